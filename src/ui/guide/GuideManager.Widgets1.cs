using Engine;
using Game.core.data;

namespace Game.ui.guide;

// The tutorial triggers the common dialogs deliver; the guide itself reads them.
public partial class GuideManager
{
    /// <summary>Raised for every delivered trigger with its name and info.</summary>
    public static event Action<string, string> Triggered;

    public static void TriggerGuide(string trigger, string info) => Triggered?.Invoke(trigger, info);
}

/// <summary>The tutorial's click targets registered by name.</summary>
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

// The red-point tree read by the common widgets.
public partial class GuideController
{
    public readonly HashSet<string> m_needHandle = new(StringComparer.Ordinal);

    /// <summary>The red-point node is set.</summary>
    public bool IsNeedHandle(string key) => key != null && m_needHandle.Contains(key);
}
