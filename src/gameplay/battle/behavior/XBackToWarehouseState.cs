using Game.core;
using Game.core.data;

namespace Game.gameplay.battle.behavior;

/// <summary>The city hero carrying its load to the warehouse. Until it is built the layer leaves it as it enters.</summary>
[StandIn("unit behaviour, second half")]
public class XBackToWarehouseState : XSecondBehaviorState
{
    public XBackToWarehouseState(string name, SkillBehaviorController controller) : base(name, controller) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_skillBehaviorCtrl.ResumeLastState();
    }
}
