/*
 * Checks the event calendar, activity centre, daily and kingdom activities, activity store,
 * ranking and lucky wheel on a dev server started anew for each test. Requests are form posts that
 * carry no token, so they act as the default player, and game refusals come back as a message in a
 * normal reply. Most tests change something through one action and then read it back through
 * another, because a reply already parsed does not follow the server. Messages the server sends on
 * its own are checked by replacing its push function or by reading the frame a progress call
 * returns.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Tests.Api;

/// <summary>The calendar, centre and daily-activity answers over HTTP, on the DevServer's clock.</summary>
public class ActivityActionsTests
{
    /// <summary>
    /// Shared by the tests, while each test has its own host, so the address is built per call and
    /// not set on the client.
    /// </summary>
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Posts the fields to the named action and parses the reply. A failing HTTP status throws, so
    /// a refusal can be asserted only through "msg"; a field name given twice throws as well.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// The calendar is an object whose property names are entry ids, with the event key inside the
    /// entry. Single makes a missing or a doubled key fail the test.
    /// </summary>
    static JsonObject ByKey(JsonObject data, string key) =>
        data.Select(p => p.Value as JsonObject).Single(e => (string)e!["key"]! == key)!;

    /// <summary>
    /// Reads the first time window only. A status of 1 means running and 0 not running: the world
    /// boss goes from 0 to 1 once its start is reached.
    /// </summary>
    static int Status(JsonObject e) => (int)e["activityTime"]![0]!["status"]!;

    [Fact]
    public async Task The_calendar_moves_with_the_clock_and_the_centre_drops_an_ended_event()
    {
        await using var host = await DevHost.StartAsync();
        var cal = (await Call(host, "AttackAction.activityCalendar"))["info"]!["data"]!.AsObject();
        Assert.Equal(17, cal.Count);
        // the weekly call and treasure and the darkness event run from the start, begun a day ago
        Assert.All(new[] { "WEEK_CALL", "WEEK_WABAO", "BITEFIGHT" }, k => Assert.Equal(1, Status(ByKey(cal, k))));
        // Guards the shape of the reply: an entry must be filed under its id, not under its own
        // key.
        Assert.DoesNotContain(cal, p => p.Key == (string)p.Value!["key"]!);
        Assert.Equal((1, 1), (Status(ByKey(cal, "LEAGUE")), (int)ByKey(cal, "LEAGUE")["redTip"]!));
        Assert.Equal(0, Status(ByKey(cal, "WORLD_BOSS")));
        Assert.Equal(1, (int)ByKey(cal, "CROSS_ARENA")["permanent"]!);
        // This is a point in time, and it must still lie ahead on the server's clock, not on the
        // machine's.
        Assert.True((long)ByKey(cal, "daily_activity_3")["cross_k_locked"]! > host.State.Clock.UnixSeconds);
        var view = (await Call(host, "AttackAction.activityView"))["info"]!["data"]!.AsArray();
        Assert.Equal(1, (int)view.Single(e => (string)e!["key"]! == "HERO_FIGHTER")!["open"]!);

        // Two hours are enough to start the world boss and to end the hero fighter event. Both
        // answers are requested again afterwards, since the earlier ones are fixed copies.
        host.State.Clock.Advance(TimeSpan.FromHours(2));
        cal = (await Call(host, "AttackAction.activityCalendar"))["info"]!["data"]!.AsObject();
        Assert.Equal(1, Status(ByKey(cal, "WORLD_BOSS")));
        view = (await Call(host, "AttackAction.activityView"))["info"]!["data"]!.AsArray();
        Assert.Equal(0, (int)view.Single(e => (string)e!["key"]! == "HERO_FIGHTER")!["open"]!);
    }

    [Fact]
    public async Task Every_calendar_entry_previews_rewards_the_item_table_knows_under_an_english_description()
    {
        await using var host = await DevHost.StartAsync();
        var cal = (await Call(host, "AttackAction.activityCalendar"))["info"]!["data"]!.AsObject();
        var texts = JsonNode.Parse(File.ReadAllText(Path.Combine(DevServer.Content.ContentFolder.Locate(), "localization", "English.json")))!.AsObject();
        // in the ancient realm the expedition's tip previews the realm's own row
        foreach (var key in cal.Select(p => (string)p.Value!["key"]!).Append("ANCIENT_EXPEDITION"))
        {
            // the bar's tip shows this row; without one its reward area stays empty
            var row = DevServer.Api.ItemTables.Row("f_activity_reward", key);
            // The key is passed as the message because the loop checks many entries, and a bare
            // failure would not tell which one lacks its row.
            Assert.True(row != null, key);
            // The row's description is a key into the localization file, not text to show.
            Assert.True(texts.ContainsKey((string)row!["desc"]!), key);
            var items = row["reward"]!.AsObject().Select(p => (string)p.Value!).ToList();
            Assert.NotEmpty(items);
            Assert.All(items, id => Assert.True(DevServer.Api.ItemTables.Row("item", id) != null, key + " " + id));
        }
    }

    [Fact]
    public async Task A_red_tip_is_cleared_by_the_entry_id_and_a_key_is_refused()
    {
        await using var host = await DevHost.StartAsync();
        var cal = (await Call(host, "AttackAction.activityCalendar"))["info"]!["data"]!.AsObject();
        // The id is the property name the entry sits under; it is looked up by key so that the
        // test does not depend on its value.
        string id = cal.Single(p => (string)p.Value!["key"]! == "LEAGUE").Key;
        Assert.Equal("msg_code_2", (string)(await Call(host, "UserAction.updateCalendarRedTips", ("id", "LEAGUE"), ("startTime", "0")))["msg"]);
        Assert.Equal("ok", (string)(await Call(host, "UserAction.updateCalendarRedTips", ("id", id), ("startTime", "0")))["msg"]);
        // Asks for the calendar again, to prove the cleared tip was stored and not merely
        // acknowledged.
        cal = (await Call(host, "AttackAction.activityCalendar"))["info"]!["data"]!.AsObject();
        Assert.Equal(0, (int)cal[id]!["redTip"]!);
    }

    [Fact]
    public async Task A_daily_step_is_claimed_once_with_its_reward_and_the_store_takes_its_price_up_to_its_limit()
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal("ok", (string)(await Call(host, "FeedAction.dailyActivity"))["msg"]);
        var claim = await Call(host, "FeedAction.getDailyReward", ("activityId", "3"), ("index", "1"));
        Assert.Equal("ok", (string)claim["msg"]);
        // In syncItem "diff" is the change and "num" the amount held afterwards. The 30 coins
        // gained here pay for three goods at 10, which is why the purchase below ends at a num of
        // 0.
        Assert.Contains(claim["info"]!["syncItem"]!.AsArray(), e => (string)e!["itemId"]! == "AC" && (long)e["diff"]! == 30);
        // claimed, and a step short of its goal
        Assert.Equal("msg_code_2", (string)(await Call(host, "FeedAction.getDailyReward", ("activityId", "3"), ("index", "1")))["msg"]);
        Assert.Equal("msg_code_2", (string)(await Call(host, "FeedAction.getDailyReward", ("activityId", "3"), ("index", "2")))["msg"]);
        // 30 coins: one good of 50 is out of reach, three of 10 are not; then the limit of 5 holds
        Assert.Equal("no_enough_item", (string)(await Call(host, "ShopAction.buyActivityStore", ("activity_id", "3"), ("index", "2"), ("num", "1")))["msg"]);
        var buy = await Call(host, "ShopAction.buyActivityStore", ("activity_id", "3"), ("index", "1"), ("num", "3"));
        Assert.Equal("ok", (string)buy["msg"]);
        Assert.Contains(buy["info"]!["syncItem"]!.AsArray(), e => (string)e!["itemId"]! == "AC" && (long)e["num"]! == 0);
        // Three bought plus three more would be 6, over the limit of 5. The player also has no
        // coins left by now, so this message shows that the limit is checked before the price.
        Assert.Equal("msg_code_324", (string)(await Call(host, "ShopAction.buyActivityStore", ("activity_id", "3"), ("index", "1"), ("num", "3")))["msg"]);
        var store = (await Call(host, "ShopAction.activityStoreView", ("activity_id", "3")))["info"]!;
        Assert.Equal(3, (int)store["hadBuyNum"]!["buy_num"]!["1"]!);
        // An activity with no goods answers with an empty list object, not with an error.
        Assert.Empty((await Call(host, "ShopAction.activityStoreView", ("activity_id", "1")))["info"]!["list"]!.AsObject());
    }

    /// <summary>
    /// Activity 3 lists four rivals and the player, who comes third with 12. Activity 99 lists only
    /// the four rivals and gives rank 0, so the -1 is never compared.
    /// </summary>
    [Theory]
    // the seeded activity 3 has gone 12 far, between the second and third rivals; an activity without a record has no own row
    [InlineData("3", 5, 3, 12)]
    [InlineData("99", 4, 0, -1)]
    public async Task An_activitys_ranking_lists_rivals_and_the_player_by_score(string id, int rows, int myRank, long myScore)
    {
        await using var host = await DevHost.StartAsync();
        var info = (await Call(host, "RankingAction.dailyActivityView", ("activityId", id), ("kid", "1")))["info"]!;
        var list = info["rank_list"]!.AsArray();
        Assert.Equal(rows, list.Count);
        Assert.Equal(Enumerable.Range(1, rows), list.Select(r => (int)r!["rank"]!));
        // Compares the scores with a sorted copy of themselves, so equal neighbours are allowed
        // but a rise is not.
        Assert.Equal(list.Select(r => (long)r!["score"]!).OrderByDescending(x => x), list.Select(r => (long)r!["score"]!));
        Assert.All(list, r => Assert.False(string.IsNullOrEmpty((string)r!["name"]!)));
        Assert.Equal(myRank, (int)info["my_rank"]!);
        if (myRank > 0) Assert.Equal(myScore, (long)list[myRank - 1]!["score"]!);
    }

    [Fact]
    public async Task The_wheels_first_spin_is_free_each_spin_lands_on_a_slot_and_the_spins_made_open_the_boxes()
    {
        await using var host = await DevHost.StartAsync();
        var pushed = new List<(string to, short no, string json)>();
        // Records pushes instead of delivering them. They arrive from the server's request
        // handling, and a plain list does not take concurrent adds, hence the lock.
        host.State.Push = (to, no, json) => { lock (pushed) pushed.Add((to, no, json)); return Task.CompletedTask; };
        await Call(host, "FeedAction.dailyActivity");
        var one = (await Call(host, "FeedAction.luckyWheelLottery", ("num", "1")))["info"]!;
        // One spin leaves 9 and five more leave 4, so the second request for five further down is
        // refused.
        Assert.Equal(9, (int)one["lastNum"]!);
        // the spin moves every box of the bar and says so at once
        var moved = Assert.Single(pushed);
        Assert.Equal((StoreSeed.DefaultAccountId, RynMsgNo.ACK_DAILY_ACTIVITY_DATA), (moved.to, moved.no));
        var steps = JsonNode.Parse(moved.json)!["list"]!.AsArray();
        Assert.NotEmpty(steps);
        Assert.All(steps, e => Assert.Equal((10, 1), ((int)e!["activityId"]!, (int)e["hasnum"]!)));
        // D is the item the paid spins cost, so its absence here shows that the first spin was
        // free.
        Assert.DoesNotContain(one["syncItem"]!.AsArray(), e => (string)e!["itemId"]! == "D");
        // The values are how often each slot was hit, so their sum is the number of spins made.
        Assert.Equal(1, one["IDs"]!.AsObject().Sum(p => (int)p.Value!));
        // three at once is no spin count; five cost five usual prices
        Assert.Equal("msg_code_2", (string)(await Call(host, "FeedAction.luckyWheelLottery", ("num", "3")))["msg"]);
        // A refused spin must push nothing, so the count is still one.
        Assert.Single(pushed);
        var five = (await Call(host, "FeedAction.luckyWheelLottery", ("num", "5")))["info"]!;
        Assert.Equal(5, five["IDs"]!.AsObject().Sum(p => (int)p.Value!));
        // 250 for five is 50 a spin: no discount, and the free spin does not lower the price.
        Assert.Contains(five["syncItem"]!.AsArray(), e => (string)e!["itemId"]! == "D" && (long)e["diff"]! == -250);
        Assert.Equal("msg_code_2", (string)(await Call(host, "FeedAction.luckyWheelLottery", ("num", "5")))["msg"]);
        var user = (await Call(host, "FeedAction.dailyActivity"))["info"]!["userActivityData"]!.AsArray()
            .Single(u => (string)u!["activityId"]! == "10")!;
        var boxes = user["index_arr"]!.AsArray();
        Assert.Equal(1, (int)boxes[0]!["can"]!);
        // One spin and then five make 6, which opens the first two boxes; the third, checked at
        // the end, stays shut.
        Assert.Equal((6, 1), ((int)boxes[1]!["hasNum"]!, (int)boxes[1]!["can"]!));
        // the last push told the client what the activity now holds
        Assert.Equal(2, pushed.Count);
        // The push and the view spell the count differently, "hasnum" and "hasNum", so the fields
        // are compared one by one and not as whole objects.
        Assert.Equal(boxes.Select(b => ((int)b!["index"]!, (int)b["hasNum"]!, (int)b["can"]!)),
            JsonNode.Parse(pushed[^1].json)!["list"]!.AsArray().Select(e => ((int)e!["index"]!, (int)e["hasnum"]!, (int)e["can"]!)));
        Assert.Equal(0, (int)boxes[2]!["can"]!);
    }

    /// <summary>
    /// A defeated monster counts towards the running monster activity of the kingdom: its goals move, one reached
    /// turns claimable, and the client is told (1162); an ended or unknown activity counts nothing.
    /// </summary>
    [Fact]
    public async Task A_kingdom_activitys_progress_moves_its_goals_and_is_pushed_only_while_it_runs()
    {
        await using var host = await DevHost.StartAsync();
        await Call(host, "FeedAction.kingdomActivity");
        long now = host.Clock.UnixSeconds;
        const string me = StoreSeed.DefaultAccountId;
        Assert.Null(KingdomActivityActions.Progress(host.Store, me, "3", 1, now));     // ended an hour ago
        Assert.Null(KingdomActivityActions.Progress(host.Store, me, "99", 1, now));
        // An account that does not exist gives null too, not an exception.
        Assert.Null(KingdomActivityActions.Progress(host.Store, "nobody", "1", 1, now));

        // Progress returns the frame, addressed and numbered, so the test reads it directly and
        // needs no push recorder.
        var frame = KingdomActivityActions.Progress(host.Store, me, KingdomActivityActions.MonsterActivity, 1, now)!;
        Assert.Equal((RynMsgNo.ACK_KINGDOM_ACTIVITY_DATA, me), (frame.MsgNo, frame.To));
        // goals of 10 and 50 kills, both at 10 before
        Assert.Equal(new[] { (1, 1, 11, 1), (1, 2, 11, 0) }, JsonNode.Parse(frame.Text)!["list"]!.AsArray()
            .Select(e => ((int)e!["activityId"]!, (int)e["index"]!, (int)e["hasnum"]!, (int)e["can"]!)));
        // Read back through the action, to show that the new count was stored and not only put in
        // the frame.
        var user = (await Call(host, "FeedAction.kingdomActivity"))["info"]!["userActivityData"]!.AsArray().Single(u => (string)u!["activityId"]! == "1")!;
        Assert.Equal(11, (int)user["index_arr"]![1]!["hasNum"]!);
        Assert.Equal("ok", (string)(await Call(host, "FeedAction.getKingdomReward", ("activityId", "1"), ("index", "1")))["msg"]);
        // a claimed goal stays claimed and is no longer claimable however far the count goes
        var after = JsonNode.Parse(KingdomActivityActions.Progress(host.Store, me, "1", 5, now)!.Text)!["list"]!.AsArray();
        // 11 plus 5 makes 16: the count goes on after the claim, while "can" is 0 and "status" 1
        // marks the goal as claimed.
        Assert.Equal((16, 0, 1), ((int)after[0]!["hasnum"]!, (int)after[0]!["can"]!, (int)after[0]!["status"]!));
    }
}
