using System.Numerics;
using System.Text;
using Engine;
using Game.core.behaviour;
using Game.core.root;
using Game.core.util;

namespace Game.core.pool;

public delegate SceneObject ObjectCreateCallback();

/// <summary>The free list of one type string: a queue of inactive objects under the pool's node.</summary>
public class CacheObjectList
{
    public Queue<SceneObject> m_freeList = new();
    public SceneObject m_poolNode;
    public float last_allocate_time;

    public int cache_size => m_freeList.Count;

    private static float Now => EngineRuntime.Current.Clock.Time;

    /// <summary>The oldest free object, placed and activated; none when the list is empty.</summary>
    public SceneObject Allocate(SceneObject parent, Vector3 position, Quaternion rotation)
    {
        SceneObject go = null;
        while (go == null)
        {
            if (m_freeList.Count == 0) return null;
            go = m_freeList.Dequeue();
            if (!EngineObject.Exists(go)) go = null;
        }
        last_allocate_time = Now;
        go.GetComponent<PoolController>()?.Reuse();
        SceneObjectEx.SetParent(go, parent ?? GlobalManager.sceneRoot, true);
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        go.Transform.LocalScale = Vector3.One;
        go.SetActive(true);
        go.BroadcastMessage("OnCreateObject");
        return go;
    }

    public void Free(SceneObject go)
    {
        if (!EngineObject.Exists(go)) return;
        if (go.GetComponent<PoolController>() == null) go.AddComponent<PoolController>();
        go.BroadcastMessage("OnDestroyObject");
        go.SendMessage("OnDestroyObjectNoRecursive");
        SceneObjectEx.SetParent(go, m_poolNode, true);
        go.SetActive(false);
        m_freeList.Enqueue(go);
    }

    /// <summary>Destroys every free object; the number destroyed.</summary>
    public int UnloadObjects()
    {
        var n = 0;
        while (m_freeList.Count > 0)
        {
            var go = m_freeList.Dequeue();
            var pc = go?.GetComponent<PoolController>();
            if (pc != null) pc.DestroyByPool();
            else EngineObject.Destroy(go);
            n++;
        }
        return n;
    }
}

/// <summary>On every pooled object: its type, its free list and whether it is in use.</summary>
public class PoolController : XSmartBehaviour
{
    public enum STATE { FREE = 0, IN_USE = 1, TO_DESTROY = 2 }

    public STATE m_state;
    public string m_type;
    public CacheObjectList m_cache;

    public STATE state => m_state;
    public string type => m_type;
    public CacheObjectList cache => m_cache;

    public void Init(string type, CacheObjectList cache)
    {
        m_type = type;
        m_cache = cache;
        m_state = STATE.IN_USE;
    }

    public void Reuse() => m_state = STATE.IN_USE;

    public void Free()
    {
        if (m_state == STATE.FREE) return;
        m_cache?.Free(Owner);
        m_state = STATE.FREE;
    }

    public void DelayFree(float delay) => DelayCall(delay, _ => Free(), "PoolController.DelayFree");

    public void DestroyByPool() => EngineObject.Destroy(Owner);
}

/// <summary>Free lists per type string; lists idle longer than the interval are shed on request.</summary>
public partial class ObjectPool : XSmartBehaviour
{
    public float m_clearInterval = 300f;
    public string m_name = string.Empty;
    public Dictionary<string, CacheObjectList> m_pools = new(StringComparer.Ordinal);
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
        lock (s_instances) s_instances[GetType()] = this;
    }

    protected override void OnDestroyed()
    {
        lock (s_instances)
            if (s_instances.TryGetValue(GetType(), out var p) && ReferenceEquals(p, this)) s_instances.Remove(GetType());
        base.OnDestroyed();
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        lock (s_instances) s_instances.Clear();
    }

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
        var n = count - list.cache_size;
        if (n < 1) return;
        var t = Game.core.resource.ResourceManager.Load<Template>(path);
        if (t == null) return;
        for (var i = 0; i < n; i++)
        {
            var go = EngineRuntime.Current.Resources.Instantiate(t);
            var pc = go.GetComponent<PoolController>() ?? go.AddComponent<PoolController>();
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
        var reset = position.LengthSquared() < 1e-10f && Math.Abs(Quaternion.Dot(rotation, Quaternion.Identity)) > 0.999999f;
        if (reset) SceneObjectEx.SetParent(go, parent, true);
        else go.SetParent(parent, true);
    }

    protected void FreeObject(SceneObject go, float delay, string foreignMessage)
    {
        var pc = go.GetComponent<PoolController>();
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
                if (clock.TimeScale <= 0f || !(now - l.last_allocate_time > m_clearInterval / clock.TimeScale)) continue;
                n++;
                if (n >= half) break;
            }
            else n++;
            freed += l.UnloadObjects();
        }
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

