/*
 * Checks the plane and grid geometry helpers of XUtil against hand-worked results. The tests share
 * no changing state: each passes literal input to a static helper and compares the returned value
 * and the out values. A segment is packed into a Vector4 as start x, start y, end x, end y, and a
 * rectangle as its low corner followed by its high corner, with y growing upwards. Nearly all
 * comparisons are exact float equality, so new cases need numbers whose results come out without
 * rounding.
 */
using System.Numerics;
using Game.core.util;

namespace Game.Tests.core.util;

public class GeometryTests
{
    /// <summary>
    /// Lowest and highest corner of the 10 by 10 rectangle that the Vector4 (0, 0, 10, 10) also
    /// describes further down; change both together.
    /// </summary>
    private static readonly Vector2 Lb = new(0, 0);
    private static readonly Vector2 Rt = new(10, 10);

    /// <summary>
    /// The border belongs to the rectangle, and a point only 0.01 beyond it is already outside, so
    /// any tolerance has to stay smaller than that.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(10, 10, true)]
    [InlineData(0, 5, true)]
    [InlineData(5, 10, true)]
    [InlineData(5, 5, true)]
    [InlineData(-0.01f, 5, false)]
    [InlineData(5, 10.01f, false)]
    public void IsInRect_counts_edges_and_corners_inside(float x, float y, bool inside) =>
        Assert.Equal(inside, XUtil.IsInRect(new Vector2(x, y), Lb, Rt));

    [Fact]
    public void Crossing_segments_give_both_parameters_and_the_point()
    {
        // Each parameter is the fraction of its own segment at the crossing: x = 1 lies halfway
        // along 0 to 2, and y = 0 lies 1 of 4 units above -1, giving 0.5 and 0.25.
        Assert.True(XUtil.LineSegmentIntersect(new Vector4(0, 0, 2, 0), new Vector4(1, -1, 1, 3), out var t1, out var t2, out var p));
        Assert.Equal(0.5f, t1);
        Assert.Equal(0.25f, t2);
        Assert.Equal(new Vector2(1, 0), p);
    }

    [Fact]
    public void Parallel_segments_do_not_meet_and_leave_zero_outputs()
    {
        // Parallel lines have no crossing to report, so the outputs are zero. Vector2.Zero is also
        // a legitimate point, which is why a caller has to look at the return value first.
        Assert.False(XUtil.LineSegmentIntersect(new Vector4(0, 0, 2, 0), new Vector4(0, 1, 2, 1), out var t1, out var t2, out var p));
        Assert.Equal(0f, t1);
        Assert.Equal(0f, t2);
        Assert.Equal(Vector2.Zero, p);
    }

    [Fact]
    public void Lines_that_cross_outside_the_segments_still_report_the_crossing_point()
    {
        // The crossing at x = 3 lies three lengths along a segment of length 1. The parameter
        // falls outside 0 to 1, so the result is false although the outputs are filled in.
        Assert.False(XUtil.LineSegmentIntersect(new Vector4(0, 0, 1, 0), new Vector4(3, -1, 3, 1), out var t1, out _, out var p));
        Assert.Equal(3f, t1);
        Assert.Equal(new Vector2(3, 0), p);
    }

    [Fact]
    public void Segment_through_a_corner_counts_that_crossing_once()
    {
        // The first segment reaches (0, 10) halfway along, where the left and top edges meet, and
        // ends inside. Counting per edge would give 2 for that single point.
        var rect = new Vector4(0, 0, 10, 10);
        // from outside to the top-left corner and beyond, into the rectangle
        Assert.Equal(1, XUtil.LineSegmentRectIntersect(new Vector4(-5, 15, 5, 5), rect, out var p1, out _));
        Assert.Equal(new Vector2(0, 10), p1);
        // through two opposite corners
        Assert.Equal(2, XUtil.LineSegmentRectIntersect(new Vector4(-1, -1, 11, 11), rect, out p1, out var p2));
        Assert.Equal(new Vector2(0, 0), p1);
        Assert.Equal(new Vector2(10, 10), p2);
    }

    [Fact]
    public void Two_crossings_are_ordered_along_the_segment()
    {
        var rect = new Vector4(0, 0, 10, 10);
        // The segment runs from right to left, so x = 10 is met at a quarter of its length and x =
        // 0 at three quarters. The order follows the segment, not the rectangle's edges.
        Assert.Equal(2, XUtil.LineSegmentRectIntersect(new Vector4(15, 5, -5, 5), rect, out var p1, out var p2));
        Assert.Equal(new Vector2(10, 5), p1);
        Assert.Equal(new Vector2(0, 5), p2);
    }

