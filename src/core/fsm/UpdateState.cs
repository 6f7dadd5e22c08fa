/*
 * Drives start-up as a chain: Start makes sure a suitable scene is active, StartServer runs the
 * resource pipeline as a task on the owner, and success leads through CheckCoreUpdate and
 * CheckNotice to the platform login state. The outcome is read from static fields of
 * ResourceManager, so the two checks belong after a pipeline run that returned "ok". Failures end
 * in a message box, whose retry answer starts StartServer again.
 */
using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;
using Game.core.version;
using Game.core.wiring;

namespace Game.core.fsm;

/// <summary>The start-up state "Update": runs the start-up pipeline, checks the core version, shows the notice, hands over to sign-in.</summary>
public partial class UpdateState : GameState, IStartupState
{
    private const int AutomaticAlignment = 0;
    private const int CenterPivot = 4;

    public UpdateState(string name, XSmartBehaviour owner) : base(name, owner)
    {
    }

    public float progress => ResourceManager.progress;
    public string update_desc => ResourceManager.loading_desc;

    /// <summary>How many times the start-up task ran (the retry dialog runs it again).</summary>
    public int m_runs;

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        var cam = GlobalManager.mainCamera;
        if (cam != null) cam.Owner.SetActive(true);
        var active = EngineRuntime.Current.Scenes.ActiveScene;
        // With "Root" already active the pipeline starts at once; otherwise the scene "Empty" is
        // loaded first and its callback, Over, starts the pipeline.
        if (active != null && active.Name == "Root") StartOPeration();
        else LoadingMgr.LoadScene("Empty", null, (n, ps) => Over(), new JsonTree());
    }

    private IEnumerator Over()
    {
        StartOPeration();
        yield break;
    }

    public void StartOPeration() => m_owner.StartTask(StartServer(false));

    public IEnumerator StartServer(bool retry)
    {
        m_runs++;
        var rm = ResourceManager.instance;
        if (rm == null) yield break;
        // The pipeline is its own task on the owner, polled once a frame until it is over; a null
        // result then counts as empty text, hence as a failure.
        var task = BehaviourExt.StartTask<string>(m_owner, rm.Startup(retry));
        while (!task.isOver) yield return null;
        var result = task.Value ?? string.Empty;
        if (result == "ok")
        {
            CheckCoreUpdate(CheckNotice);
            yield return null;
            yield break;
        }
        // The damage error is tested first, so it wins when a loading error is set as well.
        if (!string.IsNullOrEmpty(ResourceManager.m_damaged_error))
        {
            OnLoadError(ResourceManager.m_damaged_error);
            yield break;
        }
        if (string.IsNullOrEmpty(ResourceManager.m_loading_error))
        {
            if (result == "NotReachable") yield break;
            // The tree carries no "req", so the base handler shows its timeout box and quits on OK
            // instead of offering to send a request again.
            OnNetworkError(JsonTree.Create("error", result), null);
            yield break;
        }
        OnLoadError(Localization.Get("s_network_exception_try_again") + "\n" + ResourceManager.m_loading_error);
    }

    public void OnLoadError(string err_msg)
    {
        Wiring.Get<IScreens>()?.ShowCustomMessageBox(err_msg, new List<string> { "s_retry", "word_out" }, e =>
        {
            // Index 1 runs the pipeline again with retry set; any other index, or a null answer,
            // quits.
            if (e?.GetInt("btnIndex") == 1) m_owner.StartTask(StartServer(true));
            else EngineRuntime.Current.Quit();
        }, AutomaticAlignment, CenterPivot);
    }

    public void CheckCoreUpdate(Action continueCb)
    {
        var status = ResourceManager.m_statusCfg;
        var latest = VersionToInt(status.GetString("version"));
        // An empty or unreadable server version gives 0, which every installed version meets, so
        // start-up goes on.
        if (VersionToInt(VersionNo.core_version_string) >= latest)
        {
            continueCb?.Invoke();
            return;
        }
        var url = status.GetString("url");
        // A forced update never calls continueCb: the box only opens the download address, and
        // start-up stays here. The optional one below continues from its first callback and opens
        // the address from its second.
        if (status.GetBool("force_update", true))
        {
            Wiring.Get<IScreens>()?.ShowOKMessageBox(Localization.Get("s_force_core_update_prompt"), () => EngineRuntime.Current.Device.OpenUrl(url));
            return;
        }
        Wiring.Get<IScreens>()?.ShowOKCancleCustomMessageBox(Localization.Get("s_core_update_prompt"), () => continueCb?.Invoke(),
            () => EngineRuntime.Current.Device.OpenUrl(url), Localization.Get("Maincity_43"),
            new List<string> { "word_EG", "word_toUpdate" }, new List<string> { "btn_chengse", "btn_lvse" });
    }

    /// <summary>
    /// "a.b.c" as a·65536 + b·256 + c; missing trailing parts count 0, so "2.8" is 2.8.0 and newer than 2.7.6.
    /// Empty or unreadable text gives 0.
    /// </summary>
    public static int VersionToInt(string version)
    {
        if (string.IsNullOrWhiteSpace(version)) return 0;
        var parts = version.Trim().Split('.');
        var value = 0;
        for (var i = 0; i < 3; i++)
        {
            var n = 0;
            // NumberStyles.None accepts digits only, so one bad part such as "7b" makes the whole
            // version 0; parts after the third are ignored.
            if (i < parts.Length && !int.TryParse(parts[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out n)) return 0;
            // Clamping to 255 keeps a part from carrying into the one before it. "2.7.6" gives 2,
            // then 519, then 132870; "2.8" gives 133120 and compares as newer.
            value = value * 256 + Math.Clamp(n, 0, 255);
        }
        return value;
    }

    /// <summary>
    /// Switches to login only when the status is "ok" and the notice is empty; in the other cases
    /// it shows the notice and changes no state itself.
    /// </summary>
    public void CheckNotice()
    {
        var status = ResourceManager.m_statusCfg.GetString("status", "ok");
        var notice = ResourceManager.m_notice;
        if (status != "ok")
        {
            Wiring.Get<IStartupHooks>()?.ShowNotice(JsonTree.Create("title", notice.GetString("title"), "content", notice.GetString("content"), "status", status));
            return;
        }
        if (!notice.IsEmpty())
        {
            Wiring.Get<IStartupHooks>()?.ShowNotice(notice);
            return;
        }
        GlobalManager.GotoState(GlobalManager.SN_PLATFORM_LOGIN, new JsonTree());
    }
}
