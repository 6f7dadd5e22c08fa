/*
 * Tests the general store from its static entry point, which either toasts the missing lord level
 * or opens on the named tab. Ordinary tabs list rows straight from the diamond table, while the
 * deals tab first asks the server and draws its two options from the reply and the daily table.
 * Open shows the store and steps the world but answers nothing, so tests of the deals tab must
 * answer its view request themselves.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.commerce.shop;
using Game.gameplay.player;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.commerce.shop.stores;

namespace Game.Tests.gameplay.commerce.shop;

/// <summary>The general store: its lock, the diamond pages, the daily deals' two options and the refresh bar.</summary>
public class UIStoreTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true, battleClock: true).FakeDeviceClock(1_750_000_000);

    public UIStoreTests()
    {
        w.Services.Texts = k => k;
        w.Actor.AddComponent<FeatureController>();
        // The page field decides the tab a row is listed under. The BattleBtn tab is expected to
        // show just the row of page 3.
        w.Table("diamond_store_FB1", "{\"1\":{\"page\":\"1\",\"item\":\"SPD1\",\"num\":1,\"need_diamond\":\"10\"},\"2\":{\"page\":\"3\",\"item\":\"BS1\",\"num\":2,\"need_diamond\":\"20\"}}");
        // Option 1 costs 240 diamonds, option 2 costs 120 and two FS3. Each has its own price
        // factor, count1 and count2, and limit_num caps the purchases at 2.
        w.Table("daily_store_item", "{\"7\":{\"item\":\"SPD3\",\"num\":1,\"limit_num\":2,\"type_price\":{\"1\":{\"D\":240},\"2\":{\"D\":120,\"FS3\":2}},\"count1\":0.8,\"count2\":0.5}}");
        w.Props.SetInt64("user_info.score.D", 100);
    }

    public void Dispose() => w.Dispose();

    private UIStore Open(string tab)
    {
        UIStore.Show(tab);
        w.Step();
        return w.Screen<UIStore>(UIStore.UI_NAME);
    }

    [Fact]
    public void A_locked_store_tells_the_lord_level_it_needs_and_opens_nothing()
    {
        w.Table(FeatureController.TABLE, "{\"DIAMOND\":{\"open\":1,\"lord_lv\":12}}");
        // The text with two slots lets the toast show what was filled in: the lord word and level
        // 12.
        w.Services.Texts = k => k == "Maincity_259" ? "{0} {1}" : k;
        UIStore.Show("SpecialBtn");
        Assert.Equal(new[] { "word_lordGrade1 12" }, w.Services.Messages);
        Assert.DoesNotContain(w.Shown, s => s.name == UIStore.UI_NAME);
    }

    [Fact]
    public void A_page_lists_its_rows_and_the_deals_tab_asks_the_server_and_draws_both_options()
    {
        w.Services.Texts = k => k == "Sdaytask_tips11" ? "{0}" : k;
        var s = Open("BattleBtn");
        var rows = TestWorld.Find(s, "CommonList").GetComponentInChildren<XList>(true).Select(c => c.Owner).ToList();
        Assert.Equal("BS1", rows.Single().GetComponentInChildren<XRynViewBox>(true).m_itemId);
        Assert.Equal("20", TestWorld.Text(rows[0], "CoinIcon/ScoreNum"));

        s.toggle.SetTab("PreferentialBtn", true);
        // Option 2 was bought twice, which meets limit_num 2, so it reads as bought and its button
        // is off. Option 1 has no entry and stays open, showing 20 off for its factor 0.8. Three
        // resets used of five leave the 2 in the refresh label.
        w.Answer("ShopAction.dailyDealView", "{\"list\":[\"7\"],\"buy_arr\":{\"7\":{\"2\":2}},\"free_reset\":3,\"next_ref_time\":0}");
        Assert.False(TestWorld.Shows(s, "CommonList"));
        var deal = TestWorld.Find(s, "PreferentialList").GetComponentInChildren<XList>(true).Select(c => c.Owner).Single();
        Assert.True(TestWorld.Shows(deal, "1/BuyBtn/NeedItem1"));
        Assert.True(TestWorld.Shows(deal, "2/BuyBtn/AlreadyBuy"));
        Assert.False(TestWorld.Find(deal, "2/BuyBtn").GetComponent<UIButton>().IsEnabled);
        Assert.Equal("20", TestWorld.Text(deal, "1/item/num"));
        Assert.Equal("word_refresh(2)", TestWorld.Text(s, "RefreshBtn/Label"));

        // the diamonds fall short of option 1: the box that leads to the stored value, nothing sent
        w.Click(deal, "1/BuyBtn");
        Assert.DoesNotContain(w.Services.AskedWithCodes, a => a.action == "ShopAction.dailyDealBuy");
        // Option 1 costs 240: the 100 diamonds from the constructor were too few, and 300 are
        // enough for the same click to send the purchase.
        w.Props.SetInt64("user_info.score.D", 300);
        w.Click(deal, "1/BuyBtn");
        Assert.Equal(1, w.Services.AskedWithCodes.Single(a => a.action == "ShopAction.dailyDealBuy").req.GetInt("buy_type"));
    }

    /// <summary>
    /// In doubles (1 - 0.8) * 100 is 19.999999999999996, so plain truncation would show 19 instead
    /// of 20. The 12.5 of factor 0.875 must still come out as 12, not 13.
    /// </summary>
    [Theory]
    [InlineData(0.75, "25")]
    [InlineData(0.5, "50")]
    [InlineData(1.0, "0")]
    [InlineData(0.8, "20")]
    [InlineData(0.875, "12")]
    public void A_deal_shows_the_share_off_as_a_whole_number(double value, string shown) => Assert.Equal(shown, UIStore.OffText(value));

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(7, false)]
    public void The_refresh_is_on_while_any_of_the_five_is_left(int used, bool enabled)
    {
        // With 4 used one refresh is left. A count of 7, beyond the five, must be off just like 5,
        // and a click on the disabled button must send nothing.
        var s = Open("PreferentialBtn");
        w.Answer("ShopAction.dailyDealView", "{\"list\":[],\"free_reset\":" + used + ",\"next_ref_time\":0}");
        Assert.Equal(enabled, TestWorld.Find(s, "RefreshBtn").GetComponent<UIButton>().IsEnabled);
        w.Click(s.Owner, "RefreshBtn");
        Assert.Equal(enabled ? 1 : 0, w.AskedCount("ShopAction.dailyDealRefresh"));
    }
}
