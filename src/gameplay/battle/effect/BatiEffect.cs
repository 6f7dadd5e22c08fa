using Game.gameplay.battle.units;
using Game.core.data;

namespace Game.gameplay.battle.effect;

/// <summary>Holds super armour: bati sources are counted, so it lasts until the last one stops.</summary>
public class BatiEffect : XObjectEffect
{
    public BatiEffect(JsonTree ps) : base(ps) { }

    private BehaviorController Behavior => m_master?.GetComponent<BehaviorController>();

    public override bool Start()
    {
        var ok = base.Start();
        var b = Behavior;
        if (b != null) b.AddBati();
        return ok;
    }

    public override void Stop()
    {
        var b = Behavior;
        if (b != null) b.ReduceBati();
        base.Stop();
    }
}
