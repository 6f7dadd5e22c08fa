/*
 * Shows the reward table screen with a small table and then with none, and counts the active rows
 * under its list after stepping frames.
 */
using Game.core.data;
using Game.gameplay.activity.ranks;
using Game.Tests.gameplay.activity.tasks;

namespace Game.Tests.gameplay.activity.ranks;

/// <summary>The rank reward table lists the rows it is handed in order (the row widget has its own tests).</summary>
public class UIRankRewardTests
{
    [Fact]
    public void Rows_are_listed_in_table_order_and_an_absent_table_lists_none()
    {
        using var w = new TaskWorld(ui: true);
        UIRankReward.Show("T", JsonTree.Parse("{\"1\":{\"rank_min\":1,\"rank_max\":1},\"2\":{\"rank_min\":4,\"rank_max\":10}}"), UIRankReward.Type.rank_min_max, 1f);
        w.W.Step(2);
        var rows = w.Find("Panel/list", UIRankReward.UI_NAME).Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(2, rows.Count);
        // The second entry spans 4 to 10, so finding it at index 1 proves the order.
        Assert.Equal("4-10", rows[1].FindDescendant("st_lbl").GetComponent<Engine.Ui.UILabel>().Text);
        // Shown again while the screen is open, so the two earlier rows must go.
        UIRankReward.Show("T", null, UIRankReward.Type.rank_min_max, 1f);
        w.W.Step(2);
        Assert.Empty(w.Find("Panel/list", UIRankReward.UI_NAME).Children.Where(c => c.ActiveSelf));
    }
}
