/*
 * Checks the soldier upgrade screen on building 41, by default for turning S1 into S6. Stock,
 * buffs, castle level or a running record are put into the props before Open, which draws the
 * screen from them; the tests then read its computed fields, labels and button states. The batch
 * limit and the buff on a cost are also called directly as static methods, without a drawing in
 * between.
 */
using Game.core.data;
using Game.gameplay.castle.troop;
using Game.ui.helpers;

namespace Game.Tests.gameplay.castle.troop;

/// <summary>The soldier upgrade screen over the fixture barracks: cost differences, limits, time, price and buttons.</summary>
public sealed class UISoldierUpgradeTests : IDisposable
{
    private readonly TestWorld m_t = TroopScene.Troops();

    public void Dispose() => m_t.Dispose();

    /// <summary>
    /// The target ids and building are passed in the same keys that the detail screen sends when
    /// its upgrade button is clicked.
    /// </summary>
    private UISoldierUpgrade Open(string from = "S1", string to = "S6") =>
        m_t.Open<UISoldierUpgrade>(UISoldierUpgrade.UI_NAME, JsonTree.Create("soldierId", from, "upgradeSoldierId", to, "build_idu", "41",
            "maxAtk", 30, "maxDef", 20, "maxHp", 80), 2);

    [Fact]
    public void The_template_has_the_children_the_screen_reads()
    {
        var s = Open();
        // Looks each path up in the opened screen and names the missing one in the failure, so a
        // renamed template child is found here and not as a null deep in the drawing.
        foreach (var p in new[]
                 {
                     "TitleBG/title", "UpgradeInfo/NotUpgradeSoldier/Icon", "UpgradeInfo/UpgradeSoldier/Select", "UpgradeSoldier/name", "UpgradeSoldier/Lv",
                     "NotUpgradeSoldierNum", "SoldierInfo", "DownShowInfo/ResInfo", "NumSelectBar/numArea/num", "Sum", "NumSelectBar/progress",
                     "NumSelectBar/Add", "NumSelectBar/Reduce", "calculatorPoint", "GIcon/Add", "SUPREME_EMBLEM_Icon/Add", "SpeedUpgradeBtn/NeedDiamond",
                     "UpgradeBtn/realTime", "UseItemUpgradeBtn", "DownUpgradeInfo/TrainingDesc", "TimeProgress/ProgressBar", "TimeProgress/Time",
                     "BtnInfo/DiamondUpgradeBtn/NeedDiamond", "BtnInfo/SpeedUpBtn/realTime", "BtnInfo/FinishBtn",
                 })
            Assert.True(CommonUi.Find(s.Owner, p) != null, p + " missing");
    }

    [Fact]
    public void The_cost_is_the_difference_a_key_missing_in_the_source_counts_zero_and_the_buff_divides_it()
    {
        var s = Open();
        // S6 costs R 5, W 1; S1 costs R 2.5
        Assert.Equal((2.5f, 1f), (s.needRes.GetFloat("R"), s.needRes.GetFloat("W")));
        // A buff of 1 divides by 1 + 1, so 2.5 becomes 1.25 and 1 becomes 0.5. SetNeedRes has to
        // run again, because needRes keeps the result of the last calculation.
        m_t.Props.SetFloat("update_buff.1_2_cr", 1f);
        s.SetNeedRes();
        Assert.Equal((1.25f, 0.5f), (s.needRes.GetFloat("R"), s.needRes.GetFloat("W")));
        Assert.Equal(0f, UISoldierUpgrade.ApplyBuffValue(0f, "S6"));
    }

    [Theory]
    [InlineData(25, 0.5, 38)] // 37.5
    [InlineData(5, -0.5, 2)] // 2.5
    [InlineData(100, 0.0, 100)]
    public void The_cap_rounds_halves_to_even(int limit, double scaling, int cap)
    {
        var building = JsonTree.Create("build_id", "BX", "build_lv", 1);
        Game.core.config.ConfigManager.m_scripts["building"] = JsonTree.Parse("{\"BX\":{\"1\":{\"effect\":{\"every_soldier_limit\":" + limit + "}}}}");
        // The limit is multiplied by 1 + scaling and then rounded: 25 * 1.5 = 37.5 goes to the
        // even 38, while 5 * 0.5 = 2.5 goes to the even 2. Rounding halves upward would give 3 in
        // the second case.
        Assert.Equal(cap, UISoldierUpgrade.BatchLimit(building, (float)scaling));
    }

    [Fact]
    public void Short_of_everything_the_amount_is_one_and_the_price_adds_each_shortfall()
    {
        var s = Open();
        // No resources are given before Open. The amount still starts at one and not zero, while
        // the upper bound stays at the building's 100.
        Assert.Equal((1, 100), (s.curNum, s.maxNum));
        Assert.False(s.resEnough);
        // ten seconds more a soldier, plus the missing 2 rice (2.5 rounds to 2) and 1 wood
        long expected = Game.gameplay.castle.item.RynItemController.GetNeedDiamond("T", 10) + Game.gameplay.castle.item.RynItemController.GetNeedDiamond("R", 2)
            + Game.gameplay.castle.item.RynItemController.GetNeedDiamond("W", 1);
        Assert.Equal(Game.core.util.XUtil.ToFormatString(expected, 1), CommonUi.Label(s.Owner, "SpeedUpgradeBtn/NeedDiamond").Text);
        Assert.Equal(10, s.realSecond);
    }

    [Theory]
    [InlineData(5, true, false)] // castle level at the burst level
    [InlineData(6, true, true)]
    [InlineData(6, false, false)] // no speed-up item in the bag
    public void The_item_button_replaces_the_diamond_button_above_the_burst_level_with_items_and_stock(int castle, bool items, bool shown)
    {
        // The border is strict: castle level 5 keeps the diamond button and level 6 may replace
        // it. The resources are filled below, so that a shortage does not decide which button
        // shows.
        m_t.Props.SetInt("maincity.building_list.1.build_lv", castle);
        if (items) m_t.Props.SetInt64("bagView.item_list.TSPD1", 3);
        m_t.Res("R", 1000);
        m_t.Res("W", 1000);
        var s = Open();
        Assert.Equal(shown, s.xSubObject("UseItemUpgradeBtn").ActiveSelf);
        // The two buttons exclude each other, so one is expected to be exactly the opposite of the
        // other.
        Assert.Equal(!shown, s.xSubObject("SpeedUpgradeBtn").ActiveSelf);
    }

    [Fact]
    public void A_running_record_past_its_end_shows_only_the_finish_button_with_a_full_bar()
    {
        // The end lies five seconds in the past, so 45 of 40 seconds have gone by. That ratio
        // would be 1.125, yet the bar must stand at exactly 1.
        m_t.Props.SetSubJsonTree("maincity.building_list.41.upgrade", JsonTree.Parse(
            "{\"old_soldier_id\":\"S1\",\"soldier_id\":\"S6\",\"num\":4,\"time\":" + (TroopScene.Now - 5) + ",\"total_time\":40}"));
        var s = Open();
        Assert.False(s.xSubObject("DownShowInfo").ActiveSelf);
        Assert.True(s.xSubObject("BtnInfo/FinishBtn").ActiveSelf);
        Assert.False(s.xSubObject("BtnInfo/DiamondUpgradeBtn").ActiveSelf);
        Assert.Equal(1f, s.xSubObject("TimeProgress/ProgressBar").GetComponentInChildren<Engine.Ui.UISlider>().Value);
    }
}
