using Game.gameplay.battle.playback;
using Game.core.data;

namespace Game.Tests.gameplay.battle.playback;

/// <summary>The recorder's view events so far, decoded (field names instead of their numbers).</summary>
public static class Recorded
{
    public static List<JsonTree> Records => PlaybackRecorder.instance.m_recordSeqList.Select(PlaybackRecorder.Decode).ToList();
}
