using System.Numerics;

namespace Engine.Rendering;

/// <summary>The four corners of a convex quad in design units, in drawing order (either winding).</summary>
public readonly record struct DrawQuad(Vector2 A, Vector2 B, Vector2 C, Vector2 D)
{
    public DrawRect Bounds => DrawRect.FromEdges(
        MathF.Min(MathF.Min(A.X, B.X), MathF.Min(C.X, D.X)), MathF.Min(MathF.Min(A.Y, B.Y), MathF.Min(C.Y, D.Y)),
        MathF.Max(MathF.Max(A.X, B.X), MathF.Max(C.X, D.X)), MathF.Max(MathF.Max(A.Y, B.Y), MathF.Max(C.Y, D.Y)));

    /// <summary>Whether a point lies inside or on the edge (the quad must be convex).</summary>
    public bool Contains(Vector2 p)
    {
        float s1 = Cross(A, B, p), s2 = Cross(B, C, p), s3 = Cross(C, D, p), s4 = Cross(D, A, p);
        bool neg = s1 < 0f || s2 < 0f || s3 < 0f || s4 < 0f, pos = s1 > 0f || s2 > 0f || s3 > 0f || s4 > 0f;
        return !(neg && pos);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
