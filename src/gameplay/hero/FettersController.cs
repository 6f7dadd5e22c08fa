using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.hero;

/// <summary>Hero bonds.</summary>
[StandIn("hero roster data")]
[MainActor(600)]
public partial class FettersController : XActorBehaviour
{
}
