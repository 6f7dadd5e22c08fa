/*
 * Decodes a PNG file into an array of four bytes per pixel, which tests read by coordinate or
 * search for a colour. Load is the way to get an instance: it walks the chunks, inflates the
 * joined image data, undoes the filter of each row and widens RGB to RGBA. Files outside the
 * supported format are refused with an exception.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Window.Tests;

/// <summary>A small PNG reader for the screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// Rows run from the top down without padding, in the order R, G, B, A.
    /// </summary>
    private readonly byte[] m_rgba;

    private PngImage(int width, int height, byte[] rgba) { Width = width; Height = height; m_rgba = rgba; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // In a picture 100 wide, x 3 and y 2 give (200 + 3) * 4 = 812. Keep x below Width: a
            // larger one lands in a later row.
            int i = (y * Width + x) * 4;
            return (m_rgba[i], m_rgba[i + 1], m_rgba[i + 2], m_rgba[i + 3]);
        }
    }

    /// <summary>How many pixels of the whole picture have exactly this colour.</summary>
    public int Count(Engine.Rendering.Color32 c)
    {
        var n = 0;
        // Alpha is left out of the comparison.
        for (int i = 0; i < m_rgba.Length; i += 4)
            if (m_rgba[i] == c.R && m_rgba[i + 1] == c.G && m_rgba[i + 2] == c.B) n++;
        return n;
    }

    public static PngImage Load(string path)
    {
        var file = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG");

        int width = 0, height = 0, channels = 0;
        var idat = new MemoryStream();
        // A chunk is length, type, data and checksum, so 12 bytes surround the data: a 13-byte
        // IHDR at 8 puts the next chunk at 33.
        for (int pos = 8; pos + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            // The long 12L keeps a huge length from overflowing the sum and passing the check.
            if (length < 0 || pos + 12L + length > file.Length) throw new InvalidDataException("truncated chunk " + type);
            var data = file.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data.Slice(4));
                byte depth = data[8], colourType = data[9], interlace = data[12];
                if (depth != 8 || interlace != 0 || (colourType != 2 && colourType != 6))
                    throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colourType}, interlace {interlace}");
                channels = colourType == 6 ? 4 : 3;
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            pos += 12 + length;
        }
        // Channels stays 0 until a header has been read, so it doubles as the flag for one.
        if (channels == 0) throw new InvalidDataException("no IHDR");

        // Writing left the stream at its end; inflating must start from the beginning.
        idat.Position = 0;
        int stride = width * channels;
        // One filter byte precedes each row, hence stride + 1. ReadExactly throws if the data ends
        // early.
        var raw = new byte[(stride + 1) * height];
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.ReadExactly(raw);

        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var outLine = pixels.AsSpan(y * stride, stride);
            // The row above the first counts as all zeros.
            var prev = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int i = 0; i < stride; i++)
            {
                // The same channel in the pixel to the left, above, and above left. All three come
                // from decoded output, so rows and bytes must be handled in this order.
                int a = i >= channels ? outLine[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("bad filter " + filter),
                };
                // The sum wraps at 256, as the filters require: 200 + 100 gives 44.
                outLine[i] = (byte)(line[i] + predictor);
            }
        }

        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            rgba[p * 4] = pixels[p * channels];
            rgba[p * 4 + 1] = pixels[p * channels + 1];
            rgba[p * 4 + 2] = pixels[p * channels + 2];
            rgba[p * 4 + 3] = channels == 4 ? pixels[p * channels + 3] : (byte)255;
        }
        return new PngImage(width, height, rgba);
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20 and 15 the
        // estimate is 15, so c wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
