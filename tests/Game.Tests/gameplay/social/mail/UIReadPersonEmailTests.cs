/*
 * Checks the personal conversation screen in a TestWorld whose clock is fixed and whose texts are,
 * by default, their own keys. Mail and Line build a conversation as JSON, Open shows it and steps
 * the world, and Rows picks out the visible rows to inspect. Sending is checked on the requests
 * the world records in Asked; a test then plays the server by calling Answer. Several tests call
 * the screen's static helpers or its handlers directly, where only the resulting string, toast or
 * screen matters. The player is me, and in the built mails the other side is u2.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.gameplay.social.chat;
using Game.gameplay.social.mail;
using Game.ui.guide;
using Game.ui.widgets;

namespace Game.Tests.gameplay.social.mail;

/// <summary>The personal conversation: its rows, names, emoji, sending, links and presses.</summary>
public class UIReadPersonEmailTests
{
    private const long Now = 1_800_000_000;

    /// <summary>
    /// Texts returns the key it is given, so expected strings hold keys such as clan_rank8 in place
    /// of wording. The player's id is set under both property names before a screen opens, since
    /// the side of a line depends on who the player is.
    /// </summary>
    private static TestWorld World()
    {
        var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<FeatureController>().With<ChatController>().With<RynEmailController>();
        w.Services.Texts = k => k;
        w.FakeDeviceClock(Now);
        w.Props.SetString("uidk", "me");
        w.Props.SetString("lord.uidk", "me");
        return w;
    }

    /// <summary>
    /// The extra text goes in after receiver_kid and has to start with a comma. It may repeat an
    /// earlier key, as the name test does with receiver_name.
    /// </summary>
    private static JsonTree Mail(string lines, string extra = "") => JsonTree.Parse("{\"mail\":\"m1\",\"sender\":\"u2\",\"receiver\":\"me\",\"sender_name\":\"Rival\","
        + "\"receiver_name\":\"Me\",\"sender_gname\":\"NOR\",\"sender_grade\":8,\"sender_kid\":\"7\",\"receiver_kid\":\"3\"" + extra + ",\"con\":[" + lines + "]}");

    private static string Line(string sender, string content, long ago) =>
        "{\"sender\":\"" + sender + "\",\"content\":\"" + content + "\",\"date\":" + (Now - ago) + "}";

    private static UIReadPersonEmail Open(TestWorld w, JsonTree data, JsonTree user = null)
    {
        UIReadPersonEmail.Show(string.Empty, data, user);
        w.Step(3);
        return w.Screen<UIReadPersonEmail>(UIReadPersonEmail.UI_NAME);
    }

    private static List<SceneObject> Rows(UIReadPersonEmail ui) => TestWorld.Find(ui, "chatPanel/list").Children.Where(c => c.ActiveSelf).ToList();

    [Fact]
    public void Lines_take_their_side_time_tags_and_the_emoji_code_only_when_it_is_the_whole_of_two_digits()
    {
        using var w = World();
        // The first two lines are 10 seconds apart and share one time cell; the third comes 2890
        // seconds later and gets its own. The code with 7 becomes sprite e7 with empty text, while
        // the three digits of 123 stay as text.
        var ui = Open(w, Mail(Line("u2", "#7#", 3000) + "," + Line("me", "#123#", 2990) + "," + Line("u2", "hi", 100)));
        Assert.Equal(new[] { "chat_time_cell", "chat_panel_left", "chat_panel_right", "chat_time_cell", "chat_panel_left" }, Rows(ui).Select(r => r.Name));
        var emoji = Rows(ui)[1];
        Assert.True(emoji.FindChild("bqContainer/bq").ActiveSelf);
        Assert.Equal("e7", emoji.FindChild("bqContainer/bq").GetComponent<UISprite>().SpriteName);
        Assert.Equal(string.Empty, emoji.FindChild("content").GetComponent<UILabel>().Text);
        Assert.False(emoji.FindChild("btn").ActiveSelf);
        Assert.False(emoji.FindChild("btn_report").ActiveSelf);
        var text = Rows(ui)[2];
        Assert.False(text.FindChild("bqContainer/bq").ActiveSelf);
        Assert.Contains("#123#", text.FindChild("content").GetComponent<UILabel>().Text);
        Assert.Equal("[[NOR]Rival", TestWorld.Text(ui, "TitleBG/title"));
    }

    [Fact]
    public void A_writers_name_ends_short_of_the_head_beside_it_on_either_side()
    {
        using var w = World();
        var ui = Open(w, Mail(Line("u2", "hi", 200) + "," + Line("me", "hello", 100), ",\"receiver_name\":\"Commander\""));
        var rows = Rows(ui).Where(r => r.Name != "chat_time_cell").ToList();
        Assert.Equal(2, rows.Count);
        foreach (var row in rows)
        {
            // the name's pivot is its end towards the head: the whole head's frame lies beyond it
            var name = row.FindChild("name");
            var head = row.FindChild("LordHeadNew");
            var frame = head.GetComponentsInChildren<UIWidget>(true).Max(x => x.Width);
            // Left and right rows mirror each other about zero, so absolute X lets one comparison
            // serve both. The head's inner edge is its distance less half its widest widget: a
            // head at 250 with a frame of 100 starts at 200.
            float nameEnd = Math.Abs(name.Transform.LocalPosition.X), headEdge = Math.Abs(head.Transform.LocalPosition.X) - frame / 2f;
            Assert.NotEqual(string.Empty, name.GetComponent<UILabel>().Text);
            Assert.True(nameEnd < headEdge, $"{row.Name}: the name ends at {nameEnd}, the head's frame starts at {headEdge}");
        }
    }

    /// <summary>
    /// The line is cut into colour runs, each closed by [-]: in the first case the words around the
    /// position keep the plain colour and the position alone takes 00829E. The second case stays
    /// one plain run.
    /// </summary>
    [Theory]
    [InlineData("at K:1 X:124 Y:338?", "[FFE5C4]at [-][00829E]K:1 X:124 Y:338[-][FFE5C4]?[-]")]
    [InlineData("K:1234 X:1 Y:1", "[FFE5C4]K:1234 X:1 Y:1[-]")]
    public void Positions_in_a_line_take_the_link_colour(string content, string shown) =>
        Assert.Equal(shown, UIReadPersonEmail.GetChatMsg(JsonTree.Create("content", content)));

    /// <summary>
    /// Cases sit on both sides of a unit's limit. The count is rounded down: 3599 seconds are 59
    /// whole minutes, and one second more is 1 hour.
    /// </summary>
    [Theory]
    [InlineData(59, "clan_function_36", 59)]
    [InlineData(60, "clan_function_37", 1)]
    [InlineData(3599, "clan_function_37", 59)]
    [InlineData(3600, "clan_function_38", 1)]
    [InlineData(86400, "clan_function_39", 1)]
    public void Elapsed_time_takes_the_largest_whole_unit(long ago, string key, long n)
    {
        using var w = World();
        w.Services.Texts = k => k + " {0}";
        Assert.Equal(key + " " + n, UIReadPersonEmail.GetTimeStr(Now - ago, Now));
    }

    /// <summary>
    /// A sender on neither side of the mail, u9 here, gets an empty name, and the player's own name
    /// comes without tag or rank.
    /// </summary>
    [Theory]
    // the other side in another kingdom gets its kingdom; the player's own lines never do
    [InlineData("u2", "\"sender_kid\":\"7\",\"receiver_kid\":\"3\"", "#7 [[NOR][[clan_rank8]Rival")]
    [InlineData("u2", "\"sender_kid\":\"3\",\"receiver_kid\":\"3\"", "[[NOR][[clan_rank8]Rival")]
    [InlineData("me", "\"sender_kid\":\"7\",\"receiver_kid\":\"3\"", "Me")]
    [InlineData("u9", "\"sender_kid\":\"7\",\"receiver_kid\":\"3\"", "")]
    public void A_writer_s_name_comes_from_the_mail_s_side_with_rank_tag_and_kingdom(string sender, string kids, string name)
    {
        using var w = World();
        var mail = JsonTree.Parse("{\"mail\":\"m1\",\"sender\":\"u2\",\"receiver\":\"me\",\"sender_name\":\"Rival\",\"receiver_name\":\"Me\",\"sender_gname\":\"NOR\",\"sender_grade\":8," + kids + ",\"con\":[]}");
        var ui = Open(w, mail);
        Assert.Equal(name, ui.GetSenderName(JsonTree.Create("sender", sender)));
    }

    [Fact]
    public void A_reply_goes_to_the_conversation_and_the_reader_reloads_it()
    {
        using var w = World();
        var ui = Open(w, Mail(Line("u2", "hi", 100)));
        var input = XTextInput.Find(ui.Owner, "words");
        w.Click(ui.Owner, "bottom/btn");
        Assert.Empty(w.Services.Asked.Where(a => a.action == "MailAction.writeMail"));
        input.Value = "see K:1 X:12 Y:30 now";
        w.Click(ui.Owner, "bottom/btn");
        var ask = Assert.Single(w.Services.Asked, a => a.action == "MailAction.writeMail");
        // The partner's id comes from the mail's other side, and mail_id keeps the reply in this
        // conversation.
        Assert.Equal(("1", "u2", "m1"), (ask.req.GetString("tp"), ask.req.GetString("fidk"), ask.req.GetString("mail_id")));
        Assert.Contains("[url='event:KINGDOM_POS", ask.req.GetString("content"));
        Assert.Equal(string.Empty, input.Value);
        // The order matters: the answer to the write makes the reader ask for the mail again, and
        // the second answer fills the rows.
        w.Answer("MailAction.writeMail", "{}");
        w.Answer("MailAction.readMail", Mail(Line("u2", "hi", 100) + "," + Line("me", "ok", 5)).ToString());
        w.Step(2);
        Assert.Equal(2, Rows(ui).Count(r => r.Name != "chat_time_cell"));
    }

    [Fact]
    public void A_new_conversation_closes_when_the_send_names_no_mail_and_nothing_goes_without_either_tree()
    {
        using var w = World();
        var ui = Open(w, null, JsonTree.Create("uidk", "u5", "name", "Newcomer", "gshortname", ""));
        Assert.Equal("Newcomer", TestWorld.Text(ui, "TitleBG/title"));
        ui.SendMail("hello", false);
        Assert.Equal(("u5", ""), (w.Services.Asked.Last().req.GetString("fidk"), w.Services.Asked.Last().req.GetString("mail_id")));
        w.Answer("MailAction.writeMail", "{\"id\":\"\"}");
        Assert.False(w.Services.IsScreenActive(UIReadPersonEmail.UI_NAME) && ui.Owner.ActiveSelf);

        // With neither tree there is no recipient, so no request may be added; the input is
        // emptied all the same.
        var bare = Open(w, null);
        int before = w.Services.Asked.Count;
        XTextInput.Find(bare.Owner, "words").Value = "x";
        bare.SendMail("x", false);
        Assert.Equal(before, w.Services.Asked.Count);
        Assert.Equal(string.Empty, XTextInput.Find(bare.Owner, "words").Value);
    }

    /// <summary>
    /// A null toast means the case makes no claim about toasts. The mailbox has to close for all
    /// three links.
    /// </summary>
    [Theory]
    [InlineData("'event:UNKNOWN_KIND,1'", true, null)]
    [InlineData("'event:SHOW_RALLY,r9'", true, "rally_function_12")]
    [InlineData("'event:KINGDOM_POS,1,20,30'", false, null)]
    public void A_link_closes_the_mailbox_and_only_known_kinds_close_the_reader(string url, bool readerStays, string toast)
    {
        using var w = World();
        var ui = Open(w, Mail(Line("u2", "hi", 100)));
        w.Open(UIEmail.UI_NAME, JsonTree.Create("type", 1));
        w.Step();
        ui.FollowLink(url);
        w.Step(2);
        Assert.Equal(readerStays, ui.Owner.ActiveSelf);
        Assert.False(TestWorld.Shows(w.Desktop, UIEmail.UI_NAME));
        if (toast != null) Assert.Contains(w.Toasts, t => t.msg == toast);
    }

    [Theory]
    // kingdom 6 was merged into another; 5 stands
    [InlineData("'event:KINGDOM_POS,6,20,30'", 5, true)]
    [InlineData("'event:ENTER_KINGDOM'", 6, true)]
    [InlineData("'event:KINGDOM_POS,5,20,30'", 6, false)]
    public void A_position_link_into_a_merged_kingdom_stops_with_the_merge_notice(string url, int ownKingdom, bool stopped)
    {
        using var w = World();
        // Row 6 gives 5 in combine_k, row 5 gives itself. ENTER_KINGDOM carries no number, so the
        // player's own k decides there; in the last case the target 5 counts and the own kingdom 6
        // raises no notice.
        w.Props.SetObject("serverInfo", JsonTree.Parse("{\"server\":[{\"kid\":5,\"combine_k\":5},{\"kid\":6,\"combine_k\":5,\"earth_hide\":1}]}"));
        w.Props.SetInt("k", ownKingdom);
        w.Props.SetInt("x", 40);
        w.Props.SetInt("y", 50);
        // the world map is open to this player
        w.Props.SetInt("func_unlock.WORLD_MAP", 1);
        var ui = Open(w, Mail(Line("u2", "hi", 100)));
        ui.FollowLink(url);
        w.Step(2);
        Assert.Equal(stopped, w.Toasts.Any(t => t.msg == "msg_combination_K"));
    }

    /// <summary>
    /// Exactly one second still counts as a tap; the popup needs more.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_press_held_over_one_second_opens_the_copy_popup_else_it_is_a_tap(long held, bool popup)
    {
        using var w = World();
        var ui = Open(w, Mail(Line("u2", "hi", 100)));
        var row = Assert.Single(ui.m_rows);
        ui.OnRowPress(row, true, true);
        w.DeviceSeconds += held;
        ui.OnRowPress(row, false, true);
        w.Step();
        Assert.Equal(popup, w.Shown.Any(s => s.name == UICopyContent.UI_NAME));
    }

    [Fact]
    public void The_emoji_panel_lists_the_most_used_a_separator_then_ninety_and_a_pick_lands_in_the_input()
    {
        var rows = UIReadPersonEmail.EmojiRowIds(new List<string> { "5", "2" });
        // Two recent picks still fill three rows, padded with nulls, then comes a null row as
        // separator. The ninety that follow go three to a row, so 88 to 90 end the list.
        Assert.Equal(3 + 1 + UIReadPersonEmail.EmojiRows, rows.Count);
        Assert.Equal(new[] { "5", "2", null }, rows[0]);
        Assert.Null(rows[3]);
        Assert.Equal(new[] { "88", "89", "90" }, rows[^1]);

        using var w = World();
        var ui = Open(w, Mail(Line("u2", "hi", 100)));
        w.Click(ui.Owner, "btn_bq");
        Assert.True(TestWorld.Shows(ui, "ContainerBQ"));
        var cell = TestWorld.Find(ui, "bqPanel/bqlist").Children.Last().FindChild("bq3");
        cell.GetComponent<Game.gameplay.social.chat.XBiaoQing>().Tap();
        w.Step();
        Assert.Equal("{e90}", XTextInput.Find(ui.Owner, "words").Value);
        Assert.False(TestWorld.Shows(ui, "ContainerBQ"));
    }
}
