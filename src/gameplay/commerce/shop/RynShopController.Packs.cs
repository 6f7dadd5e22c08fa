using Game.gameplay.commerce.shop;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.commerce.login;
using Game.ui;
using Game.gameplay.player;
using static Game.gameplay.player.ActorServices;

using Game.core.behaviour;

namespace Game.gameplay.commerce.shop;

/// <summary>Buying a payment pack: the special-currency screen, red diamonds or money, and the order before the store payment.</summary>
public partial class RynShopController
{
    private static readonly Need<RedDiamondController> s_redDiamond = new();

    /// <summary>Whether the reward pop-up follows the purchase: the last submitted pack purchase's choice.</summary>
    public static bool NeedPopupReward { get; set; }

    // server second of the last submitted money purchase; the instance's, or this one while no controller is there
    private int _purchase_time;
    private static int s_purchaseTimeWithoutActor;

    public int purchase_time
    {
        get => _purchase_time;
        set => _purchase_time = value;
    }

    private static int LastPurchaseTime
    {
        get => Instance is { } c ? c._purchase_time : s_purchaseTimeWithoutActor;
        set
        {
            if (Instance is { } c) c._purchase_time = value;
            else s_purchaseTimeWithoutActor = value;
        }
    }

    private static JsonTree PackRow(string id) => ConfigManager.GetConfig("payment_pc_h5", id ?? string.Empty);

    /// <summary>
    /// Starts the purchase of one pack. <paramref name="cb"/> gets the info of the accepted order; without one the
    /// default starts the store payment with a copy of the pack row.
    /// </summary>
    public static void BuyItem(string paymentId, UIEventCallback cb, bool needPopupReward, JsonTree configValue = null)
    {
        if (string.IsNullOrEmpty(paymentId)) return;
        configValue ??= PackRow(paymentId);
        if (IsRussia)
        {
            Above?.ShowSpecialMoneyBuy(paymentId, configValue);
            return;
        }
        var row = configValue;
        cb ??= _ => RequestPayFor(paymentId, row);
        UseRedDiamondBuy(paymentId, cb, configValue, needPopupReward);
    }

    /// <summary>Hands the store a copy of the pack row with its id as "recharge_id".</summary>
    public static void RequestPayFor(string paymentId, JsonTree row)
    {
        var sku = (row ?? PackRow(paymentId))?.Clone() ?? new JsonTree();
        sku.SetString("recharge_id", paymentId ?? string.Empty);
        Above?.RequestPay(sku);
    }

    /// <summary>The red-diamond-or-money decision for a pack.</summary>
    public static void UseRedDiamondBuy(string paymentId, UIEventCallback cb, JsonTree configValue, bool needPopupReward)
    {
        configValue ??= PackRow(paymentId);
        if (!(FeatureController.Of()?.CheckFeatureIsUnlock("D_1") ?? false))
        {
            BuyDiamond(paymentId, cb, configValue, needPopupReward);
            return;
        }
        var red = s_redDiamond.Value;
        var open = red?.IsOpenPurchase() ?? true;
        var redFirst = !open || (red?.DefaultRedDiamondPurchase() ?? false);
        var redAllowed = CanBuyHuangZuan(paymentId);
        if (redFirst && redAllowed)
        {
            Above?.ShowRedDOrMoneyBuy(paymentId, configValue);
            return;
        }
        if (!open) return;
        if (redAllowed && (red?.RedDiamond ?? 0) >= (configValue?.GetInt("price_D_R") ?? 0))
        {
            Above?.ShowRedDOrMoneyBuy(paymentId, configValue);
            return;
        }
        BuyDiamond(paymentId, cb, configValue, needPopupReward);
    }

    /// <summary>
    /// Submits a money purchase ("ShopAction.buyDiamond"), at most one every <see cref="PURCHASE_CD_TIME"/> seconds;
    /// <paramref name="cb"/> runs only on "ok". A pack without a table row is not submitted.
    /// </summary>
    public static void BuyDiamond(string type, UIEventCallback cb, JsonTree configValue, bool needPopupReward)
    {
        if (string.IsNullOrEmpty(type)) return;
        var row = configValue != null && !configValue.IsEmpty() ? configValue : PackRow(type);
        if (row == null || PackRow(type) == null)
        {
            Log.Error("pack " + type + " has no payment_pc_h5 row: nothing bought");
            return;
        }
        var now = (int)ServerNow;
        if (now - LastPurchaseTime < PURCHASE_CD_TIME) return;
        LastPurchaseTime = now;
        var pay_type = row.GetString("quick");
        var currency_type = UserPlatformMgr.instance.currency_type ?? string.Empty;
        NeedPopupReward = needPopupReward;
        Request("ShopAction.buyDiamond", JsonTree.Create("type", type, "currency_type", currency_type), (code, info) =>
        {
            switch (code)
            {
                case "ok":
                    cb?.Invoke(info);
                    break;
                case "currency_limit":
                    UIMgr.ShowOKMessageBox(Localize("youCanntBeArgentine").Replace("{0}", Localize(currency_type)), (Action)null);
                    break;
                case "msg_code_804" when pay_type == "quick":
                    UIMgr.ShowOKMessageBox(Localize("msg_code_804"), () => GlobalManager.GotoState("Update", new JsonTree()));
                    break;
                default:
                    ShowMessage(Localize(code));
                    break;
            }
        }, true, true);
    }

