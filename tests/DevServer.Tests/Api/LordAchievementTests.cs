using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>
/// The lord's achievements come from the account: power (5,000, 20,000, 100,000), kills (20, 100, 500), the castle's
/// level (5, 10) and passed campaign levels (10, 30, 60) by the content's thresholds; honour keeps its stored progress.
/// </summary>
public class LordAchievementTests
{
    const long Now = 1_800_000_000;

    static (long lv, long cur) Of(JsonObject view, string id) => (ItemTables.Num(view[id]!["lv"]), ItemTables.Num(view[id]!["cur"]));

    [Fact]
    public void Each_achievement_counts_its_figure_of_the_account_and_reaches_the_levels_it_meets()
    {
        var account = JsonNode.Parse("""
            {"lord":{"kill_num":100},"maincity":{"building_list":{"1":{"build_id":"B1","build_lv":5}}},"highAttack":{"pass":9},
             "heroView":{"had":{"H21":{"sword":18750}}},"lordAchievement":{"ACH_1":{"lv":3,"cur":999999},"ACH_5":{"lv":0,"cur":1200}}}
            """)!.AsObject();
        var view = LordActions.AchievementsOf(account, Now);
        // castle level 5 is 2,250 of power: 21,000 in all, the second level; a stored figure of a counted one is not read
        Assert.Equal((2L, 21000L), Of(view, "ACH_1"));
        // meeting a threshold exactly reaches it
        Assert.Equal((2L, 100L), Of(view, "ACH_2"));
        Assert.Equal((1L, 5L), Of(view, "ACH_3"));
        Assert.Equal((0L, 9L), Of(view, "ACH_4"));
        Assert.Equal((1L, 1200L), Of(view, "ACH_5"));
    }

    [Fact]
    public void A_new_account_lists_every_achievement_at_its_start()
    {
        var view = LordActions.AchievementsOf(new JsonObject(), Now);
        Assert.Equal(new[] { "ACH_1", "ACH_2", "ACH_3", "ACH_4", "ACH_5", "ACH_6" }, view.Select(p => p.Key));
        // a city without a castle counts as level 1
        Assert.Equal((0L, 1L), Of(view, "ACH_3"));
        Assert.Equal((0L, 0L), Of(view, "ACH_2"));
    }
}
