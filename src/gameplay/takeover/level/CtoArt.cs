using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Game.gameplay.takeover.level;

/// <summary>
/// How the level's pieces are drawn: pictures of the takeover atlas (content/art/takeover.png) placed over each
/// piece's footprint. A building is its "_base" picture with its "_paint" picture over it in the camp colour (the
/// shape's fill) and its count on a banner; a soldier a file of walking figures in the camp colour facing where it
/// marches.
/// Without the atlas a piece keeps its plain rectangle, so nothing goes missing.
/// </summary>
public static class CtoArt
{
    private static bool TryPicture(string name, out string texture, out DrawRect source) => PictureArt.TryGet(name, out texture, out source);

    private static bool Picture(IDraw2D draw, string name, DrawRect dest, Color32 tint) => PictureArt.Draw(draw, name, dest, tint);

    private static void Plain(IDraw2D draw, Shape s, DrawRect r) => PictureArt.Plain(draw, s, r);

    private static DrawRect Standing(string name, float cx, float footY, float width, float footShare) => PictureArt.Standing(name, cx, footY, width, footShare);

    /// <summary>The picture stem of a building type.</summary>
    public static string BuildingStem(EnumCTO.BuildType type) => type switch
    {
        EnumCTO.BuildType.barracks2 => "cto_fort",
        EnumCTO.BuildType.barracks3 => "cto_camp",
        EnumCTO.BuildType.arrow => "cto_tower",
        EnumCTO.BuildType.missile => "cto_catapult",
        EnumCTO.BuildType.flag => "cto_flag",
        EnumCTO.BuildType.resource => "cto_gold",
        _ => "cto_keep",
    };

    /// <summary>The figure kind of a soldier type: 0 sword and shield, 1 large shield, 2 axe.</summary>
    public static int SoldierKind(EnumCTO.SoldierType type) => type switch
    {
        EnumCTO.SoldierType.shield => 1,
        EnumCTO.SoldierType.Attack => 2,
        _ => 0,
    };

    /// <summary>The picture of a soldier's figure: its kind, its step (0 or 1) and its facing.</summary>
    public static string SoldierPicture(int kind, int step, bool right, bool paint) =>
        s_soldierNames[((kind * 2 + step) * 2 + (right ? 0 : 1)) * 2 + (paint ? 1 : 0)];

    // made once: the figures are drawn every frame
    private static readonly string[] s_soldierNames = BuildSoldierNames();

    private static string[] BuildSoldierNames()
    {
        var names = new string[24];
        for (var kind = 0; kind < 3; kind++)
            for (var step = 0; step < 2; step++)
                for (var facing = 0; facing < 2; facing++)
                    for (var layer = 0; layer < 2; layer++)
                        names[((kind * 2 + step) * 2 + facing) * 2 + layer] =
                            "cto_soldier" + kind + "_" + step + (facing == 0 ? "_r" : "_l") + (layer == 0 ? "_base" : "_paint");
        return names;
    }

    /// <summary>The walking step at a point of the march: it changes every half unit along the way.</summary>
    public static int Step(Vector3 position) => ((int)MathF.Floor((position.X * 0.8f + position.Z * 1.3f) * 2f) & 1);

    // the single pictures of the atlas
    public const string Ball = "cto_ball", Boom = "cto_boom", Coins = "cto_coins", Crate = "cto_crate", Post = "cto_post",
        Mine = "cto_mine", Captive = "cto_captive", Hero = "cto_hero", Bolt = "cto_bolt",
        WallPicture = "cto_wall", GroundPicture = "cto_ground", BannerBase = "cto_banner_base", BannerPaint = "cto_banner_paint";

    /// <summary>Every picture the level's pieces draw.</summary>
    public static IEnumerable<string> AllPictures()
    {
        foreach (var type in Enum.GetValues<EnumCTO.BuildType>())
        {
            yield return BuildingStem(type) + "_base";
            yield return BuildingStem(type) + "_paint";
        }
        foreach (var name in s_soldierNames) yield return name;
        foreach (var name in new[] { Ball, Boom, Coins, Crate, Post, Mine, Captive, Hero, Bolt, WallPicture, GroundPicture, BannerBase, BannerPaint })
            yield return name;
    }

