/*
 * Feeds alliance records to the mini map and reads back gridDic for the owner of a cell, sideDic
 * for the border cells of a group, and the sprites of map and map2 for the drawn lines. Records
 * arrive by three routes: AnswerMap replies to the screen's request and runs a frame, UpdateFlag
 * is called directly, with a Step before sprites are checked, and the fault test stores the answer
 * in the WorldController and calls UpdateInfo. The player belongs to alliance 7, so records of
 * alliance 8 stand for foreign land.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world.cells;
using Game.gameplay.world.map;
using Game.gameplay.world.minimap;
using static Game.Tests.gameplay.world.minimap.MiniMapWorld;

namespace Game.Tests.gameplay.world.minimap;

/// <summary>The territory of the mini map: covered cells, owners of overlaps, border groups and their tracing.</summary>
public class MiniWorldBorderTests
{
    /// <summary>
    /// Looks the cell up under kingdom 0, the number territory ids carry here even though the shown
    /// kingdom is 5. Null means that no flag covers the cell.
    /// </summary>
    private static WorldFlagInfo Owner(MiniWorld m, int x, int y) => m.gridDic.TryGetValue(WorldCells.GetMapGridId(0, x, y), out var f) ? f : null;

    /// <summary>
    /// Wraps the records into a full answer. Both alliances are in groupList whether or not a
    /// record uses them.
    /// </summary>
    private static string Map(params string[] records) =>
        "{\"map\":[" + string.Join(",", records) + "],\"groupList\":{\"7\":{\"g_img\":\"f1\"},\"8\":{\"g_img\":\"f2\"}}}";

    [Fact]
    public void A_flag_of_size_one_covers_nine_tiles_and_its_border_is_a_diamond_of_four_pieces()
    {
        using var t = new MiniMapWorld();
        var m = t.OpenMiniWorld();
        t.AnswerMap(Map(Rec(100, 100, "8", 8, "UB2", 5)));
        // The nine tiles are those where |dx| + |dy| is 0 or 2: the centre, four at two steps
        // along an axis and four diagonal neighbours. A cell such as (101, 100), with a sum of 1,
        // is not part of the grid.
        var covered = new[] { (100, 100), (98, 100), (102, 100), (100, 98), (100, 102), (99, 99), (99, 101), (101, 99), (101, 101) };
        Assert.Equal(covered.Length, m.gridDic.Count);
        Assert.All(covered, c => Assert.NotNull(Owner(m, c.Item1, c.Item2)));
        // another alliance: the "map" layer, gray, a tiled "miniLine2"; four pieces turned ±27° and ±153°
        Assert.Empty(m.map2.Sprites);
        Assert.Equal(4, m.map.Sprites.Count);
        // A side goes one column across (5 units) and two rows down (2.5 units), and atan(2.5 / 5)
        // is about 26.6°, hence 27; the pieces running back have 180 − 27 = 153. Sorting keeps the
        // check free of the drawing order.
        Assert.Equal(new[] { -153f, -27f, 27f, 153f }, m.map.Sprites.Select(s => s.Rotation).OrderBy(r => r));
        Assert.All(m.map.Sprites, s =>
        {
            Assert.Equal("miniLine2", s.SpriteName);
            Assert.Equal(UISpriteType.Tiled, s.Type);
            Assert.Equal(2f, s.Height);
            Assert.Equal(new System.Numerics.Vector2(0f, 0.5f), s.Pivot);
        });
        var gray = Game.ui.helpers.XColorTable.NameToColor("gray");
        Assert.Equal((byte)Math.Round(gray.R * 255, MidpointRounding.ToEven), m.map.Sprites[0].Colour.R);
        // a piece runs from a cell a quarter cell beyond its start: (98,100) → (100,102)
        var p = m.MapToTiled(98, 100);
        Assert.Contains(m.map.Sprites, s => s.Position == p - new System.Numerics.Vector2(m.gridW / 4f, -m.gridH / 4f)
                                             || s.Position == p + new System.Numerics.Vector2(-m.gridW / 4f, m.gridH / 4f));
    }

    [Fact]
    public void Overlaps_go_to_the_oldest_and_a_size_without_a_row_is_logged_and_skipped()
    {
        using var t = new MiniMapWorld();
        var m = t.OpenMiniWorld();
        // The younger flag comes first in the list, so the result must rest on setTime and not on
        // list order. Cells (102, 100) and (101, 101) lie in reach of both flags, (104, 100) only
        // of the younger one.
        t.AnswerMap(Map(Rec(102, 100, "7", 8, "UB2", 20), Rec(100, 100, "8", 8, "UB2", 10), Rec(300, 300, "8", 8, "UB404", 1)));
        // the older flag (set at 10) keeps the cells both cover
        Assert.Equal(8, Owner(m, 102, 100).gid);
        Assert.Equal(8, Owner(m, 101, 101).gid);
        Assert.Equal(7, Owner(m, 104, 100).gid);
        Assert.Null(Owner(m, 300, 300));
        Assert.Contains(t.W.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("no buildSize of UB404"));
    }

    [Fact]
    public void Activity_flags_form_their_own_group_and_line_sprite()
    {
        using var t = new MiniMapWorld();
        var m = t.OpenMiniWorld();
        m.UpdateFlag(J(Map(Rec(100, 100, "8", 8, "UB2", 10, 2), Rec(140, 140, "8", 7, "UB1", 5))));
        // One alliance fills two groups: its activity flag goes under OffsetGid + 8, its ordinary
        // building under plain 8.
        Assert.True(m.sideDic[MiniWorld.OffsetGid + 8].Count > 0);
        Assert.True(m.sideDic[8].Count > 0);
        Assert.All(m.sideDic[MiniWorld.OffsetGid + 8].Values, f => Assert.True(f.isActivity));
        t.W.Step();
        Assert.Contains(m.map.Sprites, s => s.SpriteName == "miniLine" && s.Type == UISpriteType.Simple);
        Assert.Contains(m.map.Sprites, s => s.SpriteName == "miniLine2");
    }

    [Fact]
    public void A_lone_border_cell_draws_nothing_and_a_size_zero_object_covers_nothing()
    {
        using var t = new MiniMapWorld();
        var m = t.OpenMiniWorld();
        // A row with size 0 differs from a missing row: the object is known, yet it adds no cell,
        // not even its own centre.
        MapMgr.instance.buildSize["UB0"] = 0;
        m.UpdateFlag(J(Map(Rec(100, 100, "8", 8, "UB0", 1))));
        Assert.Empty(m.gridDic);
        // A border piece joins two cells, so a single cell without a neighbour gives no piece and
        // countnum stays 0.
        var lone = new Dictionary<ulong, WorldFlagInfo> { [WorldCells.GetMapGridId(0, 50, 50)] = new() { x = 50, y = 50, gid = 8 } };
        m.DrawLine(lone);
        Assert.Equal(0, m.countnum);
        Assert.Empty(m.map.Sprites);
    }

    [Fact]
    public void A_flag_gives_up_water_tiles_a_wonder_keeps_them()
    {
        using var t = new MiniMapWorld();
        MapMgr.instance.InitMapData("world_map", enMapType.Tav);
        // a water tile with a plain one two columns to its left
        (int x, int y) water = default;
        // The break leaves only the inner loop; the test of water in this condition ends the outer
        // one. Steps of two stay on even rows and columns.
        for (int y = 400; y < 700 && water == default; y += 2)
            for (int x = 20; x < 500; x += 2)
                if (MapMgr.instance.GetTileProperty(x, y, "type") is 6 or 9 && MapMgr.instance.GetTileProperty(x - 2, y, "type") is not (6 or 9))
                {
                    water = (x, y);
                    break;
                }
        // Stops the test if the map has no such pair, since the checks below would then run on
        // cell (0, 0).
        Assert.NotEqual(default, water);
        var m = t.OpenMiniWorld();
        // The flag stands two columns left of the water, which puts the water tile at the rim of
        // its size of one.
        m.UpdateFlag(J(Map(Rec(water.x - 2, water.y, "8", 8, "UB2", 1))));
        Assert.Null(Owner(m, water.x, water.y));
        // The same spot as a wonder: buildId is empty and the id 100 names the object instead.
        m.UpdateFlag(J(Map(Rec(water.x - 2, water.y, "8", 6, "", 1, 0, "100"))));
        Assert.NotNull(Owner(m, water.x, water.y));
        Assert.True(Owner(m, water.x, water.y).isWonder);
    }

    /// <summary>
    /// Makes the border rebuild fail at its first side check, while the rest of the screen's code
    /// stays real.
    /// </summary>
    private sealed class FaultyMiniWorld : MiniWorld
    {
        public override bool CheckSide(int x, int y, WorldFlagInfo owner) => throw new InvalidOperationException("border fault");
    }

    [Fact]
    public void A_fault_in_the_border_rebuild_is_reported_and_the_rest_of_the_answer_still_builds()
    {
        using var t = new MiniMapWorld();
        // The screen is built by hand because its component has to be swapped: the stock MiniWorld
        // is destroyed at once, so only the faulty one runs on the object.
        var o = t.W.Host.Resources.Instantiate("UI/" + MiniWorld.UI_NAME, t.W.Desktop);
        EngineObject.DestroyNow(o.GetComponent<MiniWorld>());
        var m = o.AddComponent<FaultyMiniWorld>();
        t.W.Step();
        t.World.SetMiniWorldData(J(Map(Rec(100, 100, "8", 7, "UB1", 1))));
        m.UpdateInfo();
        Assert.Empty(m.sideDic);
        // The fault's text may sit in the log message or in the attached exception, so either one
        // counts.
        Assert.Contains(t.W.Logs.Entries, e => e.Message.Contains("border fault") || (e.Error?.Message.Contains("border fault") ?? false));
        // the fortress and the zones after the borders are there, and the picture turns tappable
        Assert.True(m.xSubObject("UnionBuildSp").ChildCount >= 1);
        // Taps open one second after drawing, so 1.2 seconds passes that wait with some margin.
        t.W.RunFor(1.2f);
        Assert.True(m.canClickMap);
    }
}
