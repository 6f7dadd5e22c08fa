/*
 * Start sets m_noMiss on the master's BehaviorController and Stop clears it.
 */
using Game.gameplay.battle.units;
using Game.core.data;

namespace Game.gameplay.battle.effect;

/// <summary>Holds the no-miss switch.</summary>
public class NoMissEffect : XObjectEffect
{
    public NoMissEffect(JsonTree ps) : base(ps) { }

    private BehaviorController Behavior => m_master?.GetComponent<BehaviorController>();

    public override bool Start()
    {
        var ok = base.Start();
        // With no master or no controller the switch is skipped, yet the effect still counts as
        // base.Start reports it.
        var b = Behavior;
        if (b != null) b.m_noMiss = true;
        return ok;
    }

    public override void Stop()
    {
        var b = Behavior;
        if (b != null) b.m_noMiss = false;
        base.Stop();
    }
}
