using Game.core.behaviour;
using Game.core.fsm;
using Game.core;

namespace Game.gameplay.minigames;

/// <summary>The crowd runner.</summary>
[StandIn("mini-games")]
public partial class RunGameState : GameState
{
    public RunGameState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
