/*
 * Opens the dialog for three of ST10, provided that item has an "item_sell" row.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuyItems
{
    [GalleryState(UI_NAME, "three-items", Bare = true, Actor = true)]
    private static void ThreeItems(UIRoot desktop) => ShowUI("ST10", 3, null, System.Numerics.Vector3.Zero);
}
