using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Game.ui.helpers;
using SkiaSharp;
using Svg.Skia;

namespace IconAtlas;

/// <summary>One face of the portrait atlas: its sprite name, the names that draw the same cell, the generator's seed,
/// the hero quality whose colour frames it, the backdrop variant (0 the hero's own, a skin's number else) and the
/// sex the face reads as (1 a man, 2 a woman, 0 as the seed falls).</summary>
public sealed record Face(string Name, string[] Aliases, string Seed, int Quality, int Skin, int Sex = 0);

/// <summary>
/// Renders a face for every hero, hero skin, city hero and lord avatar the config tables name into the committed
/// portrait atlas content/art/portraits.png with its index content/art/portraits.json. The faces come from the
/// lorelei style of the DiceBear generator (faces.mjs, run with node), seeded by the hero's or avatar's id, so a hero
/// keeps its face on every run; each sits on a backdrop and in a frame of its hero quality's colour.
/// </summary>
public static class PortraitAtlas
{
    public const int Cell = 192;
    public const int Columns = 8;
    public const string Png = "portraits.png";
    public const string Index = "portraits.json";

    // the frame's width and corner, in pixels of a cell
    private const float FrameWidth = 9f;
    private const float Corner = 22f;

    // skins draw a look of the hero's own over a backdrop of their own
    private static readonly SKColor[] s_skinBackdrops =
    {
        new(0x9f, 0xd3, 0xff), new(0xff, 0xd2, 0x7a), new(0xd5, 0x9b, 0xff), new(0x9f, 0xe8, 0xc0),
    };

    private static readonly SKColor s_cream = new(0xf4, 0xec, 0xd8);

    public static int Run(string content)
    {
        var tool = Path.GetFullPath(Path.Combine(content, "..", "tools", "IconAtlas"));
        if (!File.Exists(Path.Combine(tool, "node_modules", "@dicebear", "lorelei", "package.json")))
        {
            Console.Error.WriteLine($"no face generator in {tool}/node_modules: run `npm install` in tools/IconAtlas first");
            return 1;
        }
        var faces = Faces(Path.Combine(content, "config"));
        var svgs = Generate(tool, faces);
        var art = Path.Combine(content, "art");
        Write(faces, svgs, Path.Combine(art, Png), Path.Combine(art, Index));
        Console.WriteLine($"{faces.Count} faces written to {art}");
        return 0;
    }

    /// <summary>Every face the tables name, in table order; a sprite name two rows share is an error.</summary>
    public static List<Face> Faces(string config)
    {
        var faces = new List<Face>();
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        void Add(Face f, string row)
        {
            foreach (var n in f.Aliases.Prepend(f.Name))
                if (!seen.TryAdd(n, row)) throw new InvalidDataException($"{row} draws \"{n}\", which {seen[n]} draws already: give it an icon of its own");
            faces.Add(f);
        }

        using var heroes = Read(config, "hero.json");
        using var skins = Read(config, "hero_skin.json");
        foreach (var h in heroes.RootElement.EnumerateObject())
        {
            var icon = Text(h.Value, "icon");
            if (icon.Length == 0) continue;
            var quality = h.Value.TryGetProperty("quality", out var q) && q.ValueKind == JsonValueKind.Number ? q.GetInt32() : 0;
            var sex = SexOf(h.Value);
            Add(new Face(icon, new[] { "head_" + h.Name, "texture/head/" + h.Name }, h.Name, quality, 0, sex), "hero " + h.Name);
            if (!skins.RootElement.TryGetProperty(h.Name, out var own)) continue;
            foreach (var s in own.EnumerateObject())
            {
                var cate = s.Value.TryGetProperty("cate_id", out var c) && c.ValueKind == JsonValueKind.Number ? c.GetInt32() : 0;
                var name = icon + "_skin_" + cate.ToString(CultureInfo.InvariantCulture);
                if (cate >= 1 && !seen.ContainsKey(name)) Add(new Face(name, Array.Empty<string>(), h.Name, quality, cate, sex), $"skin {s.Name} of {h.Name}");
            }
        }
        using var city = Read(config, "city_hero.json");
        foreach (var h in city.RootElement.EnumerateObject())
        {
            var icon = Text(h.Value, "icon");
            var quality = h.Value.TryGetProperty("quality", out var q) && q.ValueKind == JsonValueKind.Number ? q.GetInt32() : 0;
            if (icon.Length > 0) Add(new Face(icon, Array.Empty<string>(), h.Name, quality, 0, SexOf(h.Value)), "city hero " + h.Name);
        }
        // the lord's own pictures (type 1 of the head table; 2 and 3 are frames)
        using var heads = Read(config, "lord_head.json");
        foreach (var h in heads.RootElement.EnumerateObject())
        {
            if (!h.Value.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.Number || t.GetInt32() != 1) continue;
            var pic = Text(h.Value, "pic_name");
            if (pic.Length > 0) Add(new Face(pic, Array.Empty<string>(), "lord_head:" + h.Name, 0, 0, SexOf(h.Value)), "lord head " + h.Name);
        }
        return faces;
    }

