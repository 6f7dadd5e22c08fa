/*
 * Drives the message boxes as a player would: a test opens one in a TestWorld, presses a button,
 * the close or the back key, and checks which answer reaches the caller. Some tests open the
 * screen by name with a JsonTree of settings, others go through UIMgr or a box's own Show method.
 * Answers come back through callbacks or tasks, and world steps in between let a box open, close
 * or make way for a waiting one. Button objects are numbered from 0 under btnList, while the
 * answers count from 1. Further tests measure the layout in world corners, where Y grows upward.
 */
using Game.gameplay.social.chat;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.commerce.shop;
using Game.gameplay.social;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.gameplay.commerce.shop.buying;

namespace Game.Tests.ui.dialogs;

/// <summary>
/// xunit does not run classes of one collection at the same time. The tests here write to statics,
/// such as the language dictionary and the shop's second-remind flag.
/// </summary>
[Collection("JsonTree")]
public class MessageBoxTests
{
    /// <summary>
    /// Builds the settings for one box, with a callback that stores each answer in results. The
    /// extra arguments go in as key and value pairs: "pivot", 4 sets pivot to 4. A key must be a
    /// string, and a last key without a value is passed over.
    /// </summary>
    private static JsonTree Box(int mode, List<JsonTree> results, params object[] more)
    {
        var ps = JsonTree.Create("mode", mode, "msg", "hello", "callback", (UIEventCallback)(r => results.Add(r)));
        for (var i = 0; i + 1 < more.Length; i += 2) ps.SetObject((string)more[i], more[i + 1]);
        return ps;
    }

