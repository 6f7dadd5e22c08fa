/*
 * Turns an error text into a JSON report with device and player details and passes it on by two
 * routes: a game API request while the main actor is alive, and the crash hook when one is wired.
 * SendToServer first drops the report on quitting, offline play, a missing client or runtime, a
 * foreign thread or the time limit, whose state is errorTime. Player ids come from the actor's
 * info controller once it has started, and from the property tree until then.
 */
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.core.version;
using Game.core.wiring;
using Game.net.http;

namespace Game.net;

/// <summary>Client errors and exceptions reported to the game server, at most once a minute unless active.</summary>
public partial class ErrorReport
{
    private static readonly Need<PropController> s_props = new();

    public const string REPORT_ACTION = "ClientAction2.setClientData";
    public const float THROTTLE_SECONDS = 60f;

    /// <summary>Real time since start-up of the last report sent; -60 so the first is never throttled.</summary>
    public static float errorTime = -60f;

    private static readonly object s_lock = new();

    public static void SendExceptionToServer(Exception ex, JsonTree ctx = null, bool activelyReport = false) =>
        SendToServer("except", ex?.ToString() ?? string.Empty, ctx, activelyReport);

    /// <summary>Kept for callers; reports nothing.</summary>
    public static void SendErrorToServer(string error, JsonTree ctx = null) { }

    public static void SendToServer(string type, string err_str, JsonTree ctx = null, bool activelyReport = false)
    {
        if (GlobalManager.m_isQuiting || GlobalManager.isQuitting || GlobalManager.isOffline) return;
        // Logged ahead of the remaining checks, so a report that they drop still leaves its text
        // in the local log.
        Log.Info("__SendToServer" + type + "," + err_str);
        var bridge = GlobalManager.requestMgr;
        if (bridge == null || !EngineRuntime.HasCurrent) return;
        // the request queue belongs to the main thread: a report from elsewhere is only logged
        if (!RynBridge.IsMainThread) return;

        var now = EngineRuntime.Current.Clock.RealTimeSinceStart;
        lock (s_lock)
        {
            // With errorTime at -60, a report at 5 s passes (65), one at 40 s is dropped (35) and
            // one at 70 s passes (65). An active report skips the limit but still moves errorTime,
            // so it holds back ordinary reports for the next minute.
            if (now - errorTime < THROTTLE_SECONDS && !activelyReport) return;
            errorTime = now;
        }

        var report = BuildReport(type, err_str, ctx);
        var actor = GlobalManager.main_actor;
        if (actor != null && actor.IsAlive)
        {
            var uidk = ActorUidk(actor);
            var post = new JsonTree();
            post["error_msg"] = report.ToString();
            post["error_level"] = 1;
            post["platform"] = XUtil.GetRefPlatform();
            post["uidk"] = uidk;
            post["uid"] = uidk;
            post["version"] = VersionNo.core_version_string;
            bridge.Request(REPORT_ACTION, post, null, false, true, true, false, false);
        }
        // Outside the actor check, so the hook also gets reports raised while no main actor is
        // alive.
        Wiring.Get<INetHooks>()?.LogCrash(report.ToString());
    }

    private static string ActorUidk(SceneObject actor)
    {
        var c = StartedInfo(actor);
        // A started controller decides alone: its null id becomes empty text and the property tree
        // is not asked.
        if (c != null) return c.uidk ?? string.Empty;
        return s_props.Value?.GetString("lord.uidk") ?? string.Empty;
    }

    // The main actor's controller of the player's ids, once it has started.
    private static IMainActorInfo StartedInfo(SceneObject actor) =>
        actor.GetComponent<IMainActorInfo>() is { } c && c is XSmartBehaviour { m_startMethodCalled: true } ? c : null;

    private static JsonTree BuildReport(string type, string err_str, JsonTree ctx)
    {
        var device = EngineRuntime.Current.Device;
        var model = DeviceModel(device);
        var platform = device.Platform.ToString();
        var version = VersionNo.core_version_string;
        var r = new JsonTree();
        r["type"] = type ?? string.Empty;
        // Joined as platform, installed system language and version, ending for example in
        // "_2.7.6".
        r["client"] = platform + "_" + CultureInfo.InstalledUICulture.EnglishName + "_" + version;
        r["device"] = model;
        r["log"] = err_str ?? string.Empty;
        r["ctx"] = ctx ?? JsonTree.Empty;
        r["m"] = device.SystemMemoryMB;
        r["d"] = model;
        r["v"] = version;
        r["p"] = platform;
        r["nw"] = device.Reachability.ToString();
        var actor = GlobalManager.main_actor;
        if (actor != null && actor.IsAlive)
        {
            // Without a started controller the report carries only actor_uid, with no actor_id or
            // vip entry.
            var c = StartedInfo(actor);
            if (c != null)
            {
                r["actor_id"] = c.id ?? string.Empty;
                r["actor_uid"] = c.uid ?? string.Empty;
                r["vip"] = c.vip_level;
            }
            else r["actor_uid"] = s_props.Value?.GetString("lord.uidk") ?? string.Empty;
        }
        return r;
    }

    /// <summary>
    /// On mobile this is just the platform name, so "device" and "d" then equal "p"; elsewhere it
    /// is the operating system's version text.
    /// </summary>
    private static string DeviceModel(IDevice device) =>
        device.IsMobilePlatform ? device.Platform.ToString() : Environment.OSVersion.VersionString;

    [StaticReset]
    internal static void ResetStatics()
    {
        // A value kept from an earlier run would block reports once the clock restarts: 500 left
        // over against a new time of 10 gives -490, which is under the limit.
        errorTime = -60f;
    }
}
