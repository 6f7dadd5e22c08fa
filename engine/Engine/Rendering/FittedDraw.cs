/*
 * Forwards each draw call to another surface after mapping its coordinates from the centred design
 * space into a destination rectangle. Replay is the way in: it sets the clip, wraps the target and
 * lets the recorded picture draw through the wrapper. Positions and boxes scale separately per
 * axis, while radii, line widths and text sizes share one scale.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws a picture of the whole design surface (640 × 1024, origin at the centre) fitted into a rectangle of
/// another surface, clipped to it: how a render texture's scene shows in the widget that displays it.
/// </summary>
public sealed class FittedDraw : IDraw2D
{
    private readonly IDraw2D m_target;
    private readonly DrawRect m_dest;
    private readonly float m_sx, m_sy;

    public FittedDraw(IDraw2D target, DrawRect dest)
    {
        m_target = target;
        m_dest = dest;
        // The axes scale independently, so a 320 × 256 destination gives 0.5 and 0.25 and
        // stretches boxes.
        m_sx = dest.Width / DesignSpace.Width;
        m_sy = dest.Height / DesignSpace.Height;
    }

    /// <summary>Replays <paramref name="picture"/> into <paramref name="dest"/> of <paramref name="target"/>.</summary>
    public static void Replay(DrawBuffer picture, IDraw2D target, DrawRect dest)
    {
        if (picture == null || target == null || dest.IsEmpty) return;
        target.PushClip(dest);
        try { picture.ReplayTo(new FittedDraw(target, dest)); }
        finally { target.PopClip(); }
    }

    /// <summary>
    /// Adding half the design size measures from the bottom-left corner: x = -320 lands on the
    /// destination's left edge, x = 320 on its right.
    /// </summary>
    private Vector2 P(Vector2 v) => new(m_dest.X + (v.X + DesignSpace.Width * 0.5f) * m_sx, m_dest.Y + (v.Y + DesignSpace.Height * 0.5f) * m_sy);

    private DrawRect R(float x, float y, float w, float h)
    {
        var p = P(new Vector2(x, y));
        return new DrawRect(p.X, p.Y, w * m_sx, h * m_sy);
    }

    private DrawRect R(DrawRect r) => R(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// The smaller scale keeps circles round: at 0.5 and 0.25, a radius of 20 becomes 5.
    /// </summary>
    private float S(float size) => size * MathF.Min(m_sx, m_sy);

    public Vector2 MeasureText(string text, float size) => m_target.MeasureText(text, size);

    /// <summary>
    /// The target's own Clear would ignore clips and wipe everything around the destination.
    /// </summary>
    public void Clear(Color32 colour) => m_target.FillRect(m_dest.X, m_dest.Y, m_dest.Width, m_dest.Height, colour);

    public void FillRect(float x, float y, float width, float height, Color32 colour)
    {
        var r = R(x, y, width, height);
        m_target.FillRect(r.X, r.Y, r.Width, r.Height, colour);
    }

    public void DrawRectLines(float x, float y, float width, float height, Color32 colour, float thickness = 1f)
    {
        var r = R(x, y, width, height);
        // Thickness never drops below one unit, so a shrunken outline stays visible.
        m_target.DrawRectLines(r.X, r.Y, r.Width, r.Height, colour, MathF.Max(1f, S(thickness)));
    }

    public void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color32 colour) => m_target.FillQuad(P(a), P(b), P(c), P(d), colour);

    public void FillCircle(Vector2 centre, float radius, Color32 colour) => m_target.FillCircle(P(centre), S(radius), colour);

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color32 colour) => m_target.DrawLine(P(from), P(to), MathF.Max(1f, S(thickness)), colour);

    public void FillRoundedRect(DrawRect rect, float radius, Color32 colour) => m_target.FillRoundedRect(R(rect), S(radius), colour);

    /// <summary>
    /// Only the destination is mapped; the source stays in image pixels.
    /// </summary>
    public void DrawImage(string texture, DrawRect source, DrawRect dest, Color32 tint) => m_target.DrawImage(texture, source, R(dest), tint);

    public void DrawImage(string texture, DrawRect source, DrawRect dest, Color32 tint, ImageTurn turn) => m_target.DrawImage(texture, source, R(dest), tint, turn);

    // the text's top-left corner moves with the picture; its size shrinks with it
    public void DrawText(string text, float x, float y, float size, Color32 colour)
    {
        var p = P(new Vector2(x, y));
        m_target.DrawText(text, p.X, p.Y, S(size), colour);
    }

    /// <summary>
    /// Nests inside the clip Replay pushed.
    /// </summary>
    public void PushClip(DrawRect rect) => m_target.PushClip(R(rect));

    public void PopClip() => m_target.PopClip();
}
