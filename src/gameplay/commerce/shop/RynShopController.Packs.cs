using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.shop;

/// <summary>Registering a pack order before the store payment.</summary>
public partial class RynShopController
{
    /// <summary>The flag the last buy step passed; kept for the reward pop-up of the store screens.</summary>
    public static bool NeedPopupReward;

    // a second tap within this many seconds of a purchase request sends none
    public const long BuyRepeatSeconds = 3;
    private static long s_lastBuy;

    public static void BuyItem(string paymentId, Action<JsonTree> cb, bool needPopupReward, JsonTree configValue = null)
    {
        if (string.IsNullOrEmpty(paymentId)) return;
        NeedPopupReward = needPopupReward;
        long now = Game.core.time.TimeMgr.GetTimeStamp();
        if (s_lastBuy > 0 && now >= s_lastBuy && now - s_lastBuy < BuyRepeatSeconds)
        {
            Engine.Log.Info("buy request for pack " + paymentId + " dropped: one was sent less than 3 s ago");
            return;
        }
        s_lastBuy = now;
        Request("ShopAction.buyDiamond", JsonTree.Create("type", paymentId, "currency_type", Props.GetString("currency")), info => cb?.Invoke(info));
    }

    /// <summary>The daily pack of a type on offer; the answer carries its "pay_id".</summary>
    public static void GetPaymentDailyByType(string type, Action<JsonTree> cb) =>
        Request("ShopAction.getPaymentDailyByType", JsonTree.Create("type", type), info => cb?.Invoke(info));

    /// <summary>The first pack of "payment_pc_h5" whose contents hold the item; null when none does.</summary>
    public static string GetPaymentDailyByItemId(string itemId)
    {
        var table = Game.core.config.ConfigManager.GetConfig("payment_pc_h5");
        if (table == null || string.IsNullOrEmpty(itemId)) return null;
        foreach (var id in table.GetKeys())
            if (table.GetSubJsonTree(id)?.GetSubJsonTree("item")?.ContainsKey(itemId) == true) return id;
        return null;
    }

    /// <summary>A pack is on sale once the server's local date reaches its "start_time" (year-month-day); without one at once.</summary>
    public static bool CheckCanBuyStoredValurbyPaymentId(string paymentId)
    {
        var start = Game.core.config.ConfigManager.GetConfig("payment_pc_h5", paymentId ?? string.Empty)?.GetString("start_time") ?? string.Empty;
        if (start.Length == 0) return true;
        var parts = start.Split('-');
        if (parts.Length != 3 || !int.TryParse(parts[0], out var y) || !int.TryParse(parts[1], out var m) || !int.TryParse(parts[2], out var d)
            || m < 1 || m > 12 || d < 1 || d > DateTime.DaysInMonth(Math.Clamp(y, 1, 9999), m))
        {
            Engine.Log.Warning("pack " + paymentId + ": start_time " + start + " is no date");
            return false;
        }
        var today = Game.core.time.TimeMgr.GetServerLocalTime().Date;
        return today >= new DateTime(y, m, d);
    }
}
