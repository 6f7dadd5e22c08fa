using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.commerce.shop;
using Game.gameplay.commerce.shop.stamina;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The stamina items screen (purchase limits and prices, the suggested use) and the stamina-to-mallet exchange.</summary>
public class StaminaScreensTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(1_750_000_000);

    public StaminaScreensTests()
    {
        w.Actor.AddComponent<RynCityController>();
        w.Table("payment_vip_effect", "{\"0\":{\"vip_effect\":{\"power_time\":5}},\"2\":{\"vip_effect\":{\"power_time\":4}}}");
        w.Table("lord_power_price", "{\"a\":{\"need_vip_lv\":0,\"item_price\":{\"PW2\":{\"num\":1,\"price\":50}}},\"b\":{\"need_vip_lv\":1,\"item_price\":{\"PW2\":{\"num\":5,\"price\":100}}},\"c\":{\"need_vip_lv\":2,\"item_price\":{\"PW2\":{\"num\":10,\"price\":200}}}}");
        w.Table("item", "{\"PW2\":{\"id\":\"PW2\",\"type\":34,\"name\":\"PW2.name\",\"describe\":\"PW2.desc\",\"effect\":{\"P\":50}},\"ST10\":{\"id\":\"ST10\",\"type\":34,\"effect\":{\"P\":10}},\"ST50\":{\"id\":\"ST50\",\"type\":34,\"effect\":{\"P\":50}}}");
        w.Props.SetSubJsonTree("bagView.item_list", JsonTree.Create("ST10", 3));
    }

    public void Dispose() => w.Dispose();

    [Theory]
    // bought today, left -> price
    [InlineData(0, 1, 50)]
    [InlineData(1, 1, 100)]
    [InlineData(4, 1, 100)]
    [InlineData(5, 1, 200)]
    [InlineData(10, 1, -1)]
    [InlineData(0, 0, -1)]
    public void A_purchase_costs_the_first_bound_above_the_purchases_made(int bought, int left, int price)
    {
        var s = new UIUseStamina { priceJt = UIUseStamina.BuildPrices(Game.core.config.ConfigManager.GetConfig("lord_power_price")) };
        Assert.Equal(price, s.GetDiamond("PW2", bought, left));
    }

    [Fact]
    public void The_screen_lists_held_items_to_use_and_the_basic_one_to_buy_within_the_days_limit()
    {
        Assert.Equal((1, 4), (UIUseStamina.BuyTimes(0), UIUseStamina.BuyTimes(2)));
        Assert.Equal((9, 3, -1), (UIUseStamina.Suggested(30, 10, 9), UIUseStamina.Suggested(30, 10, 3), UIUseStamina.Suggested(130, 10, 3)));
        w.Props.SetInt("user_info.p_i_num", 1);
        UIUseStamina.Show();
        w.Step(2);
        var s = w.FindUI(UIUseStamina.UI_NAME);
        // VIP 0: one purchase a day, already made: the basic item shows without its buy button; ST50 is not held
        Assert.Equal("purchase_today:0/1", TestWorld.Text(s, "Info/UpInfo/BuyTimes"));
        Assert.NotNull(TestWorld.Find(s, "PW2"));
        Assert.Null(TestWorld.Find(s, "ST50"));
        Assert.False(TestWorld.Shows(s, "PW2/BuyBtn"));
        Assert.True(TestWorld.Shows(s, "ST10/UseBtn"));
        // a held item counts itself on its icon, the one to buy does not
        Assert.True(TestWorld.Find(s, "ST10").GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true).m_showCount);
        Assert.False(TestWorld.Find(s, "PW2").GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true).m_showCount);
    }

    [Theory]
    // slider value, min..max -> mallets
    [InlineData(0.5f, 4, 3)]
    [InlineData(0.5f, 6, 3)]
    [InlineData(1f, 6, 6)]
    [InlineData(0f, 6, 1)]
    public void A_slider_position_rounds_its_offset_halves_to_even(float value, int max, int mallets) =>
        Assert.Equal(mallets, UIStaminaToMalletMessageBox.SelectionAt(value, 1, max));

    [Theory]
    // exchanged before, stamina -> most mallets, cost label of two
    [InlineData(10, 65, 56, "[EF7865]66/65[-]")]
    [InlineData(65, 100, 1, null)]
    [InlineData(80, 100, 1, null)]
    public void The_exchange_offers_what_is_left_of_the_limit_and_marks_a_cost_the_stamina_does_not_cover(int exchanged, int stamina, int most, string twoCost)
    {
        w.Props.SetInt("cup_play.mallet_exnum", exchanged);
        w.Props.SetInt("stamina", stamina);
        // no points grow back while the box is open
        w.Props.SetInt64("re_st", Game.core.time.TimeMgr.GetTimeStamp() + 3600);
        UIStaminaToMalletMessageBox.Show();
        w.Step(2);
        var s = w.Screen<UIStaminaToMalletMessageBox>(UIStaminaToMalletMessageBox.UI_NAME);
        Assert.Equal((most, 1), (s.m_slider_maxNum, s.m_selectNum));
        Assert.Equal("/" + most, TestWorld.Text(s, "selectMaxNum"));
        if (twoCost == null) return;
        s.Add();
        Assert.Equal(twoCost, TestWorld.Text(s, "Num"));
        // short of stamina: the toast and the stamina screen, nothing sent
        TestWorld.ClickNow(s, "useBtn");
        Assert.Equal(0, w.AskedCount("ItemAction.exchangeItem"));
        Assert.Contains(w.Shown, x => x.name == UIBuyStamina.UI_NAME);
    }

    [Fact]
    public void The_rate_and_the_limit_come_from_the_flat_rule_table()
    {
        // each rule is a number under its own key, as the shipped table holds them
        w.Table("vorn_keld_rule", "{\"power_to_mallet\":20,\"power_to_mallet_most\":50}");
        w.Props.SetInt("cup_play.mallet_exnum", 10);
        w.Props.SetInt("stamina", 30);
        w.Props.SetInt64("re_st", Game.core.time.TimeMgr.GetTimeStamp() + 3600);
        UIStaminaToMalletMessageBox.Show();
        w.Step(2);
        var s = w.Screen<UIStaminaToMalletMessageBox>(UIStaminaToMalletMessageBox.UI_NAME);
        Assert.Equal((20, 50, 40), (s.m_stage_need, s.m_unlock_limit, s.m_slider_maxNum));
        s.Add();
        Assert.Equal("[EF7865]40/30[-]", TestWorld.Text(s, "Num"));
    }
}
