using Game.gameplay.commerce;
using Engine;
using Game.core.data;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.pay;

/// <summary>A pack's price text, and handing a pack to the store.</summary>
public partial class PayController
{
    private static readonly Need<PayController> s_self = new();

    public const int price = (int)PaymentPriceType.price;
    public const int original_price = (int)PaymentPriceType.original_price;

    /// <summary>A pack row's price label: its shown text, else "US$" and the number; a kind that is neither gives no text.</summary>
    public static string GetPrice(int type, JsonTree paymentJson)
    {
        if (paymentJson == null || type is not (price or original_price)) return string.Empty;
        var (show, raw) = type == original_price ? ("show_original_price", "original_price") : ("show_price", "price");
        var s = paymentJson.GetString(show);
        return s.Length > 0 ? s : "US$" + paymentJson.GetString(raw);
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

    /// <summary>
    /// Starts a purchase of a pack record (a copy of its row with "recharge_id"); the main actor's controller follows the
    /// order. Without a controller the adapter still runs and its answer is shown, but nothing follows the order.
    /// </summary>
    public static void RequestPay(JsonTree sku)
    {
        var id = sku?.GetString("recharge_id") ?? string.Empty;
        if (id.Length == 0)
        {
            Log.Error("Recharge Error Skip SDK Purchase");
            Game.core.root.GlobalManager.LogException(new InvalidOperationException("Recharge Error Skip SDK Purchase"));
            return;
        }
        var adapter = Game.gameplay.commerce.login.UserPlatformMgr.instance.currentPayAdapter;
        if (adapter == null)
        {
            Log.Warning("s_recharge_not_open: no pay adapter for pack " + id);
            ShowMessage("s_recharge_not_open");
            return;
        }
        var ctrl = s_self.Value;
        if (ctrl != null)
        {
            ctrl.StartTask(ctrl.__RequestPay(sku));
            return;
        }
        var run = adapter.StartPay(sku);
        while (run.MoveNext())
            if (run.Current is JsonTree result)
            {
                string error = result.GetString("error"), code = result.GetString("error_code");
                Log.Warning(error + " for pack " + id);
                if (error is "ok" or "purchase_cancelled" or "event_mode") return;
                ShowMessage(code.Length == 0 ? error : Localize(error) + "(" + code + ")");
                return;
            }
            else return;
    }
}

/// <summary>The price kind of a pack's label.</summary>
public enum PaymentPriceType
{
    price = 0,
    original_price = 1,
}
