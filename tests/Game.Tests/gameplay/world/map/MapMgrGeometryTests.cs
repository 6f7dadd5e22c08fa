/*
 * Checks the geometry of the staggered map: cell to position, position back to cell, the corners
 * of a tile and the cells of an area. Most tests use a bare MapMgr from Grid with its sizes set by
 * hand, which needs no map table. Two use a MapScope, one to query before a load and one to
 * convert the generated map there and back. In a valid cell x and y are both even or both odd, x
 * counts half tiles, and y grows downwards while the position's Y falls.
 */
using System.Numerics;
using Game.gameplay.world.map;

namespace Game.Tests.gameplay.world.map;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because the map code
/// reads static state.
/// </summary>
[Collection("ConfigStatics")]
public class MapMgrGeometryTests
{
    /// <summary>
    /// Sets just the sizes and the stagger text that the geometry reads; no load takes place, so
    /// tiles and islands are not available on this map.
    /// </summary>
    private static MapMgr Grid(int w, int h, string stagger = "odd", int mapW = 262) =>
        new() { m_tileWidth = w, m_tileHeight = h, m_staggerindex = stagger, m_mapW = mapW, m_mapH = 1036 };

    // Forward rows (cell to position) on tiles of 254 × 128; inverse rows (position to cell) read the stagger
    // column only as "odd". Tiles of 8 × 6 are small enough that one pixel decides.
    [Theory]
    [InlineData("forward", "odd", 254, 128, 0f, 0f, 0f, 0f)]
    [InlineData("forward", "odd", 254, 128, 1f, 1f, 127f, -64f)]
    [InlineData("forward", "odd", 254, 128, 2f, 2f, 254f, -128f)]
    [InlineData("forward", "odd", 254, 128, 3f, 1f, 381f, -64f)]
    [InlineData("forward", "even", 254, 128, 0f, 0f, 127f, 0f)]
    [InlineData("forward", "even", 254, 128, 1f, 1f, 0f, -64f)]
    [InlineData("forward", "odd", 254, 128, 3f, 2f, 254f, -128f)] // wrong parity: lands like (2, 2)
    [InlineData("forward", "none", 254, 128, 1f, 1f, 0f, -64f)] // another stagger text shifts no row
    [InlineData("inverse", "odd", 254, 128, 127f, -64f, 1f, 1f)]
    [InlineData("inverse", "odd", 254, 128, 0f, 0f, 0f, 0f)]
    [InlineData("inverse", "odd", 254, 128, 254f, -128f, 2f, 2f)] // where the wrong-parity cell (3, 2) lies
    [InlineData("inverse", "odd", 254, 128, 5f, -100f, 0f, 2f)] // outside, less than W/2 from the left edge: x = 0
    [InlineData("inverse", "odd", 254, 128, 200f, -5f, 2f, 0f)] // less than H/2 below the top edge: y = 0
    [InlineData("inverse", "odd", 254, 128, 5f, -10f, 0f, 0f)] // the top-left corner cell
    [InlineData("inverse", "odd", 8, 6, 2.5f, -5f, 0f, 2f)] // halves go to the even pixel: 2 is outside (3 would be inside)
    [InlineData("inverse", "odd", 8, 6, 3.5f, 0f, 1f, 1f)] // 4 is the diamond's top corner (3 would be outside)
    [InlineData("inverse", "odd", 8, 6, -2.5f, -5f, 0f, 2f)]
    [InlineData("inverse", "odd", 8, 6, 0f, -3f, 1f, 1f)] // the diamond's edge (its left corner) belongs to it
    public void Edge_cases(string way, string stagger, int w, int h, float inX, float inY, float outX, float outY)
    {
        var map = Grid(w, h, stagger);
        if (way == "forward")
        {
            // The position is x / 2 whole tiles plus half a tile on a shifted row, and half a tile
            // height down for each row. For (3, 1) with "odd" that is 1 × 254 + 127 = 381 and -64.
            Assert.Equal(new Vector2(outX, outY), map.MapItemWorldCoordToLocalPos((int)inX, (int)inY));
            return;
        }
        map.LocalPosToMapItemCoord(new Vector2(inX, inY), out var tu, out var tv);
        Assert.Equal(((int)outX, (int)outY), (tu, tv));
    }

    /// <summary>
    /// The halving drops the odd unit, 3 / 2 = 1, so (3, 2) gets the position of (2, 2) and the way
    /// back cannot tell them apart.
    /// </summary>
    [Fact]
    public void Wrong_parity_cell_comes_back_as_its_left_neighbour()
    {
        var map = Grid(254, 128);
        map.LocalPosToMapItemCoord(map.MapItemWorldCoordToLocalPos(3, 2), out var tu, out var tv);
        Assert.Equal((2, 2), (tu, tv));
        map.GetIsometricDisplayCoord(3, 2, out var isoX, out var isoY);
        Assert.Equal((1, 2), (isoX, isoY));
        // The index takes the column, not the map x, which is twice as large: column 2 of row 3 is
        // 2 + 3 × 262 = 788.
        Assert.Equal(2 + 3 * 262, map.GetMapTileDataIndex(2, 3));
    }

