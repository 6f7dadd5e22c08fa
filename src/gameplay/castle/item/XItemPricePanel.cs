/*
 * Turns an item's sale columns into icons in a panel and, in the same pass, into a summary tree
 * that callers read from get_item_info. SetPrice stores the item and the number sold, then
 * rebuilds both from scratch. The summary is filled even when the panel or its widgets are
 * missing, because every widget step is null-guarded.
 */
using System.Globalization;
using Engine.Ui;
using Game.core.data;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.castle.item;

/// <summary>What selling a number of an item gives, as icons in "CanGetPanel" and as the summary <see cref="get_item_info"/>.</summary>
public class XItemPricePanel : XUIBehaviour
{
    /// <summary>
    /// Table order is the order of the icons, and the last column that pays supplies the summary's
    /// kind and amount.
    /// </summary>
    private static readonly (string col, string sprite, string kind)[] s_sales =
    {
        ("sale_get_money", "Icon_coin", "money"), ("sale_get_diamond", "Icon_diamond", "diamond"), ("sale_get_stamina", "Icon_stamina", "stamina"),
        ("sale_get_energy", "icon_energy", "energy"), ("sale_get_wood", "icon_wood", "wood"), ("sale_get_water", "icon_water", "water"),
        ("sale_get_crystal", "icon_crystal", "crystal"),
    };

    public JsonTree m_item;
    public int m_num = 1;
    public JsonTree get_item_info = new();

    public void SetPrice(JsonTree item) => SetPrice(item, 1);

    public void SetPrice(JsonTree item, int num)
    {
        m_item = item;
        m_num = num;
        Redraw();
    }

    private void Redraw()
    {
        // A new tree is made on each redraw, so a summary a caller kept from an earlier price is
        // not altered.
        get_item_info = new JsonTree();
        var panel = xWidget<XLayout>("CanGetPanel");
        panel?.Clear();
        var row = panel?.AddHorizontal()?.SetCSSTag("item_price");
        var item = m_item ?? JsonTree.Empty;
        var kind = string.Empty;
        long amount = 0;
        foreach (var (col, sprite, k) in s_sales)
        {
            var v = item.GetInt(col);
            if (v < 1) continue;
            UIWidget w = null;
            row?.AddWidget("Icon_value", out w);
            var ic = w?.Owner.GetComponentInChildren<XIconCount>(true);
            ic?.SetIconCount(sprite, v * m_num, " X ");
            kind = k;
            amount = (long)v * m_num;
        }
        List<string> itemList = null;
        var sale = item.GetStringList("sale_get_item");
        if (sale.Count == 2)
        {
            // The pair is an item id and a count per unit sold: a count of "3" with m_num 4 gives
            // 12, and text that does not parse gives 0.
            var n = int.TryParse(sale[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) ? c * m_num : 0;
            UIWidget w = null;
            panel?.AddWidget("item_count", out w);
            w?.Owner.GetComponentInChildren<XItemCount>(true)?.SetItemCount(sale[0], n);
            itemList = new List<string> { sale[0], n.ToString(CultureInfo.InvariantCulture) };
        }
        var box = item.GetStringList("random_box_item_list");
        if (box.Count > 0)
        {
            UIWidget w = null;
            panel?.AddWidget("random_box_item_list", out w);
            var list = w?.Owner.GetComponentInChildren<XList>(true);
            if (list != null)
            {
                // The list is read in groups of three with the id first, and at most five are
                // shown: 7 entries give 2 boxes, from indexes 0 and 3.
                var shown = Math.Min(box.Count / 3, 5);
                list.Resize(shown);
                for (int i = 0; i < shown && i < list.count; i++) list[i]?.Owner.GetComponentInChildren<XViewBox>(true)?.SetItem(box[i * 3]);
            }
        }
        if (itemList != null) get_item_info.SetObject("item_list", itemList);
        get_item_info[kind] = amount;
        // Layout runs last, once the rows above have been added.
        panel?.Layout();
    }
}
