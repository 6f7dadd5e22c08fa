using Game.core.data;
using Game.gameplay.activity.ranks;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.Tests.gameplay.activity.tasks;

namespace Game.Tests.gameplay.activity.ranks;

/// <summary>The ranking screen: the type a tab and sub-tab choose, its request, rows with medals, the own place and its caps.</summary>
public class UIRankTests
{
    [Theory]
    [InlineData("Local", "17", "17")]
    [InlineData("Local", "6", "1")]
    [InlineData("World", "", "6")]
    [InlineData("Nowhere", "1", null)]
    public void The_sub_tab_is_kept_only_when_its_tab_lists_it(string tab, string sub, string type) => Assert.Equal(type, UIRank.ChooseType(tab, sub));

    [Theory]
    [InlineData("1", 0, "200+")]
    [InlineData("1", 200, "200")]
    [InlineData("1", 201, "200+")]
    [InlineData("CrossWar_3", 500, "500")]
    [InlineData("CrossWar_3", 501, "500+")]
    [InlineData("HolyRank_1", 6, "rankingList_tips2")]
    public void The_own_place_shows_within_the_board_else_its_cap(string type, int rank, string shown)
    {
        string L(string k) => Game.core.localization.Localization.Get(k);
        Assert.Equal(L("clan_function_57").Replace("{0}", shown == "rankingList_tips2" ? L(shown) : shown), UIRank.MyRankText(type, rank));
    }

    [Theory]
    [InlineData(30, "30")]
    [InlineData(39, "30")]
    [InlineData(40, ":1")]
    [InlineData(59, ":2")]
    public void Castle_levels_past_thirty_show_their_stage(int lv, string end) => Assert.EndsWith(end, UIRank.GetMainCityLv(lv));

    [Fact]
    public void Opening_a_board_asks_for_200_rows_and_shows_them_with_medals_for_the_first_three()
    {
        using var w = new TaskWorld(ui: true);
        w.W.Actor.AddComponent<RankController>();
        w.W.Step();
        UIRank.Show("Local", "1");
        w.W.Step(2);
        var (_, req, reply) = w.Last("RankingAction.rankView");
        Assert.Equal(("1", 1, 200), (req.GetString("type"), req.GetInt("page"), req.GetInt("page_num")));
        var rows = new List<JsonTree>();
        for (int i = 1; i <= 200; i++) rows.Add(JsonTree.Create("rank", i, "name", "P" + i, "sword", 1000L * (201 - i)));
        var info = new JsonTree();
        info.SetSubJsonTreeList("rank_list", rows);
        info.SetInt("my_rank", 3);
        reply("ok", info);
        w.W.Step(2);
        var list = w.Find("Container/SubPanel2/RankContent2", UIRank.UI_NAME);
        Assert.Equal(200, list.Children.Count(c => c.ActiveSelf));
        var first = list.Children.First();
        Assert.Equal((true, false), (first.FindChild("RankNoIcon").ActiveSelf, first.FindChild("RankNoLabel").ActiveSelf));
        Assert.Equal("4", list.Children.ElementAt(3).FindChild("RankNoLabel").GetComponent<Engine.Ui.UILabel>().Text);
        Assert.Equal(UIRank.MyRankText("1", 3), w.Text("Bottom/MyRankingNo", UIRank.UI_NAME));
    }

    [Fact]
    public void The_alliance_rally_board_needs_an_alliance()
    {
        using var w = new TaskWorld(ui: true);
        UIRank.Show("CrossWar", "CrossWar_5");
        Assert.DoesNotContain(w.W.Screens.Shown, s => s.name == UIRank.UI_NAME);
        Assert.Contains(w.W.Screens.Toasts, t => t.msg == "guild_NeedAlliance");
    }
}

/// <summary>The wonder holders' board: who is asked for by the wonder's kind, and only from the home kingdom.</summary>
public class UIRankWonderTests
{
    private static TaskWorld World(int home, int now)
    {
        var w = new TaskWorld(ui: true, props: p => { p.SetInt("lord.k", home); p.SetInt("k", now); });
        TaskWorld.Table("vorn_keld_wonder_coordinate", "{\"W11\":{\"type\":11},\"W3\":{\"type\":3}}");
        foreach (var t in new[] { typeof(RynPropController), typeof(WorldController), typeof(RankController) })
            if (w.W.Actor.GetComponent(t) == null) w.W.Actor.AddComponent(t);
        w.W.Step();
        return w;
    }

    [Theory]
    [InlineData("W11", "RankingAction.wonderHoldUserRank", "HolyRank_2")]
    [InlineData("W3", "RankingAction.wonderHoldGroupRank", "HolyRank_1")]
    public void A_wonder_of_kind_eleven_lists_players_and_others_alliances(string wonder, string action, string type)
    {
        using var w = World(5, 5);
        UIRank.ShowWonderOccuptRank(wonder);
        w.W.Step(2);
        Assert.Equal(type, w.W.Screens.FindUI(UIRank.UI_NAME).GetComponent<UIRank>().m_type);
        var (_, req, reply) = w.W.Services.Asked.Last(a => a.action == action);
        Assert.Equal(wonder, req.GetString("id"));
        reply(JsonTree.Parse("{\"rank_list\":[{\"rank\":1,\"name\":\"A\",\"gName\":\"A\",\"hold_type\":2},{\"rank\":2,\"name\":\"B\",\"gName\":\"B\",\"time\":3725}],\"my_rank\":9}"));
        w.W.Step(2);
        var rows = w.Find("Container/SubPanel2/RankContent2", UIRank.UI_NAME).Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(new[] { "alwaysOwn", "01:02:05" }, rows.Select(r => r.FindChild("Info3").GetComponent<Engine.Ui.UILabel>().Text));
    }

    [Fact]
    public void Away_from_home_the_board_stays_shut_with_a_toast()
    {
        using var w = World(5, 7);
        UIRank.ShowWonderOccuptRank("W3");
        w.W.Step(2);
        Assert.Null(w.W.Screens.FindUI(UIRank.UI_NAME));
        Assert.Contains(w.W.Screens.Toasts, t => t.msg.Contains("onlyThisLand"));
    }
}
