using DevServer.Socket;

namespace DevServer;

public sealed partial class DevHost
{
    /// <summary>The socket double registered on this host.</summary>
    public SocketHub Socket => (SocketHub)((Microsoft.AspNetCore.Builder.IApplicationBuilder)m_app).Properties[SocketHub.Key];

    /// <summary>The WebSocket address of the socket double ("ws://127.0.0.1:port/socket").</summary>
    public string SocketUrl => "ws" + BaseUrl.Substring(4).TrimEnd('/') + SocketHub.Path;
}
