using Engine;
using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.castle.scene;

/// <summary>The soldier figures of the city's square.</summary>
[StandIn("main-city scene")]
public partial class SoldierFormationController : XSmartBehaviour
{
    /// <summary>Off while new soldiers walk out: the square's figures are refreshed after the walk.</summary>
    public static bool NeedUpdateSoldierModel = true;

    /// <summary>Whether revived soldiers run across the square; the square's figures are not built yet, so they never do.</summary>
    public static bool IsUnlockCureSoldierAction() => false;

    /// <summary>Reads the square's nodes again; the figures are not built yet.</summary>
    public void init() { }

    /// <summary>Lays the soldiers out; the figures are not built yet.</summary>
    public void ShowSoldier() { }

    [StaticReset]
    internal static void ResetStatics()
    {
        NeedUpdateSoldierModel = true;
    }
}
