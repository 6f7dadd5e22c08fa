using Game.core.behaviour;
using Game.core.fsm;

namespace Game.net.login;

/// <summary>The login state "UserPlatformLogin".</summary>
public partial class TavUserPlatformLoginState : GameState
{
    public TavUserPlatformLoginState(string name, XSmartBehaviour owner) : base(name, owner) { }
}
