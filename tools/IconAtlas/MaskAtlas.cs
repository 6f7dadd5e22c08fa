using SkiaSharp;

namespace IconAtlas;

/// <summary>
/// Draws the mask textures the icon boxes and hero heads name ("texture/mask/hero_head_mask" …) into
/// content/texture/mask, one PNG each: white where the picture shows, transparent where it is cut away; only the
/// alpha counts, stretched over the whole widget.
/// </summary>
public static class MaskAtlas
{
    public const int Side = 128;

    private static readonly (string name, Action<SKCanvas, SKPaint> draw)[] s_masks =
    {
        // round heads and portraits
        ("hero_head_mask", Circle),
        ("hero_circle_mask", Circle),
        ("head_circle_mask", Circle),
        ("80yuan", Circle),
        // square boxes with soft corners
        ("hero_mask", (c, p) => c.DrawRoundRect(new SKRect(2, 2, Side - 2, Side - 2), 18, 18, p)),
        ("item_frame_mask", (c, p) => c.DrawRoundRect(new SKRect(6, 6, Side - 6, Side - 6), 14, 14, p)),
        // a shard: the corners cut off
        ("fragment_mask", (c, p) => c.DrawPath(Ink.Poly(30, 4, Side - 30, 4, Side - 4, 30, Side - 4, Side - 30, Side - 30, Side - 4, 30, Side - 4, 4, Side - 30, 4, 30), p)),
        // a hexagon, point up
        ("sequip_mask", (c, p) => c.DrawPath(Ink.Poly(64, 2, 118, 33, 118, 95, 64, 126, 10, 95, 10, 33), p)),
        // lets the whole picture through
        ("black", (c, p) => c.DrawRect(new SKRect(0, 0, Side, Side), p)),
    };

    private static void Circle(SKCanvas c, SKPaint p) => c.DrawCircle(Side / 2f, Side / 2f, Side / 2f - 2f, p);

    public static int Run(string content)
    {
        var dir = Path.Combine(content, "texture", "mask");
        Directory.CreateDirectory(dir);
        foreach (var (name, draw) in s_masks)
        {
            using var bitmap = new SKBitmap(new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            using (var canvas = new SKCanvas(bitmap))
            using (var paint = Ink.Fill(SKColors.White))
            {
                canvas.Clear(SKColors.Transparent);
                draw(canvas, paint);
            }
            Ink.SavePng(bitmap, Path.Combine(dir, name + ".png"));
        }
        Console.WriteLine($"{s_masks.Length} masks written to {dir}");
        return 0;
    }
}
