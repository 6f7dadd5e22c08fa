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

    public void PreAllocate(string path, int count)
    {
        var list = __GetOrCreateCache(path);
        var n = count - list.cache_size;
        if (n < 1) return;
        var t = ResourceManager.Load<Template>(path);
        if (t == null) return;
        for (var i = 0; i < n; i++)
        {
            var go = EngineRuntime.Current.Resources.Instantiate(t);
            var pc = go.GetComponent<PoolController>() ?? go.AddComponent<PoolController>();
            pc.Init(path, list);
            pc.Free();
        }
    }

    public SceneObject Allocate(SceneObject parent, string path) => Allocate(parent, path, Vector3.Zero, Quaternion.Identity);

    public SceneObject Allocate(SceneObject parent, string path, Vector3 position, Quaternion rotation)
    {
        var list = __GetOrCreateCache(path);
        var go = list.Allocate(parent, position, rotation);
        if (go == null)
        {
            var t = ResourceManager.Load<Template>(path);
            if (t == null)
            {
                Log.Error("pool template not found: " + path);
                return null;
            }
            go = EngineRuntime.Current.Resources.Instantiate(t);
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
            var pc = go.GetComponent<PoolController>() ?? go.AddComponent<PoolController>();
            pc.Init(path, list);
        }
        Place(go, parent, position, rotation);
        return go;
    }

    public void Free(SceneObject go, float delay = 0f)
    {
        if (go == null) return;
        FreeObject(go, delay, "game object not allocated by resource pool");
    }
}
