/*
 * Takes the game from its built-in settings to a signed-in player, and reports progress and errors
 * for the loading screen on the way. Startup runs the steps in order as child tasks through Run,
 * waits for each with WaitFor and stops at the first required step whose value is not "ok",
 * passing that text on as its own result. ServerStartup is the shorter path that reads its files
 * from the scripts folder, and GoToTestServer signs in again on the test region. The steps share
 * m_state, m_curStartStage and m_loading_error, from which progress and loading_desc are worked
 * out.
 */
using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.wiring;

namespace Game.core.resource;

/// <summary>
/// The start-up pipeline: settings, region, update config and bundle list, notice, the "script" bundle and
/// the pre-update bundles, then platform sign-in. Each step is a task whose first text is its result.
/// </summary>
public partial class ResourceManager
{
    /// <summary>
    /// The numbers are used as indexes into state_progress, and STARTED lies just past its end. A
    /// new state needs a matching entry there.
    /// </summary>
    public enum STATE { IDLE = 0, DOWNING_UPDATE_SCRIPT = 1, DOWNING_NOTICE_SCRIPT = 2, PRE_LOAD_SCRIPT = 3, DOWNING_BUNDLES = 4, STARTED = 5 }

    public static STATE m_state = STATE.IDLE;
    /// <summary>
    /// Share of the progress bar for each state before STARTED; the shares add up to 1.
    /// </summary>
    public static readonly float[] state_progress = { 0.0f, 0.1f, 0.1f, 0.2f, 0.6f };
    /// <summary>
    /// The load now being waited for, read by progress and loading_desc. It is null before the
    /// first load and after a completed start.
    /// </summary>
    public static IWaitForLoad m_curStartStage;
    public static string m_loading_error = string.Empty;

    /// <summary>Why the start-up stopped on a damaged built-in file, for its error box; empty otherwise.</summary>
    public static string m_damaged_error = string.Empty;

    /// <summary>The application's package identifier written into the client settings.</summary>
    public static string PackageIdentifier = "com.game.client";

    public static IWaitForLoad curStartStage => m_curStartStage;

    public static bool IsMobilePlatform() => EngineRuntime.HasCurrent && EngineRuntime.Current.Device.IsMobilePlatform;

    /// <summary>
    /// Starts a step as a task whose Value holds its result. A null step becomes an empty one, so
    /// Value stays without text, and callers that require "ok" treat that as a failure.
    /// </summary>
    private static ResumableTask<string> Run(Component owner, IEnumerator inner) => BehaviourExt.StartTask<string>(owner, inner ?? Nothing());

    private static IScreens Screens => Wiring.Get<IScreens>();

    // a step whose layer is not wired (a headless run) ends at once, without a value
    private static IEnumerator Nothing()
    {
        yield break;
    }

    /// <summary>
    /// Only waits; the result has to be read from the task's Value afterwards.
    /// </summary>
    private static IEnumerator WaitFor<T>(ResumableTask<T> t)
    {
        while (!t.isOver) yield return null;
    }

    /// <summary>Reads the built-in "client" settings; missing keeps the previous ones.</summary>
    private static void LoadClientConfig()
    {
        var text = Load<string>("client", true);
        if (text == null) return;
        // Parsed into a new tree that replaces m_clientConfig at the very end, so text that does
        // not parse cannot spoil the settings in use.
        var t = new JsonTree();
        if (!t.SetJsonString(text)) { Log.Warning("client settings do not parse"); return; }
        Log.Info(ToLogText(t));
        DestroyAssetCache<string>("client");
        m_clientConfig = t;
    }

