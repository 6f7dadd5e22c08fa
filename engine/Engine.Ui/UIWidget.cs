using System.Numerics;

namespace Engine.Ui;

/// <summary>One edge's anchor: a fraction across the target's rectangle (0 its left or bottom, 1 its right or top) plus an offset in units.</summary>
public sealed class UIAnchor
{
    /// <summary>The object whose rectangle the edge follows; null follows the parent's rectangle.</summary>
    public SceneObject Target { get; set; }
    public float Relative { get; set; }
    public float Absolute { get; set; }

    public bool IsSet
    {
        get => m_isSet;
        set
        {
            if (m_isSet == value) return;
            m_isSet = value;
            m_widget?.AnchorsChanged();
        }
    }

    private bool m_isSet;
    private readonly UIWidget m_widget;

    public UIAnchor() { }

    internal UIAnchor(UIWidget widget) { m_widget = widget; }

    public void Set(SceneObject target, float relative, float absolute)
    {
        Target = target;
        Relative = relative;
        Absolute = absolute;
        IsSet = true;
    }

    public void Clear() { Target = null; Relative = 0f; Absolute = 0f; IsSet = false; }
}

/// <summary>
/// A rectangle that draws inside its panel: size, pivot, depth within the panel, colour and alpha, grey and
/// bright looks, edge anchors and an optional collider kept at its size. The base draws nothing itself.
/// </summary>
public class UIWidget : UIRect
{
    public const int MinSize = 2;

    private int m_width = 100;
    private int m_height = 100;
    private UIPivot m_pivot = UIPivot.Center;
    private int m_depth;
    private UIColor m_colour = UIColor.White;
    private bool m_autoResizeCollider;
    private Vector2 m_colliderMargin;

    public UIAnchor LeftAnchor { get; }
    public UIAnchor BottomAnchor { get; }
    public UIAnchor RightAnchor { get; }
    public UIAnchor TopAnchor { get; }

    public UIWidget()
    {
        WalkKind = WidgetKind;
        LeftAnchor = new UIAnchor(this);
        BottomAnchor = new UIAnchor(this);
        RightAnchor = new UIAnchor(this);
        TopAnchor = new UIAnchor(this);
    }

    public int Width
    {
        get => m_width;
        set { int v = Math.Max(MinWidth, value); if (v != m_width) { m_width = v; SizeChanged(); } }
    }

    public int Height
    {
        get => m_height;
        set { int v = Math.Max(MinHeight, value); if (v != m_height) { m_height = v; SizeChanged(); } }
    }

    public virtual int MinWidth => MinSize;
    public virtual int MinHeight => MinSize;

    public Vector2 LocalSize => new(m_width, m_height);

    public UIPivot Pivot
    {
        get => m_pivot;
        set { if (m_pivot != value) { m_pivot = value; SizeChanged(); } }
    }

    public Vector2 PivotOffset => UIPivots.Offset(m_pivot);

    /// <summary>Order inside the panel: higher draws above and wins hit tests.</summary>
    public int Depth { get => m_depth; set => m_depth = value; }

    public UIColor Color { get => m_colour; set => m_colour = value; }

    public override float Alpha
    {
        get => m_colour.A;
        set => m_colour = m_colour.WithAlpha(value);
    }

    /// <summary>Drawn greyed; the flag does not reach child widgets by itself.</summary>
    public bool IsGrey { get; set; }

    /// <summary>Drawn brightened.</summary>
    public bool IsBright { get; set; }

    /// <summary>When set, a box collider on the same object follows the widget's size.</summary>
    public bool AutoResizeBoxCollider
    {
        get => m_autoResizeCollider;
        set { m_autoResizeCollider = value; if (value) ResizeCollider(); }
    }

    /// <summary>
    /// How far a resized box collider reaches past the rectangle on each side (x and y), so list cells can
    /// take the presses that land in the gaps between them.
    /// </summary>
    public Vector2 ColliderMargin
    {
        get => m_colliderMargin;
        set { m_colliderMargin = value; if (m_autoResizeCollider) ResizeCollider(); }
    }

    /// <summary>The panel that draws this widget: the nearest one on this object or above.</summary>
    public UIPanel Panel => Owner?.GetComponentInParent<UIPanel>(true);

