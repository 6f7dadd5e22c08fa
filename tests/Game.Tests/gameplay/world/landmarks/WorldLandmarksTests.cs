/*
 * Drives the world controller W through its wonder, vote, title and kingdom message calls and
 * compares what it sends, stores and shows. The inherited fixture stands in for the server and the
 * client: S.Asked and Sent hold the requests, Props the stored state, UiEvents the events for
 * screens, while S.Config and S.Texts supply tables and wording. A test sets up its answers or
 * tables first, calls W next and reads the records last. The path, miracle island and checkpoint
 * tests also work on static state in Dijkstra and GlobalManager, so they set it before they query.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.gameplay.world.wonder;
using Game.Tests.net.handlers;
using Game.gameplay.world.map;

namespace Game.Tests.gameplay.world.landmarks;

/// <summary>Wonders (orders, garrison, list, vote, offices and titles) and checkpoints with the island paths.</summary>
public class WorldLandmarksTests : HandlerTestBase
{
    /// <summary>
    /// Handlers add up with += and answer just their own action, so this must run before the
    /// request it serves. The text is parsed anew for each request, so a later answer is a fresh
    /// tree and carries none of the changes made to stored values.
    /// </summary>
    private void Answer(string action, string info) => S.OnAsked += (a, req, cb) => { if (a == action) cb?.Invoke(J(info)); };

    /// <summary>
    /// The whole text is compared, so key order and quoting count: 101 stands bare in four messages
    /// and as "101" in 1106 alone.
    /// </summary>
    [Fact]
    public void Wonder_id_is_a_number_except_in_the_change_of_defender()
    {
        var wc = W;
        wc.ReqWonderView(5, 101);
        wc.ReqWonderRepatriate(5, 101, "u9");
        wc.ReqWonderDismiss(5, 101);
        wc.ReqWonderBack(5, 101, "u1");
        wc.ReqWonderChangeDef(5, 101);
        Assert.Equal(new[]
        {
            "1099 {\"k\":5,\"wonderId\":101}", "1102 {\"k\":5,\"wonderId\":101,\"uid\":\"u9\"}", "1104 {\"k\":5,\"wonderId\":101}",
            "1105 {\"k\":5,\"wonderId\":101,\"uid\":\"u1\"}", "1106 {\"k\":5,\"wonderId\":\"101\"}",
        }, Sent.Select(s => s.No + " " + s.Tree));
    }

    /// <summary>
    /// Assert.Same asks for the very tree that was pushed, not an equal copy, and Single fails if
    /// the screen is updated twice.
    /// </summary>
    [Fact]
    public void View_goes_unchanged_to_the_garrison_screen()
    {
        var view = Ev("{\"publisher\":{\"uid\":\"u9\"}}");
        Push(Game.net.socket.pushes.WonderViewPush.MsgNo, view.ps);
        Assert.Same(view.ps, UiEvents.Single(u => u.ui == "WonderGarrisonUI" && u.name == "UpdateUI").data);
    }

    /// <summary>
    /// The third row adds up as 10 + 15 + 4 + 2 = 31 shown, while the capacity is 30 + 4 = 34,
    /// since only the supply under the publisher's uid "p" raises it. In the fourth row 30 + 15 =
    /// 45 is held down to the capacity of 30. Without a publisher the capacity is 0, yet the 5
    /// soldiers still show.
    /// </summary>
    [Theory]
    [InlineData("{\"participant\":[{\"sum\":5}]}", "", 5, 0)]
    [InlineData("{\"publisher\":{\"uid\":\"p\",\"sum\":10,\"total\":30},\"participant\":[]}", "", 10, 30)]
    [InlineData("{\"publisher\":{\"uid\":\"p\",\"sum\":10,\"total\":30},\"participant\":[{\"sum\":15}]}", "[{\"uid\":\"p\",\"sum\":4},{\"uid\":\"q\",\"sum\":2}]", 31, 34)]
    [InlineData("{\"publisher\":{\"uid\":\"p\",\"sum\":30,\"total\":30},\"participant\":[{\"sum\":15}]}", "", 30, 30)]
    public void Garrison_count_stands_against_its_capacity(string view, string supply, int shown, int total)
    {
        // The supply row is a bare array, so it is wrapped under a key that GetSubJsonTreeList can
        // read; an empty text means no supply.
        var list = supply.Length == 0 ? new List<JsonTree>() : J("{\"l\":" + supply + "}").GetSubJsonTreeList("l");
        var r = UIWonderGarrison.GetGarrisonSoldier(J(view), list);
        Assert.Equal((shown, total), (r.shown, r.total));
    }

    [Fact]
    public void A_wonder_list_with_the_same_vote_end_leaves_the_votes_alone()
    {
        Answer("WorldwarAction.wonderListView", "{\"list\":[],\"vote_end_time\":50,\"vote_list\":{\"101\":1}}");
        W.ReqKingdomWonderInfo();
        Assert.Equal(1, Props.GetInt("wonderVote.vote_list.101"));
        // The 7 is a marker: the second answer brings 1 again with the same end time 50, so only
        // an untouched list can still hold 7.
        Props.SetInt("wonderVote.vote_list.101", 7);
        W.ReqKingdomWonderInfo();
        Assert.Equal(7, Props.GetInt("wonderVote.vote_list.101"));
        // moving between home and realm resets the entry first
        GlobalManager.SELF_IN_ANCIENT = true;
        // The flag has to change before this call, and the tree is empty, so zero values
        // afterwards show that the old end time and votes were cleared.
        W.UpdateVotingEntry(new JsonTree());
        Assert.Equal(0, Props.GetInt("wonderVote.end_time"));
        Assert.Equal(0, Props.GetSubJsonTree("wonderVote.vote_list").Count);
    }

    [Fact]
    public void A_vote_replaces_the_vote_entry_with_the_answer()
    {
        Answer("WorldwarAction.wonderVote", "{\"user_vote\":2,\"vote_list\":{\"9\":1}}");
        W.WonderVote(0, null);
        // Checked before the second vote, because Single allows one request so far. A vote without
        // a wonder id sends an empty body.
        Assert.Equal("{}", S.Asked.Single().req.ToString());
        Assert.Equal(1, Props.GetInt("wonderVote.vote_list.9"));
        // The answer lists only wonder 9, so the entry for 101 is added by the call itself, next
        // to the answered list.
        W.WonderVote(2, null, "101");
        Assert.Equal(2, Props.GetInt("wonderVote.vote_list.101"));
        Assert.Equal(1, Props.GetInt("wonderVote.vote_list.9"));
    }

    [Fact]
    public void Title_texts_list_bonus_and_malus_and_end_without_a_break()
    {
        // Judge 1 prints the value with a plus and judge 2 with a minus, so 0.05 becomes +5% and
        // 0.1 becomes -10%. The entry "n" is a bare number and yields no line.
        S.Config = (t, k) => t == "vorn_keld_kingdom_title" && k == "3"
            ? J("{\"1\":{\"effect_show\":{\"atk\":0.05},\"target_f\":\"all\",\"judge\":1},\"2\":{\"effect_show\":{\"def\":0.1},\"target_f\":\"all\",\"judge\":2},\"n\":3}")
            : null;
        Assert.Equal(new[] { "buff_name_all_atk+5%", "buff_name_all_def-10%" }, W.GetKingdomTitleBuffDes("3"));
        Assert.Equal("kingdom_title_3\nbuff_name_all_atk+5%\nbuff_name_all_def-10%", W.GetKingdomTitleNameAndBuffDes("3"));
        // Title 4 has no row in the table, so the name stands alone without a line break. The
        // number 0 leaves out the "#" prefix that 7 brings.
        Assert.Equal("holy_title_4", W.GetAncientTitleNameAndBuffDes("4", 0));
        Assert.Equal("#7 holy_title_4", W.GetAncientTitleNameAndBuffDes("4", 7));
    }

    [Theory]
    [InlineData("vorn_keld_kingdom_title")]
    [InlineData("vorn_keld_kingdom_title_new")]
    [InlineData("ancient_holy_title")]
    public void Every_shipped_title_reads_as_its_name_and_its_buffs(string table)
    {
        // These are the real tables from the content folder, so a row added there is checked
        // without a change here.
        var rows = JsonTree.Parse(File.ReadAllText(Path.Combine(Engine.Resources.LocateContentRoot(AppContext.BaseDirectory), "config", table + ".json")));
        bool holy = table == "ancient_holy_title";
        // Both kingdom tables are served under the one name the controller asks for, so the newer
        // table runs through the same method.
        S.Config = (t, k) => t == (holy ? table : "vorn_keld_kingdom_title") ? rows.GetSubJsonTree(k) : null;
        EnglishTexts.Load();
        S.Texts = Game.core.localization.Localization.Get;
        string prefix = holy ? "holy_title_" : "kingdom_title_";
        foreach (var id in rows.Keys)
        {
            // The first line is the name and the rest are buffs, so a single line means that no
            // buff was read.
            var lines = (holy ? W.GetAncientTitleNameAndBuffDes(id, 0) : W.GetKingdomTitleNameAndBuffDes(id)).Split('\n');
            Assert.True(EnglishTexts.HasText(prefix + id), table + " " + id);
            Assert.True(lines.Length > 1, table + " " + id + " has no buffs");
            // A line that still starts with a key prefix is a text key that found no wording.
            Assert.DoesNotContain(lines, l => l.StartsWith(prefix, StringComparison.Ordinal) || l.StartsWith("buff_name_", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_holy_lords_title_reads_as_words_with_its_kingdom()
    {
        EnglishTexts.Load();
        S.Texts = Game.core.localization.Localization.Get;
        Assert.Equal("#7 Holy Lord", W.GetAncientTitleNameAndBuffDes("20", 7));
    }

    /// <summary>
    /// The empty text leaves no request at all, and in the second message the colour marks are
    /// stripped before sending.
    /// </summary>
    [Fact]
    public void An_empty_kingdom_message_is_not_sent()
    {
        W.SetKingdomMessage("", null);
        Assert.Empty(S.Asked);
        W.SetKingdomMessage("[ff0000]Hi[-]", null);
        Assert.Equal("Hi", S.Asked.Single().req.GetString("msg"));
    }

    [Fact]
    public void Shortest_island_paths()
    {
        Dijkstra.InitMap(4);
        Assert.Equal(new[] { 2 }, Dijkstra.FindPath(2, 2));
        Dijkstra.SetLink(0, 1, true);
        Dijkstra.SetLink(1, 2, true);
        // Links alone do not refresh paths already kept, so the reset has to follow them before
        // the next search.
        Dijkstra.ResetMap();
        Assert.Equal(new[] { 0, 1, 2 }, Dijkstra.FindPath(0, 2));
        Assert.Null(Dijkstra.FindPath(0, 3));
        Dijkstra.SetLink(2, 3, true);
        Assert.Null(Dijkstra.FindPath(0, 3)); // the kept path stands until the reset
        Dijkstra.ResetMap();
        Assert.Equal(new[] { 0, 1, 2, 3 }, Dijkstra.FindPath(0, 3));
        Dijkstra.InitMap(4);
        // Two routes of equal length lead from 0 to 3, through 1 or through 2; the expected path
        // fixes the choice of the lower node.
        foreach (var (a, b) in new[] { (0, 1), (0, 2), (1, 3), (2, 3) }) Dijkstra.SetLink(a, b, true);
        Assert.Equal(new[] { 0, 1, 3 }, Dijkstra.FindPath(0, 3));
    }

    /// <summary>
    /// The same island number changes its meaning with GlobalManager.MAP_ID: 46 is blocked on map 3
    /// but not on map 4, and 8 on map 4 but not on map 1.
    /// </summary>
    [Theory]
    [InlineData(3, 46, true)]
    [InlineData(4, 46, false)]
    [InlineData(4, 8, true)]
    [InlineData(1, 8, false)]
    public void Miracle_islands_by_map(int mapId, int island, bool blocked)
    {
        GlobalManager.MAP_ID = mapId;
        Assert.Equal(blocked, WorldController.IsMiracleIslandBlockId(island));
    }

    [Fact]
    public void A_checkpoint_state_is_recorded_and_updated()
    {
        using (Engine.Log.Capture(new Engine.CaptureLogSink()))
        {
            W.ChangeCheckPoint(121, "g1", false);
            W.ChangeCheckPoint(121, "g2", true);
        }
        // Both calls name checkpoint 121, so the second must overwrite the entry of the first
        // instead of adding another.
        var cp = Assert.Single(W.CheckPointDic).Value;
        Assert.Equal(("g2", true), (cp.GetString("gid"), cp.GetBool("isOpen")));
    }
}
