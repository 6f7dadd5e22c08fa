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

    [StaticReset]
    internal static void ResetStatics()
    {
        ArrowRemoved = default;
    }
}
