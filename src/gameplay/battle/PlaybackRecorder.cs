using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Records battles for replays.</summary>
public partial class PlaybackRecorder : XSmartBehaviour
{
}
