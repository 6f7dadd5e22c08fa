namespace Game.gameplay.commerce.sdk;

/// <summary>What a recording is made with.</summary>
public sealed record RecordSettings(string path, int width, int height, int frameRate, int sampleRate, int channelCount,
    int videoBitrate, int keyframeInterval, int frameSkip, IReadOnlyList<object> cameras, object audioSource, bool audioMuted, Func<long> clock);
