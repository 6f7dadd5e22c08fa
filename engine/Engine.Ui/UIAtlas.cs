using Engine.Rendering;

namespace Engine.Ui;

/// <summary>One sprite of an atlas: its rectangle in the atlas texture, the borders that slicing keeps, and paddings.</summary>
public sealed class UISpriteData
{
    public string Name { get; set; } = "Sprite";
    public int X { get; set; }
    public int Y { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
    public int BorderLeft { get; set; }
    public int BorderRight { get; set; }
    public int BorderTop { get; set; }
    public int BorderBottom { get; set; }
    public int PaddingLeft { get; set; }
    public int PaddingRight { get; set; }
    public int PaddingTop { get; set; }
    public int PaddingBottom { get; set; }

    public bool HasBorder => (BorderLeft | BorderRight | BorderTop | BorderBottom) != 0;
    public bool HasPadding => (PaddingLeft | PaddingRight | PaddingTop | PaddingBottom) != 0;

    public UISpriteData SetRect(int x, int y, int width, int height) { X = x; Y = y; Width = width; Height = height; return this; }
    public UISpriteData SetBorder(int left, int bottom, int right, int top) { BorderLeft = left; BorderBottom = bottom; BorderRight = right; BorderTop = top; return this; }

    public UISpriteData Copy() => (UISpriteData)MemberwiseClone();
}

/// <summary>A named set of sprite records over one texture.</summary>
public sealed class UIAtlas
{
    private readonly List<UISpriteData> m_sprites = new();
    private readonly Dictionary<string, UISpriteData> m_byName = new(StringComparer.Ordinal);

    public UIAtlas(string name, int textureWidth = 1024, int textureHeight = 1024)
    {
        Name = name ?? string.Empty;
        TextureWidth = textureWidth;
        TextureHeight = textureHeight;
    }

    public string Name { get; }
    public int TextureWidth { get; }
    public int TextureHeight { get; }
    public IReadOnlyList<UISpriteData> Sprites => m_sprites;

    /// <summary>Adds or replaces a sprite record by name.</summary>
    public UISpriteData AddSprite(UISpriteData sprite)
    {
        if (sprite == null || string.IsNullOrEmpty(sprite.Name)) throw new ArgumentException("a sprite needs a name");
        if (m_byName.TryGetValue(sprite.Name, out var old)) m_sprites.Remove(old);
        m_sprites.Add(sprite);
        m_byName[sprite.Name] = sprite;
        return sprite;
    }

    public UISpriteData AddSprite(string name, int width, int height, int border = 0)
    {
        var s = new UISpriteData { Name = name, Width = width, Height = height };
        if (border > 0) s.SetBorder(border, border, border, border);
        return AddSprite(s);
    }

    public UISpriteData GetSprite(string name) =>
        !string.IsNullOrEmpty(name) && m_byName.TryGetValue(name, out var s) ? s : null;

    public bool HasSprite(string name) => GetSprite(name) != null;

    /// <summary>Sprite names, in the order added; with a prefix only those starting with it.</summary>
    public List<string> GetListOfSprites(string prefix = null) =>
        m_sprites.Where(s => string.IsNullOrEmpty(prefix) || s.Name.StartsWith(prefix, StringComparison.Ordinal)).Select(s => s.Name).ToList();

    public override string ToString() => $"atlas {Name} ({m_sprites.Count} sprites)";
}

/// <summary>
/// Art stand-in: sprites draw as rectangles whose colour is a stable hash of the sprite name, except the
/// quality backgrounds (names ending in a quality word), which draw in their quality colour.
/// </summary>
public static class PlaceholderArt
{
    /// <summary>Name endings of the quality backgrounds and their colours (the quality colour scale).</summary>
    public static readonly IReadOnlyDictionary<string, Color32> QualityColours = new Dictionary<string, Color32>(StringComparer.Ordinal)
    {
        ["hui"] = new(99, 99, 99),
        ["lv"] = new(0, 255, 0),
        ["lan"] = new(0, 240, 255),
        ["zi"] = new(255, 71, 197),
        ["huang"] = new(255, 156, 0),
        ["hong"] = new(255, 79, 79),
    };

    private static readonly Dictionary<string, Color32>.AlternateLookup<ReadOnlySpan<char>> s_qualityLookup =
        ((Dictionary<string, Color32>)QualityColours).GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>The placeholder colour of a sprite name; the same name always gives the same colour.</summary>
    public static Color32 ColourOf(string spriteName)
    {
        if (string.IsNullOrEmpty(spriteName)) return new Color32(255, 0, 255);
        int us = spriteName.LastIndexOf('_');
        // a span lookup: placeholders are coloured every frame and must not cut a new text each time
        if (us >= 0 && us < spriteName.Length - 1 && s_qualityLookup.TryGetValue(spriteName.AsSpan(us + 1), out var q)) return q;
        uint h = 2166136261;
        foreach (char ch in spriteName) { h ^= ch; h *= 16777619; }
        // Keep every channel in a mid range so placeholders never vanish against black or white.
        byte r = (byte)(48 + (h & 0xFF) % 176), g = (byte)(48 + ((h >> 8) & 0xFF) % 176), b = (byte)(48 + ((h >> 16) & 0xFF) % 176);
        return DarkenTo(new Color32(r, g, b), MaxLuminance);
    }

    /// <summary>
    /// The lightest a hashed placeholder may be (relative luminance): screens print light text on their frames and
    /// buttons, and white on this reads at 4:1 or better.
    /// </summary>
    public const float MaxLuminance = 0.2f;

    /// <summary>The colour scaled down, hue kept, until its relative luminance is at most <paramref name="max"/>.</summary>
    public static Color32 DarkenTo(Color32 c, float max)
    {
        float l = Luminance(c);
        if (l <= max) return c;
        // luminance grows about as the channel's 2.2nd power: one step lands near, the loop makes sure
        float f = MathF.Pow(max / l, 1f / 2.2f);
        Color32 d;
        do
        {
            d = new Color32((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);
            f -= 0.01f;
        } while (Luminance(d) > max && f > 0f);
        return d;
    }

    /// <summary>The relative luminance of a colour (sRGB channels made linear, weighted as the eye sees them), 0..1.</summary>
    public static float Luminance(Color32 c)
    {
        static float Linear(byte v)
        {
            float s = v / 255f;
            return s <= 0.03928f ? s / 12.92f : MathF.Pow((s + 0.055f) / 1.055f, 2.4f);
        }
        return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
    }

    /// <summary>The border colour of a sliced placeholder: the fill colour darkened.</summary>
    public static Color32 BorderColourOf(string spriteName)
    {
        var c = ColourOf(spriteName);
        return new Color32((byte)(c.R * 0.6f), (byte)(c.G * 0.6f), (byte)(c.B * 0.6f), c.A);
    }
}
