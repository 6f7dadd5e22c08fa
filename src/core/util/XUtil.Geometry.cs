/*
 * Finds where segments cross, clips lines to rectangles, measures map distances, samples curves
 * and lays out spiral positions. Clipping works in layers: GetRelationLine sorts the cases by
 * testing both ends with IsInRect, LineSegmentRectIntersect then tries the four edges, and
 * LineSegmentIntersect solves each pair. Results depend on the arguments alone. Rectangles must
 * come with left <= right and bottom <= top, as nothing reorders the corners.
 */
using System.Globalization;
using System.Numerics;

namespace Game.core.util;

// Segments are (x, y) to (z, w); rectangles are (left, bottom, right, top).
public static partial class XUtil
{
    public static bool IsInRect(Vector2 pos, Vector2 leftBottom, Vector2 rightTop) =>
        leftBottom.X <= pos.X && pos.X <= rightTop.X && leftBottom.Y <= pos.Y && pos.Y <= rightTop.Y;

    /// <summary>
    /// Both lines are written as start + t × (end - start) and solved for t1 and t2; the segments
    /// meet when both lie in 0..1, ends included. (0,0)-(4,0) against (1,-1)-(1,1) gives den 8, t1
    /// 0.25, t2 0.5 and p (1,0). When the lines cross outside the segments the result is false, yet
    /// the outs still hold that crossing.
    /// </summary>
    public static bool LineSegmentIntersect(Vector4 s1, Vector4 s2, out float t1, out float t2, out Vector2 p)
    {
        t1 = 0f;
        t2 = 0f;
        p = Vector2.Zero;
        float x1 = s1.X, y1 = s1.Y, x2 = s1.Z, y2 = s1.W;
        float x3 = s2.X, y3 = s2.Y, x4 = s2.Z, y4 = s2.W;
        var den = (y1 - y2) * (x4 - x3) - (x1 - x2) * (y4 - y3);
        // den is 0 for parallel, overlapping or zero-length segments; these count as no crossing
        // and leave the outs at zero.
        if (MathF.Abs(den) < float.Epsilon) return false;
        t1 = ((y3 - y4) * (x1 - x3) + (x4 - x3) * (y1 - y3)) / den;
        t2 = ((y1 - y2) * (x1 - x3) + (x2 - x1) * (y1 - y3)) / den;
        p = new Vector2(x1 + (x2 - x1) * t1, y1 + (y2 - y1) * t1);
        return t1 >= 0f && t1 <= 1f && t2 >= 0f && t2 <= 1f;
    }

    /// <summary>Crossings of a segment with a rectangle's edges (0, 1 or 2), p1 before p2 along the segment.</summary>
    public static int LineSegmentRectIntersect(Vector4 s1, Vector4 rect, out Vector2 p1, out Vector2 p2)
    {
        p1 = Vector2.Zero;
        p2 = Vector2.Zero;
        float l = rect.X, b = rect.Y, r = rect.Z, t = rect.W;
        Span<Vector4> edges = stackalloc Vector4[]
        {
            new(l, b, l, t),
            new(l, t, r, t),
            new(r, t, r, b),
            new(r, b, l, b),
        };
        var hits = 0;
        // Holds t of the first hit. A segment through a corner meets two edges there, and a second
        // hit with the same t is not counted again.
        var keptT = 0f;
        foreach (var edge in edges)
        {
            if (!LineSegmentIntersect(s1, edge, out var et, out _, out var ep)) continue;
            if (hits == 0)
            {
                p1 = ep;
                keptT = et;
                hits = 1;
            }
            else if (MathF.Abs(et - keptT) > float.Epsilon)
            {
                // Edges are tried in a fixed order, not along the segment. For (5,1) to (-1,1) and
                // the rectangle 0,0,4,4 the left edge hits first at t 5/6, then the right at 1/6,
                // so the points swap.
                if (et < keptT) { p2 = p1; p1 = ep; }
                else p2 = ep;
                return 2;
            }
        }
        return hits;
    }