    [Theory]
    [InlineData(0, 1, 1)]   // OK: escape answers OK
    [InlineData(1, 2, 2)]   // OK/cancel: escape answers cancel
    [InlineData(2, 3, 3)]
    [InlineData(5, 2, 2)]
    [InlineData(3, 0, 0)]   // custom without captions: no buttons
    [InlineData(42, 1, 1)]  // not a mode: OK
    public void Escape_reports_the_number_of_buttons(int mode, int buttons, int expected)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var results = new List<JsonTree>();
        w.Open("MessageBox", Box(mode, results, "userdata", "u"));
        var shown = w.Find("MessageBox", "btnList").Children.Count(c => c.ActiveSelf);
        Assert.Equal(buttons, shown);
        w.Escape();
        w.Step(3);
        Assert.False(w.IsOpen("MessageBox"));
        // Single also rules out a second answer from the close itself. The index equals the number
        // of buttons shown, so with two of them it is the last one, and userdata comes back as it
        // was given.
        var r = Assert.Single(results);
        Assert.Equal(expected, r.GetInt("btnIndex"));
        Assert.Equal("u", r.GetString("userdata"));
    }

    [Fact]
    public void Buttons_are_numbered_from_one_and_the_box_closes_before_it_reports()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var openWhenReported = new List<bool>();
        // The callback would add true if the box were still open when button 2 reports. The
        // expected list holds a single false: one report, made after the close.
        var ps = JsonTree.Create("mode", 2, "msg", "m", "callback", (UIEventCallback)(r => openWhenReported.Add(w.IsOpen("MessageBox") && r.GetInt("btnIndex") == 2)));
        w.Open("MessageBox", ps);
        Assert.Equal("s_no", w.Text("MessageBox", "btnList/1/Text"));
        w.Click("MessageBox", "btnList/1");
        Assert.Equal(new[] { false }, openWhenReported);
    }

    [Fact]
    public void Custom_close_reports_only_a_button_and_adds_the_check_box_of_the_daily_tip()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var results = new List<JsonTree>();
        var texts = new List<string> { "a", "b" };
        w.Open("MessageBox", Box(4, results, "btnTexts", texts, "activityTodayTip", true));
        Assert.True(w.Find("MessageBox", "Close").ActiveSelf);
        w.Click("MessageBox", "Close");
        Assert.Empty(results);
        w.Open("MessageBox", Box(4, results, "btnTexts", texts, "activityTodayTip", true));
        w.Click("MessageBox", "btnList/1");
        var r = Assert.Single(results);
        Assert.Equal(2, r.GetInt("btnIndex"));
        // The check box is not touched here, so true is the state it starts in when
        // activityTodayTip is given.
        Assert.True(r.GetBool("checkbox_value"));
    }

    // one button per caption, however many the caller gives; a sprite given for one show does not stay for the next
    [Theory]
    [InlineData(5, 5)]
    [InlineData(4, 1)]
    public void Custom_captions_get_one_button_each_and_report_their_number(int captions, int pressed)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var results = new List<JsonTree>();
        var texts = Enumerable.Range(1, captions).Select(i => "c" + i).ToList();
        // Two sprites are given for four or five captions: the second button must take btn_y, and
        // buttons without a sprite of their own must still appear.
        w.Open("MessageBox", Box(3, results, "btnTexts", texts, "btnImgs", new List<string> { "btn_x", "btn_y" }));
        var list = w.Find("MessageBox", "btnList");
        Assert.Equal(texts, list.Children.Select(c => TestWorld.Text(c, "Text")).ToList());
        Assert.Equal("btn_y", list.Children.ElementAt(1).GetComponent<UISprite>().SpriteName);
        // The pressed number counts from 1 as the answer does, the child path from 0: pressed 5
        // clicks btnList/4.
        w.Click("MessageBox", "btnList/" + (pressed - 1));
        w.Step(3);
        Assert.Equal(pressed, Assert.Single(results).GetInt("btnIndex"));

        w.Open("MessageBox", Box(1, results));
        // This counts hidden children too, so the spare buttons of the first show have to leave
        // the list and not just be switched off. The list object found for the first show is used
        // again for the second. The sprites must be the mode's own again, with nothing left of
        // btn_x and btn_y.
        Assert.Equal(2, list.Children.Count());
        Assert.Equal(new[] { "btn_lvse", "btn_chengse" }, list.Children.Select(c => c.GetComponent<UISprite>().SpriteName).ToArray());
    }

    /// <summary>
    /// The places fall on a grid: x is -259, 0 or 259 and y is 0, -125 or -250. A pivot of -1
    /// stands for a missing key and gives the top left place; 12 is out of range and gives the top
    /// middle.
    /// </summary>
    [Theory]
    [InlineData(5, 259f, -125f, UIPivot.Right)]
    [InlineData(12, 0f, 0f, UIPivot.Top)]
    [InlineData(-1, -259f, 0f, UIPivot.TopLeft)]
    [InlineData(8, 259f, -250f, UIPivot.BottomRight)]
    public void Pivot_places_the_message_label(int pivot, float x, float y, UIPivot expected)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var ps = JsonTree.Create("mode", 0, "msg", "m");
        if (pivot >= 0) ps.SetInt("pivot", pivot);
        w.Open("MessageBox", ps);
        var label = CommonUi.Label(w.Screens.FindUI("MessageBox"), "Message");
        Assert.Equal(expected, label.Pivot);
        Assert.Equal(new Vector3(x, y, 0f), label.Transform.LocalPosition);
        // the area moves with a frame fitted to a short message; the message still stands in its well
        Assert.Equal(0f, label.Owner.Parent.Transform.LocalPosition.X);
        var m = label.WorldCorners;
        var well = w.Find("MessageBox", "UI/MessageBg").GetComponent<UIWidget>().WorldCorners;
        Assert.True(m.Min(p => p.Y) >= well.Min(p => p.Y) && m.Max(p => p.Y) <= well.Max(p => p.Y), "the message runs out of its well");
        Assert.Equal(UIMessageBox.MessageColor + "m", label.Text);
    }

    // the message and rule texts print in the dark grey and sit on a parchment plate: the grey must read there as
    // body text does (4.5:1), and every box that prints it has the plate under it
    [Theory]
    [InlineData("MessageBox", "UI/MessageBg")]
    [InlineData("MessageBoxToggleUI", "UI/MessageBg")]
    [InlineData("RuleUI", "UI/DescBg")]
    public void Message_grey_stands_on_a_plate_it_reads_on(string screen, string plate)
    {
        // This ties the colour below to the constant, so that a change of the message grey fails
        // here until the contrast is worked out for the new value.
        Assert.Equal("[636363]", UIMessageBox.MessageColor);
        var text = new Engine.Rendering.Color32(0x63, 0x63, 0x63);
        Assert.True(Game.Tests.gallery.LayoutCheck.Contrast(text, new Engine.Rendering.Color32(0xf3, 0xec, 0xdc)) >= 4.5f);
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        w.Open(screen, JsonTree.Create("msg", "m", "message", "m", "title", "t"));
        w.Step(2);
        Assert.Contains(w.Find(screen, plate).GetComponent<UISprite>().SpriteName, new[] { Game.ui.TemplateKit.PaperSprite, Game.ui.TemplateKit.PaperSheetSprite });
    }

    // the heading is the caller's "tip": a box asked without one has an empty heading, one with a key shows its text
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("word_prompt")]
    public void The_heading_is_the_given_tip_or_empty(string tip)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var ps = JsonTree.Create("mode", 0, "msg", "m");
        if (tip != null) ps.SetString("tip", tip);
        w.Open("MessageBox", ps);
        w.Step(2);
        var expected = string.IsNullOrEmpty(tip) ? "" : Localization.Get(tip);
        Assert.Equal(expected, CommonUi.Label(w.Screens.FindUI("MessageBox"), "tip").Text);
        // Guards the case itself: if the key had no text, the comparison above would pass with an
        // empty heading and prove nothing about the label.
        if (!string.IsNullOrEmpty(tip)) Assert.NotEqual("", expected);
    }

    // Without a heading the frame is drawn without its heading bar. Without a close its top comes down onto the
    // message; with one the top stays and the close keeps its corner. The message and the buttons stand where a
    // headed box has them, and the same box shown again with a heading gets its bar back at its full height.
    [Theory]
    [InlineData(MessageBoxMode.OK_CANCEL)]
    [InlineData(MessageBoxMode.OK_CANCLE_CLOSE)]
    public void A_box_without_heading_drops_its_heading_bar_and_gets_it_back(MessageBoxMode mode)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        (string Sprite, float Top, float Message, float Button, float? CloseBelowTop) Look(string tip)
        {
            // Opens the box with or without a heading, measures it and closes it again, so that
            // each call starts from a new show of the same screen. Each height is the highest
            // corner in world units; closeBelowTop is null when no close is visible.
            var ps = JsonTree.Create("mode", (int)mode, "msg", "Remove this building?");
            if (tip != null) ps.SetString("tip", tip);
            w.Open("MessageBox", ps);
            w.Step(2);
            var frame = w.Find("MessageBox", "UI").GetComponent<UISprite>();
            float Top(string path) => w.Find("MessageBox", path).GetComponent<UIWidget>().WorldCorners.Max(p => p.Y);
            var top = frame.WorldCorners.Max(p => p.Y);
            var close = w.Find("MessageBox", "UI/Close");
            float? closeBelowTop = close.ActiveInHierarchy ? top - Top("UI/Close") : null;
            var look = (frame.SpriteName, top, Top("UI/MessageArea/Message"), Top("btnList/0"), closeBelowTop);
            UIMgr.CloseUI("MessageBox");
            w.Step(2);
            return look;
        }
        // The order matters: the headless show comes between two headed ones, so the third tells
        // whether the frame and its sprite are put back.
        var headed = Look("word_prompt");
        var headless = Look(null);
        var again = Look("word_prompt");
        Assert.Equal((UIMessageBox.HeadedFrame, UIMessageBox.HeadlessFrame), (headed.Sprite, headless.Sprite));
        bool close = mode == MessageBoxMode.OK_CANCLE_CLOSE;
        // Without a close the top comes down by HeadingHeight; with one it stays, a difference of
        // 0. One unit either way is allowed.
        Assert.Equal(close ? 0f : UIMessageBox.HeadingHeight, headed.Top - headless.Top, 1f);
        Assert.Equal((headed.Message, headed.Button), (headless.Message, headless.Button));
        Assert.Equal(close, headless.CloseBelowTop.HasValue);
        if (close) Assert.Equal(headed.CloseBelowTop.Value, headless.CloseBelowTop.Value, 1f);
        // The tuples are compared part by part and without tolerance, so the sprite, the heights
        // and the close's distance must all return exactly.
        Assert.Equal(headed, again);
    }

    // Wherever its pivot puts it, the message stands inside its well: under the heading, above the buttons.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    public void The_message_stands_in_its_well_above_the_buttons_for_every_pivot(int pivot)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        w.Open("MessageBox", JsonTree.Create("mode", 1, "msg", "Quit the game? Your troops keep marching while you are away.", "pivot", pivot, "tip", "word_prompt"));
        w.Step(2);
        static (float Left, float Bottom, float Right, float Top) Span(SceneObject o)
        {
            var c = o.GetComponent<UIWidget>().WorldCorners;
            return (c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
        }
        var box = w.Screens.FindUI("MessageBox");
        var message = Span(CommonUi.Label(box, "Message").Owner);
        var well = Span(w.Find("MessageBox", "UI/MessageBg"));
        var button = Span(w.Find("MessageBox", "btnList/0"));
        var heading = Span(CommonUi.Label(box, "tip").Owner);
        Assert.True(message.Left >= well.Left && message.Right <= well.Right, $"the message ({message}) runs out of its well ({well}) sideways");
        Assert.True(message.Bottom >= well.Bottom && message.Top <= well.Top, $"the message ({message}) runs out of its well ({well})");
        // Going up, the order must be button top, well bottom, well top, heading bottom. The
        // comparisons are strict, so edges that only touch fail as well. The pivots tried are the
        // four corners and the centre.
        Assert.True(well.Bottom > button.Top && well.Top < heading.Bottom, $"the well ({well}) runs into the buttons ({button}) or the heading ({heading})");
    }

    // A short message takes its frame down from the top, leaving no empty band in the well; the buttons stay where
    // a long message puts them, and a second fill of the same box does not shrink it again.
    [Theory]
    [InlineData("MessageBox", 0)]
    [InlineData("MessageBox", 4)]
    [InlineData("MessageBox3UI", 8)]
    public void The_frame_fits_a_short_message_and_keeps_its_buttons_in_place(string screen, int pivot)
    {
        (float Bottom, float Top) Span(TestWorld w, string path)
        {
            var c = w.Find(screen, path).GetComponent<UIWidget>().WorldCorners;
            return (c.Min(p => p.Y), c.Max(p => p.Y));
        }
        (float frame, float well, float message, float button) Measure(string msg, int fills)
        {
            using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
            for (var i = 0; i < fills; i++)
            {
                // The box is not closed between fills, so a second pass fills the box that is
                // already on screen and already fitted.
                w.Open(screen, JsonTree.Create("mode", 1, "msg", msg, "pivot", pivot, "tip", "word_prompt"));
                w.Step(2);
            }
            var message = Span(w, "UI/MessageArea/Message");
            var well = Span(w, "UI/MessageBg");
            // The frame, the well and the message are returned as heights, but the button as a
            // world position, because the frame may change its size while the button may not move.
            return (Span(w, "UI").Top - Span(w, "UI").Bottom, well.Top - well.Bottom, message.Top - message.Bottom, Span(w, "UI/btnList/0").Top);
        }
        // Twelve lines are enough to keep the frame at its full height, which gives the measure
        // the two short runs are held against.
        var full = Measure(string.Join("\n", Enumerable.Repeat("A line of a long message.", 12)), 1);
        var shortOnce = Measure("Remove this building?", 1);
        var shortTwice = Measure("Remove this building?", 2);
        // the check-box box keeps a row for its check box between the message and the buttons
        Assert.Equal(UIMessageBox.MessageBoxSize.Y + (screen == "MessageBox3UI" ? UIMessageBox.CheckRowRoom : 0f), full.frame, 1f);
        Assert.True(shortOnce.well - shortOnce.message < 100f, $"a one-line message leaves {shortOnce.well - shortOnce.message} units of its well empty");
        Assert.True(shortOnce.frame < full.frame - 100f, $"the frame of a one-line message stays {shortOnce.frame} high");
        Assert.Equal(full.button, shortOnce.button, 1f);
        // If the fit took its size from the frame as it stands, instead of from the full size, a
        // second fill would shrink it again.
        Assert.Equal(shortOnce.frame, shortTwice.frame, 1f);
    }

    /// <summary>
    /// MessageBox keeps 2048 characters of the message plus the 8 of the colour code "[636363]";
    /// MessageBox3UI shows 1024 in all. The 3000 given are over both limits.
    /// </summary>
    [Theory]
    [InlineData("MessageBox", 2048 + 8)]
    [InlineData("MessageBox3UI", 1024)]
    public void Long_messages_are_cut(string screen, int length)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        w.Open(screen, JsonTree.Create("mode", 0, "msg", new string('x', 3000)));
        Assert.Equal(length, w.Text(screen, "Message").Length);
    }

    [Theory]
    // pivot → where the message is anchored in the frame: both boxes place it the same way
    [InlineData("MessageBox", 4)]
    [InlineData("MessageBox3UI", 4)]
    [InlineData("MessageBox3UI", 1)]
    [InlineData("MessageBox3UI", 0)]
    public void Both_boxes_anchor_the_message_at_its_pivots_place(string screen, int pivot)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        w.Open(screen, Box(7, new List<JsonTree>(), "pivot", pivot));
        var label = w.Find(screen, "Message");
        // The place is read from the table and not written out, so both boxes are held to one
        // list. The same index cast to UIPivot must be the label's own pivot, so the table and the
        // enum have to keep the same order.
        var p = UIMessageBox.PivotPositions[pivot];
        Assert.Equal(new Vector3(p.X, p.Y, 0f), label.Transform.LocalPosition);
        Assert.Equal((UIPivot)pivot, label.GetComponent<UILabel>().Pivot);
    }

    [Fact]
    public void Box3_escape_reports_zero_with_the_check_box_state_and_short_image_lists_change_the_first_buttons()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var results = new List<JsonTree>();
        w.Open("MessageBox3UI", Box(3, results, "btnTexts", new List<string> { "a", "b", "c" }, "btnImgs", new List<string> { "btn_x" },
            "check_box", true, "default_check_box", true));
        // The image list has one entry for three buttons: the first takes it and the second keeps
        // a sprite of its own.
        Assert.Equal("btn_x", w.Find("MessageBox3UI", "btnList/0").GetComponent<UIButton>().NormalSprite);
        Assert.NotEqual("btn_x", w.Find("MessageBox3UI", "btnList/1").GetComponent<UIButton>().NormalSprite);
        Assert.Equal("prison_55", w.Text("MessageBox3UI", "checkbox_bg/desc"));
        w.Escape();
        w.Step(3);
        var r = Assert.Single(results);
        // Here escape reports 0 for no button, unlike MessageBox, where it reports the number of
        // buttons. The check box state still comes along, true from default_check_box as nothing
        // clicks it.
        Assert.Equal(0, r.GetInt("btnIndex"));
        Assert.True(r.GetBool("check_box"));
    }

    /// <summary>
    /// Type 1 is the ON side and comes back as 1; 7 matches neither side and comes back as 0;
    /// starting at 0 and then choosing ON gives 1.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(7, false, 0)]
    [InlineData(0, true, 1)]
    public void Toggle_box_reports_the_given_type_or_the_chosen_tab(int type, bool switchOn, int expected)
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        var results = new List<JsonTree>();
        UIMessageBoxToggle.Show("msg {0}", type, r => results.Add(r), null);
        w.Step();
        Assert.False(w.Find(UIMessageBoxToggle.UI_NAME, "DetailBtn").ActiveSelf);
        // No format arguments are given, so the braces must print as they stand.
        Assert.Equal(UIMessageBox.MessageColor + "msg {0}", w.Text(UIMessageBoxToggle.UI_NAME, "Message"));
        if (switchOn) w.Click(UIMessageBoxToggle.UI_NAME, "setting/toggle/ON");
        w.Click(UIMessageBoxToggle.UI_NAME, "btnList/0");
        var r = Assert.Single(results);
        // This box puts its button under "index", not "btnIndex", still counted from 1: btnList/0
        // gives 1.
        Assert.Equal(1, r.GetInt("index"));
        Assert.Equal(expected, r.GetInt("type"));
    }

    [Fact]
    public void Toggle_box_draws_the_chosen_side_in_a_look_of_its_own()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        UIMessageBoxToggle.Show("msg", 1, null, null);
        w.Step();
        // Each side has an "on" child for its lit face. ActiveInHierarchy is also false when a
        // parent is hidden, so true means the face is switched on all the way up.
        bool Lit(string tab) => w.Find(UIMessageBoxToggle.UI_NAME, "setting/toggle/" + tab + "/on").ActiveInHierarchy;
        Assert.True(Lit("ON"));
        Assert.False(Lit("OFF"));
        w.Tap(w.Find(UIMessageBoxToggle.UI_NAME, "setting/toggle/OFF"));
        w.Step();
        Assert.False(Lit("ON"));
        Assert.True(Lit("OFF"));
        // the lit face and the plain one are two pictures of their own, not one catch-all drawn twice
        var icons = Game.Tests.ui.art.ShippedArt.Icons();
        var on = icons.Find("toggle_on");
        var off = icons.Find("toggle_off");
        Assert.False(on == null || on.CatchAll || off == null || off.CatchAll);
        Assert.NotEqual(on.Plate, off.Plate);
    }

    [Fact]
    public void Tips_box_check_box_says_what_it_does_and_its_close_declines_without_an_answer()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        // The text has to be in the dictionary before the box fills its caption, so it is set
        // ahead of Show. The dictionary is static and shared by the whole process.
        Game.core.localization.LocalizationMgr.m_languageDictionary["word_todayNoTip"] = "Not again today";
        var results = new List<JsonTree>();
        UITipsMessageBox.Show("text", r => results.Add(r), false, "word_ok");
        w.Step();
        Assert.Equal("Not again today", w.Text(UITipsMessageBox.UI_NAME, "checkbox_bg/desc"));
        w.Click(UITipsMessageBox.UI_NAME, "Close");
        Assert.False(w.IsOpen(UITipsMessageBox.UI_NAME));
        Assert.Empty(results);
    }

    [Fact]
    public void Second_remind_silences_itself_until_the_next_login_and_tips_box_reports_its_check_box()
    {
        using var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<ChatController>();
        // The flag is static, so the test sets it to a known value first and sets it back to true
        // after the check, for whatever runs later.
        RynShopController.IsShowSecondRemindMsgBox = true;
        var texts = Game.core.localization.LocalizationMgr.m_languageDictionary;
        texts["castle_upgradeImm"] = "Finish now?";
        texts["second_remind_no_more"] = "Not until next sign-in";
        var results = new List<JsonTree>();
        UISecondRemindMessageBox.Show(r => results.Add(r));
        w.Step();
        // its words are the player's language, and its check box says how long the choice lasts
        Assert.Equal("Finish now?", w.Text(UISecondRemindMessageBox.UI_NAME, "Message"));
        Assert.Equal("Not until next sign-in", w.Text(UISecondRemindMessageBox.UI_NAME, "checkbox_bg/desc"));
        CommonUi.SetCheck(w.Find(UISecondRemindMessageBox.UI_NAME, "checkbox_bg"), true);
        // This is the refusing button: its result is false, yet the ticked check box still
        // switches the reminder off. The silence does not depend on a yes.
        w.Click(UISecondRemindMessageBox.UI_NAME, "btn2");
        Assert.False(RynShopController.IsShowSecondRemindMsgBox);
        Assert.False(Assert.Single(results).GetBool("result"));
        RynShopController.IsShowSecondRemindMsgBox = true;

        results.Clear();
        // The third argument is the check box's starting state: true here comes back as
        // checkbox_value without a click.
        UITipsMessageBox.Show("text", r => results.Add(r), true, "word_ok");
        w.Step();
        Assert.Equal("word_ok", w.Text(UITipsMessageBox.UI_NAME, "btn/Text"));
        w.Click(UITipsMessageBox.UI_NAME, "btn");
        Assert.True(Assert.Single(results).GetBool("checkbox_value"));
        Assert.False(w.IsOpen(UITipsMessageBox.UI_NAME));
    }

    /// <summary>
    /// Presses a button by its reported number, so 1 is child 0. It runs the click handlers
    /// straight from a copy of the list, as a handler that closes the box could change the list
    /// during the loop. The three steps afterwards let the close finish and a waiting box come up.
    /// </summary>
    private static void Press(TestWorld f, string box, int index)
    {
        var b = f.Screens.FindUI(box).FindChild("UI/btnList/" + (index - 1)).GetComponent<UIButton>();
        foreach (var a in b.OnClick.ToList()) a();
        f.Step(3);
    }

    [Fact]
    public void Escape_on_an_ok_cancel_box_cancels_once()
    {
        using var f = new TestWorld(ui: true);
        int ok = 0, cancel = 0;
        UIMgr.ShowOKCancelMessageBox("hello", () => ok++, () => cancel++);
        f.Step();
        var box = f.Screens.FindUI("MessageBox");
        Assert.Equal(2, box.FindChild("UI/btnList").Children.Count(c => c.ActiveSelf));
        Assert.Equal("btn_chengse", box.FindChild("UI/btnList/1").GetComponent<UISprite>().SpriteName);
        f.Escape();
        f.Step(3);
        Assert.Equal((0, 1), (ok, cancel));
        Assert.False(f.Screens.UIActivied("MessageBox"));
    }

    [Fact]
    public void A_second_box_waits_for_the_first_and_both_callers_hear_their_answer()
    {
        using var f = new TestWorld(ui: true);
        var answers = new List<string>();
        UIMgr.ShowOKCancelMessageBox("first", () => answers.Add("first ok"), () => answers.Add("first cancel"));
        f.Step();
        UIMgr.ShowOKCancelMessageBox("second", () => answers.Add("second ok"), () => answers.Add("second cancel"));
        f.Step();
        Assert.Contains("first", f.Screens.FindUI("MessageBox").FindChild("UI/MessageArea/Message").GetComponent<UILabel>().Text);
        Press(f, "MessageBox", 2);
        Assert.Equal(new[] { "first cancel" }, answers);
        // The same screen is active again, now with the second question. Contains is used below
        // because the label's text begins with the colour code.
        Assert.True(f.Screens.UIActivied("MessageBox"));
        Assert.Contains("second", f.Screens.FindUI("MessageBox").FindChild("UI/MessageArea/Message").GetComponent<UILabel>().Text);
        Press(f, "MessageBox", 1);
        Assert.Equal(new[] { "first cancel", "second ok" }, answers);
    }

    // the form the quit question takes, with answers that read the result tree: it only told its watchers before
    [Fact]
    public void The_box_with_tree_answers_opens_and_its_buttons_answer()
    {
        using var f = new TestWorld(ui: true);
        var answers = new List<string>();
        for (var button = 1; button <= 2; button++)
        {
            UIMgr.ShowOKCancelMessageBox("s_prompt_quit", _ => answers.Add("ok"), _ => answers.Add("cancel"), string.Empty, false);
            f.Step();
            Assert.True(f.Screens.UIActivied("MessageBox"));
            Press(f, "MessageBox", button);
            Assert.False(f.Screens.UIActivied("MessageBox"));
        }
        Assert.Equal(new[] { "ok", "cancel" }, answers);
        // both forms open the same two-button box; the back key is a cancel, never the quit
        UIMgr.ShowOKCancelMessageBox("s_prompt_quit", _ => answers.Add("ok"), _ => answers.Add("cancel"), string.Empty, false);
        f.Step();
        // A box without a Close object and one with it hidden both pass: a null from Find counts
        // as hidden.
        Assert.False(f.Find("MessageBox", "Close")?.ActiveSelf ?? false);
        f.Escape();
        f.Step(3);
        Assert.False(f.Screens.UIActivied("MessageBox"));
        Assert.Equal(new[] { "ok", "cancel", "cancel" }, answers);
    }

    [Theory]
    [InlineData(1, "cancel")]   // OK/cancel: its closing index is the cancel button
    [InlineData(0, "ok")]       // OK alone: its one button
    public void A_box_hidden_by_another_screens_opening_answers_with_its_closing_index(int mode, string expected)
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("Full", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN });
        var answers = new List<string>();
        if (mode == 1) UIMgr.ShowOKCancelMessageBox("ask", () => answers.Add("ok"), () => answers.Add("cancel"));
        else UIMgr.ShowOKMessageBox("ask", (Action)(() => answers.Add("ok")));
        f.Step();
        f.Open("Full");
        f.Step(3);
        Assert.False(f.Screens.UIActivied("MessageBox"));
        // The box answers when it is hidden, with the index escape would give: 2 on OK/cancel, 1
        // on OK alone.
        Assert.Equal(new[] { expected }, answers);
        // answered once: closing the screen over it brings no box back and no second answer
        UIMgr.CloseUI("Full", true);
        f.Step(3);
        Assert.False(f.Screens.UIActivied("MessageBox"));
        Assert.Single(answers);
    }

    [Fact]
    public void Box_tasks_yield_the_answer_or_end_when_no_box_can_answer()
    {
        using var f = new TestWorld(ui: true);
        var task = BehaviourExt.StartTask<string>(f.Screens, UIMgr.ShowOKCancelMessageBoxAsync("q"));
        f.Step(2);
        Assert.False(task.isOver);
        Press(f, "MessageBox", 2);
        f.Step(2);
        Assert.True(task.isOver);
        Assert.Equal("cancel", task.Value);

        var waiting = BehaviourExt.StartTask<string>(f.Screens, UIMgr.ShowOKMessageBoxAsync("again"));
        var queued = BehaviourExt.StartTask<string>(f.Screens, UIMgr.ShowOKMessageBoxAsync("queued"));
        f.Step(2);
        // At this point the first box is on screen and the second waits behind it. Both tasks must
        // end on the reset, or their callers would hang; null tells the question that was never
        // shown from an answered one.
        UIMgr.ResetAllUI();
        f.Step(3);
        Assert.True(waiting.isOver && queued.isOver);
        // the box on screen is closed by the reset and answers with its closing index; the waiting one never showed
        Assert.Equal("ok", waiting.Value);
        Assert.Null(queued.Value);
    }

    [Fact]
    public void Ok_box_without_callback_shows_and_ignores_the_answer()
    {
        using var f = new TestWorld(ui: true);
        // The cast gives the null a type, so that the compiler can choose the overload. The press
        // below must then close the box with no callback to run.
        UIMgr.ShowOKMessageBox("plain", (Action)null);
        f.Step();
        Assert.True(f.Screens.UIActivied("MessageBox"));
        Press(f, "MessageBox", 1);
        Assert.False(f.Screens.UIActivied("MessageBox"));
    }
}