    public static readonly IShapeArt Building = new BuildingArt();
    public static readonly IShapeArt Soldier = new SoldierArt();
    public static readonly IShapeArt Count = new CountArt();
    public static readonly IShapeArt Wall = new WallArt();
    public static readonly IShapeArt Ground = new GroundArt();
    public static readonly IShapeArt Range = new RangeArt();
    public static readonly IShapeArt Ring = new RingArt();
    /// <summary>Draws nothing: a part that its building's picture already shows.</summary>
    public static readonly IShapeArt None = new NoArt();

    /// <summary>A single picture centred on the footprint, <paramref name="scale"/> times its width.</summary>
    public static IShapeArt Single(string name, float scale = 1f) => new PictureArt(name, scale);

    public static readonly Color32 BannerText = Color32.White;
    /// <summary>The figures' skin in the atlas.</summary>
    public static readonly Color32 SkinColour = new(0xf0, 0xc8, 0x9c);
    public static readonly Color32 TextShadow = new(20, 16, 12, 200);

    private sealed class NoArt : IShapeArt
    {
        public void Paint(IDraw2D draw, Shape shape, DrawRect footprint) { }
    }

    private sealed class BuildingArt : IShapeArt
    {
        private static string Stem(Shape s) => BuildingStem(s.Owner.Parent?.GetComponent<CtoBuildBase>()?.buildTp ?? EnumCTO.BuildType.barracks1);

        // the picture stands a little wider than the footprint, its foot low in it
        private static DrawRect Dest(string stem, DrawRect r) =>
            Standing(stem + "_base", r.X + r.Width * 0.5f, r.Y + r.Height * 0.3f, r.Width * 1.55f, 16f / 176f);

        private static DrawRect BannerRect(DrawRect r) => BannerAt(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f, r.Width * 1.15f);

        /// <summary>The picture with its banner, which stand above the footprint; the footprint when the picture is missing.</summary>
        public DrawRect Bounds(Shape s, DrawRect r)
        {
            var stem = Stem(s);
            if (!TryPicture(stem + "_base", out _, out _)) return r;
            var p = Dest(stem, r);
            var b = BannerRect(r);
            return DrawRect.FromEdges(MathF.Min(p.Left, b.Left), MathF.Min(p.Bottom, b.Bottom), MathF.Max(p.Right, b.Right), MathF.Max(p.Top, b.Top));
        }

        public void Paint(IDraw2D draw, Shape s, DrawRect r)
        {
            var stem = Stem(s);
            var white = s.Tinted(Color32.White);
            var camp = s.Tinted(s.Fill ?? Color32.White);
            var dest = Dest(stem, r);
            if (!Picture(draw, stem + "_base", dest, white))
            {
                Plain(draw, s, r);
                return;
            }
            Picture(draw, stem + "_paint", dest, camp);
        }
    }

    /// <summary>
    /// The banner with the count over its building's middle, a shape of its own under the building's square: drawn
    /// after the soldiers, so that those leaving or reaching the building never cover the number.
    /// </summary>
    private sealed class CountArt : IShapeArt
    {
        public void Paint(IDraw2D draw, Shape s, DrawRect r)
        {
            // the square's label and camp; nothing where the building has no picture (its plain square writes the label)
            if (s.Owner.Parent?.GetComponent<Shape>() is not { } square || square.Art != Building) return;
            var build = square.Owner.Parent?.GetComponent<CtoBuildBase>()?.buildTp ?? EnumCTO.BuildType.barracks1;
            if (!TryPicture(BuildingStem(build) + "_base", out _, out _)) return;
            Banner(draw, r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f, r.Width * 1.15f, square.Label, square.LabelSize,
                square.Tinted(square.Fill ?? Color32.White), square.Tinted(Color32.White));
        }
    }

