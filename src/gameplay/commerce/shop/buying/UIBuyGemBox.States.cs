/*
 * Opens the gem box dialog for the gallery, with every count at zero.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuyGemBox
{
    [GalleryState(UI_NAME, "none-chosen", Bare = true, Actor = true)]
    private static void NoneChosen(UIRoot desktop) => Show();
}
