/*
 * Drives a running DevHost through a real ClientWebSocket to see how the socket behaves at its
 * edges. One theory sends malformed bodies, expects the fitting refusal, then proves with a
 * heartbeat that the connection still works. The other test disposes the host while a client is
 * connected and expects a close frame. Connect, Send and ReceiveUntil carry the traffic; frames
 * read by one ReceiveUntil call are consumed and not seen by the next.
 */
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Tests.Socket;

/// <summary>The socket double's own edges: bodies of the wrong shape, and a shutdown with a client still connected.</summary>
public class SocketHubTests
{
    static async Task<ClientWebSocket> Connect(DevHost host)
    {
        var ws = new ClientWebSocket();
        await ws.ConnectAsync(new Uri(host.SocketUrl), CancellationToken.None);
        return ws;
    }

    /// <summary>
    /// Takes raw text instead of a JsonObject so that cut-off or otherwise invalid JSON can be sent
    /// as it stands.
    /// </summary>
    static Task Send(ClientWebSocket ws, short no, string text) =>
        ws.SendAsync(new DevFrame(1, no, Encoding.UTF8.GetBytes(text)).ToBytes(), WebSocketMessageType.Binary, true, CancellationToken.None);

    static async Task<List<DevFrame>> ReceiveUntil(ClientWebSocket ws, short until)
    {
        var seen = new List<DevFrame>();
        var buf = new byte[65536];
        // One limit of ten seconds covers the whole wait, not each receive; when it runs out,
        // ReceiveAsync throws and the test fails instead of hanging.
        using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (!seen.Any(f => f.MsgNo == until))
        {
            var got = await ws.ReceiveAsync(buf, wait.Token);
            Assert.NotEqual(WebSocketMessageType.Close, got.MessageType);
            // One socket message may carry several frames, so the result can include frames after
            // the wanted one. The slice keeps out bytes left in the reused buffer by an earlier,
            // longer message.
            seen.AddRange(DevFrame.Split(buf[..got.Count])!);
        }
        return seen;
    }

    // each is answered (an error or a refused login) and the connection goes on: the next heartbeat is answered
    [Theory]
    [InlineData("login as a list", RynMsgNo.REQ_GATE_USER_LOGIN, "[1,2]", RynMsgNo.ACK_GATE_USER_LOGIN_FAIL)]
    [InlineData("login as text", RynMsgNo.REQ_GATE_USER_LOGIN, "\"uidk\"", RynMsgNo.ACK_GATE_USER_LOGIN_FAIL)]
    [InlineData("heartbeat as a list", RynMsgNo.REQ_GATE_HEARTBEAT, "[]", RynMsgNo.ACK_ERR)]
    [InlineData("heartbeat cut short", RynMsgNo.REQ_GATE_HEARTBEAT, "{\"ct\":", RynMsgNo.ACK_ERR)]
    [InlineData("march with numbers for its soldiers", RynMsgNo.REQ_MARCH_OUT, "{\"k\":{k},\"x\":{x},\"y\":{y},\"tp\":1,\"formation\":{\"soldier\":[1,2]}}", RynMsgNo.ACK_ERR)]
    [InlineData("march cut short", RynMsgNo.REQ_MARCH_OUT, "{\"k\":{k},\"formation\":{\"soldier\":{\"S1\":", RynMsgNo.ACK_ERR)]
    public async Task A_body_of_the_wrong_shape_is_answered_and_the_connection_stays(string what, short no, string body, short answer)
    {
        await using var host = await DevHost.StartAsync();
        using var ws = await Connect(host);
        var me = StoreSeed.DefaultAccountId;
        DevServer.Tests.Api.MarchingArmy.Ready(host.State, me);
        var (k, cx, cy) = DevServer.Api.WorldActions.CastleOf(host.Store, me);
        // Walks the diagonal towards smaller coordinates, from (cx - 1, cy - 1) up to 40 steps,
        // and takes the first plain cell with nothing stored on it. First throws if there is none.
        var plain = Enumerable.Range(1, 40).Select(d => (x: cx - d, y: cy - d)).First(c => DevServer.Api.WorldActions.Map.IsPlain(c.x, c.y)
            && host.Store.Get(DevServer.Api.WorldActions.Cells, DevServer.Api.WorldActions.CellId(k, c.x, c.y)) == null);
        // Attribute arguments must be constants, so the march bodies carry placeholders that are
        // filled here; bodies without them pass unchanged.
        body = body.Replace("{k}", k.ToString()).Replace("{x}", plain.x.ToString()).Replace("{y}", plain.y.ToString());
        // The login cases skip this, since their malformed login is itself the order under test.
        if (no != RynMsgNo.REQ_GATE_USER_LOGIN)
        {
            var uidk = host.Store.Get(StoreSeed.Accounts, me)!["lord"]!["uidk"]!.ToString();
            await Send(ws, RynMsgNo.REQ_GATE_USER_LOGIN, new JsonObject { ["uidk"] = uidk }.ToJsonString());
            await ReceiveUntil(ws, RynMsgNo.ACK_GATE_USER_LOGIN_SUCC);
        }

        await Send(ws, no, body);
        var reply = (await ReceiveUntil(ws, answer)).First(f => f.MsgNo == answer);
        if (answer == RynMsgNo.ACK_ERR)
        {
            var err = JsonNode.Parse(reply.Text)!;
            // the client shows "code": it is the key, never a bare number
            Assert.True("msg_bad_request" == (string)err["msg"] && "msg_bad_request" == (string)err["code"], $"{what}: {reply.Text}");
        }
        // The echoed "7" ties the answer to this very heartbeat, sent after the bad body.
        await Send(ws, RynMsgNo.REQ_GATE_HEARTBEAT, "{\"ct\":\"7\"}");
        var beat = (await ReceiveUntil(ws, RynMsgNo.ACK_GATE_HEARTBEAT)).Last(f => f.MsgNo == RynMsgNo.ACK_GATE_HEARTBEAT);
        Assert.True("7" == (string)JsonNode.Parse(beat.Text)!["ct"], what);
    }

    [Fact]
    public async Task A_shutdown_closes_an_open_socket_instead_of_waiting_on_it()
    {
        var host = await DevHost.StartAsync();
        using var ws = await Connect(host);
        // The client can finish connecting before the hub has counted it; stopping earlier could
        // miss the socket that this test wants closed.
        await host.Socket.WaitUntilAsync(h => h.ConnectionCount == 1, TimeSpan.FromSeconds(10));
        // The receive is already pending when the shutdown starts, so the close frame has a
        // reader.
        var closed = ws.ReceiveAsync(new byte[1024], CancellationToken.None);

        // Not awaited yet, because the close must be observed while the host is stopping. The
        // client sends no close of its own, so the stop has to finish without one.
        var stopped = host.DisposeAsync().AsTask();
        var got = await closed.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(WebSocketMessageType.Close, got.MessageType);
        Assert.Equal(WebSocketCloseStatus.EndpointUnavailable, ws.CloseStatus);
        // the host has nothing left to wait for: well within its 5 s shutdown allowance, far from the default 30 s
        await stopped.WaitAsync(TimeSpan.FromSeconds(20));
    }
}
