using Engine;
using Game.core.data;
using Game.core.root;
using Game.net.http;

namespace Game.net;

/// <summary>Client exceptions reported to the game server, at most once a minute unless asked to report now.</summary>
public partial class ErrorReport
{
    public const string REPORT_ACTION = "ClientAction2.setClientData";
    public const float THROTTLE_SECONDS = 60f;

    /// <summary>Real time since start-up of the last report sent; far enough back that the first is never throttled.</summary>
    public static float errorTime = -THROTTLE_SECONDS;

    private static readonly object s_lock = new();

    public static void SendExceptionToServer(Exception ex, JsonTree ctx = null, bool activelyReport = false)
    {
        if (GlobalManager.m_isQuiting || GlobalManager.isOffline) return;
        var bridge = GlobalManager.requestMgr;
        if (bridge == null || !EngineRuntime.HasCurrent) return;
        var now = EngineRuntime.Current.Clock.RealTimeSinceStart;
        lock (s_lock)
        {
            if (now - errorTime < THROTTLE_SECONDS && !activelyReport) return;
            errorTime = now;
        }
        var text = ex?.ToString() ?? string.Empty;
        Log.Info("exception report: " + (ex?.Message ?? string.Empty));
        var actor = GlobalManager.main_actor;
        if (!EngineObject.Exists(actor)) return;
        var post = new JsonTree();
        post["type"] = "except";
        post["error_msg"] = text;
        post["ctx"] = ctx ?? JsonTree.Empty;
        post["version"] = VersionNo.core_version_string;
        bridge.Request(REPORT_ACTION, post, null, false, true, true, false, false);
    }
}
