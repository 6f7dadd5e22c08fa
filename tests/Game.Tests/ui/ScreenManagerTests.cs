using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.activity;
using Game.net;
using Game.net.login;
using Game.ui;

namespace Game.Tests.ui;

[Collection("JsonTree")]
public class ScreenManagerTests
{
    [Fact]
    public void First_show_waits_for_the_screens_first_frame_and_calls_OnShow_once()
    {
        using var f = new ScreenFixture();
        f.Screen("AUI");
        var tree = JsonTree.Create("k", "v");
        var obj = UIMgr.ShowUI("AUI", tree);
        var probe = obj.GetComponent<ProbeScreen>();
        Assert.Equal(0, probe.Shows);
        Assert.DoesNotContain("ui_show.AUI", f.Events);
        f.Step();
        Assert.Equal((1, 1), (probe.Starts, probe.Shows));
        Assert.Same(tree, probe.viewData);
        Assert.Equal(new[] { "show AUI", "ui_show.AUI" }, f.Events);
        f.Step(3);
        Assert.Equal(1, probe.Shows);
    }

    [Theory]
    [InlineData(false, false, "ui_show.AUI")]
    [InlineData(true, false, "ui_show.AUI")]
    [InlineData(true, true, "ui_restore.AUI")]
    public void Showing_again_reuses_the_screen_moves_it_to_the_recent_end_and_fires_again(bool restore, bool supports, string expected)
    {
        using var f = new ScreenFixture();
        f.Screen("AUI", new ScreenSetup { Restore = supports });
        f.Screen("BUI");
        var a = f.Show("AUI");
        f.Show("BUI");
        f.Events.Clear();
        var again = f.Mgr.ShowUI("AUI", JsonTree.Empty, restore, ANIMATION_MODE.NONE);
        Assert.Same(a, again);
        Assert.Equal("AUI", f.Mgr.m_recentlyUseUIList[^1].uiName);
        Assert.Contains(expected, f.Events);
        Assert.Equal(2, f.Probe("AUI").Shows);
    }

    [Fact]
    public void Upgrade_twin_comes_from_the_plain_template_and_closes_with_it()
    {
        using var f = new ScreenFixture();
        f.Screen("BuildUI");
        f.Show("BuildUI");
        var twin = f.Show("BuildUI_ToUpgrade");
        Assert.Equal("BuildUI_ToUpgrade", twin.Name);
        Assert.NotSame(f.Mgr.FindUI("BuildUI"), twin);
        Assert.True(f.Mgr.IsUIActive("BuildUI_ToUpgrade", false));
        UIMgr.CloseUI("BuildUI", true);
        Assert.False(f.Mgr.UIActivied("BuildUI"));
        Assert.False(f.Mgr.UIActivied("BuildUI_ToUpgrade"));
        Assert.Contains("ui_close.BuildUI_ToUpgrade", f.Events);
    }

