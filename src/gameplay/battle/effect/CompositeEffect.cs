using Game.core;
using Game.core.data;

namespace Game.gameplay.battle.effect;

/// <summary>The effect of a bundle of effects added together. Until it is built it stops at its start (its end effects still follow).</summary>
[StandIn("unit behaviour, second half")]
public class CompositeEffect : XObjectEffect
{
    public CompositeEffect(JsonTree ps) : base(ps) { }

    public override bool Start()
    {
        base.Start();
        Stop();
        return false;
    }
}
