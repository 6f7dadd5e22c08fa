using System.Collections.Concurrent;
using System.Globalization;
using System.Text.Json;

namespace Engine.Rendering;

/// <summary>
/// How a mapped sprite is drawn: an icon on a plate, a bordered button, a panel with its title bar, a bar, a plain
/// rounded fill, an open frame (a band along the edges around an empty middle: a selection mark drawn over what it
/// marks), a line with arrowheads along its length (a march line, pointing along the widget's x), or the
/// toolkit's own rectangle (sliced, tiled or filled as the sprite says), kept on purpose, or a full-colour picture of
/// a picture sheet (a face) filling the widget's square, untinted.
/// </summary>
public enum IconShape { Icon, Button, Panel, Bar, Plain, Line, Rect, Picture, Frame, Flag }

/// <summary>
/// The look of one sprite name: its icon (a cell of the icon sheet, or none), the icon's tint, the plate drawn under
/// it (none: the sprite name's placeholder colour) and the shape. Plates, buttons and panels are rounded and bordered.
/// A picture's cell is in its own <paramref name="Sheet"/>; other icons are cut from the table's sheet. A catch-all row
/// ("catchAll": true) only keeps a name it does not know from drawing as a bare rectangle: a name the game draws is
/// meant to have a row of its own.
/// </summary>
public sealed record IconLook(string Icon, Color32 Tint, Color32? Plate, IconShape Shape, bool NoPlate = false, IconSheet Sheet = null, bool CatchAll = false)
{
    /// <summary>A flag's look: equal bands (top to bottom, or left to right when vertical), a canton, a centred cross, centred discs (outermost first).</summary>
    public FlagLook Flag { get; init; }
}

/// <summary>How a flag is drawn: equal bands, then an optional canton, cross and centred discs over them.</summary>
/// <summary>A flag's cloth: bands, a canton, a cross, discs, and an <paramref name="Emblem"/> drawn by name
/// ("saltire": the Union flag's crosses; "taegeuk": a red-over-blue disc with four bars; "globe": a meridian globe).</summary>
public sealed record FlagLook(Color32[] Bands, bool Vertical, Color32? Canton, Color32? Cross, Color32[] Discs, string Emblem = null);

/// <summary>
/// The icon table: sprite names, name prefixes and kinds (buildings by id, soldier types, terrain, map objects …)
/// mapped to a look, over the icon sheet they draw from. Loaded once at start-up from content/art; an unmapped name
/// is reported once per table.
/// </summary>
public sealed class IconTable
{
    private static readonly FlowLocal<IconTable> s_current = new();

    private readonly Dictionary<string, IconLook> m_names = new(StringComparer.Ordinal);
    private readonly List<(string Prefix, IconLook Look)> m_prefixes = new();
    private readonly List<(string Suffix, IconLook Look)> m_suffixes = new();
    private readonly Dictionary<string, Dictionary<string, IconLook>> m_kinds = new(StringComparer.Ordinal);
    private readonly List<(string Kind, Func<string, string> KeyOf)> m_classifiers = new();
    // Lookups are made every frame: the answer per name is kept (a null look for an unmapped name).
    private readonly ConcurrentDictionary<string, IconLook> m_resolved = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, byte> m_reported = new(StringComparer.Ordinal);
    private static readonly IconLook s_unmapped = new(null, default, null, IconShape.Plain);

    public IconTable(IconSheet sheet = null) { Sheet = sheet; }

    /// <summary>The table the toolkit and the scene draw with; none draws every sprite as its placeholder rectangle.</summary>
    public static IconTable Current => s_current.Value;

    public static void SetGlobal(IconTable table) => s_current.Global = table;

    public static IDisposable Scope(IconTable table) => s_current.Scope(table);

    /// <summary>The sheet the icons are cut from; none draws plates and shapes without icons.</summary>
    public IconSheet Sheet { get; }

    /// <summary>Names that were asked for and found nowhere, in the order they were first met.</summary>
    public IReadOnlyCollection<string> Unmapped => m_reported.Keys.ToArray();

    public void AddName(string name, IconLook look) { m_names[name] = look; m_resolved.Clear(); }

    public void AddPrefix(string prefix, IconLook look)
    {
        m_prefixes.Add((prefix, look));
        // the longest prefix wins
        m_prefixes.Sort((a, b) => b.Prefix.Length.CompareTo(a.Prefix.Length));
        m_resolved.Clear();
    }

