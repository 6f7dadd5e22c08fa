using Engine;
using Game.core;

namespace Game.gameplay.commerce.sdk;

// The platform services the start-up pipeline initialises; the desktop build has none of their SDKs, so each
// call only records that it ran. Their own subsystem fills them in.

/// <summary>The input mapping of the Google PC builds.</summary>
[StandIn("platform services")]
public partial class GooglePCMgr
{
    public static bool s_inited;
    public static void initSDK() => s_inited = true;

    [StaticReset]
    internal static void ResetStatics()
    {
        s_inited = default;
    }
}