    private static DrawRect BannerAt(float cx, float cy, float width)
    {
        var h = width * 36f / 96f;
        return new DrawRect(cx - width * 0.5f, cy - h * 0.5f, width, h);
    }

    /// <summary>The cloth banner with a count (none: the cloth only), centred on (cx, cy), in the camp colour.</summary>
    public static void Banner(IDraw2D draw, float cx, float cy, float width, string text, float textSize, Color32 camp, Color32 white)
    {
        var dest = BannerAt(cx, cy, width);
        Picture(draw, BannerBase, dest, white);
        Picture(draw, BannerPaint, dest, camp);
        if (string.IsNullOrEmpty(text)) return;
        var size = draw.MeasureText(text, textSize);
        float x = cx - size.X * 0.5f, y = cy + size.Y * 0.5f;
        draw.DrawText(text, x + 1.5f, y - 1.5f, textSize, TextShadow);
        draw.DrawText(text, x, y, textSize, BannerText);
    }

    private sealed class SoldierArt : IShapeArt
    {
        // a soldier marches as a file of three figures, the leader on the soldier's point
        private static readonly (float back, float side, int step)[] s_file = { (2f, -0.25f, 1), (1f, 0.25f, 0), (0f, 0f, 0) };

        public void Paint(IDraw2D draw, Shape s, DrawRect r)
        {
            var info = s.Owner.GetComponent<SoldierInfo>();
            var kind = SoldierKind(info?.soldierType ?? EnumCTO.SoldierType.Normal);
            var forward = s.Transform.Forward;
            var heading = new Vector2(forward.X, forward.Z);
            heading = heading.LengthSquared() > 1e-6f ? Vector2.Normalize(heading) : Vector2.UnitX;
            var right = heading.X >= 0f;
            var step = Step(s.Transform.Position);
            var fade = info != null && info.IsDead ? 0.45f : 1f;
            var white = s.Tinted(Color32.White);
            var camp = s.Tinted(s.Fill ?? Color32.White);
            white = new Color32(white.R, white.G, white.B, (byte)(white.A * fade));
            camp = new Color32(camp.R, camp.G, camp.B, (byte)(camp.A * fade));
            var foot = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
            var gap = r.Width * 1.1f;
            var across = new Vector2(-heading.Y, heading.X);
            // the ones further up the screen first, so that the nearer overlap them
            var order = heading.Y > 0f ? s_file.Reverse() : s_file;
            foreach (var (back, side, own) in order)
            {
                var at = foot - heading * (back * gap) + across * (side * gap);
                var frame = (step + own) & 1;
                var name = SoldierPicture(kind, frame, right, false);
                // the figure is taller than its small footprint, its feet on its point
                var dest = Standing(name, at.X, at.Y, r.Width * 2.2f, 4f / 56f);
                if (!Picture(draw, name, dest, white))
                {
                    Plain(draw, s, r);
                    return;
                }
                Picture(draw, SoldierPicture(kind, frame, right, true), dest, camp);
            }
        }
    }

    // Stone blocks repeated along the wall's long side, over a shadow cast to its lower edge.
    private sealed class WallArt : IShapeArt
    {
        public void Paint(IDraw2D draw, Shape s, DrawRect r)
        {
            if (!TryPicture(WallPicture, out var texture, out var src))
            {
                Plain(draw, s, r);
                return;
            }
            var tint = s.Tinted(Color32.White);
            var along = r.Width >= r.Height;
            var thick = along ? r.Height : r.Width;
            var length = along ? r.Width : r.Height;
            draw.FillRect(r.X + thick * 0.15f, r.Y - thick * 0.3f, r.Width, r.Height, new Color32(0, 0, 0, 70));
            // one block row a picture's height: a segment is twice the wall's thickness, the last one cut short
            var segment = thick * src.Width / src.Height;
            for (float at = 0f; at < length - 0.01f; at += segment)
            {
                var part = MathF.Min(segment, length - at);
                var cut = new DrawRect(src.X, src.Y, src.Width * part / segment, src.Height);
                var dest = along ? new DrawRect(r.X + at, r.Y, part, thick) : new DrawRect(r.X, r.Y + at, thick, part);
                draw.DrawImage(texture, cut, dest, tint);
            }
            draw.DrawRectLines(r.X, r.Y, r.Width, r.Height, new Color32(52, 46, 40), 1.5f);
        }
    }