    public void AddSuffix(string suffix, IconLook look)
    {
        m_suffixes.Add((suffix, look));
        m_suffixes.Sort((a, b) => b.Suffix.Length.CompareTo(a.Suffix.Length));
        m_resolved.Clear();
    }

    /// <summary>
    /// Lets names that no name, prefix or suffix row maps find a row of <paramref name="kind"/>: <paramref name="keyOf"/>
    /// turns a sprite name into that kind's id (an item id into its item kind), or null when the name is not of the kind.
    /// </summary>
    public void AddClassifier(string kind, Func<string, string> keyOf)
    {
        m_classifiers.Add((kind, keyOf));
        m_resolved.Clear();
    }

    public void AddKind(string kind, string id, IconLook look)
    {
        if (!m_kinds.TryGetValue(kind, out var rows)) m_kinds[kind] = rows = new Dictionary<string, IconLook>(StringComparer.Ordinal);
        rows[id] = look;
    }

    /// <summary>The look of a sprite name: the exact name, else the longest prefix, else the longest suffix; null when unmapped.</summary>
    public IconLook Find(string spriteName)
    {
        if (string.IsNullOrEmpty(spriteName)) return null;
        if (m_resolved.TryGetValue(spriteName, out var hit)) return ReferenceEquals(hit, s_unmapped) ? null : hit;
        IconLook look = m_names.GetValueOrDefault(spriteName);
        if (look == null)
            foreach (var (prefix, l) in m_prefixes)
                if (spriteName.StartsWith(prefix, StringComparison.Ordinal)) { look = l; break; }
        if (look == null)
            foreach (var (suffix, l) in m_suffixes)
                if (spriteName.EndsWith(suffix, StringComparison.Ordinal)) { look = l; break; }
        for (var i = 0; look == null && i < m_classifiers.Count; i++)
            look = Find(m_classifiers[i].Kind, m_classifiers[i].KeyOf(spriteName));
        m_resolved[spriteName] = look ?? s_unmapped;
        return look;
    }

    /// <summary>The look of an id of a kind ("building" "B1", "soldier" "qibing", "terrain" "water"); null when the kind lacks it.</summary>
    public IconLook Find(string kind, string id) =>
        id != null && m_kinds.TryGetValue(kind, out var rows) && rows.TryGetValue(id, out var look) ? look : null;

    /// <summary>The look of a sprite name, reporting an unmapped name once (it keeps its placeholder rectangle).</summary>
    public IconLook Resolve(string spriteName)
    {
        var look = Find(spriteName);
        // the read first: TryAdd takes a lock even for a name that is there, and unmapped names are drawn every frame
        if (look == null && !string.IsNullOrEmpty(spriteName) && !m_reported.ContainsKey(spriteName) && m_reported.TryAdd(spriteName, 0))
            Log.Warning($"unmapped sprite \"{spriteName}\"");
        return look;
    }

    /// <summary>The table's file under the content folder.</summary>
    public const string ContentPath = "art/sprites.json";

    /// <summary>The content folder's table, or null (logged) when it is missing or does not read.</summary>
    public static IconTable LoadFromContent(string contentRoot)
    {
        var path = contentRoot == null ? null : Path.Combine(contentRoot, ContentPath);
        if (path == null || !File.Exists(path))
        {
            Log.Warning($"no icon table at {path ?? ContentPath}: sprites draw as rectangles");
            return null;
        }
        try
        {
            return Load(path);
        }
        catch (Exception e) when (e is IOException or FormatException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Log.Warning($"icon table {path} does not read ({e.Message}): sprites draw as rectangles");
            return null;
        }
    }

