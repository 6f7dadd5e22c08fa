/*
 * Checks when the red points of the theme's sub-events, the passes and the offers light up, and
 * how server replies change the records behind them. A test writes a record, moves the clock if
 * needed and reads the red point by its path. Records written through Prop are followed by the
 * red-point checks on their own, while tests that write through W.Props call the check or the
 * query themselves. The two activity controllers share one actor and one set of properties, so a
 * reply handled by one shows in the data the other reads.
 */
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.Tests.gameplay.activity.welfare;

namespace Game.Tests.gameplay.activity.theme;

/// <summary>
/// The red points of the theme's sub-events, the passes and the offers, the open checks by time, and the start-up's
/// checks; the activity calendar controller sits beside the welfare one, as on the main actor.
/// </summary>
public class EventRedPointTests : WelfareWorld
{
    private readonly ActivityController m_activity;

    public EventRedPointTests()
    {
        // The step lets the added controller start before a test sends it data.
        m_activity = W.Actor.AddComponent<ActivityController>();
        W.Step();
        // Small tables with easy limits: task type 1 at 10 and 20, star boxes at 10 and 1, roll
        // targets at 10 and 30. Star box 7 is cheap on purpose, so that looking at it by mistake
        // would show.
        W.Table("arms_task", "{\"1\":{\"task_type\":1,\"condition\":10},\"2\":{\"task_type\":1,\"condition\":20}}");
        W.Table("lucky_star_change", "{\"1\":{\"score\":10},\"7\":{\"score\":1}}");
        W.Table("lottery_heroevent_target", "{\"1\":{\"times\":10},\"2\":{\"times\":30}}");
    }

    /// <summary>
    /// By default the theme began an hour ago, ends in a day and pays rewards until a day later.
    /// The data goes inside theme_data; the extra text is appended after it and so has to begin
    /// with a comma.
    /// </summary>
    private void SetTheme(string data, string extra = "", long start = Now - 3600, long end = Now + 86400, long reward = Now + 2 * 86400) =>
        Prop.SetSubJsonTree("themeActivity", JsonTree.Parse("{\"theme_id\":\"7\",\"start_time\":" + start + ",\"end_time\":" + end + ",\"reward_time\":" + reward
                                                            + ",\"theme_data\":{" + data + "}" + extra + "}"));

    /// <summary>
    /// At 15 the first row (10) is reached; once that is claimed the second needs 20, so 15 is dark
    /// and 25 is red again.
    /// </summary>
    [Theory]
    // progress of task type 1, claims, phase 1 (else 2), red
    [InlineData(15, "{}", true, true)]
    [InlineData(15, "{\"1\":1}", true, false)] // row 2 needs 20
    [InlineData(25, "{\"1\":1}", true, true)]
    [InlineData(15, "{}", false, false)] // after the end: off even with a claimable row
    public void The_war_reserve_lights_for_a_reached_task_while_the_theme_runs(int progress, string claims, bool running, bool red)
    {
        // In the ended case only end_time lies in the past and the reward time is still ahead, so
        // it is the end of the theme that puts the light out.
        SetTheme("\"36\":{}", ",\"red_dot\":{\"36\":{\"task\":{\"1\":" + progress + "},\"task_reward\":" + claims + "}}", end: running ? Now + 86400 : Now - 1);
        Assert.Equal(red, Red("themeActivities.36"));
    }

    [Fact]
    public void The_expedition_lights_free_rolls_and_reached_boxes_and_a_roll_without_callback_only_counts_free_rolls()
    {
        // One free roll lights the first node, and 12 rolls pass the first target of 10 with no
        // box claimed, which lights the second.
        SetTheme("\"32\":{}", ",\"red_dot\":{\"32\":{\"free_roll\":1,\"all_roll\":12,\"box_reward\":{}}}");
        Assert.Equal((true, true), (Red("themeActivities.32.free"), Red("themeActivities.32.reward")));
        // Without a callback only free_roll is taken from the reply: all_roll stays at 12 although
        // the reply says 13.
        m_activity.HeroicExpeditionRoll(null, 1, null);
        Reply("ActivityAction.heroicExpeditionRoll", "{\"free_roll\":0,\"all_roll\":13}");
        Assert.Equal((0, 12), (W.Props.GetInt("themeActivity.red_dot.32.free_roll"), W.Props.GetInt("themeActivity.red_dot.32.all_roll")));
        var record = new JsonTree();
        // With a callback the total is stored as well, and day_roll and user_change are copied
        // into the record the caller passed in.
        m_activity.HeroicExpeditionRoll(_ => { }, 10, record);
        Reply("ActivityAction.heroicExpeditionRoll", "{\"free_roll\":0,\"all_roll\":22,\"day_roll\":11,\"user_change\":{\"a\":1}}");
        Assert.Equal((22, 11, 1), (W.Props.GetInt("themeActivity.red_dot.32.all_roll"), record.GetInt("day_roll"), record.GetInt("user_change.a")));
        Assert.False(Red("themeActivities.32.free"));
    }

