using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.core;
using Game.gameplay.battle.factory;
using Game.gameplay.world;
using Game.net.http;
using Game.net.login;
using Game.net.socket;

namespace Game.gameplay.castle.scene;

/// <summary>The main-city entry.</summary>
[StandIn("main-city scene")]
public partial class CityMgr : XSmartBehaviour
{
    public const string LoginBreakEvent = "Login_Process_Break";

    /// <summary>Raised when entering the city starts.</summary>
    public static event Action EnterCityRequested;

    /// <summary>Set at the end of every completed login, so that a later login prepares the pay adapter again.</summary>
    public static bool reNeedInitPaySDK;

    [StaticReset]
    internal static void ResetStatics()
    {
        EnterCityRequested = default;
        reNeedInitPaySDK = false;
    }

    public static void EnterCity()
    {
        Engine.Log.Info("EnterCity");
        EnterCityRequested?.Invoke();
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
        var zone = data.GetInt("server_timezone");
        TimeMgr.ServerTimeZone = zone;
        TimeMgr.utcOffsetServer = zone * 60;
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
        actor.GetComponent<WorldController>()?.UpdateAncientState();
        actor.GetComponent<RynPropController>()?.InitLoginProperty(data);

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
            if (outcome != "ok")
            {
                yield return outcome ?? "fail";
                yield break;
            }
        }
        EnterCity();
        if (reNeedInitPaySDK)
            UserPlatformMgr.instance.currentPayAdapter?.OnReInitPaySDK(Game.core.events.XEvent.Create("ReInitPaySDK", "msg", "ReInitPaySDK"));
        reNeedInitPaySDK = true;
    }

    private static void Break(JsonTree ps) => GlobalManager.eventService?.FireEvent(LoginBreakEvent, ps);
}
