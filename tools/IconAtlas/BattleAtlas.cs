/*
 * Builds a list of named drawing actions, one for each sprite, then paints them in list order and
 * hands the bitmap and the names to Program.WriteGrid. Run fills the list and Write carries it
 * out; each action draws in a space of 100 by 100 units. A unit's sprite goes through Figure,
 * which sets up the canvas for facing and fall and calls the drawer for its kind. That drawer
 * paints back to front through a Pen, which turns each Role into a colour, white or a cut-out,
 * depending on the layer. The Ground pieces paint straight onto the canvas, without a Pen.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace IconAtlas;

/// <summary>
/// Draws the battle sheet content/art/battle.png with its index battle.json: every unit kind as a figure in four poses
/// (stand, two walk steps, strike) and fallen, facing right and left, each in three layers (the figure with its
/// side's cloth cut out, the cloth alone in white and grey to be tinted with the side's colour, and a white silhouette
/// for the hit flash); the field's ground pieces (soft patches, tufts, flowers, stones, trees) and the effects' sprites
/// (orb, burst, ring, slash). All of it is drawn here from paths and noise; nothing is taken from an art set.
/// </summary>
public static class BattleAtlas
{
    /// <summary>
    /// The side of a square in pixels. Drawings use 0 to 100 whatever this is, because Write scales
    /// by Cell / 100, here 1.04; changing it resizes the art without touching any coordinate.
    /// </summary>
    public const int Cell = 104;
    /// <summary>
    /// Squares in a row of the sheet. It sets both where Write draws a sprite and what WriteGrid is
    /// told, so the two stay in step.
    /// </summary>
    public const int Columns = 24;
    public const string Png = "battle.png";
    public const string Index = "battle.json";

    /// <summary>
    /// These names become part of the sprite names and also choose the drawing. Figure handles
    /// "fall" itself, and Pose.Of treats a name it does not know as standing, so a misspelt pose
    /// raises no error.
    /// </summary>
    public static readonly string[] Poses = { "stand", "walk0", "walk1", "strike", "fall" };
    /// <summary>
    /// Each name must match a member of the Layer enum, apart from case; otherwise Enum.Parse
    /// throws once the sprite is drawn.
    /// </summary>
    public static readonly string[] Layers = { "body", "team", "flash" };

    // kinds that move; the fixed ones (fence, tower) stand or lie and face one way
    public static readonly string[] Movers = { "infantry", "spearman", "archer", "cavalry", "mage", "knight", "goblin", "orc", "shaman", "catapult" };
    /// <summary>
    /// These get only "stand" and "fall", and only the right-facing name, so no sprite with "_l_"
    /// exists for them.
    /// </summary>
    public static readonly string[] Fixed = { "fence", "tower" };

    /// <summary>
    /// Takes the content folder and writes into its "art" subfolder. The list holds 10 x 5 x 2 x 3
    /// = 300 sprites for movers, 2 x 2 x 3 = 12 for fixed kinds and 18 ground and effect pieces,
    /// 330 in all. The only return value is 0; a failure shows as an exception.
    /// </summary>
    public static int Run(string content)
    {
        var art = Path.Combine(content, "art");
        var cells = new List<(string Name, int Size, Action<SKCanvas> Draw)>();
        // The nesting order fixes the order of the squares: layer changes fastest, then facing,
        // pose and kind, so each mover takes 30 squares in a row. The lambdas run later, in Write;
        // each foreach pass has its own variables, so every lambda keeps its own kind, pose, face
        // and layer.
        foreach (var kind in Movers)
            foreach (var pose in Poses)
                foreach (var face in new[] { "r", "l" })
                    foreach (var layer in Layers)
                        cells.Add(($"{kind}_{pose}_{face}_{layer}", Cell, c => Figure(c, kind, pose, face == "l", Enum.Parse<Layer>(layer, true))));
        foreach (var kind in Fixed)
            foreach (var pose in new[] { "stand", "fall" })
                foreach (var layer in Layers)
                    cells.Add(($"{kind}_{pose}_r_{layer}", Cell, c => Figure(c, kind, pose, false, Enum.Parse<Layer>(layer, true))));
        // The pieces come with a finished name and no layer suffix, as each is a single picture.
        foreach (var (name, draw) in Ground.Pieces()) cells.Add((name, Cell, draw));
        Write(cells, Path.Combine(art, Png), Path.Combine(art, Index));
        Console.WriteLine($"{cells.Count} battle sprites written to {art}");
        return 0;
    }

    /// <summary>
    /// Paints each entry at the square given by its position in the list. The outer using keeps the
    /// bitmap alive until WriteGrid has had it, while the canvas is disposed before that.
    /// </summary>
    private static void Write(List<(string Name, int Size, Action<SKCanvas> Draw)> cells, string pngPath, string indexPath)
    {
        // Rounds up so that a part-filled last row still gets its space: 330 sprites give (330 +
        // 23) / 24 = 14 rows, which is 336 squares with the last 6 left transparent.
        int rows = (cells.Count + Columns - 1) / Columns;
        int width = Columns * Cell, height = rows * Cell;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            for (var i = 0; i < cells.Count; i++)
            {
                // Row-major order: sprite 25 has column 25 % 24 = 1 and row 25 / 24 = 1, so it
                // starts at pixel (104, 104).
                int x = i % Columns * Cell, y = i / Columns * Cell;
                // each cell draws on its own layer, so the cut-outs of one never reach a neighbour, and keeps a clear
                // rim, so a picture scaled when drawn never picks up the edge of the next
                canvas.Save();
                // The clip is in sheet pixels, so it must be set before the move and the scale.
                // Seen from a drawing, the 2-pixel rim leaves about 1.9 to 98.1 of the 100 units
                // visible.
                canvas.ClipRect(new SKRect(x + 2, y + 2, x + Cell - 2, y + Cell - 2));
                canvas.SaveLayer();
                canvas.Translate(x, y);
                canvas.Scale(Cell / 100f);
                cells[i].Draw(canvas);
                // Two restores answer the two saves: the first merges the sprite's layer into the
                // sheet, the second drops the clip, the move and the scale for the next square.
                canvas.Restore();
                canvas.Restore();
            }
        }
        // A name is tied to its square only by its place in this list, so the names must go out in
        // the order in which they were drawn.
        Program.WriteGrid(bitmap, pngPath, indexPath, cells.Select(c => c.Name).ToList(), Cell, Columns);
    }

    /// <summary>
    /// The three layers of a sprite share one geometry and differ only in paint, so they line up
    /// when laid over each other. No drawer should let a position depend on the layer.
    /// </summary>
    public enum Layer { Body, Team, Flash }

    /// <summary>
    /// Drawers name what a part is made of, not its colour; that lets one set of drawing calls
    /// serve all three layers.
    /// </summary>
    public enum Role { Outline, Skin, Metal, MetalDark, Wood, Leather, Cloth, Team, TeamDark, Gold, Horse, HorseDark, Hair, Goblin, Orc, Bone, Glow, Stone, Red }

    /// <summary>
    /// Colours for the body layer. Team and TeamDark have no entry because Pen.Paint cuts them out
    /// before it looks here; any other role added without an entry throws KeyNotFoundException when
    /// the body layer is drawn.
    /// </summary>
    private static readonly Dictionary<Role, SKColor> s_colours = new()
    {
        [Role.Outline] = new(34, 26, 22), [Role.Skin] = new(238, 192, 152), [Role.Metal] = new(196, 202, 212),
        [Role.MetalDark] = new(120, 128, 142), [Role.Wood] = new(146, 98, 54), [Role.Leather] = new(112, 74, 42),
        [Role.Cloth] = new(76, 68, 62), [Role.Gold] = new(238, 192, 64), [Role.Horse] = new(150, 98, 58),
        [Role.HorseDark] = new(88, 56, 34), [Role.Hair] = new(74, 48, 28), [Role.Goblin] = new(132, 178, 74),
        [Role.Orc] = new(104, 146, 96), [Role.Bone] = new(232, 226, 204), [Role.Glow] = new(255, 244, 170),
        [Role.Stone] = new(150, 146, 140), [Role.Red] = new(200, 50, 40),
    };

    /// <summary>Draws the parts of one figure for one layer: the side's cloth goes to the team layer only.</summary>
    public sealed class Pen
    {
        private readonly SKCanvas m_c;
        /// <summary>
        /// Fixed for the life of the pen, so a Pen serves one layer of one sprite.
        /// </summary>
        private readonly Layer m_layer;
        public Pen(SKCanvas c, Layer layer) { m_c = c; m_layer = layer; }
        public SKCanvas Canvas => m_c;

        /// <summary>
        /// Gives a new paint that the caller must dispose. This is where the layers part ways: the
        /// role and the layer together decide between colour, white and erasing.
        /// </summary>
        private SKPaint Paint(Role role, SKPaintStyle style, float width)
        {
            var p = new SKPaint { IsAntialias = true, Style = style, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
            var team = role is Role.Team or Role.TeamDark;
            switch (m_layer)
            {
                // Fill and outline alike become white, so the silhouette covers the figure with
                // its outline.
                case Layer.Flash:
                    p.Color = SKColors.White;
                    break;
                // Parts that are not cloth are drawn too, but they erase. A hand painted after a
                // tabard therefore cuts its shape out of the cloth, just as it covers the cloth in
                // the body layer. Leaving such parts out would let the tint run over them.
                case Layer.Team:
                    // White takes the full tint and grey 190 a darker one, about 75 percent, if
                    // the tint is multiplied in.
                    if (team) p.Color = role == Role.Team ? SKColors.White : new SKColor(190, 190, 190);
                    else { p.Color = SKColors.Black; p.BlendMode = SKBlendMode.Clear; }
                    break;
                default:
                    // In the body layer the cloth erases what lies under it, and its outline,
                    // drawn just before with the Outline role, remains around the hole. Clear
                    // reaches only this sprite, since Write gives each one its own canvas layer.
                    if (team) { p.Color = SKColors.Black; p.BlendMode = SKBlendMode.Clear; }
                    else p.Color = s_colours[role];
                    break;
            }
            return p;
        }

        /// <summary>
        /// Strokes the outline first and fills over it. The stroke is centred on the edge, so it is
        /// twice the outline's width: with 2 it is 4 wide, the fill hides the inner half, and 2
        /// units show outside. An outline of 0 skips the stroke.
        /// </summary>
        public void Shape(SKPath path, Role role, float outline = 2f)
        {
            if (outline > 0f) { using var o = Paint(Role.Outline, SKPaintStyle.Stroke, outline * 2f); m_c.DrawPath(path, o); }
            using var f = Paint(role, SKPaintStyle.Fill, 0f);
            m_c.DrawPath(path, f);
        }

        /// <summary>
        /// The outline is the same line made wider by the outline on both sides: a 6-wide arm with
        /// outline 2 gets a 10-wide line beneath it. The round caps carry the outline around the
        /// ends as well.
        /// </summary>
        public void Line(float x1, float y1, float x2, float y2, float width, Role role, float outline = 2f)
        {
            if (outline > 0f) { using var o = Paint(Role.Outline, SKPaintStyle.Stroke, width + outline * 2f); m_c.DrawLine(x1, y1, x2, y2, o); }
            using var f = Paint(role, SKPaintStyle.Stroke, width);
            m_c.DrawLine(x1, y1, x2, y2, f);
        }

        /// <summary>
        /// A larger filled disc beneath serves as the outline, so the whole shape grows by that
        /// width: radius 8.5 with outline 2 reaches 10.5.
        /// </summary>
        public void Circle(float x, float y, float r, Role role, float outline = 2f)
        {
            if (outline > 0f) { using var o = Paint(Role.Outline, SKPaintStyle.Fill, 0f); m_c.DrawCircle(x, y, r + outline, o); }
            using var f = Paint(role, SKPaintStyle.Fill, 0f);
            m_c.DrawCircle(x, y, r, f);
        }

        public void Oval(float cx, float cy, float rx, float ry, Role role, float outline = 2f)
        {
            if (outline > 0f) { using var o = Paint(Role.Outline, SKPaintStyle.Fill, 0f); m_c.DrawOval(cx, cy, rx + outline, ry + outline, o); }
            using var f = Paint(role, SKPaintStyle.Fill, 0f);
            m_c.DrawOval(cx, cy, rx, ry, f);
        }

        /// <summary>A closed polygon through the points (x0, y0, x1, y1, ...).</summary>
        public void Poly(Role role, params float[] xy)
        {
            // Needs at least one point, as the first pair is read unchecked. The corners are
            // joined in the order given, so they must run around the shape.
            using var path = new SKPath();
            path.MoveTo(xy[0], xy[1]);
            // The test on i + 1 makes a trailing x without its y drop out instead of reading past
            // the end.
            for (var i = 2; i + 1 < xy.Length; i += 2) path.LineTo(xy[i], xy[i + 1]);
            path.Close();
            Shape(path, role);
        }

        /// <summary>A glow without outline: the same in every layer but the team one.</summary>
        public void Glow(float x, float y, float r)
        {
            // A glow hides the cloth behind it, so here it erases. Only the inner 0.6 of the
            // radius is cut, because the light fades towards the rim and cloth there should still
            // show.
            if (m_layer == Layer.Team)
            {
                using var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
                m_c.DrawCircle(x, y, r * 0.6f, clear);
                return;
            }
            using var p = new SKPaint { IsAntialias = true };
            // Bright to 0.4 of the radius, then fading to full transparency at the rim, which is
            // why no outline or hard edge appears. The colours are set here and do not pass
            // through Paint.
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r,
                new[] { new SKColor(255, 255, 235, 255), new SKColor(255, 236, 140, 200), new SKColor(255, 220, 90, 0) }, new[] { 0f, 0.4f, 1f }, SKShaderTileMode.Clamp);
            m_c.DrawCircle(x, y, r, p);
        }
    }

    /// <summary>Where a pose puts the legs, the body and the striking arm.</summary>
    public readonly record struct Pose(float Step, float Bob, bool Strike)
    {
        /// <summary>
        /// Step scales the stride and its sign says which leg leads; Bob is added to heights, and
        /// as y grows downwards, -1.5 lifts the body. A strike has a small step of 0.35 for a
        /// braced stance. Other names, "stand" among them, give the neutral pose.
        /// </summary>
        public static Pose Of(string pose) => pose switch
        {
            "walk0" => new Pose(1f, -1.5f, false),
            "walk1" => new Pose(-1f, -1.5f, false),
            "strike" => new Pose(0.35f, 0f, true),
            _ => new Pose(0f, 0f, false),
        };
    }

    /// <summary>
    /// Draws one sprite in the 100-unit space. The kinds are drawn facing right and upright;
    /// mirroring and falling are done by moving the canvas, so the drawers need not know of them.
    /// </summary>
    public static void Figure(SKCanvas c, string kind, string pose, bool left, Layer layer)
    {
        c.Save();
        // Mirrors about x = 50, as x becomes 100 - x. It comes before the fall's transform, so the
        // fall is mirrored too and a figure facing left also drops backwards.
        if (left) { c.Translate(100f, 0f); c.Scale(-1f, 1f); }
        if (pose == "fall")
        {
            // fallen backwards: about the feet, kept inside the cell
            var (turn, dx, dy) = kind switch { "cavalry" => (-28f, 8f, 6f), "catapult" or "fence" or "tower" => (-18f, 4f, 4f), _ => (-82f, 30f, -4f) };
            // The last transform set is the first applied to a point: it is turned about the feet
            // at (50, 92), then shifted. A soldier's head at (49, 33) turned by -82 degrees comes
            // to about (-9, 85), outside the square, and the shift of (30, -4) brings it to about
            // (21, 81).
            c.Translate(dx, dy);
            c.RotateDegrees(turn, 50f, 92f);
        }
        var pen = new Pen(c, layer);
        // A fallen figure is the standing one, turned. The catapult alone gets the raw pose name
        // as well, because its wheels depend on which walk step it is.
        var p = Pose.Of(pose == "fall" ? "stand" : pose);
        switch (kind)
        {
            case "infantry": Soldier(pen, p, Weapon.Sword, Head.Helm, 1f); break;
            case "spearman": Soldier(pen, p, Weapon.Spear, Head.Helm, 1f); break;
            case "knight": Soldier(pen, p, Weapon.Greatsword, Head.Plume, 1f); break;
            case "archer": Soldier(pen, p, Weapon.Bow, Head.Hood, 1f); break;
            case "mage": Mage(pen, p, false); break;
            case "shaman": Mage(pen, p, true); break;
            case "goblin": Brute(pen, p, false); break;
            case "orc": Brute(pen, p, true); break;
            case "cavalry": Rider(pen, p); break;
            case "catapult": Catapult(pen, p, pose); break;
            case "fence": Fence(pen); break;
            case "tower": Tower(pen); break;
            // A kind added to Movers or Fixed needs a case here; without one, the run stops at its
            // first sprite.
            default: throw new ArgumentException("no figure " + kind);
        }
        c.Restore();
    }

    private enum Weapon { Sword, Spear, Greatsword, Bow }
    private enum Head { Helm, Plume, Hood }

    /// <summary>
    /// Draws two legs of thigh, shin and foot from one hip point. The feet stay at footY while the
    /// hip may bob, so the legs stretch and the figure keeps its ground line.
    /// </summary>
    private static void Legs(Pen pen, Pose p, float hipX, float hipY, float footY, float spread, Role trousers, Role boots, float width = 7f)
    {
        var s = p.Step * spread;
        // With spread 7 both walk steps put the feet 7 units either side of the hip; the sign of
        // Step decides which leg is drawn last and lies on top. Standing, Step is 0 and the legs
        // coincide.
        foreach (var k in new[] { -1f, 1f })
        {
            var fx = hipX + k * s;
            // The knee goes 0.45 of the way to the foot and 2 units forward, so even a standing
            // leg bends slightly in the facing direction.
            var kneeX = hipX + k * s * 0.45f + 2f;
            var kneeY = (hipY + footY) * 0.5f;
            pen.Line(hipX, hipY, kneeX, kneeY, width, trousers);
            pen.Line(kneeX, kneeY, fx, footY - 3f, width * 0.9f, boots);
            pen.Line(fx, footY - 2f, fx + 5f, footY - 2f, width * 0.8f, boots);
        }
    }

    /// <summary>
    /// Shared by the four foot soldiers; weapon and head choose the differences. The order of calls
    /// is the depth order, in every layer, since later parts cover or cut earlier ones: moving a
    /// call changes what hides what.
    /// </summary>
    private static void Soldier(Pen pen, Pose p, Weapon weapon, Head head, float size)
    {
        float b = p.Bob, hipY = 66f + b, shY = 44f + b, headY = 33f + b, x = 48f;
        // The great sword is what marks the knight: it also brings the cape, the gold belt and
        // shoulders and the longer blade, and leaves out the shield.
        var knight = weapon == Weapon.Greatsword;
        // a hero's cape hangs behind everything
        if (knight) pen.Poly(Role.TeamDark, x - 4f, shY - 2f, x + 6f, shY - 2f, x - 6f - p.Step * 2f, 86f + b, x - 20f - p.Step * 3f, 82f + b);
        if (weapon == Weapon.Bow) pen.Poly(Role.Leather, x - 10f, shY, x - 4f, shY - 3f, x - 2f, hipY - 4f, x - 8f, hipY - 2f);
        // the far arm
        if (weapon != Weapon.Bow) pen.Line(x - 2f, shY + 2f, x - 7f - p.Step * 2f, shY + 18f, 6f, Role.Metal);
        Legs(pen, p, x, hipY, 92f, 7f, Role.Cloth, Role.Leather);
        // mail under the tabard
        pen.Poly(Role.MetalDark, x - 9f, shY - 1f, x + 9f, shY - 1f, x + 10f, hipY + 2f, x - 10f, hipY + 2f);
        pen.Poly(Role.Team, x - 7f, shY, x + 8f, shY, x + 10f, hipY + 6f, x - 9f, hipY + 6f);
        pen.Line(x - 9f, hipY - 2f, x + 10f, hipY - 2f, 3f, knight ? Role.Gold : Role.Leather, 1.4f);
        if (knight) { pen.Oval(x - 8f, shY + 1f, 6f, 4f, Role.Gold); pen.Oval(x + 8f, shY + 1f, 6f, 4f, Role.Gold); }
        // the head
        pen.Circle(x + 1f, headY, 8.5f, Role.Skin);
        // The eye is itself in the outline's colour, so it is drawn without an outline.
        pen.Circle(x + 6f, headY - 1f, 1.3f, Role.Outline, 0f);
        switch (head)
        {
            case Head.Helm:
                using (var path = new SKPath())
                {
                    // Half an ellipse: angles run clockwise from the right, so 180 plus a sweep of
                    // 180 goes over the top. Closing it gives a straight brim at headY - 2.5,
                    // which leaves the lower face bare.
                    path.AddArc(new SKRect(x - 8.5f, headY - 11f, x + 10.5f, headY + 6f), 180f, 180f);
                    path.Close();
                    pen.Shape(path, Role.Metal);
                }
                pen.Line(x + 6f, headY - 4f, x + 6f, headY + 3f, 2f, Role.Metal, 1.2f);
                break;
            case Head.Plume:
                using (var path = new SKPath())
                {
                    // Starting at 170 and sweeping 200 takes the arc 10 degrees below the middle
                    // on both sides, so this helmet sits deeper than the plain one.
                    path.AddArc(new SKRect(x - 9f, headY - 12f, x + 11f, headY + 7f), 170f, 200f);
                    path.Close();
                    pen.Shape(path, Role.Gold);
                }
                pen.Poly(Role.Team, x - 2f, headY - 10f, x + 4f, headY - 14f, x - 6f, headY - 20f, x - 14f, headY - 12f);
                pen.Line(x + 3f, headY - 1f, x + 10f, headY - 1f, 2.4f, Role.MetalDark, 1f);
                break;
            case Head.Hood:
                pen.Poly(Role.Team, x - 9f, headY + 5f, x - 8f, headY - 7f, x + 1f, headY - 12f, x + 9f, headY - 6f, x + 5f, headY - 5f, x - 2f, headY + 6f);
                break;
        }
        // the near arm and its weapon
        switch (weapon)
        {
            case Weapon.Sword:
            case Weapon.Greatsword:
            {
                var len = knight ? 30f : 22f;
                float hx, hy, tx, ty;
                // The factor pairs are near-unit directions, so the blade keeps about its length
                // in both poses. A knight's strike has the hand at (64, 52) and the tip at (64 +
                // 28.5, 52 + 9) = (92.5, 61).
                if (p.Strike) { hx = x + 16f; hy = shY + 8f; tx = hx + len * 0.95f; ty = hy + len * 0.3f; }
                else { hx = x + 8f; hy = shY + 14f; tx = hx + len * 0.35f; ty = hy - len * 0.94f; }
                pen.Line(x + 2f, shY + 2f, hx, hy, 6f, Role.Metal);
                pen.Line(hx, hy, tx, ty, knight ? 4.5f : 3.5f, Role.Metal);
                // The guard lies at right angles to the blade: swapping the blade's x and y parts
                // and negating one turns it by 90 degrees. It reaches 0.2 of the blade to each
                // side of the hand and follows the pose by itself.
                pen.Line(hx - (ty - hy) * 0.2f, hy + (tx - hx) * 0.2f, hx + (ty - hy) * 0.2f, hy - (tx - hx) * 0.2f, 3f, Role.Gold, 1.2f);
                if (!knight)
                {
                    // the shield on the far arm, held before the body
                    pen.Circle(x + (p.Strike ? 4f : 10f), shY + 12f, 9.5f, Role.Team);
                    pen.Circle(x + (p.Strike ? 4f : 10f), shY + 12f, 3f, Role.Metal, 1.2f);
                }
                break;
            }
            case Weapon.Spear:
            {
                // a tall shield, the spear upright or thrust level
                pen.Poly(Role.Team, x + 4f, shY, x + 15f, shY, x + 15f, shY + 24f, x + 9.5f, shY + 29f, x + 4f, shY + 24f);
                if (p.Strike)
                {
                    pen.Line(x - 14f, shY + 8f, x + 46f, shY + 8f, 3f, Role.Wood);
                    pen.Poly(Role.Metal, x + 46f, shY + 5f, x + 54f, shY + 8f, x + 46f, shY + 11f);
                    pen.Line(x + 2f, shY + 2f, x + 12f, shY + 8f, 6f, Role.Metal);
                }
                else
                {
                    // The butt stays at y 90 while the top moves with the bob, so the spear seems
                    // to rest on the ground as its bearer walks.
                    pen.Line(x + 18f, 90f, x + 18f, 8f + b, 3f, Role.Wood);
                    pen.Poly(Role.Metal, x + 15f, 9f + b, x + 18f, 0f + b, x + 21f, 9f + b);
                    pen.Line(x + 2f, shY + 2f, x + 18f, shY + 10f, 6f, Role.Metal);
                }
                break;
            }
            case Weapon.Bow:
            {
                var bx = p.Strike ? x + 22f : x + 14f;
                var by = shY + (p.Strike ? 4f : 10f);
                using (var path = new SKPath())
                {
                    path.MoveTo(bx - 4f, by - 18f);
                    path.QuadTo(bx + 10f, by, bx - 4f, by + 18f);
                    using var paint = new SKPaint();
                    // The string joins the two ends of the curve and goes down first, so the bow's
                    // wood covers its ends.
                    pen.Line(bx - 4f, by - 18f, bx - 4f, by + 18f, 0.8f, Role.Bone, 0.6f);
                    // Shape fills a path, and filling the open curve would give a solid half-moon;
                    // StrokeOf first turns it into a band 3 wide that can be filled and outlined.
                    pen.Shape(StrokeOf(path, 3f), Role.Wood, 1.4f);
                }
                if (p.Strike)
                {
                    pen.Line(x + 4f, by, bx + 8f, by, 1.6f, Role.Wood, 1f);
                    pen.Poly(Role.Metal, bx + 8f, by - 2.5f, bx + 13f, by, bx + 8f, by + 2.5f);
                }
                pen.Line(x + 2f, shY + 2f, bx, by, 5.5f, Role.Skin);
                pen.Line(x - 2f, shY + 3f, p.Strike ? x + 4f : x + 6f, by + (p.Strike ? 0f : 6f), 5.5f, Role.Skin);
                break;
            }
        }
    }

    /// <summary>
    /// Gives a new path that traces the edge of the stroke, leaving the path passed in unchanged.
    /// </summary>
    private static SKPath StrokeOf(SKPath path, float width)
    {
        using var p = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round };
        var o = new SKPath();
        p.GetFillPath(path, o);
        return o;
    }

    /// <summary>
    /// Draws both casters; shaman swaps the skin, the belt, the headgear and the head of the staff.
    /// The robe reaches the ground, so Legs is not called and walking shows only as the hem
    /// swinging 3 units either way, with the bob.
    /// </summary>
    private static void Mage(Pen pen, Pose p, bool shaman)
    {
        float b = p.Bob, shY = 46f + b, headY = 35f + b, x = 46f;
        var skin = shaman ? Role.Goblin : Role.Skin;
        // the robe to the ground, its hem swinging with the step
        var sw = p.Step * 3f;
        pen.Poly(Role.Team, x - 8f, shY - 2f, x + 8f, shY - 2f, x + 15f + sw, 91f, x - 15f + sw, 91f);
        pen.Poly(Role.TeamDark, x - 1.5f, shY + 4f, x + 1.5f, shY + 4f, x + 3f + sw, 91f, x - 3f + sw, 91f);
        pen.Line(x - 9f, 68f + b, x + 10f, 68f + b, 3f, shaman ? Role.Bone : Role.Gold, 1.4f);
        pen.Circle(x + 1f, headY, 8f, skin);
        pen.Circle(x + 6f, headY - 1f, 1.3f, Role.Outline, 0f);
        if (shaman)
        {
            // a headdress of bone and feathers
            pen.Poly(Role.Bone, x - 8f, headY - 4f, x + 9f, headY - 4f, x + 5f, headY - 10f, x - 4f, headY - 10f);
            pen.Poly(Role.Red, x - 4f, headY - 9f, x - 1f, headY - 22f, x + 2f, headY - 9f);
            pen.Poly(Role.TeamDark, x + 1f, headY - 9f, x + 6f, headY - 20f, x + 6f, headY - 8f);
            pen.Poly(skin, x - 8f, headY - 2f, x - 14f, headY - 6f, x - 8f, headY + 2f);
        }
        else
        {
            pen.Poly(Role.Bone, x + 2f, headY + 4f, x + 9f, headY + 3f, x + 4f, headY + 15f);
            pen.Poly(Role.Team, x - 12f, headY - 4f, x + 13f, headY - 4f, x + 4f, headY - 8f, x - 6f, headY - 28f, x - 3f, headY - 8f);
        }
        // the staff, raised and glowing on a strike
        float sx = p.Strike ? x + 20f : x + 14f, topY = p.Strike ? 12f + b : 20f + b;
        // On a strike the top moves to x + 20 but the foot lies 8 units behind it, so the staff
        // leans forward. At other times it stands upright.
        pen.Line(sx - (p.Strike ? 8f : 0f), 90f, sx, topY, 3.2f, Role.Wood);
        if (shaman) pen.Circle(sx, topY - 2f, 4.5f, Role.Bone);
        else pen.Circle(sx, topY - 2f, 3.8f, Role.Glow);
        if (p.Strike) pen.Glow(sx, topY - 2f, 13f);
        // The hand is placed 20 units below the staff's top, so arm and hand follow when the staff
        // is raised.
        pen.Line(x + 2f, shY + 2f, sx - 1f, topY + 20f, 6f, Role.TeamDark);
        pen.Circle(sx - 1f, topY + 20f, 3f, skin, 1.4f);
    }

    /// <summary>
    /// Goblin and orc share one body plan and differ in scale, limb width, headgear and weapon.
    /// </summary>
    private static void Brute(Pen pen, Pose p, bool orc)
    {
        var s = orc ? 1.18f : 0.86f;
        var c = pen.Canvas;
        c.Save();
        // scaled about the feet: a goblin comes up to a soldier's chest, an orc over his head
        c.Translate(50f, 92f);
        // Scaling about (50, 92) keeps the feet on the ground line. The outlines scale as well, so
        // 2 units become 2.36 on an orc and 1.72 on a goblin. As it works on the canvas Figure has
        // set up, it combines with mirroring and falling.
        c.Scale(s);
        c.Translate(-50f, -92f);
        var skin = orc ? Role.Orc : Role.Goblin;
        float b = p.Bob, hipY = 68f + b, shY = 46f + b, headY = 36f + b, x = 48f;
        // a goblin's arms in its shirt's sleeves, an orc's bare
        var sleeve = orc ? skin : Role.Team;
        pen.Line(x - 4f, shY + 2f, x - 10f - p.Step * 2f, shY + 20f, orc ? 8f : 6f, sleeve);
        Legs(pen, p, x, hipY, 92f, 7f, skin, Role.Leather, orc ? 9f : 7f);
        // a hunched, bare body
        pen.Oval(x, (shY + hipY) * 0.5f, orc ? 13f : 10f, 14f, skin);
        pen.Poly(Role.Team, x - 9f, shY - 2f, x + 9f, shY - 2f, x + 12f, hipY + 2f, x - 11f, hipY + 2f);
        pen.Poly(Role.Team, x - 12f, hipY - 4f, x + 13f, hipY - 4f, x + 10f, hipY + 9f, x + 1f, hipY + 4f, x - 9f, hipY + 9f);
        pen.Line(x - 10f, hipY - 3f, x + 12f, hipY - 3f, 3f, Role.Leather, 1.4f);
        if (orc) pen.Poly(Role.Team, x - 12f, shY - 8f, x + 6f, shY - 8f, x + 6f, shY + 4f, x - 14f, shY + 2f);
        // the head, ears and tusks
        pen.Poly(skin, x - 4f, headY - 2f, x - 16f, headY - 8f, x - 6f, headY + 3f);
        pen.Circle(x + 3f, headY, orc ? 9f : 8.5f, skin);
        pen.Circle(x + 8f, headY - 2f, 1.6f, Role.Red, 0f);
        if (orc)
        {
            pen.Poly(Role.Bone, x + 8f, headY + 5f, x + 10f, headY + 1f, x + 11f, headY + 6f);
            pen.Line(x - 5f, headY - 8f, x + 9f, headY - 8f, 3f, Role.Hair, 1f);
        }
        else
        {
            // a goblin's long nose and its cap in the side's colour
            pen.Poly(skin, x + 9f, headY + 1f, x + 16f, headY + 3f, x + 9f, headY + 5f);
            pen.Poly(Role.Team, x - 7f, headY - 4f, x + 11f, headY - 4f, x + 6f, headY - 11f, x - 8f, headY - 17f, x - 3f, headY - 10f);
        }
        // the weapon: a club for the orc, a crude knife for the goblin
        float hx, hy;
        if (p.Strike) { hx = x + 16f; hy = shY + 10f; }
        else { hx = x + 10f; hy = shY + 16f; }
        pen.Line(x + 2f, shY + 2f, hx, hy, orc ? 8f : 6f, sleeve);
        pen.Circle(hx, hy, orc ? 4f : 3f, skin, 1.2f);
        if (orc)
        {
            // The club's end is given relative to the hand: forward and down on a strike, up at
            // other times, so the hand's position moves the whole weapon.
            var (tx, ty) = p.Strike ? (hx + 24f, hy + 8f) : (hx + 6f, hy - 24f);
            pen.Line(hx, hy, tx, ty, 7f, Role.Wood);
            pen.Circle(tx, ty, 6f, Role.Wood);
            pen.Circle(tx + 1f, ty - 1f, 1.2f, Role.MetalDark, 0.8f);
        }
        else
        {
            var (tx, ty) = p.Strike ? (hx + 14f, hy + 3f) : (hx + 5f, hy - 12f);
            pen.Line(hx, hy, tx, ty, 3f, Role.Metal);
        }
        // Undoes the scale only; Figure's own transforms stay until its matching restore.
        c.Restore();
    }

    /// <summary>
    /// Horse and rider hang on bodyY, so the bob moves them together while the hooves stay at y 91.
    /// </summary>
    private static void Rider(Pen pen, Pose p)
    {
        float b = p.Bob, x = 50f, bodyY = 60f + b;
        // four legs, paired in a trot
        void Leg(float hx, float phase, Role r)
        {
            // Legs with the same phase swing the same way. The far hind and near front legs have
            // -1, the far front and near hind legs +1, which gives the diagonal pairs of a trot;
            // at walk0 the hooves move 7 units back or forward.
            var swing = p.Step * phase * 7f;
            pen.Line(hx, bodyY + 6f, hx + swing * 0.5f, 78f, 5f, r);
            pen.Line(hx + swing * 0.5f, 78f, hx + swing, 91f, 4.5f, r);
        }
        // The far legs are darker and drawn before the body, the near ones after it, which gives
        // the horse its depth.
        Leg(x - 16f, -1f, Role.HorseDark);
        Leg(x + 14f, 1f, Role.HorseDark);
        pen.Line(x - 22f, bodyY - 2f, x - 32f, bodyY + 12f, 5f, Role.Hair);
        pen.Oval(x - 1f, bodyY, 23f, 10f, Role.Horse);
        Leg(x - 12f, 1f, Role.Horse);
        Leg(x + 18f, -1f, Role.Horse);
        // neck and head, raised in a charge
        var lift = p.Strike ? -3f : 0f;
        pen.Poly(Role.Horse, x + 14f, bodyY - 6f, x + 24f, bodyY - 22f + lift, x + 31f, bodyY - 20f + lift, x + 24f, bodyY + 2f);
        pen.Poly(Role.Horse, x + 23f, bodyY - 24f + lift, x + 30f, bodyY - 26f + lift, x + 40f, bodyY - 15f + lift, x + 36f, bodyY - 11f + lift, x + 27f, bodyY - 15f + lift);
        pen.Line(x + 20f, bodyY - 20f + lift, x + 15f, bodyY - 6f, 3f, Role.Hair, 1f);
        // the side's cloth over the horse
        pen.Poly(Role.Team, x - 14f, bodyY - 8f, x + 12f, bodyY - 8f, x + 10f, bodyY + 12f, x - 12f, bodyY + 12f);
        pen.Line(x - 13f, bodyY + 10f, x + 10f, bodyY + 10f, 2.5f, Role.Gold, 1f);
        // the rider
        float sx = x - 2f, shY = bodyY - 26f, headY = bodyY - 36f;
        // Drawn after the saddle cloth but before the tunic, so the leg lies over the horse and
        // its top is hidden under the rider's clothes.
        pen.Line(sx, bodyY - 8f, sx + 6f, bodyY + 6f, 6f, Role.Cloth);
        pen.Poly(Role.Team, sx - 7f, shY, sx + 7f, shY, sx + 8f, bodyY - 7f, sx - 8f, bodyY - 7f);
        pen.Circle(sx + 1f, headY, 7.5f, Role.Skin);
        using (var path = new SKPath())
        {
            path.AddArc(new SKRect(sx - 7.5f, headY - 10f, sx + 9.5f, headY + 5f), 180f, 180f);
            path.Close();
            pen.Shape(path, Role.Metal);
        }
        if (p.Strike)
        {
            pen.Line(sx - 14f, shY + 10f, sx + 48f, shY + 14f, 3f, Role.Wood);
            pen.Poly(Role.Metal, sx + 48f, shY + 11f, sx + 56f, shY + 14.5f, sx + 48f, shY + 17f);
            pen.Line(sx + 2f, shY + 2f, sx + 10f, shY + 11f, 5.5f, Role.Metal);
        }
        else
        {
            pen.Line(sx + 10f, shY + 14f, sx + 22f, shY - 30f, 3f, Role.Wood);
            pen.Poly(Role.Metal, sx + 20f, shY - 29f, sx + 24f, shY - 38f, sx + 25f, shY - 28f);
            pen.Poly(Role.Team, sx + 21f, shY - 26f, sx + 33f, shY - 22f, sx + 20f, shY - 18f);
            pen.Line(sx + 2f, shY + 2f, sx + 12f, shY + 10f, 5.5f, Role.Metal);
        }
    }

    /// <summary>
    /// Takes only the strike from p; step and bob are not used, so the frame stays still and
    /// walking shows in the wheels alone.
    /// </summary>
    private static void Catapult(Pen pen, Pose p, string pose)
    {
        // the wheels turn a little on each step
        var turn = pose switch { "walk0" => 20f, "walk1" => 45f, _ => 0f };
        void Wheel(float cx)
        {
            pen.Circle(cx, 82f, 9f, Role.Wood);
            for (var k = 0; k < 3; k++)
            {
                // Three lines through the hub make six spokes 60 degrees apart, so the pattern
                // repeats every 60 degrees. The turns of 0, 20 and 45 therefore look different,
                // while a turn of 60 would look like standing.
                var a = (turn + k * 60f) * MathF.PI / 180f;
                pen.Line(cx - MathF.Cos(a) * 8f, 82f - MathF.Sin(a) * 8f, cx + MathF.Cos(a) * 8f, 82f + MathF.Sin(a) * 8f, 1.6f, Role.Leather, 0f);
            }
            pen.Circle(cx, 82f, 2.2f, Role.MetalDark, 1f);
        }
        Wheel(30f);
        pen.Poly(Role.Wood, 18f, 66f, 84f, 66f, 84f, 74f, 18f, 74f);
        pen.Poly(Role.Wood, 44f, 68f, 52f, 36f, 58f, 36f, 64f, 68f);
        // the arm: back and loaded, or thrown forward
        if (p.Strike)
        {
            // Both arm positions start at the same pivot (56, 40), and the cap drawn later at that
            // point covers the joint.
            pen.Line(56f, 40f, 80f, 14f, 4.5f, Role.Wood);
            pen.Circle(80f, 12f, 5f, Role.Stone);
        }
        else
        {
            pen.Line(56f, 40f, 22f, 58f, 4.5f, Role.Wood);
            pen.Oval(20f, 58f, 6f, 4f, Role.Leather);
            pen.Circle(20f, 54f, 4.5f, Role.Stone);
        }
        pen.Line(54f, 40f, 60f, 40f, 6f, Role.MetalDark, 1f);
        // the side's banner on a pole at the back
        pen.Line(20f, 66f, 20f, 24f, 2.5f, Role.Wood);
        pen.Poly(Role.Team, 21f, 25f, 38f, 29f, 21f, 36f);
        Wheel(72f);
    }

    /// <summary>
    /// Takes no pose: the fallen fence is this same drawing tilted by Figure.
    /// </summary>
    private static void Fence(Pen pen)
    {
        for (var i = 0; i < 6; i++)
        {
            // Stakes are 10 wide and 13.5 apart, at x 16 to 83.5. The gap of 3.5 is less than two
            // outlines of 2, so they read as a closed wall; the tops alternate between y 38 and
            // 44.
            var x = 16f + i * 13.5f;
            var top = 38f + (i % 2) * 6f;
            pen.Poly(Role.Wood, x - 5f, 90f, x - 5f, top + 6f, x, top, x + 5f, top + 6f, x + 5f, 90f);
        }
        pen.Poly(Role.Team, 10f, 60f, 90f, 60f, 90f, 68f, 10f, 68f);
        pen.Poly(Role.Leather, 10f, 78f, 90f, 78f, 90f, 82f, 10f, 82f);
    }

    private static void Tower(Pen pen)
    {
        pen.Line(30f, 90f, 38f, 30f, 4f, Role.Wood);
        pen.Line(70f, 90f, 62f, 30f, 4f, Role.Wood);
        pen.Line(33f, 70f, 66f, 50f, 2.5f, Role.Wood);
        pen.Line(67f, 70f, 34f, 50f, 2.5f, Role.Wood);
        pen.Poly(Role.Wood, 28f, 30f, 72f, 30f, 72f, 42f, 28f, 42f);
        // Four battlements 7 wide, one every 11 units from x 29 to 69, all within the platform's
        // 28 to 72.
        for (var i = 0; i < 4; i++) pen.Poly(Role.Wood, 29f + i * 11f, 22f, 36f + i * 11f, 22f, 36f + i * 11f, 30f, 29f + i * 11f, 30f);
        pen.Poly(Role.Team, 30f, 34f, 70f, 34f, 70f, 40f, 30f, 40f);
        pen.Line(50f, 22f, 50f, 4f, 2f, Role.Wood);
        pen.Poly(Role.Team, 51f, 4f, 66f, 8f, 51f, 13f);
    }

    /// <summary>The ground's pieces and the effects' sprites: white where they are tinted when drawn.</summary>
    private static class Ground
    {
        /// <summary>
        /// Lists the pieces by name without drawing them; Write calls the actions later.
        /// </summary>
        public static IEnumerable<(string, Action<SKCanvas>)> Pieces()
        {
            // The copy k is needed because a for loop has one i shared by all its passes. The
            // lambdas run after the loop has ended, so capturing i would give each patch the seed
            // for i = 3, not 11, 18 and 25.
            for (var i = 0; i < 3; i++) { var k = i; yield return ($"patch{k + 1}", c => Patch(c, 11 + k * 7)); }
            for (var i = 0; i < 2; i++) { var k = i; yield return ($"tuft{k + 1}", c => Tuft(c, 5 + k * 3)); }
            yield return ("flowers", Flowers);
            for (var i = 0; i < 3; i++) { var k = i; yield return ($"stone{k + 1}", c => Stone(c, 3 + k * 5)); }
            yield return ("tree_round", c => Tree(c, false, false));
            yield return ("tree_pine", c => Tree(c, true, false));
            yield return ("tree_round_top", c => Tree(c, false, true));
            yield return ("tree_pine_top", c => Tree(c, true, true));
            yield return ("shadow", Shadow);
            yield return ("fx_orb", Orb);
            yield return ("fx_burst", Burst);
            yield return ("fx_ring", Ring);
            yield return ("fx_slash", Slash);
        }

        // a soft, ragged patch of white: the grass's lighter and darker parts and the bare earth, tinted when drawn
        private static void Patch(SKCanvas c, int seed)
        {
            // A fixed seed gives the same numbers on each run, so the picture is repeatable. An
            // extra or moved call to rnd changes everything drawn after it; the same holds for the
            // other seeded pieces.
            var rnd = new Random(seed);
            using var p = new SKPaint { IsAntialias = true };
            for (var i = 0; i < 9; i++)
            {
                var a = rnd.NextDouble() * Math.PI * 2;
                var d = i == 0 ? 0 : 12 + rnd.NextDouble() * 14;
                // The first blob is a wide one in the centre and eight smaller ones gather round
                // it. At most 26 units out with radius 24, a blob reaches 50 units from the
                // centre, just the edge of the square, where it is already transparent.
                float x = 50f + (float)(Math.Cos(a) * d), y = 50f + (float)(Math.Sin(a) * d * 0.8), r = i == 0 ? 34f : 12f + (float)rnd.NextDouble() * 12f;
                p.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r,
                    new[] { new SKColor(255, 255, 255, 120), new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
                c.DrawCircle(x, y, r, p);
            }
        }

        /// <summary>
        /// Nine blades rooted at y 80, 22 to 44 high, leaning up to 13 units either way. The greys
        /// run from 170 to 254, so the cast to byte cannot overflow.
        /// </summary>
        private static void Tuft(SKCanvas c, int seed)
        {
            var rnd = new Random(seed);
            using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
            for (var i = 0; i < 9; i++)
            {
                var x = 36f + (float)rnd.NextDouble() * 28f;
                var lean = ((float)rnd.NextDouble() - 0.5f) * 26f;
                var h = 22f + (float)rnd.NextDouble() * 22f;
                var g = (byte)(170 + rnd.Next(85));
                p.Color = new SKColor(g, g, g);
                p.StrokeWidth = 3f;
                using var path = new SKPath();
                path.MoveTo(x, 80f);
                // The control point has 0.6 of the height but only 0.3 of the lean, so a blade
                // rises fairly straight and bends near its tip.
                path.QuadTo(x + lean * 0.3f, 80f - h * 0.6f, x + lean, 80f - h);
                c.DrawPath(path, p);
            }
        }

        private static void Flowers(SKCanvas c)
        {
            var rnd = new Random(4);
            SKColor[] petals = { new(250, 240, 120), new(255, 255, 255), new(230, 120, 160), new(160, 150, 240) };
            using var p = new SKPaint { IsAntialias = true };
            for (var i = 0; i < 7; i++)
            {
                float x = 24f + (float)rnd.NextDouble() * 52f, y = 34f + (float)rnd.NextDouble() * 36f;
                p.Color = new SKColor(70, 120, 50);
                // The stem goes first and starts at the flower's centre, so the petals cover its
                // top.
                c.DrawRect(x - 0.8f, y, 1.6f, 9f, p);
                p.Color = petals[rnd.Next(petals.Length)];
                // 1.2566 is a fifth of a full turn in radians, which spaces the five petals
                // evenly.
                for (var k = 0; k < 5; k++)
                    c.DrawCircle(x + MathF.Cos(k * 1.2566f) * 3f, y + MathF.Sin(k * 1.2566f) * 3f, 2.4f, p);
                p.Color = new SKColor(240, 180, 40);
                c.DrawCircle(x, y, 1.6f, p);
            }
        }

        private static void Stone(SKCanvas c, int seed)
        {
            var rnd = new Random(seed);
            using var path = new SKPath();
            var n = 9;
            float rx = 22f + (float)rnd.NextDouble() * 10f, ry = 14f + (float)rnd.NextDouble() * 6f;
            for (var i = 0; i < n; i++)
            {
                var a = i * MathF.PI * 2f / n;
                var r = 0.8f + (float)rnd.NextDouble() * 0.25f;
                // Nine points on a rough ellipse. A negative sine means above the centre, and
                // those points rise 8 more, giving a domed top over a flatter base: with ry 16 and
                // r 0.9, the point at 280 degrees lies at about 62 - 14 - 8 = 40.
                var pt = new SKPoint(50f + MathF.Cos(a) * rx * r, 62f + MathF.Sin(a) * ry * r - (MathF.Sin(a) < 0 ? 8f : 0f));
                if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
            }
            path.Close();
            using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 70) };
            c.DrawOval(52f, 72f, rx + 4f, ry * 0.6f, shadow);
            using var fill = new SKPaint { IsAntialias = true };
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(40f, 40f), new SKPoint(60f, 78f),
                new[] { new SKColor(196, 192, 184), new SKColor(120, 116, 110) }, SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.2f, Color = new SKColor(60, 56, 52) };
            c.DrawPath(path, edge);
            using var crack = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.4f, Color = new SKColor(90, 86, 80) };
            c.DrawLine(44f, 56f, 52f, 64f, crack);
        }

        // the crown in white and grey (tinted by the field's season); the trunk only on the plain tree
        private static void Tree(SKCanvas c, bool pine, bool crownOnly)
        {
            using var p = new SKPaint { IsAntialias = true };
            // Shadow and trunk are one sprite and the crown another, so that only the crown takes
            // the tint. Both use the same coordinates and fit when laid over each other; both
            // trunks end at y 92, the figures' ground line.
            if (!crownOnly)
            {
                p.Color = new SKColor(0, 0, 0, 70);
                c.DrawOval(50f, 92f, 24f, 6f, p);
                p.Color = new SKColor(96, 64, 38);
                c.DrawRect(46f, pine ? 70f : 60f, 8f, pine ? 22f : 32f, p);
                using var dark = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = new SKColor(50, 32, 20) };
                c.DrawRect(46f, pine ? 70f : 60f, 8f, pine ? 22f : 32f, dark);
                return;
            }
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.4f, Color = new SKColor(70, 70, 70) };
            if (pine)
            {
                for (var k = 0; k < 3; k++)
                {
                    // Each tier starts 16 units lower and is 7 wider on each side: the first spans
                    // y 8 to 40, the last 40 to 72, which covers the top of the trunk at 70. Lower
                    // tiers are painted over the upper ones and are lighter.
                    float top = 8f + k * 16f, bottom = 40f + k * 16f, half = 14f + k * 7f;
                    using var path = new SKPath();
                    path.MoveTo(50f, top);
                    path.LineTo(50f + half, bottom);
                    path.LineTo(50f - half, bottom);
                    path.Close();
                    p.Color = new SKColor((byte)(200 + k * 20), (byte)(200 + k * 20), (byte)(200 + k * 20));
                    c.DrawPath(path, edge);
                    c.DrawPath(path, p);
                }
                return;
            }
            (float X, float Y, float R, byte G)[] blobs = { (38f, 48f, 17f, 190), (62f, 46f, 18f, 200), (50f, 30f, 20f, 235), (44f, 36f, 11f, 255), (56f, 58f, 14f, 180) };
            // All edges go down before any fill, so the fills hide the lines inside the crown and
            // only its outer contour stays. Merging the two loops would leave rings within the
            // leaves.
            foreach (var b in blobs) c.DrawCircle(b.X, b.Y, b.R + 1.4f, edge);
            foreach (var b in blobs) { p.Color = new SKColor(b.G, b.G, b.G); c.DrawCircle(b.X, b.Y, b.R, p); }
        }

        private static void Shadow(SKCanvas c)
        {
            using var p = new SKPaint { IsAntialias = true };
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(50f, 50f), 46f,
                new[] { new SKColor(0, 0, 0, 120), new SKColor(0, 0, 0, 90), new SKColor(0, 0, 0, 0) }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
            c.Save();
            // Halves the height about the centre, turning the round gradient into a flat ellipse
            // 92 wide and 46 high.
            c.Scale(1f, 0.5f, 50f, 50f);
            c.DrawCircle(50f, 50f, 46f, p);
            c.Restore();
        }

        private static void Orb(SKCanvas c)
        {
            using var p = new SKPaint { IsAntialias = true };
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(50f, 50f), 46f,
                new[] { new SKColor(255, 255, 255, 255), new SKColor(255, 255, 255, 230), new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0) },
                new[] { 0f, 0.25f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            c.DrawCircle(50f, 50f, 46f, p);
        }

        private static void Burst(SKCanvas c)
        {
            using var path = new SKPath();
            const int n = 10;
            for (var i = 0; i < n * 2; i++)
            {
                // Twenty points, 18 degrees apart, alternate between radius 46 and 18 and so make
                // ten rays.
                var a = i * MathF.PI / n;
                var r = i % 2 == 0 ? 46f : 18f;
                var pt = new SKPoint(50f + MathF.Cos(a) * r, 50f + MathF.Sin(a) * r);
                if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
            }
            path.Close();
            using var p = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 220) };
            c.DrawPath(path, p);
            using var core = new SKPaint { IsAntialias = true };
            core.Shader = SKShader.CreateRadialGradient(new SKPoint(50f, 50f), 22f, new[] { SKColors.White, new SKColor(255, 255, 255, 0) }, SKShaderTileMode.Clamp);
            c.DrawCircle(50f, 50f, 22f, core);
        }

        private static void Ring(SKCanvas c)
        {
            using var p = new SKPaint { IsAntialias = true };
            // The light peaks at 0.88 of the radius, about 42 units out, and is gone at 48. That
            // edge, at 98, lies just inside the rim clipped by Write.
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(50f, 50f), 48f,
                new[] { new SKColor(255, 255, 255, 40), new SKColor(255, 255, 255, 60), new SKColor(255, 255, 255, 240), new SKColor(255, 255, 255, 0) },
                new[] { 0f, 0.7f, 0.88f, 1f }, SKShaderTileMode.Clamp);
            c.DrawCircle(50f, 50f, 48f, p);
        }

        private static void Slash(SKCanvas c)
        {
            using var path = new SKPath();
            // The outer edge of a crescent that bulges to the right, from 70 degrees above the
            // middle to 70 below.
            path.AddArc(new SKRect(12f, 12f, 88f, 88f), -70f, 140f);
            // Returns along a narrower ellipse with the sweep reversed. Passing false joins it to
            // the end of the first arc, keeping one outline; at the middle the blade is 88 - 78 =
            // 10 units thick.
            path.ArcTo(new SKRect(26f, 20f, 78f, 80f), 70f, -140f, false);
            path.Close();
            using var p = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 235) };
            c.DrawPath(path, p);
        }
    }
}
