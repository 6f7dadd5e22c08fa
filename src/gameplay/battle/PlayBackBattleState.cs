/*
 * A battle state whose constructor only hands its name and owner to BattleState.
 */
using Game.core.behaviour;
using Game.gameplay.battle.core;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Battle replays.</summary>
[StandIn("battle replays")]
public partial class PlayBackBattleState : BattleState
{
    public PlayBackBattleState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
