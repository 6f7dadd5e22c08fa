/*
 * Supplies the shapes and the emblem icons that the city pictures are built from. A caller loads
 * Emblems once, makes a Kit for a picture from a canvas, the icons and a seed, and calls shapes in
 * the order they should stack, since later ones paint over earlier ones. Larger shapes such as
 * Tower, House and Steps are put together from Box, Gable and Cone, and outlined shapes end in
 * Shape, which paints fill and edge. Heights are subtracted from a ground line, as y grows
 * downwards. The kit borrows its canvas and icons, so both must last until its final drawing call.
 */
using System.Text.Json;
using SkiaSharp;

namespace IconAtlas;

/// <summary>The committed icon atlas read back as a bitmap, for the small emblems on the city's signs.</summary>
public sealed class Emblems : IDisposable
{
    private readonly SKBitmap m_sheet;
    /// <summary>
    /// Icon name to its pixel rectangle in the sheet. Names match by exact characters, so case
    /// counts.
    /// </summary>
    private readonly Dictionary<string, SKRectI> m_cells = new(StringComparer.Ordinal);

    private Emblems(SKBitmap sheet) { m_sheet = sheet; }

    /// <summary>
    /// Looks for the picture in the index's own folder, under the name the index gives. Throws if
    /// the picture doesn't decode or if "texture" or "icons" is missing. The caller owns the result
    /// and has to dispose it.
    /// </summary>
    public static Emblems Load(string indexPath)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(indexPath));
        var root = doc.RootElement;
        var png = Path.Combine(Path.GetDirectoryName(indexPath) ?? ".", root.GetProperty("texture").GetString() ?? "icons.png");
        var e = new Emblems(SKBitmap.Decode(png) ?? throw new InvalidDataException("the icon atlas " + png + " does not read"));
        foreach (var p in root.GetProperty("icons").EnumerateObject())
        {
            var a = p.Value;
            // The four numbers are x, y, width and height, which is what Create takes; the plain
            // constructor wants right and bottom instead. A name that comes twice keeps its last
            // rectangle.
            e.m_cells[p.Name] = SKRectI.Create(a[0].GetInt32(), a[1].GetInt32(), a[2].GetInt32(), a[3].GetInt32());
        }
        return e;
    }

    /// <summary>Draws the white icon tinted into <paramref name="dest"/>; an icon the atlas lacks is an error.</summary>
    public void Draw(SKCanvas canvas, string icon, SKRect dest, SKColor tint)
    {
        if (!m_cells.TryGetValue(icon, out var cell)) throw new InvalidDataException($"the icon atlas has no \"{icon}\"");
        // Modulate multiplies the icon by the tint, channel by channel: white turns into the tint,
        // and the icon's alpha still gives the shape. With a white tint the icon stays as it is.
        using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate) };
        using var image = SKImage.FromBitmap(m_sheet);
        canvas.DrawImage(image, cell, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
    }

    /// <summary>
    /// Draw reads the sheet at each call, so this has to wait until the last kit using these icons
    /// is done.
    /// </summary>
    public void Dispose() => m_sheet.Dispose();
}

/// <summary>
/// The city pictures' drawing kit: boxes seen from the front and above (a front wall under its lighter top), roofs,
/// towers, doors and windows, and the props that tell one building from another. Every shape has a dark outline, as
/// the game's art does.
/// </summary>
public sealed class Kit
{
    /// <summary>
    /// Public so that a caller can set transforms and layers around the shapes, as CityAtlas.Draw
    /// does. The kit doesn't dispose it.
    /// </summary>
    public readonly SKCanvas C;
    private readonly Emblems m_icons;
    private readonly Random m_rnd;

    /// <summary>
    /// Takes a seed and not a Random, so that On can start the same sequence again from its
    /// beginning.
    /// </summary>
    public Kit(SKCanvas canvas, Emblems icons, int seed)
    {
        C = canvas;
        m_icons = icons;
        m_seed = seed;
        m_rnd = new Random(seed);
    }

    private readonly int m_seed;

    /// <summary>The same kit drawing on another canvas, from the same seed (to measure a drawing).</summary>
    public Kit On(SKCanvas canvas) => new(canvas, m_icons, m_seed);

    private static readonly SKColor Outline = new(40, 30, 24);

    /// <summary>
    /// Below 1, f multiplies the colour towards black; from 1 to 2 it moves it towards white by f -
    /// 1. With 176, a factor of 1.25 gives 176 + 79 × 0.25 = 195.75, cut to 195, and 0.88 gives
    /// 154. Alpha is kept. f must not be negative.
    /// </summary>
    public static SKColor Shade(SKColor c, float f) => f < 1f
        ? new SKColor((byte)(c.Red * f), (byte)(c.Green * f), (byte)(c.Blue * f), c.Alpha)
        : new SKColor((byte)Math.Min(255f, c.Red + (255 - c.Red) * (f - 1f)), (byte)Math.Min(255f, c.Green + (255 - c.Green) * (f - 1f)),
            (byte)Math.Min(255f, c.Blue + (255 - c.Blue) * (f - 1f)), c.Alpha);

