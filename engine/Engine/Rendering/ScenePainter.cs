using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The scene pass: before the UI draws, clears the surface with the background and draws every active
/// <see cref="Shape"/> of the runtime as the screen rectangle its footprint covers through the camera, in
/// <see cref="Shape.Order"/> and then scene order, with every active <see cref="LineStroke"/> (scene order) between the shapes below
/// <see cref="StrokeOrder"/> and the rest. Its lists are kept from frame to frame, so a pass over an
/// unchanged scene allocates nothing.
/// </summary>
public sealed partial class ScenePainter : Component
{
    /// <summary>The camera; null uses the camera of the object tagged "MainCamera".</summary>
    public Camera Camera { get; set; }
    public Color32 Background { get; set; } = new(28, 86, 140);

    /// <summary>Paints only the painter's own scene (and the persistent one), not the other scenes kept loaded.</summary>
    public bool OwnSceneOnly { get; set; }

    private readonly List<Entry> m_shapes = new();
    private readonly List<LineStroke> m_strokes = new();

    /// <summary>Shapes of this order and above draw over the strokes.</summary>
    public const int StrokeOrder = 2;
    private Camera m_tagged;

    private readonly struct Entry
    {
        public Entry(Shape shape, int index) { Shape = shape; Index = index; }
        public Shape Shape { get; }
        public int Index { get; }
    }

    // Order first, then the order the walk met them: the same result as a stable sort. One delegate for every pass.
    private static readonly Comparison<Entry> s_byOrder = (a, b) =>
    {
        var c = a.Shape.Order.CompareTo(b.Shape.Order);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    };

    protected override void OnCreated() { if (Runtime != null) Runtime.RenderScene += OnRenderScene; }

    protected override void OnDestroyed() { if (Runtime != null) Runtime.RenderScene -= OnRenderScene; }

    public Camera ViewCamera
    {
        get
        {
            if (Camera != null && Camera.IsAlive) return Camera;
            if (m_tagged != null && m_tagged.IsAlive && m_tagged.Owner.CompareTag("MainCamera")) return m_tagged;
            m_tagged = null;
            if (Runtime == null) return null;
            foreach (var o in Runtime.FindObjectsWithTag("MainCamera"))
                if (o.GetComponent<Camera>() is { } c) return m_tagged = c;
            return null;
        }
    }

    private void OnRenderScene()
    {
        if (!IsActiveAndEnabled) return;
        var draw = FrameDraw.Current;
        if (draw == null) return;
        // a camera that targets a texture draws its pass there; the screen keeps only the background
        if (ViewCamera?.TargetTexture is { IsCreated: true } target)
        {
            target.Picture.Reset();
            target.Picture.Measurer ??= draw;
            Paint(target.Picture);
            draw.Clear(Background);
            return;
        }
        Paint(draw);
    }

    /// <summary>Draws the pass onto <paramref name="draw"/>.</summary>
    public void Paint(IDraw2D draw)
    {
        draw.Clear(Background);
        var cam = ViewCamera;
        if (cam == null || Runtime == null) return;
        var outer = s_painting;
        s_painting = CoveredAreas;
        try { PaintShapes(draw, cam); }
        finally { s_painting = outer; }
    }

    private void PaintShapes(IDraw2D draw, Camera cam)
    {
        cam.RaisePreCull();
        CollectInOrder();
        var strokesDrawn = false;
        foreach (var e in m_shapes)
        {
            var s = e.Shape;
            if (!strokesDrawn && s.Order >= StrokeOrder)
            {
                strokesDrawn = true;
                foreach (var l in m_strokes) l.Paint(draw, cam);
            }
            if (!TryProject(cam, s, out var r)) continue;
            if (s.Art != null)
            {
                if (!s.WholeOrNone || !UnderCover(s.Art.Drawn(s, r))) s.Art.Paint(draw, s, r);
                continue;
            }
            if (s.Picture != null && IconTable.Current is { } pictures && PaintPicture(draw, pictures, s, r)) continue;
            if (s.Style == ShapeStyle.Plot && IconTable.Current is { } table)
            {
                PaintPlot(draw, table, s, r);
                continue;
            }
            if (s.Fill is { } fill) draw.FillRect(r.X, r.Y, r.Width, r.Height, s.Tinted(fill));
            if (s.Outline is { } line) draw.DrawRectLines(r.X, r.Y, r.Width, r.Height, s.Tinted(line), s.OutlineThickness);
            if (!string.IsNullOrEmpty(s.Label))
            {
                var size = draw.MeasureText(s.Label, s.LabelSize);
                draw.DrawText(s.Label, r.X + (r.Width - size.X) * 0.5f, r.Y + (r.Height + size.Y) * 0.5f, s.LabelSize, s.LabelColour);
            }
        }
        if (!strokesDrawn) foreach (var l in m_strokes) l.Paint(draw, cam);
    }

