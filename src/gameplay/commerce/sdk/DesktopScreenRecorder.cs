/*
 * Refuses each recording request: Create logs the missing service and then throws
 * NotSupportedException, so callers must catch it and never receive a null recording.
 */
namespace Game.gameplay.commerce.sdk;

/// <summary>The desktop has no screen recorder.</summary>
public sealed class DesktopScreenRecorder : IScreenRecorder
{
    public static readonly DesktopScreenRecorder Instance = new();

    public IVideoRecording Create(RecordSettings settings)
    {
        SdkRouter.WarnMissing("screen recorder");
        throw new NotSupportedException("no screen recorder on this platform");
    }
}
