using System.Text.Json;
using Game.gameplay.world.map;
using Game.gameplay.world.map.layers;

namespace MapGen;

/// <summary>
/// Writes the kingdom map data from a fixed seed: the map tables "world_map", "map_old" and "union_war_map_6", the
/// island table "mapBinary", the wonder rows standing on it, and the stored tile layers of the new kingdom map, the older kingdom map and
/// the alliance-war map. The same seed always gives the same bytes.
/// </summary>
public static class MapGenerator
{
    public const ulong Seed = 0x5EED_0034_2026UL;

    public const int MapW = 262;
    public const int MapH = 1036;
    public const int TileWidth = 254;
    public const int TileHeight = 128;
    public const int WarW = 38;
    public const int WarH = 256;

    // ground tiles of the new map and their "type"
    public const int Plain = 38;
    public const int Border = 133;
    public const int Water = 17;
    public const int Bridge = 51;
    public const int WonderProvince = 45;
    public const int OreRidge = 169;
    public const int OreRidgeCells = 2585;
    public const int OreResource = 182;

    // island 2 to the north, the water band, island 1 to the south
    public const int BandFirstRow = 514;
    public const int BandLastRow = 521;
    public const int BridgeColumn = 131;

    public const int CheckpointId = 121;
    public const int CheckpointX = 262, CheckpointY = 518, CheckpointSize = 1;
    public const int WonderId = 101;
    public const int WonderX = 200, WonderY = 700, WonderSize = 2;

    /// <summary>Writes every file under <paramref name="contentRoot"/> and returns their paths.</summary>
    public static List<string> Generate(string contentRoot)
    {
        var config = Path.Combine(contentRoot, "config");
        var maps = Path.Combine(contentRoot, "maps");
        Directory.CreateDirectory(config);
        Directory.CreateDirectory(maps);
        var written = new List<string>();
        void Write(string path, byte[] bytes)
        {
            File.WriteAllBytes(path, bytes);
            written.Add(path);
        }

        var rng = new SeededRandom(Seed);
        var map1 = NewKingdomMap(rng);
        Write(Path.Combine(config, "world_map.json"), WorldMapTable(MapKind.New));
        Write(Path.Combine(config, "mapBinary.bytes"), map1.islands);
        Write(Path.Combine(config, "vorn_keld_wonder_coordinate_new.json"), WonderTable());
        // the older map's kingdom stands in the same world: the same wonders at the same cells
        Write(Path.Combine(config, "vorn_keld_wonder_coordinate.json"), WonderTable());
        Write(Path.Combine(maps, nameof(MapLayerDataSet) + ".bin"), MapLayerTable.Encode(map1.ground, map1.res));
        var old = OldKingdomMap(rng);
        Write(Path.Combine(maps, nameof(MapLayerDataSet_old) + ".bin"), MapLayerTable.Encode(old.ground, old.res));
        Write(Path.Combine(config, "map_old.json"), WorldMapTable(MapKind.Old));
        var war = WarMap(rng);
        Write(Path.Combine(maps, nameof(MapLayerDataSet6) + ".bin"), MapLayerTable.Encode(war.ground, war.res));
        Write(Path.Combine(config, "union_war_map_6.json"), WorldMapTable(MapKind.War));
        // the other kingdom-sized layer tables (the further kingdom maps and the ancient realms): kingdom ground of
        // their own, each from a seed of its own so the maps above stay as they were
        var others = new[] { nameof(MapLayerDataSet2), nameof(MapLayerDataSet4), nameof(MapLayerDataSet5),
            nameof(MapLayerDataSetAncient), nameof(MapLayerDataSetAncient10002), nameof(MapLayerDataSetAncient10003) };
        for (var k = 0; k < others.Length; k++)
        {
            var map = NewKingdomMap(new SeededRandom(Seed + 1UL + (ulong)k), s_otherStyles[k]);
            Write(Path.Combine(maps, others[k] + ".bin"), MapLayerTable.Encode(map.ground, map.res));
        }
        return written;
    }

    // ---------- the new kingdom map ----------

