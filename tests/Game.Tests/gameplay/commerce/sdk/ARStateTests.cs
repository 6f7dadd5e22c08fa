/*
 * Tests the AR state and its screens at two levels. The first test boots a full world and drives
 * the state machine from the city into AR and back by closing the tip, stepping several frames
 * after each change. The others need just a UI world, where a screen is shown or its template
 * instantiated and then read directly. The tip's answers are gathered in a list, so a second
 * callback shows up as well as a wrong one.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.fsm;
using Game.core.root;
using Game.core.util;
using Game.gameplay.commerce.sdk;
using Game.ui;

namespace Game.Tests.gameplay.commerce.sdk;

/// <summary>The AR state and its screens: the desktop's unsupported tip and the way back, the tip's one callback, picture fitting, switches.</summary>
[Collection("ConfigStatics")]
public class ARStateTests
{
    [Fact]
    public void Entering_ar_closes_the_screens_and_the_desktop_scene_shows_unsupported_then_the_city_again()
    {
        using var w = new TestWorld(ui: false, boot: true);
        // The AR scene has to be registered before GotoState can enter it by name.
        ARScene.Register();
        w.Step(5);
        // An ordinary screen is opened first, so that its absence later shows that entering AR
        // closed it.
        UIMgr.ShowUI("MessageBox");
        w.Step(2);
        GlobalManager.GotoState(GlobalManager.SN_AR, new JsonTree());
        // The state change takes several frames, so the world runs on before the state and the tip
        // are read.
        w.Step(20);
        Assert.Equal(GlobalManager.SN_AR, w.Fsm.current?.name);
        Assert.False(UIMgr.IsUIActive("MessageBox"));
        var tip = UIMgr.instance.FindUI(UIARTip.UI_NAME);
        Assert.NotNull(tip);
        Assert.True(tip.FindDescendant("Label3").ActiveSelf);
        // the note says what the desktop lacks, and its OK only dismisses it
        Assert.Equal(Game.gameplay.player.ActorServices.Localize("ar_camera_unsupported"), tip.FindDescendant("Label3").GetComponent<UILabel>().Text);
        Assert.True(tip.FindDescendant("btn_agree").ActiveSelf);
        // the tip stands on the scene's own plain backdrop, not on what the city last drew
        var painters = w.Host.Runtime.AllObjects().Select(o => o.GetComponent<Engine.Rendering.ScenePainter>()).Where(p => p != null && p.IsActiveAndEnabled).ToList();
        // Comparing the whole list also proves that exactly one painter is active, so the city's
        // painter must be off.
        Assert.Equal(new[] { ARScene.Backdrop }, painters.Select(p => p.Background));
        Game.ui.helpers.CommonUi.Click(tip.FindDescendant("Close"));
        w.Step(20);
        Assert.Equal(GlobalManager.SN_CITY, w.Fsm.current?.name);
    }

    /// <summary>
    /// Opens the tip in a world of its own and returns that world undisposed; the caller has to
    /// dispose it. Each callback value is appended to calls.
    /// </summary>
    private static (TestWorld w, List<bool> calls, UIARTip ui) Tip(UIARTip.States state)
    {
        var w = new TestWorld(ui: true);
        var calls = new List<bool>();
        UIARTip.ShowUI(state, calls.Add);
        w.Step();
        return (w, calls, w.Desktop.GetComponentInChildren<UIARTip>(true));
    }

    [Fact]
    public void The_tip_agreed_calls_back_true_once_and_closed_otherwise_false_once()
    {
        var (w, calls, ui) = Tip(UIARTip.States.STORAGE_VIDEO);
        using (w)
        {
            Assert.Equal(w.Services?.Text("need_authorization_album") ?? Game.core.localization.Localization.Get("need_authorization_album"),
                ui.Owner.FindDescendant("Label4").GetComponent<UILabel>().Text);
            w.Click(ui.Owner, "btn_agree");
            w.Step(3);
            // Agreeing also takes the tip away, and that must not add a false after the true.
            Assert.Equal(new[] { true }, calls);
        }
        (w, calls, ui) = Tip(UIARTip.States.RequestCamera);
        using (w)
        {
            Assert.True(ui.Owner.FindDescendant("Label1").ActiveSelf && ui.Owner.FindDescendant("Label2").ActiveSelf);
            // Closing the screen from outside, without any button, still has to answer the caller,
            // with false.
            UIMgr.CloseUI(UIARTip.UI_NAME);
            w.Step(3);
            Assert.Equal(new[] { false }, calls);
        }
        (w, calls, ui) = Tip(UIARTip.States.Install);
        // The Install tip offers neither a close nor an agree button, so the player cannot dismiss
        // it with them.
        using (w)
            Assert.False(ui.Owner.FindDescendant("Close").ActiveSelf || ui.Owner.FindDescendant("btn_agree").ActiveSelf);
    }

    [Theory]
    // picture, parent 520 x 660: wide by width with 50 free, tall by height with 220 free, small ones keep their size
    [InlineData(1280, 720, 470, 264)]
    [InlineData(720, 1280, 248, 440)]
    [InlineData(200, 100, 200, 100)]
    [InlineData(100, 100, 100, 100)]
    public void A_picture_is_fitted_in_its_frame_by_its_longer_side(int pw, int ph, int ew, int eh)
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + UIARShare.UI_NAME, w.Desktop);
        var tex = o.FindDescendant("Texture").GetComponent<UITexture>();
        // The 1280 x 720 picture gets width 520 - 50 = 470 and height 470 * 720 / 1280 = 264.4, so
        // 264. The 720 x 1280 one gets height 660 - 220 = 440 and width 247.5, which becomes 248.
        // A picture that already fits is not enlarged.
        UIARShare.FitPicture(tex, new Texture2D(pw, ph), "t");
        Assert.Equal((ew, eh), (tex.Width, tex.Height));
    }

    [Theory]
    [InlineData(UIARShare.UI_NAME, "dialog_title_arShare")]
    [InlineData(UIARShareRecording.UI_NAME, "dialog_title_arShareVideo")]
    public void Each_share_screen_is_titled_by_what_it_shares(string screen, string key)
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + screen, w.Desktop);
        Assert.Equal(Game.core.localization.Localization.Get(key), Game.ui.helpers.CommonUi.Label(o, "Title").Text);
    }

    [Fact]
    public void The_microphone_switch_is_on_only_for_the_stored_two_and_a_tap_stores_two()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var storage = w.Actor.AddComponent<Game.core.prefs.PlayerLocalStorageController>();
        // The stored 1 is a set value other than 2, so the switch must start off, not merely
        // because nothing is stored.
        storage.SetInt(UIARSetting.AR_RECORD_AUDIO_TYPE, 1);
        UIARSetting.ShowUI();
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UIARSetting>(true);
        var mic = Game.ui.helpers.CommonUi.Toggle(ui.Owner.FindDescendant("audioMicrophone/toggle"));
        Assert.False(mic.Value);
        // Setting the toggle runs the screen's own handler, which writes the 2 to the actor's
        // storage.
        mic.Set(true);
        Assert.Equal(2, storage.GetInt(UIARSetting.AR_RECORD_AUDIO_TYPE));
    }
}
