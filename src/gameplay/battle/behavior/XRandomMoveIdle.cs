using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.behavior;

/// <summary>The pause of a wandering unit between its random walks: 1 to 3 s from the seeded generator.</summary>
public class XRandomMoveIdle : XBehaviorState
{
    public float m_timeOver;

    public XRandomMoveIdle(string name, BehaviorController controller) : base(name, controller) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_timeOver = GetTime() + GlobalManager.m_combatRandom.Range(1f, 3f);
        Play("Idle");
    }

    public override void OnSmartUpdate()
    {
        if (GetTime() > m_timeOver) m_behaviorCtrl.GotoState("RandomMove", true, false, null);
    }

    public override void OnEvent(JsonTree e) { }
}
