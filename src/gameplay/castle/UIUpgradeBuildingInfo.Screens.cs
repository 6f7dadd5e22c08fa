using Game.ui;

namespace Game.gameplay.castle;

// The building-upgrade screen: only what the screen manager's close-all reads lives here so far.
public partial class UIUpgradeBuildingInfo : XUI
{
    /// <summary>Set before the screen is closed by the manager rather than by the player.</summary>
    public bool needScreenClose;
}
