using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Arena, mainline, test and replayed general battles.</summary>
[StandIn("battle engine")]
public partial class GeneralBattleState : BattleState
{
    public GeneralBattleState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
