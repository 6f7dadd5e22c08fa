/*
 * Fills an item cell by finding its icon box and label by name on each call; a missing child is
 * skipped.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;

namespace Game.ui.widgets;

/// <summary>An item cell: an icon box "vb" and a label "value".</summary>
public partial class XItemCount : XUIBehaviour
{
    public void SetItemCount(string itemID, int count)
    {
        // An unknown item is logged and the cell keeps its earlier content.
        if (ConfigManager.GetConfig("item", itemID) == null)
        {
            Log.Error("cannot found the item config, itemID:" + itemID);
            return;
        }
        WidgetFind.DeepWidget<XViewBox>(Owner, "vb")?.SetItem(itemID, count);
        var v = WidgetFind.DeepWidget<UILabel>(Owner, "value");
        if (v != null) v.Text = " X " + count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Rewrites the label only; the icon box keeps the count that SetItemCount gave it.
    /// </summary>
    public void SetCount(int count)
    {
        var v = WidgetFind.DeepWidget<UILabel>(Owner, "value");
        if (v != null) v.Text = " X " + count.ToString(CultureInfo.InvariantCulture);
    }

    public void Clear()
    {
        WidgetFind.DeepWidget<XViewBox>(Owner, "vb")?.Clear();
        var v = WidgetFind.DeepWidget<UILabel>(Owner, "value");
        if (v != null) v.Text = string.Empty;
    }
}
