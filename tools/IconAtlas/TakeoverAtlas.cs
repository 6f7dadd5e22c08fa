/*
 * Draws the sprite sheet of a battle level with vector shapes on a SkiaSharp canvas. Run hands Add
 * to ArtSheet.Make, and Add registers each cell as a name, a size and a method that draws it in
 * coordinates counted from the cell's top left corner. Buildings, soldiers and the banner come as
 * pairs of methods, base and paint, which share nothing but those coordinates, so a tower moved in
 * one needs its roof moved in the other. Painting runs from back to front, a later call covering
 * an earlier one. Helpers such as Cone and Gate build on the shapes, brushes and shading colours
 * of Ink. The two pictures with random parts use fixed seeds, so another run draws the same stones
 * and flowers.
 */
using SkiaSharp;
using static IconAtlas.Ink;

namespace IconAtlas;

/// <summary>
/// Draws the takeover level's pieces into content/art/takeover.png with its index takeover.json: each building as
/// a "_base" cell in its own colours and a "_paint" cell of the parts (roofs, flags, cloth) that take the owner's
/// colour, white and grey so that the tint gives the camp colour; the soldiers' walk in both facings, the banner
/// that carries a count, the barriers, the effects and a ground tile that repeats seamlessly.
/// </summary>
public static class TakeoverAtlas
{
    public const string Png = "takeover.png";
    public const string Index = "takeover.json";
    /// <summary>
    /// Both halves of a building use this one size, so the paint cell fits over the base cell
    /// without an offset. The drawing methods hold absolute coordinates up to about y 172 (the
    /// catapult's wheels, 160 plus a radius of 12), so a smaller cell would cut them.
    /// </summary>
    public const int BuildW = 160, BuildH = 176;
    /// <summary>
    /// The figures stand about x 20, the middle of the width. Mirrored gets the same width, so the
    /// left facing turns about that middle and the soldier does not jump aside when he turns round.
    /// </summary>
    public const int SoldierW = 40, SoldierH = 56;

    /// <summary>
    /// Colours of the parts that keep their own look. Cloth and roofs in the paint methods take
    /// Lit, Shade and DeepShade from Ink instead, because a tint would muddy a fill that already
    /// has a hue.
    /// </summary>
    private static readonly SKColor s_stone = new(0xb9, 0xb2, 0xa4), s_stoneDark = new(0x8c, 0x85, 0x78), s_stoneLight = new(0xd8, 0xd2, 0xc4);
    private static readonly SKColor s_wood = new(0x9a, 0x66, 0x38), s_woodDark = new(0x6a, 0x43, 0x22), s_door = new(0x4e, 0x30, 0x1a);
    private static readonly SKColor s_skin = new(0xf0, 0xc8, 0x9c), s_steel = new(0xc8, 0xd0, 0xd8), s_gold = new(0xf2, 0xc1, 0x3a);

    /// <summary>
    /// Add goes in as a delegate, so ArtSheet.Make decides when the cells are drawn; its result is
    /// returned as it comes.
    /// </summary>
    public static int Run(string content) => ArtSheet.Make(content, Png, Index, Add, "takeover");

    /// <summary>
    /// A split picture needs both its _base and its _paint line, with equal sizes. Pieces without a
    /// suffix have a single cell in their own colours, with no part set aside for a tint.
    /// </summary>
    public static void Add(ArtSheet s)
    {
        s.Add("cto_keep_base", BuildW, BuildH, KeepBase);
        s.Add("cto_keep_paint", BuildW, BuildH, KeepPaint);
        s.Add("cto_fort_base", BuildW, BuildH, FortBase);
        s.Add("cto_fort_paint", BuildW, BuildH, FortPaint);
        s.Add("cto_camp_base", BuildW, BuildH, CampBase);
        s.Add("cto_camp_paint", BuildW, BuildH, CampPaint);
        s.Add("cto_tower_base", BuildW, BuildH, TowerBase);
        s.Add("cto_tower_paint", BuildW, BuildH, TowerPaint);
        s.Add("cto_catapult_base", BuildW, BuildH, CatapultBase);
        s.Add("cto_catapult_paint", BuildW, BuildH, CatapultPaint);
        s.Add("cto_flag_base", BuildW, BuildH, FlagBase);
        s.Add("cto_flag_paint", BuildW, BuildH, FlagPaint);
        s.Add("cto_gold_base", BuildW, BuildH, GoldBase);
        s.Add("cto_gold_paint", BuildW, BuildH, GoldPaint);
        s.Add("cto_banner_base", 96, 36, BannerBase);
        s.Add("cto_banner_paint", 96, 36, BannerPaint);
        for (var kind = 0; kind < 3; kind++)
            for (var frame = 0; frame < 2; frame++)
            {
                // The lambdas below capture variables, not values, and a for loop has one variable
                // for all its rounds. Without these copies a lambda run after the loops would see
                // kind 3 and frame 2, which no soldier has.
                int k = kind, f = frame;
                var name = "cto_soldier" + k + "_" + f;
                s.Add(name + "_r_base", SoldierW, SoldierH, c => SoldierBase(c, k, f));
                s.Add(name + "_r_paint", SoldierW, SoldierH, c => SoldierPaint(c, k, f));
                // Only the right facing is drawn by hand; the left one is the same method flipped
                // within the cell. Three kinds, two frames, two facings and two layers make 24
                // cells, from cto_soldier0_0_r_base to cto_soldier2_1_l_paint.
                s.Add(name + "_l_base", SoldierW, SoldierH, Mirrored(SoldierW, c => SoldierBase(c, k, f)));
                s.Add(name + "_l_paint", SoldierW, SoldierH, Mirrored(SoldierW, c => SoldierPaint(c, k, f)));
            }
        s.Add("cto_wall", 128, 64, Wall);
        s.Add("cto_crate", 64, 64, Crate);
        s.Add("cto_post", 24, 48, Post);
        s.Add("cto_mine", 56, 56, Mine);
        s.Add("cto_captive", 64, 80, Captive);
        s.Add("cto_hero", 64, 88, Hero);
        s.Add("cto_boom", 128, 128, Boom);
        s.Add("cto_coins", 48, 40, Coins);
        s.Add("cto_ball", 32, 32, Ball);
        s.Add("cto_bolt", 48, 128, Bolt);
        s.Add("cto_ground", 256, 256, Ground);
    }