    // packs whose red-diamond or coupon purchase awaits its reply, with the second it was sent
    private static readonly Dictionary<string, long> s_pendingCurrencyPacks = new(StringComparer.Ordinal);

    /// <summary>A reply that never comes frees its pack after this long.</summary>
    public const int PendingPurchaseSeconds = 60;

    /// <summary>
    /// Sends a red-diamond or coupon purchase of a pack unless one for the same pack still waits for its reply (that
    /// second one is dropped and logged); refusals show their text.
    /// </summary>
    internal static void SendCurrencyPurchase(string action, string packId, Action<JsonTree> onOk)
    {
        var key = action + "|" + (packId ?? string.Empty);
        var now = ServerNow;
        if (s_pendingCurrencyPacks.TryGetValue(key, out var sent) && now >= sent && now - sent < PendingPurchaseSeconds)
        {
            Log.Info(action + " of pack " + packId + " dropped: the previous one awaits its reply");
            return;
        }
        s_pendingCurrencyPacks[key] = now;
        Request(action, JsonTree.Create("p_id", packId ?? string.Empty), (code, info) =>
        {
            s_pendingCurrencyPacks.Remove(key);
            if (code == "ok") onOk?.Invoke(info);
            else ShowMessage(Localize(code));
        }, true, true);
    }

    /// <summary>The daily pack of a type on offer; the answer carries its "pay_id".</summary>
    public static void GetPaymentDailyByType(string type, UIEventCallback cb) =>
        Ask("ShopAction.getPaymentDailyByType", JsonTree.Create("type", type ?? string.Empty), cb);

    /// <summary>The key of the first pack, in table order, whose items hold <paramref name="itemId"/>; null when none does.</summary>
    public static string GetPaymentDailyByItemId(string itemId)
    {
        var table = ConfigManager.GetConfig("payment_pc_h5");
        if (table == null || string.IsNullOrEmpty(itemId)) return null;
        foreach (var id in table.GetKeys())
            if (table.GetSubJsonTree(id)?.GetSubJsonTree("item")?.ContainsKey(itemId) == true) return id;
        return null;
    }

    /// <summary>Copies of the packs of a kind, each with its "id", in the ids' numeric order.</summary>
    public static List<JsonTree> GetAllConfigByType(string type)
    {
        var result = new List<(long n, JsonTree row)>();
        var table = ConfigManager.GetConfig("payment_pc_h5");
        foreach (var id in table?.GetKeys() ?? Enumerable.Empty<string>())
        {
            var row = table.GetSubJsonTree(id)?.Clone();
            if (row == null) continue;
            row.SetString("id", id);
            if (row.GetString("type") != type) continue;
            long.TryParse(id, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n);
            result.Add((n, row));
        }
        return result.OrderBy(p => p.n).Select(p => p.row).ToList();
    }

    /// <summary>A pack is on sale once the server's local date reaches its "start_time" (year-month-day); without one at once.</summary>
    public static bool CheckCanBuyStoredValurbyPaymentId(string paymentId)
    {
        var start = PackRow(paymentId)?.GetString("start_time") ?? string.Empty;
        if (start.Length == 0) return true;
        var parts = start.Split('-');
        if (parts.Length < 3) return true;
        if (!int.TryParse(parts[0], out var y) || !int.TryParse(parts[1], out var m) || !int.TryParse(parts[2], out var d)
            || y < 1 || y > 9999 || m < 1 || m > 12 || d < 1 || d > DateTime.DaysInMonth(y, m))
        {
            Log.Warning("pack " + paymentId + ": start_time " + start + " is no date");
            return false;
        }
        return Game.core.time.TimeMgr.GetServerLocalTime() >= new DateTime(y, m, d);
    }

    /// <summary>The pack may be paid with red diamonds: its row exists and its "D_R_limit" is 1.</summary>
    public static bool CanBuyHuangZuan(string paymentId) => CanBuyHuangZuan(PackRow(paymentId), paymentId);

    public static bool CanBuyHuangZuan(JsonTree cfg, string paymentId) => cfg != null && cfg.GetInt("D_R_limit") == 1;

    /// <summary>The returning-payment gift is on show (player property "back_payment_open" is 1).</summary>
    public static bool IsBackPaymentGiftShow() => Props.GetInt("back_payment_open") == 1;

    // a store request whose reply's info goes to the callback on "ok"
    private static void Ask(string action, JsonTree req, UIEventCallback cb, Action<JsonTree> before = null) =>
        Request(action, req, (code, info) =>
        {
            if (code != "ok") return;
            before?.Invoke(info);
            cb?.Invoke(info);
        }, true, false);
}
