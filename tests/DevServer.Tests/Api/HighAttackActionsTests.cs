/*
 * Drives the level, mini-game, special stage, cup and daily share actions over HTTP against a
 * development host started afresh in each test. Most tests follow one path: start a level or
 * match, report its result, then compare the answer with the stored account and the fixture
 * tables. Results of ordinary levels, mini-games and cups carry a sign, which Sign encrypts from
 * an inner record, and the plain fields must agree with that record. Expected costs and rewards
 * are mostly read from the tables, so the tests follow the fixture when it changes.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The takeover level start and the daily share reward.</summary>
public class HighAttackActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Sends the parameters in the query string with an empty body. A refusal still comes with a
    /// success status and is told by "msg", so a server error throws here instead of passing for a
    /// refusal.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, string query = "")
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}{query}", new FormUrlEncodedContent(new Dictionary<string, string>()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// The columns are the level id, the expected answer and the expected guide flag, which is 1
    /// for level 1 and 0 for level 6. Zero and a non-number are refused as bad parameters.
    /// </summary>
    [Theory]
    [InlineData("1", "ok", 1)]
    [InlineData("6", "ok", 0)]
    [InlineData("0", "msg_param_error", 0)]
    [InlineData("x", "msg_param_error", 0)]
    public async Task A_level_start_carries_the_skill_hero_the_charged_stamina_and_the_first_levels_guide(string id, string msg, int guide)
    {
        await using var host = await DevHost.StartAsync();
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        account["stage_hero"] = "H7";
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        var reply = await Call(host, "HighAttackAction.start", "&id=" + id + "&random=0&item=1&ver=1");
        Assert.Equal(msg, (string)reply["msg"]!);
        // A refused start is checked by its message alone.
        if (msg != "ok") return;
        var info = reply["info"]!;
        Assert.Equal("H7", (string)info["stage_hero"]!);
        // the level's stamina cost is charged at its start
        var cost = (long?)ItemTables.Row("city_pass_reward", id)?["need_power"] ?? 0;
        // The account was read before the request, so its stamina is the amount before the charge.
        // A row without "need_power" is taken to cost 0.
        Assert.Equal((long)account["stamina"]! - cost, (long)info["stamina"]!);
        Assert.Equal(guide, (int)info["guide"]!);
    }

    [Fact]
    public async Task The_share_reward_comes_once_a_day()
    {
        await using var host = await DevHost.StartAsync();
        host.Clock.Set(new DateTimeOffset(2026, 12, 28, 10, 0, 0, TimeSpan.Zero));
        var first = await Call(host, "HighAttackAction.shareReward", "&id=6");
        Assert.Equal("ok", (string)first["msg"]!);
        var item = first["info"]!["syncItem"]![0]!;
        Assert.Equal("MALLET", (string)item["itemId"]!);
        Assert.Equal(1, (int)item["diff"]!);
        // Asks again at the same clock time, so the day has not changed. Only the fact of a
        // refusal is checked, not its code.
        Assert.NotEqual("ok", (string)(await Call(host, "HighAttackAction.shareReward", "&id=6"))["msg"]!);
        host.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal("ok", (string)(await Call(host, "HighAttackAction.shareReward", "&id=6"))["msg"]!);
        var held = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["bagView"]!["item_list"]!["MALLET"]!;
        // Two grants of one MALLET each make at least 2. The bound is not exact, because the
        // account may have held some before.
        Assert.True((long)held >= 2);
    }

    /// <summary>
    /// Stops the clock on a Monday noon: the cup periods turn on Thursday 00:00, and a test that ran across the turn
    /// on the real clock would find its match or its cool-down started afresh.
    /// </summary>
    static void StopMidCupPeriod(DevHost host) => host.Clock.Set(new DateTimeOffset(2026, 12, 28, 12, 0, 0, TimeSpan.Zero));

    /// <summary>A sign as the client makes it: AES-CBC of the inner record under the fixture's "crypt" key and IV.</summary>
    static string Sign(string json)
    {
        // Key and IV are the UTF-8 bytes of two fixture strings, which must have the lengths AES
        // takes: 16, 24 or 32 bytes for the key and 16 for the IV. EncryptCbc pads with PKCS7 by
        // default, so the JSON may have any length.
        var crypt = ItemTables.Table("crypt");
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes((string)crypt["crypt_key"]!);
        var iv = Encoding.UTF8.GetBytes((string)crypt["crypt_iv"]!);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(json), iv));
    }

    static string Uidk(DevHost host) => (string)host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["lord"]!["uidk"] ?? string.Empty;

    /// <summary>
    /// Reports a level's result with the time given twice, once in the plain field and once inside
    /// the sign. Equal times make an honest report; 10 beside a signed 40 must be refused. The sign
    /// is URL-escaped because Base64 may contain "+", which a query would read as a space.
    /// </summary>
    static Task<JsonObject> Stat(DevHost host, int id, int status, int time, int signedTime) =>
        Call(host, "HighAttackAction.stat", $"&id={id}&status={status}&time={time}&ab=0&mallet_num=0&ver=3&sign=" + Uri.EscapeDataString(
            Sign($"{{\"id\":{id},\"status\":{status},\"time\":{signedTime},\"uidk\":\"{Uidk(host)}\",\"curTime\":1,\"log\":null,\"tp\":0,\"useTimes\":{{}}}}")));

    /// <summary>
    /// Walks one level from refused reports through its first win to a replay, then reports losses
    /// on the level after it. The steps build on each other, since the win raises "pass" and the
    /// replay only counts as one after that.
    /// </summary>
    [Fact]
    public async Task A_signed_first_win_passes_the_level_with_its_items_and_soldiers_and_a_sign_that_disagrees_is_refused()
    {
        await using var host = await DevHost.StartAsync();
        var me = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        var pass = (long)me["highAttack"]!["pass"]!;
        // The next level after the last one passed, so the win below is a first win.
        var next = (int)pass + 1;
        var gems = ItemTables.Num(ItemTables.Score(me)["D"]);
        var rowGems = ItemTables.Num(ItemTables.Row("city_pass_reward", next.ToString(System.Globalization.CultureInfo.InvariantCulture))!["reward"]!["D"]);
        // With a reward of 0 gems the currency checks below would hold even if nothing were
        // credited, so the fixture has to grant some.
        Assert.True(rowGems > 0, "the fixture level grants no gems");
        // a time in the plain fields that the sign does not hold
        Assert.Equal("err_sign", (string)(await Stat(host, next, 1, 10, 40))["msg"]!);
        // Text that is not Base64 gets the same refusal as a sign that disagrees, not a server
        // error.
        Assert.Equal("err_sign", (string)(await Call(host, "HighAttackAction.stat", $"&id={next}&status=1&time=10&sign=notbase64"))["msg"]!);
        var pushed = new List<(short no, string json)>();
        // Records what the server pushes from here on. The list is locked because pushes may come
        // from the server's own threads while the test waits for its answer.
        host.State.Push = (_, no, json) => { lock (pushed) pushed.Add((no, json)); return Task.CompletedTask; };
        var won = await Stat(host, next, 1, 30, 30);
        Assert.Equal("ok", (string)won["msg"]!);
        var info = won["info"]!;
        Assert.Equal((1, (long)next), ((int)info["status"]!, (long)info["pass"]!));
        Assert.NotEmpty(info["syncItem"]!.AsArray());
        // gems are a currency: credited once to the account's score, and the sync carries the new total
        var after = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        Assert.Equal(gems + rowGems, ItemTables.Num(ItemTables.Score(after)["D"]));
        // Gems belong in the score alone. An entry in the bag as well would mean they were granted
        // twice.
        Assert.Null(ItemTables.Bag(after)["D"]);
        var gemSync = Assert.Single(info["syncItem"]!.AsArray(), e => (string)e!["itemId"]! == "D")!;
        // "num" is the new total and "diff" the gain. With 500 gems held and a reward of 20 they
        // would be 520 and 20.
        Assert.Equal((gems + rowGems, rowGems), ((long)gemSync["num"]!, (long)gemSync["diff"]!));
        Assert.Equal("S1", (string)info["soldier"]![0]!["soldier_id"]!);
        // the soldiers count in the lord's power at once
        var sword = pushed.Where(p => p.no == Game.net.proto.RynMsgNo.ACK_SYNC_SWORD).Select(p => (long)JsonNode.Parse(p.json)!["sword"]!).Last();
        Assert.Equal(LordActions.PowerOf(after, host.Clock.UnixSeconds).Total, sword);
        Assert.InRange((double)info["rate"]!, 0d, 100d);
        Assert.Contains(info["top_list"]!.AsArray(), e => (long)e!["rank"]! == 1);
        // a replay of a passed level grants nothing again
        var again = await Stat(host, next, 1, 30, 30);
        Assert.Empty(again["info"]!["syncItem"]!.AsArray());
        // losses count per level for the skip
        await Stat(host, next + 1, 0, 50, 50);
        // The loss before this one made the count 1 and this one makes it 2, so 2 - 1 is compared
        // with 1.
        Assert.Equal(1, (int)(await Stat(host, next + 1, 0, 50, 50))["info"]!["failed_num"]! - 1);
    }

    /// <summary>
    /// Both mini-games run the same steps. The third column is the key under which littleGameData
    /// holds that game's ladder.
    /// </summary>
    [Theory]
    [InlineData("HighAttackAction.startRunGame", "HighAttackAction.runGameResult", "run_game")]
    [InlineData("HighAttackAction.startRaidGame", "HighAttackAction.raidGameResult", "raid_game")]
    public async Task A_mini_game_level_starts_from_the_ladder_and_its_signed_win_moves_the_ladder_on(string start, string result, string game)
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal("msg_param_error", (string)(await Call(host, start, "&id=99"))["msg"]!);
        var started = await Call(host, start, "&id=1");
        Assert.Equal("1", (string)started["info"]!["id"]!);
        var sign = Uri.EscapeDataString(Sign($"{{\"id\":\"1\",\"win\":1,\"uidk\":\"{Uidk(host)}\",\"curTime\":1}}"));
        // The sign says win 1 while the plain field says 0. The refusal must leave the started
        // level open, because the same sign is accepted with the matching field next.
        Assert.Equal("err_sign", (string)(await Call(host, result, "&id=1&win=0&sign=" + sign))["msg"]!);
        var won = await Call(host, result, "&id=1&win=1&sign=" + sign);
        Assert.Equal(1, (long)won["info"]!["pass"]!);
        // Reads the ladder through another action, which shows that the win was kept and not just
        // answered.
        var data = await Call(host, "HighAttackAction.littleGameData");
        Assert.Equal(1, (long)data["info"]![game]!["pass"]!);
    }

    [Fact]
    public async Task A_special_stage_starts_only_as_a_special_row_and_its_first_win_alone_grants_the_reward()
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal("msg_param_error", (string)(await Call(host, "HighAttackAction.startSpecial", "&special_id=c_1"))["msg"]!);
        Assert.Equal("msg_param_error", (string)(await Call(host, "HighAttackAction.startSpecial", "&special_id=s_99"))["msg"]!);
        // a result of a stage never started is refused
        Assert.Equal("msg_param_error", (string)(await Call(host, "HighAttackAction.specialResult", "&special_id=s_3&win=1"))["msg"]!);
        // The expected item and count come from the first entry of the row's reward.
        var reward = ItemTables.Row("CtoLevelNew", "ctoLevel_s_3")!["reward"]!.AsObject().First();
        Assert.Equal("ok", (string)(await Call(host, "HighAttackAction.startSpecial", "&special_id=s_3"))["msg"]!);
        var lost = await Call(host, "HighAttackAction.specialResult", "&special_id=s_3&win=0");
        Assert.Empty(lost["info"]!["syncItem"]!.AsArray());
        // Each result reported here follows a start of its own, the losing try included.
        await Call(host, "HighAttackAction.startSpecial", "&special_id=s_3");
        var won = await Call(host, "HighAttackAction.specialResult", "&special_id=s_3&win=1&game_type=2");
        var item = won["info"]!["syncItem"]![0]!;
        Assert.Equal((reward.Key, (long)reward.Value!), ((string)item["itemId"]!, (long)item["diff"]!));
        // The stage may be started again after its win, but winning it a second time brings no
        // items.
        await Call(host, "HighAttackAction.startSpecial", "&special_id=s_3");
        var again = await Call(host, "HighAttackAction.specialResult", "&special_id=s_3&win=1");
        Assert.Empty(again["info"]!["syncItem"]!.AsArray());
    }

    /// <summary>
    /// Plays one cup match at a multiplier of 3, from the stamina charge to the rank it gives. A
    /// multiplier of 7 is refused before anything starts.
    /// </summary>
    [Fact]
    public async Task A_cup_match_charges_its_multiplier_and_a_signed_win_adds_cups_and_the_stages_reached()
    {
        await using var host = await DevHost.StartAsync();
        StopMidCupPeriod(host);
        var stamina = (long)host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["stamina"]!;
        Assert.Equal("msg_param_error", (string)(await Call(host, "HighAttackAction.startCupMatch", "&double=7&type=1"))["msg"]!);
        var rule = ItemTables.Table("vorn_keld_rule");
        var match = (await Call(host, "HighAttackAction.startCupMatch", "&double=3&type=1"))["info"]!;
        Assert.Equal(stamina - 3 * (long)rule["cups_need_power"]!, (long)match["stamina"]!);
        // The server picks the period, chapter and opponent when the match starts, and the report
        // has to name the same ones.
        var (period, id, attar) = ((long)match["period"]!, (string)match["chapter_id"]!, (long)match["attar_id"]!);
        // The query ends in an open "sign=", so that the escaped sign can be appended, and its
        // fields repeat those of the inner record below.
        var q = $"&period={period}&id={id}&win=1&attar_id={attar}&double=3&mallet_num=0&sign=";
        var inner = $"{{\"period\":{period},\"id\":\"{id}\",\"win\":1,\"attar_id\":{attar},\"double\":3,\"log\":null,\"tp\":1,\"mallet_num\":0,\"uidk\":\"{Uidk(host)}\",\"curTime\":1,\"useTimes\":{{}}}}";
        Assert.Equal("err_sign", (string)(await Call(host, "HighAttackAction.cupMatchResult", q.Replace("&win=1", "&win=0") + Uri.EscapeDataString(Sign(inner))))["msg"]!);
        var won = (await Call(host, "HighAttackAction.cupMatchResult", q + Uri.EscapeDataString(Sign(inner))))["info"]!;
        // One win at a multiplier of 3 counts as 3 cups.
        Assert.Equal(3, (long)won["my_num"]!);
        Assert.Equal(0, (long)won["ext_reward"]!);   // the first stage needs 10 cups
        Assert.NotEmpty(won["syncItem"]!.AsArray());
        // the match is over: the same report again is refused
        Assert.Equal("msg_param_error", (string)(await Call(host, "HighAttackAction.cupMatchResult", q + Uri.EscapeDataString(Sign(inner))))["msg"]!);
        var view = (await Call(host, "RankingAction.cupRankView"))["info"]!;
        Assert.Equal((3, 3), ((long)view["my_num"]!, (long)view["my_rank"]!));   // below both guards
    }

    [Fact]
    public async Task A_cup_re_roll_waits_for_its_cool_down_and_is_free_before_the_price_tables_first_key()
    {
        await using var host = await DevHost.StartAsync();
        StopMidCupPeriod(host);
        await Call(host, "RankingAction.cupRankView");
        // Directly after the first view of the ranking a re-roll is still cooling down.
        Assert.Equal("refresh_cooldown", (string)(await Call(host, "HighAttackAction.refreshCupMatchId"))["msg"]!);
        // The clock moves by exactly the table's cool-down, so a wait of just that length must be
        // enough.
        host.Clock.Advance(TimeSpan.FromSeconds((long)ItemTables.Table("vorn_keld_rule")["cups_cold_time"]!));
        var diamonds = ItemTables.Num(ItemTables.Score(host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!)["D"]);
        var first = await Call(host, "HighAttackAction.refreshCupMatchId");
        Assert.Equal("ok", (string)first["msg"]!);
        Assert.Equal(1, (long)first["info"]!["num"]!);
        // The first re-roll leaves the diamonds as they were, although it is counted as number 1.
        Assert.Equal(diamonds, ItemTables.Num(ItemTables.Score(host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!)["D"]));
    }

    [Fact]
    public async Task A_champion_cup_stage_is_free_for_its_first_attempts_and_a_signed_win_opens_the_next_and_ranks_the_player()
    {
        await using var host = await DevHost.StartAsync();
        StopMidCupPeriod(host);
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // Without stamina a start can succeed only as a free attempt, so the loop below proves the
        // number of free ones and the start after it their end.
        account["stamina"] = 0;
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        var free = (long)ItemTables.Table("vorn_keld_rule")["champion_cup_free_times"]!;
        for (var i = 0; i < free; i++) Assert.Equal("ok", (string)(await Call(host, "HighAttackAction.championCupStart"))["msg"]!);
        // the free attempts are used and the stamina is empty
        Assert.Equal("msg_code_605", (string)(await Call(host, "HighAttackAction.championCupStart"))["msg"]!);
        var view = (await Call(host, "HighAttackAction.championCupView"))["info"]!;
        var (id, period) = ((long)view["next_pass"]!, (long)view["pass_list"]![0]!["id"]!);
        Assert.Equal(1, id);
        // The match's period is taken from the stored account and has to stand in both the plain
        // fields and the sign.
        var match = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["champion_cup"]!;
        var p = (long)match["period"]!;
        var inner = $"{{\"id\":\"1\",\"win\":1,\"period\":{p},\"time\":20,\"log\":null,\"tp\":8,\"uidk\":\"{Uidk(host)}\",\"curTime\":1}}";
        var q = $"&id=1&win=1&period={p}&time=20&sign=" + Uri.EscapeDataString(Sign(inner));
        // Only the plain time is changed, from 20 to 5, while the sign keeps 20.
        Assert.Equal("err_sign", (string)(await Call(host, "HighAttackAction.championCupResult", q.Replace("&time=20", "&time=5")))["msg"]!);
        var won = (await Call(host, "HighAttackAction.championCupResult", q))["info"]!;
        Assert.Equal(2, (long)won["next_pass"]!);
        var rank = (await Call(host, "HighAttackAction.championCupRank", "&id=1"))["info"]!;
        // The player's rank equals the size of the board, so this win puts him last on it.
        Assert.Equal((long)rank["total"]!, (long)rank["myRank"]!);
        // Stamina is still 0, so this start shows that stage 2 has free attempts of its own after
        // those of stage 1 were used up.
        Assert.Equal("ok", (string)(await Call(host, "HighAttackAction.championCupStart"))["msg"]!);   // a new stage, free again
    }
}
