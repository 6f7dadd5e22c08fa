using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

public enum UIClipping
{
    /// <summary>Draws everywhere; its corners are the desktop's.</summary>
    None,
    /// <summary>Draws only inside the clip region.</summary>
    SoftClip,
    /// <summary>Has a region for scroll limits but does not cut drawing.</summary>
    ConstrainButDontClip,
}

/// <summary>
/// A drawing group with a depth (higher draws above, also above every widget of lower panels), an alpha,
/// and an optional clip region. Nested panels are panels of their own: each sorts by its own depth, and
/// its clip is cut by every clipping panel above it.
/// </summary>
public sealed class UIPanel : UIRect
{
    private int m_depth;
    private float m_alpha = 1f;
    private Vector2 m_clipOffset;
    private Vector4 m_baseClip = new(0f, 0f, 300f, 200f);
    private UIContext m_context;

    internal int Sequence { get; private set; }

    public UIPanel() { WalkKind = PanelKind; }

    public int Depth { get => m_depth; set => m_depth = value; }

    public override float Alpha { get => m_alpha; set => m_alpha = Math.Clamp(value, 0f, 1f); }

    public UIClipping Clipping { get; set; }

    public bool HasClipping => Clipping == UIClipping.SoftClip;

    public bool HasRegion => Clipping != UIClipping.None;

    /// <summary>Softness of the clip edges (x, y); the region inside the softness counts as the view.</summary>
    public Vector2 ClipSoftness { get; set; }

    /// <summary>Clip region before the offset: centre x, centre y, width, height in the panel's local space.</summary>
    public Vector4 BaseClipRegion
    {
        get => m_baseClip;
        set { if (m_baseClip != value) { m_baseClip = value; FireClipMove(); } }
    }

    /// <summary>Shift of the clip region; scrolling moves the panel one way and this the other.</summary>
    public Vector2 ClipOffset
    {
        get => m_clipOffset;
        set { if (m_clipOffset != value) { m_clipOffset = value; FireClipMove(); } }
    }

    /// <summary>Called whenever the clip region moves (scrolling, springs, offset changes). One handler: setting replaces.</summary>
    public Action<UIPanel> OnClipMove { get; set; }

    internal void FireClipMove()
    {
        var handler = OnClipMove;
        if (handler == null) return;
        try { handler(this); }
        catch (Exception e) { Log.Exception(e, $"clip move of {Owner?.Path}"); }
    }

