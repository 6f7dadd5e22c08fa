/*
 * Exercises the realm's rewards, donations, stores, passes and titles, along with the alchemist
 * and the cart, against a DevHost started anew for each test. A test either plants its own record
 * in the store or starts from the seeded one, and the numbers it asserts follow from that start
 * and from the calls made before, so the order of the calls matters. Requests mostly go through
 * Call, and Msg passes the reply's code through EnglishTexts.Refusal before it is compared.
 * DonationStage and View write and read the stored donation state directly. The title test instead
 * signs in two lords and records what the host pushes to them.
 */
using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>The realm's actions over the account's realm record.</summary>
public class AncientActionsTests
{
    /// <summary>
    /// The timeout turns a host that hangs into a failed test instead of a run that never ends.
    /// </summary>
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// The method name is escaped because one of them, "getWaterExpendRank ", ends in a blank that
    /// has to reach the server as part of the name. A null form is sent as an empty one.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form = null)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={Uri.EscapeDataString(method)}", new FormUrlEncodedContent(form ?? new()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    // a refusal code is what the player reads in the toast
    static string Msg(JsonObject reply) => DevServer.Tests.Content.EnglishTexts.Refusal((string)reply["msg"]!);

    [Fact]
    public async Task Rewards_are_taken_once_and_an_event_only_in_its_ready_state()
    {
        await using var host = await DevHost.StartAsync();
        // Task t1 is finished and not yet taken; event e1 is in state 5, which can be claimed, and
        // e2 in state 2, which counts as taken.
        host.Store.Put(AncientActions.AncientRecords, DevServer.Store.StoreSeed.DefaultAccountId, JsonNode.Parse(
            "{\"honorView\":{\"task_list\":{\"t1\":{\"num\":1,\"fn\":0}}},\"eventsView\":{\"e1\":{\"fn\":5},\"e2\":{\"fn\":2}}}")!.AsObject());
        Assert.Equal("ok", Msg(await Call(host, "AncientAction.getHonorReward", new() { ["task_id"] = "t1" })));
        Assert.Equal("ancient_reward_taken", Msg(await Call(host, "AncientAction.getHonorReward", new() { ["task_id"] = "t1" })));
        Assert.Equal(1, (int)(await Call(host, "AncientAction.honorView"))["info"]!["task_list"]!["t1"]!["fn"]!);
        Assert.Equal("ancient_reward_taken", Msg(await Call(host, "AncientAction.getEventsReward", new() { ["task_id"] = "e2" })));
        // Only e1 is ready, so claiming all moves it from 5 to 1 and leaves e2 at 2, as the view
        // below confirms.
        Assert.Equal("ok", Msg(await Call(host, "AncientAction.getAllEventsReward")));
        var events = (await Call(host, "AncientAction.eventsView"))["info"]!;
        Assert.Equal((1, 2), ((int)events["e1"]!["fn"]!, (int)events["e2"]!["fn"]!));
    }

    /// <summary>The realm record of a running stage with ten donations left and the realm's own stock, and the lord's bag and diamonds.</summary>
    static void DonationStage(DevHost host, int stage, long ghost = 0, long bagGhost = 0, long diamonds = 0)
    {
        var me = DevServer.Store.StoreSeed.DefaultAccountId;
        // The doubled braces are literal JSON braces inside the interpolated string. The end time
        // lies far in the future, so the stage does not run out during a test. This Put replaces
        // the whole realm record, not just its donateView.
        host.Store.Put(AncientActions.AncientRecords, me, JsonNode.Parse(
            $"{{\"donateView\":{{\"state\":{stage},\"value\":0,\"donateNum\":10,\"stateEndTime\":4102444800,\"ghost\":{ghost},\"DV_HE\":7}}}}")!.AsObject());
        var account = host.Store.Get(DevServer.Store.StoreSeed.Accounts, me)!;
        // Replaces the whole bag, leaving GHOST as its one item. The bag's GHOST and the realm's
        // own "ghost" count are separate stocks, and the tests give them different sizes to tell
        // which one a donation draws on.
        account["bagView"] = new JsonObject { ["item_list"] = new JsonObject { ["GHOST"] = bagGhost } };
        // The diamonds are set on the object Score returns, and the Put below stores them as part
        // of the account.
        ItemTables.Score(account)["D"] = diamonds;
        host.Store.Put(DevServer.Store.StoreSeed.Accounts, me, account);
    }

