/*
 * Tests the lucky link grid and the screen opened from one of its cells, using a six-row task
 * table and view data written as JSON. Open shows the grid with given progress and claims, and
 * OpenCell taps a cell and returns the screen that comes up. A claim from either screen goes out
 * as the same FeedAction request, and the hand-fed answer must redraw the grid. Progress is
 * compared with the table's targets, so the table has to be loaded before a screen opens.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.theme;
using Game.gameplay.activity.theme.games;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.guide;

namespace Game.Tests.gameplay.activity.theme.games;

/// <summary>The lucky link: the grid's cells, claim all, the grand prize and the cell screen's claim and go-to.</summary>
public class UILuckyLinkTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    // a task cell of each kind, a reward cell, the grand prize
    private const string Table = "{\"1\":{\"task_key\":\"lianliankan_task_1\",\"type\":1,\"num\":3,\"reward\":{\"GEM1\":1}}," +
                                 "\"2\":{\"task_key\":\"\",\"type\":0,\"num\":0,\"reward\":{\"W1K\":2}}," +
                                 "\"3\":{\"task_key\":\"lianliankan_task_2\",\"type\":2,\"num\":5,\"reward\":{\"GEM1\":3}}," +
                                 "\"4\":{\"task_key\":\"lianliankan_task_16\",\"type\":16,\"num\":5,\"reward\":{\"GEM1\":4}}," +
                                 "\"5\":{\"task_key\":\"lianliankan_task_2\",\"type\":5,\"num\":5,\"reward\":{\"GEM1\":5}}," +
                                 "\"6\":{\"task_key\":\"lianliankan_task_all\",\"type\":0,\"num\":5,\"reward\":{\"GEM1\":50,\"W1K\":1}}}";

    public UILuckyLinkTests()
    {
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<RynActivityController>();
        // Rows 1 to 5 become the grid's cells and row 6, the last, the grand prize. Row 2 has no
        // task key and a target of 0, which makes it a plain reward cell; the types of the others
        // decide where their go-to leads.
        w.Table("lianliankan_task", Table);
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// task and got are pasted as raw JSON members, such as "3":5 for progress 5 on cell 3; left
    /// empty they give empty objects, so no progress and no claims. The prize time follows an hour
    /// after the end.
    /// </summary>
    private UILuckyLink Open(string task = "", string got = "", long end = Now + 3600)
    {
        var ui = w.Open<UILuckyLink>(UILuckyLink.UI_NAME,
            JsonTree.Parse("{\"end_time\":" + end + ",\"prize_time\":" + (end + 3600) + ",\"task\":{" + task + "},\"get_task\":{" + got + "}}"));
        w.Step();
        return ui;
    }

    private static SceneObject Cell(UILuckyLink ui, string k) => TestWorld.Find(ui, "List/" + k);

    [Fact]
    public void All_rows_but_the_last_are_the_grid_and_an_empty_table_leaves_a_grey_grand_prize_and_no_claim_all()
    {
        var ui = Open();
        var grid = TestWorld.Find(ui, "List");
        // Inactive children are filtered out, so entries the list keeps hidden don't count as
        // cells.
        Assert.Equal(new[] { "1", "2", "3", "4", "5" }, Enumerable.Range(0, grid.ChildCount).Select(grid.GetChild).Where(c => c.ActiveSelf).Select(c => c.Name));
        // The grand prize's row lists two rewards, GEM1 and W1K, hence two boxes.
        Assert.Equal(2, ui.Owner.FindDescendant("rewardList").GetComponentsInChildren<Game.ui.widgets.XRynViewBox>(false).Count());

        // The table is emptied while the screen is open, and OnShow with the same view data
        // redraws it; the cells drawn before must then be hidden.
        w.Table("lianliankan_task", "{}");
        ui.OnShow(new Game.core.events.XEvent { ps = ui.viewData });
        Assert.Equal(0, Enumerable.Range(0, grid.ChildCount).Count(i => grid.GetChild(i).ActiveSelf));
        Assert.False(TestWorld.Shows(ui, "TakeAllBtn"));
        Assert.True(TestWorld.Find(ui, "TakeBtn").GetComponent<UISprite>().IsGrey);
        Assert.Equal(Game.core.localization.Localization.Get("word_receive"), TestWorld.Text(ui, "TakeBtn/Label"));
    }

    [Theory]
    // progress, claimed, icon, tick, effect, claim-all shown
    [InlineData(3, 0, "yin_gongjimowu", false, false, false)]
    [InlineData(5, 0, "jin_gongjimowu", false, true, true)]
    [InlineData(5, 1, "jin_gongjimowu", true, false, false)]
    public void A_task_cell_turns_gold_when_done_glows_until_claimed_and_then_shows_its_tick(int task, int got, string icon, bool tick, bool fx, bool takeAll)
    {
        // Cell 3 has a target of 5, so progress 3 leaves it plain and 5 finishes it.
        var ui = Open("\"3\":" + task, "\"3\":" + got);
        var cell = Cell(ui, "3");
        Assert.Equal(icon, cell.FindChild("ItemIcon").GetComponent<UISprite>().SpriteName);
        // The effect and the claim-all button go together here: both need the cell finished and
        // not yet claimed. In the first case reward cell 2 is unclaimed as well, yet it does not
        // bring up the claim-all button.
        Assert.Equal((tick, fx, takeAll), (cell.FindChild("Hook").ActiveSelf, cell.FindChild("Fx").ActiveSelf, TestWorld.Shows(ui, "TakeAllBtn")));
        Assert.Equal(task + "/5", TestWorld.Text(cell, "Num"));
        // a task cell names its goal with the target; a reward cell has no goal line
        Assert.Equal(string.Format(Game.core.localization.Localization.Get("lianliankan_task_2"), 5), TestWorld.Text(cell, "TaskDes"));
        Assert.Equal(string.Empty, TestWorld.Text(Cell(ui, "2"), "TaskDes"));
        Assert.Equal(string.Format(Game.core.localization.Localization.Get("luckPairs_grand"), string.Format(Game.core.localization.Localization.Get("lianliankan_task_all"), 5)),
            TestWorld.Text(ui, "PrizeDes"));
        Assert.False(Cell(ui, "2").FindChild("ItemIcon").ActiveSelf);
        Assert.True(Cell(ui, "2").FindChild("vb").ActiveSelf);
        // Cell 5 shares cell 3's text key but has type 5 instead of 2; the icon follows the type.
        Assert.Equal("COMMONITEM", Cell(ui, "5").FindChild("ItemIcon").GetComponent<UISprite>().SpriteName);
    }

    [Fact]
    public void Claim_all_asks_for_every_cell_and_redraws_from_the_reply()
    {
        var ui = Open("\"3\":5");
        TestWorld.ClickNow(ui, "TakeAllBtn");
        // Claim all sends a fixed marker as the index where a single claim sends the cell's key.
        Assert.Equal(UILuckyLink.TAKE_ALL, w.Services.Asked.Last(a => a.action == "FeedAction.getLianLianKanAward").req.GetString("index"));
        w.Answer("FeedAction.getLianLianKanAward", "{\"task\":{\"3\":5,\"6\":1},\"get_task\":{\"3\":1}}");
        Assert.True(Cell(ui, "3").FindChild("Hook").ActiveSelf);
        Assert.False(TestWorld.Shows(ui, "TakeAllBtn"));
        // The answer also brings progress for row 6, which was not in the opening data; finding it
        // in viewData shows that the answer's progress is taken over, not just the claims.
        Assert.Equal(1, ui.viewData.GetInt("task.6"));
    }

    [Theory]
    // grand prize progress, claimed, grey, label, claims on a tap, toast on a tap
    [InlineData(4, 0, true, "task_fn_2", false, false)]
    [InlineData(5, 0, false, "word_receive", true, false)]
    [InlineData(5, 1, true, "word_aReceive", false, true)]
    public void The_grand_prize_claims_once_finished_and_says_so_once_claimed(int task, int got, bool grey, string label, bool claims, bool toast)
    {
        var ui = Open("\"6\":" + task, "\"6\":" + got);
        // Grey covers two different cases, unfinished at 4 of 5 and already claimed, so the label
        // has to tell them apart.
        Assert.Equal(grey, TestWorld.Find(ui, "TakeBtn").GetComponent<UISprite>().IsGrey);
        Assert.Equal(Game.core.localization.Localization.Get(label), TestWorld.Text(ui, "TakeBtn/Label"));
        // The grey button still takes taps: unfinished it does nothing, claimed it shows the
        // toast, and neither sends a request.
        TestWorld.ClickNow(ui, "TakeBtn");
        Assert.Equal(claims, w.AskedCount("FeedAction.getLianLianKanAward") == 1);
        Assert.Equal(toast, w.Toasts.Any(t => t.msg == "word_aReceive"));
        // Only the finished and unclaimed case goes on to the answer, which must turn the label to
        // claimed.
        if (!claims) return;
        w.Answer("FeedAction.getLianLianKanAward", "{\"task\":{\"6\":5},\"get_task\":{\"6\":1}}");
        Assert.Equal(Game.core.localization.Localization.Get("word_aReceive"), TestWorld.Text(ui, "TakeBtn/Label"));
    }

    /// <summary>
    /// Taps a cell and waits a step for its screen. If none opens it throws, so the failure points
    /// at the tap and not at a later null.
    /// </summary>
    private UILuckyLinkTask OpenCell(UILuckyLink ui, string k)
    {
        Game.ui.helpers.CommonUi.Click(Cell(ui, k));
        w.Step();
        return w.FindUI(UILuckyLinkTask.UI_NAME)?.GetComponent<UILuckyLinkTask>() ?? throw new InvalidOperationException("no cell screen");
    }

    [Theory]
    // cell, progress, label, button sprite, grey
    [InlineData("1", "\"1\":1", "task_fn_2", "btn_lvse", true)]
    [InlineData("3", "\"3\":1", "word_goTo", "btn_chengse", false)]
    [InlineData("3", "\"3\":5", "word_receive", "btn_lvse", false)]
    [InlineData("2", "", "word_receive", "btn_lvse", false)]
    public void The_cell_screen_offers_claim_go_to_or_nothing_by_its_progress_and_type(string k, string task, string label, string sprite, bool grey)
    {
        // Cell 1 at 1 of 3 has a type with nowhere to go, so its button is grey. Cell 3 offers
        // go-to at 1 of 5 and claim at 5 of 5. Cell 2 has a target of 0 and can be claimed without
        // progress.
        var ui = Open(task);
        var cell = OpenCell(ui, k);
        var btn = TestWorld.Find(cell, "TakeBtn");
        Assert.Equal(Game.core.localization.Localization.Get(label), TestWorld.Text(cell, "TakeBtn/Label"));
        Assert.Equal((sprite, grey), (btn.GetComponent<UIButton>().NormalSprite, btn.GetComponent<UISprite>().IsGrey));
    }

    [Fact]
    public void A_claim_from_the_cell_screen_closes_it_and_redraws_the_grid()
    {
        var ui = Open("\"3\":5");
        var cell = OpenCell(ui, "3");
        TestWorld.ClickNow(cell, "TakeBtn");
        // The cell's own key travels as the index, so the answer can be matched to that one cell.
        Assert.Equal("3", w.Services.Asked.Last(a => a.action == "FeedAction.getLianLianKanAward").req.GetString("index"));
        w.Answer("FeedAction.getLianLianKanAward", "{\"task\":{\"3\":5},\"get_task\":{\"3\":1}}");
        // The cell screen closes in response to the answer, and the step lets that finish before
        // the checks.
        w.Step();
        Assert.False(w.IsOpen(UILuckyLinkTask.UI_NAME));
        Assert.True(Cell(ui, "3").FindChild("Hook").ActiveSelf);
    }

    [Theory]
    // cell, the event still running, the screens closed, the end toast (a monster task jumps to its search)
    [InlineData("3", true, true, false)]
    [InlineData("5", true, false, false)]
    [InlineData("1", true, false, false)]
    [InlineData("3", false, false, true)]
    public void Going_to_an_unfinished_task_follows_its_type_until_the_end_time(string k, bool running, bool closed, bool ended)
    {
        // Makes the theme screen's name known to the test world, so it can be open beneath the
        // grid and its closing can be observed.
        w.RegisterProbe(UIThemeActivities.UI_NAME);
        UIMgr.ShowUI(UIThemeActivities.UI_NAME, new JsonTree());
        // For the ended event the end time lies ten seconds before the fixed clock; the screens
        // open anyway, and only the tap on go-to reveals it.
        var ui = Open(end: running ? Now + 3600 : Now - 10);
        var cell = OpenCell(ui, k);
        TestWorld.ClickNow(cell, "TakeBtn");
        w.Step();
        // Closed means that all three screens are gone, since a jump to the search needs the view
        // free.
        Assert.Equal(closed, !w.IsOpen(UILuckyLinkTask.UI_NAME) && !w.IsOpen(UILuckyLink.UI_NAME) && !w.IsOpen(UIThemeActivities.UI_NAME));
        // When the tap leads nowhere, or the event is over, both lucky link screens must stay;
        // this rules out a partial close that the check above would let through.
        if (!closed) Assert.True(w.IsOpen(UILuckyLinkTask.UI_NAME) && w.IsOpen(UILuckyLink.UI_NAME));
        Assert.Equal(ended, w.Toasts.Any(t => t.msg == "activity_alreadyEnd"));
        // An unfinished task must not send a claim, whichever way the button leads.
        Assert.Equal(0, w.AskedCount("FeedAction.getLianLianKanAward"));
    }

    [Fact]
    public void A_kill_task_opens_the_world_map()
    {
        var ui = Open();
        // Cell 4 has type 16 and no progress against its target of 5, so its button is a go-to and
        // not a claim.
        var cell = OpenCell(ui, "4");
        TestWorld.ClickNow(cell, "TakeBtn");
        w.Step();
        // Looks in the record of shown screens, so it proves that the map was requested whatever
        // state it is in by now.
        Assert.Contains(w.Shown, s => s.name == UIWorldMap.UI_NAME);
    }
}
