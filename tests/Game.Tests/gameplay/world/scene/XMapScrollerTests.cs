/*
 * Drives the world map's scroller and checks what its view refreshes, reuses and lets go. Tests
 * build their own WorldMapFixture, place records with Cell, then cause a refresh by moving the
 * view with MoveBy or by calling UpdateMapItems and UpdateMapTerrain directly. Objects are then
 * looked up by cell coordinates, and retired ones in the spare lists. Two private XMapItem
 * subclasses serve as prototypes, one that fails to draw and one that counts its draws.
 * GlobalManager is static state, so the class sits in the ConfigStatics collection, whose members
 * xUnit does not run in parallel with one another.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.gameplay.world.scene;

namespace Game.Tests.gameplay.world.scene;

/// <summary>The scroller's view: refresh cadence, scroll region, zoom, and the pools that fill the visible window.</summary>
[Collection("ConfigStatics")]
public class XMapScrollerTests
{
    [Fact]
    public void Each_refresh_waits_for_its_own_distance()
    {
        using var f = new WorldMapFixture();
        var s = f.Scroller;
        var p0 = s.Transform.LocalPosition;
        // These three positions are the origins distances are measured from; a refresh moves its
        // own origin and leaves the others alone.
        var baseTerrain = s.m_mapLastUpdateTerrainPos;
        var baseItems = s.m_mapLastUpdateMapItemPos;
        var baseReq = s.m_mapLastRequestPos;

        // moved in total (left): 100 nothing; 130 terrain only; 221 map objects too; 801 also the grid request
        f.MoveBy(-100f, 0f);
        Assert.Equal((baseTerrain, baseItems, baseReq), (s.m_mapLastUpdateTerrainPos, s.m_mapLastUpdateMapItemPos, s.m_mapLastRequestPos));
        f.MoveBy(-30f, 0f);
        Assert.Equal(p0.X - 130f, s.m_mapLastUpdateTerrainPos.X, 3);
        Assert.Equal((baseItems, baseReq), (s.m_mapLastUpdateMapItemPos, s.m_mapLastRequestPos));
        // The total is now 221, but terrain last refreshed at 130 and is only 91 away from there,
        // so its origin has to stay while the objects' origin moves.
        f.MoveBy(-91f, 0f);
        Assert.Equal(p0.X - 221f, s.m_mapLastUpdateMapItemPos.X, 3);
        Assert.Equal(p0.X - 130f, s.m_mapLastUpdateTerrainPos.X, 3);
        Assert.Equal(baseReq, s.m_mapLastRequestPos);
        // Measured from each origin, 580 more makes 671 for terrain, 580 for objects and 801 for
        // the request, so one move sets off all three.
        f.MoveBy(-580f, 0f);
        Assert.Equal(p0.X - 801f, s.m_mapLastRequestPos.X, 3);
        Assert.Equal(p0.X - 801f, s.m_mapLastUpdateTerrainPos.X, 3);
        Assert.Equal(p0.X - 801f, s.m_mapLastUpdateMapItemPos.X, 3);
    }

    /// <summary>
    /// The first row is inset from the other two by 2794 across and 1408 down on both sides, which
    /// is 11 steps of 254 by 128. Map 6 or the ancient flag alone is enough to drop that inset.
    /// </summary>
    [Theory]
    [InlineData(1, false, -63434, -3114, 1920, 64384)]
    [InlineData(6, false, -66228, -320, 512, 65792)]
    [InlineData(1, true, -66228, -320, 512, 65792)]
    public void The_region_keeps_clear_of_the_edge_except_on_the_war_map_and_in_the_ancient_realm(int mapId, bool ancient, int minX, int maxX, int minY, int maxY)
    {
        using var f = new WorldMapFixture();
        GlobalManager.MAP_ID = mapId;
        GlobalManager.IS_ANCIENT = ancient;
        // The region depends on the two statics above, so it has to be calculated again after they
        // change.
        f.Scroller.CalculateScrollRegion();
        var s = f.Scroller;
        Assert.Equal((minX, maxX, minY, maxY), (s.mapPanelCoordinateMinX, s.mapPanelCoordinateMaxX, s.mapPanelCoordinateMinY, s.mapPanelCoordinateMaxY));
    }

    [Fact]
    public void A_region_whose_minimum_passes_its_maximum_pins_the_position_to_the_maximum()
    {
        using var f = new WorldMapFixture();
        var s = f.Scroller;
        (s.mapPanelCoordinateMinX, s.mapPanelCoordinateMaxX, s.mapPanelCoordinateMinY, s.mapPanelCoordinateMaxY) = (10, -10, 50, 20);
        // This result needs the minimum applied first and the maximum last: x = -500 is raised to
        // 10, then cut to -10. The reverse order would end at 10, and Math.Clamp would throw on
        // such bounds.
        Assert.Equal(new Vector2(-10f, 20f), s.ClampScrollPosition(-500f, 500f));
        Assert.Equal(new Vector2(-10f, 20f), s.ClampScrollPosition(500f, -500f));
    }

    [Fact]
    public void A_pinch_at_the_centre_only_scales_one_beside_it_also_shifts_and_the_wheel_zooms()
    {
        using var f = new WorldMapFixture();
        var s = f.Scroller;
        var cam = GlobalManager.uiCamera;
        var before = s.Transform.LocalPosition;
        // Zooming keeps the point under the fingers in place. At the exact centre that takes no
        // shift, so only the parent's scale changes.
        s.Scale(1.2f, cam.ScreenWidth / 2, cam.ScreenHeight / 2);
        Assert.Equal(before, s.Transform.LocalPosition);
        Assert.Equal(1.2f, s.Owner.Parent.Transform.LocalScale.X, 4);
        Assert.Equal(1.2f, s.m_scale);

        // The focus is 100 pixels off centre horizontally only, hence X must shift while Y stays.
        s.Scale(1.4f, cam.ScreenWidth / 2 + 100, cam.ScreenHeight / 2);
        Assert.NotEqual(before.X, s.Transform.LocalPosition.X);
        Assert.Equal(before.Y, s.Transform.LocalPosition.Y, 3);

        // Back to 1 first, so that a scale above 1 afterwards can only come from the wheel.
        s.Scale(1f, cam.ScreenWidth / 2, cam.ScreenHeight / 2);
        cam.InjectPointer(new Vector2(cam.ScreenWidth / 2, cam.ScreenHeight / 2));
        cam.InjectWheel(0.2f);
        f.W.Step(2);
        Assert.True(s.m_scale > 1f, "the wheel zoomed in to " + s.m_scale);
        Assert.True(s.realOneScreenMapHalfWidth <= 5);
    }

    [Fact]
    public void Only_cells_that_exist_get_blocks_and_an_object_follows_its_cell_kind_through_the_spares()
    {
        using var f = new WorldMapFixture();
        var s = f.Scroller;
        // Centring on the corner makes the window reach negative coordinates, where no cell
        // exists.
        s.m_centerX = 0;
        s.m_centerY = 0;
        s.UpdateMapTerrain();
        Assert.NotEmpty(s.m_blocks);
        // A cell exists only where x and y are both even or both odd: (1,1) passes, while (1,0)
        // gives 1 ^ 0 = 1 and fails.
        Assert.All(s.m_blocks, b => Assert.True(b.m_pos.x >= 0 && b.m_pos.y >= 0 && ((b.m_pos.x ^ b.m_pos.y) & 1) == 0, b.m_pos.ToString()));
        Assert.All(s.m_blocksCache, b => Assert.Equal(XMapScroller.CacheName, b.Owner.Name));

        s.m_centerX = 300;
        s.m_centerY = 600;
        var cell = f.Cell(300, 600, (int)MAP_TP.NPC);
        s.UpdateMapItems();
        var monster = s.GetItem(300, 600);
        Assert.IsType<XMapMonster>(monster);
        // The name carries the cell key, x shifted up 20 bits plus y, here 314572800 + 600 =
        // 314573400. Keys stay distinct as long as y is below 1048576.
        Assert.Equal("item_" + ((300L << 20) + 600), monster.Owner.Name);

        // The record changes kind in place, so the refresh must notice that the monster standing
        // there no longer fits, retire it to the spares of its own kind and put a resource in the
        // cell.
        cell.SetInt("tp", (int)MAP_TP.RES);
        cell.SetInt("info.id", 3);
        s.UpdateMapItems();
        Assert.IsType<XMapResource>(s.GetItem(300, 600));
        Assert.Contains(monster, s.m_itemsCache[MAP_TP.NPC]);
        Assert.Equal(XMapScroller.CacheName, monster.Owner.Name);
        Assert.Equal(XMapItem.Unplaced, monster.pos);

        // a monster elsewhere takes the spare rather than a new object
        f.Cell(302, 600, (int)MAP_TP.NPC);
        s.UpdateMapItems();
        Assert.Same(monster, s.GetItem(302, 600));
        Assert.Empty(s.m_itemsCache[MAP_TP.NPC]);

        // data gone: the object goes, the block stays
        f.World.mapGridList.Clear();
        s.UpdateMapItems();
        s.UpdateMapTerrain();
        Assert.Null(s.GetItem(300, 600));
        Assert.NotNull(s.GetBlock(300, 600));
    }

    /// <summary>
    /// Throws from the draw call itself, after the object has been created for its cell.
    /// </summary>
    private sealed class Broken : XMapItem
    {
        public override void SetItem(JsonTree data) => throw new InvalidOperationException("cannot draw");
    }

    [Fact]
    public void A_record_that_fails_to_draw_loses_its_object_and_the_other_cells_still_refresh()
    {
        using var f = new WorldMapFixture();
        var s = f.Scroller;
        var proto = new SceneObject("broken");
        proto.AddComponent<Broken>().type = MAP_TP.RES;
        proto.SetActive(false);
        // UpdateMapItems takes resource objects from this prototype, so the RES cell below gets a
        // Broken component.
        s.res_element = proto;
        f.Cell(300, 600, (int)MAP_TP.RES);
        // The castle shares the refresh with a cell that throws and one of unknown kind 42; it
        // appears only if neither failure ends the pass over the window.
        f.Cell(304, 600, (int)MAP_TP.CITY, "lv", 12, "uN", "Bob");
        f.Cell(302, 600, 42);
        s.UpdateMapItems();

        Assert.Null(s.GetItem(300, 600));
        Assert.IsType<XMapCastle>(s.GetItem(304, 600));
        Assert.Null(s.GetItem(302, 600));
        Assert.True(f.W.Logs.Entries.Any(e => e.Message.Contains("300,600 could not be drawn: cannot draw")), string.Join("|", f.W.Logs.Entries.Where(e => e.Level >= Engine.LogLevel.Error).Select(e => e.Message)));
        Assert.True(f.W.Logs.Entries.Any(e => e.Message.Contains("unknown kind 42")), string.Join("|", f.W.Logs.Entries.Where(e => e.Message.Contains("map")).Select(e => e.Message)));
    }

    /// <summary>
    /// Counts SetItem calls per object, which tells a real redraw from an object merely being kept.
    /// </summary>
    private sealed class Counting : XMapItem
    {
        public int Draws;
        public override void SetItem(JsonTree data) => Draws++;
    }

    [Fact]
    public void A_move_redraws_only_objects_whose_record_changed_and_the_rest_a_second_later()
    {
        using var f = new WorldMapFixture();
        var s = f.Scroller;
        var proto = new SceneObject("counting");
        proto.AddComponent<Counting>().type = MAP_TP.RES;
        proto.SetActive(false);
        s.res_element = proto;
        var a = f.Cell(300, 600, (int)MAP_TP.RES, "lv", 1);
        a.SetInt("info.id", 3);
        var b = f.Cell(300, 602, (int)MAP_TP.RES, "lv", 2);
        // The nested tree lets a later case change a value one level down without touching the
        // record's own fields.
        b.SetSubJsonTree("group", JsonTree.Create("gImg", "g1"));
        s.UpdateMapItems();
        var ia = (Counting)s.GetItem(300, 600);
        var ib = (Counting)s.GetItem(300, 602);
        Assert.Equal((1, 1), (ia.Draws, ib.Draws));

        // each step moves past the objects' refresh distance, to and fro
        float dir = 1f;
        // 221 is a distance known from the cadence test to refresh objects. Alternating the
        // direction brings the view back, so both cells stay inside the window however many moves
        // are made.
        void Move() { f.MoveBy(221f * dir, 0f); dir = -dir; }
        (int, int) DrawsAfter(Action change)
        {
            // Differences are taken around the change and the move together. The Same checks
            // matter because a swapped object would bring its own counter and make the difference
            // meaningless.
            int da = ia.Draws, db = ib.Draws;
            change();
            Move();
            Assert.Same(ia, s.GetItem(300, 600));
            Assert.Same(ib, s.GetItem(300, 602));
            return (ia.Draws - da, ib.Draws - db);
        }

        Assert.Equal((0, 0), DrawsAfter(() => { }));
        Assert.Equal((1, 0), DrawsAfter(() => a.SetInt("lv", 5)));
        Assert.Equal((1, 0), DrawsAfter(() => a.SetInt("info.id", 4)));
        Assert.Equal((0, 1), DrawsAfter(() => b.GetSubJsonTree("group").SetString("gImg", "g2")));
        // Writing b's cell again with the same kind and level, but without the group, still costs
        // b one draw and leaves a alone.
        Assert.Equal((0, 1), DrawsAfter(() => f.Cell(300, 602, (int)MAP_TP.RES, "lv", 2)));
        Assert.Equal((0, 0), DrawsAfter(() => { }));

        // what an object shows beside its record (times, relations) is drawn again within a second of moving
        f.W.Wait(1f);
        Assert.Equal((1, 1), DrawsAfter(() => { }));
        // The timed redraw is used up by the move before, so the next one goes back to comparing
        // records.
        Assert.Equal((0, 0), DrawsAfter(() => { }));
        // an explicit refresh (a grid reply, a zoom) draws every object
        Assert.Equal((1, 1), DrawsAfter(() => s.UpdateMapItems()));
    }

    [Fact]
    public void The_marker_near_the_border_scrolls_the_view_one_axis_at_a_time()
    {
        using var f = new WorldMapFixture();
        var s = f.Scroller;
        // Borders lie half a screen from the centre cell. Probes sit 3 to 5 cells inside one
        // border with the other coordinate at the centre, so only one axis can react.
        int cx = s.m_centerX, cy = s.m_centerY, hw = s.realOneScreenMapHalfWidth, hh = s.realOneScreenMapHalfHeight;
        float dt = f.W.Clock.FrameDeltaTime;
        // The position is read again before each probe, so every expectation starts from where the
        // view is then.
        var p = s.Transform.LocalPosition;
        var left = s.ScrollMapWhenPosClosedBorder(cx - hw + 3, cy);
        // Speed is ten steps a second, a step being 254 across or 128 down. A frame of 0.02 s
        // would give 50.8 or 25.6 units.
        Assert.Equal(p.X + dt * 10 * 254, left.X, 2);
        p = s.Transform.LocalPosition;
        var top = s.ScrollMapWhenPosClosedBorder(cx, cy - hh + 4);
        Assert.Equal(p.Y - dt * 10 * 128, top.Y, 2);
        p = s.Transform.LocalPosition;
        var bottom = s.ScrollMapWhenPosClosedBorder(cx, cy + hh - 5);
        Assert.Equal(p.Y + dt * 10 * 128, bottom.Y, 2);
        p = s.Transform.LocalPosition;
        Assert.Equal(new Vector2(p.X, p.Y), s.ScrollMapWhenPosClosedBorder(cx, cy));
    }

    [Fact]
    public void A_march_sync_draws_and_frees_the_lines_it_carries_on_the_open_map()
    {
        using var f = new WorldMapFixture();
        // Opens the view on the scroller's kingdom around the cell that the march below passes,
        // going from (296,596) to (304,604).
        f.World.UpdateMapViewInfo(f.Scroller.Kingdom, 300, 600);
        f.World.marchList.Clear();
        long now = Game.core.time.TimeMgr.GetTimeStamp();
        // Both messages carry the same march id and differ only in the leg, so the second one
        // updates the first march instead of adding another.
        RynPb3.ACK_MAP_MARCH_SYNC Sync(int to) => new()
        {
            MarchInfo =
            {
                new RynPb3.MarchInfo { Id = "m1", Tp = 7, To = to, Kid = f.Scroller.Kingdom, StartTime = (int)now, EndTime = (int)now + 600,
                    StartPosX = 296, StartPosY = 596, EndPosX = 304, EndPosY = 604, PosZList = { new RynPb3.Pot { X = 15, Y = 30 } } },
            },
        };
        var pool = Game.gameplay.world.army_line.LineMgr.instance;
        f.World.Marches.OnMarchSync(Sync(MarchTo.MARCH_TO_OUT));
        // the pool makes one waiting line per frame
        for (int i = 0; i < 60 && pool.GetLine("m1")?.ActiveSelf != true; i++) f.W.Step();
        // Same rather than Equal: the line must hold the very instance kept in marchList.
        Assert.Same(f.World.marchList["m1"], pool.GetLine("m1").GetComponent<Game.gameplay.world.army_line.ArmyLineNew>()._lineInfo);
        f.World.Marches.OnMarchSync(Sync(MarchTo.MARCH_TO_END));
        // No frame is stepped here, so ending a march has to free its line within the call.
        Assert.Null(pool.GetLine("m1"));
        Assert.Empty(f.World.marchList);
    }
}
