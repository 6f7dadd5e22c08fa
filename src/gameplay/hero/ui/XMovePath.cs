using System.Numerics;
using Engine;

namespace Game.gameplay.hero.ui;

/// <summary>A named movement path: local positions an object moves along, straight between nodes.</summary>
public sealed class XMovePath : Component
{
    public string pathName = string.Empty;
    public readonly List<Vector3> nodes = new();

    /// <summary>The point at <paramref name="t"/> (0 to 1) of the way along <paramref name="path"/>, evenly timed per leg.</summary>
    public static Vector3 At(IReadOnlyList<Vector3> path, float t)
    {
        if (path == null || path.Count == 0) return Vector3.Zero;
        if (path.Count == 1 || t <= 0f) return path[0];
        if (t >= 1f) return path[^1];
        var legs = path.Count - 1;
        var f = t * legs;
        var i = Math.Min(legs - 1, (int)f);
        return Vector3.Lerp(path[i], path[i + 1], f - i);
    }
}
