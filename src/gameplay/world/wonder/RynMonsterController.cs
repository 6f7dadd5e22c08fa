using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.world.wonder;

/// <summary>World monster texts and icons.</summary>
[StandIn("wonders and world monsters")]
[MainActor(140)]
public partial class RynMonsterController : XActorBehaviour
{
}
