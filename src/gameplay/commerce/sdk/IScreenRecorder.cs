namespace Game.gameplay.commerce.sdk;

/// <summary>The device's MP4 screen recorder. Creating a recording throws when the device cannot record.</summary>
public interface IScreenRecorder
{
    /// <summary>A recording into <paramref name="path"/>, its camera input (and audio input unless muted) attached.</summary>
    IVideoRecording Create(RecordSettings settings);
}
