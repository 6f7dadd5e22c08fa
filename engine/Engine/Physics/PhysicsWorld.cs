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
    // The filed colliders set as triggers, in registration order: the contact pass starts from them rather than
    // from every collider (a battle of hundreds of units has none or a few).
    private readonly List<SphereCollider> m_triggerColliders = new();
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
        if (c.IsTrigger) InsertOrdered(m_triggerColliders, c);
    }

    internal void Unregister(SphereCollider c)
    {
        if (c.m_fileLayer >= 0)
        {
            RemoveOrdered(m_layers[c.m_fileLayer], c);
            if (c.IsTrigger) RemoveOrdered(m_triggerColliders, c);
        }
        c.m_fileLayer = -1;
        RemoveOrdered(m_triggers, c);
        c.m_touching = null;
    }

    /// <summary>A filed collider became a trigger or stopped being one.</summary>
    internal void TriggerChanged(SphereCollider c)
    {
        if (c.m_fileLayer < 0) return;
        if (c.IsTrigger) InsertOrdered(m_triggerColliders, c);
        else RemoveOrdered(m_triggerColliders, c);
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
        var i = ListByReference.IndexOf(list, c);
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

    private static bool InSeqOrder(List<SphereCollider> list)
    {
        for (var i = 1; i < list.Count; i++)
            if (list[i - 1].m_seq > list[i].m_seq) return false;
        return true;
    }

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
                if (Touches(c, center, radius)) result.Add(c);
            }
            if (result.Count > before) layersHit++;
        }
        if (layersHit > 1) result.Sort(BySeq);
    }

    /// <summary>
    /// Whether <see cref="OverlapSphere"/> lists <paramref name="c"/> (on a searched layer) for this sphere: a caller
    /// that knows every collider of the layers can ask only the ones near and get the same answer.
    /// </summary>
    public static bool Touches(SphereCollider c, Vector3 center, float radius)
    {
        if (!Counts(c)) return false;
        var d = c.WorldCenter - center;
        var r = radius + c.WorldRadius;
        return d.X * d.X + d.Y * d.Y + d.Z * d.Z <= r * r;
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
        if (bodies is List<Rigidbody> list)
        {
            StepBodies(list, dt);
            return;
        }
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (EngineObject.Exists(b)) b.Step(dt);
        }
    }

    /// <summary>The same over a list, read without an interface call per body (a battle steps hundreds a tick).</summary>
    public static void StepBodies(List<Rigidbody> bodies, float dt)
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
        var triggers = m_triggerColliders;
        for (var k = 0; k < triggers.Count; k++)
        {
            var c = triggers[k];
            if (c.IsActiveAndEnabled) current.Add(c);
        }
        // a few triggers test every collider: filing hundreds into cells would cost more than it saves them
        m_fileCells = current.Count > FewTriggers;
        // the snapshot of the others only where a trigger asks for it: a battle of hundreds of units mostly has none
        if (current.Count > 0) BuildSnapshot();
        else DropSnapshot();
        if (!InSeqOrder(current)) current.Sort(BySeq);
        // membership by marks on the colliders: linear in the lists, where Contains was quadratic
        var mark = NextMark();
        foreach (var c in current) c.m_mark = mark;
        foreach (var old in m_triggers)
        {
            if (old.m_mark == mark || old.m_touching == null) continue;
            foreach (var o in old.m_touching) Tell(old, o, false);
            old.m_touching = null;
        }
        var now = m_now;
        var exits = m_exits;
        var entries = m_entries;
        foreach (var trig in current)
        {
            if (m_snapStale) BuildSnapshot();
            Touching(trig, now);
            var before = trig.m_touching;
            // the common case: the same contacts as at the last pass
            if (before != null && Same(before, now)) continue;
            exits.Clear();
            entries.Clear();
            if (before != null)
            {
                mark = NextMark();
                foreach (var o in now) o.m_mark = mark;
                foreach (var o in before)
                    if (o.m_mark != mark) exits.Add(o);
                mark = NextMark();
                foreach (var o in before) o.m_mark = mark;
                foreach (var o in now)
                    if (o.m_mark != mark) entries.Add(o);
            }
            else entries.AddRange(now);
            foreach (var o in exits) Tell(trig, o, false);
            foreach (var o in entries) Tell(trig, o, true);
            // the changes are told from their own lists, so the trigger's list can take the new contacts in place
            var list = trig.m_touchBuffer ??= new List<SphereCollider>(now.Count);
            list.Clear();
            list.AddRange(now);
            trig.m_touching = list;
            // a handler may have moved, made or removed colliders: the next trigger sees the world anew
            if (exits.Count + entries.Count > 0) m_snapStale = true;
        }
        exits.Clear();
        entries.Clear();
        now.Clear();
        // The lists trade places: last call's triggers are this call's scratch.
        (m_triggers, m_current) = (m_current, m_triggers);
    }

    private static bool Same(List<SphereCollider> a, List<SphereCollider> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (!ReferenceEquals(a[i], b[i])) return false;
        return true;
    }

    private readonly List<SphereCollider> m_now = new();
    private readonly List<SphereCollider> m_exits = new();
    private readonly List<SphereCollider> m_entries = new();
    private int m_markId;

    private int NextMark()
    {
        if (++m_markId == int.MaxValue)
        {
            // marks left on colliders are all below the restart, none equal to a new one
            m_markId = 1;
            for (var l = 0; l < Layers.Count; l++)
                foreach (var c in m_layers[l]) c.m_mark = 0;
            foreach (var triggers in (ReadOnlySpan<List<SphereCollider>>)[m_triggers, m_current])
                foreach (var t in triggers)
                {
                    t.m_mark = 0;
                    if (t.m_touching != null) foreach (var c in t.m_touching) c.m_mark = 0;
                }
        }
        return m_markId;
    }

    // ---------- the contact pass's broad phase ----------
    // The colliders that count, with their world centre and radius, filed in square cells of the ground (x, z).
    // A trigger tests only the colliders of the cells its sphere covers, so the answers are OverlapSphere's
    // (registration order) at a fraction of the cost. The snapshot is taken anew after any handler ran.
    // Cells are hashed into a fixed number of buckets, filled by a counting sort into one flat array: no
    // per-cell lists, nothing allocated once the arrays have grown. Cells sharing a bucket only add candidates,
    // which the distance test drops.

    private const float CellSize = 4f;
    private const int MaxCellSpan = 16;
    private const float CellPad = 1e-3f;
    // The bucket count follows the number of colliders (a few buckets per collider, at most 1 << MaxBucketBits):
    // every snapshot clears and sums its buckets, which a small battle would otherwise pay for thousands of.
    private const int MinBucketBits = 4;
    private const int MaxBucketBits = 12;
    private int m_bucketMask = (1 << MaxBucketBits) - 1;

    private struct Snap
    {
        public SphereCollider C;
        public SceneObject Owner;
        public Vector3 P;
        public float R;
        public int X0, X1, Z0, Z1;
        public bool Wide;
    }

    private Snap[] m_snap = Array.Empty<Snap>();
    private int m_snapCount;
    private int m_lastSnapCount;
    private int m_filedCount;
    private readonly int[] m_bucketStart = new int[(1 << MaxBucketBits) + 1];
    private readonly int[] m_bucketFill = new int[1 << MaxBucketBits];
    private int[] m_filed = Array.Empty<int>();
    private readonly List<int> m_wide = new();
    private int[] m_stamp = Array.Empty<int>();
    private int m_stampId;
    private bool m_snapStale = true;
    // whether this pass's snapshot files its colliders into cells; without them a trigger tests each collider
    private bool m_fileCells = true;
    private bool m_snapFiled;
    private const int FewTriggers = 4;

    private int Bucket(int x, int z) => (int)(((uint)x * 73856093u ^ (uint)z * 19349663u) & (uint)m_bucketMask);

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
        BeginSnapshot();
        for (var l = 0; l < Layers.Count; l++)
        {
            var layer = m_layers[l];
            for (var k = 0; k < layer.Count; k++)
            {
                var c = layer[k];
                if (Counts(c)) Snapshot(c);
            }
        }
        FileSnapshot();
    }

    // No snapshot this pass: the last one's colliders are let go, and a trigger later in the pass takes a new one.
    private void DropSnapshot()
    {
        m_snapStale = true;
        if (m_lastSnapCount > 0) Array.Clear(m_snap, 0, m_lastSnapCount);
        m_lastSnapCount = m_snapCount = 0;
    }

    private void BeginSnapshot()
    {
        m_snapStale = false;
        m_snapCount = 0;
        m_filedCount = 0;
        m_wide.Clear();
        m_snapFiled = m_fileCells;
        if (!m_snapFiled) return;
        var colliders = 0;
        for (var l = 0; l < Layers.Count; l++) colliders += m_layers[l].Count;
        var bits = MinBucketBits;
        while (bits < MaxBucketBits && (1 << bits) < colliders * 4) bits++;
        m_bucketMask = (1 << bits) - 1;
        Array.Clear(m_bucketStart, 0, m_bucketMask + 2);
    }

    private void Snapshot(SphereCollider c)
    {
        if (m_snapCount == m_snap.Length) Array.Resize(ref m_snap, Math.Max(64, m_snap.Length * 2));
        var i = m_snapCount++;
        ref var s = ref m_snap[i];
        s.C = c;
        s.Owner = c.Owner;
        s.P = c.WorldCenter;
        s.R = c.WorldRadius;
        if (!m_snapFiled) return;
        s.Wide = !CellRange(s.P.X - s.R - CellPad, s.P.X + s.R + CellPad, out s.X0, out s.X1)
                 || !CellRange(s.P.Z - s.R - CellPad, s.P.Z + s.R + CellPad, out s.Z0, out s.Z1);
        if (s.Wide)
        {
            m_wide.Add(i);
            return;
        }
        var starts = m_bucketStart;
        for (var x = s.X0; x <= s.X1; x++)
            for (var z = s.Z0; z <= s.Z1; z++)
                starts[Bucket(x, z) + 1]++;
        m_filedCount += (s.X1 - s.X0 + 1) * (s.Z1 - s.Z0 + 1);
    }

    /// <summary>The counting sort's second half: bucket starts from the counts, then the entries in snapshot order.</summary>
    private void FileSnapshot()
    {
        if (m_snapFiled) FileCells();
        // a collider gone since stays referenced no longer than one snapshot
        if (m_lastSnapCount > m_snapCount) Array.Clear(m_snap, m_snapCount, m_lastSnapCount - m_snapCount);
        m_lastSnapCount = m_snapCount;
        if (m_stamp.Length < m_snapCount) m_stamp = new int[Math.Max(m_snapCount, m_stamp.Length * 2)];
    }

    private void FileCells()
    {
        var starts = m_bucketStart;
        var buckets = m_bucketMask + 1;
        for (var b = 1; b <= buckets; b++) starts[b] += starts[b - 1];
        if (m_filed.Length < m_filedCount) m_filed = new int[Math.Max(m_filedCount, m_filed.Length * 2)];
        var fill = m_bucketFill;
        Array.Copy(starts, fill, buckets);
        for (var i = 0; i < m_snapCount; i++)
        {
            ref var s = ref m_snap[i];
            if (s.Wide) continue;
            for (var x = s.X0; x <= s.X1; x++)
                for (var z = s.Z0; z <= s.Z1; z++)
                    m_filed[fill[Bucket(x, z)]++] = i;
        }
    }

    /// <summary>What the trigger touches, as OverlapSphere at its sphere less its own object's colliders.</summary>
    private void Touching(SphereCollider trig, List<SphereCollider> result)
    {
        var center = trig.WorldCenter;
        var radius = trig.WorldRadius;
        var owner = trig.Owner;
        result.Clear();
        if (++m_stampId == int.MaxValue)
        {
            Array.Clear(m_stamp);
            m_stampId = 1;
        }
        if (m_snapFiled && CellRange(center.X - radius - CellPad, center.X + radius + CellPad, out var x0, out var x1)
            && CellRange(center.Z - radius - CellPad, center.Z + radius + CellPad, out var z0, out var z1))
        {
            var starts = m_bucketStart;
            for (var x = x0; x <= x1; x++)
                for (var z = z0; z <= z1; z++)
                {
                    var b = Bucket(x, z);
                    for (int k = starts[b], end = starts[b + 1]; k < end; k++) Test(m_filed[k], owner, center, radius, result);
                }
            foreach (var i in m_wide) Test(i, owner, center, radius, result);
        }
        else
            for (var i = 0; i < m_snapCount; i++) Test(i, owner, center, radius, result);
        if (!InSeqOrder(result)) result.Sort(BySeq);
    }

    private void Test(int i, SceneObject owner, Vector3 center, float radius, List<SphereCollider> result)
    {
        if (m_stamp[i] == m_stampId) return;
        m_stamp[i] = m_stampId;
        ref var s = ref m_snap[i];
        if (s.Owner == owner) return;
        var d = s.P - center;
        var r = radius + s.R;
        if (d.X * d.X + d.Y * d.Y + d.Z * d.Z <= r * r) result.Add(s.C);
    }

    private void Tell(SphereCollider trigger, SphereCollider other, bool enter)
    {
        Notify(trigger.Owner, other, enter);
        Notify(other.Owner, trigger, enter);
    }

    // the handlers are taken into a list first (a handler may add or remove components); a handler that
    // reaches another contact pass gets a list of its own from the pool
    private readonly Stack<List<ITriggerHandler>> m_handlerLists = new();

    private void Notify(SceneObject o, Collider other, bool enter)
    {
        if (EngineObject.IsNone(o)) return;
        var handlers = m_handlerLists.Count > 0 ? m_handlerLists.Pop() : new List<ITriggerHandler>();
        try
        {
            o.GetComponents(handlers);
            foreach (var h in handlers)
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
        finally
        {
            handlers.Clear();
            m_handlerLists.Push(handlers);
        }
    }
}
