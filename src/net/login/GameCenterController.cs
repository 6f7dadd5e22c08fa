using Game.core.behaviour;

namespace Game.net.login;

/// <summary>Platform game-centre sign-in.</summary>
public partial class GameCenterController : XActorBehaviour
{
}
