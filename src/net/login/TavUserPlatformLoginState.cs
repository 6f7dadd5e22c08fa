/*
 * Adds no login steps to GameState: the constructor only passes the state's name and its owning
 * behaviour to the base.
 */
using Game.core.behaviour;
using Game.core.fsm;
using Game.core;

namespace Game.net.login;

/// <summary>The login state "UserPlatformLogin".</summary>
[StandIn("accounts and login")]
public partial class TavUserPlatformLoginState : GameState
{
    public TavUserPlatformLoginState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
