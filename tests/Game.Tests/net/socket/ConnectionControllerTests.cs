/*
 * Drives the socket controller through fake WebSocket clients and a stepped clock, so that opens,
 * errors, losses and frames happen just when a test raises them. Creating a SocketFixture already
 * starts the first connection; f.Last is the newest client and f.Clients holds them in the order
 * they were made. Before a first open, failures walk the address list until the controller gives
 * up; after one, a loss reopens the same address after a growing wait. Further tests cover the
 * send queue, split and broken frames, pausing, quitting and the send log.
 */
using Game.core.data;
using Game.core.root;
using Game.net.socket;
using Xunit;

namespace Game.Tests.net.socket;

/// <summary>
/// Tests in one xUnit collection do not run in parallel. That matters here because they set and
/// read statics such as GlobalManager.isApplicationPause and RynSocketController.isStartTcp.
/// </summary>
[Collection(SocketCollection.Name)]
public class ConnectionControllerTests
{
    static readonly List<string> Three = new() { "ws://a", "ws://b", "ws://c" };

    public static IEnumerable<object[]> AddressCases() => new[]
    {
        new object[] { "ws://only", null, 0, "ws://only" },
        new object[] { Three, "ws://c", 2, "ws://c" },
        new object[] { Three, "ws://elsewhere", 0, "ws://a" },
    };

    [Theory, MemberData(nameof(AddressCases))]
    public void Address_comes_from_the_list_or_the_saved_fastest_one(object urls, string faster, int index, string url)
    {
        using var f = new SocketFixture(urls, faster);
        Assert.Equal(index, f.Socket.urlIndex);
        Assert.Equal(url, f.Socket.serverUrl);
        Assert.Equal(url, f.Last.Url);
        Assert.True(f.Last.KeepAlive && f.Last.Opened);
        Assert.True(RynSocketController.isStartTcp);
    }

    [Fact]
    public void Before_the_first_open_six_attempts_go_over_the_list_then_the_give_up_fires_once()
    {
        using var f = new SocketFixture(Three);
        // An error raised on the newest client and two steps are enough to bring up the next one,
        // so the client count is attempt + 1 at the top of the loop. The sixth error brings no
        // seventh client but the give-up event.
        for (var attempt = 0; attempt < 6; attempt++)
        {
            Assert.Equal(attempt + 1, f.Clients.Count);
            f.Last.RaiseError("refused", 403);
            f.Step(2);
        }
        Assert.Equal(new[] { "ws://a", "ws://b", "ws://c", "ws://a", "ws://b", "ws://c" }, f.Clients.Select(c => c.Url));
        var ev = Assert.Single(f.Breaks);
        Assert.Equal("socket_connect", ev.GetString("Method"));
        Assert.Equal("Status Code from Server: 403 and Message: Forbidden, req state Closed", ev.GetString("error"));
        Assert.Equal(SocketState.Close, f.Socket.socketState);
        // A long run afterwards shows that giving up is final: no new client and no second event.
        f.Host.RunFor(60);
        Assert.Equal(6, f.Clients.Count);
        Assert.Single(f.Breaks);
    }

