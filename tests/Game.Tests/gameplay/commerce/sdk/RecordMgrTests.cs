/*
 * These tests check how the screen recorder manager sizes the picture, builds its settings and
 * moves between recording, paused and stopped. The rig puts the manager and a fake recorder on the
 * SDK object, and collects the four recording events from the UI's event service. A start creates
 * the recording, and a stop waits for the fake's Finish task, so a test decides when the file is
 * done and whether writing it fails. The stop event with the video path follows a successful
 * finish.
 */
using Engine;
using Game.core.data;
using Game.gameplay.commerce.sdk;
using Game.ui;
using Xunit;
using static Game.gameplay.commerce.sdk.RecordMgr;

namespace Game.Tests.gameplay.commerce.sdk;

public class RecordMgrTests
{
    /// <summary>A recorder that records its settings and finishes the file when told.</summary>
    private sealed class FakeRecorder : Component, IScreenRecorder, IVideoRecording
    {
        public RecordSettings Made;
        public int Pauses, Resumes;
        /// <summary>
        /// A completion source can be completed once, so a test that records twice has to put in a
        /// new one before the second stop.
        /// </summary>
        public TaskCompletionSource<string> Finish = new();

        /// <summary>
        /// Returns itself as the recording, so the pause and resume counts sit on the same object
        /// as the settings.
        /// </summary>
        public IVideoRecording Create(RecordSettings settings)
        {
            Made = settings;
            return this;
        }

        public void Pause() => Pauses++;
        public void Resume() => Resumes++;
        public Task<string> FinishWriting() => Finish.Task;
    }

    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The UI is needed because the recording events are listened for on UIMgr's own event
        /// service.
        /// </summary>
        public readonly SdkWorld S = new(ui: true);
        public readonly RecordMgr Rec;
        public readonly List<string> Events = new();

        public Rig(bool recorder = true)
        {
            Rec = S.Node.AddComponent<RecordMgr>();
            if (recorder) S.Service<FakeRecorder>();
            // An event is noted as its name, followed by a colon and the path when videoPath is
            // not empty, so one string comparison covers both.
            foreach (var name in new[] { START_RECORD, STOP_RECORD, PAUSE_RECORD, RESUME_RECORD })
                UIMgr.s_instance.eventService.SetEventListener(name, null, e => Events.Add(e.eventName + (e.ps?.GetString("videoPath") is { Length: > 0 } p ? ":" + p : "")), false);
        }

        public FakeRecorder Recorder => S.Node.GetComponent<FakeRecorder>();

        public void Run(System.Collections.IEnumerator task)
        {
            // A started task needs a step of the world to move on, so the asserts can follow
            // directly after Run.
            Rec.StartTask(task);
            S.W.Step();
        }

