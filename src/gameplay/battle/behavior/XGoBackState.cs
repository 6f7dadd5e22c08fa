/*
 * Gives the unit between 1 and 1.8 seconds to walk to its start cell, then goes to "Alert" whether
 * or not it has arrived.
 */
using Game.gameplay.battle.units;
using System.Numerics;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battle.behavior;

/// <summary>Walks the unit back to its start cell, then alerts again. No state name registers it.</summary>
public class XGoBackState : XBehaviorState
{
    public float m_timeOver;

    public XGoBackState(string name, BehaviorController controller) : base(name, controller) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        // Set before the grid check, so without a grid the state still times out into "Alert".
        m_timeOver = GetTime() + GlobalManager.m_combatRandom.Range(1f, 1.8f);
        var grid = GridManager.instance;
        if (grid == null) return;
        var home = grid.GetGridCenter(m_propCtrl?.GetInt("init_x") ?? 0, m_propCtrl?.GetInt("init_z") ?? 0);
        // Within goBackDis of the cell no walk is ordered; the unit just waits out the time.
        if (BattleMath.Distance(sceneObject.Transform.LocalPosition, home) > m_behaviorCtrl.goBackDis) m_behaviorCtrl.MoveTo(home, false, null);
    }

    public override void OnSmartUpdate()
    {
        if (GetTime() > m_timeOver) m_behaviorCtrl.GotoState("Alert");
    }
}
