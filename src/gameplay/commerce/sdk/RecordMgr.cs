using System.Collections;
using Engine;
using Game.core;
using Game.core.root;
using Game.core.util;
using Game.ui;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// Records what the game shows into an MP4 file, optionally time-lapsed, pausable, stopping by itself after a keep
/// time, and puts a finished file into the photo album on request. A start the device cannot record returns to Stop.
/// </summary>
public class RecordMgr : Component
{
    public enum enRecordState { Stop = 0, Recoding = 1, Pause = 2 }

    public enum AudioRecordType { Mute = 0, GameBackgroundMusic = 1, Microphone = 2 }

    public const string START_RECORD = "start_record";
    public const string STOP_RECORD = "stop_record";
    public const string PAUSE_RECORD = "pause_record";
    public const string RESUME_RECORD = "resume_record";

    public const string RecordFolder = "Tolvadrin";
    public const int FrameRate = 30;
    public const int VideoBitrate = 5909760;
    public const int KeyframeInterval = 3;

    public static RecordMgr instance;

    public AudioRecordType audioRecordType { get; private set; }
    public enRecordState state { get; set; } = enRecordState.Stop;

    /// <summary>The recording of the current (or last) start; replaced by the next start.</summary>
    public IVideoRecording recorder;

    /// <summary>A microphone source for <see cref="AudioRecordType.Microphone"/>; none is set up here.</summary>
    public Engine.AudioSource microphoneSource;

    /// <summary>Whether the microphone is kept out of the recording.</summary>
    public bool microphoneMuted = true;

    public bool isInit;
    public float recordStopTime;

    public bool needRecordAudio => audioRecordType != AudioRecordType.Mute;
    public bool isRecording => state is enRecordState.Recoding or enRecordState.Pause;

