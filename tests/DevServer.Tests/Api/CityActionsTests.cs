/*
 * Calls the CityActions methods directly on a DevState, with no web server between. A test opens a
 * state, edits the default account by Get and Put, runs orders through Call, and reads the account
 * again to see what was really stored. The clock is set to Start and moves when a test moves it,
 * so end times can be compared exactly. Refusals are checked twice over where it matters: by the
 * message and by the goods, diamonds or levels left as they were.
 */
using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

public class CityActionsTests
{
    /// <summary>
    /// Expected end times are written as this second plus a duration.
    /// </summary>
    private const long Start = 1_750_000_000;

    /// <summary>
    /// Values are turned into strings, as a posted form would carry them, so an action has to parse
    /// its numbers here too. With no pairs given the form is empty.
    /// </summary>
    private static JsonObject Call(DevState state, Func<ActionContext, JsonObject> action, params (string key, object value)[] form)
    {
        var f = new JsonObject();
        foreach (var (k, v) in form) f[k] = v.ToString();
        return action(new ActionContext(state, "", "test", new JsonObject(), f, null));
    }

    private static DevState Open()
    {
        var state = DevState.Open();
        // Set before any order runs, because the end times of builds and batches are counted from
        // this clock. The caller disposes the state.
        state.Clock.SetUnixSeconds(Start);
        return state;
    }

    // the test world's player with the mallet the castle's second level asks for and the rice of a batch
    private static DevState OpenStocked()
    {
        var state = Open();
        var account = state.Store.Get("accounts", "default")!;
        // A single mallet pays for one step to level 2 and leaves none over.
        account["bagView"]!["item_list"]!["MALLET"] = 1;
        account["user_info"]!["score"]!["R"] = 60;
        state.Store.Put("accounts", "default", account);
        return state;
    }

    // what the order sends, the hire items and diamonds held: the answer, the hire items and diamonds after, and
    // whether the second queue was hired for two more days
    public static TheoryData<string, int, int, int, long, string, int, long, bool> Hires => new()
    {
        { "BUILD_HIRE", 1, 1, 1, 0, "ok", 0, 0, true },              // the bag's hire item
        { "BUILD_HIRE", 1, 1, 0, 0, "no_enough_item", 0, 0, false }, // none held
        { "BUILD_HIRE", 1, 2, 0, 500, "ok", 0, 300, true },          // bought for 200 diamonds
        { "BUILD_HIRE", 1, 2, 0, 100, "msg_code_2", 0, 100, false }, // too few diamonds
        { "SPDT6", 1, 1, 5, 0, "msg_use_failed", 5, 0, false },      // another item hires nothing
        { "BUILD_HIRE", 0, 1, 1, 0, "msg_use_failed", 1, 0, false },
        { "BUILD_HIRE", -5, 2, 0, 500, "msg_use_failed", 0, 500, false },
        { "BUILD_HIRE", 1, 3, 1, 0, "msg_use_failed", 1, 0, false }, // no such way to pay
    };

    /// <summary>
    /// In each refused row the counts after equal the counts before, so a refusal that still took
    /// the item or the diamonds would fail. Type 1 pays from the bag and type 2 with diamonds.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hires))]
    public void The_second_queue_is_hired_only_for_a_hire_item_taken_or_bought(string item, int num, int type, int held, long diamonds,
        string answer, int heldAfter, long diamondsAfter, bool hired)
    {
        using var state = Open();
        var account = state.Store.Get("accounts", "default")!;
        // The stock is set for the item the order names, so the SPDT6 row really holds five of
        // them and is refused for the kind of item, not for lack of it.
        account["bagView"]!["item_list"]![item] = held;
        account["user_info"]!["score"]!["D"] = diamonds;
        state.Store.Put("accounts", "default", account);

        var r = Call(state, CityActions.BuySecondQueue, ("item_id", item), ("num", num), ("type", type));

        Assert.Equal(answer, (string)r["msg"]);
        account = state.Store.Get("accounts", "default")!;
        // A missing entry counts as zero, so the test accepts a used-up item being removed from
        // the bag as well as one left at 0.
        Assert.Equal(heldAfter, (int)(account["bagView"]!["item_list"]![item] ?? 0));
        Assert.Equal(diamondsAfter, (long)account["user_info"]!["score"]!["D"]!);
        // The path may be absent after a refusal, hence the null checks. A hire counts when the
        // queue's time is exactly HireSeconds after Start.
        var hire = account["maincity"]?["queue"]?["2"]?["queue_time"];
        Assert.Equal(hired, hire != null && (long)hire == Start + CityActions.HireSeconds);
    }

