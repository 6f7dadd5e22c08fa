using System.Numerics;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.world;

public class WorldControllerTests : HandlerTestBase
{
    [Fact]
    public void Subscriptions_are_the_thirty_four_numbers_in_order()
    {
        short[] expected =
        {
            1031, 1032, 1036, 1033, 1034, 1038, 1093, 1094, 1212, 1071, 1082, 1301, 1305, 1302, 1306, 1307, 1308, 1100, 1060, 1109,
            1097, 1115, 1042, 1132, 1075, 1213, 1215, 1220, 1313, 1149, 1152, 1154, 1150, 1157,
        };
        Assert.Equal(expected, W.Subscriptions().Select(s => s.no));
    }

    [Fact]
    public void Alliance_war_property_changes_recompute_the_rule_red_points_and_others_do_not()
    {
        var props = F.Actor.GetComponent<PropController>();
        props.SetInt("something.else", 1);
        Assert.Empty(Guide.States);
        props.SetInt("UnionWarAction.buyGiftBoxId", 1);
        Assert.False(Guide.States["unionWar.t4.3"]);
        Assert.False(Guide.States["unionWar.t4.1"]);
        Guide.States.Clear();
        Props.Remove("UnionWarAction");
        ActorServices_FirePropertyChange("UnionWarAction");
        Assert.False(Guide.States["unionWar"]);
    }

    private static void ActorServices_FirePropertyChange(string path) => Game.gameplay.player.ActorServices.FirePropertyChange(path);

    // ---------- territory ----------

    private const string UnionBuild = "{\"UB1\":{\"map_type\":7,\"p_type\":0,\"size\":2},\"UB2\":{\"map_type\":8,\"p_type\":0,\"size\":1}}";

    private void NewMap()
    {
        GlobalManager.IS_NEW_MAP = true;
        var rows = J(UnionBuild);
        ConfigManager.m_scripts["union_build"] = rows;
        S.Config = (t, k) => t == "union_build" ? rows.GetSubJsonTree(k) : null;
    }

    [Theory]
    [InlineData(1, 9)]
    [InlineData(2, 25)]
    [InlineData(0, 0)]
    public void A_claim_covers_the_diamond_of_its_size(int size, int cells)
    {
        NewMap();
        W.SetTerritory(5, 100, 100, size, "g1", "N", "NN", 10, "", true, false, "0", -3);
        Assert.Equal(cells, W.territoryDic.Count);
        if (size == 1)
            foreach (var (dx, dy) in new[] { (0, 0), (2, 0), (-2, 0), (1, 1), (1, -1), (-1, 1), (-1, -1), (0, 2), (0, -2) })
                Assert.True(W.territoryDic.ContainsKey(W.GetMapGridKey(5, 100 + dx, 100 + dy)));
        if (cells > 0)
        {
            var claim = W.territoryDic[W.GetMapGridKey(5, 100, 100)].info.Values.Single();
            Assert.Null(claim.colorId);
            Assert.Equal(0, claim.gKid);
        }
    }

    [Fact]
    public void Shared_cells_go_to_the_oldest_claim_and_pass_on_as_claims_withdraw()
    {
        NewMap();
        string a = W.GetMapGridKey(5, 100, 100).ToString(), b = W.GetMapGridKey(5, 102, 100).ToString(), c = W.GetMapGridKey(5, 104, 100).ToString();
        var shared = W.GetMapGridKey(5, 102, 100);
        W.SetTerritory(5, 100, 100, 1, "ga", "", "", 50, "", true, false, "", 0);
        W.SetTerritory(5, 102, 100, 1, "gb", "", "", 50, "", true, false, "", 0);
        Assert.Equal(b, W.territoryDic[shared].flagId); // equal times: the later one owns it
        W.SetTerritory(5, 104, 100, 1, "gc", "", "", 10, "", true, false, "", 0);
        Assert.Equal(c, W.territoryDic[shared].flagId);
        W.RemoveFlag(5, 100, 100, 1); // not the owner: nothing moves
        Assert.Equal(c, W.territoryDic[shared].flagId);
        W.RemoveFlag(5, 104, 100, 1);
        Assert.Equal(b, W.territoryDic[shared].flagId);
        Assert.Equal("gb", W.territoryDic[shared].gid);
        W.RemoveFlag(5, 102, 100, 1);
        Assert.Empty(W.territoryDic);
        Assert.DoesNotContain(a, new[] { b, c });
    }

