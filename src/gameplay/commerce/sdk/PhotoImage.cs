using Engine.Rendering;

namespace Game.gameplay.commerce.sdk;

/// <summary>A picture in memory: its pixels row by row from the bottom, as the photo services hand them over.</summary>
public sealed class PhotoImage
{
    public PhotoImage(int width, int height, Color32[] pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs a positive size");
        Width = width;
        Height = height;
        Pixels = pixels ?? new Color32[width * height];
        if (Pixels.Length != width * height) throw new ArgumentException("pixel count does not match the size", nameof(pixels));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Row 0 is the bottom row.</summary>
    public Color32[] Pixels { get; }

    public Color32 this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }
}
