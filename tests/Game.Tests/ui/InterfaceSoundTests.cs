/*
 * Checks when an interface sound is requested and when it really plays, first through
 * UIMgr.PlaySound and then through taps on a small modal screen built in code. A temporary content
 * folder holds the single clip that exists. TestWorld's Sounds list shows what was asked for, and
 * the AudioSource on the camera's object shows what plays, so a request for a missing clip can be
 * told from silence.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.prefs;
using Game.ui;

namespace Game.Tests.ui;

/// <summary>Interface sounds on the UI's source, gated and levelled by their channel, and the taps of a screen's base buttons.</summary>
[Collection("JsonTree")]
public class InterfaceSoundTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets its own folder and
    /// Dispose can delete it whole.
    /// </summary>
    private readonly string m_root = Path.Combine(Path.GetTempPath(), "ui-sound-" + Guid.NewGuid().ToString("N"));

    public InterfaceSoundTests()
    {
        Directory.CreateDirectory(Path.Combine(m_root, "sound"));
        // Three bytes are enough, as the tests need the clip to be present and not to decode.
        File.WriteAllBytes(Path.Combine(m_root, "sound", "click_button_public.ogg"), [1, 2, 3]);
    }

    public void Dispose() => Directory.Delete(m_root, true);

    [Theory]
    [InlineData("ON", 0.4f, "sound/click_button_public", true, true)]
    [InlineData("OFF", 0.4f, "sound/click_button_public", false, false)]
    // a missing clip is still asked for on an open channel, and plays nothing
    [InlineData("ON", 1f, "sound/no_such_clip", true, false)]
    public void A_sound_plays_once_at_its_channel_s_volume_only_on_an_open_channel_with_its_clip(
        string onOff, float volume, string clip, bool asked, bool plays)
    {
        using var w = new TestWorld(contentRoot: m_root, ui: true);
        var voice = OtherManager.getInstance();
        voice.SetVoiceOnOff(OtherManager.Voice_Sound, onOff);
        voice.SetVoiceValue(OtherManager.Voice_Sound, volume);

        var source = UIMgr.PlaySound(clip, OtherManager.Voice_Sound);

        // An OFF channel stops the request itself. On an open channel a missing clip is still
        // requested once, but the returned source is null.
        Assert.Equal(asked, w.Sounds.Count == 1);
        Assert.Equal(plays, source != null);
        Assert.Equal(plays, w.Camera.Owner.GetComponent<AudioSource>()?.IsPlaying ?? false);
        if (!plays) return;
        Assert.Same(w.Camera.Owner, source.Owner);
        Assert.Equal((clip, false), (source.Clip.Name, source.Loop));
        Assert.Equal(volume, source.Volume, 3);
    }

    /// <summary>A screen with a tappable "Close" button; with a guard its own handler keeps it open while the guard holds.</summary>
    public class GuardedScreen : XUI
    {
        public bool Guard, Throws;
        public int OutsideClicks;

        protected override void OnStart()
        {
            base.OnStart();
            // Set after the base start, so this empty handler replaces the close that the base
            // gave the button.
            if (Guard) WidgetEx.SetListener(xSubObject("Close"), () => { });
        }

        public override void CloseUI()
        {
            if (Throws) throw new InvalidOperationException("close failed");
            base.CloseUI();
        }

        public override void OnClickScreen() => OutsideClicks++;
    }

    private GuardedScreen Open(TestWorld w, bool guard = false, bool throws = false)
    {
        // The flags are set while the template is built, before OnStart reads Guard. The button
        // needs its collider to be hit by a tap, and the modal type supplies the shade for the
        // outside click.
        w.Host.Resources.RegisterTemplate("UI/GuardUI", o =>
        {
            o.AddComponent<UIPanel>();
            UITools.AddWidget<UIWidget>(o, "UI", 1).SetDimensions(300, 300);
            var close = UITools.AddWidget<UISprite>(o, "Close", 5);
            close.SetDimensions(60, 60);
            close.Transform.LocalPosition = new Vector3(100f, 100f, 0f);
            close.Owner.AddComponent<UIButton>();
            close.Owner.AddComponent<UIBoxCollider>().Size = new Vector3(60f, 60f, 0f);
            var s = o.AddComponent<GuardedScreen>();
            s.m_modal = MODAL_TYPE.MODAL;
            s.Guard = guard;
            s.Throws = throws;
        });
        return w.Open("GuardUI").GetComponent<GuardedScreen>();
    }

    [Theory]
    [InlineData(false, false, false)]
    // the screen's own handler replaces the base's close: its guard holds
    [InlineData(true, false, true)]
    // a failing close is caught and reported, and the tap still sounds
    [InlineData(false, true, true)]
    public void Tapping_close_sounds_once_and_runs_one_handler(bool guard, bool throws, bool staysOpen)
    {
        using var w = new TestWorld(contentRoot: m_root, ui: true);
        var screen = Open(w, guard, throws);
        // Drops whatever opening the screen requested, so the list holds only the tap's sounds.
        w.Sounds.Clear();

        w.Tap(screen.Owner.FindChild("Close"));

        Assert.Equal(staysOpen, screen.Owner.ActiveSelf);
        Assert.Equal(new[] { "sound/click_button_public@Voice_Sound2" }, w.Sounds);
        Assert.True(w.Camera.Owner.GetComponent<AudioSource>().IsPlaying);
        // The exception must appear in the log and not escape from the tap.
        Assert.Equal(throws, w.Logs.Entries.Any(e => e.Message.Contains("close failed")));
    }

    [Fact]
    public void Tapping_the_shade_outside_the_frame_sounds_and_reaches_the_outside_click_handler()
    {
        using var w = new TestWorld(contentRoot: m_root, ui: true);
        var screen = Open(w);
        w.Sounds.Clear();

        // The frame is 300 high around the centre, so its top edge is at 150 and a tap at 400
        // lands on the shade.
        w.TapAt(new Vector3(0f, 400f, 0f));

        Assert.Equal(1, screen.OutsideClicks);
        Assert.Equal(new[] { "sound/click_button_public@Voice_Sound2" }, w.Sounds);
    }
}
