/*
 * Drives a ChatController on the fixture's actor by direct calls, socket pushes and bus events,
 * then reads back its lists, red counts, preferences, marquee entries and fired events. The
 * constructor clears the saved preferences and steps the fixture before a test body runs.
 * Freshness of a line depends on the fixture's clock and the login time set there. Notice tests
 * install a config row through Rows before they push 1110, because the row decides where the
 * notice goes. The last part checks the helpers for markup, map positions, emoji and bad words,
 * mostly without the socket.
 */
using System.Globalization;
using Game.core.data;
using Game.core.time;
using Game.gameplay.social;
using Game.gameplay.social.chat;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.social.chat;

public class ChatControllerTests : HandlerTestBase
{
    private readonly ChatController m_chat;

    public ChatControllerTests()
    {
        // Login lies exactly an hour back, so a line stamped Now - 3600 is not later than it while
        // one at Now - 5 is; the tests use these two as old and fresh.
        TimeMgr.LoginTime = Now - 3600;
        // Prefs is reached through the class, not the instance, so values saved by one test would
        // carry into the next; they are removed before the controller is added.
        foreach (var k in new[] { "ChatChannel", ChatController.Set_Chat_Remind_World, ChatController.Set_Chat_Remind_Union, ChatController.BqSaveKey })
            ChatController.Prefs.DeleteKey(k);
        m_chat = F.Actor.AddComponent<ChatController>();
        F.Step();
    }

