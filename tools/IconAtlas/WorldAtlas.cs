/*
 * Draws the world map's sprite sheet as vector shapes on a SkiaSharp canvas, each picture in a
 * square cell of one size. Run passes Add to ArtSheet.Make; Add registers a drawing method per
 * sprite name and then aliases that let further names, such as tile numbers, share a cell. Castles
 * are computed from a class by Castle and CastleBody, and the two skins paint over a finished
 * castle, so their fixed coordinates depend on its proportions. Dragon, Mine and Bandit serve
 * several pictures through parameters, while the other figures are fixed drawings. Nothing is kept
 * between calls but constant colours; in each picture later shapes cover earlier ones.
 */
using SkiaSharp;
using static IconAtlas.Ink;

namespace IconAtlas;

/// <summary>
/// Draws the world map's wonders, alliance buildings and monsters into content/art/world.png with its index
/// world.json, each cell named after the sprite the map draws it with, so that the picture takes the place of the
/// plate with an icon, and the player's dragon in its three colours. The cells are square: the map fits a picture into
/// the square of its widget.
/// </summary>
public static class WorldAtlas
{
    public const string Png = "world.png";
    public const string Index = "world.json";
    /// <summary>
    /// The drawings use absolute coordinates for a square of 160 about x 80, so this number cannot
    /// be changed alone. SkinnedCastle also uses it as the extent of its wash.
    /// </summary>
    public const int Cell = 160;

    /// <summary>
    /// Three tones of one stone tell the parts of a building apart: walls that stand before or
    /// beside each other take different tones, so they do not run together.
    /// </summary>
    private static readonly SKColor s_stone = new(0xc4, 0xbc, 0xaa), s_stoneDark = new(0x92, 0x8a, 0x7a), s_stoneLight = new(0xe2, 0xdc, 0xcc);
    private static readonly SKColor s_gold = new(0xf0, 0xbe, 0x3a), s_goldDark = new(0xc0, 0x8a, 0x22);
    private static readonly SKColor s_wood = new(0x9a, 0x66, 0x38), s_woodDark = new(0x6a, 0x43, 0x22), s_door = new(0x4e, 0x30, 0x1a);
    private static readonly SKColor s_navy = new(0x2c, 0x4c, 0x8c), s_navyDark = new(0x1e, 0x34, 0x62);
    private static readonly SKColor s_red = new(0xa8, 0x2a, 0x22), s_skin = new(0xf0, 0xc8, 0x9c), s_steel = new(0xc8, 0xd0, 0xd8);

    /// <summary>
    /// Make receives Add as a delegate together with both file names, and its result goes back to
    /// the caller unchanged.
    /// </summary>
    public static int Run(string content) => ArtSheet.Make(content, Png, Index, Add, "world map");