        public void Dispose() => S.Dispose();
    }

    /// <summary>
    /// In the first row 1080 becomes 67 * 16 = 1072, and 2340 would become 2336 but is capped at
    /// 1920. The limit is given as 1920 by 1088 and still allows a height of 1920, so it is matched
    /// to the picture's longer side.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 1072, 1920)]
    [InlineData(640, 1024, 640, 1024)]
    [InlineData(1000, 1000, 992, 992)]
    public void The_frame_rounds_down_to_sixteen_and_keeps_within_the_device_limit(int sw, int sh, int w, int h)
    {
        Assert.Equal((w, h), FrameSize(sw, sh, new[] { 1920, 1088 }));
    }

    [Fact]
    public void A_start_the_desktop_cannot_record_returns_to_stop_at_once()
    {
        using var r = new Rig(recorder: false);
        r.Run(r.Rec.StartRecording(3600, 3, AudioRecordType.Mute, null));
        Assert.Equal(enRecordState.Stop, r.Rec.state);
        Assert.False(r.Rec.isRecording);
        Assert.Empty(r.Events);
        Assert.Equal(1, r.S.Messages.Count(m => m.Contains("no screen recorder on this device")));
        // the player hears why nothing records
        Assert.Contains(r.S.W.Toasts, t => t.msg == Game.core.localization.Localization.Get(RecordMgr.NoRecorderKey));
    }

    [Fact]
    public void A_time_lapse_recording_keeps_one_frame_in_three_and_pause_and_resume_fire_once_each()
    {
        using var r = new Rig();
        Game.core.root.GlobalManager.autorotateToLandscapeLeft = true;
        r.Run(r.Rec.StartRecording(3600, 3, AudioRecordType.Mute, new object[] { "main", "ui" }));
        // the picture must not turn under the recorder
        Assert.False(Game.core.root.GlobalManager.autorotateToLandscapeLeft);
        var made = r.Recorder.Made;
        // Speed 3 gives a frame skip of 2: two frames are dropped for each one kept. Mute sets
        // both the sample rate and the channel count to 0.
        Assert.Equal((2, 30, 5909760, 3, 0, 0), (made.frameSkip, made.frameRate, made.videoBitrate, made.keyframeInterval, made.sampleRate, made.channelCount));
        Assert.EndsWith(".mp4", made.path);
        // Resuming a running recording does nothing, and neither does the second pause below; the
        // counts of one each prove it.
        r.Rec.Resume();
        r.Rec.Pause();
        r.Rec.Pause();
        Assert.Equal(enRecordState.Pause, r.Rec.state);
        r.Rec.Resume();
        Assert.Equal((1, 1), (r.Recorder.Pauses, r.Recorder.Resumes));
        Assert.Equal(new[] { START_RECORD, PAUSE_RECORD, RESUME_RECORD }, r.Events);
    }

    [Fact]
    public void A_recording_stops_by_itself_after_its_keep_time_paused_time_included()
    {
        using var r = new Rig();
        r.Run(r.Rec.StartRecording(10, 1, AudioRecordType.Mute, null));
        r.Rec.Pause();
        // The keep time is 10 seconds and the pause does not hold the clock: 9.5 seconds in it
        // still records, and one more second passes the limit.
        r.S.W.Host.RunFor(9.5f);
        Assert.True(r.Rec.isRecording);
        r.S.W.Host.RunFor(1f);
        // The state is already Stop before the file is finished; the event waits for the path.
        Assert.Equal(enRecordState.Stop, r.Rec.state);
        r.Recorder.Finish.SetResult("/videos/a.mp4");
        r.S.W.Step(2);
        Assert.Equal($"{STOP_RECORD}:/videos/a.mp4", r.Events[^1]);
    }

    [Fact]
    public void A_second_stop_ends_at_once_and_a_failed_finish_fires_nothing()
    {
        using var r = new Rig();
        r.Run(r.Rec.StartRecording(3600, 3, AudioRecordType.Mute, null));
        string got = null;
        r.Run(r.Rec.StopRecording(false, p => got = p));
        // If this callback ran after the finish, the text would begin with "second ", so the
        // equality below shows that the first caller has the last word.
        r.Run(r.Rec.StopRecording(false, p => got = "second " + p));
        r.Recorder.Finish.SetResult("/videos/b.mp4");
        r.S.W.Step(2);
        Assert.Equal("/videos/b.mp4", got);
        Assert.Single(r.Events, e => e.StartsWith(STOP_RECORD));

        r.Recorder.Finish = new TaskCompletionSource<string>();
        r.Run(r.Rec.StartRecording(3600, 3, AudioRecordType.Mute, null));
        r.Run(r.Rec.StopRecording(true));
        r.Recorder.Finish.SetException(new IOException("disk full"));
        r.S.W.Step(2);
        // The one stop event is from the first recording. The failed one ends in Stop without an
        // event and without adding a video to the media store, although its stop was called with
        // true.
        Assert.Single(r.Events, e => e.StartsWith(STOP_RECORD));
        Assert.Equal(enRecordState.Stop, r.Rec.state);
        Assert.Empty(r.S.Java.Of("insertVideoToMediaStore"));
    }
}
