/*
 * Checks the rules of the battle season, the weekly events, the mine carts, star gazing and the
 * present windows against small tables and hand-written records. The constructor sets the season's
 * tables; a test then writes its record, moves the clock or answers a request, and reads the
 * result from the controller, the stored properties or a red point. Season records go through
 * Prop, so red points can be read straight after the write. Time limits are tested on the exact
 * second, because the features differ in whether their ends are included.
 */
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.activity;
using Game.Tests.gameplay.activity.welfare;

namespace Game.Tests.gameplay.activity.theme;

/// <summary>The battle season's levels, tasks and red points, the weekly events, the mine carts, the star-gazing tabs and the present windows.</summary>
public class SeasonEventTests : WelfareWorld
{
    public SeasonEventTests()
    {
        // Level 2 has only a premium reward, and row 4 has no points limit, so level 3 with its
        // 300 points is the top.
        W.Table("battle_pass_lv_reward", "{\"1\":{\"need_exp_total\":0,\"common_reward\":{}},\"2\":{\"need_exp_total\":100,\"premium_reward\":{}},"
                                         + "\"3\":{\"need_exp_total\":300,\"common_reward\":{}},\"4\":{}}");
        // The task type "a_b" names two progress keys, matched by position: a needs target1 (5)
        // and b needs target2 (2). Group 1 serves the day tasks and group 2 the week tasks.
        W.Table("battle_pass_task", "{\"1\":{\"11\":{\"task_type\":\"a_b\",\"target1\":5,\"target2\":2}},\"2\":{\"21\":{\"task_type\":\"w\",\"target1\":1}}}");
    }

    private void Season(string json) => Prop.SetSubJsonTree(RynActivityController.SeasonPath, JsonTree.Parse(json));

    /// <summary>
    /// 99 points stay on level 1 and 100 reach level 2; 5000 stop at level 3, since row 4 sets no
    /// limit to reach.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(5000, 3)]
    public void The_season_level_is_the_last_row_reached_never_above_the_top(int points, int level) =>
        Assert.Equal(level, RynActivityController.GetBattleSeasonLevel(points));

    /// <summary>
    /// 150 points reach level 2 but not level 3. With level 1 claimed, only the premium reward of
    /// level 2 is left, and that counts only once the pass is paid.
    /// </summary>
    [Theory]
    // points, paid, claimed levels, claimable
    [InlineData(150, 0, "{\"1\":1}", false)] // level 2 has only the premium reward
    [InlineData(150, 1, "{\"1\":1}", true)]
    [InlineData(150, 1, "{\"1\":1,\"2\":1}", false)]
    public void A_level_reward_is_claimable_when_reached_and_one_of_its_rewards_is_the_players(int points, int pay, string reward, bool claimable)
    {
        Season("{\"point\":" + points + ",\"pay\":" + pay + ",\"reward\":" + reward + "}");
        Assert.Equal(claimable, C.CheckCanReceiveReward());
    }

    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void The_store_opens_at_the_top_levels_points(int points, bool open)
    {
        Season("{\"point\":" + points + "}");
        Assert.Equal(open, C.CheckBattleSeasonIsUnlockStore());
    }

    /// <summary>
    /// Both keys must reach their targets: b at 1 of 2 fails although a is full, and a missing key
    /// counts as not reached.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":5,\"b\":2}", true)]
    [InlineData("{\"a\":5,\"b\":1}", false)]
    [InlineData("{}", false)]
    public void A_task_is_complete_when_every_key_reaches_its_target(string progress, bool complete) =>
        Assert.Equal(complete, RynActivityController.CheckBattleSeasonTaskIsComplete(
            JsonTree.Parse("{\"task_type\":\"a_b\",\"target1\":5,\"target2\":2}"), JsonTree.Parse(progress)));

    [Fact]
    public void Day_tasks_are_looked_for_in_slots_one_and_two_only_and_claims_end_them()
    {
        // Slot 3 holds more than enough progress but is not looked at, so the day check is false
        // while the week task, at 1 of 1, is claimable.
        Season("{\"day_task\":{\"3\":{\"a\":9,\"b\":9}},\"week_task\":{\"w\":1},\"week_done\":{}}");
        Assert.False(C.CheckBattleSeasonTaskCanReceive(true));
        Assert.True(C.CheckBattleSeasonTaskCanReceive(false));
        // Slot 2 is looked at and its task is complete; the claim recorded for it in day_done is
        // what makes the answer false.
        Season("{\"day_task\":{\"2\":{\"a\":9,\"b\":9}},\"day_done\":{\"2\":{\"11\":1}}}");
        Assert.False(C.CheckBattleSeasonTaskCanReceive(true));
    }

