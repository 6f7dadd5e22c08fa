/*
 * Fills and greys a button made of a background sprite on its own object and an icon, label and
 * point found by name below it. The properties keep each found widget and search again once it is
 * no longer alive. SetData and SetGray go through the virtual setters, so a subclass that
 * overrides one of those changes them too.
 */
using System.Text;
using Engine;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>A button with an icon, a label and a background.</summary>
public class XIconButton : XUIBehaviour
{
    public UISprite _bg, _icon, _point;
    public UILabel _label;

    public UISprite bg => WidgetFind.Alive(_bg) ? _bg : _bg = Owner.GetComponent<UISprite>();
    public UISprite icon => WidgetFind.Alive(_icon) ? _icon : _icon = WidgetFind.DeepWidget<UISprite>(Owner, "icon");
    public UILabel label => WidgetFind.Alive(_label) ? _label : _label = WidgetFind.DeepWidget<UILabel>(Owner, "name");
    public UISprite point => WidgetFind.Alive(_point) ? _point : _point = WidgetFind.DeepWidget<UISprite>(Owner, "point");
    /// <summary>
    /// Reached through the background, so it is null when the object has no UISprite, even if it
    /// carries a UIButton.
    /// </summary>
    public UIButton button => bg?.Owner.GetComponent<UIButton>();

    public virtual void SetData(string icon_name, string label_name, string bg_name)
    {
        SetIcon(icon_name);
        SetLabel(label_name);
        SetBg(bg_name);
    }

    public virtual void SetIcon(string icon_name)
    {
        if (icon == null) return;
        // An empty name hides the icon, and a later real name shows it again.
        if (string.IsNullOrEmpty(icon_name))
        {
            WidgetFind.Show(icon, false);
            return;
        }
        WidgetFind.Show(icon, true);
        WidgetEx.SetSpriteName(icon, icon_name);
    }

    public virtual void SetLabel(string text) { if (label != null) label.Text = text; }

    public virtual void SetBg(string bg_name)
    {
        // Unlike the icon, an empty name keeps the current background.
        if (string.IsNullOrEmpty(bg_name)) return;
        WidgetEx.SetSpriteName(bg, bg_name);
    }

    public virtual void SetGray(bool isGray)
    {
        SetIconGray(isGray);
        SetBgGray(isGray);
    }

    public virtual void SetIconGray(bool isGray) => WidgetEx.SetGrey(icon, isGray);

    public virtual void SetBgGray(bool isGray) => WidgetEx.SetGrey(bg, isGray);
}
