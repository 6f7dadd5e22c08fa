using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Game.net.socket;

namespace DevServer.Socket;

/// <summary>
/// The game server's socket double at "/socket": answers the gate's own orders (the socket login, the heartbeat and
/// the speed probe), hands a signed-in session's other orders to the game (<see cref="GameAnswer"/>, the orders the
/// features register), records what it receives, and lets tests push frames, close, abort or refuse the upgrade.
/// </summary>
public sealed partial class SocketHub
{
    public const string Path = "/socket";
    internal const string Key = "DevServer.SocketHub";

    readonly ConcurrentDictionary<int, Session> m_sessions = new();
    readonly ConcurrentQueue<(int session, DevFrame frame)> m_received = new();
    int m_nextId;

    /// <summary>When above 0, upgrade requests get this status code instead of a connection.</summary>
    public int RefuseUpgradeStatus { get; set; }

    /// <summary>The gate's own orders, answered here before any game order.</summary>
    public static readonly IReadOnlySet<short> OwnOrders =
        new HashSet<short> { RynMsgNo.REQ_GATE_USER_LOGIN, RynMsgNo.REQ_GATE_HEARTBEAT, RynMsgNo.REQ_GATE_HEARTBEAT_1 };

    /// <summary>Reply to a login with a "uidk": <c>ACK_GATE_USER_LOGIN_SUCC</c>, <c>_FAIL</c> (refused) or <c>_TICK</c> (kicked).</summary>
    public short LoginReply { get; set; } = RynMsgNo.ACK_GATE_USER_LOGIN_SUCC;

    public bool AnswerHeartbeats { get; set; } = true;
    public bool AnswerProbes { get; set; } = true;

