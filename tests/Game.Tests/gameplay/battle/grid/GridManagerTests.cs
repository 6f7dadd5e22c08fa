using System.Numerics;
using Engine;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.units;

namespace Game.Tests.gameplay.battle.grid;

[Collection("ConfigStatics")]
public class GridManagerTests
{
    [Theory]
    [InlineData(-1, -1, unchecked((int)0xFFFEFFFE))]
    [InlineData(3, -2, unchecked((int)0xFFFD0003))]
    [InlineData(-2, 5, 0x0005FFFD)]
    [InlineData(0, 0, 0)]
    [InlineData(32767, -32767, unchecked((int)0x80007FFF))]
    public void Cells_pack_with_negative_halves_plus_65535_and_unpack_back(int x, int z, int id)
    {
        Assert.Equal(id, GridManagerBase.ComposeGridID(x, z));
        GridManagerBase.GetGridXZ(id, out var ux, out var uz);
        Assert.Equal((x, z), (ux, uz));
    }

    [Fact]
    public void No_cell_packs_to_minus_one_and_a_half_of_0xFFFF_reads_as_zero()
    {
        GridManagerBase.GetGridXZ(-1, out var x, out var z);
        Assert.Equal((0, 0), (x, z));
        Assert.Throws<ArgumentOutOfRangeException>(() => GridManagerBase.ComposeGridID(40000, 0));
    }

