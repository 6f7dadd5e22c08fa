using Game.core;
using Game.core.data;

namespace Game.gameplay.battle.effect;

/// <summary>The effect of a pull into a vortex. Until it is built it stops at its start (its end effects still follow).</summary>
[StandIn("unit behaviour, second half")]
public class VortexEffect : XObjectEffect
{
    public VortexEffect(JsonTree ps) : base(ps) { }

    public override bool Start()
    {
        base.Start();
        Stop();
        return false;
    }
}