    /// <summary>
    /// Columns are the two ends, includeInside, the expected return value and the two expected
    /// ends. Whenever the result is false the ends come back as they were given.
    /// </summary>
    public static IEnumerable<object[]> ClipCases() => new[]
    {
        // both inside: include_inside decides, ends unchanged
        new object[] { new Vector2(1, 1), new Vector2(9, 9), true, true, new Vector2(1, 1), new Vector2(9, 9) },
        new object[] { new Vector2(1, 1), new Vector2(9, 9), false, false, new Vector2(1, 1), new Vector2(9, 9) },
        // outside to inside
        new object[] { new Vector2(-5, 5), new Vector2(5, 5), true, true, new Vector2(0, 5), new Vector2(5, 5) },
        // inside to outside
        new object[] { new Vector2(5, 5), new Vector2(5, 20), true, true, new Vector2(5, 5), new Vector2(5, 10) },
        // through, in the segment's own direction
        new object[] { new Vector2(5, 20), new Vector2(5, -20), true, true, new Vector2(5, 10), new Vector2(5, 0) },
        // passing by
        new object[] { new Vector2(-5, -5), new Vector2(-5, 20), true, false, new Vector2(-5, -5), new Vector2(-5, 20) },
        // only touching a corner
        new object[] { new Vector2(-5, 5), new Vector2(5, 15), true, false, new Vector2(-5, 5), new Vector2(5, 15) },
    };

    [Theory]
    [MemberData(nameof(ClipCases))]
    public void GetRelationLine_clips_to_the_visible_part(Vector2 a, Vector2 b, bool includeInside, bool expected, Vector2 e1, Vector2 e2)
    {
        Assert.Equal(expected, XUtil.GetRelationLine(a, b, Lb, Rt, out var ps1, out var ps2, includeInside));
        Assert.Equal(e1, ps1);
        Assert.Equal(e2, ps2);
        // The Vector4 overload has to give the same answer as the one taking two corners.
        Assert.Equal(expected, XUtil.GetRelationLine(a, b, new Vector4(0, 0, 10, 10), out ps1, out ps2, includeInside));
    }

    [Fact]
    public void Castle_distance()
    {
        Assert.Equal("5.0", XUtil.GetCastleDistance(0, 0, 3, 4));
        Assert.Equal(5f, XUtil.GetCastleDistanceByFloat(3, 4, 0, 0));
        // Each axis differs by 2,000,000, whose square of 4e12 is far beyond a 32-bit int, so the
        // squares must not be computed in int.
        Assert.Equal(MathF.Sqrt(2f * 2000000f * 2000000f), XUtil.GetCastleDistanceByFloat(-1000000, -1000000, 1000000, 1000000));
    }

    [Fact]
    public void Bezier_points_exclude_the_start_and_end_on_the_last_control_point()
    {
        // Two steps sample the curve at t = 0.5 and t = 1. At 0.5 the weights are 0.25, 0.5 and
        // 0.25, giving x = 0.5 + 0.5 = 1 and y = 0.5 * 2 = 1.
        var pts = XUtil.BezierPoints(new[] { new Vector3(0, 0, 0), new Vector3(1, 2, 0), new Vector3(2, 0, 0) }, 2);
        Assert.Equal(2, pts.Count);
        Assert.Equal(new Vector3(1, 1, 0), pts[0]);
        Assert.Equal(new Vector3(2, 0, 0), pts[1]);
        Assert.Empty(XUtil.BezierPoints(new[] { Vector3.One }, 0));
        Assert.Equal(new[] { Vector3.One, Vector3.One }, XUtil.BezierPoints(new[] { Vector3.One }, 2));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 5)]
    [InlineData(3, 10)]
    [InlineData(4, 10)]
    public void RangeMap_clamps_then_maps(float v, float expected) => Assert.Equal(expected, XUtil.RangeMap(1, 3, 0, 10, v));

    /// <summary>
    /// The count is a minimum, rounded up to a whole turn. Turn k adds 8k - 2 points, so the totals
    /// run 1, 7, 21, 43, and asking for 8 yields 21.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 7)]
    [InlineData(7, 7)]
    [InlineData(8, 21)]
    [InlineData(21, 21)]
    [InlineData(22, 43)]
    public void Square_spiral_holds_the_centre_and_whole_turns(int count, int expected)
    {
        Assert.Equal(expected, XUtil.GetScrewMatrixPoints(Vector3.Zero, 1, 1, count).Count);
    }

    [Fact]
    public void Square_spiral_order_and_steps()
    {
        var pts = XUtil.GetScrewMatrixPoints(new Vector3(100, 7, 200), 2, 3, 8);
        // Removing the centre and dividing by the steps, 2 along X and 3 along Z, leaves plain
        // grid positions. The arms grow as 1, 1, 2, 2, 3, 3, and the eleven entries reach into the
        // second turn.
        var offsets = pts.Select(p => ((p.X - 100) / 2, (p.Z - 200) / 3)).Take(11).ToArray();
        Assert.Equal(new (float, float)[] { (0, 0), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0), (-1, 1), (0, 1), (1, 1), (2, 1), (2, 0) }, offsets);
        Assert.All(pts, p => Assert.Equal(7f, p.Y));
        // every grid position appears once
        Assert.Equal(pts.Count, pts.Distinct().Count());
    }
}
