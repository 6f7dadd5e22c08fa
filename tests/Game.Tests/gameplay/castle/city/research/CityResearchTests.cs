using Game.core.data;

namespace Game.Tests.gameplay.castle.city.research;

public class CityResearchTests : CityTestBase
{
    [Fact]
    public void Starting_research_counts_the_level_at_once_and_blocks_other_research()
    {
        Table("vorn_keld_technology", "{\"1\":{\"T1\":{\"0\":{\"name_key\":\"tn\"},\"1\":{\"need_time\":100},\"2\":{\"need_time\":100}},\"T2\":{\"0\":{},\"1\":{}}}}");
        Props.Remove("techView");
        Assert.True(City.CheckTechCanUpgrade(1, "T2"));
        City.StudyTech(1, "T1", "20", _ => { });
        Asked("BuildingAction.studyTech").reply("ok", J("{\"end_time\":" + (Now + 100) + "}"));
        Assert.Equal(1, Props.GetInt("techView.tech.T1"));
        Assert.True(City.TechOnUpgrade("T1"));
        Assert.False(City.CheckTechCanUpgrade(1, "T2"));
        Assert.Equal(0, City.GetTechCountsByLv(1));
        Assert.Equal("tn", City.FindTechName("T1"));
        Assert.Equal(int.MaxValue, City.GetTechUpgradeTime(9, "T1"));
    }
}
