using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

public enum UIDrawKind { Rect, Lines, Text, Quad, RoundRect, Image }

/// <summary>
/// One draw command in world (design) units with the clip it is drawn under; a quad's Rect is its bounding box, a rounded
/// rectangle's Size its radius, an image's Text its file and its Quad's first two corners its source pixels (position, size).
/// </summary>
public readonly record struct UIDrawCommand(
    UIDrawKind Kind, DrawRect Rect, Color32 Colour, string Text, float Size, float Thickness, DrawRect? Clip,
    int PanelDepth, int WidgetDepth, UIWidget Widget, DrawQuad Quad = default);

/// <summary>
/// The frame's draw commands of one desktop, sorted by panel depth, then widget depth, then the order the
/// widgets emitted them in. Widgets fully outside their panel's clip emit nothing.
/// </summary>
public sealed class UIDrawList : ILookSink
{
    // Commands in the order the widgets emitted them, and one sort key per command (its index is its sequence).
    private readonly List<UIDrawCommand> m_items = new();
    private SortKey[] m_keys = new SortKey[256];
    // the sorted order is read through the keys: the commands are not copied into a second list
    private bool m_inOrder = true;
    private readonly SortedView m_view;
    private UIWidget m_widget;
    private UIPanel m_panel;
    private DrawRect? m_clip;

    public UIDrawList() { m_view = new SortedView(this); }

    /// <summary>The commands of the last build in their drawing order (a view, valid until the next build).</summary>
    public IReadOnlyList<UIDrawCommand> Commands => m_view;

    public void Clear() { m_items.Clear(); m_inOrder = true; }

    private UIDrawCommand At(int i) => m_inOrder ? m_items[i] : m_items[m_keys[i].Index];

    private sealed class SortedView : IReadOnlyList<UIDrawCommand>
    {
        private readonly UIDrawList m_list;

        public SortedView(UIDrawList list) { m_list = list; }

        public int Count => m_list.m_items.Count;

        public UIDrawCommand this[int index]
        {
            get
            {
                if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
                return m_list.At(index);
            }
        }

