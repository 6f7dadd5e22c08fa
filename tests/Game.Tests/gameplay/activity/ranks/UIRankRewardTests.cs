using Game.core.data;
using Game.gameplay.activity.ranks;
using Game.Tests.gameplay.activity.tasks;

namespace Game.Tests.gameplay.activity.ranks;

/// <summary>The rank reward table: medals for single top ranks, ranges as text, and the multiplier on the rewards only.</summary>
public class UIRankRewardTests
{
    [Theory]
    [InlineData(1, 1, "1st", null)]
    [InlineData(3, 3, "3rd", null)]
    [InlineData(1, 3, null, "1-3")]
    [InlineData(7, 7, null, "7")]
    public void A_single_top_rank_gets_its_medal_and_every_range_its_text(int min, int max, string medal, string text) =>
        Assert.Equal((medal, text), UIRankReward.RankText(min, max));

    [Fact]
    public void The_multiplier_rounds_the_rewards_up_and_leaves_the_fixed_ones()
    {
        var list = UIRankReward.Rewards(JsonTree.Create("A", 3, "B", 2), 1.5f, JsonTree.Create("F", 3));
        Assert.Equal(new[] { ("F", 3), ("A", 5), ("B", 3) }, list);
    }

    [Fact]
    public void Rows_are_listed_in_table_order_and_an_absent_table_lists_none()
    {
        using var w = new TaskWorld(ui: true);
        UIRankReward.Show("T", JsonTree.Parse("{\"1\":{\"rank_min\":1,\"rank_max\":1},\"2\":{\"rank_min\":4,\"rank_max\":10}}"), UIRankReward.Type.rank_min_max, 1f);
        w.W.Step(2);
        var rows = w.Find("Panel/list", UIRankReward.UI_NAME).Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(2, rows.Count);
        Assert.Equal("4-10", rows[1].FindChild("RankNoLabel").GetComponent<Engine.Ui.UILabel>().Text);
        UIRankReward.Show("T", null, UIRankReward.Type.rank_min_max, 1f);
        w.W.Step(2);
        Assert.Empty(w.Find("Panel/list", UIRankReward.UI_NAME).Children.Where(c => c.ActiveSelf));
    }
}
