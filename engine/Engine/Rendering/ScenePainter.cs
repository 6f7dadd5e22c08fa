using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The scene pass: before the UI draws, clears the surface with the background and draws every active
/// <see cref="Shape"/> of the runtime as the screen rectangle its footprint covers through the camera.
/// </summary>
public sealed class ScenePainter : Component
{
    /// <summary>The camera; null uses the camera of the object tagged "MainCamera".</summary>
    public Camera Camera { get; set; }
    public Color32 Background { get; set; } = new(28, 86, 140);

    protected override void OnCreated() { if (Runtime != null) Runtime.RenderScene += OnRenderScene; }

    protected override void OnDestroyed() { if (Runtime != null) Runtime.RenderScene -= OnRenderScene; }

    public Camera ViewCamera =>
        Camera != null && Camera.IsAlive ? Camera
            : Runtime?.FindObjectsWithTag("MainCamera").Select(o => o.GetComponent<Camera>()).FirstOrDefault(c => c != null);

    private void OnRenderScene()
    {
        if (!IsActiveAndEnabled) return;
        var draw = FrameDraw.Current;
        if (draw != null) Paint(draw);
    }

    /// <summary>Draws the pass onto <paramref name="draw"/>.</summary>
    public void Paint(IDraw2D draw)
    {
        draw.Clear(Background);
        var cam = ViewCamera;
        if (cam == null || Runtime == null) return;
        var shapes = Runtime.AllObjects().Where(o => o.ActiveInHierarchy)
            .SelectMany(o => o.GetComponents<Shape>()).Where(s => s.Enabled).OrderBy(s => s.Order).ToList();
        foreach (var s in shapes)
        {
            if (!TryProject(cam, s, out var r)) continue;
            if (s.Fill is { } fill) draw.FillRect(r.X, r.Y, r.Width, r.Height, s.Tinted(fill));
            if (s.Outline is { } line) draw.DrawRectLines(r.X, r.Y, r.Width, r.Height, s.Tinted(line), s.OutlineThickness);
            if (!string.IsNullOrEmpty(s.Label))
            {
                var size = draw.MeasureText(s.Label, s.LabelSize);
                draw.DrawText(s.Label, r.X + (r.Width - size.X) * 0.5f, r.Y + (r.Height + size.Y) * 0.5f, s.LabelSize, s.LabelColour);
            }
        }
    }

    /// <summary>The design-space rectangle (origin at the centre, y up) that a shape covers; false behind the camera.</summary>
    public static bool TryProject(Camera cam, Shape s, out DrawRect rect)
    {
        rect = default;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in s.WorldCorners())
        {
            var v = cam.WorldToViewportPoint(c);
            if (float.IsNaN(v.X) || float.IsNaN(v.Y) || v.Z <= 0f) return false;
            var p = ToDesign(v);
            x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X);
            y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
        }
        rect = new DrawRect(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    /// <summary>A viewport point in design units.</summary>
    public static Vector2 ToDesign(Vector3 viewport) =>
        new((viewport.X - 0.5f) * DesignSpace.Width, (viewport.Y - 0.5f) * DesignSpace.Height);
}
