/*
 * Drives login, heartbeat and ping measurement against client doubles from SocketFixture, with
 * game time moved by hand. Opening a connection sends login 1010, and the answer 1011, 1013 or
 * 1015 settles the login state. Only after success do queued requests and the periodic heartbeat
 * 1001 go out, and reply 1002 feeds the ping values and the server clock. The UI state,
 * GlobalManager and TimeMgr are reached through statics, so tests here share them.
 */
using Game.gameplay.takeover.editor;
using Game.gameplay.takeover.level;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.net.socket;
using Game.ui;
using Xunit;
using Game.hud;

namespace Game.Tests.net.socket;

/// <summary>
/// xUnit runs tests of one collection one after another, which the shared statics need, and creates
/// a new instance with its own fixture for each test.
/// </summary>
[Collection(SocketCollection.Name)]
public class LoginHeartbeatTests : IDisposable
{
    readonly SocketFixture f = new("ws://a");

    public void Dispose()
    {
        // The scene tests change this static, and a value left behind would alter the sceneId in
        // later heartbeats.
        UIMain.m_uiState = 0;
        f.Dispose();
    }

    void OpenAndLogIn()
    {
        f.Last.RaiseOpen();
        f.Step(2);
        f.Last.PushEmpty(1011);
        Assert.Equal(LoginState.LoginSuccess, f.Login.m_loginState);
    }

    /// <summary>
    /// Reads the newest connection at each call, so heartbeats sent before a reconnect no longer
    /// count afterwards.
    /// </summary>
    List<DecodedFrame> Heartbeats() => f.Last.SentFrames.Where(x => x.MsgNo == 1001).ToList();

    [Fact]
    public void Every_open_sends_the_login_first_with_the_player_properties()
    {
        // Queued before the connection opens, to prove that an older request can't overtake the
        // login. It leaves only once 1011 has arrived.
        f.Socket.SendMsg(1020, JsonTree.Create("content", "queued earlier"));
        f.Last.RaiseOpen();
        f.Step(3);
        var sent = f.Last.SentFrames;
        // the request waits for the login's answer: a session that does not know its player yet would drop it
        Assert.Equal(new short[] { 1010 }, sent.Select(s => s.MsgNo));
        Assert.Equal("{\"uidk\":\"u-77\",\"z\":\"3\",\"k\":\"12\",\"a\":\"app.test\",\"rsid\":\"" + f.Socket.requestStream + "\"}", sent[0].Text);
        Assert.Equal(LoginState.Logining, f.Login.m_loginState);
        f.Last.Push(1011, "{}");
        Assert.True(f.StepUntil(() => f.Login.m_loginState == LoginState.LoginSuccess));
        Assert.True(f.StepUntil(() => f.Last.Sent.Count == 2));
        Assert.Equal(new short[] { 1010, 1020 }, f.Last.SentFrames.Select(s => s.MsgNo));
    }

    /// <summary>
    /// A refusal and a kick both hand "fail" to the callback; only m_loginState tells them apart.
    /// </summary>
    [Theory]
    [InlineData((short)1011, LoginState.LoginSuccess, "ok")]
    [InlineData((short)1013, LoginState.LoginFail, "fail")]
    [InlineData((short)1015, LoginState.LoginKick, "fail")]
    public void Login_task_ends_with_the_outcome_of_the_reply(short reply, LoginState state, string result)
    {
        string got = null;
        var task = f.Login.StartTask(f.Login.Login(e => got = e.ps.GetString("result")));
        f.Last.RaiseOpen();
        f.Step(3);
        Assert.Null(got);
        f.Last.Push(reply, "{}");
        Assert.True(f.StepUntil(() => task.IsDone));
        Assert.Equal(state, f.Login.m_loginState);
        Assert.Equal(result, got);
        Assert.True(task.IsDone);
    }

    [Fact]
    public void LoginCheck_waits_without_sending()
    {
        string got = null;
        f.Login.StartTask(f.Login.LoginCheck(e => got = e.ps.GetString("result")));
        Assert.Equal(LoginState.Logining, f.Login.m_loginState);
        f.Step(5);
        Assert.Null(got);
        // The connection is never opened in this test, so the success handler is called directly
        // in place of a reply. The waiting task notices the new state on a following step.
        f.Login.OnLoginSuccess(new GateLoginPush());
        f.Step(2);
        Assert.Equal("ok", got);
    }

    [Fact]
    public void Only_a_reconnect_login_asks_the_world_map_to_reload_also_when_refused()
    {
        var events = new List<(string ui, string ev, object v)>();
        Action<string, string, object> h = (u, e, v) => events.Add((u, e, v));
        f.World.AddUi();
        f.World.Screens.UiEventSent += h;
        OpenAndLogIn();
        // The first login must raise no event. After the loss the second login is refused with
        // 1013, and the reload request is still expected exactly once.
        Assert.Empty(events);
        f.Last.RaiseClosed();
        Assert.True(f.StepUntil(() => f.Clients.Count == 2));
        f.Last.RaiseOpen();
        f.Step(2);
        Assert.Equal(LoginState.Logining, f.Login.m_loginState);
        f.Last.Push(1013, "{}");
        Assert.True(f.StepUntil(() => events.Count > 0));
        Assert.Equal(("WorldMapUI", "OnReqMapData", (object)true), Assert.Single(events));
    }

