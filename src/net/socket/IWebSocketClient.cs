using Engine;
using Game.core.root;
namespace Game.net.socket;

/// <summary>
/// What the socket controller and the speed probe need of a WebSocket client. Handlers are called on the main
/// thread, each received binary message whole and in order.
/// </summary>
public interface IWebSocketClient
{
    string Url { get; }

    /// <summary>The client's own keep-alive ping; switched on before <see cref="Open"/>.</summary>
    bool KeepAlive { get; set; }

    event Action OnOpen;
    event Action<byte[]> OnBinary;
    event Action<ushort, string> OnClosed;
    event Action<WebSocketFailure> OnError;

    void Open();

    /// <summary>Sends the bytes as one binary message.</summary>
    void Send(byte[] bytes);

    void Close();

    /// <summary>
    /// Messages handed to <see cref="Send"/> that were never written to the open connection, in order; asked once
    /// the client is closed or has reported its end. A client that writes at once keeps none.
    /// </summary>
    IReadOnlyList<byte[]> TakeUnsent() => Array.Empty<byte[]>();

    /// <summary>
    /// True once the connection ended by the peer's close frame, answered after the last written message: the peer
    /// has then read everything written. A client that cannot tell says false, and what it carried is sent again.
    /// </summary>
    bool ClosedCleanly => false;
}

/// <summary>A failed connect or a broken connection; response fields are set when an upgrade was answered.</summary>
public sealed class WebSocketFailure
{
    public Exception Exception;
    public bool HasResponse;
    public int StatusCode;
    public string StatusText;
    public string RequestState;

    public string Message => Exception?.Message;
}

/// <summary>Where the controller and the probe get their clients; tests replace it.</summary>
public static class WebSocketClients
{
    public static readonly Seam<Func<string, IWebSocketClient>> Factory = new(url => new WebSocketClient(url));

    public static IWebSocketClient Create(string url) => Factory.Current(url);
}
