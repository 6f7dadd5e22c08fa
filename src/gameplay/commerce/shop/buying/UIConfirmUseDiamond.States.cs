/*
 * Opens the dialog in the gallery with two bought and a maximum of five.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIConfirmUseDiamond
{
    [GalleryState(UI_NAME, "two-bought", Bare = true)]
    private static void TwoBought(UIRoot desktop) => Show("arena_buy_times_title", "arena_tips10", 2, 5, _ => { });
}
