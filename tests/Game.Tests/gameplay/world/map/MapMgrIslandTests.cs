/*
 * Checks which island a map cell belongs to, where the island rectangles lie and how checkpoints
 * open links between islands. Each MapScope sets the map kind and id, and tests add small tables
 * and island bytes to it before the first query, because GetIslandId loads the current map by
 * itself. Checkpoint tests go on through MapMgr.ChangeCheckPoint into the static Dijkstra graph,
 * which Graph has to rebuild first. Node numbers there are island numbers less one.
 */
using Engine.Rendering;
using Game.core.root;
using Game.gameplay.world;
using Game.gameplay.world.map;

namespace Game.Tests.gameplay.world.map;

[Collection("ConfigStatics")]
public class MapMgrIslandTests
{
    /// <summary>
    /// Two cells in one row, so the island table needs two bytes; map x 2 is column 1 and reads the
    /// second of them.
    /// </summary>
    private const string TwoCellMap = """{"width":2,"height":1,"tilewidth":254,"tileheight":128,"staggerindex":"odd","tilesets":[]}""";

    /// <summary>
    /// Rows sit on both sides of the limits: on the kingdom map 10 and 13 count while 9 and 14 do
    /// not. In the realm the range depends on the map id, so island 8 counts on map 4 and not on
    /// map 5.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 10, true)]
    [InlineData(false, 1, 13, true)]
    [InlineData(false, 1, 9, false)]
    [InlineData(false, 1, 14, false)]
    [InlineData(false, 6, 10, false)] // the alliance-war map has none
    [InlineData(true, 3, 46, true)]
    [InlineData(true, 3, 49, true)]
    [InlineData(true, 3, 10, false)]
    [InlineData(true, 4, 8, true)]
    [InlineData(true, 4, 11, false)]
    [InlineData(true, 5, 11, true)]
    [InlineData(true, 5, 8, false)]
    [InlineData(true, 10002, 6, true)]
    [InlineData(true, 10002, 9, false)]
    [InlineData(true, 10003, 9, true)]
    [InlineData(true, 10003, 6, false)]
    public void Miracle_islands_by_map(bool ancient, int mapId, int island, bool miracle)
    {
        using var s = new MapScope(newMap: true, mapId: mapId, ancient: ancient);
        s.Table(MapMgr.CurrentMapName(), TwoCellMap);
        // The island bytes must be given under the name that the map asks for: the realm's map 3
        // has no suffix, its other maps add their id, and outside the realm only map 6 has a name
        // of its own.
        var binary = !ancient ? (mapId == 6 ? "unionWarMapBinary_6" : "mapBinary")
            : mapId == 3 ? "ancientmapBinary" : "ancientmapBinary_" + mapId;
        s.Binary(binary, (byte)island, (byte)island);
        Assert.Equal(island, s.Map.GetIslandId(2, 0));
        Assert.Equal(miracle, s.Map.InMiracleIslandsArea(2, 0));
    }

    [Fact]
    public void The_war_map_without_islands_of_its_own_stands_on_the_kingdom_maps()
    {
        using var s = new MapScope(newMap: true, mapId: 6);
        s.Table(MapMgr.CurrentMapName(), TwoCellMap);
        // Only the kingdom's bytes are supplied, so the 7 can come from nowhere but the fallback.
        s.Binary("mapBinary", 7, 7);
        Assert.Equal(7, s.Map.GetIslandId(2, 0));
    }

    [Fact]
    public void Older_map_has_island_0_everywhere_without_a_load()
    {
        using var s = new MapScope(newMap: false);
        Assert.Equal(0, s.Map.GetIslandId(262, 518));
        Assert.False(s.Map.InMiracleIslandsArea(262, 518));
        // A null lastMap shows that both answers came without any load.
        Assert.Null(s.Map.lastMap);
    }

    [Fact]
    public void Index_past_the_table_reads_its_first_byte()
    {
        using var s = new MapScope();
        s.Table("world_map", TwoCellMap);
        // One byte serves two cells: (2, 0) has index 1 and (0, 4) has index 0 + 4 × 2 = 8, both
        // past the end, so both read byte 0.
        s.Binary("mapBinary", 5);
        Assert.Equal(5, s.Map.GetIslandId(2, 0));
        Assert.Equal(5, s.Map.GetIslandId(0, 4));
        Assert.Equal(0, s.Map.GetIslandId(-2, 0)); // no cell index: no island
    }

    [Fact]
    public void Generated_map_has_island_2_north_and_1_south_of_the_water()
    {
        using var s = new MapScope();
        var map = s.Map;
        Assert.Equal(2, map.GetIslandId(200, 100));
        Assert.Equal(0, map.GetIslandId(200, 516));
        Assert.Equal(1, map.GetIslandId(200, 900));
        Assert.Equal(0, map.GetIslandId(262, 518)); // the checkpoint on its bridge
        var rect = Assert.Single(map.GetIslandRect("map_2"));
        // The rectangle spans 514 rows of half a tile height, 64 each, and 262 tiles of 254 in
        // width. Cell (200, 100) lies at (25400, -6400), well inside it.
        Assert.Equal((0f, -514 * 64f, 262 * 254f, 0f), (rect.Left, rect.Bottom, rect.Right, rect.Top));
        // the castle cells of island 2 lie inside the rectangle
        Assert.True(rect.Contains(map.MapItemWorldCoordToLocalPos(200, 100)));
    }

