using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Runs battle replays.</summary>
[StandIn("battle replays")]
public partial class PlaybackRunner : XSmartBehaviour
{
}
