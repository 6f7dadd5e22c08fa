/*
 * Checks the layer lookups of the maps against the stored tables in the content folder. Stored
 * decodes a table in one go, and the tests compare its arrays with GetGridID, which serves the
 * same cells in chunks of 1024 and caches them in static maps. Other tests pin what is read
 * outside the cells, the border frame, the mix of tiles and the refusal of bad bytes. No order of
 * tests is needed, though lookups of one map share its caches.
 */
using Engine;
using Game.gameplay.world.map.layers;

namespace Game.Tests.gameplay.world.map.layers;

public class MapLayerTableTests
{
    /// <summary>
    /// Decodes the table straight from its file, past the chunk caches, so it can stand as the
    /// expected side. When the cell count does not match, TryDecode's error text becomes the
    /// assertion message.
    /// </summary>
    private static (int[] bg, int[] res) Stored(string name, int cells)
    {
        var file = Path.Combine(Resources.LocateContentRoot(AppContext.BaseDirectory), "maps", name + ".bin");
        Assert.True(MapLayerTable.TryDecode(File.ReadAllBytes(file), cells, out var bg, out var res, out var error), error);
        return (bg, res);
    }

    /// <summary>
    /// The indexes sit on both sides of chunk borders. 271,360 is 265 * 1024, so it opens the last
    /// chunk, which holds only 72 of the 271,432 cells.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1023)]
    [InlineData(1024)]
    [InlineData(2047)]
    [InlineData(135_000)]
    [InlineData(271_359)]
    [InlineData(271_360)]
    [InlineData(271_431)] // the last cell
    public void Chunks_give_the_stored_cells_of_map_1(int index)
    {
        var (bg, res) = Stored(nameof(MapLayerDataSet), 271_432);
        Assert.Equal(bg[index], MapLayerDataSet.GetGridID(0, index));
        Assert.Equal(res[index], MapLayerDataSet.GetGridID(1, index));
    }

