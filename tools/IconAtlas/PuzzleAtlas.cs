/*
 * Turns a small table of landscape recipes into the named cells of one sheet, drawing by code
 * alone with helpers from Ink. Run hands ArtSheet.Make a callback that adds three groups: the
 * table's scenes at full size, the fragment puzzles' 35 pieces each, and each fragment puzzle's
 * whole picture. Scene does the painting; Whole stretches it to the board's size, and Piece does
 * the same but shows one cell of it. Nothing is cut from a finished bitmap: a piece redraws its
 * entire landscape under a clip, so pieces fit together only because a seed repeats the same
 * picture on every call.
 */
using SkiaSharp;
using static IconAtlas.Ink;

namespace IconAtlas;

/// <summary>
/// Draws the picture puzzle's pictures into content/art/puzzles.png with its index puzzles.json, named as the puzzle
/// asks for them ("staticImg_1", an animated one's first frame "ani_1_01"): landscapes of the game's world whose
/// parts differ everywhere, so that each tile of the grid can be told from the others.
/// </summary>
public static class PuzzleAtlas
{
    public const string Png = "puzzles.png";
    public const string Index = "puzzles.json";
    /// <summary>
    /// Scene's heights (horizon near 150, lake near 200) are written for this 320 by 240 box, so
    /// other sizes are reached by scaling the canvas, as Whole and Piece do, and changing these
    /// numbers alone would pull the picture apart.
    /// </summary>
    public const int W = 320, H = 240;

    /// <summary>A scene's sky top and bottom, its sun, its hills' two greens and whether it has water, a castle, a dragon.</summary>
    private static readonly (string name, SKColor skyTop, SKColor skyLow, SKColor sun, SKColor hillFar, SKColor hillNear, bool water, bool castle, bool dragon, int seed)[] s_scenes =
    {
        ("staticImg_1", new(0x4a, 0x8a, 0xd8), new(0xb8, 0xe0, 0xf8), new(0xff, 0xf0, 0x90), new(0x7a, 0xb0, 0x5a), new(0x4e, 0x8c, 0x3a), false, true, false, 1),
        ("staticImg_2", new(0xe0, 0x70, 0x50), new(0xf8, 0xd0, 0x80), new(0xff, 0xe0, 0x70), new(0x8a, 0x7a, 0x5a), new(0x5a, 0x6a, 0x3a), true, true, false, 2),
        ("staticImg_3", new(0x2a, 0x3a, 0x7a), new(0x7a, 0x8a, 0xc8), new(0xf0, 0xf0, 0xe0), new(0x4a, 0x6a, 0x6a), new(0x2e, 0x50, 0x3a), true, false, false, 3),
        ("ani_1_01", new(0x5a, 0x9a, 0xe0), new(0xd0, 0xe8, 0xf8), new(0xff, 0xf4, 0xa0), new(0x9a, 0x9a, 0xa8), new(0x5a, 0x8a, 0x4a), false, false, true, 4),
        ("ani_2_01", new(0x8a, 0x4a, 0x9a), new(0xf0, 0xa0, 0x80), new(0xff, 0xd0, 0x60), new(0x6a, 0x5a, 0x7a), new(0x4a, 0x6a, 0x4a), true, true, true, 5),
    };

    /// <summary>The fragment puzzle's board: 5 columns of 7 rows, cell 0 at the foot on the left (as the board lays its cells).</summary>
    public const int FragmentColumns = 5, FragmentRows = 7, FragmentW = 64, FragmentH = 49, FragmentPuzzles = 6;

    /// <summary>
    /// Adds 5 scenes, 6 × 35 = 210 pieces and 6 whole pictures, 221 cells in all, and passes on the
    /// result of ArtSheet.Make, which Main returns as the exit code.
    /// </summary>
    public static int Run(string content) =>
        ArtSheet.Make(content, Png, Index, sheet =>
        {
            foreach (var scene in s_scenes) sheet.Add(scene.name, W, H, c => Scene(c, scene));
            // the fragment puzzle's pieces ("<puzzle>_<n>"): one landscape per puzzle cut into its 35 cells, so a
            // piece shows its own part of the picture and the filled board shows the picture whole
            for (int id = 1; id <= FragmentPuzzles; id++)
            {
                // Six puzzles share five recipes, so puzzle 6 wraps round to the first one and
                // differs from puzzle 1 only by its seed.
                var scene = s_scenes[(id - 1) % s_scenes.Length];
                // The tuple is a value, so this changes a local copy and leaves the table alone.
                // Seeds 11 to 16 stay clear of the table's 1 to 5, giving each puzzle a layout of
                // its own.
                scene.seed = 10 + id;
                for (int n = 1; n <= FragmentColumns * FragmentRows; n++)
                {
                    // Pieces count from the foot while the canvas counts from the top, so the row
                    // is flipped: piece 1 gives column 0, row 6 (bottom left), piece 6 gives
                    // column 0, row 5, and piece 35 gives column 4, row 0 (top right).
                    int col = (n - 1) % FragmentColumns, fromTop = FragmentRows - 1 - (n - 1) / FragmentColumns;
                    var sc = scene;
                    sheet.Add(id + "_" + n, FragmentW, FragmentH, c => Piece(c, sc, col, fromTop));
                }
            }
            // the start view's whole picture of each fragment puzzle ("pintu<puzzle>"): the landscape its pieces are cut from
            for (int id = 1; id <= FragmentPuzzles; id++)
            {
                var scene = s_scenes[(id - 1) % s_scenes.Length];
                // Recipe and seed must be picked exactly as for the pieces above, or the whole
                // picture would no longer match them.
                scene.seed = 10 + id;
                sheet.Add("pintu" + id, FragmentColumns * FragmentW, FragmentRows * FragmentH, c => Whole(c, scene));
            }
        }, "puzzle");