    /// <summary>
    /// Nothing is loaded here, so there are no usable tile sizes. Both calls must fall back to (0,
    /// 0), and two failing calls leave only one warning.
    /// </summary>
    [Fact]
    public void Inverse_without_a_map_answers_the_origin_cell_and_warns_once()
    {
        using var s = new MapScope();
        var map = s.Map;
        map.LocalPosToMapItemCoord(new Vector2(500f, -700f), out var tu, out var tv);
        map.LocalPosToMapItemCoord(new Vector2(10f, -10f), out _, out _);
        Assert.Equal((0, 0), (tu, tv));
        Assert.Equal(1, s.LogCount("LocalPosToMapItemCoord without a loaded map"));
        Assert.Equal(Vector2.Zero, map.MapItemWorldCoordToLocalPos(7, 9));
    }

    [Fact]
    public void Every_cell_of_the_generated_map_converts_both_ways()
    {
        using var s = new MapScope(newMap: true);
        var map = s.Map;
        map.InitMapData("world_map", enMapType.Tav);
        Assert.True(map.m_init);
        Assert.Equal((262, 1036, 254, 128), (map.mapW, map.mapH, map.tileWidth, map.tileHeight));
        var wrong = 0;
        for (var y = 0; y < map.mapH; y++)
            for (var x = y & 1; x < 2 * map.mapW; x += 2)
            {
                map.LocalPosToMapItemCoord(map.MapItemWorldCoordToLocalPos(x, y), out var tu, out var tv);
                if (tu != x || tv != y) wrong++;
            }
        Assert.Equal(0, wrong);
    }

    [Fact]
    public void Rhombus_corners_are_left_bottom_right_top()
    {
        // The cell's position is the centre of its diamond: (127, -64) plus or minus 127 across
        // and 64 up and down gives the four corners.
        var c = Grid(254, 128).GetRhombusVector(1, 1);
        Assert.Equal(new[] { new Vector2(0f, -64f), new Vector2(127f, -128f), new Vector2(254f, -64f), new Vector2(127f, 0f) }, c);
        // odd tile sizes keep their halves
        Assert.Equal(new Vector2(-2.5f, 0f), Grid(5, 3).GetRhombusVector(0, 0)[0]);
    }

    /// <summary>
    /// The order is part of the result: first the centre column from top to bottom, then the
    /// columns further out, row by row with the left cell before the right. A negative size gives
    /// no cells.
    /// </summary>
    public static TheoryData<int, (int, int)[]> AreaOrders => new()
    {
        { -1, new (int, int)[0] },
        { 0, new[] { (10, 20) } },
        { 1, new[] { (10, 18), (10, 20), (10, 22), (9, 19), (11, 19), (9, 21), (11, 21), (8, 20), (12, 20) } },
    };

    [Theory]
    [MemberData(nameof(AreaOrders))]
    public void Area_order(int size, (int, int)[] cells)
    {
        Assert.Equal(cells, Grid(254, 128).GetArea(10, 20, size).Select(v => ((int)v.X, (int)v.Y)).ToArray());
    }

    /// <summary>
    /// Size n covers (2n + 1)² cells, here 25. Count, distinctness and the distance limit of 2n = 4
    /// together leave no room for a missing or a foreign cell.
    /// </summary>
    [Fact]
    public void Area_of_size_two_is_the_whole_diamond_once()
    {
        var area = Grid(254, 128).GetArea(10, 20, 2).Select(v => ((int)v.X, (int)v.Y)).ToList();
        Assert.Equal(25, area.Count);
        Assert.Equal(area.Count, area.Distinct().Count());
        Assert.All(area, c => Assert.True(Math.Abs(c.Item1 - 10) + Math.Abs(c.Item2 - 20) <= 4 && (c.Item1 + c.Item2) % 2 == 0));
    }

    /// <summary>
    /// The rim runs from left to right by column, and within a column the larger y comes first, as
    /// (9, 21) before (9, 19). Size 0 is the centre cell itself.
    /// </summary>
    public static TheoryData<int, (int, int)[]> SideOrders => new()
    {
        { -1, new (int, int)[0] },
        { 0, new[] { (10, 20) } },
        { 1, new[] { (8, 20), (9, 21), (9, 19), (10, 22), (10, 18), (11, 21), (11, 19), (12, 20) } },
    };

    [Theory]
    [MemberData(nameof(SideOrders))]
    public void Area_side_order(int size, (int, int)[] cells)
    {
        Assert.Equal(cells, Grid(254, 128).GetAreaSide(10, 20, size).Select(v => ((int)v.X, (int)v.Y)).ToArray());
    }

    /// <summary>
    /// Rim cells lie at exactly 2n = 4 steps from the centre, and there are 8n = 16 of them.
    /// </summary>
    [Fact]
    public void Area_side_of_size_two_is_its_sixteen_rim_cells()
    {
        var side = Grid(254, 128).GetAreaSide(10, 20, 2).Select(v => ((int)v.X, (int)v.Y)).ToList();
        Assert.Equal(16, side.Count);
        Assert.All(side, c => Assert.Equal(4, Math.Abs(c.Item1 - 10) + Math.Abs(c.Item2 - 20)));
    }
}