    /// <summary>Server clock in unix seconds for heartbeat replies.</summary>
    public Func<long> ServerTime { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    public int ConnectionCount => m_sessions.Count;
    public int AcceptedTotal => Volatile.Read(ref m_nextId);
    public int RefusedTotal;

    /// <summary>Every frame received so far, in arrival order.</summary>
    public IReadOnlyList<DevFrame> Received => m_received.Select(r => r.frame).ToList();

    /// <summary>Fires on a pool thread for each frame received.</summary>
    public event Action<DevFrame> FrameReceived;

    /// <summary>The game's answer to a frame of a signed-in session (by its login "uidk"); null or empty for none.</summary>
    public Func<string, DevFrame, IReadOnlyList<DevFrame>> GameAnswer { get; set; }

    /// <summary>What the game sends a session right after its login succeeded (by its "uidk"); null or empty for none.</summary>
    public Func<string, IReadOnlyList<DevFrame>> LoginPushes { get; set; }

    internal async Task HandleAsync(HttpContext ctx)
    {
        if (!ctx.WebSockets.IsWebSocketRequest)
        {
            ctx.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        if (RefuseUpgradeStatus > 0)
        {
            Interlocked.Increment(ref RefusedTotal);
            ctx.Response.StatusCode = RefuseUpgradeStatus;
            return;
        }
        using var ws = await ctx.WebSockets.AcceptWebSocketAsync();
        var s = new Session(Interlocked.Increment(ref m_nextId), ws);
        m_sessions[s.Id] = s;
        try { await ReceiveAsync(s, ctx.RequestAborted); }
        finally { m_sessions.TryRemove(s.Id, out _); }
    }

    async Task ReceiveAsync(Session s, CancellationToken ct)
    {
        var buf = new byte[8192];
        var msg = new MemoryStream();
        try
        {
            // after a close of its own the server still reads what the client sent before its close reply
            while (s.Socket.State is WebSocketState.Open or WebSocketState.CloseSent)
            {
                // a slow link delays each read; what already arrived is read even after the client has hung up
                if (ReceiveDelayMs > 0) await Task.Delay(ReceiveDelayMs, CancellationToken.None);
                var r = await s.Socket.ReceiveAsync(buf, ReceiveDelayMs > 0 ? CancellationToken.None : ct);
                if (r.MessageType == WebSocketMessageType.Close)
                {
                    if (s.Socket.State == WebSocketState.CloseReceived)
                        await s.Socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
                    return;
                }
                msg.Write(buf, 0, r.Count);
                if (!r.EndOfMessage) continue;
                var frames = DevFrame.Split(msg.ToArray());
                msg.SetLength(0);
                if (frames == null)
                {
                    await s.Socket.CloseAsync(WebSocketCloseStatus.ProtocolError, "bad frame", CancellationToken.None);
                    return;
                }
                foreach (var f in frames)
                {
                    m_received.Enqueue((s.Id, f));
                    FrameReceived?.Invoke(f);
                    await AnswerAsync(s, f);
                }
            }
        }
        catch (WebSocketException) { }
        catch (OperationCanceledException) { }
    }

    async Task AnswerAsync(Session s, DevFrame f)
    {
        switch (f.MsgNo)
        {
            case RynMsgNo.REQ_GATE_USER_LOGIN:
                var login = ReadJson(f);
                var uidk = login?["uidk"]?.ToString();
                var reply = string.IsNullOrEmpty(uidk) ? RynMsgNo.ACK_GATE_USER_LOGIN_FAIL : LoginReply;
                if (reply == RynMsgNo.ACK_GATE_USER_LOGIN_SUCC) s.Uidk = uidk;
                await s.SendAsync(DevFrame.Json(reply, "{}").ToBytes());
                if (reply == RynMsgNo.ACK_GATE_USER_LOGIN_SUCC && LoginPushes?.Invoke(uidk) is { } pushes)
                    foreach (var push in pushes) await s.SendAsync(push.ToBytes());
                break;
            case RynMsgNo.REQ_GATE_HEARTBEAT when AnswerHeartbeats:
                var hb = ReadJson(f);
                var answer = new JsonObject { ["ct"] = hb?["ct"]?.ToString() ?? "0", ["st"] = ServerTime() };
                await s.SendAsync(DevFrame.Json(RynMsgNo.ACK_GATE_HEARTBEAT, answer.ToJsonString()).ToBytes());
                break;
            case RynMsgNo.REQ_GATE_HEARTBEAT_1 when AnswerProbes:
                await s.SendAsync(DevFrame.Json(RynMsgNo.ACK_GATE_HEARTBEAT_2, "{}").ToBytes());
                break;
            default:
                if (s.Uidk == null || GameAnswer == null) break;
                IReadOnlyList<DevFrame> frames;
                try { frames = GameAnswer(s.Uidk, f); }
                catch (Exception e) when (e is InvalidDataException or InvalidOperationException or IOException)
                {
                    // a broken stored document fails this one message, loudly
                    Console.Error.WriteLine($"DevServer socket message {f.MsgNo} failed: {e.Message}");
                    frames = new[] { DevFrame.Json(RynMsgNo.ACK_ERR, "{\"code\":1,\"msg\":\"msg_server_error\"}") };
                }
                if (frames != null)
                    foreach (var frame in frames) await s.SendAsync(frame.ToBytes());
                break;
        }
    }

    static JsonNode ReadJson(DevFrame f)
    {
        if (f.Format == 2 && f.MsgNo != RynMsgNo.REQ_GATE_USER_LOGIN) return null;
        try { return JsonNode.Parse(f.Text); }
        catch (JsonException) { return null; }
    }

    /// <summary>Sends raw bytes as one binary message to every connection.</summary>
    public async Task PushRawAsync(byte[] message)
    {
        foreach (var s in m_sessions.Values) await s.SendAsync(message);
    }

    public Task PushJsonAsync(short msgNo, string json) => PushRawAsync(DevFrame.Json(msgNo, json).ToBytes());

    /// <summary>The account a session's login "uidk" belongs to; null treats every session as every account's.</summary>
    public Func<string, string> AccountOf { get; set; }

    /// <summary>Sends frames, in order, to every signed-in connection; a frame meant for one account only to its sessions.</summary>
    public async Task PushFramesAsync(IReadOnlyList<DevFrame> frames)
    {
        foreach (var s in m_sessions.Values)
        {
            if (s.Uidk == null) continue;
            string account = null;
            foreach (var f in frames)
            {
                if (f.To != null && AccountOf != null && f.To != (account ??= AccountOf(s.Uidk))) continue;
                await s.SendAsync(f.ToBytes());
            }
        }
    }

    public Task PushProtoAsync(short msgNo, byte[] payload) => PushRawAsync(new DevFrame(2, msgNo, payload).ToBytes());

    /// <summary>Closes every connection with a close handshake.</summary>
    public async Task CloseAllAsync(WebSocketCloseStatus status = WebSocketCloseStatus.NormalClosure, string reason = "server close")
    {
        foreach (var s in m_sessions.Values)
        {
            try { await s.Socket.CloseOutputAsync(status, reason, CancellationToken.None); }
            catch (WebSocketException) { }
        }
    }

    /// <summary>Drops every connection without a close handshake.</summary>
    public void AbortAll()
    {
        foreach (var s in m_sessions.Values) s.Socket.Abort();
    }

    /// <summary>Waits until <paramref name="condition"/> holds; false after <paramref name="timeout"/>.</summary>
    public async Task<bool> WaitUntilAsync(Func<SocketHub, bool> condition, TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        while (!condition(this))
        {
            if (DateTime.UtcNow > end) return false;
            await Task.Delay(10);
        }
        return true;
    }

    sealed partial class Session
    {
        readonly SemaphoreSlim m_send = new(1, 1);
        public Session(int id, WebSocket socket) { Id = id; Socket = socket; }
        public int Id { get; }
        public WebSocket Socket { get; }

        /// <summary>The "uidk" of an accepted socket login; null before.</summary>
        public string Uidk { get; set; }

        public async Task SendAsync(byte[] bytes)
        {
            await m_send.WaitAsync();
            try
            {
                if (Socket.State == WebSocketState.Open)
                    await Socket.SendAsync(bytes, WebSocketMessageType.Binary, true, CancellationToken.None);
            }
            catch (WebSocketException) { }
            finally { m_send.Release(); }
        }
    }
}

public static class SocketEndpoint
{
    /// <summary>Registers the socket double on the app.</summary>
    public static void MapDevSocket(this WebApplication app)
    {
        var hub = new SocketHub();
        ((Microsoft.AspNetCore.Builder.IApplicationBuilder)app).Properties[SocketHub.Key] = hub;
        app.UseWebSockets();
        app.Map(SocketHub.Path, hub.HandleAsync);
    }
}
