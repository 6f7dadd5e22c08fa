using Game.core;
using Game.core.data;

namespace Game.gameplay.battle.behavior;

/// <summary>The state of a hero move. Until it is built the unit leaves it as it enters: the machine resumes its last state.</summary>
[StandIn("unit behaviour, second half")]
public class XShunShenZhuaJiState : XBehaviorState
{
    public XShunShenZhuaJiState(string name, BehaviorController controller) : base(name, controller) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_behaviorCtrl.ResumeLastState();
    }
}