    /// <summary>
    /// Yields waits along the way and, at the end, a text: "ok" after a full start, otherwise the
    /// reason it stopped. The later steps rely on the settings loaded by the earlier ones, so their
    /// order matters.
    /// </summary>
    public IEnumerator Startup(bool retry)
    {
        m_state = STATE.IDLE;
        m_loading_error = string.Empty;
        m_damaged_error = string.Empty;
        Log.Info("resource manager start...");
        GlobalManager.instance?.DelayInit();
        LoadClientConfig();

        var serverText = Load<string>("server", true);
        var damaged = false;
        if (serverText != null)
        {
            // a top level other than an object reads as an empty tree: as damaged as text that does not parse
            var t = serverText.AsSpan().TrimStart().StartsWith("{") ? JsonTree.Parse(ApplyServerBase(serverText)) : null;
            DestroyAssetCache<string>("server");
            if (t != null)
            {
                ParseServerJson(t, m_clientConfig.GetString("channel"));
                SetCurrentServerConfig(t);
                if (m_serverConfig.GetBool("debug")) Log.Info(ToLogText(m_serverConfig));
            }
            else damaged = true;
        }
        // Has to run before the damaged check, whose message is a localized text.
        LocalizationMgr.instance.Start();
        if (damaged)
        {
            // without its addresses every request fails: the player is told the file is damaged, not that the
            // network is down
            Log.Error("server settings (server.json) are damaged: they do not parse");
            m_damaged_error = Localization.Get("s_server_settings_damaged");
            yield return m_damaged_error;
            yield break;
        }
        GlobalManager.Assert(!string.IsNullOrEmpty(m_serverConfig.GetString("server_update_url")), "server_update_url is null, add config in server.json");
        // Set after LoadClientConfig, which may replace the whole tree and would drop the value.
        m_clientConfig.SetString("package", PackageIdentifier);
        Log.Info("package" + PackageIdentifier);

        var logo = Screens?.ShowUIAsync("LogoUI", new JsonTree(), false);
        if (logo != null) yield return logo;
        // The second logo is optional: it is shown only if its texture can be loaded, after the
        // first has stood for 1.5 seconds.
        if (LoadTexture("logo_show_2") != null)
        {
            yield return Wait.Seconds(1.5f);
            var logo2 = Screens?.ShowUIAsync("LogoUI2", new JsonTree(), false);
            if (logo2 != null) yield return logo2;
        }

        var device = (Runtime ?? EngineRuntime.Current).Device;
        if (device.Reachability == NetworkReachability.NotReachable)
        {
            yield return Screens?.ShowCommonTipAsync("word_FriendlyNotice", "service_notice_1", "0");
            // Checked again once the tip is done, so a player who has connected in the meantime
            // goes on; otherwise the game quits.
            if (device.Reachability == NetworkReachability.NotReachable)
            {
                Log.Info("Network NotReachable");
                GlobalManager.Quit();
                yield return "NotReachable";
                yield break;
            }
        }

        // The newer settings must be in place before a region is chosen, since they may bring a
        // different region list. The step has no result to check: after a failed download the
        // built-in settings are used.
        var check = Run(this, CheckUpdateServerConfig(retry));
        yield return WaitFor(check);
        var root = (Component)GlobalManager.instance ?? this;
        var region = Run(root, SelectRegion());
        yield return WaitFor(region);
        Wiring.Get<IStartupHooks>()?.InitTracking();
        LocalizationMgr.instance.Start();
        // the logo stays up a second more while the open screens redraw with the restarted texts and font
        yield return Wait.Seconds(1f);

        Screens?.ShowUpdate();

        var basic = Run(this, InitBasicConfig(retry));
        yield return WaitFor(basic);
        if (basic.Value != "ok")
        {
            // The step's text becomes the result of the whole start; a step without a value gives
            // empty text, which is not "ok" either.
            yield return basic.Value ?? string.Empty;
            yield break;
        }

        GlobalManager.SetGcInterval();
        Wiring.Get<IStartupHooks>()?.InitSdks();

        ConfigManager.Preload();
        // Set before the task starts, so that progress counts the earlier shares in full and
        // loading_desc takes its text from the bundle download.
        m_state = STATE.DOWNING_BUNDLES;
        var pre = Run(this, DownloadPreupdateAssetBundles());
        yield return WaitFor(pre);
        if (pre.Value != "ok")
        {
            yield return pre.Value ?? string.Empty;
            yield break;
        }

        GlobalManager.eventService?.FireEvent("patch_on_success", JsonTree.Empty);
        if (GlobalManager.instance != null) yield return GlobalManager.instance.LateInit();

        var platforms = m_serverConfig.GetObject("login_platform_list") as IList;
        if (platforms != null && platforms.Count > 0)
        {
            var pick = Run(this, Screens?.ShowLoginPlatformAsync(platforms));
            yield return WaitFor(pick);
            // Written before SignIn runs, so the choice is in the settings by then. An empty
            // choice leaves the present "login_platform" alone.
            if (!string.IsNullOrEmpty(pick.Value)) m_serverConfig.SetString("login_platform", pick.Value);
        }
        var login = Run(this, Wiring.Get<IStartupHooks>()?.SignIn(false));
        yield return WaitFor(login);
        // Without a wired sign-in the result is empty text, and the state stays at
        // DOWNING_BUNDLES, as it does when sign-in fails.
        var result = login.Value ?? string.Empty;
        if (result == "ok")
        {
            Log.Info("resource manager start ok");
            m_curStartStage = null;
            m_state = STATE.STARTED;
        }
        yield return result;
    }