    [Theory]
    // the top-left border tile, no resource there
    [InlineData(0, 0, 133)]
    [InlineData(1, 0, 0)]
    // past the last cell but inside the last chunk: element 0 of chunk 265
    [InlineData(0, 271_432, 133)]
    [InlineData(1, 271_432, 180)]
    [InlineData(1, 272_383, 180)]
    // no chunk 266, no negative chunk
    [InlineData(0, 272_384, 0)]
    [InlineData(1, 1_000_000, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(1, int.MinValue, 0)]
    public void Edges_of_map_1(int layer, int index, int value)
    {
        // Cell 271,432 divides into chunk 265 with offset 72, one past its last element, and the
        // lookup answers with element 0 instead of failing. From 272,384, which is 266 * 1024, the
        // answer is 0.
        Assert.Equal(value, MapLayerDataSet.GetGridID(layer, index));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(99)]
    public void Any_layer_but_0_reads_the_resource_layer(int layer)
    {
        // A step of 997 is shorter than a chunk, so each full chunk is sampled at least once while
        // the offset within it keeps shifting.
        for (var i = 0; i < 271_432; i += 997)
            Assert.Equal(MapLayerDataSet.GetGridID(1, i), MapLayerDataSet.GetGridID(layer, i));
    }

    [Fact]
    public void War_map_ranges()
    {
        var (bg, res) = Stored(nameof(MapLayerDataSet6), 9_728);
        Assert.Equal(bg[9_727], MapLayerDataSet6.GetGridID(0, 9_727));
        for (var i = 9_216; i < 9_728; i++) Assert.Equal(0, MapLayerDataSet6.GetGridID(1, i));
        Assert.Contains(Enumerable.Range(0, 9_216), i => MapLayerDataSet6.GetGridID(1, i) != 0);
        // Indexes 9,728 to 10,239 still fall in chunk 9 but past its 512 cells, so they read its
        // element 0, which is cell 9,216. 10,240 would open chunk 10 and reads 0.
        foreach (var i in new[] { 9_728, 10_000, 10_239 }) Assert.Equal(bg[9_216], MapLayerDataSet6.GetGridID(0, i));
        Assert.Equal(0, MapLayerDataSet6.GetGridID(0, 10_240));
        Assert.All(bg, v => Assert.InRange(v, 17, 168));
    }

    [Fact]
    public void Older_map_keeps_its_empty_resource_chunks()
    {
        foreach (var chunk in new[] { 0, 264, 265 })
            for (var i = chunk * 1024; i < Math.Min(271_432, chunk * 1024 + 1024); i++)
                Assert.Equal(0, MapLayerDataSet_old.GetGridID(1, i));
        Assert.Contains(Enumerable.Range(263 * 1024, 1024), i => MapLayerDataSet_old.GetGridID(1, i) != 0);
        Assert.Equal(150, MapLayerDataSet_old.GetGridID(0, 0));
    }

    [Fact]
    public void Every_kingdom_sized_table_gives_every_cell_a_ground_tile_and_a_table_without_values_reads_zero()
    {
        Func<int, int, int>[] tables =
        {
            MapLayerDataSet2.GetGridID, MapLayerDataSet4.GetGridID, MapLayerDataSet5.GetGridID,
            MapLayerDataSetAncient.GetGridID, MapLayerDataSetAncient10002.GetGridID, MapLayerDataSetAncient10003.GetGridID,
        };
        foreach (var get in tables)
            foreach (var i in new[] { 0, 1023, 1024, 271_431, 262 * 1036 - 1 })
                Assert.NotEqual(0, get(0, i));
        // A name without stored values still loads. 2,100 cells need three chunks (1024 + 1024 +
        // 52), and index 2,100 is the first overrun inside the last one.
        var table = MapLayerTable.Load("NoStoredValues", 2_100);
        Assert.Equal((0, 0, 0), (table.GetGridID(0, 0), table.GetGridID(1, 2_099), table.GetGridID(0, 2_100)));
        Assert.Equal(0, table.GetGridID(0, 3_072)); // past the last of its three chunks
    }

    /// <summary>
    /// Width and height in cells; 262 * 1036 is the 271,432 used above, and cell (col, row) lies at
    /// row * W + col.
    /// </summary>
    private const int W = 262, H = 1036;

    /// <summary>
    /// After the tile comes the frame's thickness: rows at top and bottom, cols at left and right.
    /// With 15 and 3, the first cell inside is (3, 15) at index 15 * 262 + 3 = 3,933.
    /// </summary>
    [Theory]
    [InlineData(nameof(MapLayerDataSet), 133, 15, 3)]
    [InlineData(nameof(MapLayerDataSet2), 133, 34, 13)]
    [InlineData(nameof(MapLayerDataSet4), 133, 15, 3)]
    [InlineData(nameof(MapLayerDataSet5), 133, 15, 3)]
    [InlineData(nameof(MapLayerDataSetAncient), 133, 15, 3)]
    [InlineData(nameof(MapLayerDataSetAncient10002), 133, 15, 3)]
    [InlineData(nameof(MapLayerDataSetAncient10003), 133, 15, 3)]
    [InlineData(nameof(MapLayerDataSet_old), 150, 6, 3)]
    public void Kingdom_maps_stand_in_a_whole_frame_of_their_border_tile(string table, int tile, int rows, int cols)
    {
        var (bg, _) = Stored(table, W * H);
        for (var row = 0; row < H; row++)
            for (var col = 0; col < W; col++)
                if (row < rows || row >= H - rows || col < cols || col >= W - cols)
                    Assert.True(bg[row * W + col] == tile, $"{table} cell ({col},{row}) is {bg[row * W + col]}");
        // and no wider: the first row and column inside are not all frame
        Assert.Contains(Enumerable.Range(cols, W - 2 * cols), col => bg[rows * W + col] != tile);
        Assert.Contains(Enumerable.Range(rows, H - 2 * rows), row => bg[row * W + cols] != tile);
    }

    [Theory]
    // table, lowest and highest ground tile, share of plain 38 in percent, whether 38 and 148 lie among the resources
    [InlineData(nameof(MapLayerDataSet), 17, 169, 82, 84, true)]
    [InlineData(nameof(MapLayerDataSet2), 17, 169, 74, 76, true)]
    [InlineData(nameof(MapLayerDataSet4), 21, 295, 82, 84, false)]
    [InlineData(nameof(MapLayerDataSet5), 38, 295, 82, 84, false)]
    [InlineData(nameof(MapLayerDataSetAncient), 38, 295, 82, 84, false)]
    [InlineData(nameof(MapLayerDataSetAncient10002), 21, 295, 82, 84, false)]
    [InlineData(nameof(MapLayerDataSetAncient10003), 21, 295, 82, 84, false)]
    public void New_kingdom_maps_keep_their_ground_range_plain_share_and_resource_density(
        string table, int low, int high, int plainMin, int plainMax, bool groundResources)
    {
        var (bg, res) = Stored(table, W * H);
        Assert.Equal((low, high), (bg.Min(), bg.Max()));
        // the castle and resource sets sit between the two ground sets
        Assert.DoesNotContain(bg, v => v >= 170 && v <= 210);
        Assert.InRange(bg.Count(v => v == 38) * 100.0 / bg.Length, plainMin, plainMax);
        Assert.InRange(res.Count(v => v == 0) * 100.0 / res.Length, 69, 72);
        Assert.All(res, v => Assert.True(v == 0 || v is >= 170 and <= 188 || (groundResources && v is 38 or 148), $"{table} resource {v}"));
        Assert.Equal(groundResources, res.Contains(38) && res.Contains(148));
    }

    [Fact]
    public void Lookups_fill_the_caches_once_per_chunk_and_layer()
    {
        MapLayerDataSet.GetGridID(0, 5 * 1024 + 3);
        MapLayerDataSet.GetGridID(0, 5 * 1024 + 7);
        MapLayerDataSet.GetGridID(1, 5 * 1024);
        // Both ground lookups fall in chunk 5, and the cached array has the full 1024 elements.
        // The maps are static and may hold chunks from other tests, so single keys are checked,
        // not the number of entries.
        Assert.True(MapLayerDataSet.m_bgIdxMap[5].TryGetTarget(out var chunk));
        Assert.Equal(1024, chunk.Length);
        Assert.True(MapLayerDataSet.m_resIdxMap.ContainsKey(5));
        Assert.False(MapLayerDataSet.m_bgIdxMap.ContainsKey(266));
        // 300,000 / 1024 is 292, past the last chunk 265. A miss must leave no entry, or bad
        // indexes would grow the cache.
        MapLayerDataSet.GetGridID(0, 300_000);
        Assert.False(MapLayerDataSet.m_bgIdxMap.ContainsKey(292));
    }

    [Fact]
    public void Stored_form_round_trips_and_refuses_bad_data()
    {
        // 65535 is the largest unsigned 16-bit value and must survive storing. Encode refuses -1
        // with an exception, while TryDecode reports bad bytes by returning false.
        int[] bg = { 133, 38, 0, 65535 }, res = { 0, 180, 7, 1 };
        var blob = MapLayerTable.Encode(bg, res);
        Assert.True(MapLayerTable.TryDecode(blob, 4, out var bg2, out var res2, out _));
        Assert.Equal(bg, bg2);
        Assert.Equal(res, res2);

        Assert.False(MapLayerTable.TryDecode(blob, 5, out _, out _, out var wrongCount));
        Assert.Contains("expected 5", wrongCount);
        Assert.False(MapLayerTable.TryDecode(blob[..^3], 4, out _, out _, out _)); // truncated
        Assert.False(MapLayerTable.TryDecode("MLD1\u0004\0\0\0garbage"u8.ToArray(), 4, out _, out _, out _));
        Assert.False(MapLayerTable.TryDecode(new byte[] { 1, 2, 3 }, 4, out _, out _, out var notTable));
        Assert.Equal("not a layer table", notTable);
        Assert.Throws<ArgumentOutOfRangeException>(() => MapLayerTable.Encode(new[] { -1 }, new[] { 0 }));
    }
}
