using System.Buffers.Binary;
using Engine;
using System.Net;
using System.Net.WebSockets;

namespace Game.net.socket;

/// <summary>
/// <see cref="ClientWebSocket"/> behind <see cref="IWebSocketClient"/> (TLS for "wss" addresses). Its receive and
/// send loops run on the pool; every handler call is handed to the main thread through <see cref="ThreadManager"/>,
/// so the order of opened, messages and closed is kept. A message is never written once the client is closing:
/// it stays in <see cref="TakeUnsent"/>, and a lost connection is reported only after the send loop has stopped,
/// so that list is final when the controller hears of the end.
/// </summary>
public sealed class WebSocketClient : IWebSocketClient
{
    public static TimeSpan ConnectTimeout = TimeSpan.FromSeconds(15);
    public static TimeSpan KeepAliveInterval = TimeSpan.FromSeconds(20);

    /// <summary>Largest received message taken; one frame never exceeds the frame reader's limit.</summary>
    public static readonly int MaxMessageBytes = SocketFrameReader.DefaultMaxFrameLength;

    readonly ClientWebSocket m_ws = new ClientWebSocket();
    readonly CancellationTokenSource m_cts = new CancellationTokenSource();
    readonly System.Threading.Channels.Channel<byte[]> m_sendQueue =
        System.Threading.Channels.Channel.CreateUnbounded<byte[]>(new System.Threading.Channels.UnboundedChannelOptions { SingleReader = false });
    readonly object m_lock = new object();
    readonly List<byte[]> m_unsent = new List<byte[]>();
    Task m_sendLoop = Task.CompletedTask;
    Task m_receiveLoop = Task.CompletedTask;
    int m_started;
    volatile bool m_closed;
    volatile bool m_userClosed;
    volatile bool m_closedCleanly;

    /// <summary>Time the peer gets to answer our close frame before the socket is freed.</summary>
    public static TimeSpan CloseWait = TimeSpan.FromSeconds(2);

    public WebSocketClient(string url) { Url = url; }

    public string Url { get; }
    public bool KeepAlive { get; set; }

    public event Action OnOpen;
    public event Action<byte[]> OnBinary;
    public event Action<ushort, string> OnClosed;
    public event Action<WebSocketFailure> OnError;

    public bool ClosedCleanly => m_closedCleanly;

    public void Open()
    {
        if (Interlocked.Exchange(ref m_started, 1) != 0) return;
        m_ws.Options.KeepAliveInterval = KeepAlive ? KeepAliveInterval : TimeSpan.Zero;
        m_ws.Options.CollectHttpResponseDetails = true;
        _ = Task.Run(RunAsync);
    }

    public void Send(byte[] bytes)
    {
        if (bytes == null) return;
        lock (m_lock)
        {
            if (m_closed) m_unsent.Add(bytes);
            else m_sendQueue.Writer.TryWrite(bytes);
        }
    }

    public IReadOnlyList<byte[]> TakeUnsent()
    {
        lock (m_lock)
        {
            if (!m_closed) return Array.Empty<byte[]>();
            while (m_sendQueue.Reader.TryRead(out var b)) m_unsent.Add(b);
            var list = m_unsent.ToArray();
            m_unsent.Clear();
            return list;
        }
    }

    // No message starts writing after this; the one being written finishes or fails.
    void StopSending()
    {
        lock (m_lock)
        {
            m_closed = true;
            while (m_sendQueue.Reader.TryRead(out var b)) m_unsent.Add(b);
            m_sendQueue.Writer.TryComplete();
        }
    }

    public void Close()
    {
        if (m_userClosed) return;
        m_userClosed = true;
        StopSending();
        _ = Task.Run(async () =>
        {
            try
            {
                await WaitSendLoopAsync().ConfigureAwait(false);
                if (m_ws.State == WebSocketState.Open)
                {
                    using var t = new CancellationTokenSource(CloseWait);
                    await m_ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", t.Token).ConfigureAwait(false);
                }
                // the receive loop reads on to the peer's close: freeing the socket under it would cut the peer off
                // before it has read what we wrote
                await m_receiveLoop.WaitAsync(CloseWait).ConfigureAwait(false);
            }
            catch (Exception) { /* the peer may already be gone */ }
            finally
            {
                m_cts.Cancel();
                m_ws.Dispose();
            }
        });
    }

    /// <summary>False when the send loop had to be cut off in the middle of a write.</summary>
    async Task<bool> WaitSendLoopAsync()
    {
        try
        {
            await m_sendLoop.WaitAsync(TimeSpan.FromSeconds(2)).ConfigureAwait(false);
            return true;
        }
        catch (TimeoutException)
        {
            m_cts.Cancel();
            return false;
        }
    }

    async Task RunAsync()
    {
        try
        {
            using (var connect = CancellationTokenSource.CreateLinkedTokenSource(m_cts.Token))
            {
                connect.CancelAfter(ConnectTimeout);
                await m_ws.ConnectAsync(new Uri(Url), connect.Token).ConfigureAwait(false);
            }
        }
        catch (Exception e)
        {
            if (m_userClosed) return;
            StopSending();
            var f = new WebSocketFailure { Exception = e, RequestState = m_ws.State.ToString() };
            var code = (int)m_ws.HttpStatusCode;
            if (code > 0)
            {
                f.HasResponse = true;
                f.StatusCode = code;
                f.StatusText = ((HttpStatusCode)code).ToString();
            }
            Post(() => OnError?.Invoke(f));
            return;
        }
        if (m_userClosed) return;
        Post(() => OnOpen?.Invoke());
        m_sendLoop = Task.Run(SendLoopAsync);
        m_receiveLoop = ReceiveLoopAsync();
        await m_receiveLoop.ConfigureAwait(false);
    }

