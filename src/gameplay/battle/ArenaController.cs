using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Arena data.</summary>
[StandIn("arena")]
public partial class ArenaController : XActorBehaviour
{
}
