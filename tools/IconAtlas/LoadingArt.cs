/*
 * Paints one fixed scene with SkiaSharp and saves it as a PNG under the content folder passed to
 * Run. Run makes the bitmap and a scaled canvas, and Draw lays the scene down from back to front:
 * sky, sun, ridges, hill, castle, road, soldiers, dark foot. Nothing is sorted by depth, so the
 * order of calls alone decides what covers what. The helpers take positions in 360 by 640 drawing
 * units and keep no state between calls.
 */
using SkiaSharp;
using static IconAtlas.Ink;

namespace IconAtlas;

/// <summary>
/// Draws the full loading screen's picture ("texture/loading/loading_bg") into content/texture/loading: a castle on
/// its hill at dusk with a column of soldiers marching up to it, the ground dark at the foot where the bar, the
/// title line and the tip stand.
/// </summary>
public static class LoadingArt
{
    public const int Width = 720, Height = 1280;
    /// <summary>
    /// Drawing units, half the pixel size on both axes. Run scales by Width / W alone, so Height /
    /// H must give the same factor (720 / 360 = 1280 / 640 = 2) or the picture would not fill the
    /// bitmap exactly.
    /// </summary>
    private const float W = 360f, H = 640f;
    // the plate of the loading screen's "bg"
    private static readonly SKColor Ground = new(0x1d, 0x2b, 0x3a);

    public static int Run(string content)
    {
        var dir = Path.Combine(content, "texture", "loading");
        Directory.CreateDirectory(dir);
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The inner using ends the canvas before the bitmap under it is saved.
        using (var c = new SKCanvas(bitmap))
        {
            c.Scale(Width / W);
            Draw(c);
        }
        SavePng(bitmap, Path.Combine(dir, "loading_bg.png"));
        Console.WriteLine("the loading picture written to " + dir);
        return 0;
    }

