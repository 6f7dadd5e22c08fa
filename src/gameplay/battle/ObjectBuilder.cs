using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.net.socket;
using Game.core.resource;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Builds battle objects and the main actor.</summary>
[StandIn("battle engine")]
public partial class ObjectBuilder : XSmartSingleton<ObjectBuilder>
{
    /// <summary>The shared shadow template.</summary>
    public Template m_shadowTemplate;

    /// <summary>Loads the shared shadow template, unless battles run without graphics.</summary>
    public IEnumerator LateInit()
    {
        if (BattleMgr.isNoGraphics) yield break;
        var task = BehaviourExt.StartTask<Template>(this, ResourceManager.LoadAssetAsync<Template>("shadow"));
        while (!task.isOver) yield return null;
        m_shadowTemplate = task.Value;
        if (m_shadowTemplate == null) Log.Error("shadow template not found");
    }

    /// <summary>
    /// Builds the main actor from the login data: its property tree, the player facade and the socket with its
    /// login; yields the object once its controllers have started.
    /// </summary>
    public static IEnumerator CreateMainPlayer(JsonTree data)
    {
        var actor = new SceneObject("MainActor");
        actor.AddComponent<EventController>();
        actor.AddComponent<PropController>().m_jsonTree = data?.Clone() ?? new JsonTree();
        actor.AddComponent<MainActorController>();
        actor.AddComponent<RynMsgDispatch>();
        actor.AddComponent<RynSocketController>();
        actor.AddComponent<WorldLoginController>();
        GlobalManager.main_actor = actor;
        yield return null;
        foreach (var c in actor.GetComponents<XActorBehaviour>()) c.OnLateStart();
        yield return actor;
    }
}
