/*
 * Tests how claims on the world map turn into owned cells, who wins a cell claimed more than once,
 * and what those cells allow. Claims enter territoryDic either directly through SetTerritory or by
 * grid and cell pushes, and leave it through RemoveFlag or a sync that empties the cell. Placement
 * tests build on this state: TryBuilding reads the cached cells and the territory, then either
 * sends 1147 or shows a toast. The remaining tests cover resource icons, the overview data and the
 * soldier count. NewMap comes first wherever territory is involved, as it sets the new map flag
 * and the building rows.
 */
using Game.net.socket.pushes;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.world.territory;

/// <summary>Alliance territory, building placement, the alliance resources and the mini map's overview.</summary>
public class WorldTerritoryTests : HandlerTestBase
{
    /// <summary>
    /// Map type 7 has size 2 and map type 8 has size 1, so a pushed cell of type 8 claims nine
    /// cells.
    /// </summary>
    private const string UnionBuild = "{\"UB1\":{\"map_type\":7,\"p_type\":0,\"size\":2},\"UB2\":{\"map_type\":8,\"p_type\":0,\"size\":1}}";

    /// <summary>
    /// The same rows are given to ConfigManager's whole table and to the lookup by key, so both
    /// ways of reading union_build agree. Other tables answer null.
    /// </summary>
    private void NewMap()
    {
        GlobalManager.IS_NEW_MAP = true;
        var rows = J(UnionBuild);
        ConfigManager.m_scripts["union_build"] = rows;
        S.Config = (t, k) => t == "union_build" ? rows.GetSubJsonTree(k) : null;
    }

