using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

public enum UIDrawKind { Rect, Lines, Text, Quad, RoundRect, Image }

/// <summary>
/// One draw command in world (design) units with the clip it is drawn under; a quad's Rect is its bounding box, a rounded
/// rectangle's Size its radius, an image's Text its file and its Quad's first two corners its source pixels (position, size).
/// Clip is the panel's; Band, when set, a further cut of the command's own (one colour band of a gradient label).
/// </summary>
public readonly record struct UIDrawCommand(
    UIDrawKind Kind, DrawRect Rect, Color32 Colour, string Text, float Size, float Thickness, DrawRect? Clip,
    int PanelDepth, int WidgetDepth, UIWidget Widget, DrawQuad Quad = default, DrawRect? Band = null)
{
    /// <summary>The clip the command is drawn under: the panel's, cut by the band.</summary>
    public DrawRect? DrawnClip => Band is { } b ? (Clip is { } c ? c.Intersect(b) : b) : Clip;
}

/// <summary>
/// The frame's draw commands of one desktop, sorted by panel depth, then widget depth, then the order the
/// widgets emitted them in. Widgets fully outside their panel's clip emit nothing.
/// </summary>
public sealed class UIDrawList : ILookSink
{
    // Commands in the order the widgets emitted them; the array is reused from build to build (only the entries a
    // shorter build leaves behind are cleared, so no widget is held past the next build).
    private UIDrawCommand[] m_items = new UIDrawCommand[256];
    private int m_count;
    // per command: the slot of its panel among this build's panels and its widget depth; the sort key is made of them
    private int[] m_panelSlots = new int[256];
    private int[] m_widgetDepths = new int[256];
    private readonly List<UIPanel> m_panels = new();
    private int[] m_panelRanks = new int[16];
    private int m_lastSlot = -1;
    private UIPanel m_lastPanel;
    // the drawing order: an index per command, from a counting pass over the commands' groups (m_groups holds each
    // command's group) or, where the groups are too many, from the wide keys
    private int[] m_groups = new int[256];
    private int[] m_order = new int[256];
    private int[] m_groupStarts = new int[256];
    private SortKey[] m_keys = new SortKey[0];
    private bool m_inOrder = true;
    private bool m_wide;
    private readonly SortedView m_view;
    private UIWidget m_widget;
    private UIPanel m_panel;
    private DrawRect? m_clip;
    // the band of the command being added (a gradient label's half), null for all others
    private DrawRect? m_band;
    // the mask the images being added are cut by, laid over this world quad (a masked texture's fill)
    private string m_mask;
    private DrawRect m_maskQuad;

    public UIDrawList() { m_view = new SortedView(this); }

    /// <summary>The walk kind of a plain component that declares its subtree's box (<see cref="IDrawBounds"/>).</summary>
    public const byte BoundsKind = 8;

    /// <summary>
    /// The world box the target shows; a subtree whose declared box is wholly outside it is not walked. None: every
    /// subtree is walked.
    /// </summary>
    public DrawRect? View { get; set; }

    /// <summary>Subtrees the last build skipped as off the view (the benches print it).</summary>
    public int SkippedOffView { get; private set; }

    /// <summary>Sprites and textures the last build left out as wholly off the view (the benches print it).</summary>
    public int SkippedOffViewWidgets { get; private set; }

    /// <summary>Whether a world box lies wholly outside the view (never without one).</summary>
    public bool OffView(float left, float bottom, float right, float top)
    {
        if (View is not { } v) return false;
        return right < v.Left || left > v.Right || top < v.Bottom || bottom > v.Top;
    }

    /// <summary>The commands of the last build in their drawing order (a view, valid until the next build).</summary>
    public IReadOnlyList<UIDrawCommand> Commands => m_view;

    public void Clear()
    {
        m_count = 0;
        m_inOrder = true;
        m_wide = false;
        m_panels.Clear();
        m_lastSlot = -1;
        m_lastPanel = null;
    }

