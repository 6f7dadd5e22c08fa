using Game.core.behaviour;

namespace Game.ui.guide;

/// <summary>Tutorial guides.</summary>
public partial class GuideManager : XSmartBehaviour
{
}
