using System.Numerics;

namespace Game.gameplay.world.cells;

/// <summary>Plane tests with which the march lines find the cells whose rhombus overlaps a march marker.</summary>
public partial class WorldCells
{
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Whether the segments ab and cd cross properly; touching and collinear segments do not.</summary>
    public static bool Intersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        Cross(b - a, c - a) * Cross(b - a, d - a) < 0 && Cross(a - c, d - c) * Cross(b - c, d - c) < 0;

    public static bool LineRectIntersect(Vector2 a, Vector2 b, IList<Vector2> polygon)
    {
        int n = polygon.Count;
        for (int i = 0; i < n; i++)
            if (Intersect(a, b, polygon[i], polygon[(i + 1) % n])) return true;
        return false;
    }

    /// <summary>Whether p lies in the quadrilateral ABCD, edges included.</summary>
    public static bool InRectangle(Vector2 p, IList<Vector2> rect)
    {
        Vector2 A = rect[0], B = rect[1], C = rect[2], D = rect[3];
        return Cross(p - A, B - A) * Cross(C - D, p - D) >= 0 && Cross(D - A, p - A) * Cross(p - B, C - B) >= 0;
    }

    /// <summary>A point relative to the centre of a rhombus with the diagonals width (x) and height (y).</summary>
    public static bool InRhombus(float x, float y, float width, float height) =>
        MathF.Abs(y * width) + MathF.Abs(x * height) < width * height / 2;

    /// <summary>Whether a rhombus (diagonals R0-R2 along x, R1-R3 along y) and a quadrilateral overlap.</summary>
    public static bool RhombusRectangleCollider(IList<Vector2> rhombus, IList<Vector2> rectangle)
    {
        if (rhombus == null || rectangle == null || rhombus.Count != 4 || rectangle.Count != 4) return false;
        for (int i = 0; i < 4; i++)
            if (LineRectIntersect(rhombus[i], rhombus[(i + 1) % 4], rectangle)) return true;
        var m = (rhombus[0] + rhombus[2]) / 2;
        float w = (rhombus[2] - rhombus[0]).Length(), h = (rhombus[3] - rhombus[1]).Length();
        var q = (rectangle[0] + rectangle[2]) / 2;
        if (InRhombus(q.X - m.X, q.Y - m.Y, w, h)) return true;
        return InRectangle(m, rectangle);
    }
}
