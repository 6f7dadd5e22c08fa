using Game.core.behaviour;

namespace Game.ui.guide;

/// <summary>Feature-unlock rules.</summary>
public partial class FeatureController : XActorBehaviour
{
}
