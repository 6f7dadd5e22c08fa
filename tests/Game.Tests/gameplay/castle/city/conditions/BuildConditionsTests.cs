/*
 * Checks the conditions for opening a slot and for starting or paying for an upgrade, from
 * takeover stage and buffs to queue, level limit and stock. The tests set these in Props and
 * compare the answer and, where a check gives one, its text. A short resource is the one case here
 * that goes on to a message box, a server request and a window.
 */
using Game.core.data;
using Game.gameplay.castle.city;

namespace Game.Tests.gameplay.castle.city.conditions;

public class BuildConditionsTests : CityTestBase
{
    [Theory]
    // no stage: never open; stage 0 from the start; stage 3 once level 3 is passed; a stage that is no number stays closed
    [InlineData("{}", 0, false)]
    [InlineData("{\"dup_id\":0}", 0, true)]
    [InlineData("{\"dup_id\":3}", 2, false)]
    [InlineData("{\"dup_id\":3}", 3, true)]
    [InlineData("{\"dup_id\":\"x3\"}", 9, false)]
    public void A_slot_opens_once_the_takeover_level_of_its_site_is_passed(string site, int passed, bool open)
    {
        Table("building_pos", "{\"30\":" + site + "}");
        Props.SetInt("highAttack.pass", passed);
        Assert.Equal(open, City.isUnlockBuildingIdu("30"));
    }

    [Fact]
    public void A_slot_without_a_site_row_is_closed_and_the_ruins_follow_their_own_rule()
    {
        // Slot 30 is judged by building_pos, slots 51 and 52 by ruins_unlock, where the row 2
        // opens 52 and the absent row 1 keeps 51 closed.
        Table("building_pos", "{}");
        Table("ruins_unlock", "{\"2\":{}}");
        Assert.False(City.isUnlockBuildingIdu("30"));
        Assert.False(City.isUnlockBuildingIdu("51"));
        Assert.True(City.isUnlockBuildingIdu("52"));
    }

    [Theory]
    [InlineData(0f, 0f, 1000)]
    [InlineData(0.25f, 0f, 800)]
    [InlineData(0.25f, 0.5f, 400)]
    public void Building_costs_shrink_by_the_total_and_login_buffs(float total, float login, int cost)
    {
        // The culture is fixed because a decimal comma would break the JSON text. The total buff
        // divides: 1000 / 1.25 is 800, not 750. The login buff then takes its share off, so 0.5
        // leaves 400.
        Props.SetSubJsonTree("update_buff", J("{\"10_spd_build_res\":" + total.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}"));
        Props.SetSubJsonTree("login_buff", J("{\"spd_build_res\":{\"add\":" + login.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"end_time\":" + (Now + 60) + "}}"));
        Assert.Equal(cost, RynCityController.BuildCost(1000));
    }

    [Fact]
    public void The_upgrade_now_test_needs_an_idle_queue_and_the_stock_after_buffs()
    {
        Props.SetInt("lord.lv", 1);
        Props.SetInt("maincity.building_list.1.build_lv", 2);
        // 999 falls short of the full price but covers it once the price is divided by 1.25. After
        // that only the queue changes, so the next refusal comes from queue 1 being busy.
        Props.SetInt("user_info.score.W", 999);
        Assert.False(City.CheckBuildingCanUpgrade("B1"));
        Props.SetSubJsonTree("update_buff", J("{\"10_spd_build_res\":0.25}"));
        Assert.True(City.CheckBuildingCanUpgrade("B1"));
        Queue(1, Now + 60, "11");
        Assert.False(City.CheckBuildingCanUpgrade("B1"));
        Props.SetInt("maincity.building_list.1.build_lv", 50);
        Assert.True(RynCityController.CheckBuildMaxLv("B1", 50));
        Assert.False(RynCityController.CheckBuildMaxLv("B1", 5));
    }

    [Fact]
    public void The_build_check_names_what_is_missing()
    {
        Props.SetInt("lord.lv", 1);
        var row = J("{\"lord_lv\":1,\"need_build\":{\"B21\":2,\"B3\":1,\"B7\":0},\"need_res\":{\"S\":99999}}");
        Assert.False(City.CheckBuildCondition(row, out var text));
        Assert.Equal("build_name_B21 word_grade:1", text);
        // The same variable held the text about B21, so a passed check has to clear it to null.
        Assert.True(City.CheckResConditon(row, out text));
        Assert.Null(text);
        Assert.False(City.CheckLordLvCondition(J("{\"lord_lv\":5}"), out text));
        Assert.Equal("word_LORD word_grade:5", text);
    }

    [Fact]
    public void A_short_resource_asks_first_then_opens_the_items_of_that_resource_for_the_amount()
    {
        Props.SetInt64("user_info.score.S", 100);
        // A stock equal to the need is enough and opens no box, which Single below confirms.
        Assert.True(City.CheckResIsEnough("S", 100, true));
        Assert.False(City.CheckResIsEnough("S", 500, true));
        var (key, ok) = MessageBoxes.Single();
        Assert.Equal("mail_function_364", key.Split(' ')[0]);
        // Agreeing first asks the server for the items of type 24. The window opens on that reply,
        // even with nothing in have, and need_num is the full 500, not the 400 missing.
        ok();
        var ask = S.Asked.Last(a => a.action == "ItemAction.classification");
        Assert.Equal(24, ask.req.GetInt("type"));
        ask.onInfo(J("{\"have\":{}}"));
        var shown = Shown.Last(x => x.ui == "UseResourceItemsUI").ps;
        Assert.Equal((24, 500L), (shown.GetInt("item_type"), shown.GetInt64("need_num")));
    }
}
