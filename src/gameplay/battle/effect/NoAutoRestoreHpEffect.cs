/*
 * Start sets m_noRestoreHp on the master's BehaviorController, and Stop clears it before the base
 * class stops.
 */
using Game.gameplay.battle.units;
using Game.core.data;

namespace Game.gameplay.battle.effect;

/// <summary>Holds no automatic hp recovery.</summary>
public class NoAutoRestoreHpEffect : XObjectEffect
{
    public NoAutoRestoreHpEffect(JsonTree ps) : base(ps) { }

    private BehaviorController Behavior => m_master?.GetComponent<BehaviorController>();

    public override bool Start()
    {
        var ok = base.Start();
        // Null covers both a missing master and one without the controller; base.Start's result is
        // returned either way.
        var b = Behavior;
        if (b != null) b.m_noRestoreHp = true;
        return ok;
    }

    public override void Stop()
    {
        var b = Behavior;
        if (b != null) b.m_noRestoreHp = false;
        base.Stop();
    }
}