    private static int SexOf(JsonElement row) =>
        row.TryGetProperty("sex", out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : 0;

    private static JsonDocument Read(string config, string file) => JsonDocument.Parse(File.ReadAllText(Path.Combine(config, file)));

    private static string Text(JsonElement row, string key) =>
        row.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? string.Empty : string.Empty;

    /// <summary>The faces' SVG texts by sprite name, from faces.mjs.</summary>
    private static Dictionary<string, string> Generate(string tool, List<Face> faces)
    {
        var request = JsonSerializer.Serialize(faces.Select(f => new { name = f.Name, seed = f.Seed, sex = f.Sex, look = f.Skin }));
        var start = new ProcessStartInfo("node", "faces.mjs")
        {
            WorkingDirectory = tool,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var node = Process.Start(start) ?? throw new InvalidOperationException("node did not start");
        var stdout = node.StandardOutput.ReadToEndAsync();
        var stderr = node.StandardError.ReadToEndAsync();
        node.StandardInput.Write(request);
        node.StandardInput.Close();
        node.WaitForExit();
        if (node.ExitCode != 0) throw new InvalidOperationException("faces.mjs failed: " + stderr.Result);
        return JsonSerializer.Deserialize<Dictionary<string, string>>(stdout.Result) ?? new();
    }

    private static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t));

    /// <summary>The frame colour of a hero quality: the game's hero quality colour.</summary>
    public static SKColor FrameColour(int quality)
    {
        var c = XColorTable.HeroQualityToColor(quality).ToColor32();
        return new SKColor(c.R, c.G, c.B);
    }

    public static void Write(IReadOnlyList<Face> faces, IReadOnlyDictionary<string, string> svgs, string pngPath, string indexPath)
    {
        int rows = Math.Max(1, (faces.Count + Columns - 1) / Columns);
        int width = Columns * Cell, height = rows * Cell;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            for (var i = 0; i < faces.Count; i++)
                DrawCell(canvas, i % Columns * Cell, i / Columns * Cell, faces[i], svgs[faces[i].Name]);
        }
        using (var image = SKImage.FromBitmap(bitmap))
        using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
        using (var file = File.Create(pngPath))
            data.SaveTo(file);

        var sb = new StringBuilder();
        sb.Append("{\n  \"texture\": \"").Append(Path.GetFileName(pngPath)).Append("\",\n");
        sb.Append(CultureInfo.InvariantCulture, $"  \"width\": {width},\n  \"height\": {height},\n");
        sb.Append("  \"icons\": {\n");
        var entries = new List<string>();
        for (var i = 0; i < faces.Count; i++)
        {
            int x = i % Columns * Cell, y = i / Columns * Cell;
            foreach (var n in faces[i].Aliases.Prepend(faces[i].Name))
                entries.Add(string.Create(CultureInfo.InvariantCulture, $"    \"{n}\": [{x}, {y}, {Cell}, {Cell}]"));
        }
        sb.Append(string.Join(",\n", entries)).Append("\n  }\n}\n");
        File.WriteAllText(indexPath, sb.ToString());
    }

    private static void DrawCell(SKCanvas canvas, float x, float y, Face face, string svgText)
    {
        var frame = FrameColour(face.Quality);
        var backdrop = face.Skin >= 1 ? s_skinBackdrops[(face.Skin - 1) % s_skinBackdrops.Length] : Mix(s_cream, frame, 0.3f);
        var outer = new SKRoundRect(new SKRect(x + 1f, y + 1f, x + Cell - 1f, y + Cell - 1f), Corner);
        var inner = new SKRoundRect(new SKRect(x + FrameWidth, y + FrameWidth, x + Cell - FrameWidth, y + Cell - FrameWidth), Corner - FrameWidth * 0.5f);

        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        // the frame: a dark rim, the quality colour, and the backdrop inside it
        fill.Color = Mix(frame, SKColors.Black, 0.45f);
        canvas.DrawRoundRect(outer, fill);
        fill.Color = frame;
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(x + 3f, y + 3f, x + Cell - 3f, y + Cell - 3f), Corner - 2f), fill);
        fill.Color = backdrop;
        canvas.DrawRoundRect(inner, fill);

        using var svg = new SKSvg();
        using (var stream = new MemoryStream(Encoding.UTF8.GetBytes(svgText)))
            svg.Load(stream);
        var picture = svg.Picture ?? throw new InvalidDataException($"the face of {face.Name} does not draw");
        var box = picture.CullRect;
        canvas.Save();
        canvas.ClipRoundRect(inner, SKClipOperation.Intersect, true);
        var side = Cell - 2f * FrameWidth;
        canvas.Translate(x + FrameWidth, y + FrameWidth);
        canvas.Scale(side / box.Width, side / box.Height);
        canvas.Translate(-box.Left, -box.Top);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }
}
