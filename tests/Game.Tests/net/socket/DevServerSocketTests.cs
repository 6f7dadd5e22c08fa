/*
 * Runs the real client stack, with login and heartbeat, against a DevServer in the same process.
 * InitializeAsync starts the server, Start creates the fixture that connects to it, and the tests
 * then step the client until a condition holds. What the server got is read from hub.Received,
 * where each 1010 frame marks one login. The tests cover login, reconnects after a close, an abort
 * or a broken frame, the order of pushed messages, and refused upgrades.
 */
using System.Net.WebSockets;
using DevServer;
using Game.core.data;
using Game.net.socket;
using Google.Protobuf;
using RynPb3;
using Xunit;

namespace Game.Tests.net.socket;

/// <summary>The controller over a real WebSocket against the DevServer on loopback.</summary>
[Collection(SocketCollection.Name)]
public class DevServerSocketTests : IAsyncLifetime
{
    DevHost m_server;
    SocketFixture f;

    public async Task InitializeAsync()
    {
        // Port 0 lets the system pick a free port, so the address is known only after the start
        // and has to be taken from SocketUrl. xUnit makes a new instance per test, so each test
        // has its own server.
        m_server = await DevHost.StartAsync("http://127.0.0.1:0");
    }

    public async Task DisposeAsync()
    {
        // f is null when a test ends before calling Start. The client goes first, so that it does
        // not see the server vanish and try to reconnect.
        f?.Dispose();
        await m_server.DisposeAsync();
    }

    SocketFixture Start(object urls = null)
    {
        f = new SocketFixture(urls ?? m_server.SocketUrl, fakeClients: false);
        return f;
    }

    [Fact]
    public void Logs_in_and_measures_one_heartbeat_round_trip()
    {
        Start();
        var hub = m_server.Socket;
        Assert.True(f.StepUntil(() => f.Login.m_loginState == LoginState.LoginSuccess));
        var login = JsonTree.Parse(hub.Received.First(x => x.MsgNo == 1010).Text);
        Assert.Equal("u-77", login.GetString("uidk"));

        f.Login.SendHeartBeat();
        // the login's own heartbeat timer runs on the stepped clock and may add a second round trip while a busy
        // machine delays the reply, so wait for at least one
        Assert.True(f.StepUntil(() => f.Socket.allPing.Count >= 1));
        Assert.Contains(hub.Received, x => x.MsgNo == 1001);
        Assert.InRange(Game.core.root.GlobalManager.s_instance.lastTcpPing, 0, 10_000);
    }

    [Fact]
    public async Task Server_close_is_followed_by_a_reconnect_and_a_new_login()
    {
        Start();
        var hub = m_server.Socket;
        var opens = new List<bool>();
        // Set before the first step, so that the first open is counted as well.
        f.Socket.SetConnectionListener(f.Socket, e => opens.Add(e.ps.GetBool("isReconnect")));
        Assert.True(f.StepUntil(() => f.Login.m_loginState == LoginState.LoginSuccess));
        // The time limit keeps a close that does not complete from hanging the test run.
        await hub.CloseAllAsync(WebSocketCloseStatus.NormalClosure, "maintenance").WaitAsync(TimeSpan.FromSeconds(60));
        Assert.True(f.StepUntil(() => f.Socket.socketState != SocketState.Connected));
        // The login state alone would not do, since it may still hold the success of the first
        // login. The second open and the second 1010 frame prove that a new one took place.
        Assert.True(f.StepUntil(() => opens.Count == 2 && f.Login.m_loginState == LoginState.LoginSuccess
                                      && hub.Received.Count(x => x.MsgNo == 1010) == 2, 60));
        Assert.Equal(new[] { false, true }, opens);
        Assert.True(f.Host.Logs.Contains(Engine.LogLevel.Info, "Message: maintenance"));

        // This time the connection is aborted, with no close message passed in; a third login must
        // follow on the same address.
        hub.AbortAll();
        Assert.True(f.StepUntil(() => hub.Received.Count(x => x.MsgNo == 1010) == 3, 60));
        Assert.Equal(0, f.Socket.urlIndex);
    }

    [Fact]
    public async Task Pushed_json_and_protocol_buffer_frames_reach_their_handlers_in_order()
    {
        Start();
        var got = f.Record(1021, 1034);
        // pushed once the login stands: a busy machine may otherwise still be handshaking, and a push to a
        // connection that is then reopened is the server's to lose
        Assert.True(f.StepUntil(() => f.Socket.isConnected && f.Login.m_loginState == LoginState.LoginSuccess));
        var hub = m_server.Socket;
        await hub.PushJsonAsync(1021, "{\"n\":1}");
        await hub.PushProtoAsync(1034, new ACK_MAP_MARCH_SYNC { MarchInfo = { new MarchInfo { Id = "x" } } }.ToByteArray());
        await hub.PushJsonAsync(1021, "{\"n\":2}");
        Assert.True(f.StepUntil(() => got.Count == 3));
        Assert.Equal(new short[] { 1021, 1034, 1021 }, got.Select(g => g.no));
        Assert.Equal(2, got[2].ps.GetInt("n"));
    }

    [Fact]
    public async Task A_bad_frame_from_the_server_reopens_the_connection()
    {
        Start();
        Assert.True(f.StepUntil(() => f.Login.m_loginState == LoginState.LoginSuccess));
        var hub = m_server.Socket;
        // The header claims a total length of 0xFFFFFFFF, though with a payload length of 0 it
        // should be 15. Format 1 and number 1 are well formed, so the length is what gets it
        // refused.
        await hub.PushRawAsync(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 1, 0, 1, 0, 0, 0, 0 });
        Assert.True(f.StepUntil(() => hub.Received.Count(x => x.MsgNo == 1010) == 2, 60));
        Assert.True(f.Host.Logs.Contains(Engine.LogLevel.Error, "bad socket frame"));
    }

    [Fact]
    public void Refused_upgrades_on_every_address_give_up_after_six_attempts()
    {
        // Set before Start so that even the first attempt is refused.
        m_server.Socket.RefuseUpgradeStatus = 403;
        var url = m_server.SocketUrl;
        // Both strings lead to the same server but count as two addresses. The limit of six
        // attempts is the same as for a list of three, so it does not depend on the list's length.
        Start(new List<string> { url, url + "?b" });
        Assert.True(f.StepUntil(() => f.Breaks.Count == 1, 60));
        Assert.Equal(6, m_server.Socket.RefusedTotal);
        Assert.Contains("403", f.Breaks[0].GetString("error"));
        Assert.Equal(SocketState.Close, f.Socket.socketState);
    }
}
