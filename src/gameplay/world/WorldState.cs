using Game.core.behaviour;
using Game.core.fsm;

namespace Game.gameplay.world;

/// <summary>The world map.</summary>
public partial class WorldState : GameState
{
    public WorldState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
