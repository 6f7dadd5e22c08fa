/*
 * Exercises the item, shop, building and gift actions over HTTP and checks both the answer and the
 * account left in the store. Each test starts its own host, writes the bag and timers it needs
 * straight into an account document, posts through Call and reads the account again. Most tests
 * work on the default account, prepared by Seed and counted by Held; the repeated-request test
 * signs in and follows the account behind its token. Items are consumed as a test goes on, so
 * later expectations depend on the calls before them.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The item answers over the player's bag: use, refusals with the real count, purchases and building speed-ups.</summary>
public class ItemActionsTests
{
    /// <summary>
    /// Shared by the tests, which is possible because Call takes the address from the host passed
    /// in.
    /// </summary>
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// The path is appended directly, so the host's base address has to end in a slash. A refusal
    /// still passes the status check: it arrives as a successful response whose "msg" is not "ok",
    /// which is why tests compare that field.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(form));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// Replaces the whole bag, so items not named in the JSON text are gone, and sets the diamond
    /// balance to an exact figure. It has to run before a test reads the account for further edits,
    /// or the later Put would write the old bag back.
    /// </summary>
    static void Seed(DevHost host, string bag, long diamonds)
    {
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        account["bagView"] = new JsonObject { ["item_list"] = JsonNode.Parse(bag) };
        account["user_info"]!["score"]!["D"] = diamonds;
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
    }

    /// <summary>
    /// Reads the store anew at each call, so it shows what a request really left behind rather than
    /// what its answer claimed.
    /// </summary>
    static long Held(DevHost host, string id) =>
        ItemTables.Held(host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!, id);

    [Fact]
    public async Task Using_items_takes_them_syncs_the_total_and_refuses_more_than_held_with_the_real_count()
    {
        await using var host = await DevHost.StartAsync();
        Seed(host, "{\"G1K\": 3, \"SPD3\": 1}", 0);
        var ok = await Call(host, "ItemAction.useAllItem", new() { ["itemId"] = "G1K", ["itemNum"] = "2" });
        Assert.Equal("ok", (string)ok["msg"]!);
        var sync = ok["info"]!["syncItem"]!.AsArray();
        // In the sync list "num" is the total left after the call, here 3 - 2 = 1, while "diff" is
        // the change: two G1K at 1000 each give 2000 G.
        Assert.Contains(sync, e => (string)e!["itemId"]! == "G1K" && (long)e["num"]! == 1);
        Assert.Contains(sync, e => (string)e!["itemId"]! == "G" && (long)e["diff"]! == 2000);
        Assert.Equal(1, Held(host, "G1K"));

        var refused = await Call(host, "ItemAction.useAllItem", new() { ["itemId"] = "G1K", ["itemNum"] = "5" });
        Assert.Equal("no_enough_item", (string)refused["msg"]!);
        // The refusal carries the held count of 1, not the 5 asked for, so the client can correct
        // its bag.
        Assert.Equal(1, (long)refused["info"]!["syncItem"]![0]!["num"]!);

        // a timer's speed-up reports the new end; with too few diamonds a missing item is not bought
        var speed = await Call(host, "ItemAction.useAllItem", new() { ["itemId"] = "SPD3", ["itemNum"] = "2", ["isDiamond"] = "2", ["object"] = "repair" });
        Assert.Equal("msg_code_2", (string)speed["msg"]!);
        // One SPD3 was held and two were asked for. The failed purchase of the missing one must
        // not consume the one in the bag.
        Assert.Equal(1, Held(host, "SPD3"));
    }

    [Fact]
    public async Task A_request_sent_again_with_its_id_gets_the_first_answer_and_buys_once()
    {
        await using var host = await DevHost.StartAsync();
        var signIn = JsonNode.Parse(await (await s_http.PostAsync(host.BaseUrl + "index.php?method=IndexAction.index&uid=repeat-device",
            new FormUrlEncodedContent(new Dictionary<string, string>()))).Content.ReadAsStringAsync())!;
        var token = (string)signIn["info"]!["access_token"]!;
        // The token decides which account the calls act on, so diamonds and counts are set and
        // read there and not on the default account.
        var account = host.State.Sessions.AccountOf(token);
        var a = host.Store.Get(StoreSeed.Accounts, account)!;
        a["user_info"]!["score"]!["D"] = 100;
        host.Store.Put(StoreSeed.Accounts, account, a);
        // Builds the same purchase each time, with only the request id differing, so any
        // difference in outcome comes from the id.
        Dictionary<string, string> Buy(string id) => new()
        {
            ["item_id"] = "SPD1", ["item_num"] = "1", ["access_token"] = token, ["act_unique_version"] = id,
        };
        // Hides the class's Held inside this test, because that one reads the default account.
        long Held() => ItemTables.Held(host.Store.Get(StoreSeed.Accounts, account)!, "SPD1");

        var first = await Call(host, "ShopAction.buy", Buy("c-100-0"));
        // the client timed out and sends the same request again: the same answer, and nothing bought twice
        var again = await Call(host, "ShopAction.buy", Buy("c-100-0"));
        Assert.Equal("ok", (string)first["msg"]!);
        Assert.Equal(first["info"]!.ToJsonString(), again["info"]!.ToJsonString());
        Assert.Equal(1, Held());
        // Two sends with one id count as one repeat: the first send is not counted.
        Assert.Equal(1, host.State.Repeats.Repeats);

        // another request, another id: bought again
        Assert.Equal("ok", (string)(await Call(host, "ShopAction.buy", Buy("c-100-1")))["msg"]!);
        // Two ids, one item each, make 2. The call below asks for 9, more than are held, so
        // handling it afresh cannot give "ok", whereas replaying the stored purchase answer would.
        Assert.Equal(2, Held());
        // the same id from another action is its own request
        Assert.NotEqual("ok", (string)(await Call(host, "ItemAction.useAllItem", new()
        {
            ["itemId"] = "SPD1", ["itemNum"] = "9", ["access_token"] = token, ["act_unique_version"] = "c-100-0",
        }))["msg"]!);
    }

    [Fact]
    public async Task Buying_charges_diamonds_and_a_building_speed_up_moves_the_queue_by_the_items_seconds()
    {
        await using var host = await DevHost.StartAsync();
        Seed(host, "{\"BSPD2\": 1}", 100);
        var buy = await Call(host, "ShopAction.buy", new() { ["item_id"] = "SPD1", ["item_num"] = "3" });
        Assert.Equal("ok", (string)buy["msg"]!);
        Assert.Equal(3, Held(host, "SPD1"));
        // What remains of the 100 diamonds after buying three does not cover thirty, so the whole
        // order is refused.
        Assert.Equal("msg_code_2", (string)(await Call(host, "ShopAction.buy", new() { ["item_id"] = "SPD1", ["item_num"] = "30" }))["msg"]!);

        var now = host.Clock.UnixSeconds;
        await Call(host, "CombienAction.getMainCity", new());
        // Read after the getMainCity call, so that the Put below does not overwrite the account
        // with a copy from before it.
        var city = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        city["maincity"]!["queue"] = new JsonObject { ["1"] = new JsonObject { ["build_idu"] = "7", ["time"] = now + 7200 } };
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, city);

        var used = await Call(host, "BuildingAction.buildUseItem", new() { ["build_idu"] = "7", ["item_id"] = "BSPD2", ["num_item"] = "1", ["type"] = "1" });
        Assert.Equal("ok", (string)used["msg"]!);
        // The item takes its seconds off the stored end: 7200 - 3600 leaves 3600 after the "now"
        // read above. Time passing during the test does not matter, as the expected end follows
        // from the stored one.
        Assert.Equal(now + 3600, (long)used["info"]!["end_time"]!);
        Assert.Equal(now + 3600, (long)used["info"]!["queue"]!["1"]!["time"]!);
        Assert.Equal(0, Held(host, "BSPD2"));
        // an unheld item without a price cannot be bought on the spot
        Assert.Equal("no_enough_item", (string)(await Call(host, "BuildingAction.buildUseItem",
            new() { ["build_idu"] = "7", ["item_id"] = "HWSPD", ["num_item"] = "1", ["type"] = "1" }))["msg"]!);
        // The queue has no entry for building 9. The bag is also out of BSPD2 by now, yet the
        // expected answer is the failed use and not a shortage.
        Assert.Equal("msg_use_failed", (string)(await Call(host, "BuildingAction.buildUseItem",
            new() { ["build_idu"] = "9", ["item_id"] = "BSPD2", ["num_item"] = "1", ["type"] = "1" }))["msg"]!);
    }

    /// <summary>
    /// Each row gives the item, the timer it is used on and the seconds that should remain of 110.
    /// SPDT6 and SPD1 take off 60, leaving 50; WSPD1 would go past the end, so the result stops at
    /// 0. The value -1 is a marker for "the timer must not move", not a number of seconds.
    /// </summary>
    [Theory]
    [InlineData("SPDT6", "train", 50)]    // a training item on a barracks' training
    [InlineData("SPD1", "train", 50)]     // a general item too
    [InlineData("SPDT6", "research", -1)] // a training item does not touch research: the named timer path
    [InlineData("SPD1", "research", 50)]
    [InlineData("SPDT6", "upgrade", 50)] // a soldier upgrade of a barracks
    [InlineData("WSPD1", "wall", 0)]     // the wall's repair cooldown, not below now
    public async Task A_speed_up_item_on_a_building_moves_its_training_upgrade_research_or_repair_end(string item, string timer, int leftAfter)
    {
        await using var host = await DevHost.StartAsync();
        Seed(host, "{\"" + item + "\": 1}", 0);
        // the clock stands still, so the call's "now" is the test's
        host.Clock.SetUnixSeconds(host.Clock.UnixSeconds);
        var now = host.Clock.UnixSeconds;
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // The building id has to suit the timer under test: B7 carries training and upgrades, B2
        // stands for the wall, and the remaining case, research, uses B19.
        var building = new JsonObject { ["build_idu"] = 41, ["build_id"] = timer switch { "train" or "upgrade" => "B7", "wall" => "B2", _ => "B19" }, ["build_lv"] = 1 };
        // The timers live in different places: training and upgrade in an object inside the
        // building, research in the building's own "end_time", and the wall's cooldown outside the
        // building in "wall_data".
        if (timer == "train") building["train"] = new JsonObject { ["soldier_id"] = "S1", ["num"] = 3, ["time"] = now + 110, ["total_time"] = 110 };
        else if (timer == "upgrade") building["upgrade"] = new JsonObject { ["old_soldier_id"] = "S1", ["soldier_id"] = "S2", ["num"] = 3, ["time"] = now + 110, ["total_time"] = 110 };
        else if (timer == "wall") account["wall_data"] = new JsonObject { ["wall_info"] = new JsonObject { ["hp"] = 1, ["max_hp"] = 10, ["repair_time"] = now + 110 } };
        else (building["tech_id"], building["end_time"]) = ("BTS7", now + 110);
        account["maincity"]!["building_list"]!["41"] = building;
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);

        // "object" carries the building's key, 41, where the earlier test passed a timer name such
        // as "repair".
        var used = await Call(host, "ItemAction.useAllItem", new() { ["itemId"] = item, ["itemNum"] = "1", ["object"] = "41" });
        Assert.Equal("ok", (string)used["msg"]!);
        var after = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        var kept = after["maincity"]!["building_list"]!["41"]!;
        // Takes the end from the same place in the store where the setup put it, so the answer can
        // be compared with what was saved.
        long end = timer switch
        {
            "train" => (long)kept["train"]!["time"]!,
            "upgrade" => (long)kept["upgrade"]!["time"]!,
            "wall" => (long)after["wall_data"]!["wall_info"]!["repair_time"]!,
            _ => (long)kept["end_time"]!,
        };
        // For a mismatched item the call still answers "ok" but the building's end stays at 110
        // seconds. The test stops here because the answer's "endTime" is not expected to match
        // that end.
        if (leftAfter < 0)
        {
            Assert.Equal(now + 110, end);
            return;
        }
        Assert.Equal((now + leftAfter, now + leftAfter), ((long)used["info"]!["extra"]!["endTime"]!, end));
    }

    [Fact]
    public async Task A_training_sped_up_to_its_end_is_collected()
    {
        await using var host = await DevHost.StartAsync();
        Seed(host, "{\"SPDT6\": 1}", 0);
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // Only 30 seconds are left and SPDT6 takes off 60, so one item is enough to finish the
        // training.
        account["maincity"]!["building_list"]!["41"] = new JsonObject
        {
            ["build_idu"] = 41, ["build_id"] = "B7", ["build_lv"] = 1,
            ["train"] = new JsonObject { ["soldier_id"] = "S1", ["num"] = 3, ["time"] = host.Clock.UnixSeconds + 30, ["total_time"] = 30 },
        };
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        // Asked before the speed-up, collecting is refused, which shows that the later success
        // comes from the item and not from the training being ready already.
        Assert.Equal("msg_code_412", (string)(await Call(host, "BuildingAction.finishTrain", new() { ["type"] = "0", ["build_idu"] = "41" }))["msg"]!);
        await Call(host, "ItemAction.useAllItem", new() { ["itemId"] = "SPDT6", ["itemNum"] = "1", ["object"] = "41" });
        var done = await Call(host, "BuildingAction.finishTrain", new() { ["type"] = "0", ["build_idu"] = "41" });
        // The number collected is the 3 soldiers put into training.
        Assert.Equal(("ok", 3), ((string)done["msg"]!, (int)done["info"]!["num"]!));
    }

    [Fact]
    public async Task A_chosen_box_gives_the_picked_entries_per_box()
    {
        await using var host = await DevHost.StartAsync();
        Seed(host, "{\"OBOX1\": 5, \"MBOX1\": 1}", 0);
        var one = await Call(host, "ItemAction.openbag", new() { ["item_id"] = "OBOX1", ["item_num"] = "2", ["item_index"] = "1" });
        // The picked entry is multiplied by the boxes opened: 2 boxes at 3 W1K each give 6, and 5
        // - 2 leaves 3 boxes.
        Assert.Equal(6, (long)one["info"]!["reward_list"]!["W1K"]!);
        Assert.Equal((3, 6), (Held(host, "OBOX1"), Held(host, "W1K")));
        var many = await Call(host, "ItemAction.openbag", new() { ["item_id"] = "MBOX1", ["item_num"] = "1", ["item_change"] = "3,1" });
        var rewards = many["info"]!["reward_list"]!.AsObject();
        // The comparison is ordered, so BOX1 has to come before SPD1 in the answer, and nothing
        // beyond the two picked entries may appear.
        Assert.Equal(new[] { "BOX1", "SPD1" }, rewards.Select(p => p.Key));
        Assert.Equal(0, Held(host, "MBOX1"));
    }

    [Fact]
    public async Task The_skin_stone_box_opens_into_skin_stones()
    {
        await using var host = await DevHost.StartAsync();
        Seed(host, "{\"STONE_BOX\": 1, \"SKST1\": 2}", 0);
        var opened = await Call(host, "ItemAction.openbag", new() { ["item_id"] = "STONE_BOX", ["item_num"] = "1" });
        Assert.Equal("ok", (string)opened["msg"]!);
        // The reward list shows only the 5 gained; the bag adds them to the 2 already held, making
        // 7.
        Assert.Equal(5, (long)opened["info"]!["reward_list"]!["SKST1"]!);
        Assert.Equal((0, 7), (Held(host, "STONE_BOX"), Held(host, "SKST1")));
    }

    [Fact]
    public async Task Gifts_take_the_events_item_keep_a_record_and_refuse_past_the_bag()
    {
        await using var host = await DevHost.StartAsync();
        Seed(host, "{\"W1K\": 3}", 0);
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // The event's view on the account names the item that a gift spends, so W1K is what
        // sendGift takes here.
        account["christmasView"] = new JsonObject { ["christmas_item"] = "W1K" };
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        // Before the first gift the answer is an empty object, without even a "log" entry.
        Assert.Empty((await Call(host, "TaskAction.getChristmasLog", new()))["info"]!.AsObject());

        var sent = await Call(host, "TaskAction.sendGift", new() { ["fid"] = "u7", ["num"] = "2" });
        // Sending 2 of the 3 held scores 2 and leaves 1 in the bag, so the identical gift that
        // follows is one short.
        Assert.Equal((2L, 1L), ((long)sent["info"]!["group_score"]!, (long)sent["info"]!["syncItem"]![0]!["num"]!));
        Assert.Equal("no_enough_item", (string)(await Call(host, "TaskAction.sendGift", new() { ["fid"] = "u7", ["num"] = "2" }))["msg"]!);
        // no charm event running: no rose to send
        Assert.Equal("msg_use_failed", (string)(await Call(host, "TaskAction.sendRose", new() { ["fid"] = "u7", ["num"] = "1" }))["msg"]!);
        var log = (await Call(host, "TaskAction.getChristmasLog", new()))["info"]!["log"]!.AsArray();
        // Single also proves that the refused second gift left no record.
        Assert.Equal(("u7", 2L), ((string)log.Single()!["fuidk"]!, (long)log.Single()!["num"]!));
    }

    [Fact]
    public async Task A_lord_experience_item_raises_the_lords_experience_and_level_by_the_experience_table()
    {
        await using var host = await DevHost.StartAsync();
        Seed(host, "{\"LEXP1\": 4}", 0);
        // 100 experience each: 300 reaches level 3 of the table
        var r = await Call(host, "ItemAction.useAllItem", new() { ["itemId"] = "LEXP1", ["itemNum"] = "3" });
        Assert.Equal("ok", (string)r["msg"]!);
        Assert.Equal((300L, 3L), ((long)r["info"]!["extra"]!["lordExp"]!, (long)r["info"]!["extra"]!["lord_lv"]!));
        var lord = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["lord"]!;
        // The store must agree with the answer: 3 items at 100 give 300 experience and level 3,
        // and 4 - 3 leaves one item. The exact 300 also relies on the lord starting from zero
        // experience.
        Assert.Equal((300L, 3L, 1L), ((long)lord["exp"]!, (long)lord["lv"]!, Held(host, "LEXP1")));
    }
}
