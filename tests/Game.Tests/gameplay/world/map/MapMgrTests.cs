/*
 * Checks how MapMgr loads a map table and answers questions about tiles, tile properties, tilesets
 * and colours. InitMapData reads the table, its tilesets, the island bytes and the checkpoint
 * nodes; the tile numbers themselves come from the stored MapLayerDataSet classes, chosen by map
 * kind and id. A tile query turns map x and y into a cell index, gets the tile number, finds its
 * tileset and reads the property there. Tests put small tables into a MapScope before the load, or
 * use the generated and shipped ones. Misses are expected to give zero, null or empty results, not
 * exceptions.
 */
using Engine;
using Game.core.config;
using Game.core.root;
using Game.gameplay.world.map;
using Game.gameplay.world.map.layers;

namespace Game.Tests.gameplay.world.map;

/// <summary>
/// Shares its collection with the other map tests, so xUnit does not run them side by side;
/// GlobalManager's map id and realm flag are static.
/// </summary>
[Collection("ConfigStatics")]
public class MapMgrTests
{
    // A map table of the older layout: ground set 1…200 with types for the frame tile 150 and for 17, a castle set.
    private const string OldMapTable = """
        {"width":262,"height":1036,"tilewidth":254,"tileheight":128,"staggerindex":"odd",
         "tilesets":[
           {"columns":10,"firstgid":1,"image":"Texture/old_ground","name":"ground","tilecount":200,"tileheight":128,"tilewidth":254,
            "tileproperties":{"149":{"type":4},"16":{"type":6,"other":1}}},
           {"columns":4,"firstgid":201,"image":"Texture/old_castle","name":"castle","tilecount":8,"tileheight":128,"tilewidth":254,
            "tileproperties":{"0":{"BuildType":"1_1"},"5":{"BuildType":"7_0"}}}]}
        """;

    [Fact]
    public void Same_name_loads_once_and_the_table_is_dropped_from_the_cache()
    {
        using var s = new MapScope();
        s.Map.InitMapData("world_map", enMapType.Tav);
        s.Map.InitMapData("world_map", enMapType.Tav);
        // The second call with the same name must return early, so there is one log line for two
        // calls. The two caches are empty afterwards because the map keeps what it needs itself.
        Assert.Equal(1, s.LogCount("load script world_map"));
        Assert.False(ConfigManager.IsLoaded("world_map"));
        Assert.False(ConfigBytesMgr.IsLoaded("mapBinary"));
        Assert.Equal("world_map", s.Map.lastMap);
        // One byte for each cell: 262 × 1036 = 271432.
        Assert.Equal(271432, s.Map.IslandData.Length);
        Assert.Equal(new[] { "ground", "Resources", "castle", "ground_far" }, s.Map.m_tilesets.Select(t => t.name));
        Assert.Equal(170, s.Map.GetResFid());
        // sizes of the generated wonder and checkpoint, the fixed checkpoint nodes
        Assert.Equal((2, 1), (s.Map.buildSize["101"], s.Map.buildSize["121"]));
        Assert.Equal(9, s.Map.bridgeMapNum(121));
        Assert.Equal(12, s.Map.bridgeMap.Count);
    }

    [Fact]
    public void Tiles_and_properties_of_the_generated_map()
    {
        using var s = new MapScope();
        var map = s.Map;
        map.InitMapData("world_map", enMapType.Tav);
        // The first argument is the layer: 0 for the ground, 1 for the resources. The map's frame
        // has ground but no resource.
        Assert.Equal(133, map.GetTileID(0, 0, 0));
        Assert.Equal(0, map.GetTileID(1, 0, 0));
        // row 500: border, plain, then a hill, water and a hill at columns 60 to 62; resource 181 at column 6
        Assert.Equal(new[] { 133, 38, 36, 17, 32 }, new[] { 0, 3, 60, 61, 62 }.Select(c => map.GetTileID(0, 2 * c, 500)));
        Assert.Equal(181, map.GetTileID(1, 12, 500));
        // The types follow the tiles of the same five cells: 4 for the border, 6 for water, 7 for
        // hills, and 0 for plain ground without a type.
        Assert.Equal(new[] { 4, 0, 7, 6, 7 }, new[] { 0, 3, 60, 61, 62 }.Select(c => map.GetTileProperty(2 * c, 500, "type")));
        // the checkpoint's cell is a bridge on the water between the islands
        Assert.Equal(5, map.GetTileProperty(262, 518, "type"));
        Assert.Equal(6, map.GetTileProperty(200, 516, "type"));
        Assert.Equal(2, map.GetTileProperty(200, 700, "type"));
        // An unknown property name reads as 0, the same as a property that is absent from the
        // tile.
        Assert.Equal(0, map.GetTileProperty(0, 0, "no_such_property"));
    }

