using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.shop.stores;

public partial class UIStoneShopTipBox
{
    /// <summary>Five soul stones for 200 diamonds.</summary>
    [GalleryState(UI_NAME, "price", Bare = true, Actor = true)]
    private static void Price(UIRoot desktop) => Show(Game.core.localization.Localization.Get("StoneStore_Tips2"), 200, null);
}
