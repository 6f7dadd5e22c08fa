/*
 * Drives the two reward fly-in screens, UITaskReward and UITaskRewardNew, on a simulated clock and
 * checks when boxes land, where they land and when a flow reports its end. A test queues rewards
 * through a static opener, steps the world once so the screen builds its row, then runs the clock
 * to chosen times and looks at the state in between. The task_reward_switch value in a rule table
 * decides which screen the shared opener uses, so tests of the newer screen set it before opening
 * or open that screen directly. Times in the assertions are absolute clock readings, and their
 * windows allow for the stepping.
 */
using Game.gameplay.social.chat;
using Game.gameplay.social;
using Game.ui.guide;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.hud;
using Game.ui.rewards;

namespace Game.Tests.ui.rewards;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. That matters here because
/// the screens are opened through static methods and one test sets static fields of UIMain.
/// </summary>
[Collection("JsonTree")]
public class RewardTests
{
    /// <summary>
    /// Notes the world's clock at each callback, so a test can check both how often a flow called
    /// back and when.
    /// </summary>
    private sealed class Recorder
    {
        public readonly List<float> Landed = new();
        public readonly List<float> Ended = new();
        private readonly TestWorld m_w;
        public Recorder(TestWorld w) => m_w = w;
        /// <summary>
        /// Each read gives a fresh delegate over the same list, so one recorder can serve several
        /// flows and their times add up in call order.
        /// </summary>
        public Action Land => () => Landed.Add(m_w.Clock.Time);
        public Action End => () => Ended.Add(m_w.Clock.Time);
    }

    /// <summary>
    /// Gives n items with keys i-300, i-301 and so on and counts 1, 2 and so on; Items(2) is i-300
    /// with 1 and i-301 with 2.
    /// </summary>
    private static JsonTree Items(int n)
    {
        var t = new JsonTree();
        for (var i = 0; i < n; i++) t.SetInt("i-30" + i, i + 1, true);
        return t;
    }

    /// <summary>
    /// The limit is a clock time, not a duration: Run(w, 0.79f) followed by Run(w, 0.82f) advances
    /// about 0.03. It does nothing when the clock is already there, and it can overshoot by up to
    /// one step of 0.01, which is why the checks use ranges.
    /// </summary>
    private static void Run(TestWorld w, float until)
    {
        while (w.Clock.Time < until) w.Host.Step(0.01f);
    }