    private TaskHandle m_autoStop;

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        microphoneSource?.Stop();
        if (instance == this) instance = null;
    }

    private static void Fire(string name, Game.core.data.JsonTree ps = null) =>
        UIMgr.s_instance?.eventService?.FireEvent(name, ps ?? new Game.core.data.JsonTree());

    private float GameTime => Runtime?.Clock.Time ?? 0f;

    /// <summary>Starts a recording; nothing while one runs. A recorder that cannot start leaves the state at Stop.</summary>
    public IEnumerator StartRecording(int recordKeepSec, int fastForwardMultiple, AudioRecordType audioRecordType, IReadOnlyList<object> cameras)
    {
        if (state != enRecordState.Stop) yield break;
        this.audioRecordType = audioRecordType;
        if (audioRecordType == AudioRecordType.Microphone)
        {
            var setup = CheckInitMicrophoneSettings(0);
            while (setup.MoveNext()) yield return setup.Current;
        }
        GlobalManager.autorotateToLandscapeLeft = false;
        state = enRecordState.Recoding;
        recordStopTime = GameTime + recordKeepSec;
        int multiple = Math.Max(1, fastForwardMultiple);
        int sampleRate = 0, channels = 0;
        if (audioRecordType != AudioRecordType.Mute)
        {
            sampleRate = 48000;
            channels = 2;
        }
        var started = System.Diagnostics.Stopwatch.StartNew();
        long Clock() => (long)(started.Elapsed.Ticks * 100 / multiple);
        var (w, h) = FrameSize(ScreenWidth, ScreenHeight, MessengerMgr.GetMp4MaxHeightWidth());
        object audio = audioRecordType switch
        {
            AudioRecordType.Microphone => microphoneSource,
            AudioRecordType.GameBackgroundMusic => GlobalManager.instance,
            _ => null,
        };
        try
        {
            recorder = SdkServices.Find<IScreenRecorder>(DesktopScreenRecorder.Instance).Create(new RecordSettings(GetFilePath(), w, h, FrameRate,
                sampleRate, channels, VideoBitrate, KeyframeInterval, multiple - 1, cameras ?? Array.Empty<object>(), audio,
                audioRecordType == AudioRecordType.Microphone, Clock));
        }
        catch (Exception e)
        {
            // no phantom recording: a start that failed is no recording to stop
            Log.Warning("recording did not start: " + e.Message);
            Game.ui.UIMgr.ShowMessage(Game.core.localization.Localization.Get(NoRecorderKey));
            recorder = null;
            state = enRecordState.Stop;
            yield break;
        }
        if (audioRecordType == AudioRecordType.Microphone) if (microphoneSource != null) microphoneMuted = false;
        Fire(START_RECORD);
    }

    /// <summary>The word a start that failed leaves the player.</summary>
    public const string NoRecorderKey = "record_not_available";

    private int ScreenWidth => Engine.Ui.UIRoot.Find(Runtime)?.ScreenWidth ?? Engine.Rendering.DesignSpace.Width;
    private int ScreenHeight => Engine.Ui.UIRoot.Find(Runtime)?.ScreenHeight ?? Engine.Rendering.DesignSpace.Height;

    /// <summary>The video frame: the screen rounded down to multiples of 16, then held to the device's largest size.</summary>
    public static (int width, int height) FrameSize(int screenWidth, int screenHeight, int[] maxHeightWidth)
    {
        int width = screenWidth / 16 * 16;
        int height = screenHeight / 16 * 16;
        height = Math.Min(height, maxHeightWidth[0]);
        width = Math.Min(width, maxHeightWidth[1]);
        return (width, height);
    }

    protected override void OnFrame()
    {
        if (isRecording && GameTime >= recordStopTime && (m_autoStop == null || m_autoStop.IsDone))
            m_autoStop = StartTask(StopRecording(false));
    }

    /// <summary>Stops the recording; its last value is the saved file's path, also handed to <paramref name="done"/>.</summary>
    public IEnumerator StopRecording(bool isSaveVideo, Action<string> done = null)
    {
        if (state == enRecordState.Stop) yield break;
        state = enRecordState.Stop;
        if (audioRecordType == AudioRecordType.Microphone) microphoneMuted = true;
        if (recorder == null) yield break;
        var finishing = recorder.FinishWriting();
        while (!finishing.IsCompleted) yield return null;
        if (finishing.IsFaulted || finishing.IsCanceled)
            throw finishing.Exception?.GetBaseException() ?? new OperationCanceledException("recording was not finished");
        var path = finishing.Result;
        if (isSaveVideo) SaveVideoToAlbum(path, RecordFolder);
        Fire(STOP_RECORD, Game.core.data.JsonTree.Create("videoPath", path));
        done?.Invoke(path);
        yield return path;
    }

    public void Pause()
    {
        if (state != enRecordState.Recoding) return;
        state = enRecordState.Pause;
        recorder?.Pause();
        Fire(PAUSE_RECORD);
    }

    public void Resume()
    {
        if (state != enRecordState.Pause) return;
        state = enRecordState.Recoding;
        recorder?.Resume();
        Fire(RESUME_RECORD);
    }

    public void SaveVideoToAlbum(string path, string dirName)
    {
        XUtil.InsertVideoToMediaStore(path, dirName);
        XUtil.ScanFile(new[] { path }, new[] { "video/mp4" });
    }

    /// <summary>The microphone set-up; it only marks itself done.</summary>
    public IEnumerator CheckInitMicrophoneSettings(int sec)
    {
        isInit = true;
        yield break;
    }

    /// <summary>Where a new recording goes: named by the current time as a Windows file time.</summary>
    public string GetFilePath()
    {
        var name = DateTime.UtcNow.ToFileTimeUtc().ToString(System.Globalization.CultureInfo.InvariantCulture) + ".mp4";
        var platform = Runtime?.Device.Platform ?? PlatformKind.Linux;
        if (platform == PlatformKind.Android) return XUtil.GetDcimDirectory(RecordFolder) + "/" + name;
        var folder = Path.Combine(DataFolders.Default, RecordFolder);
        Directory.CreateDirectory(folder);
        return folder + "/" + name;
    }

    /// <summary>The last finished frame as a picture; the desktop keeps none.</summary>
    public static Texture2D LastFrame() => null;

    [StaticReset]
    internal static void ResetStatics() => instance = null;
}