    [Theory]
    [InlineData(4, 262, 6)] // far water
    [InlineData(4, 275, 7)] // far hills
    [InlineData(5, 260, 6)]
    [InlineData(5, 240, 0)] // far ground without a type
    public void Further_kingdom_maps_read_their_high_ground_from_the_far_set(int mapId, int tile, int type)
    {
        using var s = new MapScope(newMap: true, mapId: mapId);
        var map = s.Map;
        map.InitMapData("world_map", enMapType.Tav);
        // The stored layer is read directly, as a second source against which the map's answer for
        // the same id is compared.
        Func<int, int, int> table = mapId == 4 ? MapLayerDataSet4.GetGridID : MapLayerDataSet5.GetGridID;
        // the first cell of an even row holding the tile; on even rows the map x is twice the column
        var cell = Enumerable.Range(0, 262 * 1036).First(i => i / 262 % 2 == 0 && table(0, i) == tile);
        // Turns the index back into map coordinates: index 524 + 3 would be column 3 of row 2, so
        // x = 6 and y = 2. First throws if the layer does not hold the tile, so a row cannot pass
        // unnoticed.
        int x = 2 * (cell % 262), y = cell / 262;
        Assert.Equal(tile, map.GetTileID(0, x, y));
        Assert.Equal(type, map.GetTileProperty(x, y, "type"));
    }

    [Fact]
    public void Tileset_misses_give_the_empty_set_and_no_texture()
    {
        using var s = new MapScope();
        var map = s.Map;
        map.InitMapData("world_map", enMapType.Tav);
        // A miss returns an empty set whose name is null, so callers check the name and not the
        // set.
        Assert.Null(map.GetTileSetByTileID(0).name);
        Assert.Equal("castle", map.GetTileSetByTileID(210).name);
        // the far ground set follows the castles; 296 is one past it
        Assert.Equal(("ground_far", "ground_far"), (map.GetTileSetByTileID(211).name, map.GetTileSetByTileID(295).name));
        Assert.Null(map.GetTileSetByTileID(296).name);
        // The return value tells whether a tileset was found, not whether there is a texture: tile
        // 5000 gives false, while tile 38 gives true with a null texture.
        Assert.False(map.GetTextureByGid(5000, out var none, out var emptySet));
        Assert.Null(none);
        Assert.Null(emptySet.name);
        // the set is found; its image does not exist, and is looked for once
        Assert.True(map.GetTextureByGid(38, out var tex, out var ground));
        Assert.True(map.GetTextureByGid(40, out _, out _));
        Assert.Null(tex);
        Assert.Equal(("ground", 1), (ground.name, ground.firstgid));
        // Tiles 38 and 40 share one image, and its failed lookup is kept as well, so the cache
        // holds a single entry.
        Assert.Single(map.m_textureCache);
        Assert.Equal(0, map.GetTileIdByType(1, 1));
    }

    /// <summary>
    /// On the older map the tile is firstgid plus local id plus 500: "1_1" is 201 + 0 + 500 = 701
    /// and "7_0" is 201 + 5 + 500 = 706. A kind that is not in the table still gets the 500 there,
    /// but gives 0 on the new map.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 1, 189)]
    [InlineData(true, 3, 4, 199)]
    [InlineData(true, 9, 12, 210)]
    [InlineData(true, 3, 7, 0)]
    [InlineData(false, 1, 1, 701)]
    [InlineData(false, 7, 0, 706)]
    [InlineData(false, 3, 4, 500)]
    public void Tile_of_a_map_object_kind_loads_the_current_map(bool newMap, int kind, int sub, int tile)
    {
        using var s = new MapScope(newMap: newMap);
        if (!newMap) s.Table("map_old", OldMapTable);
        Assert.Equal(tile, s.Map.GetTileIdByBuildType(kind, sub));
        // No load was asked for, so lastMap shows that the query itself loaded the table that fits
        // the map kind.
        Assert.Equal(newMap ? "world_map" : "map_old", s.Map.lastMap);
    }

    [Fact]
    public void Older_map_raises_tile_numbers_by_500_and_lowers_them_again_for_properties()
    {
        using var s = new MapScope(newMap: false);
        s.Table("map_old", OldMapTable);
        var map = s.Map;
        map.InitMapData("map_old", enMapType.Tav);
        Assert.Equal(650, map.GetTileID(0, 0, 0)); // frame tile 150
        // An empty cell stays 0 and is not raised to 500, so 0 keeps its meaning of no tile.
        Assert.Equal(0, map.GetTileID(1, 0, 0)); // no resource in the frame
        // The lookup goes back from 650 to 150 and then to the local id 149, as the set starts at
        // 1; the table gives that id type 4.
        Assert.Equal(4, map.GetTileProperty(0, 0, "type"));
        var cell = FirstOldCell(17);
        Assert.Equal(517, map.GetTileID(0, cell.x, cell.y));
        Assert.Equal(6, map.GetTileProperty(cell.x, cell.y, "type"));
        // a cell without tile number (here outside the map) has no properties
        Assert.Equal(0, map.GetTileID(0, 0, -2));
        Assert.Equal(0, map.GetTileProperty(0, -2, "type"));
        // the islands of the older map are all 0 and need no load
        Assert.Equal(0, map.GetIslandId(cell.x, cell.y));
    }

