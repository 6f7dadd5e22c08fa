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

    /// <summary>Raised when the arrow is asked to point at a slot's building.</summary>
    public static event Action<string> ArrowAtBuilding;

    /// <summary>Points the guide arrow at the building of a slot.</summary>
    public static void ShowArrowByBuildIds(string idu, bool clickFreeBuildingBtn) => ArrowAtBuilding?.Invoke(idu);

    [StaticReset]
    internal static void ResetStatics()
    {
        ArrowRemoved = default;
        ArrowAtBuilding = default;
    }
}
