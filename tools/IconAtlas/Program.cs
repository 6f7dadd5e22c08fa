using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine.Rendering;
using SkiaSharp;

namespace IconAtlas;

/// <summary>
/// Renders the icons that content/art/sprites.json names from the "Game Icons" set (its iconify JSON, npm package
/// @iconify-json/game-icons) into the committed atlas content/art/icons.png with its index content/art/icons.json:
/// white shapes on transparent cells, tinted when drawn. Run it again whenever the table names another icon.
/// </summary>
public static class Program
{
    public const int Cell = 96;
    public const int Pad = 3;
    public const int Columns = 16;

    private static readonly Regex s_pathData = new("\\sd=\"([^\"]+)\"", RegexOptions.Compiled);

    public static int Main(string[] args)
    {
        var here = AppContext.BaseDirectory;
        string iconsJson = null, content = null;
        // the atlases other than the icons, each made by its own switch
        var atlases = new Dictionary<string, Func<string, int>>
        {
            ["--portraits"] = PortraitAtlas.Run,
            ["--battle"] = BattleAtlas.Run,
            ["--city"] = CityAtlas.Run,
            ["--takeover"] = TakeoverAtlas.Run,
            ["--world"] = WorldAtlas.Run,
            ["--lovers"] = LoverAtlas.Run,
            ["--lover-scenes"] = LoverScenes.Run,
            ["--loading"] = LoadingArt.Run,
            ["--puzzles"] = PuzzleAtlas.Run,
            ["--masks"] = MaskAtlas.Run,
            ["--ruins"] = RuinsArt.Run,
        };
        var atlas = args.FirstOrDefault(atlases.ContainsKey);
        args = args.Where(a => !atlases.ContainsKey(a)).ToArray();
        for (var i = 0; i < args.Length; i += 2)
        {
            if (i + 1 < args.Length && args[i] == "--icons") iconsJson = args[i + 1];
            else if (i + 1 < args.Length && args[i] == "--content") content = args[i + 1];
            else { Console.Error.WriteLine($"usage: IconAtlas [{string.Join(" | ", atlases.Keys)}] [--icons icons.json] [--content DIR]"); return 64; }
        }
        content ??= Engine.Resources.LocateContentRoot(here) ?? Engine.Resources.LocateContentRoot(Directory.GetCurrentDirectory());
        if (content == null) { Console.Error.WriteLine("no content folder found"); return 1; }
        if (atlas != null) return atlases[atlas](content);
        iconsJson ??= Path.Combine(content, "..", "tools", "IconAtlas", "node_modules", "@iconify-json", "game-icons", "icons.json");
        if (!File.Exists(iconsJson))
        {
            Console.Error.WriteLine($"no icon set at {iconsJson}: run `npm install` in tools/IconAtlas first");
            return 1;
        }
        var table = IconTable.Load(Path.Combine(content, IconTable.ContentPath));
        var names = table.IconNames().ToList();
        var set = ReadSet(iconsJson);
        var missing = names.Where(n => !set.ContainsKey(BaseName(n, out _)) && NumeralOf(n) == null && SignOf(n) == null).ToList();
        if (missing.Count > 0)
        {
            Console.Error.WriteLine("the set has no icon " + string.Join(", ", missing));
            return 1;
        }
        var art = Path.Combine(content, "art");
        Write(names, set, Path.Combine(art, "icons.png"), Path.Combine(art, "icons.json"));
        Console.WriteLine($"{names.Count} icons written to {art}");
        return 0;
    }

