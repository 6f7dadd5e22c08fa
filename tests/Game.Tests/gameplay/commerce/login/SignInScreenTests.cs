/*
 * Runs the sign-in, region choice, account binding and account deletion screens against a
 * TestWorld, and calls their static checks directly where no screen is needed. A screen test
 * builds the world, sets configuration or preferences, opens the screen, steps some frames, acts
 * by tap, click, typing or a direct call, and then reads labels, toasts or the log of shown
 * screens. Server configuration, config scripts and the selected region are static state, so they
 * are set before the screen that reads them opens. The ConfigStatics collection keeps xUnit from
 * running this class in parallel with others of that collection.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.gameplay.commerce.login;
using Game.ui;
using Game.ui.list;
using Game.ui.startup;
using Game.ui.widgets;

namespace Game.Tests.gameplay.commerce.login;

/// <summary>The sign-in screens: their templates hold what the code looks up, and their behaviour.</summary>
[Collection("ConfigStatics")]
public class SignInScreenTests
{
    /// <summary>
    /// Each row pairs a screen name with the names of objects that must exist somewhere in its
    /// template, in the order of the theory's two parameters. An empty array still checks that the
    /// screen opens, carries an XUI and is listed in the gallery. When a screen starts looking up a
    /// new object by name, add that name to its row, or a template that lacks it will pass.
    /// </summary>
    public static IEnumerable<object[]> Templates() => new[]
    {
        new object[] { UIPlatformLogin.UI_NAME, new[] { "publish_copyright", "copyright", "core_version", "switch_account", "gotoTest", "guest", "enter_game_2", "enter_game", "guestArea", "logo" } },
        new object[] { UIRegionSelect.UI_NAME, new[] { "region_list", "newmap", "select" } },
        new object[] { UIMorviLogin.UI_NAME, new[] { "username", "password", "Register", "Login", "ChangePassword", "security", "bind", "guest" } },
        new object[] { UIMorviBindLogin.UI_NAME, new[] { "Login", "Register", "username", "password" } },
        new object[] { UIMorviRegister.UI_NAME, new[] { "username", "password", "register" } },
        new object[] { UIMorviBindActor.UI_NAME, new[] { "username", "password", "actorName", "id", "level", "exp", "bind" } },
        new object[] { UIMorviBindActor2.UI_NAME, new[] { "Tip", "username", "password", "password_make_sure", "Bind" } },
        new object[] { UIMorviChangePassword.UI_NAME, new[] { "username", "old_password", "new_password", "new_password_again", "ChangeBtn" } },
        new object[] { UIMorviSecurityCode.UI_NAME, Array.Empty<string>() },
        new object[] { UZIvovoveLogin.UI_NAME, new[] { "UID", "PW", "LevelDebug", "Login" } },
        new object[] { UIDeleteAccountPrompt.UI_NAME, new[] { "Message", "Message2", "btn_help" } },
        new object[] { UISelectServer.UI_NAME, new[] { "Container_Btn", "btn_server_info", "ServerList", "UserServerList", "Container1", "Server_time", "uid" } },
        new object[] { UISelectRole.UI_NAME, Array.Empty<string>() },
        new object[] { UINewRole.UI_NAME, new[] { "words", "btnSend" } },
        new object[] { UIUpdate.UI_NAME, new[] { "progress", "progress_value", "update_desc", "serverDesc", "update_area", "horseWidget", "tipDesc", "core_version", "logo" } },
        new object[] { UISelectLoginPlatform.UI_NAME, new[] { "list" } },
        new object[] { UIPlatformLoginApple.UI_NAME, new[] { "publish_copyright", "copyright", "tipDesc", "btn_siginInWithApple", "btn_gust" } },
        new object[] { UIDeleteAccount.UI_NAME, new[] { "list", "CodeInput", "btn_ok" } },
        new object[] { UIDeleteAccountBox.UI_NAME, new[] { "Message", "delete_tip", "BtnDelete" } },
        new object[] { UILogo2.UI_NAME, new[] { "logo_show" } },
        new object[] { UIUserAgreementMessageBox.UI_NAME, new[] { "url_1", "url_2" } },
        new object[] { UISwitch.UI_NAME, new[] { "Container", "Facebook", "GoogleGames", "Google", "GameCenter", "Apple", "Huawei", "Phone", "Email" } },
        new object[] { UISwitchLoginPhone.UI_NAME, new[] { "phoneNumLab", "phonePWLab", "loginBtn" } },
        new object[] { UIBindOldGame.UI_NAME, new[] { "phoneNumLab", "phonePWLab", "loginBtn" } },
        new object[] { UIUnBindPhone.UI_NAME, new[] { "phonePWLab", "unbindBtn" } },
        new object[] { UIVipBindPhone.UI_NAME, new[] { "CountryInfo", "PhoneInput", "label_CountryCode", "CodeInput", "GetCodeBtn", "label_s", "countdown", "takeBtn" } },
        new object[] { UISelectCountry.UI_NAME, new[] { "list", "btn" } },
        new object[] { UILink.UI_NAME, new[] { "takeBtn", "signInfo", "BindPhoneSp", "unBindCon", "bindCon", "unbindBtn", "bindPhoneTips", "Btns", "desc", "ContainerState", "Drag", "ContainerReward", "ContainerDelete", "delete_tip", "Panel", "Info", "LordHeadNew", "name", "server", "id", "ContainerID", "ContainerName", "ContainerServer" } },
        new object[] { UIGuideBind.UI_NAME, new[] { "Facebook", "ContainerReward" } },
        new object[] { UIUpdateRes.UI_NAME, new[] { "progress", "desc", "num", "ok", "back", "close" } },
        new object[] { UIBindMail.UI_NAME, new[] { "labTitle", "tip", "MailInput", "CodeInput", "GetCodeBtn", "countdown", "takeBtn", "Close" } },
        new object[] { UIActorCreate.UI_NAME, new[] { "actorImages", "1001", "2001", "create" } },
        new object[] { UIEmailLoginError.UI_NAME, new[] { "Bg", "title", "content", "btnEmail", "btnGuest" } },
    };

    /// <summary>
    /// Opens every row of Templates with empty data, so a screen listed there must also cope with a
    /// JsonTree that has no keys.
    /// </summary>
    [Theory]
    [MemberData(nameof(Templates))]
    public void Each_screen_template_has_its_named_parts(string screen, string[] parts)
    {
        using var w = new TestWorld(ui: true);
        var o = UIMgr.ShowUI(screen, new JsonTree());
        Assert.NotNull(o);
        Assert.NotNull(o.GetComponent<XUI>());
        // The search goes through all depths, so a part may move within the template without
        // failing here, but may not be renamed. The message carries screen and part because one
        // theory row covers many names.
        foreach (var p in parts) Assert.True(SceneObjectEx.FindSubObjectRecursive(o, p) != null, screen + " lacks " + p);
        // A screen added to Templates must also be known to the gallery, or its row fails here
        // even with a complete template.
        Assert.Contains(screen, Game.gallery.Gallery.ScreenNames());
    }

    [Theory]
    // every dialog of the sign-in, the account and the kingdom choice that had only the back key to leave by
    [InlineData(UISelectServer.UI_NAME)]
    [InlineData(UISwitch.UI_NAME)]
    [InlineData(UISwitchLoginPhone.UI_NAME)]
    [InlineData(UIBindOldGame.UI_NAME)]
    [InlineData(UIUnBindPhone.UI_NAME)]
    [InlineData(UIDeleteAccount.UI_NAME)]
    [InlineData(UIMorviRegister.UI_NAME)]
    [InlineData(UIMorviBindActor.UI_NAME)]
    [InlineData(UIMorviBindActor2.UI_NAME)]
    [InlineData(UIMorviChangePassword.UI_NAME)]
    [InlineData(UINewRole.UI_NAME)]
    public void A_tap_on_the_dialogs_close_closes_it(string screen)
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Open(screen, new JsonTree());
        // past the opening animation, as a player would tap
        w.RunFor(1f);
        // Being present is not enough: ActiveInHierarchy is also false when a parent is hidden, so
        // a close button inside a switched-off container fails too.
        var close = w.Find(screen, "Close");
        Assert.True(close != null && close.ActiveInHierarchy, screen + " shows no close");
        w.Tap(close);
        // The closing gets two frames to take effect before the screen is looked up again.
        w.Step(2);
        Assert.False(w.IsOpen(screen), screen + " stayed open");
    }

    [Theory]
    // an empty field says what goes in it: the mail binding's address and code, the application's reason
    [InlineData(UIBindMail.UI_NAME, "MailInput", "E-mail address")]
    [InlineData(UIBindMail.UI_NAME, "CodeInput", "Code from the e-mail")]
    [InlineData(UINewRole.UI_NAME, "words", "Why you want to join")]
    public void An_empty_field_names_what_it_asks_for(string screen, string field, string hint)
    {
        using var w = new TestWorld(ui: true, actor: true);
        // The expected hints are English sentences, not text keys, so the English texts are loaded
        // before the screen opens and fills its fields.
        EnglishTexts.Load();
        w.Open(screen, new JsonTree());
        w.Step(2);
        Assert.Equal(hint, Game.ui.widgets.XTextInput.Find(w.FindUI(screen), field).Hint);
    }

    /// <summary>
    /// The rows stand on both sides of each bound: 0 to 1999 is fast, 2000 to 4999 normal, 5000 and
    /// up slow. A negative ping means no measurement to show, so it reads "---" and shares the slow
    /// grade. Measured values carry a leading space, as in " 0 ms".
    /// </summary>
    [Theory]
    [InlineData(-1, "---", "s_ping_slow", "icon_latency_3")]
    [InlineData(0, " 0 ms", "s_ping_fast", "icon_latency_1")]
    [InlineData(1999, " 1999 ms", "s_ping_fast", "icon_latency_1")]
    [InlineData(2000, " 2000 ms", "s_ping_normal", "icon_latency_2")]
    [InlineData(4999, " 4999 ms", "s_ping_normal", "icon_latency_2")]
    [InlineData(5000, " 5000 ms", "s_ping_slow", "icon_latency_3")]
    public void Ping_grades(int ping, string text, string key, string sprite)
    {
        Assert.Equal(text, UIRegionSelect.PingText(ping));
        var g = UIRegionSelect.PingGrade(ping);
        Assert.Equal(key, g.Key);
        Assert.Equal(sprite, g.Sprite);
    }

    // the game's picture stands whole in the room between the list's last row (rows of 100 from y 300) and the
    // new-map box (top -300), at its full size under a short list and never under half of it while it shows
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 1f)]
    [InlineData(3, 0.8f)]
    [InlineData(4, 0.55f)]
    public void The_picture_fits_the_room_the_region_list_leaves(int rows, float least)
    {
        // The picture reaches 192 above y and 102 below it at scale 1, so it is 294 high. With
        // three rows the list ends at 300 - 300 = 0, which leaves 300 down to the box, just enough
        // for full size. With four rows it ends at -100 and leaves 200, so the scale can be at
        // most 200 / 294, about 0.68.
        var (scale, y) = UIRegionSelect.ScenePlace(rows);
        Assert.InRange(scale, least, 1f);
        Assert.True(y + 192f * scale <= 300f - rows * 100f, $"over the last row at {rows} rows");
        Assert.True(y - 102f * scale >= -300f, $"under the box at {rows} rows");
        // The row counts tried here must stay within PictureRows; lowering that constant below 4
        // fails the last row.
        Assert.True(rows <= UIRegionSelect.PictureRows);
    }

    // the saved region is chosen as the screen opens; without one (a first start, or a region no longer offered)
    // nothing is, and OK asks for a choice until a row is tapped
    [Theory]
    [InlineData("region_local_2", 1)]
    [InlineData("gone", -1)]
    [InlineData("", -1)]
    public void The_saved_region_is_chosen_as_the_screen_opens_and_else_none(string saved, int preselected)
    {
        using var w = new TestWorld(ui: true);
        // The preference is written before Show, because the preselection happens while the screen
        // opens.
        w.Host.Preferences.SetString(UIRegionSelect.SavedRegionKey, saved);
        // The second region has no ping_val yet; the test adds it later to see a late measurement
        // arrive.
        var regions = new List<JsonTree> { JsonTree.Create("name", "region_local_1", "ping_val", 30), JsonTree.Create("name", "region_local_2") };
        var chosen = 0;
        UIRegionSelect.Show(regions, () => chosen++);
        w.Step(2);
        var screen = w.Desktop.GetComponentInChildren<UIRegionSelect>();
        // Assert.Same compares references: the selected region is the very JsonTree handed to
        // Show, not an equal copy. Callers can therefore rely on changes to that tree being
        // visible through it.
        Assert.Same(preselected < 0 ? null : regions[preselected], UIRegionSelect.selected);
        var rows = screen.xWidget<XList>("region_list");
        Assert.Equal(2, rows.count);
        Assert.Equal(" 30 ms", rows[0].Owner.FindChild("ping_val").GetComponent<UILabel>().Text);
        // With preselected at -1 the comparison is false for both rows, so neither may show its
        // mark.
        for (var i = 0; i < 2; i++) Assert.Equal(i == preselected, rows[i].Owner.FindChild("selected").ActiveSelf);

        // With region_local_2 saved, OK runs the callback straight away and raises no toast. In
        // the other two cases the count stays 0 and the toast asks for a choice.
        screen.OnSelect();
        Assert.Equal(preselected < 0 ? 0 : 1, chosen);
        Assert.Equal(preselected < 0, w.Screens.Toasts.Any(t => t.msg == "s_select_region_first"));

        // measured later, shown on the next frame
        regions[1].SetInt("ping_val", 2500);
        // The click alone must store the region's name in the preferences; OK is pressed only
        // afterwards.
        Game.ui.WidgetEx.Click(rows[0].Owner);
        // One frame is enough for the row to pick up the ping_val of 2500 written into the
        // region's tree, with no new call to Show.
        w.Step();
        Assert.Equal("region_local_1", w.Host.Preferences.GetString(UIRegionSelect.SavedRegionKey));
        Assert.Equal(" 2500 ms", rows[1].Owner.FindChild("ping_val").GetComponent<UILabel>().Text);
        Assert.True(rows[0].Owner.FindChild("selected").ActiveSelf);
        screen.OnSelect();
        // The second OK adds one call in every case: 0 + 1 where nothing was preselected, 1 + 1
        // where the saved region was.
        Assert.Equal(preselected < 0 ? 1 : 2, chosen);
    }

    /// <summary>
    /// The guide is shown twice: first to reach its reward container, then again once two boxes
    /// have been put into it, so that the second showing has something to lay out.
    /// </summary>
    [Fact]
    public void The_bind_guide_lays_its_reward_boxes_out_the_frame_after_it_shows()
    {
        using var w = new TestWorld(ui: true);
        UIGuideBind.ShowUI();
        w.Step();
        var grid = w.Desktop.GetComponentInChildren<UIGuideBind>().xSubObject("ContainerReward");
        var a = new Engine.SceneObject("a", grid);
        var b = new Engine.SceneObject("b", grid);
        // The boxes get a size but no position of their own, so any difference between their
        // positions at the end comes from the layout.
        a.AddComponent<Engine.Ui.UIWidget>().SetDimensions(80, 80);
        b.AddComponent<Engine.Ui.UIWidget>().SetDimensions(80, 80);
        UIGuideBind.ShowUI();
        w.Step(3);
        Assert.NotEqual(a.Transform.LocalPosition, b.Transform.LocalPosition);
    }

    /// <summary>
    /// An empty list leaves nothing to preselect, so OK must take the same path as an unchosen
    /// list: a toast, and no callback.
    /// </summary>
    [Fact]
    public void With_no_region_offered_select_asks_for_a_choice()
    {
        using var w = new TestWorld(ui: true);
        var chosen = 0;
        UIRegionSelect.Show(new List<JsonTree>(), () => chosen++);
        w.Step(2);
        Assert.Null(UIRegionSelect.selected);
        w.Desktop.GetComponentInChildren<UIRegionSelect>().OnSelect();
        Assert.Equal(0, chosen);
        Assert.Contains(w.Screens.Toasts, t => t.msg == "s_select_region_first");
    }

    // the start-up clouds still pass over the first scene load when the region list shows: a tap on a region is
    // the player's, not the clouds'
    [Fact]
    public void A_region_tapped_while_the_start_up_clouds_pass_is_chosen()
    {
        using var w = new TestWorld(ui: true);
        // The clouds are put up before the region list, as at a real start, and get two frames to
        // appear.
        Game.ui.loading.UICloudLoading.Show(false, null, false);
        w.Step(2);
        var regions = new List<JsonTree> { JsonTree.Create("name", "region_local_1", "ping_val", 30), JsonTree.Create("name", "region_local_2") };
        var chosen = 0;
        UIRegionSelect.Show(regions, () => chosen++);
        w.Step(2);
        var screen = w.Desktop.GetComponentInChildren<UIRegionSelect>();
        // This guards the premise: were the clouds already gone, the taps below would succeed
        // without proving anything.
        Assert.True(UIMgr.IsUIActive("CloudLoadingUI"), "the clouds are gone already");
        // Row and button are both reached through Tap rather than by calling OnSelect, since the
        // question is whether the clouds take the tap away from the screen.
        w.Tap(screen.xWidget<XList>("region_list")[1].Owner);
        Assert.Same(regions[1], UIRegionSelect.selected);
        w.Tap(screen.xSubObject("select"));
        Assert.Equal(1, chosen);
        Assert.DoesNotContain(w.Screens.Toasts, t => t.msg == "s_select_region_first");
    }

    /// <summary>
    /// The columns are the three server settings, then the expected enter button and guest area.
    /// Guest login swaps the button for the guest area; automatic entry hides both.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true, false)]
    [InlineData(true, false, false, false, true)]
    [InlineData(false, true, false, true, false)]
    public void The_sign_in_screen_shows_the_guest_area_or_the_enter_button(bool guest, bool auto, bool switchUi, bool enterShown, bool guestShown)
    {
        using var w = new TestWorld(ui: true);
        // The screen takes these settings from the static server configuration, so they have to be
        // in place before ShowUI.
        ResourceManager.m_serverConfig = JsonTree.Create("show_guest_login", guest, "auto_enter_game", auto, "show_switch_account_ui", switchUi);
        var o = UIMgr.ShowUI(UIPlatformLogin.UI_NAME, new JsonTree());
        w.Step(2);
        // Automatic entry overrides enterShown: in the third row true && !true gives false, so the
        // button is expected hidden although the column says true.
        Assert.Equal(enterShown && !auto, o.FindChild("enter_game").ActiveSelf);
        Assert.Equal(guestShown, o.FindChild("guestArea").ActiveSelf);
        Assert.Equal(switchUi && !auto, o.FindChild("switch_account").ActiveSelf);
    }

    /// <summary>
    /// Despite its name, clickTimer holds the number of taps. Seven taps still count 7 after half a
    /// second and fall back to 0 once the five seconds have run out. The eighth tap sets it to
    /// -9999 instead of 8, which is how the test sees that the switch has started.
    /// </summary>
    [Fact]
    public void Eight_taps_within_five_seconds_start_the_test_server_switch_and_seven_do_not()
    {
        using var w = new TestWorld(ui: true);
        var o = UIMgr.ShowUI(UIPlatformLogin.UI_NAME, new JsonTree());
        w.Step(2);
        var screen = o.GetComponent<UIPlatformLogin>();
        for (var i = 0; i < 7; i++) Game.ui.WidgetEx.Click(o.FindChild("gotoTest"));
        w.RunFor(0.5f);
        Assert.Equal(7, screen.clickTimer);
        w.RunFor(5f);
        Assert.Equal(0, screen.clickTimer);
        // The counter is back at 0 here, so these eight taps form a series of their own and the
        // earlier seven do not help them.
        for (var i = 0; i < 8; i++) Game.ui.WidgetEx.Click(o.FindChild("gotoTest"));
        w.RunFor(0.5f);
        Assert.Equal(-9999, screen.clickTimer);
    }

    /// <summary>
    /// CheckAccount returns the text key of the refusal, or null when name and password are
    /// accepted. The last row shows that dot, @, digits and underscore may stand beside plain
    /// letters, while a space, a hyphen or an accented letter is refused.
    /// </summary>
    [Theory]
    [InlineData("", "pw", "s_username_can_not_empty")]
    [InlineData("ann", "", "s_password_can_not_empty")]
    [InlineData("an n", "pw", "s_username_format_error")]
    [InlineData("an-n", "pw", "s_username_format_error")]
    [InlineData("änn", "pw", "s_username_format_error")]
    [InlineData("a.n@n_1", "pw", null)]
    public void Own_platform_user_names(string name, string pw, string refusal) => Assert.Equal(refusal, UIMorviRegister.CheckAccount(name, pw));

    /// <summary>
    /// A missing password and a missing repetition give the same key. The third row fixes the
    /// order: "a" against an empty repetition is reported as empty, not as a mismatch, so the
    /// comparison only counts once both are filled.
    /// </summary>
    [Theory]
    [InlineData("", "a", "a", "s_username_can_not_empty")]
    [InlineData("u", "", "a", "s_password_can_not_empty")]
    [InlineData("u", "a", "", "s_password_can_not_empty")]
    [InlineData("u", "a", "b", "s_password_make_sure_not_correct")]
    [InlineData("u", "a", "a", null)]
    public void Own_platform_account_binding_checks(string name, string pw, string again, string refusal) =>
        Assert.Equal(refusal, UIMorviBindActor2.Check(name, pw, again));

    /// <summary>
    /// Check receives a function from field name to text, so a dictionary can stand in for the
    /// screen's inputs. Both level and exp are empty here, and only level may be named, which pins
    /// the order in which the fields are read.
    /// </summary>
    [Fact]
    public void The_character_binding_names_the_first_empty_field()
    {
        var values = new Dictionary<string, string> { ["username"] = "u", ["password"] = "p", ["actorName"] = "a", ["id"] = "1", ["level"] = "", ["exp"] = "" };
        using var w = new TestWorld(ui: true);
        // The expected message is built in two steps: the localized name of the field goes as the
        // argument into the localized sentence.
        Assert.Equal(Game.core.localization.Localization.Get("s_fields_can_not_empty", Game.core.localization.Localization.Get("s_level")),
            UIMorviBindActor.Check(k => values[k]));
    }

    /// <summary>
    /// An account id goes into the text in brackets, u7 as (u7), while an empty id leaves the
    /// argument empty rather than showing an empty pair of brackets. Both rows pass no content,
    /// which selects the deleteCanGet text.
    /// </summary>
    [Theory]
    [InlineData("", "", "deleteCanGet", "")]
    [InlineData("u7", "", "deleteCanGet", "(u7)")]
    public void The_deletion_prompt_formats_the_account(string uid, string content, string key, string arg) =>
        Assert.Equal(Game.core.localization.Localization.Get(key, arg), UIDeleteAccountPrompt.MessageText(uid, content));

    [Fact]
    public void Deletion_reasons_go_in_the_order_of_their_first_tick()
    {
        using var w = new TestWorld(ui: true);
        // The list is built from this script when the screen opens, one row per key. The same
        // keys, a and b, are what Toggle takes and Reasons returns.
        Game.core.config.ConfigManager.m_scripts["delete_account"] = JsonTree.Create("a", "reason_a", "b", "reason_b");
        UIDeleteAccount.Show(null);
        w.Step(2);
        var screen = w.Desktop.GetComponentInChildren<UIDeleteAccount>();
        Assert.Equal(2, screen.xWidget<XList>("list").count);
        // b is ticked, then a, then b is cleared and ticked again. The result stays "b,a" because
        // a reason keeps the place of its first tick; moving it to the end on the second tick
        // would give "a,b".
        screen.Toggle("b");
        screen.Toggle("a");
        screen.Toggle("b");
        screen.Toggle("b");
        Assert.Equal("b,a", screen.Reasons());
        // The confirmation word must match exactly: a capital letter, a leading space or a
        // trailing space is each refused with its own toast, hence three in all, and no message
        // box opens.
        foreach (var typed in new[] { "Delete", " delete", "delete " })
        {
            XTextInput.Write(screen.Owner, "CodeInput", typed);
            screen.Confirm();
        }
        Assert.Equal(3, w.Screens.Toasts.Count(t => t.msg == "deleteAcEnterDelete2"));
        Assert.DoesNotContain(w.Screens.Shown, s => s.name == "MessageBox");
    }

    /// <summary>
    /// The OK button is grey until the field holds exactly "delete", and is judged again after each
    /// keystroke, including a deletion.
    /// </summary>
    [Fact]
    public void The_deletion_ok_follows_every_change_the_player_types_and_enter_is_the_ok()
    {
        using var w = new TestWorld(ui: true);
        Game.core.config.ConfigManager.m_scripts["delete_account"] = JsonTree.Create("a", "reason_a");
        UIDeleteAccount.Show(null);
        w.Step(2);
        var screen = w.Desktop.GetComponentInChildren<UIDeleteAccount>();
        var ok = screen.xWidget<Engine.Ui.UIWidget>("btn_ok");
        var code = XTextInput.Find(screen.Owner, "CodeInput");
        // While nothing has been typed, the field shows the instruction itself as its placeholder.
        Assert.Equal(Game.core.localization.Localization.Get("deleteAcEnterDelete2"), code.m_field.Shown);
        Assert.True(ok.IsGrey);
        // The field is focused first so that the host's keystrokes reach it.
        code.m_field.Focus();
        w.Host.Type("delet");
        Assert.True(ok.IsGrey);
        w.Host.Type("e");
        Assert.False(ok.IsGrey);
        // Removing the last letter leaves "delet" again, so the button must turn grey once more
        // instead of staying enabled after one match.
        w.Host.Press("Backspace");
        Assert.True(ok.IsGrey);
        w.Host.Type("e");
        // Enter opens the message box just as a press on OK would; no reason has been ticked in
        // this test, so none is required for that.
        w.Host.Press("Enter");
        Assert.Contains(w.Screens.Shown, s => s.name == "MessageBox");
    }

    [Fact]
    public void The_platform_choice_ends_with_the_chosen_type()
    {
        using var w = new TestWorld(ui: true);
        // The platform list goes into the static server configuration and is then read back from
        // it as the plain IList the method takes.
        ResourceManager.m_serverConfig = new JsonTree();
        ResourceManager.m_serverConfig.SetSubJsonTreeList("login_platform_list", new List<JsonTree>
        {
            JsonTree.Create("name", "p_google", "type", "google"), JsonTree.Create("name", "p_mobile", "type", "mobile"),
        });
        var task = UIMgr.ShowLoginPlatformAsync(ResourceManager.m_serverConfig.GetObject("login_platform_list") as System.Collections.IList);
        // The test drives the enumerator by hand. The first MoveNext brings up the screen and must
        // return true, because the choice is still open.
        Assert.True(task.MoveNext());
        w.Step(2);
        var rows = w.Desktop.GetComponentInChildren<UISelectLoginPlatform>().xWidget<XList>("list");
        Assert.Equal(2, rows.count);
        Game.ui.WidgetEx.Click(rows[1].Owner);
        // The values yielded while waiting are skipped until a string arrives, which is the
        // answer. It is the platform's type, "mobile", and not its name, "p_mobile". The loop also
        // ends if the enumerator runs out, and then the assertion below fails.
        while (task.MoveNext() && task.Current is not string) { }
        Assert.Equal("mobile", task.Current);
    }

    /// <summary>
    /// The rows fix the order of the checks. A number of four digits or none is refused first; then
    /// a number equal to the bound one, even with no password, as the third row shows; then an
    /// empty password. Five digits, a password and a different bound number give null, meaning
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("1234", "pw", "", "Maincity_424")]
    [InlineData("", "pw", "", "Maincity_424")]
    [InlineData("12345", "", "12345", "msg_no_switch")]
    [InlineData("12345", "", "", "Maincity_426")]
    [InlineData("12345", "pw", "99999", null)]
    public void Phone_switch_checks_in_order(string number, string pw, string bound, string refusal) =>
        Assert.Equal(refusal, PhoneInputChecks.SwitchPhone(number, pw, bound));

    /// <summary>
    /// The country found by address moves to the front and is returned as the mark; the others
    /// follow as DE, FR, US. A code that is not in the table, such as XX, moves nothing and gives
    /// an empty mark.
    /// </summary>
    [Theory]
    [InlineData("US", new[] { "US", "DE", "FR" }, "US")]
    [InlineData("FR", new[] { "FR", "DE", "US" }, "FR")]
    [InlineData("XX", new[] { "DE", "FR", "US" }, "")]
    public void The_ip_country_is_listed_first_and_marked(string ip, string[] order, string marked)
    {
        var table = JsonTree.Parse("{\"DE\":{\"phone_code\":\"49\"},\"FR\":{\"phone_code\":\"33\"},\"US\":{\"phone_code\":\"1\"}}");
        var (codes, mark) = UISelectCountry.Order(table, ip);
        Assert.Equal(order, codes);
        Assert.Equal(marked, mark);
        // The number is the phone code, a hyphen and the typed text with its outer spaces trimmed;
        // the space inside "555 12" stays.
        Assert.Equal("49-555 12", UIVipBindPhone.PhoneNumber(table.GetSubJsonTree("DE"), "  555 12 "));
    }

    /// <summary>
    /// The three records are nothing bound, one Google Play account bound, and a phone bound. The
    /// explanation shows only when nothing is bound, and a bound phone hides the three sign-in rows
    /// altogether.
    /// </summary>
    [Theory]
    [InlineData("{}", true, false, 3)]
    [InlineData("{\"binding_data\":{\"GP\":\"g1\"},\"binding_name\":{\"GP\":\"Ann\"}}", false, false, 3)]
    [InlineData("{\"binding_data\":{\"PH\":\"555\"}}", false, true, 0)]
    public void The_account_centre_draws_its_rows_from_the_binding_record(string record, bool descShown, bool phoneBound, int signInRows)
    {
        using var w = new TestWorld(ui: true, actor: true);
        var o = UIMgr.ShowUI(UILink.UI_NAME, JsonTree.Parse(record));
        w.Step(2);
        var link = o.GetComponent<UILink>();
        Assert.Equal(descShown, link.xSubObject("desc").ActiveSelf);
        // Only rows of kind GG, GP and FB are counted, so the phone, mail and deletion rows do not
        // disturb the number.
        Assert.Equal(signInRows, UILink.Rows.Count(r => r.Kind is "GG" or "GP" or "FB" && link.xSubObject(r.Container).ActiveSelf));
        Assert.False(link.xSubObject("Drag").ActiveSelf);
        var state = link.xSubObject("ContainerState").FindChild("label").GetComponent<UILabel>().Text;
        // The label's text begins with its colour code, so the prefix tells grey, nothing bound,
        // from green, something bound.
        Assert.StartsWith(descShown ? UILink.Grey : UILink.Green, state);
        if (!descShown && !phoneBound) Assert.Contains("Ann", link.xLabel("Google_tip").Text);
        // the parchment chips lie under the all-grey lines only: the grey is dim on the dark frame, the green faint on parchment
        Assert.Equal(descShown, link.xSubObject("ContainerState").FindChild("plate").ActiveSelf);
        // With a phone bound the sign-in rows are hidden, so their plate is only looked at when
        // some of them show.
        if (signInRows > 0) Assert.Equal(descShown, link.xSubObject(UILink.Rows.First(r => r.Kind == "GP").Container).FindChild("tipPlate").ActiveSelf);
        Assert.Equal("btn_GooglePlayGames", link.xSubObject("GoogleGames").GetComponent<UIButton>().NormalSprite);
        var head = link.xSubObject("LordHeadNew").GetComponent<Game.gameplay.castle.lord.XLordHeadIcon>();
        Assert.Equal(link.m_mainActorCtrl.head, head._heroId);
    }

    /// <summary>
    /// The sprite name ends in the current language, with the English one as fallback when the
    /// atlas has no such sprite. Normal and pressed must both be set, or the button would change
    /// its language while held down.
    /// </summary>
    [Fact]
    public void The_apple_button_wears_the_sprite_of_the_language_or_the_english_one()
    {
        using var w = new TestWorld(ui: true);
        var o = UIMgr.ShowUI(UIPlatformLoginApple.UI_NAME, new JsonTree());
        w.Step(2);
        var btn = SceneObjectEx.FindSubObjectRecursive(o, "btn_siginInWithApple").GetComponent<UIButton>();
        var expected = Game.ui.helpers.XStyleMgr.instance.CheckSpriteName("appleid_button_" + Game.core.localization.LocalizationMgr.language)
            ? "appleid_button_" + Game.core.localization.LocalizationMgr.language : "appleid_button_English";
        Assert.Equal((expected, expected), (btn.NormalSprite, btn.PressedSprite));
    }

    /// <summary>
    /// The same account's button can be spelled differently on the two screens, Huawei on one and
    /// HuaWei on the other, so each row gives both object names.
    /// </summary>
    [Theory]
    [InlineData("Google", "Google")]
    [InlineData("Facebook", "Facebook")]
    [InlineData("Huawei", "HuaWei")]
    public void The_switch_screen_names_each_account_as_the_account_centre_does(string switchButton, string linkButton)
    {
        using var w = new TestWorld(ui: true, actor: true);
        // Opens the screen, finds the button at any depth and reads the label called "Text" below
        // it.
        string Caption(string screen, string button) =>
            SceneObjectEx.FindSubObjectRecursive(SceneObjectEx.FindSubObjectRecursive(UIMgr.ShowUI(screen, new JsonTree()), button), "Text").GetComponent<UILabel>().Text;
        var link = Caption(UILink.UI_NAME, linkButton);
        Assert.Equal(link, Caption(UISwitch.UI_NAME, switchButton));
        Assert.DoesNotContain("Pay", link);
    }

    [Fact]
    public void The_switch_frame_closes_up_on_the_accounts_it_shows_and_keeps_title_and_close_on_its_top()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var o = UIMgr.ShowUI(UISwitch.UI_NAME, new JsonTree());
        w.Step(2);
        var frame = o.FindChild("UI").GetComponent<UIWidget>();
        // The accounts are counted from what is active, not assumed, because the expected frame
        // height depends on it: three give 380 - 70 = 310, two or one give 240.
        var shown = SceneObjectEx.FindSubObjectRecursive(o, "Container").Children.Count(c => c.ActiveSelf);
        // the desktop offers fewer than four accounts
        Assert.InRange(shown, 1, 3);
        // 380 for four accounts, 70 less for each one fewer, never below two rows' height
        Assert.Equal(380 - 70 * (4 - Math.Max(shown, 2)), frame.Height);
        foreach (var name in new[] { "Title", "Close" })
        {
            var y = o.FindChild(name).Transform.LocalPosition.Y;
            // Positions are measured from the frame's centre, so half its height is the top edge.
            // In a frame of 310, title and close must lie between 85 and 155; left at a fixed
            // height they would drift off as the frame shrinks.
            Assert.InRange(y, frame.Height / 2f - 70f, frame.Height / 2f);
        }
    }

    [Fact]
    public void The_email_row_without_a_bound_address_opens_the_welfare_centre_at_its_binding_page()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var o = UIMgr.ShowUI(UILink.UI_NAME, new JsonTree());
        w.Step(2);
        // Opening the account centre is itself recorded as a shown screen. Clearing the list
        // leaves only what the click on the e-mail row opens, as Assert.Single needs.
        w.Screens.Shown.Clear();
        TestWorld.ClickNow(o, "Email");
        var (name, ps) = Assert.Single(w.Screens.Shown);
        Assert.Equal("CelebrationUI", name);
        Assert.Equal("BindMail", ps.GetString("tabName"));
    }

    [Fact]
    public void An_admins_phone_row_closes_up_under_the_sign_in_rows_over_the_hidden_ones()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // The phone row depends on this property, so it is set before the screen opens.
        w.Props.SetInt("admin", 1);
        var o = UIMgr.ShowUI(UILink.UI_NAME, new JsonTree());
        w.Step(2);
        var link = o.GetComponent<UILink>();
        Assert.True(link.xSubObject("ContainerPhone").ActiveSelf);
        var ys = UILink.Rows.Select(r => link.xSubObject(r.Container)).Where(r => r.ActiveSelf).Select(r => r.Transform.LocalPosition.Y).ToArray();
        // The visible rows, taken in the order of UILink.Rows, must stand at 0, -RowStep, -2 *
        // RowStep and so on. A hidden row that kept its place would leave a gap and fail here.
        Assert.Equal(Enumerable.Range(0, ys.Length).Select(i => -UILink.RowStep * i), ys);
    }

    [Theory]
    [InlineData(3600, true)]
    [InlineData(0, false)]
    public void A_pending_deletion_puts_its_cancel_label_over_its_countdown(int secondsLeft, bool pending)
    {
        using var w = new TestWorld(ui: true, actor: true);
        // del_account_time is a point in time, not a duration, so the seconds left are added to
        // the current timestamp; 0 stands for no pending deletion.
        var end = secondsLeft == 0 ? 0 : Game.core.time.TimeMgr.GetTimeStamp() + secondsLeft;
        var o = UIMgr.ShowUI(UILink.UI_NAME, JsonTree.Create("del_account_time", end));
        w.Step(2);
        var row = o.GetComponent<UILink>().xSubObject("ContainerDelete");
        var label = row.FindChild("Label").GetComponent<UILabel>();
        var countdown = row.FindChild("delete_tip").GetComponent<UILabel>();
        Assert.Equal(Game.core.localization.Localization.Get(pending ? "quitDelete" : "deleteAc"), label.Text);
        // With nothing pending there is no countdown to make room for, so the label sits at
        // DeleteLabelX and the second label is empty.
        if (!pending)
        {
            Assert.Equal(string.Empty, countdown.Text);
            Assert.Equal(UILink.DeleteLabelX, label.Transform.LocalPosition.X);
            return;
        }
        Assert.StartsWith(Game.core.localization.Localization.Get("word_timeEnd"), countdown.Text);
        // one above the other: the label's lower edge clears the countdown's upper edge
        Assert.True(label.Transform.LocalPosition.Y - label.Height / 2f >= countdown.Transform.LocalPosition.Y + countdown.Height / 2f - 1f,
            $"label at {label.Transform.LocalPosition.Y} ({label.Height}) meets the countdown at {countdown.Transform.LocalPosition.Y} ({countdown.Height})");
    }

    [Fact]
    public void A_queued_centre_with_a_pending_deletion_opens_the_deletion_box_once()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var end = Game.core.time.TimeMgr.GetTimeStamp() + 3600;
        // five rows: the e-mail and the deletion rows open, and an admin's phone row
        w.Actor.AddComponent<Game.gameplay.player.FeatureController>();
        // The rows are unlocked through the player's properties before the screen opens; together
        // with the phone row they make the list longer than the view.
        w.Props.SetInt("func_unlock.MAIL_BD", 1);
        w.Props.SetInt("func_unlock.DeleteAccount", 1);
        w.Props.SetInt("admin", 1);
        var o = UIMgr.ShowUI(UILink.UI_NAME, JsonTree.Create("del_account_time", end, "popup", true));
        w.Step(2);
        var link = o.GetComponent<UILink>();
        // The second update uses the same data on purpose. The first showing removed the popup key
        // from it, so refreshing must not open the deletion box again.
        link.UpdateUI(link.m_data);
        Assert.Single(w.Screens.Shown, s => s.name == UIDeleteAccountBox.UI_NAME);
        Assert.False(link.m_data.ContainsKey("popup"));

        // the deletion row lay under the view's four rows: the view sprang up until it shows the row whole
        var active = UILink.Rows.Count(r => link.xSubObject(r.Container).ActiveSelf);
        // This is the premise of the scroll check: with four rows or fewer everything would fit
        // and the view would have no reason to move.
        Assert.True(active > 4, active + " rows");
        Assert.False(string.IsNullOrEmpty(link.xSubObject("Drag").GetComponent<UILabel>().Text));
        // Sixty frames give the spring time to come to rest before positions are measured.
        w.Step(60);
        // The positions along the chain of parents are added up, and half a row is taken off to
        // get from the row's centre to its lower edge. That edge must meet the lower edge of the
        // clipping area within one unit.
        float bottom = link.xSubObject("Panel").Transform.LocalPosition.Y + link.xSubObject("Btns").Transform.LocalPosition.Y
            + link.xSubObject("ContainerDelete").Transform.LocalPosition.Y - UILink.RowStep / 2f;
        Assert.InRange(bottom, UILink.PanelClipY - UILink.PanelClipHeight / 2f - 1f, UILink.PanelClipY - UILink.PanelClipHeight / 2f + 1f);
    }
}
