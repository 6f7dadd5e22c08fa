using Engine;
using System.Net;
using System.Net.WebSockets;

namespace Game.net.socket;

/// <summary>
/// <see cref="ClientWebSocket"/> behind <see cref="IWebSocketClient"/> (TLS for "wss" addresses). Its receive and
/// send loops run on the pool; every handler call is handed to the main thread through <see cref="ThreadManager"/>,
/// so the order of opened, messages and closed is kept.
/// </summary>
public sealed class WebSocketClient : IWebSocketClient
{
    public static TimeSpan ConnectTimeout = TimeSpan.FromSeconds(15);
    public static TimeSpan KeepAliveInterval = TimeSpan.FromSeconds(20);

    readonly ClientWebSocket m_ws = new ClientWebSocket();
    readonly CancellationTokenSource m_cts = new CancellationTokenSource();
    readonly System.Threading.Channels.Channel<byte[]> m_sendQueue =
        System.Threading.Channels.Channel.CreateUnbounded<byte[]>(new System.Threading.Channels.UnboundedChannelOptions { SingleReader = true });
    int m_started;
    volatile bool m_closed;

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
        if (bytes != null && !m_closed) m_sendQueue.Writer.TryWrite(bytes);
    }

    public void Close()
    {
        if (m_closed) return;
        m_closed = true;
        m_sendQueue.Writer.TryComplete();
        _ = Task.Run(async () =>
        {
            try
            {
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
            if (m_closed) return;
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
        if (m_closed) return;
        Post(() => OnOpen?.Invoke());
        _ = Task.Run(SendLoopAsync);
        await ReceiveLoopAsync().ConfigureAwait(false);
    }

    async Task ReceiveLoopAsync()
    {
        var chunk = new byte[8192];
        var message = new MemoryStream();
        try
        {
            while (!m_closed)
            {
                var r = await m_ws.ReceiveAsync(new ArraySegment<byte>(chunk), m_cts.Token).ConfigureAwait(false);
                if (r.MessageType == WebSocketMessageType.Close)
                {
                    var code = (ushort)(r.CloseStatus ?? WebSocketCloseStatus.Empty);
                    var text = r.CloseStatusDescription ?? "";
                    if (!m_closed) Post(() => OnClosed?.Invoke(code, text));
                    await FinishAsync().ConfigureAwait(false);
                    return;
                }
                message.Write(chunk, 0, r.Count);
                if (!r.EndOfMessage) continue;
                var bytes = message.ToArray();
                message.SetLength(0);
                if (r.MessageType == WebSocketMessageType.Binary)
                    Post(() => OnBinary?.Invoke(bytes));
            }
        }
        catch (Exception e)
        {
            if (m_closed) return;
            // a dropped TCP connection without a close handshake
            Post(() => OnClosed?.Invoke((ushort)WebSocketCloseStatus.Empty, e.Message));
            await FinishAsync().ConfigureAwait(false);
        }
    }

    // The peer ended the connection: answer its close and free the socket; the controller only drops the client.
    async Task FinishAsync()
    {
        m_closed = true;
        m_sendQueue.Writer.TryComplete();
        try
        {
            if (m_ws.State == WebSocketState.CloseReceived)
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
            await foreach (var bytes in m_sendQueue.Reader.ReadAllAsync(m_cts.Token).ConfigureAwait(false))
                await m_ws.SendAsync(new ArraySegment<byte>(bytes), WebSocketMessageType.Binary, true, m_cts.Token).ConfigureAwait(false);
        }
        catch (Exception) { /* the receive loop reports the broken connection */ }
    }

    void Post(Action a) => ThreadManager.RunOnMainThread(static s => ((Action)s)(), a);

    [StaticReset]
    internal static void ResetStatics()
    {
        ConnectTimeout = TimeSpan.FromSeconds(15);
        KeepAliveInterval = TimeSpan.FromSeconds(20);
    }
}
