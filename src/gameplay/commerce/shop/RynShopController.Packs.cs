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

    /// <summary>The daily pack of a type on offer; the answer carries its "pay_id".</summary>
    public static void GetPaymentDailyByType(string type, Action<JsonTree> cb) =>
        Request("ShopAction.getPaymentDailyByType", JsonTree.Create("type", type), info => cb?.Invoke(info));
}
