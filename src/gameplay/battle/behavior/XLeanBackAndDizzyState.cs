using Game.core;
using Game.core.data;

namespace Game.gameplay.battle.behavior;

/// <summary>The state of a stagger that ends stunned. Until it is built the unit leaves it as it enters: the machine resumes its last state.</summary>
[StandIn("unit behaviour, second half")]
public class XLeanBackAndDizzyState : XBehaviorState
{
    public XLeanBackAndDizzyState(string name, BehaviorController controller) : base(name, controller) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_behaviorCtrl.ResumeLastState();
    }
    public override bool CanTransferTo(string new_state, JsonTree ps) => new_state is "Happy" or "CombatOver" or "Death";
}