    [Fact]
    public void The_lucky_star_looks_at_boxes_one_to_six_only_and_keeps_its_node_after_the_reward_time()
    {
        SetTheme("\"38\":{\"star\":5,\"boxes\":{}}");
        Assert.False(Red("themeActivities.38")); // box 7 needs 1 star but is never looked at
        SetTheme("\"38\":{\"star\":10,\"boxes\":{}}");
        Assert.True(Red("themeActivities.38"));
        // Moves the clock exactly to the reward time. The check then answers false but does not
        // touch the node, so the light from before remains.
        Pass(2 * 86400);
        Assert.False(m_activity.CheckLuckyStarRedPoint());
        Assert.True(Red("themeActivities.38"));
    }

    [Fact]
    public void The_lucky_star_reply_calls_back_before_the_theme_record_takes_its_stars()
    {
        SetTheme("\"38\":{\"star\":5,\"boxes\":{\"1\":1}}");
        // Starts at -1 so that a callback which never ran could not pass for one that saw the old
        // 5 stars.
        int seen = -1;
        m_activity.LuckStarView(_ => seen = W.Props.GetInt("themeActivity.theme_data.38.star"));
        Reply("TaskAction.luckStarView", "{\"star\":12}");
        Assert.Equal((5, 12), (seen, W.Props.GetInt("themeActivity.theme_data.38.star")));
        // The reply has no boxes, and the claimed box 1 is gone afterwards: the record takes the
        // reply's boxes even when they are missing.
        Assert.True(W.Props.GetSubJsonTree("themeActivity.theme_data.38.boxes").IsEmpty());
    }

    [Fact]
    public void A_refused_wish_is_toasted_and_reaches_the_callback_with_its_code()
    {
        string code = null;
        ActivityController.LuckStarLottery(3, (_, c) => code = c);
        W.ReplyNow("TaskAction.luckStarLottery", "msg_code_4", new JsonTree());
        Assert.Equal("msg_code_4", code);
        Assert.Contains("msg_code_4", W.Services.Messages);
    }

    [Fact]
    public void The_theme_pass_skips_shops_and_the_park_reads_the_pair_match_preference_and_ignores_bad_records()
    {
        // Event 9 has a condition of 0, which any count would meet, so it is dark for being
        // skipped and not for being unreached. The entry "bad" is a number where a record is
        // expected, and event 2 must still be checked.
        SetTheme("\"9\":{\"task\":{\"1\":{\"condition\":0}}},\"29\":{},\"bad\":3,\"2\":{\"num\":1,\"task\":{\"1\":{\"condition\":1}}}");
        Assert.False(Red("themeActivities.9"));
        Assert.True(Red("themeActivities.29"));
        Assert.True(Red("themeActivities.2"));
    }

    // ---------- passes and offers ----------

    private void Pioneer(string json) => Prop.SetSubJsonTree(RynActivityController.PioneerPath, JsonTree.Parse(json));

