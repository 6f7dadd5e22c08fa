/*
 * Checks how alliance titles are described, listed, given and taken away, and how a member is
 * picked for a kingdom or ancient title. Both classes follow one path: World sets up the player
 * and the controllers, a screen is shown, a server reply is fed in by hand, the world is stepped,
 * and then texts, requests, messages or positions are read back. The boards take their holders
 * from the groupTitleView reply, so that answer has to come before any row is read or clicked. The
 * picker tests call the screen's own handlers for rows and tabs, and the last one measures the
 * layout in coordinates.
 */
using Game.gameplay.activity.ranks;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.alliance.core;
using Game.Tests.gameplay.player;
using Game.gameplay.alliance.core.members;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>Official titles: their buff texts, the leader's board and the members' read-only board.</summary>
public class AllianceTitleTests
{
    /// <summary>
    /// The outer key is the title id and the inner key a row of that title. Effect values are
    /// fractions, so 0.05 stands for 5%. The value 0.126 is there to tell the two formats apart:
    /// 12.60% with decimals, 13% when rounded.
    /// </summary>
    private const string Titles = "{" +
        // three effects in one row
        "\"1\":{\"1\":{\"key\":\"t_one\",\"target_f\":\"10\",\"effect_show\":{\"a\":0.05,\"b\":0.126,\"c\":0.3}}}," +
        // two rows of one effect each: the board's name is the second row's
        "\"2\":{\"1\":{\"key\":\"t_two_a\",\"target_f\":\"1\",\"effect_show\":{\"x\":0.1}},\"2\":{\"key\":\"t_two_b\",\"target_f\":\"2\",\"effect_show\":{\"y\":0.2}}}," +
        // a row without effects
        "\"3\":{\"1\":{\"key\":\"t_three\",\"target_f\":\"3\"}}}";

    /// <summary>
    /// The title table has to be in place before a board is shown or a buff text is asked for, as
    /// the expected texts come from it.
    /// </summary>
    private static LordWorld World()
    {
        var w = new LordWorld(ui: true);
        w.W.Actor.AddComponent<RynUnionController>();
        w.Set("lord.uidk", "u1");
        w.Set("uidk", "u1");
        w.Set("group.status", 9);
        w.Table(RynUnionController.TITLE_TABLE, Titles);
        w.W.Step();
        return w;
    }

    private static long Now => LordWorld.Now;

    // the one box the board opened, if any: its text, whether it asks OK/cancel/close with the text centred, its answer
    private static (string msg, bool question, UIEventCallback answer)? Asked(LordWorld w)
    {
        // This reads the message boxes that were opened, while w.Asked reads the requests that
        // were sent. Two boxes at once fail the test here, so a caller knows its answer belongs to
        // the only question on screen.
        var boxes = w.W.Shown.Where(s => s.name == "MessageBox").Select(s => s.ps).ToList();
        if (boxes.Count == 0) return null;
        var ps = Assert.Single(boxes);
        // Both the button mode and the centred pivot must match. A plain OK box therefore gives
        // false even when its text is centred, which the refused appointment relies on.
        bool question = ps.GetInt("mode") == (int)Game.ui.MessageBoxMode.OK_CANCLE_CLOSE && ps.GetInt("pivot") == (int)UIPivot.Center;
        return (ps.GetString("msg"), question, (UIEventCallback)ps.GetObject("callback"));
    }

