using Engine;
using Game.core.behaviour;

namespace Game.gameplay.battle.core;

/// <summary>
/// A runtime's physics world, tween list and count of live smart-updating battle components as its last look-up
/// found them. Each is made once per runtime and kept for its life, so the same runtime gives the same objects; the
/// look-up itself (a weak table's) is what a battle paid again at every tick and every search table. Held by one
/// component, which its runtime runs.
/// </summary>
internal struct RuntimeWorlds
{
    private EngineRuntime m_physicsOf;
    private PhysicsWorld m_physics;
    private EngineRuntime m_tweensOf;
    private PathTweens m_tweens;
    private EngineRuntime m_smartOf;
    private XBattleSmartBehaviour.SmartCounter m_smart;

    public PhysicsWorld Physics(EngineRuntime runtime)
    {
        // none names whichever runtime is current at the call: looked up each time
        if (runtime == null) return PhysicsWorld.Of(null);
        if (!ReferenceEquals(runtime, m_physicsOf))
        {
            m_physics = PhysicsWorld.Of(runtime);
            m_physicsOf = runtime;
        }
        return m_physics;
    }

    public XBattleSmartBehaviour.SmartCounter SmartCount(EngineRuntime runtime)
    {
        if (runtime == null) return XBattleSmartBehaviour.SmartCountOf(null);
        if (!ReferenceEquals(runtime, m_smartOf))
        {
            m_smart = XBattleSmartBehaviour.SmartCountOf(runtime);
            m_smartOf = runtime;
        }
        return m_smart;
    }

    public PathTweens Tweens(EngineRuntime runtime)
    {
        if (runtime == null) return PathTweens.Of(null);
        if (!ReferenceEquals(runtime, m_tweensOf))
        {
            m_tweens = PathTweens.Of(runtime);
            m_tweensOf = runtime;
        }
        return m_tweens;
    }
}
