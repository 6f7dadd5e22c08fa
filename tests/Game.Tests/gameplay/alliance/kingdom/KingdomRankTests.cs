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

    [Theory]
    [InlineData("World", "27", "27")]
    [InlineData("World", "26", "26")]
    [InlineData("World", "4", "26")]
    [InlineData("World", "", "26")]
    [InlineData("Union", "27", null)]
    public void The_tab_picks_the_type(string tab, string sub, string type) => Assert.Equal(type, UIKingdomRank.TypeOf(tab, sub));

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
        var ui = Open("26", "{\"my_rank\":4,\"update_time\":86400,\"page_max\":1,\"rank_list\":[" +
            "{\"rank\":1,\"kid\":2,\"type\":5,\"sword\":\"900\"},{\"rank\":3,\"kid\":9,\"type\":1,\"sword\":\"500\"},{\"rank\":4,\"kid\":5,\"type\":5,\"sword\":\"[b]4\"}]}");
        Assert.Equal(("country_power", "word_fightingF"), (Text(ui, "title"), Text(ui, "SubTitle3")));
        Assert.Equal("server_rank: 4", Text(ui, "MyRankingNo"));
        Assert.True(Shows(ui, "Tip"));
        Assert.True(Shows(ui, "DetailBtn"));
        var list = Find(ui, "KingdomList").GetComponent<XList>();
        var rows = Enumerable.Range(0, list.count).Select(i => list[i].Owner).ToList();
        Assert.Equal(new[] { (true, false), (true, false), (false, true) }, rows.Select(r => (Shows(r, "RankNoIcon"), Shows(r, "RankNoLabel"))));
        Assert.Equal(new[] { "1st", "3rd" }, rows.Take(2).Select(r => Find(r, "RankNoIcon").GetComponent<Engine.Ui.UISprite>().SpriteName));
        Assert.Equal("4", Text(rows[2], "RankNoLabel"));
        Assert.Equal(new[] { "K2(justEmpire)", "K9", "K5(justEmpire)" }, rows.Select(r => Text(r, "Info1")));
        Assert.Equal("[\u200Bb]4", Text(rows[2], "Info2"));
        Assert.Equal(1, ui.pageMax);
    }

    [Fact]
    public void An_empty_unranked_power_reply_shows_the_hint_and_hides_the_update_note()
    {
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
        var ui = Open("27", "{\"my_rank\":2,\"rank_list\":[{\"rank\":1,\"kid\":3,\"type\":5,\"sword\":\"1\",\"num\":\"7700\"}]}");
        Assert.Equal(("ancient_pointrank", "ancient_update"), (Text(ui, "title"), Text(ui, "Tip")));
        var row = Find(ui, "KingdomList").GetComponent<XList>()[0].Owner;
        Assert.Equal(("K3", "7700"), (Text(row, "Info1"), Text(row, "Info2")));
        Assert.False(Shows(ui, "NoKingdom"));
    }
}
