/*
 * Checks the life of a screen in the manager: opening, reopening, hiding, closing, caching,
 * resetting, messaging and failing to open. Each test builds its own TestWorld, registers probe
 * templates by name, drives the manager and then reads the probe's counters, the ScreenEvents log
 * or the host's log entries. A screen starts on the first frame after its show, so tests that call
 * ShowUI directly look at the state before a Step, while those that need a running screen use
 * Open. Static managers and flags are touched throughout, so the tests depend on not overlapping.
 */
using Game.gameplay.activity.tasks;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.commerce.login;
using Game.ui;

namespace Game.Tests.ui;

/// <summary>
/// Classes that share an xUnit collection do not run in parallel with each other, which matters
/// here because the manager, the guide flag and the platform adapter are reached through statics.
/// </summary>
[Collection("JsonTree")]
public class ScreenManagerTests
{
    [Fact]
    public void First_show_waits_for_the_screens_first_frame_and_calls_OnShow_once()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("AUI");
        var tree = JsonTree.Create("k", "v");
        var obj = UIMgr.ShowUI("AUI", tree);
        var probe = obj.GetComponent<ProbeScreen>();
        // ShowUI has already returned the object, but neither the callback nor the event may come
        // before the frame is pumped.
        Assert.Equal(0, probe.Shows);
        Assert.DoesNotContain("ui_show.AUI", f.ScreenEvents);
        f.Step();
        Assert.Equal((1, 1), (probe.Starts, probe.Shows));
        Assert.Same(tree, probe.viewData);
        // The order counts: the screen's own OnShow runs before listeners hear of the show.
        Assert.Equal(new[] { "show AUI", "ui_show.AUI" }, f.ScreenEvents);
        // Further frames must not replay the first show.
        f.Step(3);
        Assert.Equal(1, probe.Shows);
    }

    /// <summary>
    /// The restore event needs both the caller's restore flag and a screen that supports it; a
    /// restore asked of a screen without support falls back to the plain show event.
    /// </summary>
    [Theory]
    [InlineData(false, false, "ui_show.AUI")]
    [InlineData(true, false, "ui_show.AUI")]
    [InlineData(true, true, "ui_restore.AUI")]
    public void Showing_again_reuses_the_screen_moves_it_to_the_recent_end_and_fires_again(bool restore, bool supports, string expected)
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("AUI", new ScreenSetup { Restore = supports });
        f.RegisterProbe("BUI");
        var a = f.Open("AUI");
        f.Open("BUI");
        // Drops the events of the first opening, which would otherwise satisfy the ui_show cases
        // by themselves.
        f.ScreenEvents.Clear();
        var again = f.Screens.ShowUI("AUI", JsonTree.Empty, restore, ANIMATION_MODE.NONE);
        Assert.Same(a, again);
        // BUI was opened last, so AUI reaches the end of the list only if the second show moves it
        // there.
        Assert.Equal("AUI", f.Screens.m_recentlyUseUIList[^1].uiName);
        Assert.Contains(expected, f.ScreenEvents);
        // No Step is needed this time: a screen that has already started gets its OnShow within
        // ShowUI, taking the count from 1 to 2.
        Assert.Equal(2, f.Probe("AUI").Shows);
    }

    [Fact]
    public void Upgrade_twin_comes_from_the_plain_template_and_closes_with_it()
    {
        using var f = new TestWorld(ui: true);
        // Only the plain name gets a template; the twin's name has to be traced back to it.
        f.RegisterProbe("BuildUI");
        f.Open("BuildUI");
        var twin = f.Open("BuildUI_ToUpgrade");
        Assert.Equal("BuildUI_ToUpgrade", twin.Name);
        Assert.NotSame(f.Screens.FindUI("BuildUI"), twin);
        Assert.True(f.Screens.IsUIActive("BuildUI_ToUpgrade", false));
        UIMgr.CloseUI("BuildUI", true);
        Assert.False(f.Screens.UIActivied("BuildUI"));
        Assert.False(f.Screens.UIActivied("BuildUI_ToUpgrade"));
        // Closing the plain screen closes the twin as a screen of its own, with its own close
        // event, and not just as a hidden object.
        Assert.Contains("ui_close.BuildUI_ToUpgrade", f.ScreenEvents);
    }

    /// <summary>
    /// Two ways of hiding are covered. A show in mutex group "g" hides the other screen of "g" but
    /// leaves group "h" alone, and a full-screen show hides the pop-ups of both groups yet spares
    /// the loading screen.
    /// </summary>
    [Fact]
    public void Full_screen_and_mutex_shows_hide_without_close_events_or_history_changes()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("Pop1", new ScreenSetup { Mutex = "g" });
        f.RegisterProbe("Pop2", new ScreenSetup { Mutex = "g" });
        f.RegisterProbe("Other", new ScreenSetup { Mutex = "h" });
        f.RegisterProbe("Loading", new ScreenSetup { Type = UI_TYPE.LoadingUI });
        f.RegisterProbe("Full", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN, GoBack = true });
        f.Open("Full");
        f.Open("Pop1");
        f.Open("Other");
        f.Open("Loading");
        f.Open("Pop2");
        Assert.False(f.Screens.UIActivied("Pop1"));
        Assert.True(f.Screens.UIActivied("Other"));
        // Being hidden by a mutex partner still runs the screen's OnClose.
        Assert.Equal(1, f.Probe("Pop1").Closes);
        UIMgr.CloseUI("Full", true);
        // Cleared after closing Full, whose own ui_close event is legitimate and would break the
        // check below.
        f.ScreenEvents.Clear();
        f.Open("Full");
        Assert.False(f.Screens.UIActivied("Pop2"));
        Assert.False(f.Screens.UIActivied("Other"));
        Assert.True(f.Screens.UIActivied("Loading"));
        Assert.DoesNotContain(f.ScreenEvents, e => e.StartsWith("ui_close", StringComparison.Ordinal));
        // Hidden pop-ups stay in the manager and can be shown again; they are not destroyed.
        Assert.NotNull(f.Screens.FindUI("Pop2"));
    }

    [Fact]
    public void Close_runs_OnClose_before_the_close_event_and_an_inactive_close_fires_nothing()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("AUI");
        f.Open("AUI");
        f.ScreenEvents.Clear();
        UIMgr.CloseUI("AUI", true);
        // Listeners of the close event may rely on the screen's OnClose having run already.
        Assert.Equal(new[] { "close AUI", "ui_close.AUI" }, f.ScreenEvents);
        f.ScreenEvents.Clear();
        UIMgr.CloseUI("AUI", true);
        // A name the manager has not seen is tolerated like a closed screen: no exception and no
        // event.
        UIMgr.CloseUI("Unknown", true);
        Assert.Empty(f.ScreenEvents);
    }

    /// <summary>
    /// Twenty inactive screens are allowed to stay. With 22 closed, S0 to S21 are inactive, 22 - 20
    /// = 2 must go, so S0 and S1 are destroyed and S2 survives; with exactly 20 closed nothing is
    /// destroyed.
    /// </summary>
    [Theory]
    [InlineData(22, 2)]
    [InlineData(21, 1)]
    [InlineData(20, 0)]
    public void The_cache_destroys_only_the_oldest_inactive_screens_beyond_twenty(int inactive, int destroyed)
    {
        using var f = new TestWorld(ui: true);
        const int total = 25;
        for (var i = 0; i < total; i++) f.RegisterProbe("S" + i);
        f.RegisterProbe("Hist", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN, GoBack = true });
        f.RegisterProbe("Kept", new ScreenSetup { KeepOnHide = true });
        // Kept-on-hide and history screens are never candidates, however old.
        f.Open("Kept");
        // Makes Kept the oldest inactive screen, so it would be the first to go if it were a
        // candidate.
        UIMgr.CloseUI("Kept", true);
        f.Open("Hist");
        for (var i = 0; i < total; i++) f.Open("S" + i);
        for (var i = 0; i < inactive; i++) UIMgr.CloseUI("S" + i, true);
        // One more show before the checks, of the last screen, which is still open, so the number
        // of inactive screens does not change.
        UIMgr.ShowUI("S" + (total - 1));
        for (var i = 0; i < destroyed; i++) Assert.Null(f.Screens.FindUI("S" + i));
        Assert.NotNull(f.Screens.FindUI("S" + destroyed));
        Assert.NotNull(f.Screens.FindUI("Kept"));
        Assert.NotNull(f.Screens.FindUI("Hist"));
    }

    /// <summary>
    /// Three presses are told apart: the first is swallowed by the guide, the second closes AUI,
    /// and the third finds nothing open and starts the exit.
    /// </summary>
    [Fact]
    public void Escape_closes_the_current_screen_is_ignored_while_guiding_and_starts_exit_with_nothing_open()
    {
        using var f = new TestWorld(ui: true);
        var exits = 0;
        var adapter = new UserPlatformMgr();
        adapter.ExitGameStarted += () => exits++;
        // The adapter replaces the static instance, so the exit request lands on the counter
        // above.
        UserPlatformMgr.instance = adapter;
        f.RegisterProbe("AUI");
        f.RegisterProbe("SceneLoadingUI", new ScreenSetup { Type = UI_TYPE.LoadingUI });
        f.Open("AUI");
        TaskController.isGuiding = true;
        f.Escape();
        Assert.True(f.Screens.UIActivied("AUI"));
        TaskController.isGuiding = false;
        f.Escape();
        Assert.False(f.Screens.UIActivied("AUI"));
        // The press that closes the last screen must not also count as an exit request.
        Assert.Equal(0, exits);
        f.Escape();
        Assert.Equal(1, exits);
    }

    /// <summary>
    /// Escape is offered to the focused field before the screen. The first press ends the editing
    /// and stops there; the second, with no field focused, reaches the screen.
    /// </summary>
    [Fact]
    public void A_focused_field_takes_the_escape_that_would_close_its_screen_and_the_next_one_closes_it()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("AUI", new ScreenSetup { Field = true });
        f.Open("AUI");
        var field = Game.ui.widgets.XTextInput.Find(f.Screens.FindUI("AUI"), "Name");
        field.m_field.Focus();
        f.Host.Type("abc");
        f.Host.Press(HostKey.Escape);
        Assert.True(f.Screens.UIActivied("AUI"));
        // Leaving the field by Escape keeps the typed text and does not roll it back.
        Assert.Equal("abc", field.Value);
        f.Host.Press(HostKey.Escape);
        Assert.False(f.Screens.UIActivied("AUI"));
        // the closed screen's field has no keyboard left: typing reaches nobody
        Assert.False(Engine.Ui.UIKeyboardFocus.IsTaken(f.Host.Runtime));
    }

    /// <summary>
    /// Neither probe has a Close child, and a plain pop-up probe does close on Escape in the tests
    /// above, so here the name TaskRewardUI makes the difference. Another name would not exercise
    /// this rule.
    /// </summary>
    [Fact]
    public void Escape_on_an_overlay_without_a_close_button_does_nothing()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("Full", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN });
        f.RegisterProbe("TaskRewardUI");
        f.Open("Full");
        f.Open("TaskRewardUI");
        // TaskRewardUI was opened last, yet the current screen is still the full-screen one
        // beneath it.
        Assert.Equal("Full", f.Screens.GetCurrentUI().uiName);
        f.Screens.GetCurrentUI().OnEscape();
        f.Probe("TaskRewardUI").OnEscape();
        Assert.True(f.Screens.UIActivied("TaskRewardUI"));
        Assert.False(f.Screens.UIActivied("Full"));
    }

    [Fact]
    public void ResetAllUI_destroys_every_screen_or_keeps_the_excepted_one_shown()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("UpdateUI");
        f.RegisterProbe("AUI", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN, GoBack = true });
        f.RegisterProbe("BUI");
        f.Open("AUI");
        f.Open("UpdateUI");
        f.Open("BUI");
        // Held from before the reset, since FindUI no longer returns the object afterwards and its
        // destruction could not be checked.
        var a = f.Screens.FindUI("AUI");
        UIMgr.ResetAllUI("UpdateUI");
        Assert.True(f.Screens.UIActivied("UpdateUI"));
        Assert.Null(f.Screens.FindUI("AUI"));
        Assert.False(a.IsAlive);
        // The record of full-screen screens is emptied as well, so going back cannot lead to a
        // destroyed screen.
        Assert.Empty(UIOpenRecordMgr.instance.GetFullScreenUIRecordList());
        Assert.Equal(new[] { "UpdateUI" }, f.Screens.m_recentlyUseUIList.Select(x => x.uiName));
        // A reset destroys without the close event, so code that waits for ui_close hears nothing.
        Assert.DoesNotContain(f.ScreenEvents, e => e == "ui_close.AUI");

        // Without an excepted name the kept screen goes too, and the map, the current screens and
        // the counter are back to empty.
        UIMgr.ResetAllUI();
        Assert.Empty(f.Screens.m_uiMap);
        Assert.Null(f.Screens.GetCurrentUI());
        Assert.Null(f.Screens.GetCurrentFullScreenUI());
        Assert.Equal(0, f.Screens.openingUIOtherCount);
    }

    [Fact]
    public void Named_messages_reach_open_started_screens_and_their_twins_only()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("AUI");
        UIMgr.ShowUI("AUI");
        // AUI is shown but has not started, so this message is dropped; it is not kept for later,
        // as the logs below hold no "refresh early".
        f.Screens.OnEvent("AUI", "Refresh", JsonTree.Create("k", "early"));
        f.Step();
        f.Open("AUI_ToUpgrade");
        f.Screens.OnEvent("AUI", "Refresh", JsonTree.Create("k", "x"));
        // A handler name that the screen does not have, with null data, must pass without an
        // exception or a log line.
        f.Screens.OnEvent("AUI", "NoSuchHandler", null);
        Assert.Equal(new[] { "refresh x" }, f.Probe("AUI").Log);
        Assert.Equal(new[] { "refresh x" }, f.Probe("AUI_ToUpgrade").Log);
    }

    /// <summary>
    /// The typed counterpart of the named messages: the caller passes a delegate, and the manager
    /// runs it on the open, started screen of the requested type and on its twin.
    /// </summary>
    [Fact]
    public void Typed_calls_reach_open_started_screens_of_their_type_and_their_twins_only()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("AUI");
        f.RegisterProbe("BUI");
        var seen = new List<(string ui, string method, object data)>();
        // Collects each call as the manager announces it, apart from whether a screen received it.
        f.Screens.UiEventSent += (u, m, d) => seen.Add((u, m, d));
        UIMgr.ShowUI("AUI");
        // Sent before the first frame, so the delegate does not run, but the call is still
        // announced and takes index 0 of seen.
        UIMgr.Call<ProbeScreen>("AUI", nameof(ProbeScreen.Refresh), null, s => s.Refresh(JsonTree.Create("k", "early")));
        f.Step();
        f.Open("AUI_ToUpgrade");
        var data = JsonTree.Create("k", "x");
        UIMgr.Call<ProbeScreen>("AUI", nameof(ProbeScreen.Refresh), data, s => s.Refresh(data));
        // a screen of another type under the name, and a closed one, are left alone
        UIMgr.Call<UIWrongType>("AUI", "Refresh", null, _ => throw new InvalidOperationException("wrong type called"));
        // BUI has a template but was not opened, so there is no screen to run the delegate on.
        UIMgr.Call<ProbeScreen>("BUI", nameof(ProbeScreen.Refresh), null, s => s.Refresh(JsonTree.Create("k", "closed")));
        Assert.Equal(new[] { "refresh x" }, f.Probe("AUI").Log);
        Assert.Equal(new[] { "refresh x" }, f.Probe("AUI_ToUpgrade").Log);
        // Index 1 is the second call, the first that reached a screen; the early one before it
        // shifts the position.
        Assert.Equal(("AUI", "Refresh"), (seen[1].ui, seen[1].method));
        Assert.Same(data, seen[1].data);
    }

    /// <summary>
    /// A screen type that no probe has, used to ask for AUI under the wrong type.
    /// </summary>
    private sealed class UIWrongType : XUI
    {
    }

    /// <summary>
    /// The two failures leave different traces. Bare is built but has no XUI component: ShowUI
    /// returns null while the object stays in the manager. Broken throws inside its builder: the
    /// exception is caught and logged as an error, and nothing stays behind.
    /// </summary>
    [Fact]
    public void A_screen_whose_template_fails_or_lacks_its_component_shows_nothing_and_says_why()
    {
        using var f = new TestWorld(ui: true);
        f.Host.Resources.RegisterTemplate("UI/Bare", o => o.AddComponent<UIPanel>());
        f.Host.Resources.RegisterTemplate("UI/Broken", _ => throw new InvalidOperationException("half built"));
        Assert.Null(UIMgr.ShowUI("Bare"));
        Assert.NotNull(f.Screens.FindUI("Bare"));
        Assert.Null(UIMgr.ShowUI("Broken"));
        Assert.Null(f.Screens.FindUI("Broken"));
        Assert.Contains(f.Host.Logs.Entries, e => e.Message.Contains("ui have no xui component, uiname:Bare"));
        Assert.Contains(f.Host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("fail to create ui UI/Broken"));
        // The "not open yet" tip belongs to names without a template; a template that fails must
        // not be passed off as one.
        Assert.Empty(f.Screens.Toasts);
    }

    // A listed screen that no release builds is noted as unfinished; any other name without a template as a fault.
    public static TheoryData<string, LogLevel> UnbuiltNames()
    {
        // Ordinal order makes the chosen name the same on each run; First throws if the list is
        // ever empty, so this source needs at least one listed screen.
        var listed = UIMgr.NotBuiltScreens.OrderBy(n => n, StringComparer.Ordinal).First();
        return new()
        {
            { listed, LogLevel.Info }, { listed + UIMgr.UpgradePostfix, LogLevel.Info },
            { "UnbuiltProbeUI", LogLevel.Warning }, { "UnbuiltProbeUI_ToUpgrade", LogLevel.Warning },
        };
    }

    [Theory]
    [MemberData(nameof(UnbuiltNames))]
    public void A_screen_not_built_yet_shows_the_not_open_tip_and_is_noted_once_without_a_failure(string name, LogLevel note)
    {
        using var f = new TestWorld(ui: true);
        EnglishTexts.Load();
        // Three attempts, because the tip must come each time while the log note must come once.
        for (int i = 0; i < 3; i++) Assert.Null(UIMgr.ShowUI(name, JsonTree.Create("text", "x")));
        f.Step();

        Assert.Null(f.Screens.FindUI(name));
        Assert.Equal(Enumerable.Repeat("Not open yet", 3), f.Screens.Toasts.Select(t => t.msg));
        // the tip itself is on the screen
        var toast = f.Screens.FindUI("AutoHiddenMessageUI");
        Assert.True(toast != null && toast.ActiveSelf, "no tip on the screen");
        // Gives the tip half a minute's worth of nothing but frames: thirty of them, after which
        // exactly one active label may carry the text, although three tips were asked for.
        f.Step(30);
        var line = Assert.Single(toast.GetComponentsInChildren<UILabel>(false), l => l.Text == "Not open yet" && l.Owner.ActiveInHierarchy);
        // in the middle of the surface, where a player sees it
        var at = UIMgr.UIWorldPosToDesktopPos(line.Transform.Position);
        // Desktop positions count from the middle, so X near 0 means centred, and Y must stay
        // within 512 either way.
        Assert.True(Math.Abs(at.X) < 1f && Math.Abs(at.Y) < 512f, $"the tip stands at {at}"); // on the screen, low over the chat line
        var notes = f.Host.Logs.Entries.Where(e => e.Message.Contains(name, StringComparison.Ordinal)).ToList();
        Assert.Single(notes, e => e.Level == note);
        // The check above finds one note of the expected level; this one rules out a further note
        // about the name at another level.
        Assert.Single(notes);
        Assert.DoesNotContain(f.Host.Logs.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);
        Assert.DoesNotContain(f.Host.Logs.Entries, e => e.Message.Contains("template not found") || e.Message.Contains("fail to create ui"));
    }

    /// <summary>
    /// A screen that cannot open will not close either, so a queue waiting for its close would
    /// stall. The missing screen must be skipped, AUI opened and the queue left empty.
    /// </summary>
    [Fact]
    public void A_queued_screen_not_built_yet_lets_the_queue_go_on()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("AUI");
        f.Queue.ShowUI("NotBuiltUI", JsonTree.Empty);
        f.Queue.ShowUI("AUI", JsonTree.Empty);
        f.Step(3);
        Assert.True(f.Screens.UIActivied("AUI"));
        Assert.Equal(0, f.Queue.Count);
    }

    /// <summary>
    /// The second value lists child paths separated by commas. An empty one gives no paths, so for
    /// those templates just the component and its settings are checked.
    /// </summary>
    [Theory]
    [InlineData("UI/MessageBox", "UI,UI/MessageArea/Message,UI/tip,UI/btnList/0/Text,UI/btnList/1/Text,UI/btnList/2/Text,UI/Close,UI/todayTip/checkbox_bg")]
    [InlineData("UI/MessageBox2UI", "UI,UI/MessageArea/Message,UI/tip,UI/btnList/0,UI/btnList/1,UI/Close")]
    [InlineData("UI/MessageBox3UI", "UI,UI/MessageArea/Message,UI/tip,UI/btnList/0,UI/checkbox_bg/desc,UI/Close")]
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
        // The shade is a part placed into other screens and has no XUI component, so it is checked
        // here and leaves before the XUI assertions.
        if (path.EndsWith("ScreenModalShade", StringComparison.Ordinal))
        {
            Assert.NotNull(o.GetComponent<XScreenModalShade>());
            Assert.NotNull(o.GetComponent<UIButton>());
            Assert.Equal(0.8f, o.GetComponent<XScreenModalShade>().darkAlpha);
            return;
        }
        var xui = o.GetComponent<XUI>();
        Assert.NotNull(xui);
        // The three message boxes share the default arm: pop-ups with a dark shade.
        var expected = path switch
        {
            "UI/SceneLoadingUI" => (UI_TYPE.FULL_SCREEN, MODAL_TYPE.MODAL),
            "UI/CloudLoadingUI" => (UI_TYPE.LoadingUI, MODAL_TYPE.MODAL),
            "UI/EmptyUI" => (UI_TYPE.FULL_SCREEN, MODAL_TYPE.NONE),
            _ => (UI_TYPE.POP, MODAL_TYPE.MODAL_WITH_DARK),
        };
        Assert.Equal(expected, (xui.m_uiType, xui.m_modal));
        // An empty group puts the screen in no mutex group, so opening it does not hide others
        // that way.
        Assert.Equal(string.Empty, xui.mutexGroup);
    }

    /// <summary>
    /// Closing before the first frame cancels the pending first show. The probe object exists but
    /// has not started, so OnClose has no OnShow to answer and is skipped.
    /// </summary>
    [Fact]
    public void A_screen_hidden_before_its_start_runs_no_close_and_gets_one_show_later()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("AUI");
        UIMgr.ShowUI("AUI");
        UIMgr.CloseUI("AUI", true);
        f.Step(2);
        var probe = f.Probe("AUI");
        Assert.Equal((0, 0, 0), (probe.Starts, probe.Shows, probe.Closes));
        f.Open("AUI");
        // Exactly one show: the cancelled one is not made up for when the screen finally starts.
        Assert.Equal((1, 1), (probe.Starts, probe.Shows));
    }
}