    /// <summary>Icon name to its path data (aliases resolved to their parent's).</summary>
    public static Dictionary<string, string[]> ReadSet(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        var set = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var p in root.GetProperty("icons").EnumerateObject())
        {
            var body = p.Value.GetProperty("body").GetString() ?? string.Empty;
            set[p.Name] = s_pathData.Matches(body).Select(m => m.Groups[1].Value).ToArray();
        }
        if (root.TryGetProperty("aliases", out var aliases))
            foreach (var p in aliases.EnumerateObject())
                if (p.Value.TryGetProperty("parent", out var parent) && set.TryGetValue(parent.GetString() ?? string.Empty, out var d))
                    set[p.Name] = d;
        return set;
    }

    /// <summary>The set's name of an atlas icon: "plain-arrow@90" is "plain-arrow" turned by 90 degrees clockwise.</summary>
    public static string BaseName(string name, out int turn)
    {
        turn = 0;
        var at = name.LastIndexOf('@');
        if (at <= 0 || !int.TryParse(name.AsSpan(at + 1), NumberStyles.None, CultureInfo.InvariantCulture, out turn) || turn % 90 != 0 || turn >= 360)
        {
            turn = 0;
            return name;
        }
        return name[..at];
    }

    public static void Write(IReadOnlyList<string> names, IReadOnlyDictionary<string, string[]> set, string pngPath, string indexPath)
    {
        int rows = Math.Max(1, (names.Count + Columns - 1) / Columns);
        int width = Columns * Cell, height = rows * Cell;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Fill };
            for (var i = 0; i < names.Count; i++)
            {
                int x = i % Columns * Cell, y = i / Columns * Cell;
                if (NumeralOf(names[i]) is { } numeral)
                {
                    DrawNumeral(canvas, numeral, x, y, paint);
                    continue;
                }
                if (SignOf(names[i]) is { } sign)
                {
                    DrawSign(canvas, sign, x, y, paint);
                    continue;
                }
                canvas.Save();
                canvas.Translate(x + Pad, y + Pad);
                // the set draws on a 512 × 512 box
                canvas.Scale((Cell - 2f * Pad) / 512f);
                // "NAME@90": the set's icon turned clockwise, for the arrows the set draws one way only
                var setName = BaseName(names[i], out var turn);
                if (turn != 0) canvas.RotateDegrees(turn, 256f, 256f);
                foreach (var d in set[setName])
                {
                    using var path = SKPath.ParseSvgPathData(d);
                    if (path != null) canvas.DrawPath(path, paint);
                }
                canvas.Restore();
            }
        }
        WriteGrid(bitmap, pngPath, indexPath, names, Cell, Columns);
    }

    /// <summary>
    /// The digit of a "numeral-N" icon, or null: the set has no numerals, so the level digits (VIP levels) are cut
    /// from the text font's bold face instead, as white shapes like the set's.
    /// </summary>
    public static string NumeralOf(string name) =>
        name.StartsWith("numeral-", StringComparison.Ordinal) && name.Length == "numeral-".Length + 1 && char.IsAsciiDigit(name[^1]) ? name[^1..] : null;

    /// <summary>
    /// '-' or '+' for "sign-minus" and "sign-plus", or null: the set's nearest pictures ("contract", "hospital-cross")
    /// read as shrink arrows and a first-aid cross on an amount stepper, so the two signs are drawn as plain bars.
    /// </summary>
    public static char? SignOf(string name) => name switch
    {
        "sign-minus" => '-',
        "sign-plus" => '+',
        _ => null,
    };

    private static void DrawSign(SKCanvas canvas, char sign, int x, int y, SKPaint paint)
    {
        // bars of the weight of the set's strokes, as long as its pictures are wide
        float inner = Cell - 2f * Pad, length = inner * 0.78f, weight = inner * 0.2f;
        float cx = x + Cell / 2f, cy = y + Cell / 2f, r = weight / 3f;
        canvas.DrawRoundRect(SKRect.Create(cx - length / 2f, cy - weight / 2f, length, weight), r, r, paint);
        if (sign == '+') canvas.DrawRoundRect(SKRect.Create(cx - weight / 2f, cy - length / 2f, weight, length), r, r, paint);
    }

    private static readonly string[] s_numeralFonts =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    };

    private static void DrawNumeral(SKCanvas canvas, string digit, int x, int y, SKPaint paint)
    {
        var file = s_numeralFonts.FirstOrDefault(File.Exists);
        using var face = file != null ? SKTypeface.FromFile(file) : SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold);
        using var font = new SKFont(face, 100f);
        using var path = font.GetTextPath(digit, new SKPoint(0f, 0f));
        var b = path.Bounds;
        // every digit the same height, centred in its cell
        var scale = (Cell - 2f * Pad) / b.Height;
        canvas.Save();
        canvas.Translate(x + Cell / 2f, y + Cell / 2f);
        canvas.Scale(scale);
        canvas.Translate(-b.MidX, -b.MidY);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>Writes a sheet of square cells, row by row, as a PNG and its index of each name's cell.</summary>
    public static void WriteGrid(SKBitmap bitmap, string pngPath, string indexPath, IReadOnlyList<string> names, int cell, int columns)
    {
        using (var image = SKImage.FromBitmap(bitmap))
        using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
        using (var file = File.Create(pngPath))
            data.SaveTo(file);

        var sb = new StringBuilder();
        sb.Append("{\n  \"texture\": \"").Append(Path.GetFileName(pngPath)).Append("\",\n");
        sb.Append(CultureInfo.InvariantCulture, $"  \"width\": {bitmap.Width},\n  \"height\": {bitmap.Height},\n  \"icons\": {{\n");
        for (var i = 0; i < names.Count; i++)
        {
            int x = i % columns * cell, y = i / columns * cell;
            sb.Append(CultureInfo.InvariantCulture, $"    \"{names[i]}\": [{x}, {y}, {cell}, {cell}]").Append(i + 1 < names.Count ? ",\n" : "\n");
        }
        sb.Append("  }\n}\n");
        File.WriteAllText(indexPath, sb.ToString());
    }
}