    /// <summary>
    /// Fetches the update config, the notice and the script bundle, in that order. A failure of the
    /// first or the last ends it with the error text, while the notice's result is not looked at,
    /// so a missing notice does not block the start.
    /// </summary>
    public IEnumerator InitBasicConfig(bool retry)
    {
        m_state = STATE.DOWNING_UPDATE_SCRIPT;
        var upd = Run(this, DownloadUpdateConfig(retry));
        yield return WaitFor(upd);
        if (upd.Value != "ok")
        {
            yield return upd.Value ?? string.Empty;
            yield break;
        }
        WaitForDownloadFile.s_connectTimeout = TimeSpan.FromSeconds(15);
        // The request limit is kept to 15 seconds for the notice and set to 300 after it. These
        // are static values that outlive this step, so the second pair must run even when the
        // notice fails.
        WaitForDownloadFile.s_requestTimeout = TimeSpan.FromSeconds(15);
        m_state = STATE.DOWNING_NOTICE_SCRIPT;
        var n = Run(this, DownloadUpdateNotice());
        yield return WaitFor(n);
        WaitForDownloadFile.s_connectTimeout = TimeSpan.FromSeconds(15);
        WaitForDownloadFile.s_requestTimeout = TimeSpan.FromSeconds(300);
        m_state = STATE.PRE_LOAD_SCRIPT;
        // A script bundle that ships with the application needs no load, and ClearScript is not
        // called in that case.
        if (AssetBundleManager.IsAssetBundleCache(ScriptBundleName))
        {
            Log.Info("local bundle exist, not need download:script");
            yield return "ok";
            yield break;
        }
        var s = Run(this, LoadScriptBundle());
        yield return WaitFor(s);
        if (s.Value != "ok")
        {
            yield return s.Value ?? string.Empty;
            yield break;
        }
        // Reached only after the script bundle was loaded here without error.
        ConfigManager.ClearScript();
        yield return "ok";
    }

    /// <summary>
    /// Yields "ok" or the loader's error. Without a bundle manager it ends with no value, which
    /// InitBasicConfig turns into empty text and so into a failed step.
    /// </summary>
    public IEnumerator LoadScriptBundle()
    {
        var l = AssetBundleManager.instance?.LoadAssetBundleAsync(ScriptBundleName, false);
        if (l == null) yield break;
        m_curStartStage = l;
        while (!l.isLoadOver) yield return null;
        if (l.state == LoadState.ERROR)
        {
            // The prefixed text is for loading_desc, the plain error is the result handed to the
            // caller.
            m_loading_error = "download script error: " + l.error;
            yield return l.error;
            yield break;
        }
        yield return "ok";
    }

    public IEnumerator DownloadPreupdateAssetBundles()
    {
        var l = new WaitForDownloadAssetBundles(GetPreUpdateList());
        // This method only polls isLoadOver and does not step the loader itself, so the loader
        // must be scheduled before the wait begins.
        ScheduleWaitForRequest(l);
        m_curStartStage = l;
        while (!l.isLoadOver) yield return null;
        if (l.state == LoadState.ERROR) m_loading_error = "download file error: " + l.error;
        // Yields the loader's error text on success as well. Startup goes on only when it reads
        // "ok", so the loader has to report a success with that word.
        yield return l.error;
    }