    [Fact]
    public void Buff_lines_list_every_effect_with_two_decimals_and_boards_show_two_without()
    {
        using var w = World();
        // Each line joins buff_name_, the row's target_f and the effect's key, then adds the value
        // as a percentage: target_f 10 with b at 0.126 gives buff_name_10_b+12.60%.
        Assert.Equal(new[] { "buff_name_10_a+5.00%", "buff_name_10_b+12.60%", "buff_name_10_c+30.00%" }, RynUnionController.GetUnionTitleBuff("1"));
        Assert.Equal("union_title_1\nbuff_name_10_a+5.00%\nbuff_name_10_b+12.60%\nbuff_name_10_c+30.00%", RynUnionController.GetUnionTitleNameAndBuffDes(1));
        // a title the table lacks, and one without effects: the name alone
        Assert.Equal("union_title_9", RynUnionController.GetUnionTitleNameAndBuffDes("9"));
        Assert.Equal("union_title_3", RynUnionController.GetUnionTitleNameAndBuffDes("3"));
        // With two rows this method gives the first row's key, t_two_a, while the board below
        // shows the second row's, t_two_b.
        Assert.Equal("t_two_a", RynUnionController.GetUnionTitleName("2"));

        w.Show(UICheckUnionTitles.UI_NAME);
        w.Answer("GroupAction.groupTitleView", "{}");
        w.W.Step();
        var n = UICheckUnionTitles.UI_NAME;
        // Title 1 has three effects, and the board stops after two, so c is missing here though
        // the full buff text above has it.
        Assert.Equal("buff_name_10_a+5%\nbuff_name_10_b+13%", w.Text(n, "1/buff"));
        // the two-line limit counts over the rows
        Assert.Equal(("t_two_b", "buff_name_1_x+10%\nbuff_name_2_y+20%"), (w.Text(n, "2/name"), w.Text(n, "2/buff")));
        Assert.Equal("", w.Text(n, "3/buff"));
    }

    [Fact]
    public void The_read_only_board_lists_the_last_entry_first_with_holders_and_no_buttons()
    {
        using var w = World();
        w.Show(UICheckUnionTitles.UI_NAME);
        // Only title 2 has an entry. Titles 1 and 3 must still get their rows from the table, and
        // the markup in the name lets the test see that it does not reach the owner text.
        w.Answer("GroupAction.groupTitleView", "{\"title_list\":{\"2\":{\"uidk\":\"u-b\",\"name\":\"[b]Brenna\",\"e_t\":" + (Now + 600) + "}}}");
        w.W.Step();
        var list = w.Find(UICheckUnionTitles.UI_NAME, "xlist").GetComponent<Game.ui.list.XList>();
        Assert.Equal(new[] { "3", "2", "1" }, list.children.Select(c => c.Owner.Name));
        Assert.Equal("Maincity_92", w.Text(UICheckUnionTitles.UI_NAME, "2/owner"));
        // The time shows for title 2, whose e_t lies 600 ahead of Now, and stays hidden for title
        // 1, which has no entry in the reply.
        Assert.True(w.Active(UICheckUnionTitles.UI_NAME, "2/timeSp"));
        Assert.False(w.Active(UICheckUnionTitles.UI_NAME, "1/timeSp"));
        Assert.All(new[] { "1", "2", "3" }, id =>
            Assert.False(w.Active(UICheckUnionTitles.UI_NAME, id + "/btn_appoint") || w.Active(UICheckUnionTitles.UI_NAME, id + "/btn_remove")));
    }

