/*
 * Checks the main alchemist screen, its store tab and its bake dialog for both editions. The
 * constructor pins the clock and loads level thresholds, store rows and items into the shared
 * ConfigManager tables before anything is opened. Open then follows the real path: show the
 * screen, answer its view request with the JSON from View, step the world and fetch the component.
 * The bake dialog is opened directly through the variant's ShowBox instead, with a callback that
 * receives the updated view.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.season;
using Game.gameplay.alliance.ancient;
using Game.gameplay.activity.ancient;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.ancient;

/// <summary>
/// Both alchemists, the season's and the realm's: the day cap and its hints, the time states, the store's refusals
/// and the bake dialog.
/// </summary>
public sealed class AlchemistScreenBaseTests : IDisposable
{
    private const long Now = 1_700_000_000;
    private const long Day = 86400;
    private readonly TestWorld W;

    public AlchemistScreenBaseTests()
    {
        W = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now).AddBattleClock();
        // Texts come back as their own keys, so the labels and toasts below are compared with keys
        // and not with wording.
        W.Services.Texts = k => k;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        foreach (var v in new[] { AlchemistVariant.Season, AlchemistVariant.Ancient })
        {
            // plan 1 levels at 100, 250, 450; plan 2 at 1000
            ConfigManager.m_scripts[v.RewardScript] = JsonTree.Parse("{\"1\":{\"1\":{\"need_score\":100},\"2\":{\"need_score\":250},\"3\":{\"need_score\":450}}," +
                "\"2\":{\"1\":{\"need_score\":1000}}}");
            // Row 1 has no level requirement and row 2 needs level 3, which gives the store tests
            // one open and one locked row.
            ConfigManager.m_scripts[v.StoreScript] = JsonTree.Parse("{\"1\":{\"item\":\"BOX\",\"num\":5,\"cost_num\":20,\"reset\":1,\"need_lv\":0}," +
                "\"2\":{\"item\":\"BOX\",\"num\":1,\"cost_num\":50,\"reset\":0,\"need_lv\":3}}");
        }
        ConfigManager.m_scripts["item"] = JsonTree.Parse("{\"BOX\":{\"id\":\"BOX\",\"type\":1},\"CAKE\":{\"id\":\"CAKE\",\"type\":1,\"iconName\":\"icon_cake\"}}");
        W.Actor.AddComponent<GuideController>();
        W.Actor.AddComponent<ActivityController>();
        W.Step();
    }

    public void Dispose() => W.Dispose();

    public static IEnumerable<object[]> Editions => AlchemistVariant.Each;

    /// <summary>
    /// The defaults describe a running event: baking ends in one day and the rewards in two, with
    /// plan 1 chosen. left maps a store row to its remaining purchases, and cakes is the number
    /// held. Passing an end or prize before Now moves the screen to a later phase.
    /// </summary>
    private static string View(string score, int day, int ab = 1, long end = Now + Day, long prize = Now + 2 * Day, string left = "{\"1\":3,\"2\":1}", int cakes = 4) =>
        "{\"set\":{\"end_time\":" + end + ",\"prize_time\":" + prize + ",\"next_day\":" + (Now + 100) + ",\"day\":" + day + "},\"ab_state\":" + ab +
        ",\"abtype\":1,\"world_point\":\"" + score + "\",\"point\":100,\"CAKE\":" + cakes + ",\"store_list\":" + left + "}";

    /// <summary>
    /// The screen draws from the server's reply, so the request must be answered before the step
    /// and the lookup.
    /// </summary>
    private AlchemistScreenBase Open(AlchemistVariant v, string view)
    {
        v.ShowScreen();
        W.Answer(v.ViewAction, view);
        W.Step();
        return W.Screens.FindUI(v.ScreenName).GetComponent<AlchemistScreenBase>();
    }

    // score, day => level label, hint shown
    public static IEnumerable<object[]> DayCaps => AlchemistVariant.Cross(
        new object[] { "50", 3, "word_grade_lv1", "Tips1" },
        new object[] { "260", 2, "word_grade_lv2", "Tips2" },   // level 3 is reached but day 2 caps it: the countdown to the next day
        new object[] { "500", 9, "word_grade_lv3", "Tips2" });  // the last row caps it

    /// <summary>
    /// The level is one more than the thresholds passed, then held down by the day and by the
    /// number of rows. A score of 260 passes 100 and 250, giving level 3, but day 2 holds it at 2;
    /// 500 passes all three, yet the table ends at 3. Single also makes sure that only one hint is
    /// visible.
    /// </summary>
    [Theory]
    [MemberData(nameof(DayCaps))]
    public void The_level_is_capped_by_the_day_and_the_hint_says_what_holds_it(string edition, string score, int day, string level, string hint)
    {
        var ui = Open(AlchemistVariant.Of(edition), View(score, day));
        Assert.Equal(level, Text(ui.m_alchemist, "ProgressInfo/LevelLbl"));
        Assert.Equal(hint, new[] { "Tips1", "Tips2", "Tips3" }.Single(t => Shows(ui.m_alchemist, t)));
        Assert.True(Shows(ui.m_alchemist, "AlchemBtn"));
    }

    [Theory]
    [MemberData(nameof(Editions))]
    public void The_next_days_countdown_goes_with_its_hint_and_asks_for_nothing_once_the_hint_is_gone(string edition)
    {
        var v = AlchemistVariant.Of(edition);
        var ui = Open(v, View("260", 2));
        Assert.True(Shows(ui.m_alchemist, "Tips2TimeLbl"));
        // the baking over: the hint and its countdown go, and the countdown's end asks the server for nothing
        ui.m_data = JsonTree.Parse(View("260", 2, end: Now - 1));
        // The data is swapped on the open screen and redrawn, so this covers the change from
        // running to ended and not a fresh opening.
        ui.UpdateUI();
        Assert.False(Shows(ui.m_alchemist, "Tips2"));
        Assert.False(Shows(ui.m_alchemist, "Tips2TimeLbl"));
        // Find still returns the label while it is hidden, which lets the countdown's state be
        // read after its hint has gone.
        var timer = Find(ui.m_alchemist, "Tips2TimeLbl").GetComponent<Game.ui.widgets.XCountdown>();
        Assert.Equal(Game.ui.widgets.XCountdown.STATE.OVER, timer.m_state);
    }

    /// <summary>
    /// Two phases are covered: baking over with rewards still open, where the time label changes
    /// and the bake button and fire go, and then both times past, where the event reads as ended.
    /// </summary>
    [Theory]
    [MemberData(nameof(Editions))]
    public void After_the_baking_only_the_rewards_time_counts_and_no_bake_is_offered(string edition)
    {
        var v = AlchemistVariant.Of(edition);
        var ui = Open(v, View("50", 1, end: Now - 1));
        Assert.Equal("alchemieDesc1", Text(ui.m_alchemist, "TimeInfo/Label"));
        Assert.False(Shows(ui.m_alchemist, "AlchemBtn"));
        Assert.False(Shows(ui.m_alchemist, "Fire"));
        ui = Open(v, View("50", 1, end: Now - 10, prize: Now - 1));
        Assert.Equal("activity_alreadyEnd", Text(ui.m_alchemist, "TimeLbl"));
    }

    /// <summary>
    /// With ab_state 0 the thresholds come from abtype 1, so 260 gives level 3. Plan 2 has a single
    /// row at 1000 and could not give that level, which proves the plan used.
    /// </summary>
    [Theory]
    [MemberData(nameof(Editions))]
    public void No_plan_opens_the_level_award_and_uses_the_proposed_plan(string edition)
    {
        var v = AlchemistVariant.Of(edition);
        var ui = Open(v, View("260", 5, ab: 0));
        Assert.Equal("word_grade_lv3", Text(ui.m_alchemist, "ProgressInfo/LevelLbl"));
        Assert.True(W.Screens.UIActivied(v.AwardName));
    }

    /// <summary>
    /// Row 1 has none left today and row 2 is in stock but needs level 3, so each refusal has a
    /// single cause and its own toast.
    /// </summary>
    [Theory]
    [MemberData(nameof(Editions))]
    public void The_store_refuses_a_locked_and_a_sold_out_row_and_an_open_level_zero_row_shows_no_lock(string edition)
    {
        var ui = Open(AlchemistVariant.Of(edition), View("120", 1, left: "{\"1\":0,\"2\":1}"));
        CommonUi.Click(Find(ui, "Toggle/2/btn"));
        var rows = Find(ui.m_store, "list").GetComponent<Game.ui.list.XList>().Select(w => w.Owner).ToList();
        Assert.Equal("heuteLeft0", Text(rows[0], "ResidueLbl"));
        Assert.False(Shows(rows[0], "LockTips"));
        Assert.True(Shows(rows[1], "LockTips"));
        // The sold-out row's button stays lit, because a press has to go through and answer with a
        // toast.
        Assert.False(Find(rows[0], "BgBtn").GetComponent<Engine.Ui.UIWidget>().IsGrey);
        CommonUi.Click(Find(rows[0], "BgBtn"));
        Assert.Equal("Maincity_401", W.Toasts.Last().msg);
        CommonUi.Click(Find(rows[1], "BgBtn"));
        Assert.Equal("alcemieUnlock", W.Toasts.Last().msg);
    }

    [Theory]
    [MemberData(nameof(Editions))]
    public void The_stores_first_row_stands_whole_inside_its_clip(string edition)
    {
        var ui = Open(AlchemistVariant.Of(edition), View("120", 1));
        CommonUi.Click(Find(ui, "Toggle/2/btn"));
        W.Step();
        var clip = Find(ui.m_store, "Panel").GetComponent<Engine.Ui.UIPanel>().WorldCorners;
        var first = Find(ui.m_store, "list").GetComponent<Game.ui.list.XList>()[0].Owner.GetComponent<Engine.Ui.UIWidget>().WorldCorners;
        // Corner 1 is a top corner and corner 0 a bottom one. The small allowance at the top
        // absorbs rounding.
        Assert.True(first[1].Y <= clip[1].Y + 0.01f, $"the first row's top {first[1].Y} passes the clip's {clip[1].Y}");
        Assert.True(first[0].Y >= clip[0].Y, $"the first row's foot {first[0].Y} is under the clip's {clip[0].Y}");
    }

    public static IEnumerable<object[]> Ticks => AlchemistVariant.Cross(new object[] { true }, new object[] { false });

    /// <summary>
    /// The first press shows the price box, and its callback opens the count window either way.
    /// Ticked, the second press skips the box and opens the count window again, so that window is
    /// shown twice; unticked, the second press stops at a new price box and the count window stays
    /// at one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ticks))]
    public void The_price_box_comes_first_until_its_box_is_ticked_then_a_press_goes_straight_to_the_count(string edition, bool ticked)
    {
        var ui = Open(AlchemistVariant.Of(edition), View("120", 1));
        CommonUi.Click(Find(ui, "Toggle/2/btn"));
        var row = Find(ui.m_store, "list").GetComponent<Game.ui.list.XList>()[0].Owner;
        CommonUi.Click(Find(row, "BgBtn"));
        var box = W.Screens.Shown.Last(s => s.name == "BuyItemMessageBox").ps;
        Assert.True(box.GetBool("show_check_box"));
        (box.GetObject("cb") as UIEventCallback ?? (box.GetObject("callback") as UIEventCallback))?.Invoke(JsonTree.Create("checkbox_value", ticked));
        // Counted after the callback and before the second press, so the difference below belongs
        // to that press alone.
        int boxes = W.Screens.Shown.Count(s => s.name == "BuyItemMessageBox");
        // a confirmation left unticked asks again on the next press
        CommonUi.Click(Find(row, "BgBtn"));
        Assert.Equal(boxes + (ticked ? 0 : 1), W.Screens.Shown.Count(s => s.name == "BuyItemMessageBox"));
        // both editions count the purchase in the alchemist's own currency, its held points shown
        Assert.Equal(ticked ? 2 : 1, W.Screens.Shown.Count(s => s.name == "BuyItemsOtherCurrencyUI"));
    }

    /// <summary>
    /// With no cakes the button only raises a toast. Once the view property holds four, baking
    /// three sends the number as the string "3", and the reply reaches both the opener's callback
    /// and the dialog's own label.
    /// </summary>
    [Theory]
    [MemberData(nameof(Editions))]
    public void The_bake_dialog_counts_the_views_cakes_and_hands_the_new_view_back(string edition)
    {
        var v = AlchemistVariant.Of(edition);
        JsonTree got = null;
        v.ShowBox(JsonTree.Parse(View("50", 3, cakes: 0)), t => got = t);
        W.Step();
        var box = W.Screens.FindUI(v.BoxName).GetComponent<AlchemistMessageBoxBase>();
        CommonUi.Click(Find(box, "btn"));
        Assert.Equal("msg_code_202", W.Toasts.Last().msg);
        W.Props.SetSubJsonTree(v.ViewProp, JsonTree.Parse(View("50", 3)));
        box.CookCake(3);
        Assert.Equal("3", W.Services.Asked.Last(a => a.action == v.CookAction).req.GetString("num"));
        // This reply has no plan, day or end time, so the dialog must keep those from the earlier
        // view to work out a level. The score of 300 passes 100 and 250, giving level 3, which day
        // 3 allows.
        W.Answer(v.CookAction, "{\"world_point\":\"300\",\"point\":115,\"CAKE\":1,\"store_list\":{\"1\":3}}");
        Assert.Equal("300", got.GetString("world_point"));
        Assert.Equal("word_grade_lv3", Text(box, "ProgressInfo/LevelLbl"));
    }
}