    // ---------- buildings: the base in its own colours, the paint white and grey ----------

    // a cone roof over a tower whose top spans x0..x1 at y
    private static void Cone(SKCanvas c, float x0, float x1, float y, float tip, SKColor lit, SKColor shade)
    {
        // The value tip is a height on the canvas, not a length: Cone(c, 50, 110, 36, 8, ...) puts
        // the point at (80, 8) and the eaves at 46 and 114, four beyond the tower on each side.
        // Since y grows downwards, tip has to be smaller than y.
        float mid = (x0 + x1) * 0.5f;
        // The lower middle point lies 4 below the eaves, which bends the rim and makes the flat
        // shape look round.
        using (var p = Poly(x0 - 4f, y, mid, tip, mid, y + 4f)) Shape(c, p, lit, 0f);
        using (var p = Poly(mid, tip, x1 + 4f, y, mid, y + 4f)) Shape(c, p, shade, 0f);
        // The halves are filled with an outline of 0 and the whole silhouette is traced afterwards
        // with a transparent fill. Outlining each half would draw a hard line down the middle of
        // the roof.
        using (var p = Poly(x0 - 4f, y, mid, tip, x1 + 4f, y, mid, y + 4f)) Shape(c, p, SKColors.Transparent);
    }

    /// <summary>
    /// Only the cloth is drawn, for the pole belongs to another call. The tip points right, at half
    /// the height.
    /// </summary>
    private static void Pennant(SKCanvas c, float x, float y, float w, float h, SKColor colour)
    {
        using var p = Poly(x, y, x + w, y + h * 0.5f, x, y + h);
        Shape(c, p, colour, 2f);
    }

    private static void Merlons(SKCanvas c, float x0, float x1, float y, float size, SKColor stone)
    {
        // Each merlon is followed by a gap of its own width, and y is the wall's top, on which
        // they stand. From 50 to 110 with size 8 they start at 50, 66, 82 and 98; the next would
        // end at 122. The half unit of slack keeps a last merlon that just fits from being lost to
        // rounding. The size must be above zero, or x would not move and the loop would not end.
        for (var x = x0; x + size <= x1 + 0.5f; x += size * 2f) Rect(c, x, y - size, size, size, stone, 2f);
    }

    /// <summary>
    /// A doorway given by its middle, its foot and its full size. The height must be at least half
    /// the width, as the round top takes up that much.
    /// </summary>
    private static void Gate(SKCanvas c, float cx, float bottom, float w, float h)
    {
        using var p = new SKPath();
        p.MoveTo(cx - w / 2f, bottom);
        p.LineTo(cx - w / 2f, bottom - h + w / 2f);
        // The square at the top holds a circle as wide as the gate, and 180 degrees from the left
        // runs over the crown to the right side. With w 30, h 44 and bottom 162 the arch starts at
        // y 133 and peaks at 118. The last argument, false, joins the arc to the left side instead
        // of opening a new contour.
        p.ArcTo(new SKRect(cx - w / 2f, bottom - h, cx + w / 2f, bottom - h + w), 180f, 180f, false);
        p.LineTo(cx + w / 2f, bottom);
        p.Close();
        Shape(c, p, s_door);
        // Steps of a quarter width give three plank lines; for w 30 about 80 they are at 72.5, 80
        // and 87.5. Taking 1 off the limit stops a fourth from landing on the right edge. They
        // begin where the arch springs, so none pokes out of the curve.
        for (var x = cx - w / 2f + w / 4f; x < cx + w / 2f - 1f; x += w / 4f) Line(c, x, bottom - h + w / 2f, x, bottom - 2f, s_woodDark, 1.5f);
    }

    private static void Window(SKCanvas c, float cx, float cy)
    {
        using var p = new SKPath();
        // The corner radius is half the width of 7, so both ends become full half circles.
        p.AddRoundRect(new SKRect(cx - 3.5f, cy - 7f, cx + 3.5f, cy + 7f), 3.5f, 3.5f);
        Shape(c, p, new SKColor(0x30, 0x24, 0x1c), 1.5f);
    }

