using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuyItemMessageBox
{
    [GalleryState(UI_NAME, "diamond-price", Bare = true)]
    private static void DiamondPrice(UIRoot desktop) =>
        Show("D", 1240, Game.core.localization.Localization.Get("castle_upgradeImm"), null, true, string.Empty, 0);

    // the shop's one-minute speed-up, an item id and not a text
    private const string DemoItemId = "SPD1";

    /// <summary>The question a purchase from the shop asks: what the diamonds buy and how many.</summary>
    [GalleryState(UI_NAME, "purchase")]
    private static void Purchase(UIRoot desktop) =>
        Show("D", 10, RynShopController.BuyQuestion(DemoItemId, 1), null, true, string.Empty, 0);

    // an item that costs diamonds and cash coupons together: the question names no currency, the button shows both
    [GalleryState(UI_NAME, "two-prices")]
    private static void TwoPrices(UIRoot desktop) =>
        Show("D", 300, Game.core.localization.Localization.Get("buyOrGetOut"), null, false, "icon_daijinquan", 25);

    [GalleryState(UIDiamondBuyItemMessageBox.UI_NAME, "plain-price", Bare = true)]
    private static void PlainPrice(UIRoot desktop) =>
        UIDiamondBuyItemMessageBox.Show("D", 1240, Game.core.localization.Localization.Get("castle_upgradeImm"), null, true, string.Empty, 0);
}
