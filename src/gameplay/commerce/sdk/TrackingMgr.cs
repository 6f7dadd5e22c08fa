using Engine;
using Game.core;

namespace Game.gameplay.commerce.sdk;

/// <summary>The tracking (attribution) service.</summary>
[StandIn("platform services")]
public partial class TrackingMgr
{
    public static bool s_inited;
    public static void InitTrackingSystem() => s_inited = true;

    [StaticReset]
    internal static void ResetStatics()
    {
        s_inited = default;
    }
}
