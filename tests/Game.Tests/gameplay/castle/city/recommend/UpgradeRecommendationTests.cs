/*
 * Checks which building the city proposes to raise next. City2 gives each building as many levels
 * as it has table rows, opens the sites and clears the queues; the tests then vary the list and
 * the work in a queue.
 */
namespace Game.Tests.gameplay.castle.city.recommend;

public class UpgradeRecommendationTests : CityTestBase
{
    private void City2(string list)
    {
        Table("building", "{\"B1\":{\"1\":{},\"2\":{},\"3\":{}},\"B7\":{\"1\":{},\"2\":{}},\"B19\":{\"1\":{}}}");
        Table("building_pos", "{\"1\":{\"dup_id\":0},\"41\":{\"dup_id\":0},\"20\":{\"dup_id\":0}}");
        Props.SetSubJsonTree("maincity.building_list", J(list));
        Props.Remove("maincity.queue");
    }

    [Fact]
    public void The_lowest_raisable_building_of_the_list_is_next_and_work_in_a_queue_passes_it_over()
    {
        City2("{\"1\":{\"build_id\":\"B1\",\"build_lv\":2},\"41\":{\"build_id\":\"B7\",\"build_lv\":1},\"20\":{\"build_id\":\"B19\",\"build_lv\":1}}");
        // B19 is at its only row and out. Of the others, 41 stands at level 1 and the castle at 2,
        // so 41 comes first until queue 1 works on it.
        Assert.Equal("41", City.GetCanUpgradeBuildIdu());
        Queue(1, Now + 100, "41");
        Assert.Equal("1", City.GetCanUpgradeBuildIdu());
        Assert.Equal("1", City.GetCanUpgradeBuildIdu("B1"));
        Assert.Null(City.GetCanUpgradeBuildIdu("B19"));
        // the research building is at its last row; the barracks are not
        Assert.Null(City.GetCannotUpgradeAndNotMaxLvBuildIdu("B19"));
        Assert.Equal("41", City.GetCannotUpgradeAndNotMaxLvBuildIdu("B7"));
    }

    [Fact]
    public void Without_a_raisable_building_the_castle_is_named_with_its_next_level()
    {
        City2("{}");
        // The empty list holds no castle, so level 1 is named as its next one.
        Assert.Equal("1", City.GetCanUpgradeBuildIduNotNull(out var lv, out var id));
        Assert.Equal((1, "B1"), (lv, id));
        Assert.False(City.CheckCanBuildIdu(true));
    }
}