    // the title_list the board is drawn from, and a tap on title 2's appoint button
    [Theory]
    // vacant without an entry: given at once
    [InlineData("{}", null, true, false)]
    // vacant, lock ended: grey, still gives
    [InlineData("{\"2\":{\"uidk\":\"\",\"name\":\"\",\"e_t\":1}}", null, true, true)]
    // vacant, locked into the future: refused
    [InlineData("{\"2\":{\"uidk\":\"\",\"name\":\"\",\"e_t\":FUTURE}}", "nominate_tips2", false, true)]
    // the member holds title 1: asked first, by whether that one is still locked
    [InlineData("{\"1\":{\"uidk\":\"m7\",\"name\":\"M\",\"e_t\":FUTURE}}", "nominate_tips3", false, false)]
    [InlineData("{\"1\":{\"uidk\":\"m7\",\"name\":\"M\",\"e_t\":0}}", "nominate_tips4", false, false)]
    public void Appointing_asks_refuses_or_sends_by_the_holders(string titleList, string box, bool sentAtOnce, bool grey)
    {
        using var w = World();
        var n = UIStrongestUnionOfficalTitles.UI_NAME;
        // The member to appoint is fixed when the board opens: m7 is the fuidk expected in the
        // request later on.
        w.Show(n, JsonTree.Create("fuidk", "m7", "playerName", "Mira"));
        Assert.Equal("word_chosen: Mira", w.Text(n, "playerName"));
        // Attribute arguments must be constants, so the cases write FUTURE and the real time, Now
        // + 3600, is put in here.
        w.Answer("GroupAction.groupTitleView", "{\"title_list\":" + titleList.Replace("FUTURE", (Now + 3600).ToString()) + "}");
        w.W.Step();
        // One grey widget anywhere under the button is enough. Grey depends on title 2 having an
        // entry with an empty holder, not on whether the tap is refused: the case with e_t 1 is
        // grey and still sends.
        Assert.Equal(grey, w.Find(n, "2/btn_appoint").GetComponentsInChildren<UIWidget>(true).Any(x => x.IsGrey));
        w.Click(n, "2/btn_appoint");
        // The request must already be out after the tap in the two vacant, unlocked cases. In the
        // other three nothing may be sent before the box is answered.
        Assert.Equal(sentAtOnce ? 1 : 0, w.Asked("GroupAction.setGroupTitle").Count);
        var q = Asked(w);
        if (box == null) Assert.Null(q);
        else if (box == "nominate_tips2")
        {
            // a plain OK box, its text centred
            Assert.Equal((box, false), (q?.msg, q?.question ?? true));
            Assert.Equal((int)UIPivot.Center, w.W.Shown.Single(s => s.name == "MessageBox").ps.GetInt("pivot"));
        }
        else
        {
            Assert.Equal((box, true), (q?.msg, q?.question ?? false));
            // cancel and close send nothing
            q?.answer(JsonTree.Create("btnIndex", 2));
            q?.answer(JsonTree.Create("btnIndex", 0));
            Assert.Empty(w.Asked("GroupAction.setGroupTitle"));
            // Index 1 is the OK answer. The same callback has already been called with 2 and 0, so
            // a declined answer must not use it up.
            q?.answer(JsonTree.Create("btnIndex", 1));
            Assert.Single(w.Asked("GroupAction.setGroupTitle"));
        }
        // Only the refused case leaves here. The other four have sent exactly one request, either
        // at once or after OK, and share the checks below.
        if (w.Asked("GroupAction.setGroupTitle").Count == 0) return;
        var req = w.Asked("GroupAction.setGroupTitle")[0].req;
        // The title sent is the tapped one, 2, also in the cases where m7 already holds title 1.
        Assert.Equal(("m7", "2"), (req.GetString("fuidk"), req.GetString("title_id")));
        w.Answer("GroupAction.setGroupTitle", "{}");
        w.W.Step(2);
        Assert.Contains("mag_nominate_4", w.S.Messages);
        Assert.Contains(w.S.UiEvents, e => e.ui == UIStrongestUnionMember.UI_NAME && e.name == "UpdateRequest");
        // The board counts as closed when it cannot be found or is inactive; only an active one
        // gives "open" and fails.
        Assert.Null(w.W.Screens.FindUI(n)?.ActiveSelf == true ? "open" : null);
    }

