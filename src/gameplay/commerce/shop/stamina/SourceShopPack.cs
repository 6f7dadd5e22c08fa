using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.commerce.pay;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.commerce.shop.stamina;

/// <summary>The pack cell of the energy and the stamina shop: its name, its contents with the VIP points, and the money button.</summary>
public static class SourceShopPack
{
    /// <summary>Fills the pack cell from row <paramref name="payId"/> of "payment_pc_h5", its contents ordered by <paramref name="items"/>; a missing row leaves the cell empty.</summary>
    public static void Fill(SceneObject cell, string payId, Func<JsonTree, JsonTree> items)
    {
        if (cell == null) return;
        var scroll = CommonUi.Find(cell, "scrollView");
        var buy = CommonUi.Find(cell, "buyMoney");
        CommonUi.Show(scroll, false);
        CommonUi.Show(buy, false);
        CommonUi.Show(CommonUi.Find(cell, "btnGoto"), false);
        var pack = ConfigManager.GetConfig("payment_pc_h5", payId ?? string.Empty);
        if (pack == null) return;
        CommonUi.SetText(cell, "Name", Localization.Get(pack.GetString("name")));
        CommonUi.Show(scroll, true);
        var boxes = CommonUi.Find(cell, "vb_list")?.GetComponent<XList>();
        if (boxes != null)
        {
            boxes.Clear();
            foreach (var (id, n) in items(pack))
                PackBoxes.Counted(boxes)?.SetItem(id, Convert.ToInt32(n, CultureInfo.InvariantCulture));
            if (pack.GetInt("score") > 0) PackBoxes.Points(boxes, pack.GetInt("score"));
            boxes.Layout(false);
        }
        CommonUi.Show(buy, true);
        CommonUi.SetText(buy, "Label", PayController.GetPrice(PayController.price, pack));
        WidgetEx.SetListener(buy, () => RynShopController.BuyItem(payId, _ => RynShopController.RequestPayFor(payId, pack), true, null));
    }

    /// <summary>
    /// A pack's contents into <paramref name="into"/>: its items of the shop's own kind, then its diamonds, then the
    /// rest, each group in the pack's order (<paramref name="rest"/> holds the rest meanwhile).
    /// </summary>
    public static JsonTree Items(JsonTree paymentCfg, enItemType own, JsonTree into, JsonTree rest)
    {
        into.Clear();
        rest.Clear();
        var items = paymentCfg?.GetSubJsonTree("item");
        foreach (var id in items?.GetKeys() ?? Enumerable.Empty<string>())
        {
            if (ConfigManager.GetConfig("item", id)?.GetInt("type") == (int)own) into.SetInt(id, items.GetInt(id));
            else rest.SetInt(id, items.GetInt(id));
        }
        var d = (paymentCfg?.GetInt("diamond") ?? 0) + (paymentCfg?.GetInt("usual_giving_diamond") ?? 0);
        if (d > 0) into.SetInt("D", d);
        foreach (var id in rest.GetKeys()) into.SetInt(id, rest.GetInt(id));
        return into;
    }

    /// <summary>
    /// The video row: the source's icon and title, the videos left today and the video button with what one video
    /// gives; a tap with videos left runs <paramref name="watch"/>. Returns the button.
    /// </summary>
    public static SceneObject AdRow(SceneObject row, string icon, string title, int add, int count, int max, Action watch)
    {
        CommonUi.Find(row, "vb")?.GetComponent<XRynViewBox>()?.SetIcon(icon, false);
        CommonUi.SetText(row, "itemName", title);
        CommonUi.SetText(row, "time", Localization.Get("adv_mals") + (max - count) + "/" + max);
        var ad = CommonUi.Find(row, "AD");
        CommonUi.Show(ad, true);
        CommonUi.SetText(ad, "Label", "+" + add.ToString(CultureInfo.InvariantCulture));
        WidgetEx.SetListener(ad, () =>
        {
            if (count < max) watch();
        });
        return ad;
    }
}
