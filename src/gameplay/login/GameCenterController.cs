using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.login;

/// <summary>Platform game-centre sign-in.</summary>
[StandIn("accounts and login")]
[MainActor(330)]
public partial class GameCenterController : XActorBehaviour
{
}
