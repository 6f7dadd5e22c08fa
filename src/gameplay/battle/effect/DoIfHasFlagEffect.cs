using Game.core;
using Game.core.data;

namespace Game.gameplay.battle.effect;

/// <summary>The effect of effects added when a flag effect is held. Until it is built it stops at its start (its end effects still follow).</summary>
[StandIn("unit behaviour, second half")]
public class DoIfHasFlagEffect : XObjectEffect
{
    public DoIfHasFlagEffect(JsonTree ps) : base(ps) { }

    public override bool Start()
    {
        base.Start();
        Stop();
        return false;
    }
}
