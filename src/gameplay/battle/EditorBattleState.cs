using Game.core.behaviour;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle;

/// <summary>The battle editor.</summary>
public partial class EditorBattleState : BattleState
{
    public EditorBattleState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
