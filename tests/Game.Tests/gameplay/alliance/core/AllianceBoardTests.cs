/*
 * Exercises the alliance message board, the mail writer, the notice editor and the notice dialog,
 * partly through static rule methods and partly through live screens in a LordWorld. A screen test
 * sets the player's properties, shows the screen, answers the request by its action name, steps
 * the world and then reads widgets by their path. The order matters: an answer needs the request
 * that showing or clicking has sent, and the rows are read after a step. Row paths start with the
 * row's index, and time tags take up indexes too, so the message ages chosen in each test decide
 * which number a message gets.
 */
using Engine.Rendering;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.alliance.core;
using Game.Tests.gameplay.player;
using Game.ui.widgets;
using Game.gameplay.alliance.core.settings;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>The message board, the notice editor, the mail writer and the notice dialog.</summary>
public class AllianceBoardTests
{
    /// <summary>
    /// Builds a world with user interface in which the player is u1, a member of alliance g1. The
    /// grade goes to group.status, which decides on rights such as deleting messages: 8 has that
    /// right in these tests, while 7 and the default of 1 are ordinary members. The properties are
    /// set before the first step so that the controller starts with them.
    /// </summary>
    private static LordWorld World(int grade = 1)
    {
        var w = new LordWorld(ui: true);
        w.W.Actor.AddComponent<RynUnionController>();
        w.Set("lord.uidk", "u1");
        w.Set("uidk", "u1");
        w.Set("group.gid", "g1");
        w.Set("group.status", grade);
        w.W.Step();
        return w;
    }

    /// <summary>
    /// Builds one message as JSON by joining strings without escaping, so the arguments must not
    /// hold raw quotes or backslashes. The alliance name carries a [b] on purpose, to show whether
    /// markup from players is escaped. An empty sName stands for a writer whose alliance has no
    /// short name.
    /// </summary>
    private static string Msg(long time, string uidk, string gid, string msg, string sName = "NOR") =>
        "{\"time\":" + time + ",\"uidk\":\"" + uidk + "\",\"gid\":\"" + gid + "\",\"name\":\"N" + uidk + "\",\"g_name\":\"[b]North\",\"g_s_name\":\"" + sName +
        "\",\"head\":\"1\",\"msg\":\"" + msg + "\"}";

    [Theory]
    // seconds after the first message, all young: tags before the first and the third
    [InlineData(new[] { 0, 100, 300 }, 60, new[] { 0, 2 })]
    // all older than 2700 s: none
    [InlineData(new[] { 0, 100, 300 }, 3000, new int[0])]
    public void Time_tags_stand_before_the_first_young_message_and_after_each_gap(int[] offsets, int ageOfLast, int[] tagged)
    {
        // Counts back from the last message so that it is exactly ageOfLast seconds old. With
        // offsets 0, 100, 300 and an age of 60 the messages are 360, 260 and 60 seconds old; with
        // an age of 3000 the youngest is already past 2700, so no tag is due.
        long first = LordWorld.Now - ageOfLast - offsets[^1];
        var list = offsets.Select(o => LordWorld.J("{\"time\":" + (first + o) + "}")).ToList();
        var all = UIStrongestUnionDiplomaticMessage.WithTimeTags(list, LordWorld.Now);
        var tagsBefore = new List<int>();
        // m counts real messages and stands still on a tag, so a tag records the index of the
        // message after it. The list tag, m0, m1, tag, m2 gives 0 and 2: the 100 second gap earns
        // no tag, the 200 second gap does.
        for (int i = 0, m = 0; i < all.Count; i++)
        {
            if (all[i].GetBool("isTimeTag")) tagsBefore.Add(m);
            else m++;
        }
        Assert.Equal(tagged, tagsBefore);
    }

    /// <summary>
    /// A null result means the message is shown as ordinary text. The returned id keeps just the
    /// digits, and the board puts an e before them to name the sprite, so #12# is drawn as e12.
    /// </summary>
    [Theory]
    [InlineData("#12#", "12")]
    [InlineData("#5#", "5")]
    // a longer text holding the pattern keeps its words
    [InlineData("see #12# here", null)]
    [InlineData("#123#", null)]
    [InlineData("12", null)]
    public void Only_a_whole_one_or_two_digit_code_is_an_emoji(string msg, string id) =>
        Assert.Equal(id, UIStrongestUnionDiplomaticMessage.EmojiId(msg));

