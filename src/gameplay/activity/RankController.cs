using Game.core.behaviour;

namespace Game.gameplay.activity;

/// <summary>Leaderboards.</summary>
public partial class RankController : XActorBehaviour
{
}
