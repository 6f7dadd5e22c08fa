using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The portrait design surface: 640 × 1024 units, origin at the centre, y up. The render target has one
/// pixel per unit with the origin at its top-left and y down; these are the only conversions between them.
/// </summary>
public static class DesignSpace
{
    public const int Width = 640;
    public const int Height = 1024;
    public const float HalfWidth = Width * 0.5f;
    public const float HalfHeight = Height * 0.5f;

    public static DrawRect Bounds => new(-HalfWidth, -HalfHeight, Width, Height);

    public static Vector2 ToPixel(Vector2 design) => new(design.X + HalfWidth, HalfHeight - design.Y);

    public static Vector2 ToDesign(Vector2 pixel) => new(pixel.X - HalfWidth, HalfHeight - pixel.Y);

    /// <summary>Top-left corner and size of a design rectangle in render-target pixels.</summary>
    public static (float X, float Y, float Width, float Height) ToPixelRect(DrawRect r) =>
        (r.X + HalfWidth, HalfHeight - r.Top, r.Width, r.Height);

    /// <summary>
    /// The whole target pixels a clip covers (top-left origin): pixels whose centre lies inside it, so clips
    /// that touch never share a pixel and an empty clip covers none.
    /// </summary>
    public static (int X, int Y, int Width, int Height) ToScissor(DrawRect r)
    {
        var (px, py, w, h) = ToPixelRect(r);
        int left = (int)MathF.Round(px, MidpointRounding.AwayFromZero), top = (int)MathF.Round(py, MidpointRounding.AwayFromZero);
        int right = (int)MathF.Round(px + w, MidpointRounding.AwayFromZero), bottom = (int)MathF.Round(py + h, MidpointRounding.AwayFromZero);
        return (left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}

/// <summary>Where the design surface sits inside a window of any size: scaled to fit, centred, bars around it.</summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public float Width => DesignSpace.Width * Scale;
    public float Height => DesignSpace.Height * Scale;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(0f, 0f, 0f);
        float scale = Math.Min(windowWidth / (float)DesignSpace.Width, windowHeight / (float)DesignSpace.Height);
        return new Letterbox(scale, (windowWidth - DesignSpace.Width * scale) * 0.5f, (windowHeight - DesignSpace.Height * scale) * 0.5f);
    }

    /// <summary>Window pixel (top-left origin) to design units; points in the bars map outside the design bounds.</summary>
    public Vector2 WindowToDesign(Vector2 window)
    {
        if (Scale <= 0f) return Vector2.Zero;
        var pixel = new Vector2((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);
        return DesignSpace.ToDesign(pixel);
    }

    public bool Contains(Vector2 window) =>
        Scale > 0f && window.X >= OffsetX && window.X < OffsetX + Width && window.Y >= OffsetY && window.Y < OffsetY + Height;
}
