using Engine;
using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.activity.minigames;

/// <summary>The 2D physics puzzle.</summary>
[StandIn("mini-games")]
public partial class PhyGameController : XSmartSingleton<PhyGameController>
{
    public static new PhyGameController instance { get => _instance; set => _instance = value; }

    /// <summary>The physics puzzle is being played.</summary>
    public bool IsPhyGaming;
}
