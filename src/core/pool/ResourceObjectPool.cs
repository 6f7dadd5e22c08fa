/*
 * Pools objects built from templates, with the resource path as the free-list key. Allocation,
 * preallocation and return run through the base ObjectPool; this class adds the name, the parent
 * node and the public entry points. Test checks the round trip by comparing the list's size after
 * ten returns and again after a forced shed.
 */
using System.Collections;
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
        // Null is dropped silently here, whereas the base FreeObject would log an error.
        if (go == null) return;
        FreeObject(go, delay, "game object not allocated by resource pool");
    }

    /// <summary>The path the self-check takes and frees.</summary>
    public const string TestPath = "bahamute/bahamute_1_attack_1";

    /// <summary>Self-check: ten objects of one path go back to their list, and a forced shed empties it.</summary>
    public override IEnumerator Test()
    {
        // Start from empty lists: with 15 objects already free, taking and freeing ten would leave
        // 15 and fail the first check.
        UnloadUnusedObjects(true);
        var taken = new List<SceneObject>();
        for (var i = 0; i < 10; i++) taken.Add(Allocate(null, TestPath));
        // Freeing starts only once all ten are held; freed one at a time, the same object could be
        // handed out again.
        foreach (var go in taken) Free(go);
        Assert(__GetOrCreateCache(TestPath).cache_size == 10, "ten free objects of " + TestPath);
        UnloadUnusedObjects(true);
        Assert(__GetOrCreateCache(TestPath).cache_size == 0, "no free object of " + TestPath + " after shedding");
        yield break;
    }

    public void __Test() => StartTask(Test());
}
