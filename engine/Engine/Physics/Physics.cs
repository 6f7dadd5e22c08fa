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

    private static IEnumerable<Collider> Colliders(EngineRuntime runtime, int layerMask)
    {
        var rt = runtime ?? EngineRuntime.CurrentOrDefault;
        foreach (var o in rt.AllObjects())
        {
            if (!o.ActiveInHierarchy || (layerMask & (1 << (o.Layer & 31))) == 0) continue;
            foreach (var c in o.GetComponents<Collider>())
                if (c.Enabled) yield return c;
        }
    }
}