    /// <summary>
    /// Both limits are inclusive: 600 characters and 15 lines still pass with null, while one more
    /// of either returns the key of the toast to show. An empty mail is refused as well, with a key
    /// of its own.
    /// </summary>
    [Theory]
    [InlineData(600, 15, null)]
    [InlineData(601, 1, "ask_41")]
    [InlineData(700, 16, "Maincity_1_94")]
    [InlineData(0, 1, "mail_function_174")]
    public void Mail_content_limits(int chars, int lines, string toast) =>
        Assert.Equal(toast, UIStrongestUnionWriteEmail.Refusal(Text(chars, lines)));

    /// <summary>
    /// The notice refuses at 600 characters where the mail still accepts them, so 599 is the
    /// longest notice. Unlike a mail, a notice may be empty, which lets a leader clear it. The line
    /// limit gives the same key as in the mail.
    /// </summary>
    [Theory]
    [InlineData(599, 1, null)]
    [InlineData(600, 1, "ask_41")]
    [InlineData(10, 16, "Maincity_1_94")]
    [InlineData(0, 1, null)]
    public void Notice_limits_one_below_the_mail_s(int chars, int lines, string toast) =>
        Assert.Equal(toast, UIStrongestUnionEditorNotice.Refusal(Text(chars, lines)));

    // a text of exactly the given length with the given number of lines
    private static string Text(int chars, int lines)
    {
        if (chars == 0) return string.Empty;
        // Line breaks sit at the odd positions 1, 3, 5 and so on, which needs at least lines * 2 -
        // 1 characters, so a short text grows to that size. Text(10, 16) has 31 characters with
        // breaks from 1 to 29; that is far below the length limit, so the line rule alone decides
        // the case.
        var c = new char[Math.Max(chars, lines * 2 - 1)];
        Array.Fill(c, 'x');
        for (int i = 1; i < lines; i++) c[i * 2 - 1] = '\n';
        return new string(c, 0, c.Length);
    }

    [Fact]
    public void The_board_places_own_messages_right_and_colours_them_by_writer()
    {
        using var w = World(grade: 8);
        // The black list is in place before the screen opens and the messages arrive, since the
        // rows are filtered by writer when they are shown.
        w.Set("BlackList", new List<JsonTree> { LordWorld.J("{\"uid\":\"bad\"}") });
        var n = UIStrongestUnionDiplomaticMessage.UI_NAME;
        w.Show(n, JsonTree.Create("gid", "g1"));
        Assert.Equal("g1", Assert.Single(w.Asked("GroupAction.viewGroupMessage")).req.GetString("gid"));
        // At 5000 seconds the messages are too old for time tags, so rows 0 to 3 match the four
        // messages one to one.
        long t = LordWorld.Now - 5000;
        w.Answer("GroupAction.viewGroupMessage", "{\"msg\":[" + string.Join(",",
            Msg(t, "u1", "g1", "mine"), Msg(t + 1, "u-b", "g1", "#12#"), Msg(t + 2, "u-c", "g2", "hi [b]there", ""), Msg(t + 3, "bad", "g2", "spam")) + "]}");
        w.W.Step();
        // The player's own message uses the right-hand panel and leaves the left one hidden. It
        // has its own background and no translate button.
        Assert.True(w.Active(n, "0/chat_panel_right") && !w.Active(n, "0/chat_panel"));
        Assert.Equal(("di_ziji", false), (Sprite(w, n, "0/chat_panel_right/bg"), w.Active(n, "0/chat_panel_right/btn")));
        // B's emoji: no translate, no text
        Assert.Equal("di_benmeng", Sprite(w, n, "1/chat_panel/bg"));
        Assert.True(w.Active(n, "1/chat_panel/bqContainer"));
        Assert.Equal(("", false), (w.Text(n, "1/chat_panel/content"), w.Active(n, "1/chat_panel/btn")));
        Assert.Equal("e12", Sprite(w, n, "1/chat_panel/bqContainer/bq"));
        // another alliance's writer without a short name; its markup stays text
        Assert.Equal("di_qitameng", Sprite(w, n, "2/chat_panel/bg"));
        Assert.Equal("[3DC8FF]Nu-c[-]", w.Text(n, "2/chat_panel/name"));
        Assert.Equal("[FFFFFF]" + UIText.EscapeMarkup("hi [b]there") + "[-]", w.Text(n, "2/chat_panel/content"));
        Assert.Equal("[[NOR]" + UIText.EscapeMarkup("[b]North") + "[3DC8FF]Nu1[-]", w.Text(n, "0/chat_panel_right/name"));
        // a black-listed writer leaves an empty row
        Assert.False(w.Active(n, "3/chat_panel") || w.Active(n, "3/chat_panel_right") || w.Active(n, "3/chat_time_cell"));
        // The remove button shows because grade 8 looks at the board of its own alliance; the
        // writer belonging to g2 makes no difference.
        Assert.True(w.Active(n, "2/chat_panel/btn_remove"));

        // The click opens a confirmation box, and the delete request goes out when that box is
        // confirmed through ok.
        w.Click(n, "2/chat_panel/btn_remove");
        Assert.Single(w.S.Boxes).ok();
        var del = Assert.Single(w.Asked("GroupAction.delGroupMessage")).req;
        // A message has no id of its own: the request names it by its time and its writer.
        // Messages one second apart therefore stay distinct here, and the time must match the row
        // that was clicked.
        Assert.Equal(((int)(t + 2), "u-c"), (del.GetInt("time"), del.GetString("fidk")));
        // The reply carries the remaining messages and replaces the board's list, so Shown drops
        // to a single entry without another view request being answered. That entry is old enough
        // to bring no time tag, which would count as an entry too.
        w.Answer("GroupAction.delGroupMessage", "{\"msg\":[" + Msg(t, "u1", "g1", "mine") + "]}");
        w.W.Step();
        Assert.Contains("word_deleteSuccess", w.S.Messages);
        Assert.Single(w.W.Screens.FindUI(n).GetComponent<UIStrongestUnionDiplomaticMessage>().Shown);
    }

