/*
 * Checks the kingdom ranking screen, which shows either a power list of type 26 or a points list
 * of type 27. Opening the screen sends a rankView request, and the rows, own rank and notes are
 * filled when the answer arrives. The Open helper plays that exchange and checks the request on
 * the way, so tests can read the rows as soon as it returns. A later UpdateRank sends the request
 * again and needs another answer.
 */
using Game.gameplay.activity.ranks;
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.alliance.kingdom;
using Game.ui.list;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.kingdom;

/// <summary>The kingdom rankings: the type a tab opens, one page of 200, the rank line, medals and the empire mark.</summary>
public sealed class KingdomRankTests : IDisposable
{
    private readonly TestWorld W = new(ui: true, actor: true);

    public KingdomRankTests()
    {
        W.Actor.AddComponent<RankController>();
    }

    public void Dispose() => W.Dispose();

    /// <summary>
    /// Only "27" under the World tab selects the points list. Another or an empty sub tab there
    /// falls back to "26", and the Union tab gives null whatever the sub tab is.
    /// </summary>
    [Theory]
    [InlineData("World", "27", "27")]
    [InlineData("World", "26", "26")]
    [InlineData("World", "4", "26")]
    [InlineData("World", "", "26")]
    [InlineData("Union", "27", null)]
    public void The_tab_picks_the_type(string tab, string sub, string type) => Assert.Equal(type, UIKingdomRank.TypeOf(tab, sub));

    /// <summary>
    /// The request must go out before Answer can deliver the reply. The asked type is compared with
    /// m_type, so the screen and its request cannot drift apart, and the page is always the first
    /// one with 200 rows.
    /// </summary>
    private UIKingdomRank Open(string sub, string reply)
    {
        var ui = W.Open<UIKingdomRank>(UIKingdomRank.UI_NAME, JsonTree.Create("tab", "World", "subTab", sub));
        var ask = W.Services.Asked.Last(a => a.action == "RankingAction.rankView").req;
        Assert.Equal((ui.m_type, 1, 200), (ask.GetString("type"), ask.GetInt("page"), ask.GetInt("page_num")));
        W.Answer("RankingAction.rankView", reply);
        return ui;
    }

    [Fact]
    public void Power_rows_with_medals_numbers_and_the_empire_mark()
    {
        // The rows carry ranks 1, 3 and 4, so rank and row position differ from the second row on.
        // Type 5 marks an empire and type 1 does not, and the last power contains markup on
        // purpose.
        var ui = Open("26", "{\"my_rank\":4,\"update_time\":86400,\"page_max\":1,\"rank_list\":[" +
            "{\"rank\":1,\"kid\":2,\"type\":5,\"sword\":\"900\"},{\"rank\":3,\"kid\":9,\"type\":1,\"sword\":\"500\"},{\"rank\":4,\"kid\":5,\"type\":5,\"sword\":\"[b]4\"}]}");
        Assert.Equal(("country_power", "word_fightingF"), (Text(ui, "title"), Text(ui, "SubTitle3")));
        Assert.Equal("server_rank: 4", Text(ui, "MyRankingNo"));
        Assert.True(Shows(ui, "Tip"));
        Assert.True(Shows(ui, "DetailBtn"));
        var list = Find(ui, "KingdomList").GetComponent<XList>();
        var rows = Enumerable.Range(0, list.count).Select(i => list[i].Owner).ToList();
        // Each pair is (medal, number). The medal follows the rank field: the second row has rank
        // 3 and gets the 3rd sprite, while rank 4 gets a plain number.
        Assert.Equal(new[] { (true, false), (true, false), (false, true) }, rows.Select(r => (Shows(r, "RankNoIcon"), Shows(r, "RankNoLabel"))));
        Assert.Equal(new[] { "1st", "3rd" }, rows.Take(2).Select(r => Find(r, "RankNoIcon").GetComponent<Engine.Ui.UISprite>().SpriteName));
        Assert.Equal("4", Text(rows[2], "RankNoLabel"));
        Assert.Equal(new[] { "K2(justEmpire)", "K9", "K5(justEmpire)" }, rows.Select(r => Text(r, "Info1")));
        // The zero-width space stops the label from reading the bracketed b as markup, so the text
        // is shown as it was sent.
        Assert.Equal("[\u200Bb]4", Text(rows[2], "Info2"));
        Assert.Equal(1, ui.pageMax);
    }

    [Fact]
    public void An_empty_unranked_power_reply_shows_the_hint_and_hides_the_update_note()
    {
        // An empty sub tab opens type 26. A my_rank of 0 means unranked and brings the hint text,
        // an update_time of 0 hides the update note, and an empty list shows NoKingdom.
        var ui = Open("", "{\"my_rank\":0,\"update_time\":0,\"rank_list\":[]}");
        Assert.Equal("26", ui.m_type);
        Assert.Equal("rankingList_tips2", Text(ui, "MyRankingNo"));
        Assert.False(Shows(ui, "Tip"));
        Assert.True(Shows(ui, "NoKingdom"));
        Assert.Equal(0, Find(ui, "KingdomList").GetComponent<XList>().count);
    }

