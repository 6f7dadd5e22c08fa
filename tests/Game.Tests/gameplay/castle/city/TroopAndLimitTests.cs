/*
 * Tests troop numbers and limits in the city: the soldier square, type icons, march, hospital and
 * troop limits, and dismissal. Most tests replace a config table and part of the property tree,
 * then compare one computed result. The inputs are often fractions chosen so that cutting,
 * rounding up and rounding to even give different answers. The soldier square is a static list, so
 * it must be rebuilt with UpdateSoldierSqureInfo before it is read.
 */
using Game.core.data;
using Game.gameplay.castle.city;
using Square = Game.gameplay.castle.city.RynCityController.SoldierSquareData;

namespace Game.Tests.gameplay.castle.city;

public class TroopAndLimitTests : CityTestBase
{
    private static string Blocks(IEnumerable<Square> squares) => string.Join(" ", squares.Select(s => s.type + "x" + s.number));

    /// <summary>
    /// One unit stands for 100 soldiers here and a started hundred counts, so 250 gives 3 and 50
    /// gives 1. A block holds up to 9 units: 1200 is 12 units, shown as 9 and 3, and comes before
    /// the 1000 of S1. For 12000, 120 units would need 14 blocks, but the square stops at 12.
    /// </summary>
    [Theory]
    [InlineData("{\"S1\":250}", "1x3")]
    [InlineData("{\"S1\":1000,\"S2\":1200}", "2x9 2x3 1x9 1x1")]
    [InlineData("{\"S3\":2000,\"S1\":200,\"S4\":50}", "3x9 3x9 3x2 1x2 4x1")]
    [InlineData("{\"S1\":12000}", "1x9 1x9 1x9 1x9 1x9 1x9 1x9 1x9 1x9 1x9 1x9 1x9")]
    [InlineData("{}", "")]
    public void The_soldier_square_shows_blocks_by_share_largest_first(string counts, string blocks)
    {
        Table("soldier", "{\"S1\":{\"type\":1,\"sort\":3},\"S2\":{\"type\":2,\"sort\":3},\"S3\":{\"type\":3,\"sort\":3},\"S4\":{\"type\":4,\"sort\":3}}");
        var list = new JsonTree();
        foreach (var pair in J(counts)) list[pair.Key] = J("{\"curnum\":" + pair.Value + "}");
        Props.SetSubJsonTree("soldier_list", list);
        City.UpdateSoldierSqureInfo();
        Assert.Equal(blocks, Blocks(RynCityController.soldierSquares));
        // The change event is expected for the empty list as well, so a screen can clear its
        // square.
        Assert.Contains(Fired, f => f.name == "soldier_square_change");
    }

    [Fact]
    public void Square_blocks_compare_by_value()
    {
        // The blocks come from separate calls, so equality must rest on type and number; a
        // different number alone makes them unequal.
        Assert.Equal(Square.GetSoldierSquareData(2, 9), Square.GetSoldierSquareData(2, 9));
        Assert.NotEqual(Square.GetSoldierSquareData(2, 9), Square.GetSoldierSquareData(2, 8));
    }

    /// <summary>
    /// The id must match exactly: S26 is past the range, and a lower-case s or a leading zero is
    /// refused with an empty name.
    /// </summary>
    [Theory]
    [InlineData("S1", "bubing_biao")]
    [InlineData("S25", "qiangbing_biao")]
    [InlineData("S26", "")]
    [InlineData("s1", "")]
    [InlineData("S01", "")]
    public void Type_icons_are_for_S1_to_S25(string id, string icon) => Assert.Equal(icon, RynCityController.GetSoldierTypeSpriteName(id));

    [Fact]
    public void The_march_limit_sums_vip_castle_buff_and_cards()
    {
        // The sum is 1 from the VIP row, 3 from the castle and 1 from the running month card, 5 in
        // all. The 0.9 buff adds nothing because fractions are cut.
        Table("payment_vip_effect", "{\"0\":{\"vip_effect\":{\"array_increase\":1,\"free_time\":300}}}");
        Table("building", "{\"B1\":{\"1\":{\"effect\":{\"array_limit\":3}}}}");
        Props.SetSubJsonTree("update_buff", J("{\"10_array_limit\":0.9}"));
        Props.SetSubJsonTreeList("ViewAccumulateReward.month_card_list", new List<JsonTree> { J("{\"id\":\"1004\",\"end_time\":" + (Now + 60) + "}") });
        Assert.Equal(5, City.GetMarchLimit());
        // Five marches with different ids use up the limit of 5, so CheckMarch refuses; the last
        // message sent is then 1095.
        for (int i = 0; i < 5; i++) Push(1094, "{\"marchQueueInfo\":{\"marchId\":\"m" + i + "\",\"marchTo\":1}}");
        Assert.False(City.CheckMarch());
        Assert.Equal(1095, LastSent.No);
    }

