/*
 * Runs the transport cart screen inside a fake game world and checks what the player sees and
 * which requests leave the client. The constructor fixes the clock and loads small reward and
 * quest tables; a test then calls Open, which shows the screen and answers its view request with
 * JSON built by View. From there a test clicks widgets, answers further requests and reads row
 * states through Rows, Quest and Ladder. Tests that need other tables replace them before Open.
 * Config tables and the request manager are reached through static members, so the bridge test
 * puts the manager back to null when it ends.
 */
using Game.net;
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
using Game.ui.list;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.ancient;

/// <summary>The realm transport cart: the quest order and its buttons, the ladder's claims and bar, the rank and the jumps.</summary>
public sealed class AncientTransportCartTests : IDisposable
{
    /// <summary>
    /// The fake device clock stands at this second, and the event windows in the tests are offsets
    /// from it, so a window one second past is as exact as one a day ahead.
    /// </summary>
    private const long Now = 1_700_000_000;
    private const long Day = 86400;
    private readonly TestWorld W;

    public AncientTransportCartTests()
    {
        // Texts is set to hand back its key, so the assertions below compare text keys such as
        // "planA" instead of translated words.
        W = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now).AddBattleClock();
        W.Services.Texts = k => k;
        new SceneObject("Timers").AddComponent<TimerMgr>();
        // plan 1: levels at 100, 300, 600; plan 2: one level at 50
        ConfigManager.m_scripts["ancient_carry_reward"] = JsonTree.Parse("{\"1\":{\"1\":{\"need_score\":100,\"free_reward\":{\"A\":1},\"reward\":{\"B\":1}}," +
            "\"2\":{\"need_score\":300,\"free_reward\":{\"A\":2},\"reward\":{\"B\":2}},\"3\":{\"need_score\":600,\"free_reward\":{\"A\":3},\"reward\":{\"B\":3}}}," +
            "\"2\":{\"1\":{\"need_score\":50,\"free_reward\":{\"A\":9},\"reward\":{\"B\":9}}}}");
        // The hole in task_key is filled with the quest's condition, which is how the tests tell
        // rows apart: quest 1 reads "q5", quest 2 "q3" and quest 3 "q2".
        ConfigManager.m_scripts["ancient_carry_everyday"] = JsonTree.Parse("{\"1\":{\"condition\":5,\"task_type\":2,\"task_key\":\"q{0}\",\"score\":10}," +
            "\"2\":{\"condition\":3,\"task_type\":1,\"task_key\":\"q{0}\",\"score\":20},\"3\":{\"condition\":2,\"task_type\":5,\"task_key\":\"q{0}\",\"score\":30}}");
        ConfigManager.m_scripts["item"] = JsonTree.Parse("{\"A\":{\"id\":\"A\",\"type\":1},\"B\":{\"id\":\"B\",\"type\":1}}");
        ConfigManager.m_scripts["payment_pc_h5"] = JsonTree.Parse("{\"5401\":{\"price\":\"4.99\"}}");
        W.Actor.AddComponent<GuideController>();
        W.Actor.AddComponent<ActivityController>();
        W.Step();
    }

    public void Dispose() => W.Dispose();

    /// <summary>
    /// Builds the reply to the view request. By default a plan is chosen (ab 1), the event began a
    /// day ago, runs another day and pays rewards for a day after that. With ab 0 the plan is still
    /// open, while abtype stays 1 and so plan A is the one previewed. The personal score is fixed
    /// at 40; only the alliance score moves the ladder and the bars.
    /// </summary>
    private static string View(long alliance, int ab = 1, string reward = "{}", int card = 0, long end = Now + Day, long prize = Now + 2 * Day,
        string task = "{}") =>
        "{\"set\":{\"start_time\":" + (Now - Day) + ",\"end_time\":" + end + ",\"prize_time\":" + prize + "},\"ab_state\":" + ab +
        ",\"abtype\":1,\"card\":" + card + ",\"score\":\"40\",\"alliance_score\":" + alliance + ",\"reward\":" + reward + ",\"task\":" + task + "}";

    /// <summary>
    /// Show comes first because it sends the request that Answer replies to, and the step lets the
    /// screen take the data before its widgets are looked up. A null tab clicks nothing, so a test
    /// can see which tab the screen picks by itself.
    /// </summary>
    private UIAncientTransportCart Open(string view, string tab = null)
    {
        UIAncientTransportCart.Show();
        W.Answer("TaskAction.wTransportView", view);
        W.Step();
        var ui = W.Screens.FindUI(UIAncientTransportCart.UI_NAME).GetComponent<UIAncientTransportCart>();
        if (tab != null) CommonUi.Click(Find(ui, "Toggle/" + tab + "/btn"));
        W.Step();
        return ui;
    }

    private static List<SceneObject> Rows(SceneObject panel) => Find(panel, "list").GetComponent<XList>().Select(w => w.Owner).ToList();

    /// <summary>
    /// Gives the quest text and the one state widget on show, as in "q2:Btn1". Single throws when
    /// none or several of the four are visible, so each use also proves that the states exclude one
    /// another.
    /// </summary>
    private static string Quest(SceneObject row) =>
        Text(row, "condition") + ":" + new[] { "Btn1", "Btn2", "Btn3", "HasEndedLbl" }.Single(n => Shows(row, n));

    /// <summary>
    /// Writes the visibility of four widgets as digits in the order of the array: "0110" means Btn2
    /// and GetTips1 show while Btn1 and GetTips2 are hidden.
    /// </summary>
    private static string Ladder(SceneObject row) =>
        string.Join("", new[] { "Btn1", "Btn2", "GetTips1", "GetTips2" }.Select(n => Shows(row, n) ? "1" : "0"));

    /// <summary>
    /// Reads the ladder's own bar inside the info panel, which is a different widget from the
    /// "ProgressBar" whose label holds score over need.
    /// </summary>
    private static float Bar(UIAncientTransportCart ui) => Find(ui.m_ingInfo, "ProgressBar2").GetComponent<UIProgressBar>().Value;

    // an "ok" answer that carries no reply record (the empty tree the services hand on for it): both carts store an
    // empty view, the ordinary one calls back with it, the realm's stays quiet
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_view_answer_without_its_record_calls_back_for_the_ordinary_cart_only(bool ancient, int calls)
    {
        var ctrl = W.Actor.GetComponent<ActivityController>();
        int called = 0;
        if (ancient) ctrl.WTransportCartTransportView(_ => called++);
        else ctrl.TransportCartTransportView(_ => called++);
        var action = ancient ? "TaskAction.wTransportView" : "TaskAction.qTransportView";
        // The recorded callback is called by hand because the reply has to be an AbsentReply
        // object; W.Answer is given JSON text elsewhere in these tests. Last picks the newest
        // request with that action.
        W.Services.AskedWithCodes.Last(a => a.action == action).onReply("ok", new Game.gameplay.player.ActorServices.AbsentReply());
        W.Step();
        Assert.Equal(calls, called);
        // Both carts must leave a tree in the store, so later reads of the view find something
        // even though the reply held no record. The missing callback for the realm's cart must not
        // come with an error in the log either.
        Assert.NotNull(W.Props.GetSubJsonTree(ancient ? "wTransportView" : "qTransportView"));
        Assert.DoesNotContain(W.Logs.Entries, e => e.Level >= LogLevel.Error);
    }

    // the services themselves mark the missing record so: the bridge hands on none
    [Fact]
    public void The_services_hand_on_a_missing_reply_record_as_the_absent_reply()
    {
        // AskServer goes through the global request manager, so the stub bridge has to be in place
        // before the call. The finally block clears it, since a static left set would reach tests
        // that run later.
        var bridge = new SceneObject("bridge").AddComponent<NoInfoBridge>();
        Game.core.root.GlobalManager.requestMgr = bridge;
        try
        {
            JsonTree got = null;
            new SceneObject("services").AddComponent<Game.gameplay.player.ActorServices>()
                .AskServer("TaskAction.wTransportView", new JsonTree(), (_, r) => got = r, true, false);
            Assert.IsType<Game.gameplay.player.ActorServices.AbsentReply>(got);
        }
        finally
        {
            Game.core.root.GlobalManager.requestMgr = null;
        }
    }

    /// <summary>
    /// Answers each request at once, inside the call, with "ok" and a null record. That is why the
    /// test can check the result right after AskServer without stepping the world.
    /// </summary>
    private sealed class NoInfoBridge : Game.net.http.RynBridge
    {
        public override void Request(string method, JsonTree req, Game.net.http.RynBridgeHandler handler, bool showLoading = true, bool isHandleError = false,
            bool isHandleNetError = true, bool compress_msg = false, bool msg_block = true) => handler?.Invoke(method, req, "ok", null);
    }

    /// <summary>
    /// The order is by state, not by id: quest 3 (7 of 2) leads, quest 2 (1 of 3) follows and the
    /// collected quest 1 ends the list. Claiming quest 3 then moves it down among the collected
    /// ones.
    /// </summary>
    [Fact]
    public void Finished_quests_come_first_collected_ones_last_and_a_quest_past_its_target_shows_the_target_in_green()
    {
        // quest 1 collected, 2 unfinished, 3 past its target
        var ui = Open(View(0, task: "{\"1\":{\"val\":5,\"num\":1},\"2\":{\"val\":1},\"3\":{\"val\":7}}"), "2");
        var rows = Rows(ui.m_foodQuestInfoe);
        Assert.Equal(new[] { "q2:Btn1", "q3:Btn2", "q5:Btn3" }, rows.Select(Quest));
        // Progress of 7 is capped at the target and the whole text turns green, while an
        // unfinished quest has only its current number in the other colour and the target part in
        // green.
        Assert.Equal("[40BF21]2/2[-]", Text(rows[0], "cur_need"));
        Assert.Equal("[EF7865]1[-][40BF21]/3[-]", Text(rows[1], "cur_need"));
        Assert.Equal("bfErneut", Text(ui, "ContributeLbl"));
        CommonUi.Click(Find(rows[0], "Btn1"));
        Assert.Equal("3", W.Services.Asked.Last(a => a.action == "TaskAction.getWTransportFood").req.GetString("id"));
        // The claim's reply redraws the screen without a step. It leaves quest 2 out, which then
        // counts as unfinished with Btn2, and its alliance score of 30 is set against plan 1's
        // first need of 100.
        W.Answer("TaskAction.getWTransportFood", "{\"alliance_score\":30,\"score\":\"70\",\"card\":0,\"rank\":0,\"task\":{\"1\":{\"val\":5,\"num\":1},\"3\":{\"val\":7,\"num\":1}}}");
        // collected quests keep no order among themselves
        var after = Rows(ui.m_foodQuestInfoe).Select(Quest).ToList();
        Assert.Equal("q3:Btn2", after[0]);
        Assert.Equal(new[] { "q2:Btn3", "q5:Btn3" }, after.Skip(1).Order());
        Assert.Equal("30/100", Text(ui, "ProgressBar/ProgressLbl"));
    }

    /// <summary>
    /// Closing the plan panel leaves the whole screen and must send nothing, which the unchanged
    /// request count proves. As no plan was stored, the second visit has to offer the choice again.
    /// </summary>
    [Fact]
    public void The_plan_panels_close_leaves_the_cart_without_choosing_and_the_next_visit_asks_again()
    {
        var ui = Open(View(0, ab: 0));
        Assert.True(Shows(ui, "SelectABType"));
        int asked = W.Services.Asked.Count;
        CommonUi.Click(Find(ui, "SelectABType/CloseBtn"));
        W.Step();
        Assert.False(W.Screens.UIActivied(UIAncientTransportCart.UI_NAME));
        Assert.Equal(asked, W.Services.Asked.Count);

        ui = Open(View(0, ab: 0));
        Assert.True(Shows(ui, "SelectABType"));
    }

    [Fact]
    public void Quest_buttons_do_nothing_without_a_plan_and_an_unfinished_quest_ends_with_the_rewards_time()
    {
        // Quest 3 stands at 2 of 2, so a claim button is visible and the loop presses both kinds
        // of button. Without a plan none of them may send a request or close the cart.
        var ui = Open(View(0, ab: 0, task: "{\"3\":{\"val\":2}}"), "2");
        Assert.True(Shows(ui, "SelectABType"));
        int asked = W.Services.Asked.Count;
        foreach (var row in Rows(ui.m_foodQuestInfoe))
            foreach (var b in new[] { "Btn1", "Btn2" }) if (Shows(row, b)) CommonUi.Click(Find(row, b));
        Assert.Equal(asked, W.Services.Asked.Count);
        Assert.True(W.Screens.UIActivied(UIAncientTransportCart.UI_NAME));

        // Both the end and the reward time lie in the past here and no quest has progress, so the
        // rows drop their buttons for the ended label and the pass can no longer be bought.
        ui = Open(View(0, end: Now - 10, prize: Now - 1), "2");
        Assert.All(Rows(ui.m_foodQuestInfoe), r => Assert.Equal("HasEndedLbl", Quest(r).Split(':')[1]));
        Assert.Equal("activity_alreadyEnd", Text(ui, "TimeLbl"));
        Assert.Equal(3, ui.m_activeState);
        Assert.False(Shows(ui, "BuyBtn"));
    }

    [Theory]
    // task type => the cart closes behind the place it opens, or stays
    [InlineData(5, false)]
    [InlineData(7, false)]
    [InlineData(1, true)]
    [InlineData(10, true)]
    public void A_quest_jump_closes_the_cart_only_where_it_leads_somewhere(int type, bool stays)
    {
        var ui = Open(View(0));
        // The jump is called directly instead of through a row, since types 7 and 10 have no quest
        // in the table.
        ui.JumpTargetTask(type);
        W.Step();
        Assert.Equal(stays, W.Screens.UIActivied(UIAncientTransportCart.UI_NAME));
    }

    /// <summary>
    /// Each of the three levels owns a third of the bar. A score of 400 has passed 100 and 300,
    /// giving 2/3, and stands 100 into the 300 points up to 600, which adds a third of a third,
    /// 1/9. A score of 900 stops at 1. Two cases differ only in the pass: the rows look the same,
    /// but owning it turns claim-all on because the paid rewards of claimed levels can now be
    /// collected.
    /// </summary>
    [Theory]
    // alliance score, claim flags, pass => rows top (level 3) to bottom (level 1) as Btn1 Btn2 GetTips1 GetTips2; claim-all; bar
    [InlineData(50, "{}", 0, "0000 0000 0000", false, 1f / 6)]             // below the first level: a half of the first third
    [InlineData(400, "{\"1\":2,\"2\":1}", 0, "0000 0110 1001", true, 2f / 3 + 1f / 9)]  // state 2 still offers the free reward
    [InlineData(400, "{\"1\":3,\"2\":1}", 0, "0000 0110 0011", false, 2f / 3 + 1f / 9)] // a free-claimed level waits for the pass
    [InlineData(400, "{\"1\":3,\"2\":1}", 1, "0000 0110 0011", true, 2f / 3 + 1f / 9)]
    [InlineData(900, "{}", 0, "1100 1100 1100", true, 1f)]
    public void Ladder_rows_follow_their_flags_and_the_bar_fills_by_the_levels_reached(long score, string reward, int card, string rows, bool all, float bar)
    {
        var ui = Open(View(score, reward: reward, card: card));
        Assert.Equal(rows, string.Join(" ", Rows(ui.m_ingInfo).Select(Ladder)));
        Assert.Equal(all, Shows(ui, "OneKeyGet"));
        Assert.Equal(bar, Bar(ui), 3);
        // The bar's background grows with the table, one fixed length per level, so it has to be
        // resized when the number of levels changes.
        Assert.Equal(3 * UIAncientTransportCart.BarPerLevel, Find(ui.m_ingInfo, "ProgressBar2").GetComponent<UIProgressBar>().Background.Width);
    }

    /// <summary>
    /// A score of 900 is above all needs of plan 1, so the missing buttons come from the unchosen
    /// plan and not from the points. Previewing plan 2 rebuilds the list, which is why
    /// Assert.Single finds just its one level.
    /// </summary>
    [Fact]
    public void Without_a_plan_every_level_names_the_previewed_plan_and_nothing_is_claimable()
    {
        var ui = Open(View(900, ab: 0));
        Assert.All(Rows(ui.m_ingInfo), r => Assert.Equal(("0011", "planA", "planA"), (Ladder(r), Text(r, "GetTips1"), Text(r, "GetTips2"))));
        Assert.False(Shows(ui, "OneKeyGet"));
        ui.PreviewPlan(2);
        Assert.Equal("planB", Text(Assert.Single(Rows(ui.m_ingInfo)), "GetTips1"));
        // the alliance score is above plan B's only level: the bottom bar is full at score over the highest need
        Assert.Equal("900/50", Text(ui, "ProgressBar/ProgressLbl"));
        Assert.Equal(1f, Find(ui, "ProgressBar").GetComponent<UIProgressBar>().Value);
    }

    [Fact]
    public void The_pass_column_offers_the_pass_until_the_running_period_ends()
    {
        // Row 2 is the lowest level, reached at 400 points and with its paid reward locked. Its
        // Btn2 opens a message box in place of sending a claim.
        var ui = Open(View(400));
        CommonUi.Click(Find(Rows(ui.m_ingInfo)[2], "Btn2"));
        W.Step();
        Assert.True(W.Screens.UIActivied("MessageBox"));
        Assert.DoesNotContain(W.Services.Asked, a => a.action == "TaskAction.getWTransportReward");
        Game.ui.UIMgr.CloseUI("MessageBox");
        // The period ended five seconds ago but rewards are still paid out. Buying is refused with
        // a toast, whereas claim-all still sends its request, with index 0 and type 3.
        ui = Open(View(400, end: Now - 5));
        CommonUi.Click(Find(Rows(ui.m_ingInfo)[2], "Btn2"));
        Assert.Equal("msg_event_end", W.Toasts.Last().msg);
        CommonUi.Click(Find(ui, "OneKeyGet"));
        var req = W.Services.Asked.Last(a => a.action == "TaskAction.getWTransportReward").req;
        Assert.Equal(("0", "3"), (req.GetString("index"), req.GetString("type")));
    }

    /// <summary>
    /// A rank of 0 means not ranked. Opening the rank tab also hides the ladder and the bottom
    /// strip, which belong to the other views.
    /// </summary>
    [Fact]
    public void An_empty_rank_says_so_and_an_unranked_player_reads_not_ranked()
    {
        var ui = Open(View(0), "3");
        W.Answer("TaskAction.wTransportRank", "{\"rank_list\":[],\"my_rank\":0,\"my_num\":40}");
        W.Step();
        Assert.True(Shows(ui.m_rankInfo, "NoManLbl"));
        Assert.Equal("rankingList_tips2", Text(Find(ui.m_rankInfo, "RankBottom"), "RankLbl"));
        Assert.False(Shows(ui, "Bottom"));
        Assert.False(Shows(ui, "IngInfo"));
        // No tab is clicked this time, so the index shows that the screen came back on the rank
        // tab it was left on, and it asks for the ranking again.
        ui = Open(View(0), null);
        Assert.Equal("3", ui.m_toggleIndex);
        W.Answer("TaskAction.wTransportRank", "{\"rank_list\":[{\"rank\":1,\"name\":\"a\",\"num\":9},{\"rank\":4,\"name\":\"b\",\"num\":3}],\"my_rank\":4,\"my_num\":3}");
        W.Step();
        var rows = Rows(Find(ui.m_rankInfo, "Panel"));
        // Rank 1 is drawn as an icon with its number hidden; rank 4 has its number written out.
        Assert.Equal((true, false, "4"), (Shows(rows[0], "RankIcon"), Shows(rows[0], "RankLbl"), Text(rows[1], "RankLbl")));
        Assert.False(Shows(ui.m_rankInfo, "NoManLbl"));
    }

    [Theory]
    // alliance score over six levels of 100 each, the highest reached level's row, where it lands: nothing reached stays put;
    // more reached levels than the view holds bring that row's top 20 below the view's top; fewer lift it whole above the bottom edge
    [InlineData(50, -1, "none")]
    [InlineData(550, 1, "top")]
    [InlineData(250, 4, "bottom")]
    public void The_ladder_scrolls_to_the_highest_reached_level_once_and_keeps_its_window_in_place(long score, int index, string lands)
    {
        // Rows run from the highest level down, so level n of six sits at index 6 - n: 550 points
        // reach level 5 at index 1, and 250 reach level 2 at index 4. The table is swapped before
        // Open because the list is built from it.
        ConfigManager.m_scripts["ancient_carry_reward"] = JsonTree.Parse("{\"1\":{" + string.Join(",", Enumerable.Range(1, 6).Select(i =>
            "\"" + i + "\":{\"need_score\":" + (100 * i) + ",\"free_reward\":{\"A\":1},\"reward\":{\"B\":1}}")) + "}}");
        var ui = Open(View(score));
        var panel = Find(ui.m_ingInfo, "Panel").GetComponent<Engine.Ui.UIPanel>();
        float moved = panel.Transform.LocalPosition.Y - ui.defaultPos.Y;
        Assert.Equal(lands != "none", moved > 1f);
        // the content moves up and the clip window back down by as much: the view stays on the screen
        Assert.Equal(-moved, panel.ClipOffset.Y, 1);
        if (lands == "none") return;
        var row = Rows(ui.m_ingInfo)[index];
        float half = row.GetComponent<Engine.Ui.UIWidget>().Height / 2f;
        // Adds up the row's place in its list, the list's place in the panel and the distance
        // scrolled, so the row can be compared with the clip region as it stood before scrolling.
        // Y of that region is its centre and W its height, hence the halves; the row's own half
        // height gives its upper or lower edge.
        float rowY = row.Transform.LocalPosition.Y + Find(ui.m_ingInfo, "Panel/list").Transform.LocalPosition.Y + moved;
        if (lands == "top") Assert.Equal(panel.BaseClipRegion.Y + panel.BaseClipRegion.W / 2f - 20f, rowY + half, 1);
        else Assert.Equal(panel.BaseClipRegion.Y - panel.BaseClipRegion.W / 2f + 10f, rowY - half, 1);
        // a redraw on the same tab does not scroll again
        ui.UpdateUI();
        W.Step();
        Assert.Equal(moved, panel.Transform.LocalPosition.Y - ui.defaultPos.Y, 1);
    }

    [Theory]
    // tab, the list's panel, the button of the last row, the claim it sends and the id it names
    [InlineData("1", "IngInfo", "TaskAction.getWTransportReward", "index", "1")]       // the ladder, highest first: the lowest level last
    [InlineData("2", "FoodQuestInfo", "TaskAction.getWTransportFood", "id", "6")]    // six quests, all done
    public void A_drag_on_a_rows_bare_card_brings_the_last_row_into_view_and_its_button_answers_a_tap(string tab, string info, string action, string key, string id)
    {
        // Nine levels and six quests are more than the views hold, so the last row starts outside.
        // Each quest needs 1 and has 1, so they share one state and quest 6 stays last with a
        // claim button.
        ConfigManager.m_scripts["ancient_carry_reward"] = JsonTree.Parse("{\"1\":{" + string.Join(",", Enumerable.Range(1, 9).Select(i =>
            "\"" + i + "\":{\"need_score\":" + (100 * i) + ",\"free_reward\":{\"A\":1},\"reward\":{\"B\":1}}")) + "}}");
        ConfigManager.m_scripts["ancient_carry_everyday"] = JsonTree.Parse("{" + string.Join(",", Enumerable.Range(1, 6).Select(i =>
            "\"" + i + "\":{\"condition\":1,\"task_type\":" + i + ",\"task_key\":\"q{0}\",\"score\":10}")) + "}");
        // two levels reached fit the view: nothing scrolls by itself
        var ui = Open(View(250, task: "{" + string.Join(",", Enumerable.Range(1, 6).Select(i => "\"" + i + "\":{\"val\":1}")) + "}"), tab);
        var panel = Find(ui, info + "/Panel");
        var clip = panel.GetComponent<UIPanel>();
        var rows = Rows(panel);
        var last = Find(rows[^1], "Btn1");
        Assert.True(last.ActiveSelf);
        // Without this check the test could pass with no scrolling at all, if the list happened to
        // fit.
        Assert.False(clip.IsVisible(last.Transform.Position), "the last row shows before any drag");
        // on the card beside the row's widgets, where nothing else takes the press
        var bare = new System.Numerics.Vector3(-255f, 45f, 0f);
        // Four drags are the limit, so a list that does not move ends in the failed assertion
        // below and not in an endless loop.
        for (int i = 0; i < 4 && !clip.IsVisible(last.Transform.Position); i++)
        {
            // The row is chosen anew for each drag, because the rows move. Both the press point
            // and the point 200 higher, where the drag ends, must lie inside the view.
            var row = rows.First(r => clip.IsVisible(r.Transform.Position + bare) && clip.IsVisible(r.Transform.Position + bare + new System.Numerics.Vector3(0f, 200f, 0f)));
            W.DragAt(row.Transform.Position + bare, new System.Numerics.Vector2(0f, 200f));
        }
        // Lets the list come to rest, so the button is not moving when the tap reads its position.
        W.Step(30);
        Assert.True(clip.IsVisible(last.Transform.Position), "no drag brought the last row into view");
        W.Tap(last);
        Assert.Equal(id, W.Services.Asked.Last(a => a.action == action).req.GetString(key));
    }
}
