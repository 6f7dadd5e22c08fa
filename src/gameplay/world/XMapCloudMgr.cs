using Game.core;

namespace Game.gameplay.world;

/// <summary>The clouds over closed islands of the world map.</summary>
[StandIn("world map scene")]
public static class XMapCloudMgr
{
    /// <summary>How often the closed islands were recomputed.</summary>
    public static int initCount;

    /// <summary>Recomputes which cloud islands are closed from the world controller's closed islands.</summary>
    public static void InitCloseIsland() => initCount++;

    [Engine.StaticReset]
    internal static void ResetStatics() => initCount = 0;
}