    private static (GridManager grid, SceneObject sp) Anchored(TestWorld w, Vector3 at, float yawDegrees = 0f, float tilt = 0f)
    {
        var sp = new SceneObject("HeroSpawnPoint");
        sp.Transform.Position = at;
        sp.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, tilt * MathF.PI / 180f, 0f);
        var grid = GridManager.instance;
        grid.Reset(sp);
        return (grid, sp);
    }

    [Fact]
    public void Anchoring_levels_the_spawn_point_centres_it_and_bounds_the_field()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var (grid, sp) = Anchored(w, new Vector3(10 * 2.6f + 0.2f, 0, 4 * 1.6f + 0.1f), 0f, 20f);
        Assert.Equal((10, 4), (grid.GetRefPosGX(), grid.GetRefPosGZ()));
        Assert.True(MathF.Abs(sp.Transform.Up.Y - 1f) < 1e-5f);
        var c = grid.GetGridCenterXZ(GridManagerBase.ComposeGridID(10, 4));
        Assert.Equal(c.X, sp.Transform.Position.X, 4);
        Assert.Equal(c.Z, sp.Transform.Position.Z, 4);
        Assert.True(grid.IsGridNavigable(8, 4) && grid.IsGridNavigable(13, 94));
        Assert.False(grid.IsGridNavigable(7, 4));
        Assert.False(grid.IsGridNavigable(10, 3));
        Assert.False(grid.IsGridNavigable(14, 10));
    }

    private static SceneObject Unit(string name, Vector3 at, Vector3 forward, int initX = 0)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.Transform.Rotation = Transform.LookRotation(forward);
        var pc = o.AddComponent<PropController>();
        pc.SetInt("init_x", initX, false);
        o.AddComponent<BehaviorController>();
        return o;
    }

    // The cells of an earlier grid come back clean: a grid anchored after one that touched cells has as many ready,
    // and a cell taken from them holds only who stands in it now, under its own id.
    [Fact]
    public void A_grid_anchored_again_has_the_touched_cells_ready_and_a_ready_cell_is_clean()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var (grid, sp) = Anchored(w, new Vector3(1.3f, 0, 0.8f));
        var a = Unit("a", grid.GetGridCenter(0, 2), -Vector3.UnitZ);
        var b = Unit("b", grid.GetGridCenter(1, 3), -Vector3.UnitZ);
        for (var x = 0; x < 5; x++)
            for (var z = 0; z < 5; z++)
                grid.GetGridInfo(GridManagerBase.ComposeGridID(x, z), true).SetStandMaster((x + z) % 2 == 0 ? a : b);
        grid.Reset(sp);
        Assert.True(grid.m_freeGrids.Count >= 25);
        Assert.Null(grid.GetGridInfo(GridManagerBase.ComposeGridID(0, 0)));
        var id = GridManagerBase.ComposeGridID(3, 4);
        var cell = grid.GetGridInfo(id, true);
        Assert.Equal(id, cell.m_gridID);
        Assert.Null(cell.standing_master);
        cell.SetStandMaster(b);
        Assert.Same(b, Assert.Single(cell.m_standingList).go);
    }

    // A crowded cell's standing list grew mid-battle in every battle: the crowded cells of the next battle are
    // other cells. Whichever cell is handed out after a crowd, ready or made afresh, has room for that crowd.
    // A crowd of the fight is a hint for the cells handed out after it; a battle's units piled on one cell before its
    // first tick (made, not yet placed) are not, or every later cell would take room for hundreds.
    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, 600)]
    public void A_cell_handed_out_after_a_crowd_has_room_for_it_unless_the_crowd_was_the_set_up(bool settingUp, int crowd)
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var (grid, sp) = Anchored(w, new Vector3(1.3f, 0, 0.8f));
        if (settingUp) GlobalManager.currentBattleState = new Game.gameplay.battle.core.BattleState("probe", null);
        var crowded = grid.GetGridInfo(GridManagerBase.ComposeGridID(2, 2), true);
        try
        {
            for (var i = 0; i < crowd; i++) crowded.SetStandMaster(Unit("c" + i, grid.GetGridCenter(2, 2), Vector3.UnitZ));
            Assert.Equal(crowd, crowded.m_standingList.Count);
        }
        finally
        {
            GlobalManager.currentBattleState = null;
        }
        grid.Reset(sp);
        // past the ready ones: the cells made when the ready ones are used up
        var ready = grid.m_freeGrids.Count;
        for (var x = 0; x < ready + 3; x++)
        {
            var cell = grid.GetGridInfo(GridManagerBase.ComposeGridID(x % 60, x / 60), true);
            // the crowded cell's own list, handed out again, keeps the room it grew to
            if (cell == crowded) continue;
            Assert.True(cell.m_standingList.Capacity >= crowd != settingUp, $"cell {x} of {ready} ready: room for {cell.m_standingList.Capacity}");
        }
    }

    [Fact]
    public void Front_and_rear_cells_stay_inside_the_field()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var (grid, _) = Anchored(w, new Vector3(1.3f, 0, 0.8f));
        var inside = Unit("u", grid.GetGridCenter(0, 2), -Vector3.UnitZ);
        Assert.Equal(-1, grid.GetFrontGrid(inside, 0));
        Assert.Equal(GridManagerBase.ComposeGridID(0, 0), grid.GetFrontGrid(inside, 4));
        Assert.Equal(GridManagerBase.ComposeGridID(0, 2), grid.GetFrontGrid(inside, -3));
        Assert.Equal(GridManagerBase.ComposeGridID(0, 6), grid.GetRearGrid(inside, 4));
        var outside = Unit("o", grid.GetGridCenter(9, 2), Vector3.UnitZ);
        for (var d = 1; d < 5; d++) Assert.Equal(-1, grid.GetFrontGrid(outside, d));
    }

    [Fact]
    public void Free_cells_next_to_a_unit_come_front_first_and_fall_back_up_the_z_axis()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var (grid, _) = Anchored(w, new Vector3(1.3f, 0, 0.8f));
        var u = Unit("u", grid.GetGridCenter(1, 5), -Vector3.UnitZ);
        Assert.Equal(GridManagerBase.ComposeGridID(1, 4), grid.FindEmptyGridNearby(u));
        Assert.Equal(GridManagerBase.ComposeGridID(1, 6), grid.FindEmptyGridNearby(u, false, false));
        var blockers = new List<SceneObject>();
        foreach (var (dx, dz) in new[] { (0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0), (-1, 1) })
        {
            var b = Unit("b" + dx + dz, grid.GetGridCenter(1 + dx, 5 + dz), Vector3.UnitZ);
            grid.SetStandPos(b);
            blockers.Add(b);
        }
        Assert.Equal(GridManagerBase.ComposeGridID(1, 6), grid.FindEmptyGridNearby(u));
        // A destroyed stander frees the cell for the search but still blocks entry.
        EngineObject.DestroyNow(blockers[4]);
        Assert.Equal(GridManagerBase.ComposeGridID(1, 4), grid.FindEmptyGridNearby(u));
        Assert.False(grid.IsGridCanComeIn(u, 1, 4));
    }

    [Fact]
    public void Approaching_a_target_reaches_finds_or_fails_by_column_and_centre()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var (grid, _) = Anchored(w, new Vector3(1.3f, 0, 0.8f));
        var target = Unit("t", grid.GetGridCenter(0, 6), -Vector3.UnitZ);
        var centred = Unit("g", grid.GetGridCenter(0, 4), Vector3.UnitZ, 0);
        var r = grid.FindEmptyGridToGo(centred, target, 3);
        Assert.Equal((FIND_GRID_RESULT.REACH, GridManagerBase.ComposeGridID(0, 4)), (r.result, r.grid_id));
        centred.Transform.Position += new Vector3(0.2f, 0, 0);
        r = grid.FindEmptyGridToGo(centred, target, 3);
        Assert.Equal((FIND_GRID_RESULT.FOUND, GridManagerBase.ComposeGridID(0, 4)), (r.result, r.grid_id));
        var far = Unit("f", grid.GetGridCenter(3, 4), Vector3.UnitZ, 3);
        r = grid.FindEmptyGridToGo(far, target, 3);
        Assert.Equal((FIND_GRID_RESULT.NO_SPACE, -1), (r.result, r.grid_id));
    }

    // The mover keeps what it read of the properties ("init_x", the boss mark) while they stand still: after each
    // way of changing them, on either side, the forward search must answer as a fresh reading does.
    [Fact]
    public void The_forward_search_follows_every_change_of_the_column_and_the_boss_marks()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var (grid, _) = Anchored(w, new Vector3(1.3f, 0, 0.8f));
        var target = Unit("t", grid.GetGridCenter(0, 10), -Vector3.UnitZ);
        var mover = Unit("g", grid.GetGridCenter(0, 4), Vector3.UnitZ, 0);
        var move = mover.AddComponent<Game.gameplay.battle.move.MoveController>();
        target.AddComponent<Game.gameplay.battle.move.MoveController>();
        var props = mover.GetComponent<PropController>();
        var targetProps = target.GetComponent<PropController>();
        void Finds(FIND_GRID_RESULT result, int x, int z, string after)
        {
            var r = move.CanMoveForward(target, 3);
            Assert.True((result, result == FIND_GRID_RESULT.NO_SPACE ? -1 : GridManagerBase.ComposeGridID(x, z)) == (r.result, r.grid_id), after);
            Assert.Equal((r.result, r.grid_id), (grid.FindEmptyGridToGo(mover, target, 3).result, grid.FindEmptyGridToGo(mover, target, 3).grid_id));
        }
        Finds(FIND_GRID_RESULT.FOUND, 0, 7, "plain");
        targetProps.SetString("monster_type", "boss");
        Finds(FIND_GRID_RESULT.REACH, 0, 4, "the target a boss");
        targetProps.SetString("monster_type", "common");
        Finds(FIND_GRID_RESULT.FOUND, 0, 7, "the target common again");
        var row = JsonTree.Create("monster_type", "boss");
        props.SetPrototype(row);
        Finds(FIND_GRID_RESULT.REACH, 0, 4, "the mover a boss by its row");
        row.SetString("monster_type", "common");
        Finds(FIND_GRID_RESULT.FOUND, 0, 7, "its row common");
        props.SetInt("init_x", 3, false);
        Finds(FIND_GRID_RESULT.NO_SPACE, 0, 0, "another column, unannounced");
        props.SetJson(JsonTree.Create("init_x", 0));
        Finds(FIND_GRID_RESULT.FOUND, 0, 7, "a new tree");
    }

    // The mover keeps the "grid_id" it read while the property tree stands still: after each way the unit's cell
    // is written (by the grid or around it), the kept value must be a fresh read's, and a stand set after a change
    // made outside the grid must leave the cells as a fresh read would.
    [Fact]
    public void The_stand_bookkeeping_reads_the_cell_as_a_fresh_read_after_each_change()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var (grid, _) = Anchored(w, new Vector3(1.3f, 0, 0.8f));
        var a = Unit("a", grid.GetGridCenter(0, 3), Vector3.UnitZ);
        var move = a.AddComponent<Game.gameplay.battle.move.MoveController>();
        var props = a.GetComponent<PropController>();
        void Reads(string after)
        {
            var fresh = props.GetInt("grid_id", -1);
            Assert.True(fresh == move.GridId(), $"{after}: kept {move.GridId()}, fresh {fresh}");
        }
        int Cell(int x, int z) => GridManagerBase.ComposeGridID(x, z);
        Reads("no cell yet");
        grid.SetStandPos(a);
        Reads("stood in its cell");
        grid.SetStandPos(a);
        Reads("stood again in the same cell");
        a.Transform.Position = grid.GetGridCenter(1, 3);
        grid.SetStandPos(a);
        Reads("stood in the next cell");
        Assert.False(grid.GetGridInfo(Cell(0, 3)).HaveStandMaster(a));
        grid.ClearStandPos(a);
        Reads("cleared");
        grid.SetStandPos(a);
        props.SetInt("grid_id", Cell(0, 3), false);
        Reads("written outside the grid");
        // the grid takes the written cell for the one it left: it clears that one and stands the unit where it is
        grid.GetGridInfo(Cell(0, 3), true).SetStandMaster(a);
        props.SetInt("grid_id", Cell(0, 3), false);
        grid.SetStandPos(a);
        Assert.False(grid.GetGridInfo(Cell(0, 3)).HaveStandMaster(a));
        Reads("stood after the outside write");
        // come to a cell that lists it already (its "grid_id" says another): the cell it left writes -1, the new
        // one writes nothing, and the unit reads as in no cell
        grid.GetGridInfo(Cell(2, 3), true).SetStandMaster(a);
        props.SetInt("grid_id", Cell(1, 3), false);
        Reads("listed in a cell its id does not name");
        a.Transform.Position = grid.GetGridCenter(2, 3);
        grid.SetStandPos(a);
        Assert.Equal(-1, props.GetInt("grid_id", -1));
        Assert.False(grid.GetGridInfo(Cell(1, 3)).HaveStandMaster(a));
        Reads("come to the cell that listed it");
        a.Transform.Position = grid.GetGridCenter(3, 3);
        grid.SetStandPos(a);
        Assert.Equal(Cell(3, 3), props.GetInt("grid_id", -1));
        Reads("stood on from there");
        props.m_jsonTree.Remove("grid_id");
        Reads("removed");
        var row = JsonTree.Create("grid_id", Cell(4, 4));
        props.SetPrototype(row);
        Reads("given by its row");
        row.SetInt("grid_id", Cell(5, 5));
        Reads("its row changed");
        props.SetJson(JsonTree.Create("grid_id", Cell(6, 6)));
        Reads("a new tree");
    }

    [Fact]
    public void Standing_reservation_and_distances()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var (grid, _) = Anchored(w, new Vector3(1.3f, 0, 0.8f));
        var a = Unit("a", grid.GetGridCenter(0, 3), Vector3.UnitZ);
        var b = Unit("b", grid.GetGridCenter(0, 3), Vector3.UnitZ);
        grid.SetStandPos(a);
        Assert.Equal(GridManagerBase.ComposeGridID(0, 3), a.GetComponent<PropController>().GetInt("grid_id"));
        Assert.True(grid.IsGridCanComeIn(a, 0, 3));
        Assert.False(grid.IsGridCanComeIn(b, 0, 3));
        grid.SetWantGo(b, GridManagerBase.ComposeGridID(0, 4));
        Assert.False(grid.IsGridCanComeIn(a, 0, 4));
        grid.ClearWantGo(b, GridManagerBase.ComposeGridID(0, 4));
        Assert.True(grid.IsGridCanComeIn(a, 0, 4));
        grid.ClearStandPos(a);
        Assert.Equal(-1, a.GetComponent<PropController>().GetInt("grid_id"));
        Assert.Equal(1, grid.GetGridDistance(0, 0, 1, 1));
        Assert.Equal(2, grid.GetGridDistanceSquare(0, 0, 1, 1));
        grid.GetGridAreaRange(-1, grid.GetGridCenter(2, 10), 3, 4, 2, out var minX, out var maxX, out var minZ, out var maxZ);
        Assert.Equal((1, 3, 6, 10), (minX, maxX, minZ, maxZ));
    }

    // The grid finds the cells in and around the field through a table kept beside its map. For ids inside the
    // table's window, on and past each of its edges, far away and ones no cell packs to (-1, a half of 0xFFFF),
    // each way of asking must give the map's own cell, after cells are made by each kind of use, and after the grid
    // is anchored elsewhere (the window moves) and made anew.
    [Fact]
    public void Every_way_of_asking_for_a_cell_gives_the_maps_cell_after_each_change()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var (grid, sp) = Anchored(w, new Vector3(1.3f, 0, 0.8f));
        // the field is x -2..3, z 0..90: the window reaches 8 cells past it
        (int x, int z)[] cells = { (0, 0), (-10, -8), (11, 98), (-10, 98), (11, -8), (-11, 0), (12, 0), (0, -9), (0, 99),
            (-3, -1), (3, 90), (40, 5), (300, -300), (-32767, 32767) };
        int[] odd = { -1, 0x0000FFFF, unchecked((int)0xFFFF0003), unchecked((int)0xFFFFFFFE) };
        var ids = cells.Select(c => GridManagerBase.ComposeGridID(c.x, c.z)).Concat(odd).ToArray();
        var u = Unit("u", grid.GetGridCenter(0, 3), Vector3.UnitZ);
        void Same(string after)
        {
            foreach (var id in ids)
            {
                var map = grid.MapCell(id);
                Assert.True(ReferenceEquals(map, grid.GetGridInfo(id)), $"{after}: id {id:X8} by id");
                Assert.True(ReferenceEquals(map, grid.GetGridInfo(id, false)), $"{after}: id {id:X8} not made");
                Assert.True(map == null || map.m_gridID == id, $"{after}: id {id:X8} holds cell {map?.m_gridID:X8}");
            }
            foreach (var (x, z) in cells)
                Assert.True(ReferenceEquals(grid.MapCell(GridManagerBase.ComposeGridID(x, z)), grid.GetGridInfo(x, z)), $"{after}: ({x}, {z})");
        }
        Same("none made");
        for (var i = 0; i < ids.Length; i++)
        {
            var id = ids[i];
            switch (i % 4)
            {
                case 0: grid.GetGridInfo(id, true); break;
                case 1: grid.IsGridCanComeIn(u, id); break;
                case 2: grid.SetWantGo(u, id); break;
                default:
                    if (i < cells.Length) grid.IsGridCanComeIn(u, cells[i].x, cells[i].z);
                    else grid.GetGridInfo(id, true);
                    break;
            }
            Same($"made {id:X8}");
        }
        Assert.All(ids, id => Assert.NotNull(grid.GetGridInfo(id)));
        u.Transform.Position = grid.GetGridCenter(-10, -8);
        grid.SetStandPos(u);
        Assert.True(grid.GetGridInfo(-10, -8).HaveStandMaster(u));
        Same("stood on the window's corner");
        sp.Transform.Position = new Vector3(30 * 2.6f + 1.3f, 0, 50 * 1.6f + 0.8f);
        grid.Reset(sp);
        Same("anchored elsewhere");
        foreach (var id in ids) grid.GetGridInfo(id, true);
        Same("made again under the moved window");
        Assert.True(grid.IsGridCanComeIn(u, 30, 50));
        Same("asked by place under the moved window");
        sp.Transform.Position = new Vector3(1.3f, 0, 0.8f);
        grid.Reset(sp);
        Same("anchored back");
    }
}
