using System.Numerics;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// The desktop: the top of a UI tree, sized in design units (640 × 1024 by default, origin at the centre, y up)
/// and scaled so that its height fills the screen. It draws its tree during the engine's render step.
/// </summary>
public sealed class UIRoot : Component
{
    private int m_manualWidth = DesignSpace.Width;
    private int m_manualHeight = DesignSpace.Height;
    private int m_screenWidth = DesignSpace.Width;
    private int m_screenHeight = DesignSpace.Height;
    private DrawRect? m_safeArea;
    private UIContext m_context;
    private readonly UIDrawList m_drawList = new();

    /// <summary>Design width; the height decides the scale, the width is kept for layout code that reads it.</summary>
    public int ManualWidth { get => m_manualWidth; set { m_manualWidth = Math.Max(1, value); ApplyScale(); } }

    /// <summary>Design height: the desktop is this many units high whatever the screen.</summary>
    public int ManualHeight { get => m_manualHeight; set { m_manualHeight = Math.Max(1, value); ApplyScale(); } }

    /// <summary>Size of the screen (the render target) in pixels.</summary>
    public int ScreenWidth => m_screenWidth;
    public int ScreenHeight => m_screenHeight;

    /// <summary>Desktop units per screen pixel.</summary>
    public float PixelSizeAdjustment => m_manualHeight / (float)m_screenHeight;

    /// <summary>Raised after the screen size changes, once the desktop has its new scale.</summary>
    public event Action ScreenSizeChanged;

    /// <summary>When set, the surface is cleared with this colour before the desktop draws.</summary>
    public UIColor? Background { get; set; }

    /// <summary>The safe area of the screen in pixels (bottom-left origin); the whole screen when unset.</summary>
    public DrawRect SafeArea
    {
        get => m_safeArea ?? new DrawRect(0f, 0f, m_screenWidth, m_screenHeight);
        set => m_safeArea = value;
    }

    public void SetScreenSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == m_screenWidth && height == m_screenHeight) return;
        m_screenWidth = width;
        m_screenHeight = height;
        ApplyScale();
        if (Owner != null) UIWidget.UpdateAnchorsUnder(Owner);
        try { ScreenSizeChanged?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "screen size change"); }
    }

    /// <summary>Width and height of the whole screen in desktop units.</summary>
    public Vector2 FullSize => new(m_screenWidth * PixelSizeAdjustment, m_screenHeight * PixelSizeAdjustment);

    /// <summary>Width and height of the safe area in desktop units.</summary>
    public Vector2 SafeSize => new(SafeArea.Width * PixelSizeAdjustment, SafeArea.Height * PixelSizeAdjustment);

    /// <summary>World corners of the whole screen: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] FullCorners => CornersOf(new DrawRect(0f, 0f, m_screenWidth, m_screenHeight));

    /// <summary>World corners of the safe area, same order.</summary>
    public Vector3[] SafeCorners => CornersOf(SafeArea);

    private Vector3[] CornersOf(DrawRect screen)
    {
        float adj = PixelSizeAdjustment;
        float x0 = (screen.Left - m_screenWidth * 0.5f) * adj, x1 = (screen.Right - m_screenWidth * 0.5f) * adj;
        float y0 = (screen.Bottom - m_screenHeight * 0.5f) * adj, y1 = (screen.Top - m_screenHeight * 0.5f) * adj;
        var t = Transform;
        return new[]
        {
            t.TransformPoint(new Vector3(x0, y0, 0f)), t.TransformPoint(new Vector3(x0, y1, 0f)),
            t.TransformPoint(new Vector3(x1, y1, 0f)), t.TransformPoint(new Vector3(x1, y0, 0f)),
        };
    }

    /// <summary>The first live root of the runtime (the desktop), or null.</summary>
    public static UIRoot Find(EngineRuntime runtime = null)
    {
        var ctx = UIContext.For(runtime);
        return ctx?.Roots.FirstOrDefault(r => r.IsAlive);
    }

    protected override void OnCreated()
    {
        m_context = UIContext.For(Runtime);
        m_context.Roots.Add(this);
        Runtime.Render += OnRender;
        ApplyScale();
    }

    protected override void OnDestroyed()
    {
        m_context?.Roots.Remove(this);
        if (Runtime != null) Runtime.Render -= OnRender;
    }

    private void ApplyScale()
    {
        if (Owner == null) return;
        float s = 1f / PixelSizeAdjustment;
        Transform.LocalScale = new Vector3(s, s, s);
    }

    private void OnRender()
    {
        if (!IsActiveAndEnabled) return;
        var draw = FrameDraw.Current;
        if (draw == null) return;
        Render(draw);
    }

    /// <summary>Builds the draw list of this desktop's tree.</summary>
    public UIDrawList BuildDrawList()
    {
        // the target is the design surface: what lies wholly off it shows no pixel
        m_drawList.View = DesignSpace.Bounds;
        m_drawList.Build(Owner);
        return m_drawList;
    }

    /// <summary>Draws the tree onto <paramref name="draw"/> (the engine's render step does this every frame).</summary>
    public void Render(IDraw2D draw)
    {
        if (Background.HasValue) draw.Clear(Background.Value.ToColor32());
        BuildDrawList().Emit(draw);
    }
}