    public IEnumerator StartSingle()
    {
        if (GlobalManager.instance != null) yield return GlobalManager.instance.LateInit();
    }

    /// <summary>
    /// The shorter form of InitBasicConfig: it fetches no notice, leaves the download time limits
    /// alone and does not call ClearScript.
    /// </summary>
    public IEnumerator InitSingleBasicConfig(bool retry)
    {
        m_state = STATE.DOWNING_UPDATE_SCRIPT;
        var upd = Run(this, DownloadUpdateConfig(retry));
        yield return WaitFor(upd);
        if (upd.Value != "ok")
        {
            yield return upd.Value ?? string.Empty;
            yield break;
        }
        m_state = STATE.PRE_LOAD_SCRIPT;
        if (AssetBundleManager.IsAssetBundleCache(ScriptBundleName))
        {
            Log.Info("local bundle exist, not need download:script");
            yield return "ok";
            yield break;
        }
        var s = Run(this, LoadScriptBundle());
        yield return WaitFor(s);
        yield return s.Value ?? string.Empty;
    }

    /// <summary>
    /// A sibling of the data folder: "/game/data/" is trimmed to "/game/data", its parent is
    /// "/game", and the result is "/game/scripts". Without the trim the parent would come out as
    /// "/game/data".
    /// </summary>
    private static string ScriptsFolder => Path.Combine(Path.GetDirectoryName(Engine.DataFolders.Default.TrimEnd(Path.DirectorySeparatorChar)) ?? ".", "scripts");

    /// <summary>
    /// Starts without region choice, bundle downloads or sign-in. The settings from the scripts
    /// folder go to m_battleServerConfig, not m_serverConfig; if the file is missing or does not
    /// parse, the previous ones stay.
    /// </summary>
    public IEnumerator ServerStartup(bool retry)
    {
        m_state = STATE.IDLE;
        m_loading_error = string.Empty;
        Log.Info("resource manager start...");
        Log.Info(Game.core.util.DebugInfo.GetProfilerInfo());
        GlobalManager.instance?.DelayInit();
        LoadClientConfig();
        var path = Path.Combine(ScriptsFolder, "server.json");
        var text = File.Exists(path) ? File.ReadAllText(path) : null;
        var t = text != null ? JsonTree.Parse(text) : null;
        if (t != null)
        {
            Log.Info(ToLogText(t));
            m_battleServerConfig = t;
        }
        m_clientConfig.SetString("package", PackageIdentifier);
        Log.Info("package" + PackageIdentifier);
        if ((Runtime ?? EngineRuntime.Current).Device.Reachability == NetworkReachability.NotReachable)
        {
            Log.Info("NotReachable");
            GlobalManager.Quit();
            yield return "NotReachable";
            yield break;
        }
        // The result is only logged, so a missing or unreadable update.json does not stop the
        // start, though m_loading_error keeps the message.
        Log.Info("LoadServerScriptUpdateJson :" + LoadServerScriptUpdateJson());
        ConfigManager.Preload();
        if (GlobalManager.instance != null) yield return GlobalManager.instance.LateInit();
        Log.Info("resource manager start ok");
        m_curStartStage = null;
        m_state = STATE.STARTED;
        yield return "ok";
    }

    /// <summary>
    /// Merges update.json into the bundle list and returns "ok"; a missing file and one that does
    /// not parse give the same error text, which is also left in m_loading_error.
    /// </summary>
    public static string LoadServerScriptUpdateJson()
    {
        var path = Path.Combine(ScriptsFolder, "update.json");
        var text = File.Exists(path) ? File.ReadAllText(path) : null;
        var t = text != null ? JsonTree.Parse(text) : null;
        if (t == null)
        {
            m_loading_error = "parse file error: ";
            return m_loading_error;
        }
        MergeBundleJson(t);
        return "ok";
    }

