/*
 * Tests how socket latency is measured and how it is shown. SpeedProbeTests steps the
 * SocketCheckSpeed routine frame by frame, against fake clients or a running dev server, and takes
 * the last JsonTree it yields as the result. TcpStatusTests builds the named scene objects the
 * XTcpStatus lamp works on, sets the average ping and the fake socket's state, and calls
 * SmartUpdate to read the lamp, its texts and its reports. Both classes change static state, so
 * they belong to the socket collection.
 */
using System.Collections;
using DevServer;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.net;
using Game.net.http;
using Game.net.socket;
using Game.net.proto;
using Game.ui.debug;
using Game.hud;
using Xunit;

namespace Game.Tests.net.socket;

[Collection(SocketCollection.Name)]
public class SpeedProbeTests : IDisposable
{
    readonly TestWorld world = new(frameSeconds: 0.02f);
    readonly List<FakeWebSocket> clients = new();

    TestHost host => world.Host;

    public SpeedProbeTests()
    {
        GlobalManager.m_isQuiting = false;
        // The probe asks this factory for its client while it is being constructed, so clients[0]
        // exists as soon as a test has built a probe.
        world.Replace(WebSocketClients.Factory, url => { var c = new FakeWebSocket(url); clients.Add(c); return c; });
    }

    public void Dispose() => world.Dispose();

    /// <summary>Steps the routine once per frame, as the engine would at frame end; returns its last value.</summary>
    object Run(IEnumerator routine, Action<float> perFrame = null, float maxSeconds = 60)
    {
        object last = null;
        var start = host.Clock.RealTimeSinceStart;
        while (routine.MoveNext())
        {
            // Only a JsonTree counts as a result; whatever else the routine yields while it waits
            // is passed over.
            if (routine.Current is JsonTree) last = routine.Current;
            host.Step();
            // Runs after the step and before the routine resumes, so an answer raised here is seen
            // by the routine at its next turn.
            perFrame?.Invoke(host.Clock.RealTimeSinceStart - start);
            // The bound is in host time, which moves only by the steps above; it ends a routine
            // that would otherwise wait forever.
            if (host.Clock.RealTimeSinceStart - start > maxSeconds) throw new TimeoutException();
        }
        return last;
    }

    static byte[] Answer() => SocketFrame.Build(RynMsgNo.ACK_GATE_HEARTBEAT_2, new JsonTree());

    [Fact]
    public void Three_probes_without_answers_count_five_seconds_each()
    {
        var probe = new SocketCheckSpeed("ws://a");
        clients[0].RaiseOpen();
        var start = host.Clock.RealTimeSinceStart;
        // Each of the three probes waits out its five seconds, so the run takes 15 s and the
        // average is 5000. The 0.1 s of slack below is five frames of 0.02 s.
        var r = (JsonTree)Run(probe.GetPingSpeedAsync(3));
        Assert.Equal(5000, r.GetInt("ping_val"));
        Assert.InRange(host.Clock.RealTimeSinceStart - start, 15f, 15.1f);
        Assert.Equal(3, clients[0].Sent.Count);
        Assert.All(clients[0].SentFrames, x => Assert.Equal(("{}", (short)1), (x.Text, x.MsgNo)));
        Assert.True(clients[0].Closed);
    }

    [Fact]
    public void One_answer_after_a_fifth_of_a_second_and_two_missing_give_3400()
    {
        var probe = new SocketCheckSpeed("ws://a");
        clients[0].RaiseOpen();
        // Makes sure a single reply is raised, so the second and third probes time out.
        var answered = false;
        var r = (JsonTree)Run(probe.GetPingSpeedAsync(3), t =>
        {
            // The tolerance absorbs float error in the summed frame times. Without it the answer
            // could slip one frame to 220 ms and change the average.
            if (!answered && t >= 0.2f - 1e-4f) { answered = true; clients[0].RaiseBinary(Answer()); }
        });
        // (200 + 5000 + 5000) / 3 = 3400: a missing answer counts as its full five seconds.
        Assert.Equal(3400, r.GetInt("ping_val"));
    }

    /// <summary>
    /// RaiseOpen is not called here, so the probe gives up before sending anything, yet it still
    /// closes its client.
    /// </summary>
    [Fact]
    public void A_connection_that_does_not_open_in_five_seconds_gives_minus_one()
    {
        var probe = new SocketCheckSpeed("ws://a");
        var r = (JsonTree)Run(probe.GetPingSpeedAsync(3));
        Assert.Equal(-1, r.GetInt("ping_val"));
        Assert.Empty(clients[0].Sent);
        Assert.True(clients[0].Closed);
        Assert.True(host.Logs.Contains(LogLevel.Info, "connect timeout:ws://a"));
    }

