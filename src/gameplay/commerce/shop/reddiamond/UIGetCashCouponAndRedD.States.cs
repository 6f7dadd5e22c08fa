/*
 * Gallery state that records three watched ads as fixture data before opening the coupon screen
 * without animation, so the record is set when the screen opens.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.commerce.shop.reddiamond;

public partial class UIGetCashCouponAndRedD
{
    /// <summary>Red diamonds and coupons held, three ads watched.</summary>
    [GalleryState(UI_NAME, "coupons", Actor = true)]
    private static void Coupons(UIRoot desktop)
    {
        UIRedDiamondAd.GalleryRecord(3);
        UIMgr.s_instance.ShowUI(UI_NAME, new JsonTree(), false, ANIMATION_MODE.NONE);
    }
}
