using System.Numerics;

namespace Engine;

/// <summary>
/// Smooths the paths its object's <see cref="Seeker"/> finds: from each kept point it skips ahead to the farthest later
/// point in a straight walkable line, so a cell-by-cell path becomes a few straight legs. Start and goal stay.
/// </summary>
public sealed class FunnelModifier : Component
{
    public void Apply(NavPath path, GridGraph graph)
    {
        if (path == null || path.error || graph == null || path.vectorPath.Count < 3) return;
        var pts = path.vectorPath;
        var kept = new List<Vector3> { pts[0] };
        int i = 0;
        while (i < pts.Count - 1)
        {
            int j = pts.Count - 1;
            while (j > i + 1 && !Clear(graph, pts[i], pts[j])) j--;
            kept.Add(pts[j]);
            i = j;
        }
        pts.Clear();
        pts.AddRange(kept);
    }

    // Samples the segment a quarter cell apart; every sample must lie on a walkable cell.
    private static bool Clear(GridGraph g, Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        float len = MathF.Sqrt(dx * dx + dz * dz);
        int n = (int)(len / (g.CellSize * 0.25f)) + 1;
        for (int k = 0; k <= n; k++)
        {
            float t = (float)k / n;
            var (x, z) = g.CellOf(new Vector3(a.X + dx * t, a.Y, a.Z + dz * t));
            if (!g.IsWalkable(x, z)) return false;
        }
        return true;
    }
}
