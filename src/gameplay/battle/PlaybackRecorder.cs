using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Records battles for replays.</summary>
[StandIn("battle replays")]
public partial class PlaybackRecorder : XSmartBehaviour
{
}
