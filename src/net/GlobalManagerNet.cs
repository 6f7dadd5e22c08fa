using System.Runtime.CompilerServices;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.net.http;

namespace Game.net;

/// <summary>What the root holds of the network, as members of the root: the game API client and the HTTP layer.</summary>
public static class GlobalManagerNet
{
    private static RynBridge s_requestMgr;
    private static readonly ConditionalWeakTable<GlobalManager, HttpController> s_http = new();

    [StaticReset]
    internal static void ResetStatics() => s_requestMgr = default;

    extension(GlobalManager)
    {
        /// <summary>The game API client.</summary>
        public static RynBridge requestMgr
        {
            get => s_requestMgr;
            set => s_requestMgr = value;
        }
    }

    extension(GlobalManager root)
    {
        /// <summary>The HTTP layer the boot puts on the root.</summary>
        public HttpController http
        {
            get => s_http.TryGetValue(root, out var h) ? h : null;
            set
            {
                s_http.Remove(root);
                if (value != null) s_http.Add(root, value);
            }
        }
    }
}