    private ref readonly UIDrawCommand At(int i)
    {
        if (m_inOrder) return ref m_items[i];
        return ref m_items[m_wide ? m_keys[i].Index : m_order[i]];
    }

    private sealed class SortedView : IReadOnlyList<UIDrawCommand>
    {
        private readonly UIDrawList m_list;

        public SortedView(UIDrawList list) { m_list = list; }

        public int Count => m_list.m_count;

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
        int before = m_count;
        Clear();
        SkippedOffView = 0;
        SkippedOffViewWidgets = 0;
        if (root != null && root.ActiveInHierarchy)
        {
            var above = root.Parent?.GetComponentInParent<UIRect>(true);
            Walk(root, null, null, above != null, above?.FinalAlpha ?? 1f);
        }
        m_widget = null;
        m_panel = null;
        m_clip = null;
        m_lastPanel = null;
        if (before > m_count) Array.Clear(m_items, m_count, before - m_count);
        Order();
    }

    // more groups than this (panels × the span of widget depths) sort on the wide key
    private const long MaxGroups = 1 << 20;

    // Panel depth, panel, widget depth, then emission order. The frame's panels are few: they are ranked among
    // themselves, and a panel's rank with a widget depth is one of a few thousand groups.
    private void Order()
    {
        int n = m_count;
        m_inOrder = true;
        if (n < 2) return;
        int k = m_panels.Count;
        if (m_panelRanks.Length < k) m_panelRanks = new int[Math.Max(k, m_panelRanks.Length * 2)];
        if (k <= 32)
        {
            // the panels of a frame are a few: each one's rank is the number of panels before it
            for (int i = 0; i < k; i++)
            {
                int r = 0;
                var p = m_panels[i];
                for (int j = 0; j < k; j++)
                    if (j != i && PanelBefore(m_panels[j], p)) r++;
                m_panelRanks[i] = r;
            }
        }
        else
        {
            if (m_panelOrder.Length < k) m_panelOrder = new int[m_panelRanks.Length];
            for (int i = 0; i < k; i++) m_panelOrder[i] = i;
            Array.Sort(m_panelOrder, 0, k, m_panelComparer ??= new PanelComparer(this));
            for (int i = 0; i < k; i++) m_panelRanks[m_panelOrder[i]] = i;
        }
        int minDepth = int.MaxValue, maxDepth = int.MinValue;
        var depths = m_widgetDepths;
        for (int i = 0; i < n; i++)
        {
            int d = depths[i];
            if (d < minDepth) minDepth = d;
            if (d > maxDepth) maxDepth = d;
        }
        var slots = m_panelSlots;
        bool inOrder = true;
        long groups = (long)k * ((long)maxDepth - minDepth + 1);
        if (groups <= MaxGroups)
        {
            // a group is a panel's rank and a widget depth; the commands are emitted in index order, so one stable
            // counting pass over the groups gives the whole order
            m_wide = false;
            int span = maxDepth - minDepth + 1, g = (int)groups;
            if (m_groupStarts.Length < g + 1) m_groupStarts = new int[Math.Max(g + 1, m_groupStarts.Length * 2)];
            var starts = m_groupStarts;
            Array.Clear(starts, 0, g + 1);
            var group = m_groups;
            int prev = -1;
            for (int i = 0; i < n; i++)
            {
                int gi = m_panelRanks[slots[i]] * span + (depths[i] - minDepth);
                group[i] = gi;
                if (gi < prev) inOrder = false;
                prev = gi;
                starts[gi + 1]++;
            }
            m_inOrder = inOrder;
            if (inOrder) return;
            for (int i = 0; i < g; i++) starts[i + 1] += starts[i];
            if (m_order.Length < n) m_order = new int[m_items.Length];
            for (int i = 0; i < n; i++) m_order[starts[group[i]]++] = i;
            return;
        }
        m_wide = true;
        if (m_keys.Length < n) m_keys = new SortKey[m_items.Length];
        for (int i = 0; i < n; i++)
        {
            var p = m_panels[slots[i]];
            m_keys[i] = new SortKey(p?.Depth ?? 0, p?.Sequence ?? 0, depths[i], i);
            if (i > 0 && m_keys[i - 1].CompareTo(m_keys[i]) > 0) inOrder = false;
        }
        m_inOrder = inOrder;
        if (!inOrder) Array.Sort(m_keys, 0, n);
    }

