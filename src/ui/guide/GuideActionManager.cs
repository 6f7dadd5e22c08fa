using Engine;

namespace Game.ui.guide;

/// <summary>The tutorial's click targets registered by name.</summary>
public static partial class GuideActionManager
{
    public static readonly Dictionary<string, SceneObject> s_clickRects = new(StringComparer.Ordinal);

    /// <summary>Key to hero JSON text of the heroes a level gives.</summary>
    public static readonly Dictionary<string, string> s_add_hero_data = new(StringComparer.Ordinal);

    /// <summary>Clears the registry of named click targets.</summary>
    public static void Init() => s_clickRects.Clear();

    /// <summary>Registers a target unless the name is taken by a live one (first registration wins).</summary>
    public static void AddClickRect(string name, SceneObject target)
    {
        if (string.IsNullOrEmpty(name) || target == null) return;
        if (s_clickRects.TryGetValue(name, out var had) && EngineObject.Exists(had)) return;
        s_clickRects[name] = target;
    }

    /// <summary>Registers a target under the name, replacing an earlier one.</summary>
    public static void ForceAddClickRect(string name, SceneObject target)
    {
        if (string.IsNullOrEmpty(name) || target == null) return;
        s_clickRects[name] = target;
    }

    public static void RemoveClickRect(string name)
    {
        if (name != null) s_clickRects.Remove(name);
    }

    /// <summary>The live target of a name; null when none.</summary>
    public static SceneObject GetClickRect(string name) =>
        name != null && s_clickRects.TryGetValue(name, out var o) && EngineObject.Exists(o) ? o : null;

    [StaticReset]
    internal static void ResetStatics()
    {
        s_clickRects.Clear();
        s_add_hero_data.Clear();
    }
}
