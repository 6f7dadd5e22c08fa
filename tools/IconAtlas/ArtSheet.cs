using System.Globalization;
using System.Text;
using SkiaSharp;

namespace IconAtlas;

/// <summary>
/// A picture atlas drawn with SkiaSharp paths: cells of their own sizes packed in rows with a transparent gutter (so
/// that filtering never bleeds a neighbour in), written as a PNG with its index (the icon sheet format).
/// </summary>
public sealed class ArtSheet
{
    public const int Gutter = 2;
    private readonly List<(string name, int w, int h, Action<SKCanvas> draw)> m_cells = new();
    private readonly int m_width;

    public ArtSheet(int width) { m_width = width; }

    /// <summary>A cell <paramref name="w"/> × <paramref name="h"/>; its drawing sees the cell's own origin.</summary>
    public void Add(string name, int w, int h, Action<SKCanvas> draw)
    {
        if (w + 2 * Gutter > m_width) throw new ArgumentException(name + " is wider than the sheet");
        m_cells.Add((name, w, h, draw));
    }

    private readonly List<(string alias, string of)> m_aliases = new();

    /// <summary>Another name for a cell added before.</summary>
    public void Alias(string alias, string of)
    {
        if (!m_cells.Any(c => c.name == of)) throw new ArgumentException("no cell " + of + " for " + alias);
        m_aliases.Add((alias, of));
    }

    public int Count => m_cells.Count;

    /// <summary>Makes a sheet of 1024 px rows, fills it and writes it as content/art/PNG with its index.</summary>
    public static int Make(string content, string png, string index, Action<ArtSheet> fill, string what)
    {
        var sheet = new ArtSheet(1024);
        fill(sheet);
        var art = Path.Combine(content, "art");
        sheet.Write(Path.Combine(art, png), Path.Combine(art, index));
        Console.WriteLine($"{sheet.Count} {what} pictures written to {art}");
        return 0;
    }

    public void Write(string pngPath, string indexPath)
    {
        // shelves: left to right, a new row when the next cell does not fit
        var places = new List<(int x, int y)>();
        int x = Gutter, y = Gutter, row = 0;
        foreach (var (_, w, h, _) in m_cells)
        {
            if (x + w + Gutter > m_width) { x = Gutter; y += row + 2 * Gutter; row = 0; }
            places.Add((x, y));
            x += w + 2 * Gutter;
            row = Math.Max(row, h);
        }
        int height = y + row + Gutter;
        using var bitmap = new SKBitmap(new SKImageInfo(m_width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            for (var i = 0; i < m_cells.Count; i++)
            {
                var (_, w, h, draw) = m_cells[i];
                canvas.Save();
                canvas.ClipRect(new SKRect(places[i].x, places[i].y, places[i].x + w, places[i].y + h));
                canvas.Translate(places[i].x, places[i].y);
                draw(canvas);
                canvas.Restore();
            }
        }
        Ink.SavePng(bitmap, pngPath);

        var sb = new StringBuilder();
        sb.Append("{\n  \"texture\": \"").Append(Path.GetFileName(pngPath)).Append("\",\n");
        sb.Append(CultureInfo.InvariantCulture, $"  \"width\": {m_width},\n  \"height\": {height},\n  \"icons\": {{\n");
        var entries = new List<string>();
        for (var i = 0; i < m_cells.Count; i++)
        {
            var (name, w, h, _) = m_cells[i];
            entries.Add(string.Create(CultureInfo.InvariantCulture, $"    \"{name}\": [{places[i].x}, {places[i].y}, {w}, {h}]"));
        }
        foreach (var (alias, of) in m_aliases)
        {
            var i = m_cells.FindIndex(c => c.name == of);
            entries.Add(string.Create(CultureInfo.InvariantCulture, $"    \"{alias}\": [{places[i].x}, {places[i].y}, {m_cells[i].w}, {m_cells[i].h}]"));
        }
        sb.Append(string.Join(",\n", entries)).Append('\n');
        sb.Append("  }\n}\n");
        File.WriteAllText(indexPath, sb.ToString());
    }
}

/// <summary>The drawing kit of the scene atlases: filled, outlined and shaded shapes in flat colours.</summary>
public static class Ink
{
    public static readonly SKColor Outline = new(0x2a, 0x22, 0x1c);
    public static readonly SKColor Lit = SKColors.White;
    // the owner's colour is multiplied onto the white parts: a shaded face is a grey
    public static readonly SKColor Shade = new(0xb4, 0xb4, 0xb4);
    public static readonly SKColor DeepShade = new(0x86, 0x86, 0x86);

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) =>
        new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (var i = 2; i + 1 < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    /// <summary>Fills a path and outlines it.</summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor fill, float outline = 2.5f)
    {
        using (var f = Fill(fill)) c.DrawPath(path, f);
        if (outline > 0f) using (var s = Stroke(Outline, outline)) c.DrawPath(path, s);
    }

    public static void Rect(SKCanvas c, float x, float y, float w, float h, SKColor fill, float outline = 2.5f)
    {
        using var p = new SKPath();
        p.AddRect(new SKRect(x, y, x + w, y + h));
        Shape(c, p, fill, outline);
    }

    public static void Oval(SKCanvas c, float cx, float cy, float rx, float ry, SKColor fill, float outline = 2.5f)
    {
        using var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        Shape(c, p, fill, outline);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, SKColor colour, float width)
    {
        using var s = Stroke(colour, width);
        c.DrawLine(x0, y0, x1, y1, s);
    }

    /// <summary>The soft shadow a piece casts on the ground.</summary>
    public static void Shadow(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        using var f = Fill(new SKColor(0, 0, 0, 70));
        c.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), f);
    }

    /// <summary>Rows of stone blocks over a rectangle, their joints in a darker tone.</summary>
    public static void Blocks(SKCanvas c, float x, float y, float w, float h, SKColor stone, float bw = 14f, float bh = 8f)
    {
        Rect(c, x, y, w, h, stone, 0f);
        var joint = Mix(stone, SKColors.Black, 0.3f);
        var row = 0;
        for (var yy = y + bh; yy < y + h - 0.5f; yy += bh, row++) Line(c, x, yy, x + w, yy, joint, 1.2f);
        row = 0;
        for (var yy = y; yy < y + h - 0.5f; yy += bh, row++)
            for (var xx = x + (row % 2 == 0 ? bw : bw * 0.5f); xx < x + w - 1f; xx += bw)
                Line(c, xx, yy, xx, MathF.Min(yy + bh, y + h), joint, 1.2f);
        using var s = Stroke(Outline, 2.5f);
        c.DrawRect(new SKRect(x, y, x + w, y + h), s);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), a.Alpha);

    /// <summary>A cell drawn mirrored left to right: the other facing of a figure.</summary>
    public static Action<SKCanvas> Mirrored(int width, Action<SKCanvas> draw) => c =>
    {
        c.Save();
        c.Translate(width, 0f);
        c.Scale(-1f, 1f);
        draw(c);
        c.Restore();
    };

    /// <summary>Writes the bitmap as a PNG file at full quality.</summary>
    public static void SavePng(SKBitmap bitmap, string path)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
