using System.Numerics;
using Engine;
using Game.core.resource;
using Game.core.root;

namespace Game.core.pool;

/// <summary>Objects made from templates loaded by resource path.</summary>
public partial class ResourceObjectPool : ObjectPool
{
    public static ResourceObjectPool _instance { get => Instance<ResourceObjectPool>(); set => SetInstance(value); }
    public static ResourceObjectPool instance => _instance;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_name = "resource";
        pool_node = new SceneObject("resource", GlobalManager.pool_node);
    }

    public void PreAllocate(string path, int count) => PreAllocateFromTemplate(path, count);

    public SceneObject Allocate(SceneObject parent, string path) => Allocate(parent, path, Vector3.Zero, Quaternion.Identity);

    public SceneObject Allocate(SceneObject parent, string path, Vector3 position, Quaternion rotation) =>
        AllocateFromTemplate(parent, path, position, rotation);

    public void Free(SceneObject go, float delay = 0f)
    {
        if (go == null) return;
        FreeObject(go, delay, "game object not allocated by resource pool");
    }
}