    [Fact]
    public void A_build_takes_an_idle_queue_until_its_time_from_the_building_table()
    {
        using var state = Open();
        // Puts a new building on plot 30 using queue 1, which stays taken for the checks that
        // follow.
        var r = Call(state, CityActions.Add, ("index", "30"), ("build_id", "B1"), ("quick", 0), ("queue", 1));
        Assert.Equal("ok", (string)r["msg"]);
        Assert.Equal(1, (int)r["info"]!["building"]!["build_lv"]!);
        // The same order again meets both a used plot and a busy queue. It answers 1401, not the
        // 433 that a busy queue gives below, so the plot is reported first.
        Assert.Equal("msg_code_1401", (string)Call(state, CityActions.Add, ("index", "30"), ("build_id", "B1"), ("quick", 0), ("queue", 1))["msg"]);
        // Another building is named here, so what stands in the way is queue 1, still held by the
        // new one.
        Assert.Equal("msg_code_433", (string)Call(state, CityActions.Upgrade, ("build_id", "B1"), ("build_idu", "1"), ("queue", 1))["msg"]);
        // queue 2 is not hired
        Assert.Equal("msg_code_433", (string)Call(state, CityActions.Upgrade, ("build_id", "B1"), ("build_idu", "1"), ("queue", 2))["msg"]);
        var city = state.Store.Get(DevServer.Store.StoreSeed.Accounts, "default")!;
        // The build takes 30 seconds. The level below is already stored as 1 while that time is
        // still running.
        Assert.Equal(Start + 30, (long)city["maincity"]!["queue"]!["1"]!["time"]!);
        Assert.Equal(1L, (long)city["maincity"]!["building_list"]!["30"]!["build_lv"]!);
    }

    [Fact]
    public void An_instant_upgrade_with_items_takes_them_from_the_bag_and_reports_them_as_syncItem()
    {
        using var state = OpenStocked();
        var account = state.Store.Get("accounts", "default")!;
        // Covers the 1000 wood that level 3 takes; the mallet from OpenStocked covers level 2.
        account["user_info"]!["score"]!["W"] = 5000;
        state.Store.Put("accounts", "default", account);
        // level 2 takes 60 s, inside the 300 s of free time: nothing is taken
        var r = Call(state, CityActions.Immediately, ("build_idu", "1"), ("quick", 0), ("queue", 1), ("type", 2));
        Assert.Equal(("ok", 2L), ((string)r["msg"], (long)r["info"]!["building"]!["build_lv"]!));
        // only the level's own mallet
        Assert.Equal("MALLET", (string)Assert.Single(r["info"]!["syncItem"]!.AsArray())!["itemId"]);
        // level 3 takes 600 s: five one-minute items
        r = Call(state, CityActions.Immediately, ("build_idu", "1"), ("quick", 0), ("queue", 1), ("type", 2));
        var sync = r["info"]!["syncItem"]![0]!;
        // Of the 600 seconds 300 are free, and the remaining 300 need five items of 60 seconds.
        // Items taken are reported as a negative diff.
        Assert.Equal(("SPDB1", -5L), ((string)sync["itemId"], (long)sync["diff"]!));
        // The test account starts with 100 of these, so 95 shows that the first, free upgrade used
        // none.
        Assert.Equal(95L, (long)state.Store.Get("accounts", "default")!["bagView"]!["item_list"]!["SPDB1"]!);
        // too few items: refused, nothing taken, the level stays
        account = state.Store.Get("accounts", "default")!;
        // One item left covers a single minute, too little for the next level.
        account["bagView"]!["item_list"]!["SPDB1"] = 1;
        state.Store.Put("accounts", "default", account);
        Assert.Equal("msg_code_1412", (string)Call(state, CityActions.Immediately, ("build_idu", "1"), ("quick", 0), ("queue", 1), ("type", 2))["msg"]);
        Assert.Equal(1L, (long)state.Store.Get("accounts", "default")!["bagView"]!["item_list"]!["SPDB1"]!);
        Assert.Equal(3L, (long)state.Store.Get(DevServer.Store.StoreSeed.Accounts, "default")!["maincity"]!["building_list"]!["1"]!["build_lv"]!);
    }

    // finishing at once with diamonds: a running upgrade or research, or the next level straight away; the player
    // has no free time (a VIP level without one), so the whole time is bought at the "T" price
    public static TheoryData<string, long> DiamondFinishes => new()
    {
        { "a running upgrade", 600 },
        { "the next level at once", 600 },
        { "a running research", 60 },
        { "research at once", 60 },
    };

