using Game.core.behaviour;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle;

/// <summary>Battle replays.</summary>
public partial class PlayBackBattleState : BattleState
{
    public PlayBackBattleState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
