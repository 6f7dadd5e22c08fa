using Game.core.behaviour;

namespace Game.gameplay.battle.core;

/// <summary>Arena, mainline, test and replayed general battles.</summary>
public partial class GeneralBattleState : BattleState
{
    public GeneralBattleState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