    public static void Add(ArtSheet s)
    {
        s.Add("wonder_small", Cell, Cell, Shrine);
        s.Add("wonder_mid", Cell, Cell, Citadel);
        s.Add("wonder_big", Cell, Cell, Palace);
        s.Add("wonder_temple", Cell, Cell, Temple);
        s.Add("wonder_checkpoint", Cell, Cell, Pass);
        s.Add("union_base", Cell, Cell, Fortress);
        s.Add("union_flag_pole", Cell, Cell, FlagPole);
        s.Add("union_res", Cell, Cell, Storehouse);
        s.Add("union_war_building", Cell, Cell, SiegeTower);
        // Both frames come from one method; the number only shifts two of the three figures a
        // little.
        s.Add("rebel_stand_01", Cell, Cell, c => Rebels(c, 0));
        s.Add("rebel_stand_02", Cell, Cell, c => Rebels(c, 1));
        s.Add("monster_stand_01", Cell, Cell, Brute);
        s.Add("union_monster", Cell, Cell, Bear);
        s.Add("lair_stand_01", Cell, Cell, c => Dragon(c, new SKColor(0x8c, 0x2a, 0x3c)));
        // the player's dragon of the lair, by its model, in its quality's colour
        s.Add("lair_model1", Cell, Cell, c => Dragon(c, new SKColor(0x3c, 0x9a, 0x2a)));
        s.Add("lair_model2", Cell, Cell, c => Dragon(c, new SKColor(0x2c, 0x8c, 0xc8)));
        s.Add("lair_model3", Cell, Cell, c => Dragon(c, new SKColor(0x8e, 0x5a, 0xb8)));
        s.Add("rescue_stand_01", Cell, Cell, Stranded);
        // a lord's castle by its class (1 to 7, from the castle level), growing from a walled keep to a great castle
        for (var cls = 1; cls <= 7; cls++)
        {
            // Each lambda needs a copy of its own, as the loop has a single cls for all rounds. A
            // lambda that read cls after the loop would ask for class 8.
            var k = cls;
            // The invariant culture keeps the digits of the name the same whatever the machine's
            // regional settings.
            s.Add("castle_" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), Cell, Cell, c => Castle(c, k));
        }
        // the resource fields, one per kind
        s.Add("field_food", Cell, Cell, Farm);
        s.Add("field_wood", Cell, Cell, Lumber);
        s.Add("field_stone", Cell, Cell, Quarry);
        s.Add("field_iron", Cell, Cell, c => Mine(c, new SKColor(0x8a, 0x94, 0xa0), new SKColor(0x5a, 0x62, 0x6e)));
        s.Add("field_gold", Cell, Cell, c => Mine(c, s_gold, s_goldDark));
        s.Add("field_gem", Cell, Cell, Crystals);
        // the map names a boss and the alliance's pieces by their tile in the map's tile set
        // the old map numbers the same tiles past the new map's by its tile offset (500)
        foreach (var offset in new[] { 0, 500 })
        {
            // Turns a tile number into its name for the current round: 189 becomes "189" in the
            // first and "689" in the second.
            string Tile(int t) => (t + offset).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // castles (tiles 189 to 195 by class) and the resource fields (196 to 201 by kind)
            for (var cls = 1; cls <= 7; cls++) s.Alias(Tile(188 + cls), "castle_" + cls.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // The order here is the order of the tiles: food is 196, wood 197, and so on up to gem
            // at 201. A name moved in this list would put the wrong field on the map.
            string[] fields = { "field_food", "field_wood", "field_stone", "field_iron", "field_gold", "field_gem" };
            for (var i = 0; i < fields.Length; i++) s.Alias(Tile(196 + i), fields[i]);
            s.Alias(Tile(202), "lair_stand_01");
            s.Alias(Tile(203), "union_base");
            s.Alias(Tile(204), "union_flag_pole");
            // Six tiles in a row share the one storehouse picture.
            for (var tile = 205; tile <= 210; tile++) s.Alias(Tile(tile), "union_res");
            // the skin screen's card of the bare castle shows the castle of the player's class
            for (var cls = 1; cls <= 7; cls++) s.Alias("CSKIN_default_" + Tile(188 + cls), "castle_" + cls.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // the castle skins by category, worn on the map and shown on the skin screen's preview and cards
        s.Add("CastleSkin_1", Cell, Cell, StoneSkin);
        s.Add("CastleSkin_2", Cell, Cell, WinterSkin);
        // Like the aliases above, this one names a cell that has been added before it.
        s.Alias("CSKIN_1", "CastleSkin_1");
        s.Alias("CSKIN_2", "CastleSkin_2");
    }

    // a skin keeps the great castle's outline, so a skinned castle still reads as a lord's castle on the map
    private static void SkinnedCastle(SKCanvas c, SKColor tint)
    {
        // Class 5 has roofed corner towers but not yet the inner pair. WinterSkin places its snow
        // by the measures of this class, so another number here would leave the snow hanging
        // beside the roof.
        Castle(c, 5);
        // SrcATop puts the tint only where something is already painted and keeps the existing
        // transparency. The whole cell can therefore be filled without a coloured square showing
        // round the castle. The tint's alpha sets how much of the old colours is left.
        using var wash = new SKPaint { Color = tint, BlendMode = SKBlendMode.SrcATop };
        c.DrawRect(0f, 0f, Cell, Cell, wash);
    }

    /// <summary>Stone: the castle in cold slate, with grey banners and a ring of boulders.</summary>
    private static void StoneSkin(SKCanvas c)
    {
        // An alpha of 0x90, 144 of 255, lets the slate take a little over half of the colour. The
        // boulders come after the wash and so keep their own grey.
        SkinnedCastle(c, new SKColor(0x4a, 0x5a, 0x70, 0x90));
        var rock = new SKColor(0x7a, 0x80, 0x8a);
        // The centre rises with half the radius, so stones of different size share about one
        // ground line: radius 12 ends at y 149.6 and radius 8 at 148.4.
        foreach (var (x, r) in new[] { (14f, 12f), (32f, 8f), (128f, 9f), (146f, 12f) }) Oval(c, x, 146f - r / 2f, r, r * 0.8f, rock, 2f);
    }

    /// <summary>Winter: the castle frosted pale blue, snow on every roof and wall top, drifts at its foot.</summary>
    private static void WinterSkin(SKCanvas c)
    {
        SkinnedCastle(c, new SKColor(0xd8, 0xe8, 0xf8, 0x78));
        var snow = new SKColor(0xfa, 0xfc, 0xff);
        // caps on the keep's roof and the two corner towers' cones, a line of snow along the wall top
        using (var cap = Poly(62f, 44f, 80f, 30f, 98f, 44f, 90f, 48f, 80f, 42f, 70f, 48f)) Shape(c, cap, snow, 1.5f);
        // Both this bar and the cap above are measured for class 5 after Castle has shrunk it.
        // There the roof's tip is at about y 29.3 and the wall's top at 104.4, from 27 to 133.
        // Change the formulas in Castle or CastleBody and these numbers must be worked out again.
        Rect(c, 28f, 100f, 104f, 5f, snow, 1.5f);
        // The drifts are flat, 0.45 of their half width in height, and raised by a third of it, so
        // both sizes end near y 149.
        foreach (var (x, r) in new[] { (16f, 16f), (40f, 10f), (120f, 10f), (144f, 16f) }) Oval(c, x, 148f - r / 3f, r, r * 0.45f, snow, 1.5f);
        var flake = new SKColor(0xff, 0xff, 0xff);
        foreach (var (x, y) in new[] { (20f, 30f), (140f, 24f), (30f, 70f), (132f, 62f), (112f, 16f), (46f, 14f) }) Oval(c, x, y, 2.5f, 2.5f, flake, 0f);
    }

    /// <summary>
    /// Fixes the last two arguments of Blocks at 14 and 9, so that all masonry of this sheet has
    /// the same pattern.
    /// </summary>
    private static void Blocky(SKCanvas c, float x, float y, float w, float h, SKColor stone) => Blocks(c, x, y, w, h, stone, 14f, 9f);

    /// <summary>
    /// The dome rests with its flat side on baseY. Its spike and ball rise another 14 above the
    /// curve, so a dome needs r plus 14 of free room.
    /// </summary>
    private static void Dome(SKCanvas c, float cx, float baseY, float r, SKColor fill)
    {
        using var p = new SKPath();
        // The square holds the full circle, of which 180 degrees from the left give the upper
        // half; Close draws the flat base.
        p.AddArc(new SKRect(cx - r, baseY - r, cx + r, baseY + r), 180f, 180f);
        p.Close();
        Shape(c, p, fill);
        using var hi = Fill(new SKColor(255, 255, 255, 90));
        c.DrawOval(new SKRect(cx - r * 0.6f, baseY - r * 0.8f, cx - r * 0.1f, baseY - r * 0.35f), hi);
        // The spike starts on the crown, and the ball, centred 11 above it, covers the spike's
        // upper end.
        Line(c, cx, baseY - r, cx, baseY - r - 10f, s_goldDark, 2.5f);
        Oval(c, cx, baseY - r - 11f, 3f, 3f, s_gold, 1.5f);
    }

    /// <summary>
    /// A doorway by its middle, foot and full size; h must be at least half of w, because the round
    /// top uses that much.
    /// </summary>
    private static void Arch(SKCanvas c, float cx, float bottom, float w, float h, SKColor fill)
    {
        using var p = new SKPath();
        p.MoveTo(cx - w / 2f, bottom);
        p.LineTo(cx - w / 2f, bottom - h + w / 2f);
        // The arc continues from the left side over the crown to the right one. For bottom 144, w
        // 26 and h 38 it springs at y 119 and peaks at 106.
        p.ArcTo(new SKRect(cx - w / 2f, bottom - h, cx + w / 2f, bottom - h + w), 180f, 180f, false);
        p.LineTo(cx + w / 2f, bottom);
        p.Close();
        Shape(c, p, fill);
    }

    private static void Banner(SKCanvas c, float x, float top, float w, float h, SKColor colour)
    {
        // The notch in the lower edge is a third of the width deep: a banner 12 wide and 26 high
        // is only 22 long in the middle.
        using var p = Poly(x, top, x + w, top, x + w, top + h, x + w / 2f, top + h - w / 3f, x, top + h);
        Shape(c, p, colour, 2f);
    }

    /// <summary>
    /// Draws its own pole, 10 longer than the cloth is high, with (x, y) as the top of both.
    /// Whatever carries the flag should therefore begin about h plus 10 below y.
    /// </summary>
    private static void Pennant(SKCanvas c, float x, float y, float w, float h, SKColor colour)
    {
        Line(c, x, y, x, y + h + 10f, s_woodDark, 2f);
        using var p = Poly(x, y, x + w, y + h * 0.5f, x, y + h);
        Shape(c, p, colour, 1.5f);
    }

    // ---------- wonders ----------

    private static void Shrine(SKCanvas c)
    {
        Shadow(c, 80f, 140f, 66f, 14f);
        // a stepped plinth with an obelisk and two braziers
        Blocky(c, 22f, 124f, 116f, 18f, s_stoneDark);
        Blocky(c, 34f, 110f, 92f, 16f, s_stone);
        using (var p = Poly(66f, 110f, 70f, 30f, 80f, 16f, 90f, 30f, 94f, 110f)) Shape(c, p, s_stoneLight);
        using (var p = Poly(80f, 16f, 90f, 30f, 94f, 110f, 80f, 110f)) Shape(c, p, s_stone, 0f);
        // The shaded half has just covered part of the first outline and has none itself, so the
        // full silhouette is traced again with a transparent fill.
        using (var p = Poly(66f, 110f, 70f, 30f, 80f, 16f, 90f, 30f, 94f, 110f)) Shape(c, p, SKColors.Transparent);
        using (var p = Poly(72f, 30f, 80f, 18f, 88f, 30f)) Shape(c, p, s_gold, 2f);
        Line(c, 80f, 44f, 80f, 96f, s_goldDark, 3f);
        foreach (var x in new[] { 40f, 120f })
        {
            Rect(c, x - 6f, 92f, 12f, 18f, s_stoneDark, 2f);
            // The flame's lower corners lie on the bowl's top at y 92, one unit wider than the
            // bowl on each side.
            using var flame = Poly(x - 7f, 92f, x - 3f, 78f, x, 84f, x + 3f, 74f, x + 7f, 92f);
            Shape(c, flame, new SKColor(0xf6, 0x90, 0x28), 2f);
        }
    }

    private static void Citadel(SKCanvas c)
    {
        Shadow(c, 80f, 144f, 74f, 14f);
        Blocky(c, 20f, 84f, 120f, 60f, s_stone);
        Merlons(c, 20f, 140f, 84f, 9f);
        // This block reaches down to y 90, past the top of the front wall at 84, and so hides the
        // merlons in the middle of that wall.
        Blocky(c, 52f, 40f, 56f, 50f, s_stoneLight);
        Merlons(c, 52f, 108f, 40f, 8f);
        Dome(c, 80f, 40f, 20f, s_gold);
        // The towers are 22 wide, so left edges at 12 and 126 are mirror images about x 80. The
        // roofs overhang them by 4.
        foreach (var x in new[] { 12f, 126f })
        {
            Blocky(c, x, 64f, 22f, 80f, s_stoneDark);
            using var roof = Poly(x - 4f, 64f, x + 11f, 34f, x + 26f, 64f);
            Shape(c, roof, s_navy);
        }
        Arch(c, 80f, 144f, 26f, 38f, s_door);
        Banner(c, 60f, 92f, 12f, 26f, s_navy);
        Banner(c, 88f, 92f, 12f, 26f, s_navy);
    }

    private static void Merlons(SKCanvas c, float x0, float x1, float y, float size)
    {
        // Merlon and gap are equally wide: from 20 to 140 with size 9 there are seven, the last
        // ending at 137. Castle passes computed spans with fractions, and the half unit keeps a
        // merlon that only just fits. A size of zero would loop without end.
        for (var x = x0; x + size <= x1 + 0.5f; x += size * 2f) Rect(c, x, y - size, size, size, s_stone, 2f);
    }

    private static void Palace(SKCanvas c)
    {
        Shadow(c, 80f, 146f, 76f, 13f);
        Blocky(c, 10f, 90f, 140f, 56f, s_stoneLight);
        // colonnade and the great dome with its two towers
        for (var x = 20f; x < 146f; x += 16f) Rect(c, x, 100f, 7f, 42f, s_stone, 1.5f);
        // The beam covers the joint between the columns, which start at y 100, and the wall's top
        // at 90.
        Rect(c, 8f, 86f, 144f, 10f, s_gold, 2f);
        Blocky(c, 44f, 56f, 72f, 32f, s_stoneLight);
        Dome(c, 80f, 58f, 32f, s_gold);
        foreach (var x in new[] { 14f, 130f })
        {
            Blocky(c, x, 36f, 16f, 52f, s_stone);
            // A radius of 10 on y 36 puts the ball at y 15, the same height as the great dome's,
            // 58 less 32 less 11. Changing one dome alone breaks that line.
            Dome(c, x + 8f, 36f, 10f, s_gold);
        }
        // Drawn after the colonnade, so the door stands in front of the two columns in the middle.
        Arch(c, 80f, 146f, 24f, 34f, s_door);
    }

    private static void Temple(SKCanvas c)
    {
        Shadow(c, 80f, 144f, 74f, 13f);
        Blocky(c, 12f, 126f, 136f, 18f, s_stoneDark);
        Rect(c, 20f, 116f, 120f, 12f, s_stone);
        for (var x = 26f; x < 136f; x += 18f)
        {
            Rect(c, x, 62f, 10f, 54f, s_stoneLight, 2f);
            Line(c, x + 5f, 66f, x + 5f, 112f, s_stone, 1.5f);
        }
        // The beam overlaps the columns' heads by 2, from y 62 to 64, and the gable then sits on
        // its top at 52, leaving no gap between the parts.
        Rect(c, 18f, 52f, 124f, 12f, s_stone);
        using (var p = Poly(14f, 52f, 80f, 16f, 146f, 52f)) Shape(c, p, s_stoneLight);
        using (var p = Poly(40f, 48f, 80f, 26f, 120f, 48f)) Shape(c, p, s_gold, 2f);
    }

    private static void Pass(SKCanvas c)
    {
        Shadow(c, 80f, 144f, 76f, 13f);
        // rocks on both sides and a gatehouse across the pass
        using (var p = Poly(0f, 146f, 8f, 70f, 30f, 44f, 46f, 80f, 50f, 146f)) Shape(c, p, new SKColor(0x8a, 0x80, 0x74));
        using (var p = Poly(160f, 146f, 152f, 66f, 130f, 40f, 114f, 80f, 110f, 146f)) Shape(c, p, new SKColor(0x8a, 0x80, 0x74));
        // The gatehouse, 34 to 126, comes after the rocks and covers 16 units of each, so it seems
        // wedged between them.
        Blocky(c, 34f, 70f, 92f, 76f, s_stone);
        Merlons(c, 34f, 126f, 70f, 9f);
        Arch(c, 80f, 146f, 34f, 50f, s_door);
        // Bars every 7 units, at 68, 75, 82 and 89, within the opening of 63 to 97. They need to
        // follow the arch, whose fill would cover them.
        for (var x = 68f; x < 94f; x += 7f) Line(c, x, 100f, x, 144f, s_steel, 2f);
        Pennant(c, 46f, 30f, 22f, 14f, s_red);
        Pennant(c, 114f, 30f, 22f, 14f, s_red);
    }

    // ---------- alliance buildings ----------

    private static void Fortress(SKCanvas c)
    {
        Shadow(c, 80f, 146f, 76f, 13f);
        Blocky(c, 14f, 86f, 132f, 60f, s_stoneDark);
        Merlons(c, 14f, 146f, 86f, 9f);
        Blocky(c, 44f, 44f, 72f, 50f, s_stone);
        Merlons(c, 44f, 116f, 44f, 8f);
        // The roof's eaves lie at the keep's top but reach 4 beyond it on each side; the merlons
        // beside the slopes stay in view.
        using (var roof = Poly(40f, 44f, 80f, 12f, 120f, 44f)) Shape(c, roof, s_navy);
        foreach (var x in new[] { 4f, 128f })
        {
            Blocky(c, x, 62f, 28f, 84f, s_stone);
            // With an overhang of 4 the eaves reach exactly 0 and 160, the edges of the cell, so
            // these towers cannot move outwards or grow wider.
            using var roof = Poly(x - 4f, 62f, x + 14f, 30f, x + 32f, 62f);
            Shape(c, roof, s_navy);
        }
        Arch(c, 80f, 146f, 28f, 40f, s_door);
        Banner(c, 50f, 96f, 14f, 30f, s_navy);
        Banner(c, 96f, 96f, 14f, 30f, s_navy);
        Pennant(c, 80f, 0f, 20f, 10f, s_gold);
    }

    private static void FlagPole(SKCanvas c)
    {
        // a tall pole on a stone base with a wide cloth, where the alliance's emblem is set
        Shadow(c, 40f, 148f, 34f, 8f);
        Blocky(c, 18f, 128f, 44f, 20f, s_stone);
        Line(c, 38f, 8f, 38f, 130f, s_woodDark, 5f);
        Oval(c, 38f, 7f, 5f, 5f, s_gold, 2f);
        using var cloth = new SKPath();
        cloth.MoveTo(40f, 14f);
        cloth.CubicTo(74f, 6f, 98f, 22f, 126f, 14f);
        cloth.LineTo(126f, 70f);
        // The lower edge repeats the upper one 56 further down, point by point in reverse: 14, 22,
        // 6 and 14 become 70, 78, 62 and 70. This keeps the cloth equally high along the wave.
        cloth.CubicTo(98f, 78f, 74f, 62f, 40f, 70f);
        cloth.Close();
        Shape(c, cloth, s_navy, 2.5f);
        using var hem = Stroke(s_gold, 3f);
        using var h = new SKPath();
        // The hem's points lie 4 above those of the lower edge and its ends 2 inside the cloth, so
        // the gold line follows the wave without leaving it.
        h.MoveTo(42f, 66f); h.CubicTo(74f, 58f, 98f, 74f, 124f, 66f);
        c.DrawPath(h, hem);
    }

    private static void Storehouse(SKCanvas c)
    {
        Shadow(c, 80f, 146f, 74f, 12f);
        Rect(c, 24f, 70f, 112f, 74f, s_wood);
        for (var x = 36f; x < 136f; x += 12f) Line(c, x, 72f, x, 142f, s_woodDark, 1.5f);
        using (var roof = Poly(14f, 74f, 80f, 30f, 146f, 74f)) Shape(c, roof, new SKColor(0xb0, 0x4a, 0x30));
        // The door comes after the plank lines, which would otherwise run across it.
        Rect(c, 64f, 100f, 32f, 44f, s_door);
        Line(c, 64f, 100f, 96f, 144f, s_woodDark, 2f);
        Line(c, 96f, 100f, 64f, 144f, s_woodDark, 2f);
        // sacks and crates in front
        Oval(c, 22f, 136f, 12f, 10f, new SKColor(0xe0, 0xcc, 0x98));
        Oval(c, 38f, 140f, 10f, 8f, new SKColor(0xe0, 0xcc, 0x98));
        Rect(c, 116f, 122f, 22f, 22f, s_wood);
        Rect(c, 134f, 128f, 18f, 16f, s_wood);
        Banner(c, 38f, 78f, 12f, 22f, s_navy);
    }

    private static void SiegeTower(SKCanvas c)
    {
        Shadow(c, 80f, 148f, 60f, 11f);
        using (var p = Poly(40f, 142f, 52f, 26f, 108f, 26f, 120f, 142f)) Shape(c, p, s_wood);
        for (var y = 44f; y < 140f; y += 18f) Line(c, 44f, y, 116f, y, s_woodDark, 2f);
        Line(c, 52f, 30f, 116f, 140f, s_woodDark, 2.5f);
        Line(c, 108f, 30f, 44f, 140f, s_woodDark, 2.5f);
        Rect(c, 46f, 16f, 68f, 12f, s_woodDark);
        Rect(c, 66f, 60f, 28f, 30f, new SKColor(0x30, 0x24, 0x1c));
        foreach (var x in new[] { 46f, 80f, 114f }) Oval(c, x, 142f, 11f, 11f, s_woodDark);
        // The pole reaches from 0 to 22 and so overlaps the platform, which starts at y 16; drawn
        // last, it stands in front of it.
        Pennant(c, 80f, 0f, 22f, 12f, s_navy);
    }

    // ---------- castles and resource fields ----------

    private static readonly SKColor s_roof = new(0xb8, 0x3a, 0x2c), s_roofDark = new(0x80, 0x26, 0x1c);

    /// <summary>A lord's castle: a keep on a curtain wall, with more and taller towers as the class rises.</summary>
    private static void Castle(SKCanvas c, int cls)
    {
        // Runs from 0 for class 1 to 1 for class 7, and the measures below grow with it. Callers
        // pass 1 to 7; a value outside that range is not held back here.
        float grow = (cls - 1) / 6f;
        // The wall goes from 96 by 40 at class 1 to 136 by 52 at class 7, while the foot stays at
        // y 146.
        float wallW = 96f + 40f * grow, wallH = 40f + 12f * grow, ground = 146f;
        float left = 80f - wallW / 2f;
        // Painted before the canvas is scaled, so the shadow keeps its full width while the castle
        // above it shrinks.
        Shadow(c, 80f, ground, wallW / 2f + 14f, 12f);
        if (cls == 1)
        {
            // a wooden palisade round a small stone keep
            for (var x = left; x < left + wallW - 1f; x += 12f)
            {
                // Stakes 12 wide stand side by side: eight fill the 96 units from 32 to 128. The 1
                // taken off the loop's limit prevents a ninth beyond the right end.
                using var stake = Poly(x, ground, x, ground - 34f, x + 6f, ground - 42f, x + 12f, ground - 34f, x + 12f, ground);
                Shape(c, stake, s_wood, 2f);
            }
            // The keep is painted over the palisade and ends at y 118, so the stakes show below it
            // and the gate is set among them.
            Blocky(c, 56f, 58f, 48f, 60f, s_stone);
            Merlons(c, 56f, 104f, 58f, 8f);
            Arch(c, 80f, ground, 22f, 30f, s_door);
            Pennant(c, 80f, 26f, 20f, 10f, s_roof);
            return;
        }
        // the greatest classes are drawn a little smaller about their foot, so their roofs and flags stay in the cell
        c.Save();
        // Class 7 is drawn at 0.8. Its flag would begin at y -28, above the cell; scaled about the
        // foot it begins at 146 - 174 * 0.8, which is 6.8.
        float fit = 1f - 0.2f * grow;
        // The three calls work on a point in reverse order: the foot (80, 146) goes to the origin,
        // is scaled there, and goes back. Swapping them would shift the castle off its shadow.
        // Save and Restore keep the scale from leaking into later drawing.
        c.Translate(80f, ground);
        c.Scale(fit, fit);
        c.Translate(-80f, -ground);
        CastleBody(c, cls, grow, wallW, wallH, ground, left);
        c.Restore();
    }

    /// <summary>
    /// Works in unscaled coordinates, with the shrinking already set on the canvas by Castle. It is
    /// reached from class 2 on, as class 1 has returned before.
    /// </summary>
    private static void CastleBody(SKCanvas c, int cls, float grow, float wallW, float wallH, float ground, float left)
    {
        // the keep behind the wall
        float keepW = 44f + 20f * grow, keepH = 52f + 30f * grow, keepTop = ground - wallH - keepH + 14f;
        // The 14 in keepTop lowers the keep behind the wall, so its foot stays hidden at each
        // class. In class 7 the keep runs from y 26 to 108 and the wall's top is at 94.
        Blocky(c, 80f - keepW / 2f, keepTop, keepW, keepH, s_stoneLight);
        using (var roof = Poly(80f - keepW / 2f - 6f, keepTop, 80f, keepTop - 22f - 10f * grow, 80f + keepW / 2f + 6f, keepTop)) Shape(c, roof, s_roof);
        // The roof's tip and the flag both rise by 10 * grow, so the distance between them is the
        // same in all classes.
        Pennant(c, 80f, keepTop - 44f - 10f * grow, 20f, 10f, s_gold);
        // the curtain wall with its merlons and gate
        Blocky(c, left, ground - wallH, wallW, wallH, s_stone);
        Merlons(c, left, left + wallW, ground - wallH, 9f);
        Arch(c, 80f, ground, 24f + 6f * grow, 32f + 6f * grow, s_door);
        // corner towers: two from class 2, taller and roofed from class 4, a second pair inside from class 6
        float towerW = 22f + 6f * grow, towerH = wallH + 22f + 22f * grow;
        foreach (var x in new[] { left - towerW / 2f, left + wallW - towerW / 2f })
        {
            // Each tower is centred on an end of the wall, half of it standing outside. Its top is
            // 22 to 44 above the wall's, so it stays the taller of the two.
            Blocky(c, x, ground - towerH, towerW, towerH, s_stoneDark);
            if (cls >= 4)
            {
                using var cone = Poly(x - 4f, ground - towerH, x + towerW / 2f, ground - towerH - 26f, x + towerW + 4f, ground - towerH);
                Shape(c, cone, s_roofDark);
            }
            else Merlons(c, x, x + towerW, ground - towerH, 7f);
        }
        if (cls >= 6)
            foreach (var x in new[] { 80f - keepW / 2f - 18f, 80f + keepW / 2f + 4f })
            {
                // These stand 4 clear of the keep on either side and are 14 wide, hence the
                // offsets of 18 and 4. They share the keep's foot but are drawn after the wall, so
                // their last 14 units show in front of it.
                Blocky(c, x, keepTop + 12f, 14f, keepH - 12f, s_stone);
                using var cone = Poly(x - 3f, keepTop + 12f, x + 7f, keepTop - 8f, x + 17f, keepTop + 12f);
                Shape(c, cone, s_roof);
            }
        if (cls >= 3)
        {
            // The offsets mirror each other: with a width of 11, both banners hang 6 inside the
            // keep's edges. They end 34 below its top, which is above the wall from class 3 on.
            Banner(c, 80f - keepW / 2f + 6f, keepTop + 12f, 11f, 22f, s_roof);
            Banner(c, 80f + keepW / 2f - 17f, keepTop + 12f, 11f, 22f, s_roof);
        }
    }

    private static void Farm(SKCanvas c)
    {
        // a ploughed field with standing wheat and two sheaves
        Shadow(c, 80f, 140f, 70f, 14f);
        using (var field = Poly(10f, 130f, 46f, 92f, 150f, 92f, 150f, 130f, 114f, 148f, 10f, 148f)) Shape(c, field, new SKColor(0x9a, 0x6e, 0x3a));
        // The furrows lean 20 to the right on their way up, like the slanted left edge of the
        // field.
        for (var x = 24f; x < 148f; x += 16f) Line(c, x, 146f, x + 20f, 96f, new SKColor(0x6e, 0x4c, 0x26), 2f);
        var wheat = new SKColor(0xf2, 0xd1, 0x6b);
        for (var x = 30f; x < 140f; x += 14f)
        {
            // The stalk leans 4 to the right, and the ear is centred on that same x, overlapping
            // the stalk's tip.
            Line(c, x, 120f, x + 4f, 84f, new SKColor(0xc8, 0xa0, 0x3c), 2f);
            Oval(c, x + 4f, 80f, 4f, 9f, wheat, 1.5f);
        }
        foreach (var x in new[] { 40f, 118f })
        {
            using var sheaf = Poly(x - 14f, 146f, x - 6f, 104f, x, 96f, x + 6f, 104f, x + 14f, 146f);
            Shape(c, sheaf, wheat, 2f);
            Line(c, x - 10f, 126f, x + 10f, 126f, s_woodDark, 3f);
        }
    }

    private static void Lumber(SKCanvas c)
    {
        // pines behind a stack of felled logs
        Shadow(c, 80f, 142f, 70f, 13f);
        var pine = new SKColor(0x3c, 0x7a, 0x3a);
        foreach (var (x, h) in new[] { (34f, 96f), (76f, 112f), (122f, 100f) })
        {
            // The trunk starts 4 above the tree's lower edge, and the tree drawn over it hides the
            // joint.
            Rect(c, x - 4f, 118f, 8f, 20f, s_woodDark, 2f);
            using var tree = Poly(x - 26f, 122f, x, 122f - h, x + 26f, 122f);
            Shape(c, tree, pine);
        }
        foreach (var (x, y) in new[] { (50f, 134f), (80f, 134f), (110f, 134f), (65f, 112f), (95f, 112f) })
        {
            // Here x is the middle of the cut end and the log runs 30 to its left. Both rows are
            // set by the radius of 11: the upper one lies 22 higher and half a spacing, 15, aside,
            // so its logs rest between the lower ones.
            Rect(c, x - 30f, y - 11f, 30f, 22f, s_wood, 2f);
            Oval(c, x, y, 11f, 11f, new SKColor(0xe6, 0xc0, 0x8a), 2f);
            Oval(c, x, y, 4f, 4f, s_wood, 1.2f);
        }
    }

    private static void Quarry(SKCanvas c)
    {
        // a cut rock face with squared blocks at its foot
        Shadow(c, 80f, 142f, 72f, 13f);
        using (var rock = Poly(8f, 140f, 26f, 60f, 62f, 34f, 108f, 42f, 148f, 84f, 152f, 140f)) Shape(c, rock, s_stoneDark);
        using (var face = Poly(40f, 140f, 52f, 78f, 104f, 72f, 122f, 140f)) Shape(c, face, s_stoneLight);
        Line(c, 52f, 100f, 112f, 100f, s_stoneDark, 1.5f);
        Line(c, 48f, 120f, 118f, 120f, s_stoneDark, 1.5f);
        // The squared blocks come after the cut face and cover its lower corners, which puts them
        // in the foreground.
        Blocky(c, 16f, 118f, 28f, 24f, s_stone);
        Blocky(c, 118f, 114f, 32f, 28f, s_stone);
        Line(c, 100f, 60f, 120f, 26f, s_woodDark, 3f);
        using (var pick = Poly(108f, 26f, 128f, 20f, 134f, 28f)) Shape(c, pick, s_steel, 2f);
    }

    /// <summary>A mine in a hillside with a cart of ore in the ore's colour.</summary>
    private static void Mine(SKCanvas c, SKColor ore, SKColor oreDark)
    {
        Shadow(c, 80f, 142f, 72f, 13f);
        using (var hill = Poly(6f, 140f, 40f, 54f, 80f, 36f, 124f, 58f, 154f, 140f)) Shape(c, hill, new SKColor(0x8c, 0x7a, 0x5e));
        Rect(c, 52f, 78f, 56f, 62f, new SKColor(0x2a, 0x20, 0x18));
        Rect(c, 46f, 72f, 68f, 10f, s_wood);
        Rect(c, 46f, 78f, 10f, 62f, s_wood);
        Rect(c, 104f, 78f, 10f, 62f, s_wood);
        // The same colour as in the cart marks the seams in the hill, so iron and gold differ only
        // by the two colours passed in.
        foreach (var (x, y) in new[] { (26f, 112f), (132f, 104f), (40f, 84f) }) Oval(c, x, y, 7f, 5f, ore, 1.5f);
        // the cart
        using (var cart = Poly(92f, 118f, 150f, 118f, 144f, 138f, 98f, 138f)) Shape(c, cart, s_woodDark);
        // The lumps are painted after the cart and reach from y 107 to 121, over its rim at 118,
        // so the cart looks heaped.
        foreach (var x in new[] { 106f, 124f, 140f }) Oval(c, x - 4f, 114f, 9f, 7f, ore, 1.5f);
        Oval(c, 116f, 110f, 6f, 5f, oreDark, 1.2f);
        foreach (var x in new[] { 104f, 138f }) Oval(c, x, 142f, 6f, 6f, Outline, 0f);
    }

    private static void Crystals(SKCanvas c)
    {
        // a cluster of blue crystals out of a rock
        Shadow(c, 80f, 142f, 64f, 12f);
        using (var rock = Poly(20f, 142f, 34f, 112f, 80f, 102f, 128f, 112f, 142f, 142f)) Shape(c, rock, s_stoneDark);
        var gem = new SKColor(0x7f, 0xd6, 0xf5);
        var gemDark = new SKColor(0x3a, 0x9c, 0xc8);
        // Each entry is a middle, a height and a width; all crystals stand on y 124. The tallest
        // comes first, so the shorter ones stand before it. The height must exceed the width,
        // because the point takes up one width: (80, 96, 26) peaks at y 28 with shoulders at 54.
        foreach (var (x, h, w) in new[] { (80f, 96f, 26f), (52f, 66f, 20f), (108f, 72f, 20f), (34f, 40f, 14f), (126f, 44f, 14f) })
        {
            using var p = Poly(x - w / 2f, 124f, x - w / 2f, 124f - h + w, x, 124f - h, x + w / 2f, 124f - h + w, x + w / 2f, 124f);
            Shape(c, p, gem, 2f);
            // The right half from tip to foot, in the darker tone and with an outline of 0, makes
            // two facets out of one flat shape.
            using var side = Poly(x, 124f - h, x + w / 2f, 124f - h + w, x + w / 2f, 124f, x, 124f);
            Shape(c, side, gemDark, 0f);
        }
    }

    // ---------- monsters ----------

    private static void Bandit(SKCanvas c, float x, float y, float s, bool axe)
    {
        // The point (x, y) is the ground between the feet, and s scales all lengths from there, so
        // figures of different size can stand on a chosen line. With s 1.1 at y 146 the bandana
        // tops out at 84.4.
        Shadow(c, x, y + 2f, 14f * s, 4f * s);
        Line(c, x - 4f * s, y - 14f * s, x - 6f * s, y, new SKColor(0x3a, 0x2e, 0x24), 5f * s);
        Line(c, x + 4f * s, y - 14f * s, x + 6f * s, y, new SKColor(0x3a, 0x2e, 0x24), 5f * s);
        using (var body = new SKPath())
        {
            body.AddRoundRect(new SKRect(x - 11f * s, y - 38f * s, x + 11f * s, y - 12f * s), 5f * s, 5f * s);
            Shape(c, body, s_red);
        }
        Line(c, x - 10f * s, y - 18f * s, x + 10f * s, y - 18f * s, s_woodDark, 3f * s);
        Oval(c, x, y - 46f * s, 9f * s, 9f * s, s_skin);
        // the bandana and the mask over the face
        using (var band = new SKPath())
        {
            // The upper half of an ellipse slightly wider than the head, so that no skin shows
            // round its edge; it ends just above the mask.
            band.AddArc(new SKRect(x - 9.5f * s, y - 56f * s, x + 9.5f * s, y - 37f * s), 180f, 180f);
            band.Close();
            Shape(c, band, s_red, 2f);
        }
        Rect(c, x - 8f * s, y - 45f * s, 16f * s, 5f * s, new SKColor(0x2a, 0x22, 0x1c), 0f);
        // The axe is held on the right and the sword on the left, so neighbours in a band can be
        // given free sides.
        if (axe)
        {
            Line(c, x + 14f * s, y - 4f * s, x + 16f * s, y - 50f * s, s_woodDark, 3f * s);
            using var head = Poly(x + 15f * s, y - 50f * s, x + 27f * s, y - 56f * s, x + 27f * s, y - 36f * s, x + 15f * s, y - 42f * s);
            Shape(c, head, s_steel, 2f);
        }
        else
        {
            Line(c, x - 14f * s, y - 10f * s, x - 20f * s, y - 54f * s, s_steel, 3f * s);
            Line(c, x - 18f * s, y - 24f * s, x - 10f * s, y - 26f * s, s_woodDark, 3f * s);
        }
    }

    private static void Rebels(SKCanvas c, int frame)
    {
        // Frame 0 gives 0 and frame 1 gives 2: the man at the back rises by 2, the one at the
        // right sinks by 1, and the one at the left stands still.
        float bob = frame * 2f;
        // a ragged tent behind a band of three
        using (var p = Poly(20f, 110f, 58f, 34f, 96f, 110f)) Shape(c, p, new SKColor(0x8a, 0x74, 0x52));
        using (var p = Poly(50f, 110f, 58f, 70f, 66f, 110f)) Shape(c, p, new SKColor(0x3a, 0x2e, 0x24), 2f);
        // The three go by the height of their feet, 120, 146 and 152, so that the nearer man
        // covers the one behind.
        Bandit(c, 112f, 120f - bob, 1f, true);
        Bandit(c, 50f, 146f, 1.1f, false);
        Bandit(c, 92f, 152f + bob * 0.5f, 1.05f, true);
    }

    private static void Brute(SKCanvas c)
    {
        var green = new SKColor(0x6c, 0x9a, 0x3c);
        Shadow(c, 80f, 148f, 46f, 10f);
        // The legs begin at y 110, inside the body that ends at 118 and is painted next, which
        // hides their upper ends.
        Line(c, 64f, 110f, 60f, 146f, new SKColor(0x4a, 0x3a, 0x2e), 12f);
        Line(c, 96f, 110f, 100f, 146f, new SKColor(0x4a, 0x3a, 0x2e), 12f);
        using (var body = new SKPath())
        {
            body.AddRoundRect(new SKRect(46f, 58f, 114f, 118f), 22f, 22f);
            Shape(c, body, green);
        }
        Rect(c, 50f, 100f, 60f, 14f, s_wood, 2f);
        Oval(c, 80f, 46f, 22f, 20f, green);
        Oval(c, 72f, 42f, 4f, 3.5f, new SKColor(0xf4, 0xd0, 0x30), 1.5f);
        Oval(c, 88f, 42f, 4f, 3.5f, new SKColor(0xf4, 0xd0, 0x30), 1.5f);
        using (var t = Poly(70f, 56f, 73f, 48f, 76f, 56f)) Shape(c, t, SKColors.White, 1.5f);
        using (var t = Poly(84f, 56f, 87f, 48f, 90f, 56f)) Shape(c, t, SKColors.White, 1.5f);
        // the club
        Line(c, 114f, 92f, 140f, 30f, s_woodDark, 8f);
        Oval(c, 140f, 28f, 12f, 16f, s_wood);
        Oval(c, 44f, 92f, 10f, 12f, green);
    }

    private static void Bear(SKCanvas c)
    {
        var fur = new SKColor(0x7a, 0x52, 0x32);
        Shadow(c, 80f, 146f, 66f, 12f);
        using (var body = new SKPath())
        {
            body.AddOval(new SKRect(20f, 60f, 132f, 140f));
            Shape(c, body, fur);
        }
        // The legs are drawn over the body in a fur one fifth darker; in the same tone they would
        // melt into it.
        foreach (var x in new[] { 34f, 60f, 100f, 122f }) Rect(c, x - 9f, 116f, 18f, 28f, Mix(fur, SKColors.Black, 0.2f), 2.5f);
        Oval(c, 126f, 74f, 26f, 24f, fur);
        Oval(c, 112f, 54f, 8f, 8f, fur);
        Oval(c, 138f, 52f, 8f, 8f, fur);
        Oval(c, 140f, 84f, 12f, 9f, new SKColor(0xc8, 0xa0, 0x78));
        Oval(c, 146f, 80f, 4f, 3f, new SKColor(0x20, 0x18, 0x14), 0f);
        Oval(c, 120f, 70f, 3.5f, 3.5f, new SKColor(0xe8, 0x30, 0x20), 1f);
        Oval(c, 134f, 70f, 3.5f, 3.5f, new SKColor(0xe8, 0x30, 0x20), 1f);
        // scars and a spiked collar
        Line(c, 60f, 76f, 74f, 92f, Mix(fur, SKColors.Black, 0.35f), 3f);
        Line(c, 100f, 92f, 104f, 110f, s_steel, 6f);
    }

    private static void Dragon(SKCanvas c, SKColor scale)
    {
        // Belly and horns have a fixed colour; only the wings, body, neck, head and tail follow
        // the scale colour, which is how one drawing serves four cells.
        var belly = new SKColor(0xe8, 0xb8, 0x6a);
        Shadow(c, 80f, 146f, 70f, 12f);
        // wings spread behind the body
        using (var w = Poly(70f, 70f, 10f, 14f, 22f, 50f, 6f, 58f, 24f, 80f, 12f, 96f, 60f, 96f)) Shape(c, w, Mix(scale, SKColors.Black, 0.2f));
        using (var w = Poly(96f, 70f, 150f, 10f, 142f, 46f, 158f, 52f, 140f, 78f, 154f, 92f, 104f, 96f)) Shape(c, w, Mix(scale, SKColors.Black, 0.2f));
        // the tail curling round, the body, the neck and the horned head
        using (var tail = new SKPath())
        {
            // The tail starts inside the ellipse of the body, which is painted later and hides the
            // open end.
            tail.MoveTo(50f, 128f);
            tail.CubicTo(20f, 150f, 4f, 120f, 20f, 112f);
            // An open curve has no area to fill, so the outline is made of two strokes: 13 wide in
            // the dark colour, then 8 wide in the scale colour, leaving 2.5 on each side. The wide
            // one must come first.
            using var st = Stroke(Outline, 13f);
            c.DrawPath(tail, st);
            using var st2 = Stroke(scale, 8f);
            c.DrawPath(tail, st2);
        }
        Oval(c, 82f, 116f, 38f, 28f, scale);
        Oval(c, 86f, 122f, 20f, 16f, belly, 2f);
        // The neck's foot lies over the body, and the head painted next covers its upper end.
        using (var neck = Poly(92f, 100f, 104f, 58f, 118f, 60f, 112f, 104f)) Shape(c, neck, scale);
        Oval(c, 114f, 50f, 18f, 13f, scale);
        using (var jaw = Poly(120f, 52f, 146f, 56f, 124f, 62f)) Shape(c, jaw, scale, 2f);
        using (var horn = Poly(104f, 42f, 96f, 20f, 112f, 38f)) Shape(c, horn, belly, 2f);
        using (var horn = Poly(116f, 40f, 118f, 18f, 124f, 40f)) Shape(c, horn, belly, 2f);
        Oval(c, 116f, 47f, 3.5f, 3f, new SKColor(0xff, 0xe0, 0x40), 1f);
        Line(c, 62f, 140f, 60f, 148f, Outline, 6f);
        Line(c, 100f, 140f, 102f, 148f, Outline, 6f);
    }

    private static void Stranded(SKCanvas c)
    {
        Shadow(c, 80f, 146f, 64f, 11f);
        // a broken cart and a traveller waving for help
        using (var p = Poly(24f, 100f, 104f, 92f, 110f, 124f, 30f, 132f)) Shape(c, p, s_wood);
        Line(c, 30f, 112f, 106f, 106f, s_woodDark, 2f);
        Oval(c, 40f, 134f, 14f, 14f, s_woodDark);
        using (var broken = new SKPath())
        {
            // From 200 degrees the arc runs clockwise for 220 and stops at 60, so the missing 140
            // degrees lie at the lower left and the wheel reads as broken.
            broken.AddArc(new SKRect(88f, 118f, 114f, 144f), 200f, 220f);
            using var st = Stroke(s_woodDark, 5f);
            c.DrawPath(broken, st);
        }
        Line(c, 116f, 118f, 118f, 146f, new SKColor(0x3a, 0x2e, 0x24), 5f);
        Line(c, 126f, 118f, 128f, 146f, new SKColor(0x3a, 0x2e, 0x24), 5f);
        using (var body = new SKPath())
        {
            body.AddRoundRect(new SKRect(110f, 84f, 134f, 122f), 6f, 6f);
            Shape(c, body, new SKColor(0x3c, 0x8a, 0x9a));
        }
        Oval(c, 122f, 74f, 10f, 10f, s_skin);
        // The raised arm ends at (146, 62), which is also the first corner of the white cloth, so
        // a change to one has to be made to the other.
        Line(c, 132f, 92f, 146f, 62f, s_skin, 5f);
        Line(c, 112f, 92f, 104f, 110f, s_skin, 5f);
        using var cloth = Poly(146f, 62f, 158f, 54f, 154f, 70f);
        Shape(c, cloth, SKColors.White, 2f);
    }
}