    public static int TypeOfGround(int tile) => tile switch
    {
        Plain => 0,
        Border => 4,
        WonderProvince => 2,
        Bridge => 5,
        >= 17 and <= 29 => 6,
        >= 30 and <= 37 => 7,
        OreRidge => 7,
        >= FarWater and < FarHills => 6,
        >= FarHills and <= FarGroundLast => 7,
        _ => -1, // no properties entry
    };

    // the further kingdoms and the realms draw part of their ground from a second ground set above the castles
    public const int FarGroundFirst = 211;
    public const int FarWater = 260;
    public const int FarHills = 270;
    public const int FarGroundLast = 295;

    /// <summary>How one kingdom-sized map differs from map 1.</summary>
    private sealed record Style(int FrameRows, int FrameCols, bool KnownRow, int NotPlainPercent, double ResShare,
        int BandWater, int[] Scatter, bool RareGroundResources);

    // map 1: ponds of 17, hills 18 to 37; its row 500 is a known row
    private static readonly Style s_map1 = new(15, 3, true, 17, 0.34, Water,
        new[] { Water, Water, Water, 18, 20, 23, 27, 30, 31, 32, 33, 34, 35, 36, 37 }, true);

    // ground from 21 up to the far set (maps 4, 10002, 10003) and from 38 up (maps 3 and 5: no water or hill tiles
    // of the first set at all)
    private static readonly int[] s_scatterFrom21 = { 21, 21, 21, 23, 27, 30, 31, 32, 33, 34, 35, 36, 37, 262, 275, FarGroundLast };
    private static readonly int[] s_scatterFrom38 = { FarWater, FarWater, FarWater, 261, 270, 272, 274, 276, 278, 280, 215, 240, FarGroundLast };

    // in the order of the other tables: 2, 4, 5, Ancient (3), Ancient10002, Ancient10003
    private static readonly Style[] s_otherStyles =
    {
        // the wide frame covers a sixth of map 2, so its plain share is set on its own, and its resources thinner
        s_map1 with { FrameRows = 34, FrameCols = 13, KnownRow = false, NotPlainPercent = 25, ResShare = 0.32 },
        s_map1 with { KnownRow = false, BandWater = 21, Scatter = s_scatterFrom21, RareGroundResources = false },
        s_map1 with { KnownRow = false, BandWater = FarWater, Scatter = s_scatterFrom38, RareGroundResources = false },
        s_map1 with { KnownRow = false, BandWater = FarWater, Scatter = s_scatterFrom38, RareGroundResources = false },
        s_map1 with { KnownRow = false, BandWater = 21, Scatter = s_scatterFrom21, RareGroundResources = false },
        s_map1 with { KnownRow = false, BandWater = 21, Scatter = s_scatterFrom21, RareGroundResources = false },
    };