    /// <summary>The region in effect (centre x, centre y, width, height), local space; the desktop for an unclipped panel.</summary>
    public Vector4 FinalClipRegion
    {
        get
        {
            if (HasRegion)
                return new Vector4(m_baseClip.X + m_clipOffset.X, m_baseClip.Y + m_clipOffset.Y, m_baseClip.Z, m_baseClip.W);
            var root = Owner?.GetComponentInParent<UIRoot>(true);
            var full = root != null ? root.FullCorners : DefaultCorners();
            var a = Transform.InverseTransformPoint(full[0]);
            var b = Transform.InverseTransformPoint(full[2]);
            return new Vector4((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f, MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        }
    }

    public void SetClipRegion(float centreX, float centreY, float width, float height)
    {
        Clipping = Clipping == UIClipping.None ? UIClipping.SoftClip : Clipping;
        BaseClipRegion = new Vector4(centreX, centreY, width, height);
    }

    public override Vector3[] LocalCorners
    {
        get
        {
            var r = FinalClipRegion;
            float x0 = r.X - r.Z * 0.5f, y0 = r.Y - r.W * 0.5f, x1 = r.X + r.Z * 0.5f, y1 = r.Y + r.W * 0.5f;
            return new[] { new Vector3(x0, y0, 0f), new Vector3(x0, y1, 0f), new Vector3(x1, y1, 0f), new Vector3(x1, y0, 0f) };
        }
    }

    /// <summary>Size of the view (clip region less softness).</summary>
    public Vector2 ViewSize
    {
        get
        {
            var r = FinalClipRegion;
            return HasRegion ? new Vector2(r.Z - ClipSoftness.X * 2f, r.W - ClipSoftness.Y * 2f) : new Vector2(r.Z, r.W);
        }
    }

    /// <summary>The world rectangle drawing is cut to: own region cut by every clipping panel above; null when nothing clips.</summary>
    public DrawRect? WorldClipRect
    {
        get
        {
            DrawRect? clip = null;
            for (var p = this; p != null; p = p.ParentPanel)
            {
                if (!p.HasClipping) continue;
                var c = p.WorldCorners;
                var r = DrawRect.FromEdges(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
                clip = clip.HasValue ? clip.Value.Intersect(r) : r;
            }
            return clip;
        }
    }

    /// <summary>Brings the panel's widgets up to date now (their anchors), as the frame's update does, for a camera about to draw them.</summary>
    public void RenderUpdate() => UIWidget.UpdateAnchorsUnder(Owner);

    /// <summary>The nearest panel above this one.</summary>
    public UIPanel ParentPanel => Owner?.Parent?.GetComponentInParent<UIPanel>(true);

    /// <summary>True when the world point is inside the clip of this panel and of every clipping panel above it.</summary>
    public bool IsVisible(Vector3 worldPoint)
    {
        var clip = WorldClipRect;
        if (!clip.HasValue) return true;
        var r = clip.Value;
        return worldPoint.X >= r.Left && worldPoint.X <= r.Right && worldPoint.Y >= r.Bottom && worldPoint.Y <= r.Top;
    }

    /// <summary>True when any part of the widget's rectangle is inside the clip.</summary>
    public bool IsVisible(UIWidget widget)
    {
        var clip = WorldClipRect;
        if (!clip.HasValue) return true;
        var c = widget.WorldCorners;
        var box = DrawRect.FromEdges(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
        var r = clip.Value;
        return box.Right >= r.Left && box.Left <= r.Right && box.Top >= r.Bottom && box.Bottom <= r.Top;
    }

    /// <summary>
    /// How far content whose local box is (min, max) must move to sit within the view: content smaller than the
    /// view stays wholly inside it, larger content must cover it.
    /// </summary>
    public Vector3 CalculateConstrainOffset(Vector2 min, Vector2 max)
    {
        var r = FinalClipRegion;
        var soft = HasRegion ? ClipSoftness : Vector2.Zero;
        float vx0 = r.X - r.Z * 0.5f + soft.X, vx1 = r.X + r.Z * 0.5f - soft.X;
        float vy0 = r.Y - r.W * 0.5f + soft.Y, vy1 = r.Y + r.W * 0.5f - soft.Y;
        return new Vector3(Constrain(min.X, max.X, vx0, vx1), Constrain(min.Y, max.Y, vy0, vy1), 0f);
    }

    private static float Constrain(float cmin, float cmax, float vmin, float vmax)
    {
        float content = cmax - cmin, view = vmax - vmin;
        if (content > view)
        {
            float diff = content - view;
            vmin -= diff;
            vmax += diff;
        }
        float offset = 0f;
        if (cmin < vmin) offset += vmin - cmin;
        if (cmax > vmax) offset -= cmax - vmax;
        return offset;
    }

    protected override void OnCreated()
    {
        m_context = UIContext.For(Runtime);
        Sequence = ++m_context.PanelSequence;
        m_context.Panels.Add(this);
    }

    protected override void OnDestroyed() => m_context?.Panels.Remove(this);

    private static Vector3[] DefaultCorners()
    {
        float w = DesignSpace.HalfWidth, h = DesignSpace.HalfHeight;
        return new[] { new Vector3(-w, -h, 0f), new Vector3(-w, h, 0f), new Vector3(w, h, 0f), new Vector3(w, -h, 0f) };
    }
}