    /// <summary>
    /// Reads the record from the store and not from a reply, so the asserts on it check what was
    /// really saved.
    /// </summary>
    static JsonObject View(DevHost host) => host.Store.Get(AncientActions.AncientRecords, DevServer.Store.StoreSeed.DefaultAccountId)!["donateView"]!.AsObject();

    [Fact]
    public async Task Donations_take_the_stage_s_cost_count_down_and_refuse_another_stage_and_the_end_of_the_count()
    {
        await using var host = await DevHost.StartAsync();
        // the second stage takes 5 ghost pieces a donation, from the realm's own stock
        DonationStage(host, 2, ghost: 60);
        Assert.Equal(10, (int)(await Call(host, "AncientAction.donateView"))["info"]!["donateNum"]!);
        // The state sent must match the running stage: stage 1 is refused while stage 2 runs, and
        // the count of ten is not touched.
        Assert.Equal("ancient_donate_stage", Msg(await Call(host, "AncientAction.donate", new() { ["state"] = "1", ["itemId"] = "GHOST" })));
        var reply = await Call(host, "AncientAction.donate", new() { ["state"] = "2", ["itemId"] = "GHOST", ["num"] = "3" });
        Assert.Equal("ok", Msg(reply));
        // Three donations raise value from 0 to 3, lower the ten left to 7 and cost 3 x 5 = 15
        // pieces, so 60 becomes 45.
        Assert.Equal((3, 7, 45), ((int)reply["info"]!["value"]!, (int)reply["info"]!["donateNum"]!, (int)reply["info"]!["ghost"]!));
        // Without a num a request makes one donation, so seven of them use up the count and cost
        // 35 pieces, taking 45 down to 10.
        for (int i = 0; i < 7; i++) Assert.Equal("ok", Msg(await Call(host, "AncientAction.donate", new() { ["state"] = "2", ["itemId"] = "GHOST" })));
        // Ten pieces would still pay for two donations, so this refusal comes from the spent count
        // and not from the stock.
        Assert.Equal("ancient_donate_none", Msg(await Call(host, "AncientAction.donate", new() { ["state"] = "2", ["itemId"] = "GHOST" })));
        Assert.Equal((10L, 10L), (ItemTables.Num(View(host)["value"]), ItemTables.Num(View(host)["ghost"])));
    }

    /// <summary>
    /// The expected codes also fix which check answers first. Eleven donations of DV_HE exceed both
    /// the ten left and the 7 pieces held, and the bad count is what gets reported. Two donations
    /// of GHOST cost 10 against 9 held, and two of diamonds cost 200 against 150. The largest long
    /// passes the 64-bit range once multiplied by the price of 5, so it has to be refused before
    /// the cost is compared with the stock.
    /// </summary>
    public static TheoryData<string, int, string, string, string> HostileDonations => new()
    {
        // the case, the stage, the item, the count, the refusal; the realm holds 9 ghost pieces and 7 DV_HE, the bag 50 ghost pieces, the lord 150 diamonds
        { "an item of another stage's cost", 3, "GHOST", "1", "ancient_donate_item" },
        { "a bag item no stage takes", 2, "MBOX1", "1", "ancient_donate_item" },
        { "the realm's ghost pieces given in the first stage", 1, "GHOST", "1", "ancient_donate_item" },
        { "more than the realm's stock, though the bag holds plenty", 2, "GHOST", "2", "no_enough_item" },
        { "more diamonds than held", 2, "D", "2", "no_enough_item" },
        { "more donations than are left", 3, "DV_HE", "11", RequestChecks.BadCount },
        { "a count whose cost wraps", 2, "GHOST", "9223372036854775807", RequestChecks.BadCount },
        { "a negative count", 2, "GHOST", "-1", RequestChecks.BadCount },
    };

