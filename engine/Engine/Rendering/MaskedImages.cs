using System.Globalization;

namespace Engine.Rendering;

/// <summary>
/// A picture cut by a mask texture's alpha: named like an image ("picture#mask:x,y,w,h;u0,v0,u1,v1;mask"), so that a
/// renderer makes the cut once, keeps it under that name and draws it as a plain picture of the cell's size. The cell
/// is the picture's pixel rectangle (x, y from its top-left), the part the share of the mask laid over that cell
/// (fractions of the mask, v from its top: a picture that fills the masked quad takes the whole mask, 0,0,1,1).
/// </summary>
public static class MaskedImages
{
    public const string Marker = "#mask:";

    public readonly record struct MaskPart(float U0, float V0, float U1, float V1)
    {
        public static readonly MaskPart Whole = new(0f, 0f, 1f, 1f);
    }

    public static bool IsMasked(string name) => name != null && name.Contains(Marker, StringComparison.Ordinal);

    /// <summary>The name of <paramref name="picture"/>'s <paramref name="cell"/> cut by <paramref name="mask"/> over <paramref name="part"/>.</summary>
    public static string Name(string picture, DrawRect cell, MaskPart part, string mask)
    {
        var ci = CultureInfo.InvariantCulture;
        return string.Create(ci, $"{picture}{Marker}{(int)MathF.Round(cell.X)},{(int)MathF.Round(cell.Y)},{Math.Max(1, (int)MathF.Round(cell.Width))},{Math.Max(1, (int)MathF.Round(cell.Height))};{part.U0:0.###},{part.V0:0.###},{part.U1:0.###},{part.V1:0.###};{mask}");
    }

    /// <summary>Reads a masked name back; false for any other name or a malformed one.</summary>
    public static bool TryParse(string name, out string picture, out (int X, int Y, int W, int H) cell, out MaskPart part, out string mask)
    {
        picture = mask = null;
        cell = default;
        part = default;
        if (name == null) return false;
        var at = name.LastIndexOf(Marker, StringComparison.Ordinal);
        if (at <= 0) return false;
        var fields = name[(at + Marker.Length)..].Split(';', 3);
        if (fields.Length != 3 || fields[2].Length == 0) return false;
        var c = fields[0].Split(',');
        var p = fields[1].Split(',');
        if (c.Length != 4 || p.Length != 4) return false;
        var ci = CultureInfo.InvariantCulture;
        var ints = new int[4];
        var floats = new float[4];
        for (var i = 0; i < 4; i++)
        {
            if (!int.TryParse(c[i], NumberStyles.Integer, ci, out ints[i])) return false;
            if (!float.TryParse(p[i], NumberStyles.Float, ci, out floats[i])) return false;
        }
        if (ints[2] <= 0 || ints[3] <= 0) return false;
        picture = name[..at];
        cell = (ints[0], ints[1], ints[2], ints[3]);
        part = new MaskPart(floats[0], floats[1], floats[2], floats[3]);
        mask = fields[2];
        return true;
    }

    /// <summary>The cell of a picture (clamped to it); outside pixels are transparent.</summary>
    public static GeneratedImage Crop(GeneratedImage picture, (int X, int Y, int W, int H) cell)
    {
        var px = new Color32[cell.W * cell.H];
        for (var y = 0; y < cell.H; y++)
        {
            var sy = cell.Y + y;
            if ((uint)sy >= (uint)picture.Height) continue;
            for (var x = 0; x < cell.W; x++)
            {
                var sx = cell.X + x;
                if ((uint)sx < (uint)picture.Width) px[y * cell.W + x] = picture.Pixels[sy * picture.Width + sx];
            }
        }
        return new GeneratedImage(cell.W, cell.H, px);
    }

    /// <summary>
    /// The picture with each pixel's alpha multiplied by the mask's alpha at the same place of <paramref name="part"/>
    /// (sampled between the mask's texels, so a small mask cuts a large picture with a soft edge).
    /// </summary>
    public static GeneratedImage Cut(GeneratedImage picture, GeneratedImage mask, MaskPart part)
    {
        var px = new Color32[picture.Pixels.Length];
        int w = picture.Width, h = picture.Height;
        for (var y = 0; y < h; y++)
        {
            var v = part.V0 + (part.V1 - part.V0) * ((y + 0.5f) / h);
            for (var x = 0; x < w; x++)
            {
                var u = part.U0 + (part.U1 - part.U0) * ((x + 0.5f) / w);
                var c = picture.Pixels[y * w + x];
                var a = (int)MathF.Round(c.A * AlphaAt(mask, u, v) / 255f);
                px[y * w + x] = c.WithAlpha((byte)Math.Clamp(a, 0, 255));
            }
        }
        return new GeneratedImage(w, h, px);
    }

    // the mask's alpha at (u, v), v from the top, interpolated between the four nearest texels; outside it nothing shows
    private static float AlphaAt(GeneratedImage mask, float u, float v)
    {
        if (u < 0f || u > 1f || v < 0f || v > 1f) return 0f;
        float fx = u * mask.Width - 0.5f, fy = v * mask.Height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        float A(int x, int y) => mask.Pixels[Math.Clamp(y, 0, mask.Height - 1) * mask.Width + Math.Clamp(x, 0, mask.Width - 1)].A;
        var top = A(x0, y0) + (A(x0 + 1, y0) - A(x0, y0)) * tx;
        var bottom = A(x0, y0 + 1) + (A(x0 + 1, y0 + 1) - A(x0, y0 + 1)) * tx;
        return top + (bottom - top) * ty;
    }
}
