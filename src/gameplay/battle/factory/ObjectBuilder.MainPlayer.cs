using System.Collections;
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.factory;

// The main actor: the one object standing for the signed-in player, carrying every feature's controller.
public partial class ObjectBuilder
{
    /// <summary>Called before each late start of the main actor's controllers; tests record the order with it.</summary>
    internal static readonly Seam<Action<XActorBehaviour>> s_beforeLateStart = new(_ => { });

    /// <summary>
    /// Builds the main actor of a login record over several frames and replaces the previous one; the task's last
    /// value is the new actor. The actor's property tree is <paramref name="props"/> itself.
    /// </summary>
    public static IEnumerator CreateMainPlayer(JsonTree props)
    {
        props ??= new JsonTree();
        var actor = CreateRootActor(props.GetString("name"));
        actor.AddComponent<EventController>();
        var pc = actor.AddComponent<PropController>();
        while (!pc.m_startMethodCalled)
        {
            yield return Wait.EndOfFrame;
            if (!EngineObject.Exists(pc)) yield break;
        }
        pc.SetJson(props);
        pc.SetString("camp", LocalUIDGenerator.NextUID(), false);
        CheckInitTavMainPlayerComponents(actor);
        ReplaceMainActor(actor);

        foreach (var w in WaitAllStarted(actor)) yield return w;
        if (!EngineObject.Exists(actor))
        {
            // a later creation replaced this one while it waited; that one announces itself
            Log.Warning("main actor replaced while its controllers started");
            yield break;
        }
        LateStartAll(actor);
        OtherManager.getInstance().initBattleSet();
        GlobalManager.eventService?.FireEvent("main_player_create", JsonTree.Empty);
        GlobalManager.eventService?.FireEvent("role_login", JsonTree.Empty);

        BattleHost.Current?.SaveActorPrefs(actor);
        yield return actor;
    }

    /// <summary>The reduced actor of the single-player castle-takeover scene; the task's last value is the actor.</summary>
    public static IEnumerator CreateSingleMainPlayer()
    {
        var actor = CreateRootActor("singleMode");
        actor.AddComponent<EventController>();
        actor.AddComponent<PropController>().SetJson(new JsonTree());
        CheckInitSingleComponents(actor);
        ReplaceMainActor(actor);
        foreach (var w in WaitAllStarted(actor)) yield return w;
        if (!EngineObject.Exists(actor)) yield break;
        LateStartAll(actor);
        yield return actor;
    }

    /// <summary>
    /// The feature controllers, in the one fixed order of their <see cref="MainActorAttribute"/> marks; a class
    /// already on the object stays where it is.
    /// </summary>
    public static void CheckInitTavMainPlayerComponents(SceneObject go)
    {
        foreach (var type in MainActorRegistry.Controllers) SceneObjectComponentEx.CheckAddComponent(go, type);
    }

    /// <summary>The single-player actor's components (those marked for it, in their order), each only when missing.</summary>
    public static void CheckInitSingleComponents(SceneObject go)
    {
        Add<EventController>(go);
        foreach (var type in MainActorRegistry.SinglePlayerControllers) SceneObjectComponentEx.CheckAddComponent(go, type);
    }

    private static void Add<T>(SceneObject go) where T : Component, new() => SceneObjectComponentEx.CheckAddComponent<T>(go);

    /// <summary>An empty object under the root (local transform reset), so it outlives scene loads.</summary>
    private static SceneObject CreateRootActor(string name)
    {
        var root = GlobalManager.root;
        var go = new SceneObject(name ?? string.Empty, EngineObject.Exists(root) ? root : null);
        go.Transform.ResetLocal();
        return go;
    }

    private static void ReplaceMainActor(SceneObject actor)
    {
        var old = GlobalManager.main_actor;
        if (EngineObject.Exists(old) && old != actor) EngineObject.Destroy(old);
        GlobalManager.main_actor = actor;
    }

    /// <summary>
    /// Waits a frame end after each check of the behaviours present now, and goes on once the check before the
    /// wait found every one still there started; so at least one frame end passes.
    /// </summary>
    private static IEnumerable<object> WaitAllStarted(SceneObject actor)
    {
        var list = actor.GetComponents<XSmartBehaviour>();
        while (true)
        {
            var all = true;
            foreach (var c in list)
                if (EngineObject.Exists(c) && !c.m_startMethodCalled) { all = false; break; }
            yield return Wait.EndOfFrame;
            if (all || !EngineObject.Exists(actor)) yield break;
        }
    }

    /// <summary>The late start of each started controller, in component order; one that throws is reported and the rest go on.</summary>
    private static void LateStartAll(SceneObject actor)
    {
        foreach (var c in actor.GetComponents<XActorBehaviour>())
        {
            if (!EngineObject.Exists(c) || !c.m_startMethodCalled) continue;
            try
            {
                s_beforeLateStart.Current(c);
                c.OnLateStart();
            }
            catch (Exception e)
            {
                GlobalManager.LogException(e, null, true, false);
            }
        }
    }
}
