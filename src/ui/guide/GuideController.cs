using Game.core.behaviour;

namespace Game.ui.guide;

/// <summary>Red points and guides.</summary>
public partial class GuideController : XActorBehaviour
{
}
