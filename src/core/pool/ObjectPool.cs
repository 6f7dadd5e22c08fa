using System.Numerics;
using Engine;
using Game.core.behaviour;
using Game.core.resource;
using Game.core.root;

namespace Game.core.pool;

public delegate SceneObject ObjectCreateCallback();

/// <summary>The free list of one type string.</summary>
public class CacheObjectList
{
    public Queue<SceneObject> m_freeList = new();
    public SceneObject m_poolNode;
    public float last_allocate_time;

    public int cache_size => m_freeList.Count;
}

/// <summary>On every pooled object: its type, its free list and whether it is in use.</summary>
public class PoolController : Component
{
    public enum STATE { FREE = 0, IN_USE = 1, TO_DESTROY = 2 }

    public STATE m_state;
    public string m_type;
    public CacheObjectList m_cache;

    public STATE state => m_state;
    public string type => m_type;
    public CacheObjectList cache => m_cache;
}

/// <summary>Free lists per type string; lists idle longer than the interval are shed on request.</summary>
public partial class ObjectPool : XSmartBehaviour
{
    public float m_clearInterval = 300f;
    public string m_name = string.Empty;
    public Dictionary<string, CacheObjectList> m_pools = new(StringComparer.Ordinal);
    public SceneObject pool_node { get; set; }

    protected float Now => (Runtime ?? EngineRuntime.Current).Clock.Time;

    protected override void OnStart() => m_clearInterval = GlobalManager.s_defCacheClearInterval;

    protected CacheObjectList GetList(string type)
    {
        if (!m_pools.TryGetValue(type, out var l))
        {
            l = new CacheObjectList { m_poolNode = pool_node };
            m_pools[type] = l;
        }
        return l;
    }

    protected SceneObject Take(string type, Func<SceneObject> make, SceneObject parent)
    {
        var list = GetList(type);
        list.last_allocate_time = Now;
        SceneObject go = null;
        while (list.m_freeList.Count > 0 && go == null)
        {
            var c = list.m_freeList.Dequeue();
            if (EngineObject.Exists(c)) go = c;
        }
        if (go != null)
        {
            go.SetParent(parent, true);
        }
        else
        {
            go = make();
            if (go == null) return null;
            if (parent != null) go.SetParent(parent, false);
        }
        var pc = go.GetComponent<PoolController>() ?? go.AddComponent<PoolController>();
        pc.m_type = type;
        pc.m_cache = list;
        pc.m_state = PoolController.STATE.IN_USE;
        go.SetActive(true);
        return go;
    }

    protected void Return(SceneObject go)
    {
        if (!EngineObject.Exists(go)) return;
        var pc = go.GetComponent<PoolController>();
        if (pc == null || pc.m_cache == null)
        {
            Log.Error(m_name + " pool: object " + go.Name + " was not made by a pool");
            EngineObject.Destroy(go);
            return;
        }
        if (pc.m_state == PoolController.STATE.FREE) return;
        pc.m_state = PoolController.STATE.FREE;
        go.SetActive(false);
        go.SetParent(pool_node, true);
        pc.m_cache.m_freeList.Enqueue(go);
    }

    /// <summary>Sheds idle free lists; without <paramref name="force"/> fewer than half of the lists in one call.</summary>
    public void ClearUnusedPool(bool force)
    {
        var now = Now;
        var limit = force ? int.MaxValue : (m_pools.Count - 1) / 2;
        var shed = 0;
        foreach (var kv in m_pools)
        {
            if (shed >= limit) break;
            var l = kv.Value;
            if (l.cache_size == 0) continue;
            if (!force && now - l.last_allocate_time < m_clearInterval) continue;
            while (l.m_freeList.Count > 0) EngineObject.Destroy(l.m_freeList.Dequeue());
            shed++;
        }
    }
}