    private static void KeepBase(SKCanvas c)
    {
        // The order gives the depth: shadow, tall keep, front wall over the keep's foot, side
        // towers over the wall's ends, and the gate on top.
        Shadow(c, 80f, 160f, 72f, 14f);
        // side towers, the wall between them, and the tall keep behind
        Blocks(c, 50f, 40f, 60f, 90f, s_stone);
        Merlons(c, 50f, 110f, 40f, 8f, s_stone);
        Blocks(c, 30f, 92f, 100f, 70f, s_stoneLight);
        Merlons(c, 30f, 130f, 92f, 9f, s_stoneLight);
        Blocks(c, 14f, 70f, 34f, 94f, s_stone);
        Blocks(c, 112f, 70f, 34f, 94f, s_stone);
        Gate(c, 80f, 162f, 30f, 44f);
        Window(c, 31f, 100f);
        Window(c, 129f, 100f);
        Window(c, 80f, 70f);
        // The pole for the pennant of KeepPaint, whose cloth starts one unit to its right at the
        // same height. The main cone peaks at y 8 and covers the pole's lower part when the paint
        // lies on top.
        Line(c, 80f, 0f, 80f, 22f, s_woodDark, 2.5f);
    }

    private static void KeepPaint(SKCanvas c)
    {
        // The spans repeat the blocks of KeepBase: 50 to 110 is the keep, 14 to 48 and 112 to 146
        // are the side towers with their tops at 70.
        Cone(c, 50f, 110f, 36f, 8f, Lit, Shade);
        Cone(c, 14f, 48f, 70f, 34f, Lit, Shade);
        Cone(c, 112f, 146f, 70f, 34f, Lit, Shade);
        Pennant(c, 81f, 0f, 26f, 16f, Lit);
        // a hanging banner over the gate
        using var p = Poly(66f, 96f, 94f, 96f, 94f, 114f, 80f, 108f, 66f, 114f);
        Shape(c, p, Lit, 2f);
    }

    private static void FortBase(SKCanvas c)
    {
        Shadow(c, 80f, 160f, 76f, 14f);
        Blocks(c, 22f, 84f, 116f, 78f, s_stoneDark, 16f, 10f);
        // The towers come after this row and hide its ends.
        Merlons(c, 22f, 138f, 84f, 10f, s_stoneDark);
        // two round towers
        foreach (var cx in new[] { 26f, 134f })
        {
            using var p = new SKPath();
            p.AddRect(new SKRect(cx - 22f, 58f, cx + 22f, 164f));
            Shape(c, p, s_stone);
            // A darker strip on the right of the flat rectangle makes the tower look round, lit
            // from the left like the cones.
            using var band = Fill(Mix(s_stone, SKColors.Black, 0.18f));
            c.DrawRect(new SKRect(cx + 6f, 60f, cx + 20f, 162f), band);
            // An ellipse of the same stone, with an outline of 0, covers the straight lower edge
            // and rounds the foot.
            Oval(c, cx, 164f, 22f, 6f, s_stone, 0f);
            Window(c, cx, 100f);
            Window(c, cx, 132f);
        }
        Gate(c, 80f, 162f, 34f, 48f);
    }

    private static void FortPaint(SKCanvas c)
    {
        // The same two centres and half width of 22 as in FortBase, with the eaves at the towers'
        // top, 58.
        foreach (var cx in new[] { 26f, 134f }) Cone(c, cx - 22f, cx + 22f, 58f, 16f, Lit, Shade);
        // the shield over the gate
        using var p = new SKPath();
        // The shield ends at y 112, just above the crown of the gate at 114 (162 less its height
        // of 48), so the door stays free.
        p.MoveTo(64f, 80f); p.LineTo(96f, 80f); p.LineTo(96f, 94f);
        p.QuadTo(96f, 106f, 80f, 112f); p.QuadTo(64f, 106f, 64f, 94f); p.Close();
        Shape(c, p, Lit, 2.5f);
        Line(c, 80f, 84f, 80f, 106f, Shade, 3f);
    }

    private static void CampBase(SKCanvas c)
    {
        Shadow(c, 80f, 160f, 74f, 14f);
        // the palisade in front of the tent
        for (var x = 12f; x < 150f; x += 11f)
        {
            using var p = Poly(x, 166f, x, 128f, x + 5f, 120f, x + 10f, 128f, x + 10f, 166f);
            // The stakes stand 11 apart, so x modulo 22 flips between the two halves: 12 gives 12
            // and is dark, 23 gives 1 and is light, 34 gives 12 again. A change of the step must
            // change both numbers here.
            Shape(c, p, x % 22f < 11f ? s_wood : Mix(s_wood, SKColors.Black, 0.15f), 2f);
        }
        Line(c, 10f, 140f, 150f, 140f, s_woodDark, 3f);
        // crossed spears behind the tent
        Line(c, 24f, 20f, 120f, 128f, s_woodDark, 4f);
        // The second spear mirrors the first about x 80: 24 becomes 136 and 120 becomes 40. The
        // steel points below follow the same rule.
        Line(c, 136f, 20f, 40f, 128f, s_woodDark, 4f);
        using (var p = Poly(18f, 14f, 30f, 16f, 26f, 28f)) Shape(c, p, s_steel, 2f);
        using (var p = Poly(142f, 14f, 130f, 16f, 134f, 28f)) Shape(c, p, s_steel, 2f);
        Line(c, 80f, 18f, 80f, 40f, s_woodDark, 2.5f);
    }

