using Game.gameplay.castle.building;
using static Game.gameplay.castle.building.XQueueItemBase;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The new-building panel: its guide entry, its conditions and what its first level brings.</summary>
public class UIBuildBuildingInfoTests
{
    [Theory]
    [InlineData("B25_12", "12")]
    [InlineData("B25", null)]
    [InlineData("", null)]
    public void The_guide_entry_reads_the_site_after_the_first_underscore(string name, string site)
    {
        using var b = BuildingScene.City();
        UIBuildBuildingInfo.GuideShow("B25", name);
        var shown = b.Services.Shown.Where(s => s.ui == UIBuildBuildingInfo.UI_NAME).ToList();
        if (site == null) Assert.Empty(shown);
        else Assert.Equal(site, shown.Single().ps.GetString("build_index"));
    }

    [Theory]
    [InlineData("B3", true)]   // a lumber mill needs nothing: the box says so instead of standing empty
    [InlineData("B40", false)] // the dragon lair needs the castle at 10: that row alone
    public void The_conditions_box_says_when_nothing_is_required(string id, bool nothing)
    {
        using var b = BuildingScene.City();
        var p = b.Open<UIUpgradeBuildingInfo>(UIBuildBuildingInfo.UI_NAME, Game.core.data.JsonTree.Create("build_name", id, "build_index", 12));
        var rows = BuildingScene.Rows(p);
        Assert.NotEmpty(rows);
        Assert.Equal(nothing, rows.Any(r => r.text == "build_nothing_required"));
        if (nothing) Assert.Single(rows);
    }

    [Fact]
    public void A_new_building_lists_its_first_levels_effects_with_their_values()
    {
        using var b = BuildingScene.City();
        var p = b.Open<UIUpgradeBuildingInfo>(UIBuildBuildingInfo.UI_NAME, Game.core.data.JsonTree.Create("build_name", "B3", "build_index", 12));
        Assert.Equal("build_first_level_effects", BuildingUi.GetText(p.Owner, "NextLabel"));
        var lines = p.Info.FirstLevelLines(BuildingUi.Row(BuildingUi.BuildingCfg("B3"), 1).GetSubJsonTree("effect_show"));
        Assert.Equal(new[] { "[636363]p_speed:[-] [40BF21]120[-]", "[636363]limit_res:[-] [40BF21]1000[-]", "[636363]strength:[-] [40BF21]50[-]", "[636363]h_limit:[-] [40BF21]1000[-]" }, lines);
        Assert.True(BuildingUi.Find(p.Owner, "DownDragInfo/layout").GetComponent<Engine.Ui.UIWidget>().Height > 0, "no effect lines drawn");
    }
}
