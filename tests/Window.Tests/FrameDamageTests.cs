/*
 * Tests damage tracking at two levels. Without a window, scenes are drawn into a FrameDamage and
 * the pixel regions it reports are checked; each frame goes Begin, draws, Damage, then Commit,
 * which makes it the frame the next one is compared with. Between wraps that cycle for two frames
 * and Covers checks the regions it returns. With a window, Run plays the same moving scene through
 * WindowHost with whole or partial redraw, and the final pictures must be equal.
 */
using System.Numerics;
using Engine.RaylibHost;
using Engine.Rendering;

namespace Window.Tests;

/// <summary>The window redraws only where a frame differs from the one its target holds.</summary>
public sealed class FrameDamageTests
{
    private static readonly Color32 Red = new(200, 0, 0), Blue = new(0, 0, 200);

    // a still scene under whatever the case adds: a background, two panels, a clipped list with a label
    private static void Scene(IDraw2D d, Action<IDraw2D> extra, Color32? back = null)
    {
        // The extra draws come last, over an otherwise equal scene, so two frames differ only by
        // what the case adds, unless it also passes its own background.
        d.Clear(back ?? new Color32(20, 40, 60));
        d.FillRect(-300, 300, 200, 100, Red);
        d.FillRoundedRect(new DrawRect(100, 300, 150, 100), 10, Blue);
        d.PushClip(new DrawRect(-200, -200, 100, 100));
        d.FillRect(-250, -250, 300, 300, Blue);
        d.DrawText("Gold", -190, -110, 20, Color32.White);
        d.PopClip();
        extra(d);
    }

    /// <summary>
    /// Returns the damage of a second frame against a committed first one. The first has nothing to
    /// be compared with, so it must report the whole target; without its Commit the second would
    /// have no predecessor either.
    /// </summary>
    private static IReadOnlyList<PixelRect> Between(Action<IDraw2D> before, Action<IDraw2D> after, Color32? backAfter = null)
    {
        var damage = new FrameDamage(new FixedTextMeasurer());
        damage.Begin();
        Scene(damage, before);
        Assert.Equal(new[] { PixelRect.Target }, damage.Damage());
        damage.Commit();
        damage.Begin();
        Scene(damage, after, backAfter);
        return damage.Damage().ToArray();
    }

    /// <summary>
    /// True only when a single region holds the whole rectangle; one split across two regions does
    /// not count. Edges are rounded outward, so a partly touched pixel must be covered too.
    /// </summary>
    private static bool Covers(IReadOnlyList<PixelRect> regions, DrawRect design)
    {
        var (x, y, w, h) = DesignSpace.ToPixelRect(design);
        var box = new PixelRect((int)MathF.Floor(x), (int)MathF.Floor(y), (int)MathF.Ceiling(x + w), (int)MathF.Ceiling(y + h));
        return regions.Any(r => r.Intersect(box) == box);
    }

    [Fact]
    public void A_frame_like_the_last_redraws_nothing()
    {
        Assert.Empty(Between(d => d.FillCircle(new Vector2(0, 0), 20, Red), d => d.FillCircle(new Vector2(0, 0), 20, Red)));
    }

    /// <summary>
    /// A 20 by 20 square moves 200 units, so its old and new places stay two regions. The exact
    /// area is 2 * 400 = 800; the limit of 1800 leaves room for a margin of under 5 pixels a side.
    /// </summary>
    [Fact]
    public void A_moved_shape_damages_where_it_was_and_where_it_is_and_little_else()
    {
        var regions = Between(d => d.FillRect(-100, 0, 20, 20, Red), d => d.FillRect(100, 0, 20, 20, Red));
        Assert.Equal(2, regions.Count);
        Assert.True(Covers(regions, new DrawRect(-100, 0, 20, 20)));
        Assert.True(Covers(regions, new DrawRect(100, 0, 20, 20)));
        Assert.True(regions.Sum(r => r.Area) < 2 * 30 * 30, string.Join(", ", regions));
        Assert.False(regions[0].Overlaps(regions[1]));
    }

    /// <summary>
    /// Each row holds a name, the draws before and after, and the least area that must be redrawn.
    /// The quarter turn swaps the 80 by 20 picture's sides about its centre (40,110), giving x 30
    /// to 50 and y 70 to 150. The line's box adds half its width of 6 on every side. A label hangs
    /// down from its y, so -400 at size 20 reaches -420.
    /// </summary>
    public static TheoryData<string, Action<IDraw2D>, Action<IDraw2D>, DrawRect> Changes => new()
    {
        { "an inserted draw", _ => { }, d => d.FillQuad(new(0, 0), new(30, 0), new(30, 30), new(0, 30), Red), new DrawRect(0, 0, 30, 30) },
        { "a removed draw", d => d.DrawLine(new(-50, -300), new(50, -300), 6, Red), _ => { }, new DrawRect(-53, -303, 106, 6) },
        { "a recoloured tint", d => d.DrawImage("x.png", new DrawRect(0, 0, 8, 8), new DrawRect(0, 100, 40, 40), Color32.White),
            d => d.DrawImage("x.png", new DrawRect(0, 0, 8, 8), new DrawRect(0, 100, 40, 40), Red), new DrawRect(0, 100, 40, 40) },
        { "a turned picture", d => d.DrawImage("x.png", new DrawRect(0, 0, 8, 8), new DrawRect(0, 100, 80, 20), Color32.White),
            d => d.DrawImage("x.png", new DrawRect(0, 100, 80, 20), new DrawRect(0, 100, 80, 20), Color32.White, new ImageTurn(1, false, false)),
            new DrawRect(30, 70, 20, 80) },
        { "a longer label", d => d.DrawText("9", 200, -400, 20, Color32.White), d => d.DrawText("10:59", 200, -400, 20, Color32.White), new DrawRect(200, -420, 50, 20) },
    };

