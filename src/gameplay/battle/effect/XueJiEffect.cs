using Game.core;
using Game.core.data;

namespace Game.gameplay.battle.effect;

/// <summary>The effect of effects attached on a kill. Until it is built it stops at its start (its end effects still follow).</summary>
[StandIn("unit behaviour, second half")]
public class XueJiEffect : XObjectEffect
{
    public XueJiEffect(JsonTree ps) : base(ps) { }

    public override bool Start()
    {
        base.Start();
        Stop();
        return false;
    }
}
