using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.hero;

/// <summary>Hero talents.</summary>
[StandIn("hero roster")]
public partial class HeroTalentController : XActorBehaviour
{
}
