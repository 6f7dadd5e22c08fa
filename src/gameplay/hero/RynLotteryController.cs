using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.hero;

/// <summary>Hero summons.</summary>
[StandIn("hero summons")]
public partial class RynLotteryController : XActorBehaviour
{
}
