/*
 * Shows (id, count) pairs by resizing the XList on its own object to their number and filling the
 * XViewBox found inside each element. A null list counts as empty and resizes the display to zero
 * elements.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui.list;

namespace Game.ui.widgets;

/// <summary>Fills an element list with item icons from (id, count) pairs.</summary>
public partial class XGetViewBoxList : XUIBehaviour
{
    public void SetItemList(List<ID_Count> item_list)
    {
        var list = Owner.GetComponent<XList>();
        if (list == null) return;
        item_list ??= new List<ID_Count>();
        list.Resize(item_list.Count);
        for (var i = 0; i < item_list.Count; i++)
        {
            var box = list[i]?.GetComponentInChildren<XViewBox>(true);
            if (box == null) continue;
            box.m_showCount = true;
            box.SetItem(item_list[i].id, item_list[i].count);
        }
    }
}