    /// <summary>
    /// The score of 20 passes the 10 that row 1 needs. State 0 is red without a purchase, state 1
    /// is red only when can_buy is 2, and state 2 is dark even then.
    /// </summary>
    [Theory]
    // claim state of row 1, can_buy, red
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(1, 2, true)]
    [InlineData(2, 2, false)]
    public void A_pass_award_row_is_red_until_claimed_for_the_tiers_the_player_has(int state, int canBuy, bool red)
    {
        W.Table("pioneer_reward", "{\"1\":{\"1\":{\"need_score\":10}}}");
        Pioneer("{\"activity\":{\"start_time\":" + (Now - 10) + ",\"end_time\":" + (Now + 10) + "},\"ab_state\":1,\"score\":20,\"can_buy\":" + canBuy
                + ",\"task\":{\"1\":{\"1\":" + state + "}}}");
        Assert.Equal(red, Red("empire_pioneer.pass.award"));
    }

    [Fact]
    public void A_pass_without_a_plan_or_out_of_time_is_dark()
    {
        W.Table("pioneer_reward", "{\"1\":{\"1\":{\"need_score\":10}}}");
        // The two records differ only in ab_state, so the change from red to dark comes from that
        // field. With no task record the row counts as unclaimed.
        Pioneer("{\"activity\":{\"start_time\":" + (Now - 10) + ",\"end_time\":" + (Now + 10) + "},\"ab_state\":1,\"score\":20}");
        Assert.True(Red("empire_pioneer"));
        Pioneer("{\"activity\":{\"start_time\":" + (Now - 10) + ",\"end_time\":" + (Now + 10) + "},\"ab_state\":0,\"score\":20}");
        Assert.False(Red("empire_pioneer"));
    }

    [Theory]
    [InlineData(-1000, 0, true)]
    [InlineData(-1000, -1, false)]
    [InlineData(0, 1000, true)]
    [InlineData(1, 1000, false)]
    public void The_passes_and_the_points_store_are_open_by_time_with_both_ends_included(long start, long end, bool open)
    {
        // The same window goes into the three records, so a difference in how one of them treats
        // its ends would show. Ending now or starting now is open; a second outside is closed.
        string window = "{\"start_time\":" + (Now + start) + ",\"end_time\":" + (Now + end) + "}";
        W.Props.SetSubJsonTree("pioneerActivity", JsonTree.Parse("{\"activity\":" + window + "}"));
        W.Props.SetSubJsonTree("ancientPioneerActivity", JsonTree.Parse("{\"activity\":" + window + "}"));
        W.Props.SetSubJsonTree("pointStoreView", JsonTree.Parse("{\"set\":" + window + "}"));
        Assert.Equal((open, open, open), (C.CheckEmpirePioneerIsOpenByTime(), C.CheckAncientEmpirePioneerIsOpenByTime(), C.CheckIntegralStoreIsOpenByTime()));
        W.Props.Remove("pointStoreView");
        Assert.False(C.CheckIntegralStoreIsOpenByTime());
    }

    [Fact]
    public void The_points_store_never_lights_and_a_purchase_without_data_changes_nothing_but_calls_back()
    {
        // Lit by hand first, so that the check has to switch it off and not merely leave it dark.
        W.Actor.GetComponent<Game.ui.guide.GuideController>().SetHandleState("celebration.integral_store", true);
        C.CheckActiveRedPoint();
        Assert.False(Red("celebration.integral_store"));
        W.Props.SetSubJsonTree("pointStoreView", JsonTree.Parse("{\"now_point\":50}"));
        bool called = false;
        // The flag becomes true only if the callback runs and receives null, which is what an
        // empty reply has to give. The points stay at 50.
        C.GetIntegralStorePointBuyItem("1", 1, d => called = d == null);
        Reply("TaskAction.pointBuyItem", "{}");
        Assert.True(called);
        Assert.Equal(50, W.Props.GetInt("pointStoreView.now_point"));
    }

    [Theory]
    // castle level, takeover level, claims, red
    [InlineData(5, 1, "{}", true)] // row 1 by castle level 5
    [InlineData(4, 1, "{}", false)]
    [InlineData(4, 4, "{}", true)] // row 2 by a passed takeover stage
    [InlineData(5, 4, "{\"1\":2,\"2\":2}", false)]
    public void The_diamond_pass_lights_a_reached_row_not_claimed(int castle, int stage, string state, bool red)
    {
        // Each row has its own way to be reached: row 1 by castle level 5, row 2 by takeover stage
        // 3. One reached and unclaimed row is enough for red.
        W.Table("diamond_pass", "{\"1\":{\"maincity\":5},\"2\":{\"stage\":3}}");
        W.Props.SetInt("maincity.building_list.1.build_lv", castle);
        W.Actor.AddComponent<Game.gameplay.takeover.level.CTOController>().CurLevel = stage;
        W.Props.SetSubJsonTree("paymentPass", JsonTree.Parse("{\"buy\":1,\"state\":" + state + "}"));
        C.CheckDiamondPassRedPoint();
        Assert.Equal(red, Red("diamond_Pass"));
    }

    [Fact]
    public void The_period_packs_light_while_a_free_pack_is_left()
    {
        // A 1 marks a free pack as taken. One 0 among the three periods lights the node.
        Prop.SetSubJsonTree("dwmPackView", JsonTree.Parse("{\"day_free\":1,\"week_free\":0,\"month_free\":1}"));
        Assert.True(Red("dwm_limit_gift"));
        Prop.SetSubJsonTree("dwmPackView", JsonTree.Parse("{\"day_free\":1,\"week_free\":1,\"month_free\":1}"));
        Assert.False(Red("dwm_limit_gift"));
    }
}
