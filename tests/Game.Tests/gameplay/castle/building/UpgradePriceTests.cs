/*
 * Checks the numbers behind an upgrade: rounding of needs, buffs on time and resources, the
 * diamond price and the point at which a finish becomes free. The smaller rules are tested by
 * calling XBuildingPublicInfo and RynItemController directly after setting buffs or a price table.
 * The later tests open the castle's panel and compare its stored price, labels and buttons with
 * the sum of those rules.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.building;
using Game.gameplay.castle.item;

namespace Game.Tests.gameplay.castle.building;

/// <summary>Needed amounts after buffs, build times, the diamond tiers, the instant price and the free threshold.</summary>
public class UpgradePriceTests
{
    /// <summary>
    /// Buff and queue end times are set from the scene's clock, so T + 100 is a buff that is still
    /// running.
    /// </summary>
    private const long T = BuildingScene.Now;

    /// <summary>
    /// The number is first rounded to one decimal and then cut: 99.96 reads "100.0" and gives 100,
    /// while 99.94 reads "99.9" and gives 99.
    /// </summary>
    [Theory]
    [InlineData(99.96f, 100)]
    [InlineData(99.94f, 99)]
    [InlineData(0.04f, 0)]
    public void A_needed_amount_is_the_whole_part_of_its_one_decimal_text(float x, long whole) =>
        Assert.Equal(whole, XBuildingPublicInfo.WholeOfF1(x));

    /// <summary>
    /// A buff of 1 divides the time by 1 + 1, so 201 seconds become 100.5 and 203 become 101.5.
    /// </summary>
    [Theory]
    [InlineData(201, 100)] // 100.5 rounds to even
    [InlineData(203, 102)] // 101.5 rounds to even
    [InlineData(200, 100)]
    public void Build_time_after_a_buff_of_1_rounds_halves_to_even(long baseSeconds, int seconds)
    {
        using var b = BuildingScene.City();
        b.Props.SetFloat("update_buff.10_spd_build", 1f);
        // a login buff of 0 counts as a factor of 1
        Assert.Equal(seconds, XBuildingPublicInfo.BuildTimeAfterBuff(baseSeconds));
    }

    /// <summary>
    /// A buff of 0.25 gives 1000 / 1.25 = 800. The login buff of 0.5 then multiplies that result,
    /// giving 400.
    /// </summary>
    [Fact]
    public void The_resource_need_divides_by_the_cost_buff_and_a_login_buff_multiplies()
    {
        using var b = BuildingScene.City();
        b.Props.SetFloat("update_buff.10_spd_build_res", 0.25f);
        Assert.Equal(800, XBuildingPublicInfo.NeedResAfterBuff(1000));
        b.Props.SetSubJsonTree("login_buff.spd_build_res", JsonTree.Create("add", 0.5f, "end_time", T + 100));
        Assert.Equal(400, XBuildingPublicInfo.NeedResAfterBuff(1000));
    }

    /// <summary>
    /// The amount is divided by the tier's rate: 5 / 10 is 0.5 and is raised to 1, 101 / 20 is 5.05
    /// and gives 5, and 5000 / 50 gives 100. Zero stays free.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]      // under one diamond costs one
    [InlineData(100, 10)]   // the first tier that covers the amount: 10 per diamond
    [InlineData(101, 5)]    // the second: 20 per diamond, 5.05
    [InlineData(5000, 100)] // beyond every limit: the last tier
    [InlineData(0, 0)]
    public void The_diamond_price_of_an_amount_follows_the_first_tier_that_covers_it(long amount, int diamonds)
    {
        using var b = BuildingScene.City();
        // The price table is replaced by a single kind, "X". Its last tier, num13, has no limit
        // beside it, and a kind that is not in the table costs 0.
        ConfigManager.m_scripts["f_res_buy"] = JsonTree.Parse(
            "{\"X\":{\"limit_num1\":100,\"num1\":10,\"limit_num2\":1000,\"num2\":20,\"num13\":50}}");
        Assert.Equal(diamonds, RynItemController.GetNeedDiamond("X", amount));
        Assert.Equal(0, RynItemController.GetNeedDiamond("NONE", amount));
    }

    [Fact]
    public void The_instant_price_adds_time_beyond_the_free_time_shortfalls_and_missing_sold_items()
    {
        using var b = BuildingScene.City();
        var row = ConfigManager.m_scripts["building"].GetSubJsonTree("B1.2");
        row.Remove("need_item");
        row["need_item"] = JsonTree.Parse("{\"SPDB1\":150}");
        row["need_res"] = JsonTree.Parse("{\"W\":1000}");
        // The row must be complete before the panel opens, because the price is worked out from it
        // then.
        row["need_time"] = 900;
        b.Props.SetInt64("user_info.score.W", 400);
        var p = b.Panel("1");
        var info = p.Info;
        // Only 900 - 300 = 600 seconds are charged, as the first 300 are free. Wood is short by
        // 1000 - 400 = 600, and the 50 missing items cost one diamond each.
        int expected = RynItemController.GetNeedDiamond("T", 900 - 300) + RynItemController.GetNeedDiamond("W", 600) + 50 * 1;
        Assert.Equal(expected, info.Upgrade_need_diamond);
        Assert.Equal(900, info.Upgrade_need_time);
        Assert.Equal(BuildingUi.T(expected), BuildingUi.GetText(p.Owner, "NeedDiamond"));
    }

    [Fact]
    public void A_price_of_0_reads_free()
    {
        using var b = BuildingScene.City();
        // With the mallet in the bag nothing is left to pay for, so the instant button stays
        // visible with the word for free in place of a 0.
        b.Props.SetInt64("bagView.item_list.MALLET", 1);
        var p = b.Panel("1");
        Assert.Equal(0, p.Info.Upgrade_need_diamond);
        Assert.Equal("free_shop", BuildingUi.GetText(p.Owner, "NeedDiamond"));
        Assert.True(BuildingUi.IsShown(p.Owner, "SpeedDiamondBtn"));
        Assert.False(BuildingUi.IsShown(p.Owner, "UseSpeedItemBtn"));
    }

    /// <summary>
    /// The limit of 300 seconds is inclusive: at 300 the busy row offers the free finish, and at
    /// 301 it has the speed-up sprite.
    /// </summary>
    [Theory]
    [InlineData(300, "btn_mianfei_en", true)]
    [InlineData(301, "btn_lvdihuangjiantou", false)]
    public void A_busy_queue_at_the_free_time_offers_the_free_finish_and_one_second_more_the_speed_up(int left, string sprite, bool freeFired)
    {
        using var b = BuildingScene.City();
        b.BuildQueue(1, T + left, "11");
        b.Props.SetSubJsonTree("maincity.queue.2", JsonTree.Create("queue_time", -1));
        var rows = BuildingScene.Rows(b.Panel("1"));
        Assert.Equal(sprite, rows[0].sprite);
        // No button is clicked, so the free-finish event has to come from opening the panel
        // itself.
        Assert.Equal(freeFired, b.Services.Fired.Any(f => f.name == "maincity.queue.free"));
    }
}