    [Fact]
    public void After_an_open_a_lost_connection_reopens_the_same_address_with_a_growing_capped_wait()
    {
        using var f = new SocketFixture(Three);
        f.Last.RaiseOpen();
        var waits = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            var count = f.Clients.Count;
            var lostAt = f.Host.Clock.UnscaledTime;
            // On even passes the client lost on the next pass has not opened yet, on odd passes it
            // has. Both kinds of loss must lengthen the wait.
            f.Last.RaiseClosed();
            Assert.True(f.StepUntil(() => f.Clients.Count > count, 5));
            waits.Add(f.Host.Clock.UnscaledTime - lostAt);
            if (i % 2 == 1) f.Last.RaiseOpen(); // opens that fail again at once do not reset the series
        }
        Assert.All(f.Clients, c => Assert.Equal("ws://a", c.Url));
        Assert.Equal(0, f.Socket.urlIndex);
        Assert.Empty(f.Breaks);
        // The wait starts at 0.5, doubles with each loss and stops growing at 16. The check allows
        // 0.05 on top, as the reopening happens on a step and not at the exact moment.
        var expected = new[] { 0.5f, 1, 2, 4, 8, 16, 16, 16 };
        for (var i = 0; i < expected.Length; i++)
            Assert.InRange(waits[i], expected[i] - 0.001f, expected[i] + 0.05f);
    }

    [Fact]
    public void A_connection_that_stayed_open_starts_the_wait_series_again()
    {
        using var f = new SocketFixture("ws://a");
        f.Last.RaiseOpen();
        // Three losses in a row use up the waits 0.5, 1 and 2, so the next one would be 4 if the
        // series went on.
        for (var i = 0; i < 3; i++)
        {
            var n = f.Clients.Count;
            f.Last.RaiseClosed();
            Assert.True(f.StepUntil(() => f.Clients.Count > n));
        }
        f.Last.RaiseOpen();
        // Staying open for this long resets the series, so the next wait is back at 0.5. The range
        // reaches down to 0.45 to leave room for time already taken off.
        f.Host.RunFor(20);
        f.Last.RaiseClosed();
        Assert.InRange(f.Socket.reconnectWait, 0.45f, 0.5f);
    }

    [Fact]
    public void No_reconnect_while_the_application_is_paused()
    {
        using var f = new SocketFixture("ws://a");
        f.Last.RaiseOpen();
        GlobalManager.isApplicationPause = true;
        f.Last.RaiseClosed();
        // 30 is far beyond the first wait of 0.5, so it is the pause that holds the reconnect
        // back. Once the flag is cleared, two steps are enough.
        f.Host.RunFor(30);
        Assert.Single(f.Clients);
        GlobalManager.isApplicationPause = false;
        f.Step(2);
        Assert.Equal(2, f.Clients.Count);
    }

    [Fact]
    public void Socket_connection_tells_whether_an_open_was_a_reconnect()
    {
        using var f = new SocketFixture(Three, withLogin: false);
        var opens = new List<bool>();
        // Set before the first open is raised, so that this one is recorded too.
        f.Socket.SetConnectionListener(f.Socket, e => opens.Add(e.ps.GetBool("isReconnect")));
        f.Last.RaiseOpen();
        f.Last.RaiseClosed();
        f.StepUntil(() => f.Clients.Count == 2);
        f.Last.RaiseOpen();
        // Moving to another address counts as a new connection, so the open that follows reports
        // false, whereas the reopening after a loss reported true.
        f.Socket.ChangeSocketUrl(2);
        f.Last.RaiseOpen();
        Assert.Equal(new[] { false, true, false }, opens);
        Assert.Equal("ws://c", f.Host.Preferences.GetString("faster_tcp_url"));
        Assert.Equal("ws://c", f.Last.Url);
    }

    [Fact]
    public void ChangeSocketUrl_ignores_the_index_in_use_and_one_past_the_list()
    {
        using var f = new SocketFixture(Three);
        // Index 0 is already in use and index 3 equals the list's length. Neither may open a
        // client, and the second is also logged as an error.
        f.Socket.ChangeSocketUrl(0);
        f.Socket.ChangeSocketUrl(3);
        Assert.Single(f.Clients);
        Assert.True(f.Host.Logs.Contains(Engine.LogLevel.Error, "try to change socket url index error:3"));
    }

    [Fact]
    public void Frames_queued_while_down_leave_after_the_open_priority_first_one_per_fixed_step()
    {
        using var f = new SocketFixture("ws://a", withLogin: false);
        f.Socket.SendMsg(1020, JsonTree.Create("content", "n1"));
        f.Socket.SendMsg(1020, JsonTree.Create("content", "n2"));
        // The last argument marks the frame as priority: it is queued third but must leave first.
        f.Socket.SendMsg(1010, JsonTree.Create("uidk", "p"), true);
        f.Step(5);
        Assert.Empty(f.Last.Sent);
        f.Last.RaiseOpen();
        var counts = new List<int>();
        // The first step sends the 1010 frame, and the next two send nothing because the login is
        // unanswered. After the answer one frame leaves per step, which gives 1, 1, 1, then 2, 3,
        // 3.
        for (var i = 0; i < 3; i++) { f.Step(); counts.Add(f.Last.Sent.Count); }
        // the rest waits for the login's answer
        f.Socket.OnLoginAnswered(false);
        for (var i = 0; i < 3; i++) { f.Step(); counts.Add(f.Last.Sent.Count); }
        Assert.Equal(new[] { 1, 1, 1, 2, 3, 3 }, counts);
        Assert.Equal(new short[] { 1010, 1020, 1020 }, f.Last.SentFrames.Select(x => x.MsgNo));
        Assert.Contains("n1", f.Last.SentFrames[1].Text);
    }

    [Fact]
    public void Queued_frames_survive_a_lost_connection()
    {
        using var f = new SocketFixture("ws://a", withLogin: false);
        f.Last.RaiseOpen();
        f.Last.RaiseClosed();
        f.Socket.SendMsg(1020, JsonTree.Create("content", "kept"));
        Assert.True(f.StepUntil(() => f.Clients.Count == 2));
        f.Last.RaiseOpen();
        // No 1010 frame has gone out in this test, so the kept frame leaves without a call to
        // OnLoginAnswered.
        f.Step(2);
        Assert.Contains("kept", Assert.Single(f.Last.SentFrames).Text);
    }

    [Fact]
    public void Frame_with_bad_lengths_takes_the_error_route_and_loses_no_queued_request()
    {
        using var f = new SocketFixture("ws://a", withLogin: false);
        var first = f.Last;
        first.RaiseOpen();
        var got = f.Record(1021);
        var bad = SocketFrame.Build(1021, JsonTree.Create("a", 1));
        // Byte 3 is the low byte of the big-endian total length, which sits at the start of the
        // frame.
        bad[3] = 0xFF; // total length no longer matches the payload length
        first.RaiseBinary(bad);
        // No step is needed: the bad frame is detected, the client closed and its handlers removed
        // within RaiseBinary. Without its handlers the old client can no longer feed events to the
        // controller.
        Assert.Equal(SocketState.Disconnect, f.Socket.socketState);
        Assert.True(first.Closed);
        Assert.False(first.HasHandlers);
        Assert.True(f.Host.Logs.Contains(Engine.LogLevel.Error, "bad socket frame"));
        f.Socket.SendMsg(1020, JsonTree.Create("content", "after"));
        Assert.True(f.StepUntil(() => f.Clients.Count == 2));
        f.Last.RaiseOpen();
        // The handler recorded before the failure must still receive messages from the new
        // connection.
        f.Last.Push(1021, "{\"ok\":1}");
        f.StepUntil(() => got.Count == 1);
        Assert.Equal(1, got[0].ps.GetInt("ok"));
        f.Step(2);
        Assert.Contains("after", Assert.Single(f.Last.SentFrames).Text);
    }

    [Fact]
    public void A_frame_split_over_two_messages_waits_and_is_dispatched_once()
    {
        using var f = new SocketFixture("ws://a", withLogin: false);
        f.Last.RaiseOpen();
        var got = f.Record(1021);
        var frame = SocketFrame.Build(1021, JsonTree.Create("a", "split"));
        // Nine bytes are less than the 15-byte header, so not even the message number has arrived.
        // The controller must keep the piece and not treat it as a bad frame.
        f.Last.RaiseBinary(frame[..9]);
        f.Step(3);
        Assert.Empty(got);
        f.Last.RaiseBinary(frame[9..]);
        Assert.True(f.StepUntil(() => got.Count == 1));
        Assert.Equal("split", got[0].ps.GetString("a"));
        Assert.Equal(SocketState.Connected, f.Socket.socketState);
    }

    [Fact]
    public void Closed_connection_drops_the_client_without_closing_it()
    {
        using var f = new SocketFixture("ws://a");
        var c = f.Last;
        c.RaiseOpen();
        c.RaiseClosed(1001, "bye");
        // The other side has already ended this connection, so the controller lets go of the
        // client without calling Close, unlike after a bad frame.
        Assert.False(c.Closed);
        Assert.False(c.HasHandlers);
        Assert.Null(f.Socket.webSocket);
        Assert.True(f.Host.Logs.Contains(Engine.LogLevel.Info, "WebSocket closed! Code: 1001 Message: bye"));
    }

    [Fact]
    public void Disabling_the_controller_closes_the_connection()
    {
        using var f = new SocketFixture("ws://a");
        var c = f.Last;
        c.RaiseOpen();
        f.Socket.Enabled = false;
        Assert.True(c.Closed);
        Assert.False(RynSocketController.isStartTcp);
        Assert.Equal(SocketState.Disconnect, f.Socket.socketState);
    }

    [Fact]
    public void While_quitting_received_frames_are_ignored()
    {
        using var f = new SocketFixture("ws://a", withLogin: false);
        f.Last.RaiseOpen();
        var got = f.Record(1017, 1021);
        GlobalManager.m_isQuiting = true;
        // The first message is cut off after the 15-byte header and the second is whole; neither
        // may reach a handler while quitting.
        f.Last.RaiseBinary(SocketFrame.Build(1017, new JsonTree(), 1)[..15]);
        f.Last.Push(1021, "{\"a\":1}");
        f.Step(5);
        Assert.Empty(got);
    }

    [Fact]
    public void Send_log_names_numbers_and_leaves_heartbeats_out()
    {
        using var f = new SocketFixture("ws://a", withLogin: false);
        f.Socket.saveLog = true;
        f.Socket.SendMsg(1001, JsonTree.Create("ct", "1"));
        f.Socket.SendMsg(1020, JsonTree.Create("tp", 1));
        f.Socket.SendMsg(Shell.Pb3.Proto.Types.No.ReqMapGridListNew, new RynPb3.REQ_MAP_GRID_LIST_NEW());
        // Three messages were sent but the heartbeat 1001 is not logged. The plain number appears
        // as 1020, while the enum overload logs its name.
        Assert.Equal(2, f.Socket.log.Count);
        Assert.Matches(@"^send:1020 data:\{""tp"":1\}  \d\d:\d\d:\d\d$", f.Socket.log[0]);
        Assert.StartsWith("send:REQ_MAP_GRID_LIST_NEW data:", f.Socket.log[1]);
        // The connection has not opened, so the three frames are still queued. Byte 4 is the
        // format, and 2 marks a protocol buffer payload.
        Assert.Equal(2, f.Socket.m_requestQueue.ElementAt(2)[4]);
    }
}
