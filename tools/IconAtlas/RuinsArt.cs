using SkiaSharp;

namespace IconAtlas;

/// <summary>
/// Draws the ruins screen's pictures ("texture/ruins/ruins_1_on" …) into content/texture/ruins: each ruins on its
/// own ground under its own sky, lit with crystal light when it is in use and grey at dusk while it lies unused.
/// The ruins themselves are the city's ruins buildings, drawn larger.
/// </summary>
public static class RuinsArt
{
    public const int Width = 600, Height = 240;

    private static readonly (string name, int ruins, bool on)[] s_pictures =
    {
        ("ruins_1_on", 1, true), ("ruins_1_off", 1, false), ("ruins_2_on", 2, true), ("ruins_2_off", 2, false),
    };

    public static int Run(string content)
    {
        var dir = Path.Combine(content, "texture", "ruins");
        Directory.CreateDirectory(dir);
        using var icons = Emblems.Load(Path.Combine(content, "art", "icons.json"));
        foreach (var (name, ruins, on) in s_pictures)
        {
            using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap)) Draw(canvas, icons, ruins, on);
            Ink.SavePng(bitmap, Path.Combine(dir, name + ".png"));
        }
        Console.WriteLine($"{s_pictures.Length} ruins pictures written to {dir}");
        return 0;
    }

    private static void Draw(SKCanvas c, Emblems icons, int ruins, bool on)
    {
        // the sky: the first ruins stands in the desert's morning, the second in a green valley's evening
        var (top, low) = (ruins, on) switch
        {
            (1, true) => (new SKColor(250, 196, 120), new SKColor(255, 236, 196)),
            (2, true) => (new SKColor(120, 150, 220), new SKColor(220, 200, 240)),
            (1, false) => (new SKColor(90, 92, 104), new SKColor(150, 146, 140)),
            _ => (new SKColor(52, 62, 86), new SKColor(110, 118, 130)),
        };
        using (var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height), new[] { top, low }, SKShaderTileMode.Clamp) })
            c.DrawRoundRect(new SKRoundRect(new SKRect(0, 0, Width, Height), 16), sky);
        c.Save();
        c.ClipRoundRect(new SKRoundRect(new SKRect(0, 0, Width, Height), 16), antialias: true);
        // far hills, then the ground the ruins stand on
        // dark enough under the gem places that their white captions read on it
        var ground = ruins == 1 ? new SKColor(150, 112, 70) : new SKColor(74, 110, 56);
        if (!on) ground = Kit.Shade(ground, 0.62f);
        using (var hills = new SKPaint { IsAntialias = true, Color = Kit.Shade(ground, 0.82f) })
        using (var path = new SKPath())
        {
            path.MoveTo(0, 170);
            for (var x = 0; x <= Width; x += 40) path.LineTo(x, 150 + 18 * MathF.Sin((x + ruins * 90) / 70f));
            path.LineTo(Width, Height);
            path.LineTo(0, Height);
            path.Close();
            c.DrawPath(path, hills);
        }
        using (var earth = new SKPaint { IsAntialias = true, Color = ground })
            c.DrawRect(new SKRect(0, 186, Width, Height), earth);
        if (on)
        {
            // the crystals' light rises from the three places the gems are set
            foreach (var x in new[] { 130f, 300f, 470f })
                using (var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(x, 150), 90,
                           new[] { new SKColor(150, 230, 255, 170), new SKColor(150, 230, 255, 0) }, SKShaderTileMode.Clamp) })
                    c.DrawCircle(x, 150, 90, glow);
        }
        // the ruins, three times: the whole site seen from afar, its middle building largest
        var seed = ruins * 31 + (on ? 1 : 0);
        foreach (var (x, scale, step) in new[] { (40f, 0.9f, 1), (410f, 0.9f, 2), (205f, 1.2f, ruins == 1 ? 3 : 2) })
        {
            c.Save();
            c.Translate(x, 206 - 190 * scale);
            c.Scale(scale);
            CityAtlas.Ruins(new Kit(c, icons, seed++), step, lost: ruins == 2 || !on);
            c.Restore();
        }
        if (!on)
            using (var dusk = new SKPaint { Color = new SKColor(20, 24, 40, 70) })
                c.DrawRect(new SKRect(0, 0, Width, Height), dusk);
        c.Restore();
    }
}