    [Fact]
    public void A_task_claim_writes_only_what_its_reply_carries()
    {
        // The week claim is stored beforehand and missing from the reply, so finding it afterwards
        // proves that the reply is merged and not put in place of the record.
        Season("{\"point\":10,\"week_done\":{\"21\":1},\"day_done\":{}}");
        C.ReqFinishBattleSeasonTask("11", "1", 1, null);
        Reply("ActivityAction.finishBattleSeasonTask", "{\"day_done\":{\"1\":{\"11\":1}},\"point\":30}");
        Assert.Equal((30, 1, 1), (W.Props.GetInt("battleSeasonView.point"), W.Props.GetInt("battleSeasonView.week_done.21"),
            W.Props.GetInt("battleSeasonView.day_done.1.11")));
    }

    [Theory]
    [InlineData(100, 200, "S1", 100, true)]
    [InlineData(100, 200, "S1", 200, true)]
    [InlineData(100, 200, "S1", 201, false)]
    [InlineData(100, 200, "", 150, false)]
    public void The_season_is_open_from_start_to_prize_time_with_an_id(long start, long prize, string id, long at, bool open)
    {
        // The window and the clock are shifted by the same 1000 seconds, so the case numbers
        // compare directly: at 200 the clock stands exactly on the prize time and the season is
        // still open, at 201 it is not.
        Season("{\"times\":{\"start_time\":" + (Now - 1000 + start) + ",\"prize_time\":" + (Now - 1000 + prize) + ",\"id\":\"" + id + "\"}}");
        Pass(at - 1000);
        Assert.Equal(open, C.CheckBattleSeasonIsOpen());
    }

    [Fact]
    public void The_season_store_lights_once_per_season_at_the_first_check_that_sees_the_top_level()
    {
        // The "already shown" mark is a saved preference keyed by player and season start. It is
        // cleared first, since a value left from another run would keep the light off.
        PlayerPrefsManager.SetInt(W.Props.GetString("lord.uidk") + "BattleSeasonStoreRedPoint" + Now, 0);
        Season("{\"point\":400,\"times\":{\"start_time\":" + Now + "}}");
        Assert.True(Red("battleSeason.store"));
        // The write above already ran one check, which lit the node and used up the mark, so this
        // second check puts it out.
        C.CheckBattleSeasonRedPoint();
        Assert.False(Red("battleSeason.store"));
        // A start one second later makes a new key, so this counts as another season and lights
        // once more.
        Season("{\"point\":400,\"times\":{\"start_time\":" + (Now + 1) + "}}");
        Assert.True(Red("battleSeason.store"));
    }

    [Fact]
    public void Without_the_feature_the_season_is_dark()
    {
        // First shown lit with the feature open, so that the dark result after the lock cannot
        // come from poor data.
        Season("{\"point\":400,\"pay\":1,\"box_reward\":0,\"times\":{\"week_end\":" + (Now + 10) + "}}");
        Assert.True(Red("battleSeason.reward.boxReward"));
        Lock("BATTLE_PASS");
        C.CheckBattleSeasonRedPoint();
        Assert.False(Red("battleSeason"));
    }

    // ---------- weekly events and mine carts ----------

    [Theory]
    [InlineData(0, true)]
    [InlineData(99, true)]
    [InlineData(100, false)]
    public void A_weekly_event_runs_from_its_start_until_before_its_end(long at, bool runs)
    {
        // The start is included and the end is not: at 99 the event runs, at 100 it is over.
        W.Props.SetSubJsonTree("limit_call", JsonTree.Create("st", Now, "et", Now + 100));
        Pass(at);
        Assert.Equal(runs, C.CheckWeekUnlock("WEEK_CALL"));
        // A name without a record is closed and gives an empty tree, not null, so callers can read
        // from it.
        Assert.False(C.CheckWeekUnlock("WEEK_OTHER"));
        Assert.True(C.GetWeekData("WEEK_OTHER").IsEmpty());
    }

