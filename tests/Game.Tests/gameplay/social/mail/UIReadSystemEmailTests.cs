/*
 * Opens system mails, mostly through SystemMailReader.Open with a JSON mail, and checks what the
 * screen then shows: buttons, clipboard and log entries, the heights and offsets of the letter's
 * blocks, survey layout and scrolling. The tp number in the JSON chooses the kind of letter. The
 * screen is reused from one opening to the next in a world, so several tests open a different mail
 * first and demand that the later one shows nothing of it. Y, FrameHeight and Corners turn the
 * scene into numbers that can be compared; Read gathers the parts a scroll test needs.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.gameplay.social.mail;
using Game.ui;
using Game.ui.helpers;
using Game.Tests.hud;

namespace Game.Tests.gameplay.social.mail;

/// <summary>The system mail readers: the update gate of a mail for a newer client, the support entry, a delivery's VIP points and the letter's height.</summary>
public class UIReadSystemEmailTests
{
    private const string P = "DownInfo/Panel/";

    /// <summary>
    /// The extra text is appended after content and must be empty or start with a comma.
    /// </summary>
    private static UIReadSystemEmail Open(HudWorld h, string extra)
    {
        return SystemMailReader.Open(h, JsonTree.Parse("{\"id\":\"m1\",\"type\":0,\"tp\":1,\"reward_fn\":1,\"reward\":{\"D\":10},\"content\":{\"key\":\"k_body\"}" + extra + "}"));
    }

    [Theory]
    // this client is 2.7.6: only a mail for a later one asks for the update instead of its reward
    [InlineData(",\"condition\":{\"version\":\"2.7.7\"}", true)]
    [InlineData(",\"condition\":{\"version\":\"2.7.6\"}", false)]
    [InlineData("", false)]
    public void A_mail_for_a_newer_client_offers_the_update_instead_of_the_take_button(string condition, bool update)
    {
        using var h = new HudWorld();
        var s = Open(h, condition);
        // Exactly one of the two buttons shows: 2.7.6 equals this client's version and still gives
        // the take button, 2.7.7 is one step later and swaps it for the update.
        Assert.Equal(update, s.xSubObject(P + "UpdateBtn").ActiveSelf);
        Assert.Equal(!update, s.TakeBtn.Owner.ActiveSelf);
    }

    [Theory]
    // a body without a link greys the copy button; its caption still names what the button does
    [InlineData("k_body", true, "mail_copy_link")]
    [InlineData("Read more at <https://example.org/news>", false, "mail_copy_link")]
    public void The_copy_button_says_whether_the_body_holds_a_link(string body, bool grey, string caption)
    {
        using var h = new HudWorld();
        var s = SystemMailReader.Open(h, JsonTree.Parse("{\"id\":\"m1\",\"type\":0,\"tp\":1,\"content\":{\"key\":\"" + body + "\"}}"));
        var copy = s.xSubObject("CopyUrlBtn");
        Assert.Equal(grey, !copy.GetComponent<Engine.Ui.UIButton>().IsEnabled);
        Assert.Equal(Game.core.localization.Localization.Get(caption), CommonUi.Label(copy, "Label").Text);
    }

    [Fact]
    public void Copying_the_link_puts_it_on_the_clipboard_with_one_toast()
    {
        using var h = new HudWorld();
        var s = SystemMailReader.Open(h, JsonTree.Parse("{\"id\":\"m1\",\"type\":0,\"tp\":1,\"content\":{\"key\":\"Read more at <https://example.org/news>\"}}"));
        TestWorld.ClickNow(s, "CopyUrlBtn");
        // The angle brackets round the link are not part of what is copied.
        Assert.Equal("https://example.org/news", h.W.Host.Runtime.Device.Clipboard.Text);
        // Toasts are read back from the log, where they appear behind this prefix; a second toast
        // would give a second entry and fail Single.
        var toast = "message: " + Game.core.localization.Localization.Get("Invitation_tips34");
        Assert.Single(h.W.Logs.Entries, e => e.Message == toast);
    }

    [Fact]
    public void A_title_mail_naming_a_missing_title_logs_the_whole_mail_and_shows_no_body()
    {
        using var h = new HudWorld();
        // The table is left without rows, so T9, the third replace value, finds no title. Two
        // errors are expected from that: one with the whole mail and one naming the table and the
        // id.
        h.Table("union_title", "{}");
        SystemMailReader.Open(h, JsonTree.Parse("{\"id\":\"m101\",\"type\":0,\"tp\":101,\"content\":{\"key\":\"k_title\",\"replace\":[\"A\",\"B\",\"T9\"]}}"));
        var errors = h.W.Logs.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // the id tells which mail named the row: the content record alone does not
        Assert.Contains(errors, m => m.Contains("m101", StringComparison.Ordinal) && m.Contains("k_title", StringComparison.Ordinal));
        Assert.Contains("error union_title T9", errors);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_support_button_shows_only_when_the_mail_asks_and_tells_the_player_there_is_no_desk_here(int contact, bool shown)
    {
        using var h = new HudWorld();
        var s = Open(h, ",\"contectGm\":" + contact);
        Assert.Equal(shown, s.xSubObject(P + "GM_HelpBtn").ActiveSelf);
        if (!shown) return;
        TestWorld.ClickNow(s, P + "GM_HelpBtn");
        Assert.Contains(h.W.Logs.Entries, e => e.Message == "click GM_HelpBtn");
        Assert.Contains(h.W.Logs.Entries, e => e.Message == "message: " +
            Game.core.localization.Localization.Get(Game.gameplay.commerce.sdk.DesktopSupportSdk.UnavailableKey));
    }

    [Fact]
    public void A_delivery_shows_vip_points_with_their_own_picture_and_no_count_band()
    {
        using var h = new HudWorld();
        var mail = JsonTree.Parse("{\"id\":\"g1\",\"type\":0,\"tp\":2,\"content_arr\":{\"diamond\":5,\"vip_score\":100}}");
        UIMgr.ShowUI(UIReadSystemGSEmail.UI_NAME, JsonTree.Create("mailId", "g1", "mailType", 0, "data", mail));
        h.W.Step(3);
        var s = h.W.Screen<UIReadSystemGSEmail>(UIReadSystemGSEmail.UI_NAME);
        // The rows follow the order of content_arr, so the points are the second row. Their amount
        // stands in the name label, and the picture's own count text is off.
        var list = s.xSubObject("DownInfo/Panel/Rewards/list").GetComponent<Game.ui.list.XList>();
        Assert.Equal(2, list.count);
        var vip = list[1].Owner.GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true);
        Assert.Equal("icon_vipjifen", vip.icon.m_name);
        Assert.Equal("100", CommonUi.Label(list[1].Owner, "name").Text);
        Assert.False(vip.Text.ActiveSelf);
    }
    /// <summary>
    /// Adds the local Y of the object and its parents up to the screen's own object, leaving that
    /// one out. The sum is a height in the screen's space, where blocks under different parents can
    /// be compared with the frame; it holds as long as no parent in between is scaled or turned.
    /// </summary>
    private static float Y(UIReadSystemEmail s, string path)
    {
        float y = 0f;
        for (var o = s.xSubObject(path); o != null && o != s.Owner; o = o.Parent) y += o.Transform.LocalPosition.Y;
        return y;
    }

    private static int FrameHeight(UIReadSystemEmail s) => s.xSubObject("UI").GetComponent<Engine.Ui.UIWidget>().Height;

    /// <summary>
    /// The name only labels failures. In the long text the doubled backslash leaves an escape for
    /// the JSON parser, which makes real line breaks of it: sixty lines, more than the frame holds.
    /// The long text and the survey keep the full frame.
    /// </summary>
    public static TheoryData<string, string, bool> Letters => new()
    {
        // case, mail, whether the frame shrinks to its content
        { "a greeting with two rewards", "{\"id\":\"m1\",\"type\":0,\"tp\":1,\"reward_fn\":1,\"reward\":{\"D\":10,\"R\":500},\"content\":{\"key\":\"k_body\"}}", true },
        { "a text without rewards", "{\"id\":\"m1\",\"type\":0,\"tp\":1,\"content\":{\"key\":\"k_body\"}}", true },
        { "a text longer than the frame", "{\"id\":\"m1\",\"type\":0,\"tp\":1,\"reward_fn\":1,\"reward\":{\"D\":10},\"content\":{\"key\":\"" + string.Concat(Enumerable.Repeat("line\\n", 60)) + "\"}}", false },
        { "a survey with its form", "{\"id\":\"m1\",\"type\":0,\"tp\":1002,\"reward\":{\"D\":10},\"content\":{\"key\":\"k_body\"}}", false },
    };

    [Theory]
    [MemberData(nameof(Letters))]
    public void A_short_letter_stands_on_a_frame_as_tall_as_its_text_rewards_and_buttons(string name, string json, bool shrinks)
    {
        using var h = new HudWorld();
        var s = SystemMailReader.Open(h, JsonTree.Parse(json));
        // The height from the first opening is the measure for the third, which follows a survey
        // on the same screen.
        int full = FrameHeight(s);
        // a long survey first, so the letter is laid out on a screen another mail had
        s = SystemMailReader.Open(h, JsonTree.Parse("{\"id\":\"m2\",\"type\":0,\"tp\":1002,\"content\":{\"key\":\"k_body\"}}"));
        s = SystemMailReader.Open(h, JsonTree.Parse(json));
        int height = FrameHeight(s);
        // The comparison binds before the equality: shrinks must equal whether height is below
        // MailTemplates.H.
        Assert.True(shrinks == height < MailTemplates.H, $"{name}: frame {height} (first opening {full})");
        Assert.Equal(full, height);
        // The frame is centred on the screen's origin, so its edges lie half its height either
        // way: 600 gives 300 and -300.
        float top = height / 2f, bottom = -height / 2f;
        // the subject under the frame's top, the foot above its bottom, the take button between the rewards and the foot
        Assert.True(Y(s, "UpInfo/preview1") < top && Y(s, "UpInfo/preview1") > top - 80f, $"{name}: subject at {Y(s, "UpInfo/preview1")}, top {top}");
        Assert.True(Y(s, "FunctionBtn") - 28f > bottom, $"{name}: foot at {Y(s, "FunctionBtn")}, bottom {bottom}");
        if (!shrinks) return;
        float desc = Y(s, P + "Content/Desc") - CommonUi.Label(s.Owner, P + "Content/Desc").PrintedSize.Y;
        // Holds the lower end of the lowest block so far. Each visible block must start below it
        // and then moves it down, so a hidden block is simply passed over and the next one is
        // measured against what stands above it.
        float last = desc;
        if (s.xSubObject(P + "Rewards").ActiveSelf)
        {
            Assert.True(Y(s, P + "Rewards/Sprite") + 17f < desc, $"{name}: reward band over the text");
            var list = s.xSubObject(P + "Rewards/list").GetComponent<Game.ui.list.XList>();
            // The last cell's own offset in the list counts too, or rewards further down the list
            // would be missed.
            last = Y(s, P + "Rewards/list") + list[list.count - 1].Owner.Transform.LocalPosition.Y - 62f;
        }
        if (s.TakeBtn.Owner.ActiveSelf)
        {
            // The button reaches 30 above and below its position: its top is checked here and its
            // bottom becomes the new lower end.
            Assert.True(Y(s, "TakeBtn") + 30f < last, $"{name}: take button at {Y(s, "TakeBtn")} over the rewards ending at {last}");
            last = Y(s, "TakeBtn") - 30f;
        }
        Assert.True(Y(s, "FunctionBtn") + 28f < last, $"{name}: foot at {Y(s, "FunctionBtn")} over {last}");
        // The foot has to follow closely. With the last block ending at -100, the foot's upper
        // edge, Y plus 28, must lie between -100 and -160, so Y lies between -128 and -188.
        Assert.True(last - (Y(s, "FunctionBtn") + 28f) < 60f, $"{name}: an empty band of {last - Y(s, "FunctionBtn") - 28f} over the foot");
    }

    [Fact]
    public void A_three_field_surveys_question_labels_come_back_on_the_next_frame_with_their_texts()
    {
        using var h = new HudWorld();
        UIMgr.ShowUI(UIReadSystemEmail.UI_NAME, JsonTree.Create("mailId", "m1", "mailType", 0, "data", JsonTree.Parse(
            "{\"id\":\"m1\",\"type\":0,\"tp\":1002,\"reward_fn\":1,\"content\":{\"key\":\"k_body\"},\"arr_con\":[\"k_q1\",\"k_q2\"]}")));
        // frame by frame: the first question's label as it is built, then as it comes back
        var seen = new List<(bool On, string Text)>();
        List<Engine.Ui.UILabel> labels = null;
        // The screen may not exist yet in the first frames; those are skipped. The labels are
        // looked up once and kept, so the later asserts read the same objects.
        for (int f = 0; f < 6; f++)
        {
            h.W.Step(1);
            var s = h.W.Screen<UIReadSystemEmail>(UIReadSystemEmail.UI_NAME);
            if (s == null) continue;
            labels ??= Enumerable.Range(1, 3).Select(i => CommonUi.Label(s.Owner, P + "Content/SurveyInfo/Content" + i)).ToList();
            seen.Add((labels[0].Enabled, labels[0].Text));
        }
        Assert.Contains((false, "k_q1"), seen);
        Assert.All(labels, l => Assert.True(l.Enabled));
        // The texts return with a trailing space. Only two questions are given, so the third label
        // holds the space alone.
        Assert.Equal(new[] { "k_q1 ", "k_q2 ", " " }, labels.Select(l => l.Text).ToArray());
    }

    // a question survey of choice rows (two options each) and a text row last when asked
    private static string QuestionSurvey(int choices, bool textLast)
    {
        var qs = Enumerable.Range(1, choices).Select(i => "{\"id\":\"q" + i + "\",\"type\":\"1\",\"question\":\"k_q\",\"answer\":{\"a\":\"A\",\"b\":\"B\"}}").ToList();
        if (textLast) qs.Add("{\"id\":\"t\",\"type\":\"3\",\"question\":\"k_q\"}");
        return "{\"id\":\"m1\",\"type\":0,\"tp\":1004,\"min_mb_v\":\"200\",\"reward_fn\":1,\"reward\":{\"D\":10},\"content\":{\"key\":\"k_body\"},\"question_list\":[" + string.Join(",", qs) + "]}";
    }

    /// <summary>
    /// Index 0 is a lower corner and 1 an upper one, so their Y values give the bottom and top
    /// edges.
    /// </summary>
    private static Vector3[] Corners(SceneObject o) => o.GetComponent<Engine.Ui.UIRect>().WorldCorners;

    [Theory]
    // rows of choices, a text row last
    [InlineData(2, true)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void A_question_surveys_gifts_and_submit_hang_under_its_last_answer(int choices, bool textLast)
    {
        using var h = new HudWorld();
        // a longer survey first: the reused screen must not keep its places
        SystemMailReader.Open(h, JsonTree.Parse(QuestionSurvey(8, true)));
        var s = SystemMailReader.Open(h, JsonTree.Parse(QuestionSurvey(choices, textLast)));
        h.W.Step(2);
        const string root = P + "Content/SurveyInfo2/";
        var rows = s.xSubObject(root + "SuriveyList").GetComponent<Game.ui.list.XList>();
        var lastRow = rows[rows.count - 1].Owner;
        // The lowest part depends on the last row: its input box for a text row, answer b, the
        // second of two, for a choice row.
        var lowest = textLast ? CommonUi.Find(lastRow, "InputItem") : CommonUi.Find(lastRow, "list/b");
        float answerBottom = Corners(lowest)[0].Y;
        var submit = Corners(s.xSubObject(root + "SubmitBtn"));
        // Both edges hang at fixed drops from the answer, so the button's height is checked along
        // with its place. One unit is allowed.
        Assert.Equal(answerBottom - SystemMailSurveyPanel.SubmitTopDrop, submit[1].Y, 1f);
        Assert.Equal(answerBottom - SystemMailSurveyPanel.SubmitBottomDrop, submit[0].Y, 1f);
        var gift = Corners(s.xWidget<Game.ui.list.XList>(root + "SuriveyGiftList")[0].Owner);
        Assert.True(gift[1].Y < answerBottom && gift[0].Y > submit[1].Y, $"gift {gift[0].Y}..{gift[1].Y} not between the answer at {answerBottom} and the submit at {submit[1].Y}");
        // the gift is named under its box, inside the cell that stands clear of the submit
        var name = s.xWidget<Game.ui.list.XList>(root + "SuriveyGiftList")[0].Owner.GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true).ItemNameLbl;
        Assert.True(name.Owner.ActiveSelf && name.Text.Length > 0, "the gift has no name");
    }

    [Fact]
    public void A_question_survey_without_questions_keeps_the_submit_at_its_place()
    {
        using var h = new HudWorld();
        var s = SystemMailReader.Open(h, JsonTree.Parse(QuestionSurvey(0, false)));
        var home = s.xSubObject(P + "Content/SurveyInfo2/SubmitBtn").Transform.LocalPosition;
        // This survey moves the button down to its last answer; the empty one after it has no
        // answer to hang it from, so the first place must return.
        SystemMailReader.Open(h, JsonTree.Parse(QuestionSurvey(4, true)));
        s = SystemMailReader.Open(h, JsonTree.Parse(QuestionSurvey(0, false)));
        h.W.Step(2);
        Assert.Equal(home, s.xSubObject(P + "Content/SurveyInfo2/SubmitBtn").Transform.LocalPosition);
    }

    private static SystemMailView Read(HudWorld h, int tp, string body)
    {
        var s = SystemMailReader.Open(h, JsonTree.Parse("{\"id\":\"m1\",\"type\":0,\"tp\":" + tp + ",\"content\":{\"key\":\"" + body + "\"}}"));
        h.W.Step(2);
        return new SystemMailView(s, s.xSubObject("DownInfo/Panel").GetComponent<Engine.Ui.UIScrollView>(), CommonUi.Label(s.Owner, P + "Content/Desc"));
    }

    private sealed record SystemMailView(UIReadSystemEmail Screen, Engine.Ui.UIScrollView Scroll, Engine.Ui.UILabel Body);

    [Fact]
    public void Each_mail_opens_at_its_top_a_short_body_centred_and_an_offer_does_not_drag()
    {
        using var h = new HudWorld();
        var longBody = string.Join(" ", Enumerable.Repeat("a long line of the news that runs on", 60));
        var v = Read(h, 1, longBody);
        float top = v.Scroll.Transform.LocalPosition.Y;
        Assert.Equal(Engine.Ui.UILabelAlignment.Left, v.Body.Alignment);
        Assert.True(v.Scroll.Enabled);
        // read down the first mail, then open another on the same screen
        v.Scroll.MoveRelative(new System.Numerics.Vector3(0f, 300f, 0f));
        v = Read(h, 1, "Short");
        // Without the move above, the second mail would start at the top anyway and this check
        // would prove nothing.
        Assert.Equal(top, v.Scroll.Transform.LocalPosition.Y, 1f);
        Assert.Equal(Engine.Ui.UILabelAlignment.Center, v.Body.Alignment);
        // The offer names pack P1, so its row has to be in the table before the mail opens. Its
        // e_t lies 60 past the server time.
        h.Table("payment_pc_h5", "{\"P1\":{\"type\":\"quick\",\"name\":\"pack_P1\"}}");
        var offer = SystemMailReader.Open(h, JsonTree.Parse("{\"id\":\"m1\",\"type\":0,\"tp\":1003,\"param\":{\"pack\":\"P1\",\"e_t\":" + (h.ServerNow + 60) + "}}"));
        Assert.False(offer.xSubObject("DownInfo/Panel").GetComponent<Engine.Ui.UIScrollView>().Enabled);
        // The offer switched dragging off on the shared screen; an ordinary mail has to switch it
        // on again.
        Assert.True(Read(h, 1, "Short").Scroll.Enabled);
    }

    [Theory]
    // the colour the mail names on its map's table; an unknown colour keeps the panel's swatch; a mail that names
    // no map (0 here) is of map 3, wherever it is read
    [InlineData(3, "c2", "FF0000")]
    [InlineData(0, "c2", "FF0000")]
    [InlineData(4, "c1", "00FF00")]
    [InlineData(3, "c9", null)]
    public void A_territory_colour_mail_shows_the_colour_it_names(int map, string colour, string code)
    {
        using var h = new HudWorld();
        h.Table("ancient_honor_colour", "{\"c1\":{\"colour\":\"0000FF\"},\"c2\":{\"colour\":\"FF0000\"}}");
        // The two tables give c1 different colours, so the map 4 case passes only if its own table
        // is read.
        h.Table("ancient_honor_colour_4", "{\"c1\":{\"colour\":\"00FF00\"}}");
        var s = SystemMailReader.Open(h, JsonTree.Parse("{\"id\":\"m1\",\"type\":0,\"tp\":136,\"content\":{\"key\":\"k_body\"},\"param\":{" + (map == 0 ? "" : "\"map_id\":" + map + ",") + "\"colorId\":\"" + colour + "\"}}"));
        Assert.True(s.xSubObject(P + "Content/colorInfo").ActiveSelf);
        var swatch = s.xSubObject(P + "Content/colorInfo/color").GetComponent<Engine.Ui.UISprite>();
        Assert.Equal(code == null ? Engine.Ui.UIColor.White : XColorTable.BBCodeToColor(code), swatch.Color);
    }
}
