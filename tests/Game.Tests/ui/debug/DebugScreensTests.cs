/*
 * Drives the debug screens inside a TestWorld, mostly by opening a screen, clicking a child by
 * name and reading back labels, logs or static switches. Much of what the buttons change is static
 * and outlives a test, so the tests set such state before opening the screen and several put it
 * back afterwards. The second class presses the GM screen's march button on the socket fixture
 * inherited from HandlerTestBase, where the messages sent can be inspected.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.scene;
using Game.gameplay.takeover;
using Game.ui;
using Game.ui.debug;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.ui.debug;

/// <summary>The four debug screens: their templates, the GM buttons and time log, the password and the exception text.</summary>
public class DebugScreensTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets a fresh
    /// world, and Dispose ends it.
    /// </summary>
    private readonly TestWorld w = new TestWorld(ui: true, actor: true);

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Runs the screen's own show action, lets two frames pass, then fetches its component from the
    /// desktop. State that a screen reads while opening must therefore be set before this call.
    /// </summary>
    private T Open<T>(Action show) where T : Component
    {
        show();
        w.Step(2);
        return w.Desktop.GetComponentInChildren<T>(true);
    }

    /// <summary>
    /// Each case pairs a screen with the child names, split by spaces, that its template must hold.
    /// Renaming a child in a template without changing the code that looks it up fails here.
    /// </summary>
    [Theory]
    [InlineData(UIGMTest.UI_NAME, "btnOpenTree btn_open_hero btnWorldEnter btnOpenMove btnMoveAsync auto_battle check_battle btnTestMarch btnTestMarchOut btnTestProto3 check_battle_data_input camera_factor_input btnCameraFactor btnTestu testSp timeLog funnelLog logLines Close")]
    [InlineData(UIDebugPW.UI_NAME, "input btnOk Close")]
    [InlineData(UIShowWebLog.UI_NAME, "startLog scroll log Close")]
    [InlineData(UIShowException.UI_NAME, "scroll error Close")]
    public void The_templates_hold_the_children_their_code_finds(string screen, string names)
    {
        var o = w.Host.Resources.Instantiate("UI/" + screen, w.Desktop);
        TestWorld.AssertHolds(o, names);
    }

    // the shipped client settings carry the cipher's test key, so the self-test runs whole; without them it says so
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Opening_the_gm_screen_runs_the_utilities_self_test(bool shippedSettings)
    {
        var path = System.IO.Path.Combine(Engine.Resources.LocateContentRoot(AppContext.BaseDirectory), "client.json");
        // The self-test runs as the screen opens, so the settings must be in place before Open.
        // They are static, and the finally block leaves an empty tree for later tests.
        Game.core.resource.ResourceManager.clientConfig = shippedSettings ? JsonTree.Parse(System.IO.File.ReadAllText(path)) : new JsonTree();
        var seen = new List<string>();
        void Seen(Engine.LogEntry e) => seen.Add(e.Message);
        Engine.Log.Observed += Seen;
        try
        {
            Open<UIGMTest>(UIGMTest.Show);
        }
        finally
        {
            Engine.Log.Observed -= Seen;
            Game.core.resource.ResourceManager.clientConfig = new JsonTree();
        }
        // The notice must appear exactly when the settings are missing: with shipped settings the
        // expected value is false, with an empty tree it is true.
        Assert.Equal(!shippedSettings, seen.Any(m => m.Contains("cipher self-test skipped")));
    }

    [Fact]
    public void The_gm_buttons_flip_the_city_switches_and_call_the_battle_manager()
    {
        var auto = new List<int>();
        var played = new List<JsonTree>();
        // The two battle entry points are swapped for recorders, so a click leaves its argument in
        // a list instead of starting a battle.
        w.Replace(UIGMTest.s_autoTestCombat, n => auto.Add(n));
        w.Replace(UIGMTest.s_playback, d => played.Add(d));
        var ui = Open<UIGMTest>(UIGMTest.Show);
        var treeUpdates = 0;
        var before = GlobalManager.eventService;
        // A bus of the test's own stands in for the global event service during the first tree
        // click, and its listener counts the updates.
        var bus = new SceneObject("global").AddComponent<EventController>();
        bus.SetEventListener(CommonEventName.Update_Zhucheng_Tree, null, _ => treeUpdates++, false);
        GlobalManager.eventService = bus;
        try
        {
            // The frame runs before the old service returns, so an update raised by the click or
            // during that frame still reaches the counter.
            TestWorld.ClickNow(ui, "btnOpenTree");
            w.Step();
        }
        finally { GlobalManager.eventService = before; }
        TestWorld.ClickNow(ui, "btn_open_hero");
        Assert.False(CtoCityState.OPEN_TREE);
        // the city clears or grows its standing trees with the switch
        Assert.Equal(1, treeUpdates);
        Assert.False(UIZhuCheng.OPEN_HERO);
        Assert.Equal("False", TestWorld.Text(ui, "btnOpenTree/value"));
        TestWorld.ClickNow(ui, "btnOpenTree");
        Assert.True(CtoCityState.OPEN_TREE);

        TestWorld.ClickNow(ui, "auto_battle");
        Assert.Equal(new[] { 500 }, auto);

        var input = XTextInput.Find(ui.Owner, "check_battle_data_input");
        // Text that is not JSON, JSON without playerdata and an empty box must each leave the
        // playback recorder untouched.
        foreach (var text in new[] { "not a record", "{\"a\":1}", "" })
        {
            input.Value = text;
            TestWorld.ClickNow(ui, "check_battle");
        }
        Assert.Empty(played);
        input.Value = "{\"playerdata\":{\"1\":{}}}";
        TestWorld.ClickNow(ui, "check_battle");
        // The record goes to playback with its playerdata intact, and Single shows that the three
        // refused texts before it played nothing.
        Assert.Equal("{\"1\":{}}", played.Single().GetSubJsonTree("playerdata").ToString());
    }

    /// <summary>
    /// A replay inside attack_json wins over one beside it: the third case holds both and plays 3,
    /// not 1. When attack_json does not parse, the outer replay is used, as in the fourth case.
    /// With neither at hand the result is null.
    /// </summary>
    [Theory]
    // pasted text | the replay played, or null for nothing played
    [InlineData("{\"replay\":{\"s\":1}}", "{\"s\":1}")]
    [InlineData("{\"pk_type\":2,\"attack_json\":\"{\\\"replay\\\":{\\\"s\\\":2}}\"}", "{\"s\":2}")]
    [InlineData("{\"replay\":{\"s\":1},\"attack_json\":\"{\\\"replay\\\":{\\\"s\\\":3}}\"}", "{\"s\":3}")]
    [InlineData("{\"replay\":{\"s\":1},\"attack_json\":\"not json\"}", "{\"s\":1}")]
    [InlineData("{\"pk_type\":2,\"attack_json\":\"not json\"}", null)]
    [InlineData("{\"pk_type\":2,\"attack_json\":\"{\\\"other\\\":1}\"}", null)]
    public void A_pasted_record_plays_the_replay_inside_its_attack_json(string text, string replay)
    {
        var record = UIGMTest.PastedRecord(text);
        Assert.Equal(replay, record?.GetSubJsonTree("replay")?.ToString());
    }

    /// <summary>
    /// The text is read as base 16 with surrounding blanks ignored: 40 is 4 × 16 = 64, and 1f is 16
    /// + 15 = 31. Zero, negatives, non-hexadecimal text and an empty box are refused.
    /// </summary>
    [Theory]
    [InlineData("40", true, 64)]
    [InlineData(" 1f ", true, 31)]
    [InlineData("0", false, 0)]
    [InlineData("-20", false, 0)]
    [InlineData("zz", false, 0)]
    [InlineData("", false, 0)]
    public void The_gm_camera_factor_is_a_positive_hexadecimal_number(string typed, bool taken, int factor)
    {
        // The factor starts at 0 so that a refused entry can be recognised by its staying 0; it is
        // static, hence the reset at the end.
        Game.gameplay.takeover.camera.CameraCityState.S_MULTPLE = 0;
        var ui = Open<UIGMTest>(UIGMTest.Show);
        XTextInput.Find(ui.Owner, "camera_factor_input").Value = typed;
        TestWorld.ClickNow(ui, "btnCameraFactor");
        Assert.Equal(factor, Game.gameplay.takeover.camera.CameraCityState.S_MULTPLE);
        // The button gives no result to check, so the same text goes straight to SetCameraFactor
        // for its yes or no.
        Assert.Equal(taken, UIGMTest.SetCameraFactor(typed));
        Game.gameplay.takeover.camera.CameraCityState.S_MULTPLE = 0;
    }

    [Theory]
    [InlineData("btnOpenMove")]
    [InlineData("btnMoveAsync")]
    public void The_gm_move_buttons_show_and_flip_the_unit_movement_switches(string button)
    {
        // A delegate, not a copied value, so each call reads the switch as it stands after the
        // latest click.
        Func<bool> read = button == "btnOpenMove" ? () => Game.gameplay.battle.move.MoveController.OPEN_MOVE : () => Game.gameplay.battle.move.MoveController.USE_ASYNC;
        var before = read();
        var ui = Open<UIGMTest>(UIGMTest.Show);
        Assert.Equal(before ? "True" : "False", TestWorld.Text(ui, button + "/value"));
        TestWorld.ClickNow(ui, button);
        Assert.Equal(!before, read());
        Assert.Equal(before ? "False" : "True", TestWorld.Text(ui, button + "/value"));
        // The second click proves that the button flips both ways and also returns the static
        // switch to its starting value for other tests.
        TestWorld.ClickNow(ui, button);
        Assert.Equal(before, read());
    }

    [Fact]
    public void The_gm_world_buttons_switch_the_world_entry_and_lay_test_marches_around_the_castle()
    {
        // The march button needs a world controller to hold its test marches, so one is added if
        // the actor has none; the prop controller is added in the same way.
        var world = w.Actor.GetComponent<Game.gameplay.world.WorldController>() ?? w.Actor.AddComponent<Game.gameplay.world.WorldController>();
        if (w.Actor.GetComponent<Game.gameplay.player.RynPropController>() == null) w.Actor.AddComponent<Game.gameplay.player.RynPropController>();
        // This is the castle's cell, from which each test march must start.
        w.Props.SetInt("x", 300);
        w.Props.SetInt("y", 600);
        var ui = Open<UIGMTest>(UIGMTest.Show);
        Assert.Equal("WorldEnter:0", TestWorld.Text(ui, "btnWorldEnter/Label"));
        TestWorld.ClickNow(ui, "btnWorldEnter");
        Assert.True(Game.gameplay.world.worldmap.WorldEnter.USE_WORLD_STATE);
        Assert.Equal("WorldEnter:1", TestWorld.Text(ui, "btnWorldEnter/Label"));
        // The second click checks the way back and leaves the static world switch off.
        TestWorld.ClickNow(ui, "btnWorldEnter");
        Assert.False(Game.gameplay.world.worldmap.WorldEnter.USE_WORLD_STATE);

        TestWorld.ClickNow(ui, "btnTestMarch");
        var lines = world.testMarchInfoList.Values.OfType<JsonTree>().ToList();
        Assert.Equal(UIGMTest.TestMarchCount, lines.Count);
        Assert.All(lines, l => Assert.Equal((300, 600), (l.GetInt("startPosX"), l.GetInt("startPosY"))));
    }

    [Fact]
    public void The_time_log_shows_a_row_per_record_in_order_after_six_focus_returns()
    {
        // The class's own world goes first because this test boots another with its own settings.
        // Dispose runs on the old one again after the test, so TestWorld has to bear being
        // disposed twice.
        w.Dispose();
        // At 0.02 seconds a frame, the 40 steps below make 0.8 seconds, which clears the 0.6
        // second window.
        using var booted = new TestWorld(frameSeconds: 0.02f, boot: true, ui: true);
        GlobalManager.m_open_client_log = 1;
        // past the first 0.6 s, which the focus handler keeps for an ad view just closed
        booted.Step(40);
        for (int i = 0; i < 6; i++)
        {
            booted.Global.OnApplicationFocus(true);
            booted.Step();
        }
        // Six returns leave five records, and the rows checked below follow the list's order and
        // not the id: id 0 comes after id 4.
        Assert.Equal(5, GlobalManager.m_list_log.Count);
        UIGMTest.Show();
        booted.Step(2);
        var ui = UIMgr.instance.FindUI(UIGMTest.UI_NAME).GetComponent<UIGMTest>();
        // A row's text starts with its id, followed by two spaces, which is where the check below
        // splits it.
        var rows = TestWorld.Find(ui, "timeLog").GetComponent<XList>().Select(r => TestWorld.Text(r.Owner, "Label")).ToList();
        Assert.Equal(new[] { "id 1", "id 2", "id 3", "id 4", "id 0" }, rows.Select(r => r.Split("  ")[0]));
        Assert.All(rows, r => Assert.Contains("stopService", r));
    }

    [Fact]
    public void The_analytics_log_shows_each_kept_line_with_its_time_oldest_first()
    {
        // A fixed clock makes the stamps predictable: the second line is logged 65 seconds later,
        // at 1798538465.
        w.FakeDeviceClock(1_798_538_400);
        Game.core.config.ConfigManager.m_scripts["vorn_keld_rule"] = JsonTree.Create("OPEN_EVENT_LOG", 1);
        var funnel = Game.gameplay.commerce.sdk.FunnelManager.getInstance();
        // The manager is a shared instance, so lines kept from another test would show up as extra
        // rows. It is cleared again at the end for the same reason.
        funnel.ClearLog();
        funnel.AddLog("FIR: login#u7");
        w.DeviceSeconds += 65;
        Game.core.time.TimeMgr.SyncServerTime(Game.core.util.DeviceClock.Now);
        funnel.AddLog("FB: pass_stage_[3]");
        var ui = Open<UIGMTest>(UIGMTest.Show);
        var rows = TestWorld.Find(ui, "funnelLog").GetComponent<XList>().Select(row => TestWorld.Text(row.Owner, "Label")).ToList();
        // Builds the expected stamp in the machine's local time, so the test does not depend on
        // the time zone it runs in.
        string At(long t) => DateTimeOffset.FromUnixTimeSeconds(t).ToLocalTime().ToString("MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        // markup in a line is shown as typed
        Assert.Equal(new[] { At(1_798_538_400) + "  FIR: login#u7", At(1_798_538_465) + "  FB: pass_stage_[[3]" }, rows);
        funnel.ClearLog();
    }

    [Fact]
    public void The_schema_check_round_trips_an_error_message_and_its_button_shows_the_outcome_in_the_log_lines()
    {
        // The listener has to be attached before the tap, or the line would reach the log but not
        // the box on the screen.
        uiDebugLog.ListenLog();
        var ui = Open<UIGMTest>(UIGMTest.Show);
        w.Tap(TestWorld.Find(ui, "btnTestProto3"));
        // Single also guards against the check running twice for one tap.
        var ok = Assert.Single(w.Logs.Entries, e => e.Message.StartsWith("TestProto3", StringComparison.Ordinal));
        Assert.StartsWith("TestProto3 ok: ACK_ERR ", ok.Message);
        Assert.Contains("test_proto3", ok.Message);
        // newest first, so the box never cuts it off
        Assert.StartsWith("Info TestProto3 ok: ACK_ERR", TestWorld.Text(ui, "logLines"));
    }

    [Fact]
    public void The_password_screen_logs_its_use_never_the_text_and_closes()
    {
        var ui = Open<UIDebugPW>(UIDebugPW.Show);
        ui.m_input.Value = "hunter2-secret";
        TestWorld.ClickNow(ui, "btnOk");
        w.Step(2);
        // Searches for just the first part of the typed text, so a shortened copy in any log entry
        // is caught too.
        Assert.DoesNotContain(w.Logs.Entries, e => e.Message.Contains("hunter2", StringComparison.Ordinal));
        Assert.Contains(w.Logs.Entries, e => e.Message.StartsWith("debug password entered", StringComparison.Ordinal));
        Assert.False(w.Screens.UIActivied(UIDebugPW.UI_NAME));
    }

    /// <summary>
    /// Square-bracket markup in an error must come through as typed. A number in place of the text
    /// gives an empty screen, the same as a missing key.
    /// </summary>
    [Theory]
    [InlineData("""{"error":"boom [b]at[/b] Main()"}""", "boom [b]at[/b] Main()")]
    [InlineData("""{"error":42}""", "")]
    [InlineData("""{}""", "")]
    public void The_exception_screen_shows_its_text(string ps, string shown)
    {
        UIMgr.ShowUI(UIShowException.UI_NAME, JsonTree.Parse(ps));
        w.Step(2);
        var ui = w.Desktop.GetComponentInChildren<UIShowException>(true);
        Assert.Equal(shown, TestWorld.Text(ui, "scroll/error"));
    }
}

/// <summary>The GM screen's "Test march out" over the socket: the fixed monster march, or the other-kingdom refusal.</summary>
public class GmTestMarchOutTests : Game.Tests.net.handlers.HandlerTestBase
{
    /// <summary>
    /// The fixture's world starts without a UI, so it is added before the screen is shown. Both
    /// tests tap after this returns.
    /// </summary>
    private UIGMTest OpenGm()
    {
        F.World.AddUi();
        UIGMTest.Show();
        F.Step(2);
        return F.World.Desktop.GetComponentInChildren<UIGMTest>(true);
    }

    [Fact]
    public void In_kingdom_5_the_tap_sends_the_monster_march_on_the_retry_path()
    {
        var ui = OpenGm();
        TestWorld.ClickNow(ui, "btnTestMarchOut");
        // Single fails if the tap sends no march or more than one. The tree is then compared as
        // text, so the order of its keys counts as well as the values.
        var order = Assert.Single(Sent, m => m.No == Game.net.proto.RynMsgNo.REQ_MARCH_OUT).Tree;
        Assert.Equal("{\"k\":5,\"x\":79,\"y\":287,\"tp\":11,\"mode\":0,\"formation\":{\"lord\":2,\"hero\":[{\"k\":\"H21\",\"v\":\"1\"}],\"soldier\":null}}",
            order.ToString());
        // kept for a resend under its cell, as monster orders are
        Assert.Single(F.Socket.monsterWaitMsg, e => e.GetString("pos") == "5,79,287");
        // The reply names the cell 5,79,287, the key under which the order was kept, and that
        // match leads to the resend. After 2.1 seconds the count is two: the first order and its
        // repeat.
        F.Dispatch.Dispatch(1003, JsonTree.Create("code", "NEED_RETRY_REQ:5,79,287"));
        F.Host.RunFor(2.1f);
        Assert.Equal(2, Sent.Count(m => m.No == Game.net.proto.RynMsgNo.REQ_MARCH_OUT));
        Assert.Contains(("sound/GO_jd", "Voice_Sound2"), Sounds);
    }

    [Fact]
    public void In_another_kingdom_the_tap_says_so_and_sends_nothing()
    {
        // The lord is moved to kingdom 7 before the tap, while the fixed march is meant for
        // kingdom 5. Besides the message, the test checks that nothing was sent or kept for a
        // resend.
        Props.SetInt("lord.k", 7);
        var ui = OpenGm();
        TestWorld.ClickNow(ui, "btnTestMarchOut");
        Assert.DoesNotContain(Sent, m => m.No == Game.net.proto.RynMsgNo.REQ_MARCH_OUT);
        Assert.Empty(F.Socket.monsterWaitMsg);
        Assert.Contains("Maincity_305", Messages);
    }
}