    [Fact]
    public async Task Probe_against_the_dev_server_measures_a_round_trip()
    {
        // With the fake factory taken away the probe opens a real connection to the dev server.
        world.Replace(WebSocketClients.Factory, null);
        ThreadManager.Initialize();
        await using var server = await DevHost.StartAsync();
        var probe = new SocketCheckSpeed(server.SocketUrl);
        // the probe times its round trips and its time-out on the host's clock, so the host is stepped no faster
        // than real time: a busy machine's slow loopback then reads as slow, never as a time-out of a few steps
        var wall = System.Diagnostics.Stopwatch.StartNew();
        var stepped = 0.0;
        void Step()
        {
            // If 0.20 s have been stepped but only 0.15 s have passed on the wall clock, this
            // sleeps for the 0.05 s between them.
            var ahead = stepped - wall.Elapsed.TotalSeconds;
            if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            host.Step();
            // Must equal the frameSeconds given to the world, or the two clocks drift apart.
            stepped += 0.02;
        }
        while (!probe.isConnected && wall.Elapsed < TimeSpan.FromSeconds(60)) Step();
        Assert.True(probe.isConnected);
        var routine = probe.GetPingSpeedAsync(3);
        object last = null;
        while (routine.MoveNext())
        {
            if (routine.Current is JsonTree) last = routine.Current;
            Step();
        }
        var ping = ((JsonTree)last).GetInt("ping_val");
        // A timed-out probe counts 5000, so an average below that means at least one answer came
        // back. Zero is allowed because a loopback reply can arrive within one stepped frame.
        Assert.InRange(ping, 0, 4999);
        Assert.Equal(3, server.Socket.Received.Count(x => x.MsgNo == 1));
    }
}

/// <summary>
/// The fake socket starts out closed: a test sees the disconnected lamp until it calls
/// f.Last.RaiseOpen.
/// </summary>
[Collection(SocketCollection.Name)]
public class TcpStatusTests : IDisposable
{
    readonly SocketFixture f = new("ws://a", withLogin: false);
    readonly SceneObject lampObject;
    readonly SceneObject content, disconnect, offline;

    /// <summary>
    /// Takes the place of the request manager and only notes each call. The handler is not invoked,
    /// so a report gets no reply.
    /// </summary>
    internal sealed class RecordingBridge : RynBridge
    {
        public readonly List<(string method, JsonTree req, bool showLoading, bool block)> Calls = new();

        public override void Request(string method, JsonTree req, RynBridgeHandler handler, bool showLoading = true, bool isHandleError = false,
            bool isHandleNetError = true, bool compress_msg = false, bool msg_block = true) =>
            Calls.Add((method, req, showLoading, msg_block));
    }

    readonly RecordingBridge bridge;

    public TcpStatusTests()
    {
        GlobalManager.main_actor = f.Actor;
        var props = f.Actor.GetComponent<Game.core.data.PropController>();
        props.SetObject("ping_stat_open", 30);
        props.SetObject("ping_stat_val", 800);
        bridge = new SceneObject("bridge").AddComponent<RecordingBridge>();
        GlobalManager.requestMgr = bridge;
        lampObject = new SceneObject("lamp");
        new SceneObject("tcpStatus", lampObject);
        content = new SceneObject("tcpContent", lampObject);
        new SceneObject("tcpBg", content);
        new SceneObject("tcpPingTitle", content);
        new SceneObject("tcpPingValue", content);
        disconnect = new SceneObject("tcpDisconnect", lampObject);
        var alert = new SceneObject("alertWg", lampObject);
        new SceneObject("status", alert);
        offline = new SceneObject("offline", alert);
    }

    public void Dispose()
    {
        // The statics are cleared before the fixture destroys the actor, so a later test does not
        // find a dead one through them.
        GlobalManager.main_actor = null;
        GlobalManager.requestMgr = null;
        f.Dispose();
    }

    /// <summary>
    /// The setup runs before the lamp's first frame, so its flags are in place by then; tests then
    /// call SmartUpdate themselves.
    /// </summary>
    XTcpStatus Lamp(Action<XTcpStatus> setup)
    {
        var lamp = lampObject.AddComponent<XTcpStatus>();
        setup(lamp);
        f.Step();
        return lamp;
    }

    void Ping(int ms) => GlobalManager.s_instance.averageTcpPing = ms;

    /// <summary>
    /// A smaller duration is a faster blink: 600 ms gives 0.6, 1500 gives 0.4 and 2500 gives 0.1,
    /// all with the same slow sprite and colour.
    /// </summary>
    [Theory]
    [InlineData(1500, 0.4f)]
    [InlineData(2500, 0.1f)]
    [InlineData(600, 0.6f)]
    public void Slow_ping_blinks_faster_the_slower_it_is(int ping, float duration)
    {
        var lamp = Lamp(l => l.isFlash = true);
        f.Last.RaiseOpen();
        Ping(ping);
        lamp.SmartUpdate();
        Assert.True(lamp.blinkEnabled);
        Assert.Equal(duration, lamp.blinkDuration);
        Assert.Equal(XTcpStatus.SlowSprite, lamp.lampSprite);
        Assert.Equal(XTcpStatus.SlowColor, lamp.pingTextColor);
        Assert.True(content.ActiveSelf);
        // connected, the slow ping itself stands on the alert's plate
        Assert.False(offline.ActiveSelf);
    }