    async Task ReceiveLoopAsync()
    {
        var chunk = new byte[8192];
        var message = new MemoryStream();
        try
        {
            while (true)
            {
                var r = await m_ws.ReceiveAsync(new ArraySegment<byte>(chunk), m_cts.Token).ConfigureAwait(false);
                if (r.MessageType == WebSocketMessageType.Close)
                {
                    var code = (ushort)(r.CloseStatus ?? WebSocketCloseStatus.Empty);
                    var text = r.CloseStatusDescription ?? "";
                    await EndAsync(() => OnClosed?.Invoke(code, text), peerClosed: true).ConfigureAwait(false);
                    return;
                }
                // after our own close, what still comes before the peer's close is read and dropped
                if (m_userClosed) continue;
                var before = message.Length;
                message.Write(chunk, 0, r.Count);
                if (TooLong(message, before, out var why))
                {
                    // refused as it arrives: nothing more of it is read or kept
                    message = new MemoryStream();
                    await EndAsync(() => OnError?.Invoke(new WebSocketFailure { Exception = new InvalidDataException(why), RequestState = "Open" }))
                        .ConfigureAwait(false);
                    return;
                }
                if (!r.EndOfMessage) continue;
                var bytes = message.ToArray();
                message.SetLength(0);
                if (message.Capacity > 1 << 20) message = new MemoryStream();
                if (r.MessageType == WebSocketMessageType.Binary)
                    Post(() => OnBinary?.Invoke(bytes));
            }
        }
        catch (Exception e)
        {
            if (m_userClosed) return;
            // a dropped TCP connection without a close handshake
            await EndAsync(() => OnClosed?.Invoke((ushort)WebSocketCloseStatus.Empty, e.Message)).ConfigureAwait(false);
        }
    }

    /// <summary>A message longer than the limit, or whose first frame states a length over it, is refused at once.</summary>
    static bool TooLong(MemoryStream message, long before, out string why)
    {
        why = null;
        if (message.Length > MaxMessageBytes)
        {
            why = "bad socket frame: message over " + MaxMessageBytes + " bytes";
            return true;
        }
        if (before < 4 && message.Length >= 4)
        {
            var total = BinaryPrimitives.ReadInt32BigEndian(message.GetBuffer().AsSpan(0, 4));
            if (total < 0 || total > MaxMessageBytes)
            {
                why = "bad socket frame: bad frame length " + total;
                return true;
            }
        }
        return false;
    }

    // The connection has ended: the send loop stops first, so the unsent list is whole when the end is reported.
    // The peer's close is answered after the last write, which makes the end clean; a close of our own (a refused
    // message) waits, bounded, for the peer's answer. Only then is the socket freed. The controller only drops the client.
    async Task EndAsync(Action report, bool peerClosed = false)
    {
        if (m_userClosed) return; // Close() tidies up and nobody listens any more
        StopSending();
        var stopped = await WaitSendLoopAsync().ConfigureAwait(false);
        try
        {
            var ours = m_ws.State == WebSocketState.Open;
            if (ours || m_ws.State == WebSocketState.CloseReceived)
            {
                using var t = new CancellationTokenSource(CloseWait);
                await m_ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", t.Token).ConfigureAwait(false);
                if (peerClosed && stopped) m_closedCleanly = true;
                if (ours) await DrainToPeerCloseAsync().ConfigureAwait(false);
            }
        }
        catch (Exception) { /* already gone */ }
        finally
        {
            if (!m_userClosed) Post(report);
            m_cts.Cancel();
            m_ws.Dispose();
        }
    }

    // Reads and drops whatever comes until the peer's close frame, for at most CloseWait.
    async Task DrainToPeerCloseAsync()
    {
        var chunk = new byte[8192];
        using var t = new CancellationTokenSource(CloseWait);
        try
        {
            while (m_ws.State == WebSocketState.CloseSent)
            {
                var r = await m_ws.ReceiveAsync(new ArraySegment<byte>(chunk), t.Token).ConfigureAwait(false);
                if (r.MessageType == WebSocketMessageType.Close) return;
            }
        }
        catch (Exception) { /* the peer did not answer in time or went away */ }
    }

    async Task SendLoopAsync()
    {
        try
        {
            while (await m_sendQueue.Reader.WaitToReadAsync(m_cts.Token).ConfigureAwait(false))
            {
                byte[] bytes;
                lock (m_lock)
                {
                    if (m_closed || !m_sendQueue.Reader.TryRead(out bytes)) continue;
                }
                try
                {
                    await m_ws.SendAsync(new ArraySegment<byte>(bytes), WebSocketMessageType.Binary, true, m_cts.Token).ConfigureAwait(false);
                }
                catch (Exception)
                {
                    // not written: it goes back with the rest; the receive loop reports the broken connection
                    lock (m_lock)
                    {
                        m_closed = true;
                        m_unsent.Insert(0, bytes);
                        while (m_sendQueue.Reader.TryRead(out var b)) m_unsent.Add(b);
                        m_sendQueue.Writer.TryComplete();
                    }
                    return;
                }
            }
        }
        catch (Exception) { /* cancelled: the connection is over */ }
    }

    void Post(Action a) => ThreadManager.RunOnMainThread(static s => ((Action)s)(), a);

    [StaticReset]
    internal static void ResetStatics()
    {
        ConnectTimeout = TimeSpan.FromSeconds(15);
        KeepAliveInterval = TimeSpan.FromSeconds(20);
        CloseWait = TimeSpan.FromSeconds(2);
    }
}
