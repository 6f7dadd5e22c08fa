using Game.core;
using Game.core.data;

namespace Game.gameplay.battle.behavior;

/// <summary>The state of sleeping until an enemy comes near. Until it is built the unit leaves it as it enters: the machine resumes its last state.</summary>
[StandIn("unit behaviour, second half")]
public class XSleepState : XBehaviorState
{
    public XSleepState(string name, BehaviorController controller) : base(name, controller) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_behaviorCtrl.ResumeLastState();
    }
    public override bool CanTransferTo(string new_state, JsonTree ps) => new_state is "Alert" or "Happy" or "CombatOver";
}
