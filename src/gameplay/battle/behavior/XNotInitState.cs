using Game.gameplay.battle.units;
using Game.core.data;

namespace Game.gameplay.battle.behavior;

/// <summary>The state of a unit not yet in play: idle and not a target.</summary>
public class XNotInitState : XBehaviorState
{
    public XNotInitState(string name, BehaviorController controller) : base(name, controller) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        Play("Idle");
    }

    public override bool IsTrackable() => false;
}
