using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.minigames;

/// <summary>The 2D physics puzzle.</summary>
[StandIn("mini-games")]
public partial class PhyGameController : XSmartBehaviour
{
}