    /// <summary>
    /// Finds the first cell with this ground number in the stored older layer. The number must
    /// occur there, as nothing else ends the scan. The column is doubled and the row's parity added
    /// to form a valid map x: column 5 of row 3 becomes x = 11.
    /// </summary>
    private static (int x, int y) FirstOldCell(int ground)
    {
        for (var i = 0; ; i++)
            if (MapLayerDataSet_old.GetGridID(0, i) == ground)
            {
                int col = i % 262, row = i / 262;
                return (2 * col + (row & 1), row);
            }
    }

    [Theory]
    [InlineData(false, true, 3)] // not in the realm, map id 3: no table
    [InlineData(false, true, 7)]
    [InlineData(true, true, 7)] // a realm map id without table
    public void Map_ids_without_tile_table_give_no_tiles(bool ancient, bool newMap, int mapId)
    {
        using var s = new MapScope(newMap: newMap, mapId: 1);
        s.Map.InitMapData("world_map", enMapType.Tav);
        // The ids change only after a good load, so sizes and tilesets are in place and the zeros
        // come from the missing tile table alone.
        GlobalManager.MAP_ID = mapId;
        GlobalManager.IS_ANCIENT = ancient;
        Assert.Equal(0, s.Map.GetTileID(0, 10, 20));
        Assert.Equal(0, s.Map.GetTileID(1, 10, 20));
        Assert.Equal(0, s.Map.GetTileProperty(10, 20, "type"));
    }

    [Fact]
    public void War_map_reads_its_own_small_table()
    {
        using var s = new MapScope(newMap: true, mapId: 6);
        s.Table("union_war_map_6", """{"width":38,"height":256,"tilewidth":254,"tileheight":128,"staggerindex":"odd","tilesets":[]}""");
        s.Binary("unionWarMapBinary_6", 3, 4);
        var map = s.Map;
        // The island query loads the war map without a call to InitMapData.
        Assert.Equal(3, map.GetIslandId(0, 0));
        Assert.Equal("union_war_map_6", map.lastMap);
        // last cell: column 37 of row 255
        Assert.Equal(MapLayerDataSet6.GetGridID(0, 9727), map.GetTileID(0, 2 * 37 + 1, 255));
        Assert.Equal(0, map.GetTileID(1, 2 * 37 + 1, 255));
        Assert.False(map.InMiracleIslandsArea(0, 0));
    }

    /// <summary>
    /// No table is put into the scope, so the shipped one is read; its width and height must fit
    /// the stored layer, or the last cell would read a different index.
    /// </summary>
    [Fact]
    public void The_shipped_war_map_table_fits_its_stored_layers()
    {
        using var s = new MapScope(newMap: true, mapId: 6);
        var map = s.Map;
        map.InitMapData("union_war_map_6", enMapType.Tav);
        Assert.Equal(0, s.LogCount("no map table"));
        Assert.True(map.m_init);
        Assert.Equal((38, 256), (map.mapW, map.mapH));
        Assert.Equal(new[] { "ground", "Resources", "castle" }, map.m_tilesets.Select(t => t.name));
        Assert.Equal(MapLayerDataSet6.GetGridID(0, 9727), map.GetTileID(0, 2 * 37 + 1, 255));
        // open ground everywhere: no ground tile of the war field carries a type
        Assert.Equal(0, map.GetTileProperty(10, 40, "type"));
    }

    /// <summary>
    /// With the width still -1, cell (5, 1) would give the index 2 + 1 × -1 = 1, so a check of the
    /// index alone would not catch it.
    /// </summary>
    [Fact]
    public void Queries_before_any_load_and_outside_the_map_read_zero()
    {
        using var s = new MapScope();
        var map = s.Map;
        Assert.Equal(-1, map.mapW);
        Assert.Equal(0, map.GetTileID(0, 5, 1)); // width −1 would make an index of a real cell
        Assert.Equal(0, map.GetTileProperty(5, 1, "type"));
        map.InitMapData("world_map", enMapType.Tav);
        // Negative rows and columns lead to negative indexes, here -2 × 262 = -524 and then -2,
        // and must read as 0 for tiles and islands alike.
        Assert.Equal(0, map.GetTileID(0, 0, -2));
        Assert.Equal(0, map.GetTileID(0, -4, 0));
        Assert.Equal(0, map.GetIslandId(0, -2));
    }

