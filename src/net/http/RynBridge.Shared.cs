using Engine;
using Game.core.data;

namespace Game.net.http;

/// <summary>A server reply handed to a request's handler: action, request record, reply "msg" and "info".</summary>
public delegate void RynBridgeHandler(string method, JsonTree req, string msg, JsonTree info);

// The game API client as the config and localization code calls it; the network layer owns the real one.
public partial class RynBridge : Component
{
    /// <summary>Queues one call of <paramref name="method"/> with <paramref name="req"/>.</summary>
    public virtual void Request(string method, JsonTree req, RynBridgeHandler handler, bool showLoading = true, bool isHandleError = false,
        bool isHandleNetError = false, bool compress_msg = false, bool msg_block = true)
    {
        Log.Info("request " + method);
    }
}
