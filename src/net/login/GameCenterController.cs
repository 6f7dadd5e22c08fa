using Game.core.behaviour;
using Game.core;

namespace Game.net.login;

/// <summary>Platform game-centre sign-in.</summary>
[StandIn("accounts and login")]
[MainActor(330)]
public partial class GameCenterController : XActorBehaviour
{
}