    private static (int[] ground, int[] res, byte[] islands) NewKingdomMap(SeededRandom rng, Style? style = null)
    {
        style ??= s_map1;
        int frameRows = style.FrameRows, frameCols = style.FrameCols;
        var n = MapW * MapH;
        var ground = new int[n];
        var res = new int[n];
        var islands = new byte[n];
        var locked = new bool[n]; // cells the scatter must leave alone
        int Idx(int col, int row) => row * MapW + col;
        bool Frame(int col, int row) => row < frameRows || row >= MapH - frameRows || col < frameCols || col >= MapW - frameCols;

        for (var row = 0; row < MapH; row++)
            for (var col = 0; col < MapW; col++)
            {
                var i = Idx(col, row);
                var band = row >= BandFirstRow && row <= BandLastRow;
                ground[i] = Frame(col, row) ? Border : band ? style.BandWater : Plain;
                islands[i] = band ? (byte)0 : row < BandFirstRow ? (byte)2 : (byte)1;
                locked[i] = band || (style.KnownRow && row == 500);
            }

        // the checkpoint's bridge crosses the band in one column; its own cells are bridge tiles too
        var geo = new MapMgr();
        for (var row = BandFirstRow; row <= BandLastRow; row++) ground[Idx(BridgeColumn, row)] = Bridge;
        foreach (var (col, row) in AreaCells(geo, CheckpointX, CheckpointY, CheckpointSize)) ground[Idx(col, row)] = Bridge;
        foreach (var (col, row) in AreaCells(geo, WonderX, WonderY, WonderSize + 1)) locked[Idx(col, row)] = true;
        foreach (var (col, row) in AreaCells(geo, WonderX, WonderY, WonderSize)) ground[Idx(col, row)] = WonderProvince;

        // ore ridges: exactly OreRidgeCells cells, each later carrying the ore resource
        var placed = 0;
        while (placed < OreRidgeCells)
            placed += Blob(rng, ground, locked, OreRidge, rng.Next(20, 60), OreRidgeCells - placed, 20, MapH - 20, 5, MapW - 5);

        // ponds and hills until the map's share of cells is not plain
        var notPlain = 0;
        foreach (var t in ground) if (t != Plain) notPlain++;
        var scatter = style.Scatter;
        while (notPlain < n * style.NotPlainPercent / 100)
            notPlain += Blob(rng, ground, locked, scatter[rng.Next(0, scatter.Length)], rng.Next(4, 40), int.MaxValue, 15, MapH - 15, 3, MapW - 3);

        if (style.KnownRow) KnownRow500(rng, ground);

        // resources: the ore on every ridge cell, elsewhere scattered over plain and border cells
        for (var i = 0; i < n; i++)
        {
            var g = ground[i];
            if (g == OreRidge) res[i] = OreResource;
            else if ((g == Plain || g == Border) && rng.NextDouble() < style.ResShare) res[i] = ScatteredResource(rng);
        }
        if (style.KnownRow)
        {
            for (var col = 0; col < 30; col++) res[Idx(col, 500)] = 0;
            foreach (var (col, value) in new[] { (0, 179), (6, 181), (7, 180), (12, 180), (15, 181), (20, 180), (26, 180), (28, 181), (29, 179) })
                res[Idx(col, 500)] = value;
        }
        res[0] = 0;
        res[265 * MapLayerTable.ChunkSize] = 180; // first cell of the last chunk
        if (style.RareGroundResources) RareGroundResources(res, ground, frameRows);
        return (ground, res, islands);
    }

    // a few grass tufts (38) and shrines (148) take the place of scattered resources on maps 1 and 2, drawn from a
    // seed of their own so the rest of the map keeps its cells and its share of empty ones
    private static void RareGroundResources(int[] res, int[] ground, int frameRows)
    {
        var rng = new SeededRandom(Seed ^ 0x38_148UL);
        int[] tiles = { Plain, Plain, Plain, 148 };
        for (var placed = 0; placed < 240;)
        {
            var row = rng.Next(frameRows, MapH - frameRows);
            var i = row * MapW + rng.Next(3, MapW - 3);
            if (row == 500 || res[i] is < 179 or > 181 || ground[i] != Plain) continue;
            res[i] = tiles[rng.Next(0, tiles.Length)];
            placed++;
        }
    }

    // row 500 of map 1 is a known row: 133 × 3, plain to column 59, then 36, 17, 32, and 237 plain cells in all
    private static void KnownRow500(SeededRandom rng, int[] ground)
    {
        int Idx(int col, int row) => row * MapW + col;
        for (var col = 3; col < MapW - 3; col++) ground[Idx(col, 500)] = Plain;
        ground[Idx(60, 500)] = 36;
        ground[Idx(61, 500)] = 17;
        ground[Idx(62, 500)] = 32;
        int[] rowTiles = { 17, 20, 31, 33, 35 };
        for (var extra = 0; extra < 16;)
        {
            var col = rng.Next(63, MapW - 3);
            if (ground[Idx(col, 500)] != Plain) continue;
            ground[Idx(col, 500)] = rowTiles[rng.Next(0, rowTiles.Length)];
            extra++;
        }
    }

    private static int ScatteredResource(SeededRandom rng)
    {
        var r = rng.NextDouble();
        if (r < 0.30) return 179;
        if (r < 0.65) return 180;
        if (r < 0.95) return 181;
        int[] rare = { 170, 171, 172, 173, 174, 175, 176, 177, 178, 183, 184, 185, 186, 187, 188 };
        return rare[rng.Next(0, rare.Length)];
    }

    /// <summary>The display cells (column, row) of the diamond area of a building, by the map's own rule.</summary>
    private static IEnumerable<(int col, int row)> AreaCells(MapMgr geo, int x, int y, int size)
    {
        foreach (var c in geo.GetArea(x, y, size))
        {
            geo.GetIsometricDisplayCoord((int)c.X, (int)c.Y, out var col, out var row);
            yield return (col, row);
        }
    }

