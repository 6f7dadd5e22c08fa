using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Game.net.proto;

namespace DevServer.Socket;

/// <summary>
/// The game server's socket double at "/socket": answers the gate's own orders (the socket login, the heartbeat and
/// the speed probe), hands a signed-in session's other orders to the game (<see cref="GameAnswer"/>, the orders the
/// features register), records what it receives, and lets tests push frames, close, abort or refuse the upgrade.
/// A message may be at most <see cref="MaxMessageBytes"/> long (the client's frame limit), must arrive whole within
/// <see cref="MessageTimeout"/> and a connection that sends nothing for <see cref="IdleTimeout"/> is dropped; the
/// record of received frames keeps the most recent ones only.
/// </summary>
public sealed partial class SocketHub
{
    public const string Path = "/socket";
    internal const string Key = "DevServer.SocketHub";

    /// <summary>The largest message the server reads: the client's own frame limit.</summary>
    public const int MaxMessageBytes = 16 << 20;

    public const int MaxReceivedFrames = 1 << 16;
    public const long MaxReceivedBytes = 64L << 20;

    readonly ConcurrentDictionary<int, Session> m_sessions = new();
    readonly RecentRing<(int session, DevFrame frame)> m_received = new(MaxReceivedFrames, MaxReceivedBytes, r => 64 + r.frame.Payload.Length);
    readonly CancellationTokenSource m_stopping = new();
    int m_nextId;

