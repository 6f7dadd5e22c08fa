using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.world.wonder;

/// <summary>World monster texts and icons.</summary>
[StandIn("wonders and world monsters")]
public partial class RynMonsterController : XActorBehaviour
{
}