        public IEnumerator<UIDrawCommand> GetEnumerator()
        {
            for (int i = 0; i < Count; i++) yield return m_list.At(i);
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>Collects the commands of every visible widget under <paramref name="root"/>.</summary>
    public void Build(SceneObject root)
    {
        Clear();
        if (root == null || !root.ActiveInHierarchy) return;
        var above = root.Parent?.GetComponentInParent<UIRect>(true);
        Walk(root, null, null, above != null, above?.FinalAlpha ?? 1f);
        m_widget = null;
        m_panel = null;
        m_clip = null;
        int n = m_items.Count;
        bool inOrder = true;
        for (int i = 1; i < n && inOrder; i++) inOrder = m_keys[i - 1].CompareTo(m_keys[i]) < 0;
        m_inOrder = inOrder;
        if (!inOrder) Array.Sort(m_keys, 0, n);
    }

    // The panel's clip and the alpha of the nearest rectangle above are carried down the walk, so neither is looked
    // up again for every widget; each widget's final alpha is handed to it for its visibility test and its fill.
    private void Walk(SceneObject obj, UIPanel panel, DrawRect? clip, bool hasAbove, float aboveAlpha)
    {
        if (!obj.ActiveSelf) return;
        var components = obj.Components;
        UIRect firstRect = null;
        UIPanel own = null;
        for (int i = 0; i < components.Count && own == null; i++)
        {
            if (components[i] is not UIRect r || !r.IsAlive) continue;
            firstRect ??= r;
            own = r as UIPanel;
        }
        if (own != null && own.Enabled)
        {
            panel = own;
            clip = own.WorldClipRect;
        }
        if (firstRect != null)
        {
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not UIWidget w || !w.IsAlive) continue;
                w.m_fillAlpha = hasAbove ? aboveAlpha * w.Alpha : w.Alpha;
                w.m_hasFillAlpha = true;
                try
                {
                    if (!w.IsVisible) continue;
                    if (clip.HasValue && !Overlaps(w, clip.Value)) continue;
                    m_widget = w;
                    m_panel = panel;
                    m_clip = clip;
                    w.OnFill(this);
                }
                catch (Exception e) { Log.Exception(e, $"drawing {obj.Path}"); }
                finally { w.m_hasFillAlpha = false; }
            }
            aboveAlpha = hasAbove ? aboveAlpha * firstRect.Alpha : firstRect.Alpha;
            hasAbove = true;
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], panel, clip, hasAbove, aboveAlpha);
    }

    // The same test as the panel's: the box of the widget's bottom-left and top-right corners against the clip.
    private static bool Overlaps(UIWidget w, DrawRect r)
    {
        var e = w.LocalEdges;
        var m = w.Transform.LocalToWorld;
        var a = Vector3.Transform(new Vector3(e.X, e.Y, 0f), m);
        var c = Vector3.Transform(new Vector3(e.Z, e.W, 0f), m);
        var box = DrawRect.FromEdges(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y));
        return box.Right >= r.Left && box.Left <= r.Right && box.Top >= r.Bottom && box.Bottom <= r.Top;
    }

    private void Add(UIDrawKind kind, DrawRect rect, UIColor colour, string text, float size, float thickness, DrawQuad quad = default)
    {
        int panelDepth = m_panel?.Depth ?? 0, widgetDepth = m_widget?.Depth ?? 0;
        var cmd = new UIDrawCommand(kind, rect, colour.ToColor32(), text, size, thickness, m_clip, panelDepth, widgetDepth, m_widget, quad);
        int index = m_items.Count;
        if (index == m_keys.Length) Array.Resize(ref m_keys, index * 2);
        m_keys[index] = new SortKey(panelDepth, m_panel?.Sequence ?? 0, widgetDepth, index);
        m_items.Add(cmd);
    }

    /// <summary>Panel depth, panel, widget depth, then emission order: every key differs, so any sort is stable.</summary>
    private readonly struct SortKey : IComparable<SortKey>
    {
        private readonly ulong m_high, m_low;

        public SortKey(int panelDepth, int panelSeq, int widgetDepth, int index)
        {
            m_high = ((ulong)Ordered(panelDepth) << 32) | Ordered(panelSeq);
            m_low = ((ulong)Ordered(widgetDepth) << 32) | (uint)index;
        }

        public int Index => (int)(uint)m_low;

        private static uint Ordered(int v) => (uint)(v ^ int.MinValue);

        public int CompareTo(SortKey other)
        {
            int c = m_high.CompareTo(other.m_high);
            return c != 0 ? c : m_low.CompareTo(other.m_low);
        }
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
        var m = widget.Transform.LocalToWorld;
        var a = Vector3.Transform(new Vector3(x0, y0, 0f), m);
        var b = Vector3.Transform(new Vector3(x1, y0, 0f), m);
        var c = Vector3.Transform(new Vector3(x1, y1, 0f), m);
        var d = Vector3.Transform(new Vector3(x0, y1, 0f), m);
        const float eps = 1e-3f;
        bool axisAligned = (MathF.Abs(a.Y - b.Y) < eps && MathF.Abs(a.X - d.X) < eps) || (MathF.Abs(a.X - b.X) < eps && MathF.Abs(a.Y - d.Y) < eps);
        if (axisAligned)
        {
            AddRect(DrawRect.FromEdges(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y)), colour);
            return;
        }
        AddQuad(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y), new Vector2(c.X, c.Y), new Vector2(d.X, d.Y), colour);
    }

    /// <summary>A rounded rectangle in world units; one wholly outside the clip is dropped.</summary>
    public void AddRoundRect(DrawRect world, float radius, UIColor colour)
    {
        if (world.IsEmpty || colour.A <= 0f) return;
        if (m_clip.HasValue && m_clip.Value.Intersect(world).IsEmpty) return;
        Add(UIDrawKind.RoundRect, world, colour, null, radius, 0f);
    }

    /// <summary>Source pixels of an image file drawn into a world rectangle with a tint; one wholly outside the clip is dropped.</summary>
    public void AddImage(string texture, DrawRect source, DrawRect world, UIColor tint)
    {
        if (world.IsEmpty || tint.A <= 0f || string.IsNullOrEmpty(texture)) return;
        if (m_clip.HasValue && m_clip.Value.Intersect(world).IsEmpty) return;
        Add(UIDrawKind.Image, world, tint, texture, 0f, 0f,
            new DrawQuad(new Vector2(source.X, source.Y), new Vector2(source.Width, source.Height), default, default));
    }

    void ILookSink.RoundRect(DrawRect rect, float radius, Color32 colour) => AddRoundRect(rect, radius, UIColor.FromColor32(colour));

    void ILookSink.Image(string texture, DrawRect source, DrawRect dest, Color32 tint) => AddImage(texture, source, dest, UIColor.FromColor32(tint));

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
        for (int i = 0, n = m_items.Count; i < n; i++)
        {
            var c = At(i);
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
                case UIDrawKind.RoundRect: draw.FillRoundedRect(c.Rect, c.Size, c.Colour); break;
                case UIDrawKind.Image: draw.DrawImage(c.Text, new DrawRect(c.Quad.A.X, c.Quad.A.Y, c.Quad.B.X, c.Quad.B.Y), c.Rect, c.Colour); break;
            }
        }
        if (pushed) draw.PopClip();
    }
}
