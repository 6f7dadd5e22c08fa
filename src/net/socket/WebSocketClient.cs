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
    int m_started;
    volatile bool m_closed;
    volatile bool m_userClosed;

    public WebSocketClient(string url) { Url = url; }

    public string Url { get; }
    public bool KeepAlive { get; set; }

    public event Action OnOpen;
    public event Action<byte[]> OnBinary;
    public event Action<ushort, string> OnClosed;
    public event Action<WebSocketFailure> OnError;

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
                    using var t = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                    await m_ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", t.Token).ConfigureAwait(false);
                }
            }
            catch (Exception) { /* the peer may already be gone */ }
            finally
            {
                m_cts.Cancel();
                m_ws.Dispose();
            }
        });
    }

    async Task WaitSendLoopAsync()
    {
        try { await m_sendLoop.WaitAsync(TimeSpan.FromSeconds(2)).ConfigureAwait(false); }
        catch (TimeoutException) { m_cts.Cancel(); }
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
        await ReceiveLoopAsync().ConfigureAwait(false);
    }

    async Task ReceiveLoopAsync()
    {
        var chunk = new byte[8192];
        var message = new MemoryStream();
        try
        {
            while (!m_userClosed)
            {
                var r = await m_ws.ReceiveAsync(new ArraySegment<byte>(chunk), m_cts.Token).ConfigureAwait(false);
                if (r.MessageType == WebSocketMessageType.Close)
                {
                    var code = (ushort)(r.CloseStatus ?? WebSocketCloseStatus.Empty);
                    var text = r.CloseStatusDescription ?? "";
                    await EndAsync(() => OnClosed?.Invoke(code, text)).ConfigureAwait(false);
                    return;
                }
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

    // The connection has ended: the send loop stops first, so the unsent list is whole when the end is reported;
    // then the peer's close is answered and the socket freed. The controller only drops the client.
    async Task EndAsync(Action report)
    {
        if (m_userClosed) return; // Close() tidies up and nobody listens any more
        StopSending();
        await WaitSendLoopAsync().ConfigureAwait(false);
        if (!m_userClosed) Post(report);
        try
        {
            if (m_ws.State == WebSocketState.CloseReceived || m_ws.State == WebSocketState.Open)
            {
                using var t = new CancellationTokenSource(TimeSpan.FromSeconds(2));
                await m_ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", t.Token).ConfigureAwait(false);
            }
        }
        catch (Exception) { /* already gone */ }
        finally
        {
            m_cts.Cancel();
            m_ws.Dispose();
        }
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
    }
}