    private readonly DrawLookSink m_sink = new();

    /// <summary>The badge disc's colour and the name strip's.</summary>
    public static readonly Color32 BadgeColour = new(36, 52, 71), NameStrip = new(20, 28, 38, 210);

    // A plot: its rounded, bordered base in the look's plate (else the shape's fill), the icon over it, the name on a
    // strip along the bottom edge and the badge in a disc at the top-left corner.
    private void PaintPlot(IDraw2D draw, IconTable table, Shape s, DrawRect r)
    {
        m_sink.Target = draw;
        var look = table.Find(s.IconKind, s.IconId);
        var plate = s.Tinted(look?.Plate ?? s.Fill ?? new Color32(90, 90, 90));
        var tint = s.Tinted(Color32.White);
        if (look != null) LookPainter.Paint(m_sink, table.Sheet, look, plate, r, tint);
        else
        {
            draw.FillRoundedRect(r, MathF.Min(12f, r.Width * 0.2f), LookPainter.Scale(plate, 0.55f));
            draw.FillRoundedRect(LookPainter.Inset(r, 3f), MathF.Min(10f, r.Width * 0.2f), plate);
        }
        if (!string.IsNullOrEmpty(s.Label))
        {
            var size = draw.MeasureText(s.Label, s.LabelSize);
            float w = size.X + 10f, h = s.LabelSize + 4f;
            var strip = FitCaption(DrawRect.Centred(r.X + r.Width * 0.5f, r.Y + h * 0.5f - 2f, w, h), CoveredAreas);
            draw.FillRoundedRect(strip, 6f, NameStrip);
            draw.DrawText(s.Label, strip.X + 5f, strip.Top - 2f, s.LabelSize, s.LabelColour);
        }
        if (!string.IsNullOrEmpty(s.Badge))
        {
            float rad = MathF.Max(11f, s.LabelSize * 0.7f);
            var c = new Vector2(r.X + rad * 0.6f, r.Top - rad * 0.6f);
            draw.FillCircle(c, rad + 2f, Color32.White);
            draw.FillCircle(c, rad, BadgeColour);
            var size = draw.MeasureText(s.Badge, s.LabelSize);
            draw.DrawText(s.Badge, c.X - size.X * 0.5f, c.Y + size.Y * 0.5f, s.LabelSize, Color32.White);
        }
    }

    // Every active shape in drawing order and every active stroke, into the kept lists.
    private void CollectInOrder()
    {
        m_shapes.Clear();
        m_strokes.Clear();
        var scenes = Runtime.Scenes;
        var own = OwnSceneOnly ? Owner.Scene : null;
        for (var i = 0; i < scenes.LoadedScenes.Count; i++)
            if (own == null || scenes.LoadedScenes[i] == own) Collect(scenes.LoadedScenes[i]);
        Collect(scenes.PersistentScene);
        m_shapes.Sort(s_byOrder);
    }

    private void Collect(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Walk(roots[i]);
    }

    // Depth first in child order; an inactive object hides its whole subtree.
    private void Walk(SceneObject o)
    {
        if (!o.IsAlive || !o.ActiveSelf) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Shape { Enabled: true, IsAlive: true } s) m_shapes.Add(new Entry(s, m_shapes.Count));
            else if (components[i] is LineStroke { Enabled: true, IsAlive: true } l) m_strokes.Add(l);
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i]);
    }

    /// <summary>The design-space rectangle (origin at the centre, y up) that a shape covers; false behind the camera.</summary>
    public static bool TryProject(Camera cam, Shape s, out DrawRect rect)
    {
        rect = default;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var t = s.Transform;
        var p = t.Position;
        var q = t.Rotation;
        float hw = s.Width * 0.5f, hd = s.Depth * 0.5f;
        for (var k = 0; k < 4; k++)
        {
            var corner = p + Vector3.Transform(new Vector3(k < 2 ? -hw : hw, 0f, k is 1 or 2 ? hd : -hd), q);
            var v = cam.WorldToViewportPoint(corner);
            if (float.IsNaN(v.X) || float.IsNaN(v.Y) || v.Z <= 0f) return false;
            var d = ToDesign(v);
            x0 = MathF.Min(x0, d.X); x1 = MathF.Max(x1, d.X);
            y0 = MathF.Min(y0, d.Y); y1 = MathF.Max(y1, d.Y);
        }
        rect = new DrawRect(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    /// <summary>A viewport point in design units.</summary>
    public static Vector2 ToDesign(Vector3 viewport) =>
        new((viewport.X - 0.5f) * DesignSpace.Width, (viewport.Y - 0.5f) * DesignSpace.Height);
}
