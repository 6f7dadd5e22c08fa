using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.hero;

/// <summary>Treasure crystals.</summary>
[StandIn("lord collections")]
[MainActor(530)]
public partial class TreasureController : XActorBehaviour
{
}