    public override Vector3[] LocalCorners => LocalCornersFor(m_width, m_height, PivotOffset);

    /// <summary>Left, bottom, right, top of the rectangle in local space.</summary>
    public Vector4 LocalEdges
    {
        get
        {
            var p = PivotOffset;
            float x0 = -p.X * m_width, y0 = -p.Y * m_height;
            return new Vector4(x0, y0, x0 + m_width, y0 + m_height);
        }
    }

    public void SetDimensions(int width, int height) { Width = width; Height = height; }

    /// <summary>Places the rectangle by its bottom-left corner and size in the parent's local space.</summary>
    public void SetRect(float x, float y, float width, float height)
    {
        var p = PivotOffset;
        int w = Math.Max(MinWidth, (int)MathF.Round(width)), h = Math.Max(MinHeight, (int)MathF.Round(height));
        var scale = Transform.LocalScale;
        var pos = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(x + p.X * w * scale.X, y + p.Y * h * scale.Y, pos.Z);
        Width = w;
        Height = h;
    }

    /// <summary>Sets the size the widget's content asks for (a sprite's own size, a label's text); the base keeps its size.</summary>
    public virtual void MakePixelPerfect() { }

    /// <summary>Whether the widget is drawn at all this frame.</summary>
    public virtual bool IsVisible => IsActiveAndEnabled && FinalAlpha > 0.001f;

    /// <summary>
    /// Whether everything the widget draws stays inside its rectangle (a sprite, a texture), so that a draw list with
    /// a view can leave it out while the rectangle is wholly off the view. Text may run past its rectangle: no.
    /// </summary>
    protected internal virtual bool DrawsWithinEdges => false;

    /// <summary>The colour the widget draws with: its colour, the final alpha and the grey or bright look.</summary>
    public UIColor DrawColour
    {
        get
        {
            return ApplyLook(m_colour.WithAlpha(FinalAlpha));
        }
    }

    /// <summary>The grey or bright look applied to a colour the widget draws with.</summary>
    public UIColor ApplyLook(UIColor c)
    {
        if (IsGrey) return c.Greyed();
        if (IsBright) return UIColor.Lerp(c, UIColor.White.WithAlpha(c.A), 0.3f);
        return c;
    }

    /// <summary>Name of the texture the widget draws from (depth tables group widgets by it); null for none.</summary>
    public virtual string MainTextureName => null;

    /// <summary>Emits this widget's draw commands; the base widget draws nothing.</summary>
    protected internal virtual void OnFill(UIDrawList list) { }

    protected virtual void OnSizeChanged() { }

    private void SizeChanged()
    {
        if (m_autoResizeCollider) ResizeCollider();
        OnSizeChanged();
    }

    /// <summary>Sizes the box collider on this object to the rectangle (nothing without one).</summary>
    public void ResizeCollider()
    {
        var box = Owner?.GetComponent<UIBoxCollider>();
        if (box == null) return;
        var e = LocalEdges;
        box.Center = new Vector3((e.X + e.Z) * 0.5f, (e.Y + e.W) * 0.5f, box.Center.Z);
        box.Size = new Vector3(m_width + 2f * m_colliderMargin.X, m_height + 2f * m_colliderMargin.Y, box.Size.Z);
    }

    /// <summary>Adds (or reuses) a box collider sized to the widget and keeps it sized.</summary>
    public UIBoxCollider AddCollider()
    {
        var box = Owner.GetComponent<UIBoxCollider>() ?? Owner.AddComponent<UIBoxCollider>();
        m_autoResizeCollider = true;
        ResizeCollider();
        return box;
    }

    // ---------- anchors ----------

    public bool IsAnchored => LeftAnchor.IsSet || RightAnchor.IsSet || BottomAnchor.IsSet || TopAnchor.IsSet;

    // Only anchored widgets follow their anchors frame by frame; the others are not visited by the frame pass.
    internal void AnchorsChanged()
    {
        if (IsAnchored) WantFrameHook(true);
    }

    /// <summary>Stretches the widget over <paramref name="target"/>'s rectangle (null: the parent's).</summary>
    public void SetAnchor(SceneObject target) => SetAnchor(target, 0f, 0f, 0f, 0f, 1f, 0f, 1f, 0f);

