using Game.core.behaviour;

namespace Game.gameplay.battle.core;

/// <summary>Runs battle ticks.</summary>
public partial class BattleMgr : XSmartBehaviour
{
    /// <summary>The headless battle-verification mode: nothing is drawn.</summary>
    public static bool isNoGraphics;
}