    /// <summary>A random walk that turns plain, unlocked cells into <paramref name="tile"/>; returns how many it turned.</summary>
    private static int Blob(SeededRandom rng, int[] ground, bool[] locked, int tile, int steps, int limit,
        int rowMin, int rowMax, int colMin, int colMax)
    {
        int row = rng.Next(rowMin, rowMax), col = rng.Next(colMin, colMax), turned = 0;
        for (var s = 0; s < steps && turned < limit; s++)
        {
            var i = row * MapW + col;
            if (!locked[i] && ground[i] == Plain)
            {
                ground[i] = tile;
                turned++;
            }
            switch (rng.Next(0, 4))
            {
                case 0: row = Math.Min(rowMax - 1, row + 1); break;
                case 1: row = Math.Max(rowMin, row - 1); break;
                case 2: col = Math.Min(colMax - 1, col + 1); break;
                default: col = Math.Max(colMin, col - 1); break;
            }
        }
        return turned;
    }

    // ---------- the older kingdom map and the alliance-war map ----------

    // the frame tile of the older kingdom map
    public const int OldFrame = 150;

    private static (int[] ground, int[] res) OldKingdomMap(SeededRandom rng)
    {
        var n = MapW * MapH;
        var ground = new int[n];
        var res = new int[n];
        int[] palette = Palette((18, 30), (40, 60), (100, 127), (136, 149), (151, 167));
        int[] resTiles = { 126, 127, 128, 129, 130, 131, 132, 133, 134, 135 };
        for (var row = 0; row < MapH; row++)
            for (var col = 0; col < MapW; col++)
            {
                var i = row * MapW + col;
                var frameRow = row < 6 || row >= MapH - 6;
                if (frameRow || col < 3 || col >= MapW - 3)
                {
                    ground[i] = OldFrame;
                    continue;
                }
                ground[i] = BlockTile(rng, ground, col, row, MapW, 17, 0.48, palette);
                var r = rng.NextDouble();
                if (r < 0.3) res[i] = resTiles[rng.Next(0, resTiles.Length)];
                else if (r < 0.305) res[i] = 17;
                else if (r < 0.31) res[i] = 192;
            }
        return (ground, res);
    }

    private static (int[] ground, int[] res) WarMap(SeededRandom rng)
    {
        var n = WarW * WarH;
        var ground = new int[n];
        var res = new int[n];
        int[] palette = Palette((18, 40), (100, 130), (150, 168));
        var lastChunk = (n - 1) / MapLayerTable.ChunkSize * MapLayerTable.ChunkSize;
        for (var row = 0; row < WarH; row++)
            for (var col = 0; col < WarW; col++)
            {
                var i = row * WarW + col;
                ground[i] = BlockTile(rng, ground, col, row, WarW, 17, 0.70, palette);
                // the last resource chunk stays empty
                if (i < lastChunk && rng.NextDouble() < 0.3) res[i] = 170 + rng.Next(0, 19);
            }
        return (ground, res);
    }

    /// <summary>Ground in patches: most cells repeat the tile of the cell above or to the left, the rest are drawn anew.</summary>
    private static int BlockTile(SeededRandom rng, int[] ground, int col, int row, int width, int main, double mainShare, int[] palette)
    {
        var r = rng.NextDouble();
        if (r < 0.45 && col > 3 && ground[row * width + col - 1] != 150) return ground[row * width + col - 1];
        if (r < 0.8 && row > 6 && ground[(row - 1) * width + col] != 150) return ground[(row - 1) * width + col];
        return rng.NextDouble() < mainShare ? main : palette[rng.Next(0, palette.Length)];
    }

    private static int[] Palette(params (int from, int to)[] ranges)
    {
        var list = new List<int>();
        foreach (var (from, to) in ranges)
            for (var t = from; t <= to; t++) list.Add(t);
        return list.ToArray();
    }

    // ---------- tables ----------

    public enum MapKind { New, Old, War }