    private static void CampPaint(SKCanvas c)
    {
        // the big tent: a lit left slope, a shaded right one and its dark opening
        using (var p = Poly(22f, 124f, 80f, 36f, 80f, 124f)) Shape(c, p, Lit, 0f);
        using (var p = Poly(80f, 36f, 138f, 124f, 80f, 124f)) Shape(c, p, Shade, 0f);
        // As with Cone, the outline goes round both slopes at once, after their fills, and the
        // opening and folds are laid over it.
        using (var p = Poly(22f, 124f, 80f, 36f, 138f, 124f)) Shape(c, p, SKColors.Transparent);
        using (var p = Poly(70f, 124f, 80f, 84f, 90f, 124f)) Shape(c, p, DeepShade, 2f);
        Line(c, 50f, 80f, 56f, 124f, Shade, 2f);
        Line(c, 110f, 80f, 104f, 124f, DeepShade, 2f);
        Pennant(c, 81f, 18f, 22f, 14f, Lit);
    }

    private static void TowerBase(SKCanvas c)
    {
        Shadow(c, 80f, 162f, 46f, 11f);
        Blocks(c, 58f, 52f, 44f, 112f, s_stone, 12f, 9f);
        // Translucent black keeps the stone's joints visible under the shade, which an opaque
        // darker colour would hide.
        using (var band = Fill(new SKColor(0, 0, 0, 40))) c.DrawRect(new SKRect(86f, 54f, 100f, 162f), band);
        // the wooden platform and its posts
        Rect(c, 46f, 44f, 68f, 10f, s_wood);
        Line(c, 50f, 44f, 50f, 24f, s_woodDark, 3f);
        Line(c, 110f, 44f, 110f, 24f, s_woodDark, 3f);
        Window(c, 80f, 84f);
        Window(c, 80f, 124f);
        Line(c, 80f, 0f, 80f, 10f, s_woodDark, 2.5f);
        // a bow on the platform
        using var bow = Stroke(s_woodDark, 3f);
        // Skia counts angles clockwise from the right, so 200 to 340 degrees passes over the top.
        // The arc has radius 16 about (80, 42), and false leaves out the lines to the centre.
        c.DrawArc(new SKRect(64f, 26f, 96f, 58f), 200f, 140f, false, bow);
    }

    private static void TowerPaint(SKCanvas c)
    {
        // The roof spans the platform of TowerBase, 46 to 114, and rests on its posts, whose tops
        // are at 24, just above the eaves at 26.
        Cone(c, 46f, 114f, 26f, 6f, Lit, Shade);
        Pennant(c, 81f, 0f, 22f, 12f, Lit);
        using var p = Poly(62f, 56f, 98f, 56f, 98f, 70f, 80f, 64f, 62f, 70f);
        Shape(c, p, Lit, 2f);
    }

    private static void CatapultBase(SKCanvas c)
    {
        Shadow(c, 80f, 160f, 70f, 14f);
        Blocks(c, 18f, 122f, 124f, 40f, s_stoneDark, 16f, 10f);
        // the frame, the arm with its bucket and the counterweight
        Line(c, 44f, 122f, 80f, 62f, s_woodDark, 6f);
        Line(c, 116f, 122f, 80f, 62f, s_woodDark, 6f);
        Line(c, 30f, 118f, 130f, 118f, s_wood, 6f);
        Line(c, 40f, 96f, 132f, 28f, s_wood, 6f);
        Oval(c, 80f, 62f, 6f, 6f, s_steel, 2f);
        Rect(c, 28f, 90f, 22f, 18f, s_stoneDark);
        using (var bucket = new SKPath())
        {
            // From 0, a sweep of 180 degrees runs through the bottom, so this is the lower half of
            // the circle; Close adds the flat rim at y 27.
            bucket.AddArc(new SKRect(120f, 14f, 146f, 40f), 0f, 180f);
            bucket.Close();
            Shape(c, bucket, s_woodDark);
        }
        // The ball comes after the bucket and spans y 12 to 28, so it covers the middle of the rim
        // and seems to lie in it.
        Oval(c, 133f, 20f, 8f, 8f, new SKColor(0x55, 0x55, 0x58), 2f);
        Oval(c, 34f, 160f, 12f, 12f, s_wood);
        Oval(c, 126f, 160f, 12f, 12f, s_wood);
    }

    /// <summary>
    /// The cloth runs from 30 to 130, inside the platform's 18 to 142, so stone shows at both ends.
    /// Its lower edge swings between 146 and 152 to make the fringe.
    /// </summary>
    private static void CatapultPaint(SKCanvas c)
    {
        // a cloth over the platform's face with its fringe
        using var p = Poly(30f, 128f, 130f, 128f, 130f, 146f, 118f, 152f, 106f, 146f, 94f, 152f, 80f, 146f, 66f, 152f, 54f, 146f, 42f, 152f, 30f, 146f);
        Shape(c, p, Lit, 2f);
        Line(c, 30f, 136f, 130f, 136f, Shade, 2f);
    }

    private static void FlagBase(SKCanvas c)
    {
        Shadow(c, 80f, 160f, 50f, 12f);
        Blocks(c, 44f, 136f, 72f, 26f, s_stone, 12f, 9f);
        Blocks(c, 56f, 122f, 48f, 16f, s_stoneLight, 12f, 8f);
        // With a width of 5 the pole ends at x 82.5, and the cloth of FlagPaint begins at 83.
        Line(c, 80f, 16f, 80f, 124f, s_woodDark, 5f);
        Oval(c, 80f, 14f, 5f, 5f, s_gold, 2f);
    }

