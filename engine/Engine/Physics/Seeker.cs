using System.Numerics;

namespace Engine;

/// <summary>
/// A unit's path requests on a graph; answers come back through the callback at once, on the caller's thread. A
/// <see cref="FunnelModifier"/> on the object smooths found paths (random walks stay as drawn).
/// </summary>
public sealed class Seeker : Component
{
    public GridGraph graph;

    public void StartPath(Vector3 from, Vector3 to, Action<NavPath> onComplete)
    {
        var p = graph != null ? graph.FindPath(from, to) : new NavPath { error = true };
        GetComponent<FunnelModifier>()?.Apply(p, graph);
        onComplete?.Invoke(p);
    }

}
