using System.Net.WebSockets;
using System.Text.Json.Nodes;
using DevServer;
using DevServer.Api;
using DevServer.Socket;
using Game.net.socket;
using Game.net.proto;
using Xunit.Abstractions;

namespace Reliability.Tests.server;

/// <summary>
/// A socket used as an attacker would: token guesses on one connection, orders before any login, and request-id
/// streams made to hold ids without end. Each is refused or bounded.
/// </summary>
public class SocketAbuseTests
{
    readonly ITestOutputHelper m_out;

    public SocketAbuseTests(ITestOutputHelper output) { m_out = output; }

    static byte[] Login(string uidk, string token, string rsid = null)
    {
        var body = new JsonObject { ["uidk"] = uidk, ["token"] = token };
        if (rsid != null) body["rsid"] = rsid;
        return DevFrame.Json(RynMsgNo.REQ_GATE_USER_LOGIN, body.ToJsonString()).ToBytes();
    }

    // every frame received until the server closes the connection or the wait runs out
    static async Task<(List<DevFrame> frames, bool closed)> Drain(ClientWebSocket ws, TimeSpan within)
    {
        var frames = new List<DevFrame>();
        var buf = new byte[1 << 16];
        using var wait = new CancellationTokenSource(within);
        try
        {
            while (ws.State == WebSocketState.Open)
            {
                var got = await ws.ReceiveAsync(buf, wait.Token);
                if (got.MessageType == WebSocketMessageType.Close) return (frames, true);
                frames.AddRange(DevFrame.Split(buf[..got.Count]) ?? new List<DevFrame>());
            }
        }
        catch (OperationCanceledException) { return (frames, false); }
        catch (WebSocketException) { }
        return (frames, true);
    }

    [Fact]
    public async Task Wrong_token_logins_on_one_connection_are_slowed_then_closed()
    {
        await using var host = await DevHost.StartAsync(options: new DevServerOptions { ForTests = false });
        host.Socket.WrongLoginDelay = TimeSpan.FromMilliseconds(1);
        await using var player = await PlayerClient.SignIn(host, "victim");
        using var ws = new ClientWebSocket();
        await ws.ConnectAsync(new Uri(host.SocketUrl), CancellationToken.None);
        const int guesses = 3000;
        var sent = 0;
        // written before any answer is read, as a guessing script would
        var reading = Drain(ws, TimeSpan.FromSeconds(30));
        try
        {
            for (; sent < guesses; sent++)
                await ws.SendAsync(Login(player.Uidk, Guid.NewGuid().ToString("N")), WebSocketMessageType.Binary, true, CancellationToken.None);
        }
        catch (WebSocketException) { }
        catch (IOException) { }
        var (frames, closed) = await reading;
        var answered = frames.Count(f => f.MsgNo == RynMsgNo.ACK_GATE_USER_LOGIN_FAIL);

        Figures.Print(m_out, $"wrong-token socket logins: {sent} of {guesses} written on one connection, {answered} answered " +
                             $"(at most {SocketHub.MaxWrongLogins}), connection closed {closed}, signed in 0");
        Assert.True(closed);
        Assert.Equal(SocketHub.MaxWrongLogins, answered);
        Assert.DoesNotContain(frames, f => f.MsgNo == RynMsgNo.ACK_GATE_USER_LOGIN_SUCC);
        // the player's own socket still signs in
        Assert.Equal(RynMsgNo.ACK_GATE_USER_LOGIN_SUCC, await player.OpenSocket());
    }

    [Fact]
    public async Task An_order_before_the_login_is_refused_as_not_signed_in()
    {
        await using var host = await DevHost.StartAsync();
        using var ws = new ClientWebSocket();
        await ws.ConnectAsync(new Uri(host.SocketUrl), CancellationToken.None);
        short[] orders = [RynMsgNo.REQ_CHAT, RynMsgNo.REQ_MAP_GRID_DETAIL, 4321];
        foreach (var no in orders)
            await ws.SendAsync(DevFrame.Json(no, "{\"tp\":5,\"content\":\"hi\"}").ToBytes(), WebSocketMessageType.Binary, true, CancellationToken.None);
        var frames = new List<DevFrame>();
        var buf = new byte[1 << 16];
        using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        while (frames.Count < orders.Length)
        {
            var got = await ws.ReceiveAsync(buf, wait.Token);
            frames.AddRange(DevFrame.Split(buf[..got.Count])!);
        }

        Figures.Print(m_out, $"orders before the login: {orders.Length} sent, {frames.Count(f => f.MsgNo == RynMsgNo.ACK_ERR)} refused with \"{SocketHub.NotSignedIn}\", 0 unanswered");
        Assert.All(frames, f =>
        {
            Assert.Equal(RynMsgNo.ACK_ERR, f.MsgNo);
            Assert.Equal(SocketHub.NotSignedIn, (string)JsonNode.Parse(f.Text)!["code"]!);
        });
    }