    [Fact]
    public void Each_free_box_claim_raises_its_count_and_the_weekly_red_point_follows()
    {
        W.Table("weekly_free_reward", "{\"1\":{\"limit\":1},\"2\":{\"limit\":2}}");
        W.Props.SetSubJsonTree("limit_call", JsonTree.Create("st", Now - 10, "et", Now + 100));
        C.CheckWeekActivityRed("WEEK_CALL");
        Assert.True(Red("week_activity.WEEK_CALL"));
        for (int i = 1; i <= 2; i++)
        {
            C.GetLimitCallReward("2", null);
            // The reply carries no count, so the increase in box_get is made on the client for
            // each granted claim.
            Reply("FeedAction.getLimitCallReward", "{\"syncItem\":[]}");
            Assert.Equal(i, W.Props.GetInt("limit_call.box_get.2"));
        }
        // Box 1 was never claimed, yet the node is dark: it follows box 2, whose two claims have
        // used up its limit.
        Assert.False(Red("week_activity.WEEK_CALL"));
    }

    [Fact]
    public void The_week_box_node_is_decided_by_the_last_box_with_a_limit()
    {
        // Box a still has its free claim, b has used 2 of 2 and c has no limit and is passed over.
        // The last box that counts is b, so the node is dark in spite of a.
        W.Table("weekly_free_reward", "{\"1\":{\"a\":{\"limit\":1},\"b\":{\"limit\":2},\"c\":{\"limit\":0}}}");
        W.Props.SetSubJsonTree("week_box", JsonTree.Parse("{\"box_get\":{\"a\":0,\"b\":2}}"));
        C.CheckWeekBoxRed();
        Assert.False(Red("week_box.box_get"));
    }

    /// <summary>
    /// The flag needs a cart with status 2 whose end time has come, in slots 1 to 4. The other
    /// cases each break one of these: status 1, an end far ahead, slot 5.
    /// </summary>
    [Theory]
    // the carts of slots 1 to 5, the flag
    [InlineData("{\"1\":{\"301\":{\"status\":2,\"end_time\":0}}}", 1)]
    [InlineData("{\"1\":{\"301\":{\"status\":1,\"end_time\":0}}}", 0)]
    [InlineData("{\"1\":{\"301\":{\"status\":2,\"end_time\":99999999999}}}", 0)]
    [InlineData("{\"5\":{\"301\":{\"status\":2,\"end_time\":0}}}", 0)]
    public void The_mine_flag_is_on_for_a_done_cart_in_slots_one_to_four(string list, int flag)
    {
        Prop.SetSubJsonTree("themeActivity", JsonTree.Parse("{\"theme_data\":{\"37\":{\"red\":0}}}"));
        // The cases cannot use the clock in their attributes, so an end_time of 0 is replaced by
        // the current time here; the far end time does not match and stays.
        list = list.Replace("\"end_time\":0", "\"end_time\":" + Now);
        C.MineralTycoonView(null);
        Reply("FeedAction.mineralTycoonView", "{\"list\":" + list + "}");
        Assert.Equal(flag, W.Props.GetInt("themeActivity.theme_data.37.red"));
    }

    [Fact]
    public void A_refused_collect_is_toasted_without_an_icon_calls_back_with_the_whole_reply_and_leaves_the_flag()
    {
        Prop.SetSubJsonTree("themeActivity", JsonTree.Parse("{\"theme_data\":{\"37\":{\"red\":1}}}"));
        string code = null;
        JsonTree data = null;
        C.GetMineralTycoon((d, c) => (data, code) = (d, c));
        var reply = JsonTree.Parse("{\"msg\":\"msg_code_4\",\"time\":5,\"info\":{\"left\":2}}");
        W.ReplyNow("FeedAction.getMineralTycoon", "msg_code_4", reply);
        Assert.Equal(("msg_code_4", 1), (code, W.Props.GetInt("themeActivity.theme_data.37.red")));
        // The callback gets the very reply object, so fields beyond the code, such as time and
        // info, reach the caller even on a refusal.
        Assert.Same(reply, data);
        Assert.Contains("msg_code_4", W.Services.Messages);
        Assert.DoesNotContain("msg_code_4", W.Services.MessagesWithIcon);
    }

    // ---------- star gazing ----------

