using Engine;
using Game.core;
using Game.core.config;
using Game.core.data;

namespace Game.gameplay.commerce.shop;

/// <summary>The count dialog for goods paid in an event currency.</summary>
[StandIn("shops, stored value and VIP")]
public static class UIBuyItemsOtherCurrency
{
    /// <summary>
    /// Not built yet: opens the plain count dialog from 1 to the smaller of <paramref name="s_allCount"/> and the
    /// affordable count (at least 1) and hands <paramref name="cb"/> the chosen count as "count".
    /// </summary>
    public static void ShowUI(string itemID, long price, long haveCurrency, string currencyIcon, int s_count, int s_allCount, UIEventCallback cb, int itemCount)
    {
        if (ConfigManager.GetConfig("item")?.GetSubJsonTree(itemID ?? string.Empty) == null)
        {
            Log.Info("error " + itemID + " can not buy");
            return;
        }
        long affordable = Math.Max(1, price <= 0 ? 1 : haveCurrency / price);
        int most = (int)Math.Min(s_allCount, affordable);
        UIBuyItemsExtend.ShowUI(itemID, string.Empty, price, s_count, most, ps => cb?.Invoke(JsonTree.Create("count", ps?.GetInt("s_count") ?? 0)));
    }
}
