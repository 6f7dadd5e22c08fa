using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>The skill preview battle.</summary>
[StandIn("battle engine")]
public partial class SkillBattleState : BattleState
{
    public SkillBattleState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
