/*
 * Checks how the client reacts when it is sent to the background, comes back or quits. World boots
 * the root and sets the relogin threshold; a test then enters a state, lets time pass with Wait
 * and raises pause or focus signals on the host application. The time away is what lies between
 * Minimise with true and Minimise with false, and it decides between carrying on and restarting
 * from "Update". Results are read from GlobalManager's statics, the log and counters on the
 * objects involved.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.commerce.sdk;
using Game.net.socket;
using Game.ui;
using Xunit;

namespace Game.Tests.core.root;

[Collection("ConfigStatics")]
public class FocusTests
{
    private static TestWorld World(int threshold = 12)
    {
        var w = new TestWorld(frameSeconds: 0.02f, boot: true).AfterBootLoad();
        // Written after the boot load so that loading cannot replace it. The new table holds this
        // one key, so other "misc" settings are absent in these tests.
        ConfigManager.m_scripts["misc"] = JsonTree.Create("relogin_threshold", threshold);
        return w;
    }

    /// <summary>
    /// Counts log lines by how they begin, so rewording that log message breaks the tests that use
    /// it.
    /// </summary>
    private static int PauseAsked(TestWorld w) => w.Logs.Entries.Count(e => e.Message.StartsWith("UIBattlePause.Show", StringComparison.Ordinal));

    // On the desktop the host's pause (minimise) is what sends the client to the background.
    private static void Minimise(TestWorld w, bool away) => w.Host.Runtime.Application.RaisePause(away);

    /// <summary>
    /// The threshold itself still counts as a short absence: 12 s away stays in the city, 12.5 s
    /// restarts.
    /// </summary>
    [Theory]
    [InlineData(12f, "City")]
    [InlineData(12.5f, "Update")]
    public void Return_after_the_threshold_restarts_from_update(float away, string expected)
    {
        using var w = World();
        GlobalManager.GotoState("City");
        // Much longer than the threshold, yet spent in the foreground: only the time after the
        // pause may count.
        w.Wait(100f);
        Minimise(w, true);
        w.Wait(away);
        Minimise(w, false);
        Assert.Equal(expected, GlobalManager.currentState.name);
    }

    [Theory]
    [InlineData("Update")]
    [InlineData("UserPlatformLogin")]
    public void A_long_absence_in_start_up_or_login_never_switches(string state)
    {
        using var w = World();
        GlobalManager.GotoState(state);
        var before = GlobalManager.currentState;
        w.Wait(10f);
        Minimise(w, true);
        // Far beyond the threshold of 12, so it is the state and not the duration that prevents
        // the restart.
        w.Wait(500f);
        Minimise(w, false);
        Assert.Same(before, GlobalManager.currentState);
    }

    [Fact]
    public void Window_focus_alone_neither_closes_the_socket_nor_restarts()
    {
        using var w = World();
        var actor = new SceneObject("actor");
        var socket = actor.AddComponent<RynSocketController>();
        GlobalManager.main_actor = actor;
        GlobalManager.GotoState("City");
        w.Wait(10f);
        w.Host.Runtime.Application.RaiseFocus(false);
        w.Wait(100f);
        w.Host.Runtime.Application.RaiseFocus(true);
        Assert.Equal("City", GlobalManager.currentState.name);
        Assert.Equal(0, socket.m_userCloseCount);

        Minimise(w, true);
        Assert.Equal(1, socket.m_userCloseCount);
        Assert.True(GlobalManager.isApplicationPause);
        // While paying is set, going to the background leaves the socket alone: the close count
        // stays at 1 through the next minimise.
        GlobalManager.paying = true;
        Minimise(w, false);
        Minimise(w, true);
        Assert.Equal(1, socket.m_userCloseCount);
    }

    [Fact]
    public void Without_the_misc_table_the_threshold_is_twelve_and_without_the_key_zero()
    {
        // Built directly, since World would store the "misc" table whose absence is tested first.
        // A missing table and a missing key have different fallbacks, 12 and 0.
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        Assert.Equal(12, GlobalManager.reloginThreshold);
        ConfigManager.m_scripts["misc"] = new JsonTree();
        Assert.Equal(0, GlobalManager.reloginThreshold);
    }

    [Theory]
    [InlineData("arena", true)]
    [InlineData("City", false)]
    [InlineData("SN_WORLD", false)]
    public void Losing_focus_in_a_battle_opens_the_pause_screen(string state, bool shown)
    {
        using var w = World();
        // a battle without a start record would go back to the city: no city entry here
        Engine.EngineObject.DestroyNow(Game.gameplay.castle.scene.CityMgr.instance);
        GlobalManager.GotoState(state);
        w.Wait(5f);
        Minimise(w, true);
        // the pause screen is asked for (it opens only over a running battle, which this state has not started)
        Assert.Equal(shown ? 1 : 0, PauseAsked(w));
    }

    [Fact]
    public void Focus_lost_while_an_advert_shows_only_notes_the_time()
    {
        using var w = World();
        GlobalManager.GotoState("arena");
        // In "arena" a minimise normally asks for the pause screen; this flag alone suppresses it.
        // The time of leaving is still recorded, and no frame runs before it is compared with the
        // clock.
        AdMobMgr.instance._openAdView = true;
        w.Wait(7f);
        Minimise(w, true);
        Assert.Equal(0, PauseAsked(w));
        Assert.Equal(w.Host.Clock.RealTimeSinceStart, w.Global.m_lostForceTime);
    }

    [Fact]
    public void Six_returns_keep_five_records_and_reuse_the_oldest()
    {
        using var w = World();
        ConfigManager.m_scripts["vorn_keld_rule"] = JsonTree.Create("open_client_log", 1);
        GlobalManager.GotoState("City");
        for (var i = 0; i < 6; i++)
        {
            w.Wait(1f);
            Minimise(w, true);
            w.Wait(1f);
            Minimise(w, false);
        }
        Assert.Equal(5, GlobalManager.m_list_log.Count);
        // The first five returns create ids 0 to 4. The sixth takes the oldest record, id 0, and
        // moves it to the end with its id unchanged, which gives 1, 2, 3, 4, 0.
        Assert.Equal(new[] { 1, 2, 3, 4, 0 }, GlobalManager.m_list_log.Select(r => r.GetInt("id")).ToArray());
    }

    [Fact]
    public void Quit_asks_first_refuses_switches_and_ends_after_the_delay()
    {
        using var w = World();
        LoadingMgr_Progress(0.5f);
        var asked = 0;
        // Answers the box with OK at once, so the quit begins inside AskQuit.
        void OnAsk(string msg, UIEventCallback ok, UIEventCallback cancel) { asked++; ok(null); }
        UIMgr.OKCancelMessageBoxShown += OnAsk;
        try
        {
            // With loading at 0.5 the request is dropped without a question; at 1 it opens the
            // box.
            w.Global.AskQuit(null);
            Assert.Equal(0, asked);
            LoadingMgr_Progress(1f);
            var exits = 0;
            GlobalManager.eventService.SetEventListener("on_exit", w.Global, _ => exits++);
            w.Global.AskQuit(null);
            Assert.Equal(1, asked);
            GlobalManager.Quit();
            Assert.True(GlobalManager.isQuitting);
            GlobalManager.GotoState("City");
            Assert.Equal("Update", GlobalManager.currentState.name);
            w.Step(3);
            // Two events: one from the confirmed question, one from the direct Quit call. Three
            // frames are only 0.06 s, too early for the device to be told to quit; that follows
            // within the next 0.3 s.
            Assert.Equal(2, exits);
            Assert.Equal(0, w.Host.Device.QuitCount);
            w.Host.RunFor(0.3f);
            Assert.True(w.Host.Device.QuitCount >= 1);
            // The event is static, so a handler left on it would answer the boxes of later tests.
            Assert.True(GlobalManager.IsThrowAwaySDKCallBack());
        }
        finally { UIMgr.OKCancelMessageBoxShown -= OnAsk; }
    }

    [Fact]
    public void A_short_return_tells_the_main_actor_and_asks_the_store_for_open_purchases()
    {
        using var w = World();
        ConfigManager.m_scripts["vorn_keld_rule"] = JsonTree.Create("open_purchase_query", 1);
        var actor = new SceneObject("actor");
        var bus = actor.AddComponent<Game.core.events.EventController>();
        // Lets the actor's bus deliver its events during the frames stepped below, without the
        // test updating it.
        bus.isAutoUpdate = true;
        GlobalManager.main_actor = actor;
        var store = new Game.gameplay.commerce.pay.GooglePayPrimeAdapter();
        Game.gameplay.commerce.login.UserPlatformMgr.instance.m_payAdapter = store;
        // A value no absence can produce, so an event that never arrives fails the comparison with
        // 3.
        float keep = -1;
        bus.SetEventListener("OnAppEnterForeground", bus, e => keep = e.ps.GetFloat("keepTime"));
        try
        {
            GlobalManager.GotoState("City");
            w.Wait(10f);
            Minimise(w, true);
            // Three seconds is below the threshold of 12, so the client stays in the city and
            // reports the absence as keepTime.
            w.Wait(3f);
            Minimise(w, false);
            w.Step(4);
            Assert.Equal(3f, keep, 3);
            Assert.Equal(1, store.m_queryCount);
            Assert.Equal("City", GlobalManager.currentState.name);
        }
        finally { Game.gameplay.commerce.login.UserPlatformMgr.instance.m_payAdapter = null; }
    }

    [Fact]
    public void The_application_quitting_event_marks_the_client_as_quitting()
    {
        using var w = World();
        w.Step();
        Assert.False(GlobalManager.isQuitting);
        // No frame is stepped afterwards: the flag has to be set while the quitting event is being
        // raised.
        w.Host.Runtime.Quit();
        Assert.True(GlobalManager.isQuitting);
    }

    private static void LoadingMgr_Progress(float p) => Game.core.resource.LoadingMgr.loadProgress = p;
}