    [Fact]
    public void Fly_in_hides_its_background_at_0_8_and_ends_after_the_worked_total()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var rec = new Recorder(w);
        UITaskReward.Show(Items(2), JsonTree.Create("D", 5), 3, 7, FlowType.ToPosition, new Vector3(-300f, 500f, 0f), rec.Land, rec.End);
        w.Host.Step(0.01f);
        var screen = w.Screen<UITaskReward>(UITaskReward.UI_NAME);
        // Two items, the one resource and the two scores 3 and 7 each get a box, five in all.
        Assert.Equal(5, screen.m_flowRoot.Children.Single().GetComponent<XList>().count);
        // The readings at 0.79 and 0.82 bracket the moment of 0.8 at which the background goes.
        Run(w, 0.79f);
        Assert.True(w.Find(UITaskReward.UI_NAME, "bg_Container").ActiveSelf);
        Run(w, 0.82f);
        Assert.False(w.Find(UITaskReward.UI_NAME, "bg_Container").ActiveSelf);
        Run(w, 2.1f);
        // Five boxes fly, but the landing callback runs once per item, so two are expected, about
        // 0.05 apart.
        Assert.Equal(2, rec.Landed.Count);
        Assert.InRange(rec.Landed[0], 1.14f, 1.18f);
        Assert.InRange(rec.Landed[1], 1.19f, 1.23f);
        var end = Assert.Single(rec.Ended);
        Assert.InRange(end, 2.04f, 2.08f);
        // The screen closes itself after its last flow; the extra steps give it time to do so.
        w.Step(2);
        Assert.False(w.IsOpen(UITaskReward.UI_NAME));
    }

    /// <summary>
    /// With a delay of 0 the ends lie 1.2 apart; a given delay of 0.3 replaces that gap. The first
    /// flow ends at 1.0 in both cases, so with 0.3 the second ends at 1.3 and the third at 1.6.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 1.0f, 2.2f, 3.4f })]
    [InlineData(0.3f, new[] { 1.0f, 1.3f, 1.6f })]
    public void Flows_in_one_frame_wait_their_delay_one_after_another(float delay, float[] ends)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var rec = new Recorder(w);
        // All three are queued before the clock moves. They carry no rewards, so only the End
        // callback can be timed, and an empty flow must still call it.
        for (var i = 0; i < 3; i++) UITaskReward.Show(null, null, 0, 0, FlowType.ToMainUI, Vector3.Zero, null, rec.End, delay);
        Run(w, 4f);
        Assert.Equal(3, rec.Ended.Count);
        for (var i = 0; i < 3; i++) Assert.InRange(rec.Ended[i], ends[i] - 0.02f, ends[i] + 0.04f);
        w.Step(2);
        Assert.False(w.IsOpen(UITaskReward.UI_NAME));
    }

    [Fact]
    public void Task_flow_without_the_task_screen_flies_everything_to_the_lord_head()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        // the HUD's own top strip, built as the HUD builds it
        w.Host.Resources.RegisterTemplate("UI/UIMainUI", o =>
        {
            o.AddComponent<UIPanel>();
            // The strip is built under a sized widget of its own, since the head's position
            // depends on the layout around it.
            var ui = new SceneObject("ui", o);
            ui.AddComponent<UIWidget>().SetDimensions(640, 1024);
            XHudTopArea.Build(ui);
            o.AddComponent<ProbeScreen>().m_uiType = UI_TYPE.POP;
        });
        w.Open("UIMainUI", JsonTree.Empty);
        var head = RewardFlow.LordHead();
        Assert.NotNull(head);
        var at = RewardFlow.Desktop(head);
        // The flow below is given Vector3.Zero as its position. A head standing at zero could not
        // be told apart from a flow that merely used that argument.
        Assert.NotEqual(Vector3.Zero, at);
        // One item, one resource and the three amounts 4, 5 and 6 make the five boxes counted
        // below.
        UITaskReward.ShowTaskScore(Items(1), JsonTree.Create("D", 2), 4, 5, 6, FlowType.ToTaskUI, Vector3.Zero, null, null);
        w.Host.Step(0.01f);
        var row = w.Screen<UITaskReward>(UITaskReward.UI_NAME).m_flowRoot.Children.Single().GetComponent<XList>();
        // The boxes are collected before the flight, so the test still holds them when they have
        // landed and been hidden.
        var boxes = Enumerable.Range(0, row.count).Select(i => row.Item(i)).ToList();
        Run(w, 1.6f);
        Assert.Equal(5, boxes.Count);
        foreach (var b in boxes)
        {
            // The head's position was converted to desktop space, which is what the boxes' local
            // positions are compared with.
            Assert.True(Vector3.Distance(at, b.Transform.LocalPosition) < 0.01f, b.Name + " landed at " + b.Transform.LocalPosition);
            Assert.False(b.ActiveSelf);
        }
    }

    // with the task screen open, task points fly to its points icon and lord experience to its close button; the
    // points icon pulses when they land
    [Fact]
    public void Task_points_fly_to_the_open_task_screens_points_icon()
    {
        // TaskWorld brings the task screen's own setup; its world is reached through t.W.
        using var t = new Game.Tests.gameplay.activity.tasks.TaskWorld(ui: true, before: typeof(ChatController));
        var task = t.Open();
        Assert.NotNull(task);
        var icon = CommonUi.Find(task, "ExpIcon");
        var close = CommonUi.Find(task, "Close");
        Assert.NotNull(icon);
        Assert.NotNull(close);
        // The target is asked for directly first, so a wrong mapping shows up apart from a fault
        // in the flight itself.
        Assert.Same(icon, RewardFlow.TargetObject(FlowType.ToTaskUI, RewardBoxKind.Task, "taskScore"));
        Assert.Same(close, RewardFlow.TargetObject(FlowType.ToTaskUI, RewardBoxKind.LordExp, "lordExp"));
        UITaskReward.ShowTaskScore(Items(1), null, 5, 0, 0, FlowType.ToTaskUI, Vector3.Zero, null, null);
        t.W.Host.Step(0.01f);
        var row = t.W.Screen<UITaskReward>(UITaskReward.UI_NAME).m_flowRoot.Children.Single().GetComponent<XList>();
        // an item (to "Close") keeps the flow open until the points box has landed
        Assert.Equal(2, row.count);
        // Items come before amounts in the row, so index 1 is the points box.
        var box = row.Item(1);
        // the box hides when it lands
        var until = t.W.Clock.Time + 3f;
        while (box.ActiveSelf && t.W.Clock.Time < until) t.W.Host.Step(0.01f);
        Assert.False(box.ActiveSelf);
        var at = box.Transform.Position;
        // World positions are compared, because the icon and the box hang under different parents.
        Assert.True(Vector3.Distance(icon.Transform.Position, at) < 0.01f, "landed at " + at + ", the icon stands at " + icon.Transform.Position);
        // The scale tween on the icon is the pulse played on landing.
        Assert.NotNull(icon.GetComponent<TweenScale>());
    }

    [Fact]
    public void Main_flow_sends_items_to_more_and_each_resource_to_its_bar_icon_with_the_gain_effect()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        try
        {
            // Only the objects the flow looks up are built: a MORE child for items and an icon
            // under the resource's key for "D". Their parents are left at their default position,
            // so the local positions set here can be compared with those of the landed boxes.
            var bottom = new SceneObject("bottomList", w.Desktop);
            new SceneObject("MORE", bottom).Transform.LocalPosition = new Vector3(200f, -450f, 0f);
            var barObj = new SceneObject("resBar", w.Desktop);
            var icon = new SceneObject("icon", new SceneObject("D", barObj));
            icon.Transform.LocalPosition = new Vector3(-100f, 480f, 0f);
            UIMain.bottomList = bottom;
            UIMain.resBar = barObj.AddComponent<XResourceBar>();
            var rec = new Recorder(w);
            // "G" is 0 on purpose: it still takes a place in the row, making three boxes, but it
            // has nothing to fly.
            UITaskReward.Show(Items(1), JsonTree.Create("D", 9, "G", 0), 0, 0, FlowType.ToMainUI, Vector3.Zero, rec.Land, rec.End);
            w.Host.Step(0.01f);
            var row = w.Screen<UITaskReward>(UITaskReward.UI_NAME).m_flowRoot.Children.Single().GetComponent<XList>();
            Assert.Equal(3, row.count);
            Run(w, 1.3f);
            Assert.Equal(new Vector3(200f, -450f, 0f), row.Item(0).Transform.LocalPosition);
            Assert.Equal(new Vector3(-100f, 480f, 0f), row.Item(1).Transform.LocalPosition);
            Assert.True(row.Item(2).ActiveSelf, "the zero resource keeps an unfilled box");
            // The gain effect is seen through its entry for "D" in the bar's table of finish
            // times.
            Assert.True(UIMain.resBar.m_getResEffectFinishTime.ContainsKey("D"));
            Assert.Single(rec.Landed);
        }
        finally
        {
            // These fields are static and would outlive this world, leaving later tests with
            // targets from a disposed desktop. The finally block clears them even when an
            // assertion fails.
            UIMain.bottomList = null;
            UIMain.resBar = null;
        }
    }

    [Fact]
    public void A_closed_fly_in_settles_its_callbacks_and_plays_its_waiting_rewards_next_time()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var rec = new Recorder(w);
        UITaskReward.Show(Items(2), null, 0, 0, FlowType.ToPosition, Vector3.Zero, rec.Land, rec.End);
        UITaskReward.Show(Items(1), null, 0, 0, FlowType.ToPosition, Vector3.Zero, rec.Land, rec.End);
        // At 0.5 the first flow is still playing and the second still waiting for its turn, so the
        // close meets one of each.
        Run(w, 0.5f);
        UIMgr.CloseUI(UITaskReward.UI_NAME, true);
        w.Step();
        // Closing calls back for the flow being played as if it had finished: two landings and one
        // end. The waiting flow has not been answered yet.
        Assert.Equal(2, rec.Landed.Count);
        Assert.Single(rec.Ended);
        var screen = w.Screen<UITaskReward>(UITaskReward.UI_NAME);
        // The screen's own list is empty after the close, although one flow is still owed.
        Assert.Empty(screen.m_flowList);
        // Opening again plays the waiting flow as well as the new empty one. The waiting flow's
        // item brings the landings to 3, and the two ends bring that count from 1 to 3.
        UITaskReward.Show(null, null, 0, 0, FlowType.ToMainUI, Vector3.Zero, null, rec.End);
        Run(w, 5f);
        Assert.Equal(3, rec.Landed.Count);
        Assert.Equal(3, rec.Ended.Count);
        w.Step(2);
        Assert.False(w.IsOpen(UITaskReward.UI_NAME));
    }

    [Fact]
    public void The_switch_selects_the_reward_screen_and_sync_lists_sum_positive_diffs()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        w.Table("vorn_keld_rule", "{\"task_reward_switch\":1}");
        UITaskReward.Show(Items(1), null, 0, 0, FlowType.ToMainUI, Vector3.Zero, null, null);
        w.Step();
        Assert.True(w.IsOpen(UITaskRewardNew.UI_NAME));
        Assert.False(w.IsOpen(UITaskReward.UI_NAME));
        // Diffs are added up per item, so "a" gives 2 + 3 = 5. The zero of "b" and the loss of "c"
        // leave no key at all, not a key with 0.
        var sum = UITaskReward.SumDiffs(new List<JsonTree>
        {
            JsonTree.Create("itemId", "a", "diff", 2), JsonTree.Create("itemId", "a", "diff", 3),
            JsonTree.Create("itemId", "b", "diff", 0), JsonTree.Create("itemId", "c", "diff", -4),
        });
        Assert.Equal(new[] { "a" }, sum.GetKeys());
        Assert.Equal(5, sum.GetInt("a"));
        Assert.Empty(UITaskReward.SumDiffs(new List<JsonTree> { JsonTree.Create("itemId", "x", "diff", -1) }).GetKeys());
    }

    // the reward screen's own openers play on it with the switch off, with the fly-in screen's messages
    [Theory]
    [InlineData("show")]
    [InlineData("top_left")]
    [InlineData("stored")]
    [InlineData("daily")]
    [InlineData("queue")]
    public void Reward_screen_openers_play_on_it_whatever_the_switch(string entry)
    {
        // The switch is not set here, so the shared opener would not be what selects the newer
        // screen; each entry must open it by itself.
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        w.Table("payment_pc_h5", "{\"1004\":{\"usual_giving_diamond\":20,\"item\":{\"i-300\":2}}}");
        // the daily table has an old-map twin
        foreach (var t in new[] { "task_daily", "task_daily1" })
            w.Table(t, "{\"TD_1\":{\"reward\":{\"i-300\":1},\"score\":15,\"lord_exp\":30,\"power\":4}}");
        switch (entry)
        {
            case "show": UITaskRewardNew.Show(Items(2), null, 3, 0, FlowType.ToMainUI, Vector3.Zero, null, null); break;
            case "top_left": UITaskRewardNew.ShowGetRewardsFlowToTopLeft(Items(1), null, null, null, 7); break;
            case "stored": UITaskRewardNew.ShowStoredRewards("1004"); break;
            case "daily": UITaskRewardNew.ShowTaskDailyReward("TD_1"); break;
            case "queue": UITaskRewardNew.ShowInQueue(Items(1), null, 0, 0, FlowType.ToMainUI, Vector3.Zero, null, null); break;
        }
        w.Host.Step(0.01f);
        w.Host.Step(0.01f);
        Assert.True(w.IsOpen(UITaskRewardNew.UI_NAME));
        Assert.False(w.IsOpen(UITaskReward.UI_NAME));
        // Each opener must queue exactly one message. Its fields show how the arguments or the
        // table row were translated.
        var msg = Assert.Single(UITaskRewardNew.Active().flowList);
        switch (entry)
        {
            case "show": Assert.Equal(3, msg.GetInt("vipScore")); break;
            case "top_left":
                Assert.Equal(7, msg.GetInt("vipScore"));
                // This opener takes no flow type from its caller; it sets ToPosition itself.
                Assert.Equal(FlowType.ToPosition, msg.GetObject("flowtype"));
                break;
            case "stored":
                // The row's usual_giving_diamond is carried as the resource "D", apart from the
                // items.
                Assert.Equal(20, msg.GetSubJsonTree("resources").GetInt("D"));
                Assert.Equal(2, msg.GetSubJsonTree("items").GetInt("i-300"));
                break;
            case "daily":
                Assert.Equal((15, 30, 4), (msg.GetInt("taskScore"), msg.GetInt("lordExp"), msg.GetInt("stamina")));
                break;
        }
    }

    [Fact]
    public void Reward_screen_openers_with_an_unknown_row_open_nothing()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        // Each id is missing from its table. The openers must return without throwing and without
        // leaving an empty screen open.
        UITaskRewardNew.ShowStoredRewards("no_such_pay");
        UITaskRewardNew.ShowTaskDailyReward("no_such_task");
        UITaskRewardNew.ShowTaskDailyBoxReward("no_such_box", null);
        UITaskRewardNew.ShowTaskGrowthReward(JsonTree.Create("m_id", "no_such_growth"), FlowType.ToMainUI);
        w.Step();
        Assert.False(w.IsOpen(UITaskRewardNew.UI_NAME));
    }

    /// <summary>
    /// The newest child of "ui" is the view of the flow just started. The world must have been
    /// stepped once after opening, or there is no view to find.
    /// </summary>
    private static SceneObject View(TestWorld w) => w.Find(UITaskRewardNew.UI_NAME, "ui").Children.Last();

    /// <summary>
    /// Calls the view's press handler directly, with no hit test, unlike TapAt.
    /// </summary>
    private static void Press(SceneObject view) => view.GetComponent<UIEventListener>().OnPress(view, true);

    [Fact]
    public void Reward_screen_ignores_an_early_press_and_a_later_press_brings_the_flights_forward()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        w.Table("vorn_keld_rule", "{\"task_reward_switch\":1}");
        var rec = new Recorder(w);
        // An empty title makes the panel fall back to the word_getReward text, checked below.
        UITaskReward.Show(Items(2), JsonTree.Create("D", 1), 1, 1, FlowType.ToPosition, Vector3.Zero, rec.Land, rec.End, 0f, "");
        w.Host.Step(0.01f);
        var view = View(w);
        Assert.Equal("word_getReward", CommonUi.Label(view, "bg_Container/lbl").Text);
        Run(w, 0.4f);
        // This press at 0.4 comes too early and must change nothing: the background is still up at
        // 0.6. The next one, at 0.6, hides it by 0.65, and the items land between 0.9 and 1.0.
        Press(view);
        Run(w, 0.6f);
        Assert.True(CommonUi.Find(view, "bg_Container").ActiveSelf);
        Press(view);
        Run(w, 0.65f);
        Assert.False(CommonUi.Find(view, "bg_Container").ActiveSelf);
        Run(w, 1.1f);
        Assert.Equal(2, rec.Landed.Count);
        Assert.InRange(rec.Landed[0], 0.9f, 1.0f);
        Run(w, 1.6f);
        Assert.Empty(rec.Ended);
        Run(w, 1.8f);
        Assert.Single(rec.Ended);
        // The end follows about 1.1 after the accepted press, where an unpressed flow runs past
        // 4.3.
        Assert.InRange(rec.Ended[0], 1.6f, 1.75f);
    }

    [Fact]
    public void Reward_screen_caps_item_counts_and_plays_unskipped_flows_for_three_seconds_more()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        w.Table("vorn_keld_rule", "{\"task_reward_switch\":1}");
        var rec = new Recorder(w);
        var items = new JsonTree();
        // 3,000,000,000 does not fit in an int, whose maximum is 2,147,483,647. The box must show
        // that maximum, not a wrapped negative number.
        items.SetInt64("i-301", 3_000_000_000L);
        UITaskReward.Show(items, null, 0, 0, FlowType.ToPosition, Vector3.Zero, null, rec.End, 0f, "title_key");
        w.Host.Step(0.01f);
        var view = View(w);
        Assert.Equal("title_key", CommonUi.Label(view, "bg_Container/lbl").Text);
        var box = CommonUi.Find(view, "flow_rewards").GetComponent<XList>().Item(0).GetComponentInChildren<XRynViewBox>(true);
        Assert.Equal(int.MaxValue, box.Count);
        // No press is made, so the flow runs its full length: still open at 4.3, ended by 4.45.
        Run(w, 4.3f);
        Assert.Empty(rec.Ended);
        Run(w, 4.6f);
        Assert.Single(rec.Ended);
        Assert.InRange(rec.Ended[0], 4.3f, 4.45f);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(0, 5)]
    [InlineData(1, 4)]
    [InlineData(1, 5)]
    public void Both_reward_screens_show_a_row_of_boxes_whole_inside_their_panel(int rewardSwitch, int count)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        w.Table("vorn_keld_rule", "{\"task_reward_switch\":" + rewardSwitch + "}");
        UITaskReward.Show(Items(count), null, 0, 0, FlowType.ToPosition, Vector3.Zero, null, null);
        w.Host.Step(0.01f);
        // The two screens nest their parts differently. The newer one is searched from its current
        // view, the older one from the parent of flowRoot, which holds both background and row.
        var screen = rewardSwitch == 1 ? View(w) : w.Find(UITaskReward.UI_NAME, "flowRoot").Parent;
        var bg = CommonUi.Find(screen, "bg_Container/bg").GetComponent<UIWidget>();
        // When no object is named flow_rewards, the row is taken as the only list under the
        // screen; Single fails if there are several.
        var row = CommonUi.Find(screen, "flow_rewards")?.GetComponent<XList>()
                  ?? screen.GetComponentsInChildren<XList>(true).Single();
        Assert.Equal(count, row.count);
        var (left, right) = Span(bg);
        for (var i = 0; i < count; i++)
        {
            // Both edges of each box are checked, so a box that sticks out on one side only is
            // caught as well.
            var (l, r) = Span(row.Item(i).GetComponentInChildren<XRynViewBox>(true).GetComponent<UIWidget>());
            Assert.InRange(l, left, right);
            Assert.InRange(r, left, right);
        }
    }

    // a reward row names every box under it: an item by its table name, an amount by what it counts
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Both_reward_screens_name_each_box_under_it(int rewardSwitch)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        w.Table("vorn_keld_rule", "{\"task_reward_switch\":" + rewardSwitch + "}");
        w.Table("item", "{\"i-300\":{\"id\":\"i-300\",\"name\":\"item_name_a\"},\"i-301\":{\"id\":\"i-301\",\"name\":\"item_name_b\"}}");
        // The amounts 3 and 40 add two boxes after the items, named for lord experience first and
        // VIP points second.
        UITaskReward.Show(Items(2), null, 3, 40, FlowType.ToPosition, Vector3.Zero, null, null);
        w.Host.Step(0.01f);
        var screen = rewardSwitch == 1 ? View(w) : w.Find(UITaskReward.UI_NAME, "flowRoot").Parent;
        var row = CommonUi.Find(screen, "flow_rewards").GetComponent<XList>();
        var names = Enumerable.Range(0, row.count).Select(i => row.Item(i).GetComponentInChildren<XRynViewBox>(true).Owner.FindChild("ItemName").GetComponent<UILabel>()).ToList();
        Assert.All(names, l => Assert.True(l.Owner.ActiveSelf));
        // The expected keys go through the same localization lookup as the labels, so the
        // comparison does not depend on the loaded language.
        Assert.Equal(new[] { "item_name_a", "item_name_b", "lord_exp_title", "word_VIPPoints" }.Select(Game.core.localization.Localization.Get), names.Select(l => l.Text));
    }

    [Fact]
    public void A_held_fly_in_keeps_its_rewards_up_past_its_usual_end()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var msg = UITaskReward.Sample();
        // The hold flag has no parameter in the show methods used here, so the message is changed
        // and opened through RewardFlow directly.
        msg.SetBool("hold", true);
        RewardFlow.Open(UITaskReward.UI_NAME, msg);
        w.Host.Step(0.01f);
        // Eight seconds is far past the end of about 2 that the timed fly-in test measures.
        Run(w, 8f);
        Assert.True(w.IsOpen(UITaskReward.UI_NAME));
        Assert.True(w.Find(UITaskReward.UI_NAME, "bg_Container").ActiveSelf);
        // the boxes are still in the row, not flown off
        var row = w.Screen<UITaskReward>(UITaskReward.UI_NAME).m_flowRoot.Children.Single().GetComponent<XList>();
        Assert.All(Enumerable.Range(0, row.count), i => Assert.True(row.Item(i).ActiveSelf));
    }

    // the reward panel told to wait for a press, opened over the sample rewards
    private static TestWorld HeldPanel(out SceneObject view)
    {
        // The caller owns the returned world and must dispose it. The single step before View is
        // needed because the view is built only when the world runs.
        var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var msg = UITaskReward.Sample();
        msg.SetBool("hold", true);
        RewardFlow.Open(UITaskRewardNew.UI_NAME, msg);
        w.Host.Step(0.01f);
        view = View(w);
        return w;
    }

    [Fact]
    public void A_held_reward_panel_stays_until_pressed_then_flies_as_a_skip()
    {
        using var w = HeldPanel(out var view);
        Run(w, 8f);
        Assert.True(CommonUi.Find(view, "bg_Container").ActiveSelf);
        Assert.True(w.IsOpen(UITaskRewardNew.UI_NAME));
        // The press ends the hold: the background is gone within 0.2, and the flights then run out
        // and close the screen before 12.
        Press(view);
        Run(w, 8.2f);
        Assert.False(CommonUi.Find(view, "bg_Container").ActiveSelf);
        Run(w, 12f);
        Assert.False(w.IsOpen(UITaskRewardNew.UI_NAME));
    }

    // the panel asks for a tap anywhere; most of it is covered by the reward icons
    [Theory]
    [InlineData("icon")]
    [InlineData("panel")]
    public void A_real_tap_on_the_reward_panel_skips_whether_it_lands_on_an_icon_or_not(string where)
    {
        using var w = HeldPanel(out var view);
        // Waits a second first, because this screen ignores a press made soon after it opens.
        Run(w, 1f);
        var box = RewardFlow.Box(CommonUi.Find(view, "flow_rewards").GetComponent<XList>(), 0);
        Assert.True(box.Owner.ActiveInHierarchy);
        // The tap is given as a position, so whatever lies there receives it: a reward icon in one
        // case, a point 400 above the view's centre in the other. Both must skip.
        w.TapAt(where == "icon" ? box.Transform.Position : view.Transform.Position + new Vector3(0f, 400f, 0f));
        Run(w, 1.2f);
        Assert.False(CommonUi.Find(view, "bg_Container").ActiveSelf);
    }

    /// <summary>
    /// Gives the left and right edges in world space, so widgets under different parents can be
    /// compared. Taking the minimum and maximum makes the order of the corners irrelevant.
    /// </summary>
    private static (float left, float right) Span(UIWidget w)
    {
        var c = w.WorldCorners;
        return (c.Min(p => p.X), c.Max(p => p.X));
    }
}
