/*
 * Reacts when the client leaves the foreground, returns to it or quits. OnActivated connects the
 * host's pause and focus events to this component, and focusLossIsBackground decides which of the
 * two reaches OnApplicationFocus. A loss stamps m_lostForceTime there; the next gain compares the
 * absence with reloginThreshold and either goes back to the state SN_UPDATE or resumes in place.
 * Quitting raises m_isQuiting, which keeps a return from restarting the client and makes
 * IsThrowAwaySDKCallBack true.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.fsm;
using Game.core.prefs;
using Game.core.resource;
using Game.core.util;
using Game.core.wiring;

namespace Game.core.root;

// Application pause, focus and quitting.
public partial class GlobalManager
{
    private static readonly Need<EventController> s_bus = new();

    public static bool isApplicationPause;
    public static bool paying;
    public static bool isOffline;
    public static bool m_isQuiting;
    public static bool IsSteamPlatform;
    /// <summary>
    /// A negative value here and in _open_purchase_query means "not looked up yet". The getters
    /// store what RuleSwitch returns, so a 0 read while the table is missing stays until the field
    /// is made negative again.
    /// </summary>
    public static int m_open_client_log = -1;
    public static int _open_purchase_query = -1;
    /// <summary>
    /// Holds at most five focus records, oldest first; filled by OnApplicationFocus while
    /// is_open_client_log is true.
    /// </summary>
    public static List<JsonTree> m_list_log = new();

    /// <summary>Developer test servers: a focus loss on them never opens the battle pause screen.</summary>
    public static readonly List<string> s_testServerUrls = new();

    /// <summary>
    /// Whether a lost focus counts as going to the background. On the desktop only minimising does (the host
    /// raises pause then), so switching to another window neither closes the socket nor restarts the client.
    /// </summary>
    public static bool focusLossIsBackground = !OperatingSystem.IsWindows() && !OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS();

    public static bool IsThrowAwaySDKCallBack() => m_isQuiting || isOffline || EngineObject.IsNone(main_actor);

    /// <summary>
    /// Whether rewarded-video buttons show at all: not on Steam, and not where no ad service is there to play one (the
    /// desktop), so no button waits on a video that never loads.
    /// </summary>
    public static bool ShowAdBtn() => !IsSteamPlatform && (Wiring.Get<IAppHooks>()?.CanPlayAds ?? true);

    public static int open_client_log
    {
        get
        {
            if (m_open_client_log < 0) m_open_client_log = RuleSwitch("open_client_log");
            return m_open_client_log;
        }
    }

    public static bool is_open_client_log => open_client_log == 1;

    public static int open_purchase_query
    {
        get
        {
            if (_open_purchase_query < 0)
            {
                _open_purchase_query = RuleSwitch("open_purchase_query");
                Log.Info("open_purchase_query:" + _open_purchase_query);
            }
            return _open_purchase_query;
        }
    }

    /// <summary>
    /// A missing table and a missing key both read as 0, which leaves the switch off, since callers
    /// test for 1.
    /// </summary>
    private static int RuleSwitch(string key) => ConfigManager.GetConfig("vorn_keld_rule")?.GetInt(key, 0) ?? 0;

    /// <summary>Seconds away after which a return restarts the client: "misc" → "relogin_threshold" (12 without the table).</summary>
    public static int reloginThreshold
    {
        get
        {
            var misc = ConfigManager.GetConfig("misc");
            // The 12 stands in only for a missing table; a table without the key gives 0.
            return misc == null ? 12 : misc.GetInt("relogin_threshold", 0);
        }
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        Runtime.Application.Pause += OnApplicationPause;
        Runtime.Application.Focus += OnApplicationFocusChanged;
    }

    protected override void OnDeactivated()
    {
        Runtime.Application.Pause -= OnApplicationPause;
        Runtime.Application.Focus -= OnApplicationFocusChanged;
        base.OnDeactivated();
    }

    private float Now => Runtime.Clock.RealTimeSinceStart;

    // The host's pause is the minimise; on the desktop it also stands for the focus change that matters.
    private void OnApplicationPause(bool pause)
    {
        // The pause handler goes first, so isApplicationPause is up to date and the socket is
        // dealt with before the focus logic runs. A minimise arrives there as focus false, a
        // restore as focus true.
        OnApplicationPauseChanged(pause);
        if (!focusLossIsBackground) OnApplicationFocus(!pause);
    }

    private void OnApplicationFocusChanged(bool focus)
    {
        if (focusLossIsBackground) OnApplicationFocus(focus);
        else Log.Info("focusStat " + focus + " (window focus only)");
    }

    /// <summary>The pause handler: a pause outside a purchase closes the main actor's socket.</summary>
    public void OnApplicationPauseChanged(bool pause)
    {
        Log.Info("pause stat " + pause + "   " + Now.ToString(CultureInfo.InvariantCulture));
        isApplicationPause = pause;
        // A resume only clears the flag. During a purchase the socket stays open, and without a
        // main actor there is none to close.
        if (!pause || paying || EngineObject.IsNone(main_actor)) return;
        main_actor.GetComponent<IActorSocket>()?.CloseSocketByUser();
    }

    private void BackToStartUp()
    {
        var s = currentState;
        // A client already in a start-up state is left alone, so a return during start-up does not
        // begin it again.
        if (s is IStartupState) return;
        GotoState(SN_UPDATE, new JsonTree());
    }

    /// <summary>The focus handler: a long absence restarts from "Update", a short one resumes.</summary>
    public void OnApplicationFocus(bool focus)
    {
        var t0 = Now;
        Log.Info("focusStat " + focus + "   " + t0.ToString(CultureInfo.InvariantCulture));
        var hooks = Wiring.Get<IAppHooks>();
        var ads = hooks != null && hooks.HasAds;
        if (focus)
        {
            var threshold = reloginThreshold;
            // m_lostForceTime starts at -1, so a first focus gain with no loss before it never
            // restarts. With a threshold of 12, a loss at 100 and a return at 113 restarts, while
            // a return at exactly 112 resumes.
            if (m_lostForceTime > 0 && !m_isQuiting && t0 - m_lostForceTime > threshold)
            {
                BackToStartUp();
                Log.Info("focusStat close ad " + Now.ToString(CultureInfo.InvariantCulture));
                return;
            }
            // A gain within 0.6 seconds of an ad closing is taken as the ad's own and needs no
            // resume. The test comes after the absence check, so a long stay in an ad still
            // restarts.
            if (ads && t0 - hooks.CloseAdViewTime < 0.6f) return;

            JsonTree record = null;
            if (is_open_client_log)
            {
                // Below five records a new one gets the current count as its id, 0 to 4. After
                // that the oldest is taken out, refilled and put back at the end, so the sixth
                // return reuses id 0. The record stays null with logging off, hence the null
                // checks further down.
                if (m_list_log.Count >= 5)
                {
                    record = m_list_log[0];
                    m_list_log.RemoveAt(0);
                }
                else record = JsonTree.Create("id", m_list_log.Count);
                record["t"] = t0;
                record["now"] = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
                m_list_log.Add(record);
            }

            var sw = Stopwatch.StartNew();
            XUtil.stopService();
            Log.Info("focusStat 3 " + Now.ToString(CultureInfo.InvariantCulture) + "   paying:" + paying);
            if (record != null) record["stopService"] = (float)sw.Elapsed.TotalSeconds;

            if (m_lostForceTime > 0 && !m_isQuiting)
            {
                // The absence is measured again because stopService takes time: 11.9 seconds at
                // the first check can be 12.1 here and then restarts after all.
                var keep = Now - m_lostForceTime;
                Log.Info("focusStat keepTime " + keep.ToString(CultureInfo.InvariantCulture) + "  reloginThreshold:" + threshold
                         + "  open_purchase_query:" + open_purchase_query);
                if (keep > threshold)
                {
                    sw.Restart();
                    BackToStartUp();
                    Log.Info("focusStat 4 " + Now.ToString(CultureInfo.InvariantCulture) + " switch:" + sw.Elapsed.TotalSeconds.ToString(CultureInfo.InvariantCulture));
                    if (record != null) record["SN_UPDATE"] = (float)sw.Elapsed.TotalSeconds;
                }
                else if (open_purchase_query == 1)
                {
                    sw.Restart();
                    var bus = s_bus.Value;
                    // Without an event bus neither the foreground event nor the purchase query
                    // happens. The query is also skipped in a start-up state and while a purchase
                    // is running.
                    if (bus != null)
                    {
                        bus.FireEvent(CommonEventName.OnAppEnterForeground, JsonTree.Create("keepTime", keep));
                        var s = currentState;
                        Log.Info("currentState name " + s?.name);
                        if (s is not IStartupState && !paying) hooks?.QueryPurchases();
                        if (record != null)
                        {
                            record["google"] = (float)sw.Elapsed.TotalSeconds;
                            record["all"] = Now - t0;
                        }
                        Log.Info("focusStat timing google:" + sw.Elapsed.TotalSeconds.ToString(CultureInfo.InvariantCulture));
                    }
                    Log.Info("focusStat 5 " + Now.ToString(CultureInfo.InvariantCulture));
                }
            }

            // Also reached after the restart just above, but not after the early returns for a
            // long absence or a closing ad.
            if (IsOn(OtherManager.Voice_Background))
            {
                Log.Info("IsPlayingBackground : " + IsPlayingBackground());
                ResumeBackGroundMusic();
            }
            ReportSlowFocus(t0);
            return;
        }

        // Stamped before the ad test, so a loss caused by an ad also counts as absence on return.
        // The second stamp below leaves out the time startWupService took.
        m_lostForceTime = t0;
        // An open ad, or one opened less than 0.6 seconds ago, explains the focus loss, so no
        // battle pause is shown over it.
        if (ads && (hooks.AdViewOpen || t0 - hooks.OpenAdViewTime < 0.6f)) return;
        XUtil.startWupService();
        m_lostForceTime = Now;
        var battle = Wiring.Get<IBattleRoot>()?.CurrentBattle;
        if (battle != null && !s_testServerUrls.Contains(ResourceManager.serverUrl) && battle.name != SN_CITY)
            hooks?.ShowBattlePause();
        Log.Info("focusStat lost " + (Now - t0).ToString(CultureInfo.InvariantCulture));
        ReportSlowFocus(t0);
    }

    private void ReportSlowFocus(float t0)
    {
        // Times the whole handler from t0 in real time. The exception is only built for the log,
        // never thrown, so a slow pass does not interrupt the caller.
        if (Now - t0 <= 1f) return;
        var hooks = Wiring.Get<IAppHooks>();
        var ctx = JsonTree.Create("inCity", hooks?.InCity ?? false, "inWorld", hooks?.InWorld ?? false);
        LogException(new Exception("OnApplicationFocus took more than 1s"), ctx, true, false);
    }

    /// <summary>Asks the player to confirm quitting; nothing while loading or while a task guide runs.</summary>
    public void AskQuit(StdCallbackFunc cb)
    {
        if (LoadingMgr.GetLoadProgress() < 1f || (Wiring.Get<IAppHooks>()?.IsGuiding ?? false)) return;
        Wiring.Get<IScreens>()?.ShowOKCancelMessageBox("s_prompt_quit", _ =>
        {
            // A given callback replaces the quit entirely: the caller then has to end the client
            // itself.
            if (cb != null)
            {
                cb();
                return;
            }
            Log.Info("player askQuit");
            Quit();
        }, null, null, false);
    }

    // The orderly quit behind the static Quit.
    internal void QuitApp()
    {
        Log.Info("quit.");
        Wiring.Get<IScreens>()?.ResetAllUI();
        // Raised before on_exit is fired and kept up through the 0.2 second delay, so a focus gain
        // in that gap cannot restart the client. The delay leaves on_exit listeners time to act
        // before the runtime stops.
        m_isQuiting = true;
        eventService?.FireEvent("on_exit", JsonTree.Empty);
        DelayCall(0.2f, _ => Runtime.Quit(), "GlobalManager.Quit");
    }

    /// <summary>
    /// OnStart subscribes this to the runtime's Quitting event, so the flag is also raised when a
    /// quit does not come through QuitApp.
    /// </summary>
    public void AppQuit() => m_isQuiting = true;
}