    [Fact]
    public void Island_rectangles_turn_to_local_coordinates()
    {
        using var s = new MapScope();
        s.Table("world_map", """
            {"width":2,"height":1,"tilewidth":254,"tileheight":128,"staggerindex":"odd","tilesets":[],
             "objLayer":{"map_3":[{"x":0,"y":0,"width":100,"height":50},{"x":10,"y":20,"width":5,"height":6}]}}
            """);
        s.Map.InitMapData("world_map", enMapType.Tav);
        // Table y runs down and local y runs up, so the sign turns: y 20 with height 6 gives the
        // top -20 and the bottom -26. An unknown name, or a map without a load, gives an empty
        // list and not null.
        Assert.Equal(new[] { DrawRect.FromEdges(0, -50, 100, 0), DrawRect.FromEdges(10, -26, 15, -20) }, s.Map.GetIslandRect("map_3"));
        Assert.Empty(s.Map.GetIslandRect("map_4"));
        Assert.Empty(new MapMgr().GetIslandRect("map_3"));
    }

    /// <summary>
    /// Starts a test from a graph without links, whatever an earlier test left in the static
    /// fields, and drops the kept paths with it.
    /// </summary>
    private static void Graph(int nodes)
    {
        Dijkstra._len = nodes;
        Dijkstra.graph = new int[nodes, nodes];
        for (var a = 0; a < nodes; a++)
            for (var b = 0; b < nodes; b++) Dijkstra.graph[a, b] = Dijkstra.NoLink;
        Dijkstra.ResetMap();
    }

    [Theory]
    // castle on island 2 ("belong.1"): that link is open, the one to island 1 opens with the checkpoint
    [InlineData(200, 100, false, 1, 999)]
    [InlineData(200, 100, true, 1, 1)]
    // castle on island 1 ("belong.0")
    [InlineData(200, 900, false, 999, 1)]
    [InlineData(200, 900, true, 1, 1)]
    public void Checkpoint_121_links_node_9_to_its_islands(int castleX, int castleY, bool open, int toIsland2, int toIsland1)
    {
        using var s = new MapScope();
        s.Castle(castleX, castleY);
        Graph(21);
        // A made-up kept path, so that null after the change proves it was dropped.
        Dijkstra.pathList[9] = new[] { 1 };
        s.Map.ChangeCheckPoint(121, open);
        Assert.Equal((toIsland2, toIsland1), (Dijkstra.graph[9, 1], Dijkstra.graph[9, 0]));
        // Links count in both directions, so the mirrored entries must carry the same values.
        Assert.Equal((toIsland2, toIsland1), (Dijkstra.graph[1, 9], Dijkstra.graph[0, 9]));
        Assert.Null(Dijkstra.pathList[9]); // paths are computed afresh
    }

    [Fact]
    public void Checkpoint_without_row_or_node_changes_no_link()
    {
        using var s = new MapScope();
        // The castle stands on island 1, but checkpoint 999 has no row, so the call ends with two
        // log lines.
        s.Castle(200, 900, k: 12);
        Graph(21);
        s.Map.ChangeCheckPoint(999, true);
        Assert.Equal(1, s.LogCount("error kkk 12 , 12"));
        Assert.Equal(1, s.LogCount("error WonderCfg is null 999"));

        // a row without node: node 0 is island 1's own node and must keep its links
        s.Map.InitMapData("world_map", enMapType.Tav);
        // Removed after the load, since loading fills bridgeMap; ChangeCheckPoint then finds the
        // map loaded under the same name and does not fill it again.
        s.Map.bridgeMap.Remove(121);
        s.Map.ChangeCheckPoint(121, true);
        Assert.Equal(1, s.LogCount("error bridgeMapNum 121"));
        for (var b = 0; b < 21; b++) Assert.Equal(Dijkstra.NoLink, Dijkstra.graph[0, b]);

        // A miss also returns 0, the number of island 1's node, so the result alone does not tell
        // a miss from a real node.
        Assert.Equal(0, s.Map.bridgeMapNum(200));
        Assert.Equal(1, s.LogCount("error bridgeMapNum 200"));
    }

    [Fact]
    public void Ancient_checkpoints_take_their_nodes_from_the_wonder_table()
    {
        using var s = new MapScope(newMap: true, mapId: 4, ancient: true);
        s.Table("ancient_map_4", """{"width":2,"height":1,"tilewidth":254,"tileheight":128,"staggerindex":"odd","tilesets":[]}""");
        s.Table("ancient_wonder_coordinate_4", """
            {"401":{"type":5,"bridge_number":3,"size":1,"belong":[1,2]},"402":{"type":5,"bridge_number":0,"size":1},
             "403":{"type":2,"bridge_number":4,"size":3}}
            """);
        s.Map.InitMapData("ancient_map_4", enMapType.Tav);
        // The node is bridge_number less one, so 401 gets 2. 402 has the number 0 and 403 is not
        // of type 5, so neither gets a node, though 403 still records its size.
        Assert.Equal(new Dictionary<int, int> { [401] = 2 }, s.Map.bridgeMap);
        Assert.Equal((1, 3), (s.Map.buildSize["401"], s.Map.buildSize["403"]));
    }

    /// <summary>
    /// Three nodes allow 0 to 2. A link to 3 or from -1 is logged and dropped without an exception,
    /// while the valid link is set both ways.
    /// </summary>
    [Fact]
    public void Links_outside_the_graph_are_refused()
    {
        using var s = new MapScope();
        Graph(3);
        Dijkstra.SetLink(1, 2, true);
        Dijkstra.SetLink(2, 3, true);
        Dijkstra.SetLink(-1, 0, true);
        Assert.Equal(1, Dijkstra.graph[2, 1]);
        Assert.Equal(2, s.LogCount("error SetLink"));
    }
}
