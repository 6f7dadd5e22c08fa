using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.shop;

/// <summary>Registering a pack order before the store payment.</summary>
public partial class RynShopController
{
    public static void BuyItem(string paymentId, Action<JsonTree> cb, bool needPopupReward, JsonTree configValue = null)
    {
        if (string.IsNullOrEmpty(paymentId)) return;
        Request("ShopAction.buyDiamond", JsonTree.Create("type", paymentId, "currency_type", Props.GetString("currency")), info => cb?.Invoke(info));
    }
}
