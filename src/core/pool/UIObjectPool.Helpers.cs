/*
 * Recycles screen parts through one queue per type string. Allocate takes a live object from the
 * queue, or else instantiates the template or runs the caller's factory; Place then parents it,
 * activates it and broadcasts OnCreateObject. Free sends the destroy notices, parks the object
 * under pool_node and queues it under the type its PoolController recorded. The pool is built on
 * first use of the instance getter.
 */
using System.Numerics;
using Engine;
using Game.core.behaviour;

namespace Game.core.pool;

public delegate SceneObject ObjectCreateCallback();

/// <summary>Records which free list a pooled object belongs to and whether it is handed out.</summary>
public class PoolController : Component
{
    public enum State { FREE = 0, IN_USE = 1 }

    /// <summary>
    /// Starts as IN_USE so that an object which gets its controller only in Free passes the FREE
    /// check there and is parked.
    /// </summary>
    public State m_state = State.IN_USE;
    public string m_type;

    public State state => m_state;
    public string type => m_type;

    public void Init(string type) { m_type = type; m_state = State.IN_USE; }
    public void Reuse() => m_state = State.IN_USE;
}

/// <summary>The pool of screen parts (style widgets, nested layouts, list placeholders), one free list per type.</summary>
public partial class UIObjectPool : XSmartBehaviour
{
    public static UIObjectPool _instance;
    private readonly Dictionary<string, Queue<SceneObject>> m_pools = new(StringComparer.Ordinal);
    private SceneObject m_node;

    public static UIObjectPool instance
    {
        get
        {
            // The getter relies on OnCreated having run by the time AddComponent returns, as that
            // is where _instance is set.
            if (_instance == null || !_instance.IsAlive)
                new SceneObject("uiObjectPool").AddComponent<UIObjectPool>();
            return _instance;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _instance = this;
    }

    public SceneObject pool_node
    {
        get
        {
            // A destroyed node is replaced on the next access, so parking still works after the
            // old one is gone.
            if (m_node == null || !m_node.IsAlive)
            {
                m_node = new SceneObject("uiObjectPool", Owner);
                m_node.SetActive(false);
            }
            return m_node;
        }
    }

    private Queue<SceneObject> Cache(string type)
    {
        if (!m_pools.TryGetValue(type, out var q)) m_pools[type] = q = new Queue<SceneObject>();
        return q;
    }

    private static SceneObject TakeFree(Queue<SceneObject> q)
    {
        // Objects destroyed while parked are still in the queue, so dead entries are thrown away
        // until a live one turns up or the queue is empty.
        while (q.Count > 0)
        {
            var o = q.Dequeue();
            if (o == null || !o.IsAlive) continue;
            o.GetComponent<PoolController>()?.Reuse();
            return o;
        }
        return null;
    }

    private static void Place(SceneObject o, SceneObject parent)
    {
        if (parent != null)
        {
            o.SetParent(parent, false);
            o.Layer = parent.Layer;
            o.Transform.ResetLocal();
        }
        // Activation and the notice come last, so with a parent given, OnCreateObject handlers
        // find the object already attached, on the parent's layer and with its local transform
        // reset.
        o.SetActive(true);
        o.BroadcastMessage("OnCreateObject");
    }

    /// <summary>An object of the template at <paramref name="path"/> under <paramref name="parent"/>; none (logged) when no such template exists.</summary>
    public SceneObject Allocate(SceneObject parent, string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var o = TakeFree(Cache(path));
        if (o == null)
        {
            var res = (Runtime ?? EngineRuntime.Current).Resources;
            if (res.LoadTemplate(path) == null)
            {
                Log.Error("the template was not found: " + path);
                return null;
            }
            o = res.Instantiate(path, null);
            (o.GetComponent<PoolController>() ?? o.AddComponent<PoolController>()).Init(path);
        }
        Place(o, parent);
        return o;
    }

    /// <summary>
    /// The pose has no effect here: Place resets the local transform under the parent.
    /// </summary>
    public SceneObject Allocate(SceneObject parent, string path, Vector3 position, Quaternion rotation) => Allocate(parent, path);

    /// <summary>An object of a type the caller makes with <paramref name="create_f"/> when the free list is empty.</summary>
    public SceneObject Allocate(SceneObject parent, string type, Vector3 position, Quaternion rotation, ObjectCreateCallback create_f)
    {
        var o = TakeFree(Cache(type));
        if (o == null)
        {
            o = create_f?.Invoke();
            if (o == null) return null;
            (o.GetComponent<PoolController>() ?? o.AddComponent<PoolController>()).Init(type);
        }
        Place(o, parent);
        return o;
    }

    public static bool IsInUse(SceneObject go)
    {
        // Null, or an object without a controller, answers false.
        var pc = go?.GetComponent<PoolController>();
        return pc != null && pc.m_state == PoolController.State.IN_USE;
    }

    public void Free(SceneObject go) => Free(go, 0f);

    /// <summary>Gives an object back: notices to it, then parked inactive under the pool's node.</summary>
    public void Free(SceneObject go, float delay)
    {
        if (go == null || !go.IsAlive) return;
        var pc = go.GetComponent<PoolController>() ?? go.AddComponent<PoolController>();
        // A second Free stops here; otherwise the object would be queued twice and could be handed
        // to two callers at once.
        if (pc.m_state == PoolController.State.FREE) return;
        // Both notices go out while the object still has its old parent and has not yet been
        // deactivated, so handlers can still reach their surroundings.
        go.BroadcastMessage("OnDestroyObject");
        go.SendMessage("OnDestroyObjectNoRecursive");
        go.SetParent(pool_node, false);
        go.Transform.ResetLocal();
        go.SetActive(false);
        pc.m_state = PoolController.State.FREE;
        // m_type is null when the controller was added just above, and a null dictionary key would
        // throw, so untyped objects share one queue.
        Cache(pc.m_type ?? string.Empty).Enqueue(go);
    }
}