    /// <summary>
    /// Each row runs against a host of its own. The what column takes no part in the request; it
    /// only labels the failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostileDonations))]
    public async Task A_donation_takes_only_the_stage_s_items_within_what_is_held(string what, int stage, string item, string num, string refusal)
    {
        await using var host = await DevHost.StartAsync();
        DonationStage(host, stage, ghost: 9, bagGhost: 50, diamonds: 150);
        // Taken after the setup, so that an equal digest at the end shows the refused request
        // changed nothing in the store.
        var before = host.Store.Digest();
        var reply = await Call(host, "AncientAction.donate", new() { ["state"] = stage.ToString(System.Globalization.CultureInfo.InvariantCulture), ["itemId"] = item, ["num"] = num });
        Assert.True((string)reply["msg"]! == refusal, $"{what}: {reply.ToJsonString()}");
        Assert.Equal(before, host.Store.Digest());
    }

    [Fact]
    public async Task A_donation_of_diamonds_or_a_realm_item_takes_it_from_where_it_is_kept()
    {
        await using var host = await DevHost.StartAsync();
        DonationStage(host, 2, ghost: 9, bagGhost: 50, diamonds: 150);
        Assert.Equal("ok", Msg(await Call(host, "AncientAction.donate", new() { ["state"] = "2", ["itemId"] = "D" })));
        Assert.Equal("ok", Msg(await Call(host, "AncientAction.donate", new() { ["state"] = "2", ["itemId"] = "GHOST" })));
        var account = host.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId)!;
        // One donation of diamonds costs 100, so 150 becomes 50. One of GHOST costs 5 and comes
        // from the realm's 9, leaving 4, while the 50 in the bag stay as they were.
        Assert.Equal((50L, 4L, 50L), (ItemTables.Num(ItemTables.Score(account)["D"]), ItemTables.Num(View(host)["ghost"]), ItemTables.Held(account, "GHOST")));
    }

    [Fact]
    public async Task Taking_all_water_tasks_of_a_spent_cycle_begins_the_next_one()
    {
        await using var host = await DevHost.StartAsync();
        // tasks at 50, 100, 200 and 400: a cycle is 400; 500 spent and task 1 already taken
        host.Store.Put(AncientActions.AncientRecords, DevServer.Store.StoreSeed.DefaultAccountId, JsonNode.Parse(
            "{\"waterExpend\":{\"score\":500,\"period\":0,\"reward_id\":[\"1\"]}}")!.AsObject());
        // Index 9999 claims every reached task. With 500 spent, tasks 2, 3 and 4 are all reached;
        // taking them completes the cycle, so period goes to 1 and the list of taken tasks is
        // emptied.
        var all = (await Call(host, "AncientAction.getWaterExpendReward", new() { ["index"] = "9999" }))["info"]!;
        Assert.Equal((1, 0), ((int)all["period"]!, all["reward_id"]!.AsArray().Count));
        // 100 into the second cycle: the first two tasks
        all = (await Call(host, "AncientAction.getWaterExpendReward", new() { ["index"] = "9999" }))["info"]!;
        Assert.Equal(new[] { "1", "2" }, all["reward_id"]!.AsArray().Select(n => (string)n!));
        // Task 3 needs 200 and the second cycle stands at 500 - 400 = 100.
        Assert.Equal("ancient_task_not_done", Msg(await Call(host, "AncientAction.getWaterExpendReward", new() { ["index"] = "3" })));
        // With nothing left to take, claiming all is refused and does not answer ok with an empty
        // result.
        Assert.Equal("ancient_task_not_done", Msg(await Call(host, "AncientAction.getWaterExpendReward", new() { ["index"] = "9999" })));
        // The total stays at 500: neither the claims nor the new cycle use up the score, and the
        // position within a cycle is derived from it.
        Assert.Equal(500, (int)(await Call(host, "AncientAction.getWaterExpendRank "))["info"]!["sum_score"]!);
    }

    [Fact]
    public async Task Water_rewards_once_the_store_is_paid_with_exploit_and_the_rank_name_keeps_its_blank()
    {
        await using var host = await DevHost.StartAsync();
        // A score of 60 reaches the first task only, and 300 exploit pays for two purchases at 120
        // but not for a third. The military_store entry counts purchases already made, here two of
        // good 4.
        host.Store.Put(AncientActions.AncientRecords, DevServer.Store.StoreSeed.DefaultAccountId, JsonNode.Parse(
            "{\"waterExpend\":{\"score\":60,\"period\":0,\"reward_id\":[]},\"EXPLOIT\":300,\"military_store\":{\"4\":2}}")!.AsObject());
        var water = await Call(host, "AncientAction.getWaterExpendReward", new() { ["index"] = "1" });
        Assert.Equal("1", (string)water["info"]!["reward_id"]![0]!);
        Assert.Equal("ancient_reward_taken", Msg(await Call(host, "AncientAction.getWaterExpendReward", new() { ["index"] = "1" })));
        Assert.Equal("ok", Msg(await Call(host, "AncientAction.getWaterExpendRank ")));
        // good "2": 120 a purchase, 20 allowed; "4": 3 allowed, 2 bought; "1" is the holy lord's
        Assert.Equal("ok", Msg(await Call(host, "AncientAction.militaryStoreBuy", new() { ["id"] = "2", ["num"] = "2" })));
        // Two already bought plus two more would make 4, over the 3 allowed, so the limit refuses
        // the whole request and does not sell the one piece left.
        Assert.Equal("msg_code_804", Msg(await Call(host, "AncientAction.militaryStoreBuy", new() { ["id"] = "4", ["num"] = "2" })));
        Assert.Equal("HolyWarOnlyForLord", Msg(await Call(host, "AncientAction.militaryStoreBuy", new() { ["id"] = "1", ["num"] = "1" })));
        // After 2 x 120 = 240 only 60 exploit is left. Good 2 is far from its limit of 20, so the
        // price alone causes this refusal.
        Assert.Equal("ancient_exploit_short", Msg(await Call(host, "AncientAction.militaryStoreBuy", new() { ["id"] = "2", ["num"] = "1" })));
        var store = (await Call(host, "AncientAction.militaryStoreView"))["info"]!;
        Assert.Equal((2, 60), ((int)store["military_store"]!["2"]!, (int)store["EXPLOIT"]!));
        // A count of zero is an error and not an empty purchase that succeeds.
        Assert.Equal("param_error", Msg(await Call(host, "AncientAction.militaryStoreBuy", new() { ["id"] = "2", ["num"] = "0" })));
        Assert.Equal("param_error", Msg(await Call(host, "AncientAction.militaryStoreBuy", new() { ["id"] = "s1", ["num"] = "1" })));
    }

    [Fact]
    public async Task The_seeded_season_arrives_at_login_running_and_its_stores_sell_for_their_coins()
    {
        await using var host = await DevHost.StartAsync();
        var run = (await Call(host, "IndexAction.run"))["info"]!;
        var realm = run["ancientView"]!;
        // The host's clock is not set in this test, so the season is measured against real time.
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // The 120 seconds either way allow for the time between the seeding, the login and this
        // reading.
        Assert.InRange((long)realm["end_time"]! - now, 20 * 86400 - 120, 20 * 86400 + 120);
        Assert.True((long)realm["start_time"]! < now);
        Assert.Equal(2, (int)realm["donateView"]!["state"]!);
        Assert.True((long)realm["donateView"]!["stateEndTime"]! > now);
        Assert.Equal(6, realm["kids"]!.AsObject().Count);
        // The exploit balance is kept out of the login view; militaryStoreView is where the test
        // above reads it.
        Assert.Null(realm["EXPLOIT"]);

        // the coin store: 95 coins, row 1 (10 a piece, 2 of 5 bought)
        var buy = await Call(host, "AncientAction.storeBuy", new() { ["id"] = "1", ["num"] = "3" });
        Assert.Equal("ok", Msg(buy));
        var sync = buy["info"]!["syncItem"]!.AsArray();
        // The sync entry carries the new balance and not the amount spent: 95 - 3 x 10 = 65.
        Assert.Contains(sync, e => (string)e!["itemId"]! == "ACOIN" && (long)e!["num"]! == 65);
        // The purchase brought row 1 from 2 to its limit of 5, so a single further piece is
        // refused although 65 coins are left.
        Assert.Equal("shop_tips2", Msg(await Call(host, "AncientAction.storeBuy", new() { ["id"] = "1", ["num"] = "1" })));
        // the phase-3 row stays locked in phase 2
        Assert.Equal("ancient_store_item_tip", Msg(await Call(host, "AncientAction.storeBuy", new() { ["id"] = "4", ["num"] = "1" })));
        var again = (await Call(host, "IndexAction.run"))["info"]!["ancientView"]!;
        // A second login shows the purchase was saved, and the unchanged end_time below shows that
        // the season is not started over at each login.
        Assert.Equal(5, (int)again["ancient_store"]!["1"]!);
        Assert.Equal((long)realm["end_time"]!, (long)again["end_time"]!);

        var honor = (await Call(host, "AncientAction.honorStoreView"))["info"]!;
        // Compares the keys in order, so the rows must arrive with 7 before 2 and not sorted by
        // id.
        Assert.Equal(new[] { "7", "2" }, honor["config"]!.AsObject().Select(p => p.Key));
        var hb = await Call(host, "AncientAction.honorStoreBuy", new() { ["id"] = "7", ["num"] = "2" });
        // Buying two gives 3, so one was already counted in the seed; 3 is also the limit, as the
        // next refusal shows.
        Assert.Equal(3, (int)hb["info"]!["honor_store"]!["7"]!);
        Assert.Equal("msg_code_804", Msg(await Call(host, "AncientAction.honorStoreBuy", new() { ["id"] = "7", ["num"] = "1" })));

        Assert.Equal("ok", Msg(await Call(host, "AncientAction.setTerritoryColor", new() { ["id"] = "2" })));
        // The colour can be chosen once; a second choice is refused even though it names another
        // id.
        Assert.Equal("chose_color_tips3", Msg(await Call(host, "AncientAction.setTerritoryColor", new() { ["id"] = "3" })));
    }

    [Fact]
    public async Task A_barter_pays_the_chosen_item_at_its_rate_and_stops_at_the_limit()
    {
        await using var host = await DevHost.StartAsync();
        // the fixture player holds 20 gift stones and 30 bricks; row 1 takes gift stones at 10 a box
        var reply = await Call(host, "AncientAction.barter", new() { ["type"] = "1", ["cost_item"] = "GIFT_STONE", ["cost_num"] = "20" });
        Assert.Equal("ok", Msg(reply));
        // The player names the cost and the server works out the pieces: 20 stones at 10 a box
        // make 2.
        Assert.Equal(2, (int)reply["info"]!["barter_store"]!["1"]!);
        var sync = reply["info"]!["syncItem"]!.AsArray();
        // The synced num is what is left, so spending all 20 stones reports 0, and the next barter
        // of 10 finds none.
        Assert.Contains(sync, e => (string)e!["itemId"]! == "GIFT_STONE" && (long)e!["num"]! == 0);
        Assert.Contains(sync, e => (string)e!["itemId"]! == "ANC_BOX");
        Assert.Equal("no_enough_item", Msg(await Call(host, "AncientAction.barter", new() { ["type"] = "1", ["cost_item"] = "GIFT_STONE", ["cost_num"] = "10" })));
        // an item the row does not take, and a cost that pays for no piece
        Assert.Equal("param_error", Msg(await Call(host, "AncientAction.barter", new() { ["type"] = "1", ["cost_item"] = "BRK1", ["cost_num"] = "3" })));
        // The item is accepted here, but 19 does not reach row 3's price for one piece, which has
        // a refusal of its own.
        Assert.Equal("changeStoreDesc5", Msg(await Call(host, "AncientAction.barter", new() { ["type"] = "3", ["cost_item"] = "BC", ["cost_num"] = "19" })));
        // row 2: 3 bricks for 2 hammers, 20 at most
        Assert.Equal("ok", Msg(await Call(host, "AncientAction.barter", new() { ["type"] = "2", ["cost_item"] = "BRK1", ["cost_num"] = "30" })));
        // The 30 bricks bought 30 / 3 x 2 = 20 hammers and are now gone. Both the limit and the
        // stock would refuse this request, and the limit is checked first.
        Assert.Equal("shop_tips2", Msg(await Call(host, "AncientAction.barter", new() { ["type"] = "2", ["cost_item"] = "BRK1", ["cost_num"] = "3" })));
        var view = (await Call(host, "AncientAction.barterView"))["info"]!;
        Assert.Equal((2, 20), ((int)view["barter_store"]!["1"]!, (int)view["barter_store"]!["2"]!));
    }

    [Fact]
    public async Task The_realm_pass_takes_its_plan_once_and_claims_only_reached_rows()
    {
        await using var host = await DevHost.StartAsync();
        // This act_type selects the realm's pass; the same actions sent without it work on the
        // home pass.
        var realm = new Dictionary<string, string> { ["act_type"] = "ancient" };
        Dictionary<string, string> With(params (string k, string v)[] kv)
        {
            // Copies the base form, so that the keys of one request do not leak into the next.
            var d = new Dictionary<string, string>(realm);
            foreach (var (k, v) in kv) d[k] = v;
            return d;
        }
        var view = (await Call(host, "TaskAction.pioneerView", realm))["info"]!;
        Assert.Equal((0, 320), ((int)view["ab_state"]!, (int)view["score"]!));
        // Level 2 is already reached at 320 points, so it is the missing plan that refuses the
        // claim. A plan has to be chosen before the claims below can work.
        Assert.Equal("pioneer_no_plan", Msg(await Call(host, "TaskAction.getPioneerReward", With(("type", "1"), ("index", "2")))));
        Assert.Equal("ok", Msg(await Call(host, "TaskAction.setPioneerABType", With(("abtype", "1")))));
        // The choice is final: asking for the other plan afterwards is refused.
        Assert.Equal("pioneer_plan_chosen", Msg(await Call(host, "TaskAction.setPioneerABType", With(("abtype", "2")))));
        // level 2 needs 100 of the 320 points; level 5 needs 700
        var claim = await Call(host, "TaskAction.getPioneerReward", With(("type", "1"), ("index", "2")));
        Assert.Equal(1, (int)claim["info"]!["reward"]!["2"]!);
        Assert.Equal("ancient_task_not_done", Msg(await Call(host, "TaskAction.getPioneerReward", With(("type", "1"), ("index", "5")))));
        // everyday: task 1 (3 of 5 done) is claimable, task 2 (2 of 6) is not; its points join the score
        var all = (await Call(host, "TaskAction.getPioneerReward", With(("type", "2"), ("index", "9999"))))["info"]!;
        // Type 2 holds the everyday tasks and 9999 claims the ready ones. Task 1 adds 20 points,
        // so the score goes from 320 to 340.
        Assert.Equal((340, 1), ((int)all["score"]!, (int)all["reward"]!["1"]!));
        // A task that is not ready is left out of the reward object; it is not listed with a zero.
        Assert.Null(all["reward"]!["2"]);
        // the home pass is a record of its own
        Assert.Equal(1, (int)(await Call(host, "TaskAction.pioneerView"))["info"]!["ab_state"]!);
    }

    [Fact]
    public async Task The_alchemist_bakes_held_cakes_and_sells_within_the_rows_left()
    {
        await using var host = await DevHost.StartAsync();
        // the seeded view: 12 cakes, 260 points, 150 of the currency; row 2 is sold out
        Assert.Equal("msg_code_202", Msg(await Call(host, "TaskAction.alchemy", new() { ["num"] = "13" })));
        var bake = (await Call(host, "TaskAction.alchemy", new() { ["num"] = "2" }))["info"]!;
        // The refused bake of 13 used no cakes. Two cakes bring 12 down to 10 and add 10 points
        // each, so 260 becomes 280. The points are sent as a string and the cakes as a number.
        Assert.Equal(("280", 10), ((string)bake["world_point"]!, (int)bake["CAKE"]!));
        Assert.Equal("Maincity_401", Msg(await Call(host, "TaskAction.buyAlchemistItem", new() { ["p_id"] = "2", ["num"] = "1" })));
        var buy = (await Call(host, "TaskAction.buyAlchemistItem", new() { ["p_id"] = "1", ["num"] = "2" }))["info"]!;
        // Two pieces cost 30 of the currency, which leaves 120 of 150.
        Assert.Equal((8, 120), ((int)buy["list"]!["1"]!, (int)buy["point"]!));
        // Buying is paid from the currency alone, so the cakes are still the 10 left by the bake.
        Assert.Equal(10, (int)(await Call(host, "TaskAction.alchemistView"))["info"]!["CAKE"]!);
        // day 2 caps the levels: level 2 (250) is claimable with 280 points, level 3 waits for the next day
        var level = (await Call(host, "TaskAction.getAlchemistReward", new() { ["index"] = "2", ["type"] = "1" }))["info"]!;
        Assert.Equal(1, (int)level["get_reward"]!["2"]!);
        Assert.Equal("ancient_task_not_done", Msg(await Call(host, "TaskAction.getAlchemistReward", new() { ["index"] = "3", ["type"] = "1" })));
    }

    [Fact]
    public async Task The_cart_collects_finished_quests_into_the_alliance_score_and_pays_the_ladder_by_its_flags()
    {
        await using var host = await DevHost.StartAsync();
        // the seeded cart: no plan, alliance score 650 (plan A's levels need 200, 500, 900 ...), quest 1 finished, quest 2 collected
        Assert.Equal("pioneer_no_plan", Msg(await Call(host, "TaskAction.getWTransportFood", new() { ["id"] = "1" })));
        // Level 1 needs 200 and the alliance has 650, so again only the missing plan stands in the
        // way.
        Assert.Equal("pioneer_no_plan", Msg(await Call(host, "TaskAction.getWTransportReward", new() { ["index"] = "1", ["type"] = "1" })));
        Assert.Equal("ok", Msg(await Call(host, "TaskAction.setWTransportABType", new() { ["abtype"] = "1" })));
        var food = (await Call(host, "TaskAction.getWTransportFood", new() { ["id"] = "1" }))["info"]!;
        // Quest 1 adds 30 to the alliance score, 650 to 680, and its num becomes 1 to mark it as
        // collected.
        Assert.Equal((680, "70", 1), ((int)food["alliance_score"]!, (string)food["score"]!, (int)food["task"]!["1"]!["num"]!));
        // Quest 1 was collected just above and quest 2 in the seed, so both count as taken, while
        // quest 3 is not finished yet.
        foreach (var (id, msg) in new[] { ("1", "ancient_reward_taken"), ("2", "ancient_reward_taken"), ("3", "ancient_task_not_done") })
            Assert.Equal(msg, Msg(await Call(host, "TaskAction.getWTransportFood", new() { ["id"] = id })));
        // Level 3 needs 900 and the alliance stands at 680.
        Assert.Equal("ancient_task_not_done", Msg(await Call(host, "TaskAction.getWTransportReward", new() { ["index"] = "3", ["type"] = "1" })));
        // Level 2 needs 500 and is reached, so this refusal is about the pass. Type 2 asks for the
        // pass column and type 1, two calls further down, for the free one.
        Assert.Equal("pioneer_no_pass", Msg(await Call(host, "TaskAction.getWTransportReward", new() { ["index"] = "2", ["type"] = "2" })));
        var one = (await Call(host, "TaskAction.getWTransportReward", new() { ["index"] = "2", ["type"] = "1" }))["info"]!;
        Assert.Equal(1, (int)one["reward"]!["2"]!);
        // claim-all without the pass takes the free rewards left (level 1) and leaves the pass column
        var all = (await Call(host, "TaskAction.getWTransportReward", new() { ["index"] = "0", ["type"] = "3" }))["info"]!;
        Assert.Equal((1, 1), ((int)all["reward"]!["1"]!, (int)all["reward"]!["2"]!));
        // Both reached levels have given their free reward, so a second claim of all finds nothing
        // and is refused.
        Assert.Equal("ancient_task_not_done", Msg(await Call(host, "TaskAction.getWTransportReward", new() { ["index"] = "0", ["type"] = "3" })));
        Assert.Equal(1, (int)(await Call(host, "TaskAction.wTransportView"))["info"]!["ab_state"]!);
    }

    /// <summary>
    /// The holy title handed on and an ancient title given and taken back: each lord whose title changes is told his
    /// new one (1220) and keeps it on his record; a refused request tells nobody anything.
    /// </summary>
    [Fact]
    public async Task Every_lord_whose_ancient_title_changes_is_told_and_a_refusal_tells_nobody()
    {
        await using var host = await DevHost.StartAsync();
        long end = host.Clock.UnixSeconds + 5000;
        var holy = SignedInPlayer.Default(host);
        // Writes the holy title, 20, straight into the default lord's record; this makes him the
        // giver without any request.
        holy.Edit(a => { a["lord"]!["ancientTitle"] = 20; a["lord"]!["ancientTitleEndTime"] = end; });
        var (heir, _) = await SignedInPlayer.SignIn(host, ("uid", "heir-lord"));
        // Requests name a lord by his uidk, while pushes are addressed by account id, so the test
        // needs both for each lord.
        string heirUid = (string)heir.Stored["lord"]!["uidk"]!, holyUid = (string)holy.Stored["lord"]!["uidk"]!;
        var pushed = new List<(string to, short no, string json)>();
        // Set after both lords have signed in, so the list starts without anything pushed at
        // login. The lock is there because the host may call this from its own threads.
        host.State.Push = (to, no, json) => { lock (pushed) pushed.Add((to, no, json)); return Task.CompletedTask; };
        (string to, string id, int end) Told(int i)
        {
            // Takes the pushes by their position in the list, so the order in which they are sent
            // is part of what is checked.
            var j = JsonNode.Parse(pushed[i].json)!;
            Assert.Equal(Game.net.proto.RynMsgNo.ACK_ANCIENT_TITLE_ID, pushed[i].no);
            return (pushed[i].to, (string)j["ancientTitleId"]!, (int)j["endTime"]!);
        }

        // nobody but the holy lord gives titles; no unknown lord, no unknown title, not the holy title itself
        Assert.Equal("ancient_not_holy", await heir.Msg("AncientAction.setAncientTitle", ("id", "21"), ("uid", holyUid)));
        foreach (var (id, uid) in new[] { ("21", "no-such-lord"), ("99", heirUid), ("20", heirUid) })
            Assert.Equal("param_error", await holy.Msg("AncientAction.setAncientTitle", ("id", id), ("uid", uid)));
        Assert.Equal("param_error", await holy.Msg("AncientAction.transferHoly", ("uid", "no-such-lord")));
        // None of the refusals above may have pushed anything.
        Assert.Empty(pushed);

        await holy.Ok("AncientAction.setAncientTitle", ("id", "21"), ("uid", heirUid));
        // The title given lasts until the end of the holy lord's own term.
        Assert.Equal((heir.AccountId, "21", (int)end), Told(0));
        Assert.Equal(heirUid, (string)(await holy.Ok("AncientAction.ancientTitleView"))["titles"]!["21"]!["uid"]!);
        await holy.Ok("AncientAction.cancelAncientTitle", ("id", "21"));
        // Id "0" with an end time of 0 tells a lord that he no longer holds a title.
        Assert.Equal((heir.AccountId, "0", 0), Told(1));
        Assert.Equal("kingdom_title_busy", await holy.Msg("AncientAction.setAncientTitle", ("id", "21"), ("uid", heirUid)));   // cooling down

        // the heir reigns as long as the giver would have; the giver is a lord like any other
        await holy.Ok("AncientAction.transferHoly", ("uid", heirUid));
        // The giver hears of his loss first and the heir of his gain second. The heir gets the
        // giver's end time and no fresh term.
        Assert.Equal(new[] { (holy.AccountId, "0", 0), (heir.AccountId, "20", (int)end) }, new[] { Told(2), Told(3) });
        Assert.Equal((20, end), ((int)heir.Stored["lord"]!["ancientTitle"]!, (long)heir.Stored["lord"]!["ancientTitleEndTime"]!));
        Assert.Equal(0, (int)holy.Stored["lord"]!["ancientTitle"]!);
        // The former holy lord loses the right together with the title, so he cannot hand it on
        // twice.
        Assert.Equal("ancient_not_holy", await holy.Msg("AncientAction.transferHoly", ("uid", heirUid)));
        // Giving, cancelling and the two sides of the transfer make four; the refusals in between,
        // for the cooling title and the second transfer, added none.
        Assert.Equal(4, pushed.Count);
    }
}