    private static string N(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The time travels as text in milliseconds, hence timeSec * 1000. A tpId other than 0 also
    /// marks the line as a system line. The default sender u2 is another player; u1 is the player
    /// himself.
    /// </summary>
    private static JsonTree Line(int channel, string msgId, long timeSec, string uid = "u2", int tpId = 0) =>
        JsonTree.Parse("{\"channel\":" + channel + ",\"msgId\":\"" + msgId + "\",\"time\":\"" + N(timeSec * 1000) + "\",\"uid\":\"" + uid
            + "\",\"content\":\"hi " + msgId + "\"" + (tpId != 0 ? ",\"tpId\":" + tpId + ",\"isSystem\":true" : "") + "}");

    /// <summary>
    /// GetChatList mixes time separators in with the messages; they are taken out here so that
    /// counts and positions refer to messages alone.
    /// </summary>
    private List<JsonTree> Lines(ChatType t) => m_chat.GetChatList(t).Where(l => !ChatController.IsTimeTag(l)).ToList();

    [Fact]
    public void Sixty_player_lines_stay_beside_every_system_line()
    {
        // 61 lines are one more than the limit, so the oldest, p0, goes and p1 comes first.
        var batch = Enumerable.Range(0, 61).Select(i => Line(1, "p" + i, Now - 10)).ToList();
        m_chat.UpdateChat(batch);
        var kept = Lines(ChatType.World);
        Assert.Equal(60, kept.Count);
        Assert.Equal("p1", kept[0].GetString("msgId"));

        m_chat.ClearChatCache(ChatType.Union);
        // Three of the 70 are system lines, leaving 67 player lines, of which seven must go: q0 to
        // q4, q6 and q7, since place 5 is a system line. That makes q8 the first kept and 60 + 3 =
        // 63 the total.
        var mixed = Enumerable.Range(0, 70).Select(i => i is 5 or 30 or 60 ? Line(2, "s" + i, Now - 10, "", 99) : Line(2, "q" + i, Now - 10)).ToList();
        m_chat.UpdateChat(mixed);
        var union = Lines(ChatType.Union);
        Assert.Equal(63, union.Count);
        Assert.Equal(3, union.Count(l => l.GetBool("isSystem", false)));
        Assert.Equal("q8", union.First(l => !l.GetBool("isSystem", false)).GetString("msgId"));
    }

    [Fact]
    public void A_msgId_is_cached_once_and_fresh_lines_of_others_count_as_unread()
    {
        // One unread remains of five lines: the second a repeats an id, own is the player's, old
        // is not later than login, and x belongs to channel 7. The id of x is still remembered,
        // though the world list does not show it.
        m_chat.UpdateChat(new List<JsonTree> { Line(1, "a", Now - 5), Line(1, "a", Now - 5), Line(1, "own", Now - 5, "u1"), Line(1, "old", Now - 3600), Line(7, "x", Now) });
        Assert.Equal(new[] { "a", "own", "old" }, Lines(ChatType.World).Select(l => l.GetString("msgId")));
        Assert.Equal(1, m_chat.GetChannelRedNum(1));
        Assert.True(m_chat.HasChatId("x"));
        Assert.True(FiredCount("new_chat") >= 1);
    }

    /// <summary>
    /// The two lines lie 180 s apart and give two separators, one more than the single gap between
    /// them. At 13 hours the world list has none left, while the alliance list still has both.
    /// </summary>
    [Theory]
    [InlineData(1, 60, 2)]
    [InlineData(1, 13 * 3600, 0)]
    [InlineData(2, 13 * 3600, 2)]
    public void Separators_mark_gaps_of_two_minutes_and_the_world_list_drops_old_ones(int channel, long age, int tags)
    {
        m_chat.UpdateChat(new List<JsonTree> { Line(channel, "a", Now - age - 180), Line(channel, "b", Now - age) });
        Assert.Equal(tags, m_chat.GetChatList(channel).Count(ChatController.IsTimeTag));
    }

    [Fact]
    public void Only_a_fresh_alliance_line_of_the_lords_own_counts_for_the_daily_task_once()
    {
        // The recorder has to be on the actor before the lines arrive; its list is read after the
        // update.
        var daily = F.Actor.AddComponent<Game.Tests.gameplay.activity.RecordingTasks>().Added;
        F.Step();
        m_chat.UpdateChat(new List<JsonTree>
        {
            Line(2, "own", Now - 5, "u1"), Line(2, "own", Now - 5, "u1"), Line(2, "other", Now - 5),
            Line(2, "before", Now - 3600, "u1"), Line(1, "world", Now - 5, "u1"),
        });
        // One entry is left because the repeated own counts once, other is from u2, before is not
        // later than login, and world is on the wrong channel.
        Assert.Equal(new[] { ("daily", ChatController.DailyAllianceChatTask, 1) }, daily);
    }

    [Fact]
    public void Leaving_the_alliance_empties_its_channel_and_falls_back_to_world()
    {
        m_chat.UpdateChat(new List<JsonTree> { Line(2, "a", Now - 5) });
        // The alliance channel is selected first, otherwise the fall back to world could not be
        // told from the starting state.
        m_chat.chat_channel = ChatType.Union;
        F.Bus.FireEvent("OnRemoveGroup", new JsonTree());
        Assert.Empty(m_chat.GetChatList(ChatType.Union));
        Assert.Equal(0, m_chat.GetChannelRedNum(2));
        Assert.Equal(ChatType.World, m_chat.chat_channel);
        // The default asked for is 0, so reading 1 proves that the new channel was saved and not
        // just set in memory.
        Assert.Equal(1, ChatController.Prefs.GetInt("ChatChannel", 0));
        Assert.Equal(1, FiredCount("Update_Chat_Channel"));
    }

    [Fact]
    public void A_silenced_target_stays_silent_for_600_seconds()
    {
        m_chat.SetDontRemind("t");
        // The limit is inclusive: at exactly 600 s the target is still silent, and one second
        // later it reminds again.
        clock = Now + 600;
        Assert.True(m_chat.DontRemind("t"));
        clock = Now + 601;
        Assert.False(m_chat.DontRemind("t"));
    }

    [Fact]
    public void Fresh_settings_remind_for_alliance_and_language_and_keys_follow_the_channel()
    {
        // No setting is saved at this point, since the constructor deleted them, so these three
        // answers are the defaults.
        Assert.False(m_chat.GetNeedRemind(ChatController.GetSetKey(ChatType.World)));
        Assert.True(m_chat.GetNeedRemind(ChatController.GetSetKey(ChatType.Union)));
        Assert.True(m_chat.GetNeedRemind(ChatController.GetSetKey(ChatType.CurLang)));
        Assert.Equal(ChatController.Set_Chat_Remind_World, ChatController.GetSetKey(ChatType.Ancient_Pre_K));
        Assert.Equal(ChatController.Set_Chat_Remind_World, ChatController.GetSetKey(ChatType.World));
        Assert.Equal(string.Empty, ChatController.GetSetKey("other"));
    }

    [Fact]
    public void Sending_puts_a_json_1020_on_the_socket_and_nothing_in_the_cache()
    {
        m_chat.SendChat(2, "hello", "");
        var sent = Sent.Last(s => s.No == 1020);
        Assert.Equal(2, sent.Tree.GetInt("tp"));
        Assert.Equal("hello", sent.Tree.GetString("content"));
        // Sending adds no local copy; a line that should appear has to come in through an update
        // or a push.
        Assert.Empty(m_chat.GetChatList(ChatType.Union));
    }

    /// <summary>
    /// Either chatData is absent or it is text where a list is expected; both must leave the cache
    /// empty without throwing.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"chatData\":\"oops\"}")]
    public void A_push_without_lines_is_skipped(string json)
    {
        Push(1021, json);
        Assert.Empty(m_chat.GetChatList(ChatType.World));
    }

    [Fact]
    public void A_socket_push_merges_its_lines()
    {
        // The second line has an unreadable time and no sender, yet it is kept in its own channel
        // and does not spoil the rest of the batch.
        Push(1021, "{\"chatData\":[{\"channel\":1,\"msgId\":\"m1\",\"time\":\"" + N(Now * 1000) + "\",\"uid\":\"u2\",\"content\":\"x\"},{\"channel\":2,\"msgId\":\"m2\",\"time\":\"bad\"}]}");
        Assert.Single(Lines(ChatType.World));
        Assert.Single(Lines(ChatType.Union));
    }

    [Fact]
    public void Reporting_sends_the_tipoff_and_shows_the_toast()
    {
        JsonTree got = null;
        // The reply must be hooked up before Report asks. An empty tree is enough of an answer for
        // the toast and for the caller's callback.
        S.OnAsked += (a, req, reply) => reply(new JsonTree());
        m_chat.Report("1,3", 1, "{}", r => got = r);
        var ask = S.Asked.Single(a => a.action == "ChatAction.tipoff");
        Assert.Equal("1,3", ask.req.GetString("type"));
        Assert.Equal(1, ask.req.GetInt("cate"));
        Assert.Contains("report_succes", Messages);
        Assert.NotNull(got);
    }

    // ---------- system notices ----------

    private static JsonTree Notice(int tpId, string data) => JsonTree.Create("tpId", tpId.ToString(CultureInfo.InvariantCulture), "data", data);

    /// <summary>
    /// Replaces the whole config lookup: the function gets table and key and returns the row, or
    /// null where there is none. Call it before the push that needs the row.
    /// </summary>
    private void Rows(Func<string, string, JsonTree> rows) => S.Config = rows;

    /// <summary>
    /// Notice 0 carries plain strings and needs no config row. Exactly one string gives a line; two
    /// give none.
    /// </summary>
    [Theory]
    [InlineData("[\"notice_key\"]", 1)]
    [InlineData("[\"a\",\"b\"]", 0)]
    public void Notice_0_gives_one_world_line_for_one_string(string data, int lines)
    {
        Push(1110, Notice(0, data));
        Assert.Equal(lines, Lines(ChatType.World).Count);
    }

    [Fact]
    public void A_row_of_two_kinds_posts_both_channels_and_the_marquee_but_no_alliance_line_without_one()
    {
        // The row's type list picks the outputs, 1 for chat lines and 2 for the marquee, and its
        // channel list picks the chat channels.
        Rows((t, k) => t == ChatController.NoticeTable && k == "12" ? J("{\"key\":\"n12\",\"type\":[1,2],\"channel\":[1,2],\"sort\":3}") : null);
        Push(1110, Notice(12, "[{\"str\":\"x\"}]"));
        Assert.Single(Lines(ChatType.World));
        Assert.Single(Lines(ChatType.Union));
        Assert.Equal(3, S.Marquee.Single().GetInt("sort"));
        // An empty group id means no alliance, so only the world line may be added. The clock
        // moves on a second because notices of the same second share an id and the repeat would be
        // dropped.
        Props.SetString("group.gid", "");
        clock = Now + 1;
        Push(1110, Notice(12, "[{\"str\":\"x\"}]"));
        Assert.Equal(2, Lines(ChatType.World).Count);
        Assert.Single(Lines(ChatType.Union));
    }

    [Fact]
    public void A_hidden_category_stops_the_chat_line_only()
    {
        Rows((t, k) => t == ChatController.NoticeTable ? J("{\"key\":\"n\",\"type\":[1,2,6],\"channel\":[1,8]}") : null);
        // Category 8 stands beside channel 1 in the row, and switching it off holds back the world
        // line too. The marquee and the Popup_Email event do not depend on it.
        m_chat.value_hide_system.SetInt("Set_System_Remind_8", 0);
        Push(1110, Notice(20, "[{\"str\":\"x\"}]"));
        Assert.Empty(Lines(ChatType.World));
        Assert.Single(S.Marquee);
        Assert.Equal(1, FiredCount("Popup_Email"));
    }

    [Fact]
    public void An_ancient_wonder_notice_without_its_channels_waits_for_the_realm()
    {
        // An empty row for w9 suffices: that the wonder is found in this table is what makes the
        // notice wait for the realm.
        Rows((t, k) => t == ChatController.NoticeTable ? J("{\"key\":\"n\",\"type\":[1],\"channel\":[1]}")
            : t == "ancient_wonder_coordinate_4" && k == "w9" ? J("{}") : null);
        Game.core.root.GlobalManager.SELF_IN_ANCIENT = false;
        Push(1110, Notice(21, "[{\"wonder_id\":\"w9\"}]"));
        Assert.Empty(Lines(ChatType.World));
        Game.core.root.GlobalManager.SELF_IN_ANCIENT = true;
        clock = Now + 1;
        Push(1110, Notice(21, "[{\"wonder_id\":\"w9\"}]"));
        // The flag is static, so it is put back before the assertion; a failure there would
        // otherwise leave it on for other tests.
        Game.core.root.GlobalManager.SELF_IN_ANCIENT = false;
        Assert.Single(Lines(ChatType.World));
    }

    [Fact]
    public void Lines_of_one_second_share_an_id_and_stay_only_for_several_channels()
    {
        // The clock stands still, so all three notices fall in one second. The second notice 30 is
        // dropped as a repeat, while 31 is kept because its row lists two channels, which makes
        // two world lines.
        Rows((t, k) => t == ChatController.NoticeTable ? J(k == "30" ? "{\"key\":\"n\",\"type\":[1],\"channel\":[1]}" : "{\"key\":\"n\",\"type\":[1],\"channel\":[1,3]}") : null);
        Push(1110, Notice(30, "[{\"str\":\"a\"}]"));
        Push(1110, Notice(30, "[{\"str\":\"b\"}]"));
        Assert.Single(Lines(ChatType.World));
        Push(1110, Notice(31, "[{\"str\":\"c\"}]"));
        Assert.Equal(2, Lines(ChatType.World).Count);
    }

    [Theory]
    [InlineData("Me", 0)]
    [InlineData("Other", 1)]
    public void Notice_6_naming_the_player_is_his_own_leave_message(string name, int lines)
    {
        // The notice's str is compared with this name: a match drops the line, and another name
        // lets it through.
        Props.SetString("lord.name", "Me");
        Rows((t, k) => t == ChatController.NoticeTable ? J("{\"key\":\"left {0}\",\"type\":[1],\"channel\":[1]}") : null);
        Push(1110, Notice(6, "[{\"str\":\"" + name + "\"}]"));
        Assert.Equal(lines, Lines(ChatType.World).Count);
    }

    [Fact]
    public void Notice_32_counts_a_personal_mail_and_a_missing_row_is_logged()
    {
        // A mail controller already on the actor is reused, so the count is read from the one in
        // use; clearing its reds makes it start from zero.
        var mail = F.Actor.GetComponent<Game.gameplay.social.mail.RynEmailController>() ?? F.Actor.AddComponent<Game.gameplay.social.mail.RynEmailController>();
        mail.mailReds.Clear();
        Rows((t, k) => t == ChatController.NoticeTable && k == "32" ? J("{\"key\":\"n\",\"type\":[1],\"channel\":[1]}") : null);
        Push(1110, Notice(32, "[{}]"));
        Assert.Equal(1, mail.GetMailRedNumByType(4));
        mail.mailReds.Clear();
        var sink = new Engine.CaptureLogSink();
        // Only key 32 has a row, so notice 13 finds none, and the capture covers just this push.
        using (Engine.Log.Capture(sink)) Push(1110, Notice(13, "[{}]"));
        Assert.True(sink.Contains(Engine.LogLevel.Error, "ChatController UpdateSystem error format"));
    }

    [Fact]
    public void Muted_targets_drop_their_notice_lines()
    {
        Rows((t, k) => t == ChatController.NoticeTable ? J("{\"key\":\"n\",\"type\":[1],\"channel\":[1]}") : null);
        m_chat.SetDontRemind("u1");
        Push(1110, Notice(44, "[{\"str\":\"a\"}]"));
        Assert.Empty(Lines(ChatType.World));
        // The mute set for u1 lasts 600 s, so at 601 the same notice gets through, and its target
        // shows which id the mute was matched against.
        clock = Now + 601;
        Push(1110, Notice(44, "[{\"str\":\"a\"}]"));
        Assert.Equal("u1", Lines(ChatType.World).Single().GetString("target"));
    }

    /// <summary>
    /// A position splits at its underscores into K, X and Y; an alliance tag is bracketed in front
    /// of the str; an npc_id without a config row adds nothing, leaving the next field. With the
    /// last argument false, the row's key n does not appear in the result.
    /// </summary>
    [Theory]
    [InlineData("{\"wonder_kxy\":\"12_345_678\"}", "K:12 X:345 Y:678")]
    [InlineData("{\"gSName\":\"AB\",\"str\":\"x\"}", "[AB]x")]
    [InlineData("{\"npc_id\":\"none\",\"k\":\"3\"}", "3")]
    public void Parameters_expand_to_texts(string record, string text)
    {
        var row = J("{\"key\":\"n\"}");
        Assert.Equal(text, ChatController.GetSysContent(row, new List<JsonTree> { J(record) }, false));
    }

    [Fact]
    public void A_text_with_more_placeholders_than_texts_is_empty()
    {
        // One text for two placeholders gives an empty string instead of an exception. In the
        // second call str and k of the same record fill {0} and {1} in turn.
        Assert.Equal(string.Empty, ChatController.GetSysContent(J("{\"key\":\"{0} {1}\"}"), new List<JsonTree> { J("{\"str\":\"a\"}") }, true));
        Assert.Equal("a b", ChatController.GetSysContent(J("{\"key\":\"{0} {1}\"}"), new List<JsonTree> { J("{\"str\":\"a\",\"k\":\"b\"}") }, true));
    }

    // ---------- text codes ----------

    [Fact]
    public void A_line_splits_into_its_link_and_plain_text()
    {
        var s = m_chat.GetBBCodeStruct("[FF0000]word[-][url='event:KINGDOM_POS,1,2,4']K:1 X:2 Y:4[-]");
        Assert.Equal("[url='event:KINGDOM_POS,1,2,4']", s.GetString("url"));
        Assert.Equal("wordK:1 X:2 Y:4", s.GetString("content"));
        // With two links the url runs from the first opening tag through the last one and takes
        // the text between them along.
        var two = m_chat.GetBBCodeStruct("[url='event:A']a[-] [url='event:B']b[-]");
        Assert.Equal("[url='event:A']a[-] [url='event:B']", two.GetString("url"));
        Assert.Equal("[abc] x", m_chat.GetBBCodeStruct("[abc] x").GetString("content"));
        // a shared castle's name with its alliance tag, escaped for the label: the input reads the name, no markup
        var shared = Game.gameplay.world.tile.TileMarch.ShareText(5, 126, 344, Engine.Ui.UIText.EscapeMarkup("[NRT]Ardent") + " (K:5 X:126 Y:344)");
        Assert.Equal("[NRT]Ardent (K:5 X:126 Y:344)", m_chat.GetBBCodeStruct(shared).GetString("content"));
        // Six lower-case letters are not treated as a colour code, unlike FF0000 above, so the
        // line stays whole, its [-] included.
        Assert.Equal("[abcdef]y[-]", m_chat.GetBBCodeStruct("[abcdef]y[-]").GetString("content"));
    }

    /// <summary>
    /// The link's coordinates come from the typed text, not from the old url, and a text without a
    /// position loses the link. Y:21 gets the colour code and Y:20 does not.
    /// </summary>
    [Theory]
    [InlineData("go K:5 X:10 Y:20", "[url='event:KINGDOM_POS,5,10,20']go K:5 X:10 Y:20[-]")]
    [InlineData("go K:5 X:10 Y:21", "[url='event:KINGDOM_POS,5,10,21']go [00829E]K:5 X:10 Y:21[-]")]
    [InlineData("no position", "no position")]
    public void Rebuilding_keeps_a_map_link_only_for_a_valid_position(string typed, string sent)
    {
        var s = J("{\"url\":\"[url='event:KINGDOM_POS,1,2,4']\",\"content\":\"old\"}");
        Assert.Equal(sent, ChatController.GetBBCodeString(s, typed));
    }

    [Fact]
    public void Two_positions_are_both_coloured_and_the_link_is_the_first()
    {
        // The link has no closing tag of its own: the two [-] are those behind the two positions.
        Assert.Equal("[url='event:KINGDOM_POS,1,2,3'][00829E]K:1 X:2 Y:3[-] [00829E]K:4 X:5 Y:6[-]", ChatController.GetChatMsg("K:1 X:2 Y:3 K:4 X:5 Y:6"));
        Assert.Equal("plain", ChatController.GetChatMsg("plain"));
    }

    [Fact]
    public void Emoji_are_ordered_by_use_then_id_and_the_counts_are_saved()
    {
        Assert.Equal(new[] { "1", "2", "3" }, m_chat.GetBiaoQingUseList(9).Take(3));
        foreach (var (id, n) in new[] { ("5", 2), ("3", 2), ("1", 7) })
            for (var i = 0; i < n; i++) m_chat.UseBiaoQing(id);
        // 1 leads with seven uses, 3 and 5 tie at two and go by id, and the unused ones follow in
        // id order.
        Assert.Equal(new[] { "1", "3", "5", "2", "4", "6" }, m_chat.GetBiaoQingUseList(9).Take(6));
        Assert.Contains("\"1\":7", ChatController.Prefs.GetString(ChatController.BqSaveKey));
    }

    [Theory]
    [InlineData("{oops")]
    [InlineData("{\"1\":\"x\",\"2\":4}")]
    public void Unreadable_saved_counts_are_skipped(string saved)
    {
        // The counts are saved before a new controller is added, as it is the one that has to read
        // them. Broken JSON or a count that is no number must still leave the full emoji list.
        ChatController.Prefs.SetString(ChatController.BqSaveKey, saved);
        var c = F.Actor.AddComponent<ChatController>();
        F.Step();
        Assert.Equal(ChatController.EMOJI_NUM, c.GetBiaoQingUseList(9).Count);
        ChatController.Prefs.DeleteKey(ChatController.BqSaveKey);
    }

    /// <summary>
    /// For brusk the answer is true even for a word without "bad", so the filter does not decide
    /// there. For other the same word counts on zorpel, and on morvi in Chinese-S but not in
    /// English.
    /// </summary>
    [Theory]
    [InlineData("brusk", "", "", "", true)]
    [InlineData("brusk", "\u4E2D", "", "", true)]
    [InlineData("other", "bad", "zorpel", "English", true)]
    [InlineData("other", "BAD", "zorpel", "English", true)]
    [InlineData("other", "bad", "morvi", "English", false)]
    [InlineData("other", "bad", "morvi", "Chinese-S", true)]
    [InlineData("other", "bad", "nobody", "English", false)]
    public void Bad_words_apply_by_edition(string publisher, string word, string channel, string language, bool bad)
    {
        // Word list and pattern are set by hand, so the outcome does not hang on a loaded list;
        // IgnoreCase is what lets BAD match.
        var m = new BadWordManager { filterWords = "bad", filter = new System.Text.RegularExpressions.Regex("bad", System.Text.RegularExpressions.RegexOptions.IgnoreCase) };
        Assert.Equal(bad, m.isBadWord(word, publisher, channel, language));
    }
}
