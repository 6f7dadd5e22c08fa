/*
 * Checks how screens follow one another: the back history, the wait list, the show queue, message
 * boxes, the loading clouds and the empty screen. Each test builds its own TestWorld, opens or
 * closes screens, often registered probes that count starts, shows and closes, and steps frames
 * before asserting, because much of the work lands in later frames. The managers are reached
 * through statics, so state is shared between tests; the collection attribute keeps xUnit from
 * running this class in parallel with others of the same collection.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.ui;
using Game.ui.hud;
using Game.ui.loading;

namespace Game.Tests.ui;

[Collection("JsonTree")]
public class FlowTests
{
    /// <summary>
    /// The index counts from one while the button objects are named from zero, so index 2 presses
    /// "UI/btnList/1". On an ok-cancel box 1 is ok and 2 is cancel.
    /// </summary>
    private static void Press(TestWorld f, string box, int index)
    {
        var b = f.Screens.FindUI(box).FindChild("UI/btnList/" + (index - 1)).GetComponent<UIButton>();
        // The handlers are copied first, so one that changes OnClick while it runs cannot break
        // the loop. They are called directly, with no hit test.
        foreach (var a in b.OnClick.ToList()) a();
        f.Step(3);
    }

    [Fact]
    public void History_records_full_screens_with_their_popups_and_back_reopens_them()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("AUI", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN, GoBack = true, Restore = true });
        f.RegisterProbe("BUI", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN, GoBack = true, Restore = true });
        f.RegisterProbe("P1", new ScreenSetup { GoBack = true });
        f.RegisterProbe("P2", new ScreenSetup { GoBack = true });
        f.RegisterProbe("MainCityUI");
        var hist = UIOpenRecordMgr.instance;
        f.Open("P1");
        // A pop-up opened with no recorded full screen beneath it adds no entry to this list.
        Assert.Empty(hist.GetFullScreenUIRecordList());
        var t1 = JsonTree.Create("n", 1);
        var t2 = JsonTree.Create("n", 2);
        f.Open("AUI", t1);
        f.Open("AUI", t2);
        // AUI is already the newest record, so showing it again updates that record to t2 instead
        // of adding a second one.
        Assert.Single(hist.GetFullScreenUIRecordList());
        Assert.Same(t2, hist.GetFullScreenUIRecordList()[0].cfg);
        f.Open("P1");
        f.Open("P2");
        f.Open("BUI");
        Assert.Equal(new[] { "AUI", "BUI" }, hist.GetFullScreenUIRecordList().Select(r => r.uiName));
        // Pop-ups hang on the full screen that was newest when they opened, so both sit under AUI
        // and none under BUI.
        Assert.Equal(new[] { "P1", "P2" }, hist.GetFullScreenUIRecordList()[0].m_subUIOpenRecords.Select(r => r.uiName));

        // Going back leaves BUI and rebuilds AUI from its record: it gets t2, the parameters of
        // its latest show, and its recorded pop-up P2 opens again.
        hist.BackToLastUI();
        f.Step(40);
        Assert.False(f.Screens.UIActivied("BUI"));
        Assert.True(f.Screens.UIActivied("AUI"));
        Assert.True(f.Screens.UIActivied("P2"));
        Assert.Same(t2, f.Probe("AUI").viewData);
        Assert.Contains("ui_restore.AUI", f.ScreenEvents);
    }

    [Fact]
    public void Back_from_the_only_record_goes_on_to_the_exit_flow_without_the_retired_city()
    {
        using var f = new TestWorld(ui: true);
        var exits = 0;
        var adapter = new Game.net.login.UserPlatformMgr();
        // The static platform manager is replaced by one whose exit event the test counts, so the
        // exit flow can be observed without leaving the test.
        adapter.ExitGameStarted += () => exits++;
        Game.net.login.UserPlatformMgr.instance = adapter;
        f.RegisterProbe("AUI", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN, GoBack = true });
        f.RegisterProbe("MainCityUI", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN });
        f.Open("AUI");
        UIOpenRecordMgr.instance.BackToLastUI();
        f.Step(40);
        // With no earlier record to return to, back closes AUI and starts the exit flow.
        // MainCityUI is registered, so its staying shut shows that it is not used as a fallback.
        Assert.False(f.Screens.UIActivied("AUI"));
        Assert.False(f.Screens.UIActivied("MainCityUI"));
        Assert.Equal(1, exits);
        Assert.DoesNotContain("ui_close.AUI", f.ScreenEvents);

        // AUI is already gone, so this second back goes to the exit flow again and the count rises
        // from 1 to 2.
        UIOpenRecordMgr.instance.BackToLastUI();
        f.Step(5);
        Assert.Equal(2, exits);
    }

    [Fact]
    public void Repeated_full_screens_keep_one_record_per_show_and_a_close_drops_the_oldest()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("AUI", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN, GoBack = true });
        f.RegisterProbe("BUI", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN, GoBack = true });
        f.RegisterProbe("Pop", new ScreenSetup { GoBack = true });
        // The list is fetched once and read after later calls, so the test relies on the getter
        // handing out the live list.
        var list = UIOpenRecordMgr.instance.GetFullScreenUIRecordList();
        f.Open("AUI");
        f.Open("Pop");
        f.Open("BUI");
        f.Open("AUI");
        // The second AUI gets a record of its own because BUI came between; only a repeat of the
        // newest record is merged.
        Assert.Equal(new[] { "AUI", "BUI", "AUI" }, list.Select(r => r.uiName));
        Assert.True(UIOpenRecordMgr.instance.IsInHistoryList(f.Probe("Pop")));
        // Closing AUI removes the older of its two records, at index 0. Pop was recorded under
        // that one, so it leaves the history with it.
        UIMgr.CloseUI("AUI", true);
        Assert.Equal(new[] { "BUI", "AUI" }, list.Select(r => r.uiName));
        Assert.False(UIOpenRecordMgr.instance.IsInHistoryList(f.Probe("Pop")));
    }

    [Fact]
    public void Wait_list_puts_first_replaces_last_and_skips_open_screens()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("X");
        f.RegisterProbe("Y");
        f.RegisterProbe("UIMainUI");
        var hist = UIOpenRecordMgr.instance;
        hist.AddWaitOpenUI("X", null);
        hist.AddWaitOpenUI("Y", null);
        var t2 = new JsonTree();
        // Y is already the last entry, so this call swaps its parameters for t2 and the list does
        // not grow. UIMainUI then goes in at the front, which leaves Y at index 2.
        hist.AddWaitOpenUI("Y", t2);
        hist.AddfirstWaitOpenUI("UIMainUI", JsonTree.Create("in_world", false));
        Assert.Equal(new[] { "UIMainUI", "X", "Y" }, hist.GetWaitOpenUIList().Select(r => r.uiName));
        Assert.Same(t2, hist.GetWaitOpenUIList()[2].cfg);
        // X is opened by hand while it still waits. ShowWaitUI must pass over it, so its show
        // count stays 1, yet its entry leaves the list with the others.
        f.Open("X");
        hist.ShowWaitUI();
        f.Step(40);
        Assert.True(f.Screens.UIActivied("UIMainUI") && f.Screens.UIActivied("Y"));
        Assert.Equal(1, f.Probe("X").Shows);
        Assert.Empty(hist.GetWaitOpenUIList());
    }

    [Fact]
    public void The_show_queue_batches_a_frame_sorts_by_priority_and_keeps_queue_order_for_ties()
    {
        using var f = new TestWorld(ui: true);
        foreach (var n in new[] { "TaskRewardUI", "UIFirstStored", "FirstStoredRewardUI", "AUI", "BUI", "CUI" }) f.RegisterProbe(n);
        f.Queue.ShowUI("AUI", null);
        f.Queue.ShowUI("TaskRewardUI", null);
        f.Queue.ShowUI("BUI", null);
        f.Queue.ShowUI("UIFirstStored", null);
        f.Queue.ShowUI("CUI", null);
        f.Queue.ShowUI("FirstStoredRewardUI", JsonTree.Create("k", 1));
        var second = JsonTree.Create("k", 2);
        // A repeated name replaces the parameters of the waiting request: seven requests give six
        // screens, and FirstStoredRewardUI opens with k = 2.
        f.Queue.ShowUI("FirstStoredRewardUI", second);
        // Nothing opens during the call itself. The queue has to collect the frame's requests
        // before it can sort them.
        Assert.Null(f.Screens.FindUI("AUI"));
        var order = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            f.Step(3);
            var open = f.Screens.m_uiMap.Where(kv => kv.Value.ActiveSelf).Select(kv => kv.Key).ToList();
            // The queue shows one screen at a time, so each round must find exactly one open and
            // close it to let the next one through.
            Assert.Single(open);
            order.Add(open[0]);
            if (i == 0) Assert.Same(second, f.Probe(open[0]).viewData);
            UIMgr.CloseUI(open[0], true);
        }
        // The three reward and store screens come out by priority although they were queued
        // second, fourth and sixth. AUI, BUI and CUI tie and keep the order of their calls.
        Assert.Equal(new[] { "FirstStoredRewardUI", "TaskRewardUI", "UIFirstStored", "AUI", "BUI", "CUI" }, order);
        Assert.Equal(0, f.Queue.Count);
        Assert.Throws<ArgumentNullException>(() => new UIShowQueueMgr.UIShowMsg(null, null));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void In_the_city_the_queue_reports_its_last_screen_shown(bool inCity, int fired)
    {
        using var f = new TestWorld(ui: true);
        var global = new SceneObject("global").AddComponent<Game.core.events.EventController>();
        var heard = 0;
        global.SetEventListener("Check_Ruins_Unlock_Effect", null, _ => heard++, false);
        GlobalManager.eventService = global;
        try
        {
            // State 1 counts as being in the city for this report, state 3 does not.
            UIMain.m_uiState = inCity ? 1 : 3;
            f.RegisterProbe("AUI");
            f.RegisterProbe("BUI");
            f.Queue.ShowUI("AUI", null);
            f.Queue.ShowUI("BUI", null);
            f.Step(3);
            // AUI is open but BUI still waits, so AUI was not the last of the queue. The event may
            // come only once BUI is shown, and only in the city.
            Assert.Equal(0, heard);
            UIMgr.CloseUI("AUI", true);
            f.Step(3);
            Assert.True(f.Screens.UIActivied("BUI"));
            Assert.Equal(fired, heard);
        }
        finally
        {
            // Cleared in a finally block because the field is static: a failed assertion must not
            // leave this controller behind for later tests.
            GlobalManager.eventService = null;
        }
    }

    [Fact]
    public void Escape_on_an_ok_cancel_box_cancels_once()
    {
        using var f = new TestWorld(ui: true);
        int ok = 0, cancel = 0;
        UIMgr.ShowOKCancelMessageBox("hello", () => ok++, () => cancel++);
        f.Step();
        var box = f.Screens.FindUI("MessageBox");
        Assert.Equal(2, box.FindChild("UI/btnList").Children.Count(c => c.ActiveSelf));
        Assert.Equal("btn_chengse", box.FindChild("UI/btnList/1").GetComponent<UISprite>().SpriteName);
        f.Escape();
        f.Step(3);
        // Escape takes the cancel path, and the extra frames before this check would reveal a
        // second answer.
        Assert.Equal((0, 1), (ok, cancel));
        Assert.False(f.Screens.UIActivied("MessageBox"));
    }

    [Fact]
    public void A_second_box_waits_for_the_first_and_both_callers_hear_their_answer()
    {
        using var f = new TestWorld(ui: true);
        var answers = new List<string>();
        UIMgr.ShowOKCancelMessageBox("first", () => answers.Add("first ok"), () => answers.Add("first cancel"));
        f.Step();
        // Both calls use the same MessageBox screen. The second must wait, or it would overwrite
        // the first text and the first caller would never hear an answer.
        UIMgr.ShowOKCancelMessageBox("second", () => answers.Add("second ok"), () => answers.Add("second cancel"));
        f.Step();
        Assert.Contains("first", f.Screens.FindUI("MessageBox").FindChild("UI/Message").GetComponent<UILabel>().Text);
        Press(f, "MessageBox", 2);
        Assert.Equal(new[] { "first cancel" }, answers);
        // The screen is open again within the three frames Press steps, now with the second text
        // and the second caller's handlers.
        Assert.True(f.Screens.UIActivied("MessageBox"));
        Assert.Contains("second", f.Screens.FindUI("MessageBox").FindChild("UI/Message").GetComponent<UILabel>().Text);
        Press(f, "MessageBox", 1);
        Assert.Equal(new[] { "first cancel", "second ok" }, answers);
    }

    [Fact]
    public void A_box_hidden_by_navigation_is_no_answer_and_returns_when_that_screen_closes()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("Full", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN });
        var answers = new List<string>();
        UIMgr.ShowOKCancelMessageBox("ask", () => answers.Add("ok"), () => answers.Add("cancel"));
        f.Step();
        // Opening a full screen hides the box without a choice by the player, so neither callback
        // may run. The box must come back with both callbacks intact once Full closes.
        f.Open("Full");
        f.Step(3);
        Assert.False(f.Screens.UIActivied("MessageBox"));
        Assert.Empty(answers);
        UIMgr.CloseUI("Full", true);
        f.Step(3);
        Assert.True(f.Screens.UIActivied("MessageBox"));
        Press(f, "MessageBox", 1);
        Assert.Equal(new[] { "ok" }, answers);
    }

    [Fact]
    public void Box_tasks_yield_the_answer_or_end_when_no_box_can_answer()
    {
        using var f = new TestWorld(ui: true);
        var task = BehaviourExt.StartTask<string>(f.Screens, UIMgr.ShowOKCancelMessageBoxAsync("q"));
        f.Step(2);
        // The task stays unfinished while the box is open; the press supplies its value, here the
        // string "cancel".
        Assert.False(task.isOver);
        Press(f, "MessageBox", 2);
        f.Step(2);
        Assert.True(task.isOver);
        Assert.Equal("cancel", task.Value);

        var waiting = BehaviourExt.StartTask<string>(f.Screens, UIMgr.ShowOKMessageBoxAsync("again"));
        var queued = BehaviourExt.StartTask<string>(f.Screens, UIMgr.ShowOKMessageBoxAsync("queued"));
        f.Step(2);
        // At this point one box is showing and the other waits behind it. The reset removes both,
        // so both tasks must end, with null for no answer; otherwise code waiting on them would
        // hang.
        UIMgr.ResetAllUI();
        f.Step(3);
        Assert.True(waiting.isOver && queued.isOver);
        Assert.Null(waiting.Value);
        Assert.Null(queued.Value);
    }

    [Fact]
    public void Ok_box_without_callback_shows_and_ignores_the_answer()
    {
        using var f = new TestWorld(ui: true);
        // The cast gives the null a type, which fixes the overload that is called.
        UIMgr.ShowOKMessageBox("plain", (Action)null);
        f.Step();
        Assert.True(f.Screens.UIActivied("MessageBox"));
        Press(f, "MessageBox", 1);
        Assert.False(f.Screens.UIActivied("MessageBox"));
    }

    [Theory]
    [InlineData("UI/MessageBox", "UI,UI/Message,UI/tip,UI/btnList/0/Text,UI/btnList/1/Text,UI/btnList/2/Text,UI/Close,UI/todayTip/checkbox_bg")]
    [InlineData("UI/MessageBox2UI", "UI,UI/Message,UI/tip,UI/btnList/0,UI/btnList/1,UI/Close")]
    [InlineData("UI/MessageBox3UI", "UI,UI/Message,UI/tip,UI/btnList/0,UI/checkbox_bg/desc,UI/Close")]
    [InlineData("UI/SceneLoadingUI", "")]
    [InlineData("UI/CloudLoadingUI", "")]
    [InlineData("UI/EmptyUI", "")]
    [InlineData("UI/ScreenModalShade", "")]
    public void Templates_carry_the_children_their_code_looks_up(string path, string children)
    {
        using var f = new TestWorld(ui: true);
        var o = f.Host.Resources.Instantiate(path, f.Desktop);
        Assert.NotNull(o);
        foreach (var c in children.Split(',', StringSplitOptions.RemoveEmptyEntries)) Assert.True(o.FindChild(c) != null, path + " lacks " + c);
        // The shade is checked for its own component and a button, then returns early because the
        // XUI checks below are for screens.
        if (path.EndsWith("ScreenModalShade", StringComparison.Ordinal))
        {
            Assert.NotNull(o.GetComponent<XScreenModalShade>());
            Assert.NotNull(o.GetComponent<UIButton>());
            Assert.Equal(0.8f, o.GetComponent<XScreenModalShade>().darkAlpha);
            return;
        }
        var xui = o.GetComponent<XUI>();
        Assert.NotNull(xui);
        // The three message boxes fall to the last arm: pop-ups over a darkened modal shade.
        var expected = path switch
        {
            "UI/SceneLoadingUI" => (UI_TYPE.FULL_SCREEN, MODAL_TYPE.MODAL),
            "UI/CloudLoadingUI" => (UI_TYPE.LoadingUI, MODAL_TYPE.MODAL),
            "UI/EmptyUI" => (UI_TYPE.FULL_SCREEN, MODAL_TYPE.NONE),
            _ => (UI_TYPE.POP, MODAL_TYPE.MODAL_WITH_DARK),
        };
        Assert.Equal(expected, (xui.m_uiType, xui.m_modal));
        Assert.Equal(string.Empty, xui.mutexGroup);
    }

    [Fact]
    public void Cloud_show_closes_the_clouds_runs_the_callback_and_opens_them_again()
    {
        using var f = new TestWorld(ui: true);
        var called = 0;
        UICloudLoading.Show(true, _ => called++, false);
        f.Step();
        var cloud = f.Screens.FindUI("CloudLoadingUI").GetComponent<UICloudLoading>();
        Assert.Equal(UICloudLoading.STATE.Closing, cloud.m_state);
        // By 0.6 seconds the clouds have closed and the callback has run once. By 1.6 seconds in
        // total they have opened again and the screen is gone.
        f.Host.RunFor(0.6f);
        Assert.Equal(1, called);
        f.Host.RunFor(1.0f);
        Assert.False(f.Screens.UIActivied("CloudLoadingUI"));
        // Escape on the finished cloud screen only has to return without throwing.
        cloud.OnEscape();
    }

    [Fact]
    public void The_cloud_task_ends_once_the_clouds_have_closed_and_they_wait_for_the_load_to_finish()
    {
        using var f = new TestWorld(ui: true);
        var task = BehaviourExt.StartTask<string>(f.Screens, UICloudLoading.ShowUIAsync(false));
        f.Host.RunFor(0.3f);
        // The clouds are still closing at 0.3 seconds, and the task is over by 0.8.
        Assert.False(task.isOver);
        f.Host.RunFor(0.5f);
        Assert.True(task.isOver);
        var cloud = f.Screens.FindUI("CloudLoadingUI").GetComponent<UICloudLoading>();
        f.Host.RunFor(2f);
        // Two more seconds do not open the clouds. They stay closed until NoticeProcessFinish
        // reports the load done, then open and return to Idle.
        Assert.True(cloud.IsClose());
        UICloudLoading.NoticeProcessFinish();
        f.Host.RunFor(1.2f);
        Assert.False(f.Screens.UIActivied("CloudLoadingUI"));
        Assert.Equal(UICloudLoading.STATE.Idle, cloud.m_state);
    }

    [Fact]
    public void A_screen_hidden_before_its_start_runs_no_close_and_gets_one_show_later()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("AUI");
        UIMgr.ShowUI("AUI");
        // Show and close fall in the same frame, before the screen has started, so all three
        // counters stay at zero. The later open must then give one start and one show, with no
        // leftover from the first request.
        UIMgr.CloseUI("AUI", true);
        f.Step(2);
        var probe = f.Probe("AUI");
        Assert.Equal((0, 0, 0), (probe.Starts, probe.Shows, probe.Closes));
        f.Open("AUI");
        Assert.Equal((1, 1), (probe.Starts, probe.Shows));
    }

    [Fact]
    public void Empty_screen_show_and_close_leaves_only_loading_screens()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("AUI");
        f.RegisterProbe("CloudLoadingUI", new ScreenSetup { Type = UI_TYPE.LoadingUI });
        f.Open("AUI");
        f.Open("CloudLoadingUI");
        // The empty screen is shown and closed with no frame between. That is enough to close AUI,
        // while the LoadingUI type is spared and no history record remains.
        UIEmpty.Show();
        UIEmpty.Close();
        Assert.False(f.Screens.UIActivied("AUI"));
        Assert.False(f.Screens.UIActivied("EmptyUI"));
        Assert.True(f.Screens.UIActivied("CloudLoadingUI"));
        Assert.Empty(UIOpenRecordMgr.instance.GetFullScreenUIRecordList());
    }
}
