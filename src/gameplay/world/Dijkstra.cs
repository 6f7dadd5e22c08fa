using Game.core;

namespace Game.gameplay.world;

/// <summary>The island graph of the kingdom map: link weights between islands and checkpoints, and the paths found over it.</summary>
[StandIn("world map controller")]
public static class Dijkstra
{
    /// <summary>Weight of a pair without link; also stands for "not reached".</summary>
    public const int NoLink = 999;

    /// <summary>Link weights, <see cref="_len"/> by <see cref="_len"/>, kept equal in both directions.</summary>
    public static int[,] graph = new int[0, 0];

    public static int _len;

    /// <summary>Per start node, its predecessor array once computed; null until then.</summary>
    public static List<int[]> pathList = new();

    [Engine.StaticReset]
    internal static void ResetStatics()
    {
        graph = new int[0, 0];
        _len = 0;
        pathList = new List<int[]>();
    }

    /// <summary>Forgets every computed path (one empty slot per node).</summary>
    public static void ResetMap()
    {
        pathList = new List<int[]>(_len);
        for (var i = 0; i < _len; i++) pathList.Add(null);
    }

    /// <summary>Links or unlinks two nodes in both directions; computed paths stay until <see cref="ResetMap"/>.</summary>
    public static void SetLink(int a, int b, bool bol)
    {
        // node numbers come from map data: one outside the graph is reported, never an index fault
        if (a < 0 || b < 0 || a >= graph.GetLength(0) || b >= graph.GetLength(0))
        {
            Engine.Log.Error("error SetLink " + a + " , " + b + " outside a graph of " + graph.GetLength(0));
            return;
        }
        var w = bol ? 1 : NoLink;
        graph[a, b] = w;
        graph[b, a] = w;
    }
}
