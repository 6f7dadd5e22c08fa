using Engine.Ui;
using Game.core.data;
using Game.gameplay.commerce.sdk;
using Game.ui;

namespace Game.Tests.gameplay.commerce.sdk;

/// <summary>The recording share screen and the question before recording.</summary>
public class UIRecordShareTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world already exists when the SDK
    /// node is set and the double is installed.
    /// </summary>
    private readonly TestWorld w = new TestWorld(ui: true, actor: true);
    private readonly SdkTestDouble sdk;

    public UIRecordShareTests()
    {
        Game.core.root.GlobalManager.sdk_node = new Engine.SceneObject("Sdk");
        sdk = SdkTestDouble.Install();
        FirebaseMgr.Init();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Shows the screen and returns it after one step. A null tex is replaced by the fixture
    /// picture, so a test that wants no usable picture has to pass some other object, such as a
    /// string.
    /// </summary>
    private UIRecordShare OpenShare(object tex = null)
    {
        w.Services.Shown.Clear();
        UIMgr.ShowUI(UIRecordShare.UI_NAME, JsonTree.Create("path", "/v/H4.mp4", "tex", tex ?? UIRecordShare.FixturePicture(), "levelID", "H4"));
        w.Step();
        return w.Desktop.GetComponentInChildren<UIRecordShare>(true);
    }

    /// <summary>
    /// Looks the button up by name at each call, so it reads the current state and not one kept
    /// from before a click.
    /// </summary>
    private static bool Enabled(UIRecordShare ui, string b) => ui.Owner.FindDescendant(b).GetComponent<UIButton>().IsEnabled;

    [Fact]
    public void The_templates_hold_the_children_their_code_finds()
    {
        // The templates are instantiated directly, without running the screens' Show methods, so a
        // child that was renamed or removed shows up here by name rather than as a failed lookup
        // in another test.
        TestWorld.AssertHolds(w.Host.Resources.Instantiate("UI/" + UIRecordShare.UI_NAME, w.Desktop),
            "SystemShare FacebookFriend Album Facebook TikTok Instagram Preview VideoTex ShareTipPanel ShareTip");
        TestWorld.AssertHolds(w.Host.Resources.Instantiate("UI/" + UIRecordWarning.UI_NAME, w.Desktop),
            "OK Cancel Authorize btnW btnL NotAskAgain Message ShareTipPanel ShareTip");
    }

    [Fact]
    public void An_app_that_takes_no_video_says_so_and_turns_its_button_off_until_the_screen_shows_again()
    {
        var ui = OpenShare();
        Assert.Equal(256, ui.Owner.FindDescendant("VideoTex").GetComponent<UITexture>().TextureWidth);
        w.Click(ui.Owner, "TikTok");
        // The refusal is kept per button: TikTok goes off while Instagram stays usable.
        Assert.False(Enabled(ui, "TikTok"));
        Assert.True(Enabled(ui, "Instagram"));
        Assert.Contains(w.Toasts, t => t.msg == w.Services.Text("keine_software"));
        // The event is logged once even though the app took no video, so it counts taps on the
        // button and not completed shares.
        Assert.Equal(new[] { "record_share_tiktok" }, sdk.ArgsOf("LogEvent").Select(a => (string)a[0]));

        w.Click(ui.Owner, "Album");
        Assert.False(Enabled(ui, "Album"));
        // The screen is shown again without being closed first, and that alone must turn both
        // buttons on.
        ui = OpenShare();
        Assert.True(Enabled(ui, "TikTok") && Enabled(ui, "Album"));
    }

    /// <summary>A screen shown again, from the screen cache or anew, draws the picture it is given now and lets go of the last one.</summary>
    [Theory]
    [InlineData(UIRecordShare.UI_NAME, "VideoTex")]
    [InlineData(UIARShare.UI_NAME, "Texture")]
    [InlineData(UIARShareRecording.UI_NAME, "Texture")]
    public void A_second_showing_draws_the_second_picture_and_closing_frees_it(string screen, string widget)
    {
        // Shows the chosen screen with a picture whose red channel is r and returns the name of
        // the generated image its widget draws. The name outlives the screen, which lets the
        // caller ask after closing whether the image is gone. Green and blue stay the same in both
        // showings, so red alone tells the pictures apart.
        string Showing(byte r)
        {
            var tex = UIRecordShare.FixturePicture(r, 0x11, 0x22);
            if (screen == UIRecordShare.UI_NAME) UIRecordShare.Show(tex, "/v/H4.mp4", "H4");
            else if (screen == UIARShare.UI_NAME) UIARShare.Show(tex, "/p/1.png");
            else UIARShareRecording.Show(tex, "/v/1.mp4");
            // the AR screens lay the picture out a frame later
            w.Step(3);
            var name = UIMgr.instance.FindUI(screen).FindDescendant(widget).GetComponent<UITexture>().TextureName;
            Assert.True(Engine.Rendering.GeneratedImages.TryGet(name, out var image), name);
            // Looking for the exact colour proves that the widget draws this showing's picture:
            // with r = 0xA0 a pixel (160, 17, 34, 255) must exist, with r = 0x40 a pixel (64, 17,
            // 34, 255).
            Assert.Contains(new Engine.Rendering.Color32(r, 0x11, 0x22, 255), image.Pixels);
            return name;
        }

        var first = Showing(0xA0);
        UIMgr.CloseUI(screen);
        // The image is looked up one step after the close, when the screen has had a frame to let
        // go of it.
        w.Step();
        Assert.False(Engine.Rendering.GeneratedImages.Contains(first));
        var second = Showing(0x40);
        // A new name is required as well as new pixels, so a widget that compares names cannot
        // mistake the second picture for the first.
        Assert.NotEqual(first, second);
        UIMgr.CloseUI(screen);
        w.Step();
        Assert.False(Engine.Rendering.GeneratedImages.Contains(second));
        // A grey copy is stored under the image's name plus a suffix, so it has to be gone
        // separately from the image itself.
        Assert.False(Engine.Rendering.GeneratedImages.TryGet(second + Engine.Rendering.GeneratedImages.GreySuffix, out _));
    }

    [Fact]
    public void A_parameter_that_is_no_texture_leaves_the_picture_empty()
    {
        // The string is not null, so OpenShare passes it on instead of putting the fixture picture
        // in its place. The widget is then disabled, and showing the screen must not throw.
        var ui = OpenShare("not a texture");
        Assert.False(ui.Owner.FindDescendant("VideoTex").GetComponent<UITexture>().Enabled);
    }

    [Theory]
    [InlineData("OK", true, true, 1)]
    [InlineData("OK", false, true, 0)]
    [InlineData("Cancel", true, false, 0)]
    [InlineData(null, true, false, 0)]
    public void The_question_reports_ok_only_for_ok_and_keeps_the_choice_only_when_ticked(string button, bool tick, bool ok, int stored)
    {
        // Collecting the answers in a list lets the test demand exactly one: a callback that ran
        // twice, on the click and again on the close, would fail the comparison.
        var answers = new List<bool>();
        UIRecordWarning.Show(ps => answers.Add(ps.GetBool("ok")));
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UIRecordWarning>(true);
        // the desktop grants what it is asked, so there is nothing to authorise
        Assert.False(ui.Owner.FindDescendant("Authorize").ActiveSelf);
        // the question stands high without the share tip and makes room for it when it shows
        var tipShown = ui.Owner.FindDescendant("ShareTipPanel").ActiveSelf;
        // The message stands at 198 without the tip and at half that, 99, with it. The test reads
        // which case holds instead of assuming one.
        Assert.Equal(tipShown ? 99f : 198f, ui.Owner.FindDescendant("Message").Transform.LocalPosition.Y);
        // The box is ticked before the button is pressed, because the choice is stored when the
        // question is answered. In the rows with Cancel or a plain close the tick is set too, yet
        // nothing may be stored.
        if (tick) Game.ui.helpers.CommonUi.SetCheck(ui.Owner.FindDescendant("NotAskAgain"), true);
        if (button != null) w.Click(ui.Owner, button);
        else UIMgr.CloseUI(UIRecordWarning.UI_NAME);
        w.Step();
        Assert.Equal(new[] { ok }, answers);
        Assert.Equal(stored, Game.core.prefs.PlayerPrefsManager.GetInt(UIRecordWarning.flag));
    }

    /// <summary>The gallery's day with the share reward due shows the tip on both screens and lifts the question's message for it.</summary>
    [Fact]
    public void With_the_share_reward_due_both_screens_show_the_tip_with_its_diamonds()
    {
        UIRecordShare.GalleryShareTipDue();
        var expected = string.Format(System.Globalization.CultureInfo.InvariantCulture, Game.core.localization.Localization.Get("share_mod_reward1"), 20);
        var share = OpenShare();
        Assert.True(share.Owner.FindDescendant("ShareTipPanel").ActiveSelf);
        Assert.Equal(expected, Game.ui.helpers.CommonUi.Label(share.Owner, "ShareTip").Text);

        UIRecordWarning.Show(_ => { });
        w.Step();
        var ask = w.Desktop.GetComponentInChildren<UIRecordWarning>(true);
        Assert.True(ask.Owner.FindDescendant("ShareTipPanel").ActiveSelf);
        Assert.Equal(99f, ask.Owner.FindDescendant("Message").Transform.LocalPosition.Y);
        Assert.Equal(expected, Game.ui.helpers.CommonUi.Label(ask.Owner, "ShareTip").Text);

        // the stand-in ends with its run: the next world has the game's own answer again
        Game.core.root.GameStatics.ResetAll();
        // A missing service counts as not due here, so the check holds both when the service is
        // gone and when it answers false.
        Assert.False(Game.core.wiring.Wiring.Get<Game.gameplay.contracts.IGameForCommerce>()?.ShareTipDue ?? false);
    }

    /// <summary>The share tip names the rule's diamonds, and without a diamond rule promises a reward, never "0 diamonds".</summary>
    [Theory]
    [InlineData(null, "share_mod_reward_any", null)]
    [InlineData("{\"share_reward\":{\"D\":0}}", "share_mod_reward_any", null)]
    [InlineData("{\"share_reward\":{\"D\":20}}", "share_mod_reward1", "20")]
    public void The_share_tip_says_what_the_share_gives(string rules, string key, string number)
    {
        // With null no rule table is written at all. A rule of 0 diamonds must give the same
        // general text as no rule, while 20 is formatted into share_mod_reward1.
        if (rules != null) w.Table("vorn_keld_rule", rules);
        UIRecordWarning.Show(_ => { });
        w.Step();
        var ui = w.Desktop.GetComponentInChildren<UIRecordWarning>(true);
        var tip = Game.ui.helpers.CommonUi.Label(ui.Owner, "ShareTip").Text;
        var expected = number == null ? Game.core.localization.Localization.Get(key)
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, Game.core.localization.Localization.Get(key), number);
        Assert.Equal(expected, tip);
    }
}
