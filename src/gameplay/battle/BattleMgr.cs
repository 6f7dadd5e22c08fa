using Engine;
using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Runs battle ticks.</summary>
[StandIn("battle engine")]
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