    /// <summary>
    /// The map table of the new kingdom map, the older one or the alliance-war kingdom: the same tilesets, but on
    /// the older map only its frame is marked (a border), so every cell the world stands on stays open ground, and
    /// it has no islands; the war kingdom is a narrow field of open ground, its size that of its stored layers.
    /// </summary>
    private static byte[] WorldMapTable(MapKind kind)
    {
        var oldMap = kind == MapKind.Old;
        var war = kind == MapKind.War;
        return Json(w =>
        {
            w.WriteStartObject();
            w.WriteNumber("width", war ? WarW : MapW);
            w.WriteNumber("height", war ? WarH : MapH);
            w.WriteNumber("tilewidth", TileWidth);
            w.WriteNumber("tileheight", TileHeight);
            w.WriteString("orientation", "staggered");
            w.WriteString("staggeraxis", "y");
            w.WriteString("staggerindex", "odd");
            w.WriteStartArray("tilesets");

            Tileset(w, "ground", 1, 169, 13, "Texture/WorldMap/tile_ground", () =>
            {
                w.WriteStartObject("tileproperties");
                for (var tile = 1; tile <= 169; tile++)
                {
                    var type = war ? -1 : oldMap ? (tile == OldFrame ? 4 : -1) : TypeOfGround(tile);
                    if (type < 0) continue;
                    w.WriteStartObject((tile - 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                    w.WriteNumber("type", type);
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            });
            Tileset(w, "Resources", 170, 19, 19, "Texture/WorldMap/tile_resources", null);
            Tileset(w, "castle", 189, CastleBuildTypes.Length, 11, "Texture/WorldMap/tile_castle", () =>
            {
                w.WriteStartObject("tileproperties");
                for (var local = 0; local < CastleBuildTypes.Length; local++)
                {
                    w.WriteStartObject(local.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    w.WriteString("BuildType", CastleBuildTypes[local]);
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            });
            if (kind == MapKind.New)
                Tileset(w, "ground_far", FarGroundFirst, FarGroundLast - FarGroundFirst + 1, 17, "Texture/WorldMap/tile_ground_far", () =>
                {
                    w.WriteStartObject("tileproperties");
                    for (var tile = FarGroundFirst; tile <= FarGroundLast; tile++)
                    {
                        var type = TypeOfGround(tile);
                        if (type < 0) continue;
                        w.WriteStartObject((tile - FarGroundFirst).ToString(System.Globalization.CultureInfo.InvariantCulture));
                        w.WriteNumber("type", type);
                        w.WriteEndObject();
                    }
                    w.WriteEndObject();
                });
            w.WriteEndArray();

            if (kind == MapKind.New)
            {
                // island 2 (north of the band), as the cloud manager asks for it
                w.WriteStartObject("objLayer");
                w.WriteStartArray("map_2");
                w.WriteStartObject();
                w.WriteNumber("x", 0);
                w.WriteNumber("y", 0);
                w.WriteNumber("width", MapW * TileWidth);
                w.WriteNumber("height", BandFirstRow * TileHeight / 2);
                w.WriteEndObject();
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndObject();
        });
    }

    public static readonly string[] CastleBuildTypes =
    {
        "1_1", "1_2", "1_3", "1_4", "1_5", "1_6", "1_7",
        "3_1", "3_2", "3_3", "3_4", "3_5", "3_6",
        "5_0", "7_0", "8_0",
        "9_7", "9_8", "9_9", "9_10", "9_11", "9_12",
    };

    private static void Tileset(Utf8JsonWriter w, string name, int firstgid, int count, int columns, string image, Action properties)
    {
        w.WriteStartObject();
        w.WriteNumber("columns", columns);
        w.WriteNumber("firstgid", firstgid);
        w.WriteString("image", image);
        w.WriteNumber("imageheight", (count + columns - 1) / columns * TileHeight);
        w.WriteNumber("imagewidth", columns * TileWidth);
        w.WriteString("name", name);
        w.WriteNumber("tilecount", count);
        w.WriteNumber("tileheight", TileHeight);
        w.WriteNumber("tilewidth", TileWidth);
        properties?.Invoke();
        w.WriteEndObject();
    }

    // Wonders placed by hand, beside the map's own two: the kingdom wonder, the mid wonders and temples the wonder
    // screens, the mini map and the DevServer's seeded world show (the DevServer sets its three near the entering
    // lord's castle; here they stand far enough apart for the mini map's labels).
    private const string PlacedWonders = """
{"100":{"id":100,"type":1,"size":3,"pic_key":"wonder_big","name_key":"wonder_100","pic_icon":"wonder_icon_1","belong":[1],"pos":{"x":120,"y":336},"first_reward":{"SPD1":5},"own_reward":{"SPD1":2},"monopoly_effect":0},"102":{"id":102,"type":3,"size":2,"hold_time":7200,"occupy_time":86400,"pic_key":"wonder_mid","name_key":"wonder_102","pic_icon":"wonder_icon_3","belong":[1],"pos":{"x":100,"y":290},"first_reward":{"SPD1":3},"own_reward":{"SPD1":1},"monopoly_effect":0.05},"103":{"id":103,"type":3,"size":2,"pic_key":"wonder_mid","name_key":"wonder_103","belong":[3],"pos":{"x":384,"y":300}},"104":{"id":104,"type":4,"size":2,"pic_key":"wonder_temple","name_key":"wonder_104","belong":[4],"pos":{"x":140,"y":820}},"105":{"id":105,"type":4,"size":2,"pic_key":"wonder_temple","name_key":"wonder_105","belong":[5],"pos":{"x":384,"y":820}},"106":{"id":106,"type":2,"size":2,"pic_key":"wonder_small","name_key":"wonder_106","belong":[6],"pos":{"x":330,"y":930}},"110":{"id":110,"type":4,"size":2,"pic_key":"wonder_temple","name_key":"wonder_110","pic_icon":"wonder_icon_4","belong":[1],"pos":{"x":150,"y":390}}}
""";

    private static byte[] WonderTable()
    {
        var placed = System.Text.Json.Nodes.JsonNode.Parse(PlacedWonders)!.AsObject();
        var ids = placed.Select(kv => int.Parse(kv.Key, System.Globalization.CultureInfo.InvariantCulture))
            .Concat(new[] { WonderId, CheckpointId }).OrderBy(id => id);
        return Json(w =>
        {
            w.WriteStartObject();
            foreach (var id in ids)
            {
                if (id == WonderId) Wonder(w, WonderId, 2, WonderSize, WonderX, WonderY, 1);
                // the checkpoint's near island first, the one it cuts off while closed second: the castles stand
                // in the north, so the south lies beyond it
                else if (id == CheckpointId) Wonder(w, CheckpointId, 5, CheckpointSize, CheckpointX, CheckpointY, 2, 1);
                else
                {
                    w.WritePropertyName(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    placed[id.ToString(System.Globalization.CultureInfo.InvariantCulture)]!.WriteTo(w);
                }
            }
            w.WriteEndObject();
        });
    }

    private static void Wonder(Utf8JsonWriter w, int id, int type, int size, int x, int y, params int[] belong)
    {
        w.WriteStartObject(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        w.WriteNumber("id", id);
        w.WriteNumber("type", type);
        w.WriteNumber("size", size);
        // the picture and the name the map object shows
        w.WriteString("pic_key", type == 5 ? "wonder_checkpoint" : "wonder_small");
        w.WriteString("name_key", "wonder_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        w.WriteStartArray("belong");
        foreach (var b in belong) w.WriteNumberValue(b);
        w.WriteEndArray();
        w.WriteStartObject("pos");
        w.WriteNumber("x", x);
        w.WriteNumber("y", y);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static byte[] Json(Action<Utf8JsonWriter> body)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, NewLine = "\n" })) body(w);
        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }

    /// <summary>xorshift64*: the same numbers on every runtime.</summary>
    private sealed class SeededRandom
    {
        private ulong m_state;

        public SeededRandom(ulong seed) => m_state = seed == 0 ? 1 : seed;

        private ulong NextU64()
        {
            m_state ^= m_state >> 12;
            m_state ^= m_state << 25;
            m_state ^= m_state >> 27;
            return m_state * 0x2545F4914F6CDD1DUL;
        }

        /// <summary>An integer in [min, max).</summary>
        public int Next(int min, int max) => min + (int)(NextU64() % (ulong)(max - min));

        public double NextDouble() => (NextU64() >> 11) * (1.0 / (1UL << 53));
    }
}
