using Game.core.wiring;

namespace Game.gameplay.commerce.shop;

public partial class RynShopController
{
    // the dialogs, the red diamonds and the payment read this controller, so it reaches them through a seam
    private static IAboveShop Above => Wiring.Get<IAboveShop>();
}
