/*
 * Start calls SetNoMove(true) on the master's BehaviorController and Stop calls SetNoMove(false).
 */
using Game.gameplay.battle.units;
using Game.core.data;

namespace Game.gameplay.battle.effect;

/// <summary>Holds the no-move switch, with its property change.</summary>
public class NoMoveEffect : XObjectEffect
{
    public NoMoveEffect(JsonTree ps) : base(ps) { }

    private BehaviorController Behavior => m_master?.GetComponent<BehaviorController>();

    public override bool Start()
    {
        var ok = base.Start();
        var b = Behavior;
        if (b != null) b.SetNoMove(true);
        return ok;
    }

    public override void Stop()
    {
        // Fetched before base.Stop because the switch goes off after it, when m_master need no
        // longer be the same.
        var b = Behavior;
        base.Stop();
        if (b != null) b.SetNoMove(false);
    }
}
