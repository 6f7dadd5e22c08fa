/*
 * Keeps one free list per type string and lends scene objects from them through the derived pools.
 * A PoolController on each pooled object carries its list, so FreeObject needs nothing but the
 * object to return it. Pools register in a static table under their concrete type when created,
 * and the derived classes' static accessors read that table. Lists that stay idle shrink when
 * UnloadUnusedObjects is called.
 */
using System.Numerics;
using System.Text;
using Engine;
using Game.core.behaviour;
using Game.core.root;
using Game.core.util;

namespace Game.core.pool;

public delegate SceneObject ObjectCreateCallback();

/// <summary>Free lists per type string; lists idle longer than the interval are shed on request.</summary>
public partial class ObjectPool : XSmartBehaviour
{
    /// <summary>
    /// Idle time after which a list may be shed, before the time scale is applied; OnStart replaces
    /// this value with the global default.
    /// </summary>
    public float m_clearInterval = 300f;
    public string m_name = string.Empty;
    public Dictionary<string, CacheObjectList> m_pools = new(StringComparer.Ordinal);
    /// <summary>
    /// Copied into each free list when the list is made, so it must be set before the first
    /// __GetOrCreateCache; a later change does not reach existing lists.
    /// </summary>
    public SceneObject pool_node { get; set; }

    protected override void OnStart() => m_clearInterval = GlobalManager.s_defCacheClearInterval;

    // The one instance of each pool kind: the last created until it is destroyed.
    private static readonly Dictionary<Type, ObjectPool> s_instances = new();

    protected static T Instance<T>() where T : ObjectPool
    {
        lock (s_instances) return s_instances.TryGetValue(typeof(T), out var p) ? (T)p : null;
    }

    protected static void SetInstance<T>(T pool) where T : ObjectPool
    {
        lock (s_instances)
        {
            if (pool == null) s_instances.Remove(typeof(T));
            else s_instances[typeof(T)] = pool;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // GetType() is the concrete pool class, the same key that Instance looks up, so a derived
        // pool has to call base.OnCreated for its accessor to find it.
        lock (s_instances) s_instances[GetType()] = this;
    }

    protected override void OnDestroyed()
    {
        // Unregister only if the entry is still this pool; a newer pool of the same type may have
        // replaced it and must stay registered.
        lock (s_instances)
            if (s_instances.TryGetValue(GetType(), out var p) && ReferenceEquals(p, this)) s_instances.Remove(GetType());
        base.OnDestroyed();
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        lock (s_instances) s_instances.Clear();
    }

    /// <summary>
    /// Asking for an unknown type adds an empty list, which then counts in m_pools.Count when
    /// UnloadUnusedObjects works out its limit.
    /// </summary>
    public CacheObjectList __GetOrCreateCache(string type)
    {
        if (!m_pools.TryGetValue(type, out var l))
        {
            l = new CacheObjectList { m_poolNode = pool_node };
            m_pools[type] = l;
        }
        return l;
    }

    /// <summary>Fills the free list of a template path up to <paramref name="count"/> objects.</summary>
    protected void PreAllocateFromTemplate(string path, int count)
    {
        var list = __GetOrCreateCache(path);
        // Only the shortfall is made: for a count of 10 with 4 already free, n is 6; with 10 or
        // more free, the template is not even loaded.
        var n = count - list.cache_size;
        if (n < 1) return;
        var t = Game.core.resource.ResourceManager.Load<Template>(path);
        if (t == null) return;
        for (var i = 0; i < n; i++)
        {
            var go = EngineRuntime.Current.Resources.Instantiate(t);
            var pc = go.GetComponent<PoolController>() ?? go.AddComponent<PoolController>();
            // A fresh controller's state is FREE, in which Free does nothing, so Init must come
            // first to mark it IN_USE and give it the list.
            pc.Init(path, list);
            pc.Free();
        }
    }

    /// <summary>A free object of the template path, or a new one made from the template; none when it is missing.</summary>
    protected SceneObject AllocateFromTemplate(SceneObject parent, string path, Vector3 position, Quaternion rotation)
    {
        var list = __GetOrCreateCache(path);
        var go = list.Allocate(parent, position, rotation);
        if (go == null)
        {
            var t = Game.core.resource.ResourceManager.Load<Template>(path);
            if (t == null)
            {
                Log.Error("pool template not found: " + path);
                return null;
            }
            go = EngineRuntime.Current.Resources.Instantiate(t);
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
            (go.GetComponent<PoolController>() ?? go.AddComponent<PoolController>()).Init(path, list);
        }
        Place(go, parent, position, rotation);
        return go;
    }

    /// <summary>Parents under <paramref name="parent"/>; the local transform is reset only for the origin and the identity.</summary>
    protected static void Place(SceneObject go, SceneObject parent, Vector3 position, Quaternion rotation)
    {
        if (parent == null) return;
        // A position within 1e-5 of zero counts as the origin. The absolute value is needed
        // because q and −q are the same rotation, with dot products of opposite sign.
        var reset = position.LengthSquared() < 1e-10f && Math.Abs(Quaternion.Dot(rotation, Quaternion.Identity)) > 0.999999f;
        if (reset) SceneObjectEx.SetParent(go, parent, true);
        else go.SetParent(parent, true);
    }

    protected void FreeObject(SceneObject go, float delay, string foreignMessage)
    {
        if (go == null)
        {
            Log.Error("nothing to free in pool " + m_name);
            return;
        }
        var pc = go.GetComponent<PoolController>();
        // Without a controller there is no list to return to, so the object is logged and
        // destroyed after the same delay.
        if (pc == null)
        {
            Log.Error(foreignMessage);
            EngineObject.Destroy(go, delay);
            return;
        }
        if (delay != 0f) pc.DelayFree(delay);
        else pc.Free();
    }

    /// <summary>Sheds idle free lists; without <paramref name="force"/> at most half − 1 of them per call.</summary>
    public void UnloadUnusedObjects(bool force)
    {
        var clock = (Runtime ?? EngineRuntime.Current).Clock;
        var now = clock.Time;
        var half = m_pools.Count / 2;
        int n = 0, total = 0, freed = 0;
        foreach (var l in m_pools.Values)
        {
            total += l.cache_size;
            if (!force)
            {
                // At time scale 2 an interval of 300 becomes 150, at 0.5 it becomes 600. A stopped
                // clock sheds nothing unless forced.
                if (clock.TimeScale <= 0f || !(now - l.last_allocate_time > m_clearInterval / clock.TimeScale)) continue;
                n++;
                // The break comes after the count but before the unload: 8 lists give half = 4, so
                // three are shed and the fourth idle one ends the loop. With fewer than four lists
                // an unforced call sheds none.
                if (n >= half) break;
            }
            else n++;
            freed += l.UnloadObjects();
        }
        // After an early break, total covers only the lists visited so far, not the whole pool.
        if (freed >= 1) Log.Info(m_name + " total " + total + " free " + freed);
    }

    public string GetDebugLog()
    {
        var sb = new StringBuilder();
        foreach (var kv in m_pools) sb.AppendFormat(System.Globalization.CultureInfo.InvariantCulture, "pool: {0}, size {1} \r\n", kv.Key, kv.Value.cache_size);
        return sb.ToString();
    }

    public void DebugLog()
    {
        foreach (var kv in m_pools) Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "pool: {0}, size {1}", kv.Key, kv.Value.cache_size));
    }
}