    [Fact]
    public void Full_screen_and_mutex_shows_hide_without_close_events_or_history_changes()
    {
        using var f = new ScreenFixture();
        f.Screen("Pop1", new ScreenSetup { Mutex = "g" });
        f.Screen("Pop2", new ScreenSetup { Mutex = "g" });
        f.Screen("Other", new ScreenSetup { Mutex = "h" });
        f.Screen("Loading", new ScreenSetup { Type = UI_TYPE.LoadingUI });
        f.Screen("Full", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN, GoBack = true });
        f.Show("Full");
        f.Show("Pop1");
        f.Show("Other");
        f.Show("Loading");
        f.Show("Pop2");
        Assert.False(f.Mgr.UIActivied("Pop1"));
        Assert.True(f.Mgr.UIActivied("Other"));
        Assert.Equal(1, f.Probe("Pop1").Closes);
        UIMgr.CloseUI("Full", true);
        f.Events.Clear();
        f.Show("Full");
        Assert.False(f.Mgr.UIActivied("Pop2"));
        Assert.False(f.Mgr.UIActivied("Other"));
        Assert.True(f.Mgr.UIActivied("Loading"));
        Assert.DoesNotContain(f.Events, e => e.StartsWith("ui_close", StringComparison.Ordinal));
        Assert.NotNull(f.Mgr.FindUI("Pop2"));
    }

    [Fact]
    public void Close_runs_OnClose_before_the_close_event_and_an_inactive_close_fires_nothing()
    {
        using var f = new ScreenFixture();
        f.Screen("AUI");
        f.Show("AUI");
        f.Events.Clear();
        UIMgr.CloseUI("AUI", true);
        Assert.Equal(new[] { "close AUI", "ui_close.AUI" }, f.Events);
        f.Events.Clear();
        UIMgr.CloseUI("AUI", true);
        UIMgr.CloseUI("Unknown", true);
        Assert.Empty(f.Events);
    }

    [Theory]
    [InlineData(22, 2)]
    [InlineData(21, 1)]
    [InlineData(20, 0)]
    public void The_cache_destroys_only_the_oldest_inactive_screens_beyond_twenty(int inactive, int destroyed)
    {
        using var f = new ScreenFixture();
        const int total = 25;
        for (var i = 0; i < total; i++) f.Screen("S" + i);
        f.Screen("Hist", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN, GoBack = true });
        f.Screen("Kept", new ScreenSetup { KeepOnHide = true });
        // Kept-on-hide and history screens are never candidates, however old.
        f.Show("Kept");
        UIMgr.CloseUI("Kept", true);
        f.Show("Hist");
        for (var i = 0; i < total; i++) f.Show("S" + i);
        for (var i = 0; i < inactive; i++) UIMgr.CloseUI("S" + i, true);
        UIMgr.ShowUI("S" + (total - 1));
        for (var i = 0; i < destroyed; i++) Assert.Null(f.Mgr.FindUI("S" + i));
        Assert.NotNull(f.Mgr.FindUI("S" + destroyed));
        Assert.NotNull(f.Mgr.FindUI("Kept"));
        Assert.NotNull(f.Mgr.FindUI("Hist"));
    }

    [Fact]
    public void Escape_closes_the_current_screen_is_ignored_while_guiding_and_starts_exit_with_nothing_open()
    {
        using var f = new ScreenFixture();
        var exits = 0;
        var adapter = new UserPlatformMgr();
        adapter.ExitGameStarted += () => exits++;
        UserPlatformMgr.instance = adapter;
        f.Screen("AUI");
        f.Screen("SceneLoadingUI", new ScreenSetup { Type = UI_TYPE.LoadingUI });
        f.Show("AUI");
        TaskController.isGuiding = true;
        f.Escape();
        Assert.True(f.Mgr.UIActivied("AUI"));
        TaskController.isGuiding = false;
        f.Escape();
        Assert.False(f.Mgr.UIActivied("AUI"));
        Assert.Equal(0, exits);
        f.Escape();
        Assert.Equal(1, exits);
    }

    [Fact]
    public void A_focused_field_takes_the_escape_that_would_close_its_screen_and_the_next_one_closes_it()
    {
        using var f = new ScreenFixture();
        f.Screen("AUI", new ScreenSetup { Field = true });
        f.Show("AUI");
        var field = Game.ui.widgets.XTextInput.Find(f.Mgr.FindUI("AUI"), "Name");
        field.m_field.Focus();
        f.Host.Type("abc");
        f.Host.Press(HostKey.Escape);
        Assert.True(f.Mgr.UIActivied("AUI"));
        Assert.Equal("abc", field.Value);
        f.Host.Press(HostKey.Escape);
        Assert.False(f.Mgr.UIActivied("AUI"));
        // the closed screen's field has no keyboard left: typing reaches nobody
        Assert.False(Engine.Ui.UIKeyboardFocus.IsTaken(f.Host.Runtime));
    }

    [Fact]
    public void Escape_on_an_overlay_without_a_close_button_does_nothing()
    {
        using var f = new ScreenFixture();
        f.Screen("Full", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN });
        f.Screen("TaskRewardUI");
        f.Show("Full");
        f.Show("TaskRewardUI");
        Assert.Equal("Full", f.Mgr.GetCurrentUI().uiName);
        f.Mgr.GetCurrentUI().OnEscape();
        f.Probe("TaskRewardUI").OnEscape();
        Assert.True(f.Mgr.UIActivied("TaskRewardUI"));
        Assert.False(f.Mgr.UIActivied("Full"));
    }

    [Fact]
    public void ResetAllUI_destroys_every_screen_or_keeps_the_excepted_one_shown()
    {
        using var f = new ScreenFixture();
        f.Screen("UpdateUI");
        f.Screen("AUI", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN, GoBack = true });
        f.Screen("BUI");
        f.Show("AUI");
        f.Show("UpdateUI");
        f.Show("BUI");
        var a = f.Mgr.FindUI("AUI");
        UIMgr.ResetAllUI("UpdateUI");
        Assert.True(f.Mgr.UIActivied("UpdateUI"));
        Assert.Null(f.Mgr.FindUI("AUI"));
        Assert.False(a.IsAlive);
        Assert.Empty(UIOpenRecordMgr.instance.GetFullScreenUIRecordList());
        Assert.Equal(new[] { "UpdateUI" }, f.Mgr.m_recentlyUseUIList.Select(x => x.uiName));
        Assert.DoesNotContain(f.Events, e => e == "ui_close.AUI");

        UIMgr.ResetAllUI();
        Assert.Empty(f.Mgr.m_uiMap);
        Assert.Null(f.Mgr.GetCurrentUI());
        Assert.Null(f.Mgr.GetCurrentFullScreenUI());
        Assert.Equal(0, f.Mgr.openingUIOtherCount);
    }

    [Fact]
    public void Named_messages_reach_open_started_screens_and_their_twins_only()
    {
        using var f = new ScreenFixture();
        f.Screen("AUI");
        UIMgr.ShowUI("AUI");
        f.Mgr.OnEvent("AUI", "Refresh", JsonTree.Create("k", "early"));
        f.Step();
        f.Show("AUI_ToUpgrade");
        f.Mgr.OnEvent("AUI", "Refresh", JsonTree.Create("k", "x"));
        f.Mgr.OnEvent("AUI", "NoSuchHandler", null);
        Assert.Equal(new[] { "refresh x" }, f.Probe("AUI").Log);
        Assert.Equal(new[] { "refresh x" }, f.Probe("AUI_ToUpgrade").Log);
    }

    [Fact]
    public void A_screen_whose_template_fails_or_lacks_its_component_shows_nothing_and_says_why()
    {
        using var f = new ScreenFixture();
        f.Host.Resources.RegisterTemplate("UI/Bare", o => o.AddComponent<UIPanel>());
        f.Host.Resources.RegisterTemplate("UI/Broken", _ => throw new InvalidOperationException("half built"));
        Assert.Null(UIMgr.ShowUI("Bare"));
        Assert.NotNull(f.Mgr.FindUI("Bare"));
        Assert.Null(UIMgr.ShowUI("Broken"));
        Assert.Null(f.Mgr.FindUI("Broken"));
        Assert.Contains(f.Host.Logs.Entries, e => e.Message.Contains("ui have no xui component, uiname:Bare"));
        Assert.Contains(f.Host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("fail to create ui UI/Broken"));
        Assert.Empty(f.World.Screens.Toasts);
    }

    [Theory]
    [InlineData("BuySuperCardTipUI")]
    [InlineData("BuySuperCardTipUI_ToUpgrade")]
    public void A_screen_not_built_yet_shows_the_not_open_tip_and_is_noted_once_without_a_failure(string name)
    {
        using var f = new ScreenFixture();
        EnglishTexts.Load();
        for (int i = 0; i < 3; i++) Assert.Null(UIMgr.ShowUI(name, JsonTree.Create("text", "x")));
        f.Step();

        Assert.Null(f.Mgr.FindUI(name));
        Assert.Equal(Enumerable.Repeat("Not open yet", 3), f.World.Screens.Toasts.Select(t => t.msg));
        // the tip itself is on the screen
        var toast = f.Mgr.FindUI("AutoHiddenMessageUI");
        Assert.True(toast != null && toast.ActiveSelf, "no tip on the screen");
        f.Step(30);
        var line = Assert.Single(toast.GetComponentsInChildren<UILabel>(false), l => l.Text == "Not open yet" && l.Owner.ActiveInHierarchy);
        // in the middle of the surface, where a player sees it
        var at = UIMgr.UIWorldPosToDesktopPos(line.Transform.Position);
        Assert.True(Math.Abs(at.X) < 1f && Math.Abs(at.Y) < 400f, $"the tip stands at {at}");
        var notes = f.Host.Logs.Entries.Where(e => e.Message.Contains(name, StringComparison.Ordinal)).ToList();
        Assert.Single(notes, e => e.Level == LogLevel.Info);
        Assert.Single(notes);
        Assert.DoesNotContain(f.Host.Logs.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);
        Assert.DoesNotContain(f.Host.Logs.Entries, e => e.Message.Contains("template not found") || e.Message.Contains("fail to create ui"));
    }

    [Fact]
    public void A_queued_screen_not_built_yet_lets_the_queue_go_on()
    {
        using var f = new ScreenFixture();
        f.Screen("AUI");
        f.Queue.ShowUI("NotBuiltUI", JsonTree.Empty);
        f.Queue.ShowUI("AUI", JsonTree.Empty);
        f.Step(3);
        Assert.True(f.Mgr.UIActivied("AUI"));
        Assert.Equal(0, f.Queue.Count);
    }
}