    private static void FlagPaint(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(83f, 22f);
        p.CubicTo(110f, 12f, 124f, 34f, 150f, 24f);
        p.LineTo(150f, 78f);
        // The lower edge is the upper curve moved down by 54 and run backwards: 24, 34, 12 and 22
        // become 78, 88, 66 and 76. Keep that distance in all four points, or the cloth will swell
        // and narrow along its length.
        p.CubicTo(124f, 88f, 110f, 66f, 83f, 76f);
        p.Close();
        Shape(c, p, Lit, 2.5f);
        using var fold = Stroke(Shade, 4f);
        using var f = new SKPath();
        f.MoveTo(110f, 22f); f.CubicTo(112f, 40f, 108f, 56f, 112f, 72f);
        c.DrawPath(f, fold);
    }

    private static void GoldBase(SKCanvas c)
    {
        Shadow(c, 80f, 160f, 70f, 14f);
        // a mine entrance of timber with a heap of gold and a cart
        using (var p = Poly(28f, 150f, 50f, 70f, 110f, 70f, 132f, 150f)) Shape(c, p, new SKColor(0x8a, 0x7a, 0x64));
        using (var p = Poly(56f, 150f, 64f, 96f, 96f, 96f, 104f, 150f)) Shape(c, p, new SKColor(0x2a, 0x20, 0x18));
        Line(c, 58f, 150f, 64f, 94f, s_wood, 6f);
        Line(c, 102f, 150f, 96f, 94f, s_wood, 6f);
        Line(c, 58f, 94f, 102f, 94f, s_wood, 7f);
        // The heap is given as centre and radius, and later lumps overlap earlier ones.
        foreach (var (x, y, r) in new[] { (40f, 150f, 14f), (60f, 156f, 12f), (118f, 152f, 15f), (98f, 158f, 11f), (128f, 138f, 9f), (30f, 138f, 8f) })
        {
            Oval(c, x, y, r, r * 0.7f, s_gold, 2f);
            // The glint sits up and to the left in proportion to the lump: for (40, 150) with
            // radius 14 it is centred at (35.8, 146.5) and measures 4.2 by 2.8.
            Oval(c, x - r * 0.3f, y - r * 0.25f, r * 0.3f, r * 0.2f, new SKColor(0xff, 0xec, 0xa0), 0f);
        }
    }

    private static void GoldPaint(SKCanvas c)
    {
        // This pole is part of the paint cell. It ends at y 72, two units below the flat top of
        // the hill in GoldBase, so that it seems planted there.
        Line(c, 80f, 30f, 80f, 72f, s_woodDark, 3f);
        Pennant(c, 81f, 30f, 28f, 18f, Lit);
    }

    private static void BannerBase(SKCanvas c)
    {
        // the tails behind the cloth
        using (var p = Poly(2f, 10f, 20f, 10f, 20f, 32f, 2f, 32f, 9f, 21f)) Shape(c, p, new SKColor(0x5a, 0x4a, 0x3a), 2f);
        // The right tail is the left one mirrored about 48, the middle of the 96 wide cell. Both
        // run on under the frame that is drawn next, which hides their inner ends.
        using (var p = Poly(94f, 10f, 76f, 10f, 76f, 32f, 94f, 32f, 87f, 21f)) Shape(c, p, new SKColor(0x5a, 0x4a, 0x3a), 2f);
        using var frame = new SKPath();
        frame.AddRoundRect(new SKRect(12f, 2f, 84f, 30f), 5f, 5f);
        Shape(c, frame, Outline, 0f);
    }

    private static void BannerPaint(SKCanvas c)
    {
        using var p = new SKPath();
        // The cloth is inset by 3 on all sides from the frame of BannerBase (12 to 84 and 2 to
        // 30), so the frame shows as an even border round the tinted part.
        p.AddRoundRect(new SKRect(15f, 5f, 81f, 27f), 3f, 3f);
        Shape(c, p, Lit, 0f);
    }

    // ---------- soldiers: 0 sword and shield, 1 a large shield, 2 an axe; frame 1 is the other step ----------

    private static void SoldierBase(SKCanvas c, int kind, int frame)
    {
        Shadow(c, 20f, 52f, 12f, 3.5f);
        // legs a step apart or together
        float a = frame == 0 ? 5f : 1.5f;
        // The hips stay at 18 and 22 and only the feet move: 13 and 27 in frame 0, 16.5 and 23.5
        // in frame 1. The body in SoldierPaint covers the hips, so the legs need no joint.
        Line(c, 18f, 38f, 18f - a, 51f, new SKColor(0x4a, 0x3a, 0x2e), 4.5f);
        Line(c, 22f, 38f, 22f + a, 51f, new SKColor(0x4a, 0x3a, 0x2e), 4.5f);
        Oval(c, 20f, 14f, 7f, 7f, s_skin, 2f);
        // the helmet
        using (var p = new SKPath())
        {
            // Half an ellipse over the top of the head, closed at y 13, which leaves the lower
            // half of the face open.
            p.AddArc(new SKRect(12.5f, 6f, 27.5f, 20f), 180f, 180f);
            p.Close();
            Shape(c, p, s_steel, 2f);
        }
        // Kinds 0 and 1 both carry the sword of the other branch and differ only by the shield in
        // SoldierPaint.
        if (kind == 2)
        {
            // the axe held up before the body
            Line(c, 30f, 44f, 32f, 10f, s_woodDark, 3f);
            using var head = Poly(31f, 10f, 39f, 6f, 39f, 22f, 31f, 18f);
            Shape(c, head, s_steel, 2f);
        }
        else
        {
            Line(c, 28f, 36f, 36f, 18f, s_steel, 3f);
            Line(c, 26f, 32f, 31f, 35f, s_woodDark, 2.5f);
        }
    }

