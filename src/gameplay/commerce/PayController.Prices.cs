using Engine;
using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce;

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

    /// <summary>Starts the store purchase of the pack; the desktop build has no store, so it reports the failure.</summary>
    public static void RequestPay(JsonTree sku)
    {
        var id = sku?.GetString("recharge_id") ?? string.Empty;
        if (id.Length == 0)
        {
            Game.core.root.GlobalManager.LogException(new InvalidOperationException("Recharge Error Skip SDK Purchase"));
            return;
        }
        Log.Warning("pay_fail: no store on this platform for pack " + id);
        ShowMessage("pay_fail");
    }
}
