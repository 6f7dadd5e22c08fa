using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.activity;

/// <summary>Leaderboards.</summary>
[StandIn("tasks and ranks")]
[MainActor(360)]
public partial class RankController : XActorBehaviour
{
}
