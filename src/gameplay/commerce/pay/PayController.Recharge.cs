/*
 * Derives shop data from the config tables: price numbers and units, pack contents and discounts
 * from "payment_pc_h5", order names and purchasable entries from "recharge". The price readers
 * both start from GetUnit, which finds the currency they strip. The recharge lookups share one
 * rule: a row counts only if its "recharge_shop_id" equals the player's current shop. SkuList also
 * weighs purchase history and month cards, while FirstOfShop just returns the first match. Nothing
 * here changes an order; the other half of the class uses GetSkuCfgByTag when it builds one.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using Game.core.config;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.activity.tasks;
using Game.gameplay.commerce.login;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.pay;

/// <summary>Price texts, pack contents and the recharge table's purchasable entries.</summary>
public partial class PayController
{
    private static readonly Need<TaskController> s_task = new();
    /// <summary>
    /// Inside the brackets the bar is a plain character, not an alternative, so it is stripped like
    /// a digit.
    /// </summary>
    private static readonly Regex s_number = new(@"[\d|\.|\,]", RegexOptions.Compiled);

    /// <summary>The currency of a store's price text: what is left without digits, points, commas and bars.</summary>
    public static string GetUnit(string showPrice) => s_number.Replace(showPrice ?? string.Empty, string.Empty);

    /// <summary>A developer check of the unit reading: logs the unit of four store price texts.</summary>
    public void Test()
    {
        foreach (var text in new[] { "HK$1999", "HK$1999.000", "HK$398.00", "HKD1999" })
            Log.Info("GetUnit " + text + " -> " + GetUnit(text));
    }

    /// <summary>The number of a store's price text; 0 when it does not read.</summary>
    public static float GetPrice(string showPrice)
    {
        // "HK$1999" gives the unit "HK$" and leaves "1999". The length test is needed because
        // Replace throws on an empty search text. When digits split the sign, as in "A5B", the
        // unit "AB" is not found in the text, nothing is removed and the result is 0.
        var unit = GetUnit(showPrice);
        var rest = unit.Length > 0 ? (showPrice ?? string.Empty).Replace(unit, string.Empty) : showPrice ?? string.Empty;
        return float.TryParse(rest, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var v) ? v : 0f;
    }

    /// <summary>The number of a store's price text without its sign; false when it is no plain decimal number.</summary>
    public static bool TryGetPrice(string formatted, out float value)
    {
        var unit = GetUnit(formatted);
        var text = formatted ?? string.Empty;
        // Trim is needed because the number style below accepts no surrounding blanks.
        var number = (unit.Length > 0 ? text.Replace(unit, string.Empty) : text).Trim();
        // The invariant culture makes the result independent of the device: "HK$398.00" gives 398.
        // Group commas are not allowed, so "HK$1,999" returns false with value 0.
        return float.TryParse(number, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>A pack's contents: its type-134 items, then its diamonds, then the other items, in table order.</summary>
    public JsonTree GetItems(string payId)
    {
        // An unknown pack becomes an empty tree, so the caller gets an empty result rather than
        // null.
        var row = ConfigManager.GetConfig("payment_pc_h5", payId) ?? new JsonTree();
        var items = row.GetSubJsonTree("item") ?? new JsonTree();
        var result = new JsonTree();
        var keys = items.GetKeys().ToList();
        bool Special(string k) => ConfigManager.GetConfig("item", k)?.GetInt("type") == 134;
        foreach (var k in keys.Where(Special)) result[k] = items.GetInt(k);
        // Both diamond amounts merge into one "D" entry: 60 and 6 give 66. A sum of 0 adds no
        // entry.
        int d = row.GetInt("diamond") + row.GetInt("usual_giving_diamond");
        if (d > 0) result["D"] = d;
        foreach (var k in keys.Where(k => !Special(k))) result[k] = items.GetInt(k);
        return result;
    }

    /// <summary>
    /// The share taken off the original price: 30 instead of 40 gives 1 - 0.75 = 0.25. An unknown
    /// pack or an original price of 0 gives 0, which also keeps the division defined.
    /// </summary>
    public static float GetPaymentDiscount(string payId)
    {
        var row = ConfigManager.GetConfig("payment_pc_h5", payId);
        if (row == null) return 0f;
        float orig = row.GetFloat("original_price");
        return orig == 0f ? 0f : 1f - row.GetFloat("price") / orig;
    }

    public static string GetPaymentDiscountString(string payId) =>
        ConfigManager.GetConfig("payment_pc_h5", payId) == null ? "0%" : GetPaymentDiscount(payId).ToString("P0", CultureInfo.InvariantCulture);

    /// <summary>The name of a recharge entry; an entry not in the table is named by its id.</summary>
    public static string GetOrderOnlyName(string orderId)
    {
        var row = ConfigManager.GetConfig("recharge", orderId);
        if (row == null) return orderId ?? string.Empty;
        int tag2 = row.GetInt("tag2"), mcard = row.GetInt("mcard");
        // This must come before the switch, which would otherwise name a month card row by its
        // price, because its tag2 is 0 too.
        if (tag2 == 0 && mcard != 0) return Localize(row.GetString("name"));
        var prefix = row.GetString("unit") + row.GetFloat("price").ToString(CultureInfo.InvariantCulture);
        return tag2 switch
        {
            0 => prefix + " " + Localize("s_recharge_text_0"),
            1 => Localize("s_recharge_text_1"),
            2 => prefix + " " + Localize("recharge_110_name"),
            3 => prefix + " " + Localize("s_gift_package"),
            _ => Localize("s_recharge_text_0"),
        };
    }

    public static List<JsonTree> GetAllSkuList() => SkuList(false);

    public static List<JsonTree> GetActiveSkuList() => SkuList(true);

    /// <summary>
    /// Builds the offer in table order by dropping rows that fail a test, then sorts it. The two
    /// public lists differ only in the tag2 test.
    /// </summary>
    private static List<JsonTree> SkuList(bool activeOnly)
    {
        var table = ConfigManager.GetConfig("recharge");
        var list = new List<JsonTree>();
        if (table == null) return list;
        var shop = UserPlatformMgr.curRechargeShopID;
        var tasks = s_task.Value;
        // Without a task controller both flags are false, so rows with mcard 1 are offered and
        // rows with mcard 2 are hidden.
        bool month = tasks?.IsBoughtMonthCard() ?? false, super = tasks?.IsBoughtSuperMonthCard() ?? false;
        foreach (var id in table.GetKeys())
        {
            var row = table.GetSubJsonTree(id);
            if (row == null || row.GetString("recharge_shop_id") != shop) continue;
            var history = Props.GetSubJsonTree("pay.history." + id);
            int limit = row.GetInt("buy_times");
            // A limit of 0 means no limit. The count binds only while the stored version equals
            // the row's, so changing the version in the table makes a used-up entry purchasable
            // again.
            if (history != null && limit != 0 && history.GetString("version") == row.GetString("version") && history.GetInt("times") >= limit) continue;
            if (activeOnly && row.GetInt("tag2") is 1 or 2 or 3) continue;
            int mcard = row.GetInt("mcard");
            if (mcard == 1 && month) continue;
            // Rows with mcard 2 are offered only to a player who has the month card but not yet
            // the super one.
            if (mcard == 2 && !(month && !super)) continue;
            list.Add(row);
        }
        // A higher "order" comes first, and within one "order" the cheaper entry does: price 30
        // with order 2 gives -1999970, ahead of price 10 with order 1 at -999990. This holds while
        // prices stay below a million. The long arithmetic keeps the product from overflowing an
        // int.
        return list.OrderBy(r => (long)r.GetInt("price") - (long)r.GetInt("order") * 1000000L).ToList();
    }

    public static JsonTree GetSkuCfgByTag(string tag) => FirstOfShop("tag", tag);

    public static JsonTree GetSkuCfgByGiftPriceType(string priceType) => FirstOfShop("gift_package_price_type", priceType);

    /// <summary>
    /// Scans in table order and returns the first match in the current shop, so with duplicate tags
    /// the earlier row wins. Gives null when nothing matches or the table is missing.
    /// </summary>
    private static JsonTree FirstOfShop(string field, string value)
    {
        var table = ConfigManager.GetConfig("recharge");
        if (table == null) return null;
        var shop = UserPlatformMgr.curRechargeShopID;
        foreach (var id in table.GetKeys())
        {
            var row = table.GetSubJsonTree(id);
            if (row != null && row.GetString("recharge_shop_id") == shop && row.GetString(field) == value) return row;
        }
        return null;
    }

    public int GetGiftPlanRemainingDays(string gift_plan_id) => Props.GetSubJsonTree("gift_plan")?.GetSubJsonTree(gift_plan_id)?.GetInt("days") ?? 0;
}
