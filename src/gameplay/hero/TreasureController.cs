using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.hero;

/// <summary>Treasure crystals.</summary>
[StandIn("lord collections")]
public partial class TreasureController : XActorBehaviour
{
}
