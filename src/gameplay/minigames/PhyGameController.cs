using Game.core.behaviour;

namespace Game.gameplay.minigames;

/// <summary>The 2D physics puzzle.</summary>
public partial class PhyGameController : XSmartBehaviour
{
}
