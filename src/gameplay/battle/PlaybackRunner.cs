using Game.core.behaviour;

namespace Game.gameplay.battle;

/// <summary>Runs battle replays.</summary>
public partial class PlaybackRunner : XSmartBehaviour
{
}
