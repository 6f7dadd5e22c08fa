using Game.core.data;
using Game.core.root;
using Game.core.wiring;
using Game.net.http;
using Game.net.socket;
using Game.net.proto;

namespace Game.net;

/// <summary>The network layer's parts of the boot: the HTTP layer, the game API client and its seam.</summary>
public static class NetWiring
{
    public static void Register()
    {
        Wiring.AddAssembly(typeof(NetWiring).Assembly);
        Wiring.AddAssembly(typeof(RynMsgNo).Assembly); // the socket schema
        Wiring.Provide<IGameApi>(new GameApi());
        BootParts.AddManager(30, "HttpController", g => g.http = GlobalManager.Add<HttpController>(GlobalManager.root));
        BootParts.AddManager(340, "RynBridge", _ => GlobalManager.requestMgr = GlobalManager.Add<RynBridge>(GlobalManager.root));
        BootParts.AddManager(510, "NetworkCheckMgr", g => GlobalManager.Add<NetworkCheckMgr>(g.Owner));
    }

    /// <summary>The core's requests, sent through the root's game API client.</summary>
    private sealed class GameApi : IGameApi
    {
        public void Send(string method, JsonTree req, bool showLoading, bool isHandleError, bool isHandleNetError, bool compress, bool block) =>
            GlobalManager.requestMgr?.Request(method, req, null, showLoading, isHandleError, isHandleNetError, compress, block);

        public void RetryRequest(JsonTree record) => GlobalManager.requestMgr?.RetryRequest(record);
    }
}
