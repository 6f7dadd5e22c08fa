using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

public enum UIDrawKind { Rect, Lines, Text, Quad }

/// <summary>One draw command in world (design) units with the clip it is drawn under; a quad's Rect is its bounding box.</summary>
public readonly record struct UIDrawCommand(
    UIDrawKind Kind, DrawRect Rect, Color32 Colour, string Text, float Size, float Thickness, DrawRect? Clip,
    int PanelDepth, int WidgetDepth, UIWidget Widget, DrawQuad Quad = default);

/// <summary>
/// The frame's draw commands of one desktop, sorted by panel depth, then widget depth, then the order the
/// widgets emitted them in. Widgets fully outside their panel's clip emit nothing.
/// </summary>
public sealed class UIDrawList
{
    private readonly List<(UIDrawCommand Cmd, int PanelSeq, int Seq)> m_items = new();
    private readonly List<UIDrawCommand> m_sorted = new();
    private UIWidget m_widget;
    private UIPanel m_panel;
    private DrawRect? m_clip;
    private int m_seq;

    public IReadOnlyList<UIDrawCommand> Commands => m_sorted;

    public void Clear() { m_items.Clear(); m_sorted.Clear(); m_seq = 0; }

    /// <summary>Collects the commands of every visible widget under <paramref name="root"/>.</summary>
    public void Build(SceneObject root)
    {
        Clear();
        if (root == null || !root.ActiveInHierarchy) return;
        Walk(root, null);
        m_items.Sort((a, b) =>
        {
            int c = a.Cmd.PanelDepth.CompareTo(b.Cmd.PanelDepth);
            if (c != 0) return c;
            c = a.PanelSeq.CompareTo(b.PanelSeq);
            if (c != 0) return c;
            c = a.Cmd.WidgetDepth.CompareTo(b.Cmd.WidgetDepth);
            return c != 0 ? c : a.Seq.CompareTo(b.Seq);
        });
        foreach (var item in m_items) m_sorted.Add(item.Cmd);
        m_widget = null;
        m_panel = null;
    }

    private void Walk(SceneObject obj, UIPanel panel)
    {
        if (!obj.ActiveSelf) return;
        var own = obj.GetComponent<UIPanel>();
        if (own != null && own.Enabled) panel = own;
        var clip = panel?.WorldClipRect;
        // indexed walks: the draw list is built every frame and must not allocate for the tree it reads
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UIWidget w || !w.IsVisible) continue;
            if (clip.HasValue && !panel.IsVisible(w)) continue;
            m_widget = w;
            m_panel = panel;
            m_clip = clip;
            try { w.OnFill(this); }
            catch (Exception e) { Log.Exception(e, $"drawing {obj.Path}"); }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], panel);
    }

    private void Add(UIDrawKind kind, DrawRect rect, UIColor colour, string text, float size, float thickness, DrawQuad quad = default)
    {
        var cmd = new UIDrawCommand(kind, rect, colour.ToColor32(), text, size, thickness, m_clip,
            m_panel?.Depth ?? 0, m_widget?.Depth ?? 0, m_widget, quad);
        m_items.Add((cmd, m_panel?.Sequence ?? 0, m_seq++));
    }

    public void AddRect(DrawRect world, UIColor colour)
    {
        if (world.IsEmpty || colour.A <= 0f) return;
        Add(UIDrawKind.Rect, world, colour, null, 0f, 0f);
    }

    public void AddLines(DrawRect world, UIColor colour, float thickness)
    {
        if (world.IsEmpty || colour.A <= 0f) return;
        Add(UIDrawKind.Lines, world, colour, null, 0f, thickness);
    }

    /// <summary>A filled convex quad with corners in world units; one wholly outside the clip is dropped.</summary>
    public void AddQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, UIColor colour)
    {
        if (colour.A <= 0f) return;
        var q = new DrawQuad(a, b, c, d);
        var box = q.Bounds;
        if (box.IsEmpty) return;
        if (m_clip.HasValue && m_clip.Value.Intersect(box).IsEmpty) return;
        Add(UIDrawKind.Quad, box, colour, null, 0f, 0f, q);
    }

    /// <summary>
    /// A rectangle given in the widget's local space: its world box when the widget is not turned, else the turned
    /// quad itself, so a rotated widget covers what it shows and not its bounding box.
    /// </summary>
    public void AddLocalRect(UIWidget widget, float x0, float y0, float x1, float y1, UIColor colour)
    {
        var t = widget.Transform;
        var a = t.TransformPoint(new Vector3(x0, y0, 0f));
        var b = t.TransformPoint(new Vector3(x1, y0, 0f));
        var c = t.TransformPoint(new Vector3(x1, y1, 0f));
        var d = t.TransformPoint(new Vector3(x0, y1, 0f));
        const float eps = 1e-3f;
        bool axisAligned = (MathF.Abs(a.Y - b.Y) < eps && MathF.Abs(a.X - d.X) < eps) || (MathF.Abs(a.X - b.X) < eps && MathF.Abs(a.Y - d.Y) < eps);
        if (axisAligned)
        {
            AddRect(DrawRect.FromEdges(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y)), colour);
            return;
        }
        AddQuad(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), new Vector2(c.X, c.Y), new Vector2(d.X, d.Y), colour);
    }

    /// <summary>Text whose line box has its top-left corner at (x, top), in world units.</summary>
    public void AddText(string text, float x, float top, float size, UIColor colour)
    {
        if (string.IsNullOrEmpty(text) || colour.A <= 0f || size <= 0f) return;
        Add(UIDrawKind.Text, new DrawRect(x, top, 0f, 0f), colour, text, size, 0f);
    }

    /// <summary>World bounding box of a rectangle given in the widget's local space.</summary>
    public static DrawRect ToWorld(UIWidget widget, float x0, float y0, float x1, float y1)
    {
        var t = widget.Transform;
        var a = t.TransformPoint(new Vector3(x0, y0, 0f));
        var b = t.TransformPoint(new Vector3(x1, y1, 0f));
        var c = t.TransformPoint(new Vector3(x0, y1, 0f));
        var d = t.TransformPoint(new Vector3(x1, y0, 0f));
        float l = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), r = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float bo = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), to = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return DrawRect.FromEdges(l, bo, r, to);
    }

    /// <summary>Sends the sorted commands to a draw surface, switching clips as they change.</summary>
    public void Emit(IDraw2D draw)
    {
        DrawRect? current = null;
        bool pushed = false;
        foreach (var c in m_sorted)
        {
            if (c.Clip != current)
            {
                if (pushed) { draw.PopClip(); pushed = false; }
                current = c.Clip;
                if (current.HasValue) { draw.PushClip(current.Value); pushed = true; }
            }
            switch (c.Kind)
            {
                case UIDrawKind.Rect: draw.FillRect(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height, c.Colour); break;
                case UIDrawKind.Lines: draw.DrawRectLines(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height, c.Colour, c.Thickness); break;
                case UIDrawKind.Text: draw.DrawText(c.Text, c.Rect.X, c.Rect.Y, c.Size, c.Colour); break;
                case UIDrawKind.Quad: draw.FillQuad(c.Quad.A, c.Quad.B, c.Quad.C, c.Quad.D, c.Colour); break;
            }
        }
        if (pushed) draw.PopClip();
    }
}
