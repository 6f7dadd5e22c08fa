using Engine;
using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.castle.troop;

/// <summary>Soldiers walking in the city.</summary>
[StandIn("troops and research")]
public partial class SoldierkManager : XSmartBehaviour
{
    /// <summary>Raised when new soldiers walk out of a barracks slot: the slot and the soldier id.</summary>
    public static event Action<string, string> SoldierWalkOut;

    /// <summary>Plays the walk-out of new soldiers from a barracks slot.</summary>
    public static void CreateSoldierWalkAnim(string idu, string soldierId) => SoldierWalkOut?.Invoke(idu, soldierId);

    [StaticReset]
    internal static void ResetStatics()
    {
        SoldierWalkOut = default;
    }
}
