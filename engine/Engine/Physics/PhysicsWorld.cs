using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The sphere colliders and terrain of one runtime, filed by layer. Every answer lists colliders in registration
/// order, casts nearest first with registration order on ties, so two runs that create the same objects in the
/// same order get the same answers. Bodies and triggers move only when a caller steps them.
/// </summary>
public sealed class PhysicsWorld
{
    private static readonly ConditionalWeakTable<EngineRuntime, PhysicsWorld> s_worlds = new();

    private readonly List<SphereCollider>[] m_layers = new List<SphereCollider>[Layers.Count];
    private readonly List<TerrainCollider> m_terrain = new();
    private List<SphereCollider> m_triggers = new();
    private long m_nextSeq;

    private PhysicsWorld()
    {
        for (var i = 0; i < m_layers.Length; i++) m_layers[i] = new List<SphereCollider>();
    }

    public static PhysicsWorld Of(EngineRuntime runtime) => s_worlds.GetValue(runtime ?? EngineRuntime.CurrentOrDefault, _ => new PhysicsWorld());

    public static PhysicsWorld Current => Of(EngineRuntime.CurrentOrDefault);

    // ---------- registry ----------

    internal void Register(SphereCollider c)
    {
        c.m_seq = ++m_nextSeq;
        c.m_fileLayer = c.Owner.Layer & 31;
        m_layers[c.m_fileLayer].Add(c);
    }

    internal void Unregister(SphereCollider c)
    {
        if (c.m_fileLayer >= 0) RemoveOrdered(m_layers[c.m_fileLayer], c);
        c.m_fileLayer = -1;
        RemoveOrdered(m_triggers, c);
        c.m_touching = null;
    }

    internal void RegisterTerrain(TerrainCollider t)
    {
        t.m_seq = ++m_nextSeq;
        m_terrain.Add(t);
    }

    internal void UnregisterTerrain(TerrainCollider t) => m_terrain.Remove(t);

    internal static void LayerChanged(SceneObject o, int old)
    {
        foreach (var c in o.GetComponents<SphereCollider>())
        {
            if (c.m_world == null || c.m_fileLayer < 0) continue;
            RemoveOrdered(c.m_world.m_layers[c.m_fileLayer], c);
            c.m_fileLayer = o.Layer & 31;
            InsertOrdered(c.m_world.m_layers[c.m_fileLayer], c);
        }
    }

    private static void InsertOrdered(List<SphereCollider> list, SphereCollider c)
    {
        var i = list.Count;
        while (i > 0 && list[i - 1].m_seq > c.m_seq) i--;
        list.Insert(i, c);
    }

    private static void RemoveOrdered(List<SphereCollider> list, SphereCollider c)
    {
        var i = list.IndexOf(c);
        if (i >= 0) list.RemoveAt(i);
    }

    /// <summary>Number of live sphere colliders on the layers of the mask.</summary>
    public int Count(int layerMask = Physics.AllLayers)
    {
        var n = 0;
        for (var l = 0; l < Layers.Count; l++)
            if ((layerMask & (1 << l)) != 0) n += m_layers[l].Count;
        return n;
    }

    private static int BySeq(SphereCollider a, SphereCollider b) => a.m_seq.CompareTo(b.m_seq);

    private static bool Counts(SphereCollider c) => c.IsActiveAndEnabled && !c.IsTrigger;

    // ---------- queries ----------

    /// <summary>Colliders (no triggers) that a sphere touches, in registration order.</summary>
    public List<SphereCollider> OverlapSphere(Vector3 center, float radius, int layerMask = Physics.AllLayers)
    {
        var result = new List<SphereCollider>();
        OverlapSphere(center, radius, layerMask, result);
        return result;
    }

