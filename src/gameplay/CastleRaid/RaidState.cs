/*
 * Forwards a name and an owning behaviour to the GameState constructor.
 */
using Game.core.behaviour;
using Game.core.fsm;

namespace Game.gameplay.CastleRaid;

/// <summary>The castle raid.</summary>
public partial class RaidState : GameState
{
    public RaidState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
