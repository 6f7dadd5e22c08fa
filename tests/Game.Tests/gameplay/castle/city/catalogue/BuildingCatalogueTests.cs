/*
 * Checks how the city finds buildings: the slot of a standing copy, the best free site for a new
 * one, and the level and count lookups. The second argument of FindBuild chooses the search: false
 * looks for a standing building, true for a site. The tests fill the reference tables and the
 * building list, since type, castle gate and takeover stage decide together whether a site is a
 * candidate.
 */
using Game.gameplay.castle.city;

namespace Game.Tests.gameplay.castle.city.catalogue;

public class BuildingCatalogueTests : CityTestBase
{
    /// <summary>
    /// With the castle at level 1, sites 41, 42, 10 and 9 are open camps; 7 and 50 wait for castle
    /// levels 2 and 9, 60 has a stage that is no number, and 70 is of another type.
    /// </summary>
    private const string Sites =
        "{\"41\":{\"type\":\"camp\",\"unlock_b1_lv\":1},\"42\":{\"type\":\"camp\",\"unlock_b1_lv\":1},\"10\":{\"type\":\"camp\",\"unlock_b1_lv\":1}," +
        "\"9\":{\"type\":\"camp\",\"unlock_b1_lv\":1},\"7\":{\"type\":\"camp\",\"unlock_b1_lv\":2},\"50\":{\"type\":\"camp\",\"unlock_b1_lv\":9}," +
        "\"60\":{\"type\":\"camp\",\"unlock_b1_lv\":1,\"dup_id\":\"L9\"},\"70\":{\"type\":\"farm\",\"unlock_b1_lv\":1}}";

    private void Camps(string site = null)
    {
        Table("building", "{\"B7\":{\"1\":{\"type\":\"camp\"" + (site == null ? "" : ",\"site\":" + site) + "}}}");
        Table("building_pos", Sites);
    }

    [Fact]
    public void A_standing_building_is_found_in_list_order()
    {
        Camps();
        // Slot 42 comes first in the list but has the lower level, 3 against 8, so the search by
        // list order gives 42 while the search for the highest level gives 41.
        Props.SetSubJsonTree("maincity.building_list", J("{\"1\":{\"build_id\":\"B1\",\"build_lv\":1},\"42\":{\"build_id\":\"B7\",\"build_lv\":3},\"41\":{\"build_id\":\"B7\",\"build_lv\":8}}"));
        Assert.Equal("42", City.FindBuild("B7", false));
        Assert.Equal("B7", RynCityController.jumpSelectId);
        Assert.Equal("41", City.GetBuildIduByIdSortByLv("B7"));
        Assert.Equal("42", City.GetBuildIduByIdASortByLv("B7").GetString("idu"));
    }

    [Theory]
    // free sites of the type, open at castle level 1, by their gate then by number ("9" before "10")
    [InlineData(null, "9")]
    // a site list picks its first free entry, in its own order
    [InlineData("[\"50\",\"10\",\"9\"]", "10")]
    // every listed site taken or closed: none, even though other sites are free
    [InlineData("[\"41\",\"50\"]", "")]
    public void A_new_copy_goes_to_the_best_free_site(string site, string found)
    {
        Camps(site);
        // 41 and 42 are taken, which leaves 9 and 10. Sorting the numbers as text would put 10
        // first.
        Props.SetSubJsonTree("maincity.building_list", J("{\"1\":{\"build_id\":\"B1\",\"build_lv\":1},\"41\":{\"build_id\":\"B7\",\"build_lv\":1},\"42\":{\"build_id\":\"B7\",\"build_lv\":1}}"));
        Assert.Equal(found, City.FindBuild("B7", true));
    }

    [Fact]
    public void A_site_gated_by_a_takeover_stage_number_is_a_candidate_where_a_campaign_level_not_passed_is_not()
    {
        Table("building", "{\"B7\":{\"1\":{\"type\":\"camp\"}}}");
        // 41 would win by number, so getting 42 shows that the stage L9 closes its site while
        // stage 0 asks for nothing.
        Table("building_pos", "{\"41\":{\"type\":\"camp\",\"unlock_b1_lv\":1,\"dup_id\":\"L9\"},\"42\":{\"type\":\"camp\",\"unlock_b1_lv\":1,\"dup_id\":0}}");
        Props.SetSubJsonTree("maincity.building_list", J("{\"1\":{\"build_id\":\"B1\",\"build_lv\":1}}"));
        Assert.Equal("42", City.FindBuild("B7", true));
    }

    [Theory]
    // the house site opens at takeover stage 8: not a candidate until that stage is passed
    [InlineData(6, "")]
    [InlineData(7, "")]
    [InlineData(8, "14")]
    public void A_site_of_a_takeover_stage_not_passed_is_no_candidate(int passed, string found)
    {
        Table("building", "{\"B11\":{\"1\":{\"type\":\"house\"}}}");
        Table("building_pos", "{\"14\":{\"type\":\"house\",\"unlock_b1_lv\":2,\"dup_id\":8}}");
        Props.SetSubJsonTree("maincity.building_list", J("{\"1\":{\"build_id\":\"B1\",\"build_lv\":2}}"));
        Props.SetInt("highAttack.pass", passed);
        Assert.Equal(found, City.FindBuild("B11", true));
    }

    [Fact]
    public void A_building_without_a_reference_row_finds_no_site_and_does_not_throw()
    {
        Camps();
        // Null means the building has no reference row; a known building without a free site gives
        // an empty string.
        Assert.Null(City.FindBuild("B99", true));
    }

    [Fact]
    public void Equal_sites_compare_equal_so_sorting_never_throws()
    {
        Table("building_pos", Sites);
        // A sort may throw when an item does not compare equal to itself, hence the 0 for the same
        // site.
        Assert.Equal(0, City.SortBuild("9", "9"));
        Assert.True(City.SortBuild("9", "10") < 0);
        Assert.True(City.SortBuild("7", "50") < 0);
        Assert.Equal(0, RynCityController.SortBuildingByLv(null, J("{}")));
    }

    [Fact]
    public void Level_lookups_answer_1_for_a_building_that_stands_nowhere()
    {
        // GetBuildLv answers 1 for a missing building and GetBuildLvWithBuilding -1, so only the
        // second tells missing from level 1.
        Assert.Equal(1, City.GetBuildLv("B21"));
        Assert.Equal(-1, City.GetBuildLvWithBuilding("B21"));
        Assert.Equal(2, City.GetBuildCount("B3"));
        Assert.Equal("", City.GetBuildIduByIdSortByLv("B21"));
        Assert.Null(City.GetBuildIduByIdASortByLv("B21"));
        Assert.Equal("41", City.GetBarrackBuildIdu());
    }
}
