using Engine;
using Game.core;
namespace Game.gameplay.battle;

/// <summary>The headless verification mode (its debug switch only so far).</summary>
[StandIn("battle replays")]
public static class BattleServerMgr
{
    public static bool isDebugMode;

    [StaticReset]
    internal static void ResetStatics()
    {
        isDebugMode = false;
    }
}
