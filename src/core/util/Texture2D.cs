using System.Buffers.Binary;

namespace Game.core.util;

/// <summary>
/// An RGBA32 image held by the client until the renderer uploads it. Encoded pictures keep their bytes; their
/// size is read from the PNG header (other formats stay 0 × 0 until a decoder exists).
/// </summary>
public sealed class Texture2D : Engine.Rendering.Texture
{
    public const int MaxSide = 8192;

    public Texture2D(int width, int height)
    {
        if (width < 0 || height < 0 || width > MaxSide || height > MaxSide) throw new ArgumentOutOfRangeException(nameof(width), "texture size out of range");
        width_ = width;
        height_ = height;
        m_pixels = new byte[width * height * 4];
    }

    private int width_;
    private int height_;
    private byte[] m_pixels;

    public override int width => width_;
    public override int height => height_;

    /// <summary>The encoded picture this texture was made from, if any.</summary>
    public byte[] encoded { get; private set; }

    /// <summary>Times the pixels were uploaded.</summary>
    public int applyCount { get; private set; }

    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a)
    {
        if ((uint)x >= (uint)width_ || (uint)y >= (uint)height_) return;
        var i = (y * width_ + x) * 4;
        m_pixels[i] = r;
        m_pixels[i + 1] = g;
        m_pixels[i + 2] = b;
        m_pixels[i + 3] = a;
    }

    /// <summary>The pixel at (x, y), y counted from the bottom row.</summary>
    public (byte r, byte g, byte b, byte a) GetPixel(int x, int y)
    {
        var i = (y * width_ + x) * 4;
        return (m_pixels[i], m_pixels[i + 1], m_pixels[i + 2], m_pixels[i + 3]);
    }

    public void Apply() => applyCount++;

    /// <summary>Takes an encoded picture; false when the data is empty or a PNG header is malformed.</summary>
    public bool LoadImage(byte[] data)
    {
        if (data == null || data.Length == 0) return false;
        ReadOnlySpan<byte> png = stackalloc byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
        if (data.Length >= 8 && data.AsSpan(0, 8).SequenceEqual(png))
        {
            if (data.Length < 24) return false;
            var w = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(16, 4));
            var h = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(20, 4));
            if (w <= 0 || h <= 0 || w > MaxSide || h > MaxSide) return false;
            width_ = w;
            height_ = h;
            m_pixels = new byte[w * h * 4];
        }
        encoded = data;
        return true;
    }
}
