using System.Collections;
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.battle.factory;
using Game.gameplay.player;
using Game.net.http;
using Game.core.http;
using Game.net.socket;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.castle.city.troops;

namespace Game.gameplay.castle.scene;

/// <summary>
/// The one way to the city: the switch to the city state from anywhere, the main-actor login with its first
/// entry, and the post-login screens and pay offer.
/// </summary>
public partial class CityMgr : XSmartSingleton<CityMgr>
{
    private static readonly Need<PropController> s_props = new();

    public const string LoginBreakEvent = "Login_Process_Break";

    public static CityMgr s_instance { get => _instance; set => _instance = value; }

    public static new CityMgr instance => EngineObject.Exists(_instance) ? _instance : null;

    private static PropController _propCtrl;

    public static PropController m_propCtrl
    {
        get
        {
            if (!EngineObject.Exists(_propCtrl)) _propCtrl = s_props.Value;
            return _propCtrl;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
    }

    /// <summary>Raised when entering the city starts.</summary>
    public static event Action EnterCityRequested;

    /// <summary>Set at the end of every completed login, so that a later login prepares the pay adapter again.</summary>
    public static bool reNeedInitPaySDK;

    [StaticReset]
    internal static void ResetStatics()
    {
        EnterCityRequested = default;
        reNeedInitPaySDK = false;
        _propCtrl = default;
    }

    /// <summary>Starts the way to the city on the root's task runner; it switches from the next frame on.</summary>
    public static void EnterCity()
    {
        Engine.Log.Info("EnterCity");
        EnterCityRequested?.Invoke();
        instance?.StartTask(NextFrameEnter());
    }

    private static IEnumerator NextFrameEnter()
    {
        yield return null;
        var go = GoToCity(new JsonTree());
        while (go.MoveNext()) yield return go.Current;
    }

    /// <summary>Goes to the city state with its config and ends once that state has started.</summary>
    public static IEnumerator EnterCityAsync(JsonTree cfg)
    {
        Engine.Log.Info("EnterCity");
        EnterCityRequested?.Invoke();
        var go = GoToCity(cfg);
        while (go.MoveNext()) yield return go.Current;
    }

    private static IEnumerator GoToCity(JsonTree cfg)
    {
        if (GlobalManager.s_instance == null) yield break;
        var go = GlobalManager.GotoStateAsync(GlobalManager.SN_CITY, cfg ?? new JsonTree());
        while (go.MoveNext())
        {
            if (go.Current is Game.core.fsm.GameState) yield break;
            yield return go.Current;
        }
    }

    /// <summary>The state name has no state: the machine falls back to its default. Unused.</summary>
    public static void EnterCTOCity() => instance?.StartTask(EnterCTOCityAsync(new JsonTree()));

    public static IEnumerator EnterCTOCityAsync(JsonTree cfg) => GlobalManager.GotoStateAsync("CTO_CITY", cfg);

    public static IEnumerator EnterWorldAsync(JsonTree jt, JsonTree jt2) { yield break; }

    /// <summary>The server's time zone in hours; fractional hours become whole minutes, none reads 0 (warned).</summary>
    public static int ServerOffsetMinutes(JsonTree data)
    {
        if (data?.GetObject("server_timezone") == null)
        {
            Log.Warning("login data has no server_timezone; the server offset is 0");
            return 0;
        }
        return (int)Math.Round(data.GetDouble("server_timezone") * 60.0, MidpointRounding.AwayFromZero);
    }

    /// <summary>
    /// The main-actor login: "IndexAction.run" {"lord"}, then "CombienAction.run"; builds the main actor, waits for
    /// the socket login and enters the city. A failed step fires "Login_Process_Break" with its method and ends.
    /// </summary>
    public static IEnumerator MainActorLogin(string lordID)
    {
        Log.Info("main actor login start");
        GlobalManager.paying = false;
        var bridge = RynBridge.instance;
        if (bridge == null) yield break;

        ReqResult run = null;
        var req = bridge.RequestAsync("IndexAction.run", JsonTree.Create("lord", lordID ?? string.Empty), true, true, null, RynBridge.DEFAULT_SCRIPT, true, true);
        while (req.MoveNext())
        {
            if (req.Current is ReqResult r) { run = r; break; }
            yield return req.Current;
        }
        if (run == null || run.error != "ok")
        {
            var reply = run?.res;
            Break(JsonTree.Create("Method", "IndexAction.run", "error", run?.error ?? "null", "msgPop", reply?.GetInt("msgPop") ?? 0,
                "info", reply?.GetSubJsonTree("info") ?? new JsonTree()));
            yield break;
        }
        var data = run.res?.Clone() ?? new JsonTree();

        ReqResult combien = null;
        req = bridge.RequestAsync("CombienAction.run", new JsonTree(), true, true, null, RynBridge.DEFAULT_SCRIPT, true, true);
        while (req.MoveNext())
        {
            if (req.Current is ReqResult r) { combien = r; break; }
            yield return req.Current;
        }
        if (combien == null || combien.error != "ok")
        {
            Break(JsonTree.Create("Method", "CombienAction.run", "error", combien?.error ?? "null"));
            yield break;
        }
        if (combien.res != null) data.Merge(combien.res);
        Log.Info("main actor login success " + NetLogFilter.Tree(data));
        var offset = ServerOffsetMinutes(data);
        TimeMgr.ServerTimeZone = offset / 60;
        TimeMgr.utcOffsetServer = offset;
        Log.Info("server utc offset :" + TimeMgr.utcOffsetServer);

        SceneObject actor = null;
        var create = ObjectBuilder.CreateMainPlayer(data);
        while (create.MoveNext())
        {
            if (create.Current is SceneObject o) { actor = o; break; }
            yield return create.Current;
        }
        if (!EngineObject.Exists(actor)) yield break;

        var props = actor.GetComponent<PropController>();
        if (props != null)
        {
            props.SetInt64("pay_stamina_end_time", props.GetInt64("pay_stamina_time") + TimeMgr.GetTimeStamp());
            if (!props.ContainsKey("war2_pay")) props.SetObject("war2_pay", new JsonTree());
        }
        Wiring.Get<IWorldForCity>()?.AfterLoginReply(actor);
        Wiring.Get<IAllianceForCity>()?.UpdateCrossWarState(actor);
        actor.GetComponent<RynPropController>()?.InitLoginProperty(data);
        var main = actor.GetComponent<Game.gameplay.player.MainActorController>();
        if (main != null) main.login_time = (int)TimeMgr.GetTimeStamp();
        Wiring.Get<ICommerceForCity>()?.PlatformAfterLogin();
        FormationState.NeedUpdateSoldierModel = true;

        var login = actor.GetComponent<WorldLoginController>();
        if (login != null)
        {
            string outcome = null;
            var check = login.LoginCheck(null);
            while (check.MoveNext())
            {
                if (check.Current is string s) { outcome = s; break; }
                yield return check.Current;
            }
            // "fail" still enters the city (the socket retries on its own); any other error text stops the login
            if (!string.IsNullOrEmpty(outcome) && outcome != "ok" && outcome != "fail")
            {
                Break(JsonTree.Create("Method", "LoginCheck", "error", outcome));
                yield return outcome;
                yield break;
            }
        }
        var enter = EnterCityAsync(new JsonTree());
        while (enter.MoveNext()) yield return enter.Current;
        if (!(Wiring.Get<IActivitiesForCity>()?.Guiding ?? false)) LoginPopup();
        Wiring.Get<ICommerceForCity>()?.PlatformAfterCityEntered(reNeedInitPaySDK);
        reNeedInitPaySDK = true;
    }

    private static void Break(JsonTree ps) => GlobalManager.eventService?.FireEvent(LoginBreakEvent, ps);
}
