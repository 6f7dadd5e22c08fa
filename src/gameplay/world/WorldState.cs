/*
 * Gives the world map its named game state by passing name and owner to GameState.
 */
using Game.core.behaviour;
using Game.core.fsm;
using Game.core;

namespace Game.gameplay.world;

/// <summary>The world map.</summary>
[StandIn("world map scene")]
public partial class WorldState : GameState
{
    public WorldState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