    /// <summary>Time a connection may send nothing (the client's heartbeat comes every ten seconds).</summary>
    public TimeSpan IdleTimeout { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>Time a message may take from its first fragment to its last.</summary>
    public TimeSpan MessageTimeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>The received frames' record, for the figures of a flood test.</summary>
    public RecentRing<(int session, DevFrame frame)> ReceivedRecord => m_received;

    /// <summary>Connections dropped for a message over the limit, a stalled message or silence.</summary>
    public int DroppedTotal;

    /// <summary>When above 0, upgrade requests get this status code instead of a connection.</summary>
    public int RefuseUpgradeStatus { get; set; }

    /// <summary>The gate's own orders, answered here before any game order.</summary>
    public static readonly IReadOnlySet<short> OwnOrders =
        new HashSet<short> { RynMsgNo.REQ_GATE_USER_LOGIN, RynMsgNo.REQ_GATE_HEARTBEAT, RynMsgNo.REQ_GATE_HEARTBEAT_1 };

    /// <summary>Refused logins a connection may make in a row: then it is closed.</summary>
    public const int MaxWrongLogins = 10;

    /// <summary>Refused logins answered at once; each later one waits <see cref="WrongLoginDelay"/> more than the last.</summary>
    public const int FreeWrongLogins = 3;

    public TimeSpan WrongLoginDelay { get; set; } = TimeSpan.FromMilliseconds(500);

    /// <summary>The error code of a game order sent before the socket login: the client's "the login failed" text.</summary>
    public const string NotSignedIn = "tcp_msg_10012";

    /// <summary>Reply to a login with a "uidk": <c>ACK_GATE_USER_LOGIN_SUCC</c>, <c>_FAIL</c> (refused) or <c>_TICK</c> (kicked).</summary>
    public short LoginReply { get; set; } = RynMsgNo.ACK_GATE_USER_LOGIN_SUCC;

    public bool AnswerHeartbeats { get; set; } = true;
    public bool AnswerProbes { get; set; } = true;

    /// <summary>Server clock in unix seconds for heartbeat replies.</summary>
    public Func<long> ServerTime { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    public int ConnectionCount => m_sessions.Count;
    public int AcceptedTotal => Volatile.Read(ref m_nextId);
    public int RefusedTotal;

    /// <summary>Every frame received so far, in arrival order; a request received again is not (see <see cref="RepeatsDropped"/>).</summary>
    public IReadOnlyList<DevFrame> Received => m_received.ToList().Select(r => r.frame).ToList();

    /// <summary>Fires on a pool thread for each frame received.</summary>
    public event Action<DevFrame> FrameReceived;

    /// <summary>The game's answer to a frame of a signed-in session (by its account); null or empty for none.</summary>
    public Func<string, DevFrame, IReadOnlyList<DevFrame>> GameAnswer { get; set; }

    /// <summary>What the game sends a session right after its login succeeded (by its account); null or empty for none.</summary>
    public Func<string, IReadOnlyList<DevFrame>> LoginPushes { get; set; }

    /// <summary>What the game sends a signed-in session beside the answer to its heartbeat (by its account); null or empty for none.</summary>
    public Func<string, IReadOnlyList<DevFrame>> HeartbeatPushes { get; set; }

    /// <summary>
    /// The account a socket login's "uidk" belongs to; null refuses the login. Without it every "uidk" is accepted and
    /// stands for an account of its own name.
    /// </summary>
    public Func<string, string> AccountOf { get; set; }

    /// <summary>
    /// The account a sign-in's token belongs to; when set, a socket login must carry the token of the account its
    /// uidk names ("token"), else it is refused. Unset (a test's hub) the uidk alone signs in.
    /// </summary>
    public Func<string, string> AccountOfToken { get; set; }

    /// <summary>Told the account of a signed-in connection that has just ended.</summary>
    public Action<string> SignedOff { get; set; }

    /// <summary>Whether a connection signed in as the account is still held.</summary>
    public bool IsOnline(string account) => !string.IsNullOrEmpty(account) && m_sessions.Values.Any(s => s.Account == account);

    /// <summary>The accounts with a signed-in connection held now, each once.</summary>
    public IReadOnlyCollection<string> OnlineAccounts() =>
        m_sessions.Values.Select(s => s.Account).Where(a => a != null).ToHashSet(StringComparer.Ordinal);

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
        try { await ReceiveAsync(s, ctx.Items[WatchedStream.Key] as WatchedStream, ctx.RequestAborted); }
        finally
        {
            // the end is kept before the session goes, so no one sees the account offline without it
            try { if (s.Account != null) SignedOff?.Invoke(s.Account); }
            finally { m_sessions.TryRemove(s.Id, out _); }
        }
    }

    async Task ReceiveAsync(Session s, WatchedStream watched, CancellationToken aborted)
    {
        var buf = new byte[8192];
        var msg = new MemoryStream();
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(aborted, m_stopping.Token);
        var messageStart = DateTime.UtcNow;
        try
        {
            // after a close of its own the server still reads what the client sent before its close reply
            while (s.Socket.State is WebSocketState.Open or WebSocketState.CloseSent)
            {
                // a slow link delays each read; what already arrived is read even after the client has hung up
                if (ReceiveDelayMs > 0) await Task.Delay(ReceiveDelayMs, m_stopping.Token);
                // silence between messages, or a message that does not come whole in time, ends the connection
                var idle = msg.Length == 0;
                var wait = idle ? IdleTimeout : MessageTimeout - (DateTime.UtcNow - messageStart);
                using var timeout = new CancellationTokenSource(wait > TimeSpan.Zero ? wait : TimeSpan.Zero);
                // the first bytes of a message end the silence: from them on the message has its own time to come whole
                var begun = false;
                if (idle && watched != null)
                    watched.Arrived = () =>
                    {
                        if (begun) return;
                        begun = true;
                        messageStart = DateTime.UtcNow;
                        try { timeout.CancelAfter(MessageTimeout); }
                        catch (ObjectDisposedException) { }
                    };
                using var read = CancellationTokenSource.CreateLinkedTokenSource(ReceiveDelayMs > 0 ? m_stopping.Token : ended.Token, timeout.Token);
                WebSocketReceiveResult r;
                // (a cancelled read aborts the connection, which cancels the request's own token too)
                try { r = await s.Socket.ReceiveAsync(buf, read.Token); }
                catch (Exception e) when (e is OperationCanceledException or WebSocketException or IOException
                                          && timeout.IsCancellationRequested && !m_stopping.IsCancellationRequested)
                {
                    Drop(s, msg.Length == 0 && !begun ? $"sent nothing for {IdleTimeout.TotalSeconds:0.#} s" : $"a message not whole after {MessageTimeout.TotalSeconds:0.#} s");
                    return;
                }
                finally
                {
                    if (watched != null) watched.Arrived = null;
                }
                if (r.MessageType == WebSocketMessageType.Close)
                {
                    if (s.Socket.State == WebSocketState.CloseReceived)
                        await s.Socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
                    return;
                }
                if (msg.Length == 0 && !begun) messageStart = DateTime.UtcNow;
                if (msg.Length + r.Count > MaxMessageBytes)
                {
                    Drop(s, $"a message over {MaxMessageBytes} bytes");
                    await CloseQuietly(s, WebSocketCloseStatus.MessageTooBig, "message too big");
                    return;
                }
                // grown by hand: doubling alone would hold twice the limit for a message just under it
                if (msg.Length + r.Count > msg.Capacity)
                    msg.Capacity = (int)Math.Min(MaxMessageBytes, Math.Max(msg.Length + r.Count, 2L * msg.Capacity));
                msg.Write(buf, 0, r.Count);
                if (!r.EndOfMessage) continue;
                var frames = DevFrame.Split(msg.ToArray());
                // a big message's buffer is not kept for the rest of the connection
                if (msg.Capacity > 1 << 20) msg = new MemoryStream();
                else msg.SetLength(0);
                if (frames == null)
                {
                    await s.Socket.CloseAsync(WebSocketCloseStatus.ProtocolError, "bad frame", CancellationToken.None);
                    return;
                }
                foreach (var f in frames)
                {
                    if (IsRepeat(s, f)) continue;
                    if (f.MsgNo != RynMsgNo.REQ_GATE_USER_LOGIN && (s.SignedOut || TokenEnded(s)))
                    {
                        await SignOff(s);
                        return;
                    }
                    m_received.Add((s.Id, f));
                    FrameReceived?.Invoke(f);
                    await AnswerAsync(s, f);
                    if (s.WrongLogins >= MaxWrongLogins)
                    {
                        Drop(s, $"{s.WrongLogins} refused logins in a row");
                        await CloseQuietly(s, WebSocketCloseStatus.PolicyViolation, "too many refused logins");
                        return;
                    }
                }
            }
        }
        catch (WebSocketException) { }
        catch (OperationCanceledException) { }
        catch (IOException) { }
    }

    /// <summary>Whether the connection signed in with a token that no longer signs its account in.</summary>
    bool TokenEnded(Session s) => s.Account != null && AccountOfToken is { } of && of(s.Token) != s.Account;

    /// <summary>
    /// The sign-in this connection stood on has ended (a newer one, its lapse): the lord is told he is off and the
    /// connection goes, so nothing more is answered or pushed on its account. Once per connection.
    /// </summary>
    async Task SignOff(Session s)
    {
        if (Interlocked.Exchange(ref s.SignOffs, 1) == 1) return;
        Console.Error.WriteLine($"DevServer socket connection {s.Id}: its sign-in has ended; signed off");
        await s.SendAsync(DevFrame.Json(RynMsgNo.ACK_GATE_USER_LOGIN_TICK, "{}").ToBytes());
        await CloseQuietly(s, WebSocketCloseStatus.PolicyViolation, "signed out");
    }

    void Drop(Session s, string why)
    {
        Interlocked.Increment(ref DroppedTotal);
        Console.Error.WriteLine($"DevServer socket connection {s.Id}: {why}; dropped");
    }

    static async Task CloseQuietly(Session s, WebSocketCloseStatus status, string reason)
    {
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        try { await s.Socket.CloseOutputAsync(status, reason, limit.Token); }
        catch (WebSocketException) { }
        catch (OperationCanceledException) { }
        catch (IOException) { }
    }

    /// <summary>
    /// Ends every connection for the server's shutdown: a close frame to each, then the reads stop, so stopping never
    /// waits on a client that keeps its socket open.
    /// </summary>
    internal async Task StopAsync()
    {
        await Task.WhenAll(m_sessions.Values.Select(s => CloseQuietly(s, WebSocketCloseStatus.EndpointUnavailable, "server stopping")));
        // a client that answers the close ends its connection itself; the reads of any other stop shortly after
        await WaitUntilAsync(h => h.ConnectionCount == 0, TimeSpan.FromSeconds(2));
        m_stopping.Cancel();
    }

    /// <summary>The error answer to a message that could not be read or answered.</summary>
    /// <summary>The socket's refusal: the client shows "code" (a text key), so it carries the key, and "msg" the same.</summary>
    public static DevFrame ErrorFrame(string msg) => DevFrame.Json(RynMsgNo.ACK_ERR, new JsonObject { ["code"] = msg, ["msg"] = msg }.ToJsonString());

    async Task AnswerAsync(Session s, DevFrame f)
    {
        IReadOnlyList<DevFrame> frames;
        try { frames = Answer(s, f); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // one message that cannot be answered (a broken document, a body of the wrong shape) fails alone, loudly
            Console.Error.WriteLine($"DevServer socket message {f.MsgNo} of connection {s.Id} failed: {e.GetType().Name}: {e.Message}");
            frames = new[] { ErrorFrame(e is InvalidDataException or IOException ? "msg_server_error" : "msg_bad_request") };
        }
        if (frames == null) return;
        // a refused login past the first few waits before its answer: guessing tokens on one connection is slow
        if (f.MsgNo == RynMsgNo.REQ_GATE_USER_LOGIN && s.WrongLogins > FreeWrongLogins)
        {
            try { await Task.Delay(WrongLoginDelay * (s.WrongLogins - FreeWrongLogins), m_stopping.Token); }
            catch (OperationCanceledException) { return; }
        }
        foreach (var frame in frames) await s.SendAsync(frame.ToBytes());
    }

    IReadOnlyList<DevFrame> Answer(Session s, DevFrame f)
    {
        switch (f.MsgNo)
        {
            case RynMsgNo.REQ_GATE_USER_LOGIN:
                var login = ReadJson(f);
                if (login == null) Console.Error.WriteLine($"DevServer socket login of connection {s.Id} is not a JSON object; refused");
                var uidk = login?["uidk"]?.ToString();
                var account = string.IsNullOrEmpty(uidk) ? null : AccountOf != null ? AccountOf(uidk) : uidk;
                // the lord's uidk is seen by every player who meets its marches: only the sign-in's token proves the session
                if (account != null && AccountOfToken != null && AccountOfToken(login["token"]?.ToString()) != account)
                {
                    Console.Error.WriteLine($"DevServer socket login of connection {s.Id} refused: its token is not the session of that lord");
                    account = null;
                }
                var reply = account == null ? RynMsgNo.ACK_GATE_USER_LOGIN_FAIL : LoginReply;
                if (account == null) s.WrongLogins++;
                if (reply != RynMsgNo.ACK_GATE_USER_LOGIN_SUCC) return new List<DevFrame> { DevFrame.Json(reply, "{}") };
                s.WrongLogins = 0;
                s.Account = account;
                s.Token = AccountOfToken == null ? null : login["token"]?.ToString();
                var rsid = login["rsid"]?.ToString();
                s.Stream = StreamOf(account, rsid);
                // naming the stream back tells the client that repeats of its request ids are dropped here
                var named = s.Stream == null ? "{}" : new JsonObject { ["rsid"] = rsid }.ToJsonString();
                var list = new List<DevFrame> { DevFrame.Json(reply, named) };
                if (LoginPushes?.Invoke(account) is { } pushes) list.AddRange(pushes);
                return list;
            case RynMsgNo.REQ_GATE_HEARTBEAT when AnswerHeartbeats:
                var hb = ReadJson(f);
                if (hb == null)
                {
                    Console.Error.WriteLine($"DevServer socket heartbeat of connection {s.Id} is not a JSON object; answered with an error");
                    return new[] { ErrorFrame("msg_bad_request") };
                }
                var answer = new JsonObject { ["ct"] = hb["ct"]?.ToString() ?? "0", ["st"] = ServerTime() };
                // what the beat brings goes out before its answer, so a reader that stops at the answer has it all
                var beat = new List<DevFrame>();
                if (s.Account != null && HeartbeatPushes?.Invoke(s.Account) is { } brought) beat.AddRange(brought);
                beat.Add(DevFrame.Json(RynMsgNo.ACK_GATE_HEARTBEAT, answer.ToJsonString()));
                return beat;
            case RynMsgNo.REQ_GATE_HEARTBEAT_1 when AnswerProbes:
                return new[] { DevFrame.Json(RynMsgNo.ACK_GATE_HEARTBEAT_2, "{}") };
            default:
                // an order before the login is told so, as the client reads a failed login, not met with silence
                if (s.Account == null) return new[] { ErrorFrame(NotSignedIn) };
                if (GameAnswer == null) return null;
                // a number nothing here answers is said to be so, not met with silence
                return GameAnswer(s.Account, f) ?? (DevOrders.IsKnown(f.MsgNo) ? null : new[] { ErrorFrame("msg_unknown_action") });
        }
    }

    /// <summary>The JSON object of a gate message; null for a protocol-buffer body, broken text or another shape.</summary>
    static JsonObject ReadJson(DevFrame f)
    {
        if (f.Format == 2 && f.MsgNo != RynMsgNo.REQ_GATE_USER_LOGIN) return null;
        try { return JsonNode.Parse(f.Text) as JsonObject; }
        catch (JsonException) { return null; }
    }

    /// <summary>Sends raw bytes as one binary message to every connection.</summary>
    public async Task PushRawAsync(byte[] message)
    {
        foreach (var s in m_sessions.Values) await s.SendAsync(message);
    }

    public Task PushJsonAsync(short msgNo, string json) => PushRawAsync(DevFrame.Json(msgNo, json).ToBytes());

    /// <summary>Sends frames, in order, to every signed-in connection; a frame meant for one account only to its sessions.</summary>
    public async Task PushFramesAsync(IReadOnlyList<DevFrame> frames)
    {
        foreach (var s in m_sessions.Values)
        {
            if (s.Account == null || s.SignedOut) continue;
            // a token that has ended hears nothing more on its account, whether or not it sends again
            if (TokenEnded(s))
            {
                _ = SignOff(s);
                continue;
            }
            foreach (var f in frames)
                if ((f.To == null || f.To == s.Account) && f.Except != s.Account) await s.SendAsync(f.ToBytes());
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

        /// <summary>The account of an accepted socket login; null before.</summary>
        public string Account { get; set; }

        /// <summary>The sign-in token the socket login carried; kept only where tokens are checked.</summary>
        public string Token { get; set; }

        /// <summary>Logins refused in a row on this connection.</summary>
        public int WrongLogins { get; set; }

        /// <summary>The account's request-id stream named by the socket login; null when it named none.</summary>
        public string Stream { get; set; }

        /// <summary>1 once the connection was told its sign-in has ended.</summary>
        public int SignOffs;

        public bool SignedOut => Volatile.Read(ref SignOffs) == 1;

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
        app.Lifetime.ApplicationStopping.Register(() => hub.StopAsync().GetAwaiter().GetResult());
        // the reader's stream is watched, so a frame begun and never finished counts against the message timeout
        app.Use(async (ctx, next) =>
        {
            if (ctx.Request.Path.StartsWithSegments(SocketHub.Path) && ctx.Features.Get<Microsoft.AspNetCore.Http.Features.IHttpUpgradeFeature>() is { } upgrade)
                ctx.Features.Set<Microsoft.AspNetCore.Http.Features.IHttpUpgradeFeature>(new WatchedUpgrade(upgrade, ctx));
            await next(ctx);
        });
        app.UseWebSockets();
        app.Map(SocketHub.Path, hub.HandleAsync);
    }
}
