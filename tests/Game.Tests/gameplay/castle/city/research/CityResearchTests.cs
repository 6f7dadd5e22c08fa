/*
 * Checks research: starting it, the block on other research while it runs, and shortening it with
 * items. The level is kept under techView.tech, the end in the record of the research building,
 * slot 20.
 */
using Game.core.data;

namespace Game.Tests.gameplay.castle.city.research;

public class CityResearchTests : CityTestBase
{
    [Fact]
    public void Starting_research_counts_the_level_at_once_and_blocks_other_research()
    {
        // Row 0 of T1 carries only the name and the later rows the time. Group 9 does not exist,
        // and its time reads as int.MaxValue.
        Table("vorn_keld_technology", "{\"1\":{\"T1\":{\"0\":{\"name_key\":\"tn\"},\"1\":{\"need_time\":100},\"2\":{\"need_time\":100}},\"T2\":{\"0\":{},\"1\":{}}}}");
        Props.Remove("techView");
        Assert.True(City.CheckTechCanUpgrade(1, "T2"));
        City.StudyTech(1, "T1", "20", _ => { });
        Asked("BuildingAction.studyTech").reply("ok", J("{\"end_time\":" + (Now + 100) + "}"));
        // T1 had no stored level, so 1 shows that the level counts when research starts, not after
        // its 100 s.
        Assert.Equal(1, Props.GetInt("techView.tech.T1"));
        Assert.True(City.TechOnUpgrade("T1"));
        Assert.False(City.CheckTechCanUpgrade(1, "T2"));
        Assert.Equal(0, City.GetTechCountsByLv(1));
        Assert.Equal("tn", City.FindTechName("T1"));
        Assert.Equal(int.MaxValue, City.GetTechUpgradeTime(9, "T1"));
    }

    // research items go through the building speed-up of the items (kind 7); a refusal keeps the research's own end
    [Theory]
    [InlineData("ok", 400)]
    [InlineData("msg_code_2", 900)]
    public void Research_items_move_the_end_the_server_gives_and_a_refusal_keeps_it(string code, long endIn)
    {
        Props.SetSubJsonTree("maincity.building_list.20", J("{\"build_idu\":20,\"build_id\":\"B19\",\"build_lv\":1,\"tech_id\":\"T1\",\"end_time\":" + (Now + 900) + "}"));
        JsonTree got = null;
        City.AccelTechnology("RSPD1", 1, "20", 14, r => got = r);
        var (req, reply) = Asked("BuildingAction.buildUseItem");
        Assert.Equal(("20", 7, "RSPD1", 1), (req.GetString("build_idu"), req.GetInt("type"), req.GetString("item_id"), req.GetInt("num_item")));
        reply(code, J(code == "ok" ? "{\"end_time\":" + (Now + 400) + "}" : "{}"));
        // The refusal has no end_time, yet the callback still gets a tree, with the stored Now +
        // 900 in it.
        Assert.Equal(Now + endIn, got.GetInt64("end_time"));
        Assert.Equal(Now + endIn, Props.GetInt64("maincity.building_list.20.end_time"));
    }
}
