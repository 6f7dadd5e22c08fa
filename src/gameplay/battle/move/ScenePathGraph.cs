using System.Collections;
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

    /// <summary>How many ground colliders an asynchronous rescan reads per frame.</summary>
    public const int ASYNC_BATCH = 8;

    private AsyncOperation m_scanOp;

    /// <summary>Whether an asynchronous rescan is under way.</summary>
    public bool isScanning => m_scanOp is { IsDone: false };

    /// <summary>A full synchronous rescan: every cell is blocked, then each ground collider opens the cells its footprint holds.</summary>
    public void Scan()
    {
        var steps = ScanSteps(0);
        while (steps.MoveNext()) { }
    }

    /// <summary>
    /// Starts a rescan spread over frames (or hands back the one already running). The graphs keep their last
    /// cells until it ends, then take the new ones at once: a path asked meanwhile never meets a half-read ground.
    /// </summary>
    public AsyncOperation ScanAsync()
    {
        if (isScanning) return m_scanOp;
        var op = new AsyncOperation();
        m_scanOp = op;
        StartTask(RunAsyncScan(op));
        // a component that cannot run tasks (inactive) ends it at once rather than leave waiters hanging
        if (!op.IsDone && !Owner.ActiveInHierarchy) op.Fail("path graph inactive");
        return op;
    }

    private IEnumerator RunAsyncScan(AsyncOperation op)
    {
        var steps = ScanSteps(ASYNC_BATCH);
        while (true)
        {
            bool more;
            try
            {
                more = steps.MoveNext();
            }
            catch (Exception e)
            {
                op.Fail(e.Message);
                throw;
            }
            if (!more) break;
            yield return steps.Current;
        }
        op.Complete();
    }

    protected override void OnDestroyed()
    {
        // waiters must not hang on a rescan whose graph went away
        m_scanOp?.Fail("path graph destroyed");
    }

    // The rescan's work; with a batch above 0 it yields after each that many ground colliders.
    private IEnumerator ScanSteps(int batch)
    {
        var (w0, d0, size, at) = (width, depth, cellSize, origin);
        var cells = w0 * d0;
        var open = new bool[cells];
        // per cell: the first ground group it lies near, and whether a second group's ground is near too
        var nearGroup = new SceneObject[cells];
        var bridged = new bool[cells];
        var layer = Layers.Register(groundLayer);
        var ground = Physics.CollidersOn(1 << (layer & 31)).ToArray();
        var read = 0;
        (int x, int z) CellOf(Vector3 p) => ((int)MathF.Floor((p.X - at.X) / size), (int)MathF.Floor((p.Z - at.Z) / size));
        foreach (var c in ground)
        {
            if (batch > 0 && read > 0 && read % batch == 0) yield return null;
            read++;
            // ground only: a wall, thinner than a cell, holds no cell's centre that should be walked
            if (!c.IsAlive || c is not BoxCollider box) continue;
            var t = box.Transform;
            var scale = t.LossyScale;
            if (MathF.Abs(box.Size.X * scale.X) < size || MathF.Abs(box.Size.Z * scale.Z) < size) continue;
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
            var (x0, z0) = CellOf(new Vector3(minX, 0f, minZ));
            var (x1, z1) = CellOf(new Vector3(maxX, 0f, maxZ));
            for (var z = Math.Max(0, z0); z <= Math.Min(d0 - 1, z1); z++)
                for (var x = Math.Max(0, x0); x <= Math.Min(w0 - 1, x1); x++)
                {
                    var local = Vector3.Transform(new Vector3(at.X + (x + 0.5f) * size, mid.Y, at.Z + (z + 0.5f) * size), toLocal) - box.Center;
                    if (MathF.Abs(local.X) > half.X || MathF.Abs(local.Z) > half.Z) continue;
                    var i = z * w0 + x;
                    if (MathF.Abs(local.X) <= box.Size.X * 0.5f && MathF.Abs(local.Z) <= box.Size.Z * 0.5f) open[i] = true;
                    else
                    {
                        var group = box.Owner.Parent;
                        if (nearGroup[i] == null) nearGroup[i] = group;
                        else if (!ReferenceEquals(nearGroup[i], group)) bridged[i] = true;
                    }
                }
        }
        if (graph == null || graph.Width != w0 || graph.Depth != d0 || graph.CellSize != size || graph.Origin != at)
            graph = new GridGraph(w0, d0, size, at);
        if (walkGraph == null || walkGraph.Width != w0 || walkGraph.Depth != d0 || walkGraph.CellSize != size || walkGraph.Origin != at)
            walkGraph = new GridGraph(w0, d0, size, at);
        // a seam cell lies near the grounds of two groups (two islands); a cell near one island only is its open edge
        for (var z = 0; z < d0; z++)
            for (var x = 0; x < w0; x++)
            {
                var i = z * w0 + x;
                graph.SetWalkable(x, z, open[i]);
                walkGraph.SetWalkable(x, z, open[i] || bridged[i]);
            }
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
