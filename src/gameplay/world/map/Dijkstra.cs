namespace Game.gameplay.world.map;

/// <summary>The island graph of the kingdom map: link weights between islands and checkpoints, and the paths found over it.</summary>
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

    /// <summary>A graph of <paramref name="len"/> nodes without any link.</summary>
    public static void InitMap(int len)
    {
        _len = Math.Max(0, len);
        graph = new int[_len, _len];
        for (var i = 0; i < _len; i++)
            for (var j = 0; j < _len; j++) graph[i, j] = NoLink;
        ResetMap();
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

    /// <summary>The nodes from start to end, both included; null when end cannot be reached.</summary>
    public static List<int> FindPath(int start, int end)
    {
        if (start < 0 || start >= _len || end < 0 || end >= _len) return null;
        if (pathList.Count != _len) ResetMap();
        if (pathList[start] == null) PathFrom(start);
        var prev = pathList[start];
        var list = new List<int>();
        var node = end;
        while (true)
        {
            if (node == -1) return null;
            list.Add(node);
            if (node == start) break;
            // a chain longer than the graph would be a loop
            if (list.Count > _len) return null;
            node = prev[node];
        }
        list.Reverse();
        return list;
    }

    /// <summary>Computes and keeps the predecessor array of <paramref name="start"/>.</summary>
    public static void PathFrom(int start)
    {
        var dist = new int[_len];
        var prev = new int[_len];
        var visited = new bool[_len];
        for (var i = 0; i < _len; i++)
        {
            dist[i] = NoLink;
            prev[i] = -1;
        }
        prev[start] = start;
        visited[start] = true;
        dist[start] = 0;
        var current = start;
        for (var step = 0; step < _len - 1; step++)
        {
            for (var j = 0; j < _len; j++)
            {
                if (visited[j]) continue;
                var c = graph[current, j] + dist[current];
                if (c < dist[j])
                {
                    dist[j] = c;
                    prev[j] = current;
                }
            }
            int next = -1, best = 9999;
            for (var j = 0; j < _len; j++)
                if (!visited[j] && dist[j] < best)
                {
                    best = dist[j];
                    next = j;
                }
            if (next >= 0)
            {
                current = next;
                visited[next] = true;
            }
        }
        if (pathList.Count != _len) ResetMap();
        pathList[start] = prev;
    }
}
