namespace Engine.Rendering;

/// <summary>A picture made in code: its pixels row by row from the top-left, given once.</summary>
public sealed class GeneratedImage
{
    public GeneratedImage(int width, int height, Color32[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "an image needs a size");
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height) throw new ArgumentException($"{pixels.Length} pixels for {width} × {height}", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public Color32[] Pixels { get; }

    private GeneratedImage m_grey;

    /// <summary>The same picture in grey (the grey look of a widget that draws it); made on first use.</summary>
    public GeneratedImage Grey()
    {
        if (m_grey != null) return m_grey;
        var g = new Color32[Pixels.Length];
        for (var i = 0; i < g.Length; i++)
        {
            var c = Pixels[i];
            var l = (byte)Math.Clamp(MathF.Round(c.R * 0.299f + c.G * 0.587f + c.B * 0.114f), 0f, 255f);
            g[i] = new Color32(l, l, l, c.A);
        }
        return m_grey = new GeneratedImage(Width, Height, g);
    }
}

/// <summary>
/// Pictures made in code, drawn by name like image files. A name keeps its pixels once given: a renderer may
/// upload them on the first draw and keep them, so a changed picture takes a new name.
/// </summary>
public static class GeneratedImages
{
    /// <summary>The start of every generated image's name, so that it is never taken for a file.</summary>
    public const string Prefix = "generated:";

    /// <summary>The suffix of the grey twin of a generated image.</summary>
    public const string GreySuffix = "#grey";

    private static readonly Dictionary<string, GeneratedImage> s_images = new(StringComparer.Ordinal);
    // Names forgotten since the renderer last looked, so it can free what it uploaded under them.
    private static readonly List<string> s_removed = new();
    private static readonly object s_lock = new();

    public static bool IsGenerated(string name) => name != null && name.StartsWith(Prefix, StringComparison.Ordinal);

    /// <summary>Gives the pixels of a name; a name already given keeps its first pixels (false).</summary>
    public static bool Add(string name, GeneratedImage image)
    {
        if (!IsGenerated(name)) throw new ArgumentException("a generated image's name starts with " + Prefix, nameof(name));
        ArgumentNullException.ThrowIfNull(image);
        lock (s_lock) return s_images.TryAdd(name, image);
    }

    /// <summary>The pixels of a name; the grey twin for a name with <see cref="GreySuffix"/>.</summary>
    public static bool TryGet(string name, out GeneratedImage image)
    {
        image = null;
        if (!IsGenerated(name)) return false;
        lock (s_lock)
        {
            if (s_images.TryGetValue(name, out image)) return true;
            if (!name.EndsWith(GreySuffix, StringComparison.Ordinal)
                || !s_images.TryGetValue(name[..^GreySuffix.Length], out var colour)) return false;
            image = colour.Grey();
            return true;
        }
    }

    public static bool Contains(string name)
    {
        lock (s_lock) return name != null && s_images.ContainsKey(name);
    }

    /// <summary>
    /// Forgets a picture and with it its grey twin (made from it); false when the name was not given. The renderer
    /// hears of it through <see cref="TakeRemoved"/> and frees its uploads of both.
    /// </summary>
    public static bool Remove(string name)
    {
        if (!IsGenerated(name)) return false;
        lock (s_lock)
        {
            if (!s_images.Remove(name)) return false;
            s_removed.Add(name);
            return true;
        }
    }

    /// <summary>Moves the names forgotten since the last call into <paramref name="into"/>; the count moved.</summary>
    public static int TakeRemoved(List<string> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        lock (s_lock)
        {
            var n = s_removed.Count;
            into.AddRange(s_removed);
            s_removed.Clear();
            return n;
        }
    }

    /// <summary>Forgets every picture (tests); the renderer frees them as if each were removed.</summary>
    public static void Clear()
    {
        lock (s_lock)
        {
            s_removed.AddRange(s_images.Keys);
            s_images.Clear();
        }
    }
}
