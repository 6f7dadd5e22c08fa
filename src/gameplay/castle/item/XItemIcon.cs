using Engine;
using Engine.Ui;
using Game.ui;

namespace Game.gameplay.castle.item;

/// <summary>A bare item icon: the sprite on its own object.</summary>
public class XItemIcon : XUIBehaviour
{
    /// <summary>The row of an id, logging under the widget's name when the id is empty or has no row.</summary>
    internal static Game.core.data.JsonTree Row(string widget, string id)
    {
        if (string.IsNullOrEmpty(id))
        {
            Log.Error(widget + " SetItemId is null ");
            return null;
        }
        var row = RynItemController.GetItemCfg(id);
        if (row == null) Log.Error(widget + " SetItemId cfg is null " + id);
        return row;
    }

    public void SetItemId(string id)
    {
        var row = Row("XItemIcon", id);
        if (row == null) return;
        var sprite = Owner.GetComponent<UISprite>();
        if (sprite != null) WidgetEx.SetSpriteName(sprite, row.GetString("iconName"));
    }
}
