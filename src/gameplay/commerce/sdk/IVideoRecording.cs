namespace Game.gameplay.commerce.sdk;

/// <summary>One running recording: its inputs and the finishing of its file.</summary>
public interface IVideoRecording
{
    void Pause();
    void Resume();

    /// <summary>Closes the inputs and finishes the file in the background; the task ends with the file's path.</summary>
    Task<string> FinishWriting();
}
