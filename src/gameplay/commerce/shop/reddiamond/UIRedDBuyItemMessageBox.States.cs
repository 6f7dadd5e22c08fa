/*
 * Gallery state that opens the purchase box at price 120 with no callback and a second price of 0.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.shop.reddiamond;

public partial class UIRedDBuyItemMessageBox
{
    [GalleryState(UI_NAME, "red-price", Bare = true)]
    private static void RedPrice(UIRoot desktop) =>
        Show("image_huangzuan", 120, Game.core.localization.Localization.Get("Red_Diamond_notice1"), null, true, string.Empty, 0);
}
