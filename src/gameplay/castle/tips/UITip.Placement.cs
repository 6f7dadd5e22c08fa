using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.root;
using Game.ui;

namespace Game.gameplay.castle.tips;

// Where a tip stands: beside the pressed widget, on screen, and never over the widget itself (a reward's count).
public partial class UITip
{
    /// <summary>Design units under a reward's box for the name line that some lists write there.</summary>
    public const float UnderGap = 45f;

    /// <summary>Design units a tip keeps from the screen's edges, so it does not read as cut off.</summary>
    public const float EdgeMargin = 12f;

    public UITip()
    {
        // a transparent shade: a tap anywhere outside the tip reaches the screen-press hook, which closes it
        m_modal = MODAL_TYPE.MODAL;
    }

    /// <summary>
    /// Puts the view's top-left corner at the widget's top-right corner when the view fits right of it, else its
    /// top-right corner at the widget's top-left when it fits left of it; else under the widget (over it when there
    /// is no room below), centred on it and kept inside the screen.
    /// </summary>
    internal static void PlaceBeside(SceneObject view, SceneObject at)
    {
        var sc = GlobalManager.uiRoot?.GetComponent<UIRoot>()?.SafeCorners;
        var w = at.GetComponent<UIWidget>();
        var v = view.GetComponent<UIWidget>();
        if (sc == null || w == null || v == null) return;
        var place = Beside(w.WorldCorners, Size(view, v), sc[0], sc[2], UnderGap * view.Transform.LossyScale.Y, ButtonsBeside(at));
        view.Transform.Position = new Vector3(place.X, place.Y, view.Transform.Position.Z);
    }

    /// <summary>The world rectangles (min, max) of the shown buttons of the screen that holds <paramref name="at"/>, other than the pressed widget's own.</summary>
    private static List<(Vector2 min, Vector2 max)> ButtonsBeside(SceneObject at)
    {
        var rects = new List<(Vector2, Vector2)>();
        var screen = at.GetComponentInParent<XUI>();
        if (screen == null) return rects;
        foreach (var b in screen.Owner.GetComponentsInChildren<UIButton>())
        {
            if (!b.Owner.ActiveInHierarchy || Related(b.Owner, at) || b.Owner.GetComponent<UIWidget>() is not { } bw) continue;
            var c = bw.WorldCorners;
            rects.Add((new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y)));
        }
        return rects;
    }

    private static bool Related(SceneObject a, SceneObject b)
    {
        for (var p = a; p != null; p = p.Parent) if (p == b) return true;
        for (var p = b; p != null; p = p.Parent) if (p == a) return true;
        return false;
    }

    private static Vector2 Size(SceneObject view, UIWidget v)
    {
        var a = view.Transform.TransformPoint(Vector3.Zero);
        var b = view.Transform.TransformPoint(new Vector3(v.Width, v.Height, 0f));
        return new Vector2(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>
    /// The top-left corner for a view of <paramref name="size"/> beside a widget of the corners (bottom-left, top-left,
    /// top-right, bottom-right), inside the screen's corners. Under or over the widget, the tip takes the side where it
    /// covers none of the screen's <paramref name="buttons"/> (world min, max), under it when both sides are clear.
    /// </summary>
    public static Vector2 Beside(Vector3[] corners, Vector2 size, Vector3 screenMin, Vector3 screenMax, float underGap,
        IReadOnlyList<(Vector2 min, Vector2 max)> buttons = null)
    {
        float left = screenMin.X + EdgeMargin, bottom = screenMin.Y + EdgeMargin, right = screenMax.X - EdgeMargin, top = screenMax.Y - EdgeMargin;
        Vector2 p;
        if (corners[2].X + size.X <= right) p = new Vector2(corners[2].X, corners[2].Y);
        else if (corners[1].X - size.X >= left) p = new Vector2(corners[1].X - size.X, corners[1].Y);
        else
        {
            var middle = (corners[0].X + corners[3].X) / 2f;
            var x = Math.Clamp(middle - size.X / 2f, left, MathF.Max(left, right - size.X));
            var under = corners[0].Y - underGap;
            var over = corners[1].Y + size.Y;
            bool Fits(float y) => y - size.Y >= bottom && y <= top;
            var box = new Vector2(middle, (corners[0].Y + corners[1].Y) / 2f);
            // a backdrop that takes taps around the box is no button to keep clear of
            bool Clear(float y) => buttons == null || !buttons.Any(b =>
                !(box.X >= b.min.X && box.X <= b.max.X && box.Y >= b.min.Y && box.Y <= b.max.Y)
                && x < b.max.X && x + size.X > b.min.X && y > b.min.Y && y - size.Y < b.max.Y);
            // no room under it, or a button there while over it is clear: over it
            var y = !Fits(under) || (!Clear(under) && Fits(over) && Clear(over)) ? over : under;
            p = new Vector2(x, y);
        }
        return new Vector2(p.X, Math.Clamp(p.Y, MathF.Min(top, bottom + size.Y), top));
    }
}
