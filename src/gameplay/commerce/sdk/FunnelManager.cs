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

    /// <summary>100 when the account's registration ("create_time") is known and at most a day old; 0 otherwise.</summary>
    public virtual int CheckIs24Or72Type()
    {
        var created = Game.gameplay.player.ActorServices.Props.GetInt64("create_time");
        if (created <= 0) return 0;
        var age = Game.gameplay.player.ActorServices.ServerNow - created;
        return age >= 0 && age <= 86400 ? 100 : 0;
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
