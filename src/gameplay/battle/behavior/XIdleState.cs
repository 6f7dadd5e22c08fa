using Game.gameplay.battle.units;
using Game.core.data;

namespace Game.gameplay.battle.behavior;

/// <summary>Standing idle: the state of every unit after its start-up and of heroes between orders.</summary>
public class XIdleState : XBehaviorState
{
    public XIdleState(string name, BehaviorController controller) : base(name, controller) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        Play("Idle");
    }
}
