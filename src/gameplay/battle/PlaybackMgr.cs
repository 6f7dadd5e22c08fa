using Engine;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Battle replays.</summary>
[StandIn("battle replays")]
public partial class PlaybackMgr
{
    public static PlaybackMgr instance { get; } = new();

    /// <summary>Developer replay of an arena battle.</summary>
    public void TestPlaybackArena() => Log.Info("test playback arena");

    /// <summary>Developer replay of a mainline battle.</summary>
    public void TestPlaybackMainline() => Log.Info("test playback mainline");
}
