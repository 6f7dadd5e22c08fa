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

    /// <summary>The window since registration ("create_time"): None when it is unknown or less than a second ago.</summary>
    public virtual Is_24_72_Type CheckIs24Or72Type()
    {
        var created = Game.gameplay.player.ActorServices.Props.GetInt64("create_time");
        if (created <= 0) return Is_24_72_Type.None;
        return WindowOf(Game.gameplay.player.ActorServices.ServerNow - created);
    }

    /// <summary>The window of an age in seconds.</summary>
    public static Is_24_72_Type WindowOf(long age)
    {
        if (age > 259200) return Is_24_72_Type.IS_Max;
        if (age > 172800) return Is_24_72_Type.IS_72;
        if (age > 86400) return Is_24_72_Type.IS_48;
        if (age < 1) return Is_24_72_Type.None;
        return Is_24_72_Type.IS_24;
    }

    /// <summary>Records a building level reached; the desktop build only logs it.</summary>
    public static void BuildUpLv(string buildId, int lv) => Engine.Log.Info("funnel build " + buildId + " lv " + lv);

    /// <summary>Registers the app for ad-network attribution; the desktop build only logs it.</summary>
    public static void RegisterAppForAdNetworkAttribution() => Engine.Log.Info("funnel ad network attribution");

    /// <summary>Records a milestone campaign level passed; the desktop build only logs it.</summary>
    public static void PassBarrierLevel(int level) => Engine.Log.Info("funnel pass barrier level " + level);

    /// <summary>Whether the log takes entries; read from the rule table whenever the log is empty.</summary>
    public static bool OPEN_EVENT_LOG = true;

    public int _log_id;
    public List<Game.core.data.JsonTree> _log_data = new();

    public List<Game.core.data.JsonTree> log_data => _log_data;

    public void AddLog(string logMsg)
    {
        if (_log_data.Count == 0)
        {
            // before the rule table has loaded the switch cannot be read: the entry is dropped and the switch read next time
            var rule = Game.core.config.ConfigManager.GetConfig("vorn_keld_rule");
            OPEN_EVENT_LOG = rule != null && rule.GetInt("OPEN_EVENT_LOG") == 1;
        }
        if (!OPEN_EVENT_LOG) return;
        _log_data.Add(Game.core.data.JsonTree.Create("log_id", _log_id, "logMsg", logMsg ?? string.Empty, "t", Game.gameplay.player.ActorServices.ServerNow));
        _log_id++;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_instance = default;
        OPEN_EVENT_LOG = true;
    }
}
