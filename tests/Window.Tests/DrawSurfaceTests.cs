/*
 * Pins the arithmetic the renderer's drawing rests on: clip nesting, text boxes, and the mappings
 * between design units, target pixels and window positions. Clip and text cases go through a
 * recording surface, so they read back calls instead of pixels; the mapping cases call the pure
 * functions directly. Design space is 640 by 1024 with its origin at the centre and y upwards,
 * while pixels and window positions count from the top left with y downwards. Each test builds its
 * own objects and shares no state.
 */
using System.Numerics;
using Engine.Rendering;

namespace Window.Tests;

public sealed class DrawSurfaceTests
{
    /// <summary>
    /// Rects are x, y, width, height. In the second row both axes overlap from 50 to 100, leaving
    /// 50 by 50. An empty result loses both sizes: the fourth row still overlaps by 50 in height,
    /// yet expects 0 by 0.
    /// </summary>
    public static TheoryData<DrawRect, DrawRect, DrawRect> Nested => new()
    {
        // outer, inner, effective inner
        { new(-100, -100, 200, 200), new(-50, -50, 100, 100), new(-50, -50, 100, 100) },
        { new(-100, -100, 200, 200), new(50, 50, 200, 200), new(50, 50, 50, 50) },
        { new(0, 0, 100, 100), new(-300, -300, 1000, 1000), new(0, 0, 100, 100) },
        { new(0, 0, 100, 100), new(200, 0, 50, 50), new(200, 0, 0, 0) },   // disjoint: empty
        { new(0, 0, 100, 100), new(100, 0, 50, 100), new(100, 0, 0, 0) },  // touching edges: empty
    };

    [Theory, MemberData(nameof(Nested))]
    public void Nested_clips_intersect_and_pop_restores_the_outer(DrawRect outer, DrawRect inner, DrawRect expected)
    {
        var draw = new RecordingDraw2D();
        draw.PushClip(outer);
        draw.PushClip(inner);
        draw.FillRect(0, 0, 10, 10, Color32.White);
        draw.PopClip();
        draw.FillRect(0, 0, 10, 10, Color32.Black);
        draw.PopClip();
        draw.FillRect(0, 0, 10, 10, Color32.White);

        var fills = draw.Calls.Where(c => c.Kind == DrawCallKind.FillRect).ToArray();
        Assert.Equal(expected, fills[0].Clip);
        Assert.True(fills[0].Clip.Value.IsEmpty == (expected.Width == 0));
        Assert.Equal(outer, fills[1].Clip);
        // With the stack empty the recorded clip is null, meaning unclipped, which differs from an
        // empty clip that hides everything.
        Assert.Null(fills[2].Clip);
        Assert.Equal(0, draw.ClipDepth);
    }

    [Fact]
    public void A_clip_inside_an_empty_clip_stays_empty()
    {
        var clips = new ClipStack();
        clips.Push(new DrawRect(0, 0, 10, 10));
        clips.Push(new DrawRect(50, 50, 10, 10));
        // Must intersect with the empty second result, not the first clip, which this rect would
        // cover whole.
        var third = clips.Push(new DrawRect(-1000, -1000, 2000, 2000));
        Assert.True(third.IsEmpty);
    }

    [Fact]
    public void Pop_without_push_throws_and_leaves_the_stack_usable()
    {
        var draw = new RecordingDraw2D();
        Assert.Throws<InvalidOperationException>(() => draw.PopClip());
        draw.PushClip(new DrawRect(0, 0, 1, 1));
        // A failed pop that still lowered the depth would give 0 here.
        Assert.Equal(1, draw.ClipDepth);
    }

    /// <summary>
    /// A character is half the size wide and a line one size high. At size 10, "abcdef" gives 6 * 5
    /// = 30, and the trailing newline counts as a third line, so 3 * 10 = 30.
    /// </summary>
    [Theory]
    [InlineData("", 20f, 0f, 0f)]
    [InlineData("abcd", 20f, 40f, 20f)]
    [InlineData("ab\nabcdef\n", 10f, 30f, 30f)]
    public void Fixed_measurer_sizes_are_exact(string text, float size, float width, float height)
    {
        Assert.Equal(new Vector2(width, height), new FixedTextMeasurer().MeasureText(text, size));
    }

    [Fact]
    public void Text_is_recorded_with_its_box_below_the_top_left_corner()
    {
        var draw = new RecordingDraw2D();
        draw.DrawText("abc", -10, 100, 20, Color32.White);
        var call = Assert.Single(draw.Texts);
        // y is the rect's lower edge, so 100 - 20 = 80.
        Assert.Equal(new DrawRect(-10, 80, 30, 20), call.Rect);
    }