    private int[] m_panelOrder = new int[16];
    private PanelComparer m_panelComparer;

    private sealed class PanelComparer : IComparer<int>
    {
        private readonly UIDrawList m_list;
        public PanelComparer(UIDrawList list) { m_list = list; }
        public int Compare(int a, int b)
        {
            UIPanel pa = m_list.m_panels[a], pb = m_list.m_panels[b];
            return PanelBefore(pa, pb) ? -1 : PanelBefore(pb, pa) ? 1 : a.CompareTo(b);
        }
    }

    private static bool PanelBefore(UIPanel a, UIPanel b)
    {
        int da = a?.Depth ?? 0, db = b?.Depth ?? 0;
        if (da != db) return da < db;
        return (a?.Sequence ?? 0) < (b?.Sequence ?? 0);
    }

    // The panel's clip and the alpha of the nearest rectangle above are carried down the walk, so neither is looked
    // up again for every widget; each widget's final alpha is handed to it for its visibility test and its fill.
    private void Walk(SceneObject obj, UIPanel panel, DrawRect? clip, bool hasAbove, float aboveAlpha)
    {
        if (!obj.ActiveSelf) return;
        // spans, not the read-only lists: a frame walks thousands of objects and an interface call per entry
        // is most of what a bare object costs
        var components = obj.ComponentSpan;
        UIRect firstRect = null;
        UIPanel own = null;
        bool anyWidget = false;
        // the components' walk kinds, not type tests: most components of a map object are not rectangles
        for (int i = 0; i < components.Length && own == null; i++)
        {
            var c = components[i];
            if (c.WalkKind == BoundsKind)
            {
                if (View.HasValue && c.Enabled && c is IDrawBounds b && OffView(obj, b))
                {
                    SkippedOffView++;
                    return;
                }
                continue;
            }
            if (c.WalkKind == 0 || c is not UIRect r || !r.IsAlive) continue;
            firstRect ??= r;
            own = r as UIPanel;
            anyWidget |= r is UIWidget;
        }
        if (own != null && own.Enabled)
        {
            panel = own;
            clip = own.WorldClipRect;
        }
        if (firstRect != null)
        {
            // a panel stops the first loop: the widgets after it are still to be found
            if (anyWidget || own != null)
            {
                for (int i = 0; i < components.Length; i++)
                {
                    var c = components[i];
                    if (c.WalkKind == 0 || c is not UIWidget w || !w.IsAlive) continue;
                    w.m_fillAlpha = hasAbove ? aboveAlpha * w.Alpha : w.Alpha;
                    w.m_hasFillAlpha = true;
                    try
                    {
                        if (!w.IsVisible) continue;
                        if (clip.HasValue && !Overlaps(w, clip.Value)) continue;
                        if (View.HasValue && w.DrawsWithinEdges && WidgetOffView(w))
                        {
                            SkippedOffViewWidgets++;
                            continue;
                        }
                        m_widget = w;
                        m_panel = panel;
                        m_clip = clip;
                        w.OnFill(this);
                    }
                    catch (Exception e) { Log.Exception(e, $"drawing {obj.Path}"); }
                    finally { w.m_hasFillAlpha = false; }
                }
            }
            aboveAlpha = hasAbove ? aboveAlpha * firstRect.Alpha : firstRect.Alpha;
            hasAbove = true;
        }
        // the active children only: the hidden parts of the map's blocks and objects are never read
        var children = obj.ActiveChildSpan;
        for (int i = 0; i < children.Length; i++)
        {
            // a child taken out or hidden during the walk is left out of the next walk's span: skip it here
            var child = children[i];
            if (child != null && child.IsAlive && ReferenceEquals(child.Parent, obj)) Walk(child, panel, clip, hasAbove, aboveAlpha);
        }
    }

