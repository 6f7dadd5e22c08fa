/*
 * Plays the daily challenge over HTTP: an attempt is started, its result is reported with an
 * encrypted copy of the same values, and the ranking is read. Open prepares a host with a set
 * clock, an open event window and a chosen number of diamonds. Stat needs the info of a
 * startDayMatch reply, because the id, period and match_id it reports come from there.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The daily challenge: attempts free then paid, the signed result and the day's ranking.</summary>
public class DayMatchActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, string query = "")
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}{query}", new FormUrlEncodedContent(new Dictionary<string, string>()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// Encrypts the JSON with AES in CBC mode, with Aes's default PKCS7 padding, and encodes it as
    /// Base64. Key and IV are read from the server's own crypt table as UTF-8 text, so the test
    /// follows any change of that table; AES accepts a key of 16, 24 or 32 bytes and an IV of 16.
    /// </summary>
    static string Sign(string json)
    {
        var crypt = ItemTables.Table("crypt");
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes((string)crypt["crypt_key"]!);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(json), Encoding.UTF8.GetBytes((string)crypt["crypt_iv"]!)));
    }

    static async Task<DevHost> Open(long diamonds)
    {
        var host = await DevHost.StartAsync();
        // A set clock makes the result independent of the day the tests run. It has to lie between
        // the start_time and end_time given below.
        host.Clock.Set(new DateTimeOffset(2026, 12, 28, 10, 0, 0, TimeSpan.Zero));
        var a = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        a["day_match_data"] = new JsonObject { ["day_match_switch"] = 1, ["start_time"] = 1700000000, ["end_time"] = 4102444800 };
        // A missing user_info or score is created, an existing one is kept with its other entries,
        // and only the diamonds are overwritten.
        var ui = a["user_info"] as JsonObject ?? new JsonObject();
        a["user_info"] = ui;
        var score = ui["score"] as JsonObject ?? new JsonObject();
        ui["score"] = score;
        score["D"] = diamonds;
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, a);
        return host;
    }

    static string Uidk(DevHost host) => (string)host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["lord"]?["uidk"] ?? string.Empty;

    /// <summary>
    /// The plain query carries time and the signed text carries signedTime; all other shared values
    /// agree. Passing two different times is how a test produces a result whose sign does not
    /// match.
    /// </summary>
    static Task<JsonObject> Stat(DevHost host, JsonNode start, int time, int win, int signedTime)
    {
        var id = (string)start["id"]!;
        var period = (long)start["period"]!;
        var match = (long)start["match_id"]!;
        var inner = $"{{\"id\":\"{id}\",\"period\":{period},\"match_id\":{match},\"time\":{signedTime},\"win\":{win},\"uidk\":\"{Uidk(host)}\",\"curTime\":1,\"log\":null,\"tp\":7}}";
        // Base64 can contain plus, slash and equals signs, which would be misread in a query
        // string unless escaped.
        return Call(host, "HighAttackAction.statDayMatch", $"&id={id}&period={period}&match_id={match}&time={time}&win={win}&sign=" + Uri.EscapeDataString(Sign(inner)));
    }

    [Fact]
    public async Task The_free_attempt_comes_first_then_paid_ones_cost_diamonds_up_to_the_limit()
    {
        await using var host = await Open(120);
        var rule = ItemTables.Table("city_rule");
        // The price comes from the rule table, but the 120 diamonds are fixed: they must cover two
        // paid attempts and not three. At 50 each the balance goes 120, 70, 20, and the next start
        // is refused.
        var cost = (long)rule["daily_stag_cost"]!["D"]!;
        var first = await Call(host, "HighAttackAction.startDayMatch");
        Assert.Equal("ok", (string)first["msg"]!);
        var r = await Stat(host, first["info"]!, 50, 1, 50);
        Assert.Equal("ok", (string)r["msg"]!);
        Assert.Equal(1, (long)r["info"]!["day_match_free"]!);
        // the free attempt is used: the next one is paid
        var paid = await Call(host, "HighAttackAction.startDayMatch");
        Assert.Equal("ok", (string)paid["msg"]!);
        // The diamonds are already gone here, before any result is sent: a paid attempt is charged
        // at its start.
        Assert.Equal(120 - cost, (long)host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["user_info"]!["score"]!["D"]!);
        Assert.Equal(1, (long)(await Stat(host, paid["info"]!, 30, 1, 30))["info"]!["day_match_buy"]!);
        // 120 - 2 x 50 leaves too few diamonds for a third paid attempt
        Assert.Equal("ok", (string)(await Call(host, "HighAttackAction.startDayMatch"))["msg"]!);
        Assert.Equal("msg_code_2", (string)(await Call(host, "HighAttackAction.startDayMatch"))["msg"]!);
        // the best winning time ranks among the guards
        var rank = (await Call(host, "RankingAction.dayMatchRankView"))["info"]!;
        // Of the two wins, in 50 and 30, the shorter time counts. It puts the player first, ahead
        // of two other entries.
        Assert.Equal(30, (long)rank["my_num"]!);
        Assert.Equal(1, (long)rank["my_rank"]!);
        Assert.Equal(new long[] { 1, 2, 3 }, rank["rank_list"]!.AsArray().Select(e => (long)e!["rank"]!).ToArray());
    }

    [Fact]
    public async Task A_result_whose_sign_disagrees_or_without_a_started_attempt_is_refused()
    {
        await using var host = await Open(0);
        var start = (await Call(host, "HighAttackAction.startDayMatch"))["info"]!;
        Assert.Equal("err_sign", (string)(await Stat(host, start, 5, 1, 90))["msg"]!);
        // The same attempt is reported again with matching times and accepted, so a bad sign does
        // not use it up. A valid result does, and the identical report after it is refused.
        Assert.Equal("ok", (string)(await Stat(host, start, 90, 1, 90))["msg"]!);
        Assert.Equal("msg_param_error", (string)(await Stat(host, start, 90, 1, 90))["msg"]!);
    }

    [Fact]
    public async Task Outside_its_window_the_event_is_closed()
    {
        await using var host = await Open(0);
        var a = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // The window ends at the current second, which already counts as closed, for starting an
        // attempt and for viewing the ranking alike.
        a["day_match_data"]!["end_time"] = host.Clock.UnixSeconds;
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, a);
        Assert.Equal("notUnlock_activity", (string)(await Call(host, "HighAttackAction.startDayMatch"))["msg"]!);
        Assert.Equal("notUnlock_activity", (string)(await Call(host, "RankingAction.dayMatchRankView"))["msg"]!);
    }
}
