/*
 * Checks the contract through which the activities use the shop: who answers it, the VIP points of
 * a pack cell, the behaviour with no shop wired, the shared shop controller and the names of the
 * store screens. The calls go through ShopForActivities and PackRow, which find their provider in
 * the static Wiring registry. A test that removes a provider therefore has to put it back, or the
 * tests after it would run without a shop.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.wiring;
using Game.gameplay.activity;
using Game.gameplay.activity.season;
using Game.gameplay.activity.theme;
using Game.gameplay.activity.theme.games;
using Game.gameplay.activity.welfare.offers;
using Game.gameplay.commerce;
using Game.gameplay.commerce.pay;
using Game.gameplay.commerce.shop;
using Game.gameplay.commerce.shop.stores;
using Game.gameplay.commerce.shop.vip;
using Game.gameplay.contracts;
using Game.gameplay.commerce.login;

namespace Game.Tests.gameplay.commerce;

/// <summary>What the activities get of the shop through their contract.</summary>
public class CommerceForActivitiesTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(1_750_000_000);

    public CommerceForActivitiesTests() => w.Step();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The test provides nothing itself, so this checks the wiring done while the world is set up.
    /// IsType wants the exact class; a subclass would fail.
    /// </summary>
    [Fact]
    public void The_wired_answer_is_the_shops() => Assert.IsType<CommerceForActivities>(Wiring.Get<ICommerceForActivities>());

    // a pack cell as the offers' templates build it: "VIPScore" with its "label_score"
    private static (SceneObject root, SceneObject vip, UILabel label) Cell(bool withScore)
    {
        var root = new SceneObject("cell");
        var vip = new SceneObject("VIPScore", root);
        var label = new SceneObject("label_score", vip).AddComponent<UILabel>();
        label.Text = "old";
        // This call is what later lets UpdateVipScore write the label. Without it the cell is a
        // plain object whose label nobody fills.
        if (withScore) ShopForActivities.Commerce.AddVipScore(vip);
        return (root, vip, label);
    }

    /// <summary>
    /// Visibility follows the points alone, the text needs the shop's part as well. 1234 shows the
    /// object with the grouped number, 0 hides it and leaves "old", and 50 on a cell the shop did
    /// not prepare shows it with the old text.
    /// </summary>
    [Theory]
    // the cell made by the shop, the pack's points -> shown, the label
    [InlineData(true, 1234, true, "+1,234 word_VIPPoints")]
    [InlineData(true, 0, false, "old")]
    [InlineData(false, 50, true, "old")]
    public void A_pack_cells_vip_points_show_through_the_shop(bool withScore, int score, bool active, string text)
    {
        var (root, vip, label) = Cell(withScore);
        PackRow.UpdateVipScore(root, JsonTree.Create("score", score));
        Assert.Equal((active, text), (vip.ActiveSelf, label.Text));
    }

    [Fact]
    public void Without_the_shop_the_activities_show_no_price_and_buy_nothing()
    {
        // Both providers are fetched before they are taken away, so that the finally block can
        // restore them even when an assertion throws.
        var shop = Wiring.Get<ICommerceForCity>();
        var commerce = Wiring.Get<ICommerceForActivities>();
        try
        {
            Wiring.Provide<ICommerceForCity>(null);
            Wiring.Provide<ICommerceForActivities>(null);
            // The row does carry a price, so the empty text comes from the missing provider.
            Assert.Equal(string.Empty, ShopForActivities.Price(JsonTree.Parse("{\"price\":4.99}")));
            Assert.False(PackRow.ShowsRedDiamondPrice());
            // With no shop a purchase must do nothing: it may neither throw nor open a screen.
            PackRow.MoneyPurchase("missing");
            Assert.Empty(w.Screens.Shown);
        }
        finally
        {
            Wiring.Provide(shop);
            Wiring.Provide(commerce);
        }
    }

    /// <summary>
    /// The screens are only constructed, not shown, so their fields have to find the controller on
    /// the main actor by themselves. Assert.Same compares references; a second controller of the
    /// same type would fail.
    /// </summary>
    [Fact]
    public void The_activities_shop_fields_are_the_main_actors_shop()
    {
        var shop = w.Actor.AddComponent<RynShopController>();
        w.Step();
        Assert.All(new RynShopController[]
        {
            new UITransportCart().m_rynShopCtrl, new UIWarReserve().m_rynShopCtrl, new UIWatchStar().m_rynShopCtrl,
            new UIMineralHeightStore().m_rynShopCtrl, new UIMineralTycoonStore().m_rynShopCtrl,
        }, s => Assert.Same(shop, s));
    }

    /// <summary>
    /// The activities open these screens by plain text, which the compiler cannot check, so a
    /// renamed UI_NAME would only fail at run time. Reflection reads the public constant; if the
    /// field is missing the result is null and the case fails. GetRawConstantValue works on a const
    /// only, so UI_NAME has to stay one.
    /// </summary>
    [Theory]
    // the names the activities open the store's screens by, and the screens that register them
    [InlineData("VIPUI", typeof(UIVIP))]
    [InlineData("VipInfoUI", typeof(UIVipInfo))]
    [InlineData("XuFeiUI", typeof(UIXuFei))]
    [InlineData("MysteryStoreShopUI", typeof(UIMysteryStoreShop))]
    [InlineData("SkinPaymentUI", typeof(UISkinPayment))]
    [InlineData("BindMailUI", typeof(UIBindMail))]
    [InlineData("BindVipPhoneUI", typeof(UIVipBindPhone))]
    [InlineData("BuyStaminaUI", typeof(Game.gameplay.commerce.shop.stamina.UIBuyStamina))]
    [InlineData("BuyGiftQuickPathUI", typeof(Game.gameplay.commerce.shop.buying.UIBuyGiftQuickPath))]
    public void A_store_screen_opened_by_name_is_registered_by_that_name(string name, Type screen) =>
        Assert.Equal(name, screen.GetField("UI_NAME")?.GetRawConstantValue());
}