    /// <summary>
    /// The lock end is given relative to Now: 3600 is still ahead, -10 has passed, and null becomes
    /// an e_t of 0. Only the first opens a box; the other two send the removal on the click itself.
    /// </summary>
    [Theory]
    [InlineData(3600, true)]
    [InlineData(-10, false)]
    [InlineData(null, false)]
    public void Removal_asks_only_while_the_title_is_locked(int? lockIn, bool asks)
    {
        using var w = World();
        var n = UIStrongestUnionOfficalTitles.UI_NAME;
        w.Show(n, JsonTree.Create("fuidk", "m7", "playerName", "Mira"));
        long et = lockIn is { } d ? Now + d : 0;
        w.Answer("GroupAction.groupTitleView", "{\"title_list\":{\"1\":{\"uidk\":\"h1\",\"name\":\"Hal\",\"e_t\":" + et + "}}}");
        w.W.Step();
        // Title 1 has a holder, so its row offers removal and no appointment.
        Assert.False(w.Active(n, "1/btn_appoint"));
        w.Click(n, "1/btn_remove");
        if (asks)
        {
            Assert.Empty(w.Asked("GroupAction.cleanGroupTitle"));
            var q = Asked(w);
            Assert.Equal(("nominate_tips1", true), (q?.msg, q?.question ?? false));
            q?.answer(JsonTree.Create("btnIndex", 2));
            Assert.Empty(w.Asked("GroupAction.cleanGroupTitle"));
            q?.answer(JsonTree.Create("btnIndex", 1));
        }
        else Assert.Null(Asked(w));
        // Both paths meet here with exactly one request, sent by OK after the question or directly
        // by the click.
        var req = Assert.Single(w.Asked("GroupAction.cleanGroupTitle")).req;
        // The request names h1, who holds the title, and not m7, for whom the board was opened.
        Assert.Equal(("h1", "1"), (req.GetString("fuidk"), req.GetString("title_id")));
        w.Answer("GroupAction.cleanGroupTitle", "{}");
        Assert.Contains("mag_nominate_3", w.S.Messages);
    }

    /// <summary>
    /// Three calls, one event: the first comes while the ranking is not in the opened set, the
    /// second has an empty member id, and only the third meets both conditions. The empty check
    /// after the second call covers the first as well.
    /// </summary>
    [Fact]
    public void A_title_change_reaches_the_tech_ranking_only_while_it_is_open_and_names_a_member()
    {
        using var w = World();
        RynUnionController.UpdateUnionTitle("u-b", 2);
        w.S.Opened.Add("StrongestUnionTechRankUI");
        RynUnionController.UpdateUnionTitle("", 2);
        Assert.Empty(w.S.UiEvents.Where(e => e.name == "UpdateUnionTitle"));
        RynUnionController.UpdateUnionTitle("u-b", 2);
        var sent = Assert.Single(w.S.UiEvents, e => e.name == "UpdateUnionTitle");
        var ps = (JsonTree)sent.data;
        Assert.Equal(("u-b", 2), (ps.GetString("uid"), ps.GetInt("group_title_id")));
    }
}

/// <summary>The kingdom and ancient title picker: a member's row gives the title, another alliance's members are a ranking row away.</summary>
public class TitlePickerTests
{
    /// <summary>
    /// The player belongs to g1, the same alliance the tests open the picker with, so the first
    /// list is the player's own.
    /// </summary>
    private static LordWorld World()
    {
        var w = new LordWorld(ui: true);
        w.W.Actor.AddComponent<RynUnionController>();
        w.W.Actor.AddComponent<Game.gameplay.world.WorldController>();
        w.W.Actor.AddComponent<Game.gameplay.activity.ranks.RankController>();
        w.Set("lord.uidk", "u1");
        w.Set("uidk", "u1");
        w.Set("group.gid", "g1");
        w.Set("group.status", 9);
        w.W.Step();
        return w;
    }

