using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui;

/// <summary>
/// Ends a dialog's frame a margin under the lowest thing it holds, so a short list or a few rows leave no empty band
/// at the bottom of a frame laid out for a full page. The frame's top stays where the template put it; it never grows
/// past its laid-out height, so a long list keeps its full frame and scrolls. Kept on the frame: a screen that fills
/// again (a tab, a new page) fits again from the laid-out height.
/// </summary>
public sealed class UIFrameFit : Component
{
    private float m_height = -1f, m_y, m_off;

    /// <summary>Fits <paramref name="frame"/> (a child of its screen) to the widgets of the screen drawn on it.</summary>
    /// <param name="footer">Objects laid at the frame's foot (buttons, a note) that follow the content up and end the frame.</param>
    public static void Fit(UIWidget frame, float margin = 24f, params SceneObject[] footer)
    {
        if (frame?.Owner?.Parent is not { } screen) return;
        var fit = frame.Owner.GetComponent<UIFrameFit>() ?? frame.Owner.AddComponent<UIFrameFit>();
        fit.m_margin = margin;
        fit.m_footer = footer;
        fit.Apply(frame, screen, margin, footer);
        // a list laid out again a frame later (once its rows have their sizes) moves its rows: fit once more then
        fit.m_again = 3;
    }

    /// <summary>
    /// Gives a fitted frame back its laid-out height and its footer their laid-out places, and stops fitting it: a
    /// screen that fits one form (a loss) and shows another in the same frame (a win revealed row by row).
    /// </summary>
    public static void Restore(UIWidget frame)
    {
        if (frame?.Owner.GetComponent<UIFrameFit>() is not { } fit) return;
        fit.m_again = 0;
        fit.Reset(frame);
    }

    private float m_margin;
    private SceneObject[] m_footer = Array.Empty<SceneObject>();
    private int m_again;

    protected override void OnLateFrame()
    {
        if (m_again <= 0 || --m_again > 0) return;
        if (Owner.GetComponent<UIWidget>() is { } frame && Owner.Parent is { } screen) Apply(frame, screen, m_margin, m_footer);
    }

    /// <summary>Fits the frame of <paramref name="screen"/>: its child <paramref name="frameName"/>.</summary>
    public static void Fit(SceneObject screen, string frameName = "UI", float margin = 24f, params SceneObject[] footer) =>
        Fit(screen?.Children.FirstOrDefault(c => c.Name == frameName)?.GetComponent<UIWidget>(), margin, footer);

    /// <summary>
    /// Gives the frame of <paramref name="screen"/> its laid-out height back and its foot its laid-out place: for a page
    /// that fills the frame itself, or one that another screen draws over it.
    /// </summary>
    public static void Restore(SceneObject screen, string frameName = "UI")
    {
        var o = screen?.Children.FirstOrDefault(c => c.Name == frameName);
        if (o?.GetComponent<UIFrameFit>() is not { } fit || o.GetComponent<UIWidget>() is not { } frame) return;
        fit.m_again = 0;
        fit.Reset(frame);
    }

    private readonly Dictionary<SceneObject, float> m_footerY = new();

    private void Reset(UIWidget frame)
    {
        if (m_height < 0f) return;
        // the frame goes back first: a footer hung under the frame moves with its children, then takes its laid-out place
        frame.Height = (int)m_height;
        Shift(frame.Owner, -m_off);
        m_off = 0f;
        foreach (var (f, y) in m_footerY) SetY(f, y);
    }

    private void Apply(UIWidget frame, SceneObject screen, float margin, SceneObject[] footer)
    {
        var t = frame.Owner.Transform;
        if (m_height < 0f) { m_height = frame.Height; m_y = t.LocalPosition.Y; }
        foreach (var f in footer)
            if (f != null && !m_footerY.ContainsKey(f)) m_footerY[f] = f.Transform.LocalPosition.Y;
        Reset(frame);

        float top = m_y + (1f - frame.PivotOffset.Y) * m_height, bottom = top - m_height;
        float left = t.LocalPosition.X - frame.PivotOffset.X * frame.Width, right = left + frame.Width;
        var feet = footer.Where(f => f != null && f.ActiveInHierarchy).ToList();
        float lowest = top;
        foreach (var w in screen.GetComponentsInChildren<UIWidget>(false))
        {
            if (w == frame || feet.Any(f => IsUnder(w.Owner, f)) || !Counts(w)) continue;
            var (lo, hi, x0, x1) = BoxIn(screen, w);
            // a shade or a backdrop as large as the frame, or what lies outside it, is not what the frame holds
            if (hi - lo >= m_height - 1f || hi <= bottom || lo >= top || x1 <= left || x0 >= right) continue;
            lowest = MathF.Min(lowest, lo);
        }
        if (feet.Count > 0)
        {
            float feetTop = feet.Max(f => Extent(screen, f).hi);
            // the foot only rises: one laid under a long list stays where it was
            float shift = MathF.Max(0f, lowest - margin - feetTop);
            foreach (var f in feet) SetY(f, f.Transform.LocalPosition.Y + shift);
            lowest = feet.Min(f => Extent(screen, f).lo);
        }
        float end = MathF.Max(bottom, lowest - margin);
        if (end <= bottom + 1f) return;
        frame.Height = (int)MathF.Ceiling(top - end);
        Shift(frame.Owner, top - (1f - frame.PivotOffset.Y) * frame.Height - m_y);
    }

    // the sprite moves with the frame's object; what the template hung under the frame stays where it was drawn
    private void Shift(SceneObject frame, float dy)
    {
        if (dy == 0f) return;
        SetY(frame, frame.Transform.LocalPosition.Y + dy);
        foreach (var c in frame.Children) SetY(c, c.Transform.LocalPosition.Y - dy);
        m_off += dy;
    }

    private static bool Counts(UIWidget w)
    {
        if (!w.IsActiveAndEnabled || w.GetType() == typeof(UIWidget)) return false;
        return w is not UILabel l || !string.IsNullOrWhiteSpace(l.Text);
    }

    private static bool IsUnder(SceneObject o, SceneObject top)
    {
        for (; o != null; o = o.Parent) if (o == top) return true;
        return false;
    }

    private static void SetY(SceneObject o, float y)
    {
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    private static (float lo, float hi) Extent(SceneObject screen, SceneObject o)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var w in o.GetComponentsInChildren<UIWidget>(false))
        {
            if (!Counts(w)) continue;
            var b = BoxIn(screen, w);
            lo = MathF.Min(lo, b.lo);
            hi = MathF.Max(hi, b.hi);
        }
        if (lo > hi) lo = hi = screen.Transform.InverseTransformPoint(o.Transform.Position).Y;
        return (lo, hi);
    }

    // the widget's box in the screen's space; a label as tall as the lines it prints
    private static (float lo, float hi, float x0, float x1) BoxIn(SceneObject screen, UIWidget w)
    {
        float lo = float.MaxValue, hi = float.MinValue, x0 = float.MaxValue, x1 = float.MinValue;
        foreach (var c in w.WorldCorners)
        {
            var p = screen.Transform.InverseTransformPoint(c);
            lo = MathF.Min(lo, p.Y); hi = MathF.Max(hi, p.Y);
            x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X);
        }
        if (w is UILabel l && l.PrintedSize.Y > w.Height)
        {
            float k = (hi - lo) / MathF.Max(1f, w.Height), extra = (l.PrintedSize.Y - w.Height) * k;
            lo -= extra * w.PivotOffset.Y;
            hi += extra * (1f - w.PivotOffset.Y);
        }
        return (lo, hi, x0, x1);
    }
}
