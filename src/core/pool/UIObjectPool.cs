/*
 * Pools screen parts on top of the shared ObjectPool, made either from a template path or by a
 * factory the caller passes. Both routes end in the base Place, and Free goes through FreeObject,
 * where the object's PoolController supplies the list. The instance getter builds a pool when none
 * is alive, so callers need no setup.
 */
using System.Numerics;
using Engine;
using Game.core.resource;
using Game.core.root;

namespace Game.core.pool;

/// <summary>Pooled screen parts, kept under the UI root.</summary>
public partial class UIObjectPool : ObjectPool
{
    public static UIObjectPool _instance { get => Instance<UIObjectPool>(); set => SetInstance(value); }

    /// <summary>The pool; screens used without the root (tools, tests) get one of their own on first use.</summary>
    public static UIObjectPool instance
    {
        get
        {
            // Creating the component runs OnCreated, which registers the pool in the base table;
            // the read of _instance below depends on that.
            if (_instance == null || !_instance.IsAlive) new SceneObject("uiObjectPool").AddComponent<UIObjectPool>();
            return _instance;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        m_name = "uiObjectPool";
        // Without a live UI root the node hangs under this pool's own object and is switched off;
        // under a live root it is left active.
        pool_node = new SceneObject("uiObjectPool", GlobalManager.uiRoot != null && GlobalManager.uiRoot.IsAlive ? GlobalManager.uiRoot : Owner);
        if (GlobalManager.uiRoot == null || !GlobalManager.uiRoot.IsAlive) pool_node.SetActive(false);
    }

    /// <summary>Whether the object came from a pool and is handed out now.</summary>
    public static bool IsInUse(SceneObject go)
    {
        var pc = go?.GetComponent<PoolController>();
        return pc != null && pc.m_state == PoolController.STATE.IN_USE;
    }

    public void Free(SceneObject go) => Free(go, 0f);

    public void PreAllocate(string path, int count) => PreAllocateFromTemplate(path, count);

    public SceneObject Allocate(SceneObject parent, string path) => Allocate(parent, path, Vector3.Zero, Quaternion.Identity);

    public SceneObject Allocate(SceneObject parent, string path, Vector3 position, Quaternion rotation) =>
        AllocateFromTemplate(parent, path, position, rotation);

    public SceneObject Allocate(SceneObject parent, string type, Vector3 position, Quaternion rotation, ObjectCreateCallback create_f)
    {
        var list = __GetOrCreateCache(type);
        var go = list.Allocate(parent, position, rotation);
        if (go == null)
        {
            // The factory runs only on a miss, and its object may already carry a controller,
            // which is then initialised again rather than added twice.
            go = create_f?.Invoke();
            if (go == null) return null;
            (go.GetComponent<PoolController>() ?? go.AddComponent<PoolController>()).Init(type, list);
        }
        Place(go, parent, position, rotation);
        return go;
    }

    public void Free(SceneObject go, float delay)
    {
        // Null and destroyed objects are skipped without a log, so a part that died with its
        // parent can still be passed in.
        if (go == null || !go.IsAlive) return;
        FreeObject(go, delay, "game object not allocated by pool");
    }
}