    [Theory]
    // stars, extra blessings claimed, red
    [InlineData(55, 1, true)]
    [InlineData(55, 2, false)]
    public void Extra_blessings_beyond_the_last_level_light_the_blessing_tab(int stars, int extraClaimed, bool red)
    {
        // The last level needs 30 stars, and each further 10 give an extra blessing: 55 stars
        // leave 25, which makes 2. Claims of extras are counted under key 99, so 1 claimed is red
        // and 2 is dark.
        W.Table("star_bless", "{\"1\":{\"need_score\":10},\"2\":{\"need_score\":20},\"3\":{\"need_score\":30}}");
        W.Table("vorn_keld_rule", "{\"extra_score\":10,\"secret_shop_free\":0}");
        C.StarGazingViewRedPoint(JsonTree.Parse("{\"star_bless_data\":{\"asterisk_num\":" + stars + ",\"get_star_bless\":{\"1\":1,\"2\":1,\"3\":1,\"99\":" + extraClaimed + "}}}"));
        Assert.Equal(red, Red("watchStarActivity.fixedStarBless"));
        // The tip property mirrors the red state as 1 or 0.
        Assert.Equal(red ? 1 : 0, W.Props.GetInt("star_gazing_red_tip"));
    }

    [Fact]
    public void The_festival_boxes_trial_and_hoard_follow_their_data_and_nothing_is_red_without_it()
    {
        // Energy 50 reaches only the first box (40), which is claimed, so the festival is dark.
        // The hoard has used its one free reset and its boxes are claimed. The trial's only task
        // is claimed too, which leaves double_status 2 to light it.
        W.Table("star_en_reward", "{\"1\":{\"score\":40},\"2\":{\"score\":60}}");
        W.Table("star_task", "{\"1\":{\"task_type\":1,\"condition\":99}}");
        W.Table("star_secret_num", "{\"1\":{\"num\":1}}");
        W.Table("vorn_keld_rule", "{\"secret_shop_free\":1}");
        C.StarGazingViewRedPoint(JsonTree.Parse("{\"star_gazing_data\":{\"energy_num\":50,\"star_box\":{\"1\":1}},"
            + "\"star_task_data\":{\"double_status\":2,\"get_star_task\":{\"1\":1}},"
            + "\"star_secret_data\":{\"open_box_num\":5,\"free_reset_num\":1,\"get_store_secret\":{\"1\":1},\"get_secret_box\":{\"1\":1,\"2\":1,\"3\":1,\"4\":1,\"5\":1,\"6\":1,\"7\":1,\"8\":1}}}"));
        Assert.Equal((false, true, false), (Red("watchStarActivity.watchStarFestival"), Red("watchStarActivity.newStarTrial"), Red("watchStarActivity.starHoard")));
        // Null data has to put out what was lit just before, the trial included, and reset the
        // tip.
        C.StarGazingViewRedPoint(null);
        Assert.False(Red("watchStarActivity"));
        Assert.Equal(0, W.Props.GetInt("star_gazing_red_tip"));
    }

    // ---------- present windows ----------

    [Theory]
    // seconds from the start, present (charm: start inclusive), Christmas item (both ends exclusive)
    [InlineData(0, true, false)]
    [InlineData(1, true, true)]
    [InlineData(99, true, true)]
    [InlineData(100, false, false)]
    public void The_present_windows_open_at_their_start_and_close_at_the_prize_time(long at, bool charm, bool christmas)
    {
        // The prize time (100) and the end time (200) differ, so the case at 100 shows which of
        // them closes a window. Both presents get the same times, which makes their different
        // starts visible: at 0 only the charm present is open.
        W.Props.SetSubJsonTree("charmerView", JsonTree.Parse("{\"glamor_item\":\"ROSE\",\"times\":{\"start_time\":" + Now + ",\"prize_time\":" + (Now + 100) + ",\"end_time\":" + (Now + 200) + "}}"));
        W.Props.SetSubJsonTree("christmasView", JsonTree.Parse("{\"christmas_item\":\"BELL\",\"times\":{\"start_time\":" + Now + ",\"prize_time\":" + (Now + 100) + ",\"end_time\":" + (Now + 200) + "}}"));
        Pass(at);
        Assert.Equal(charm, RynActivityController.CheckPresentItem(out _));
        // The glamour check is not bound to the prize time: it stays true at 100, when the present
        // itself has closed.
        Assert.True(RynActivityController.CheckGlamourItem(out _));
        Assert.Equal(christmas, RynActivityController.CheckChristmasItem(out _));
        // While both windows are open, as at 1 and 99, the charm activity is the one returned.
        // Once it closes, the activity and the item id are both empty strings, not null.
        Assert.Equal(charm ? "ACTIVITY_CHARMER" : "", RynActivityController.CheckThemeActivityItemId(out var id));
        Assert.Equal(charm ? "ROSE" : "", id);
    }
}
