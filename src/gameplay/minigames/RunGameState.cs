using Game.core.behaviour;
using Game.core.fsm;

namespace Game.gameplay.minigames;

/// <summary>The crowd runner.</summary>
public partial class RunGameState : GameState
{
    public RunGameState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
