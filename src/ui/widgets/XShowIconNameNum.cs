/*
 * Fills three child widgets found by name in one call: the name goes through SetTextKey as a key,
 * while the number is written exactly as given.
 */
using System.Text;
using Engine;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>A name, an icon and a number.</summary>
public class XShowIconNameNum : XUIBehaviour
{
    public void SetInfo(string name, string icon, string num)
    {
        WidgetEx.SetTextKey(WidgetFind.DeepWidget<UILabel>(Owner, "Name"), name);
        WidgetEx.SetSpriteName(WidgetFind.DeepWidget<UISprite>(Owner, "ResIcon"), icon);
        var n = WidgetFind.DeepWidget<UILabel>(Owner, "ResNum");
        if (n != null) n.Text = num;
    }
}