    [Fact]
    public void A_writer_shows_a_round_framed_head_and_an_alliance_picture_a_square_one_without_background()
    {
        using var w = World();
        var n = UIStrongestUnionDiplomaticMessage.UI_NAME;
        w.Show(n, JsonTree.Create("gid", "g1"));
        // Young messages one second apart share one time tag. It takes row 0 and moves the two
        // messages to rows 1 and 2.
        long t = LordWorld.Now - 50;
        // The extra fields are spliced in behind the head field, whose exact text must therefore
        // match what Msg writes. In the next line lordShow is a JSON text inside a string, so its
        // quotes need a second level of escaping.
        var pic = Msg(t + 1, "u-c", "g2", "hello").Replace("\"head\":\"1\"", "\"head\":\"1\",\"gimg\":\"flag_3\",\"headBox\":\"12\"");
        var head = Msg(t, "u-b", "g1", "hi").Replace("\"head\":\"1\"", "\"head\":\"1\",\"headBox\":\"12\",\"lordShow\":\"{\\\"head_skin_id\\\":3}\"");
        w.Answer("GroupAction.viewGroupMessage", "{\"msg\":[" + head + "," + pic + "]}");
        w.W.Step();
        var screen = w.W.Screens.FindUI(n);
        Game.gameplay.castle.lord.XLordHeadIcon Head(string row) =>
            screen.FindDescendant(row).FindDescendant("LordHeadNew").GetComponent<Game.gameplay.castle.lord.XLordHeadIcon>();
        // row 0 is the time tag
        var round = Head("1");
        // Without a gimg the row shows the writer's head: circular, with the round mask, and with
        // the frame named after headBox 12. The skin id 3 out of lordShow decides the end of the
        // picture's name.
        Assert.Equal((true, XLordHeadIconMask(), "touxiangkuang_12"), (round.isCircle, round.m_mask, round.border.SpriteName));
        Assert.EndsWith("_skin_3", round.icon.m_name);
        // A gimg takes the place of the head: the picture is flag_3, uncropped and with the
        // background child switched off, while the frame from headBox stays.
        var square = Head("2");
        Assert.Equal((false, "flag_3", true, "touxiangkuang_12"), (square.isCircle, square.icon.m_name, square.border.Owner.ActiveSelf, square.border.SpriteName));
        Assert.False(square.Owner.FindChild("bg").ActiveSelf);
    }

    private static string XLordHeadIconMask() => Game.gameplay.castle.lord.XLordHeadIcon.RoundMask;

    // a board longer than its view opens on its newest messages, at the end of the list
    [Fact]
    public void A_long_board_scrolls_to_its_newest_message()
    {
        using var w = World();
        var n = UIStrongestUnionDiplomaticMessage.UI_NAME;
        w.Show(n, JsonTree.Create("gid", "g1"));
        long t = LordWorld.Now - 600;
        w.Answer("GroupAction.viewGroupMessage", "{\"msg\":[" + string.Join(",", Enumerable.Range(0, 20).Select(i => Msg(t + i, "u-b", "g1", "line " + i))) + "]}");
        var panel = w.Find(n, "chatPanel");
        var sv = panel.GetComponent<UIScrollView>();
        // Taken before the steps that lay out and scroll the rows, as the position to compare
        // with. A shift of more than 100 units afterwards rules out a mere layout nudge.
        float before = panel.Transform.LocalPosition.Y;
        w.W.Step(10);
        Assert.True(panel.Transform.LocalPosition.Y > before + 100f, "the board did not scroll");
        // Drops the cached bounds so that the next read measures the rows where they stand after
        // scrolling.
        sv.InvalidateBounds();
        var clip = panel.GetComponent<UIPanel>().FinalClipRegion;
        // The clip region holds its centre in X and Y and its height in W, so Y - W / 2 is the
        // lower edge of the view. The content's lowest point must lie within 2 units of it, which
        // means the list stands at its end and has not run past it.
        Assert.InRange(sv.Bounds.Min.Y - (clip.Y - clip.W / 2f), -2f, 2f);
    }