    /// <summary>Loads the text bundle of a language (named after it) unless it ships with the application.</summary>
    public static IEnumerator DownloadLocalizationAssetBundle(string language)
    {
        // A shipped bundle ends the task without a value, not with "ok", so a caller must not read
        // a missing value as a failure.
        if (AssetBundleManager.IsAssetBundleCache(language))
        {
            Log.Info("local bundle exist, not need download:" + language);
            yield break;
        }
        var l = AssetBundleManager.instance?.LoadAssetBundleAsync(language, false);
        if (l == null) yield break;
        m_curStartStage = l;
        while (!l.isLoadOver) yield return null;
        yield return l.state == LoadState.ERROR ? l.error : "ok";
    }

    /// <summary>
    /// Calls back only after a successful load, one resume later. On an error, or without a bundle
    /// manager, the callback is not called, so nothing should depend on hearing from it.
    /// </summary>
    public IEnumerator LoadWorldMapBundle(CsCallbackFunc cb)
    {
        var l = AssetBundleManager.instance?.LoadAssetBundleAsync("worldMap", false);
        if (l == null) yield break;
        while (!l.isLoadOver) yield return null;
        if (l.state == LoadState.ERROR) yield break;
        yield return null;
        cb?.Invoke(null);
    }

    /// <summary>
    /// Without a manager instance no task starts and the callback is not called.
    /// </summary>
    public static void WaitForLoadWorldMapBundle(CsCallbackFunc cb) => _inst?.StartTask(_inst.LoadWorldMapBundle(cb));

    /// <summary>
    /// Switches the settings to the test region and signs in again, passing true to SignIn where
    /// Startup passes false. Without a test region it ends before the state or the settings are
    /// touched.
    /// </summary>
    public IEnumerator GoToTestServer()
    {
        var test = GetTestServer();
        if (test == null || test.IsEmpty()) yield break;
        m_state = STATE.IDLE;
        SetCurrentServerConfig(test);
        var platforms = m_serverConfig.GetObject("login_platform_list") as IList;
        if (platforms != null && platforms.Count > 0)
        {
            var pick = Run(this, Screens?.ShowLoginPlatformAsync(platforms));
            yield return WaitFor(pick);
            if (!string.IsNullOrEmpty(pick.Value)) m_serverConfig.SetString("login_platform", pick.Value);
        }
        var login = Run(this, Wiring.Get<IStartupHooks>()?.SignIn(true));
        yield return WaitFor(login);
        if (login.Value != "ok") yield return null;
        m_curStartStage = null;
        m_state = STATE.STARTED;
        // The state is STARTED by now whatever the sign-in gave, so the caller has to judge
        // success by this text.
        yield return login.Value ?? string.Empty;
    }

    /// <summary>
    /// Adds the shares of the finished states and the running state's share scaled by its load. In
    /// PRE_LOAD_SCRIPT with the load half done that is 0 + 0.1 + 0.1 + 0.2 * 0.5 = 0.3.
    /// </summary>
    public static float progress
    {
        get
        {
            var sum = 0f;
            for (var k = 0; k < state_progress.Length; k++)
            {
                if (k < (int)m_state) sum += state_progress[k];
                else
                {
                    if (k == (int)m_state && m_curStartStage != null) sum += state_progress[k] * m_curStartStage.progress;
                    break;
                }
            }
            // STARTED returns exactly 1, free of the rounding in the float sum.
            return m_state == STATE.STARTED ? 1f : sum;
        }
    }

    /// <summary>
    /// An error goes before the state's text: first that of the current load, then m_loading_error,
    /// which still shows once the load has been cleared.
    /// </summary>
    public static string loading_desc
    {
        get
        {
            if (m_curStartStage != null && m_curStartStage.state == LoadState.ERROR) return m_curStartStage.error;
            if (!string.IsNullOrEmpty(m_loading_error)) return m_loading_error;
            return m_state switch
            {
                STATE.DOWNING_UPDATE_SCRIPT => Localization.Get("s_loading_bundles") + "(1/3)",
                STATE.DOWNING_NOTICE_SCRIPT => Localization.Get("s_loading_bundles") + "(2/3)",
                STATE.PRE_LOAD_SCRIPT => Localization.Get("s_loading_bundles"),
                STATE.DOWNING_BUNDLES => m_curStartStage?.loading_desc ?? string.Empty,
                _ => string.Empty,
            };
        }
    }
}