    /// <summary>
    /// Both modes run the same steps and differ in the opening method, the flag set on the screen
    /// and the action that is sent.
    /// </summary>
    [Theory]
    [InlineData("kingdomTitle", "WorldwarAction.kingdomTitle", "uid")]
    [InlineData("ancientTitle", "AncientAction.setAncientTitle", "uid")]
    public void Picking_a_member_gives_the_title_then_closes_and_hands_the_reply_on(string mode, string action, string uidKey)
    {
        using var w = World();
        JsonTree got = null;
        if (mode == "kingdomTitle") UISetTitleForUnionMember.ShowKingdomTitle(mode, "g1", 3, r => got = r);
        else UISetTitleForUnionMember.ShowAncientTitle(mode, "g1", 3, r => got = r);
        w.W.Step();
        var screen = w.W.Screens.FindUI(UISetTitleForUnionMember.UI_NAME).GetComponent<UISetTitleForUnionMember>();
        Assert.True(mode == "kingdomTitle" ? screen.isKingdomTitle : screen.isAncientTitle);
        w.Answer("GroupAction.member", "{\"member\":[{\"uid\":\"u7\",\"status\":\"8\",\"name\":\"Ann\"},{\"uid\":\"u8\",\"status\":\"1\",\"titleId\":2}]}");
        w.W.Step();
        // The handler is called directly with nothing but a uid, so the request must be built from
        // that and the id 3 given when the picker was opened.
        screen.OnRowButton(J("{\"uid\":\"u7\"}"));
        var (_, req, reply) = w.Asked(action).Single();
        Assert.Equal(("u7", 3), (req.GetString(uidKey), req.GetInt("id")));
        // The reply is delivered by hand through the callback kept with the request. Only then may
        // the caller's callback run, the picker close and the message appear.
        reply(J("{\"ok\":1}"));
        w.W.Step();
        Assert.NotNull(got);
        Assert.False(w.W.IsOpen(UISetTitleForUnionMember.UI_NAME));
        Assert.Contains(Game.core.localization.Localization.Get("clan_power30"), w.S.Messages);
    }

    [Fact]
    public void The_other_tab_ranks_alliances_and_a_row_opens_that_alliances_members_in_the_same_mode()
    {
        using var w = World();
        UISetTitleForUnionMember.ShowKingdomTitle("kingdomTitle", "g1", 4, null);
        w.W.Step();
        var screen = w.W.Screens.FindUI(UISetTitleForUnionMember.UI_NAME).GetComponent<UISetTitleForUnionMember>();
        screen.OnTab("otherUnion");
        var (_, req, reply) = w.Asked("RankingAction.rankView").Last();
        Assert.Equal(("4", 1, 20), (req.GetString("type"), req.GetInt("page"), req.GetInt("page_num")));
        // The member sections must be hidden as soon as the tab changes, before the ranking reply
        // arrives.
        Assert.False(w.Active(UISetTitleForUnionMember.UI_NAME, "Sections"));
        // The leader's name is a bare tag, so the last check can tell whether raw markup reaches
        // the label. The short name EMB goes in brackets before the full name, giving [EMB]Ember.
        reply(J("{\"rank_list\":[{\"rank\":1,\"gid\":\"g2\",\"g_name\":\"Ember\",\"g_s_name\":\"EMB\",\"cu_name\":\"<b>\",\"g_sword\":900,\"g_img\":\"BAN3\",\"headBox\":\"frame_7\"}]}"));
        w.W.Step();
        var n = UISetTitleForUnionMember.UI_NAME;
        Assert.Equal("[EMB]Ember", w.Text(n, "UnionPanel/list/0/name"));
        // the flag sits in the head-icon frame, square, with the row's frame; the row has no buttons of its own
        var head = w.Find(n, "UnionPanel/list/0/LordHeadNew").GetComponent<Game.gameplay.castle.lord.XLordHeadIcon>();
        Assert.Equal(("BAN3", false, true), (head.icon.m_name, head.isCircle, head.border.Owner.ActiveSelf));
        Assert.False(w.Active(n, "UnionPanel/list/0/DetailBtn") || w.Active(n, "UnionPanel/list/0/UnionBtns"));
        Assert.DoesNotContain("<b>", w.Text(UISetTitleForUnionMember.UI_NAME, "UnionPanel/list/0/leader") ?? string.Empty);
    }