    private static void Whole(SKCanvas c, (string name, SKColor skyTop, SKColor skyLow, SKColor sun, SKColor hillFar, SKColor hillNear, bool water, bool castle, bool dragon, int seed) scene)
    {
        c.Save();
        // The board is 5 × 64 = 320 wide and 7 × 49 = 343 high, so the width stays as it is and
        // the height is stretched by about 1.43.
        c.Scale(FragmentColumns * FragmentW / (float)W, FragmentRows * FragmentH / (float)H);
        Scene(c, scene);
        c.Restore();
    }

    private static void Piece(SKCanvas c, (string name, SKColor skyTop, SKColor skyLow, SKColor sun, SKColor hillFar, SKColor hillNear, bool water, bool castle, bool dragon, int seed) scene, int col, int fromTop)
    {
        c.Save();
        // The clip comes before the shift and the scaling, so it is measured in the piece's own 64
        // by 49 pixels.
        c.ClipRect(new SKRect(0, 0, FragmentW, FragmentH));
        // Shifting before scaling keeps the offset in board pixels: column 2, row 3 moves the
        // picture by -128 and -147. The scale must equal the one in Whole.
        c.Translate(-col * FragmentW, -fromTop * FragmentH);
        c.Scale(FragmentColumns * FragmentW / (float)W, FragmentRows * FragmentH / (float)H);
        Scene(c, scene);
        c.Restore();
        // a thin rim: the pieces read as pieces on the tray and on the board
        using var rim = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = new SKColor(0x20, 0x20, 0x20, 0x90), IsAntialias = true };
        // Drawn after the restore, so the line is not stretched; the inset of half its width keeps
        // it inside the cell.
        c.DrawRect(new SKRect(0.75f, 0.75f, FragmentW - 0.75f, FragmentH - 0.75f), rim);
    }

    private static void Scene(SKCanvas c, (string name, SKColor skyTop, SKColor skyLow, SKColor sun, SKColor hillFar, SKColor hillNear, bool water, bool castle, bool dragon, int seed) s)
    {
        // Everything below draws from this one sequence, so the order and number of calls are part
        // of the picture: one more call moves all that follows, and the optional lake and castle
        // also shift the trees after them.
        var rnd = new Random(s.seed);
        using (var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 150), new[] { s.skyTop, s.skyLow }, SKShaderTileMode.Clamp) })
            c.DrawRect(new SKRect(0, 0, W, H), sky);
        float sunX = 40 + rnd.Next(0, 240), sunY = 30 + rnd.Next(0, 30);
        using (var glow = Fill(s.sun.WithAlpha(90))) c.DrawCircle(sunX, sunY, 30, glow);
        Oval(c, sunX, sunY, 18, 18, s.sun, 0f);
        // clouds, far mountains, rolling hills
        for (var i = 0; i < 4; i++)
        {
            float x = rnd.Next(0, W), y = 20 + rnd.Next(0, 60);
            using var cloud = Fill(new SKColor(255, 255, 255, 200));
            c.DrawOval(new SKRect(x - 26, y - 8, x + 26, y + 8), cloud);
            c.DrawOval(new SKRect(x - 12, y - 16, x + 14, y + 4), cloud);
        }
        // A flat list of x, y pairs, so values must be added in twos. Peaks stand 40 to 69 apart
        // at heights 80 to 129, and the closing base at 170 is hidden by the far hill painted
        // next.
        var peaks = new List<float> { 0, 150 };
        for (var x = 0f; x <= W; x += 40 + rnd.Next(0, 30)) { peaks.Add(x); peaks.Add(80 + rnd.Next(0, 50)); }
        peaks.AddRange(new float[] { W, 150, W, 170, 0, 170 });
        using (var m = Poly(peaks.ToArray())) Shape(c, m, Mix(s.hillFar, SKColors.White, 0.25f), 0f);
        using (var far = new SKPath())
        {
            far.MoveTo(0, 160);
            far.CubicTo(80, 120 + rnd.Next(0, 20), 200, 170, W, 130 + rnd.Next(0, 20));
            far.LineTo(W, H); far.LineTo(0, H); far.Close();
            Shape(c, far, s.hillFar, 0f);
        }
        if (s.water)
        {
            using var lake = new SKPath();
            lake.MoveTo(0, 200);
            lake.CubicTo(90, 180, 200, 215, W, 190);
            lake.LineTo(W, H); lake.LineTo(0, H); lake.Close();
            Shape(c, lake, new SKColor(0x3a, 0x7a, 0xc0), 0f);
            for (var i = 0; i < 8; i++)
            {
                float x = rnd.Next(0, W), y = 205 + rnd.Next(0, 30);
                Line(c, x, y, x + 14, y, new SKColor(0xc8, 0xe4, 0xf8), 1.5f);
            }
        }
        using (var near = new SKPath())
        {
            near.MoveTo(0, 190);
            near.CubicTo(70, 160, 130, 200, 190, 178);
            near.CubicTo(240, 160, 290, 190, W, 175);
            // With water the near hill ends as a strip, from 215 on the left to 200 on the right,
            // which covers the lake's upper edge and leaves the water open below; without it the
            // hill fills down to the foot.
            near.LineTo(W, s.water ? 200 : H); near.LineTo(0, s.water ? 215 : H); near.Close();
            Shape(c, near, s.hillNear, 0f);
        }
        if (s.castle)
        {
            // The range of 60 to 259 keeps the castle, 47 to either side with its tower roofs,
            // within the picture's width.
            float cx = 60 + rnd.Next(0, 200), by = 150;
            Blocks(c, cx - 34, by - 40, 68, 40, new SKColor(0xd8, 0xd0, 0xc0), 10f, 7f);
            foreach (var tx in new[] { cx - 44, cx + 30 })
            {
                Blocks(c, tx, by - 58, 14, 58, new SKColor(0xc8, 0xc0, 0xb0), 7f, 7f);
                using var roof = Poly(tx - 3, by - 58, tx + 7, by - 76, tx + 17, by - 58);
                Shape(c, roof, new SKColor(0xb0, 0x30, 0x30), 1.5f);
            }
            Blocks(c, cx - 12, by - 66, 24, 28, new SKColor(0xe0, 0xd8, 0xc8), 8f, 7f);
            using (var keep = Poly(cx - 15, by - 66, cx, by - 88, cx + 15, by - 66)) Shape(c, keep, new SKColor(0x2c, 0x4c, 0x8c), 1.5f);
            Line(c, cx, by - 88, cx, by - 100, Outline, 1.5f);
            using (var flag = Poly(cx, by - 100, cx + 12, by - 96, cx, by - 92)) Shape(c, flag, new SKColor(0xf0, 0xc0, 0x40), 1f);
        }
        // trees in front, a path winding down
        using (var path = new SKPath())
        {
            path.MoveTo(150, H);
            path.CubicTo(130, 215, 190, 200, 170, 180);
            using var p = Stroke(new SKColor(0xc8, 0xa8, 0x70), 8f);
            c.DrawPath(path, p);
        }
        for (var i = 0; i < 9; i++)
        {
            float x = rnd.Next(0, W), y = 170 + rnd.Next(0, 50), h = 20 + rnd.Next(0, 16);
            Line(c, x, y, x, y - h * 0.4f, new SKColor(0x6a, 0x43, 0x22), 3f);
            // The crown starts at 0.3 of the height and the trunk reaches 0.4, so the two overlap
            // without a gap.
            using var crown = Poly(x - h * 0.35f, y - h * 0.3f, x, y - h, x + h * 0.35f, y - h * 0.3f);
            Shape(c, crown, Mix(s.hillNear, SKColors.Black, 0.3f), 1.5f);
        }
        if (s.dragon)
        {
            // Painted last, so it flies in front of everything; wings and tail reach from 44 left
            // to 52 right of dx, which its range of 60 to 239 keeps inside the picture.
            float dx = 60 + rnd.Next(0, 180), dy = 60 + rnd.Next(0, 20);
            var scale = new SKColor(0xb0, 0x30, 0x30);
            using (var w1 = Poly(dx, dy, dx - 40, dy - 30, dx - 30, dy - 8, dx - 44, dy)) Shape(c, w1, Mix(scale, SKColors.Black, 0.2f), 1.5f);
            using (var w2 = Poly(dx + 10, dy, dx + 46, dy - 34, dx + 40, dy - 8, dx + 52, dy + 2)) Shape(c, w2, Mix(scale, SKColors.Black, 0.2f), 1.5f);
            Oval(c, dx + 4, dy + 4, 22, 9, scale, 1.5f);
            Oval(c, dx + 30, dy - 4, 8, 6, scale, 1.5f);
            Line(c, dx - 18, dy + 6, dx - 40, dy + 16, scale, 4f);
        }
    }
}
