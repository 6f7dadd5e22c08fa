using Game.core;

namespace Game.gameplay.army_line;

/// <summary>The march lines of the map scene and the queue of lines waiting to be created.</summary>
[StandIn("world map scene and march lines")]
public static class LineMgr
{
    /// <summary>Ids of the lines waiting to be created.</summary>
    public static readonly List<string> waitLines = new();

    /// <summary>Empties the queue of lines waiting to be created.</summary>
    public static void CleanWaitLine() => waitLines.Clear();

    [Engine.StaticReset]
    internal static void ResetStatics() => waitLines.Clear();
}
