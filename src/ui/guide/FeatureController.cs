using Game.core.behaviour;
using Game.core;

namespace Game.ui.guide;

/// <summary>Feature-unlock rules.</summary>
[StandIn("tutorials and red points")]
public partial class FeatureController : XActorBehaviour
{
}