    /// <summary>
    /// The gradient runs over exactly the rectangle's height, so top is met at y0 and low at y1.
    /// </summary>
    private static void Band(SKCanvas c, float y0, float y1, SKColor top, SKColor low)
    {
        using var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), new[] { top, low }, SKShaderTileMode.Clamp) };
        c.DrawRect(new SKRect(0, y0, W, y1), p);
    }

    /// <summary>
    /// The outline is closed along the bottom edge H, so a ridge fills everything below its crest
    /// and later layers must cover what should not show.
    /// </summary>
    private static void Ridge(SKCanvas c, float baseY, float amp, float wave, float phase, SKColor colour)
    {
        using var path = new SKPath();
        path.MoveTo(0, H);
        // The absolute sine gives rounded humps about 3.14 * wave wide, and the smaller, faster
        // sine roughens them. The crest stays between baseY - 1.3 * amp and baseY + 0.3 * amp. For
        // the nearer ridge (360, 40) the lowest point is 372, above the sky's end at 380, so no
        // gap opens between them.
        for (var x = 0f; x <= W; x += 6f)
            path.LineTo(x, baseY - amp * MathF.Abs(MathF.Sin((x + phase) / wave)) - amp * 0.3f * MathF.Sin((x + phase) / (wave * 0.37f)));
        path.LineTo(W, H);
        path.Close();
        using var f = Fill(colour);
        c.DrawPath(path, f);
    }

    private static void Draw(SKCanvas c)
    {
        Band(c, 0, 380, new SKColor(28, 36, 78), new SKColor(236, 140, 84));
        // stars in the upper sky, the low sun behind the hills
        var rnd = new Random(3);
        // The fixed seed repeats the same stars on each run; another NextDouble call in this loop
        // would move them.
        for (var i = 0; i < 40; i++)
            Oval(c, (float)rnd.NextDouble() * W, (float)rnd.NextDouble() * 150f, 0.9f, 0.9f, new SKColor(255, 250, 230, 200), 0f);
        // The glow reaches alpha 0 at radius 120, the circle's own radius, so it has no hard rim.
        using (var sun = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(250, 330), 120, new[] { new SKColor(255, 230, 160, 230), new SKColor(255, 180, 100, 0) }, SKShaderTileMode.Clamp) })
            c.DrawCircle(250, 330, 120, sun);
        Oval(c, 250, 330, 26, 26, new SKColor(255, 226, 150), 0f);
        Ridge(c, 330, 60, 70, 20, new SKColor(96, 70, 110));
        Ridge(c, 360, 40, 50, 140, new SKColor(70, 56, 92));
        // the castle's hill
        using (var hill = new SKPath())
        {
            // At its middle the curve passes (180, 352.5), which is where the castle's base is
            // set; move the two together.
            hill.MoveTo(0, 420);
            hill.CubicTo(80, 330, 280, 330, W, 420);
            hill.LineTo(W, H);
            hill.LineTo(0, H);
            hill.Close();
            using var f = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 340), new SKPoint(0, 520), new[] { new SKColor(70, 96, 60), new SKColor(36, 52, 40) }, SKShaderTileMode.Clamp) };
            c.DrawPath(hill, f);
        }
        Castle(c, 180, 352);
        // the road winding up, and the column on it
        using (var road = new SKPath())
        {
            // The road widens from 24 units at the gate to 60 at its near end, which gives the
            // depth.
            road.MoveTo(168, 356);
            road.CubicTo(120, 420, 260, 450, 200, 520);
            road.LineTo(260, 520);
            road.CubicTo(310, 450, 160, 420, 192, 356);
            road.Close();
            Shape(c, road, new SKColor(150, 120, 84), 1.5f);
        }
        // Each entry is foot position, scale and banner flag. Both y and scale grow down the list,
        // so nearer soldiers are larger and drawn over those behind.
        foreach (var (x, y, s, banner) in new[] { (187f, 380f, 0.45f, true), (180f, 398f, 0.52f, false), (176f, 418f, 0.6f, false), (190f, 440f, 0.7f, true), (212f, 462f, 0.8f, false), (228f, 488f, 0.92f, true), (236f, 514f, 1.05f, false) })
            Soldier(c, x, y, s, banner);
        // the dark foot, in the screen's own ground colour: the bar, the title line and the tip read on it
        Band(c, 500, 560, Ground.WithAlpha(0), Ground);
        // Solid from 560, where the fade above reaches full strength. Painted last, the fade also
        // dims the road's end and the nearest soldier.
        using (var foot = Fill(Ground)) c.DrawRect(new SKRect(0, 560, W, H), foot);
    }

    /// <summary>
    /// x is the tower's centre line, while top and bottom bound the stonework only. Roof, pole and
    /// flag rise a further w * 1.3 + 12 above top: for the middle tower (top 232, w 30) the pole
    /// ends at 181.
    /// </summary>
    private static void Tower(SKCanvas c, float x, float top, float w, float bottom, SKColor stone, SKColor roof)
    {
        Rect(c, x - w / 2, top, w, bottom - top, stone, 1.5f);
        using (var cone = Poly(x - w / 2 - 3, top, x, top - w * 1.3f, x + w / 2 + 3, top)) Shape(c, cone, roof, 1.5f);
        Line(c, x, top - w * 1.3f, x, top - w * 1.3f - 12, new SKColor(60, 50, 40), 1.2f);
        using (var flag = Poly(x, top - w * 1.3f - 12, x + 10, top - w * 1.3f - 9, x, top - w * 1.3f - 6)) Shape(c, flag, new SKColor(200, 50, 50), 0.8f);
        Rect(c, x - 2, top + (bottom - top) * 0.35f, 4, 6, new SKColor(255, 210, 110), 0f);
    }

    private static void Castle(SKCanvas c, float cx, float baseY)
    {
        var stone = new SKColor(150, 140, 150);
        var roof = new SKColor(90, 60, 110);
        Rect(c, cx - 70, baseY - 40, 140, 40, Kit.Shade(stone, 0.9f), 1.5f);
        // Teeth 6 wide on a step of 10 leave gaps of 4.
        for (var x = cx - 70; x < cx + 70; x += 10) Rect(c, x, baseY - 46, 6, 6, Kit.Shade(stone, 0.9f), 1f);
        Tower(c, cx - 72, baseY - 70, 20, baseY, stone, roof);
        Tower(c, cx + 72, baseY - 70, 20, baseY, stone, roof);
        // These three end at baseY - 40, the wall's top, so they rise from behind it; the two
        // outer ones reach the ground and cover the wall's ends.
        Tower(c, cx - 30, baseY - 92, 24, baseY - 40, stone, roof);
        Tower(c, cx + 30, baseY - 92, 24, baseY - 40, stone, roof);
        Tower(c, cx, baseY - 120, 30, baseY - 40, stone, roof);
        using (var gate = new SKPath())
        {
            gate.AddRoundRect(new SKRect(cx - 10, baseY - 24, cx + 10, baseY + 2), 8, 8);
            Shape(c, gate, new SKColor(60, 40, 30), 1.2f);
        }
        // The middle window ends at baseY - 26, 2 units above the gate's top.
        for (var i = 0; i < 5; i++) Rect(c, cx - 52 + i * 24, baseY - 32, 4, 6, new SKColor(255, 210, 110), 0f);
    }

    // a soldier from behind, spear on the shoulder; every other one carries a banner
    private static void Soldier(SKCanvas c, float x, float y, float s, bool banner)
    {
        // x, y is the point between the feet, and body offsets are multiplied by s so the figure
        // grows upward from the road.
        Oval(c, x, y + 1, 6 * s, 2 * s, new SKColor(0, 0, 0, 60), 0f);
        Rect(c, x - 4 * s, y - 14 * s, 8 * s, 14 * s, new SKColor(90, 60, 50), 1f);
        Oval(c, x, y - 17 * s, 3.6f * s, 3.6f * s, new SKColor(160, 160, 170), 1f);
        Oval(c, x - 5 * s, y - 8 * s, 3.5f * s, 5 * s, new SKColor(170, 60, 50), 1f);
        if (banner)
        {
            Line(c, x + 4 * s, y - 2 * s, x + 4 * s, y - 34 * s, new SKColor(90, 70, 50), 1.2f * s);
            using var flag = Poly(x + 4 * s, y - 34 * s, x + 16 * s, y - 30 * s, x + 4 * s, y - 25 * s);
            Shape(c, flag, new SKColor(220, 180, 60), 0.8f);
        }
        else Line(c, x + 4 * s, y - 2 * s, x + 7 * s, y - 30 * s, new SKColor(200, 200, 210), 1f * s);
    }
}
