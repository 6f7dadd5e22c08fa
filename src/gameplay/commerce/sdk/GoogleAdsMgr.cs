using Engine;
using Game.core;

namespace Game.gameplay.commerce.sdk;

/// <summary>The ads SDK bridge; empty on the desktop.</summary>
[StandIn("platform services")]
public partial class GoogleAdsMgr
{
    public static string adsId = string.Empty;
    public static string m_spp_set_id = string.Empty;

    public static bool s_inited;
    public static void Init() => s_inited = true;
    public static void CallAppSetId() { }

    [StaticReset]
    internal static void ResetStatics()
    {
        adsId = string.Empty;
        m_spp_set_id = string.Empty;
        s_inited = default;
    }
}
