/*
 * Adds a gallery state that opens the pack window with an id and no config row.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.shop.storedvalue;

public partial class UIShowStoredValueItems
{
    [GalleryState(UI_NAME, "quick-pack", Bare = true, Actor = true)]
    private static void QuickPack(UIRoot desktop) => Show("QUICK1", null, 0);
}
