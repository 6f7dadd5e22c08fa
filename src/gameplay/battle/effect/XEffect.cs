using Game.core;
using Game.core.behaviour;
using Game.core.data;

namespace Game.gameplay.battle.effect;

/// <summary>A status effect: its creation parameters and whether it runs (no effect types are built yet).</summary>
[StandIn("unit behaviour states")]
public class XEffect : XPauseable
{
    public JsonTree m_ps;
    public bool m_running;
    public string uid = string.Empty;

    public string effect_id => m_ps?.GetString("effect_id") ?? string.Empty;

    public virtual void Start(JsonTree ps)
    {
        m_ps = ps ?? m_ps;
        m_running = true;
    }

    public virtual void Stop() => m_running = false;
}
