/*
 * Covers the war reserve: the board of nine boxes with its strip of winners, the window for
 * getting ARMS and the award screen. The constructor fills the tables and starts in the playing
 * phase; a test that needs another phase calls Phase before it opens a screen. Board builds the
 * server state and Open shows it, after which tests click or inject touches, reply to requests and
 * read widgets, toasts and message boxes. The board and the ARMS window can share one data tree,
 * so a claim in the window also changes the board.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.season;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.gameplay.activity.season;

/// <summary>The war reserve's board, winners strip, resets and its ARMS screen, by the theme event's phase.</summary>
public class UIWarReserveTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UIWarReserveTests()
    {
        // the counts under the buttons read with their captions; every other key reads as itself
        w.Services.Texts = k => k switch
        {
            "warReserve_arms_owned" => "Arms: {0}",
            "warReserve_boxes_closed" => "Closed: {0}",
            _ => k,
        };
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<ActivityController>();
        w.Table("lottery_arms", "{\"1\":{\"icon\":\"s1\"},\"2\":{\"icon\":\"s2\"}}");
        // Pattern 1 has rank 0 and needs two kinds of ARMS; pattern 2 has rank 1. Both award GEM1,
        // 10 and 5, so winning them together can show that equal items are added up.
        w.Table("lottery_arms_reward", "{\"1\":{\"rank\":0,\"condition\":{\"1\":1,\"2\":1},\"reward\":{\"GEM1\":10}},\"2\":{\"rank\":1,\"condition\":{\"1\":2},\"reward\":{\"GEM1\":5,\"W1K\":1}}}");
        // Task 1 needs 10, exactly what Board reports for it, so it is ready to claim. Type 8 of
        // the second task is also used below as a type with nowhere to jump.
        w.Table("arms_task", "{\"1\":{\"task_type\":1,\"condition\":10,\"arms\":2,\"task_key\":\"k{0}\"},\"2\":{\"task_type\":8,\"condition\":5,\"arms\":1,\"task_key\":\"k{0}\"}}");
        w.Table("vorn_keld_rule", "{\"arms_reset_cost\":50,\"arms_limit\":20,\"arms_buy1\":{\"D\":50},\"arms_buy2\":{\"D\":450}}");
        Phase(1);
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    // the theme event: phase 1 plays, phase 2 shows its rewards
    private void Phase(int phase)
    {
        // Each later phase moves one more time into the past: in phase 0 all lie ahead, in 1 the
        // start has passed, in 2 the end as well, and in 3 the reward time too.
        long start = phase == 0 ? Now + 100 : Now - 100, end = phase <= 1 ? Now + 1000 : Now - 10, reward = phase <= 2 ? Now + 2000 : Now - 5;
        w.Props.SetSubJsonTree("themeActivity", JsonTree.Parse("{\"theme_id\":\"1\",\"start_time\":" + start + ",\"end_time\":" + end + ",\"reward_time\":" + reward + "}"));
    }

    /// <summary>
    /// The first open sites count as opened, so Board(4, 2) leaves five of the nine boxes closed
    /// with two ARMS in hand. The buys value is the number of purchases left, and no task reward
    /// has been claimed.
    /// </summary>
    private static string Board(int open, int arms, string bingo = "[]", int buys = 20) =>
        "{\"arms\":" + arms + ",\"d_buy_times\":" + buys + ",\"d_set_times\":2,\"opened_data\":{\"df\":7,\"opened\":{"
        + string.Join(",", Enumerable.Range(1, open).Select(k => "\"" + k + "\":1")) + "}},\"bingo_data\":" + bingo + ",\"task\":{\"1\":10},\"task_reward\":{}}";

    private UIWarReserve Open(string data)
    {
        var ui = w.Open<UIWarReserve>(UIWarReserve.UI_NAME, JsonTree.Create("data", JsonTree.Parse(data)));
        Assert.NotNull(ui);
        return ui;
    }

    private int AskedCount(string action) => w.Services.AskedWithCodes.Count(a => a.action == action);

    /// <summary>
    /// Returns the newest request of that action and throws if there was none, so a missing request
    /// fails the test here.
    /// </summary>
    private JsonTree Asked(string action) => w.Services.AskedWithCodes.Last(a => a.action == action).req;

    private static string Text(SceneObject root, string path) => TestWorld.Text(root, path);

    private static XList Strip(UIWarReserve ui) => TestWorld.Find(ui, "PreviewPanel/list").GetComponent<XList>();

    /// <summary>
    /// Two winners give three pages, because the first is repeated at the end and rolling past the
    /// last page shows it again. A single winner gets no copy and does not roll.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(2, 3, true)]
    public void The_winners_strip_wraps_with_a_copy_of_the_first_and_rolls_only_with_two_or_more(int winners, int pages, bool rolls)
    {
        string bingo = "[" + string.Join(",", Enumerable.Range(1, winners).Select(i => "{\"reward_id\":\"" + i + "\",\"g_s_n\":\"A" + i + "\",\"name\":\"n" + i + "\"}")) + "]";
        var ui = Open(Board(0, 1, bingo));
        Assert.Equal(pages, Strip(ui).count);
        Assert.Equal(rolls, ui.isRoll);
        if (winners == 2) Assert.Equal(Text(Strip(ui)[0].Owner, "BonusLabel"), Text(Strip(ui)[2].Owner, "BonusLabel"));
    }

    // how far a scroll view moved while a finger, pressed on the box, is dragged by 80 units (before it is let go)
    private float DragFrom(XRynViewBox box)
    {
        // Picks the nearest scroll view above the box, so the same helper serves both the strip
        // and the award screen.
        var view = box.Owner.GetComponentInParent<UIScrollView>();
        var before = view.Owner.Transform.LocalPosition;
        var start = w.Camera.WorldToScreen(box.Owner.Transform.Position);
        w.Camera.InjectTouch(1, UITouchPhase.Began, start);
        w.Step();
        for (int i = 1; i <= 8; i++)
        {
            // The finger moves right and down in equal parts, so a view scrolling along either
            // axis has a share of the motion to follow.
            w.Camera.InjectTouch(1, UITouchPhase.Moved, start + new System.Numerics.Vector2(i * 10f, -i * 10f));
            w.Step();
        }
        float moved = System.Numerics.Vector3.Distance(before, view.Owner.Transform.LocalPosition);
        // Lifting the finger ends the gesture, so a second call begins with a new press.
        w.Camera.InjectTouch(1, UITouchPhase.Ended, start + new System.Numerics.Vector2(80f, -80f));
        w.Step();
        return moved;
    }

    [Fact]
    public void A_drag_on_a_prize_box_leaves_the_winners_strip_but_scrolls_the_award_screen()
    {
        var ui = Open(Board(0, 1, "[{\"reward_id\":\"2\",\"g_s_n\":\"A\",\"name\":\"n\"},{\"reward_id\":\"1\",\"g_s_n\":\"B\",\"name\":\"m\"}]"));
        w.Step(2);
        var stripBox = Strip(ui)[0].Owner.FindChild("cell/AwardList").GetComponentInChildren<XRynViewBox>();
        // The strip has to stay where it is under the same gesture that must move the award screen
        // by more than 10 units below.
        Assert.Equal(0f, DragFrom(stripBox), 1);

        UIWarReserveAward.Show();
        w.Step(2);
        var award = w.FindUI(UIWarReserveAward.UI_NAME);
        var awardBox = TestWorld.Find(award, "Prize_1/List").GetComponent<XList>()[0].Owner.FindChild("AwardList").GetComponentInChildren<XRynViewBox>();
        Assert.True(DragFrom(awardBox) > 10f);
    }

    // a swipe on a winner's page, off its prize boxes, turns the strip and it settles on the next winner
    [Fact]
    public void A_sideways_swipe_on_a_winners_page_settles_the_strip_on_the_next_winner()
    {
        var ui = Open(Board(0, 1, "[{\"reward_id\":\"2\",\"g_s_n\":\"A\",\"name\":\"n\"},{\"reward_id\":\"1\",\"g_s_n\":\"B\",\"name\":\"m\"}]"));
        w.Step(2);
        // The strip would otherwise roll on by itself, and the page reached could not be credited
        // to the swipe.
        ui.StopRollPreviewReward();
        var label = Strip(ui)[0].Owner.FindChild("BonusLabel");
        var start = w.Camera.WorldToScreen(label.Transform.Position);
        // The 300 units to the left are measured in the world and converted to a screen distance,
        // because touches are given in screen coordinates.
        var by = w.Camera.WorldToScreen(label.Transform.Position + new System.Numerics.Vector3(-300f, 0f, 0f)) - start;
        w.Camera.InjectTouch(1, UITouchPhase.Began, start);
        w.Step();
        for (int i = 1; i <= 10; i++)
        {
            w.Camera.InjectTouch(1, UITouchPhase.Moved, start + by * (i / 10f));
            w.Step();
        }
        // The finger rests for 20 frames before it lifts; the 120 frames afterwards give the strip
        // time to settle.
        w.Step(20);
        w.Camera.InjectTouch(1, UITouchPhase.Ended, start + by);
        w.Step(120);
        var view = TestWorld.Find(ui, "PreviewPanel").GetComponent<UIPanel>().WorldCorners;
        // Corners 0 and 2 are opposite ones, so their average is the middle of the window. The
        // next winner's page must be the current one and also stand centred there.
        float mid = (view[0].X + view[2].X) / 2f;
        Assert.Equal(1, ui.m_centerXlist.pageIndex);
        Assert.Equal(mid, Strip(ui)[1].Owner.Transform.Position.X, 1);
    }

    [Fact]
    public void Winner_names_cannot_open_colour_markup()
    {
        // Each opening bracket is doubled, the one around the alliance name included: "[FF0000]"
        // becomes "[[FF0000]" and then gets its own "[[" and "]". Closing brackets stay single.
        Assert.Equal("[[[[FF0000]]x[[b]", UIWarReserve.BonusText("[FF0000]", "x[b]"));
        Assert.Equal("[[ATL]Aldric", UIWarReserve.BonusText("ATL", "Aldric"));
    }

    // before, during and in the reward period a countdown runs; after it the countdown is stopped and reads the end too
    [Theory]
    [InlineData(0, "activity_notStart", false)]
    [InlineData(1, "dodizov_tips5", false)]
    [InlineData(2, "activity_tips1", false)]
    [InlineData(3, "msg_event_end", true)]
    public void The_tip_and_countdown_follow_the_theme_phase(int phase, string tip, bool over)
    {
        // Replaces the playing phase set by the constructor, and has to happen before the screen
        // opens and reads it.
        Phase(phase);
        var ui = Open(Board(0, 1));
        Assert.Equal(tip, Text(ui.Owner, "Top/Tips/Label"));
        string time = Text(ui.Owner, "Tips/TimeLbl");
        if (over) Assert.Equal("msg_event_end", time);
        else Assert.False(string.IsNullOrEmpty(time) || time == "msg_event_end", "phase " + phase + " shows no countdown: '" + time + "'");
    }

    [Fact]
    public void A_full_board_resets_free_at_once_and_open_all_does_nothing()
    {
        // All nine boxes are open and no ARMS are left, so the count of closed boxes is 0 and the
        // ARMS count turns red.
        var ui = Open(Board(9, 0));
        Assert.Equal("Closed: 0", Text(ui.Owner, "BuyTenBtn/Num"));
        Assert.Equal("Arms: [EF7865]0[-]", Text(ui.Owner, "BuyOneBtn/Num"));
        Assert.True(TestWorld.Find(ui, "Content/FreeLbl").ActiveSelf);
        Assert.False(TestWorld.Find(ui, "Content/DiamonNumLbl/Icon").ActiveInHierarchy);
        w.Click(ui.Owner, "BuyTenBtn");
        Assert.Equal(0, AskedCount("TaskAction.reserveOpen"));
        w.Click(ui.Owner, "ResetBtn");
        // The request leaves on the click itself, without a confirmation, because a fully opened
        // board resets for free.
        Assert.Equal(1, AskedCount("TaskAction.reserveStart"));
        // The new board has nothing opened, so nine boxes are closed again and the next reset
        // costs diamonds.
        w.Reply("TaskAction.reserveStart", "{\"d_set_times\":3,\"opened_data\":{\"df\":8,\"opened\":{}}}");
        Assert.Equal("Closed: 9", Text(ui.Owner, "BuyTenBtn/Num"));
        // the paid reset's price carries the diamond sign
        Assert.True(TestWorld.Find(ui, "Content/DiamonNumLbl/Icon").ActiveInHierarchy);
        Assert.Equal("icon_diamond", TestWorld.Find(ui, "Content/DiamonNumLbl/Icon").GetComponent<UISprite>().SpriteName);
    }

    [Fact]
    public void A_reset_with_closed_boxes_asks_for_its_diamonds_first()
    {
        // 100 diamonds cover the price of 50, so a lack of diamonds is not what holds the request
        // back: with five boxes still closed, the reset asks for confirmation first.
        w.Props.SetInt64("user_info.score.D", 100);
        var ui = Open(Board(4, 2));
        w.Click(ui.Owner, "ResetBtn");
        Assert.Equal(0, AskedCount("TaskAction.reserveStart"));
        Assert.Contains(w.Shown, s => s.name.Contains("MessageBox"));
    }

    /// <summary>
    /// Four opened boxes leave five closed. Three ARMS are too few and bring up a message box,
    /// while five are just enough and send one request for all sites with the board's df.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "buyOrfakoff")]
    [InlineData(5, 1, null)]
    public void Open_all_needs_an_arms_for_every_closed_box(int arms, int sent, string box)
    {
        var ui = Open(Board(4, arms));
        w.Click(ui.Owner, "BuyTenBtn");
        Assert.Equal(sent, AskedCount("TaskAction.reserveOpen"));
        if (box != null) Assert.Equal(box, w.Shown.Last(s => s.name == "MessageBox").ps.GetString("msg"));
        else Assert.Equal(("all", 7), (Asked("TaskAction.reserveOpen").GetString("site"), Asked("TaskAction.reserveOpen").GetInt("df")));
    }

    [Fact]
    public void A_box_opens_for_one_arms_and_prizes_fly_in_summed_with_their_sites_lit()
    {
        var ui = Open(Board(0, 2));
        var board = TestWorld.Find(ui, "Content/PreviewList2").GetComponent<XList>();
        // List indexes start at 0 and sites at 1, so box 4 asks for site "5".
        w.Click(board[4].Owner);
        Assert.Equal("5", Asked("TaskAction.reserveOpen").GetString("site"));
        // Empties the record of opened screens, so the reward display found below must come from
        // the reply.
        w.Shown.Clear();
        w.Reply("TaskAction.reserveOpen", "{\"arms\":1,\"opened_data\":{\"df\":7,\"opened\":{\"5\":2,\"1\":1,\"2\":1}},\"bingo_data\":[],"
                                          + "\"prize_data\":[{\"prize_id\":\"1\",\"sites\":[1,5]},{\"prize_id\":\"2\",\"sites\":[2,5]}]}");
        Assert.True(board[4].Owner.FindChild("Forward").ActiveSelf);
        // The two prizes cover sites 1 and 5, and 2 and 5. The lit boxes are their union, with the
        // shared site 5 counted once.
        Assert.Equal(new[] { true, true, false, false, true }, Enumerable.Range(0, 5).Select(i => board[i].Owner.FindChild("Fx").ActiveSelf));
        var items = w.Shown.Last(s => s.ps?.GetSubJsonTree("items") != null).ps.GetSubJsonTree("items");
        // Pattern 1 brings 10 GEM1 and pattern 2 brings 5 more with one W1K, merged into a single
        // display.
        Assert.Equal((15, 1), (items.GetInt("GEM1"), items.GetInt("W1K")));
        Assert.Equal("Arms: [FFFFFF]1[-]", Text(ui.Owner, "BuyOneBtn/Num"));
    }

    [Fact]
    public void In_the_reward_phase_tasks_still_claim_while_opening_resetting_and_buying_are_refused()
    {
        Phase(2);
        // Five ARMS are in hand and box index 5, site 6, is still closed, so the refusals below
        // come from the phase and not from the board.
        var ui = Open(Board(3, 5));
        w.Toasts.Clear();
        w.Click(TestWorld.Find(ui, "Content/PreviewList2").GetComponent<XList>()[5].Owner);
        w.Click(ui.Owner, "ResetBtn");
        w.Click(ui.Owner, "BuyOneBtn");
        Assert.Equal(3, w.Toasts.Count(t => t.msg == "msg_code_1400"));
        Assert.Equal(0, AskedCount("TaskAction.reserveOpen") + AskedCount("TaskAction.reserveStart"));
        // The window gets the board's own tree instead of a fresh one, so its changes can be
        // looked up in ui.m_data afterwards.
        UIWarReserveGet.Show(ui.m_data);
        w.Step(2);
        var get = w.Screen<UIWarReserveGet>(UIWarReserveGet.UI_NAME);
        var task = SceneObjectExFind(get.Owner, "list").GetComponent<XList>()[0].Owner;
        Assert.True(task.FindChild("Btn1").ActiveSelf);
        w.Click(task, "Btn1");
        Assert.Equal("1", Asked("TaskAction.reserveGetReward").GetString("id"));
        w.Reply("TaskAction.reserveGetReward", "{\"arms\":7,\"task_reward\":{\"1\":1}}");
        // the board's own tree took the ARMS
        Assert.Equal(7, ui.m_data.GetInt("arms"));
        // The same row object now shows Btn3, so the claim was redrawn in place.
        Assert.True(task.FindChild("Btn3").ActiveSelf);
        get.Buy(1);
        Assert.Contains(w.Toasts, t => t.msg == "msg_code_1400");
    }

    private static SceneObject SceneObjectExFind(SceneObject root, string name) => Game.core.util.SceneObjectEx.FindSubObjectRecursive(root, name);

    [Theory]
    [InlineData(9, 10, "notToMany")]
    [InlineData(10, 10, null)]
    public void Buying_needs_the_purchases_left(int left, int count, string toast)
    {
        // 10000 diamonds are far more than the 450 for ten, which leaves the remaining purchases
        // as the reason for a refusal: 9 are too few for 10, and 10 suffice.
        w.Props.SetInt64("user_info.score.D", 10000);
        UIWarReserveGet.Show(JsonTree.Parse(Board(0, 0, buys: left)));
        w.Step(2);
        var get = w.Screen<UIWarReserveGet>(UIWarReserveGet.UI_NAME);
        w.Toasts.Clear();
        // a button that would be refused is drawn grey
        var button = SceneObjectExFind(get.Owner, count == 1 ? "BugOneBtn" : "BugTenBtn").GetComponent<Engine.Ui.UIWidget>();
        Assert.Equal(toast != null, button.IsGrey);
        get.Buy(count);
        // With no toast at all LastOrDefault yields null, so the null case demands that the
        // purchase raised no message.
        Assert.Equal(toast, w.Toasts.Select(t => t.msg).LastOrDefault());
    }

    /// <summary>
    /// Type 3 has a destination, and both the ARMS window and the board behind it close. Type 8 has
    /// none, so both stay open.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(3, false)]
    public void A_jump_leaves_the_war_reserve_for_a_known_task_type_only(int type, bool stays)
    {
        Open(Board(0, 0));
        UIWarReserveGet.Show(JsonTree.Parse(Board(0, 0)));
        w.Step(2);
        w.Screen<UIWarReserveGet>(UIWarReserveGet.UI_NAME).JumpTargetTask(type);
        w.Step(2);
        Assert.Equal((stays, stays), (w.IsOpen(UIWarReserveGet.UI_NAME), w.IsOpen(UIWarReserve.UI_NAME)));
    }

    [Fact]
    public void The_award_screen_groups_the_patterns_by_rank_and_hides_an_empty_rank()
    {
        UIWarReserveAward.Show();
        w.Step(2);
        var ui = w.FindUI(UIWarReserveAward.UI_NAME);
        Assert.True(TestWorld.Find(ui, "Prize_0").ActiveSelf);
        Assert.False(TestWorld.Find(ui, "Prize_2").ActiveSelf);
        // The constructor's table has one pattern of rank 1 and none of rank 2, so one group lists
        // a single entry and the other is hidden. The rank 0 cell previews both kinds of ARMS its
        // pattern needs.
        Assert.Equal(1, TestWorld.Find(ui, "Prize_1/List").GetComponent<XList>().count);
        Assert.Equal(2, TestWorld.Find(ui, "Prize_0/award_cell/PreviewList").GetComponent<XList>().count);
    }

    [Fact]
    public void Every_prize_caption_of_the_award_screen_lies_inside_its_scroll_window()
    {
        // Replaces the table so that ranks 0 to 3 have one pattern each. With the usual two
        // patterns some groups would be hidden and the layout would be shorter than it can get.
        w.Table("lottery_arms_reward", "{\"1\":{\"rank\":0,\"condition\":{\"1\":1},\"reward\":{\"GEM1\":1}},\"2\":{\"rank\":1,\"condition\":{\"1\":1},\"reward\":{\"GEM1\":1}},"
            + "\"3\":{\"rank\":2,\"condition\":{\"1\":1},\"reward\":{\"GEM1\":1}},\"4\":{\"rank\":3,\"condition\":{\"1\":1},\"reward\":{\"GEM1\":1}}}");
        UIWarReserveAward.Show();
        w.Step(2);
        var ui = w.FindUI(UIWarReserveAward.UI_NAME);
        var clip = TestWorld.Find(ui, "Panel").GetComponent<UIPanel>().WorldCorners;
        for (int r = 0; r <= 3; r++)
        {
            var title = TestWorld.Find(ui, "Prize_" + r + "/Title").GetComponent<UIWidget>().WorldCorners;
            // Corner 1 is at the top and corner 0 at the bottom, so both edges of a caption must
            // lie within the window's height.
            Assert.True(title[1].Y <= clip[1].Y && title[0].Y >= clip[0].Y, "Prize_" + r + " caption is clipped");
        }
    }
}
