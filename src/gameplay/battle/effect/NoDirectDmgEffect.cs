/*
 * Start sets m_noDirectDmg on the master's BehaviorController and Stop clears it.
 */
using Game.gameplay.battle.units;
using Game.core.data;

namespace Game.gameplay.battle.effect;

/// <summary>Holds the no-direct-damage switch.</summary>
public class NoDirectDmgEffect : XObjectEffect
{
    public NoDirectDmgEffect(JsonTree ps) : base(ps) { }

    /// <summary>
    /// Looked up at each use, so Start and Stop work on the controller the master has then, or do
    /// nothing if there is none.
    /// </summary>
    private BehaviorController Behavior => m_master?.GetComponent<BehaviorController>();

    public override bool Start()
    {
        var ok = base.Start();
        var b = Behavior;
        if (b != null) b.m_noDirectDmg = true;
        return ok;
    }

    public override void Stop()
    {
        var b = Behavior;
        if (b != null) b.m_noDirectDmg = false;
        base.Stop();
    }
}
