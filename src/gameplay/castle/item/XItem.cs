/*
 * Draws one item from a JSON record holding `id` and `num`. Assigning the record redraws the icon
 * and the count at once, while the tip is worked out only when the icon is touched, so a later
 * setTip needs no redraw.
 */
using System.Globalization;
using Engine.Ui;
using Game.core.data;
using Game.ui;
using Game.ui.helpers;
using Game.ui.tips;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>An item with its count; a touch shows its tip.</summary>
public class XItem : XUIBehaviour
{
    private JsonTree m_data = new();
    public string stringTip = string.Empty;

    public JsonTree data
    {
        get => m_data;
        set
        {
            // A null record becomes an empty one, so the drawing and tip code can read it without
            // a null check.
            m_data = value ?? new JsonTree();
            Redraw();
        }
    }

    public void setTip(string text) => stringTip = text ?? string.Empty;

    public void setText(string text)
    {
        var l = xLabel("labelNums");
        if (l != null) l.Text = text;
    }

    private void Redraw()
    {
        var id = m_data.GetString("id");
        var icon = GetConfig("item", id)?.GetString("iconName");
        // An empty id or a row without an icon name leaves the previous sprite in place, though
        // the count below is still rewritten.
        if (!string.IsNullOrEmpty(id) && !string.IsNullOrEmpty(icon)) xWidget<XSpriteTexture>("icon")?.SetTextureBySpriteName(icon);
        setText(m_data.GetInt("num").ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("iconBg/icon"), OnTouch);
    }

    /// <summary>The tip: the set text, else the item's name and description.</summary>
    public string TipText()
    {
        if (stringTip.Length > 0) return stringTip;
        var row = GetConfig("item", m_data.GetString("id"));
        return row == null ? null : Localize(row.GetString("name")) + "\n" + Localize(row.GetString("describe"));
    }

    public void OnTouch()
    {
        var text = TipText();
        // With neither a set text nor a config row the tip is null and the touch shows nothing.
        if (text != null) ItemTips.ShowTextTip(text, string.Empty, 0);
    }
}
