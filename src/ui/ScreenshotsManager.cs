using Game.core.behaviour;

namespace Game.ui;

/// <summary>Screenshots and sharing.</summary>
public partial class ScreenshotsManager : XSmartBehaviour
{
}
