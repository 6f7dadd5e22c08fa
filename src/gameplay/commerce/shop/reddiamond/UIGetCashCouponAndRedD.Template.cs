/*
 * Builds the coupon screen from the body shared with UIRedDiamondAd; passing true adds the coupon
 * count, description and buy button.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.reddiamond;

public partial class UIGetCashCouponAndRedD
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIGetCashCouponAndRedD>(o, s => UIRedDiamondAd.Body(s, UI_NAME, true));
}
