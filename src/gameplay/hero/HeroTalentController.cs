using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.hero;

/// <summary>Hero talents.</summary>
[StandIn("hero roster")]
[MainActor(730)]
public partial class HeroTalentController : XActorBehaviour
{
}