    [Fact]
    public void Hospital_capacity_rounds_each_hospital_halves_to_even()
    {
        // Each hospital is looked up by its own level: 1000 × 1.1 + 500 × 1.1 = 1650.
        Table("building", "{\"B17\":{\"1\":{\"effect\":{\"contain_ws_num\":5}},\"2\":{\"effect\":{\"contain_ws_num\":1000}},\"3\":{\"effect\":{\"contain_ws_num\":500}}}}");
        Props.SetSubJsonTree("maincity.building_list", J("{\"30\":{\"build_id\":\"B17\",\"build_lv\":2},\"31\":{\"build_id\":\"B17\",\"build_lv\":3}}"));
        Props.SetSubJsonTree("update_buff", J("{\"10_contain_ws_s\":0.1}"));
        Assert.Equal(1650, City.UpdateTotalRepairNum());
        Props.SetSubJsonTree("maincity.building_list", J("{\"30\":{\"build_id\":\"B17\",\"build_lv\":1}}"));
        Props.SetSubJsonTree("update_buff", J("{\"10_contain_ws_s\":0.5}"));
        // 5 × 1.5 = 7.5 goes up to 8, but below 5 × 2.5 = 12.5 goes down to 12. A half moves to
        // the even neighbour, so neither cutting nor plain rounding up passes both checks.
        Assert.Equal(8, City.UpdateTotalRepairNum());
        Props.SetSubJsonTree("update_buff", J("{\"10_contain_ws_s\":1.5}"));
        Assert.Equal(12, City.UpdateTotalRepairNum());
    }

    [Fact]
    public void A_timed_buff_ending_now_no_longer_counts()
    {
        // The end second itself is excluded, so the sum starts at 0.25 + 0.1 and drops to 0.1 once
        // the clock moves by one.
        Props.SetSubJsonTree("time_buff", J("{\"10_spd_march\":[{\"add\":0.5,\"endTime\":" + Now + "},{\"add\":0.25,\"endTime\":" + (Now + 1) + "},{\"add\":0.1,\"endTime\":" + (Now + 9) + "}]}"));
        Assert.Equal(0.35f, RynBuffController.GetTimeBuffValue(BuffKeys.SPD_MARCH), 4);
        Assert.Equal(Now, RynBuffController.GetTimeBuffEndTime(BuffKeys.SPD_MARCH));
        clock += 1;
        Assert.Equal(0.1f, RynBuffController.GetTimeBuffValue(BuffKeys.SPD_MARCH), 4);
    }

    [Fact]
    public void The_troop_limit_adds_the_extra_troops_then_the_percentage()
    {
        Table("building", "{\"B1\":{\"1\":{\"effect\":{\"soldier_limit\":1000}}}}");
        // The flat 50.9 joins the castle's 1000 before the 10% applies, and the result is cut to
        // 1155.
        Props.SetSubJsonTree("update_buff", J("{\"10_corps_limit\":50.9,\"10_march_size\":0.1}"));
        Assert.Equal(1155, Buff.GetSoliderLimitNum());
    }

    [Fact]
    public void Dismissing_more_than_the_player_has_changes_nothing()
    {
        // Asking for 101 of 100 is refused as a whole; the count is not lowered to zero instead.
        City.DeleteSoldierData(J("{\"soldier\":{\"S1\":1}}"), 101);
        Assert.Equal(100, Props.GetInt("soldier_list.S1.sum"));
        City.DeleteSoldierData(J("{\"soldier\":{\"S2\":1}}"), 35);
        // For S2 the total of 5 stays as well, and curnum does not fall below zero.
        Assert.Equal((5, 0), (Props.GetInt("soldier_list.S2.sum"), Props.GetInt("soldier_list.S2.curnum")));
    }

    [Fact]
    public void Buff_texts_sign_percentages_by_the_rows_judge()
    {
        Table("vorn_keld_buff_type_old", "{\"10_spd_march\":{\"percentage\":1}}");
        // The sign comes from judge, not from the effect's value, which is positive here.
        var data = new RynBuffData(J("{\"judge\":-1,\"target_f\":10,\"effect\":{\"spd_march\":0.05}}"));
        Assert.Equal("buff_name_10_spd_march -5.00%", data.GetLocalizationFormat("{0} {1}"));
        Assert.Equal(string.Empty, new RynBuffData(J("{\"judge\":1}")).GetLocalizationFormat("{0} {1}"));
    }

    [Theory]
    [InlineData("p_speed", 1000f, false, 1350f)]
    [InlineData("other", 1000f, false, 1000f)]
    [InlineData("other", 2.5f, true, 2f)]
    public void Production_values_take_the_yield_buffs(string key, float value, bool round, float shown)
    {
        // Both yields are summed to 35% and reach only p_speed.
        Props.SetSubJsonTree("update_buff", J("{\"10_W_yield\":0.25,\"10_RES_yield\":0.1}"));
        Assert.Equal(shown, RynBuffController.GetBuildEffectValueWithBuff(key, value, "W", round), 3);
    }
}
