using Game.gameplay.castle.building;
using static Game.gameplay.castle.building.XQueueItemBase;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The new-building panel's guide entry.</summary>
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
}
