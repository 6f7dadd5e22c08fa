/*
 * Checks the pioneer pass screen in a fake world: choosing a plan, the reward track, the two task
 * lists, buying the pass and scrolling. The constructor loads the tables, State builds the
 * server's view as JSON, and Open shows the screen and answers its request with it. Tests then
 * press buttons and compare the recorded requests, in which type names the list and index the row,
 * with 9999 for claim-all. Answers to claims and plan choices are written into the stored
 * activity, which some tests read back. Box fetches the message box that a refused or confirmed
 * action brings up.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.alliance.ancient;
using Game.gameplay.activity.ancient;
using Game.ui.guide;
using Game.ui.helpers;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.ancient;

/// <summary>The pioneer passes: the plan panel and its preview, the deadline, the pay notice, the track's row actions and the task lists.</summary>
public sealed class PioneerPassTests : IDisposable
{
    private const long Now = 1_700_000_000;
    private const long Day = 86400;
    private readonly TestWorld W;

    public PioneerPassTests()
    {
        W = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now).AddBattleClock();
        W.Services.Texts = k => k;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        // plan 1: levels at 0, 100, 300 with 3 paid rewards on level 2; plan 2 needs more
        ConfigManager.m_scripts["ancient_pioneer_reward"] = JsonTree.Parse("{" +
            "\"1\":{\"1\":{\"need_score\":0,\"free_reward\":{\"A\":1},\"reward\":{\"B\":1,\"C\":1}},\"2\":{\"need_score\":100,\"free_reward\":{\"A\":2},\"reward\":{\"B\":2,\"C\":2,\"D\":2}}," +
            "\"3\":{\"need_score\":300,\"free_reward\":{\"A\":3},\"reward\":{\"B\":3}}}," +
            "\"2\":{\"1\":{\"need_score\":50,\"free_reward\":{\"A\":9},\"reward\":{\"B\":9}}}}");
        ConfigManager.m_scripts["ancient_pioneer_everyday"] = JsonTree.Parse("{" +
            "\"1\":{\"score\":10,\"condition\":5,\"task_type\":1,\"task_key\":\"t1\"},\"2\":{\"score\":20,\"condition\":5,\"task_type\":2,\"task_key\":\"t2\"}," +
            "\"3\":{\"score\":30,\"condition\":2,\"task_type\":9,\"task_key\":\"t3\"}}");
        // The default kingdom payment of 25 lies between these two goals, so the first is reached
        // and the second is not.
        ConfigManager.m_scripts["ancient_pioneer_num"] = JsonTree.Parse("{\"1\":{\"num\":10,\"reward\":{\"A\":1}},\"2\":{\"num\":40,\"reward\":{\"A\":2}}}");
        // This screen sells pack 4801, so its price must appear on the button. Pack 4800 plays the
        // foreign purchase in the pay notice test.
        ConfigManager.m_scripts["payment_pc_h5"] = JsonTree.Parse("{\"4801\":{\"price\":\"4.99\"},\"4800\":{\"price\":\"9.99\"}}");
        ConfigManager.m_scripts["item"] = JsonTree.Parse("{\"A\":{\"id\":\"A\",\"type\":1},\"B\":{\"id\":\"B\",\"type\":1},\"C\":{\"id\":\"C\",\"type\":1},\"D\":{\"id\":\"D\",\"type\":1},\"PS\":{\"id\":\"PS\",\"type\":1}}");
        W.Actor.AddComponent<GuideController>();
        W.Actor.AddComponent<RynActivityController>();
        W.Step();
    }

    public void Dispose() => W.Dispose();

    /// <summary>
    /// Builds the view reply. The default score of 150 reaches the levels at 0 and 100 but not 300.
    /// An ab of 0 means no plan chosen, a canBuy of 2 a bought pass. Claims in task are keyed by
    /// list and then by row, and stat holds progress by task type under "2" and the kingdom payment
    /// qualification under "4". The reward time is when earning stops, well before the fixed end
    /// time.
    /// </summary>
    private static string State(int ab, long score = 150, int canBuy = 0, string task = "{}", long reward = Now + Day, string stat = "{\"2\":{\"1\":7,\"2\":1},\"4\":{\"1\":1}}", long paynum = 25) =>
        "{\"activity\":{\"reward_time\":" + reward + ",\"end_time\":" + (Now + 3 * Day) + "},\"score\":" + score + ",\"can_buy\":" + canBuy +
        ",\"ab_state\":" + ab + ",\"abtype\":1,\"paynum\":" + paynum + ",\"task\":" + task + ",\"stat\":" + stat + "}";

    /// <summary>
    /// Show sends the request that Answer replies to, so the order matters; after the step the
    /// screen has its data.
    /// </summary>
    private UIAncientEmpirePioneer Open(string state)
    {
        UIAncientEmpirePioneer.Show();
        W.Answer("TaskAction.pioneerView", state);
        W.Step();
        return W.Screens.FindUI(UIAncientEmpirePioneer.UI_NAME).GetComponent<UIAncientEmpirePioneer>();
    }

    /// <summary>
    /// The list's name is a parameter because the payments tab calls its list "task_list".
    /// </summary>
    private static List<SceneObject> Rows(SceneObject tab, string list = "list") => CommonUi.Find(tab, list).GetComponent<Game.ui.list.XList>().Select(w => w.Owner).ToList();

    /// <summary>
    /// Names the one state widget that shows. The null check lets rows of different lists lack some
    /// of the five, while Single still throws if none or several are visible.
    /// </summary>
    private static string Shown(SceneObject row) =>
        new[] { "Btn1", "Btn2", "Btn3", "HasEndedLbl", "PlanTypeLbl" }.Single(n => CommonUi.Find(row, n)?.ActiveSelf == true);

    /// <summary>
    /// The reply still says abtype 1 on the second visit, so the tick on plan B can only come from
    /// the preview that the closed screen kept. The track has one row then, as plan 2 has a single
    /// level.
    /// </summary>
    [Fact]
    public void A_previewed_plan_survives_closing_a_cached_screen_and_a_confirmed_plan_hides_the_panel()
    {
        var ui = Open(State(0));
        Assert.True(Shows(ui, "SelectABType"));
        Assert.Equal(3, Rows(ui.forgedReward).Count);
        Assert.All(Rows(ui.forgedReward), r => Assert.Equal("PlanTypeLbl", Shown(r)));
        Assert.Equal(Ticked(ui, "PlanABtn"), Vector3Of(ui, "SelectABType/Gou"));
        CommonUi.Click(Find(ui, "PlanBBtn"));
        Assert.Equal(2, ui.m_showABType);
        Assert.Equal("planB", Text(Rows(ui.forgedReward).Single(), "PlanTypeLbl"));
        ui.CloseUI();
        W.Step();
        ui = Open(State(0));
        Assert.Equal(Ticked(ui, "PlanBBtn"), Vector3Of(ui, "SelectABType/Gou"));
        Assert.Single(Rows(ui.forgedReward));

        ui.ConfirmPlan();
        // Confirming opens a question first; calling its callback with button 1 stands for the
        // player's yes, and only then is the previewed plan 2 sent.
        var box = Box();
        Assert.Equal("chooseOne", box.GetString("msg"));
        ((UIEventCallback)box.GetObject("callback"))(JsonTree.Create("btnIndex", 1));
        Assert.Equal(2, W.Services.Asked.Last(a => a.action == "TaskAction.setPioneerABType").req.GetInt("abtype"));
        W.Answer("TaskAction.setPioneerABType", "{\"abtype\":2}");
        Assert.False(Shows(ui, "SelectABType"));
        // The answer's plan number becomes the stored ab_state, and any value other than 0 keeps
        // the panel hidden.
        Assert.Equal(2, W.Props.GetInt("ancientPioneerActivity.ab_state"));
    }

    /// <summary>
    /// The step comes first so that the box exists when it is looked up. Its viewData holds both
    /// the message and the callback that the buttons run.
    /// </summary>
    private JsonTree Box()
    {
        W.Step();
        return W.Screens.FindUI("MessageBox").GetComponent<Game.ui.XUI>().viewData;
    }

    private static System.Numerics.Vector3 Vector3Of(Component ui, string name) => Find(ui, name).Transform.LocalPosition;

    // where the tick stands when it marks that plan's button: on the button's corner
    private static System.Numerics.Vector3 Ticked(Component ui, string button) =>
        Vector3Of(ui, button) + new System.Numerics.Vector3(Game.ui.helpers.PlanTick.Offset, 0f);

    /// <summary>
    /// At 150 points rows 1 and 2 are reached and row 3 is not. A row with state 1 has its free
    /// reward claimed, state 2 also the paid ones, which gives Btn3. Once earning is over, an
    /// unclaimed row can still be claimed, but a free-claimed row without the pass ends, since the
    /// pass can no longer be bought. With the pass, the same row keeps Btn1.
    /// </summary>
    [Theory]
    // score, claim states, pass bought, earning over => action of rows 1, 2, 3
    [InlineData(150, "{}", 0, false, "Btn1 Btn1 Btn2")]
    [InlineData(150, "{\"1\":{\"1\":1,\"2\":2}}", 0, false, "Btn1 Btn3 Btn2")]   // free claimed without the pass: "continu_reclame"
    [InlineData(150, "{\"1\":{\"1\":1}}", 0, true, "HasEndedLbl Btn1 HasEndedLbl")]
    [InlineData(150, "{\"1\":{\"1\":1}}", 2, true, "Btn1 Btn1 HasEndedLbl")]     // bought: the paid rewards of a free-claimed row
    public void Track_rows_act_by_points_claims_pass_and_time(long score, string task, int canBuy, bool over, string actions)
    {
        var ui = Open(State(1, score, canBuy, task, reward: over ? Now - 10 : Now + Day));
        Assert.Equal(actions, string.Join(" ", Rows(ui.forgedReward).Select(Shown)));
        var first = Rows(ui.forgedReward)[0];
        // Of the four cases only the second meets all of this: free reward claimed, no pass and
        // time left, so the button invites the player to go on by buying.
        if (task.Contains("\"1\":1") && canBuy == 0 && !over) Assert.Equal("continu_reclame", Text(first, "Btn1/Label"));
    }

    [Fact]
    public void Progress_bars_and_paid_arrows_follow_the_row()
    {
        var ui = Open(State(1, score: 200));
        var rows = Rows(ui.forgedReward);
        // the first row and a row after a 0-point level have no bar; 200 of 100..300 is half way
        Assert.False(Shows(rows[0], "ScoreProgress"));
        Assert.False(Shows(rows[1], "ScoreProgress"));
        Assert.Equal(0.5f, Find(rows[2], "ScoreProgress").GetComponent<UISlider>().Value, 3);
        // The helper returns null where a row has no bar; -1 makes such a result fail the
        // comparison. Here (200 - 100) / (300 - 100) is 0.5.
        Assert.Equal(0.5f, PioneerPassUI.Progress(200, 100, 300) ?? -1, 3);
        // Two paid rewards fit the strip, so row 1 has no arrow, while the three of level 2 need
        // one.
        Assert.False(Shows(rows[0], "btn_right"));
        Assert.True(Shows(rows[1], "btn_right"));
        // the strip's panel springs one box a press and stops at the last pair
        var strip = Find(rows[1], "PanelRewardsList");
        float x0 = strip.Transform.LocalPosition.X;
        void Press(string arrow)
        {
            // Advancing the spring by 30 at once brings it to rest, so the positions read below
            // are final ones.
            CommonUi.Click(Find(rows[1], arrow));
            strip.GetComponent<Engine.Ui.SpringPanel>()?.Advance(30f);
        }
        // Three boxes in a strip that shows two leave room for one move: the first press shifts
        // the strip left, the second changes nothing, and the left arrow returns it to its start.
        Press("btn_right");
        float x1 = strip.Transform.LocalPosition.X;
        Press("btn_right");
        Assert.True(x1 < x0);
        Assert.Equal(x1, strip.Transform.LocalPosition.X, 1);
        Press("btn_left");
        Assert.Equal(x0, strip.Transform.LocalPosition.X, 1);
        // the realm's edition: a drag on a paid icon drives the strip and the track
        var binds = Find(rows[1], "RewardsList").GetComponentsInChildren<Engine.Ui.UIDragScrollView>(true)
            .Select(d => d.ScrollView?.Owner.Name).Take(2).ToList();
        Assert.Equal(new[] { "PanelRewardsList", "Panel" }, binds);
    }

    /// <summary>
    /// The reply's reward map is stored under list 1, so rows 1 and 2 both count as free-claimed.
    /// With the pass not bought, a second press finds no claim to send and opens the offer.
    /// </summary>
    [Fact]
    public void The_claim_all_sends_every_row_and_a_claim_updates_the_stored_state()
    {
        var ui = Open(State(1));
        CommonUi.Click(Find(ui, "GetAllBtn"));
        var ask = W.Services.Asked.Last(a => a.action == "TaskAction.getPioneerReward");
        Assert.Equal(("1", "9999", "ancient"), (ask.req.GetString("type"), ask.req.GetString("index"), ask.req.GetString("act_type")));
        W.Answer("TaskAction.getPioneerReward", "{\"score\":150,\"reward\":{\"1\":1,\"2\":1},\"syncItem\":[]}");
        Assert.Equal(1, W.Props.GetInt("ancientPioneerActivity.task.1.2"));
        // nothing left but the pass to buy: the button offers it
        CommonUi.Click(Find(ui, "GetAllBtn"));
        Assert.Equal("bfBuyGetMore", Box().GetString("msg"));
    }

    [Fact]
    public void The_buy_button_greys_after_the_deadline_and_the_pay_notice_refreshes_only_for_its_own_pack()
    {
        // Earning ended a second ago, so the button is grey, but it still shows the price of this
        // screen's own pack.
        var ui = Open(State(1, reward: Now - 1));
        Assert.True(Find(ui, "BuyBtn").GetComponent<UIWidget>().IsGrey);
        Assert.Equal("US$4.99", Text(ui, "PriceLbl"));
        int asked = W.AskedCount("TaskAction.pioneerView");
        // A notice that is not JSON must be ignored without an exception, and one for another pack
        // must not ask for the view again.
        ui.OnPay("not json");
        ui.OnPay("{\"info\":{\"id\":\"4800\"}}");
        Assert.Equal(asked, W.AskedCount("TaskAction.pioneerView"));
        ui.OnPay("{\"info\":{\"id\":\"4801\"}}");
        // The notice only makes the screen ask again; it is the fresh view with can_buy 2 that
        // replaces the buy button by its note.
        W.Answer("TaskAction.pioneerView", State(1, canBuy: 2, reward: Now - 1));
        Assert.False(Shows(ui, "BuyBtn"));
        Assert.True(Shows(ui, "BuyTipsLbl"));
    }

    /// <summary>
    /// Task 1 stands at 7 of 5 and leads, task 2 at 1 of 5 comes next. Task 3 is finished too, but
    /// its claim is stored, so it goes last. Before a plan is chosen a single claim is silent,
    /// while claim-all still sends its request for list 2.
    /// </summary>
    [Fact]
    public void Tasks_sort_finished_first_and_claimed_last_and_without_a_plan_only_claim_all_acts()
    {
        var ui = Open(State(0, task: "{\"2\":{\"3\":1}}", stat: "{\"2\":{\"1\":7,\"2\":1,\"9\":5},\"4\":{\"1\":1}}"));
        CommonUi.Click(Find(ui, "Toggle2/2/btn"));
        var rows = Rows(ui.everydayForged);
        Assert.Equal(new[] { "t1", "t2", "t3" }, rows.Select(r => Text(r, "condition")));
        Assert.Equal("[40BF21]5/5[-]", Text(rows[0], "cur_need"));
        Assert.Equal("[EF7865]1[-][40BF21]/5[-]", Text(rows[1], "cur_need"));
        Assert.Equal("Btn1 Btn2 Btn3", string.Join(" ", rows.Select(Shown)));
        CommonUi.Click(Find(rows[0], "Btn1"));
        Assert.DoesNotContain(W.Services.Asked, a => a.action == "TaskAction.getPioneerReward");
        CommonUi.Click(Find(ui, "EverydayGetAllBtn"));
        Assert.Equal(("2", "9999"), (W.Services.Asked.Last().req.GetString("type"), W.Services.Asked.Last().req.GetString("index")));
    }

    [Fact]
    public void On_a_task_tab_a_tap_on_claim_all_reaches_the_lists_own_button_not_the_tracks()
    {
        var ui = Open(State(1, stat: "{\"2\":{\"1\":7,\"2\":1},\"4\":{\"1\":1}}"));
        W.Tap(Find(ui, "Toggle2/2/btn"));
        W.Step();
        // ActiveInHierarchy also counts a hidden parent, so the track's button is out of reach on
        // this tab whichever of its ancestors was switched off.
        Assert.False(Find(ui, "GetAllBtn").ActiveInHierarchy);
        W.Tap(Find(ui, "EverydayGetAllBtn"));
        var ask = W.Services.Asked.Last(a => a.action == "TaskAction.getPioneerReward");
        Assert.Equal(("2", "9999"), (ask.req.GetString("type"), ask.req.GetString("index")));
        // back on the track its claim-all shows again
        W.Tap(Find(ui, "Toggle2/1/btn"));
        W.Step();
        Assert.True(Find(ui, "GetAllBtn").ActiveInHierarchy);
    }

    // a drag of 300 pixels up the window
    // a drag of 300 up the window, on a row's bare card (its points column)
    private static readonly System.Numerics.Vector2 Up = new(0f, 300f);

    [Fact]
    public void A_drag_on_a_row_scrolls_the_track_to_its_last_level_and_back()
    {
        // nine levels, all within the points: more than the view holds
        var levels = string.Join(",", Enumerable.Range(1, 9).Select(i => "\"" + i + "\":{\"need_score\":" + (i - 1) * 10 + ",\"free_reward\":{\"A\":1},\"reward\":{\"B\":1}}"));
        // Level i needs (i - 1) * 10 points, 80 at most, so a score of 500 reaches all nine and
        // the last row has a claim button to tap.
        ConfigManager.m_scripts["ancient_pioneer_reward"] = JsonTree.Parse("{\"1\":{" + levels + "}}");
        var ui = Open(State(1, score: 500));
        W.Step(2);
        var clip = Find(ui.forgedReward, "Panel").GetComponent<UIPanel>();
        var rows = Rows(ui.forgedReward);
        Assert.Equal(9, rows.Count);
        var last = rows[^1];
        // Guards the test: if the ninth row were already in view, the drags below would prove
        // nothing.
        Assert.False(clip.IsVisible(last.Transform.Position), "the last level shows before any drag");
        // Visibility is checked before each drag and the number is capped at four, so a track that
        // will not scroll fails the assertion after the loop.
        for (int i = 0; i < 4 && !clip.IsVisible(Find(last, "Btn1").Transform.Position); i++)
            W.DragAt(Find(rows[3], "ScoreLbl").Transform.Position, Up);
        W.Step(30);
        Assert.True(clip.IsVisible(Find(last, "Btn1").Transform.Position), "no drag brought the last level into view");
        W.Tap(Find(last, "Btn1"));
        var ask = W.Services.Asked.Last(a => a.action == "TaskAction.getPioneerReward");
        Assert.Equal(("1", "9"), (ask.req.GetString("type"), ask.req.GetString("index")));

        // The way back presses on row 7, as the rows at the top have left the view by now, and
        // drags down until the first level shows.
        for (int i = 0; i < 4 && !clip.IsVisible(rows[0].Transform.Position); i++)
            W.DragAt(Find(rows[6], "ScoreLbl").Transform.Position, -Up);
        W.Step(30);
        Assert.True(clip.IsVisible(rows[0].Transform.Position), "the track does not go back up");
    }

    /// <summary>
    /// The jump is called directly, so types without a task in the table can be tried. Type 9 does
    /// have one there, yet it leads nowhere and the pass stays open.
    /// </summary>
    [Theory]
    // task type => the pass closes
    [InlineData(0, false)]
    [InlineData(9, false)]
    [InlineData(5, true)]
    public void An_everyday_jump_outside_its_types_keeps_the_screen(int type, bool closes)
    {
        var ui = Open(State(1));
        ui.JumpEverydayTask(type);
        W.Step();
        Assert.Equal(!closes, W.Screens.UIActivied(UIAncientEmpirePioneer.UI_NAME));
    }

    /// <summary>
    /// A payment of 25 against the goal of 10 reads "10/10" with a full bar, not 25, and the goal
    /// of 40 stays grey. The qualification is 0, so pressing the reached goal explains what is
    /// missing and sends no claim.
    /// </summary>
    [Fact]
    public void Kingdom_payments_cap_the_label_and_explain_a_missing_qualification()
    {
        var ui = Open(State(1, paynum: 25, stat: "{\"4\":{\"1\":0}}"));
        CommonUi.Click(Find(ui, "Toggle/2/btn"));
        var rows = Rows(ui.taskInfo, "task_list");
        Assert.Equal("[636363]getQualifications2[-][EF7865](word_locked)[-]", Text(ui.taskInfo, "Tips"));
        Assert.Equal("10/10", Text(rows[0], "ProgressBar/Label"));
        Assert.Equal(1f, Find(rows[0], "ProgressBar").GetComponent<UIProgressBar>().Value, 3);
        Assert.True(Find(rows[1], "TakeBtn").GetComponent<UIWidget>().IsGrey);
        CommonUi.Click(Find(rows[0], "TakeBtn"));
        Assert.Equal("getQualifications2", Box().GetString("msg"));
        Assert.DoesNotContain(W.Services.Asked, a => a.action == "TaskAction.getPioneerReward");
    }
}
