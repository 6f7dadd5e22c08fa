using Engine;
using Engine.Rendering;

namespace Game.gameplay.battleview.view;

/// <summary>
/// The battle's picture sheet (art/battle.json beside art/battle.png): the figures by kind, pose and facing, the
/// ground's pieces and the effects' sprites. Read once per content folder; a missing or broken sheet is logged once
/// and the field draws its plain shapes instead.
/// </summary>
public sealed class BattleSheet
{
    public const string ContentPath = "art/battle.json";

    private static readonly Dictionary<string, BattleSheet> s_loaded = new(StringComparer.Ordinal);
    private static readonly object s_lock = new();
    // the last content folder asked about: resolving the file is a disk look-up, asked every frame
    private static (object Resources, BattleSheet Sheet) s_last;

    private readonly Dictionary<(string Kind, string Pose, bool Left), FigureCells> m_figures = new();

    public BattleSheet(IconSheet sheet)
    {
        Sheet = sheet;
        foreach (var name in sheet.Cells.Keys)
        {
            if (!name.EndsWith("_body", StringComparison.Ordinal)) continue;
            var stem = name[..^"_body".Length];
            var parts = stem.Split('_');
            if (parts.Length != 3 || !sheet.TryGet(stem + "_team", out var team) || !sheet.TryGet(stem + "_flash", out var flash)) continue;
            sheet.TryGet(name, out var body);
            var cells = new FigureCells(body, team, flash);
            m_figures[(parts[0], parts[1], parts[2] == "l")] = cells;
            // a kind drawn one way only faces both ways
            if (parts[2] == "r") m_figures.TryAdd((parts[0], parts[1], true), cells);
        }
    }

    public IconSheet Sheet { get; }
    public string Texture => Sheet.TexturePath;

    /// <summary>The cells of a figure; a pose the kind lacks is its standing one.</summary>
    public bool TryFigure(string kind, string pose, bool left, out FigureCells cells) =>
        m_figures.TryGetValue((kind, pose, left), out cells) || m_figures.TryGetValue((kind, BattleFigures.Stand, left), out cells);

    public bool TryGet(string name, out DrawRect cell) => Sheet.TryGet(name, out cell);

    /// <summary>The sheet of an index file; null (logged) when it does not read.</summary>
    public static BattleSheet Load(string path)
    {
        try
        {
            return new BattleSheet(IconSheet.Load(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or KeyNotFoundException
                                      or InvalidOperationException or FormatException or IndexOutOfRangeException)
        {
            Log.Warning($"battle sheet {path} does not read ({e.Message}): the field draws plain shapes");
            return null;
        }
    }

    // the cache of the last content folder asked for; a new runtime asks again
    [StaticReset]
    internal static void ResetStatics() => s_last = default;

    /// <summary>The sheet of the running content folder, or null when it has none.</summary>
    public static BattleSheet Current
    {
        get
        {
            var resources = EngineRuntime.Current?.Resources;
            if (resources == null) return null;
            var last = s_last;
            if (ReferenceEquals(last.Resources, resources)) return last.Sheet;
            var path = resources.ResolveFile(ContentPath);
            if (path == null) { s_last = (resources, null); return null; }
            lock (s_lock)
            {
                if (s_loaded.TryGetValue(path, out var sheet)) { s_last = (resources, sheet); return sheet; }
                sheet = Load(path);
                s_loaded[path] = sheet;
                s_last = (resources, sheet);
                return sheet;
            }
        }
    }
}