    private static void SoldierPaint(SKCanvas c, int kind, int frame)
    {
        // In frame 1 the body, belt and shield sink by one unit while head, helmet and plume stay
        // put. A new part worn on the body must add bob too, or it will slide against the cloth.
        float bob = frame == 0 ? 0f : 1f;
        using (var body = new SKPath())
        {
            body.AddRoundRect(new SKRect(12f, 21f + bob, 28f, 40f + bob), 4f, 4f);
            Shape(c, body, Lit, 2f);
        }
        Line(c, 13f, 34f + bob, 27f, 34f + bob, Shade, 2.5f);
        // Kind 2 matches neither branch and gets no shield, since it holds an axe.
        if (kind == 0)
        {
            Oval(c, 12f, 30f + bob, 7f, 8f, Shade, 2f);
            Oval(c, 12f, 30f + bob, 2.5f, 2.5f, Lit, 0f);
        }
        else if (kind == 1)
        {
            using var shield = new SKPath();
            // The shield is 28 high against the body's 19, and drawn later, so it hides the
            // soldier's left side and the end of his belt.
            shield.AddRoundRect(new SKRect(2f, 18f + bob, 18f, 46f + bob), 4f, 4f);
            Shape(c, shield, Lit, 2.5f);
            Line(c, 10f, 21f + bob, 10f, 43f + bob, Shade, 3f);
        }
        // the plume
        using var plume = Poly(19f, 6f, 24f, 0f, 23f, 7f);
        Shape(c, plume, Lit, 1.5f);
    }

    // ---------- barriers, traps and effects ----------

    private static void Wall(SKCanvas c)
    {
        // stones seen from above: irregular blocks in two tones with dark joints
        Rect(c, 0f, 0f, 128f, 64f, new SKColor(0x6e, 0x68, 0x60), 0f);
        // The fixed seed makes the wall repeat from run to run. Each stone takes two numbers,
        // first its width and then its tone, so one more call in between would change the stones
        // after it.
        var rnd = new Random(7);
        for (var row = 0; row < 4; row++)
        {
            // Rows begin left of the cell, at -8 or -20 by turns, so that no gap opens at the left
            // side and the joints of neighbouring rows are less likely to line up.
            float y = row * 16f, x = row % 2 == 0 ? -8f : -20f;
            while (x < 128f)
            {
                // The upper bound of Next is not included, so widths run from 22 to 35. A width is
                // always positive, which is what ends the loop.
                float w = 22f + rnd.Next(0, 14);
                var tone = Mix(s_stone, SKColors.Black, (float)rnd.NextDouble() * 0.25f);
                using var p = new SKPath();
                // An inset of 1.5 on each side leaves joints 3 wide, where the dark ground filled
                // in first shows through.
                p.AddRoundRect(new SKRect(x + 1.5f, y + 1.5f, x + w - 1.5f, y + 14.5f), 3f, 3f);
                Shape(c, p, tone, 0f);
                using var hi = Fill(new SKColor(255, 255, 255, 50));
                c.DrawRect(new SKRect(x + 3f, y + 3f, x + w - 3f, y + 6f), hi);
                x += w;
            }
        }
    }

    private static void Crate(SKCanvas c)
    {
        Rect(c, 4f, 4f, 56f, 56f, s_wood, 3f);
        for (var y = 16f; y < 56f; y += 12f) Line(c, 6f, y, 58f, y, s_woodDark, 1.5f);
        Line(c, 8f, 8f, 56f, 56f, s_woodDark, 6f);
        Line(c, 56f, 8f, 8f, 56f, s_woodDark, 6f);
        // The boards and braces have run over the inner edge of the frame by now, so its outline
        // is traced again with a transparent fill.
        Rect(c, 4f, 4f, 56f, 56f, SKColors.Transparent, 3.5f);
        foreach (var (x, y) in new[] { (9f, 9f), (55f, 9f), (9f, 55f), (55f, 55f) }) Oval(c, x, y, 2.5f, 2.5f, s_steel, 1f);
    }

    private static void Post(SKCanvas c)
    {
        using var p = Poly(4f, 46f, 4f, 10f, 12f, 2f, 20f, 10f, 20f, 46f);
        Shape(c, p, s_wood, 2.5f);
        Line(c, 12f, 12f, 12f, 44f, s_woodDark, 1.5f);
        Line(c, 4f, 20f, 20f, 20f, s_woodDark, 2f);
    }

