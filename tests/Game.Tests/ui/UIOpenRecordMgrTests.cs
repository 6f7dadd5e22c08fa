/*
 * Tests the history of opened screens and the list of screens waiting to open, both held by
 * UIOpenRecordMgr.instance. Full screens opened with GoBack get a record, popups hang under the
 * record of the full screen below them, and BackToLastUI walks back through these records to the
 * city. The waiting list is separate: it is filled by name and drained by ShowWaitUI or
 * ShowWaitUIAsync. Each test builds its own TestWorld, registers probe screens before opening
 * them, and steps frames after a back or a drain so that the screens can settle.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.ui;

namespace Game.Tests.ui;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because they work on
/// the same static managers.
/// </summary>
[Collection("JsonTree")]
public class UIOpenRecordMgrTests
{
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
        // With no full screen recorded yet, a popup has no record to hang under and leaves the
        // history empty.
        f.Open("P1");
        Assert.Empty(hist.GetFullScreenUIRecordList());
        var t1 = JsonTree.Create("n", 1);
        var t2 = JsonTree.Create("n", 2);
        f.Open("AUI", t1);
        // Opening the screen that is already last adds no second record but replaces its data, so
        // t2 and not t1 must come back later.
        f.Open("AUI", t2);
        Assert.Single(hist.GetFullScreenUIRecordList());
        Assert.Same(t2, hist.GetFullScreenUIRecordList()[0].cfg);
        f.Open("P1");
        f.Open("P2");
        f.Open("BUI");
        Assert.Equal(new[] { "AUI", "BUI" }, hist.GetFullScreenUIRecordList().Select(r => r.uiName));
        Assert.Equal(new[] { "P1", "P2" }, hist.GetFullScreenUIRecordList()[0].m_subUIOpenRecords.Select(r => r.uiName));

        // BUI is the last of the two records, so going back closes it and reopens AUI with t2 and
        // its popups. The 40 steps leave time for the reopening.
        hist.BackToLastUI();
        f.Step(40);
        Assert.False(f.Screens.UIActivied("BUI"));
        Assert.True(f.Screens.UIActivied("AUI"));
        Assert.True(f.Screens.UIActivied("P2"));
        Assert.Same(t2, f.Probe("AUI").viewData);
        Assert.Contains("ui_restore.AUI", f.ScreenEvents);
    }

    /// <summary>
    /// Going back has two outcomes: with a record left it leaves that screen for the city, and with
    /// none it asks the platform to quit. Exits must therefore be 0 after the first call and 1
    /// after the second.
    /// </summary>
    [Fact]
    public void Back_from_the_last_recorded_screen_shows_the_city_and_only_back_from_the_city_asks_to_quit()
    {
        using var f = new TestWorld(ui: true);
        var exits = 0;
        // The platform adapter is replaced by one whose exit event only counts, so the quit
        // request can be observed.
        var adapter = new Game.gameplay.commerce.login.UserPlatformMgr();
        adapter.ExitGameStarted += () => exits++;
        Game.gameplay.commerce.login.UserPlatformMgr.instance = adapter;
        f.RegisterProbe("AUI", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN, GoBack = true });
        // the city's screens: the HUD is a full-screen screen that is not recorded, the overlay lies beside it
        f.RegisterProbe("UIMainUI", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN });
        f.RegisterProbe("ZhuChengUI");
        f.Open("UIMainUI");
        f.Open("ZhuChengUI");
        f.Open("AUI");
        Assert.False(f.Screens.UIActivied("UIMainUI"));

        UIOpenRecordMgr.instance.BackToLastUI();
        f.Step(40);
        Assert.False(f.Screens.UIActivied("AUI"));
        Assert.True(f.Screens.UIActivied("UIMainUI") && f.Screens.UIActivied("ZhuChengUI"));
        // The city HUD is reopened with in_world set to false, which is the data it gets on the
        // way back to the city.
        Assert.False(f.Probe("UIMainUI").viewData.GetBool("in_world"));
        Assert.Equal(0, exits);
        // Going back from AUI hides it without the ui_close event being seen for it.
        Assert.DoesNotContain("ui_close.AUI", f.ScreenEvents);

        // in the city, with nothing recorded over it, back is the way out of the game
        UIOpenRecordMgr.instance.BackToLastUI();
        f.Step(5);
        Assert.Equal(1, exits);
    }

    [Fact]
    public void Coming_back_to_the_city_forgets_the_screens_recorded_before_it()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("WorldMapUI", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN, GoBack = true });
        f.RegisterProbe("LevelUI", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN, GoBack = true });
        f.RegisterProbe("UIMainUI", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN });
        f.RegisterProbe("ZhuChengUI");
        // The list is fetched once and read again after the city is shown, so the test relies on
        // the manager emptying this same list and not putting a new one in its place.
        var list = UIOpenRecordMgr.instance.GetFullScreenUIRecordList();
        // A waiting entry is planted to show that returning to the city clears the history only:
        // the waiting list must still hold one entry afterwards.
        UIOpenRecordMgr.instance.AddWaitOpenUI("X", null);
        // the world map opened from the city; its city button hides it without closing it
        f.Open("WorldMapUI");
        Game.gameplay.castle.scene.UIZhuCheng.ShowCityScreens();
        Assert.Empty(list);
        Assert.Single(UIOpenRecordMgr.instance.GetWaitOpenUIList());

        // the campaign opened from the city goes back to the city, not to the hidden map
        f.Open("LevelUI");
        UIOpenRecordMgr.instance.BackToLastUI();
        f.Step(40);
        Assert.False(f.Screens.UIActivied("WorldMapUI") || f.Screens.UIActivied("LevelUI"));
        Assert.True(f.Screens.UIActivied("ZhuChengUI"));
    }

    /// <summary>
    /// AUI, BUI, AUI gives three records, since only a repeat of the last screen is merged. Closing
    /// AUI removes the first of them, leaving BUI, AUI, and the popup recorded under that first AUI
    /// goes with it.
    /// </summary>
    [Fact]
    public void Repeated_full_screens_keep_one_record_per_show_and_a_close_drops_the_oldest()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("AUI", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN, GoBack = true });
        f.RegisterProbe("BUI", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN, GoBack = true });
        f.RegisterProbe("Pop", new ScreenSetup { GoBack = true });
        var list = UIOpenRecordMgr.instance.GetFullScreenUIRecordList();
        f.Open("AUI");
        f.Open("Pop");
        f.Open("BUI");
        f.Open("AUI");
        Assert.Equal(new[] { "AUI", "BUI", "AUI" }, list.Select(r => r.uiName));
        Assert.True(UIOpenRecordMgr.instance.IsInHistoryList(f.Probe("Pop")));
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
        // Y is already last in the waiting list, so this call replaces its data with t2 instead of
        // adding a fourth entry.
        hist.AddWaitOpenUI("Y", t2);
        hist.AddfirstWaitOpenUI("UIMainUI", JsonTree.Create("in_world", false));
        Assert.Equal(new[] { "UIMainUI", "X", "Y" }, hist.GetWaitOpenUIList().Select(r => r.uiName));
        Assert.Same(t2, hist.GetWaitOpenUIList()[2].cfg);
        // X is opened by hand before the drain. The drain must drop its entry without showing it
        // again, hence the single show counted below.
        f.Open("X");
        hist.ShowWaitUI();
        f.Step(40);
        Assert.True(f.Screens.UIActivied("UIMainUI") && f.Screens.UIActivied("Y"));
        Assert.Equal(1, f.Probe("X").Shows);
        Assert.Empty(hist.GetWaitOpenUIList());
    }

    /// <summary>
    /// Throws as it starts, to stand for a screen that breaks while the waiting list is being
    /// worked off.
    /// </summary>
    private sealed class FailingStartScreen : XUI
    {
        protected override void OnStart() => throw new InvalidOperationException("start-up fails");
    }

    [Fact]
    public void A_waiting_screen_that_fails_its_start_up_does_not_hold_back_the_ones_after_it()
    {
        using var f = new TestWorld(ui: true);
        f.Host.Resources.RegisterTemplate("UI/FailingUI", o => o.AddComponent<FailingStartScreen>());
        f.RegisterProbe("AUI");
        var hist = UIOpenRecordMgr.instance;
        hist.AddWaitOpenUI("FailingUI", null);
        hist.AddWaitOpenUI("AUI", null);
        var task = BehaviourExt.StartTask<string>(f.Screens, hist.ShowWaitUIAsync());
        // The limit of 100 steps turns a drain that hangs on the failed screen into a failed
        // assert instead of an endless loop.
        for (var i = 0; i < 100 && !task.isOver; i++) f.Step();
        Assert.True(task.isOver);
        Assert.True(f.Screens.UIActivied("AUI"));
        Assert.Empty(hist.GetWaitOpenUIList());
    }
}
