using Engine;

namespace Game.core.util;

/// <summary>Scene-object lookups used by the behaviour bases.</summary>
public static partial class SceneObjectEx
{
    /// <summary>A direct child by name, or a slash-separated path of names below <paramref name="go"/>.</summary>
    public static SceneObject FindSubObject(SceneObject go, string name) =>
        EngineObject.IsNone(go) ? null : go.FindChild(name);

    /// <summary>
    /// <see cref="FindSubObject"/> first; when that finds nothing, each direct child's whole subtree in index order.
    /// </summary>
    public static SceneObject FindSubObjectRecursive(SceneObject go, string name)
    {
        if (EngineObject.IsNone(go)) return null;
        var hit = FindSubObject(go, name);
        if (hit != null) return hit;
        foreach (var c in go.Children)
        {
            if (!c.IsAlive) continue;
            hit = FindSubObjectRecursive(c, name);
            if (hit != null) return hit;
        }
        return null;
    }
}