    // ids sent with gaps stay above their stream's floor: streams past the bound are forgotten, the newest kept
    [Fact]
    public async Task Request_id_streams_hold_a_bounded_number_of_ids()
    {
        await using var host = await DevHost.StartAsync();
        host.Socket.MaxStreamIds = 20_000;
        const int streams = 20, idsEach = 3000;
        foreach (var n in Enumerable.Range(0, streams))
        {
            using var ws = new ClientWebSocket();
            await ws.ConnectAsync(new Uri(host.SocketUrl), CancellationToken.None);
            await ws.SendAsync(Login("u1", "", "stream" + n), WebSocketMessageType.Binary, true, CancellationToken.None);
            // one message of many frames, each with an odd id: none closes the gap below it
            var frames = Enumerable.Range(0, idsEach).SelectMany(i => (DevFrame.Json(RynMsgNo.REQ_GATE_HEARTBEAT_1, "{}") with { Id = 3 + 2 * i, MsgNo = 4321 }).ToBytes()).ToArray();
            var reading = Drain(ws, TimeSpan.FromSeconds(5));
            await ws.SendAsync(frames, WebSocketMessageType.Binary, true, CancellationToken.None);
            // the heartbeat comes after the frames: its answer says they were all read
            await ws.SendAsync(DevFrame.Json(RynMsgNo.REQ_GATE_HEARTBEAT, "{\"ct\":\"0\"}").ToBytes(), WebSocketMessageType.Binary, true, CancellationToken.None);
            Assert.True(await host.Socket.WaitUntilAsync(_ => host.Socket.Received.Any(f => f.MsgNo == RynMsgNo.REQ_GATE_HEARTBEAT && f.Payload.Length > 0 && host.Socket.Received.Count(x => x.MsgNo == RynMsgNo.REQ_GATE_HEARTBEAT) == n + 1), TimeSpan.FromSeconds(20)));
            ws.Abort();
            await reading;
        }
        var held = host.Socket.HeldRequestIds;
        // the last stream still knows its ids
        var before = host.Socket.RepeatsDropped;
        using (var again = new ClientWebSocket())
        {
            await again.ConnectAsync(new Uri(host.SocketUrl), CancellationToken.None);
            await again.SendAsync(Login("u1", "", "stream" + (streams - 1)), WebSocketMessageType.Binary, true, CancellationToken.None);
            await again.SendAsync((DevFrame.Json(4321, "{}") with { Id = 3 }).ToBytes(), WebSocketMessageType.Binary, true, CancellationToken.None);
            Assert.True(await host.Socket.WaitUntilAsync(h => h.RepeatsDropped == before + 1, TimeSpan.FromSeconds(10)));
        }

        Figures.Print(m_out, $"request-id streams: {streams} streams of {idsEach} ids with gaps, {held} ids held (at most {host.Socket.MaxStreamIds}), newest stream still drops repeats");
        Assert.InRange(held, idsEach, host.Socket.MaxStreamIds);
    }

    static Task SendIds(ClientWebSocket ws, IEnumerable<int> ids) =>
        ws.SendAsync(ids.SelectMany(id => (DevFrame.Json(4321, "{}") with { Id = id }).ToBytes()).ToArray(), WebSocketMessageType.Binary, true, CancellationToken.None);

