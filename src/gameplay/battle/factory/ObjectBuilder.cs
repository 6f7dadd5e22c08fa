using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.resource;
using Game.gameplay.battle;
using Game.core;

namespace Game.gameplay.battle.factory;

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
}
