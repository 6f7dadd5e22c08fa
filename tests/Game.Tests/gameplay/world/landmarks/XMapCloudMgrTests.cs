/*
 * Compares the closed islands that XMapCloudMgr keeps with the controller's list: {7, 5, 5, 3}
 * becomes {5, 7}, without the duplicate and without 3, which is no cloud island.
 */
using Game.gameplay.world;
using Game.gameplay.world.landmarks;
using Game.gameplay.world.map;

namespace Game.Tests.gameplay.world.landmarks;

/// <summary>The closed cloud islands and their rectangles.</summary>
[Collection("ConfigStatics")]
public class XMapCloudMgrTests
{
    [Theory]
    // the controller's closed islands: the cloud islands kept
    [InlineData(new int[0], new int[0])]
    [InlineData(new[] { 1, 2, 10 }, new int[0])]
    [InlineData(new[] { 7, 5, 5, 3 }, new[] { 5, 7 })]
    public void Only_cloud_islands_count_once_each_in_their_order(int[] closed, int[] kept)
    {
        using var f = new WorldMapFixture();
        f.World.closeIsland.Clear();
        f.World.closeIsland.AddRange(closed);
        // Reads the controller's list when called, so the list must be filled before; the
        // rectangle count then has to match MapMgr's own for the kept islands.
        XMapCloudMgr.InitCloseIsland();
        var mgr = XMapCloudMgr.instance;
        Assert.Equal(kept, mgr.closeIsland);
        int rects = kept.Sum(id => MapMgr.instance.GetIslandRect("map_" + id).Count);
        Assert.Equal(rects, mgr.rectList.Count);
    }
}