    [Fact]
    public void Points_rows_read_num_and_never_the_empire_mark()
    {
        // The type of 5 and the sword of 1 are there as bait: a points row must show K3 without
        // the empire mark and take 7,700 from num. The note has its own text here, although the
        // reply has no update_time.
        var ui = Open("27", "{\"my_rank\":2,\"rank_list\":[{\"rank\":1,\"kid\":3,\"type\":5,\"sword\":\"1\",\"num\":\"7700\"}]}");
        Assert.Equal(("ancient_pointrank", "ancient_update"), (Text(ui, "title"), Text(ui, "Tip")));
        var row = Find(ui, "KingdomList").GetComponent<XList>()[0].Owner;
        Assert.Equal(("K3", "7,700"), (Text(row, "Info1"), Text(row, "Info2")));
        Assert.False(Shows(ui, "NoKingdom"));
    }

    [Fact]
    public void A_scrolled_list_is_back_at_the_top_after_the_next_reply()
    {
        // Thirty rows give the list some length to scroll through.
        const string reply = "{\"my_rank\":4,\"rank_list\":[{\"rank\":1,\"kid\":1,\"type\":1,\"sword\":\"999\"},{\"rank\":2,\"kid\":2,\"type\":1,\"sword\":\"998\"},{\"rank\":3,\"kid\":3,\"type\":1,\"sword\":\"997\"},{\"rank\":4,\"kid\":4,\"type\":1,\"sword\":\"996\"},{\"rank\":5,\"kid\":5,\"type\":1,\"sword\":\"995\"},{\"rank\":6,\"kid\":6,\"type\":1,\"sword\":\"994\"},{\"rank\":7,\"kid\":7,\"type\":1,\"sword\":\"993\"},{\"rank\":8,\"kid\":8,\"type\":1,\"sword\":\"992\"},{\"rank\":9,\"kid\":9,\"type\":1,\"sword\":\"991\"},{\"rank\":10,\"kid\":10,\"type\":1,\"sword\":\"990\"},{\"rank\":11,\"kid\":11,\"type\":1,\"sword\":\"989\"},{\"rank\":12,\"kid\":12,\"type\":1,\"sword\":\"988\"},{\"rank\":13,\"kid\":13,\"type\":1,\"sword\":\"987\"},{\"rank\":14,\"kid\":14,\"type\":1,\"sword\":\"986\"},{\"rank\":15,\"kid\":15,\"type\":1,\"sword\":\"985\"},{\"rank\":16,\"kid\":16,\"type\":1,\"sword\":\"984\"},{\"rank\":17,\"kid\":17,\"type\":1,\"sword\":\"983\"},{\"rank\":18,\"kid\":18,\"type\":1,\"sword\":\"982\"},{\"rank\":19,\"kid\":19,\"type\":1,\"sword\":\"981\"},{\"rank\":20,\"kid\":20,\"type\":1,\"sword\":\"980\"},{\"rank\":21,\"kid\":21,\"type\":1,\"sword\":\"979\"},{\"rank\":22,\"kid\":22,\"type\":1,\"sword\":\"978\"},{\"rank\":23,\"kid\":23,\"type\":1,\"sword\":\"977\"},{\"rank\":24,\"kid\":24,\"type\":1,\"sword\":\"976\"},{\"rank\":25,\"kid\":25,\"type\":1,\"sword\":\"975\"},{\"rank\":26,\"kid\":26,\"type\":1,\"sword\":\"974\"},{\"rank\":27,\"kid\":27,\"type\":1,\"sword\":\"973\"},{\"rank\":28,\"kid\":28,\"type\":1,\"sword\":\"972\"},{\"rank\":29,\"kid\":29,\"type\":1,\"sword\":\"971\"},{\"rank\":30,\"kid\":30,\"type\":1,\"sword\":\"970\"}]}";
        var ui = Open("26", reply);
        var view = Find(ui, "KingdomPanel/Panel").GetComponent<Engine.Ui.UIScrollView>();
        // The clip offset is taken after the first reply and before the scroll, as the resting
        // value to return to.
        var clip = view.Panel.ClipOffset;
        view.MoveRelative(new System.Numerics.Vector3(0f, 900f, 0f));
        // The same reply is sent again, so the row count does not change and the return to the top
        // cannot come from a shorter list.
        ui.UpdateRank();
        W.Answer("RankingAction.rankView", reply);
        Assert.Equal(0f, view.Transform.LocalPosition.Y, 3);
        Assert.Equal(clip.Y, view.Panel.ClipOffset.Y, 3);
    }
}
