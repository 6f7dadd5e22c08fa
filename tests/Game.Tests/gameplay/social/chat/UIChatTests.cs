/*
 * Runs the chat screen in a test world and checks its lines, paging, tabs, scrolling, commands and
 * buttons. World prepares the player and the saved channel, Line makes one message, and Open shows
 * the chat and steps it until it can be read. Messages go either straight into ChatController's
 * m_chats[1] or through UpdateChat, which also reaches a chat already open. Results are read from
 * the cells under chatPanel/list, from childList or from what the services recorded. Tests that
 * switch a static flag of GlobalManager put it back in a finally block.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.social.chat;
using Game.ui.guide;
using Game.ui.helpers;

namespace Game.Tests.gameplay.social.chat;

public class UIChatTests
{
    /// <summary>
    /// Texts returns the key itself, so tests compare keys and not words. The saved channel is 1
    /// and the current one None, which lets the chat start from the saved channel when it opens; a
    /// test that needs another start sets both again before Open.
    /// </summary>
    private static TestWorld World()
    {
        var w = new TestWorld(ui: true, actor: true).With<GuideController>().With<FeatureController>().With<ChatController>();
        w.Services.Texts = k => k;
        ChatController.Prefs.SetInt(ChatController.ChatChannelKey, 1);
        w.Actor.GetComponent<ChatController>().m_chat_channel = ChatType.None;
        return w;
    }

    /// <summary>
    /// The invariant culture keeps the digits the same on every machine, as the numbers go into
    /// JSON text.
    /// </summary>
    private static string N(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds a message of channel 1 with id m and the number i, stamped 60 seconds ago in
    /// milliseconds. The content goes into the JSON unescaped, so it must hold no quotes or
    /// backslashes. Lines made in one test have nearly the same stamp, so their order comes from
    /// the list and not from the time.
    /// </summary>
    private static JsonTree Line(int i, string uid = "u2", string content = null) => JsonTree.Parse("{\"channel\":1,\"msgId\":\"m" + i + "\",\"uid\":\"" + uid
        + "\",\"name\":\"P" + i + "\",\"time\":\"" + N((ActorServices.ServerNow - 60) * 1000) + "\",\"content\":\"" + (content ?? "line " + i) + "\"}");

    /// <summary>
    /// The three steps let the screen build its cells before a test reads them. Messages that the
    /// first batch should hold must be in place before this call.
    /// </summary>
    private static UIChat Open(TestWorld w)
    {
        w.Open(UIChat.UI_NAME, JsonTree.Create("text", ""));
        w.Step(3);
        return w.Screen<UIChat>(UIChat.UI_NAME);
    }

    [Theory]
    [InlineData("{\"name\":\"Lord\",\"gSN\":\"\"}", "Lord")]
    [InlineData("{\"name\":\"Lord\"}", "Lord")]
    [InlineData("{\"name\":\"Lord\",\"gSN\":\"NOR\"}", "[[NOR]Lord")]
    public void The_name_line_shows_the_alliance_tag_only_when_there_is_one(string line, string expected)
    {
        using var w = World();
        var ui = Open(w);
        // An empty gSN and a missing one must give the same bare name, while NOR adds the tag in
        // raw label text, with its doubled opening bracket.
        Assert.Equal(expected, ui.NameLine(JsonTree.Parse(line), true));
    }

    // the leader and the officers carry their grade's name; the grade's bare number is no name
    [Theory]
    [InlineData("9", "[[NOR][[Leader]Lord")]
    [InlineData("8", "[[NOR][[Officer]Lord")]
    [InlineData("7", "[[NOR]Lord")]
    public void The_name_line_names_a_leader_s_and_an_officer_s_grade(string grade, string expected)
    {
        using var w = World();
        // Unknown keys come back as themselves, so a grade name looked up for 7 would show up in
        // the line as its key; the expected text for 7 has none.
        w.Services.Texts = k => k switch { "clan_rank" => "R", "clan_rank9" => "Leader", "clan_rank8" => "Officer", _ => k };
        var ui = Open(w);
        Assert.Equal(expected, ui.NameLine(JsonTree.Parse("{\"name\":\"Lord\",\"gSN\":\"NOR\",\"grade\":\"" + grade + "\"}"), true));
    }

    // the lord's home is kingdom 7 and the realm's source kingdom 3; he stands in kingdom 40 (the realm, or a kingdom he moved to)
    [Theory]
    [InlineData(false, ChatType.World, 7, "Lord")]
    [InlineData(false, ChatType.World, 40, "#40 Lord")]
    [InlineData(false, ChatType.World, 3, "#3 Lord")]
    [InlineData(true, ChatType.World, 3, "Lord")]
    [InlineData(true, ChatType.Ancient_Pre_K, 3, "Lord")]
    [InlineData(true, ChatType.Ancient_Pre_K, 40, "#40 Lord")]
    [InlineData(true, ChatType.World, 7, "#7 Lord")]
    public void A_world_line_names_the_kingdom_of_a_lord_from_elsewhere(bool inRealm, ChatType channel, int perKid, string expected)
    {
        using var w = World();
        w.With<Game.gameplay.world.WorldController>();
        w.Props.SetInt("lord.k", 7);
        w.Props.SetInt("k", 40);
        // Three different kingdoms are set so that each comparison can be told apart. Outside the
        // realm a line is measured against home, 7, and inside it against the source, 3; the 40 he
        // stands in is named in both.
        w.Actor.GetComponent<Game.gameplay.world.WorldController>().Ancient.m_source_kid_in_ancient = 3;
        // The flag is static and outlives this world, so it is set just for this test and cleared
        // in the finally block even when the assertion fails.
        GlobalManager.SELF_IN_ANCIENT = inRealm;
        try
        {
            var ui = Open(w);
            // The channel is set after opening, since opening picks one of its own. NameLine then
            // works with the channel under test.
            ui.m_channel = channel;
            Assert.Equal(expected, ui.NameLine(JsonTree.Parse("{\"name\":\"Lord\",\"perKid\":" + perKid + "}"), true));
        }
        finally { GlobalManager.SELF_IN_ANCIENT = false; }
    }

    [Fact]
    public void An_empty_channel_says_so_and_the_line_goes_once_a_message_shows()
    {
        using var w = World();
        var chat = w.Actor.GetComponent<ChatController>();
        // An empty list, not a missing one, is the state under test.
        chat.m_chats[1] = new List<JsonTree>();
        var ui = Open(w);
        Assert.True(TestWorld.Find(ui, "emptyTip").ActiveSelf);
        chat.m_chats[1].Add(Line(1));
        // The message was added straight to the list, which tells the chat nothing. PageOlder
        // makes it take entries from the list again, and the tip goes with the first cell.
        ui.PageOlder();
        Assert.False(TestWorld.Find(ui, "emptyTip").ActiveSelf);
    }

    [Fact]
    public void A_line_right_under_a_time_tag_leaves_its_age_to_the_tag_and_the_next_line_shows_its_own()
    {
        using var w = World();
        var chat = w.Actor.GetComponent<ChatController>();
        long ms = (ActorServices.ServerNow - 90) * 1000;
        // The order matters: the tag comes first, the player's own line right under it, and
        // another player's line after that. Hiding the age thus depends on the place under the
        // tag, not on who wrote the line.
        chat.m_chats[1] = new List<JsonTree> { JsonTree.Create("isTimeTag", true, "time", (double)ms), Line(1, ActorServices.OwnUid), Line(2) };
        var ui = Open(w);
        // Inactive cells are left out, and the rest are sorted from top to bottom so that the
        // index follows the order on screen.
        var cells = TestWorld.Find(ui, "chatPanel/list").Children.Where(c => c.ActiveSelf).OrderByDescending(c => c.Transform.Position.Y).ToList();
        Assert.Equal(3, cells.Count);
        // A cell may have no time child at all; comparing with true turns that null into false.
        Assert.Equal(new[] { true, false, true }, cells.Select(c => c.FindChild("time")?.ActiveSelf == true));
    }

    [Fact]
    public void Each_cell_draws_inside_its_own_band_under_the_one_before_and_the_first_shows_whole()
    {
        using var w = World();
        var chat = w.Actor.GetComponent<ChatController>();
        long ms = (ActorServices.ServerNow - 90) * 1000;
        // Mixes a tag, system notices, short lines and one long wrapped line, so that cells of
        // different kinds and heights meet each other.
        chat.m_chats[1] = new List<JsonTree>
        {
            JsonTree.Create("isTimeTag", true, "time", (double)ms),
            JsonTree.Create("isSystem", true, "tpId", 12, "channel", 1, "msgId", "system_1", "time", (double)ms, "content", "Rival has come online"),
            Line(1),
            JsonTree.Create("isSystem", true, "tpId", 12, "channel", 1, "msgId", "system_2", "time", (double)ms, "content", "Scout has come online"),
            Line(2, ActorServices.OwnUid, string.Join(" ", Enumerable.Repeat("a long line that wraps", 8))),
            Line(3),
        };
        var ui = Open(w);
        var cells = TestWorld.Find(ui, "chatPanel/list").Children.Where(c => c.ActiveSelf).OrderByDescending(c => c.Transform.Position.Y).ToList();
        Assert.Equal(6, cells.Count);
        var clip = TestWorld.Find(ui, "chatPanel").GetComponent<UIPanel>();
        // In the clip region Y is the centre's offset and W the height, so half of W above the
        // centre is the upper edge of the visible list.
        var clipTop = clip.Owner.Transform.Position.Y + clip.BaseClipRegion.Y + clip.BaseClipRegion.W / 2f;
        // The half unit allows for rounding. Starting from the clip's top makes the loop check
        // that the first cell is not cut off.
        var above = clipTop + 0.5f;
        foreach (var cell in cells)
        {
            var top = cell.Transform.Position.Y;
            // A cell hangs from its position, which is its top edge, so its height is taken
            // downwards.
            var bottom = top - cell.GetComponent<UIWidget>().Height;
            Assert.True(top <= above, $"{cell.Name} at {top} reaches into the cell above, which ends at {above}");
            // The cell's own widget is its band and not a part of it, and fully transparent parts
            // are not seen, so both are left out.
            foreach (var part in cell.GetComponentsInChildren<UIWidget>(false).Where(p => p.Owner != cell && p.Alpha > 0f))
            {
                var c = part.WorldCorners;
                // Corners 0 and 2 lie diagonally opposite, so these two give the whole vertical
                // span, whichever of them is higher.
                var (lo, hi) = (MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].Y, c[2].Y));
                Assert.True(hi <= top + 0.5f && lo >= bottom - 0.5f, $"{cell.Name}/{part.Owner.Name} spans {lo}..{hi}, its cell {bottom}..{top}");
            }
            // This cell's foot becomes the limit for the next one, which is how an overlap between
            // neighbours is caught.
            above = bottom;
        }
    }

    [Fact]
    public void A_lord_s_cell_shows_his_flag_titles_and_the_batch_s_newest_head()
    {
        using var w = World();
        var chat = w.Actor.GetComponent<ChatController>();
        // Both lines come from u2, but the older has head H3 and the newer H7. The older cell must
        // show H7 as well, so the head comes from the sender's newest line in the batch.
        var old = Line(1);
        old.SetString("head", "H3");
        var titled = Line(2);
        titled.SetString("head", "H7");
        titled.SetString("countryCode", "de");
        titled.SetInt("unionTitle", 2);
        titled.SetString("title", "3");
        // A title of 0 counts as none, so its container must stay hidden, while titles 2 and 3
        // each choose a sprite by number.
        titled.SetString("ancientTitle", "0");
        chat.m_chats[1] = new List<JsonTree> { old, titled };
        var ui = Open(w);
        var cells = TestWorld.Find(ui, "chatPanel/list").Children.Where(c => c.ActiveSelf).OrderByDescending(c => c.Transform.Position.Y).ToList();
        Assert.Equal(2, cells.Count);
        Assert.All(cells, c => Assert.Equal("H7", c.FindChild("LordHeadNew").GetComponent<Game.gameplay.castle.lord.XLordHeadIcon>()._heroId));
        var first = cells[0];
        Assert.False(first.FindChild("FlagInfo").ActiveSelf);
        Assert.False(first.FindChild("topInfo/ContainerUnionTitle").ActiveSelf);
        var cell = cells[1];
        Assert.Equal("flag_de", cell.FindChild("FlagInfo").GetComponent<UISprite>().SpriteName);
        Assert.Equal("union_title_2", cell.FindChild("topInfo/ContainerUnionTitle/btn").GetComponent<UISprite>().SpriteName);
        Assert.Equal("kingdom_title_3", cell.FindChild("topInfo/ContainerKingdomTitle/btn").GetComponent<UISprite>().SpriteName);
        Assert.False(cell.FindChild("topInfo/ContainerHolyTitle").ActiveSelf);
        var name = cell.FindChild("topInfo/name").GetComponent<UILabel>();
        // The name is centred on its position, so half its printed width further right is where
        // the text ends. The title badge must start beyond that.
        Assert.True(cell.FindChild("topInfo/ContainerUnionTitle").Transform.LocalPosition.X > name.Transform.LocalPosition.X + name.PrintedSize.X / 2f);
    }

    [Fact]
    public void Forty_five_entries_page_in_as_20_20_and_5_oldest_on_top()
    {
        using var w = World();
        var chat = w.Actor.GetComponent<ChatController>();
        chat.m_chats[1] = Enumerable.Range(0, 45).Select(i => Line(i)).ToList();
        var ui = Open(w);
        Assert.Equal(20, ui.childList.Count);
        // The next batch is due somewhere between 0.3 and 0.7 seconds after opening: nothing is
        // added by the first reading, and 20 more are there by the second.
        w.RunFor(0.3f);
        Assert.Equal(20, ui.childList.Count);
        w.RunFor(0.4f);
        Assert.Equal(40, ui.childList.Count);
        w.RunFor(0.7f);
        Assert.Equal(45, ui.childList.Count);
        // childList runs from newest to oldest, the reverse of m_chats, so the last entry m44 is
        // at index 0.
        Assert.Equal("m44", ui.childList[0].GetString("msgId"));
        Assert.Equal("m0", ui.childList[^1].GetString("msgId"));
        var cells = TestWorld.Find(ui, "chatPanel/list").Children.Where(c => c.ActiveSelf).OrderByDescending(c => c.Transform.Position.Y).ToList();
        // Forty-five different heights prove that no two cells landed on the same place.
        Assert.Equal(45, cells.Select(c => c.Transform.LocalPosition.Y).Distinct().Count());
        Assert.True(cells.OrderByDescending(c => c.Transform.LocalPosition.Y).First().FindChild("content").GetComponent<UILabel>().Text.Contains("line 0"));
    }

    [Fact]
    public void Black_listed_senders_get_no_cells_and_paging_still_ends()
    {
        using var w = World();
        w.Props.SetSubJsonTreeList("BlackList", new List<JsonTree> { JsonTree.Parse("{\"uid\":\"bad\"}") });
        var chat = w.Actor.GetComponent<ChatController>();
        // Every third index from 0 to 29 belongs to the blocked sender, which makes 10 lines and
        // leaves 20 to be shown.
        chat.m_chats[1] = Enumerable.Range(0, 30).Select(i => Line(i, i % 3 == 0 ? "bad" : "u2")).ToList();
        var ui = Open(w);
        // Two seconds leave time for several more batches, so an entry taken twice would show in
        // the count or in the distinct ids.
        w.RunFor(2f);
        Assert.Equal(20, ui.childList.Count);
        Assert.Equal(20, ui.childList.Select(c => c.GetString("msgId")).Distinct().Count());
        Assert.DoesNotContain(ui.childList, c => c.GetString("uid") == "bad");
    }

    private static UIScrollView Scroller(UIChat ui) => TestWorld.Find(ui, "chatPanel").GetComponent<UIScrollView>();

    // where the cell of line n (its text "line n") stands on the desktop
    private static float WorldY(UIChat ui, string msgId) =>
        TestWorld.Find(ui, "chatPanel/list").Children.Single(c => c.FindChild("content")?.GetComponent<UILabel>()?.Text == "line " + msgId[1..]).Transform.Position.Y;

    // the player drags the list down to read older lines: new ones add cells under the view without moving it and
    // the tip counts them (time tags not counted); its tap brings the newest lines back
    [Fact]
    public void New_lines_while_scrolled_up_keep_the_view_and_show_the_tip_without_time_tags()
    {
        using var w = World();
        var chat = w.Actor.GetComponent<ChatController>();
        // UpdateChat is used here, rather than filling the list, because the later messages come
        // the same way and must reach the open chat.
        chat.UpdateChat(Enumerable.Range(0, 20).Select(i => Line(i)).ToList());
        var ui = Open(w);
        Assert.False(ui.ScrolledUp);
        // A negative Y moves the content down and brings older lines into view, as a drag
        // downwards would.
        Scroller(ui).MoveRelative(new System.Numerics.Vector3(0f, -300f, 0f));
        Assert.True(ui.ScrolledUp);
        var seen = WorldY(ui, "m10");
        // This stamp is 400 seconds ahead and the other lines are 60 seconds old, a gap of 460
        // seconds between neighbours.
        var later = JsonTree.Parse("{\"channel\":1,\"msgId\":\"n1\",\"uid\":\"u2\",\"time\":\"" + N((ActorServices.ServerNow + 400) * 1000) + "\",\"content\":\"new\"}");
        chat.UpdateChat(new List<JsonTree> { later, Line(29) });
        w.Step(2);
        // The position is compared on the desktop and not inside the list, so it would show a
        // shift of the list as well as one of the cell.
        Assert.Equal(seen, WorldY(ui, "m10"), 0.01f);
        Assert.True(TestWorld.Shows(ui, "ContainerNewChatTips"));
        Assert.Equal("Maincity_271", TestWorld.Text(ui, "ContainerNewChatTips/Panel/Label"));
        w.Click(ui.Owner, "ContainerNewChatTips/Panel/Sprite");
        Assert.False(TestWorld.Shows(ui, "ContainerNewChatTips"));
        Assert.False(ui.ScrolledUp);
    }

    [Fact]
    public void A_new_line_while_the_newest_show_scrolls_to_it_without_the_tip()
    {
        using var w = World();
        var chat = w.Actor.GetComponent<ChatController>();
        chat.UpdateChat(Enumerable.Range(0, 20).Select(i => Line(i)).ToList());
        var ui = Open(w);
        // Read before the update, as the test compares two positions of the same old line.
        var before = WorldY(ui, "m10");
        chat.UpdateChat(new List<JsonTree> { Line(25) });
        w.Step(2);
        Assert.False(TestWorld.Shows(ui, "ContainerNewChatTips"));
        Assert.False(ui.ScrolledUp);
        // Scrolling to the new line at the foot pushes older ones up, so m10 must stand higher
        // than before.
        Assert.True(WorldY(ui, "m10") > before + 1f, "the view stayed on the older lines");
    }

    // an older batch lands above the view: the line the player reads stays where it is
    [Fact]
    public void An_older_batch_keeps_the_line_the_player_reads_in_place()
    {
        using var w = World();
        w.Actor.GetComponent<ChatController>().m_chats[1] = Enumerable.Range(0, 45).Select(i => Line(i)).ToList();
        var ui = Open(w);
        Assert.Equal(20, ui.childList.Count);
        Scroller(ui).MoveRelative(new System.Numerics.Vector3(0f, -200f, 0f));
        // The first batch holds m25 to m44, so m30 already has a cell. Its place is noted after
        // the drag and before the older batch arrives.
        var seen = WorldY(ui, "m30");
        w.RunFor(0.6f);
        Assert.Equal(40, ui.childList.Count);
        Assert.Equal(seen, WorldY(ui, "m30"), 0.01f);
    }

    // the oldest entry gets no cell (its payload cannot be read): paging ends there instead of taking it again
    [Fact]
    public void Paging_ends_at_an_oldest_entry_without_a_cell()
    {
        using var w = World();
        var lines = Enumerable.Range(0, 25).Select(i => Line(i)).ToList();
        // The text is not valid JSON, so this entry fails to become a cell. Being the oldest of
        // 25, it is reached last, in the second batch.
        lines[0].SetString("json", "{oops");
        w.Actor.GetComponent<ChatController>().m_chats[1] = lines;
        var ui = Open(w);
        w.RunFor(3f);
        Assert.Equal(24, ui.childList.Count);
        Assert.Equal(24, ui.childList.Select(c => c.GetString("msgId")).Distinct().Count());
        // One log entry means that the bad line was tried once. Paging that took it again would
        // log it on each attempt during the three seconds.
        Assert.Single(w.Logs.Entries, l => l.Message.Contains("chatInfo = "));
    }

    [Fact]
    public void A_saved_language_channel_opens_the_world_while_the_alliance_is_locked()
    {
        using var w = World();
        // The value 2 leaves the alliance locked. World has already saved channel 1, so the saved
        // key and the current channel are both set again before opening.
        w.Props.SetInt("func_unlock.UNION", 2);
        ChatController.Prefs.SetInt(ChatController.ChatChannelKey, 3);
        w.Actor.GetComponent<ChatController>().m_chat_channel = ChatType.None;
        Open(w);
        Assert.Equal(ChatType.World, w.Actor.GetComponent<ChatController>().chat_channel);
    }

    [Fact]
    public void Opening_again_after_the_world_sub_tabs_were_hidden_finds_every_tab()
    {
        using var w = World();
        var ui = Open(w);
        // the hero-fight channel is locked: the first channel change hid the sub-tabs
        Assert.False(TestWorld.Shows(ui, "worldChild"));
        ui.CloseUI();
        w.Step(2);
        // Clearing here limits the check to errors of the second opening.
        w.Logs.Clear();
        var again = Open(w);
        Assert.DoesNotContain(w.Logs.Entries, e => e.Level >= LogLevel.Error);
        Assert.Equal("world", again.toggle2.currentTab?.Owner.Name);
    }

    [Fact]
    public void The_list_starts_under_the_world_sub_tabs_only_while_they_show()
    {
        using var w = World();
        // The value 1 unlocks the hero-fight channel, and with it the sub-tabs show.
        w.Props.SetInt("func_unlock.HERO_FIGHTER", 1);
        w.Actor.GetComponent<ChatController>().UpdateChat(new List<JsonTree> { Line(1) });
        var ui = Open(w);
        // The pattern with var always matches and serves to name the panel, so the 0 is never
        // returned. The sum is the clip's upper edge, measured from the panel's own position.
        float Top() => TestWorld.Find(ui, "chatPanel").GetComponent<UIPanel>() is var p ? p.BaseClipRegion.Y + p.BaseClipRegion.W / 2f : 0f;
        Assert.True(TestWorld.Shows(ui, "worldChild"));
        Assert.Equal(UIChat.ListTop - UIChat.SubTabsDrop, Top());
        var tabs = TestWorld.Find(TestWorld.Find(ui, "worldChild"), "Toggle2").GetComponent<UIWidget>();
        // The lowest corner of the sub-tabs must not lie below the list's upper edge, with half a
        // unit allowed for rounding.
        Assert.True(tabs.WorldCorners.Min(c => c.Y) >= TestWorld.Find(ui, "chatPanel").Transform.Position.Y + Top() - 0.5f, "the sub-tabs reach into the list");
        // The local tab has no sub-tabs, so they hide and the list takes back the SubTabsDrop it
        // had given up.
        w.Click(ui.Owner, "Toggle/local");
        Assert.False(TestWorld.Shows(ui, "worldChild"));
        Assert.Equal(UIChat.ListTop, Top());
    }

    [Fact]
    public void A_tap_on_the_locked_alliance_tab_keeps_the_kingdom_tab_chosen_over_the_kingdoms_lines()
    {
        using var w = World();
        w.Props.SetInt("func_unlock.UNION", 2);
        w.Actor.GetComponent<ChatController>().UpdateChat(new List<JsonTree> { Line(1) });
        var ui = Open(w);
        w.Click(ui.Owner, "Toggle/union");
        Assert.Equal(ChatType.World, w.Actor.GetComponent<ChatController>().chat_channel);
        // The click itself could move the toggle, so the chosen tab is checked apart from the
        // channel; the two must agree after the refusal.
        Assert.Equal("world", TestWorld.Find(ui, "Toggle").GetComponent<UIToggleEx>().currentTab?.Owner.Name);
        Assert.Equal("Maincity_1_28", TestWorld.Text(ui, "TitleBG/title"));
    }

    [Fact]
    public void Three_tabs_share_the_width_while_the_ancient_channel_is_closed()
    {
        using var w = World();
        var ui = Open(w);
        Assert.False(TestWorld.Shows(ui, "Toggle/ancient_pre_k"));
        // Both widths fit a bar of 640: 640 / 3 is cut to 213, and 640 / 4 is 160.
        Assert.Equal(213, TestWorld.Find(ui, "Toggle/world").GetComponent<UIWidget>().Width);
        Assert.Equal(160, UIChat.TabWidth(4));
    }

    [Theory]
    [InlineData("#12#", true, 70)]
    [InlineData("hello", false, 0)]
    public void A_sticker_cell_is_its_emoji_without_translate(string content, bool sticker, int height)
    {
        using var w = World();
        w.Actor.GetComponent<ChatController>().m_chats[1] = new List<JsonTree> { Line(1, "u2", content) };
        var ui = Open(w);
        var cell = TestWorld.Find(ui, "chatPanel/list/chat_panel_left");
        Assert.Equal(sticker, cell.FindChild("bqContainer/bq").ActiveSelf);
        // A sticker has no words to translate, so its button hides just when the emoji shows.
        Assert.Equal(!sticker, cell.FindChild("btn").ActiveSelf);
        if (!sticker) return;
        var label = cell.FindChild("content").GetComponent<UILabel>();
        // The label is put at a known height before the cell is laid out again with empty text, so
        // the expected 70 has a fixed starting point.
        label.Transform.LocalPosition = new System.Numerics.Vector3(0f, -10f, 0f);
        UIChat.UpdateChatContentLabel(cell, label, "", true, false);
        Assert.Equal(height, cell.GetComponent<UIWidget>().Height);
    }

    // a short line's bubble is its own length on the side of the sender's head; a long line fills the bubble's width
    [Theory]
    [InlineData("me", "Hi", true)]
    [InlineData("u2", "Hi", true)]
    [InlineData("me", "A line long enough to run past the bubble's width and onto a second line of its own", false)]
    [InlineData("u2", "A line long enough to run past the bubble's width and onto a second line of its own", false)]
    public void A_bubble_hugs_a_short_line_on_the_head_s_side(string uid, string content, bool shortLine)
    {
        using var w = World();
        // Line uses me for the player's own messages, and this makes the chat recognise them and
        // build the right-hand cell.
        w.Props.SetString("uidk", "me");
        w.Actor.GetComponent<ChatController>().m_chats[1] = new List<JsonTree> { Line(1, uid, content) };
        var ui = Open(w);
        var cell = TestWorld.Find(ui, "chatPanel/list/" + (uid == "me" ? "chat_panel_right" : "chat_panel_left"));
        var bubble = cell.FindChild("bg").GetComponent<UISprite>();
        var label = cell.FindChild("content").GetComponent<UILabel>();
        // The player's own bubbles lie to the right and others' to the left, so the sign lets one
        // set of checks serve both sides.
        float side = uid == "me" ? 1f : -1f, x = bubble.Transform.LocalPosition.X, half = bubble.Width / 2f;
        if (!shortLine)
        {
            Assert.Equal((ChatCellsPanel.BubbleWidth, side * ChatCellsPanel.BubbleOffset), (bubble.Width, x));
            return;
        }
        Assert.InRange(bubble.Width, 80, 200);
        // the edge by the head stays where the full bubble has it, and the words stay inside
        float edge = side * (ChatCellsPanel.BubbleOffset + ChatCellsPanel.BubbleWidth / 2f);
        // If a full bubble's outer edge is at 200, one that is 100 wide must be centred at 150 to
        // keep it. The last argument compares to one decimal place.
        Assert.Equal(edge, x + side * half, 1);
        float lx = label.Transform.LocalPosition.X;
        // The label starts at its left edge, so its position plus the printed width is where the
        // words end.
        Assert.True(lx >= x - half && lx + label.PrintedSize.X <= x + half, $"the words {lx}+{label.PrintedSize.X} leave the bubble {x}±{half}");
    }

    // an emoji picked from the panel travels as its code: the line shows its picture where the code stands
    [Fact]
    public void A_line_s_emoji_code_shows_as_its_picture()
    {
        using var w = World();
        w.Actor.GetComponent<ChatController>().m_chats[1] = new List<JsonTree> { Line(1, "u2", "{e5}Meet at {e88}") };
        var ui = Open(w);
        var label = TestWorld.Find(ui, "chatPanel/list/chat_panel_left").FindChild("content").GetComponent<UILabel>();
        // The sprites are named by the codes without braces and come in the order of the text.
        Assert.Equal(new[] { "e5", "e88" }, label.Owner.GetComponent<XEmojiText>().Pictures.Select(p => p.SpriteName));
        Assert.DoesNotContain("{e", label.PrintedText, StringComparison.Ordinal);
        Assert.Contains("Meet at", label.PrintedText, StringComparison.Ordinal);
    }

    [Fact]
    public void Translating_twice_shows_the_original_again_with_one_request()
    {
        using var w = World();
        w.Actor.GetComponent<ChatController>().m_chats[1] = new List<JsonTree> { Line(1, "u2", "bonjour") };
        // The reply is given while the request is still being made, so the translated text is
        // there right after the click, with no step between.
        w.Services.OnAsked += (a, req, reply) => { if (a == "ClientAction2.translateG") reply(JsonTree.Create("content", "hello")); };
        var ui = Open(w);
        var cell = TestWorld.Find(ui, "chatPanel/list/chat_panel_left");
        w.Click(cell.FindChild("btn"));
        Assert.Equal("hello", cell.FindChild("content").GetComponent<UILabel>().Text);
        w.Click(cell.FindChild("btn"));
        Assert.Equal("bonjour", cell.FindChild("content").GetComponent<UILabel>().Text);
        // The second click restores the first text from what the cell kept, and no further request
        // goes out.
        Assert.Single(w.Services.Asked, a => a.action == "ClientAction2.translateG");
    }

    // another player's text line carries the report button on the new map; his stickers and the player's own lines do not
    [Theory]
    [InlineData(true, "u2", "line", true)]
    [InlineData(true, "u2", "#12#", false)]
    [InlineData(true, "me", "line", false)]
    [InlineData(false, "u2", "line", false)]
    public void Another_player_s_line_is_reported_from_its_own_button(bool newMap, string uid, string content, bool shown)
    {
        // The flag is static, so its value is saved before anything changes it and put back in the
        // finally block, which also runs on the early return below.
        var before = GlobalManager.IS_NEW_MAP;
        try
        {
            using var w = World();
            // Set before Open, because the cells decide about the button while they are built.
            GlobalManager.IS_NEW_MAP = newMap;
            w.Props.SetString("uidk", "me");
            w.Actor.GetComponent<ChatController>().m_chats[1] = new List<JsonTree> { Line(1, uid, content) };
            var ui = Open(w);
            var cell = TestWorld.Find(ui, "chatPanel/list/" + (uid == "me" ? "chat_panel_right" : "chat_panel_left"));
            var button = cell.FindChild("btn_report");
            Assert.NotNull(button);
            Assert.Equal(shown, button.ActiveSelf);
            if (!shown) return;
            w.Click(button);
            var form = w.Screen<UIChatReport>(UIChatReport.UI_NAME);
            Assert.NotNull(form);
            // The tap goes by screen position, so it also proves that nothing lies over the third
            // box.
            w.TapAt(TestWorld.Find(form, "checkbox_bg3").Transform.Position);
            w.Step(2);
            Assert.Equal("3", form.ChosenReasons());
            w.Click(TestWorld.Find(form, "btn"));
            var (_, req, _) = w.Services.Asked.Single(a => a.action == "ChatAction.tipoff");
            Assert.Equal("3", req.GetString("type"));
            Assert.Equal(1, req.GetInt("cate"));
            // The reported message travels as JSON text inside the request, so it is parsed a
            // second time to reach its msgId.
            Assert.Equal("m1", JsonTree.Parse(req.GetString("content")).GetString("msgId"));
        }
        finally
        {
            GlobalManager.IS_NEW_MAP = before;
        }
    }

    [Theory]
    [InlineData(300, true)]
    [InlineData(601, false)]
    public void A_muted_target_shows_grey_and_the_link_comes_back_after_600_seconds(long ago, bool muted)
    {
        using var w = World();
        var chat = w.Actor.GetComponent<ChatController>();
        // The dictionary keeps the moment of muting, not its end. Setting it 300 seconds back is
        // still inside the 600, and 601 is past them.
        chat.dic_dont_remind["u1"] = ActorServices.ServerNow - ago;
        var line = chat.CreateSystemChat(44, 1, "notice");
        // The target ties the notice to the entry in dic_dont_remind; both must be u1 for the
        // muting to apply.
        line.SetString("target", "u1");
        chat.m_chats[1] = new List<JsonTree> { line };
        var ui = Open(w);
        var text = TestWorld.Find(ui, "chatPanel/list/sysChat").FindChild("content").GetComponent<UILabel>().Text;
        Assert.Equal(muted, text.Contains("[CCCCCC]", StringComparison.Ordinal));
        Assert.Equal(!muted, text.Contains("event:DONT_REMIND,u1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_developer_command_sends_nothing_and_keeps_the_input()
    {
        using var w = World();
        var ui = Open(w);
        // The trailing space belongs to the typed text and must survive, so the input is compared
        // in full.
        ui.m_input.Value = "trace63 ";
        ui.SendMsg();
        Assert.Equal("trace63 ", ui.m_input.Value);
        Assert.Contains(w.Shown, s => s.name == "ShowExceptionUI");
        // An ordinary line, by contrast, empties the input once it is sent, which shows that the
        // kept text above means nothing was sent.
        ui.m_input.Value = "come K:5 X:10 Y:20";
        ui.SendMsg();
        Assert.Equal(string.Empty, ui.m_input.Value);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(0, false)]
    public void Holding_a_line_s_text_over_a_second_offers_the_copy(long held, bool copy)
    {
        using var w = World();
        var chat = w.Actor.GetComponent<ChatController>();
        chat.m_chats[1] = new List<JsonTree> { Line(1) };
        var ui = Open(w);
        var cell = TestWorld.Find(ui, "chatPanel/list/chat_panel_left");
        var label = cell.FindChild("content").GetComponent<UILabel>();
        // Moving the start of the press back stands in for waiting. A press of exactly one second
        // is not enough; two seconds are.
        var pressedAt = ActorServices.ServerNow - held;
        // The message is taken from the end of the list, so it is still the right one if an entry
        // was put in front of it.
        ui.Cells.OnContentPress(label, chat.m_chats[1][^1], cell, false, ref pressedAt);
        Assert.Equal(copy, w.Shown.Any(s => s.name == UICopyContent.UI_NAME));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Control_with_return_sends_the_input(bool control, bool enter, bool sent)
    {
        using var w = World();
        var ui = Open(w);
        ui.m_input.Value = "hello all";
        // Both keys are set before the step, so the chat sees them down in the same frame; either
        // one alone must leave the text.
        w.Host.Input.SetDown(Engine.Rendering.HostKey.Control, control);
        w.Host.Input.SetDown(Engine.Rendering.HostKey.Enter, enter);
        w.Step(2);
        // a sent line leaves the input empty
        Assert.Equal(sent ? string.Empty : "hello all", ui.m_input.Value);
    }

    [Fact]
    public void Only_an_admin_s_map_colour_command_recolours_the_map()
    {
        using var w = World();
        var ui = Open(w);
        // The colour is static, so the refused command is compared with whatever value it had
        // before and not with a fixed one.
        var before = Game.gameplay.world.WorldMapColorManager.MAP_SELF_CASTLE_COLOR;
        ui.m_input.Value = "worldmap,jfcb,123ABC,00FF00";
        ui.SendMsg();
        Assert.Equal(before, Game.gameplay.world.WorldMapColorManager.MAP_SELF_CASTLE_COLOR);
        w.Props.SetInt("admin", 1);
        // The text is entered again so that the second attempt is the same command, with the admin
        // mark as the one difference. The first of its two colours is the one read below.
        ui.m_input.Value = "worldmap,jfcb,123ABC,00FF00";
        ui.SendMsg();
        Assert.Equal("123ABC", Game.gameplay.world.WorldMapColorManager.MAP_SELF_CASTLE_COLOR);
    }

    [Theory]
    [InlineData("shotorgx:40", 40, -1)]
    [InlineData("shotorgy:75", -1, 75)]
    [InlineData("shotorgx:4a", -1, -1)]
    public void The_screenshot_origin_commands_set_the_root_s_capture_point(string typed, int x, int y)
    {
        using var w = World();
        // The root is static and may already exist, so it and its manager are created only when
        // missing, and the command acts on the same instance that is read below.
        GlobalManager.root ??= new SceneObject("Root");
        var shots = GlobalManager.root.GetComponent<ScreenshotsManager>() ?? GlobalManager.root.AddComponent<ScreenshotsManager>();
        var ui = Open(w);
        ui.m_input.Value = typed;
        ui.SendMsg();
        // Each command sets one axis, and -1 is expected for an axis left alone. As 4a is not a
        // number, that case changes neither.
        Assert.Equal((x, y), (shots.captureX, shots.captureY));
        Assert.Equal(typed, ui.m_input.Value);
    }

    [Fact]
    public void The_emoji_panel_holds_nine_most_used_a_divider_and_88_in_30_groups()
    {
        var groups = UIChat.EmojiGroups(Enumerable.Range(1, 88).Select(n => N(n)).ToList());
        // Nine most used make 3 groups of three, then comes 1 divider, and 88 codes make 29 full
        // groups and one more.
        Assert.Equal(3 + 1 + 30, groups.Count);
        Assert.Null(groups[3]);
        // The 29 full groups take the codes up to 87, so the last group holds 88 alone.
        Assert.Equal(new[] { "88" }, groups[^1]);
    }

    // a line's age from its stamp in milliseconds; one stamped ahead of our clock is "just now", never a negative age
    [Theory]
    [InlineData(-2, "chat_time_just_now")]
    [InlineData(0, "chat_time_just_now")]
    [InlineData(1, "clan_function_36 1")]
    [InlineData(59, "clan_function_36 59")]
    [InlineData(60, "clan_function_37 1")]
    [InlineData(86400, "clan_function_39 1")]
    public void A_line_s_age_is_never_negative(long age, string expected)
    {
        using var w = World();
        // The placeholder is added so that the number appears in the result; with the bare key
        // every age of a unit would look the same.
        w.Services.Texts = k => k.StartsWith("clan_function_", StringComparison.Ordinal) ? k + " {0}" : k;
        const long now = 1_700_000_000;
        // The clock is passed in, which keeps the edges exact: 59 is still counted in seconds, 60
        // becomes 1 of the next unit, and 86400 becomes 1 day.
        Assert.Equal(expected, UIChat.GetTimeStr(JsonTree.Parse("{\"time\":\"" + N((now - age) * 1000) + "\"}"), now));
    }
}
