using Engine.Ui;
using Game.gameplay.activity.unionevents;
using Game.Tests.gameplay.player;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>The rank rewards of the alliance's grade: each tier's rewards named and counted, the grade said.</summary>
public class GuildRankRewardTests
{
    private const string N = UIGuildRankReward.UI_NAME;

    [Fact]
    public void Each_tier_names_its_rewards_beside_its_boxes()
    {
        using var w = new LordWorld(ui: true);
        var texts = new Dictionary<string, string>
        {
            ["activity_rank_reward_grade"] = "Grade {0}",
            ["clan_Leaguematches_3"] = "Gold", ["gold_name"] = "Gold coins",
        };
        w.S.Texts = k => texts.GetValueOrDefault(k, k);
        // a tier of two rewards, and one whose item has no row
        w.Table("union_match", "{\"3\":{\"1\":{\"reward\":{\"G1\":10,\"BX\":2}},\"2\":{\"reward\":{\"NOROW\":4}}}}");
        w.Table("item", "{\"G1\":{\"id\":\"G1\",\"name\":\"gold_name\"},\"BX\":{\"id\":\"BX\",\"name\":\"box_name\"}}");
        w.Set("groupActivity", LordWorld.J("{\"groupNewLevel\":3}"));
        w.W.Step();
        UIGuildRankReward.Show();
        w.W.Step(2);
        var rows = w.Find(N, "list").GetComponent<Game.ui.list.XList>().children;
        var names = rows.Select(r => r.Owner.FindDescendant("names")).ToArray();
        // each name carries its count, so a pack named with its own amount does not read as the count
        Assert.Equal(new[] { "Gold coins \u00d710, box_name \u00d72", "NOROW \u00d74" }, names.Select(n => n.GetComponent<UILabel>().Text));
        // two boxes push the names past the second box
        Assert.True(names[0].Transform.LocalPosition.X > names[1].Transform.LocalPosition.X);
        Assert.Contains("Gold", w.Text(N, "grade"));
    }
}
