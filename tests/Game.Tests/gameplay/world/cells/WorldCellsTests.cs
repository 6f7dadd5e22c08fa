/*
 * Covers syncs of a single cell into the cached map and the plane geometry used on cells and
 * markers. A sync takes effect only while the map screen is open and the cell belongs to the
 * current kingdom, so the tests open WorldMapUI first and then compare cache and UI events. The
 * geometry tests call static functions and need no such setup.
 */
using Game.net.socket.pushes;
using System.Numerics;
using Game.gameplay.world;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.world.cells;

/// <summary>The map cells: single cell syncs, the fights of the mini map, the geometry of march markers over cells.</summary>
public class WorldCellsTests : HandlerTestBase
{
    /// <summary>
    /// Kind 1 is a castle and 5 a lair; a null old kind means the cell was not cached. A castle
    /// arriving on an unknown cell therefore still plays the teleport, while a resource of kind 3
    /// does not.
    /// </summary>
    public static TheoryData<int?, int, bool> Transfers => new()
    {
        { 0, 1, true }, { 1, 0, true }, { 5, 0, true }, { 0, 3, false }, { null, 1, true }, { null, 3, false },
    };

    [Theory]
    [MemberData(nameof(Transfers))]
    public void Cell_sync_plays_the_teleport_when_a_castle_comes_or_a_castle_or_lair_goes(int? oldTp, int newTp, bool transfer)
    {
        OpenScreen("WorldMapUI");
        if (oldTp != null) Push(MapGridListPush.MsgNo, "{\"mapCellData\":[{\"k\":5,\"x\":4,\"y\":6,\"tp\":" + oldTp + ",\"info\":{\"id\":\"1\"}}]}");
        // Drops the events raised by the list push, so only those of the sync are judged.
        ClearRecords();
        Push(MapCellInfoSyncPush.MsgNo, "{\"mapCellData\":{\"k\":5,\"x\":4,\"y\":6,\"tp\":" + newTp + ",\"info\":{\"id\":\"1\"}}}");
        Assert.Equal(transfer, UiEventsOf("WorldMapUI").Contains("Transfer"));
        Assert.Equal("OnUpdateCastle", UiEventsOf("WorldMapUI").Last());
        Assert.Equal(newTp, W.GetMapGridData(5, 4, 6).GetInt("tp"));
    }

    [Fact]
    public void Cell_sync_while_the_map_is_closed_or_of_another_kingdom_changes_nothing()
    {
        Push(MapCellInfoSyncPush.MsgNo, "{\"mapCellData\":{\"k\":5,\"x\":4,\"y\":6,\"tp\":1,\"info\":{}}}");
        Assert.Empty(W.mapGridList);
        OpenScreen("WorldMapUI");
        using (Engine.Log.Capture(new Engine.CaptureLogSink()))
            Push(MapCellInfoSyncPush.MsgNo, "{\"mapCellData\":{\"k\":6,\"x\":4,\"y\":6,\"tp\":1,\"info\":{}}}");
        Assert.Empty(W.mapGridList);
        Assert.Empty(UiEvents);
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The corners run in order around the shape, 10 to each side and 5 up and down, so neighbours
    /// in the array form its edges.
    /// </summary>
    private static readonly Vector2[] Rhombus = { V(-10, 0), V(0, -5), V(10, 0), V(0, 5) };

    /// <summary>
    /// In the first two cases no edges cross, so an edge test alone would miss them; one shape has
    /// to be found inside the other.
    /// </summary>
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
        // Three corners are refused outright, although this square overlaps the full rhombus.
        Assert.False(WorldController.RhombusRectangleCollider(Rhombus[..3], new[] { V(0, 0), V(1, 0), V(1, 1), V(0, 1) }));
        // Segments that only share an end point do not count as crossing, whereas a point on a
        // rectangle's corner does count as inside.
        Assert.False(WorldController.Intersect(V(0, 0), V(1, 1), V(1, 1), V(2, 0)));
        Assert.True(WorldController.Intersect(V(0, 0), V(2, 2), V(0, 2), V(2, 0)));
        Assert.True(WorldController.InRectangle(V(0, 0), new[] { V(0, 0), V(1, 0), V(1, 1), V(0, 1) }));
    }

    [Fact]
    public void Cell_sync_replaces_one_cached_cell_of_the_current_kingdom()
    {
        OpenScreen("WorldMapUI");
        Push(1031, "{\"mapCellData\":[{\"k\":5,\"x\":1,\"y\":1,\"lv\":1,\"info\":{}},{\"k\":5,\"x\":2,\"y\":2,\"info\":{}}]}");
        Push(1038, "{\"mapCellData\":{\"k\":5,\"x\":1,\"y\":1,\"lv\":4}}");
        // The same column and row in kingdom 6 neither overwrites the cell of kingdom 5 nor gets
        // an entry of its own.
        Push(1038, "{\"mapCellData\":{\"k\":6,\"x\":2,\"y\":2,\"lv\":4}}");
        Assert.Equal(4, W.GetMapGridData(5, 1, 1).GetInt("lv"));
        Assert.NotNull(W.GetMapGridData(5, 2, 2));
        Assert.Null(W.GetMapGridData(6, 2, 2));
    }
}