    /// <summary>
    /// Each row runs twice, with a purse that suffices and one that is a single diamond short. The
    /// two running cases first start their work by an ordinary order; the other two go straight to
    /// the finishing order.
    /// </summary>
    [Theory]
    [MemberData(nameof(DiamondFinishes))]
    public void Finishing_at_once_with_diamonds_charges_the_time_s_price_and_refuses_a_short_purse_unchanged(string what, long seconds)
    {
        long price = ItemTables.NeedDiamond("T", seconds);
        Assert.True(price > 0);
        // The first purse must end at exactly 7, which catches a charge that is too high or too
        // low. The second sits just under the limit.
        foreach (var purse in new[] { price + 7, price - 1 })
        {
            using var state = OpenStocked();
            var account = state.Store.Get("accounts", "default")!;
            account["user_info"]!["vip_lv"] = 999;
            account["user_info"]!["score"]!["W"] = 5000;
            account["user_info"]!["score"]!["G"] = 5000;
            account["user_info"]!["score"]!["D"] = purse;
            // From level 2 the next step is level 3, which takes 600 seconds and wood but no
            // mallet.
            account["maincity"]!["building_list"]!["1"]!["build_lv"] = 2;
            state.Store.Put("accounts", "default", account);
            if (what == "a running upgrade") Assert.Equal("ok", (string)Call(state, CityActions.Upgrade, ("build_id", "B1"), ("build_idu", "1"), ("queue", 1))["msg"]);
            if (what == "a running research") Assert.Equal("ok", (string)Call(state, CityActions.StudyTech, ("tech_type", 1), ("tech_id", "BTS7"), ("build_idu", "20"))["msg"]);
            // Taken after the upgrade or research was started, so what that order cost is not
            // mistaken for a change made by the finishing order.
            var before = state.Store.Get("accounts", "default")!;
            var r = what.Contains("research")
                ? Call(state, CityActions.ImmediatelyStudyTech, ("tech_type", 1), ("tech_id", "BTS7"), ("build_idu", "20"), ("type", 1))
                : Call(state, CityActions.Immediately, ("build_idu", "1"), ("quick", 0), ("queue", 1), ("type", 1));
            var after = state.Store.Get("accounts", "default")!;
            if (purse < price)
            {
                Assert.Equal(CityActions.NotEnoughDiamonds, (string)r["msg"]);
                // Comparing the JSON text covers the whole account, not just the purse, so a
                // refusal that had already ended the work or taken goods would show.
                Assert.Equal(before.ToJsonString(), after.ToJsonString());
                continue;
            }
            Assert.Equal("ok", (string)r["msg"]);
            Assert.Equal(7L, (long)after["user_info"]!["score"]!["D"]!);
            if (what.Contains("research"))
            {
                Assert.Equal(1L, (long)after["techView"]!["tech"]!["BTS7"]!);
                // The research ends at the clock's present second instead of 60 seconds later.
                Assert.Equal(Start, (long)after["maincity"]!["building_list"]!["20"]!["end_time"]!);
            }
            else Assert.Equal(3L, (long)after["maincity"]!["building_list"]!["1"]!["build_lv"]!);
        }
    }

    // The castle's third level asks 1000 wood and 600 s: the diamonds buy the time and the wood the player lacks, at
    // the prices the panel shows, and what he holds is taken. A mallet (level 2's need) is not for sale.
    [Theory]
    [InlineData(2, 600, 0, "ok")]
    [InlineData(2, 0, 0, "ok")]
    [InlineData(2, 1000, 0, "ok")]
    [InlineData(2, 600, -1, CityActions.NotEnoughDiamonds)]
    [InlineData(1, 600, 1000, "msg_code_1412")]
    public void An_instant_upgrade_with_diamonds_buys_the_resources_the_player_lacks(int level, long wood, long extra, string msg)
    {
        // Opened without the extra mallet, so the row starting at level 1 lacks it. That row holds
        // 1000 diamonds above the price, which shows that the refusal is not about the purse.
        using var state = Open();
        var account = state.Store.Get("accounts", "default")!;
        account["user_info"]!["vip_lv"] = 999;
        account["user_info"]!["score"]!["W"] = wood;
        account["maincity"]!["building_list"]!["1"]!["build_lv"] = level;
        // With 600 wood held at level 2 the price is that of 600 seconds plus that of 400 wood.
        // With 1000 held no wood is bought, and with none the full 1000 is.
        long price = ItemTables.NeedDiamond("T", level == 2 ? 600 : 60) + ItemTables.NeedDiamond("W", Math.Max(0, 1000 - wood));
        account["user_info"]!["score"]!["D"] = price + extra;
        state.Store.Put("accounts", "default", account);
        var r = Call(state, CityActions.Immediately, ("build_idu", "1"), ("quick", 0), ("queue", 1), ("type", 1));
        Assert.Equal(msg, (string)r["msg"]);
        var after = state.Store.Get("accounts", "default")!;
        var score = after["user_info"]!["score"]!;
        // Wood and diamonds both end at 0: the wood in hand was used and the diamonds paid for the
        // rest. One diamond less, the row with -1, must leave the account as it was.
        if (msg == "ok") Assert.Equal((0L, 0L, level + 1L), ((long)score["W"]!, (long)score["D"]!, (long)after["maincity"]!["building_list"]!["1"]!["build_lv"]!));
        else Assert.Equal(account.ToJsonString(), after.ToJsonString());
    }

