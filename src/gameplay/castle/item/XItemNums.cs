/*
 * Hands an item id to the child icon and writes the count beside it; an id that is empty or has no
 * config row leaves both unchanged.
 */
using System.Globalization;
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.item;

/// <summary>An item icon with a count beside it.</summary>
public class XItemNums : XUIBehaviour
{
    public void SetItem(string id, int count)
    {
        if (XItemIcon.Row("XItemNums", id) == null) return;
        Owner.FindChild("item_icon")?.GetComponent<XItemIcon>()?.SetItemId(id);
        var l = Owner.FindChild("num")?.GetComponent<UILabel>();
        if (l != null) l.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
