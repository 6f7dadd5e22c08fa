using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.behavior;

/// <summary>A short pause of the alert loop, drawn from the battle's seeded generator.</summary>
public class XAlertWaitState : XBehaviorState
{
    public float m_timeOver;

    public XAlertWaitState(string name, BehaviorController controller) : base(name, controller) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        // The generator gives (0.4, 0.8]; the draw counts for replays.
        m_timeOver = GetTime() + GlobalManager.m_combatRandom.Range(0.4f, 0.8f);
    }

    public override void OnSmartUpdate()
    {
        if (GetTime() > m_timeOver) m_behaviorCtrl.GotoState("Alert");
    }

    public override void OnEvent(JsonTree e) { }
}
