using System.Numerics;

namespace Engine.Rendering;

/// <summary>Measures a single- or multi-line text in design units (width of the widest line, line count × size).</summary>
public interface ITextMeasurer
{
    Vector2 MeasureText(string text, float size);

    /// <summary>The same for characters not held in a string; measurers that can read them in place need no copy.</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, float size) => MeasureText(text.ToString(), size);
}

/// <summary>
/// The 2D draw surface the UI renders into, in design units: 640 × 1024, origin at the centre, y up.
/// Only the renderer behind it converts to pixels. Clips nest: each push intersects with the current clip.
/// </summary>
public interface IDraw2D : ITextMeasurer
{
    /// <summary>Fills the whole surface, ignoring clips.</summary>
    void Clear(Color32 colour);

    /// <summary>Fills a rectangle whose bottom-left corner is (x, y).</summary>
    void FillRect(float x, float y, float width, float height, Color32 colour);

    /// <summary>Outlines a rectangle; the lines lie inside its edges.</summary>
    void DrawRectLines(float x, float y, float width, float height, Color32 colour, float thickness = 1f);

    /// <summary>Fills the convex quad a-b-c-d (either winding): a turned rectangle or a diamond.</summary>
    void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color32 colour);

    /// <summary>Fills a circle about a centre; surfaces without circles draw a 16-sided polygon of quads.</summary>
    void FillCircle(Vector2 centre, float radius, Color32 colour)
    {
        if (radius <= 0f) return;
        const int n = 16;
        for (var i = 0; i < n; i += 2)
        {
            Vector2 At(int k) => centre + radius * new Vector2(MathF.Cos(k * 2f * MathF.PI / n), MathF.Sin(k * 2f * MathF.PI / n));
            FillQuad(centre, At(i), At(i + 1), At(i + 2), colour);
        }
    }

    /// <summary>Draws a straight line of the given width between two points; surfaces without lines draw a quad.</summary>
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color32 colour)
    {
        var d = to - from;
        if (thickness <= 0f || d.LengthSquared() == 0f) return;
        var side = Vector2.Normalize(new Vector2(-d.Y, d.X)) * (thickness * 0.5f);
        FillQuad(from + side, to + side, to - side, from - side, colour);
    }

    /// <summary>
    /// Fills a rectangle with rounded corners; surfaces without them build it of rectangles and corner circles.
    /// </summary>
    void FillRoundedRect(DrawRect rect, float radius, Color32 colour)
    {
        if (rect.IsEmpty) return;
        float r = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        if (r <= 0.5f) { FillRect(rect.X, rect.Y, rect.Width, rect.Height, colour); return; }
        FillRect(rect.X + r, rect.Y, rect.Width - 2f * r, rect.Height, colour);
        FillRect(rect.X, rect.Y + r, r, rect.Height - 2f * r, colour);
        FillRect(rect.Right - r, rect.Y + r, r, rect.Height - 2f * r, colour);
        FillCircle(new Vector2(rect.X + r, rect.Y + r), r, colour);
        FillCircle(new Vector2(rect.Right - r, rect.Y + r), r, colour);
        FillCircle(new Vector2(rect.X + r, rect.Top - r), r, colour);
        FillCircle(new Vector2(rect.Right - r, rect.Top - r), r, colour);
    }

    /// <summary>
    /// Draws the <paramref name="source"/> pixels (x, y from the image's top-left) of the image file
    /// <paramref name="texture"/> into <paramref name="dest"/>, multiplied by <paramref name="tint"/>. Surfaces that
    /// load no images draw nothing.
    /// </summary>
    void DrawImage(string texture, DrawRect source, DrawRect dest, Color32 tint) { }

    /// <summary>
    /// The same, mirrored and turned within <paramref name="dest"/> (the box the turned picture covers). Surfaces
    /// that cannot turn pictures draw them upright.
    /// </summary>
    void DrawImage(string texture, DrawRect source, DrawRect dest, Color32 tint, ImageTurn turn) => DrawImage(texture, source, dest, tint);

    /// <summary>Draws text whose line box has its top-left corner at (x, y); lines go downwards, one size apart.</summary>
    void DrawText(string text, float x, float y, float size, Color32 colour);

    void PushClip(DrawRect rect);

    /// <summary>Restores the clip before the matching push. Throws when no clip is pushed.</summary>
    void PopClip();
}
