/*
 * Turns a texture into JPEG bytes and back through LibJpeg. Both directions flip the rows, since a
 * texture's y counts up from the bottom while JPEG rows run down from the top, so a round trip
 * keeps the picture upright. Alpha is dropped on encoding and comes back as 255.
 */
using BitMiracle.LibJpeg;
using Game.core.util;

namespace Game.gameplay.hero.lord;

/// <summary>Encodes a picture as JPEG with the managed encoder; the picture's bottom row is the image's last row.</summary>
public static class PhotoJpeg
{
    public const int AvatarQuality = 90;

    public static byte[] Encode(Texture2D tex, int quality)
    {
        if (tex == null || tex.width <= 0 || tex.height <= 0) throw new ArgumentException("no picture to encode", nameof(tex));
        var rows = new SampleRow[tex.height];
        for (var r = 0; r < tex.height; r++)
        {
            // With a height of 4, JPEG row 0 takes y = 3 and row 3 takes y = 0.
            var y = tex.height - 1 - r;
            var bytes = new byte[tex.width * 3];
            for (var x = 0; x < tex.width; x++)
            {
                var (cr, cg, cb, _) = tex.GetPixel(x, y);
                bytes[x * 3] = cr;
                bytes[x * 3 + 1] = cg;
                bytes[x * 3 + 2] = cb;
            }
            rows[r] = new SampleRow(bytes, tex.width, 8, 3);
        }
        using var image = new JpegImage(rows, Colorspace.RGB);
        using var ms = new MemoryStream();
        // A quality outside 1 to 100 is clamped, not refused: 0 encodes at 1.
        image.WriteJpeg(ms, new CompressionParameters { Quality = Math.Clamp(quality, 1, 100) });
        return ms.ToArray();
    }

    /// <summary>Reads a JPEG back (for checks); rows from the bottom as the pictures here keep them.</summary>
    public static Texture2D Decode(byte[] jpeg)
    {
        using var image = new JpegImage(new MemoryStream(jpeg));
        var tex = new Texture2D(image.Width, image.Height);
        for (var r = 0; r < image.Height; r++)
        {
            var row = image.GetRow(r);
            for (var x = 0; x < image.Width; x++)
            {
                var s = row.GetAt(x);
                // A JPEG with fewer than three components, such as a greyscale one, repeats its
                // first in green and blue, which gives grey.
                var g = image.ComponentsPerSample >= 3 ? (byte)s.GetComponent(1) : (byte)s.GetComponent(0);
                var b = image.ComponentsPerSample >= 3 ? (byte)s.GetComponent(2) : (byte)s.GetComponent(0);
                tex.SetPixel(x, image.Height - 1 - r, (byte)s.GetComponent(0), g, b, 255);
            }
        }
        return tex;
    }
}