    /// <summary>Anchors all four edges: relative fractions of the target's rectangle plus absolute offsets.</summary>
    public void SetAnchor(SceneObject target, float left, float leftAbs, float bottom, float bottomAbs,
        float right, float rightAbs, float top, float topAbs)
    {
        LeftAnchor.Set(target, left, leftAbs);
        BottomAnchor.Set(target, bottom, bottomAbs);
        RightAnchor.Set(target, right, rightAbs);
        TopAnchor.Set(target, top, topAbs);
        UpdateAnchors();
    }

    public void ClearAnchors()
    {
        LeftAnchor.Clear(); BottomAnchor.Clear(); RightAnchor.Clear(); TopAnchor.Clear();
    }

    /// <summary>Moves and sizes the widget so its anchored edges sit where the anchors say.</summary>
    public void UpdateAnchors()
    {
        if (!IsAnchored || Owner == null) return;
        var parent = Transform.Parent;
        var scale = Transform.LocalScale;
        var pos = Transform.LocalPosition;
        var e = LocalEdges;
        float left = pos.X + e.X * scale.X, right = pos.X + e.Z * scale.X;
        float bottom = pos.Y + e.Y * scale.Y, top = pos.Y + e.W * scale.Y;
        float w = right - left, h = top - bottom;

        float? l = Edge(LeftAnchor, parent, true), r = Edge(RightAnchor, parent, true);
        float? b = Edge(BottomAnchor, parent, false), t = Edge(TopAnchor, parent, false);
        if (l.HasValue && r.HasValue) { left = l.Value; right = r.Value; }
        else if (l.HasValue) { left = l.Value; right = left + w; }
        else if (r.HasValue) { right = r.Value; left = right - w; }
        if (b.HasValue && t.HasValue) { bottom = b.Value; top = t.Value; }
        else if (b.HasValue) { bottom = b.Value; top = bottom + h; }
        else if (t.HasValue) { top = t.Value; bottom = top - h; }

        var p = PivotOffset;
        float sx = scale.X == 0f ? 1f : scale.X, sy = scale.Y == 0f ? 1f : scale.Y;
        int nw = Math.Max(MinWidth, (int)MathF.Round((right - left) / sx));
        int nh = Math.Max(MinHeight, (int)MathF.Round((top - bottom) / sy));
        Transform.LocalPosition = new Vector3(left + p.X * nw * sx, bottom + p.Y * nh * sy, pos.Z);
        Width = nw;
        Height = nh;
    }

    private float? Edge(UIAnchor anchor, Transform parent, bool horizontal)
    {
        if (!anchor.IsSet) return null;
        var corners = anchor.Target != null ? WorldCornersOf(anchor.Target) : ParentCorners();
        if (corners == null) return null;
        if (parent != null)
            for (int i = 0; i < 4; i++) corners[i] = parent.InverseTransformPoint(corners[i]);
        if (horizontal)
        {
            float a = corners[0].X, z = corners[2].X;
            return a + (z - a) * anchor.Relative + anchor.Absolute;
        }
        float lo = corners[0].Y, hi = corners[2].Y;
        return lo + (hi - lo) * anchor.Relative + anchor.Absolute;
    }

    private Vector3[] ParentCorners()
    {
        var parentObj = Owner.Parent;
        if (parentObj == null) return null;
        var rect = ParentRect;
        if (rect != null && (rect is UIWidget || (rect is UIPanel pn && pn.HasClipping))) return rect.WorldCorners;
        var root = parentObj.GetComponentInParent<UIRoot>(true);
        return root != null ? root.FullCorners : rect?.WorldCorners;
    }

    /// <summary>Runs every anchored widget's update at or under <paramref name="obj"/>.</summary>
    public static void UpdateAnchorsUnder(SceneObject obj)
    {
        if (obj == null) return;
        foreach (var w in obj.GetComponentsInChildren<UIWidget>(true))
            if (w.IsAnchored) w.UpdateAnchors();
    }

    [FrameHookOnDemand]
    protected override void OnFrame()
    {
        if (IsAnchored) UpdateAnchors();
        else WantFrameHook(false);
    }

    protected override void OnActivated()
    {
        if (IsAnchored) UpdateAnchors();
    }
}