    // a short ranking cuts the frame to its rows, a full page scrolls: either way the rows start under the heads, inside the frame, and end above the tabs
    [Theory]
    [InlineData(3)]
    [InlineData(20)]
    public void The_ranked_rows_start_under_their_heads_inside_the_frame_and_the_tabs_stay_clear(int rows)
    {
        using var w = World();
        UISetTitleForUnionMember.ShowKingdomTitle("kingdomTitle", "g1", 4, null);
        w.W.Step();
        var n = UISetTitleForUnionMember.UI_NAME;
        w.W.Screens.FindUI(n).GetComponent<UISetTitleForUnionMember>().OnTab("otherUnion");
        // Builds as many ranked alliances as the case asks for, with strength falling from 999, so
        // the rows arrive already in rank order.
        var rank = string.Join(",", Enumerable.Range(1, rows).Select(i => "{\"rank\":" + i + ",\"gid\":\"g" + i + "\",\"g_name\":\"A" + i + "\",\"g_sword\":" + (1000 - i) + "}"));
        w.Asked("RankingAction.rankView").Last().onInfo(J("{\"rank_list\":[" + rank + "]}"));
        w.W.Step();
        (float lo, float hi) Span(string path) => Ys(w.Find(n, path).GetComponentsInChildren<UIWidget>(false).Where(x => x.GetType() != typeof(UIWidget)).SelectMany(x => x.WorldCorners));
        // Gives the lowest and highest Y of a set of corners; a larger Y is further up. Min and
        // Max throw on an empty set, so a path without a drawn widget fails the test. Span leaves
        // out plain UIWidget objects, so bare containers do not widen the measured range.
        static (float lo, float hi) Ys(IEnumerable<System.Numerics.Vector3> ps) => (ps.Min(p => p.Y), ps.Max(p => p.Y));
        // The frame is measured by its own corners. Span would take in its children and skip the
        // object itself if it is a plain UIWidget.
        var frame = Ys(w.Find(n, "UI").GetComponent<UIWidget>().WorldCorners);
        var first = Span("UnionPanel/list/0/bg");
        Assert.True(first.hi <= Span("SubTitles").lo, $"row 1 reaches {first.hi}, over the heads");
        Assert.True(Span("SubTitles").hi < Span("UI/title").lo, "the heads reach the title");
        Assert.True(first.hi < frame.hi, "row 1 stands above the frame");
        var tabs = Span("UnionToggle");
        if (rows == 3)
        {
            // Index 2 is the last of the three rows, so its lower edge is where the short list
            // ends.
            Assert.True(Span("UnionPanel/list/2/bg").lo > tabs.hi, "a short ranking runs into the tabs");
            return;
        }
        // a full page keeps the whole frame and scrolls: the panel's window, on the frame, ends above the tabs
        var panel = w.Find(n, "UnionPanel").GetComponent<UIPanel>();
        var toggle = w.Find(n, "UnionToggle");
        // The window's lower edge is the panel's position plus the clip offset and the region's
        // centre, less half its height, which W holds. For example, position 0, offset 0, centre
        // -20 and height 600 give -320.
        float clipLow = panel.Owner.Transform.LocalPosition.Y + panel.ClipOffset.Y + panel.BaseClipRegion.Y - panel.BaseClipRegion.W / 2f;
        // Half the height is added because the position is taken as the middle of the widget. Both
        // edges use local positions, so the comparison holds only while the panel and the tabs
        // share the same parent space.
        float tabsTop = toggle.Transform.LocalPosition.Y + toggle.GetComponent<UIWidget>().Height / 2f;
        Assert.True(clipLow >= tabsTop, $"the rows' window ends at {clipLow}, over the tabs at {tabsTop}");
        // Index 7 is the eighth row. It must lie wholly above the tabs, so at least eight rows fit
        // before any scrolling.
        Assert.True(Span("UnionPanel/list/7/bg").lo > tabs.hi, "the window shows fewer rows than a full frame holds");
    }

    private static JsonTree J(string json) => LordWorld.J(json);
}
