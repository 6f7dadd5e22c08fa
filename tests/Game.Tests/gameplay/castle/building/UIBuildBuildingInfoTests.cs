/*
 * Checks the panel for a building that doesn't exist yet, from the guide call that opens it to its
 * conditions and first-level effects. The panel opens under UIBuildBuildingInfo's name but is
 * driven by a UIUpgradeBuildingInfo component, so changes to the upgrade panel can show up here.
 * Most tests open it for site 12 and read its labels; the guide test looks only at which screens
 * the services were asked to show.
 */
using Game.gameplay.castle.building;
using static Game.gameplay.castle.building.XQueueItemBase;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The new-building panel: its guide entry, its conditions and what its first level brings.</summary>
public class UIBuildBuildingInfoTests
{
    /// <summary>
    /// "B25_12" opens the panel for site "12"; a name without an underscore, or an empty one, must
    /// open nothing at all.
    /// </summary>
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
        // An empty box fails in both cases: a building without conditions still needs its one
        // explanatory row.
        Assert.NotEmpty(rows);
        Assert.Equal(nothing, rows.Any(r => r.text == "build_nothing_required"));
        if (nothing) Assert.Single(rows);
    }

    [Fact]
    public void A_new_building_is_titled_for_construction_and_shows_no_effect_change()
    {
        using var b = BuildingScene.City();
        var p = b.Open<UIUpgradeBuildingInfo>(UIBuildBuildingInfo.UI_NAME, Game.core.data.JsonTree.Create("build_name", "B3", "build_index", 12));
        Assert.Equal("castle_construction", BuildingUi.GetText(p.Owner, "NextLabel"));
        // There is no present level to compare with, so the layout must hold no text.
        Assert.Empty(LayoutTexts(BuildingUi.Find(p.Owner, "DownDragInfo/layout")));
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(2, XBuildingPublicInfo.LightOnDark + "level_doppelpunkt[-][40BF21]+2[-]")]
    public void A_first_level_shows_only_its_unlocked_stages(int stages, string line)
    {
        using var b = BuildingScene.City();
        var p = b.Open<UIUpgradeBuildingInfo>(UIBuildBuildingInfo.UI_NAME, Game.core.data.JsonTree.Create("build_name", "B3", "build_index", 12));
        // The row also carries an extra effect and two effect_show values, none of which may
        // appear. Two stages give the single "+2" line, and 0 stages give no line.
        var row = Game.core.data.JsonTree.Create("unlock_stage", stages, "extra_effect", "extra_B3");
        row.SetSubJsonTree("effect_show", Game.core.data.JsonTree.Create("p_speed", 120, "strength", 50));
        var root = new Engine.SceneObject("effects");
        var layout = root.AddComponent<Game.ui.layout.XLayout>();
        // Calling this with a handmade row and an empty layout keeps the result independent of
        // B3's own table entry.
        p.Info.ShowEffectLayout(layout, "B3", 0, null, row);
        Assert.Equal("castle_construction", BuildingUi.GetText(p.Owner, "NextLabel"));
        Assert.Equal(line == null ? Array.Empty<string>() : new[] { line }, LayoutTexts(root));
    }

    /// <summary>
    /// Labels without text are dropped, so an empty result means nothing readable is shown, even if
    /// label objects exist.
    /// </summary>
    private static List<string> LayoutTexts(Engine.SceneObject root) =>
        root.GetComponentsInChildren<Engine.Ui.UILabel>().Select(l => l.Text).Where(t => !string.IsNullOrEmpty(t)).ToList();
}