    [Fact]
    public void First_heartbeat_needs_more_than_ten_seconds_of_game_time()
    {
        OpenAndLogIn();
        // Runs to 9.95 s on the game clock, just short of the limit, then 0.3 s past that point.
        // The second interval is measured from the recorded send time: nothing at +9.95 s, a
        // second heartbeat by +10.15 s.
        f.Host.RunFor(10f - f.Host.Clock.Time - 0.05f);
        Assert.Empty(Heartbeats());
        f.Host.RunFor(0.3f);
        var hb = Assert.Single(Heartbeats());
        Assert.Matches("^\\{\"ct\":\"\\d+\",\"p\":0,\"sceneId\":\"10001\"\\}$", hb.Text);
        var at = f.Login.m_lastHeartbeatTime;
        Assert.InRange(at, 10f, 10.15f);
        f.Host.RunFor(at + 9.95f - f.Host.Clock.Time);
        Assert.Single(Heartbeats());
        f.Host.RunFor(0.2f);
        Assert.Equal(2, Heartbeats().Count);
    }

    [Fact]
    public void No_heartbeat_at_exactly_ten_seconds()
    {
        OpenAndLogIn();
        f.Step(3);
        f.Login.Enabled = false; // no periodic updates; the test calls them
        var queued = f.Socket.requestQueueCount;
        var t = f.Host.Clock.Time;
        // Float rounding can make t - (t - 10) differ slightly from 10, so the loops move last by
        // the smallest possible step until the difference is exactly 10. Otherwise the test could
        // pass or fail on rounding alone.
        var last = t - 10f;
        while (t - last > 10f) last = MathF.BitIncrement(last);
        while (t - last < 10f) last = MathF.BitDecrement(last);
        f.Login.m_lastHeartbeatTime = last;
        f.Login.SmartUpdate();
        Assert.Equal(queued, f.Socket.requestQueueCount);
        // Now 10.01 s have gone by, and one heartbeat joins the queue. The queue is counted, not
        // the sent frames, because no step runs in between to send it.
        f.Login.m_lastHeartbeatTime = last - 0.01f;
        f.Login.SmartUpdate();
        Assert.Equal(queued + 1, f.Socket.requestQueueCount);
    }

    [Fact]
    public void No_heartbeat_unless_logged_in()
    {
        // Covers two states without a login: 25 s waiting for the answer and 15 s after a refusal.
        // Both are longer than the heartbeat interval.
        f.Last.RaiseOpen();
        f.Host.RunFor(25);
        Assert.Empty(Heartbeats());
        f.Last.Push(1013, "{}");
        Assert.True(f.StepUntil(() => f.Login.m_loginState == LoginState.LoginFail));
        f.Host.RunFor(15);
        Assert.Empty(Heartbeats());
    }

    /// <summary>
    /// A CTO or CTO editor state decides the scene by itself, whatever the UI state says. With no
    /// such state the world map gives 10003, and both the city and neither give 10001.
    /// </summary>
    public static IEnumerable<object[]> Scenes() => new[]
    {
        new object[] { new CTOState("CTO", null), true, false, "10002" },
        new object[] { new CTOEditorState("CTOEditor", null), false, true, "10002" },
        new object[] { null, true, false, "10001" },
        new object[] { null, false, true, "10003" },
        new object[] { null, false, false, "10001" },
    };

    [Theory, MemberData(nameof(Scenes))]
    public void Heartbeat_names_the_scene(object state, bool inCity, bool inWorld, string sceneId)
    {
        UIMain.m_uiState = inCity ? 1 : inWorld ? 3 : 0;
        Assert.Equal(sceneId, WorldLoginController.GetSceneId(state));
    }

    [Fact]
    public void Heartbeat_carries_the_scene_of_the_world_map()
    {
        OpenAndLogIn();
        UIMain.m_uiState = 3;
        // Called directly, so the test needn't wait for the ten-second interval.
        f.Login.SendHeartBeat();
        f.Step(2);
        Assert.Equal("10003", JsonTree.Parse(Heartbeats().Last().Text).GetString("sceneId"));
    }

    [Fact]
    public void Heartbeats_are_not_queued_while_the_connection_is_down()
    {
        OpenAndLogIn();
        f.Host.RunFor(10.5f);
        Assert.Single(Heartbeats());
        var first = f.Last;
        first.RaiseClosed();
        // A 30 s delay keeps the socket down for the whole 25 s run. That run spans two heartbeat
        // intervals, so both the periodic and the direct path would have filled the queue if they
        // ignored the lost connection.
        f.Socket.reconnectDelayBase = 30;
        f.Socket.reconnectDelayMax = 30;
        f.Login.SendHeartBeat(); // the debug network check while down
        f.Host.RunFor(25);
        Assert.Equal(0, f.Socket.requestQueueCount);
        Assert.True(f.StepUntil(() => f.Clients.Count == 2, 30));
        f.Last.RaiseOpen();
        f.Step(3);
        Assert.Empty(Heartbeats());
    }