    // The declared box's four corners in world units against the view.
    private bool OffView(SceneObject obj, IDrawBounds b) =>
        b.TryGetDrawBounds(out var e) && CornersOffView(e, obj.Transform.LocalToWorld);

    // The rectangle's four corners in world units against the view (a march line's segment is turned).
    private bool WidgetOffView(UIWidget w) => CornersOffView(w.LocalEdges, w.Transform.LocalToWorld);

    // Local edges (left, bottom, right, top) turned into the world: their bounding box against the view.
    private bool CornersOffView(Vector4 e, Matrix4x4 m)
    {
        var p0 = Vector3.Transform(new Vector3(e.X, e.Y, 0f), m);
        var p1 = Vector3.Transform(new Vector3(e.Z, e.Y, 0f), m);
        var p2 = Vector3.Transform(new Vector3(e.X, e.W, 0f), m);
        var p3 = Vector3.Transform(new Vector3(e.Z, e.W, 0f), m);
        return OffView(MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X)), MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y)),
            MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X)), MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y)));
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
        var panel = m_panel;
        int panelDepth = panel?.Depth ?? 0, widgetDepth = m_widget?.Depth ?? 0;
        int index = m_count;
        if (index == m_items.Length)
        {
            Array.Resize(ref m_items, index * 2);
            Array.Resize(ref m_panelSlots, index * 2);
            Array.Resize(ref m_widgetDepths, index * 2);
            Array.Resize(ref m_groups, index * 2);
        }
        m_items[index] = new UIDrawCommand(kind, rect, colour.ToColor32(), text, size, thickness, m_clip, panelDepth, widgetDepth, m_widget, quad, m_band);
        if (m_lastSlot < 0 || !ReferenceEquals(panel, m_lastPanel))
        {
            m_lastPanel = panel;
            int slot = -1;
            for (int i = 0; i < m_panels.Count && slot < 0; i++)
                if (ReferenceEquals(m_panels[i], panel)) slot = i;
            if (slot < 0) { slot = m_panels.Count; m_panels.Add(panel); }
            m_lastSlot = slot;
        }
        m_panelSlots[index] = m_lastSlot;
        m_widgetDepths[index] = widgetDepth;
        m_count = index + 1;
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

    /// <summary>While set, a rounded rectangle is drawn as the round its short side allows (a head behind a round mask).</summary>
    public bool RoundShapes { get; set; }

    /// <summary>A rounded rectangle in world units; one wholly outside the clip is dropped.</summary>
    public void AddRoundRect(DrawRect world, float radius, UIColor colour)
    {
        if (world.IsEmpty || colour.A <= 0f) return;
        if (RoundShapes) radius = MathF.Min(world.Width, world.Height) / 2f;
        if (m_clip.HasValue && m_clip.Value.Intersect(world).IsEmpty) return;
        Add(UIDrawKind.RoundRect, world, colour, null, radius, 0f);
    }

    /// <summary>Source pixels of an image file drawn into a world rectangle with a tint; one wholly outside the clip is dropped.</summary>
    public void AddImage(string texture, DrawRect source, DrawRect world, UIColor tint) => AddImage(texture, source, world, tint, ImageTurn.None);

    /// <summary>The same mirrored or turned in its box; the turn rides in the quad's third corner.</summary>
    public void AddImage(string texture, DrawRect source, DrawRect world, UIColor tint, ImageTurn turn)
    {
        if (world.IsEmpty || tint.A <= 0f || string.IsNullOrEmpty(texture)) return;
        if (m_clip.HasValue && m_clip.Value.Intersect(world).IsEmpty) return;
        if (m_mask != null && !m_maskQuad.IsEmpty && !RenderTexture.TryGetCreated(texture, out _))
        {
            // the mask spans the whole quad: an image drawn in a part of it takes that part of the mask
            var q = m_maskQuad;
            var part = new MaskedImages.MaskPart((world.Left - q.Left) / q.Width, (q.Top - world.Top) / q.Height,
                (world.Right - q.Left) / q.Width, (q.Top - world.Bottom) / q.Height);
            texture = MaskedImages.Name(texture, source, part, m_mask);
            source = new DrawRect(0f, 0f, Math.Max(1f, MathF.Round(source.Width)), Math.Max(1f, MathF.Round(source.Height)));
        }
        Add(UIDrawKind.Image, world, tint, texture, 0f, 0f,
            new DrawQuad(new Vector2(source.X, source.Y), new Vector2(source.Width, source.Height), turn.Pack(), default));
    }

    /// <summary>
    /// Cuts the images added until <see cref="EndImageMask"/> by the alpha of the mask texture <paramref name="mask"/>
    /// (a file or generated image) stretched over the world quad <paramref name="quad"/>; shapes and texts are not cut.
    /// </summary>
    public void BeginImageMask(string mask, DrawRect quad)
    {
        m_mask = string.IsNullOrEmpty(mask) ? null : mask;
        m_maskQuad = quad;
    }

    public void EndImageMask() => m_mask = null;

    void ILookSink.RoundRect(DrawRect rect, float radius, Color32 colour) => AddRoundRect(rect, radius, UIColor.FromColor32(colour));

    void ILookSink.Image(string texture, DrawRect source, DrawRect dest, Color32 tint) => AddImage(texture, source, dest, UIColor.FromColor32(tint));

    void ILookSink.Image(string texture, DrawRect source, DrawRect dest, Color32 tint, ImageTurn turn) => AddImage(texture, source, dest, UIColor.FromColor32(tint), turn);

    /// <summary>Text whose line box has its top-left corner at (x, top), in world units.</summary>
    public void AddText(string text, float x, float top, float size, UIColor colour)
    {
        if (string.IsNullOrEmpty(text) || colour.A <= 0f || size <= 0f) return;
        Add(UIDrawKind.Text, new DrawRect(x, top, 0f, 0f), colour, text, size, 0f);
    }

    /// <summary>The same, drawn only inside <paramref name="within"/> (world units) as well as the panel's clip.</summary>
    public void AddText(string text, float x, float top, float size, UIColor colour, DrawRect within)
    {
        if ((m_clip.HasValue ? m_clip.Value.Intersect(within) : within).IsEmpty) return;
        m_band = within;
        try { AddText(text, x, top, size, colour); }
        finally { m_band = null; }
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
        for (int i = 0, n = m_count; i < n; i++)
        {
            ref readonly var c = ref At(i);
            var clip = c.DrawnClip;
            if (clip != current)
            {
                if (pushed) { draw.PopClip(); pushed = false; }
                current = clip;
                if (current.HasValue) { draw.PushClip(current.Value); pushed = true; }
            }
            switch (c.Kind)
            {
                case UIDrawKind.Rect: draw.FillRect(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height, c.Colour); break;
                case UIDrawKind.Lines: draw.DrawRectLines(c.Rect.X, c.Rect.Y, c.Rect.Width, c.Rect.Height, c.Colour, c.Thickness); break;
                case UIDrawKind.Text: draw.DrawText(c.Text, c.Rect.X, c.Rect.Y, c.Size, c.Colour); break;
                case UIDrawKind.Quad: draw.FillQuad(c.Quad.A, c.Quad.B, c.Quad.C, c.Quad.D, c.Colour); break;
                case UIDrawKind.RoundRect: draw.FillRoundedRect(c.Rect, c.Size, c.Colour); break;
                case UIDrawKind.Image: ImageTurn.Draw(draw, c.Text, new DrawRect(c.Quad.A.X, c.Quad.A.Y, c.Quad.B.X, c.Quad.B.Y), c.Rect, c.Colour, ImageTurn.Unpack(c.Quad.C)); break;
            }
        }
        if (pushed) draw.PopClip();
    }
}