    [Fact]
    public void A_wonder_takes_every_cell_it_covers_and_keeps_them()
    {
        NewMap();
        W.SetTerritory(5, 100, 100, 1, "ga", "", "", 5, "", true, false, "", 0);
        W.SetTerritory(5, 100, 100, 1, "gw", "", "", 50, "", true, true, "", 0);
        W.SetTerritory(5, 100, 100, 1, "gb", "", "", 1, "", true, false, "", 0);
        Assert.All(W.territoryDic.Values, t => Assert.Equal("gw", t.gid));
        Assert.All(W.territoryDic.Values, t => Assert.True(t.isWonder));
    }

    [Fact]
    public void Grid_answer_rebuilds_territory_and_a_sync_withdraws_a_removed_flag()
    {
        NewMap();
        OpenScreen("WorldMapUI");
        W.OnGetMapGridList(Ev("{\"mapCellData\":[{\"k\":5,\"x\":100,\"y\":100,\"tp\":8,\"createGid\":\"g1\",\"info\":{\"isActivity\":2,\"setTime\":3}}]}"));
        Assert.Equal(9, W.territoryDic.Count);
        Assert.NotNull(W.GetGirdTerritoryInfo(5, 100, 100));
        Assert.True(W.CheckGirdIsUnion(5, 102, 100));
        W.OnSyncMapCellInfo(Ev("{\"mapCellData\":{\"k\":5,\"x\":100,\"y\":100,\"tp\":0,\"info\":{}}}"));
        Assert.Empty(W.territoryDic);
        // a flag on a cached empty cell adds the record without territory; on an uncached cell it claims
        W.OnSyncMapCellInfo(Ev("{\"mapCellData\":{\"k\":5,\"x\":100,\"y\":100,\"tp\":8,\"createGid\":\"g1\",\"info\":{\"isActivity\":2}}}"));
        Assert.Empty(W.territoryDic);
        W.OnSyncMapCellInfo(Ev("{\"mapCellData\":{\"k\":5,\"x\":200,\"y\":200,\"tp\":8,\"createGid\":\"g1\",\"info\":{\"isActivity\":2}}}"));
        Assert.Equal(9, W.territoryDic.Count);
    }

    [Fact]
    public void Border_sides_mark_neighbours_of_another_owner_or_state()
    {
        NewMap();
        W.SetTerritory(5, 100, 100, 1, "g1", "", "", 5, "", true, false, "", 0);
        Assert.False(W.CheckSide(5, 100, 100, "g1", out var centre));
        Assert.All(centre, Assert.False);
        Assert.True(W.CheckSide(5, 102, 100, "g1", out var edge));
        Assert.Equal(new[] { false, false, true, true, true, true, true, false }, edge);
    }