    [Fact]
    public void Help_moves_the_queue_a_minute_earlier_and_lists_the_players_entry()
    {
        using var state = OpenStocked();
        Call(state, CityActions.Upgrade, ("build_id", "B1"), ("build_idu", "1"), ("queue", 1));
        var r = Call(state, CityActions.AskHelp, ("build_idu", "1"), ("type", 1));
        var entry = r["info"]!["help_list"]!["u1"]![0]!;
        // Level 2 takes 60 seconds, so the upgrade would end at Start + 60. One help takes a
        // minute off and brings the end to Start.
        Assert.Equal((1, "1", Start), ((int)entry["type"]!, (string)entry["idu"]!, (long)entry["end_time"]!));
        Assert.Equal("ok", (string)Call(state, CityActions.FreeBuild, ("build_idu", "1"), ("queue", 1))["msg"]);
    }

    // the helpers' list names the research being helped, not an empty id at level 0
    [Fact]
    public void A_research_s_help_names_the_research_and_its_level()
    {
        using var state = OpenStocked();
        var account = state.Store.Get("accounts", "default")!;
        // Unlike the test above, this one puts the player in an alliance, and the end time it
        // expects in the entry is the unmoved Start + 600.
        account["group"] = new JsonObject { ["gid"] = "g1", ["status"] = 1 };
        var list = (JsonObject)account["maincity"]!["building_list"]!;
        // Keeps the building in slot 20 if the account has one, and otherwise makes one to carry
        // the research. The fields set below are what the help entry must repeat.
        var institute = list["20"] as JsonObject ?? new JsonObject { ["build_id"] = "B3", ["build_lv"] = 1 };
        institute["tech_id"] = "BTS7";
        institute["tech_lv"] = 2;
        institute["end_time"] = Start + 600;
        list["20"] = institute;
        state.Store.Put("accounts", "default", account);
        var entry = Call(state, CityActions.AskHelp, ("build_idu", "20"), ("type", 2))["info"]!["help_list"]!["u1"]![0]!;
        Assert.Equal(("BTS7", 2L, Start + 600), ((string)entry["tech_id"]!, (long)entry["tech_lv"]!, (long)entry["end_time"]!));
    }

    [Fact]
    public void A_batch_takes_its_rice_and_collected_early_is_refused_with_its_end()
    {
        using var state = OpenStocked();
        // 20 soldiers at 2.5 rice: 50 of the 60 held; 5 more would cost 12.5, rounded to 12, more than the 10 left
        var r = Call(state, CityActions.TrainSoldier, ("build_idu", "41"), ("soldier_id", "S1"), ("num_soldier", 20), ("time", 200), ("quick", 0));
        Assert.Equal(("ok", 10L), ((string)r["msg"], (long)r["info"]!["money"]!["R"]!));
        var early = Call(state, CityActions.FinishTrain, ("type", 0), ("build_idu", "41"));
        // The refusal carries the batch's end, 200 seconds after Start, in its info.
        Assert.Equal(("msg_code_412", Start + 200), ((string)early["msg"], (long)early["info"]!["end_time"]!));
        // Moves the clock to the very second of the end, so a batch must be ready at that time and
        // not one second later.
        state.Clock.Advance(TimeSpan.FromSeconds(200));
        var done = Call(state, CityActions.FinishTrain, ("type", 0), ("build_idu", "41"));
        Assert.Equal(("S1", 20L), ((string)done["info"]!["soldier_id"], (long)done["info"]!["num"]!));
        // The account starts with 100 of these soldiers, and the batch of 20 makes 120.
        Assert.Equal(120, (int)state.Store.Get(DevServer.Store.StoreSeed.Accounts, "default")!["soldier_list"]!["S1"]!["sum"]!);

        // Both the ordinary and the quick order have to check the rice, as 12 are needed and 10
        // are left.
        foreach (var quick in new[] { 0, 1 })
        {
            var refused = Call(state, CityActions.TrainSoldier, ("build_idu", "41"), ("soldier_id", "S1"), ("num_soldier", 5), ("time", 50), ("quick", quick));
            Assert.Equal("msg_code_1412", (string)refused["msg"]);
        }
        var account = state.Store.Get(DevServer.Store.StoreSeed.Accounts, "default")!;
        Assert.Equal((10L, 120L), ((long)account["user_info"]!["score"]!["R"]!, (long)account["soldier_list"]!["S1"]!["sum"]!));
        // Neither refused order may leave a batch behind, which a later collection could turn into
        // soldiers.
        Assert.Null(account["maincity"]!["building_list"]!["41"]!["train"]);
    }

