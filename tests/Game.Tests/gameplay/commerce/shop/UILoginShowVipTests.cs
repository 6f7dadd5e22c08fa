/*
 * Checks the VIP login popup in two ways: the points of a login day through the static TodayScore,
 * and the drawn sprites and lines on an opened popup. The second test sets level, login days and
 * next score before opening, then moves to a level without a table row and redraws by hand.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.commerce.shop;
using Game.gameplay.commerce.shop.vip;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The VIP login popup: today's points grow with the run of login days; a tap closes it.</summary>
public class UILoginShowVipTests
{
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 10)]
    [InlineData(2, 15)]
    [InlineData(5, 30)]
    public void Todays_points_are_the_first_days_plus_the_bonus_of_each_further_day(int days, int expected) =>
        Assert.Equal(expected, UILoginShowVip.TodayScore(JsonTree.Create("login_score", 10, "continue_score", 5), days));

    /// <summary>
    /// The first day earns login_score and every further day adds continue_score, so 5 days give 10
    /// + 4 * 5 = 30. Day 0 counts like day 1 and takes nothing off.
    /// </summary>
    [Fact]
    public void The_popup_shows_the_level_sprite_and_three_lines_a_level_without_its_row_shows_0_and_a_tap_closes_it()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // Each text becomes its key plus the argument, so the checks see which number reached
        // which line.
        foreach (var k in new[] { "VIP_Login_tips1", "VIP_Login_tips2", "VIP_Login_tips3", "VIP_Login_level" })
            Game.core.localization.LocalizationMgr.m_languageDictionary[k] = k + ":{0}";
        w.Table("payment_vip_effect", "{\"3\":{\"login_score\":10,\"continue_score\":5}}");
        w.Props.SetInt("user_info.vip_lv", 3);
        w.Props.SetInt("user_info.vip_login", 5);
        w.Props.SetInt("user_info.vip_next_score", 35);
        var ui = w.Open<UILoginShowVip>(UILoginShowVip.UI_NAME);
        Assert.Equal("vip_3", TestWorld.Find(ui, "vip_lv").GetComponent<UISprite>().SpriteName);
        // the level's star is captioned with the level
        Assert.Equal("VIP_Login_level:3", TestWorld.Text(ui, "VipLevel"));
        Assert.Equal("VIP_Login_tips1:30", TestWorld.Text(ui, "DescInfo/VipScore"));
        Assert.Equal("VIP_Login_tips2:5", TestWorld.Text(ui, "DescInfo/ContinuousLogin"));
        Assert.Equal("VIP_Login_tips3:35", TestWorld.Text(ui, "DescInfo/NextLoginScore"));
        Assert.StartsWith("vip_light_", TestWorld.Find(ui, "VipLight").GetComponent<UISprite>().SpriteName);

        // Level 4 has no row in the effect table, so today's points must fall back to 0.
        w.Props.SetInt("user_info.vip_lv", 4);
        ui.UpdateUI();
        Assert.Equal("VIP_Login_tips1:0", TestWorld.Text(ui, "DescInfo/VipScore"));

        TestWorld.ClickNow(ui, "UI");
        w.Step(2);
        Assert.False(w.IsOpen(UILoginShowVip.UI_NAME));
    }
}
