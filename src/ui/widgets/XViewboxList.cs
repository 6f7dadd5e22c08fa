/*
 * Fills the cells of the owner's XList from a list of data. The list's own cell count drives the
 * loop, so cells past the data are cleared, and data past the cells is not shown unless the caller
 * asks for a resize. An exception ends the fill and is logged instead of reaching the caller, so
 * cells set before it keep their new content.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.ui.list;

namespace Game.ui.widgets;

/// <summary>Fills a list of icon boxes (tree form) or item count cells (id and count forms).</summary>
public partial class XViewboxList : XUIBehaviour
{
    /// <summary>The pairs of the last pair-form fill.</summary>
    public List<ID_Count> m_items = new();

    private XList List => Owner.GetComponent<XList>();

    public void SetItemList(List<JsonTree> item_list, bool resize_list_size)
    {
        try
        {
            var l = List;
            if (l == null) return;
            var n = item_list?.Count ?? 0;
            if (resize_list_size) l.Resize(n);
            // With 3 items and 5 cells left unresized, cells 0 to 2 are set and cells 3 and 4 are
            // cleared.
            for (var i = 0; i < l.count; i++)
            {
                var vb = WidgetFind.On<XViewBox>(l.Item(i));
                if (vb == null) continue;
                if (i < n) vb.SetItem(item_list[i]);
                else vb.Clear();
            }
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
        }
    }

    public void SetItemList(List<string> item_list, bool resize_list_size) =>
        SetItemList(JsonTree.ToID_CountArray(item_list ?? new List<string>()), resize_list_size, 0);

    public void SetItemList(List<ID_Count> item_list, bool resize_list_size, int columns)
    {
        // Set before the list lookup, so the pairs are held even when there is no list to show
        // them. A non-null argument is kept as the same object, not as a copy.
        m_items = item_list ?? new List<ID_Count>();
        try
        {
            var l = List;
            if (l == null) return;
            l.m_columns = columns;
            var n = item_list?.Count ?? 0;
            if (resize_list_size) l.Resize(n);
            for (var i = 0; i < l.count; i++)
            {
                var cell = WidgetFind.On<XItemCount>(l.Item(i));
                if (cell == null) continue;
                if (i < n) cell.SetItemCount(item_list[i].id, item_list[i].count);
                else cell.Clear();
            }
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
        }
    }
}
