/*
 * Checks the hero pass screen in a simulated world whose clock stands still, so a reply can place
 * the end of earning exactly before, at or after the present. The constructor fixes the clock
 * first, then loads three reward levels and four daily tasks and adds the controller. Open shows
 * the screen and answers its request with JSON that View builds from points, purchase state and
 * claims, with times relative to Now. Tests then pick rows with Cell, read which button is active
 * with Shown, and compare texts, button states, request counts and widget positions.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.hero.events;
using Game.gameplay.activity.heroevents;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.events;

/// <summary>The hero pass's track levels and buttons, its claim-all, the pass card notice, and the task tabs' order, texts and jumps.</summary>
[Collection("ConfigStatics")]
public sealed class UIHeroPassTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);
    readonly IDisposable m_clock;
    readonly DateTime m_now = new(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc);

    public UIHeroPassTests()
    {
        // The device clock is faked before the server time is synced to the same moment, so both
        // agree and Now keeps one value through a test.
        m_clock = Game.core.util.DeviceClock.Fake(() => m_now);
        TimeMgr.SyncServerTime(m_now);
        // The levels need 0, 10 and 20 points, so level 1 is reached from the start and 10 points
        // reach exactly level 2.
        w.Table("hero_pass_reward", @"{""1"": {""need_score"": 0, ""free_reward"": {""BS1"": 1}, ""reward"": {""BS1"": 2}},
            ""2"": {""need_score"": 10, ""free_reward"": {""BS1"": 1}, ""reward"": {""BS1"": 2, ""HEROP"": 1}},
            ""3"": {""need_score"": 20, ""free_reward"": {""BS1"": 1}, ""reward"": {""BS1"": 2}}}");
        w.Table("hero_pass_everyday", @"{""1"": {""task_type"": 1, ""condition"": 3, ""task_key"": ""t{0}"", ""score"": 5},
            ""2"": {""task_type"": 2, ""condition"": 2, ""task_key"": ""t{0}"", ""score"": 5},
            ""3"": {""task_type"": 7, ""condition"": 1, ""task_key"": ""t{0}"", ""score"": 5},
            ""4"": {""task_type"": 3, ""condition"": 9, ""task_key"": ""t{0}"", ""score"": 5}}");
        w.Actor.AddComponent<RynActivityController>();
        w.Step(2);
    }

    public void Dispose()
    {
        // The world goes first, so whatever runs while it is torn down still sees the fixed time;
        // the clock is released after it.
        w.Dispose();
        m_clock.Dispose();
    }

    long Now => TimeMgr.GetTimeStamp();

    UIHeroPass Open(string view)
    {
        UIHeroPass.Show();
        w.Reply("TaskAction.heroPassView", view);
        w.Step(2);
        return w.Screen<UIHeroPass>(UIHeroPass.UI_NAME);
    }

    /// <summary>
    /// In the task argument, group "1" holds the claim states of the pass levels and group "3"
    /// those of the daily tasks. A negative rewardIn puts the end of earning in the past, while the
    /// event itself still runs for 7200 seconds. The stat counts are keyed by task type, not by
    /// task number.
    /// </summary>
    string View(int score, int canBuy, string task, long rewardIn = 3600) =>
        "{\"can_buy\": " + canBuy + ", \"score\": " + score + ", \"activity\": {\"new\": 0, \"start_time\": " + (Now - 100) + ", \"reward_time\": " + (Now + rewardIn)
        + ", \"end_time\": " + (Now + 7200) + "}, \"task\": " + task + ", \"stat\": {\"3\": {\"1\": 5, \"2\": 1, \"3\": 1, \"7\": 0}}}";

    /// <summary>
    /// The index is the row's place on screen, not its table number, which matters on the task tab
    /// where rows are sorted.
    /// </summary>
    static SceneObject Cell(UIHeroPass s, string panel, int i) => TestWorld.Find(s, panel + "/Panel/list").GetComponent<XList>()![i].Owner;

    /// <summary>
    /// Single throws unless exactly one of the four is active, so each use also checks that a row
    /// never shows two of them or none.
    /// </summary>
    static string Shown(SceneObject cell) => new[] { "Btn1", "Btn2", "Btn3", "HasEndedLbl" }.Single(b => cell.FindChild(b)!.ActiveSelf);

    /// <summary>
    /// The fill is the share of the way from the previous need to this one: 15 between 10 and 20
    /// gives (15 - 10) / 10 = 0.5. Five points would give -0.5 and is held at 0. When the previous
    /// need is 0 the result is -1, the value that hides the bar.
    /// </summary>
    [Theory]
    [InlineData(15, 0, 10, 20, 0.5f)]
    [InlineData(20, 10, 10, 20, 1f)]
    [InlineData(5, 10, 10, 20, 0f)]
    [InlineData(30, 0, 0, 10, -1f)]
    public void A_level_bar_hides_after_a_free_level_and_fills_between_the_two_needs(int points, int unused, int prev, int need, float fill)
    {
        _ = unused;
        Assert.Equal(fill, UIHeroPass.LevelProgress(points, prev, need));
    }

    /// <summary>
    /// With 10 points levels 1 and 2 are reached and level 3 is not. State 1 means the free reward
    /// is claimed, state 2 the paid one too. After the end, level 1 in state 1 shows the ended
    /// label without the pass, but keeps Btn1 once it is bought, as the paid reward is still due.
    /// Level 2, reached and unclaimed, keeps Btn1 either way.
    /// </summary>
    [Theory]
    // points, pass bought, claim states, seconds to the end of earning, the buttons of levels 1..3
    [InlineData(10, 0, "{}", 3600, "Btn1,Btn1,Btn2")]
    [InlineData(10, 0, @"{""1"": {""1"": 1, ""2"": 2}}", 3600, "Btn1,Btn3,Btn2")]
    [InlineData(10, 0, @"{""1"": {""1"": 1}}", -10, "HasEndedLbl,Btn1,HasEndedLbl")]
    [InlineData(10, 2, @"{""1"": {""1"": 1}}", -10, "Btn1,Btn1,HasEndedLbl")]
    public void Each_level_shows_its_one_button(int points, int canBuy, string task, long rewardIn, string buttons)
    {
        var s = Open(View(points, canBuy, task, rewardIn));
        Assert.Equal(buttons, string.Join(",", Enumerable.Range(0, 3).Select(i => Shown(Cell(s, "Pass", i)))));
    }

    [Fact]
    public void A_free_claimed_level_offers_the_card_before_the_end_and_the_claim_all_needs_a_claimable_level()
    {
        // Five points reach only level 1, whose free reward is taken, and the pass is not bought.
        // The row keeps Btn1 with the label that leads to the card, but claim-all has nothing to
        // collect.
        var s = Open(View(5, 0, @"{""1"": {""1"": 1}}"));
        Assert.Equal("continu_reclame", TestWorld.Text(Cell(s, "Pass", 0), "Btn1/Label"));
        Assert.False(TestWorld.Find(s, "GetAllBtn").GetComponent<UIButton>()!.IsEnabled);
        // a pay notice for another pack leaves the view as it was; one that is no JSON too
        s.OnPayNotice("{\"info\": {\"id\": \"7400\"}}");
        s.OnPayNotice("not json");
        Assert.Equal(1, w.AskedCount("TaskAction.heroPassView"));
        // Only this pack id makes the screen ask for its view again, raising the count from the
        // one request made on opening to two.
        s.OnPayNotice("{\"info\": {\"id\": \"7300\"}}");
        Assert.Equal(2, w.AskedCount("TaskAction.heroPassView"));
    }

    [Fact]
    public void The_pass_card_prompt_is_centred_with_one_buy_button()
    {
        var s = Open(View(5, 0, @"{}"));
        w.Click(TestWorld.Find(s, "Top/BuyBtn"));
        var box = w.Shown.Last(b => b.name == "MessageBox").ps;
        Assert.Equal(4, box.GetInt("mode"));
        Assert.Equal(new[] { "word_buy1" }, Game.ui.dialogs.UIMessageBox.ReadTextList(box, "btnTexts"));
        Assert.Equal((0, (int)UIPivot.Center), (box.GetInt("alignment"), box.GetInt("pivot")));
    }

    [Theory]
    // claim state of level 1, free tick shown, paid ticks shown
    [InlineData(@"{}", false, false)]
    [InlineData(@"{""1"": {""1"": 1}}", true, false)]
    [InlineData(@"{""1"": {""1"": 2}}", true, true)]
    public void A_claimed_reward_shows_its_tick_in_the_box_corner_clear_of_the_count(string task, bool free, bool paid)
    {
        // Thirty points pass every level, so the claim state alone decides the ticks. The pass is
        // not bought here, yet state 2 must still tick the paid box.
        var s = Open(View(30, 0, task));
        var cell = Cell(s, "Pass", 0);
        var once = TestWorld.Find(cell, "OnceReward");
        var paidBox = TestWorld.Find(cell, "RewardsList").GetComponent<XList>()![0].Owner;
        foreach (var (box, shown) in new[] { (once, free), (paidBox, paid) })
        {
            var gou = box.FindChild("Gou")!;
            Assert.Equal(shown, gou.ActiveSelf);
            // drawn over the box's icon, frame and count, not under them
            int top = box.FindChild("vb")!.GetComponentsInChildren<UIWidget>(true).Max(x => x.Depth);
            // The tick must be strictly above the deepest widget of the box; at equal depth the
            // drawing order would not be settled.
            Assert.True(gou.GetComponent<UIWidget>()!.Depth > top, $"the tick at {gou.GetComponent<UIWidget>()!.Depth} is under the box at {top}");
            // in the box's top-right corner, clear of the count and its strip along the foot
            var tick = Box(gou.GetComponent<UIWidget>()!);
            var vb = Box(box.FindChild("vb")!.GetComponent<UIWidget>()!);
            // The tick may stick out by up to 2 units at the right and top, but not at all at the
            // left or foot.
            Assert.True(tick.l >= vb.l && tick.r <= vb.r + 2 && tick.b >= vb.b && tick.t <= vb.t + 2, $"the tick {tick} leaves the box {vb}");
            Assert.True((tick.l + tick.r) / 2 > (vb.l + vb.r) / 2 && (tick.b + tick.t) / 2 > (vb.b + vb.t) / 2, $"the tick {tick} is not in the top-right of {vb}");
            foreach (var part in new[] { "vb/Text/Lbl", "vb/Text/LblBg" })
            {
                var c = Box(TestWorld.Find(box, part).GetComponent<UIWidget>()!);
                // Two boxes overlap only if they do so on both axes. The comparisons are strict,
                // so edges that merely touch are allowed.
                bool overlap = tick.l < c.r && c.l < tick.r && tick.b < c.t && c.b < tick.t;
                Assert.False(overlap, $"the tick {tick} covers {part} {c}");
            }
        }
    }

    /// <summary>
    /// Reduces a widget to its left, right, bottom and top in world space, so widgets under
    /// different parents can be compared directly.
    /// </summary>
    static (float l, float r, float b, float t) Box(UIWidget x)
    {
        var c = x.WorldCorners;
        return (c.Min(p => p.X), c.Max(p => p.X), c.Min(p => p.Y), c.Max(p => p.Y));
    }

    [Fact]
    public void Exactly_at_the_end_of_earning_the_buy_button_is_off()
    {
        // With rewardIn 0 the end of earning equals Now, which pins the boundary: the last moment
        // already counts as over.
        var s = Open(View(5, 0, "{}", 0));
        Assert.False(TestWorld.Find(s, "Top/BuyBtn").GetComponent<UIButton>()!.IsEnabled);
    }

    [Fact]
    public void Daily_tasks_stand_complete_first_then_in_progress_then_claimed_with_their_progress_texts()
    {
        // Task 2 is marked claimed although its progress is only 1 of 2, so the claim must
        // outweigh progress and send it to the end. Tasks 3 and 4 are both unfinished and keep
        // their number order. Finished progress is capped, so 5 of 3 reads 3/3.
        var s = Open(View(0, 0, @"{""3"": {""2"": 1}}"));
        w.Click(s.Owner, "Toggle/2");
        // 1: 5 of 3, complete; 2: 1 of 2 but claimed; 3 (type 7): 0 of 1; 4 (type 3): 1 of 9
        var order = Enumerable.Range(0, 4).Select(i => (TestWorld.Text(Cell(s, "Task", i), "cur_need"), Shown(Cell(s, "Task", i)))).ToList();
        Assert.Equal(new[]
        {
            ("[40BF21]3/3[-]", "Btn1"), ("[EF7865]0[-][40BF21]/1[-]", "Btn2"), ("[EF7865]1[-][40BF21]/9[-]", "Btn2"), ("[EF7865]1[-][40BF21]/2[-]", "Btn3"),
        }, order);
        Assert.True(TestWorld.Find(s, "GetAllBtn").GetComponent<UIButton>()!.IsEnabled);
        // a task type without a jump leaves the screen open
        w.Click(Cell(s, "Task", 1), "Btn2");
        Assert.True(w.IsOpen(UIHeroPass.UI_NAME));
    }
}
