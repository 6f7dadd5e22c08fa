using System.Numerics;

namespace Engine;

/// <summary>
/// Ray and overlap queries over the colliders of a runtime. Candidates are visited in scene order (scenes in
/// load order, then depth first in child order), so equal distances always resolve the same way.
/// A layer mask has bit n set for layer n; -1 tests every layer.
/// </summary>
public static class Physics
{
    public const int AllLayers = -1;

    /// <summary>The nearest hit along the ray, or false.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        EngineRuntime runtime = null)
    {
        hit = default;
        var found = false;
        foreach (var c in Colliders(runtime, layerMask))
        {
            if (!c.Raycast(ray, maxDistance, out var h)) continue;
            if (!found || h.distance < hit.distance) { hit = h; found = true; }
        }
        return found;
    }

    /// <summary>Every hit along the ray, nearest first (scene order among equal distances).</summary>
    public static List<RaycastHit> RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        EngineRuntime runtime = null)
    {
        var list = new List<(RaycastHit hit, int order)>();
        var i = 0;
        foreach (var c in Colliders(runtime, layerMask))
        {
            if (c.Raycast(ray, maxDistance, out var h)) list.Add((h, i));
            i++;
        }
        return list.OrderBy(x => x.hit.distance).ThenBy(x => x.order).Select(x => x.hit).ToList();
    }

    /// <summary>The colliders that contain the world point, in scene order.</summary>
    public static List<Collider> OverlapPoint(Vector3 point, int layerMask = AllLayers, EngineRuntime runtime = null) =>
        Colliders(runtime, layerMask).Where(c => c.ContainsPoint(point)).ToList();

    /// <summary>The enabled colliders on the mask's layers of objects active in the hierarchy, in scene order.</summary>
    public static List<Collider> CollidersOn(int layerMask, EngineRuntime runtime = null) => Colliders(runtime, layerMask);

    // The enabled colliders of objects active in the hierarchy, in scene order. An inactive object's whole tree is
    // inactive, so the walk does not enter it: the world map keeps thousands of pooled objects off, and a ray cast
    // each frame (the city camera's occluders) read and copied every one of them.
    private static List<Collider> Colliders(EngineRuntime runtime, int layerMask)
    {
        var rt = runtime ?? EngineRuntime.CurrentOrDefault;
        var found = new List<Collider>();
        var own = t_own ??= new List<Collider>();
        foreach (var scene in rt.Scenes.SearchOrder())
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++)
                if (roots[i].ActiveInHierarchy) Gather(roots[i], layerMask, found, own);
        }
        return found;
    }

    [ThreadStatic] private static List<Collider> t_own;

    private static void Gather(SceneObject o, int layerMask, List<Collider> found, List<Collider> own)
    {
        if (!o.ActiveInHierarchy) return;
        if ((layerMask & (1 << (o.Layer & 31))) != 0)
        {
            own.Clear();
            o.GetComponents(own);
            for (var i = 0; i < own.Count; i++)
                if (own[i].Enabled) found.Add(own[i]);
            own.Clear();
        }
        foreach (var c in o.ActiveChildSpan) Gather(c, layerMask, found, own);
    }
}
