using Engine;
using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Runs battle ticks.</summary>
public partial class BattleMgr : XSmartBehaviour
{
    /// <summary>The headless battle-verification mode: nothing is drawn.</summary>
    public static bool isNoGraphics;

    [StaticReset]
    internal static void ResetStatics()
    {
        isNoGraphics = default;
    }
}
