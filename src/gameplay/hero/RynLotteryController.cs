using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.hero;

/// <summary>Hero summons.</summary>
[StandIn("hero summons")]
[MainActor(400)]
public partial class RynLotteryController : XActorBehaviour
{
}