    /// <summary>
    /// Footprints are lower bounds, since margins may be added; the quarter-target limit keeps a
    /// redraw of everything from passing.
    /// </summary>
    [Theory, MemberData(nameof(Changes))]
    public void A_change_damages_at_least_its_footprint(string what, Action<IDraw2D> before, Action<IDraw2D> after, DrawRect footprint)
    {
        var regions = Between(before, after);
        Assert.True(regions.Count > 0, what);
        Assert.True(Covers(regions, footprint), $"{what}: {string.Join(", ", regions)}");
        Assert.True(regions.Sum(r => r.Area) < PixelRect.Target.Area / 4, $"{what}: {string.Join(", ", regions)}");
    }

    /// <summary>
    /// The recoloured square is 400 units wide but only 50 by 50 of it shows. The region must equal
    /// the clip's own pixel rectangle, with no margin beyond it.
    /// </summary>
    [Fact]
    public void A_change_under_a_clip_damages_only_inside_the_clip()
    {
        var regions = Between(
            d => { d.PushClip(new DrawRect(0, 0, 50, 50)); d.FillRect(-200, -200, 400, 400, Red); d.PopClip(); },
            d => { d.PushClip(new DrawRect(0, 0, 50, 50)); d.FillRect(-200, -200, 400, 400, Blue); d.PopClip(); });
        Assert.Single(regions);
        Assert.Equal(PixelRect.OfClip(new DrawRect(0, 0, 50, 50)), regions[0]);
    }

    /// <summary>
    /// No shape differs here, only the Clear colour, which reaches every pixel.
    /// </summary>
    [Fact]
    public void A_new_background_redraws_the_whole_target()
    {
        Assert.Equal(new[] { PixelRect.Target }, Between(_ => { }, _ => { }, new Color32(1, 2, 3)));
    }

    [Fact]
    public void Many_scattered_changes_redraw_their_union_and_a_big_change_the_whole()
    {
        // Draws four more dots than MaxRegions. They are 4 units wide and 40 apart, so they cannot
        // merge by overlapping, and only the limit on regions forces the single union.
        void Dots(IDraw2D d, Color32 c)
        {
            for (int i = 0; i < FrameDamage.MaxRegions + 4; i++) d.FillRect(-300 + i * 40, -100 + i * 10, 4, 4, c);
        }
        var regions = Between(d => Dots(d, Red), d => Dots(d, Blue));
        Assert.Single(regions);
        Assert.NotEqual(PixelRect.Target, regions[0]);
        Assert.True(Covers(regions, new DrawRect(-300, -100, 4, 4)));

        // 600 by 900 units is about four fifths of the target, so one changed shape is enough to
        // redraw it all.
        Assert.Equal(new[] { PixelRect.Target }, Between(d => d.FillRect(-300, -500, 600, 900, Red), d => d.FillRect(-300, -500, 600, 900, Blue)));
    }

    /// <summary>
    /// The squares span 0 to 40, 30 to 70 and 65 to 105 on both axes. The first and third do not
    /// touch, so one region results only if joining carries on through the middle one.
    /// </summary>
    [Fact]
    public void Overlapping_changes_join_so_no_pixel_is_drawn_twice()
    {
        var regions = Between(
            d => { d.FillRect(0, 0, 40, 40, Red); d.FillRect(30, 30, 40, 40, Red); d.FillRect(65, 65, 40, 40, Red); },
            d => { d.FillRect(0, 0, 40, 40, Blue); d.FillRect(30, 30, 40, 40, Blue); d.FillRect(65, 65, 40, 40, Blue); });
        Assert.Single(regions);
        for (int i = 0; i < regions.Count; i++)
            for (int j = i + 1; j < regions.Count; j++) Assert.False(regions[i].Overlaps(regions[j]));
    }

    [Fact]
    public void A_failed_frame_leaves_the_next_drawn_whole()
    {
        var damage = new FrameDamage(new FixedTextMeasurer());
        // Commits frames first, so that a held frame exists; without Invalidate, the equal scene
        // drawn below would report no damage.
        for (int i = 0; i < 2; i++)
        {
            damage.Begin();
            Scene(damage, _ => { });
            damage.Damage();
            damage.Commit();
        }
        damage.Invalidate();
        damage.Begin();
        Scene(damage, _ => { });
        Assert.Equal(new[] { PixelRect.Target }, damage.Damage());
    }

