/*
 * Paints six full-screen backdrops and one tall figure per lady in code, and writes them as PNGs
 * under texture/lover. Run is the entry point: it walks the scene table, hands each painter a
 * canvas already scaled to the 360 by 640 grid, then asks LoverAtlas for the ladies' ids and
 * figures. A painter works from back to front, so its statement order decides what covers what.
 * Gradient, Glow and Flowers serve several painters, and the basic shapes come from Ink. No state
 * passes between scenes, and random placement uses fixed seeds, so a picture does not change by
 * chance from run to run.
 */
using SkiaSharp;
using static IconAtlas.Ink;

namespace IconAtlas;

/// <summary>
/// Draws the street search's story pictures into content/texture/lover: the building a find happens in
/// ("buildBg/garden" …, the "building" of the girls table), the two wedding scenes, and each lady's tall figure
/// ("girlsImg/MM1_img") for the story, sharp at its own size instead of the sheet's small figure scaled up.
/// </summary>
public static class LoverScenes
{
    /// <summary>
    /// Run scales both axes by Width / W alone, here 720 / 360 = 2, so Height must stay 2 * H =
    /// 1280. Changing one side without the other would crop the scene or leave a bare strip at the
    /// bottom.
    /// </summary>
    public const int Width = 720, Height = 1280;
    // drawn on a half-size grid, then scaled: the shapes stay simple
    private const float W = 360f, H = 640f;
    /// <summary>
    /// Multiplies the 120 by 200 design size, not the sheet's enlarged cell, giving a picture 384
    /// by 640. Run uses it for both the bitmap's size and the drawing, so the figure fills its
    /// picture exactly.
    /// </summary>
    public const float LadyScale = 3.2f;

    /// <summary>
    /// The name becomes the file name in buildBg, for the wedding scenes too. Both chapel pictures
    /// come from one painter: the plain entry binds to the one-argument overload, the wedding one
    /// passes true through a lambda.
    /// </summary>
    private static readonly (string name, Action<SKCanvas> draw)[] s_scenes =
    {
        ("garden", Garden), ("tavern", Tavern), ("chapel", Chapel), ("market", Market),
        ("weddingBg1", c => Chapel(c, true)), ("weddingBg2", Celebration),
    };