    [Fact]
    public void Heartbeats_still_queued_at_a_loss_are_dropped_at_the_next_open()
    {
        OpenAndLogIn();
        f.Login.SendHeartBeat();
        f.Socket.SendMsg(1020, JsonTree.Create("content", "keep"));
        f.Last.RaiseClosed();        // before the send loop took them
        // Both messages are still queued at the loss. The next open removes the heartbeat but must
        // keep request 1020, which then follows the new login.
        Assert.Equal(2, f.Socket.requestQueueCount);
        Assert.True(f.StepUntil(() => f.Clients.Count == 2));
        f.Last.RaiseOpen();
        f.Step(4);
        f.Last.Push(1011, "{}");
        Assert.True(f.StepUntil(() => f.Last.Sent.Count >= 2));
        // the old heartbeat is gone; the login's answer may start a new one after the request
        Assert.Equal(new short[] { 1010, 1020 }, f.Last.SentFrames.Take(2).Select(x => x.MsgNo));
    }

    /// <summary>
    /// Integer division drops the remainder: in the last row 100 falls out of the window and (200 +
    /// 400 + 50) / 3 = 216. With fewer than three pings the mean is taken over those held.
    /// </summary>
    public static IEnumerable<object[]> Pings() => new[]
    {
        new object[] { new[] { 100 }, new[] { 100f }, 100, 100 },
        new object[] { new[] { 100, 101, 101 }, new[] { 100f, 101, 101 }, 101, 100 },
        new object[] { new[] { 100, 200, 400, 50 }, new[] { 200f, 400, 50 }, 50, 216 },
    };

    [Theory, MemberData(nameof(Pings))]
    public void Heartbeat_replies_keep_the_last_three_pings_and_their_integer_mean(int[] pings, float[] held, int last, int average)
    {
        foreach (var p in pings)
        {
            // The reply echoes the send time, so a ct set p milliseconds in the past measures as a
            // ping of p.
            var ct = TimeMgr.GetTimeStampMilliNoAdjust() - p;
            f.Socket.HandleHeartbeat(1002, "{\"ct\":\"" + ct + "\",\"st\":1767225600}");
        }
        Assert.Equal(held, f.Socket.allPing);
        Assert.Equal(last, GlobalManager.s_instance.lastTcpPing);
        Assert.Equal(average, GlobalManager.s_instance.averageTcpPing);
    }

    [Fact]
    public void Heartbeat_reply_syncs_the_server_clock_and_survives_a_millisecond_clock_past_two_to_the_31()
    {
        // device milliseconds are far past 2^31; only the 32-bit difference counts
        var ct = TimeMgr.GetTimeStampMilliNoAdjust();
        // Moving the device clock after ct was taken makes the ping exactly 123.
        f.DeviceNow = f.DeviceNow.AddMilliseconds(123);
        // The server time is set an hour ahead, so the adjusted clock must run about 3600 s before
        // the device. The range of one second either way absorbs the rounding of milliseconds to
        // seconds.
        var st = ct / 1000 + 3600;
        f.Socket.HandleHeartbeat(1002, "{\"ct\":\"" + ct + "\",\"st\":" + st + "}");
        Assert.Equal(123, GlobalManager.s_instance.lastTcpPing);
        var device = new DateTimeOffset(f.DeviceNow).ToUnixTimeSeconds();
        Assert.InRange(TimeMgr.GetTimeStamp() - device, 3599, 3601);
    }

    [Fact]
    public void Ping_lands_on_the_root_whichever_static_holds_it()
    {
        // Both statics are saved and restored in the finally block, since other tests read them.
        // With s_instance null, the ping has to reach the root through instance.
        var saved = (GlobalManager.s_instance, GlobalManager.instance);
        try
        {
            var root = new GlobalManager();
            GlobalManager.s_instance = null;
            GlobalManager.instance = root;
            f.Socket.HandleHeartbeat(1002, "{\"ct\":\"" + (TimeMgr.GetTimeStampMilliNoAdjust() - 42) + "\",\"st\":1767225600}");
            Assert.Equal(42, root.lastTcpPing);
        }
        finally { (GlobalManager.s_instance, GlobalManager.instance) = saved; }
    }

    [Fact]
    public void Other_numbers_and_proto_heartbeat_replies_measure_nothing()
    {
        // The first call has JSON with a ct but the wrong number. The frame below has the right
        // number but arrives as a format 2 message, and that path must leave the pings alone too.
        f.Socket.HandleHeartbeat(1003, "{\"ct\":\"1\"}");
        f.Last.RaiseOpen();
        f.Last.RaiseBinary(SocketFrame.Build(1002, new RynPb3.ACK_GATE_HEARTBEAT { Ct = "1", St = 5 }));
        f.Step(5);
        Assert.Empty(f.Socket.allPing);
        Assert.Equal(0, GlobalManager.s_instance.lastTcpPing);
    }
}