    // A tower's reach: a faint disc in the camp colour (the outline's) inside a ring of it.
    private sealed class RangeArt : IShapeArt
    {
        private const int Segments = 40;

        public void Paint(IDraw2D draw, Shape s, DrawRect r)
        {
            var colour = s.Tinted(s.Outline ?? s.Fill ?? Color32.White);
            var c = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
            var radius = MathF.Min(r.Width, r.Height) * 0.5f;
            if (radius < 2f) return;
            draw.FillCircle(c, radius, new Color32(colour.R, colour.G, colour.B, 40));
            var ring = new Color32(colour.R, colour.G, colour.B, 170);
            for (var i = 0; i < Segments; i++)
            {
                float a0 = i * MathF.Tau / Segments, a1 = (i + 0.6f) * MathF.Tau / Segments;
                // a dashed ring, so that it reads as a reach and not as a wall
                draw.DrawLine(c + radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), c + radius * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), 2f, ring);
            }
        }
    }

    // A chosen building's mark: a solid ring round its footprint in the outline's colour, dark-edged to stand out on grass.
    private sealed class RingArt : IShapeArt
    {
        private const int Segments = 36;

        public void Paint(IDraw2D draw, Shape s, DrawRect r)
        {
            var colour = s.Tinted(s.Outline ?? Color32.White);
            var c = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
            float rx = r.Width * 0.5f, ry = r.Height * 0.5f;
            if (rx < 2f || ry < 2f) return;
            var edge = new Color32(20, 20, 20, 160);
            for (var pass = 0; pass < 2; pass++)
                for (var i = 0; i < Segments; i++)
                {
                    float a0 = i * MathF.Tau / Segments, a1 = (i + 1) * MathF.Tau / Segments;
                    var p0 = c + new Vector2(rx * MathF.Cos(a0), ry * MathF.Sin(a0));
                    var p1 = c + new Vector2(rx * MathF.Cos(a1), ry * MathF.Sin(a1));
                    draw.DrawLine(p0, p1, pass == 0 ? 7f : 4f, pass == 0 ? edge : colour);
                }
        }
    }

    // The grass tile repeated over the part of the ground on screen, fixed to the ground as the camera moves.
    private sealed class GroundArt : IShapeArt
    {
        /// <summary>World units a tile of grass covers.</summary>
        public const float TileUnits = 12f;

        public void Paint(IDraw2D draw, Shape s, DrawRect r)
        {
            if (!TryPicture(GroundPicture, out var texture, out var src) || s.Width <= 0f)
            {
                Plain(draw, s, r);
                return;
            }
            var tile = r.Width / s.Width * TileUnits;
            if (tile < 8f) return;
            // a pixel in from the cell's edge: filtering there would mix in the sheet's gutter and show the seams
            src = new DrawRect(src.X + 1f, src.Y + 1f, src.Width - 2f, src.Height - 2f);
            float left = MathF.Max(r.X, -DesignSpace.Width * 0.5f), right = MathF.Min(r.Right, DesignSpace.Width * 0.5f);
            float bottom = MathF.Max(r.Y, -DesignSpace.Height * 0.5f), top = MathF.Min(r.Top, DesignSpace.Height * 0.5f);
            var tint = s.Tinted(Color32.White);
            var x0 = r.X + MathF.Floor((left - r.X) / tile) * tile;
            var y0 = r.Y + MathF.Floor((bottom - r.Y) / tile) * tile;
            for (var y = y0; y < top; y += tile)
                for (var x = x0; x < right; x += tile)
                    draw.DrawImage(texture, src, new DrawRect(x, y, tile + 0.5f, tile + 0.5f), tint);
        }
    }
}
