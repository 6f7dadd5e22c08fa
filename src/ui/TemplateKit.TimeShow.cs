using Engine;
using Engine.Ui;

namespace Game.ui;

public static partial class TemplateKit
{
    /// <summary>The pale grey of a small caption over a number: a shade under the number's white, readable on the panels.</summary>
    public static readonly UIColor CaptionGrey = new(0.9f, 0.92f, 0.94f);

    /// <summary>
    /// Captions over an upgrade's two times, "OriginalTime" (the table's) and "RealTime" (after boosts), which are
    /// alike until a boost is bought: each says which it is, a line above its number.
    /// </summary>
    public static void TimeShowCaptions(SceneObject timeShow, float originalX, float realX, float above = 24f)
    {
        foreach (var (name, x, key) in new[] { ("OriginalCaption", originalX, "time_show_base"), ("RealCaption", realX, "time_show_real") })
        {
            var l = Text(timeShow, name, 6, x, above, 14, 0);
            l.Text = KeyText(key);
            l.Color = CaptionGrey;
        }
    }
}
