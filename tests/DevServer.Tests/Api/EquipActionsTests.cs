/*
 * Runs the lord's equipment through the server: wearing, level transfer, forging, strengthening,
 * composing and presets. A test prepares the bag or the worn piece in the store where the fixture
 * does not suffice, posts a request, and checks both the reply and the stored account. In the
 * fixture eq1 is worn in slot 2, while eq2 and eq3 lie in the bag. Forging depends on the host's
 * clock and strengthening on seeded draws, so both can be repeated exactly.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>Wearing, forging on the job clock, strengthening from the seeded draws and material compose over the fixture lord.</summary>
public class EquipActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Returns the reply for refusals too, since these come with a successful HTTP status; callers
    /// have to check msg.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(form));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// Reads the account again on each call. A lord kept from before a request would not be sure to
    /// show its changes.
    /// </summary>
    static JsonObject Lord(DevHost host) => host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["lord"]!.AsObject();

    /// <summary>
    /// Sets the stock to n and does not add to it. The account is written back as a whole, so call
    /// this between requests and not while one is running.
    /// </summary>
    static void Hold(DevHost host, string id, long n)
    {
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        account["bagView"]!["item_list"]![id] = n;
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
    }

    /// <summary>
    /// Missing items count as 0, so a stock that was used up reads the same whether its key stays
    /// or goes.
    /// </summary>
    static long Held(DevHost host, string id) => (long?)host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["bagView"]!["item_list"]![id] ?? 0;

    [Fact]
    public async Task A_transfer_costs_its_stones_and_is_refused_without_them_or_onto_a_piece_not_below()
    {
        await using var host = await DevHost.StartAsync();
        // eq1 is worn at level 1, eq3 stored at level 0; one stone a transfer ("need_TS" absent)
        var form = new Dictionary<string, string> { ["from_idu"] = "eq1", ["to_idu"] = "eq3" };
        Assert.Equal("notice_material_short", (string)(await Call(host, "LordAction.setEqLvChange", form))["msg"]!);
        // The refused transfer must leave the level where it was.
        Assert.Equal(1, (int)Lord(host)["equip_on"]!["2"]!["lv"]!);

        Hold(host, EquipActions.TransferItem, 3);
        // The other way round: eq3 at level 0 would give its level to eq1 at level 1. Stones are
        // held by now, so only the levels can be the reason for the refusal.
        var up = new Dictionary<string, string> { ["from_idu"] = "eq3", ["to_idu"] = "eq1" };
        Assert.Equal("msg_bad_request", (string)(await Call(host, "LordAction.setEqLvChange", up))["msg"]!);
        Assert.Equal(3, Held(host, EquipActions.TransferItem));

        var moved = await Call(host, "LordAction.setEqLvChange", form);
        Assert.Equal("ok", (string)moved["msg"]!);
        // The level leaves one piece and arrives at the other: 1 and 0 become 0 and 1.
        Assert.Equal((0, 1), ((int)Lord(host)["equip_on"]!["2"]!["lv"]!, (int)Lord(host)["equip_bag"]!["eq3"]!["lv"]!));
        Assert.Equal(2, Held(host, EquipActions.TransferItem));
        var sync = moved["info"]!["syncItem"]!.AsArray().Single()!;
        // The reply tells both the new stock and the change: 3 - 1 = 2, with a diff of -1.
        Assert.Equal(("TS", 2L, -1L), ((string)sync["itemId"]!, (long)sync["num"]!, (long)sync["diff"]!));
    }

    [Fact]
    public async Task Wearing_swaps_the_worn_piece_into_the_bag_and_taking_it_off_puts_it_back()
    {
        await using var host = await DevHost.StartAsync();
        // Only the piece is named; the server finds slot 2 by itself and moves eq1 to the bag.
        var worn = await Call(host, "LordAction.setLordEquip", new() { ["equip_idu"] = "eq2" });
        Assert.Equal("ok", (string)worn["msg"]!);
        Assert.Equal("LEQ_W2", (string)Lord(host)["equip_on"]!["2"]!["id"]!);
        Assert.Equal("LEQ_W1", (string)Lord(host)["equip_bag"]!["eq1"]!["id"]!);
        Assert.Equal("msg_bad_request", (string)(await Call(host, "LordAction.setLordEquip", new() { ["equip_idu"] = "nope" }))["msg"]!);

        var off = await Call(host, "LordAction.offLordEquip", new() { ["position"] = "2", ["eq_type"] = "2" });
        Assert.Equal("ok", (string)off["msg"]!);
        Assert.Null(Lord(host)["equip_on"]!["2"]);
        // The bag is keyed by the piece's own eq_idu and not by the id of its kind, so two pieces
        // of one kind can lie side by side.
        Assert.Equal("eq2", (string)Lord(host)["equip_bag"]!["eq2"]!["eq_idu"]!);
    }

    [Fact]
    public async Task A_forge_job_blocks_the_next_with_its_end_time_and_costs_materials_not_gold_for_diamonds()
    {
        await using var host = await DevHost.StartAsync();
        // Taken before the request and compared again after it, because the clock may pass a
        // second in between; the start must lie within these two readings.
        var before = host.Clock.UnixSeconds;
        var first = await Call(host, "ItemAction.equipForging", new() { ["type"] = "2", ["eq_id"] = "LEQ_H1" });
        Assert.Equal("ok", (string)first["msg"]!);
        var end = (long)first["info"]!["end_time"]!;
        // the job runs the row's 600 s from when the server took it
        Assert.InRange(end - 600, before, host.Clock.UnixSeconds);
        var acct = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        Assert.Equal(7, (int)acct["bagView"]!["item_list"]!["LEQ_M1"]!);
        // Upgrading and forging share one job, so an upgrade is refused while a piece is being
        // forged.
        var busy = await Call(host, "ItemAction.equipUpgrade", new() { ["type"] = "2", ["equip_idu"] = "eq2" });
        Assert.Equal("msg_code_301", (string)busy["msg"]!);
        // The refusal carries the end of the running job, which tells the client how long it has
        // to wait.
        Assert.Equal(end, (long)busy["info"]!["end_time"]!);
        // The other type is no way round the running job either.
        var gold = await Call(host, "ItemAction.equipForging", new() { ["type"] = "1", ["eq_id"] = "LEQ_H1" });
        Assert.Equal("msg_code_301", (string)gold["msg"]!);

        // the forge view names the equipment being forged until its end, then an idle forge
        var view = await Call(host, "BuildingAction.forgingView", new());
        Assert.Equal(((string)first["info"]!["eq_idu"]!, end), ((string)view["info"]!["eq_f_idu"]!, (long)view["info"]!["end_time"]!));
        // The job counts as over in the very second of its end time.
        host.Clock.SetUnixSeconds(end);
        var idle = await Call(host, "BuildingAction.forgingView", new());
        // An idle forge is told by an empty id and a zero end, not by missing fields.
        Assert.Equal(("", 0L), ((string)idle["info"]!["eq_f_idu"]!, (long)idle["info"]!["end_time"]!));
    }

    [Fact]
    public async Task Strengthening_draws_the_same_outcomes_on_a_fresh_server_and_a_transfer_moves_the_level()
    {
        // Uses a host of its own, so both runs begin with the same account and at the start of the
        // same draws.
        async Task<string> Run()
        {
            await using var host = await DevHost.StartAsync();
            var outcomes = new List<string>();
            for (int i = 0; i < 2; i++)
            {
                var r = await Call(host, "LordAction.equipLvUp", new() { ["equip_idu"] = "eq1" });
                // A reply without a level adds nothing after the colon, so a failed attempt is
                // compared as well.
                outcomes.Add((string)r["msg"]! + ":" + r["info"]?["lv"]);
            }
            // Provides the one stone the transfer costs. It also needs eq1 to be above eq3's level
            // 0 after the two attempts.
            Hold(host, EquipActions.TransferItem, 1);
            var moved = await Call(host, "LordAction.setEqLvChange", new() { ["from_idu"] = "eq1", ["to_idu"] = "eq3" });
            Assert.Equal("ok", (string)moved["msg"]!);
            Assert.Equal(0, (int)Lord(host)["equip_on"]!["2"]!["lv"]!);
            return string.Join(",", outcomes) + "|" + Lord(host)["equip_bag"]!["eq3"]!["lv"];
        }
        // The levels themselves are not fixed here, only that two fresh servers agree on them.
        Assert.Equal(await Run(), await Run());
    }

    [Fact]
    public async Task A_one_key_run_logs_every_attempt_syncs_the_spent_stones_and_names_why_it_stopped_short()
    {
        await using var host = await DevHost.StartAsync();
        // A target level asks for repeated attempts in one request; 6 is out of reach with the
        // stones held, so the run has to stop early.
        var r = await Call(host, "LordAction.equipLvUp", new() { ["equip_idu"] = "eq1", ["lv"] = "6" });
        Assert.Equal("ok", (string)r["msg"]!);
        var info = r["info"]!.AsObject();
        var log = info["up_log"]!.AsObject();
        Assert.NotEmpty(log);
        // entries are keyed 1..n and the last one is where the piece ended
        for (int i = 1; i <= log.Count; i++) Assert.NotNull(log[i.ToString()]);
        // Keys are numbers written as text, so the last entry is found by the count and not by its
        // place in the object.
        var last = log[log.Count.ToString()]!;
        Assert.Equal(((long)info["lv"]!, (long)info["bl"]!), ((long)last["e"]!, (long)last["bl"]!));
        Assert.Equal((long)Lord(host)["equip_on"]!["2"]!["lv"]!, (long)info["lv"]!);
        // the bag's count of the stones comes back so the client's stock follows
        var stones = info["syncItem"]!.AsArray().Single(e => (string)e!["itemId"]! == "FS5")!;
        var bag = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["bagView"]!["item_list"]!;
        // If the stones were used up and their key is gone from the bag, the reply must still
        // report a stock of 0.
        Assert.Equal((long?)bag["FS5"] ?? 0, (long)stones["num"]!);
        // three stones reach level 4 at most; a run that never failed stopped for stones
        if ((int)info["success"]! == 1) Assert.Equal((2, 4L), ((int)info["error_code"]!, (long)info["lv"]!));
        else Assert.Equal(0, (long)last["r"]!);
        if ((long)info["bl"]! > 0) Assert.True((long)info["bt"]! > host.Clock.UnixSeconds);
    }

    [Theory]
    [InlineData(0, 1)]      // a named lucky stone that is not held: told, and strengthened without it
    [InlineData(1, 0)]      // a held one is spent and makes the attempt sure
    public async Task A_lucky_stone_is_spent_on_the_first_attempt_or_reported_missing(int held, int code)
    {
        await using var host = await DevHost.StartAsync();
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // Written for both rows, so the case does not depend on what the fixture holds of this
        // stone.
        account["bagView"]!["item_list"]!["LEQ_LUCK1"] = held;
        account["lord"]!["equip_on"]!["2"]!["lv"] = 5;      // level 6 is not sure by its odds
        // Enough strengthening stones that the lucky stone alone decides between the rows.
        account["bagView"]!["item_list"]!["FS5"] = 9;
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        var r = await Call(host, "LordAction.equipLvUp", new() { ["equip_idu"] = "eq1", ["item_id"] = "LEQ_LUCK1" });
        var info = r["info"]!.AsObject();
        // Code 1 is a notice and not a refusal: the attempt is made all the same.
        Assert.Equal(code, (int)info["error_code"]!);
        var luck = info["syncItem"]!.AsArray().SingleOrDefault(e => (string)e!["itemId"]! == "LEQ_LUCK1");
        // The lucky stone is listed among the changed items only if it was spent.
        Assert.Equal(held == 1, luck != null);
        // The step from 5 to 6 is checked for the held stone alone; without it the result is left
        // to the odds.
        if (held == 1) Assert.Equal((6L, 1L), ((long)info["lv"]!, (long)info["up_log"]!["1"]!["r"]!));
    }

    [Fact]
    public async Task Composing_takes_four_of_the_material_below_each_and_refuses_a_shortage()
    {
        await using var host = await DevHost.StartAsync();
        var ok = await Call(host, "ItemAction.lordItemCompose", new() { ["item_id"] = "LEQ_M2", ["item_num"] = "2" });
        Assert.Equal("ok", (string)ok["msg"]!);
        var bag = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["bagView"]!["item_list"]!;
        // Two pieces take 2 x 4 = 8 of the lower material, which leaves 1 of 9.
        Assert.Equal(1, (int)bag["LEQ_M1"]!);
        Assert.Equal(2, (int)bag["LEQ_M2"]!);
        // One more would need 4, and only that 1 is left.
        var short_ = await Call(host, "ItemAction.lordItemCompose", new() { ["item_id"] = "LEQ_M2", ["item_num"] = "1" });
        Assert.Equal("msg_code_122", (string)short_["msg"]!);
    }

    [Fact]
    public async Task Presets_keep_the_worn_set_put_on_what_is_still_owned_and_take_a_name()
    {
        await using var host = await DevHost.StartAsync();
        // Saves what is worn now under number 3; the steps below change the worn piece and then
        // call this set back.
        Assert.Equal("ok", (string)(await Call(host, "LordAction.saveQuickEquip", new() { ["qk_id"] = "3" }))["msg"]!);
        // A preset is keyed by slot like the worn set, and names the single piece and not just its
        // kind.
        Assert.Equal("eq1", (string)Lord(host)["preset"]!["3"]!["2"]!["eq_idu"]!);
        Assert.Equal("msg_bad_request", (string)(await Call(host, "LordAction.saveQuickEquip", new() { ["qk_id"] = "0" }))["msg"]!);

        // preset 2 names a piece that is gone: nothing moves, the preset becomes current
        Assert.Equal("ok", (string)(await Call(host, "LordAction.quickEquip", new() { ["qk_id"] = "2" }))["msg"]!);
        Assert.Equal("eq1", (string)Lord(host)["equip_on"]!["2"]!["eq_idu"]!);
        // The number becomes current even though no piece could be put on.
        Assert.Equal(2, (int)Lord(host)["quickEquipId"]!);
        // An empty preset is refused, unlike one whose pieces are gone.
        Assert.Equal("msg_bad_request", (string)(await Call(host, "LordAction.quickEquip", new() { ["qk_id"] = "7" }))["msg"]!);   // empty

        // Puts another piece on first, as otherwise preset 3 would equal the worn set and calling
        // it would show nothing.
        Assert.Equal("ok", (string)(await Call(host, "LordAction.setLordEquip", new() { ["equip_idu"] = "eq2" }))["msg"]!);
        Assert.Equal("ok", (string)(await Call(host, "LordAction.quickEquip", new() { ["qk_id"] = "3" }))["msg"]!);
        Assert.Equal("eq1", (string)Lord(host)["equip_on"]!["2"]!["eq_idu"]!);
        // The piece that preset 3 displaced went back to the bag and was not lost.
        Assert.NotNull(Lord(host)["equip_bag"]!["eq2"]);

        Assert.Equal("ok", (string)(await Call(host, "LordAction.equipRename", new() { ["qk_id"] = "3", ["name"] = "Siege" }))["msg"]!);
        Assert.Equal("Siege", (string)Lord(host)["equip_name"]!["3"]!);
        Assert.Equal("msg_code_4", (string)(await Call(host, "LordAction.equipRename", new() { ["qk_id"] = "3", ["name"] = "" }))["msg"]!);
        // A name of 13 characters is too long, and is refused with msg_code_4 and not with the
        // code used for a bad preset number.
        Assert.Equal("msg_code_4", (string)(await Call(host, "LordAction.equipRename", new() { ["qk_id"] = "3", ["name"] = new string('x', 13) }))["msg"]!);
    }
}
