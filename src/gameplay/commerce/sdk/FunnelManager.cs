using Engine;
using Game.core;

namespace Game.gameplay.commerce.sdk;

/// <summary>The analytics funnel.</summary>
[StandIn("platform services")]
public partial class FunnelManager
{
    private static FunnelManager s_instance;

    public static FunnelManager getInstance() => s_instance ??= new FunnelManager();

    /// <summary>Records the SVIP login event, for a level above 0.</summary>
    public virtual void SvipLogin(int svipLv)
    {
        if (svipLv > 0) Engine.Log.Info("funnel svip login " + svipLv);
    }

    /// <summary>Records a building level reached; the desktop build only logs it.</summary>
    public static void BuildUpLv(string buildId, int lv) => Engine.Log.Info("funnel build " + buildId + " lv " + lv);

    /// <summary>Registers the app for ad-network attribution; the desktop build only logs it.</summary>
    public static void RegisterAppForAdNetworkAttribution() => Engine.Log.Info("funnel ad network attribution");

    [StaticReset]
    internal static void ResetStatics()
    {
        s_instance = default;
    }
}
