/*
 * Hands out and takes back objects of one kind, first in, first out. Free tells the object it is
 * going, moves it under m_poolNode, deactivates it and queues it; Allocate undoes this in reverse,
 * activating the object before telling it that it is created.
 */
using System.Numerics;
using Engine;
using Game.core.root;
using Game.core.util;

namespace Game.core.pool;

/// <summary>The free list of one type string: a queue of inactive objects under the pool's node.</summary>
public class CacheObjectList
{
    public Queue<SceneObject> m_freeList = new();
    public SceneObject m_poolNode;
    /// <summary>
    /// Engine clock time of the last successful Allocate; an empty list leaves it unchanged.
    /// </summary>
    public float last_allocate_time;

    public int cache_size => m_freeList.Count;

    private static float Now => EngineRuntime.Current.Clock.Time;

    /// <summary>The oldest free object, placed and activated; none when the list is empty.</summary>
    public SceneObject Allocate(SceneObject parent, Vector3 position, Quaternion rotation)
    {
        SceneObject go = null;
        // Skips queued objects that were destroyed meanwhile, until a living one is found or the
        // queue runs out.
        while (go == null)
        {
            if (m_freeList.Count == 0) return null;
            go = m_freeList.Dequeue();
            if (!EngineObject.Exists(go)) go = null;
        }
        last_allocate_time = Now;
        go.GetComponent<PoolController>()?.Reuse();
        // Without a parent the object goes under the scene root, so it does not stay beneath the
        // pool node.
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
        // The controller is added on the first Free, so later Allocate and UnloadObjects calls
        // find one.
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
            // Objects with a controller are destroyed through it, the others directly.
            if (pc != null) pc.DestroyByPool();
            else EngineObject.Destroy(go);
            n++;
        }
        return n;
    }
}
