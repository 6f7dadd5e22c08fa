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