/// <summary>A plain pool keyed by template name with a root object of its own (fly-to and dice effects).</summary>
public class BasePool
{
    public Dictionary<string, List<SceneObject>> m_pool = new(StringComparer.Ordinal);
    public SceneObject m_root;

    public BasePool() { }
    public BasePool(SceneObject root) { m_root = root; }

    public SceneObject Root { get => m_root; set => m_root = value; }

    public void ClearEmptyObject()
    {
        foreach (var l in m_pool.Values) l.RemoveAll(o => !EngineObject.Exists(o));
    }

    public virtual SceneObject GetObject(string name, string resPath) => GetObject(name, Game.core.resource.ResourceManager.Load<Template>(resPath));

    public virtual SceneObject GetObject(string name, Template template)
    {
        ClearEmptyObject();
        if (!m_pool.TryGetValue(name, out var list)) m_pool[name] = list = new List<SceneObject>();
        SceneObject go;
        if (list.Count == 0)
        {
            if (template == null) return null;
            go = EngineRuntime.Current.Resources.Instantiate(template);
            go.Name = name;
        }
        else
        {
            go = list[0];
            list.RemoveAt(0);
        }
        if (m_root != null)
        {
            go.SetParent(m_root, true);
            go.Transform.LocalScale = Vector3.One;
        }
        if (!go.ActiveSelf) go.SetActive(true);
        return go;
    }

    public virtual SceneObject GetObject(string name, string resPath, Vector3 position, int space) => Position(GetObject(name, resPath), position, space);

    public virtual SceneObject GetObject(string name, Template template, Vector3 position, int space) => Position(GetObject(name, template), position, space);

    private static SceneObject Position(SceneObject go, Vector3 p, int space)
    {
        if (go == null) return null;
        if (space == 1) go.Transform.LocalPosition = p;
        else go.Transform.Position = p;
        return go;
    }

    public virtual void Recycle(SceneObject go, string name)
    {
        if (!EngineObject.Exists(go)) return;
        if (!m_pool.TryGetValue(name, out var list)) m_pool[name] = list = new List<SceneObject>();
        go.SetActive(false);
        if (m_root != null) go.SetParent(m_root, true);
        go.Name = name;
        if (!list.Contains(go)) list.Add(go);
    }

    public virtual void Recycle(SceneObject go, string name, float durationTime)
    {
        if (durationTime <= 0f) { Recycle(go, name); return; }
        var t = Game.core.time.TimeMgr.instance;
        if (t != null) t.DelayCall(durationTime, _ => Recycle(go, name), "error from BasePool.Recycle");
        else Recycle(go, name);
    }

    /// <summary>An inactive child of the root named after the template, made active; else a new copy under the root.</summary>
    public SceneObject Get(Template template)
    {
        if (template == null || !EngineObject.Exists(m_root)) return null;
        foreach (var c in m_root.Children)
            if (c.IsAlive && !c.ActiveSelf && c.Name == template.Name)
            {
                c.SetActive(true);
                return c;
            }
        return m_root.Runtime.Resources.Instantiate(template, m_root);
    }

    public void Return(SceneObject obj)
    {
        if (EngineObject.Exists(obj)) obj.SetActive(false);
    }

    /// <summary>Every object under the root goes back to the pool.</summary>
    public void ReturnAll()
    {
        if (!EngineObject.Exists(m_root)) return;
        foreach (var c in m_root.Children.ToList()) Return(c);
    }

    public virtual void ClearPool()
    {
        if (m_pool.Count == 0) return;
        foreach (var l in m_pool.Values)
        {
            foreach (var o in l) if (EngineObject.Exists(o)) EngineObject.Destroy(o);
            l.Clear();
        }
        m_pool.Clear();
    }
}
