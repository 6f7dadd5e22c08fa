using Game.ui;
using Game.core;

namespace Game.gameplay.castle.building;

// The building-upgrade screen.
[StandIn("building screens")]
public partial class UIUpgradeBuildingInfo : XUI
{
    /// <summary>Set before the screen is closed by the manager rather than by the player.</summary>
    public bool needScreenClose;
}
