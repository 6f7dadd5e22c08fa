/*
 * Pools scene objects that a caller's factory builds, keyed by a type string. Allocate looks in
 * the type's free list first and runs the factory only on a miss, tagging the new object with a
 * PoolController so that Free can find its list again.
 */
using System.Numerics;
using Engine;
using Game.core.root;

namespace Game.core.pool;

/// <summary>Objects made by a caller-supplied factory.</summary>
public partial class EmptyObjectPool : ObjectPool
{
    public static EmptyObjectPool _instance { get => Instance<EmptyObjectPool>(); set => SetInstance(value); }
    public static EmptyObjectPool instance => _instance;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_name = "empty";
        pool_node = new SceneObject("empty", GlobalManager.pool_node);
    }

    public SceneObject Allocate(SceneObject parent, string type, Vector3 position, Quaternion rotation, ObjectCreateCallback create_f)
    {
        var list = __GetOrCreateCache(type);
        var go = list.Allocate(parent, position, rotation);
        if (go == null)
        {
            // A null factory, or one that returns null, ends the call with null before anything is
            // tagged or parented.
            go = create_f?.Invoke();
            if (go == null) return null;
            go.AddComponent<PoolController>().Init(type, list);
        }
        Place(go, parent, position, rotation);
        return go;
    }

    public void Free(SceneObject go) => Free(go, 0f);

    public void Free(SceneObject go, float delay) => FreeObject(go, delay, "game object not allocated by pool");
}
