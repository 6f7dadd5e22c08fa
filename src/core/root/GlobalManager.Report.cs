using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.localization;
using Game.core.resource;
using Game.core.wiring;

namespace Game.core.root;

// Exception reports: engine log, crash context, the throttled server report and the debug screen.
public partial class GlobalManager
{
    private static readonly Need<PropController> s_props = new();

    /// <summary>A snapshot of the client's situation, built on the main thread at the moment of a report.</summary>
    public class ExTags
    {
        public JsonTree m_j = new();

        public ExTags()
        {
            try
            {
                m_j["lang"] = LocalizationMgr.language;
                m_j["state"] = currentState?.name;
                var actor = main_actor;
                var hasActor = EngineObject.Exists(actor);
                m_j["main_actor_null"] = hasActor ? "False" : "True";
                m_j["is_quitting"] = m_isQuiting ? "True" : "False";
                m_j["network"] = EngineRuntime.Current.Device.Reachability switch
                {
                    NetworkReachability.NotReachable => "NotReachable",
                    NetworkReachability.ViaCarrierData => "3G/4G",
                    _ => "WIFI",
                };
                var url = ResourceManager.serverUrl;
                if (!string.IsNullOrEmpty(url)) m_j["serverUrl"] = url;
                if (!hasActor) return;
                if (Wiring.Get<IReportHooks>()?.PlayerTags(m_j) == true) return;
                var props = s_props.Value;
                if (props != null) m_j["uid"] = props.GetString("lord.uidk");
                var prefs = EngineRuntime.Current.Preferences;
                var stored = prefs.GetString("actor_name");
                if (!string.IsNullOrEmpty(stored))
                {
                    m_j["name"] = stored;
                    m_j["lv"] = prefs.GetInt("actor_lv");
                    m_j["id"] = prefs.GetString("actor_id");
                    m_j["uid"] = prefs.GetString("actor_uid");
                    m_j["vip_level"] = prefs.GetInt("actor_vip_level");
                }
            }
            catch (Exception e)
            {
                Log.Error("ExTags: " + e.Message);
            }
        }

        /// <summary>Writes every tag and the context (as JSON text, empty without one) to the crash reporter.</summary>
        public void SetCrashContext(JsonTree ctx)
        {
            foreach (var kv in m_j) CrashReport.SetMetadata(kv.Key, Convert.ToString(kv.Value, System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty, false);
            CrashReport.SetMetadata("ctx", ctx == null ? string.Empty : ctx.ToString(), false);
        }
    }

    private static void ReportException(Exception ex, JsonTree ctx, bool isMainThread, bool activelyReport)
    {
        // Contexts come from callers that may hold request records; secrets never leave in clear text.
        var safe = CrashReport.Redact(ctx);
        if (isMainThread)
        {
            try { new ExTags().SetCrashContext(safe); }
            catch (Exception e) { Log.Error("crash context: " + e.Message); }
        }
        Log.Exception(ex, safe == null ? null : ex?.Message + " ctx " + safe);
        if (isMainThread) CrashReport.LogMetadata();
        try { Wiring.Get<IReportHooks>()?.SendToServer(ex, safe, activelyReport); }
        catch (Exception e) { Log.Error("exception report failed: " + e.Message); }
        if (ResourceManager.serverConfig != null && ResourceManager.serverConfig.GetBool("debug"))
        {
            var text = (ex?.ToString() ?? string.Empty) + (safe == null ? string.Empty : safe.ToString());
            if (isMainThread) Wiring.Get<IReportHooks>()?.ShowException(text);
            else s_pendingExceptionTexts.Enqueue(text);
        }
    }

    // Exception screens asked for off the main thread wait here for the next render frame.
    private static readonly System.Collections.Concurrent.ConcurrentQueue<string> s_pendingExceptionTexts = new();

    private static void ShowPendingExceptions()
    {
        while (s_pendingExceptionTexts.TryDequeue(out var text)) Wiring.Get<IReportHooks>()?.ShowException(text);
    }
}
