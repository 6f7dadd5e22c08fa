namespace Game.core.util;

/// <summary>An image asset held until the renderer uploads it.</summary>
public sealed partial class Texture2D
{
    public const int MaxSide = 8192;

    public Texture2D(int width, int height)
    {
        if (width < 0 || height < 0 || width > MaxSide || height > MaxSide) throw new ArgumentOutOfRangeException(nameof(width), "texture size out of range");
        this.width = width;
        this.height = height;
    }

    public int width { get; }
    public int height { get; }

    /// <summary>The asset name the texture was loaded under.</summary>
    public string name { get; set; } = string.Empty;
}
