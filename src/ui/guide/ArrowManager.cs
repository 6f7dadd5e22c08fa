using Engine;
using Game.core;

namespace Game.ui.guide;

// The guide arrows.
[StandIn("tutorials and red points")]
public partial class ArrowManager
{
    /// <summary>Object name of the guide arrow on the desktop.</summary>
    public const string GUIDE_NAME = "arrow_guide";

    /// <summary>Raised when the arrow on display is removed.</summary>
    public static event Action ArrowRemoved;

    /// <summary>Removes the guide arrow on display.</summary>
    public static void RemoveArrow()
    {
        s_target = null;
        s_ext = null;
        ArrowRemoved?.Invoke();
    }

    public const string TASK_BTN_NAME = "task";

    private static SceneObject s_target;
    private static Game.core.data.JsonTree s_ext;

    /// <summary>The name of the object the arrow points at; null without an arrow.</summary>
    public static string GetNameArrowShow() => s_target == null ? null : EngineObject.Exists(s_target) ? s_target.Name : "other";

    public static Game.core.data.JsonTree GetArrowExtJsonTree() => s_ext;

    /// <summary>Points the single arrow at an object (a null target removes it).</summary>
    public static void ShowArrowAtObj(SceneObject target, int direction, string text, int maskType, Game.core.data.JsonTree extra)
    {
        if (target == null) { RemoveArrow(); return; }
        s_target = target;
        s_ext = extra;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        ArrowRemoved = default;
        s_target = default;
        s_ext = default;
    }
}
