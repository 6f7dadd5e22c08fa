/*
 * Adds a text to the glide bar through its child "Label", which both setters show as they write:
 * SetTextKey takes a key, SetText the literal text.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.ui.widgets;

/// <summary>The glide bar with a text label.</summary>
public partial class XSmoothSlideBar : XGlideBar
{
    public void SetTextKey(string key)
    {
        var l = WidgetFind.DeepWidget<UILabel>(Owner, "Label");
        WidgetFind.Show(l, true);
        WidgetEx.SetTextKey(l, key);
    }

    public void SetText(string text)
    {
        var l = WidgetFind.DeepWidget<UILabel>(Owner, "Label");
        if (l == null) return;
        // The template creates this label inactive, so the text would stay invisible without this
        // step.
        WidgetFind.Show(l, true);
        l.Text = text;
    }
}

public delegate string XProgressTextFormat(int current, int total);