    /// <summary>
    /// Returns null when the path or the sprite component is missing, so a wrong row shows up as a
    /// failed comparison with the expected name instead of an exception in the helper.
    /// </summary>
    private static string Sprite(LordWorld w, string screen, string path) => w.Find(screen, path)?.GetComponent<UISprite>()?.SpriteName;

    [Fact]
    public void Translate_sends_what_the_message_shows_now()
    {
        using var w = World();
        var n = UIStrongestUnionDiplomaticMessage.UI_NAME;
        w.Show(n, JsonTree.Create("gid", "g1"));
        w.Answer("GroupAction.viewGroupMessage", "{\"msg\":[" + Msg(LordWorld.Now - 9000, "u-c", "g2", "hola [b]amigos") + "]}");
        w.W.Step();
        w.Click(n, "0/chat_panel/btn");
        // the message's own words, its markup as typed, not the label's wrapper or escapes
        Assert.Equal("hola [b]amigos", w.Asked("ClientAction2.translateG").Last().req.GetString("content"));
        // The translation replaces the row's content as soon as the reply arrives, with no step in
        // between. It is escaped and wrapped in the white colour like the first text.
        w.Answer("ClientAction2.translateG", "{\"content\":\"hello [b]friends\"}");
        Assert.Equal("[FFFFFF]" + UIText.EscapeMarkup("hello [b]friends") + "[-]", w.Text(n, "0/chat_panel/content"));
        // The second click proves that the source is the current content: had the row kept the
        // first message for translating, this request would carry the Spanish words again.
        w.Click(n, "0/chat_panel/btn");
        Assert.Equal("hello [b]friends", w.Asked("ClientAction2.translateG").Last().req.GetString("content"));
    }

    /// <summary>
    /// Two conditions must hold together: the board belongs to the player's alliance g1, and the
    /// grade is at least 8. Grade 7 fails on the own board, and the leader's grade 9 fails on the
    /// board of g2.
    /// </summary>
    [Theory]
    [InlineData("g1", 8, true)]
    [InlineData("g1", 7, false)]
    [InlineData("g2", 9, false)]
    public void Delete_shows_on_the_own_board_for_R4_and_leader_only(string board, int grade, bool shown)
    {
        using var w = World(grade);
        var n = UIStrongestUnionDiplomaticMessage.UI_NAME;
        w.Show(n, JsonTree.Create("gid", board));
        w.Answer("GroupAction.viewGroupMessage", "{\"msg\":[" + Msg(LordWorld.Now - 9000, "u-c", "g2", "hello") + "]}");
        w.W.Step();
        Assert.Equal(shown, w.Active(n, "0/chat_panel/btn_remove"));
    }

    [Fact]
    public void Sending_strips_markup_skips_an_empty_text_and_reloads_after_success()
    {
        using var w = World();
        var n = UIStrongestUnionDiplomaticMessage.UI_NAME;
        w.Show(n, JsonTree.Create("gid", "g1"));
        var screen = w.W.Screens.FindUI(n).GetComponent<UIStrongestUnionDiplomaticMessage>();
        // Consists of markup alone, so nothing is left after stripping and no request may go out.
        // The emptiness check must therefore come after the stripping.
        screen.m_input.Value = "[b][-]";
        screen.Send();
        Assert.Empty(w.Asked("GroupAction.setGroupMessage"));
        // Loses the colour code, the {e7} code and the closing tag, so the request carries the
        // bare word.
        screen.m_input.Value = "[FF0000]hail{e7}[-]";
        screen.Send();
        Assert.Equal(("g1", "hail"), (w.Asked("GroupAction.setGroupMessage")[0].req.GetString("gid"), w.Asked("GroupAction.setGroupMessage")[0].req.GetString("msg")));
        w.Answer("GroupAction.setGroupMessage", "{}");
        // Success empties the input and loads the board again: one view request came from opening
        // the screen, the second from this reply.
        Assert.Equal(("", 2), (screen.m_input.Value, w.Asked("GroupAction.viewGroupMessage").Count));
    }

