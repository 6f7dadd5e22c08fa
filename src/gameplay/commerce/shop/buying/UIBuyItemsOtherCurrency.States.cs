/*
 * Registers a gallery state for the dialog: 250 currency at price 100 caps the stock of 10 at 2.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuyItemsOtherCurrency
{
    [GalleryState(UI_NAME, "two-affordable", Bare = true, Actor = true)]
    private static void TwoAffordable(UIRoot desktop) => ShowUI("ST10", 100, 250, "icon_daijinquan", 1, 10, _ => { }, 0);
}
