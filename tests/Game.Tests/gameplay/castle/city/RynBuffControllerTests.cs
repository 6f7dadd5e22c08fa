/*
 * Tests how the buff controller turns server pushes into stored buffs and how it computes values
 * from them. Pushes write to the property tree (update_buff, time_buff) or to the controller, and
 * the static getters are then read back. Timed cases move the fake clock by hand, and RunTimers
 * must follow where a timer has to fire. The calculation tests fill the tree directly and skip the
 * pushes.
 */
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.castle.city.buffs;

namespace Game.Tests.gameplay.castle.city;

/// <summary>The buff controller's pushes and sums.</summary>
public class RynBuffControllerTests : CityTestBase
{
    [Fact]
    public void War_fever_is_the_players_own_only()
    {
        // The base fixture sets lord.uidk to u1, so a push for another id must leave the state
        // off.
        Push(1133, "{\"uidk\":\"someone\",\"time\":" + (Now + 100) + ",\"totalTime\":300}");
        Assert.False(RynBuffController.IsWarFeverState());
        Push(1133, "{\"uidk\":\"u1\",\"time\":" + (Now + 100) + ",\"totalTime\":300}");
        Assert.True(RynBuffController.IsWarFeverState());
        // The countdown is the pushed time minus now, 100, while the total of 300 is taken as
        // sent.
        Assert.Equal((100, 300), (RynBuffController.GetWarFeverCountDown(), RynBuffController.GetWarFeverTotalSceonds()));
    }

    // the catalogue as delivered: type, tech id, level; the finished level's effects are found wherever its type is
    [Theory]
    [InlineData("UT101", 2, "10_union_atk", 0.02f)]      // a fraction, kept as a decimal
    [InlineData("UT302", 2, "10_union_flag_num", 2f)]    // a whole number
    [InlineData("UT301", 3, "10_spd_union_march", 0.03f)]
    public void Alliance_technology_applies_its_effects_when_it_completes_without_change_events(string tech, int lv, string key, float value)
    {
        // The base fixture loads only two config tables, so the delivered catalogue and both buff
        // type tables are added here.
        foreach (var name in new[] { "union_technology", "vorn_keld_buff_type", "vorn_keld_buff_type_old" })
            Table(name, ContentTable(name).ToString());
        var changes = Watch("property_change.update_buff." + key);
        // An end 30 seconds ahead only arms the timer; the buff stays at 0 until it fires.
        Push(1146, "{\"id\":\"" + tech + "\",\"lv\":" + lv + ",\"eTime\":" + (Now + 30) + "}");
        Assert.True(TimerArmed("union_tech_buff"));
        Assert.Equal(0f, RynBuffController.GetBuffValue(key));
        // The clock lands exactly on the end time, which already counts as complete.
        clock += 30;
        RunTimers();
        Assert.Equal(value, RynBuffController.GetBuffValue(key), 3);
        // The value changes without a property event, so a screen that only watches this key would
        // not hear of it.
        Assert.Equal(0, changes());
        // a technology already complete removes the timer and applies nothing
        Push(1146, "{\"id\":\"" + tech + "\",\"lv\":" + (lv + 1) + ",\"eTime\":" + (Now - 1) + "}");
        Assert.False(TimerArmed("union_tech_buff"));
    }

    [Fact]
    public void A_finished_level_the_catalogue_lacks_changes_no_buff()
    {
        Table("union_technology", ContentTable("union_technology").ToString());
        // The tree may not exist yet, so both reads allow null and the comparison then expects it
        // to stay missing.
        var before = Props.GetSubJsonTree("update_buff")?.ToString();
        RynBuffController.ApplyUnionTechBuff("UT101", 99);
        RynBuffController.ApplyUnionTechBuff("nope", 1);
        Assert.Equal(before, Props.GetSubJsonTree("update_buff")?.ToString());
    }

    [Fact]
    public void A_buff_table_that_does_not_read_leaves_the_stored_one()
    {
        Props.SetSubJsonTree("update_buff", J("{\"10_spd_build\":0.2}"));
        // The push carries tables as JSON text, each handled by itself: the broken update_buff
        // keeps the old 0.2, the readable empty time_buff is stored, and the key "other" is not
        // copied.
        Push(1160, "{\"update_buff\":\"{oops\",\"time_buff\":\"[]\",\"other\":\"{}\"}");
        Assert.Equal(0.2f, RynBuffController.GetBuffValue(BuffKeys.SPD_BUILD), 3);
        Assert.True(Props.GetSubJsonTree("time_buff").IsEmpty());
        Assert.False(Props.ContainsKey("other"));
    }

