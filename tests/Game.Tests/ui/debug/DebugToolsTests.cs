/*
 * Checks the debug tools with xunit against a TestWorld that has UI and an actor. The log lines,
 * the message counters and the local debugger's flags are static, so the tests reach them without
 * an instance, and the log test tells its own lines apart by a unique tag. A test typically starts
 * something, runs the world with Step or RunFor, and then reads the result. xunit builds a new
 * instance for each test case, so the world and the temp folder path are fresh each time and
 * Dispose clears both.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.scene;
using Game.gameplay.takeover;
using Game.net.socket;
using Game.net.proto;
using Game.ui;
using Game.ui.debug;

namespace Game.Tests.ui.debug;

/// <summary>The log store, the profiler text, the local debugger, the test manager's time scale and the network log file.</summary>
public class DebugToolsTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true);
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "netlog_" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        w.Dispose();
        if (Directory.Exists(m_dir)) Directory.Delete(m_dir, true);
    }

    [Fact]
    public void The_log_store_subscribes_once_and_keeps_the_newest_500_lines()
    {
        var tag = Guid.NewGuid().ToString("N");
        uiDebugLog.ListenLog();
        uiDebugLog.ListenLog();
        Log.Info(tag + " once");
        Assert.Single(uiDebugLog.Lines(), l => l.Contains(tag + " once"));
        for (int i = 1; i <= 501; i++) Log.Info(tag + " " + i);
        var lines = uiDebugLog.Lines();
        Assert.Equal(uiDebugLog.Capacity, lines.Count);
        Assert.DoesNotContain(lines, l => l.EndsWith(tag + " 1", StringComparison.Ordinal));
        Assert.EndsWith(tag + " 501", lines.Last());
    }

    [Fact]
    public void A_listener_that_throws_is_removed_and_the_log_goes_on()
    {
        uiDebugLog.ListenLog();
        int heard = 0, good = 0;
        // Throws on the first line it hears, so a count of one after two lines shows it was
        // dropped. The good listener gets a lower bound, since other lines logged meanwhile would
        // reach it too.
        uiDebugLog.AddListener(_ => { heard++; throw new InvalidOperationException("viewer broke"); });
        uiDebugLog.AddListener(_ => good++);
        Log.Info("first");
        Log.Info("second");
        Assert.Equal(1, heard);
        Assert.True(good >= 2);
    }

    [Fact]
    public void The_profiler_text_has_its_lines_and_the_counters()
    {
        // The two flags choose the counter: false, false is socket_rcv and true, true is
        // http_send. The received sizes add up, 300 + 100 = 400 over 2 messages, which holds only
        // if the counters start from zero.
        DebugInfo.AddMsgStat(false, false, 300);
        DebugInfo.AddMsgStat(false, false, 100);
        DebugInfo.AddMsgStat(true, true, 50);
        var lines = DebugInfo.GetProfilerInfo().Split('\n');
        Assert.True(lines.Length >= 6);
        Assert.StartsWith("fps:", lines[0]);
        Assert.Contains(lines, l => l.StartsWith("socket_rcv num:2 bytes:400", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("http_send num:1 bytes:50", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("socket last minute num:", StringComparison.Ordinal));
    }

    private sealed class CountingDetector : ILocalDebuggerDetector
    {
        public int Calls;
        public bool Detect() => ++Calls >= 2;
    }

    [Fact]
    public void The_local_debugger_logs_once_and_checks_every_five_seconds()
    {
        var now = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        using var clock = DeviceClock.Fake(() => now);
        var timers = w.Add<TimerMgr>("timers");
        var detector = new CountingDetector();
        w.Replace(XLocalDebugger.s_detector, () => detector);
        w.Step();
        XLocalDebugger.Init();
        XLocalDebugger.Init();
        Assert.Single(w.Logs.Entries, e => e.Message == "init local debuger finish");
        var checks = new List<int>();
        for (int s = 1; s <= 15; s++)
        {
            now = now.AddSeconds(1);
            // World time goes 0.6 s for each second of device time, 9 s in all against 15. Three
            // checks therefore mean that the interval is counted on the device clock.
            w.RunFor(0.6f);
            // Keeps the running total after each second. Index i stands for second i + 1, so a
            // rise at 4, 9 and 14 is a check at 5, 10 and 15 seconds; index 0 has no entry before
            // it and is compared with zero.
            checks.Add(XLocalDebugger.s_checks);
        }
        // one check at 5, 10 and 15 seconds; support on from the second detection
        Assert.Equal(new[] { 4, 9, 14 }, Enumerable.Range(0, 15).Where(i => i == 0 ? checks[0] > 0 : checks[i] > checks[i - 1]).ToArray());
        Assert.Equal(3, XLocalDebugger.s_checks);
        Assert.True(XLocalDebugger.s_supported);
    }

    [Fact]
    public void On_the_desktop_support_stays_off()
    {
        XLocalDebugger.Init();
        XLocalDebugger.Check();
        Assert.False(XLocalDebugger.s_supported);
        Assert.Single(w.Logs.Entries, e => e.Message == "no local debugger bridge on this platform");
    }

    [Theory]
    // command, parameters, accepted, momentum after (city open; -1: as it was)
    [InlineData("changeScrollViewFactor", """{"m":0.3}""", true, 0.3f)]
    [InlineData("changeScrollViewFactor", """{"m":"0.5"}""", true, 0.5f)]
    [InlineData("changeScrollViewFactor", """{"m":"fast"}""", false, -1f)]
    [InlineData("changeScrollViewFactor", """{}""", false, -1f)]
    [InlineData("zoomEverything", """{"m":2}""", false, -1f)]
    public void The_scroll_factor_command_sets_the_open_city_maps_momentum(string command, string ps, bool accepted, float momentum)
    {
        UIMgr.ShowUI("MainCityUI", new JsonTree());
        w.Step();
        var scroll = UIMgr.instance.FindUI("MainCityUI").FindDescendant("mapnode").GetComponent<UIScrollView>();
        // A number and numeric text are both taken for m; a word, a missing m and an unknown
        // command return false and must leave the value read here as it was.
        var before = scroll.MomentumAmount;
        Assert.Equal(accepted, XLocalDebugger.RunCommand(command, JsonTree.Parse(ps)));
        Assert.Equal(momentum < 0 ? before : momentum, scroll.MomentumAmount, 3);
    }

    [Fact]
    public void Without_the_city_the_scroll_factor_changes_nothing_and_the_city_switch_still_sets()
    {
        Assert.False(XLocalDebugger.RunCommand("changeScrollViewFactor", JsonTree.Create("m", 0.3)));
        Assert.True(XLocalDebugger.RunCommand("showMainCityDebug", new JsonTree()));
        Assert.True(XLocalDebugger.showMainCityDebug);
        XLocalDebugger.RunCommand("showMainCityDebug", JsonTree.Create("on", false));
        Assert.False(XLocalDebugger.showMainCityDebug);
    }

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(0f, 5f)]
    [InlineData(-1f, 5f)]
    [InlineData(float.NaN, 5f)]
    [InlineData(float.PositiveInfinity, 5f)]
    [InlineData(float.NegativeInfinity, 5f)]
    public void The_time_scale_takes_only_positive_finite_values(float value, float expected)
    {
        var tm = w.Add<TestManager>("tests");
        // A refused value reads back as 5 through the static instance, so neither a stop, a
        // reversal nor NaN gets through.
        tm.time_scale = value;
        Assert.Equal(expected, TestManager.instance.time_scale);
    }

    [Fact]
    public void The_network_log_file_masks_secrets_and_never_writes_the_heartbeat()
    {
        var file = new NetLogFile(Path.Combine(m_dir, NetLogFile.FileName));
        Assert.True(file.Append(new[]
        {
            "send:1020 data:{\"tp\":1,\"uidk\":\"u1_secretkey\"}  10:00:00",
            "send:1001 data:{\"ct\":\"1\"}  10:00:01",
            "get:1001 data:{}  10:00:01",
            "get:1116 data:not json at all  10:00:02",
        }));
        // Four lines go in and two come out: both 1001 lines are dropped, whichever way they went.
        // In the request only the value of uidk is masked and tp stays; data that is not JSON is
        // masked whole.
        var lines = file.LastLines(200);
        Assert.Equal(2, lines.Count);
        Assert.Equal("send:1020 data:{\"tp\":1,\"uidk\":\"***\"}  10:00:00", lines[0]);
        Assert.Equal("get:1116 data:***  10:00:02", lines[1]);
    }

    [Fact]
    public void A_full_network_log_drops_its_older_half()
    {
        // A line takes about 32 bytes with its line break, so 40 lines come to some 1,300 and pass
        // the limit of 1000 at least once.
        var file = new NetLogFile(Path.Combine(m_dir, NetLogFile.FileName), limit: 1000);
        for (int i = 0; i < 40; i++) file.Append(new[] { "get:2000 data:{\"n\":" + i + "}  10:00:00" });
        var size = new FileInfo(file.Path).Length;
        Assert.InRange(size, 1, 1000);
        var lines = file.LastLines(1000);
        Assert.Equal("get:2000 data:{\"n\":39}  10:00:00", lines.Last());
        Assert.DoesNotContain(lines, l => l.Contains("\"n\":0}", StringComparison.Ordinal));
        // Each line left still has its start, so the trim cuts between lines and not through one.
        Assert.All(lines, l => Assert.StartsWith("get:2000 data:", l));
    }

    [Fact]
    public void The_web_log_switch_sets_the_socket_log_and_moves_its_lines_into_the_file()
    {
        var socket = w.Actor.GetComponent<RynSocketController>() ?? w.Actor.AddComponent<RynSocketController>();
        UIShowWebLog.Show();
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UIShowWebLog>(true);
        ui.m_file = new NetLogFile(Path.Combine(m_dir, NetLogFile.FileName));
        var toggle = ui.Owner.FindDescendant("startLog").GetComponent<UIToggle>();
        toggle.Set(true);
        w.RunFor(0.6f);
        Assert.True(socket.saveLog);
        socket.SendMsg(1020, JsonTree.Create("tp", 1));
        socket.SendMsg(RynMsgNo.REQ_GATE_HEARTBEAT, JsonTree.Create("ct", "1"));
        // Two lines come from SendMsg, which logs while saveLog is on, and two are put in by hand
        // as received ones. The heartbeat of each way is dropped, so four become two in the file
        // and the socket's list ends empty.
        socket.log.Add("get:1116 data:{\"info\":{}}  10:00:00");
        socket.log.Add("get:1001 data:{}  10:00:00");
        w.RunFor(0.6f);
        Assert.Empty(socket.log);
        var lines = ui.m_file.LastLines(200);
        Assert.Equal(2, lines.Count);
        Assert.StartsWith("send:1020 data:", lines[0]);
        Assert.StartsWith("get:1116 data:", lines[1]);
        // the viewer prints a line as time, way and message, not as the file holds it
        var shown = TestWorld.Text(ui, "scroll/log");
        Assert.Contains("1116", shown);
        Assert.DoesNotContain("get:1116", shown);

        toggle.Set(false);
        w.RunFor(0.6f);
        Assert.False(socket.saveLog);
        socket.SendMsg(1020, JsonTree.Create("tp", 2));
        w.RunFor(0.6f);
        Assert.Equal(2, ui.m_file.LastLines(200).Count);
    }

    /// <summary>
    /// The parts change places: "get:1002 data:{}  10:04:03" prints the time first, then way and
    /// number, and an empty object prints no data at all. A "[" in data or in an unknown line is
    /// doubled, so that the label shows it instead of reading it as a colour code.
    /// </summary>
    [Theory]
    // a file line, and what the viewer prints of it (keys read as themselves in the test texts)
    [InlineData("send:REQ_LOGIN data:{\"uid\":\"1\"}  10:04:00", "[8FA3B8]10:04:00[-]  [7FC8F8]debug_weblog_sent REQ_LOGIN[-]  [C9D1D9]{\"uid\":\"1\"}[-]")]
    [InlineData("get:1002 data:{}  10:04:03", "[8FA3B8]10:04:03[-]  [8FD694]debug_weblog_got 1002[-]")]
    // data that holds markup stays text
    [InlineData("get:1116 data:{\"n\":\"[FF0000]x\"}  10:00:00", "[8FA3B8]10:00:00[-]  [8FD694]debug_weblog_got 1116[-]  [C9D1D9]{\"n\":\"[[FF0000]x\"}[-]")]
    // a line of no known form prints as it stands
    [InlineData("socket closed [reset]", "socket closed [[reset]")]
    public void A_web_log_line_prints_its_time_way_message_and_data(string line, string shown)
    {
        using var t = new TestWorld(fixedText: true);
        Assert.Equal(shown, UIShowWebLog.Readable(line));
    }
}