    // one player's streams, made to hold ids without end, never push out another player's: his resent order is still dropped
    [Theory]
    [InlineData("one stream full of gaps", 1, 1, 30_000)]
    [InlineData("many streams with gaps", 1, 40, 600)]
    [InlineData("one caller's many players, each within his share", 4, 1, 9_000)]
    public async Task One_player_s_streams_never_push_out_another_s(string what, int players, int streams, int idsEach)
    {
        await using var host = await DevHost.StartAsync();
        host.Socket.MaxStreamIds = 20_000;
        await using var bob = await PlayerClient.SignIn(host, "bob");
        var anns = new List<PlayerClient>();
        for (int i = 0; i < players; i++) anns.Add(await PlayerClient.SignIn(host, "ann" + i));
        // the orders the game was handed, repeats dropped before
        var taken = 0;
        host.Socket.FrameReceived += f => { if (f.MsgNo == 4321) Interlocked.Increment(ref taken); };

        using (var ws = new ClientWebSocket())
        {
            await ws.ConnectAsync(new Uri(host.SocketUrl), CancellationToken.None);
            await ws.SendAsync(Login(bob.Uidk, "", "bob-stream"), WebSocketMessageType.Binary, true, CancellationToken.None);
            await SendIds(ws, new[] { 3 });
            Assert.True(await host.Socket.WaitUntilAsync(_ => Volatile.Read(ref taken) == 1, TimeSpan.FromSeconds(10)));
            ws.Abort();
        }
        foreach (var ann in anns)
        for (int n = 0; n < streams; n++)
        {
            using var ws = new ClientWebSocket();
            await ws.ConnectAsync(new Uri(host.SocketUrl), CancellationToken.None);
            await ws.SendAsync(Login(ann.Uidk, "", "ann-" + n), WebSocketMessageType.Binary, true, CancellationToken.None);
            var before = Volatile.Read(ref taken);
            // odd ids only: none closes the gap below it
            await SendIds(ws, Enumerable.Range(0, idsEach).Select(i => 3 + 2 * i));
            Assert.True(await host.Socket.WaitUntilAsync(_ => Volatile.Read(ref taken) == before + idsEach, TimeSpan.FromSeconds(20)));
            ws.Abort();
        }
        var held = host.Socket.HeldRequestIds;

        var dropped = host.Socket.RepeatsDropped;
        var handed = Volatile.Read(ref taken);
        using (var again = new ClientWebSocket())
        {
            await again.ConnectAsync(new Uri(host.SocketUrl), CancellationToken.None);
            await again.SendAsync(Login(bob.Uidk, "", "bob-stream"), WebSocketMessageType.Binary, true, CancellationToken.None);
            await SendIds(again, new[] { 3 });
            await SendIds(again, new[] { 4 });
            // the fresh id after it is handed on: the resent one was dropped before it, or taken
            Assert.True(await host.Socket.WaitUntilAsync(_ => Volatile.Read(ref taken) > handed, TimeSpan.FromSeconds(10)));
        }
        Figures.Print(m_out, $"request-id streams, {what}: {players} other player(s)' {streams} stream(s) of {idsEach} gapped ids each, {held} ids held; " +
                             $"the first player's resent order handed on {Volatile.Read(ref taken) - handed - 1} more time(s)");
        foreach (var ann in anns) await ann.DisposeAsync();
        Assert.Equal(dropped + 1, host.Socket.RepeatsDropped);
        Assert.Equal(handed + 1, Volatile.Read(ref taken));
        Assert.InRange(held, 1, Math.Max(SocketHub.IdsPerPlayer + 1, host.Socket.MaxStreamIds));
    }

    [Fact]
    public async Task A_socket_whose_sign_in_has_ended_hears_no_more_pushes_even_while_it_sends_nothing()
    {
        await using var host = await DevHost.StartAsync(options: new DevServerOptions { ForTests = false });
        await using var ann = await PlayerClient.SignIn(host, "ann");
        Assert.Equal(RynMsgNo.ACK_GATE_USER_LOGIN_SUCC, await ann.OpenSocket());
        // newer sign-ins of the account push its oldest token out at once
        for (int i = 0; i < DevSessions.MaxPerAccount; i++) await PlayerClient.Post(host, "index.php?method=IndexAction.index&uid=ann");
        Assert.Null(host.State.Sessions.AccountOf(ann.Token));

        await host.State.Push(ann.Uid, RynMsgNo.ACK_CHAT, "{\"secret\":\"for the account\"}");
        var (frames, closed) = await Drain(ann.Socket, TimeSpan.FromSeconds(10));
        Figures.Print(m_out, $"a push after the sign-in ended: {frames.Count(f => f.MsgNo == RynMsgNo.ACK_CHAT)} heard, told it is off {frames.Any(f => f.MsgNo == RynMsgNo.ACK_GATE_USER_LOGIN_TICK)}, closed {closed}");
        Assert.DoesNotContain(frames, f => f.MsgNo == RynMsgNo.ACK_CHAT);
        Assert.Contains(frames, f => f.MsgNo == RynMsgNo.ACK_GATE_USER_LOGIN_TICK);
        Assert.True(closed);
    }
}