    /// <summary>The visible part ps1 → ps2 of the segment p1 → p2 inside the rectangle lb..rt.</summary>
    public static bool GetRelationLine(Vector2 p1, Vector2 p2, Vector2 lb, Vector2 rt, out Vector2 ps1, out Vector2 ps2, bool include_inside = true)
    {
        ps1 = p1;
        ps2 = p2;
        var in1 = IsInRect(p1, lb, rt);
        var in2 = IsInRect(p2, lb, rt);
        var seg = new Vector4(p1.X, p1.Y, p2.X, p2.Y);
        var rect = new Vector4(lb.X, lb.Y, rt.X, rt.Y);
        // Wholly inside: the outs keep the full segment, and the flag alone decides whether that
        // counts as visible.
        if (in1 && in2) return include_inside;
        if (!in1 && in2)
        {
            LineSegmentRectIntersect(seg, rect, out var c, out _);
            ps1 = c;
            return true;
        }
        if (!in1)
        {
            // With both ends outside, a miss or a mere touch of one corner shows nothing.
            if (LineSegmentRectIntersect(seg, rect, out var a, out var b) != 2) return false;
            ps1 = a;
            ps2 = b;
            return true;
        }
        LineSegmentRectIntersect(seg, rect, out var d, out _);
        ps2 = d;
        return true;
    }

    public static bool GetRelationLine(Vector2 p1, Vector2 p2, Vector4 rect, out Vector2 ps1, out Vector2 ps2, bool include_inside) =>
        GetRelationLine(p1, p2, new Vector2(rect.X, rect.Y), new Vector2(rect.Z, rect.W), out ps1, out ps2, include_inside);

    public static float GetCastleDistanceByFloat(int posAx, int posAy, int posBx, int posBy)
    {
        // Widened to long because the difference of two ints can overflow int; the squares are
        // then summed as double.
        var dx = (long)posAx - posBx;
        var dy = (long)posAy - posBy;
        var sq = (double)dx * dx + (double)dy * dy;
        return MathF.Sqrt((float)sq);
    }

    public static string GetCastleDistance(int posAx, int posAy, int posBx, int posBy) =>
        GetCastleDistanceByFloat(posAx, posAy, posBx, posBy).ToString("f1", CultureInfo.InvariantCulture);

    /// <summary>num points of the curve at t = 1/num .. 1 (the start point is not included).</summary>
    public static List<Vector3> BezierPoints(Vector3[] pot, int num)
    {
        var result = new List<Vector3>(Math.Max(num, 0));
        if (num < 1) return result;
        if (pot == null || pot.Length == 0) throw new ArgumentException("at least one control point is required", nameof(pot));
        var work = new Vector3[pot.Length];
        for (var i = 1; i <= num; i++)
        {
            var t = Math.Clamp((float)i / num, 0f, 1f);
            Array.Copy(pot, work, pot.Length);
            // De Casteljau: each pass blends neighbours and leaves one point fewer, so 0, 10, 20
            // at t 0.5 becomes 5, 15 and then 10. The passes overwrite work, hence the fresh copy
            // for each t.
            for (var n = work.Length; n > 1; n--)
                for (var k = 0; k < n - 1; k++)
                    work[k] = work[k] + t * (work[k + 1] - work[k]);
            result.Add(work[0]);
        }
        return result;
    }

    /// <summary>
    /// Values outside oMin..oMax stick to the nearer end: 0..10 onto 100..200 maps 2.5 to 125 and
    /// 15 to 200. oMin must be below oMax.
    /// </summary>
    public static float RangeMap(float oMin, float oMax, float nMin, float nMax, float value)
    {
        var v = Math.Clamp(value, oMin, oMax);
        return (nMax - nMin) / (oMax - oMin) * (v - oMin) + nMin;
    }

    /// <summary>The centre and whole square-spiral turns around it until at least count positions exist.</summary>
    public static List<Vector3> GetScrewMatrixPoints(Vector3 center, float xStep, float zStep, int count)
    {
        var list = new List<Vector3> { center };
        // a and b are the current cell offsets, j and k the bounds that widen by one each turn.
        // The first turn adds 6 points and the second 14, so count 5 returns 7 points; a count of
        // 1 or less returns the centre alone.
        int a = 0, b = 0, added = 0, j = 1, k = -1;
        void Append() { list.Add(new Vector3(center.X + a * xStep, center.Y, center.Z + b * zStep)); added++; }
        while (added < count - 1)
        {
            while (a < j) { a++; Append(); }
            while (b > k) { b--; Append(); }
            while (a > k) { a--; Append(); }
            while (b < j) { b++; Append(); }
            j++;
            k--;
        }
        return list;
    }
}