    /// <summary>The same query into a list of the caller's (emptied first), for searches that run every frame.</summary>
    public void OverlapSphere(Vector3 center, float radius, int layerMask, List<SphereCollider> result)
    {
        result.Clear();
        var layersHit = 0;
        for (var l = 0; l < Layers.Count; l++)
        {
            if ((layerMask & (1 << l)) == 0) continue;
            var list = m_layers[l];
            var before = result.Count;
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!Counts(c)) continue;
                var d = c.WorldCenter - center;
                var r = radius + c.WorldRadius;
                if (d.X * d.X + d.Y * d.Y + d.Z * d.Z <= r * r) result.Add(c);
            }
            if (result.Count > before) layersHit++;
        }
        if (layersHit > 1) result.Sort(BySeq);
    }

    /// <summary>A sphere of <paramref name="radius"/> swept along a direction: every collider met, nearest first.</summary>
    public List<RaycastHit> SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask = Physics.AllLayers)
    {
        var hits = new List<(RaycastHit hit, long seq)>();
        var len = MathF.Sqrt(direction.X * direction.X + direction.Y * direction.Y + direction.Z * direction.Z);
        if (len <= 0f) return new List<RaycastHit>();
        var dir = new Vector3(direction.X / len, direction.Y / len, direction.Z / len);
        for (var l = 0; l < Layers.Count; l++)
        {
            if ((layerMask & (1 << l)) == 0) continue;
            foreach (var c in m_layers[l])
            {
                if (!Counts(c)) continue;
                var center = c.WorldCenter;
                if (!CastSphere(origin, dir, radius, center, c.WorldRadius, out var t) || t > maxDistance) continue;
                var at = new Vector3(origin.X + dir.X * t, origin.Y + dir.Y * t, origin.Z + dir.Z * t);
                var n = at - center;
                hits.Add((new RaycastHit { collider = c, distance = t, point = at, normal = n.LengthSquared() > 0 ? Vector3.Normalize(n) : -dir }, c.m_seq));
            }
        }
        hits.Sort((a, b) => a.hit.distance != b.hit.distance ? a.hit.distance.CompareTo(b.hit.distance) : a.seq.CompareTo(b.seq));
        var result = new List<RaycastHit>(hits.Count);
        foreach (var h in hits) result.Add(h.hit);
        return result;
    }

    /// <summary>The nearest collider a swept sphere meets, registration order on ties.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask = Physics.AllLayers)
    {
        var all = SphereCastAll(origin, radius, direction, maxDistance, layerMask);
        hit = all.Count > 0 ? all[0] : default;
        return all.Count > 0;
    }

    /// <summary>
    /// Distance t ≥ 0 along the unit direction at which a sphere of radius r from origin first touches the sphere
    /// (center, rc); 0 when they already touch.
    /// </summary>
    internal static bool CastSphere(Vector3 origin, Vector3 dir, float r, Vector3 center, float rc, out float t)
    {
        t = 0f;
        var m = origin - center;
        var rr = r + rc;
        var c = m.X * m.X + m.Y * m.Y + m.Z * m.Z - rr * rr;
        if (c <= 0f) return true;
        var b = m.X * dir.X + m.Y * dir.Y + m.Z * dir.Z;
        if (b > 0f) return false;
        var disc = b * b - c;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        if (t < 0f) t = 0f;
        return true;
    }

    /// <summary>
    /// The ground height under (x, z): the first registered terrain (in registration order) that covers the point
    /// below <paramref name="fromHeight"/>. False when none does.
    /// </summary>
    public bool TerrainHeight(float x, float z, out float height, float fromHeight = float.PositiveInfinity)
    {
        foreach (var t in m_terrain)
        {
            if (!t.IsActiveAndEnabled || !t.Covers(x, z, out var h) || h > fromHeight) continue;
            height = h;
            return true;
        }
        height = 0f;
        return false;
    }

    // ---------- stepping ----------

    /// <summary>Moves every given body by its velocity, in list order.</summary>
    public static void StepBodies(IReadOnlyList<Rigidbody> bodies, float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (EngineObject.Exists(b)) b.Step(dt);
        }
    }

    /// <summary>
    /// Compares what every trigger touches now with what it touched at the last call and tells both sides of
    /// each change: exits first (in the order they had entered), then entries in registration order.
    /// </summary>
    private List<SphereCollider> m_current = new();

    public void UpdateTriggers()
    {
        var current = m_current;
        current.Clear();
        for (var l = 0; l < Layers.Count; l++)
            foreach (var c in m_layers[l])
                if (c.IsTrigger && c.IsActiveAndEnabled) current.Add(c);
        current.Sort(BySeq);
        m_snapStale = true;
        foreach (var old in m_triggers)
        {
            if (current.Contains(old) || old.m_touching == null) continue;
            foreach (var o in old.m_touching) Tell(old, o, false);
            old.m_touching = null;
        }
        foreach (var trig in current)
        {
            if (m_snapStale) BuildSnapshot();
            var now = Touching(trig);
            var before = trig.m_touching;
            var told = false;
            if (before != null)
                foreach (var o in before)
                    if (!now.Contains(o)) { Tell(trig, o, false); told = true; }
            foreach (var o in now)
                if (before == null || !before.Contains(o)) { Tell(trig, o, true); told = true; }
            trig.m_touching = now;
            // a handler may have moved, made or removed colliders: the next trigger sees the world anew
            if (told) m_snapStale = true;
        }
        // The lists trade places: last call's triggers are this call's scratch.
        (m_triggers, m_current) = (m_current, m_triggers);
    }

    // ---------- the contact pass's broad phase ----------
    // The colliders that count, with their world centre and radius, filed in square cells of the ground (x, z).
    // A trigger tests only the colliders of the cells its sphere covers, so the answers are OverlapSphere's
    // (registration order) at a fraction of the cost. The snapshot is taken anew after any handler ran.

    private const float CellSize = 4f;
    private const int MaxCellSpan = 16;
    private const float CellPad = 1e-3f;

    private struct Snap
    {
        public SphereCollider C;
        public Vector3 P;
        public float R;
    }

    private readonly List<Snap> m_snap = new();
    private readonly Dictionary<long, List<int>> m_cells = new();
    private readonly Stack<List<int>> m_cellPool = new();
    private readonly List<int> m_wide = new();
    private int[] m_stamp = Array.Empty<int>();
    private int m_stampId;
    private bool m_snapStale = true;

    private static long CellKey(int x, int z) => ((long)x << 32) ^ (uint)z;

    private static bool CellRange(float lo, float hi, out int a, out int b)
    {
        a = b = 0;
        if (!float.IsFinite(lo) || !float.IsFinite(hi)) return false;
        var fa = MathF.Floor(lo / CellSize);
        var fb = MathF.Floor(hi / CellSize);
        if (fa < int.MinValue / 2 || fb > int.MaxValue / 2 || fb - fa > MaxCellSpan) return false;
        a = (int)fa;
        b = (int)fb;
        return true;
    }

    private void BuildSnapshot()
    {
        m_snapStale = false;
        foreach (var list in m_cells.Values)
        {
            list.Clear();
            m_cellPool.Push(list);
        }
        m_cells.Clear();
        m_snap.Clear();
        m_wide.Clear();
        for (var l = 0; l < Layers.Count; l++)
        {
            var layer = m_layers[l];
            for (var k = 0; k < layer.Count; k++)
            {
                var c = layer[k];
                if (!Counts(c)) continue;
                var i = m_snap.Count;
                var s = new Snap { C = c, P = c.WorldCenter, R = c.WorldRadius };
                m_snap.Add(s);
                if (!CellRange(s.P.X - s.R - CellPad, s.P.X + s.R + CellPad, out var x0, out var x1)
                    || !CellRange(s.P.Z - s.R - CellPad, s.P.Z + s.R + CellPad, out var z0, out var z1))
                {
                    m_wide.Add(i);
                    continue;
                }
                for (var x = x0; x <= x1; x++)
                    for (var z = z0; z <= z1; z++)
                    {
                        var key = CellKey(x, z);
                        if (!m_cells.TryGetValue(key, out var cell))
                        {
                            cell = m_cellPool.Count > 0 ? m_cellPool.Pop() : new List<int>();
                            m_cells[key] = cell;
                        }
                        cell.Add(i);
                    }
            }
        }
        if (m_stamp.Length < m_snap.Count) m_stamp = new int[Math.Max(m_snap.Count, m_stamp.Length * 2)];
    }

    /// <summary>What the trigger touches, as OverlapSphere at its sphere less its own object's colliders.</summary>
    private List<SphereCollider> Touching(SphereCollider trig)
    {
        var center = trig.WorldCenter;
        var radius = trig.WorldRadius;
        var result = new List<SphereCollider>();
        if (++m_stampId == int.MaxValue)
        {
            Array.Clear(m_stamp);
            m_stampId = 1;
        }
        if (CellRange(center.X - radius - CellPad, center.X + radius + CellPad, out var x0, out var x1)
            && CellRange(center.Z - radius - CellPad, center.Z + radius + CellPad, out var z0, out var z1))
        {
            for (var x = x0; x <= x1; x++)
                for (var z = z0; z <= z1; z++)
                    if (m_cells.TryGetValue(CellKey(x, z), out var cell))
                        foreach (var i in cell) Test(i, trig, center, radius, result);
            foreach (var i in m_wide) Test(i, trig, center, radius, result);
        }
        else
            for (var i = 0; i < m_snap.Count; i++) Test(i, trig, center, radius, result);
        if (result.Count > 1) result.Sort(BySeq);
        return result;
    }

    private void Test(int i, SphereCollider trig, Vector3 center, float radius, List<SphereCollider> result)
    {
        if (m_stamp[i] == m_stampId) return;
        m_stamp[i] = m_stampId;
        var s = m_snap[i];
        if (s.C.Owner == trig.Owner) return;
        var d = s.P - center;
        var r = radius + s.R;
        if (d.X * d.X + d.Y * d.Y + d.Z * d.Z <= r * r) result.Add(s.C);
    }

    private static void Tell(SphereCollider trigger, SphereCollider other, bool enter)
    {
        Notify(trigger.Owner, other, enter);
        Notify(other.Owner, trigger, enter);
    }

    private static void Notify(SceneObject o, Collider other, bool enter)
    {
        if (EngineObject.IsNone(o)) return;
        foreach (var h in o.GetComponents<ITriggerHandler>())
        {
            if (h is Component comp && !comp.IsActiveAndEnabled) continue;
            try
            {
                if (enter) h.OnTriggerEnter(other);
                else h.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                Log.Exception(e, "trigger handler failed");
            }
        }
    }
}
