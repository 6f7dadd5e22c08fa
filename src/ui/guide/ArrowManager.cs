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
    public static void RemoveArrow() => ArrowRemoved?.Invoke();

    /// <summary>The object the arrow points at now; none after a removal.</summary>
    public static SceneObject s_target;

    /// <summary>Points the single guide arrow at an object; a null target removes it.</summary>
    public static void ShowArrowAtObj(SceneObject target)
    {
        if (target == null) RemoveArrow();
        s_target = target;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        ArrowRemoved = default;
        s_target = null;
    }
}
