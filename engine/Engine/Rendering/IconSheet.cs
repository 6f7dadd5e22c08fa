using System.Text.Json;

namespace Engine.Rendering;

/// <summary>A committed icon atlas: one PNG of white icons on transparent cells and the cell of each icon name.</summary>
public sealed class IconSheet
{
    private readonly Dictionary<string, DrawRect> m_cells = new(StringComparer.Ordinal);

    public IconSheet(string texturePath, int width, int height)
    {
        TexturePath = texturePath;
        Width = width;
        Height = height;
    }

    /// <summary>The PNG's full path; the renderer loads it once, on first use.</summary>
    public string TexturePath { get; }
    public int Width { get; }
    public int Height { get; }
    public IReadOnlyDictionary<string, DrawRect> Cells => m_cells;

    public void Add(string icon, DrawRect pixels) => m_cells[icon] = pixels;

    private IconSheet m_grey;

    /// <summary>
    /// The same sheet drawn in grey (a greyed widget's picture): its texture is the PNG's name with
    /// <see cref="GeneratedImages.GreySuffix"/>, which the renderer loads as the picture's grey twin.
    /// </summary>
    public IconSheet Grey
    {
        get
        {
            if (m_grey != null) return m_grey;
            var grey = new IconSheet(TexturePath + GeneratedImages.GreySuffix, Width, Height);
            foreach (var (icon, cell) in m_cells) grey.Add(icon, cell);
            return m_grey = grey;
        }
    }

    /// <summary>The icon's pixel rectangle in the PNG (x, y from the top-left).</summary>
    public bool TryGet(string icon, out DrawRect pixels)
    {
        if (icon != null && m_cells.TryGetValue(icon, out pixels)) return true;
        pixels = default;
        return false;
    }

    /// <summary>Reads a sheet index: {"texture": "icons.png", "width": W, "height": H, "icons": {"name": [x, y, w, h]}}.</summary>
    public static IconSheet Load(string indexPath)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(indexPath));
        var root = doc.RootElement;
        var dir = Path.GetDirectoryName(Path.GetFullPath(indexPath)) ?? ".";
        var sheet = new IconSheet(Path.Combine(dir, root.GetProperty("texture").GetString() ?? "icons.png"),
            root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32());
        foreach (var p in root.GetProperty("icons").EnumerateObject())
        {
            var a = p.Value;
            sheet.Add(p.Name, new DrawRect(a[0].GetSingle(), a[1].GetSingle(), a[2].GetSingle(), a[3].GetSingle()));
        }
        return sheet;
    }
}
