using System.Globalization;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.player;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.pay;

/// <summary>The player's currency label, the gift-package actions, the open-server fund and the limited hero packs.</summary>
public partial class PayController
{
    private static readonly Need<MainActorController> s_mainActor = new();

    public const string WantToBuyAction = "gift_package/wantToBuy";
    public const string RefreshGiftAction = "gift_package/refresh";
    public const string CurrencyLabelPrefix = "fbcurrency_";
    public const int TAG2_OPEN_SERVER_FUND = 1;
    public const int TAG2_LIMIT_HERO = 2;

    /// <summary>
    /// A US-dollar price in the player's currency, two decimals, in the format text of "fbcurrency_" + currency;
    /// a currency without a format text reads as its code before the number.
    /// </summary>
    public static string GetCurrencyLabel(float price)
    {
        var actor = s_mainActor.Value;
        var currency = actor?.currency ?? "USD";
        var inverse = actor?.usd_exchange_inverse ?? 1f;
        var amount = (price * inverse).ToString("F2", CultureInfo.InvariantCulture);
        var key = CurrencyLabelPrefix + currency;
        var format = Localize(key);
        if (string.IsNullOrEmpty(format) || format == key || !format.Contains("{0}", StringComparison.Ordinal)) return currency + " " + amount;
        try { return string.Format(CultureInfo.InvariantCulture, format, amount); }
        catch (FormatException) { return currency + " " + amount; }
    }

    /// <summary>Tells the server which gift package the player wants next; <paramref name="cb"/> gets the reply's info.</summary>
    public void SetWantToBuyPackageID(string packageID, UIEventCallback cb) =>
        GiftPackageRequest(WantToBuyAction, JsonTree.Create("package_id", packageID ?? string.Empty), cb);

    /// <summary>Asks the server for the player's gift packages anew; <paramref name="cb"/> gets the reply's info.</summary>
    public void RefreshGiftPackgeByGd(UIEventCallback cb) => GiftPackageRequest(RefreshGiftAction, new JsonTree(), cb);

    private static void GiftPackageRequest(string action, JsonTree req, UIEventCallback cb) =>
        Request(action, req, (result, info) => { if (result == "ok") cb?.Invoke(info); }, true, false, true);

    private static JsonTree FirstOfKind(int tag2) => GetAllSkuList().FirstOrDefault(r => r.GetInt("tag2") == tag2);

    /// <summary>The open-server fund's price text: its shown price, else unit and price; empty when none is on sale.</summary>
    public static string GetOpenServerFundPrice()
    {
        var row = FirstOfKind(TAG2_OPEN_SERVER_FUND);
        if (row == null) return string.Empty;
        var shown = row.GetString("show_price");
        return shown.Length > 0 ? shown : row.GetString("unit") + " " + row.GetFloat("price").ToString(CultureInfo.InvariantCulture);
    }

    public static void RechargeOpenServerFund()
    {
        var row = FirstOfKind(TAG2_OPEN_SERVER_FUND);
        if (row == null)
        {
            Engine.Log.Warning("no open-server fund on sale");
            return;
        }
        RequestPay(AsSku(row));
    }

    /// <summary>The first item of an entry's item list (a flat list of id, count, …).</summary>
    private static string FirstItem(JsonTree row)
    {
        var list = row.GetStringList("item_list");
        return list.Count > 0 ? list[0] : string.Empty;
    }

    /// <summary>The limited hero packs on sale whose hero the player has neither recharged nor taken.</summary>
    public static List<JsonTree> GetLimitHeroList()
    {
        var taken = Props.GetSubJsonTree("limit_hero");
        var list = new List<JsonTree>();
        foreach (var row in GetAllSkuList())
        {
            if (row.GetInt("tag2") != TAG2_LIMIT_HERO) continue;
            var hero = GetConfig("item", FirstItem(row))?.GetString("hero_id") ?? string.Empty;
            var state = hero.Length > 0 ? taken?.GetSubJsonTree(hero) : null;
            if (state != null && (state.GetBool("is_recharged") || state.GetBool("is_get"))) continue;
            list.Add(row);
        }
        return list;
    }

    /// <summary>Buys every limited hero pack on sale whose first item is <paramref name="id"/>.</summary>
    public static void RechargeLimitHeroByID(string id)
    {
        foreach (var row in GetAllSkuList())
            if (row.GetInt("tag2") == TAG2_LIMIT_HERO && FirstItem(row) == id) RequestPay(AsSku(row));
    }

    // a recharge entry goes to the store under its own id
    private static JsonTree AsSku(JsonTree row)
    {
        var sku = row.Clone();
        if (sku.GetString("recharge_id").Length == 0) sku["recharge_id"] = row.GetString("id");
        return sku;
    }
}
