/*
 * The constructor only passes its name and owner on to BattleState and does no set-up itself.
 */
using Game.core.behaviour;
using Game.gameplay.battle.core;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>The skill preview battle.</summary>
[StandIn("battle presentation")]
public partial class SkillBattleState : BattleState
{
    public SkillBattleState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
