using System.Numerics;
using Engine;
using Game.core.resource;
using Game.core.root;

namespace Game.core.pool;

/// <summary>Objects made from templates loaded by resource path.</summary>
public partial class ResourceObjectPool : ObjectPool
{
    public static ResourceObjectPool _instance;
    public static ResourceObjectPool instance => _instance;

    protected override void OnCreated()
    {
        _instance = this;
        m_name = "resource";
        pool_node = new SceneObject("resource", GlobalManager.pool_node);
    }

    private static SceneObject Make(string path)
    {
        var t = ResourceManager.Load<Template>(path);
        if (t == null)
        {
            Log.Error("pool: no template " + path);
            return null;
        }
        return EngineRuntime.Current.Resources.Instantiate(t);
    }

    public void PreAllocate(string path, int count)
    {
        if (ResourceManager.Load<Template>(path) == null) return;
        var list = GetList(path);
        while (list.cache_size < count)
        {
            var go = Make(path);
            if (go == null) return;
            var pc = go.AddComponent<PoolController>();
            pc.m_type = path;
            pc.m_cache = list;
            pc.m_state = PoolController.STATE.IN_USE;
            Return(go);
        }
    }

    public SceneObject Allocate(SceneObject parent, string path) => Take(path, () => Make(path), parent);

    public SceneObject Allocate(SceneObject parent, string path, Vector3 position, Quaternion rotation)
    {
        var go = Allocate(parent, path);
        if (go == null) return null;
        go.Transform.Position = parent != null && position == Vector3.Zero && rotation == Quaternion.Identity ? parent.Transform.Position : position;
        go.Transform.Rotation = rotation;
        return go;
    }

    public void Free(SceneObject go, float delay)
    {
        if (go == null) return;
        if (delay > 0f) DelayCall(delay, _ => Return(go), "ResourceObjectPool.Free");
        else Return(go);
    }
}
