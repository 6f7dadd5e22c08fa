using Game.gameplay.commerce;
using Engine;
using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.pay;

/// <summary>A pack's price text, and handing a pack to the store.</summary>
public partial class PayController
{
    public const int price = 0;
    public const int original_price = 1;

    public static string GetPrice(int type, JsonTree pack)
    {
        if (pack == null) return string.Empty;
        var (show, raw) = type == original_price ? ("show_original_price", "original_price") : ("show_price", "price");
        var s = pack.GetString(show);
        return s.Length > 0 ? s : "US$" + pack.GetString(raw);
    }

    /// <summary>The "payment_pc_h5" pack ids of a type, cheapest first (table order among equal prices).</summary>
    public static List<string> GetPaymentByType(string type)
    {
        var table = Game.core.config.ConfigManager.GetConfig("payment_pc_h5");
        if (table == null) return new List<string>();
        return table.GetKeys()
            .Select(k => (k, row: table.GetSubJsonTree(k)))
            .Where(p => p.row != null && p.row.GetString("type") == type)
            .Select(p => (p.k, price: double.TryParse(p.row.GetString("price"), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0d))
            .OrderBy(p => p.price)
            .Select(p => p.k)
            .ToList();
    }

    /// <summary>Starts the store purchase of the pack; the desktop build has no store, so it reports the failure (or that purchases are closed without an adapter).</summary>
    public static void RequestPay(JsonTree sku)
    {
        var id = sku?.GetString("recharge_id") ?? string.Empty;
        if (id.Length == 0)
        {
            Game.core.root.GlobalManager.LogException(new InvalidOperationException("Recharge Error Skip SDK Purchase"));
            return;
        }
        // no adapter chosen for this edition: purchases are not open at all
        if (Game.gameplay.login.UserPlatformMgr.instance.currentPayAdapter == null)
        {
            Log.Warning("s_recharge_not_open: no pay adapter for pack " + id);
            ShowMessage("s_recharge_not_open");
            return;
        }
        Log.Warning("pay_fail: no store on this platform for pack " + id);
        ShowMessage("pay_fail");
    }
}