    /// <summary>
    /// A new paint at each call, which the caller has to dispose; the methods here do it with
    /// using.
    /// </summary>
    private SKPaint FillPaint(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };
    private SKPaint LinePaint(SKColor c, float w) => new() { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = c, StrokeWidth = w, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

    /// <summary>
    /// Paints no outline. It is meant for shading within a shape already drawn; Box keeps it 1 unit
    /// in from the sides so that the dark edge stays visible.
    /// </summary>
    public void Fill(SKRect r, SKColor c) { using var p = FillPaint(c); C.DrawRect(r, p); }
    public void Fill(SKRoundRect r, SKColor c) { using var p = FillPaint(c); C.DrawRoundRect(r, p); }

    /// <summary>
    /// Fills first, so the outline lies on top. A stroke is centred on the path, so the usual 1.6
    /// adds 0.8 all round to the stated size. An outline of 0 has to be skipped, since Skia draws a
    /// stroke of width 0 as a hairline.
    /// </summary>
    private void Shape(SKPath path, SKColor fill, float outline = 1.6f)
    {
        using (var p = FillPaint(fill)) C.DrawPath(path, p);
        if (outline > 0f) using (var l = LinePaint(Outline, outline)) C.DrawPath(path, l);
    }

    /// <summary>
    /// The points go round the edge in order, and the last is joined to the first.
    /// </summary>
    private void Poly(SKColor fill, params SKPoint[] pts)
    {
        using var path = new SKPath();
        path.AddPoly(pts, true);
        Shape(path, fill);
    }

    /// <summary>
    /// x and y are the top left corner, unlike in the methods that take a ground line.
    /// </summary>
    private void Block(float x, float y, float w, float h, SKColor fill, float outline = 1.6f)
    {
        using var path = new SKPath();
        path.AddRect(new SKRect(x, y, x + w, y + h));
        Shape(path, fill, outline);
    }

    private void Line(float x1, float y1, float x2, float y2, SKColor c, float w)
    {
        using var l = LinePaint(c, w);
        C.DrawLine(x1, y1, x2, y2, l);
    }

    private void Circle(float cx, float cy, float r, SKColor fill, float outline = 1.6f)
    {
        using var path = new SKPath();
        path.AddCircle(cx, cy, r);
        Shape(path, fill, outline);
    }

    public void Ellipse(float cx, float cy, float rx, float ry, SKColor fill, float outline = 1.6f)
    {
        using var path = new SKPath();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        Shape(path, fill, outline);
    }

    public void Dot(float x, float y, float r, SKColor c) { using var p = FillPaint(c); C.DrawCircle(x, y, r, p); }

    public void Shadow(float cx, float cy, float rx, float ry)
    {
        using var p = FillPaint(new SKColor(0, 0, 0, 70));
        C.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), p);
    }

    /// <summary>A box standing on <paramref name="ground"/>: its front wall <paramref name="h"/> high under a top <paramref name="d"/> deep.</summary>
    public void Box(float x, float ground, float w, float h, float d, SKColor wall, bool planks = false)
    {
        // The top takes ground - h - d to ground - h and the front wall the rest, so a box 40 high
        // and 10 deep covers 50 units. What stands on its back edge goes at ground - 50.
        Block(x, ground - h - d, w, d, Shade(wall, 1.25f));
        Block(x, ground - h, w, h, wall);
        // the wall's lower shade and its courses
        Fill(new SKRect(x + 1, ground - h * 0.3f, x + w - 1, ground - 1), Shade(wall, 0.88f));
        if (planks)
            for (var px = x + 7f; px < x + w - 2f; px += 7f) Line(px, ground - h + 2, px, ground - 2, Shade(wall, 0.75f), 1f);
        else
            for (var py = ground - h + 11f; py < ground - 2f; py += 11f)
            {
                Line(x + 2, py, x + w - 2, py, Shade(wall, 0.8f), 0.8f);
                // Shifts the upright joints by half their spacing of 18 in alternate courses. In a
                // wall 40 high the course lines lie 29, 18 and 7 above the ground; -29, -18 and -7
                // over 11, cut towards zero, are -2, -1 and 0, so the shifts are 0, 9 and 0. Odd
                // values leave -1 here, so the test has to be against 0.
                var off = (int)((py - ground) / 11f) % 2 == 0 ? 0f : 9f;
                for (var px = x + 9f + off; px < x + w - 3f; px += 18f) Line(px, py, px, py - 11f, Shade(wall, 0.8f), 0.8f);
            }
    }

    /// <summary>A gabled roof over a wall whose top edge is about <paramref name="y"/> + 11: tiles in rows, a ridge on top.</summary>
    public void Gable(float x, float y, float w, float h, SKColor roof)
    {
        // The eaves hang 11 below y and the ridge lies h - 6 above it, so the roof is h + 5 high.
        // When y is the back edge of a box 10 deep, the eaves come one unit below the wall's upper
        // edge and leave no gap.
        float bottom = y + 11f, ridge = y - h + 6f;
        Poly(roof, new SKPoint(x - 5, bottom), new SKPoint(x + w + 5, bottom), new SKPoint(x + w - 8, ridge), new SKPoint(x + 8, ridge));
        for (var ry = ridge + 5f; ry < bottom - 2f; ry += 5f)
        {
            // Runs from 0 at the ridge to 1 at the eaves. The sides spread by 13 over that
            // distance, from x + 8 to x - 5 on the left, so a row of tiles follows the slope 2
            // units inside it: halfway down it starts at x + 3.5.
            var t = (ry - ridge) / (bottom - ridge);
            Line(x + 8 - 13 * t + 2, ry, x + w - 8 + 13 * t - 2, ry, Shade(roof, 0.78f), 1f);
        }
        Line(x + 8, ridge, x + w - 8, ridge, Shade(roof, 1.3f), 2.5f);
        // the front gable end
        Poly(Shade(roof, 0.85f), new SKPoint(x + w * 0.5f - 10, bottom), new SKPoint(x + w * 0.5f + 10, bottom), new SKPoint(x + w * 0.5f, ridge + 2));
    }

    public void Pediment(float x, float y, float w, float h, SKColor c)
    {
        // The slab is 6 high from y + h - 4, and the triangle on it has its point at y - 4, so the
        // whole reaches 4 above y and 2 below y + h.
        Block(x, y + h - 4, w, 6, Shade(c, 1.1f));
        Poly(c, new SKPoint(x + 2, y + h - 4), new SKPoint(x + w - 2, y + h - 4), new SKPoint(x + w * 0.5f, y - 4));
    }

    public void Cone(float cx, float yBase, float r, float h, SKColor roof)
    {
        Poly(roof, new SKPoint(cx - r, yBase), new SKPoint(cx + r, yBase), new SKPoint(cx, yBase - h));
        // Shares the tip and the right corner with the cone and starts 0.2 r right of the middle,
        // which puts the right side in shade, as on Rock and Tent.
        Poly(Shade(roof, 0.8f), new SKPoint(cx + r * 0.2f, yBase), new SKPoint(cx + r, yBase), new SKPoint(cx, yBase - h));
    }

    public void Dome(float cx, float yBase, float r, SKColor c)
    {
        using var path = new SKPath();
        // 180 degrees is the left end, and as y grows downwards a sweep of +180 goes over the top
        // to the right. Close then adds the flat base at yBase.
        path.AddArc(new SKRect(cx - r, yBase - r, cx + r, yBase + r), 180, 180);
        path.Close();
        Shape(path, c);
        using var shine = FillPaint(Shade(c, 1.4f));
        C.DrawOval(new SKRect(cx - r * 0.55f, yBase - r * 0.8f, cx - r * 0.15f, yBase - r * 0.45f), shine);
        Line(cx, yBase - r, cx, yBase - r - 8, Outline, 2f);
    }

    public void Merlons(float x, float y, float w, SKColor c)
    {
        // y is the edge they stand on. They are 6 wide every 10, and one that wouldn't fit whole
        // is left out; the 0.5 allows for rounding in the repeated sum. On a tower 26 wide from x
        // = 11 the third runs from 31 to 37, right at the wall's end.
        for (var mx = x; mx + 6f <= x + w + 0.5f; mx += 10f) Block(mx, y - 7, 6, 7, Shade(c, 1.15f));
    }

    public void Stakes(float x, float y, float w)
    {
        // y is the foot of the stakes and their points are 13 above it. At 6 wide and 7 apart they
        // stand almost edge to edge.
        for (var sx = x + 2f; sx < x + w - 2f; sx += 7f)
            Poly(new SKColor(160, 112, 66), new SKPoint(sx, y), new SKPoint(sx + 6, y), new SKPoint(sx + 6, y - 8), new SKPoint(sx + 3, y - 13), new SKPoint(sx, y - 8));
    }

    /// <summary>A square tower standing on <paramref name="ground"/>, centred on <paramref name="cx"/>: a cone roof, or battlements without one.</summary>
    public void Tower(float cx, float ground, float w, float h, SKColor wall, SKColor roof, float coneH)
    {
        // The depth is 0.3 of the width and comes on top of h: a tower 26 wide and 60 high reaches
        // 67.8 above the ground. Whatever is placed on the roof has to allow for it.
        var d = w * 0.3f;
        Box(cx - w * 0.5f, ground, w, h, d, wall);
        Window(cx - 3, ground - h + 10, 6, 9);
        // The cone's base lies halfway back on the top and sticks out 4 past the wall at each
        // side, while battlements stand on the back edge.
        if (coneH > 0f) Cone(cx, ground - h - d * 0.5f, w * 0.5f + 4f, coneH, roof);
        else Merlons(cx - w * 0.5f, ground - h - d, w, wall);
    }

    public void Stilts(float cx, float ground, float w, float h)
    {
        var wood = new SKColor(130, 88, 52);
        foreach (var x in new[] { cx - w * 0.4f, cx + w * 0.4f }) Block(x - 3, ground - h, 6, h, wood);
        // Crossed braces, 18 high, start every 22 units as long as they begin more than 10 below
        // the top: a height of 92 gives four, starting 10, 32, 54 and 76 above the ground.
        for (var y = ground - 10f; y > ground - h + 10f; y -= 22f)
        {
            Line(cx - w * 0.4f, y, cx + w * 0.4f, y - 18, wood, 3f);
            Line(cx + w * 0.4f, y, cx - w * 0.4f, y - 18, wood, 3f);
        }
        Block(cx - 10, ground - h * 0.5f, 20, 4, wood, 1f);
    }

    public void Window(float x, float y, float w, float h)
    {
        Block(x - 1, y - 1, w + 2, h + 2, new SKColor(230, 220, 190), 1f);
        // Drawn without an outline, since the frame under it has one and shows 1 unit of its own
        // colour all round.
        Block(x, y, w, h, new SKColor(60, 86, 120), 0f);
        Fill(new SKRect(x + 1, y + 1, x + w * 0.45f, y + h * 0.45f), new SKColor(160, 200, 230));
    }

    public void Windows(float x, float y, float w, int cols, int rows, float rowGap = 16f)
    {
        // Splits w into equal columns and puts an 8-wide window in the middle of each. With x =
        // 28, w = 104 and 4 columns a column is 26 wide, so the left edges are 37, 63, 89 and 115.
        // y is the top of the first row, and rowGap counts from top to top.
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < cols; c++)
                Window(x + (c + 0.5f) * (w / cols) - 4, y + r * rowGap, 8, 10);
    }

    public void Door(float x, float ground, float w, float h, bool iron = false)
    {
        using var path = new SKPath();
        path.MoveTo(x, ground);
        path.LineTo(x, ground - h + w * 0.5f);
        // The arch is half a circle as wide as the door, so h must be at least w / 2. A door 12
        // wide and 16 high has straight sides of 10 under an arch of 6.
        path.ArcTo(new SKRect(x, ground - h, x + w, ground - h + w), 180, 180, false);
        path.LineTo(x + w, ground);
        path.Close();
        Shape(path, iron ? new SKColor(70, 70, 78) : new SKColor(110, 66, 36));
        Line(x + w * 0.5f, ground - h + 3, x + w * 0.5f, ground - 1, Outline, 1f);
        if (iron) for (var bx = x + 4f; bx < x + w - 2f; bx += 5f) Line(bx, ground - h + 5, bx, ground - 1, new SKColor(40, 40, 46), 1.2f);
    }

    public void BarnDoor(float x, float ground, float w, float h)
    {
        Block(x, ground - h, w, h, new SKColor(120, 70, 40));
        Line(x, ground - h, x + w, ground, new SKColor(230, 220, 200), 2f);
        Line(x + w, ground - h, x, ground, new SKColor(230, 220, 200), 2f);
    }

    public void Trim(float x, float y, float w, SKColor c) => Block(x, y - 3, w, 3, c, 0.8f);

    public void Flag(float x, float y, SKColor c)
    {
        // The pole starts 4 below y, so a y set near a roof's tip makes the pole overlap the roof
        // instead of floating above it. Its top is 18 above y, which callers have to count as part
        // of the building's height.
        Line(x, y + 4, x, y - 18, new SKColor(70, 50, 30), 1.8f);
        Poly(c, new SKPoint(x, y - 18), new SKPoint(x + 15, y - 13), new SKPoint(x, y - 8));
    }

    public void Banner(float x, float ground, SKColor c)
    {
        Line(x, ground, x, ground - 40, new SKColor(70, 50, 30), 2f);
        // The point at ground - 22 is 4 higher than its neighbours, which cuts the notch into the
        // lower edge.
        Poly(c, new SKPoint(x + 1, ground - 38), new SKPoint(x + 13, ground - 38), new SKPoint(x + 13, ground - 18), new SKPoint(x + 7, ground - 22), new SKPoint(x + 1, ground - 18));
        Dot(x + 7, ground - 31, 2.5f, new SKColor(240, 200, 70));
    }

    /// <summary>A round plate with an icon of the icon atlas on it.</summary>
    public void Emblem(string icon, float cx, float cy, float size, SKColor plate)
    {
        // Rim, plate and icon are sized from one number. The icon's square has a half side of
        // 0.36, so its corners lie 0.36 × 1.414 = 0.51 from the middle, just inside the plate's
        // 0.52, and the icon can't run over the rim.
        Circle(cx, cy, size * 0.62f, new SKColor(240, 210, 120), 1.4f);
        Circle(cx, cy, size * 0.52f, plate, 0f);
        var half = size * 0.36f;
        m_icons.Draw(C, icon, new SKRect(cx - half, cy - half, cx + half, cy + half), SKColors.White);
    }

    public void Sign(float x, float y, SKColor wood)
    {
        Line(x - 12, y - 12, x + 4, y - 12, wood, 2.5f);
        Line(x - 10, y - 12, x - 10, y - 4, Outline, 1f);
        Line(x + 2, y - 12, x + 2, y - 4, Outline, 1f);
        Block(x - 14, y - 4, 18, 14, new SKColor(190, 150, 90));
        // a mug of ale
        Block(x - 10, y - 1, 8, 9, new SKColor(236, 186, 60), 1f);
        Fill(new SKRect(x - 10, y - 2, x - 2, y + 1), SKColors.White);
    }

    public void Wheel(float cx, float cy, float r)
    {
        Circle(cx, cy, r, new SKColor(190, 196, 204));
        for (var i = 0; i < 12; i++)
        {
            // Twelve teeth, one every 30 degrees or about 0.52 radians. A tooth takes 0.4 of that,
            // with its point halfway at 0.2 and 4 units out, which leaves a gap before the next.
            var a = i * MathF.PI / 6f;
            Poly(new SKColor(150, 156, 166), new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)),
                new SKPoint(cx + (r + 4) * MathF.Cos(a + 0.2f), cy + (r + 4) * MathF.Sin(a + 0.2f)), new SKPoint(cx + r * MathF.Cos(a + 0.4f), cy + r * MathF.Sin(a + 0.4f)));
        }
        Circle(cx, cy, r * 0.25f, new SKColor(110, 80, 50));
    }

    public void Logs(float x, float ground, int n)
    {
        // A pyramid of at most three rows, each one log shorter than the row under it, cut off
        // after n + 2 logs. n = 3 allows 5, laid as 3 and 2; n = 4 gives 3, 2 and 1, and six is
        // the largest pile, whatever n.
        var rows = Math.Min(3, (n + 1) / 2 + 1);
        var count = 0;
        for (var row = 0; row < rows && count < n + 2; row++)
            for (var i = 0; i < rows - row && count < n + 2; i++, count++)
            {
                var cx = x + row * 6 + i * 12 + 6;
                var cy = ground - 6 - row * 10;
                Circle(cx, cy, 6, new SKColor(196, 150, 96));
                Circle(cx, cy, 3, new SKColor(170, 120, 70), 0.8f);
            }
    }

    public void Tree(float cx, float ground, float r)
    {
        // r is the radius of the main crown and the rest is sized from it: the tree reaches 2.5 r
        // above the ground, so 35 units for r = 14.
        Shadow(cx + 3, ground, r * 0.9f, r * 0.3f);
        Block(cx - 2.5f, ground - r, 5, r, new SKColor(110, 74, 44));
        Circle(cx, ground - r * 1.5f, r, new SKColor(62, 128, 56));
        Circle(cx - r * 0.5f, ground - r * 1.1f, r * 0.7f, new SKColor(70, 142, 62));
        Circle(cx + r * 0.5f, ground - r * 1.2f, r * 0.7f, new SKColor(56, 118, 50));
        Dot(cx - r * 0.3f, ground - r * 1.8f, r * 0.3f, new SKColor(110, 176, 90));
    }

    public void Rock(float cx, float ground, float w, float h, SKColor c)
    {
        // w is half the width here: 70 around a middle of 80 covers 10 to 150. The two facets
        // below reuse corners of this outline, so a corner that moves has to move there as well.
        Poly(c, new SKPoint(cx - w, ground), new SKPoint(cx - w * 0.8f, ground - h * 0.55f), new SKPoint(cx - w * 0.45f, ground - h * 0.85f),
            new SKPoint(cx - w * 0.1f, ground - h), new SKPoint(cx + w * 0.3f, ground - h * 0.9f), new SKPoint(cx + w * 0.7f, ground - h * 0.6f),
            new SKPoint(cx + w, ground));
        Poly(Shade(c, 1.2f), new SKPoint(cx - w * 0.45f, ground - h * 0.85f), new SKPoint(cx - w * 0.1f, ground - h),
            new SKPoint(cx + w * 0.05f, ground - h * 0.7f), new SKPoint(cx - w * 0.3f, ground - h * 0.6f));
        Poly(Shade(c, 0.82f), new SKPoint(cx + w * 0.3f, ground - h * 0.9f), new SKPoint(cx + w * 0.7f, ground - h * 0.6f),
            new SKPoint(cx + w, ground), new SKPoint(cx + w * 0.4f, ground));
        for (var i = 0; i < 5; i++)
            Line(cx - w * 0.6f + i * w * 0.28f, ground - h * 0.3f, cx - w * 0.5f + i * w * 0.28f, ground - h * 0.45f, Shade(c, 0.7f), 1f);
    }

    public void Blocks(float x, float ground, int n)
    {
        for (var i = 0; i < n; i++)
        {
            // Three blocks to a row, and a higher row goes 10 up and 6 to the left. With n = 5 the
            // fourth and fifth lie on top, at x - 6 and x + 8.
            var bx = x + (i % 3) * 14 - (i / 3) * 6;
            var by = ground - (i / 3) * 10;
            Block(bx, by - 10, 12, 10, new SKColor(196, 190, 180));
            Fill(new SKRect(bx + 1, by - 10, bx + 11, by - 7), new SKColor(222, 218, 210));
        }
    }

    public void Crane(float x, float ground, float h, SKColor c)
    {
        Line(x, ground, x, ground - h, c, 4f);
        Line(x - 4, ground - h, x + 26, ground - h + 6, c, 3f);
        Line(x, ground - h * 0.6f, x + 12, ground - h + 3, c, 2f);
        // The rope ends at 0.4 h above the ground, where the load hangs, so a taller mast gets a
        // longer rope: 0.6 × 48 - 6 = 22.8 units for a height of 48.
        Line(x + 24, ground - h + 6, x + 24, ground - h * 0.4f, new SKColor(60, 50, 40), 1f);
        Block(x + 19, ground - h * 0.4f, 10, 8, new SKColor(196, 190, 180));
    }

    public void Cart(float x, float ground, SKColor load)
    {
        Block(x - 12, ground - 16, 24, 10, new SKColor(140, 92, 52));
        Ellipse(x, ground - 18, 11, 5, load);
        Circle(x - 7, ground - 4, 4, new SKColor(90, 60, 36));
        Circle(x + 7, ground - 4, 4, new SKColor(90, 60, 36));
    }

    public void MineMouth(float x, float ground, float w, float h, bool dark = false)
    {
        using var path = new SKPath();
        path.MoveTo(x, ground);
        path.LineTo(x, ground - h + w * 0.5f);
        // Same arch as in Door, and with the same need for h to be at least w / 2.
        path.ArcTo(new SKRect(x, ground - h, x + w, ground - h + w), 180, 180, false);
        path.LineTo(x + w, ground);
        path.Close();
        Shape(path, new SKColor(28, 22, 20));
        // A cave ends here as a bare hole. A mine goes on to posts and a lintel, drawn last so
        // that they cover the hole's edges, and a rail.
        if (dark) return;
        var wood = new SKColor(150, 100, 56);
        Block(x - 3, ground - h + 4, 6, h - 4, wood);
        Block(x + w - 3, ground - h + 4, 6, h - 4, wood);
        Block(x - 5, ground - h, w + 10, 6, wood);
        Line(x + 4, ground - 2, x + w - 4, ground - 2, new SKColor(120, 120, 126), 2f);
    }

    public void Ore(float x, float ground, int n)
    {
        for (var i = 0; i < 2 + n; i++)
        {
            var cx = x + i * 7 - 4;
            Circle(cx, ground - 4 - (i % 2) * 3, 5, new SKColor(96, 96, 110));
            Dot(cx - 1, ground - 6 - (i % 2) * 3, 1.6f, new SKColor(240, 220, 150));
        }
    }

    public void Field(float x, float y, float w, float h, int s)
    {
        Block(x, y, w, h, new SKColor(136, 100, 60));
        // s picks the crop's colour, with values other than 1 and 2 sharing the last, and also
        // adds to the stalks, which are 4 + s high.
        var crop = s switch { 1 => new SKColor(140, 170, 70), 2 => new SKColor(200, 186, 70), _ => new SKColor(230, 196, 60) };
        for (var ry = y + 5f; ry < y + h - 2f; ry += 7f)
        {
            Line(x + 4, ry, x + w - 4, ry, Shade(crop, 0.75f), 4f);
            for (var px = x + 6f; px < x + w - 4f; px += 6f) Line(px, ry, px + 1, ry - 4 - s, crop, 1.6f);
        }
    }

    public void Hay(float x, float ground)
    {
        Ellipse(x, ground - 7, 10, 8, new SKColor(226, 196, 100));
        Line(x - 8, ground - 7, x + 8, ground - 7, new SKColor(180, 150, 70), 1f);
    }

    public void Windmill(float cx, float ground, float h)
    {
        Poly(White, new SKPoint(cx - 9, ground), new SKPoint(cx + 9, ground), new SKPoint(cx + 6, ground - h), new SKPoint(cx - 6, ground - h));
        Cone(cx, ground - h, 9, 10, new SKColor(186, 72, 52));
        var hub = new SKPoint(cx, ground - h + 2);
        for (var i = 0; i < 4; i++)
        {
            // Four sails a quarter turn apart, turned by 0.4 radians so that none stands upright.
            // side points across the sail and is 4 long. A sail begins at 0.3 of its 24 units, so
            // 7.2 stay free around the hub.
            var a = i * MathF.PI / 2f + 0.4f;
            var tip = new SKPoint(hub.X + 24 * MathF.Cos(a), hub.Y + 24 * MathF.Sin(a));
            var side = new SKPoint(-MathF.Sin(a) * 4, MathF.Cos(a) * 4);
            Poly(new SKColor(230, 220, 190), new SKPoint(hub.X + (tip.X - hub.X) * 0.3f, hub.Y + (tip.Y - hub.Y) * 0.3f), tip,
                new SKPoint(tip.X + side.X, tip.Y + side.Y), new SKPoint(hub.X + (tip.X - hub.X) * 0.3f + side.X, hub.Y + (tip.Y - hub.Y) * 0.3f + side.Y));
        }
        Circle(hub.X, hub.Y, 2.5f, new SKColor(90, 60, 36));
    }

    private static readonly SKColor White = new(236, 230, 216);

    public void Fence(float x1, float x2, float y)
    {
        var wood = new SKColor(170, 120, 70);
        Line(x1, y - 6, x2, y - 6, wood, 2f);
        Line(x1, y - 11, x2, y - 11, wood, 2f);
        // Posts come every 10 from x1, so the last may fall short of x2: from 6 to 90 it stands at
        // 86, and the rails run on to 90.
        for (var x = x1; x <= x2; x += 10f) Block(x - 1.5f, y - 15, 3, 15, wood, 0.8f);
    }

    public void Tent(float cx, float ground, float w, float h, SKColor c)
    {
        // w is the whole width here, where Rock takes half of it.
        Poly(c, new SKPoint(cx - w * 0.5f, ground), new SKPoint(cx + w * 0.5f, ground), new SKPoint(cx, ground - h));
        Poly(Shade(c, 0.8f), new SKPoint(cx, ground - h), new SKPoint(cx + w * 0.5f, ground), new SKPoint(cx + w * 0.15f, ground));
        Poly(new SKColor(50, 30, 24), new SKPoint(cx - w * 0.12f, ground), new SKPoint(cx + w * 0.12f, ground), new SKPoint(cx, ground - h * 0.45f));
        Line(cx, ground - h, cx, ground - h - 8, new SKColor(70, 50, 30), 2f);
    }

    public void Rack(float x, float ground)
    {
        var wood = new SKColor(130, 88, 52);
        Line(x - 10, ground - 14, x + 10, ground - 14, wood, 2.5f);
        for (var i = 0; i < 4; i++)
        {
            var sx = x - 8 + i * 5.5f;
            Line(sx, ground, sx + 1, ground - 30, new SKColor(120, 90, 60), 1.6f);
            Poly(new SKColor(200, 206, 214), new SKPoint(sx - 1.5f, ground - 30), new SKPoint(sx + 3.5f, ground - 30), new SKPoint(sx + 1, ground - 37));
        }
    }

    public void Target(float cx, float cy, float r)
    {
        // The legs go first so that the disc hides where they meet. The rings are full discs of r,
        // 0.7 r, 0.45 r and 0.22 r laid over one another, so they have to be drawn from large to
        // small.
        Line(cx - r * 0.6f, cy + r + 10, cx, cy, new SKColor(120, 84, 50), 2.5f);
        Line(cx + r * 0.6f, cy + r + 10, cx, cy, new SKColor(120, 84, 50), 2.5f);
        Circle(cx, cy, r, White);
        Circle(cx, cy, r * 0.7f, new SKColor(200, 50, 44), 0f);
        Circle(cx, cy, r * 0.45f, White, 0f);
        Circle(cx, cy, r * 0.22f, new SKColor(200, 50, 44), 0f);
        Line(cx + 3, cy - 1, cx + 12, cy - 6, new SKColor(90, 60, 36), 1.4f);
    }

    public void Stall(float x, float ground, float w, float h)
    {
        Block(x, ground - h, w, h, new SKColor(60, 40, 26));
        Line(x, ground - h * 0.5f, x + w, ground - h * 0.5f, new SKColor(170, 120, 70), 2f);
    }

    public void Orb(float cx, float cy, float r)
    {
        // A see-through halo 1.8 times as wide as the ball, drawn first so that the ball stays
        // solid on top of it.
        using (var glow = FillPaint(new SKColor(180, 120, 255, 80))) C.DrawCircle(cx, cy, r * 1.8f, glow);
        Circle(cx, cy, r, new SKColor(170, 110, 250));
        Dot(cx - r * 0.3f, cy - r * 0.3f, r * 0.35f, new SKColor(240, 220, 255));
    }

    public void House(float cx, float ground, float w, float h, SKColor wall, SKColor roof)
    {
        var x = cx - w * 0.5f;
        // Reads the material from the colour: the plank brown (178, 126, 78) passes both tests and
        // gets boards, while stone (176, 168, 156) and white fail on green and get courses. A new
        // wall colour has to be checked against these limits.
        Box(x, ground, w, h, 8, wall, planks: wall.Red > 170 && wall.Green < 140);
        // This box is 8 deep and the eaves drop 11, so the roof covers the wall's upper 3 units;
        // the windows start 8 down and stay clear of it.
        Gable(x, ground - h - 8, w, 18, roof);
        Door(cx - 6, ground, 12, 16);
        Window(x + 6, ground - h + 8, 7, 8);
        Window(x + w - 13, ground - h + 8, 7, 8);
    }

    public void Barrel(float x, float ground)
    {
        Ellipse(x, ground - 8, 6, 9, new SKColor(150, 96, 50));
        Line(x - 6, ground - 12, x + 6, ground - 12, new SKColor(80, 80, 86), 1.4f);
        Line(x - 6, ground - 4, x + 6, ground - 4, new SKColor(80, 80, 86), 1.4f);
    }

    public void Steps(float cx, float ground, float w, int n)
    {
        // n + 1 slabs, each 14 narrower and 7 higher than the one before: w = 110 and n = 3 give
        // 110, 96, 82 and 68. They go from the bottom up, as a slab covers the middle of the tread
        // below it. w has to be more than 14 × n.
        for (var i = 0; i < n + 1; i++)
        {
            var sw = w - i * 14;
            Box(cx - sw * 0.5f, ground - i * 7, sw, 7, 5, new SKColor(190, 184, 172));
        }
    }

    public void Pillar(float x, float ground, float w, float h, SKColor? stone = null)
    {
        var c = stone ?? new SKColor(214, 208, 196);
        // x is the middle of the pillar. Base and shaft fill h and the capital adds 4 above it, so
        // a pillar of 56 is 60 high in all.
        Block(x - w * 0.5f - 2, ground - 4, w + 4, 4, Kit.Shade(c, 0.9f), 1f);
        Block(x - w * 0.5f, ground - h, w, h - 4, c, 1.2f);
        Line(x - w * 0.15f, ground - h + 2, x - w * 0.15f, ground - 6, Shade(c, 0.8f), 1f);
        Block(x - w * 0.5f - 2, ground - h - 4, w + 4, 4, Shade(c, 1.1f), 1f);
    }

    public void Flame(float cx, float ground, float r)
    {
        // r is half the width at the foot; the outer tongue rises 2.4 r and the inner one 1.4 r.
        Poly(new SKColor(240, 110, 40), new SKPoint(cx - r, ground), new SKPoint(cx + r, ground), new SKPoint(cx + r * 0.4f, ground - r * 1.6f),
            new SKPoint(cx, ground - r * 2.4f), new SKPoint(cx - r * 0.5f, ground - r * 1.5f));
        Poly(new SKColor(255, 210, 80), new SKPoint(cx - r * 0.5f, ground), new SKPoint(cx + r * 0.5f, ground), new SKPoint(cx, ground - r * 1.4f));
    }

    public void Cross(float cx, float cy, float r, SKColor? colour = null)
    {
        var c = colour ?? new SKColor(210, 40, 40);
        // The white disc belongs to the default red cross; a caller that gives a colour, as the
        // church does with gold, gets the bare cross.
        if (colour == null) Circle(cx, cy, r * 1.5f, SKColors.White);
        Block(cx - r * 0.35f, cy - r, r * 0.7f, r * 2, c, 1f);
        Block(cx - r, cy - r * 0.35f, r * 2, r * 0.7f, c, 1f);
    }

    public void Telescope(float x, float y)
    {
        Line(x, y + 10, x + 4, y, new SKColor(90, 70, 50), 2f);
        Poly(new SKColor(200, 170, 90), new SKPoint(x - 4, y + 2), new SKPoint(x + 14, y - 8), new SKPoint(x + 16, y - 4), new SKPoint(x - 2, y + 6));
    }

    public void Crates(float x, float ground, int n)
    {
        for (var i = 0; i < n; i++)
        {
            // Two crates to a layer, 14 apart, with a layer every 13 units up, so four make a
            // square pile and an odd one lies at the left.
            var bx = x + (i % 2) * 14 - 7;
            var by = ground - (i / 2) * 13;
            Block(bx - 6, by - 13, 13, 13, new SKColor(196, 150, 90));
            Line(bx - 6, by - 13, bx + 7, by, new SKColor(140, 100, 60), 1.2f);
        }
    }

    public void Sacks(float x, float ground, int n)
    {
        for (var i = 0; i < n + 1; i++) Ellipse(x + i * 11, ground - 7, 6, 7, new SKColor(220, 200, 160));
    }

    public void Chimney(float x, float y, float w, float h) => Block(x, y, w, h, new SKColor(150, 80, 60));

    public void Smoke(float x, float y)
    {
        // Three puffs, each 4 further right, 8 higher and 1.5 larger in radius than the one
        // before.
        for (var i = 0; i < 3; i++) Dot(x + i * 4, y - i * 8, 5 + i * 1.5f, new SKColor(210, 210, 210, 170));
    }

    public void Glow(float cx, float cy, float r)
    {
        // The dark hearth reaches 0.8 r below cy and r to the sides, while the light stops at 0.7
        // r in both directions and so stays inside it.
        Block(cx - r, cy - r * 0.6f, r * 2, r * 1.4f, new SKColor(40, 28, 24));
        using var p = FillPaint(new SKColor(255, 150, 40, 200));
        C.DrawOval(new SKRect(cx - r * 0.7f, cy - r * 0.3f, cx + r * 0.7f, cy + r * 0.7f), p);
    }

    public void Anvil(float x, float ground)
    {
        Block(x - 4, ground - 8, 8, 8, new SKColor(90, 70, 50), 1f);
        Poly(new SKColor(80, 84, 92), new SKPoint(x - 12, ground - 14), new SKPoint(x + 8, ground - 14), new SKPoint(x + 14, ground - 10),
            new SKPoint(x + 6, ground - 8), new SKPoint(x - 8, ground - 8));
    }

    public void Bars(float x, float y, float w, int n)
    {
        for (var i = 0; i < n; i++)
        {
            // Placed as in Windows: w is cut into n parts, with a 14-wide opening in the middle of
            // each. For x = 36, w = 88 and n = 3 the left edges come to about 44, 73 and 102.
            var wx = x + (i + 0.5f) * (w / n) - 7;
            Block(wx, y, 14, 14, new SKColor(28, 24, 24));
            for (var b = 1; b < 4; b++) Line(wx + b * 3.5f, y, wx + b * 3.5f, y + 14, new SKColor(150, 150, 160), 1.4f);
        }
    }

    public void Torch(float x, float ground)
    {
        Line(x, ground, x, ground - 18, new SKColor(110, 74, 44), 2.5f);
        Flame(x, ground - 18, 4);
    }

    public void Star(float cx, float cy, float r)
    {
        var pts = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            // Ten corners, 36 degrees apart, the first straight up because y grows downwards. Even
            // ones lie at r and odd ones at 0.45 r, which gives five points.
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var rr = i % 2 == 0 ? r : r * 0.45f;
            pts[i] = new SKPoint(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
        }
        using (var glow = FillPaint(new SKColor(255, 230, 120, 70))) C.DrawCircle(cx, cy, r * 1.6f, glow);
        Poly(new SKColor(250, 210, 60), pts);
    }

    public void Nest(float cx, float ground, float r, int eggs)
    {
        Ellipse(cx, ground - 5, r, 7, new SKColor(150, 110, 60));
        // Eggs go 8 apart from cx - 8, so three of them are centred on the nest.
        for (var i = 0; i < eggs; i++) Ellipse(cx - 8 + i * 8, ground - 10, 4, 5.5f, i % 2 == 0 ? new SKColor(200, 80, 60) : new SKColor(230, 170, 60), 1f);
    }

    public void Bones(float x, float ground)
    {
        Line(x - 8, ground - 3, x + 8, ground - 7, new SKColor(236, 230, 210), 3f);
        Dot(x - 8, ground - 3, 2.5f, new SKColor(236, 230, 210));
        Dot(x + 8, ground - 7, 2.5f, new SKColor(236, 230, 210));
        Circle(x + 14, ground - 6, 4.5f, new SKColor(236, 230, 210), 1f);
    }

    /// <summary>A round arena: the far half of its ring wall, the sand inside, the near half in front.</summary>
    public void Oval(float cx, float ground, float rx, float ry, float h, SKColor wall)
    {
        Ellipse(cx, ground - h, rx, ry, Shade(wall, 1.2f));
        Ellipse(cx, ground - h + 2, rx - 9, ry - 7, new SKColor(220, 196, 140));
        using var front = new SKPath();
        front.MoveTo(cx - rx, ground - h);
        // From the left end, a sweep of -180 runs along the near side to the right end. The path
        // then drops by h and comes back along the same curve at ground level, which makes a
        // curved band h high.
        front.ArcTo(new SKRect(cx - rx, ground - h - ry, cx + rx, ground - h + ry), 180, -180, false);
        front.LineTo(cx + rx, ground);
        front.ArcTo(new SKRect(cx - rx, ground - ry, cx + rx, ground + ry), 0, 180, false);
        front.Close();
        using var clip = new SKPath();
        clip.AddRect(new SKRect(cx - rx - 2, ground - h, cx + rx + 2, ground + ry + 2));
        Shape(front, wall);
        for (var i = 1; i < 7; i++)
        {
            // Sevenths of a half turn; a positive sine moves down the picture, so these joints
            // fall on the near side. i leaves out 0 and 7, which would lie on the wall's own side
            // edges.
            var a = MathF.PI * i / 7f;
            var px = cx + rx * MathF.Cos(a);
            var py = ground + ry * MathF.Sin(a);
            Line(px, py - 2, px, py - h + 6, Shade(wall, 0.75f), 1.5f);
        }
        // The gate stands at the nearest point of the wall. It is 20 high, or h - 2 under a low
        // wall, so that it stays below the rim.
        Door(cx - 9, ground + ry - 1, 18, Math.Min(h - 2, 20));
    }

    public void Vines(float x, float y, int n)
    {
        // Shifts each leaf by 0 to 5 across and 0 to 19 down, from the kit's own sequence, so the
        // same seed puts them in the same places.
        for (var i = 0; i < n; i++) Dot(x + i * 22 + m_rnd.Next(6), y + m_rnd.Next(20), 4, new SKColor(80, 140, 60));
    }

    public void Pebble(float x, float y, float r)
    {
        // Three draws per pebble, for red 150 to 189, green 146 to 181 and blue 136 to 165, so the
        // colour depends on how many draws came before.
        var c = new SKColor((byte)(150 + m_rnd.Next(40)), (byte)(146 + m_rnd.Next(36)), (byte)(136 + m_rnd.Next(30)));
        Ellipse(x, y, r, r * 0.75f, c, 1f);
    }

    public void Stake(float x, float y)
    {
        Line(x, y + 4, x, y - 12, new SKColor(150, 100, 56), 3f);
        Dot(x, y - 12, 2.5f, new SKColor(220, 60, 50));
    }

    public void Rope(float x1, float y1, float x2, float y2) => Line(x1, y1, x2, y2, new SKColor(236, 226, 190, 200), 1.2f);

    public void Tuft(float x, float y, SKColor c)
    {
        Line(x, y, x - 2, y - 4, c, 1.2f);
        Line(x, y, x, y - 5, c, 1.2f);
        Line(x, y, x + 2, y - 4, c, 1.2f);
    }
}
