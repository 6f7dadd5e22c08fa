using System.Numerics;
using Game.core.root;
using Game.gameplay.world.map;

namespace Game.Tests.gameplay.world.map;

[Collection("ConfigStatics")]
public class MapMgrGeometryTests
{
    private static MapMgr Grid(int w, int h, string stagger = "odd", int mapW = 262) =>
        new() { m_tileWidth = w, m_tileHeight = h, m_staggerindex = stagger, m_mapW = mapW, m_mapH = 1036 };

    [Theory]
    // forward on "odd" and "even" tiles of 254 × 128
    [InlineData("odd", 0, 0, 0f, 0f)]
    [InlineData("odd", 1, 1, 127f, -64f)]
    [InlineData("odd", 2, 2, 254f, -128f)]
    [InlineData("odd", 3, 1, 381f, -64f)]
    [InlineData("even", 0, 0, 127f, 0f)]
    [InlineData("even", 1, 1, 0f, -64f)]
    [InlineData("odd", 3, 2, 254f, -128f)] // wrong parity: lands like (2, 2)
    [InlineData("none", 1, 1, 0f, -64f)] // another stagger text shifts no row
    public void Forward_transform(string stagger, int x, int y, float px, float py)
    {
        Assert.Equal(new Vector2(px, py), Grid(254, 128, stagger).MapItemWorldCoordToLocalPos(x, y));
    }

    [Theory]
    [InlineData(254, 128, 127f, -64f, 1, 1)]
    [InlineData(254, 128, 254f, -128f, 2, 2)]
    [InlineData(254, 128, 0f, 0f, 0, 0)]
    [InlineData(254, 128, 5f, -100f, 0, 2)] // outside the diamonds, less than W/2 from the left edge: x = 0
    [InlineData(254, 128, 200f, -5f, 2, 0)] // less than H/2 below the top edge: y = 0
    [InlineData(254, 128, 5f, -10f, 0, 0)] // the top-left corner cell
    // tiles of 8 × 6, where one pixel decides: halves go to the even pixel before the test
    [InlineData(8, 6, 2.5f, -5f, 0, 2)] // pixel 2 is outside the diamond (pixel 3 would be inside)
    [InlineData(8, 6, 3.5f, 0f, 1, 1)] // pixel 4 is the diamond's top corner (pixel 3 would be outside)
    [InlineData(8, 6, -2.5f, -5f, 0, 2)]
    [InlineData(8, 6, 0f, -3f, 1, 1)] // the left corner of the inscribed diamond belongs to it
    public void Inverse_transform(int w, int h, float px, float py, int x, int y)
    {
        Grid(w, h).LocalPosToMapItemCoord(new Vector2(px, py), out var tu, out var tv);
        Assert.Equal((x, y), (tu, tv));
    }

    [Fact]
    public void Wrong_parity_cell_comes_back_as_its_left_neighbour()
    {
        var map = Grid(254, 128);
        map.LocalPosToMapItemCoord(map.MapItemWorldCoordToLocalPos(3, 2), out var tu, out var tv);
        Assert.Equal((2, 2), (tu, tv));
        map.GetIsometricDisplayCoord(3, 2, out var isoX, out var isoY);
        Assert.Equal((1, 2), (isoX, isoY));
        Assert.Equal(2 + 3 * 262, map.GetMapTileDataIndex(2, 3));
    }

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
        var c = Grid(254, 128).GetRhombusVector(1, 1);
        Assert.Equal(new[] { new Vector2(0f, -64f), new Vector2(127f, -128f), new Vector2(254f, -64f), new Vector2(127f, 0f) }, c);
        // odd tile sizes keep their halves
        Assert.Equal(new Vector2(-2.5f, 0f), Grid(5, 3).GetRhombusVector(0, 0)[0]);
    }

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

    [Fact]
    public void Area_of_size_two_is_the_whole_diamond_once()
    {
        var area = Grid(254, 128).GetArea(10, 20, 2).Select(v => ((int)v.X, (int)v.Y)).ToList();
        Assert.Equal(25, area.Count);
        Assert.Equal(area.Count, area.Distinct().Count());
        Assert.All(area, c => Assert.True(Math.Abs(c.Item1 - 10) + Math.Abs(c.Item2 - 20) <= 4 && (c.Item1 + c.Item2) % 2 == 0));
    }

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

    [Fact]
    public void Area_side_of_size_two_is_its_sixteen_rim_cells()
    {
        var side = Grid(254, 128).GetAreaSide(10, 20, 2).Select(v => ((int)v.X, (int)v.Y)).ToList();
        Assert.Equal(16, side.Count);
        Assert.All(side, c => Assert.Equal(4, Math.Abs(c.Item1 - 10) + Math.Abs(c.Item2 - 20)));
    }
}
