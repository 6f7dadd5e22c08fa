/*
 * Checks how speed-up items in the bag are turned into a plan for a given number of seconds. A
 * test fills the item table, then the bag, and only then asks City for the plan, which it flattens
 * to "id:num" text so that order counts too. Negative numbers are items spent, positive ones are
 * minute items given back.
 */
using Game.core.data;
using Game.gameplay.castle.city;

namespace Game.Tests.gameplay.castle.city.speeditems;

/// <summary>The plans of speed-up items that cover a building, training or research time.</summary>
public class SpeedItemsTests : CityTestBase
{
    [Theory]
    // building items of 300 s: two of five cover 600 s exactly; a general item of an hour overshoots by 50 minutes
    [InlineData(600, "{\"BI\":5}", "BI:-2")]
    [InlineData(600, "{\"AI\":1}", "AI:-1 SPDB1:50")]
    [InlineData(3659, "{\"AI\":1,\"BM\":1}", "BM:-1 AI:-1")]
    [InlineData(100, "{}", "")]
    public void The_building_item_plan_covers_the_time_and_gives_whole_minutes_back(int seconds, string bag, string plan)
    {
        // BM sorts before BI, and the general item AI has another type. For 3659 s, BM leaves 3599
        // s and AI covers it with 1 s over, which is no whole minute, so nothing comes back.
        Table("item", "{\"BI\":{\"type\":15,\"sort\":2,\"effect\":{\"spd_build\":300}},\"BM\":{\"type\":15,\"sort\":1,\"effect\":{\"spd_build\":60}}," +
                      "\"AI\":{\"type\":16,\"sort\":9,\"effect\":{\"spd_time\":3600}}}");
        Props.SetSubJsonTree("bagView.item_list", J(bag));
        Assert.Equal(plan, string.Join(" ", City.CheckBuildingItems(seconds).Select(e => e.GetString("id") + ":" + e.GetInt("num"))));
    }

    /// <summary>
    /// One T60 against 600 s leaves 3000 s, given back as 50 one-minute items. Against 3541 s it
    /// leaves 59 s and returns nothing.
    /// </summary>
    [Theory]
    [InlineData(600, "{\"T5\":5,\"AI\":9}", "T5:-2")]
    [InlineData(600, "{\"T60\":5}", "T60:-1 SPDT6:50")]
    [InlineData(3541, "{\"T60\":1}", "T60:-1")]
    public void The_training_item_plan_uses_training_items_only(int seconds, string bag, string plan)
    {
        Table("item", "{\"T5\":{\"type\":13,\"sort\":1,\"effect\":{\"spd_soldier\":300}},\"T60\":{\"type\":13,\"sort\":2,\"effect\":{\"spd_soldier\":3600}}," +
                      "\"AI\":{\"type\":16,\"sort\":9,\"effect\":{\"spd_time\":3600}}}");
        Props.SetSubJsonTree("bagView.item_list", J(bag));
        Assert.Equal(plan, string.Join(" ", City.CheckTrainItems(seconds).Select(e => e.GetString("id") + ":" + e.GetInt("num"))));
    }

    [Fact]
    public void Plans_merge_entries_of_one_item()
    {
        // A's entries add up to -1 + 58 = 57 and keep the place of the first A.
        var merged = RynCityController.CombineSpeedItems(new List<JsonTree> { J("{\"id\":\"A\",\"num\":-1}"), J("{\"id\":\"B\",\"num\":-2}"), J("{\"id\":\"A\",\"num\":58}") });
        Assert.Equal("A:57 B:-2", string.Join(" ", merged.Select(e => e.GetString("id") + ":" + e.GetInt("num"))));
    }
}