    /// <summary>
    /// The replayed region, pixels 560 to 600 by 940 to 980, holds the added square but lies far
    /// from the clipped list. The scene's only text is in that list, so its absence shows the
    /// clip's draws were left out, while Clear must still be replayed.
    /// </summary>
    [Fact]
    public void A_skipped_clip_skips_its_draws_and_keeps_the_clips_balanced()
    {
        var damage = new FrameDamage(new FixedTextMeasurer());
        damage.Begin();
        Scene(damage, d => d.FillRect(250, -450, 20, 20, Red));
        damage.Damage();
        var all = new RecordingDraw2D();
        damage.ReplayTo(all, PixelRect.Target);
        var part = new RecordingDraw2D();
        damage.ReplayTo(part, PixelRect.Around(560, 940, 600, 980, 0));
        Assert.Equal(0, part.ClipDepth);
        Assert.Contains(part.Calls, c => c.Kind == DrawCallKind.Clear);
        Assert.DoesNotContain(part.Calls, c => c.Kind == DrawCallKind.Text);
        Assert.True(part.Calls.Count < all.Calls.Count);
    }
}

/// <summary>Frames redrawn only where they changed come out as the same frames drawn whole, pixel for pixel.</summary>
[Collection(WindowCollection.Name)]
public sealed class FrameDamageWindowTests
{
    // a still scene with a few moving parts: a sliding block, a ticking label, a picture that turns, a clipped strip
    private sealed class Moving : IFrameSource
    {
        /// <summary>
        /// The scene's only state. Rendering depends on this count and not on elapsed time, so two
        /// runs of equal length draw the same pictures.
        /// </summary>
        private int m_frame;
        /// <summary>
        /// Five levels up from the usual bin/configuration/framework output folder is the folder
        /// that holds both tests and content.
        /// </summary>
        private static readonly string Atlas = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "content", "art", "icons.png"));

        public void Frame(float unscaledDelta) => m_frame++;

        public void Render(IDraw2D d)
        {
            int f = m_frame;
            d.Clear(new Color32(30, 60, 90));
            for (int i = 0; i < 12; i++)
                d.FillQuad(new(-320 + i * 55, -100), new(-280 + i * 55, -100), new(-270 + i * 55, 200), new(-310 + i * 55, 200), new Color32(40, (byte)(100 + i * 10), 40, 200));
            // Translucent, over the translucent quads: a region blended twice, or not rebuilt from
            // the background up, gives other colours. The block jumps back to its start every
            // seventh frame.
            d.FillRect(-250 + (f % 7) * 30, 0, 60, 40, new Color32(220, 180, 40, 180));
            // The short text replaces the longer one every third frame, so leftover glyphs would
            // show if the old extent were not redrawn.
            d.DrawText(f % 3 == 0 ? "12:00" : "11:59:59", -100, 400, 24, Color32.White);
            d.DrawImage(Atlas, new DrawRect(0, 0, 64, 64), new DrawRect(100, -300, 90, 60), Color32.White, new ImageTurn(f % 4, f % 2 == 1, false));
            // The clip itself changes width, 200 or 240, on alternate frames, and its height of 50
            // cuts the circle of diameter 60 at top and bottom.
            d.PushClip(new DrawRect(-300, -450, 200 + (f % 2) * 40, 50));
            d.FillCircle(new Vector2(-250 + f * 9, -425), 30, new Color32(250, 250, 250, 120));
            d.DrawLine(new Vector2(-300, -450), new Vector2(-100, -400), 4, Color32.Black);
            d.PopClip();
            d.FillRoundedRect(new DrawRect(200, 350, 80, 50), 12, new Color32(90, 20, 20, 230));
        }
    }

    /// <summary>
    /// Loads the picture into memory before the finally block deletes the temporary file, which
    /// also happens when the run fails.
    /// </summary>
    private static PngImage Run(bool whole, int frames)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"damage-{Guid.NewGuid():N}.png");
        try
        {
            using var host = new WindowHost(new WindowHostOptions { ScreenshotPath = shot, ScreenshotFrames = frames, FrameTimes = true, WholeFrames = whole });
            Assert.Equal(WindowHost.ExitOk, host.Run(new Moving()));
            return PngImage.Load(shot);
        }
        finally
        {
            File.Delete(shot);
        }
    }

    [WindowFact]
    public void Partly_redrawn_frames_match_whole_ones()
    {
        // The first frame has no predecessor; longer runs build on what earlier partial redraws
        // left in the target, and nine frames go past the sliding block's jump back.
        foreach (var frames in new[] { 1, 2, 5, 9 })
        {
            var whole = Run(true, frames);
            var part = Run(false, frames);
            // Counts exact mismatches with no tolerance, so even a slight blending difference
            // fails.
            int differ = 0;
            for (int y = 0; y < whole.Height; y++)
                for (int x = 0; x < whole.Width; x++)
                    if (whole[x, y] != part[x, y]) differ++;
            Assert.True(differ == 0, $"{differ} pixels differ after {frames} frames");
        }
    }
}
