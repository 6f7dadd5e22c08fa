using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.player;

/// <summary>The lord's genius pages.</summary>
[StandIn("player lord profile")]
public partial class LordGeniusController : XActorBehaviour
{
}
