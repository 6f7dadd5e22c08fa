/*
 * A battle state whose constructor only hands its name and owner to BattleState.
 */
using Game.core.behaviour;
using Game.gameplay.battle.core;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>The battle editor.</summary>
[StandIn("battle test tools")]
public partial class EditorBattleState : BattleState
{
    public EditorBattleState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
