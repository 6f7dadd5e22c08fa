using Engine.Rendering;
using Engine.Ui;
using Game.gameplay.castle.scene;

namespace Window.Tests;

/// <summary>
/// The colours the window draws a sprite or a building in: the plate of its row in the shipped icon table (the tint
/// of an icon drawn without a plate), else the placeholder colour it keeps when the table lacks it.
/// </summary>
public static class ArtColours
{
    private static readonly Lazy<IconTable> s_table = new(() =>
    {
        var content = Engine.Resources.LocateContentRoot(AppContext.BaseDirectory)
            ?? throw new InvalidOperationException("no content folder above " + AppContext.BaseDirectory);
        var table = IconTable.Load(Path.Combine(content, IconTable.ContentPath));
        Game.ui.helpers.IconKinds.Register(table);
        return table;
    });

    public static IconTable Table => s_table.Value;

    /// <summary>The main colour of a sprite name as the window draws it.</summary>
    public static Color32 Of(string spriteName)
    {
        var look = Table.Find(spriteName);
        if (look == null) return PlaceholderArt.ColourOf(spriteName);
        return look.NoPlate ? look.Tint : look.Plate ?? PlaceholderArt.ColourOf(spriteName);
    }

    /// <summary>
    /// The colour a sprite is mostly drawn in: for a picture, the commonest opaque colour of its atlas cell (its flat
    /// parts keep it when scaled); else <see cref="Of"/>.
    /// </summary>
    public static Color32 MainOf(string spriteName)
    {
        var look = Table.Find(spriteName);
        if (look?.Shape != IconShape.Picture || look.Sheet == null || !look.Sheet.TryGet(spriteName, out var cell)) return Of(spriteName);
        var png = PngImage.Load(look.Sheet.TexturePath);
        var counts = new Dictionary<(byte, byte, byte), int>();
        for (var y = (int)cell.Y; y < (int)(cell.Y + cell.Height); y++)
            for (var x = (int)cell.X; x < (int)(cell.X + cell.Width); x++)
            {
                var p = png[x, y];
                if (p.A == 255) counts[(p.R, p.G, p.B)] = counts.GetValueOrDefault((p.R, p.G, p.B)) + 1;
            }
        var ((r, g, b), _) = counts.MaxBy(kv => kv.Value);
        return new Color32(r, g, b, 255);
    }

    /// <summary>The backdrop colour inside a face's frame: a corner of its cell in the portrait atlas.</summary>
    public static Color32 FaceBackdrop(string sprite)
    {
        var sheet = Table.Find(sprite)?.Sheet ?? throw new InvalidOperationException(sprite + " is no face");
        var cell = sheet.Cells[sprite];
        var c = PngImage.Load(sheet.TexturePath)[(int)cell.X + 20, (int)cell.Y + 20];
        return new Color32(c.R, c.G, c.B, 255);
    }

    /// <summary>The border colour of a mapped sprite's plate, button or panel (the placeholder border when unmapped).</summary>
    public static Color32 BorderOf(string spriteName) =>
        Table.Find(spriteName) is { NoPlate: false, Plate: { } plate } ? LookPainter.Scale(plate, 0.55f) : PlaceholderArt.BorderColourOf(spriteName);

    /// <summary>
    /// Whether <paramref name="colour"/> shows about a pixel (within <paramref name="tolerance"/> summed over the
    /// channels): drawn art puts icons, badges and edges over a sprite's middle, so its colour is looked for around it.
    /// </summary>
    public static bool Around(PngImage png, Color32 colour, int px, int py, int half = 10, int atLeast = 20, int tolerance = 0)
    {
        var n = 0;
        for (var x = px - half; x <= px + half; x++)
            for (var y = py - half; y <= py + half; y++)
            {
                if (x < 0 || y < 0 || x >= png.Width || y >= png.Height) continue;
                var c = png[x, y];
                if (Math.Abs(c.R - colour.R) + Math.Abs(c.G - colour.G) + Math.Abs(c.B - colour.B) <= tolerance) n++;
            }
        return n >= atLeast;
    }