    [Fact]
    public void The_mail_writer_sends_the_kind_and_a_receiver_only_when_there_is_one()
    {
        using var w = World(grade: 8);
        var n = UIStrongestUnionWriteEmail.UI_NAME;
        // An empty uidk means there is no single receiver, so the request must leave out the fidk
        // key altogether instead of sending it empty. The type public becomes tp 2, and a
        // successful reply empties the text field.
        w.Show(n, JsonTree.Create("type", "public", "receiveName", "mail_function_171", "uidk", "", "title", ""));
        XTextInput.Write(w.W.Screens.FindUI(n), "InputeContent", "Muster at dawn");
        w.Click(n, "SendBtn");
        var req = Assert.Single(w.Asked("MailAction.writeMail")).req;
        Assert.Equal(("2", false, "Muster at dawn"), (req.GetString("tp"), req.ContainsKey("fidk"), req.GetString("content")));
        w.Answer("MailAction.writeMail", "{}");
        Assert.Equal("", XTextInput.Read(w.W.Screens.FindUI(n), "InputeContent"));
    }

    [Theory]
    // lines typed with Return, then whether Control+Return sends
    [InlineData(15, true)]
    [InlineData(16, false)]
    public void A_mail_typed_with_Return_keeps_its_lines_and_Control_Return_sends_it_within_fifteen(int lines, bool sent)
    {
        using var w = World(grade: 8);
        var n = UIStrongestUnionWriteEmail.UI_NAME;
        w.Show(n, JsonTree.Create("type", "public", "receiveName", "mail_function_171", "uidk", "", "title", ""));
        var field = XTextInput.Find(w.W.Screens.FindUI(n), "InputeContent").m_field;
        for (int i = 0; i < lines; i++)
        {
            // Return is pressed between lines but not before the first, so 15 lines take 14
            // presses. A break too many would push the allowed case over the limit of 15 lines.
            if (i > 0) field.HandleKey(HostKey.Enter, false, false);
            field.Type("line" + i);
        }
        // plain Return only broke lines
        Assert.Empty(w.Asked("MailAction.writeMail"));
        // The last flag stands for Control and turns Return from a line break into sending. The
        // send still passes the mail's limits, so with 16 lines no request appears.
        field.HandleKey(HostKey.Enter, false, true);
        var asked = w.Asked("MailAction.writeMail");
        Assert.Equal(sent ? 1 : 0, asked.Count);
        if (sent) Assert.Equal(lines, asked[0].req.GetString("content").Split('\n').Length);
    }

    [Fact]
    public void The_notice_editor_takes_line_feeds_from_Return()
    {
        using var w = World(grade: 9);
        var n = UIStrongestUnionEditorNotice.UI_NAME;
        w.Show(n, JsonTree.Create("message", "inner"));
        var field = XTextInput.Find(w.W.Screens.FindUI(n), "InputeContentBg").m_field;
        // Cleared first so that the text the screen opened with cannot mix into the compared
        // value.
        field.Value = string.Empty;
        field.Type("a");
        field.HandleKey(HostKey.Enter, false, false);
        field.Type("b");
        Assert.Equal("a\nb", field.Value);
    }

    [Fact]
    public void The_notice_dialog_unlocks_its_listed_button_by_the_acknowledgement()
    {
        using var w = World();
        JsonTree got = null;
        // The index list names the buttons that start locked: button 0 is disabled and button 1 is
        // not. Tapping a locked button must not reach the callback, so got stays null until the
        // acknowledgement is ticked.
        UIMessageNotice.Show("n", "m", true, false, true, false, new List<string> { "word_ok", "word_cancel" }, "t", new List<int> { 0 }, r => got = r);
        w.W.Step(2);
        var d = w.W.Screens.FindUI(UIMessageNotice.UI_NAME).GetComponent<UIMessageNotice>();
        Assert.Equal((false, true), (d.IsEnabled(0), d.IsEnabled(1)));
        d.Tap(0);
        Assert.Null(got);
        w.Click(UIMessageNotice.UI_NAME, "Konw");
        w.Click(UIMessageNotice.UI_NAME, "MessageSelect");
        Assert.True(d.IsEnabled(0));
        d.Tap(0);
        // The callback receives the index of the tapped button together with the state of the
        // selection box, which was clicked on above.
        Assert.Equal((0, true), (got.GetInt("btnIndex"), got.GetBool("msgSelected")));
    }
}
