using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.player;

/// <summary>Lord titles.</summary>
[StandIn("player lord profile")]
public partial class LordTitleController : XActorBehaviour
{
}
