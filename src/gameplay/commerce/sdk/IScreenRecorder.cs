namespace Game.gameplay.commerce.sdk;

/// <summary>The device's MP4 screen recorder. Creating a recording throws when the device cannot record.</summary>
public interface IScreenRecorder
{
    /// <summary>A recording into <paramref name="path"/>, its camera input (and audio input unless muted) attached.</summary>
    IVideoRecording Create(RecordSettings settings);
}

/// <summary>What a recording is made with.</summary>
public sealed record RecordSettings(string path, int width, int height, int frameRate, int sampleRate, int channelCount,
    int videoBitrate, int keyframeInterval, int frameSkip, IReadOnlyList<object> cameras, object audioSource, bool audioMuted, Func<long> clock);

/// <summary>One running recording: its inputs and the finishing of its file.</summary>
public interface IVideoRecording
{
    void Pause();
    void Resume();

    /// <summary>Closes the inputs and finishes the file in the background; the task ends with the file's path.</summary>
    Task<string> FinishWriting();
}

/// <summary>The desktop has no screen recorder.</summary>
public sealed class DesktopScreenRecorder : IScreenRecorder
{
    public static readonly DesktopScreenRecorder Instance = new();

    public IVideoRecording Create(RecordSettings settings)
    {
        SdkServices.WarnMissing("screen recorder");
        throw new NotSupportedException("no screen recorder on this platform");
    }
}
