using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.world;

/// <summary>Automatic gathering.</summary>
[StandIn("world map controller")]
public partial class AutoCollectController : XActorBehaviour
{
}