    /// <summary>
    /// Returns 0 once everything is written; a failure on the way surfaces as an exception, leaving
    /// the pictures saved before it in place.
    /// </summary>
    public static int Run(string content)
    {
        var dir = Path.Combine(content, "texture", "lover");
        Directory.CreateDirectory(Path.Combine(dir, "buildBg"));
        Directory.CreateDirectory(Path.Combine(dir, "girlsImg"));
        foreach (var (name, draw) in s_scenes)
        {
            using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            // The canvas is disposed at the end of this inner block, so drawing is finished before
            // the bitmap is saved. There is no Clear here because each scene covers the whole grid
            // with opaque paint; a new scene must do the same.
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Scale(Width / W);
                draw(canvas);
            }
            SavePng(bitmap, Path.Combine(dir, "buildBg", name + ".png"));
        }
        var ladies = 0;
        // Townsfolk are filtered out of this list, so NPC1 and NPC2 get no tall picture. The
        // sequence is lazy, hence the counter kept for the closing message.
        foreach (var id in LoverAtlas.Ladies)
        {
            int w = (int)(LoverAtlas.FigureW * LadyScale), h = (int)(LoverAtlas.FigureH * LadyScale);
            using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            {
                // Unlike the scenes, a figure has no backdrop of its own, so the area around her
                // must stay transparent.
                canvas.Clear(SKColors.Transparent);
                LoverAtlas.DrawLady(canvas, id, LadyScale);
            }
            SavePng(bitmap, Path.Combine(dir, "girlsImg", id + "_img.png"));
            ladies++;
        }
        Console.WriteLine($"{s_scenes.Length} scenes and {ladies} ladies written to {dir}");
        return 0;
    }

    /// <summary>
    /// Fills the full grid width between y0 and y1, with the shader spanning the same two heights,
    /// so the top colour falls exactly on y0 and the low colour on y1.
    /// </summary>
    private static void Gradient(SKCanvas c, float y0, float y1, SKColor top, SKColor low)
    {
        using var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), new[] { top, low }, SKShaderTileMode.Clamp) };
        c.DrawRect(new SKRect(0, y0, W, y1), p);
    }

    /// <summary>
    /// Fades to the same colour at alpha 0 rather than to plain transparent, which keeps the hue
    /// steady out to the rim. The colour's own alpha sets the strength at the centre.
    /// </summary>
    private static void Glow(SKCanvas c, float cx, float cy, float r, SKColor colour)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, new[] { colour, colour.WithAlpha(0) }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(cx, cy, r, p);
    }

    /// <summary>
    /// Scatters n blossoms whose centres lie in the given box; radii run from 3 to 5.5, so petals
    /// may reach that far outside it. At least one colour is required, as an empty list fails on
    /// the first pick.
    /// </summary>
    private static void Flowers(SKCanvas c, float x0, float x1, float y0, float y1, int n, int seed, params SKColor[] colours)
    {
        var rnd = new Random(seed);
        for (var i = 0; i < n; i++)
        {
            // Each blossom takes its random numbers in the order x, y, radius, colour. Adding or
            // reordering a draw moves every blossom after it, even with the seed unchanged.
            float x = x0 + (float)rnd.NextDouble() * (x1 - x0), y = y0 + (float)rnd.NextDouble() * (y1 - y0);
            var r = 3f + (float)rnd.NextDouble() * 2.5f;
            Oval(c, x, y, r, r, colours[rnd.Next(colours.Length)], 1f);
            Oval(c, x, y, r * 0.35f, r * 0.35f, new SKColor(0xf8, 0xe0, 0x60), 0f);
        }
    }

    // a rose garden: a trellis arch over the path between hedges and flower beds
    private static void Garden(SKCanvas c)
    {
        Gradient(c, 0, 340, new SKColor(120, 180, 230), new SKColor(205, 232, 246));
        foreach (var (x, y, r) in new[] { (60f, 70f, 26f), (90f, 62f, 20f), (270f, 110f, 24f), (300f, 104f, 18f) })
            Oval(c, x, y, r * 1.6f, r, new SKColor(250, 252, 255), 0f);
        // The bushes reach down to y 346, and the lawn painted next starts at 330 and hides their
        // feet.
        for (var x = -10f; x < W + 20; x += 34f) Oval(c, x, 300f, 30f, 46f, new SKColor(58, 110, 64), 2f);
        Gradient(c, 330, H, new SKColor(110, 170, 80), new SKColor(70, 128, 56));
        // the hedge wall, rounded on top
        using (var hedge = new SKPath())
        {
            hedge.MoveTo(0, 380);
            // Each curve is one 30-wide bump with its ends at 340. The last starts at x = 360 and
            // ends off the picture, so the hedge has no gap at the right edge.
            for (var x = 0f; x <= W; x += 30f) hedge.QuadTo(x + 15f, 322f, x + 30f, 340f);
            hedge.LineTo(W, 380);
            hedge.Close();
            Shape(c, hedge, new SKColor(74, 132, 70), 2f);
        }
        using (var path = Poly(150, 370, 210, 370, 330, H, 30, H)) Shape(c, path, new SKColor(222, 200, 160), 2f);
        for (var y = 390f; y < H; y += 26f)
        {
            var half = 30f + (y - 370f) * 0.55f;
            Line(c, 180f - half, y, 180f + half, y, new SKColor(196, 172, 132), 1.5f);
        }
        // the rose arch
        using (var arch = new SKPath())
        {
            // Angles run clockwise from the right with y pointing down, so 180 plus a sweep of 180
            // is the upper half. The circle has centre (180, 230) and radius 100, which the roses
            // below repeat and the posts meet at x = 80 and 280; move them together.
            arch.AddArc(new SKRect(80, 130, 280, 330), 180f, 180f);
            using var s = Stroke(new SKColor(120, 84, 52), 10f);
            c.DrawPath(arch, s);
        }
        Rect(c, 75, 228, 10, 160, new SKColor(120, 84, 52), 2f);
        Rect(c, 275, 228, 10, 160, new SKColor(120, 84, 52), 2f);
        for (var a = 180f; a <= 360f; a += 12f)
        {
            var rad = a * MathF.PI / 180f;
            float x = 180f + 100f * MathF.Cos(rad), y = 230f + 100f * MathF.Sin(rad);
            Oval(c, x, y, 9f, 7f, new SKColor(70, 130, 60), 1f);
            // Steps of 12 degrees tested against 24 alternate the two pinks: 180 leaves 12 and is
            // pale, 192 leaves 0 and is deep.
            Oval(c, x + 3f, y - 2f, 4.5f, 4.5f, (int)a % 24 == 0 ? new SKColor(230, 80, 110) : new SKColor(250, 180, 200), 1f);
        }
        // flower beds either side of the path
        foreach (var (x0, x1) in new[] { (0f, 120f), (240f, 360f) })
        {
            using (var bed = new SKPath())
            {
                bed.AddRoundRect(new SKRect(x0 + 6, 420, x1 - 6, 600), 20, 20);
                Shape(c, bed, new SKColor(96, 68, 44), 2f);
            }
            for (var k = 0; k < 10; k++) Oval(c, x0 + 16f + k * 10f, 440f + (k % 3) * 50f, 9f, 7f, new SKColor(60, 120, 56), 1f);
            // The seed comes from the bed's left edge, 7 and 247, so the two beds do not show the
            // same scatter.
            Flowers(c, x0 + 14, x1 - 14, 430, 590, 34, (int)x0 + 7, new SKColor(230, 80, 110), new SKColor(250, 200, 80), new SKColor(170, 110, 220), SKColors.White);
        }
    }

    // a lamplit tavern: plank walls, a shelf of bottles, the counter and barrels on the floor
    private static void Tavern(SKCanvas c)
    {
        Gradient(c, 0, 420, new SKColor(110, 70, 44), new SKColor(140, 94, 58));
        for (var x = 0f; x < W; x += 30f) Line(c, x, 0, x, 420, new SKColor(86, 54, 34), 2f);
        Rect(c, -4, 40, W + 8, 22, new SKColor(70, 44, 28), 2f);
        foreach (var x in new[] { 70f, 180f, 290f })
        {
            Line(c, x, 62, x, 100, new SKColor(50, 36, 26), 2f);
            Glow(c, x, 112, 46, new SKColor(255, 210, 120, 150));
            Oval(c, x, 110, 10, 12, new SKColor(250, 210, 110), 2f);
        }
        foreach (var x0 in new[] { 14f, 226f })
        {
            Rect(c, x0, 250, 120, 8, new SKColor(80, 50, 30), 2f);
            for (var k = 0; k < 6; k++)
            {
                var colour = k % 3 == 0 ? new SKColor(60, 120, 70) : k % 3 == 1 ? new SKColor(150, 60, 50) : new SKColor(70, 90, 150);
                // Bottles stand on the shelf because 214 + 36 = 250, the shelf's top; the neck, 5
                // wide, is centred on the 11-wide body by the offset of 3.
                Rect(c, x0 + 6 + k * 19, 214, 11, 36, colour, 1.5f);
                Rect(c, x0 + 9 + k * 19, 204, 5, 10, colour, 1.5f);
            }
        }
        Gradient(c, 420, H, new SKColor(120, 80, 50), new SKColor(82, 54, 34));
        // Boards converge on x = 180: one at x = 0 in front meets the wall at 180 - 180 * 0.35 =
        // 117. The range overshoots both sides because the outer boards slant into view, and the
        // counter drawn next hides their far ends.
        for (var x = -200f; x < W + 200; x += 40f) Line(c, 180f + (x - 180f) * 0.35f, 420, x, H, new SKColor(92, 60, 38), 2f);
        Rect(c, -4, 360, W + 8, 26, new SKColor(96, 60, 36), 2.5f);
        Rect(c, -4, 386, W + 8, 80, new SKColor(120, 76, 46), 2.5f);
        for (var x = 20f; x < W; x += 60f) Rect(c, x, 396, 44, 60, new SKColor(108, 68, 40), 1.5f);
        foreach (var (x, y) in new[] { (40f, 520f), (320f, 530f), (75f, 590f) })
        {
            Oval(c, x, y, 34, 44, new SKColor(150, 100, 60), 2.5f);
            Line(c, x - 33, y - 18, x + 33, y - 18, new SKColor(70, 70, 76), 3f);
            Line(c, x - 33, y + 18, x + 33, y + 18, new SKColor(70, 70, 76), 3f);
        }
        Rect(c, 160, 340, 22, 20, new SKColor(210, 190, 150), 1.5f);
        Rect(c, 200, 344, 18, 16, new SKColor(220, 170, 70), 1.5f);
    }

    // a stone chapel with a stained window; at a wedding, a flower arch and petals in warm light
    private static void Chapel(SKCanvas c) => Chapel(c, false);

    /// <summary>
    /// The two-argument form needs its one-argument companion, since a method with an optional
    /// parameter would not convert to the table's Action&lt;SKCanvas&gt;. The wedding flag changes
    /// the wall colours and the window's glow here, then adds the decorations at the end.
    /// </summary>
    private static void Chapel(SKCanvas c, bool wedding)
    {
        Gradient(c, 0, 430, wedding ? new SKColor(150, 130, 140) : new SKColor(96, 104, 124), wedding ? new SKColor(200, 180, 176) : new SKColor(140, 146, 160));
        var joint = wedding ? new SKColor(140, 120, 124) : new SKColor(84, 90, 108);
        for (var y = 20f; y < 430; y += 26f)
        {
            Line(c, 0, y, W, y, joint, 1.5f);
            // Odd courses start 24 in, half of a 48-wide stone, so upright joints do not line up
            // from one course to the next.
            for (var x = ((int)(y / 26f) % 2) * 24f; x < W; x += 48f) Line(c, x, y, x, y + 26f, joint, 1.5f);
        }
        // the window: an arch of coloured panes
        using (var win = new SKPath())
        {
            win.MoveTo(110, 330);
            win.LineTo(110, 150);
            win.ArcTo(new SKRect(110, 80, 250, 220), 180, 180, false);
            win.LineTo(250, 330);
            win.Close();
            Shape(c, win, new SKColor(60, 70, 110), 4f);
            c.Save();
            // The panes are plain rectangles, and the ninth row runs to y 350, past the sill at
            // 330, so the clip trims them to the arch. Without the matching Restore, everything
            // painted afterwards would show only inside the window.
            c.ClipPath(win, antialias: true);
            var panes = new[] { new SKColor(220, 80, 80), new SKColor(80, 140, 220), new SKColor(240, 200, 80), new SKColor(90, 180, 120), new SKColor(170, 100, 200) };
            for (var y = 80; y < 330; y += 30)
                for (var x = 110; x < 250; x += 28)
                    Rect(c, x, y, 28, 30, panes[(x / 28 + y / 30) % panes.Length], 2f);
            c.Restore();
        }
        Glow(c, 180, 200, 150, new SKColor(255, 240, 200, wedding ? (byte)120 : (byte)70));
        foreach (var x in new[] { 24f, 300f }) Rect(c, x, 0, 36, 430, new SKColor(170, 170, 180), 2.5f);
        Gradient(c, 430, H, new SKColor(150, 146, 150), new SKColor(100, 96, 104));
        for (var x = -240f; x < W + 240; x += 44f) Line(c, 180f + (x - 180f) * 0.3f, 430, x, H, new SKColor(120, 116, 124), 1.5f);
        // The step grows with the current y, so joints widen towards the viewer: 450, 483, about
        // 521, 565 and 615.
        for (var y = 450f; y < H; y += 30f + (y - 430f) * 0.15f) Line(c, 0, y, W, y, new SKColor(120, 116, 124), 1.5f);
        using (var carpet = Poly(160, 430, 200, 430, 270, H, 90, H)) Shape(c, carpet, new SKColor(170, 40, 50), 2f);
        // candles on stands either side
        foreach (var x in new[] { 80f, 280f })
        {
            Rect(c, x - 4, 340, 8, 90, new SKColor(190, 150, 70), 1.5f);
            Rect(c, x - 6, 320, 12, 22, new SKColor(250, 244, 230), 1.5f);
            Glow(c, x, 312, 30, new SKColor(255, 220, 120, 170));
            Oval(c, x, 312, 4, 7, new SKColor(255, 200, 80), 0f);
        }
        // pews
        foreach (var y in new[] { 480f, 540f, 600f })
        {
            // Nearer pews stand further apart so the aisle widens along with the carpet: at y 480
            // the spread is 15 and the aisle runs from 115 to 245, at y 600 it is 51 and runs from
            // 79 to 281.
            var spread = (y - 430f) * 0.3f;
            Rect(c, -10, y, 140 - spread, 22, new SKColor(110, 70, 44), 2f);
            Rect(c, 230 + spread, y, 140, 22, new SKColor(110, 70, 44), 2f);
        }
        if (!wedding) return;
        using (var arch = new SKPath())
        {
            // Centre (180, 260) and radius 110 are shared with the blossoms below, and the posts
            // are centred on the arc's ends at x = 70 and 290.
            arch.AddArc(new SKRect(70, 150, 290, 370), 180f, 180f);
            using var s = Stroke(new SKColor(250, 246, 240), 16f);
            c.DrawPath(arch, s);
        }
        for (var a = 180f; a <= 360f; a += 10f)
        {
            var rad = a * MathF.PI / 180f;
            float x = 180f + 110f * MathF.Cos(rad), y = 260f + 110f * MathF.Sin(rad);
            Oval(c, x, y, 7f, 7f, (int)a % 20 == 0 ? new SKColor(250, 170, 190) : SKColors.White, 1f);
        }
        Rect(c, 64, 258, 12, 172, new SKColor(250, 246, 240), 2f);
        Rect(c, 284, 258, 12, 172, new SKColor(250, 246, 240), 2f);
        Flowers(c, 0, W, 10, H - 20, 40, 11, new SKColor(250, 170, 190), SKColors.White, new SKColor(250, 210, 220));
    }

    // a market street: house fronts behind, striped stalls and crates of fruit on the cobbles
    private static void Market(SKCanvas c)
    {
        Gradient(c, 0, 300, new SKColor(140, 190, 235), new SKColor(220, 236, 246));
        var fronts = new[] { new SKColor(220, 190, 150), new SKColor(200, 120, 90), new SKColor(230, 220, 190), new SKColor(150, 170, 190) };
        for (var i = 0; i < 5; i++)
        {
            float x = -20 + i * 82, top = 120 + (i % 2) * 30;
            // The height works out to 360 - top, so both roof heights end at y 360, where the
            // cobbles begin. The five fronts, from x = -20 to 390, also cover the band between the
            // sky's end at 300 and the street.
            Rect(c, x, top, 82, 300 - top + 60, fronts[i % fronts.Length], 2.5f);
            using (var roof = Poly(x - 6, top, x + 41, top - 46, x + 88, top)) Shape(c, roof, new SKColor(150, 70, 50), 2.5f);
            // Taller houses, with top at 120, get four rows of windows and the others, at 150, get
            // three, as a row starting at 320 is left out.
            for (var wy = top + 20; wy < 320; wy += 50)
            {
                Rect(c, x + 14, wy, 18, 24, new SKColor(90, 110, 140), 2f);
                Rect(c, x + 50, wy, 18, 24, new SKColor(90, 110, 140), 2f);
            }
        }
        Gradient(c, 360, H, new SKColor(170, 160, 150), new SKColor(120, 112, 106));
        for (var y = 372f; y < H; y += 20f)
            for (var x = ((int)(y / 20f) % 2) * 14f; x < W; x += 28f)
                Oval(c, x, y, 12, 7, new SKColor(150, 142, 134), 1.2f);
        // stalls: an awning on two posts over a counter of goods
        foreach (var (x0, x1, a, b) in new[] { (0f, 130f, new SKColor(200, 60, 60), SKColors.White), (230f, 360f, new SKColor(60, 120, 190), SKColors.White) })
        {
            Rect(c, x0 + 6, 340, 6, 160, new SKColor(110, 76, 50), 1.5f);
            Rect(c, x1 - 12, 340, 6, 160, new SKColor(110, 76, 50), 1.5f);
            for (var k = 0; k < 6; k++)
            {
                // Six stripes share the stall's width, about 21.7 each for 130, and every lower
                // edge shifts 4 to the right so that neighbours still meet along the slant.
                var sx = x0 + k * (x1 - x0) / 6f;
                using var stripe = Poly(sx, 330, sx + (x1 - x0) / 6f, 330, sx + (x1 - x0) / 6f + 4, 370, sx + 4, 370);
                Shape(c, stripe, k % 2 == 0 ? a : b, 1.5f);
            }
            Rect(c, x0, 440, x1 - x0, 60, new SKColor(150, 104, 64), 2.5f);
            var fruit = new[] { new SKColor(220, 60, 50), new SKColor(250, 170, 50), new SKColor(120, 180, 60) };
            // Nine fruits run from 12 inside one end to 12 inside the other. Even ones rest on the
            // counter, 432 + 8 = 440, and odd ones sit 6 higher, so the row looks heaped.
            for (var k = 0; k < 9; k++) Oval(c, x0 + 12 + k * ((x1 - x0 - 24) / 8f), 432 - (k % 2) * 6, 8, 8, fruit[k % 3], 1.5f);
        }
        foreach (var (x, y) in new[] { (40f, 560f), (300f, 570f) })
        {
            Rect(c, x - 30, y - 24, 60, 44, new SKColor(180, 130, 80), 2.5f);
            Line(c, x - 30, y - 2, x + 30, y - 2, new SKColor(130, 90, 56), 2f);
        }
    }

    // the lady presented: a warm glow, rays and hearts
    private static void Celebration(SKCanvas c)
    {
        Gradient(c, 0, H, new SKColor(120, 60, 100), new SKColor(230, 160, 120));
        using (var ray = new SKPaint { IsAntialias = true, Color = new SKColor(255, 230, 200, 46) })
            for (var a = 0f; a < 360f; a += 20f)
            {
                float r0 = a * MathF.PI / 180f, r1 = (a + 9f) * MathF.PI / 180f;
                // Each ray is a 9 degree wedge followed by an 11 degree gap. A length of 700
                // carries it past the farthest corner, about 402 from the centre, so its outer
                // edge stays out of sight.
                using var p = Poly(180, 280, 180 + 700 * MathF.Cos(r0), 280 + 700 * MathF.Sin(r0), 180 + 700 * MathF.Cos(r1), 280 + 700 * MathF.Sin(r1));
                c.DrawPath(p, ray);
            }
        Glow(c, 180, 280, 200, new SKColor(255, 240, 210, 170));
        var rnd = new Random(5);
        for (var i = 0; i < 18; i++)
        {
            float x = (float)rnd.NextDouble() * W, y = (float)rnd.NextDouble() * (H - 60), s = 6f + (float)rnd.NextDouble() * 8f;
            using var heart = new SKPath();
            // Traced from the bottom tip up the left lobe to the notch at y - 0.3s, then mirrored
            // down the right back to the tip, so the outline ends where it began.
            heart.MoveTo(x, y + s);
            heart.CubicTo(x - s * 1.6f, y - s * 0.2f, x - s * 0.6f, y - s * 1.3f, x, y - s * 0.3f);
            heart.CubicTo(x + s * 0.6f, y - s * 1.3f, x + s * 1.6f, y - s * 0.2f, x, y + s);
            Shape(c, heart, i % 3 == 0 ? new SKColor(250, 220, 120) : new SKColor(240, 110, 140), 1.2f);
        }
        // garlands across the top
        for (var g = 0; g < 2; g++)
        {
            var y0 = 30f + g * 40f;
            for (var x = 0f; x <= W; x += 14f)
            {
                // Squaring the sine keeps the offset between 0 and 24, so the garland only hangs
                // down: it is pinned at x = 0, 120, 240 and 360 and lowest midway between. A plain
                // sine would lift the middle swag upwards.
                var y = y0 + 24f * MathF.Sin(x / W * MathF.PI * 3f) * MathF.Sin(x / W * MathF.PI * 3f);
                Oval(c, x, y, 7, 7, x % 28 == 0 ? SKColors.White : new SKColor(250, 170, 190), 1f);
            }
        }
    }
}
