/*
 * Turns a list of picture names into one sheet and a JSON index of where each picture lies. Run
 * loads the emblems and the table, Names fixes the order, and Write gives name i the same cell in
 * its drawing loop and its index loop. For a building, Draw splits the name into kind and step,
 * lets Fit measure the kind's last step on a spare canvas, then draws it through Building into a
 * tinted layer. Building methods stack Kit shapes in call order, with y growing downwards and G as
 * the ground. The order of first drawing, kept in s_kinds, sets the shades.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Game.ui.helpers;
using SkiaSharp;

namespace IconAtlas;

/// <summary>
/// Draws the city's buildings into the committed picture sheet content/art/city.png with its index
/// content/art/city.json: every building kind of the building table (and the city's other sites) at three growth
/// steps ("city_B1_1" .. "city_B1_3", <see cref="BuildingPictures"/>), the empty building plot ("city_plot") and the island's grass ("city_grass").
/// Everything is drawn here with SkiaSharp paths; only the small emblems on the signs are cells of the committed
/// icon atlas. The view is the city camera's: from the front and above, the footprint's front edge at the cell's
/// bottom, the building rising over its footprint.
/// </summary>
public static class CityAtlas
{
    /// <summary>
    /// Pixel width of a cell. The drawing box is 160 units wide, so one unit is 128 / 160 = 0.8
    /// pixels, and the 200 units of a building's box come to the 160 pixels of CellHigh; these
    /// figures have to change together.
    /// </summary>
    public const int Cell = 128;
    /// <summary>A building's cell is taller than wide: a tower rises over its square footprint. The ground's are square.</summary>
    public const int CellHigh = 160;
    // the pictures are drawn on a 160 × 200 box (the ground's on its top 160 × 160) and scaled into their cells
    private const float Design = 160f;
    /// <summary>
    /// Cells per row, which makes the sheet 16 × 128 = 2048 pixels wide whatever the number of
    /// names; more names add rows.
    /// </summary>
    public const int Columns = 16;
    public const string Png = "city.png";
    public const string Index = "city.json";

    // the ground line and the middle of a cell
    private const float G = 190f, M = 80f;

    /// <summary>Kinds the building table may lack that the city still shows.</summary>
    private static readonly string[] s_extraKinds = { "B12", "B15", "B30", "B26", "B14", "B28", "B29", "B34", "B35", "B36" };

    /// <summary>
    /// Returns 0 when done and has no failure code: a missing file or an emblem the atlas lacks
    /// leaves as an exception.
    /// </summary>
    public static int Run(string content)
    {
        var art = Path.Combine(content, "art");
        using var icons = Emblems.Load(Path.Combine(art, "icons.json"));
        var names = Names(Path.Combine(content, "config", "building.json"));
        Write(names, icons, Path.Combine(art, Png), Path.Combine(art, Index));
        Console.WriteLine($"{names.Count} city pictures written to {art}");
        return 0;
    }

    /// <summary>The sheet's names: the plot, the grass, then every kind at every step, in table order.</summary>
    public static List<string> Names(string buildingTable)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(buildingTable));
        // A kind's place in this list fixes its cell and its shade. Table kinds come in the file's
        // property order, then the extra kinds the table lacks, since Distinct keeps the first of
        // two equal ids.
        var kinds = doc.RootElement.EnumerateObject().Select(p => p.Name).Concat(s_extraKinds).Distinct().ToList();
        var names = new List<string> { BuildingPictures.Plot, BuildingPictures.Grass };
        foreach (var id in kinds)
            for (var step = 1; step <= BuildingPictures.Steps; step++) names.Add(BuildingPictures.Name(id, step));
        return names;
    }

    /// <summary>
    /// Draws every name in memory before it opens a file, so an exception from a drawing leaves the
    /// old picture and index as they were. The caller still owns the icons. Names become JSON
    /// property names exactly as given, so they must need no escaping.
    /// </summary>
    public static void Write(IReadOnlyList<string> names, Emblems icons, string pngPath, string indexPath)
    {
        // Rounds up, so a part-filled last row still gets its height: 98 names give (98 + 15) / 16
        // = 7 rows, and 96 give 6.
        int rows = (names.Count + Columns - 1) / Columns;
        int width = Columns * Cell, height = rows * CellHigh;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            for (var i = 0; i < names.Count; i++)
            {
                // Save and Restore bracket the cell's move, clip and scale; without them the next
                // Translate would start from this cell and not from the sheet's corner.
                canvas.Save();
                // In pixels: i = 17 gives (17 % 16) × 128 = 128 across and (17 / 16) × 160 = 160
                // down. The index loop below repeats this sum and has to change with it.
                canvas.Translate(i % Columns * Cell, i / Columns * CellHigh);
                // Set before the scale, so the rectangle is in sheet pixels. It cuts off what a
                // drawing puts past its cell, such as grass dots at the edge, which would
                // otherwise land in the neighbouring picture.
                canvas.ClipRect(new SKRect(0, 0, Cell, High(names[i])));
                canvas.Scale(Cell / Design);
                // A new kit per picture, seeded from the name, so the random details of one
                // picture don't shift when another is added before it.
                var kit = new Kit(canvas, icons, Seed(names[i]));
                Draw(kit, names[i]);
                canvas.Restore();
            }
        }
        using (var image = SKImage.FromBitmap(bitmap))
        using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
        using (var file = File.Create(pngPath))
            data.SaveTo(file);
        var sb = new StringBuilder();
        // Only the file name goes in, so a reader has to look for the picture in the index's own
        // folder, as Emblems.Load does with the icon atlas.
        sb.Append("{\n  \"texture\": \"").Append(Path.GetFileName(pngPath)).Append("\",\n");
        sb.Append(CultureInfo.InvariantCulture, $"  \"width\": {width},\n  \"height\": {height},\n  \"icons\": {{\n");
        // An entry is x, y, width, height in pixels. A ground picture reports 128 high although
        // its row is 160, which keeps the 32 empty pixel rows beneath it out of the picture.
        for (var i = 0; i < names.Count; i++)
            sb.Append(CultureInfo.InvariantCulture, $"    \"{names[i]}\": [{i % Columns * Cell}, {i / Columns * CellHigh}, {Cell}, {High(names[i])}]")
                .Append(i + 1 < names.Count ? ",\n" : "\n");
        sb.Append("  }\n}\n");
        File.WriteAllText(indexPath, sb.ToString());
    }

    private static int High(string name) => name is BuildingPictures.Plot or BuildingPictures.Grass ? Cell : CellHigh;

    /// <summary>
    /// Expects one of the two ground names or a prefix, id, underscore and step. A building name
    /// with no underscore after the prefix, or no whole number after the last one, throws.
    /// </summary>
    private static void Draw(Kit k, string name)
    {
        if (name == BuildingPictures.Plot) { Plot(k); return; }
        if (name == BuildingPictures.Grass) { Grass(k); return; }
        name = name[BuildingPictures.Prefix.Length..];
        // Cuts at the last underscore, since an id may hold one itself: "B_CHURCH_2" gives the id
        // "B_CHURCH" and step 2, where the first underscore would give "B".
        var cut = name.LastIndexOf('_');
        var id = name[..cut];
        var step = int.Parse(name[(cut + 1)..], CultureInfo.InvariantCulture);
        // Fit measures the last step whatever the step here, so the steps of a kind share one
        // centre and one scale, and they grow only by StepScale and by what the drawing adds.
        var (cx, fit) = Fit(k, id);
        // a higher step stands larger on the same footprint; the last one fills the cell
        var scale = fit * StepScale(step);
        k.C.Save();
        // These calls act on a point in reverse: the drawing is moved so that (cx, G) is the
        // origin, then scaled, then put at (M, G). The ground line thus stays at 190 at each step
        // and the building grows up and sideways from it.
        k.C.Translate(M, G);
        k.C.Scale(scale);
        k.C.Translate(-cx, -G);
        // Drawn before the tinted layer opens, so the building covers it and the kind's shade
        // doesn't touch it. Fit leaves it out of the measurement.
        k.Shadow(cx, G - 4f, 66f, 12f);
        // each kind a shade of its own, so no two kinds share their commonest colour: a player and a screenshot
        // tell them apart by it
        using (var shade = new SKPaint { ColorFilter = KindShade(id) })
        {
            // The layer collects the whole building, and the filter is applied once, when the next
            // Restore lays it down. That Restore closes this layer and the one after it closes the
            // Save above, so the pairs must stay matched.
            k.C.SaveLayer(shade);
            Building(k, id, step);
            k.C.Restore();
        }
        k.C.Restore();
    }

    /// <summary>
    /// Kinds in the order they were first shaded, kept for the life of the process. A kind's later
    /// steps find the entry its first step made. A kind put early in the table moves the shades of
    /// those after it.
    /// </summary>
    private static readonly List<string> s_kinds = new();

    private static SKColorFilter KindShade(string id)
    {
        var i = s_kinds.IndexOf(id);
        if (i < 0) { s_kinds.Add(id); i = s_kinds.Count - 1; }
        // The channels take the base 4 digits of the index, each digit darkening by 1.2 %: index 6
        // is 2 in red and 1 in green, giving 0.976, 0.988 and 1. That makes 4 × 4 × 4 = 64
        // different shades; index 64 gets index 0's again.
        float r = 1f - 0.012f * (i % 4), g = 1f - 0.012f * (i / 4 % 4), b = 1f - 0.012f * (i / 16 % 4);
        return SKColorFilter.CreateColorMatrix(new[] { r, 0, 0, 0, 0, 0, g, 0, 0, 0, 0, 0, b, 0, 0, 0, 0, 0, 1, 0 });
    }

    /// <summary>
    /// Gives 0.90, 0.98 and 1.06 for steps 1 to 3. Fit divides by the last value, so the last step
    /// still fills the cell if the formula changes.
    /// </summary>
    private static float StepScale(int step) => 0.82f + 0.08f * step;

    /// <summary>
    /// Design units that Fit keeps free at the left, right and top of a cell.
    /// </summary>
    private const float Margin = 4f;

    // The middle and the scale that make a kind's last step fill the cell: its drawing measured on a spare canvas.
    private static (float Centre, float Scale) Fit(Kit k, string id)
    {
        // Four boxes square, with the drawing's origin moved one box in, so parts that stray
        // outside the cell are measured too: up to 160 units left and above, 480 right and below.
        const int room = 4 * (int)Design;
        using var bitmap = new SKBitmap(new SKImageInfo(room, room, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(Design, Design);
            // A second kit with the same seed, so measuring takes no numbers from the random
            // sequence of the real drawing. With no scale set, one pixel is one design unit.
            Building(k.On(canvas), id, BuildingPictures.Steps);
        }
        // The bounds start the wrong way round, so the first painted pixel replaces them and x1
        // stays at -1 if nothing is painted. No lowest row is kept, as the ground line fixes the
        // foot.
        int x0 = room, x1 = -1, y0 = room;
        for (var y = 0; y < room; y++)
            for (var x = 0; x < room; x++)
                if (bitmap.GetPixel(x, y).Alpha > 0)
                {
                    x0 = Math.Min(x0, x); x1 = Math.Max(x1, x); y0 = Math.Min(y0, y);
                }
        // An empty drawing has no width to divide by, so it gets the plain middle and a scale of
        // 1.
        if (x1 < 0) return (M, 1f);
        // Takes off the 160 shift to get back to design units. The + 1 counts the last pixel's own
        // width: pixels 168 to 311 become 8 to 152, which is 144 units.
        float left = x0 - Design, right = x1 + 1 - Design, top = y0 - Design;
        var last = StepScale(BuildingPictures.Steps);
        // The tighter of two limits: the width into 160 - 8 = 152 and the height above ground into
        // 190 - 4 = 186, both at the last step's 1.06. A drawing 160 wide that reaches up to y =
        // 40 allows 152 / 169.6 = 0.90 and 186 / 159 = 1.17, so 0.90 is used.
        var scale = MathF.Min((Design - 2f * Margin) / ((right - left) * last), (G - Margin) / ((G - top) * last));
        return ((left + right) * 0.5f, scale);
    }

    // a seed that stays the same from run to run, so the sheet only changes when the drawing does
    private static int Seed(string name)
    {
        // FNV-1a over the characters, wrapping at 32 bits. string.GetHashCode wouldn't do, since
        // .NET varies it from process to process. The mask clears the top bit, so the result is
        // not negative.
        var h = 2166136261u;
        foreach (var c in name) h = (h ^ c) * 16777619u;
        return (int)(h & 0x7fffffff);
    }

    // ---- the palette: wood at the first step, stone after; thatch, then tiles, then slate with gold ----

    private static readonly SKColor Wood = new(150, 100, 60), Plank = new(178, 126, 78), Stone = new(176, 168, 156),
        DarkStone = new(128, 122, 116), White = new(236, 230, 216), Gold = new(236, 192, 64), Glass = new(60, 86, 120),
        Thatch = new(206, 170, 92), Tile = new(186, 72, 52), Slate = new(70, 96, 150), Leaf = new(70, 140, 60),
        Red = new(196, 52, 48), Blue = new(52, 96, 186), Purple = new(120, 70, 170), Dirt = new(150, 118, 80);

    private static SKColor WallOf(int step) => step == 1 ? Plank : Stone;
    private static SKColor RoofOf(int step) => step switch { 1 => Thatch, 2 => Tile, _ => Slate };

    /// <summary>
    /// s is the step, from 1. An emblem named here must exist in the icon atlas, or Emblems.Draw
    /// throws and the run stops. A kind with no case of its own gets the plain hall at the end, so
    /// a new table entry is still drawn.
    /// </summary>
    private static void Building(Kit k, string id, int s)
    {
        switch (id)
        {
            case "B1": Castle(k, s); break;
            case "B2": CityWall(k, s); break;
            case "B3": LumberMill(k, s); break;
            case "B4": Quarry(k, s); break;
            case "B5": Mine(k, s); break;
            case "B6": Farm(k, s); break;
            case "B7": Barracks(k, s); break;
            case "B8": Range(k, s); break;
            case "B9": Stable(k, s); break;
            case "B10": MageTower(k, s); break;
            case "B11": Houses(k, s); break;
            case "B12": Hall(k, s, Blue, "shaking-hands", banners: true); break;
            case "B13": Watchtower(k, s); break;
            case "B14": Hall(k, s, Purple, "anticlockwise-rotation", banners: false); break;
            case "B28": Hall(k, s, Blue, "lighthouse", banners: true); break;
            case "B29": Hall(k, s, Leaf, "erlenmeyer", banners: false); break;
            case "B34": Hall(k, s, Slate, "crystal-shrine", banners: true); break;
            case "B35": Hall(k, s, Red, "rose", banners: false); break;
            case "B36": Hall(k, s, Purple, "pentacle", banners: true); break;
            case "B15": Tavern(k, s); break;
            case "B16": Altar(k, s); break;
            case "B17": Hospital(k, s); break;
            case "B18": Embassy(k, s); break;
            case "B19": Institute(k, s); break;
            case "B20": Warehouse(k, s); break;
            case "B22": Blacksmith(k, s); break;
            case "B24": MarchingTent(k, s); break;
            case "B25": Prison(k, s); break;
            case "B26": Hall(k, s, Purple, "scroll-unfurled", banners: true); break;
            case "B27": Hall(k, s, Red, "flag-objective", banners: true); break;
            case "B30": Portal(k, s); break;
            case "B31": Cave(k, s); break;
            case "B32": StarTower(k, s); break;
            case "B38":
            case "B40": DragonLair(k, s); break;
            case "B39": Arena(k, s); break;
            case "B51":
            case "B52": Ruins(k, s, id == "B52"); break;
            case "B_CHURCH": Church(k, s); break;
            default: Hall(k, s, Stone, "village", banners: false); break;
        }
    }

    // ---- the buildings ----

    private static void Castle(Kit k, int s)
    {
        var wall = s == 1 ? Plank : Stone;
        var roof = s == 3 ? Slate : Tile;
        // the curtain wall with its gate across the front
        k.Box(18, G - 8, 124, 34, 10, wall);
        // The wall's face ends at G - 8 - 34 = G - 42, and these battlements stand on that front
        // edge; the keep's stand on the back edge of its top, 12 further up.
        k.Merlons(18, G - 42, 124, wall);
        k.Door(M - 12, G - 8, 24, 28);
        // the keep, taller at each step
        float keepH = 40 + 14 * s;
        // 54, 68 and 82 units at the three steps. The battlements, roof and middle flag are placed
        // from it, so they rise with it.
        k.Box(46, G - 40, 68, keepH, 12, wall);
        k.Windows(52, G - 40 - keepH + 10, 56, s + 1, 2);
        if (s == 1) k.Gable(46, G - 40 - keepH - 12, 68, 22, Thatch);
        else { k.Merlons(46, G - 52 - keepH, 68, wall); k.Cone(M, G - 52 - keepH, 22, 22 + 6 * s, roof); }
        // corner towers: two at first, four from the last step
        foreach (var x in new[] { 24f, 136f }) k.Tower(x, G - 4, 22, 56 + 8 * s, wall, roof, 24);
        if (s == 3)
        {
            foreach (var x in new[] { 40f, 120f }) k.Tower(x, G - 38, 16, 50, wall, roof, 20);
            // At step 3 the cone's tip is at 190 - 52 - 82 - 40 = 16 and this pole runs from 18 up
            // to -4, above the box's top edge. Fit sees that and brings the castle down to a scale
            // of about 0.90.
            k.Flag(M, G - 52 - keepH - 22 - 6 * s - 2, Red);
        }
        k.Flag(24, G - 4 - 56 - 8 * s - 24, s == 1 ? Blue : Red);
        k.Flag(136, G - 4 - 56 - 8 * s - 24, s == 1 ? Blue : Red);
        if (s >= 2) k.Trim(46, G - 40, 68, s == 3 ? Gold : DarkStone);
    }

    private static void CityWall(Kit k, int s)
    {
        var wall = s == 1 ? Plank : Stone;
        k.Box(8, G - 10, 144, 30 + 6 * s, 10, wall);
        k.Merlons(8, G - 50 - 6 * s, 144, wall);
        if (s == 1) k.Stakes(8, G - 40, 144);
        k.Door(M - 14, G - 10, 28, 26);
        // A cone height of 0 asks Tower for battlements, so at step 1 the roof colour is passed
        // but not used.
        foreach (var x in new[] { 24f, 136f }) k.Tower(x, G - 4, 26, 50 + 10 * s, wall, RoofOf(s), s == 1 ? 0 : 22);
        if (s == 3) k.Flag(M, G - 74, Red);
    }

    private static void LumberMill(Kit k, int s)
    {
        k.Box(26, G - 24, 70, 36 + 4 * s, 10, Wood, planks: true);
        // A roof's y is the back edge of the box's top: foot, less wall height, less depth. Other
        // buildings repeat this sum, so a change to a wall's height has to be made in its roof
        // too, or a gap opens.
        k.Gable(26, G - 24 - 36 - 4 * s - 10, 70, 22, RoofOf(s));
        k.Door(44, G - 24, 18, 22);
        // the saw wheel on the side and the log piles in front
        k.Wheel(104, G - 56, 16 + 2 * s);
        k.Logs(92, G - 12, 3 + s);
        if (s >= 2) k.Logs(24, G - 6, s + 1);
        if (s == 3) k.Tree(140, G - 30, 16);
        k.Tree(16, G - 36, 14);
    }

    private static void Quarry(Kit k, int s)
    {
        k.Rock(M, G - 26, 70, 40 + 6 * s, DarkStone);
        k.Blocks(30, G - 10, 2 + s);
        k.Crane(112, G - 10, 40 + 8 * s, s == 1 ? Wood : DarkStone);
        k.Cart(44, G - 4, Stone);
    }

    private static void Mine(Kit k, int s)
    {
        k.Rock(M, G - 22, 72, 44 + 6 * s, new SKColor(120, 110, 104));
        k.MineMouth(M - 16, G - 14, 32, 30);
        k.Cart(112, G - 4, new SKColor(90, 90, 100));
        if (s >= 2) k.Box(16, G - 6, 28, 22, 6, Wood, planks: true);
        if (s == 3) k.Gable(16, G - 28 - 6, 28, 12, Tile);
        k.Ore(26, G - 4, s);
    }

    private static void Farm(Kit k, int s)
    {
        k.Field(10, G - 44, 76, 40, s);
        k.Box(92, G - 10, 52, 34 + 6 * s, 10, s == 1 ? Wood : Red, planks: true);
        k.Gable(92, G - 10 - 34 - 6 * s - 10, 52, 20, RoofOf(s));
        k.Door(108, G - 10, 20, 20);
        if (s >= 2) k.Hay(80, G - 6);
        if (s == 3) k.Windmill(34, G - 48, 46);
        k.Fence(6, 90, G - 2);
    }

    private static void Barracks(Kit k, int s)
    {
        // The first step is a camp with no wall to measure from, which is why the emblem below
        // needs two formulas: G - 86 over the tents, then G - 90 and G - 98 over the hall.
        if (s == 1)
        {
            k.Tent(M - 26, G - 8, 56, 52, Red);
            k.Tent(M + 30, G - 12, 40, 40, new SKColor(170, 60, 50));
        }
        else
        {
            k.Box(20, G - 14, 120, 36 + 8 * s, 10, s == 2 ? Plank : Stone, planks: s == 2);
            k.Gable(20, G - 14 - 36 - 8 * s - 10, 120, 24, RoofOf(s));
            k.Door(M - 14, G - 14, 28, 28);
            k.Windows(30, G - 14 - 30 - 8 * s, 100, 4, 1);
        }
        k.Rack(130, G - 2);
        k.Emblem("crossed-swords", M, s == 1 ? G - 86 : G - 74 - 8 * s, 22, Red);
        k.Flag(14, G - 70, Red);
    }

    private static void Range(Kit k, int s)
    {
        k.Box(16, G - 30, 60, 30 + 6 * s, 10, WallOf(s), planks: s == 1);
        k.Gable(16, G - 30 - 30 - 6 * s - 10, 60, 20, RoofOf(s));
        k.Door(36, G - 30, 20, 20);
        // Two targets to a row, 30 apart, the next row 34 higher: step 3 has four, at x 96 and 126
        // on G - 24 and again on G - 58.
        for (var i = 0; i < s + 1; i++) k.Target(96 + (i % 2) * 30, G - 24 - (i / 2) * 34, 14);
        k.Emblem("bowman", 46, G - 104 - 6 * s, 20, new SKColor(60, 120, 60));
    }

    private static void Stable(Kit k, int s)
    {
        k.Box(16, G - 24, 92, 32 + 6 * s, 10, s == 1 ? Wood : Plank, planks: true);
        k.Gable(16, G - 24 - 32 - 6 * s - 10, 92, 22, RoofOf(s));
        for (var i = 0; i < 3; i++) k.Stall(24 + i * 28, G - 24, 22, 20);
        k.Fence(104, 152, G - 4);
        k.Hay(130, G - 14);
        k.Emblem("horseshoe", 62, G - 90 - 6 * s, 18, Wood);
        if (s == 3) k.Flag(108, G - 100, Blue);
    }

    private static void MageTower(Kit k, int s)
    {
        var h = 50 + 12 * s;
        k.Tower(M, G - 8, 34 + 4 * s, h, s == 1 ? Plank : new SKColor(150, 140, 170), Purple, 34);
        k.Windows(M - 6, G - 8 - h + 16, 12, 1, s + 1, 24);
        k.Orb(M, G - 8 - h - 44, 7 + s * 2);
        if (s >= 2) k.Tower(M - 38, G - 4, 18, 44, Stone, Purple, 22);
        if (s == 3) k.Tower(M + 38, G - 4, 18, 44, Stone, Purple, 22);
    }

    private static void Houses(Kit k, int s)
    {
        k.House(M - 30, G - 10, 52, 34, WallOf(s), RoofOf(s));
        if (s >= 2) k.House(M + 22, G - 26, 44, 30, Plank, Tile);
        if (s == 3) k.House(M + 4, G - 2, 40, 26, White, Slate);
        k.Tree(136, G - 28, 14);
    }

    /// <summary>
    /// One drawing for the kinds told apart by plate colour, emblem and banners. Roof, windows and
    /// emblem are all placed from the wall height 40 + 8 * s, so that sum has to change in each of
    /// them at once.
    /// </summary>
    private static void Hall(Kit k, int s, SKColor accent, string emblem, bool banners)
    {
        k.Box(18, G - 12, 124, 40 + 8 * s, 10, WallOf(s), planks: s == 1);
        k.Gable(18, G - 12 - 40 - 8 * s - 10, 124, 26, RoofOf(s));
        k.Door(M - 14, G - 12, 28, 30);
        k.Windows(28, G - 12 - 34 - 8 * s, 104, 4, 1);
        k.Emblem(emblem, M, G - 12 - 40 - 8 * s - 24, 22, accent);
        if (banners) { k.Banner(32, G - 40, accent); k.Banner(128, G - 40, accent); }
        if (s == 3) { k.Flag(22, G - 90, accent); k.Flag(138, G - 90, accent); }
    }

    private static void Watchtower(Kit k, int s)
    {
        var h = 80 + 12 * s;
        if (s == 1) k.Stilts(M, G - 6, 44, h);
        else k.Tower(M, G - 6, 34, h, Stone, RoofOf(s), 0);
        // The cabin's foot is 4 below the shaft's top, so it hides the upper ends of the stilts at
        // step 1 and the battlements that Tower adds at the later steps.
        k.Box(M - 30, G - 6 - h + 4, 60, 18, 8, Wood, planks: true);
        k.Gable(M - 34, G - 6 - h - 12, 68, 22, RoofOf(s));
        k.Flag(M, G - 6 - h - 36, s == 3 ? Gold : Red);
    }

    private static void Tavern(Kit k, int s)
    {
        k.House(M - 4, G - 12, 96, 40 + 6 * s, WallOf(s), RoofOf(s));
        k.Barrel(26, G - 6);
        k.Barrel(40, G - 2);
        k.Sign(134, G - 56, Wood);
    }

    private static void Altar(Kit k, int s)
    {
        k.Steps(M, G - 8, 110, s);
        for (var i = 0; i < 2 + s; i++)
        {
            // Spreads the pillars evenly from 32 to 128 at each step: three of them 48 apart, four
            // 32 apart, then five 24 apart.
            var x = 32 + i * (96f / (1 + s));
            k.Pillar(x, G - 30, 10, 40 + 8 * s);
        }
        k.Flame(M, G - 40, 14 + 3 * s);
    }

    private static void Hospital(Kit k, int s)
    {
        k.Box(20, G - 12, 120, 44 + 8 * s, 10, White);
        k.Gable(20, G - 12 - 44 - 8 * s - 10, 120, 22, s == 1 ? Thatch : Red);
        k.Door(M - 14, G - 12, 28, 28);
        k.Windows(30, G - 12 - 38 - 8 * s, 100, 4, 1);
        k.Cross(M, G - 12 - 44 - 8 * s - 26, 11);
        if (s == 3) k.Flag(28, G - 96, White);
    }

    private static void Embassy(Kit k, int s)
    {
        k.Box(20, G - 12, 120, 42 + 6 * s, 10, s == 1 ? Plank : White);
        k.Pediment(16, G - 12 - 42 - 6 * s - 10, 128, 24, s == 3 ? Gold : Stone);
        // They stand at 30, 55, 80, 105 and 130, so the third is on the centre line; the door is
        // drawn after them to cover its lower part.
        for (var i = 0; i < 5; i++) k.Pillar(30 + i * 25, G - 12, 7, 40 + 6 * s);
        k.Door(M - 10, G - 12, 20, 24);
        k.Flag(16, G - 86, Blue);
        k.Flag(144, G - 86, Red);
        if (s >= 2) k.Flag(M, G - 12 - 42 - 6 * s - 34, Gold);
    }

    private static void Institute(Kit k, int s)
    {
        k.Box(22, G - 12, 116, 40 + 8 * s, 10, WallOf(s), planks: s == 1);
        k.Windows(32, G - 12 - 34 - 8 * s, 96, 4, 1);
        k.Door(M - 12, G - 12, 24, 26);
        k.Dome(M, G - 12 - 40 - 8 * s - 10, 30 + 4 * s, s == 3 ? Gold : new SKColor(90, 150, 190));
        if (s >= 2) k.Telescope(M + 30, G - 12 - 40 - 8 * s - 30);
        k.Emblem("spell-book", 40, G - 12 - 40 - 8 * s - 18, 16, Blue);
    }

    private static void Warehouse(Kit k, int s)
    {
        k.Box(14, G - 16, 110, 40 + 8 * s, 10, s == 1 ? Wood : Plank, planks: true);
        k.Gable(14, G - 16 - 40 - 8 * s - 10, 110, 26, RoofOf(s));
        k.BarnDoor(50, G - 16, 36, 32);
        k.Crates(118, G - 4, 1 + s);
        k.Sacks(22, G - 2, s);
    }

    private static void Blacksmith(Kit k, int s)
    {
        k.Box(22, G - 18, 96, 36 + 6 * s, 10, WallOf(s), planks: s == 1);
        k.Gable(22, G - 18 - 36 - 6 * s - 10, 96, 22, RoofOf(s));
        // Comes after the roof so that the stack stands in front of it. The smoke starts at its
        // middle, 100 + 14 / 2 = 107.
        k.Chimney(100, G - 18 - 36 - 6 * s - 26, 14, 30);
        k.Smoke(107, G - 18 - 36 - 6 * s - 34);
        k.Door(40, G - 18, 20, 22);
        k.Glow(76, G - 30, 16);
        k.Anvil(134, G - 6);
    }

    private static void MarchingTent(Kit k, int s)
    {
        k.Tent(M, G - 8, 78 + 8 * s, 62 + 6 * s, s == 3 ? Blue : new SKColor(200, 180, 140));
        k.Flag(M, G - 80 - 6 * s, Red);
        if (s >= 2) { k.Tent(24, G - 4, 34, 30, new SKColor(200, 180, 140)); k.Tent(136, G - 4, 34, 30, new SKColor(200, 180, 140)); }
        k.Banner(118, G - 26, Red);
    }

    private static void Prison(Kit k, int s)
    {
        k.Box(24, G - 10, 112, 50 + 6 * s, 10, DarkStone);
        k.Merlons(24, G - 70 - 6 * s, 112, DarkStone);
        k.Bars(36, G - 10 - 44 - 6 * s, 88, 3);
        k.Door(M - 12, G - 10, 24, 26, iron: true);
        if (s >= 2) k.Tower(24, G - 4, 20, 66 + 6 * s, DarkStone, Slate, 20);
        if (s == 3) k.Tower(136, G - 4, 20, 66 + 6 * s, DarkStone, Slate, 20);
    }

    private static void Cave(Kit k, int s)
    {
        k.Rock(M, G - 18, 74, 50 + 6 * s, new SKColor(112, 100, 92));
        k.MineMouth(M - 20, G - 10, 40, 38, dark: true);
        k.Torch(M - 30, G - 16);
        k.Torch(M + 30, G - 16);
        if (s >= 2) k.Banner(M - 50, G - 20, Red);
        if (s == 3) k.Banner(M + 50, G - 20, Red);
    }

    private static void StarTower(Kit k, int s)
    {
        var h = 56 + 10 * s;
        k.Tower(M, G - 8, 36, h, White, Blue, 30);
        k.Star(M, G - 8 - h - 44, 10 + s * 2);
        if (s >= 2) k.Trim(M - 18, G - 8 - h + 30, 36, Gold);
    }

    private static void DragonLair(Kit k, int s)
    {
        k.Rock(M, G - 18, 76, 46 + 8 * s, new SKColor(104, 84, 80));
        k.MineMouth(M - 22, G - 8, 44, 38, dark: true);
        k.Nest(M, G - 2, 34, s);
        k.Bones(28, G - 6);
        if (s == 3) k.Flame(M + 52, G - 30, 12);
        k.Emblem("dragon-head", M, G - 72 - 8 * s, 20, new SKColor(170, 50, 40));
    }

    private static void Arena(Kit k, int s)
    {
        // The ring's middle is at G - 30 and its half depth is 34, so the near wall's foot comes
        // to G + 4. Fit doesn't measure below the ground line, so this has to stay within the 10
        // units left under G.
        k.Oval(M, G - 30, 70, 34, 20 + 6 * s, WallOf(s));
        k.Emblem("crossed-sabres", M, G - 58 - 6 * s, 20, Red);
        k.Flag(20, G - 60, Red);
        k.Flag(140, G - 60, Blue);
        if (s == 3) k.Flag(M, G - 96, Gold);
    }

    internal static void Ruins(Kit k, int s, bool lost)
    {
        var stone = lost ? new SKColor(150, 160, 140) : Stone;
        k.Steps(M, G - 8, 120, 1);
        // the further it is raised, the more columns stand whole
        for (var i = 0; i < 4; i++)
        {
            // Steps 1, 2 and 3 leave 2, 3 and 4 columns whole. A broken one is 20 + 4 * i high, so
            // at step 1 the last two stand at 28 and 32.
            var whole = i < s + 1;
            k.Pillar(32 + i * 32, G - 24, 12, whole ? 56 : 20 + i * 4, stone);
        }
        // Waits for the step at which all four columns are whole, since it lies across them; its
        // slab starts at G - 84, level with the tops of the capitals.
        if (s == 3) k.Pediment(24, G - 24 - 56 - 18, 112, 18, stone);
        k.Blocks(28, G - 4, 4 - s);
        k.Vines(40, G - 40, lost ? 4 : 2);
    }

    // a stone gate on steps, a swirl of blue light between its posts; it grows a lintel, then a gold crest
    private static void Portal(Kit k, int s)
    {
        k.Steps(M, G - 8, 118, 1);
        // Top of the posts' shafts. Light, lintel and crest hang from this value, so it must keep
        // the same 70 + 8 * s as the two Pillar calls.
        var top = G - 22 - 70 - 8 * s;
        using (var glow = new SKPaint { IsAntialias = true, Color = new SKColor(90, 170, 255, 90) })
            k.C.DrawOval(new SKRect(M - 34, top + 6, M + 34, G - 20), glow);
        // At step 1 top is 90, so this ellipse has its centre at 134 and a radius of 31, and the
        // paler one its centre at 138 and a radius of 19: it spans 119 to 157, inside 103 to 165.
        k.Ellipse(M, (top + G - 20) / 2f + 4, 24, (G - 26 - top) / 2f - 6, new SKColor(70, 140, 235));
        k.Ellipse(M, (top + G - 20) / 2f + 8, 14, (G - 26 - top) / 2f - 18, new SKColor(170, 220, 255));
        // The posts go after the light, so their inner edges at 47 and 113 cover the rim of the
        // glow, which spans 46 to 114.
        k.Pillar(M - 40, G - 22, 14, 70 + 8 * s, s == 1 ? DarkStone : Stone);
        k.Pillar(M + 40, G - 22, 14, 70 + 8 * s, s == 1 ? DarkStone : Stone);
        if (s >= 2) k.Pediment(M - 52, top - 4, 104, 16, Stone);
        if (s == 3) k.Dot(M, top - 14, 7, Gold);
    }

    private static void Church(Kit k, int s)
    {
        k.Box(30, G - 12, 100, 40 + 6 * s, 10, White);
        k.Gable(30, G - 12 - 40 - 6 * s - 10, 100, 22, RoofOf(s));
        // Drawn after the nave's roof, with its foot 18 units further up, so the tower stands in
        // front of the roof and rises above it.
        k.Tower(M, G - 30, 26, 70 + 8 * s, White, RoofOf(s), 30);
        k.Cross(M, G - 30 - 70 - 8 * s - 38, 6, Gold);
        k.Door(M - 10, G - 12, 20, 26);
    }

    // ---- the ground ----

    private static void Plot(Kit k)
    {
        // a levelled earth plot in a kerb of stones, its corners staked: a site ready for a building
        var r = new SKRect(12, 30, 148, 150);
        // A see-through dark sheet under the slightly smaller earth, which leaves a dark rim
        // showing round the plot.
        k.Fill(new SKRoundRect(r, 12), new SKColor(80, 62, 40, 90));
        k.Fill(new SKRoundRect(new SKRect(16, 32, 144, 146), 10), new SKColor(176, 138, 92));
        // A fixed seed of its own keeps these dots alike from run to run; the pebbles take their
        // greys from the kit's sequence, which is seeded by the picture's name.
        var rnd = new Random(7);
        for (var i = 0; i < 60; i++)
            k.Dot((float)(22 + rnd.NextDouble() * 116), (float)(40 + rnd.NextDouble() * 100), (float)(1.5 + rnd.NextDouble() * 2), new SKColor(150, 112, 72));
        // Eleven pebbles along the top and the bottom, from 18 to 138, and then eight down each
        // side, from 45 to 129. They share one random sequence, so a change in the order of calls
        // changes their greys.
        for (var x = 18f; x <= 142f; x += 12f) { k.Pebble(x, 33, 5); k.Pebble(x, 145, 5); }
        for (var y = 45f; y <= 135f; y += 12f) { k.Pebble(17, y, 5); k.Pebble(143, y, 5); }
        foreach (var (x, y) in new[] { (26f, 44f), (134f, 44f), (26f, 136f), (134f, 136f) }) k.Stake(x, y);
        // The ropes lie 4 units above the y given to the stakes, 40 against 44 and 132 against
        // 136, so they cross the posts between foot and head.
        k.Rope(26, 40, 134, 40);
        k.Rope(26, 132, 134, 132);
        // the builder's sign with a hammer: the site can be built on
        k.Emblem("claw-hammer", M, 88, 26, new SKColor(70, 120, 60));
    }

    private static void Grass(Kit k)
    {
        // Fills the 160 × 160 square to its edges, leaving no transparent border; Write's clip
        // trims the dots that hang over.
        k.Fill(new SKRect(0, 0, Design, Design), new SKColor(104, 164, 74));
        var rnd = new Random(11);
        for (var i = 0; i < 90; i++)
        {
            // One sequence serves colour, x, y and size in turn, so an extra draw here would move
            // the tufts and dots that follow.
            var shade = rnd.Next(2) == 0 ? new SKColor(92, 150, 64, 160) : new SKColor(124, 182, 86, 150);
            k.Dot((float)(rnd.NextDouble() * Design), (float)(rnd.NextDouble() * Design), (float)(4 + rnd.NextDouble() * 10), shade);
        }
        for (var i = 0; i < 70; i++)
        {
            float x = (float)(rnd.NextDouble() * Design), y = (float)(rnd.NextDouble() * Design);
            k.Tuft(x, y, new SKColor(70, 128, 50));
        }
        for (var i = 0; i < 10; i++)
            k.Dot((float)(rnd.NextDouble() * Design), (float)(rnd.NextDouble() * Design), 0.9f, new SKColor(240, 226, 130));
    }
}
