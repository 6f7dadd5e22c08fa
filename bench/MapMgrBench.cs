/*
 * Times MapMgr's cell-to-position transform, its inverse, and its tile id and property lookups
 * under BenchmarkDotNet. Setup builds two maps, a synthetic square grid for the transforms and the
 * content folder's world map for the lookups, and fills coordinate arrays that the benchmarks only
 * read, so the timed loops hold little besides array reads, the calls and a sum. The map data goes
 * into static config tables under the name later passed to InitMapData, so each table must be
 * filled before that call. Setup ends by running the three lookup benchmarks once, which needs
 * their arrays complete.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world.map;

namespace Bench;

/// <summary>
/// The map's hot paths: both cell transforms over every valid cell of a 1200 × 1200-cell map (each round trip
/// checked in the set-up), the tile lookups over every cell of the generated kingdom map, and one refresh of a
/// scroller window of 2,000 cells (each converted once and read three times). Each per-cell benchmark reports
/// the time of one conversion or lookup.
/// </summary>
[MemoryDiagnoser]
public class MapMgrBench
{
    private const int Side = 1200;
    private const int SideCells = Side * Side;
    /// <summary>
    /// Width times height, 271,432 cells. Setup compares only the width with the loaded map, so a
    /// map of another height needs this constant and the 1036 loop bound changed together.
    /// </summary>
    private const int KingdomCells = 262 * 1036;
    private const int WindowCols = 40, WindowRows = 50;

    private MapMgr m_grid;
    private MapMgr m_kingdom;
    /// <summary>
    /// Parallel arrays: one index names the same cell in m_x, m_y and m_pos.
    /// </summary>
    private int[] m_x, m_y;
    private Vector2[] m_pos;
    private int[] m_kx, m_ky;
    private int[] m_wx, m_wy;

    [GlobalSetup]
    public void Setup()
    {
        var content = Engine.Resources.LocateContentRoot(AppContext.BaseDirectory)
            ?? throw new InvalidOperationException("no content folder above " + AppContext.BaseDirectory);
        GlobalManager.IS_NEW_MAP = true;
        GlobalManager.MAP_ID = 1;
        GlobalManager.IS_ANCIENT = false;

        ConfigManager.m_scripts["bench_map"] = JsonTree.Parse(
            "{\"width\":" + Side + ",\"height\":" + Side + ",\"tilewidth\":254,\"tileheight\":128,\"staggerindex\":\"odd\",\"tilesets\":[]}");
        ConfigBytesMgr.m_scripts["mapBinary"] = File.ReadAllBytes(Path.Combine(content, "config", "mapBinary.bytes"));
        m_grid = new MapMgr();
        m_grid.InitMapData("bench_map", enMapType.Tav);

        m_x = new int[SideCells];
        m_y = new int[SideCells];
        m_pos = new Vector2[SideCells];
        var i = 0;
        // Rows are staggered: x has the parity of y and steps by 2, so row 0 holds 0, 2 to 2398
        // and row 1 holds 1, 3 to 2399. That is Side cells a row, which fills the arrays exactly.
        for (var y = 0; y < Side; y++)
            for (var x = y & 1; x < 2 * Side; x += 2, i++)
            {
                m_x[i] = x;
                m_y[i] = y;
                m_pos[i] = m_grid.MapItemWorldCoordToLocalPos(x, y);
                // The comparison is exact, so a single cell that comes back wrong stops the run
                // before timing. The stored position is also LocalPosToCell's input, which keeps
                // the forward transform out of that measurement.
                m_grid.LocalPosToMapItemCoord(m_pos[i], out var tu, out var tv);
                if (tu != x || tv != y) throw new InvalidOperationException($"cell ({x}, {y}) comes back as ({tu}, {tv})");
            }

        ConfigManager.m_scripts["world_map"] = JsonTree.Parse(File.ReadAllText(Path.Combine(content, "config", "world_map.json")));
        ConfigBytesMgr.m_scripts["mapBinary"] = File.ReadAllBytes(Path.Combine(content, "config", "mapBinary.bytes"));
        m_kingdom = new MapMgr();
        m_kingdom.InitMapData("world_map", enMapType.Tav);
        if (m_kingdom.mapW != 262) throw new InvalidOperationException("the kingdom map did not load");
        m_kx = new int[KingdomCells];
        m_ky = new int[KingdomCells];
        i = 0;
        for (var y = 0; y < 1036; y++)
            for (var x = y & 1; x < 2 * 262; x += 2, i++)
            {
                m_kx[i] = x;
                m_ky[i] = y;
            }

        // the scroller's window around the middle of the kingdom
        m_wx = new int[WindowCols * WindowRows];
        m_wy = new int[WindowCols * WindowRows];
        i = 0;
        for (var r = 0; r < WindowRows; r++)
            for (var c = 0; c < WindowCols; c++, i++)
            {
                var y = 500 + r;
                m_wy[i] = y;
                // Same parity rule as above: row 500 runs from 220 to 298 and row 501 from 221 to
                // 299, well inside the x limit of 524.
                m_wx[i] = 2 * (110 + c) + (y & 1);
            }
        // every chunk is cached before measuring
        TileIdGround();
        TileIdResource();
        TileProperty();
    }

    [Benchmark(OperationsPerInvoke = SideCells)]
    public float CellToLocalPos()
    {
        var sum = 0f;
        var map = m_grid;
        for (var i = 0; i < SideCells; i++)
        {
            var p = map.MapItemWorldCoordToLocalPos(m_x[i], m_y[i]);
            sum += p.X + p.Y;
        }
        // Returning the sum keeps the JIT from dropping the calls as unused; the value itself
        // means nothing.
        return sum;
    }

    [Benchmark(OperationsPerInvoke = SideCells)]
    public int LocalPosToCell()
    {
        var sum = 0;
        var map = m_grid;
        for (var i = 0; i < SideCells; i++)
        {
            map.LocalPosToMapItemCoord(m_pos[i], out var tu, out var tv);
            // XOR brings both out values into the result, so neither conversion is dead code.
            sum += tu ^ tv;
        }
        return sum;
    }

    [Benchmark(OperationsPerInvoke = KingdomCells)]
    public int TileIdGround()
    {
        var sum = 0;
        // Cells come in row order, so this is the cost of sequential lookups, not scattered ones.
        for (var i = 0; i < KingdomCells; i++) sum += m_kingdom.GetTileID(0, m_kx[i], m_ky[i]);
        return sum;
    }

    [Benchmark(OperationsPerInvoke = KingdomCells)]
    public int TileIdResource()
    {
        var sum = 0;
        for (var i = 0; i < KingdomCells; i++) sum += m_kingdom.GetTileID(1, m_kx[i], m_ky[i]);
        return sum;
    }

    [Benchmark(OperationsPerInvoke = KingdomCells)]
    public int TileProperty()
    {
        var sum = 0;
        for (var i = 0; i < KingdomCells; i++) sum += m_kingdom.GetTileProperty(m_kx[i], m_ky[i], "type");
        return sum;
    }

    /// <summary>One refresh of the visible window: every cell converted once and read three times.</summary>
    [Benchmark]
    public float WindowRefresh2000Cells()
    {
        // Without OperationsPerInvoke the reported time covers all 2,000 cells; divide by 2,000 to
        // set it beside the per-cell results.
        var sum = 0f;
        var map = m_kingdom;
        for (var i = 0; i < m_wx.Length; i++)
        {
            int x = m_wx[i], y = m_wy[i];
            var p = map.MapItemWorldCoordToLocalPos(x, y);
            sum += p.X + map.GetTileID(0, x, y) + map.GetTileID(1, x, y) + map.GetTileProperty(x, y, "type");
        }
        return sum;
    }
}
