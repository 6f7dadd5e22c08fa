using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// An axis-aligned rectangle in design units: (X, Y) is the bottom-left corner (y points up),
/// Width and Height extend right and up. Never negative in size: an empty intersection is 0 × 0.
/// </summary>
public readonly record struct DrawRect(float X, float Y, float Width, float Height)
{
    public float Left => X;
    public float Bottom => Y;
    public float Right => X + Width;
    public float Top => Y + Height;
    public bool IsEmpty => Width <= 0f || Height <= 0f;

    public static DrawRect FromEdges(float left, float bottom, float right, float top) =>
        new(left, bottom, Math.Max(0f, right - left), Math.Max(0f, top - bottom));

    /// <summary>A rectangle of the given size centred on (cx, cy).</summary>
    public static DrawRect Centred(float cx, float cy, float width, float height) =>
        new(cx - width * 0.5f, cy - height * 0.5f, width, height);

    public DrawRect Intersect(DrawRect other)
    {
        float l = Math.Max(Left, other.Left), r = Math.Min(Right, other.Right);
        float b = Math.Max(Bottom, other.Bottom), t = Math.Min(Top, other.Top);
        if (r <= l || t <= b) return new DrawRect(l, b, 0f, 0f);
        return new DrawRect(l, b, r - l, t - b);
    }

    /// <summary>Edges inclusive on the left and bottom, exclusive on the right and top.</summary>
    public bool Contains(Vector2 p) => p.X >= Left && p.X < Right && p.Y >= Bottom && p.Y < Top;
}