    /// <summary>
    /// Cells of the staggered map have an even x + y offset from the centre, and a claim reaches
    /// those with |dx| + |dy| up to twice its size. Size 1 gives 1 + 8 = 9 cells, size 2 adds 16
    /// more for 25, and size 0 claims nothing, not even its centre.
    /// </summary>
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
            // The claim was made with "0" and -3 as its last arguments, yet it must hold a null
            // colorId and a gKid of 0.
            Assert.Null(claim.colorId);
            Assert.Equal(0, claim.gKid);
        }
    }

    [Fact]
    public void Shared_cells_go_to_the_oldest_claim_and_pass_on_as_claims_withdraw()
    {
        NewMap();
        string a = W.GetMapGridKey(5, 100, 100).ToString(), b = W.GetMapGridKey(5, 102, 100).ToString(), c = W.GetMapGridKey(5, 104, 100).ToString();
        // Cell 102, 100 lies in all three diamonds: it is the right tip of the claim at 100, the
        // centre of the one at 102 and the left tip of the one at 104.
        var shared = W.GetMapGridKey(5, 102, 100);
        W.SetTerritory(5, 100, 100, 1, "ga", "", "", 50, "", true, false, "", 0);
        W.SetTerritory(5, 102, 100, 1, "gb", "", "", 50, "", true, false, "", 0);
        Assert.Equal(b, W.territoryDic[shared].flagId); // equal times: the later one owns it
        // Time 10 is older than the two claims of time 50, so this claim takes the shared cell
        // although it comes last.
        W.SetTerritory(5, 104, 100, 1, "gc", "", "", 10, "", true, false, "", 0);
        Assert.Equal(c, W.territoryDic[shared].flagId);
        W.RemoveFlag(5, 100, 100, 1); // not the owner: nothing moves
        Assert.Equal(c, W.territoryDic[shared].flagId);
        // With the owner gone the cell passes to the claim still covering it, gb at 102; ga was
        // already withdrawn.
        W.RemoveFlag(5, 104, 100, 1);
        Assert.Equal(b, W.territoryDic[shared].flagId);
        Assert.Equal("gb", W.territoryDic[shared].gid);
        W.RemoveFlag(5, 102, 100, 1);
        Assert.Empty(W.territoryDic);
        Assert.DoesNotContain(a, new[] { b, c });
    }

    /// <summary>
    /// The wonder's time of 50 is later than both rivals' times, 5 before it and 1 after it. By age
    /// it would lose to either, so holding all cells proves that being a wonder outranks the time.
    /// </summary>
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
        // The pushed cell has type 8, whose row has size 1, hence nine claimed cells from one
        // record.
        Push(MapGridListPush.MsgNo, "{\"mapCellData\":[{\"k\":5,\"x\":100,\"y\":100,\"tp\":8,\"createGid\":\"g1\",\"info\":{\"isActivity\":2,\"setTime\":3}}]}");
        Assert.Equal(9, W.territoryDic.Count);
        Assert.NotNull(W.GetGirdTerritoryInfo(5, 100, 100));
        Assert.True(W.CheckGirdIsUnion(5, 102, 100));
        // The same cell arrives again with type 0, which stands for the flag being gone, and its
        // whole claim is withdrawn with it.
        Push(MapCellInfoSyncPush.MsgNo, "{\"mapCellData\":{\"k\":5,\"x\":100,\"y\":100,\"tp\":0,\"info\":{}}}");
        Assert.Empty(W.territoryDic);
        // a flag on a cached empty cell adds the record without territory; on an uncached cell it claims
        Push(MapCellInfoSyncPush.MsgNo, "{\"mapCellData\":{\"k\":5,\"x\":100,\"y\":100,\"tp\":8,\"createGid\":\"g1\",\"info\":{\"isActivity\":2}}}");
        Assert.Empty(W.territoryDic);
        Push(MapCellInfoSyncPush.MsgNo, "{\"mapCellData\":{\"k\":5,\"x\":200,\"y\":200,\"tp\":8,\"createGid\":\"g1\",\"info\":{\"isActivity\":2}}}");
        Assert.Equal(9, W.territoryDic.Count);
    }

    /// <summary>
    /// The centre has its own alliance on all eight sides. The right tip at 102, 100 has three
    /// claimed neighbours, 100, 100 and 101, 99 and 101, 101, which fits the three false entries;
    /// the other five sides form the border.
    /// </summary>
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

    /// <summary>
    /// Type 8 must touch the alliance's territory without standing in it, type 3 needs active
    /// territory under it, and type 7 needs none. A cached type 4 cell blocks at the building's
    /// centre but not two columns away, whereas a type 7 cell blocks there too, with another toast.
    /// </summary>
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
        if (cell.Length > 0) Push(MapGridListPush.MsgNo, "{\"mapCellData\":[" + cell + "]}");
        // The nearby base at 125, 101 reaches left to 123, 101, which is diagonal to 122, 100, the
        // right tip of a size 1 flag at 120, 100. They touch without sharing a cell.
        if (territory == "own") W.SetTerritory(5, 120, 100, 1, "g1", "", "", 1, "", true, false, "", 0);
        if (territory == "inactive") W.SetTerritory(5, 120, 100, 1, "g1", "", "", 1, "", false, false, "", 0);
        // a base two rings away: its outer edge touches the new flag's footprint
        if (territory == "own-near") W.SetTerritory(5, 125, 101, 1, "g1", "", "", 1, "", true, false, "", 0);
        W.TryBuilding(120, 100, "X");
        // A null toast means the placement went through, seen by the build request 1147 being the
        // last message sent.
        if (toast == null) Assert.Equal(1147, LastSent.No);
        else Assert.Equal(toast, S.MessagesWithIcon.Single());
    }

    /// <summary>
    /// Types 0 and 13 lie outside the known range and give an empty icon rather than an error.
    /// Types 9 and 12 count as alliance resources, type 1 does not.
    /// </summary>
    [Theory]
    [InlineData(9, "S", true)]
    [InlineData(1, "R", false)]
    [InlineData(12, "D", true)]
    [InlineData(0, "", false)]
    [InlineData(13, "", false)]
    public void Resource_icons_and_alliance_resources(int type, string icon, bool union)
    {
        Assert.Equal(icon, WorldController.GetResIcon(type));
        Assert.Equal(union, WorldController.IsUnionRes(type));
    }

    [Fact]
    public void Overview_data_rewrites_the_monster_ids_and_adds_fires_by_cell()
    {
        // A fire's key is read as kingdom, x and y, so "5_10_12" lands on cell 10, 12 with tp 2.
        // The key "bad" cannot be split that way and is skipped, which the single entry checked
        // below confirms.
        W.SetMiniWorldData(J("{\"npc_ids\":[\"n1\"],\"mini_map_fire_list\":{\"5_10_12\":{\"et\":99},\"bad\":{\"et\":1}}}"));
        Assert.Equal(new[] { "n1" }, Props.GetStringList("cur_monster_id"));
        Assert.Equal(2, W.battleInfo[W.GetMapGridKey(5, 10, 12)].GetInt("tp"));
        // An empty answer treats the two parts differently: the monster ids are overwritten with
        // an empty list, while the fire already recorded stays.
        W.SetMiniWorldData(new JsonTree());
        Assert.Single(W.battleInfo);
        Assert.Empty(Props.GetStringList("cur_monster_id"));
    }

    /// <summary>
    /// A null building counts as 0. Otherwise the leader's 3 + 2 and the first member's 5 make 10,
    /// and a member without a soldier entry adds nothing.
    /// </summary>
    [Fact]
    public void Soldiers_of_a_building_add_the_leader_and_every_member()
    {
        Assert.Equal(0, WorldController.GetPublisherParticipantSoliderCount(null));
        Assert.Equal(10, WorldController.GetPublisherParticipantSoliderCount(
            J("{\"publisher\":{\"soldier\":{\"S1\":3,\"S2\":2}},\"participant\":[{\"soldier\":{\"S1\":5}},{}]}")));
    }
}
