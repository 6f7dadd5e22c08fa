/*
 * Checks that the hospital capacity is the sum of each hospital's rounded share, read from the
 * building table by level and raised by the buff.
 */
using Game.core.data;
using Game.gameplay.castle.city;

namespace Game.Tests.gameplay.castle.city.hospital;

public class CityHospitalTests : CityTestBase
{
    [Fact]
    public void Hospital_capacity_rounds_each_hospital_halves_to_even()
    {
        Table("building", "{\"B17\":{\"1\":{\"effect\":{\"contain_ws_num\":5}},\"2\":{\"effect\":{\"contain_ws_num\":1000}},\"3\":{\"effect\":{\"contain_ws_num\":500}}}}");
        Props.SetSubJsonTree("maincity.building_list", J("{\"30\":{\"build_id\":\"B17\",\"build_lv\":2},\"31\":{\"build_id\":\"B17\",\"build_lv\":3}}"));
        Props.SetSubJsonTree("update_buff", J("{\"10_contain_ws_s\":0.1}"));
        Assert.Equal(1650, City.UpdateTotalRepairNum());
        Props.SetSubJsonTree("maincity.building_list", J("{\"30\":{\"build_id\":\"B17\",\"build_lv\":1}}"));
        // 5 times 1.5 is 7.5 and becomes 8; 5 times 2.5 is 12.5 and becomes 12. Rounding halves up
        // would give 13 for the second, so both cases are needed.
        Props.SetSubJsonTree("update_buff", J("{\"10_contain_ws_s\":0.5}"));
        Assert.Equal(8, City.UpdateTotalRepairNum());
        Props.SetSubJsonTree("update_buff", J("{\"10_contain_ws_s\":1.5}"));
        Assert.Equal(12, City.UpdateTotalRepairNum());
    }
}
