/*
 * Checks the limits the city derives from its tables: how many marches may run, and how much a
 * warehouse stores and protects. The march test builds small tables with known numbers; the other
 * two read the shipped building table, so they also guard its content when it is edited.
 */
using Game.core.data;

namespace Game.Tests.gameplay.castle.city.limits;

public class CityLimitsTests : CityTestBase
{
    [Fact]
    public void The_march_limit_sums_vip_castle_buff_and_cards()
    {
        Table("payment_vip_effect", "{\"0\":{\"vip_effect\":{\"array_increase\":1,\"free_time\":300}}}");
        Table("building", "{\"B1\":{\"1\":{\"effect\":{\"array_limit\":3}}}}");
        Props.SetSubJsonTree("update_buff", J("{\"10_array_limit\":0.9}"));
        Props.SetSubJsonTreeList("ViewAccumulateReward.month_card_list", new List<JsonTree> { J("{\"id\":\"1004\",\"end_time\":" + (Now + 60) + "}") });
        // VIP gives 1 and the castle 3; the 0.9 buff and the running card add only one more
        // between them, so the limit is 5 and five marches fill it.
        Assert.Equal(5, City.GetMarchLimit());
        for (int i = 0; i < 5; i++) Push(1094, "{\"marchQueueInfo\":{\"marchId\":\"m" + i + "\",\"marchTo\":1}}");
        Assert.False(City.CheckMarch());
        Assert.Equal(1095, LastSent.No);
    }

    [Fact]
    public void Every_warehouse_level_of_the_shipped_table_stores_and_protects_more_than_the_level_below()
    {
        int levels = ContentTable("building").GetSubJsonTree("B20").Count;
        Assert.True(levels > 1);
        var below = new Dictionary<string, (long store, int protect)>();
        for (int lv = 1; lv <= levels; lv++)
        {
            Props.SetSubJsonTree("maincity.building_list.9", J("{\"build_idu\":9,\"build_id\":\"B20\",\"build_lv\":" + lv + "}"));
            foreach (var r in new[] { "W", "S", "I", "R", "G" })
            {
                long store = City.GetResStorageLimit(r);
                int protect = City.GetResLimit(r);
                // Level 1 has nothing below it and is compared with 0, so it must already store
                // and protect something.
                var (lastStore, lastProtect) = below.GetValueOrDefault(r);
                Assert.True(store > lastStore && protect > lastProtect && protect < store, $"level {lv} {r}: stores {store}, protects {protect}");
                below[r] = (store, protect);
            }
        }
    }

    [Fact]
    public void The_shipped_castle_has_a_row_for_every_level_so_the_highest_gives_the_march_limit_at_the_top()
    {
        var castle = ContentTable("building").GetSubJsonTree("B1");
        // The row count serves as the top level below, which holds only if the rows run from 1
        // without a gap.
        for (int lv = 1; lv <= castle.Count; lv++) Assert.True(castle.ContainsKey(lv.ToString(System.Globalization.CultureInfo.InvariantCulture)), "no castle level " + lv);
        Assert.Equal(castle.GetInt(castle.Count + ".effect.array_limit"), City.max_array_limit);
        Assert.True(City.max_array_limit > 1);
    }
}
