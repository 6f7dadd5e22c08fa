using Game.core.behaviour;
using Game.core.fsm;
using Game.core;

namespace Game.gameplay.minigames.castleraid;

/// <summary>The castle raid.</summary>
[StandIn("mini-games")]
public partial class RaidState : GameState
{
    public RaidState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