    private static void Mine(SKCanvas c)
    {
        // Eight spikes at steps of 45 degrees, the first from (42, 28) to (53, 28). They start at
        // radius 14, inside the body's 18, so the body drawn over them leaves no gap.
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            Line(c, 28f + MathF.Cos(a) * 14f, 28f + MathF.Sin(a) * 14f, 28f + MathF.Cos(a) * 25f, 28f + MathF.Sin(a) * 25f, new SKColor(0x3a, 0x3a, 0x40), 5f);
        }
        Oval(c, 28f, 28f, 18f, 18f, new SKColor(0x32, 0x32, 0x38), 3f);
        Oval(c, 22f, 22f, 5f, 4f, new SKColor(0x80, 0x80, 0x8c), 0f);
        Oval(c, 28f, 28f, 4f, 4f, new SKColor(0xe0, 0x40, 0x30), 1.5f);
    }

    private static void Captive(SKCanvas c)
    {
        Shadow(c, 32f, 74f, 22f, 5f);
        // a villager tied to a post
        Line(c, 32f, 4f, 32f, 76f, s_woodDark, 7f);
        Line(c, 28f, 56f, 26f, 72f, new SKColor(0x4a, 0x3a, 0x2e), 5f);
        Line(c, 36f, 56f, 38f, 72f, new SKColor(0x4a, 0x3a, 0x2e), 5f);
        using (var body = new SKPath())
        {
            body.AddRoundRect(new SKRect(20f, 30f, 44f, 60f), 6f, 6f);
            Shape(c, body, new SKColor(0xe8, 0xdc, 0xc0), 2.5f);
        }
        Oval(c, 32f, 22f, 9f, 9f, s_skin, 2.5f);
        using (var hair = new SKPath())
        {
            hair.AddArc(new SKRect(23f, 13f, 41f, 29f), 180f, 180f);
            hair.Close();
            Shape(c, hair, new SKColor(0x6a, 0x44, 0x24), 2f);
        }
        // The ropes come last, to cross both the body and the post, and reach 2 beyond the body on
        // each side so that they seem to go round it.
        foreach (var y in new[] { 36f, 46f, 54f }) Line(c, 18f, y, 46f, y + 2f, new SKColor(0xc8, 0xa0, 0x60), 3f);
    }

    private static void Hero(SKCanvas c)
    {
        Shadow(c, 32f, 82f, 22f, 5f);
        // a cloaked champion in gold with a raised sword
        using (var cloak = Poly(14f, 36f, 50f, 36f, 56f, 80f, 8f, 80f)) Shape(c, cloak, new SKColor(0xb0, 0x28, 0x28), 2.5f);
        Line(c, 26f, 66f, 24f, 82f, new SKColor(0x5a, 0x44, 0x20), 6f);
        Line(c, 38f, 66f, 40f, 82f, new SKColor(0x5a, 0x44, 0x20), 6f);
        using (var body = new SKPath())
        {
            body.AddRoundRect(new SKRect(18f, 34f, 46f, 68f), 7f, 7f);
            Shape(c, body, s_gold, 2.5f);
        }
        Oval(c, 32f, 24f, 10f, 10f, s_skin, 2.5f);
        using (var helm = new SKPath())
        {
            helm.AddArc(new SKRect(21f, 13f, 43f, 33f), 180f, 180f);
            helm.Close();
            Shape(c, helm, s_gold, 2f);
        }
        Line(c, 50f, 46f, 58f, 4f, s_steel, 4.5f);
        Line(c, 44f, 44f, 56f, 48f, s_woodDark, 3f);
        Oval(c, 16f, 50f, 9f, 11f, s_steel, 2.5f);
    }

    private static void Boom(SKCanvas c)
    {
        // One star of 24 corners, where r0 is the radius of the notches and r1 that of the tips.
        void Star(float r0, float r1, SKColor colour, float outline)
        {
            var pts = new List<float>();
            for (var i = 0; i < 24; i++)
            {
                var a = i * MathF.PI / 12f;
                // Even corners are tips and odd ones notches, so 24 corners at 15 degrees make 12
                // rays. With radii 42 and 62 the first corner is (126, 64) and the second about
                // (104.6, 74.9).
                var r = i % 2 == 0 ? r1 : r0;
                pts.Add(64f + MathF.Cos(a) * r);
                pts.Add(64f + MathF.Sin(a) * r);
            }
            using var p = Poly(pts.ToArray());
            Shape(c, p, colour, outline);
        }
        Star(42f, 62f, new SKColor(0xd8, 0x40, 0x20), 3f);
        // The stars share their angles, so the tips of this one, at 46, run up the rays of the
        // larger star although its notches are only at 42. Large ones go first, or they would
        // cover the small.
        Star(30f, 46f, new SKColor(0xf6, 0x90, 0x28), 0f);
        Star(18f, 30f, new SKColor(0xff, 0xe0, 0x60), 0f);
        Oval(c, 64f, 64f, 12f, 12f, new SKColor(0xff, 0xfa, 0xe0), 0f);
    }

    private static void Coins(SKCanvas c)
    {
        // The lower coins come first and the upper ones lie over them, which makes a pile.
        foreach (var (x, y) in new[] { (14f, 28f), (34f, 28f), (24f, 22f), (18f, 14f), (32f, 14f) })
        {
            Oval(c, x, y, 10f, 7f, s_gold, 2f);
            Oval(c, x, y - 1f, 5f, 3f, new SKColor(0xff, 0xec, 0xa0), 0f);
        }
    }

    private static void Ball(SKCanvas c)
    {
        Oval(c, 16f, 16f, 13f, 13f, new SKColor(0x44, 0x44, 0x4a), 2.5f);
        Oval(c, 12f, 12f, 4f, 3f, new SKColor(0x9a, 0x9a, 0xa4), 0f);
    }

    private static void Bolt(SKCanvas c)
    {
        using var p = Poly(30f, 2f, 8f, 66f, 24f, 66f, 14f, 126f, 42f, 50f, 26f, 50f, 40f, 2f);
        // The halo uses the same path and must be painted before the bolt, which then leaves only
        // its rim in sight.
        using (var glow = Fill(new SKColor(0xff, 0xff, 0xc0, 90)))
        {
            c.Save();
            // Stretched sideways only, about (24, 64): the path's 8 to 42 becomes about 5.6 to
            // 44.7, still inside the width of 48. Restore takes the stretch off again before the
            // bolt itself is drawn.
            c.Scale(1.15f, 1f, 24f, 64f);
            c.DrawPath(p, glow);
            c.Restore();
        }
        Shape(c, p, new SKColor(0xff, 0xf4, 0x8a), 2.5f);
    }

    // ---------- the ground: grass with darker patches, tufts, flowers and pebbles, tiling on every edge ----------

    private static void Ground(SKCanvas c)
    {
        const float size = 256f;
        Rect(c, 0f, 0f, size, size, new SKColor(0x5e, 0x92, 0x48), 0f);
        // All the random parts below draw from this one sequence in turn, so adding a patch near
        // the top also moves the tufts, flowers and pebbles after it.
        var rnd = new Random(11);
        // everything is drawn again one tile over on each side, so the tile's edges meet
        void Wrapped(Action<float, float> draw, float x, float y)
        {
            // Nine copies cover the cell and its eight neighbours. A patch at x 250 with a half
            // width of 30 reaches 280, and its copy at -6 paints the missing 24 units at the left
            // edge. One tile over is enough as long as a shape is smaller than the tile.
            for (var dx = -1; dx <= 1; dx++)
                for (var dy = -1; dy <= 1; dy++)
                    draw(x + dx * size, y + dy * size);
        }
        for (var i = 0; i < 14; i++)
        {
            // These numbers are taken outside the callback. Inside it, each of the nine copies
            // would get its own values and the edges would no longer meet.
            float x = rnd.Next(0, 256), y = rnd.Next(0, 256), rx = 20 + rnd.Next(0, 30), ry = 12 + rnd.Next(0, 16);
            // Five of the 14 patches (0, 3, 6, 9 and 12) are lighter than the grass and the rest
            // darker. They are translucent, so crossing patches blend.
            var tone = i % 3 == 0 ? new SKColor(0x6c, 0xa0, 0x52, 160) : new SKColor(0x52, 0x84, 0x3e, 150);
            Wrapped((px, py) => { using var f = Fill(tone); c.DrawOval(new SKRect(px - rx, py - ry, px + rx, py + ry), f); }, x, y);
        }
        for (var i = 0; i < 3; i++)
        {
            float x = rnd.Next(0, 256), y = rnd.Next(0, 256), rx = 16 + rnd.Next(0, 10), ry = 8 + rnd.Next(0, 6);
            Wrapped((px, py) => { using var f = Fill(new SKColor(0x8e, 0x7a, 0x52, 150)); c.DrawOval(new SKRect(px - rx, py - ry, px + rx, py + ry), f); }, x, y);
        }
        for (var i = 0; i < 90; i++)
        {
            float x = rnd.Next(0, 256), y = rnd.Next(0, 256);
            var tone = rnd.Next(0, 2) == 0 ? new SKColor(0x3e, 0x6e, 0x30) : new SKColor(0x86, 0xb8, 0x5a);
            Wrapped((px, py) =>
            {
                // Three blades fan out from roots up to 4 to the right of the point, the middle
                // one being the tallest.
                Line(c, px, py, px - 2f, py - 6f, tone, 1.6f);
                Line(c, px + 2f, py, px + 3f, py - 7f, tone, 1.6f);
                Line(c, px + 4f, py, px + 7f, py - 5f, tone, 1.6f);
            }, x, y);
        }
        var petals = new[] { new SKColor(0xf4, 0xf0, 0xe0), new SKColor(0xf2, 0xd0, 0x40), new SKColor(0xe0, 0x80, 0xa8) };
        for (var i = 0; i < 16; i++)
        {
            float x = rnd.Next(0, 256), y = rnd.Next(0, 256);
            // The colours go round in turn without using a random number: of 16 flowers the first
            // colour gets six and the others five each.
            var petal = petals[i % petals.Length];
            Wrapped((px, py) => { Oval(c, px, py, 2.2f, 2.2f, petal, 0f); Oval(c, px, py, 0.9f, 0.9f, new SKColor(0xe0, 0xa0, 0x20), 0f); }, x, y);
        }
        for (var i = 0; i < 8; i++)
        {
            float x = rnd.Next(0, 256), y = rnd.Next(0, 256), r = 2.5f + rnd.Next(0, 3);
            Wrapped((px, py) =>
            {
                // The pebble is filled and then edged with a thin line of its own, from the same
                // bounds, at 0.7 of its width in height.
                using (var f = Fill(new SKColor(0x9a, 0x96, 0x8c))) c.DrawOval(new SKRect(px - r, py - r * 0.7f, px + r, py + r * 0.7f), f);
                using (var s = Stroke(new SKColor(0x4a, 0x48, 0x40), 1f)) c.DrawOval(new SKRect(px - r, py - r * 0.7f, px + r, py + r * 0.7f), s);
            }, x, y);
        }
    }
}
