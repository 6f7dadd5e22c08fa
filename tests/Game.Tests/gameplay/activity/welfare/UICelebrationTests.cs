/*
 * Opens the welfare centre in a TestWorld with a faked clock and checks its strip, tabs, login
 * gifts and frame through scene paths, text keys and recorded requests. The constructor sets up
 * the controllers and the gift table before any window opens; Open then writes the player's login
 * record and opens the window, and OpenNovice goes on to click the novice tab. Tests that need
 * another table write it before calling Open. The frame tests step the world after a click or a
 * refill, so that layout has run before Span measures it.
 */
using Engine;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.widgets;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>The welfare centre's strip, selection and login-gift tabs, opened by name over a main actor.</summary>
public class UICelebrationTests : IDisposable
{
    private const long Now = 1_800_000_000; // Fri 15 Jan 2027, 08:00 UTC
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);
    private readonly GuideController guide;

    public UICelebrationTests()
    {
        // Text lookups give back their key, so the tests compare keys such as "word_receive" and
        // do not depend on any language table.
        w.Services.Texts = k => k;
        TimeMgr.ServerTimeZone = 0;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        guide = w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<RynActivityController>();
        // Three gift days, each keyed and conditioned by its number; day 1 holds two rewards, days
        // 2 and 3 one each. The claim test counts on exactly three, since it empties the list to
        // see the window close.
        w.Table("payment_login_novice", "{\"1\":{\"condition\":1,\"reward\":{\"0\":{\"W1K\":2},\"1\":{\"SRC1\":1}}},\"2\":{\"condition\":2,\"reward\":{\"0\":{\"W1K\":3}}},\"3\":{\"condition\":3,\"reward\":{\"0\":{\"W1K\":4}}}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// loginDays and state are spliced into the record as raw JSON, so state has to be a valid
    /// object: {"1":2} marks day 1 as claimed. The record is written before the window opens, so
    /// that the first build can read it. The tab name is only a request: for a tab in the strip,
    /// another one may end up selected.
    /// </summary>
    private UICelebration Open(string tab, int loginDays = 1, string state = "{}")
    {
        w.Props.SetSubJsonTree("noobView", JsonTree.Parse("{\"login_days\":" + loginDays + ",\"state\":" + state + "}"));
        var ui = w.Open<UICelebration>(UICelebration.UI_NAME, JsonTree.Create("tabName", tab));
        Assert.NotNull(ui);
        return ui;
    }

    // the novice panel whatever tab the strip put first (the mail binding may be red already)
    private UICelebration OpenNovice(int loginDays = 1, string state = "{}")
    {
        var ui = Open("NoviceGift", loginDays, state);
        ui.CelebrationOnClick("NoviceGift");
        w.Step();
        return ui;
    }

    private static bool Selected(UICelebration ui, string cell) => ui.Owner.FindChild("ToggleInfo/TogglePanel/List/" + cell + "/Select")?.ActiveSelf ?? false;

    [Fact]
    public void The_template_holds_every_part_the_screen_and_its_tabs_look_up()
    {
        var ui = Open("NoviceGift");
        foreach (var p in UICelebration.Panels) Assert.NotNull(TestWorld.Find(ui, "ui/Info/" + p));
        foreach (var path in new[]
                 {
                     "title", "payment_rank_tip", "buttomTimeBg/Sprite", "buttomTimeBg/Label", "buttomTimeBg/time_bom", "FullScreenBlock",
                     "ToggleInfo/preBtn", "ToggleInfo/nextBtn", "ToggleInfo/TogglePanel/List", "ToggleInfo/Drag",
                     "NoviceInfo/RewardInfo/list", "NoviceInfo/ShowRewardInfo/CumulativeLegionTip", "NoviceInfo/ShowRewardInfo/Tip",
                     "NoviceInfo/ShowRewardInfo/list", "NoviceInfo/ShowRewardInfo/Bg/TakeBtn/Label", "NoviceInfo/ShowRewardInfo/Bg/TakeBtn/time",
                     "LordWelfare/TextureBg", "LordWelfare/Desc1", "LordWelfare/Desc2", "LordWelfare/Time2", "LordWelfare/RewardInfo/Panel/list",
                 })
            Assert.True(TestWorld.Find(ui, path) != null, "no " + path);
        var cell = TestWorld.Find(ui, "ToggleInfo/TogglePanel/List/NoviceGift");
        foreach (var c in new[] { "Icon", "name", "BG", "Select", "Point" }) Assert.NotNull(cell.FindChild(c));
    }

    /// <summary>
    /// The expected order is worked out from UICelebration.Tabs instead of being written down: the
    /// listed tabs are taken in table order twice, first those whose red key is set, then the
    /// others, and the two runs are joined. WEEKLY is red here and NoviceGift is not, so WEEKLY
    /// must come before NoviceGift wherever the two stand in the table.
    /// </summary>
    [Fact]
    public void Red_tabs_come_first_each_group_in_table_order_and_novice_selects_the_first_cell()
    {
        guide.SetHandleState("celebration.CustomWeekCard", true);
        // the mail panel shown once already: showing it (as the first tab) would clear its red point after the strip is built
        w.Actor.GetComponent<RynActivityController>().RealBindMailPanel();
        var ui = Open("NoviceGift");
        var names = ui.StripNames.ToList();
        Assert.Contains("NoviceGift", names);
        Assert.Contains("WEEKLY", names);
        var red = UICelebration.Tabs.Where(t => names.Contains(t.Name) && guide.IsNeedHandle(t.RedKey)).Select(t => t.Name).ToList();
        var rest = UICelebration.Tabs.Where(t => names.Contains(t.Name) && !guide.IsNeedHandle(t.RedKey)).Select(t => t.Name).ToList();
        Assert.Contains("WEEKLY", red);
        Assert.DoesNotContain("NoviceGift", red);
        Assert.Equal(red.Concat(rest), names);
        // NoviceGift was asked for, yet the first cell wins the selection; with WEEKLY red and
        // NoviceGift not, that first cell cannot be NoviceGift.
        Assert.Equal(names[0], ui.m_selectCelebrationName);
        Assert.True(Selected(ui, names[0]));
        Assert.False(Selected(ui, "NoviceGift"));
        foreach (var n in names)
            Assert.True(guide.IsNeedHandle(UICelebration.TabOf(n).RedKey) == (ui.Owner.FindChild("ToggleInfo/TogglePanel/List/" + n + "/Point")?.ActiveSelf ?? false), "red point of " + n);
    }

    /// <summary>
    /// Level 0 hides the tab even with a running race and a reward waiting; at level 1 one of the
    /// two is enough, and with neither the tab stays out.
    /// </summary>
    [Theory]
    // svip level, race 4 running, red key set, listed
    [InlineData(0, true, true, false)]
    [InlineData(1, true, false, true)]
    [InlineData(1, false, true, true)]
    [InlineData(1, false, false, false)]
    public void The_spending_race_needs_a_super_vip_and_a_running_race_or_an_unclaimed_reward(int svip, bool running, bool red, bool listed)
    {
        w.Props.SetInt("svip_lv", svip);
        if (running) w.Props.SetSubJsonTree("celebration", JsonTree.Parse("{\"4\":{\"reward_time\":" + (Now + 3600) + ",\"end_time\":" + (Now + 7200) + "}}"));
        guide.SetHandleState("celebration.rank.4", red);
        Assert.Equal(listed, Open("NoviceGift").StripNames.Contains("PaymentRank"));
    }

    [Fact]
    public void The_strip_buttons_show_only_from_four_tabs_and_stop_at_the_limits()
    {
        var ui = Open("NoviceGift");
        int n = ui.m_toggleCount;
        Assert.True(n >= 1);
        // The right limit lies below the left one by half a cell, plus one cell and gap for each
        // tab beyond four. With six tabs that is half a cell and two full steps; with four or
        // fewer, only the half cell remains.
        Assert.Equal(ui.leftLimitVal - ui.toggleSize / 2f - (ui.toggleSize + ui.toggleIntervel) * Math.Max(0, n - 4), ui.rightLimitVal);
        if (n < 4)
        {
            Assert.False(TestWorld.Shows(ui, "ToggleInfo/preBtn"));
            Assert.False(TestWorld.Shows(ui, "ToggleInfo/nextBtn"));
            return;
        }
        Assert.False(TestWorld.Shows(ui, "ToggleInfo/preBtn"));
        Assert.True(TestWorld.Shows(ui, "ToggleInfo/nextBtn"));
        // n + 2 steps are more than the strip needs to reach its limit, so the surplus ones show
        // that it stops there instead of running on. The 120 frames after each step let the move
        // finish before the next.
        for (int i = 0; i < n + 2; i++)
        {
            ui.StepStrip(-1);
            w.Step(120);
        }
        Assert.Equal(ui.rightLimitVal, ui.toggleCenter.X);
        Assert.False(TestWorld.Shows(ui, "ToggleInfo/nextBtn"));
        Assert.True(TestWorld.Shows(ui, "ToggleInfo/preBtn"));
        for (int i = 0; i < n + 2; i++)
        {
            ui.StepStrip(+1);
            w.Step(120);
        }
        Assert.Equal(ui.leftLimitVal, ui.toggleCenter.X);
        Assert.False(TestWorld.Shows(ui, "ToggleInfo/preBtn"));
    }

    /// <summary>
    /// A tab can be selected without being in the strip: its name goes into m_selectCelebrationName
    /// and its view is requested, while no cell is lit. Code that looks for the selected tab's cell
    /// must cope with finding none.
    /// </summary>
    [Fact]
    public void The_month_card_tab_opens_by_name_without_a_cell_and_asks_for_its_view()
    {
        var ui = Open("MonthCardGift");
        Assert.DoesNotContain("MonthCardGift", ui.StripNames);
        Assert.Equal("MonthCardGift", ui.m_selectCelebrationName);
        Assert.Contains(w.Services.AskedWithCodes, a => a.action == "FeedAction.ViewAccumulateReward");
        Assert.DoesNotContain(ui.StripNames, n => Selected(ui, n));
    }

    [Fact]
    public void An_unknown_tab_shows_no_panel_and_a_blank_title()
    {
        var ui = Open("NoSuchTab");
        Assert.All(UICelebration.Panels, p => Assert.False(TestWorld.Shows(ui, "ui/Info/" + p)));
        Assert.Equal(string.Empty, ui.Title);
    }

    [Fact]
    public void The_novice_day_list_is_fitted_a_frame_after_it_is_filled_and_keeps_its_rows_in_view()
    {
        var ui = OpenNovice();
        var list = TestWorld.Find(ui, "NoviceInfo/RewardInfo/list");
        // ToList reads the positions now. Left as a lazy query, it would run after the two steps
        // below and compare the moved rows with themselves.
        var before = list.Children.Where(c => c.ActiveSelf).Select(c => c.Transform.LocalPosition).ToList();
        w.Step(2);
        // the list stands beside its clip, under the screen's own panel, which clips nothing: it keeps its size and rows
        var size = list.GetComponent<Engine.Ui.UIWidget>();
        Assert.Equal((230, 690), (size.Width, size.Height));
        Assert.Equal(before, list.Children.Where(c => c.ActiveSelf).Select(c => c.Transform.LocalPosition).ToList());
    }

    /// <summary>
    /// AdjustListWithin sizes the list's widget to the clip of the panel above it: 50 x 50 becomes
    /// 200 x 300 under the clipping panel. The second parent has a UIPanel with no clip region set,
    /// so the height stays 50; without that exception a list under such a panel would lose its
    /// size.
    /// </summary>
    [Fact]
    public void A_list_takes_the_clip_of_a_clipping_panel_only()
    {
        using var tw = new TestWorld(ui: true);
        var clip = Engine.Ui.UITools.AddPanel(tw.Desktop, "clip", 4);
        clip.SetClipRegion(0f, 0f, 200f, 300f);
        var inside = new SceneObject("list", clip.Owner);
        inside.AddComponent<Engine.Ui.UIWidget>().SetDimensions(50, 50);
        var a = inside.AddComponent<Game.ui.list.XList>();
        Game.ui.list.XListEx.AdjustListWithin(a);
        Assert.Equal((200, 300), (inside.GetComponent<Engine.Ui.UIWidget>().Width, inside.GetComponent<Engine.Ui.UIWidget>().Height));
        var plain = new SceneObject("plain", tw.Desktop);
        plain.AddComponent<Engine.Ui.UIPanel>();
        var outside = new SceneObject("list", plain);
        outside.AddComponent<Engine.Ui.UIWidget>().SetDimensions(50, 50);
        var b = outside.AddComponent<Game.ui.list.XList>();
        Game.ui.list.XListEx.AdjustListWithin(b);
        Assert.Equal(50, outside.GetComponent<Engine.Ui.UIWidget>().Height);
    }

    private static SceneObject Take(UICelebration ui) => TestWorld.Find(ui, "NoviceInfo/ShowRewardInfo/Bg/TakeBtn");

    /// <summary>
    /// The state follows from the gap between the row's day and the login days. Day 1 at 1 login is
    /// a gap of 0 and can be claimed; day 2 at 1, or day 1 at 0, is a gap of 1 and shows the
    /// running clock with a blank label; day 3 at 1 is a gap of 2 and puts a day text in the label.
    /// Claimed rows drop out, which is why the first row moves on.
    /// </summary>
    [Theory]
    // login days, rows claimed, the row shown first, claimable, countdown shown, button label
    [InlineData(1, "{}", "1", true, false, "word_receive")]
    [InlineData(1, "{\"1\":2}", "2", false, true, "")]
    [InlineData(0, "{}", "1", false, true, "")]
    [InlineData(1, "{\"1\":2,\"2\":2}", "3", false, false, "word_CountdownDay")]
    public void The_novice_detail_shows_the_first_open_row_with_its_state(int days, string state, string first, bool claimable, bool countdown, string label)
    {
        var ui = OpenNovice(days, state);
        Assert.Equal("word_LOGINNOVICE", ui.Title);
        Assert.True(TestWorld.Shows(ui, "ui/Info/NoviceInfo"));
        var list = TestWorld.Find(ui, "NoviceInfo/RewardInfo/list");
        var rows = list.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToList();
        Assert.True(first == rows[0], string.Join(",", list.Children.Select(c => c.Name + ":" + c.ActiveSelf)));
        Assert.True(list.FindChild(first + "/Select").ActiveSelf);
        Assert.All(rows.Skip(1), r => Assert.False(list.FindChild(r + "/Select").ActiveSelf));
        var take = Take(ui);
        Assert.Equal(claimable, take.GetComponent<Engine.Ui.UIButton>().IsEnabled);
        Assert.Equal(countdown, take.FindChild("time").ActiveSelf);
        // the dark grey countdown stands on a pale plate, not on the greyed button itself
        var plate = take.FindChild("time/plate")?.GetComponent<Engine.Ui.UISprite>();
        Assert.True(plate != null && plate.Depth < take.FindChild("time").GetComponent<Engine.Ui.UILabel>().Depth, "the countdown has no plate under it");
        Assert.Equal(label, TestWorld.Text(take, "Label"));
        // the day cells and the detail's rewards carry their counts
        var boxes = TestWorld.Find(ui, "NoviceInfo/ShowRewardInfo/list").Children.Where(c => c.ActiveSelf).ToList();
        Assert.NotEmpty(boxes);
        Assert.All(boxes.Append(list.FindChild(first)), c => Assert.True(c.GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true).Owner.FindChild("Text").ActiveSelf));
    }

    /// <summary>
    /// Both cases fit days * 86400 less the seconds since midnight: 08:05:09 is 29109 seconds into
    /// the day, which leaves 57291, and zero days at 00:00:00 leave 0.
    /// </summary>
    [Fact]
    public void A_novice_countdown_one_day_ahead_runs_to_the_next_server_midnight()
    {
        Assert.Equal(86400 - (8 * 3600 + 5 * 60 + 9), UICelebration.SecondsToDay(1, new DateTime(2027, 1, 15, 8, 5, 9)));
        Assert.Equal(0, UICelebration.SecondsToDay(0, new DateTime(2027, 1, 15, 0, 0, 0)));
    }

    /// <summary>
    /// Bottom and top of a widget in world units, taken as the lowest and highest Y of its corners,
    /// so their order does not matter. The object needs a UIWidget of its own.
    /// </summary>
    private static (float lo, float hi) Span(SceneObject o)
    {
        var c = o.GetComponent<Engine.Ui.UIWidget>().WorldCorners;
        return (c.Min(p => p.Y), c.Max(p => p.Y));
    }

    [Theory]
    // rows claimed: three days left, one day left (the reward column is then the taller one)
    [InlineData("{}")]
    [InlineData("{\"1\":2,\"2\":2}")]
    public void The_novice_gift_stands_on_a_frame_that_ends_under_its_days_and_its_claim(string state)
    {
        var ui = OpenNovice(3, state);
        var frame = Span(ui.Owner.FindChild("UI"));
        var bg = Span(TestWorld.Find(ui, "NoviceInfo/ShowRewardInfo/Bg"));
        var take = Span(Take(ui));
        var days = TestWorld.Find(ui, "NoviceInfo/RewardInfo/list").Children.Where(c => c.ActiveSelf).Select(Span).ToList();
        var items = TestWorld.Find(ui, "NoviceInfo/ShowRewardInfo/list").Children.Where(c => c.ActiveSelf).Select(Span).ToList();
        // The foot is the lower of the two columns: the reward column's background or the last
        // day. The frame must end less than 20 units under it, whichever column that is.
        float foot = Math.Min(bg.lo, days.Min(d => d.lo));
        Assert.True(frame.lo < foot && foot - frame.lo < 20f, $"frame's bottom {frame.lo}, the panel's foot {foot}");
        // the claim inside its column, under the day's rewards, and no tall empty band over it or under the last day
        Assert.True(take.lo > bg.lo && take.hi < items.Min(i => i.lo), $"claim [{take.lo}..{take.hi}] in [{bg.lo}..{items.Min(i => i.lo)}]");
        // Only one column has to reach close to the foot, so the smaller of the two gaps is
        // tested; the shorter column may end higher.
        Assert.True(Math.Min(take.lo - bg.lo, days.Min(d => d.lo) - foot) < 40f, "both columns end over an empty band");
        // A frame centred on Y = 0 has edges that cancel out: -250 and 250 add up to 0, while one
        // shrunk only from below, say -150 to 250, would leave 100.
        Assert.True(Math.Abs(frame.lo + frame.hi) < 1f, $"the dialog is not centred: [{frame.lo}..{frame.hi}]");
        Assert.True(frame.hi - frame.lo < UICelebration.FrameHeight - 100f, $"the frame stays {frame.hi - frame.lo} high");

        // another tab has the whole dialog again
        ui.CelebrationOnClick("VIP_BINDING");
        w.Step();
        frame = Span(ui.Owner.FindChild("UI"));
        Assert.Equal(UICelebration.FrameHeight, frame.hi - frame.lo, 1f);

        // the bind-mail page ends a margin under its claim button, and so does the frame
        ui.CelebrationOnClick("BindMail");
        w.Step();
        frame = Span(ui.Owner.FindChild("UI"));
        var claim = Span(TestWorld.Find(ui, "bindMailInfo/TakeBtn"));
        Assert.True(frame.lo < claim.lo && claim.lo - frame.lo < 60f, $"frame's bottom {frame.lo}, the claim's foot {claim.lo}");
        Assert.True(Math.Abs(frame.lo + frame.hi) < 1f, $"the dialog is not centred: [{frame.lo}..{frame.hi}]");
    }

    [Fact]
    public void Claiming_a_novice_row_drops_it_selects_the_next_and_the_last_claim_closes_the_centre()
    {
        var ui = OpenNovice(3);
        w.Click(Take(ui));
        Assert.Contains(w.Services.Sounds, s => s == (UICelebration.ClaimSound, UICelebration.ClaimChannel));
        Assert.Equal(1, w.Services.AskedWithCodes.Last(a => a.action == "FeedAction.getNoobReward").req.GetInt("index"));
        // The reply has an empty syncItem list and no new login record, so the drop of day 1 has
        // to come from the screen's own handling of the claim.
        w.ReplyNow("FeedAction.getNoobReward", "ok", JsonTree.Parse("{\"syncItem\":[]}"));
        w.Step();
        var list = TestWorld.Find(ui, "NoviceInfo/RewardInfo/list");
        Assert.Equal(new[] { "2", "3" }, list.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
        Assert.True(list.FindChild("2/Select").ActiveSelf);

        // Writing days 1 and 2 as claimed and redrawing leaves day 3 as the only open row, so the
        // next claim is the last one.
        w.Props.SetSubJsonTree("noobView", JsonTree.Parse("{\"login_days\":3,\"state\":{\"1\":2,\"2\":2}}"));
        ui.UpdateNoviceInfo();
        w.Click(Take(ui));
        w.ReplyNow("FeedAction.getNoobReward", "ok", JsonTree.Parse("{\"syncItem\":[]}"));
        w.Step(2);
        Assert.False(w.IsOpen(UICelebration.UI_NAME));
    }

    /// <summary>
    /// The label shows the login days capped at the row's day: 3 logins read 3/5 on day 5 but 2/2
    /// on day 2. The button follows reach first and then state: short of the day it is disabled
    /// with "task_fn_2", on a reached day state 0 can be claimed, and the other values tried, 1 and
    /// 7, read as already claimed.
    /// </summary>
    [Theory]
    // day, login days, state of the day, label of the day, button label, enabled
    [InlineData(5, 3, 0, "[636363]online_sam[-][40BF21]3[-][636363]/5[-]", "task_fn_2", false)]
    [InlineData(2, 3, 0, "[636363]online_sam[-][40BF21]2[-][636363]/2[-]", "word_receive", true)]
    [InlineData(1, 3, 1, "[636363]online_sam[-][40BF21]1[-][636363]/1[-]", "word_aReceive", false)]
    [InlineData(3, 3, 7, "[636363]online_sam[-][40BF21]3[-][636363]/3[-]", "word_aReceive", false)]
    public void A_new_lord_day_reads_its_reach_and_claim_state(int day, int login, int state, string desc, string button, bool enabled)
    {
        w.Table("payment_login_novice1", "{\"1\":{\"p1\":{\"1\":{\"reward\":{\"0\":{\"W1K\":1}}},\"2\":{},\"3\":{},\"4\":{},\"5\":{}}}}");
        var ui = Open("NoviceGift");
        var panel = ui.Box("LordWelfare");
        ui.SetBoxActive(panel);
        ui.UpdateLordWelfare(panel, JsonTree.Parse("{\"periods\":\"p1\",\"end_time\":" + (Now + 600) + ",\"login_days\":" + login + ",\"state\":{\"" + day + "\":" + state + "}}"), 1);
        // Cells are looked up by place, so day n has to be the nth active cell; claimed days keep
        // their place, and days 2 to 5, whose records are empty, still get a cell.
        var cell = TestWorld.Find(panel, "RewardInfo/Panel/list").Children.Where(c => c.ActiveSelf).ElementAt(day - 1);
        Assert.Equal(desc, TestWorld.Text(cell, "DescLabel"));
        Assert.Equal(button, TestWorld.Text(cell, "Btn_receive/Label"));
        Assert.Equal(enabled, cell.FindChild("Btn_receive").GetComponent<Engine.Ui.UIButton>().IsEnabled);
    }

    [Theory]
    // a short series ends its frame under its last day; one that fills the list keeps the whole dialog
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void A_new_lord_series_stands_on_a_frame_that_ends_under_its_last_day(int days, bool shrinks)
    {
        w.Table("payment_login_novice1", "{\"1\":{\"p1\":{" + string.Join(",", Enumerable.Range(1, days).Select(d => $"\"{d}\":{{\"reward\":{{\"0\":{{\"W1K\":1}}}}}}")) + "}}}");
        var ui = Open("NoviceGift");
        var panel = ui.Box("LordWelfare");
        ui.SetBoxActive(panel);
        ui.UpdateLordWelfare(panel, JsonTree.Parse("{\"periods\":\"p1\",\"end_time\":" + (Now + 600) + ",\"login_days\":1,\"state\":{}}"), 1);
        w.Step();
        var frame = Span(ui.Owner.FindChild("UI"));
        // Only active cells count, since unused ones may still sit in the list; the step above has
        // let the frame follow the new rows before either is measured.
        var last = Span(TestWorld.Find(panel, "RewardInfo/Panel/list").Children.Where(c => c.ActiveSelf).Last().FindChild("bg"));
        if (shrinks)
        {
            Assert.True(frame.lo < last.lo && last.lo - frame.lo < 40f, $"the frame ends {last.lo - frame.lo} under the last day");
            Assert.True(Math.Abs(frame.lo + frame.hi) < 1f, $"the dialog is not centred: [{frame.lo}..{frame.hi}]");
        }
        else Assert.Equal(UICelebration.FrameHeight, frame.hi - frame.lo, 1f);
    }

    /// <summary>
    /// The end lies one second before the faked clock, enough to count as over, so Time2 holds the
    /// ended text instead of a time left. SetBoxActive is not called here, as only texts are read
    /// and no frame is measured.
    /// </summary>
    [Fact]
    public void A_new_lord_welfare_past_its_end_shows_the_ended_text()
    {
        w.Table("payment_login_novice1", "{\"1\":{\"p1\":{\"1\":{}}}}");
        var ui = Open("NoviceGift");
        var panel = ui.Box("LordWelfare");
        ui.UpdateLordWelfare(panel, JsonTree.Parse("{\"periods\":\"p1\",\"end_time\":" + (Now - 1) + ",\"login_days\":1,\"state\":{}}"), 2);
        Assert.Equal("msg_code_713", TestWorld.Text(panel, "Time2"));
        Assert.Equal("30tag_7", TestWorld.Text(panel, "Desc1"));
    }
}
