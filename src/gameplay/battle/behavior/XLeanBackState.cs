using Game.gameplay.battle.units;
using Game.core.data;

namespace Game.gameplay.battle.behavior;

/// <summary>A short stagger: plays "Damage" and hands the unit back when it is over.</summary>
public class XLeanBackState : XBehaviorState
{
    public float m_timeOver;

    public XLeanBackState(string name, BehaviorController controller) : base(name, controller) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        Play("Damage");
        m_timeOver = GetTime() + AnimLength("Damage");
    }

    public override void OnSmartUpdate()
    {
        if (GetTime() > m_timeOver) m_behaviorCtrl.ResumeLastState();
    }
}