    /// <summary>Reads a table file and the sheet beside it ("sheet": the sheet's index file, relative to the table).</summary>
    public static IconTable Load(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = doc.RootElement;
        IconSheet sheet = null;
        if (root.TryGetProperty("sheet", out var s) && s.GetString() is { Length: > 0 } sheetFile)
        {
            var sheetPath = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".", sheetFile);
            // the atlas tool reads the table before it has written the sheet
            if (File.Exists(sheetPath)) sheet = IconSheet.Load(sheetPath);
            else Log.Warning($"no icon sheet at {sheetPath}: sprites draw without icons");
        }
        var table = new IconTable(sheet);
        if (root.TryGetProperty("names", out var names))
            foreach (var p in names.EnumerateObject()) table.AddName(p.Name, ReadLook(p.Value, p.Name));
        if (root.TryGetProperty("prefixes", out var prefixes))
            foreach (var p in prefixes.EnumerateObject()) table.AddPrefix(p.Name, ReadLook(p.Value, p.Name));
        if (root.TryGetProperty("suffixes", out var suffixes))
            foreach (var p in suffixes.EnumerateObject()) table.AddSuffix(p.Name, ReadLook(p.Value, p.Name));
        if (root.TryGetProperty("kinds", out var kinds))
            foreach (var k in kinds.EnumerateObject())
                foreach (var p in k.Value.EnumerateObject()) table.AddKind(k.Name, p.Name, ReadLook(p.Value, k.Name + "." + p.Name));
        // picture sheets last: a face drawn for a name wins over an icon row of it
        if (root.TryGetProperty("pictures", out var pictures))
            foreach (var file in pictures.ValueKind == JsonValueKind.Array ? pictures.EnumerateArray().Select(e => e.GetString()) : new[] { pictures.GetString() })
                table.AddPictures(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".", file ?? string.Empty));
        return table;
    }

    /// <summary>Maps every cell name of a picture sheet to its picture; a missing sheet is logged and leaves the names as they are.</summary>
    public void AddPictures(string indexPath)
    {
        if (!File.Exists(indexPath))
        {
            Log.Warning($"no picture sheet at {indexPath}: its names keep their icons");
            return;
        }
        var sheet = IconSheet.Load(indexPath);
        foreach (var name in sheet.Cells.Keys) AddName(name, new IconLook(name, Color32.White, null, IconShape.Picture, true, sheet));
    }

    /// <summary>Every icon name the table's rows draw from its own sheet (what the sheet must hold).</summary>
    public IEnumerable<string> IconNames() =>
        m_names.Values.Concat(m_prefixes.Select(p => p.Look)).Concat(m_suffixes.Select(p => p.Look)).Concat(m_kinds.Values.SelectMany(r => r.Values))
            .Where(l => l.Sheet == null)
            .Select(l => l.Icon).Where(i => !string.IsNullOrEmpty(i)).Distinct(StringComparer.Ordinal).OrderBy(i => i, StringComparer.Ordinal);

    private static IconLook ReadLook(JsonElement e, string where)
    {
        if (e.ValueKind == JsonValueKind.String) return new IconLook(e.GetString(), Color32.White, null, IconShape.Icon);
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"icon table row {where}: an icon name or an object");
        string icon = e.TryGetProperty("icon", out var i) ? i.GetString() : null;
        var tint = e.TryGetProperty("tint", out var t) ? ParseColour(t.GetString(), where) : Color32.White;
        Color32? plate = null;
        bool noPlate = false;
        if (e.TryGetProperty("plate", out var p))
        {
            if (p.ValueKind == JsonValueKind.False || (p.ValueKind == JsonValueKind.String && p.GetString() == "none")) noPlate = true;
            else plate = ParseColour(p.GetString(), where);
        }
        var shape = IconShape.Icon;
        if (e.TryGetProperty("shape", out var sh) && !Enum.TryParse(sh.GetString(), true, out shape))
            throw new FormatException($"icon table row {where}: unknown shape \"{sh.GetString()}\"");
        var catchAll = e.TryGetProperty("catchAll", out var c) && c.ValueKind == JsonValueKind.True;
        FlagLook flag = null;
        if (shape == IconShape.Flag)
        {
            Color32[] Colours(string key) => e.TryGetProperty(key, out var a) && a.ValueKind == JsonValueKind.Array
                ? a.EnumerateArray().Select(x => ParseColour(x.GetString(), where)).ToArray() : Array.Empty<Color32>();
            Color32? One(string key) => e.TryGetProperty(key, out var x) ? ParseColour(x.GetString(), where) : null;
            var bands = Colours("bands");
            if (bands.Length == 0) throw new FormatException($"icon table row {where}: a flag needs its bands");
            flag = new FlagLook(bands, e.TryGetProperty("vertical", out var v) && v.ValueKind == JsonValueKind.True, One("canton"), One("cross"), Colours("discs"),
                e.TryGetProperty("emblem", out var em) ? em.GetString() : null);
        }
        return new IconLook(icon, tint, plate, shape, noPlate, CatchAll: catchAll) { Flag = flag };
    }

    /// <summary>"#rrggbb" or "#rrggbbaa".</summary>
    public static Color32 ParseColour(string text, string where = null)
    {
        var s = text?.TrimStart('#') ?? string.Empty;
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            throw new FormatException($"icon table row {where}: colour \"{text}\" is not #rrggbb or #rrggbbaa");
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }
}
