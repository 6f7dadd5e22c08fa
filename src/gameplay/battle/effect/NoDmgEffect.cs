/*
 * Start sets m_noDamage on the master's BehaviorController and Stop clears it.
 */
using Game.gameplay.battle.units;
using Game.core.data;

namespace Game.gameplay.battle.effect;

/// <summary>Holds damage refused.</summary>
public class NoDmgEffect : XObjectEffect
{
    public NoDmgEffect(JsonTree ps) : base(ps) { }

    private BehaviorController Behavior => m_master?.GetComponent<BehaviorController>();

    public override bool Start()
    {
        var ok = base.Start();
        var b = Behavior;
        if (b != null) b.m_noDamage = true;
        return ok;
    }

    public override void Stop()
    {
        // Read before base.Stop, so the lookup does not depend on what the base class does to
        // m_master.
        var b = Behavior;
        if (b != null) b.m_noDamage = false;
        base.Stop();
    }
}
