using Engine;
namespace Game.gameplay.commerce.sdk;

/// <summary>The ads SDK bridge (only the ids the login sends so far); empty on the desktop.</summary>
public partial class GoogleAdsMgr
{
    public static string adsId = string.Empty;
    public static string m_spp_set_id = string.Empty;

    [StaticReset]
    internal static void ResetStatics()
    {
        adsId = string.Empty;
        m_spp_set_id = string.Empty;
        s_inited = default;
    }
}
