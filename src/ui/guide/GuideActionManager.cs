using Engine;
using Game.core;

namespace Game.ui.guide;

/// <summary>The tutorial's click targets registered by name.</summary>
[StandIn("tutorials and red points")]
public static partial class GuideActionManager
{
    public static readonly Dictionary<string, Engine.SceneObject> s_clickRects = new(StringComparer.Ordinal);

    public static void ForceAddClickRect(string name, Engine.SceneObject target)
    {
        if (!string.IsNullOrEmpty(name)) s_clickRects[name] = target;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_clickRects.Clear();
    }
}