    public static TheoryData<string, string, int, int, string> Placements => new()
    {
        // cells cached, the own territory (active unless "inactive"), the row's kind and size, the toast or null
        { "", "", 8, 1, "msg_flag_clan_rule" },
        { "", "own", 8, 1, "msg_flag_clan_rule2" },
        { "", "own-near", 8, 1, null },
        { "", "", 7, 1, null },
        { "{\"k\":5,\"x\":120,\"y\":100,\"tp\":4,\"info\":{}}", "", 7, 1, "msg_build_inspace" },
        { "{\"k\":5,\"x\":122,\"y\":100,\"tp\":7,\"info\":{}}", "", 7, 1, "msg_build_clanrule" },
        { "{\"k\":5,\"x\":122,\"y\":100,\"tp\":4,\"info\":{}}", "", 7, 1, null },
        { "", "inactive", 3, 1, "msg_no_inTerritory" },
        { "", "own", 3, 1, null },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Placement_of_an_alliance_building(string cell, string territory, int mapType, int size, string toast)
    {
        NewMap();
        var row = J("{\"map_type\":" + mapType + ",\"size\":" + size + "}");
        S.Config = (t, k) => t == "union_build" && k == "X" ? row : null;
        if (cell.Length > 0) W.OnGetMapGridList(Ev("{\"mapCellData\":[" + cell + "]}"));
        if (territory == "own") W.SetTerritory(5, 120, 100, 1, "g1", "", "", 1, "", true, false, "", 0);
        if (territory == "inactive") W.SetTerritory(5, 120, 100, 1, "g1", "", "", 1, "", false, false, "", 0);
        // a base two rings away: its outer edge touches the new flag's footprint
        if (territory == "own-near") W.SetTerritory(5, 125, 101, 1, "g1", "", "", 1, "", true, false, "", 0);
        W.TryBuilding(120, 100, "X");
        if (toast == null) Assert.Equal(1147, LastSent.No);
        else Assert.Equal(toast, Messages.Single());
    }

    // ---------- cell sync ----------

    public static TheoryData<int?, int, bool> Transfers => new()
    {
        { 0, 1, true }, { 1, 0, true }, { 5, 0, true }, { 0, 3, false }, { null, 1, true }, { null, 3, false },
    };

    [Theory]
    [MemberData(nameof(Transfers))]
    public void Cell_sync_plays_the_teleport_when_a_castle_comes_or_a_castle_or_lair_goes(int? oldTp, int newTp, bool transfer)
    {
        OpenScreen("WorldMapUI");
        if (oldTp != null) W.OnGetMapGridList(Ev("{\"mapCellData\":[{\"k\":5,\"x\":4,\"y\":6,\"tp\":" + oldTp + ",\"info\":{\"id\":\"1\"}}]}"));
        ClearRecords();
        W.OnSyncMapCellInfo(Ev("{\"mapCellData\":{\"k\":5,\"x\":4,\"y\":6,\"tp\":" + newTp + ",\"info\":{\"id\":\"1\"}}}"));
        Assert.Equal(transfer, UiEventsOf("WorldMapUI").Contains("Transfer"));
        Assert.Equal("OnUpdateCastle", UiEventsOf("WorldMapUI").Last());
        Assert.Equal(newTp, W.GetMapGridData(5, 4, 6).GetInt("tp"));
    }

    [Fact]
    public void Cell_sync_while_the_map_is_closed_or_of_another_kingdom_changes_nothing()
    {
        W.OnSyncMapCellInfo(Ev("{\"mapCellData\":{\"k\":5,\"x\":4,\"y\":6,\"tp\":1,\"info\":{}}}"));
        Assert.Empty(W.mapGridList);
        OpenScreen("WorldMapUI");
        using (Engine.Log.Capture(new Engine.CaptureLogSink()))
            W.OnSyncMapCellInfo(Ev("{\"mapCellData\":{\"k\":6,\"x\":4,\"y\":6,\"tp\":1,\"info\":{}}}"));
        Assert.Empty(W.mapGridList);
        Assert.Empty(UiEvents);
    }

    // ---------- geometry ----------

    private static Vector2 V(float x, float y) => new(x, y);

    private static readonly Vector2[] Rhombus = { V(-10, 0), V(0, -5), V(10, 0), V(0, 5) };

    public static TheoryData<Vector2[], bool> Colliders => new()
    {
        { new[] { V(-1, -1), V(1, -1), V(1, 1), V(-1, 1) }, true },          // inside the rhombus
        { new[] { V(-50, -50), V(50, -50), V(50, 50), V(-50, 50) }, true },  // around it
        { new[] { V(20, 20), V(30, 20), V(30, 30), V(20, 30) }, false },
        { new[] { V(8, -8), V(20, -8), V(20, 8), V(8, 8) }, true },          // crossing an edge
    };

    [Theory]
    [MemberData(nameof(Colliders))]
    public void Rhombus_and_rectangle_overlap(Vector2[] rect, bool overlap) =>
        Assert.Equal(overlap, WorldController.RhombusRectangleCollider(Rhombus, rect));

    [Fact]
    public void Geometry_edges()
    {
        Assert.False(WorldController.RhombusRectangleCollider(Rhombus[..3], new[] { V(0, 0), V(1, 0), V(1, 1), V(0, 1) }));
        Assert.False(WorldController.Intersect(V(0, 0), V(1, 1), V(1, 1), V(2, 0)));
        Assert.True(WorldController.Intersect(V(0, 0), V(2, 2), V(0, 2), V(2, 0)));
        Assert.True(WorldController.InRectangle(V(0, 0), new[] { V(0, 0), V(1, 0), V(1, 1), V(0, 1) }));
    }

    // ---------- positions ----------

    /// <summary>The kingdom map's geometry; without a loaded map every cell sits at the origin.</summary>
    private static MapMgr LoadMap()
    {
        var path = System.IO.Path.Combine(Engine.Resources.LocateContentRoot(AppContext.BaseDirectory), "config", "world_map.json");
        ConfigManager.m_scripts["world_map"] = JsonTree.Parse(System.IO.File.ReadAllText(path));
        MapMgr.instance.InitMapData("world_map", enMapType.Tav);
        Assert.NotEqual(MapMgr.instance.MapItemWorldCoordToLocalPos(0, 0), MapMgr.instance.MapItemWorldCoordToLocalPos(20, 20));
        return MapMgr.instance;
    }

    [Theory]
    // marchTo, new map, now (stage 100 to 200), the point index on the path (0 .. 2, halves allowed)
    [InlineData(1, true, 150, 1.0)]
    [InlineData(1, true, 50, 0.0)]
    [InlineData(2, true, 100, 2.0)]
    [InlineData(4, true, 150, -1.0)]
    [InlineData(1, true, 900, 2.0)]
    [InlineData(1, false, 150, 0.5)]
    [InlineData(2, false, 900, 0.0)]
    [InlineData(4, false, 150, -1.0)]
    public void Current_position_walks_the_path_in_local_coordinates(int marchTo, bool newMap, long now, double at)
    {
        GlobalManager.IS_NEW_MAP = newMap;
        clock = now + 1_000_000;
        Game.core.time.TimeMgr.SyncServerTime(F.DeviceNow);
        long s = 1_000_100, e = 1_000_200;
        var rec = J("{\"marchTo\":" + marchTo + ",\"startPosX\":0,\"startPosY\":0,\"endPosX\":20,\"endPosY\":20,\"sTime\":" + s + ",\"eTime\":" + e +
                    ",\"posPath\":[{\"x\":0,\"y\":0},{\"x\":10,\"y\":10},{\"x\":20,\"y\":20}]}");
        var map = LoadMap();
        Vector2 P(double i) => i < 0 ? map.MapItemWorldCoordToLocalPos(20, 20)
            : Vector2.Lerp(map.MapItemWorldCoordToLocalPos(0, 0), map.MapItemWorldCoordToLocalPos(20, 20), (float)(i / 2));
        Assert.Equal(P(newMap ? at : at * 2), W.GetMarchCurLocalPos(rec));
    }

    [Fact]
    public void A_march_at_its_end_or_without_duration_stands_on_its_last_point_not_the_origin()
    {
        GlobalManager.IS_NEW_MAP = true;
        var rec = J("{\"marchTo\":1,\"startPosX\":2,\"startPosY\":2,\"endPosX\":40,\"endPosY\":40,\"sTime\":" + Now + ",\"eTime\":" + Now + ",\"posPath\":[]}");
        Assert.Equal(LoadMap().MapItemWorldCoordToLocalPos(40, 40), W.GetMarchCurLocalPos(rec));
    }

    // ---------- checkpoints ----------

    [Fact]
    public void Shortest_island_paths()
    {
        Dijkstra.InitMap(4);
        Assert.Equal(new[] { 2 }, Dijkstra.FindPath(2, 2));
        Dijkstra.SetLink(0, 1, true);
        Dijkstra.SetLink(1, 2, true);
        Dijkstra.ResetMap();
        Assert.Equal(new[] { 0, 1, 2 }, Dijkstra.FindPath(0, 2));
        Assert.Null(Dijkstra.FindPath(0, 3));
        Dijkstra.SetLink(2, 3, true);
        Assert.Null(Dijkstra.FindPath(0, 3)); // the kept path stands until the reset
        Dijkstra.ResetMap();
        Assert.Equal(new[] { 0, 1, 2, 3 }, Dijkstra.FindPath(0, 3));
        Dijkstra.InitMap(4);
        foreach (var (a, b) in new[] { (0, 1), (0, 2), (1, 3), (2, 3) }) Dijkstra.SetLink(a, b, true);
        Assert.Equal(new[] { 0, 1, 3 }, Dijkstra.FindPath(0, 3));
    }

    [Theory]
    [InlineData(3, 46, true)]
    [InlineData(4, 46, false)]
    [InlineData(4, 8, true)]
    [InlineData(1, 8, false)]
    public void Miracle_islands_by_map(int mapId, int island, bool blocked)
    {
        GlobalManager.MAP_ID = mapId;
        Assert.Equal(blocked, WorldController.IsMiracleIslandBlockId(island));
    }

    [Fact]
    public void A_checkpoint_state_is_recorded_and_updated()
    {
        using (Engine.Log.Capture(new Engine.CaptureLogSink()))
        {
            W.ChangeCheckPoint(121, "g1", false);
            W.ChangeCheckPoint(121, "g2", true);
        }
        var cp = Assert.Single(W.CheckPointDic).Value;
        Assert.Equal(("g2", true), (cp.GetString("gid"), cp.GetBool("isOpen")));
    }
}