    [Fact]
    public void The_own_city_losing_its_peace_ends_the_shield_and_starts_the_cooldown()
    {
        S.Rule = (k, def) => k == "peace_cd" ? 3600 : def;
        Props.SetString("uidk", "u1");
        Props.SetSubJsonTree("time_buff.10_peace_condition", J("{\"a\":{\"add\":1,\"endTime\":" + (Now + 999) + "}}"));
        // The two pushes differ only in k. The own uid with k 6 leaves the shield up, and the same
        // cell with k 5 ends it.
        Push(1038, "{\"mapCellData\":{\"k\":6,\"x\":1,\"y\":1,\"uid\":\"u1\",\"info\":{\"peace\":0}}}");
        Assert.True(RynBuffController.IsPeaceState());
        Push(1038, "{\"mapCellData\":{\"k\":5,\"x\":1,\"y\":1,\"uid\":\"u1\",\"info\":{\"peace\":0}}}");
        Assert.False(RynBuffController.IsPeaceState());
        // The cooldown starts at the moment the shield is lost, so the full 3600 seconds of the
        // rule remain.
        Assert.Equal(3600, RynBuffController.GetPeaceStateCdSeconds());
    }

    [Fact]
    public void The_embassy_answer_counts_reinforcements_and_garrison()
    {
        // The sum is 2 + 3 = 5, with the garrison's count sent as a string. Passing helpFormation
        // alone still includes the garrison.
        Push(1097, "{\"helpFormation\":{\"soldier\":[{\"v\":2}]},\"holdFormation\":{\"soldier\":[{\"v\":\"3\"}]}}");
        Assert.Equal(5, RynBuffController.GetEmbassySoldierSum(Buff.helpFormation));
    }

    [Fact]
    public void A_timed_buff_ending_now_no_longer_counts()
    {
        // An entry counts only while its end is later than now: 0.5 has just ended, leaving 0.25 +
        // 0.1 = 0.35. The reported end time is still that of the ended entry.
        Props.SetSubJsonTree("time_buff", J("{\"10_spd_march\":[{\"add\":0.5,\"endTime\":" + Now + "},{\"add\":0.25,\"endTime\":" + (Now + 1) + "},{\"add\":0.1,\"endTime\":" + (Now + 9) + "}]}"));
        Assert.Equal(0.35f, RynBuffController.GetTimeBuffValue(BuffKeys.SPD_MARCH), 4);
        Assert.Equal(Now, RynBuffController.GetTimeBuffEndTime(BuffKeys.SPD_MARCH));
        // One second later the 0.25 entry reaches its end too, and 0.1 remains.
        clock += 1;
        Assert.Equal(0.1f, RynBuffController.GetTimeBuffValue(BuffKeys.SPD_MARCH), 4);
    }

    [Fact]
    public void The_troop_limit_adds_the_extra_troops_then_the_percentage()
    {
        // (1000 + 50.9) × 1.1 is 1155.99, and the fraction is cut to give 1155; rounding would
        // give 1156. Taking the percentage first would give only 1150.
        Table("building", "{\"B1\":{\"1\":{\"effect\":{\"soldier_limit\":1000}}}}");
        Props.SetSubJsonTree("update_buff", J("{\"10_corps_limit\":50.9,\"10_march_size\":0.1}"));
        Assert.Equal(1155, Buff.GetSoliderLimitNum());
    }

    /// <summary>
    /// The yields add up before they apply: 1000 × (1 + 0.25 + 0.1) = 1350, where multiplying them
    /// in turn would give 1375. A key other than p_speed takes no yield, and with round set 2.5
    /// becomes 2, not 3.
    /// </summary>
    [Theory]
    [InlineData("p_speed", 1000f, false, 1350f)]
    [InlineData("other", 1000f, false, 1000f)]
    [InlineData("other", 2.5f, true, 2f)]
    public void Production_values_take_the_yield_buffs(string key, float value, bool round, float shown)
    {
        Props.SetSubJsonTree("update_buff", J("{\"10_W_yield\":0.25,\"10_RES_yield\":0.1}"));
        Assert.Equal(shown, RynBuffController.GetBuildEffectValueWithBuff(key, value, "W", round), 3);
    }
}