    /// <summary>The city pictures' stone walls (a grown building) and wooden planks (a building at its first step).</summary>
    public static readonly Color32 Stone = new(176, 168, 156), Plank = new(178, 126, 78);

    /// <summary>
    /// The colour a building id draws most in the city at its first step: the commonest opaque colour of its picture
    /// (its walls or its rock), else its plot's colour when the city has no picture of it.
    /// </summary>
    public static Color32 PlotOf(string buildingId) => BuildingColours(buildingId)[0];

    /// <summary>
    /// The commonest opaque colours of a building id's pictures, three of each growth step, the first step's
    /// commonest first (each kind is drawn in a shade of its own, so two kinds share none); its plot's colour alone
    /// when the city has no picture of it.
    /// </summary>
    public static Color32[] BuildingColours(string buildingId) => s_buildingColours.GetOrAdd(buildingId, id =>
    {
        if (Table.Find(Game.ui.helpers.BuildingPictures.Of(id, 1)) is not { Shape: IconShape.Picture, Sheet: { } sheet })
            return new[] { Table.Find("building", id)?.Plate ?? ZhuChengScene.PlaceholderColour(id) };
        var png = PngImage.Load(sheet.TexturePath);
        return Enumerable.Range(1, Game.ui.helpers.BuildingPictures.Steps)
            .SelectMany(step => Commonest(png, sheet.Cells[Game.ui.helpers.BuildingPictures.Name(id, step)], 3)).Distinct().ToArray();
    });

    private static IEnumerable<Color32> Commonest(PngImage png, DrawRect cell, int most)
    {
        var counts = new Dictionary<Color32, int>();
        for (var y = (int)cell.Y; y < (int)(cell.Y + cell.Height); y++)
            for (var x = (int)cell.X; x < (int)(cell.X + cell.Width); x++)
            {
                var c = png[x, y];
                if (c.A < 255) continue;
                var key = new Color32(c.R, c.G, c.B, 255);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        return counts.OrderByDescending(kv => kv.Value).Take(most).Select(kv => kv.Key);
    }

    /// <summary>How many pixels of a screenshot show a building id's commonest colours.</summary>
    public static int CountBuilding(PngImage png, string buildingId) => BuildingColours(buildingId).Sum(png.Count);

    /// <summary>
    /// Whether a pixel is one of a building's picture colours as drawn, or that colour darkened evenly: a building
    /// that breathes (a guide's hint) pulses between white and 0.6 grey on real time, so a shot can take it at any
    /// shade of the pulse. Greys match only as they are, since a darkened grey is any other grey.
    /// </summary>
    public static bool IsBuildingShade(Color32 pixel, string buildingId)
    {
        foreach (var c in BuildingColours(buildingId))
        {
            if (pixel.R == c.R && pixel.G == c.G && pixel.B == c.B) return true;
            int top = Math.Max(c.R, Math.Max(c.G, c.B));
            // a grey darkened is another grey: only a coloured shade names its building
            if (top - Math.Min(c.R, Math.Min(c.G, c.B)) < 40) continue;
            float t = Math.Max(pixel.R, Math.Max(pixel.G, pixel.B)) / (float)top;
            if (t < 0.55f || t > 1.01f) continue;
            if (Math.Abs(pixel.R - c.R * t) <= 3 && Math.Abs(pixel.G - c.G * t) <= 3 && Math.Abs(pixel.B - c.B * t) <= 3) return true;
        }
        return false;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Color32[]> s_buildingColours = new(StringComparer.Ordinal);

    /// <summary>The icon's tint of a building id in the city.</summary>
    public static Color32 IconOf(string buildingId) => Table.Find("building", buildingId)?.Tint ?? Color32.White;
}
