using Engine;
using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.minigames;

/// <summary>The 2D physics puzzle.</summary>
[StandIn("mini-games")]
public partial class PhyGameController : XSmartBehaviour
{
    public static PhyGameController instance { get; set; }

    /// <summary>The physics puzzle is being played.</summary>
    public bool IsPhyGaming;

    [StaticReset]
    internal static void ResetStatics() => instance = null;
}
