using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.shop.stores;

public partial class UIStoneShopTipBox
{
    /// <summary>Five soul stones for 200 diamonds.</summary>
    [GalleryState(UI_NAME, "price", Bare = true, Actor = true)]
    private static void Price(UIRoot desktop) => Show(UIMysteryStoreShop.Format(Game.core.localization.Localization.Get("StoneStore_Tips2"), 200, 5), 200, null);
}