    [Theory]
    [InlineData(0f, 0f, 320f, 512f)]        // centre
    [InlineData(-320f, 512f, 0f, 0f)]       // top-left
    [InlineData(320f, -512f, 640f, 1024f)]  // bottom-right
    [InlineData(100f, 200f, 420f, 312f)]
    public void Design_units_map_to_target_pixels_with_y_flipped(float dx, float dy, float px, float py)
    {
        Assert.Equal(new Vector2(px, py), DesignSpace.ToPixel(new Vector2(dx, dy)));
        Assert.Equal(new Vector2(dx, dy), DesignSpace.ToDesign(new Vector2(px, py)));
    }

    [Fact]
    public void A_design_rect_maps_to_its_top_left_pixel_corner()
    {
        // The top edge is 136 + 240 = 376, and 512 - 376 = 136.
        Assert.Equal((120f, 136f, 400f, 240f), DesignSpace.ToPixelRect(new DrawRect(-200, 136, 400, 240)));
    }

    /// <summary>
    /// A pixel belongs to the clip when its centre does: a left edge at 319.6 misses the centre
    /// 319.5 and starts at 320, while 319.4 takes it and starts at 319.
    /// </summary>
    [Theory]
    [InlineData(-200f, 136f, 400f, 240f, 120, 136, 400, 240)]
    [InlineData(-0.4f, 0.4f, 10f, 10f, 320, 502, 10, 10)]    // pixel centres decide
    [InlineData(-0.6f, 0.6f, 10f, 10f, 319, 501, 10, 10)]
    [InlineData(0f, 0f, 0.3f, 0.3f, 320, 512, 0, 0)]         // covers no pixel centre
    [InlineData(5f, 5f, 0f, 0f, 325, 507, 0, 0)]
    public void Clips_cover_whole_target_pixels(float x, float y, float w, float h, int px, int py, int pw, int ph)
    {
        Assert.Equal((px, py, pw, ph), DesignSpace.ToScissor(new DrawRect(x, y, w, h)));
    }

    [Fact]
    public void Touching_clips_share_no_pixel_row()
    {
        // The shared edge, 10.5, falls at pixel 501.5, exactly on a row's centre, so the tie must
        // go to one clip only, without overlap or gap.
        var upper = DesignSpace.ToScissor(new DrawRect(0, 10.5f, 50, 20));
        var lower = DesignSpace.ToScissor(new DrawRect(0, -9.5f, 50, 20));
        Assert.Equal(upper.Y + upper.Height, lower.Y);
    }

    [Theory]
    // window size, expected scale, offsets
    [InlineData(640, 1024, 1f, 0f, 0f)]
    [InlineData(480, 768, 0.75f, 0f, 0f)]
    [InlineData(1280, 1024, 1f, 320f, 0f)]   // wide: bars left and right
    [InlineData(640, 2048, 1f, 0f, 512f)]    // tall: bars above and below
    public void Letterbox_fits_and_centres(int w, int h, float scale, float ox, float oy)
    {
        // The scale is the smaller of w / 640 and h / 1024, and each offset is half the space
        // left: (1280 - 640) / 2 = 320.
        var box = Letterbox.Fit(w, h);
        Assert.Equal(new Letterbox(scale, ox, oy), box);
        // The window's centre is the design origin; the box's top-left is the design's top-left corner.
        Assert.Equal(Vector2.Zero, box.WindowToDesign(new Vector2(w / 2f, h / 2f)));
        Assert.Equal(new Vector2(-320, 512), box.WindowToDesign(new Vector2(ox, oy)));
        Assert.True(box.Contains(new Vector2(ox, oy)));
    }

    [Fact]
    public void Pointer_over_the_bars_is_outside_and_maps_beyond_the_bounds()
    {
        var box = Letterbox.Fit(1280, 1024);
        var p = new Vector2(100, 500);
        Assert.False(box.Contains(p));
        // (100 - 320) / 1 - 320 = -540, so positions are not clamped to the edge.
        Assert.True(box.WindowToDesign(p).X < -DesignSpace.HalfWidth);
    }

    [Theory]
    [InlineData(0, 768)]
    [InlineData(480, 0)]
    [InlineData(-5, -5)]
    public void A_window_without_area_maps_nothing_and_contains_nothing(int w, int h)
    {
        var box = Letterbox.Fit(w, h);
        Assert.False(box.Contains(Vector2.Zero));
        // Zero is also the design's centre, so only Contains tells this case from a real hit.
        Assert.Equal(Vector2.Zero, box.WindowToDesign(new Vector2(10, 10)));
    }
}
