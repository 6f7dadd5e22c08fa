/*
 * Opens the dialog in the gallery by id alone, so OnShow looks up the row.
 */
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.commerce.shop.buying;

public partial class UISpecialMoneyBuy
{
    [GalleryState(UI_NAME, "coupon-pack", Bare = true, Actor = true)]
    private static void CouponPack(UIRoot desktop) => Show("CCP_PACK1", null);
}
