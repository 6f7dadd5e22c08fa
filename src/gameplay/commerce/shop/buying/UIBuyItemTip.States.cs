/*
 * Opens the tip for three of BS1, the id whose message OnShow writes.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuyItemTip
{
    [GalleryState(UI_NAME, "sweep-tickets", Bare = true, Actor = true)]
    private static void SweepTickets(UIRoot desktop) => Show("BS1", 3, null);
}
