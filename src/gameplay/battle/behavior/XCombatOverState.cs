/*
 * Idles the unit for good after a battle, with PushCombatOver called before the base start and
 * ClearUnit last, once the idle animation has been requested.
 */
using Game.gameplay.battle.units;
using Game.core.data;

namespace Game.gameplay.battle.behavior;

/// <summary>The last state of a unit in a finished battle.</summary>
public class XCombatOverState : XBehaviorState
{
    public XCombatOverState(string name, BehaviorController controller) : base(name, controller) { }

    public override void Start(JsonTree cfg)
    {
        BattleEndCleanup.PushCombatOver(this);
        base.Start(cfg);
        Play("Idle");
        BattleEndCleanup.ClearUnit(this);
    }

    public override bool IsTrackable() => false;
    public override bool IsCanUseActivateSkill() => false;
}
