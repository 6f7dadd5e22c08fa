/*
 * Spreads a widget's live, active child widgets along an arc by writing their local positions. The
 * instance Repostion passes its centre, anchor and padding fields to the static one, which
 * collects the children, asks GetLayoutPoint for one point per child and writes the points back in
 * child order with z 0. Nothing here triggers itself, so a caller has to ask again after children
 * are added, hidden or removed.
 */
using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui.layout;

/// <summary>Spreads the active children along an arc around a centre, through an anchor.</summary>
public class UIArcLayout : Component
{
    public Vector2 m_center_point;
    public Vector2 m_anchor_point;
    public float m_x_padding;
    public float m_y_padding;
    public const float GH1_2 = 0.707f;

    public void Repostion()
    {
        var parent = GetComponent<UIWidget>();
        if (parent == null) return;
        Repostion(parent, m_center_point.X, m_center_point.Y, m_anchor_point.X, m_anchor_point.Y, m_x_padding, m_y_padding);
    }

    public static void Repostion(UIWidget parent, float cx, float cy, float ax, float ay, float xPadding, float yPadding)
    {
        var children = GetAllChildUIWidger(parent);
        var points = GetLayoutPoint(cx, cy, ax, ay, children.Count, xPadding, yPadding);
        for (var i = 0; i < children.Count; i++)
            children[i].Transform.LocalPosition = new Vector3(points[i].X, points[i].Y, 0f);
    }

    public static List<UIWidget> GetAllChildUIWidger(UIWidget parent)
    {
        var list = new List<UIWidget>();
        if (parent == null) return list;
        foreach (var c in parent.Owner.Children)
        {
            if (!c.IsAlive || !c.ActiveSelf) continue;
            var w = c.GetComponent<UIWidget>();
            if (w != null) list.Add(w);
        }
        return list;
    }

    public static List<Vector2> GetLayoutPoint(float mx, float my, float nx, float ny, int count, float dx, float dy)
    {
        var list = new List<Vector2>();
        if (count <= 0) return list;
        // A single child sits on the anchor itself. Returning here also keeps count - 1 from being
        // zero in the division below.
        if (count == 1) { list.Add(new Vector2(nx, ny)); return list; }
        // From here dx and dy are the reach from the anchor to each end: with dx 20, three
        // children reach 30 to either side and two reach 14.14.
        if (count == 2) { dx *= GH1_2; dy *= GH1_2; }
        else { dx = count * dx * 0.5f; dy = count * dy * 0.5f; }
        var from = new Vector2(nx - dx - mx, ny - dy - my);
        var to = new Vector2(nx + dx - mx, ny + dy - my);
        float la = from.Length(), lb = to.Length();
        float aa = MathF.Atan2(from.Y, from.X), ab = MathF.Atan2(to.Y, to.X);
        // Brings the turn into -π to π so the arc takes the short way round: from 170° to -170°
        // the raw difference of -340° becomes 20°.
        var delta = ab - aa;
        while (delta > MathF.PI) delta -= 2 * MathF.PI;
        while (delta < -MathF.PI) delta += 2 * MathF.PI;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)(count - 1);
            var ang = aa + delta * t;
            var len = la + (lb - la) * t;
            list.Add(new Vector2(mx + MathF.Cos(ang) * len, my + MathF.Sin(ang) * len));
        }
        return list;
    }

    public void Resize(int count) { }
}
