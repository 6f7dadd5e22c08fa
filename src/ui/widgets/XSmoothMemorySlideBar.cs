/*
 * Adds two texts to the glide bar: a fixed one on "fixed_count" and an XCounter on "new_count"
 * that runs from an old count to a new one.
 */
using Engine;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>The smooth glide with a fixed count label and a counting label.</summary>
public class XSmoothMemorySlideBar : XGlideBar
{
    public void SetText(string text)
    {
        var o = WidgetFind.Deep(Owner, "fixed_count");
        WidgetFind.Show(o, true);
        var l = WidgetFind.On<UILabel>(o);
        if (l != null) l.Text = text;
    }

    /// <summary>
    /// Reading this also shows the object, so even Stop leaves "new_count" visible and only
    /// disables its counter.
    /// </summary>
    private XCounter NewCount
    {
        get
        {
            var o = WidgetFind.Path(Owner, "new_count");
            WidgetFind.Show(o, true);
            return WidgetFind.On<XCounter>(o);
        }
    }

    public void SetTextTarget(int oldCount, int newCount, float time) => NewCount?.StartCount(oldCount, newCount, time);

    public void Stop() { var c = NewCount; if (c != null) c.Enabled = false; }

    public void Open() { var c = NewCount; if (c != null) c.Enabled = true; }
}
