using System.Numerics;
using Engine;

namespace Game.gameplay.battle.move;

/// <summary>
/// The scene's path-finding system: one grid graph over the scene's ground, which a rescan rebuilds from the box
/// colliders on the ground layer (a cell is walkable where its centre lies inside one at least a cell wide; <see cref="walkGraph"/> also opens the seams between the grounds of two groups, as two islands). Lives on the scene object
/// <see cref="ObjectName"/>; movement finds it there and rescans it before each request, as the ground may have
/// changed (islands rise, merge and drift).
/// </summary>
public class ScenePathGraph : Component
{
    public const string ObjectName = "PathGraph";

    public int width = 80;
    public int depth = 80;
    public float cellSize = 1f;
    public Vector3 origin = new(-40f, 0f, -40f);
    public string groundLayer = "Terrain";
    /// <summary>How far past its ground a cell still counts as walkable for a unit's way: a merged island lies this much off its neighbour.</summary>
    public float seam = 1f;
    /// <summary>The ground itself: wanderers keep to it.</summary>
    public GridGraph graph;
    /// <summary>The ground with the seams between neighbouring grounds bridged: the seekers' ways across islands.</summary>
    public GridGraph walkGraph;

    /// <summary>The scene's graph, or null when the scene has none.</summary>
    public static ScenePathGraph Find() => SceneObject.Find(ObjectName)?.GetComponent<ScenePathGraph>();

    /// <summary>A full synchronous rescan: every cell is blocked, then each ground collider opens the cells its footprint holds.</summary>
    public void Scan()
    {
        if (graph == null || graph.Width != width || graph.Depth != depth || graph.CellSize != cellSize || graph.Origin != origin)
            graph = new GridGraph(width, depth, cellSize, origin);
        if (walkGraph == null || walkGraph.Width != width || walkGraph.Depth != depth || walkGraph.CellSize != cellSize || walkGraph.Origin != origin)
            walkGraph = new GridGraph(width, depth, cellSize, origin);
        // per cell: the first ground group it lies near, and whether a second group's ground is near too
        var nearGroup = new SceneObject[width * depth];
        var bridged = new bool[width * depth];
        for (var z = 0; z < depth; z++)
            for (var x = 0; x < width; x++)
            {
                graph.SetWalkable(x, z, false);
                walkGraph.SetWalkable(x, z, false);
            }
        var layer = Layers.Register(groundLayer);
        var ground = Physics.CollidersOn(1 << (layer & 31));
        foreach (var c in ground)
        {
            // ground only: a wall, thinner than a cell, holds no cell's centre that should be walked
            if (c is not BoxCollider box) continue;
            var t = box.Transform;
            var scale = t.LossyScale;
            if (MathF.Abs(box.Size.X * scale.X) < cellSize || MathF.Abs(box.Size.Z * scale.Z) < cellSize) continue;
            var mid = t.TransformPoint(box.Center);
            if (!Matrix4x4.Invert(t.LocalToWorld, out var toLocal)) continue;
            var half = box.Size * 0.5f + new Vector3(seam / MathF.Abs(scale.X), 0f, seam / MathF.Abs(scale.Z));
            float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
            foreach (var sx in new[] { -0.5f, 0.5f })
                foreach (var sz in new[] { -0.5f, 0.5f })
                {
                    var p = t.TransformPoint(box.Center + new Vector3(half.X * 2f * sx, 0f, half.Z * 2f * sz));
                    minX = MathF.Min(minX, p.X);
                    maxX = MathF.Max(maxX, p.X);
                    minZ = MathF.Min(minZ, p.Z);
                    maxZ = MathF.Max(maxZ, p.Z);
                }
            var (x0, z0) = graph.CellOf(new Vector3(minX, 0f, minZ));
            var (x1, z1) = graph.CellOf(new Vector3(maxX, 0f, maxZ));
            for (var z = Math.Max(0, z0); z <= Math.Min(depth - 1, z1); z++)
                for (var x = Math.Max(0, x0); x <= Math.Min(width - 1, x1); x++)
                {
                    var local = Vector3.Transform(graph.CenterOf(x, z) with { Y = mid.Y }, toLocal) - box.Center;
                    if (MathF.Abs(local.X) > half.X || MathF.Abs(local.Z) > half.Z) continue;
                    if (MathF.Abs(local.X) <= box.Size.X * 0.5f && MathF.Abs(local.Z) <= box.Size.Z * 0.5f)
                    {
                        graph.SetWalkable(x, z, true);
                        walkGraph.SetWalkable(x, z, true);
                    }
                    else
                    {
                        var i = z * width + x;
                        var group = box.Owner.Parent;
                        if (nearGroup[i] == null) nearGroup[i] = group;
                        else if (!ReferenceEquals(nearGroup[i], group)) bridged[i] = true;
                    }
                }
        }
        // a seam cell lies near the grounds of two groups (two islands); a cell near one island only is its open edge
        for (var z = 0; z < depth; z++)
            for (var x = 0; x < width; x++)
                if (bridged[z * width + x]) walkGraph.SetWalkable(x, z, true);
    }

    /// <summary>A wander of about <paramref name="length"/> cells from <paramref name="from"/>, its points at the height it starts from.</summary>
    public NavPath RandomPath(Vector3 from, int length, Func<int, int> pick)
    {
        if (graph == null) return new NavPath { error = true };
        var path = graph.RandomPath(from, length, pick);
        for (var i = 0; i < path.vectorPath.Count; i++) path.vectorPath[i] = path.vectorPath[i] with { Y = from.Y };
        return path;
    }
}