    [Fact]
    public void Fast_ping_hides_the_content_unless_always_displayed_then_shows_white_text()
    {
        var lamp = Lamp(_ => { });
        f.Last.RaiseOpen();
        Ping(120);
        lamp.SmartUpdate();
        Assert.False(content.ActiveSelf);
        // The ping stays at 120, so the flag alone brings the content back, and only at the next
        // SmartUpdate.
        lamp.isAlwaysDisplay = true;
        lamp.SmartUpdate();
        Assert.True(content.ActiveSelf);
        Assert.Equal("120 ms", lamp.pingText);
        Assert.Equal(Engine.Rendering.Color32.White, lamp.pingTextColor);
        Assert.Equal(XTcpStatus.FastSprite, lamp.lampSprite);
        Assert.False(disconnect.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Disconnected_lamp_hides_the_ping_and_shows_the_mark_unless_told_not_to(bool hideWhenDisconnect, bool markShown)
    {
        // isAlwaysDisplay is set to show that a lost connection overrides it: the content hides
        // all the same.
        var lamp = Lamp(l => { l.isAlwaysDisplay = true; l.isHideWhenDisconnect = hideWhenDisconnect; });
        lamp.SmartUpdate();
        Assert.False(content.ActiveSelf);
        Assert.Equal(markShown, disconnect.ActiveSelf);
        // the alert's plate stands without a ping: its words say the socket is down
        Assert.True(offline.ActiveSelf);
    }

    // before the first heartbeat comes back the average is an unset zero, not a measure: words say it is measured
    [Theory]
    [InlineData(0, false, null)]
    [InlineData(0, true, "<1 ms")]
    [InlineData(50, true, "50 ms")]
    [InlineData(1500, true, "1,500 ms")]
    public void The_ping_reads_as_a_dash_until_measured_then_as_its_round_trip(int ping, bool measured, string text) =>
        Assert.Equal(text ?? Game.core.localization.Localization.Get(XTcpStatus.PingMeasuringKey), XTcpStatus.PingText(ping, measured));

    [Fact]
    public void Report_waits_for_its_interval_and_skips_sending_while_disconnected()
    {
        var lamp = Lamp(l => l.isSendReport = true);
        // A count above zero is needed here, because a minute without received messages suppresses
        // the report.
        DebugInfo.socket_rcv.lastMinuteNum = 40;
        DebugInfo.socket_rcv.lastMinuteAvgSize = 12.345f;
        Ping(900);
        lamp.SmartUpdate(); // disconnected: no report, but the next time moves on
        Assert.Empty(bridge.Calls);
        // The next time follows from ping_stat_open, set to 30 in the constructor.
        Assert.InRange(lamp.m_nextSendReportTime, 30f, 31f);
        f.Last.RaiseOpen();
        // Connected now, but still silent, since the skipped report already moved the next time on
        // by 30 s.
        lamp.SmartUpdate();
        Assert.Empty(bridge.Calls);
        // Makes the report due at once instead of stepping through the interval.
        lamp.m_nextSendReportTime = 0;
        lamp.SmartUpdate();
        var call = Assert.Single(bridge.Calls);
        Assert.Equal("ClientAction.pingStat", call.method);
        Assert.Equal((false, false), (call.showLoading, call.block));
        Assert.Equal(900f, call.req.GetFloat("ping"));
        Assert.Equal(12, call.req.GetInt("kid"));
        Assert.Equal("12.35", call.req.GetString("tcp_size"));
        Assert.Equal(40, call.req.GetInt("tcp_num"));
    }

    [Fact]
    public void No_report_after_a_silent_minute()
    {
        var lamp = Lamp(_ => { });
        DebugInfo.socket_rcv.lastMinuteNum = 0;
        // Calling this directly leaves the interval out of it: with nothing received in the last
        // minute, even a 2000 ms ping sends nothing.
        lamp.SendPingStat(2000);
        Assert.Empty(bridge.Calls);
    }

    [Fact]
    public void Alert_shows_only_above_the_threshold()
    {
        var lamp = Lamp(l => l.isShowAlert = true);
        f.Last.RaiseOpen();
        // 500 stays hidden and 501 shows, so the comparison is strictly greater.
        Ping(500);
        lamp.SmartUpdate();
        Assert.False(lamp.alertWg.ActiveSelf);
        Ping(501);
        lamp.SmartUpdate();
        Assert.True(lamp.alertWg.ActiveSelf);
        Assert.Equal("status", lamp.tweenAlertAlpha.Name);
    }
}
