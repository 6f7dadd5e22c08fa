using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.util;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

using Game.core.behaviour;

namespace Game.gameplay.activity.welfare.offers;

/// <summary>
/// A row of "payment_pc_h5" as the offer screens read it: its price, discount, diamond and VIP-score labels, its
/// reward entries, the red-diamond price rule, and the one buy step every buy button runs.
/// </summary>
public static class PackRow
{

    public const string TABLE = "payment_pc_h5";

    /// <summary>The pack's row; a named pack without one is logged and hides its offer.</summary>
    public static JsonTree Get(string paymentId)
    {
        var row = string.IsNullOrEmpty(paymentId) ? null : ConfigManager.GetConfig(TABLE, paymentId);
        if (row == null) Log.Warning("pack " + (paymentId ?? "(none)") + " has no row in " + TABLE + ": its offer is hidden");
        return row;
    }

    /// <summary>For a gallery state: the pack's loaded row gives <paramref name="bonus"/> bonus diamonds.</summary>
    internal static void GiveBonus(string paymentId, long bonus)
    {
        if (ConfigManager.GetConfig(TABLE, paymentId) is not { } row) return;
        row.frozen = false;
        row.SetInt64("usual_giving_diamond", bonus);
        row.frozen = true;
    }

    private static decimal Dec(JsonTree row, string field) =>
        decimal.TryParse(row?.GetString(field), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0m;

    /// <summary>ceil(original ÷ price × 100) + "%", in decimals (2.1 at 0.7 is 300%); empty for a price of 0.</summary>
    public static string DiscountText(JsonTree row)
    {
        decimal price = Dec(row, "price"), original = Dec(row, "original_price");
        if (price <= 0m) return string.Empty;
        return decimal.Ceiling(original / price * 100m).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The diamonds, the bonus diamonds, then the items in their display order; both diamond entries even at 0.</summary>
    public static List<JsonTree> RewardEntries(JsonTree row)
    {
        var list = new List<JsonTree>
        {
            JsonTree.Create("id", "D", "num", row?.GetInt("diamond") ?? 0),
            JsonTree.Create("id", "D", "num", row?.GetInt("usual_giving_diamond") ?? 0, "type", "givingDiamond"),
        };
        var sort = row?.GetSubJsonTree("reward_sort");
        var items = row?.GetSubJsonTree("item");
        for (int i = 0; sort != null && i < sort.Count; i++)
        {
            string id = sort.GetString(i.ToString(CultureInfo.InvariantCulture));
            if (id.Length > 0) list.Add(JsonTree.Create("id", id, "num", items?.GetInt(id) ?? 0));
        }
        return list;
    }

    /// <summary>The value tip: all diamonds against the items' worth.</summary>
    public static string ValueTip(JsonTree row) => Game.gameplay.activity.ActivityTexts.FormatText(Localize("D_payment_tips5"),
        (row?.GetInt("diamond") ?? 0) + (row?.GetInt("usual_giving_diamond") ?? 0), row?.GetInt("item_diamond_value") ?? 0);

    /// <summary>"VIPScore" hides below 1 point, else shows "+" and the grouped points.</summary>
    public static void UpdateVipScore(SceneObject root, JsonTree row)
    {
        var go = root == null ? null : SceneObjectEx.FindSubObjectRecursive(root, "VIPScore");
        if (go == null) return;
        int score = row?.GetInt("score") ?? 0;
        go.SetActive(score >= 1);
        if (score >= 1) ShopForActivities.Commerce?.SetVipScore(go, score);
    }

    /// <summary>Whether the red-diamond price replaces the money price.</summary>
    public static bool ShowsRedDiamondPrice()
    {
        if (!(FeatureController.Of()?.CheckFeatureIsUnlock("D_1") ?? false)) return false;
        return ShopForActivities.Commerce?.ShowsRedDiamondPrice ?? false;
    }

    /// <summary>Shows "ContainerRedD" with the red-diamond price, or the money price label.</summary>
    public static void UpdatePrice(SceneObject root, UILabel priceLabel, JsonTree row, bool redAllowed = true)
    {
        var container = root == null ? null : SceneObjectEx.FindSubObjectRecursive(root, "ContainerRedD");
        bool red = redAllowed && ShowsRedDiamondPrice();
        container?.SetActive(red);
        if (red && container?.GetComponentInChildren<UILabel>(true) is { } l) l.Text = (row?.GetInt("price_D_R") ?? 0).ToString(CultureInfo.InvariantCulture);
        if (priceLabel == null) return;
        priceLabel.Owner.SetActive(!red);
        priceLabel.Text = ShopForActivities.Price(row);
    }

    /// <summary>One cell per reward entry in "ItemList": the box (VIP points by their icon) with its name, the count below.</summary>
    public static void FillRewardList(XList list, List<JsonTree> entries)
    {
        if (list == null) return;
        // a count the pack does not give (no bonus diamonds) is no reward to show
        entries = entries.FindAll(e => e.GetString("id") == "icon_vipjifen" || e.GetInt("num") > 0);
        list.Resize(entries.Count);
        for (int i = 0; i < entries.Count; i++)
        {
            var cell = list[i].Owner;
            var e = entries[i];
            string id = e.GetString("id");
            var box = SceneObjectEx.FindSubObjectRecursive(cell, "item")?.GetComponent<XRynViewBox>() ?? cell.GetComponentInChildren<XRynViewBox>(true);
            string name;
            if (id == "icon_vipjifen")
            {
                box?.SetItem(id, 0);
                name = Localize("word_VIPPoints");
            }
            else
            {
                box?.SetItem(id, 0);
                string item = Localize(ConfigManager.GetConfig("item", id)?.GetString("name") ?? id);
                name = e.GetString("type").Length > 0 ? item + " (" + Localize("mail_function_187") + ")" : item;
            }
            CommonUi.SetText(cell, "iconName", name);
            CommonUi.SetText(cell, "priceBg/Label", e.GetInt("num").ToString(CultureInfo.InvariantCulture));
        }
        list.Layout(true);
    }

    /// <summary>The buy step: the shop's purchase request, then the store purchase of the row.</summary>
    public static void Buy(string paymentId, bool needPopupReward) =>
        ShopForActivities.Shop?.BuyItem(paymentId, _ => MoneyPurchase(paymentId), needPopupReward);

    /// <summary>Hands a clone of the pack's row, with its "recharge_id", to the store.</summary>
    public static void MoneyPurchase(string paymentId)
    {
        var row = Get(paymentId);
        if (row == null) return;
        var sku = row.Clone();
        sku.SetString("recharge_id", paymentId);
        ShopForActivities.Shop?.RequestPay(sku);
    }
}
