/*
 * Checks the helpers that pack offers share: discount text, reward entries, VIP score, price label
 * and the purchase step. Two table rows serve all cases: P1 has items, bonus diamonds and a score,
 * while P2 has its own price text and no score. Most tests call the static helpers directly and
 * need no offer screen. A purchase goes from Buy to a server request and, once that is answered,
 * to the current pay adapter, which lives in a singleton and is therefore set by each test that
 * depends on it.
 */
using Engine;
using Game.core.data;
using Game.gameplay.activity.welfare.offers;
using Game.gameplay.commerce;
using Game.gameplay.social.vip;
using Game.gameplay.commerce.shop;

using Game.gameplay.commerce.pay;

namespace Game.Tests.gameplay.activity.welfare.offers;

/// <summary>The pack row's labels, reward entries and the buy step.</summary>
public class PackRowTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public PackRowTests()
    {
        w.Services.Texts = k => k;
        // P1's reward_sort puts B before A, against the order of its item map, so a test can tell
        // which of the two is used.
        w.Table(PackRow.TABLE, "{\"P1\":{\"price\":\"4.99\",\"show_price\":\"\",\"diamond\":0,\"usual_giving_diamond\":100,\"score\":1500,"
            + "\"item\":{\"A\":2,\"B\":5},\"reward_sort\":{\"0\":\"B\",\"1\":\"A\"}},\"P2\":{\"price\":\"0.99\",\"show_price\":\"€0,99\",\"score\":0}}");
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The ratio is rounded up to a whole percent: 19.99 / 4.99 is about 4.006 and gives 401%. 2.1
    /// / 0.7 is exactly 3 in decimals; in binary doubles it comes out slightly above 3 and rounding
    /// up would give 301%. A zero or empty price gives no text, which also avoids a division by
    /// zero.
    /// </summary>
    [Theory]
    [InlineData("2.1", "0.7", "300%")]
    [InlineData("19.99", "4.99", "401%")]
    [InlineData("9.99", "4.99", "201%")]
    [InlineData("9.99", "0", "")]
    [InlineData("9.99", "", "")]
    public void The_discount_is_reckoned_in_decimals_and_a_free_pack_shows_none(string original, string price, string text) =>
        Assert.Equal(text, PackRow.DiscountText(JsonTree.Create("original_price", original, "price", price)));

    [Fact]
    public void The_reward_entries_list_both_diamond_counts_even_at_zero_then_the_items_in_display_order()
    {
        var entries = PackRow.RewardEntries(Game.core.config.ConfigManager.GetConfig(PackRow.TABLE, "P1"));
        // The plain diamond count is 0 and still listed here; leaving it out is the job of
        // FillRewardList.
        Assert.Equal(new[] { ("D", 0, ""), ("D", 100, "givingDiamond"), ("B", 5, ""), ("A", 2, "") },
            entries.Select(e => (e.GetString("id"), e.GetInt("num"), e.GetString("type"))));
    }

    [Fact]
    public void The_reward_list_leaves_out_a_count_the_pack_does_not_give_and_names_the_bonus_diamonds()
    {
        var list = new SceneObject("ItemList", w.Desktop).AddComponent<Game.ui.list.XList>();
        // The cell template has just the two labels that are read back, the name and the amount.
        list.m_element = Game.ui.TemplateKit.ElementTemplate("cell", 10, 10, c =>
        {
            new SceneObject("iconName", c).AddComponent<Engine.Ui.UILabel>();
            new SceneObject("Label", new SceneObject("priceBg", c)).AddComponent<Engine.Ui.UILabel>();
        });
        PackRow.FillRewardList(list, PackRow.RewardEntries(Game.core.config.ConfigManager.GetConfig(PackRow.TABLE, "P1")));
        // P1 gives no plain diamonds: its bonus 100, then B and A
        Assert.Equal(new[] { ("res_name_D (mail_function_187)", "100"), ("B", "5"), ("A", "2") },
            Enumerable.Range(0, list.count).Select(i => (TestWorld.Text(list[i].Owner, "iconName"), TestWorld.Text(list[i].Owner, "priceBg/Label"))));
    }

    /// <summary>
    /// A score of 1500 is shown with a thousands separator; 0 hides the whole node, so its text
    /// isn't checked.
    /// </summary>
    [Theory]
    [InlineData("P1", true, "+1,500 word_VIPPoints")]
    [InlineData("P2", false, null)]
    public void The_vip_score_label_hides_below_one_point(string pack, bool shown, string text)
    {
        var root = new SceneObject("offer");
        // The score node sits one level down, so the update has to find it below the root and not
        // only among direct children.
        var vip = new SceneObject("VIPScore", new SceneObject("inner", root));
        new SceneObject("label_score", vip).AddComponent<Engine.Ui.UILabel>();
        vip.AddComponent<VipScore>();
        PackRow.UpdateVipScore(root, Game.core.config.ConfigManager.GetConfig(PackRow.TABLE, pack));
        Assert.Equal(shown, vip.ActiveSelf);
        if (text != null) Assert.Equal(text, TestWorld.Text(vip, "label_score"));
    }

    [Fact]
    public void The_price_label_reads_the_store_text_when_it_has_one()
    {
        // P1's show_price is empty, so the label is built from the price; P2's store text is used
        // as it stands.
        Assert.Equal("US$4.99", PayController.GetPrice(PayController.price, Game.core.config.ConfigManager.GetConfig(PackRow.TABLE, "P1")));
        Assert.Equal("€0,99", PayController.GetPrice(PayController.price, Game.core.config.ConfigManager.GetConfig(PackRow.TABLE, "P2")));
    }

    [Fact]
    public void Two_taps_within_three_seconds_send_one_purchase_request_and_the_reply_hands_the_row_to_the_store()
    {
        Game.gameplay.commerce.login.UserPlatformMgr.instance.currentPayAdapter = new Game.gameplay.commerce.pay.NullPayAdapter(); // the desktop edition's adapter
        PackRow.Buy("P1", true);
        // The clock doesn't move between the two taps, so the second is dropped and just one
        // request goes out.
        PackRow.Buy("P1", true);
        Assert.Single(w.Services.Asked, a => a.action == "ShopAction.buyDiamond");
        Assert.True(RynShopController.NeedPopupReward);
        // The reply's type names the pack to pay for. The desktop adapter can't sell it, and its
        // failure log proves that the row got there.
        w.Services.Asked.Single(a => a.action == "ShopAction.buyDiamond").onInfo(JsonTree.Create("type", "P1"));
        Assert.Contains(w.Logs.Entries, e => e.Message.Contains("pay_fail for pack P1"));
        // Exactly three seconds later a tap counts again, so the block covers less than three full
        // seconds.
        w.DeviceSeconds += 3;
        PackRow.Buy("P1", false);
        Assert.Equal(2, w.Services.Asked.Count(a => a.action == "ShopAction.buyDiamond"));
    }

    [Fact]
    public void A_pack_id_without_a_row_is_logged_and_gives_no_row()
    {
        Assert.Null(PackRow.Get("NOPE"));
        // The log names the id, so a wrong pack id can be traced although the caller only gets
        // null.
        Assert.Contains(w.Logs.Entries, e => e.Message.Contains("pack NOPE has no row"));
    }

    [Fact]
    public void Without_a_pay_adapter_a_purchase_reports_that_purchases_are_not_open()
    {
        // No adapter and an adapter that fails are told apart: the first reports that purchases
        // are not open, the second reports pay_fail. The null case runs first because the messages
        // add up within the test.
        Game.gameplay.commerce.login.UserPlatformMgr.instance.currentPayAdapter = null;
        PackRow.MoneyPurchase("P1");
        Assert.Contains("s_recharge_not_open", w.Services.Messages);
        Assert.DoesNotContain("pay_fail", w.Services.Messages);
        Game.gameplay.commerce.login.UserPlatformMgr.instance.currentPayAdapter = new Game.gameplay.commerce.pay.NullPayAdapter();
        PackRow.MoneyPurchase("P1");
        Assert.Contains("pay_fail", w.Services.Messages);
    }
}
