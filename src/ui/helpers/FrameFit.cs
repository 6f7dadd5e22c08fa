using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>
/// A dialog's frame cut to what it holds: a list dialog with a few rows is a short panel, not a tall one with the
/// rows at its top. The frame keeps its centre; what stands in its upper half keeps its distance from the top, what
/// stands in its lower half (the buttons of its foot) its distance from the foot.
/// </summary>
public static class FrameFit
{
    /// <summary>Sets the frame's height, moving its children with the edge they stand by.</summary>
    public static void Height(UIWidget frame, int height)
    {
        if (frame == null || height <= 0 || height == frame.Height) return;
        float shift = (frame.Height - height) / 2f;
        foreach (var c in frame.Owner.Children)
        {
            var p = c.Transform.LocalPosition;
            c.Transform.LocalPosition = new Vector3(p.X, TopOf(c) >= 0f ? p.Y - shift : p.Y + shift, p.Z);
        }
        frame.Height = height;
    }

    /// <summary>
    /// Cuts the frame to the height that holds <paramref name="rows"/> rows of <paramref name="rowHeight"/> under
    /// <paramref name="chrome"/> units of title, margins and foot, between <paramref name="min"/> and the template's
    /// <paramref name="max"/> (so a later, longer fill grows it back).
    /// </summary>
    public static void ToRows(UIWidget frame, int max, int chrome, int rows, float rowHeight, int min = 240)
    {
        if (frame == null) return;
        int want = (int)MathF.Ceiling(chrome + Math.Max(rows, 1) * rowHeight);
        Height(frame, Math.Clamp(want, Math.Min(min, max), max));
    }

    // a list lays its rows down from its top edge: that edge, not its centre, tells where it belongs
    private static float TopOf(SceneObject o)
    {
        var y = o.Transform.LocalPosition.Y;
        var w = o.GetComponent<UIWidget>();
        if (w == null) return y;
        return w.Pivot switch
        {
            UIPivot.Top or UIPivot.TopLeft or UIPivot.TopRight => y,
            UIPivot.Bottom or UIPivot.BottomLeft or UIPivot.BottomRight => y + w.Height,
            _ => y + w.Height / 2f,
        };
    }
}