    [Fact]
    public void Missing_map_table_is_logged_once_and_the_load_stops()
    {
        using var s = new MapScope(newMap: true, mapId: 7, ancient: true);
        var map = s.Map;
        // Both queries need the missing table, yet it is logged once. The empty lastMap and m_init
        // at false show that the failed load does not pass for a finished one.
        Assert.Equal(0, map.GetTileIdByBuildType(1, 1));
        Assert.Equal(0, map.GetTileIdByBuildType(1, 2));
        Assert.Equal(string.Empty, map.lastMap);
        Assert.False(map.m_init);
        Assert.Empty(map.m_tilesets);
        Assert.Equal(1, s.LogCount("no map table"));
    }

    [Fact]
    public void Table_with_missing_keys_loads_empty_and_answers_zero()
    {
        using var s = new MapScope();
        s.Table("world_map", "{}");
        var map = s.Map;
        map.InitMapData("world_map", enMapType.Tav);
        // An empty table counts as loaded, unlike a missing one. The sizes become 0 instead of the
        // -1 before a load, and the queries have to cope with a width of 0.
        Assert.True(map.m_init);
        Assert.Equal((0, 0, 0, 0), (map.mapW, map.mapH, map.tileWidth, map.tileHeight));
        Assert.Empty(map.m_tilesets);
        Assert.Equal(0, map.GetTileID(0, 4, 2));
        Assert.Equal(0, map.GetTileProperty(4, 2, "type"));
        Assert.Equal(0, map.GetIslandId(4, 2));
        Assert.Equal(0, map.GetTileIdByBuildType(1, 1));
        Assert.Empty(map.GetIslandRect("map_2"));
    }

    [Fact]
    public void Type_that_is_no_number_reads_zero_with_a_warning()
    {
        using var s = new MapScope();
        s.Table("world_map", """
            {"width":262,"height":1036,"tilewidth":254,"tileheight":128,"staggerindex":"odd","width_note":"x",
             "tilesets":[{"firstgid":1,"name":"ground","tilecount":200,"tileheight":"tall",
               "tileproperties":{"132":{"type":"border"},"37":{"type":0}}}]}
            """);
        var map = s.Map;
        map.InitMapData("world_map", enMapType.Tav);
        // Tile 133 has the local id 132, whose type is the text "border"; it reads as 0 and does
        // not stop the query.
        Assert.Equal(0, map.GetTileProperty(0, 0, "type")); // tile 133
        Assert.True(s.Logs.Contains(LogLevel.Warning, "type is no number"));
        Assert.True(s.Logs.Contains(LogLevel.Warning, "tileheight is no number"));
        // The bad tileheight costs just its own value; the other fields of the same set are still
        // read.
        Assert.Equal(200, map.m_tilesets[0].tilecount);
    }

    [Fact]
    public void Colours_that_are_no_colour_codes_are_skipped_with_a_warning()
    {
        using var s = new MapScope(newMap: true, mapId: 3, ancient: true);
        s.Table("ancient_map", """{"width":2,"height":1,"tilewidth":254,"tileheight":128,"staggerindex":"odd","tilesets":[]}""");
        // Only "1" is a valid code: "2" holds no hex digits throughout and "3" is a number too
        // short to be a colour.
        s.Table("union", """{"Flag_colour":{"1":"FF0000","2":"nothex","3":12}}""");
        s.Table("ancient_honor_colour", """{"5":{"colour":"00FF00","colour1":"zz"},"6":{"colour1":"0000FF"}}""");
        s.Table("ancient_wonder_coordinate", "{}");
        var map = s.Map;
        map.InitMapData("ancient_map", enMapType.Tav);
        Assert.Equal(new[] { "1" }, map.flagColor.Keys);
        Assert.Equal(1f, map.flagColor["1"].R);
        // The last argument picks the field: false reads colour and true reads colour1. So "5"
        // gives green with false and fails with true because of "zz", while "6" gives blue with
        // true.
        Assert.True(map.GetAncientHonorColour("5", out var other, false));
        Assert.Equal(1f, other.G);
        Assert.False(map.GetAncientHonorColour("5", out _, true));
        Assert.True(map.GetAncientHonorColour("6", out var own, true));
        Assert.Equal(1f, own.B);
        // An id without a row returns false, the same as a row whose colour could not be read.
        Assert.False(map.GetAncientHonorColour("9", out _, false));
        Assert.Equal(4, s.LogCount("is no colour code"));
        // the realm without its wonder table has no checkpoint nodes
        Assert.Empty(map.bridgeMap);
    }
}
