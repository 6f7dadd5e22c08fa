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

    /// <summary>The in-memory analytics log: {log_id, logMsg, t} lines while "OPEN_EVENT_LOG" is 1.</summary>
    public static readonly List<Game.core.data.JsonTree> s_logs = new();
    public static int log_id;
    private static bool? s_logOn;

    /// <summary>Appends a line while the log is on; an empty log reads the switch again (unread rules drop the line).</summary>
    public static void AddLog(string logMsg)
    {
        if (s_logs.Count == 0 || s_logOn == null)
        {
            Game.core.data.JsonTree rule = null;
            try { rule = Game.core.config.ConfigManager.GetConfig("vorn_keld_rule"); }
            catch (Exception e) { Engine.Log.Warning("funnel log switch unread: " + e.Message); }
            s_logOn = rule == null ? null : rule.GetInt("OPEN_EVENT_LOG") == 1;
        }
        if (s_logOn != true) return;
        s_logs.Add(Game.core.data.JsonTree.Create("log_id", log_id, "logMsg", logMsg, "t", Game.gameplay.player.ActorServices.ServerNow));
        log_id++;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_instance = default;
        s_logs.Clear();
        log_id = 0;
        s_logOn = null;
    }
}
