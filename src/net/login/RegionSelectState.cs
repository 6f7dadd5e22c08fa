/*
 * Adds nothing to GameState: the constructor only passes the state's name and owner to the base.
 */
using Game.core.behaviour;
using Game.core.fsm;
using Game.core;

namespace Game.net.login;

/// <summary>Region selection.</summary>
[StandIn("accounts and login")]
public partial class RegionSelectState : GameState
{
    public RegionSelectState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
