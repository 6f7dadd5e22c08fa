using Engine;
using Game.core.root;

namespace Game.core.pool;

/// <summary>Objects made by a caller-supplied factory.</summary>
public partial class EmptyObjectPool : ObjectPool
{
    public static EmptyObjectPool _instance;
    public static EmptyObjectPool instance => _instance;

    protected override void OnCreated()
    {
        _instance = this;
        m_name = "empty";
        pool_node = new SceneObject("empty", GlobalManager.pool_node);
    }

    public SceneObject Allocate(SceneObject parent, string type, ObjectCreateCallback create) => Take(type, () => create?.Invoke(), parent);

    public void Free(SceneObject go, float delay = 0f)
    {
        if (delay > 0f) DelayCall(delay, _ => Return(go), "EmptyObjectPool.Free");
        else Return(go);
    }
}