    [Fact]
    public void A_reload_with_the_current_digest_leaves_the_city_out()
    {
        // The first call sends no digests and gets the full data along with them. The second sends
        // both back unchanged, and the city and the soldiers are each left out.
        using var state = Open();
        var first = Call(state, CityActions.GetMainCity);
        Assert.NotNull(first["info"]!["city_info"]);
        var again = Call(state, CityActions.GetMainCity, ("md5_city", (string)first["info"]!["md5_city"]!), ("md5_soldier", (string)first["info"]!["md5_soldier"]!));
        Assert.Null(again["info"]!["city_info"]);
        Assert.Null(again["info"]!["soldier_list"]);
    }
    [Fact]
    public void The_scene_skin_is_kept_on_the_account_for_the_next_login_and_a_bad_id_is_refused()
    {
        using var state = Open();
        Assert.Equal("ok", (string)Call(state, CityActions.SetSurfaceSkin, ("id", 3))["msg"]);
        Assert.Equal(3, (int)state.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId)!["surface_skin_id"]!);
        // Text that is not a number is refused, and the 3 stored before must survive it.
        Assert.NotEqual("ok", (string)Call(state, CityActions.SetSurfaceSkin, ("id", "x"))["msg"]);
        Assert.Equal(3, (int)state.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId)!["surface_skin_id"]!);
    }

    /// <summary>
    /// In the first row the event's times are copied under the short names, while act_id is 3 and
    /// not the theme's 101. In the second an empty theme_id removes an old entry. The comparison is
    /// on text, so the order of the properties counts as well.
    /// </summary>
    [Theory]
    [InlineData("{\"themeActivity\":{\"theme_id\":\"101\",\"start_time\":100,\"end_time\":900}}", "{\"act_id\":3,\"s_t\":100,\"e_t\":900}")]
    [InlineData("{\"themeActivity\":{\"theme_id\":\"\"},\"surface_skin_info\":{\"act_id\":3,\"s_t\":1,\"e_t\":2}}", null)]
    [InlineData("{}", null)]
    public void The_login_names_the_festival_skin_while_the_theme_event_runs_and_drops_a_stale_one(string account, string expected)
    {
        var a = JsonNode.Parse(account)!.AsObject();
        // The login object is changed in place, so the result is read from the same object.
        CityActions.AddFestivalToLogin(a);
        Assert.Equal(expected, a["surface_skin_info"]?.ToJsonString());
    }

    /// <summary>
    /// Skin 1 is put in front when missing, turning ["3"] into ["1","3"], and is not added twice
    /// when already there. A worn id that is absent or 0 becomes 1, while a chosen 3 is kept.
    /// </summary>
    [Theory]
    [InlineData("{}", "[\"1\"]", 1)]
    [InlineData("{\"surfaceSkinList\":[\"3\"],\"surface_skin_id\":3}", "[\"1\",\"3\"]", 3)]
    [InlineData("{\"surfaceSkinList\":[\"1\"],\"surface_skin_id\":0}", "[\"1\"]", 1)]
    public void The_login_always_unlocks_the_normal_skin_and_wears_it_until_another_is_chosen(string account, string list, int worn)
    {
        var a = JsonNode.Parse(account)!.AsObject();
        CityActions.AddSkinsToLogin(a);
        Assert.Equal(list, a["surfaceSkinList"]!.ToJsonString());
        Assert.Equal(worn, (int)a["surface_skin_id"]!);
    }
}
