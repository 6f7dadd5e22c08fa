/*
 * Checks how a march message becomes timed path segments, how the line pool creates, reuses and
 * frees lines, and how a figure walks, turns and animates; the map colour commands are covered at
 * the end. March builds the message, ArmyLineInfo splits it into segments, and LineMgr gives it a
 * line whose ArmyLineNew places the figure by the clock. The map must be initialised before
 * records are built, because their points are turned into map positions. PoolUnder does that and
 * also serves the action panel tests.
 */
using Game.gameplay.world.marching;
using Game.gameplay.world.parts;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.world.army_line;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.gameplay.world.scene;
using Game.gameplay.world.skin;
using Game.gameplay.world.worldmap;
using RynPb3;

namespace Game.Tests.gameplay.world.army_line;

/// <summary>March line records, the figure's walk and the line pool.</summary>
[Collection("ConfigStatics")]
public class ArmyLineTests
{
    /// <summary>
    /// Start and end come from the first and last points, and the distance is the sum over the
    /// steps. Callers overwrite Distance when they need a server value that differs.
    /// </summary>
    private static MarchInfo March(string id, int to, int start, int end, params (int x, int y)[] path)
    {
        var m = new MarchInfo { Id = id, To = to, StartTime = start, EndTime = end, Uid = "npc1" };
        if (path.Length > 0)
        {
            m.StartPosX = path[0].x; m.StartPosY = path[0].y; m.EndPosX = path[^1].x; m.EndPosY = path[^1].y;
            // Two equal points mean a march to its own cell. The path list then stays empty, so
            // the record must cope with start and end alone.
            if (path.Length > 2 || path[0] != path[^1]) foreach (var p in path) m.PosPath.Add(new Pot { X = p.x, Y = p.y });
            for (int i = 1; i < path.Length; i++)
                m.Distance += XMapScroller.GetLineDistance(new Vector2Int(path[i - 1].x, path[i - 1].y), new Vector2Int(path[i].x, path[i].y));
        }
        return m;
    }

    /// <summary>
    /// Rows are halved as integers first: from (0,0) to (3,8) gives 3 and 4, hence 5. Rows 20 and
    /// 21 both become 10, so they are 0 apart, while rows 1 and 2 become 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 8, 5)]
    [InlineData(0, 1, 0, 2, 1)]
    [InlineData(10, 20, 10, 21, 0)]
    public void The_distance_halves_the_rows_before_subtracting(int ax, int ay, int bx, int by, int expected) =>
        Assert.Equal(expected, XMapScroller.GetLineDistance(new Vector2Int(ax, ay), new Vector2Int(bx, by)));

    [Fact]
    public void Segments_share_the_march_time_by_distance_truncating_and_a_repeated_point_adds_nothing()
    {
        using var w = new TestWorld();
        MapMgr.instance.InitMapData("world_map", (enMapType)1);
        // The repeated (2,0) yields no segment. The rest share 9 seconds over distance 5: 2/5
        // gives 3.6, cut to 3, and 3/5 gives 5.4, cut to 5. The running sums are 3 and 8, so one
        // second is lost to truncation.
        var m = March("a", MarchTo.MARCH_TO_OUT, 0, 9, (0, 0), (2, 0), (2, 0), (5, 0));
        m.Distance = 5;
        var info = new ArmyLineInfo(m);
        Assert.Equal(new[] { 3, 5 }, info.marchPaths.Select(p => p.pathTime));
        Assert.Equal(new[] { 3, 8 }, info.marchPaths.Select(p => p.needTime));
        Assert.Equal(MapMgr.instance.MapItemWorldCoordToLocalPos(0, 0), info.marchPaths[0].startPos);

        // going back walks the same points reversed
        var bm = March("b", MarchTo.MARCH_TO_BACK, 0, 9, (0, 0), (2, 0), (5, 0));
        bm.Distance = 5;
        var back = new ArmyLineInfo(bm);
        Assert.Equal(MapMgr.instance.MapItemWorldCoordToLocalPos(5, 0), back.marchPaths[0].startPos);

        // a march to its own cell: one segment of the whole time, distance 1
        var still = March("c", MarchTo.MARCH_TO_OUT, 100, 160, (40, 40), (40, 40));
        // The points are 0 apart, so the distance starts at 0. Building the record raises it to 1
        // in the message itself, which keeps the time share from dividing by zero and gives the
        // segment all 60 seconds.
        var one = new ArmyLineInfo(still);
        Assert.Single(one.marchPaths);
        Assert.Equal((1, 60, 60), (still.Distance, one.marchPaths[0].pathTime, one.marchPaths[0].needTime));
    }

    /// <summary>
    /// The caller owns the returned world and has to dispose it; the pool and the map object live
    /// under its desktop.
    /// </summary>
    internal static (TestWorld w, LineMgr pool, SceneObject map) Pool(bool actor = false)
    {
        var w = new TestWorld(ui: true, actor: actor);
        var pool = PoolUnder(w.Desktop);
        return (w, pool, pool.Owner);
    }

    /// <summary>A line pool with two roots on the world map under <paramref name="parent"/>.</summary>
    internal static LineMgr PoolUnder(SceneObject parent)
    {
        MapMgr.instance.InitMapData("world_map", (enMapType)1);
        var map = new SceneObject("MapRoot", parent);
        var pool = map.AddComponent<LineMgr>();
        // Two roots are the least that can show a full root passing lines on to the next.
        for (int i = 0; i < 2; i++)
        {
            var root = new SceneObject("LineRoot" + i, map);
            root.AddComponent<UIPanel>();
            root.AddComponent<LineRoot>();
            pool.m_lineRoots.Add(root);
        }
        // Lines and action panels are made from these two elements, so both are set before a line
        // is drawn.
        pool.m_lineSource = UIWorldMap.LineElement();
        pool.army_newActionPanel_element = UIWorldMap.ActionPanelElement();
        return pool;
    }

    [Fact]
    public void New_lines_come_one_per_frame_and_a_known_one_is_set_up_at_once()
    {
        var (w, pool, _) = Pool();
        using var _w = w;
        long now = TimeMgr.GetTimeStamp();
        for (int i = 0; i < 10; i++)
            pool.DrawLineNew("m" + i, new ArmyLineInfo(March("m" + i, 1, (int)now, (int)now + 100, (100, 100), (110, 110))));
        // The first step only gives a starting count; after it, three frames must add exactly
        // three lines.
        w.Step();
        int made = pool.GetAllLineCursor().Count();
        w.Step(3);
        Assert.Equal(made + 3, pool.GetAllLineCursor().Count());
        w.Step(10);
        Assert.Equal(10, pool.GetAllLineCursor().Count());
        Assert.Equal(10, pool.m_lineRoots[0].GetComponent<LineRoot>().activeLineCount);

        // m3 already has a line, so the new record goes straight to it and nothing joins the
        // waiting list.
        pool.DrawLineNew("m3", new ArmyLineInfo(March("m3", 1, (int)now, (int)now + 100, (100, 100), (120, 100))));
        Assert.Empty(pool.waitCreateLine);
        // Freeing m3 takes the root's count from 10 to 9, while an unknown id changes nothing. The
        // freed line is renamed line_cache, which is why it can be found under that name.
        pool.FreeLine("m3");
        pool.FreeLine("nothing");
        Assert.Equal(9, pool.m_lineRoots[0].GetComponent<LineRoot>().activeLineCount);
        Assert.Equal("line_cache", pool.GetLine("line_cache").Name);
    }

    /// <summary>
    /// Stands for a view whose set-up fails, to show that the pool logs the error and still hands
    /// the line back.
    /// </summary>
    private sealed class BrokenOldLine : XArmyLine
    {
        public override void UpdateLine(string name, JsonTree info) => throw new InvalidOperationException("no path");
    }

    [Fact]
    public void An_old_map_line_is_named_and_counted_at_once_and_its_failures_still_return_it()
    {
        var (w, pool, _) = Pool();
        using var _w = w;
        var record = JsonTree.Create("marchId", "old1");
        var line = pool.DrawLine("old1", record);
        Assert.Equal("old1", line.Name);
        Assert.True(line.ActiveSelf);
        Assert.Equal(1, pool.m_lineRoots[0].GetComponent<LineRoot>().activeLineCount);

        // The view is added by hand, so the second DrawLine has a component to pass the record to.
        var view = line.AddComponent<XArmyLine>();
        Assert.Same(line, pool.DrawLine("old1", record));       // found again, not counted twice
        Assert.Same(record, view.marchInfo);
        Assert.Equal(1, pool.m_lineRoots[0].GetComponent<LineRoot>().activeLineCount);
        var path = new List<JsonTree> { JsonTree.Create("x", 1, "y", 2) };
        Assert.Same(line, pool.UpdateMarchLineClip("old1", path, record));
        Assert.Same(path, view.pathList);
        Assert.Null(pool.UpdateMarchLineClip("none", path, record));

        // The working view is removed at once, so that the failing one is the view the pool finds.
        EngineObject.DestroyNow(view);
        line.AddComponent<BrokenOldLine>();
        Assert.Same(line, pool.DrawLine("old1", record));
        Assert.Contains(w.Logs.Entries, e => e.Level >= Engine.LogLevel.Error);
    }

    [Fact]
    public void A_full_root_passes_new_lines_to_the_next_and_a_set_up_that_throws_is_cached_again()
    {
        var (w, pool, _) = Pool();
        using var _w = w;
        // A count of 100 makes the first root full, while 50 leaves room in the second, which must
        // therefore be chosen.
        pool.m_lineRoots[0].GetComponent<LineRoot>().activeLineCount = 100;
        pool.m_lineRoots[1].GetComponent<LineRoot>().activeLineCount = 50;
        Assert.Same(pool.m_lineRoots[1], pool.GetLineRoot());

        long now = TimeMgr.GetTimeStamp();
        // A record without segments makes the line's set-up throw. It is queued first, so the good
        // record proves that one failure does not block the queue.
        var bad = new ArmyLineInfo(March("bad", 1, (int)now, (int)now + 100, (100, 100), (110, 110))) { marchPaths = null };
        pool.DrawLineNew("bad", bad);
        pool.DrawLineNew("good", new ArmyLineInfo(March("good", 1, (int)now, (int)now + 100, (100, 100), (110, 110))));
        w.Step(3);
        Assert.Equal(new[] { "good" }, pool.GetAllLineCursor().Select(l => l.Name));
        // the failed line went back to the cache uncounted, and the next record took it from there
        Assert.Equal(51, pool.m_lineRoots[1].GetComponent<LineRoot>().activeLineCount);
        Assert.Empty(pool.m_lineCache);
        Assert.Contains(w.Logs.Entries, e => e.Level >= Engine.LogLevel.Error);
    }

    [Fact]
    public void The_figure_walks_with_the_clock_and_one_past_its_last_segment_stands_at_the_end()
    {
        var (w, pool, _) = Pool();
        using var _w = w;
        long now = TimeMgr.GetTimeStamp();
        // half way through a 100 s march of one segment
        var m = March("walk", 1, (int)now - 50, (int)now + 50, (100, 100), (140, 100));
        var rec = new ArmyLineInfo(m);
        pool.DrawLineNew("walk", rec);
        w.Step(2);
        var line = pool.GetLine("walk").GetComponent<ArmyLineNew>();
        var a = rec.marchPaths[0].startPos;
        var b = rec.marchPaths[0].endPos;
        var p = line.armyPanel.Transform.LocalPosition;
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), a + (b - a) * 0.5f) < 0.03f * Vector2.Distance(a, b), $"{p} {a} {b} cur {line.CurPathIndex} speed {line.m_speed} now {TimeMgr.GetTimeStampMilli2()} {now}");
        Assert.True(line.m_speed > 0f);

        // the segment times fall short of the march: the figure stands on the end, speed 0
        var late = March("late", 1, (int)now - 200, (int)now + 100, (100, 100), (120, 100));
        late.Distance = 40; // the server's distance exceeds the one segment's: its share ends at 150 of 300 s
        var lateRec = new ArmyLineInfo(late);
        // 200 seconds have passed, more than the segment's 150. InitLine places the figure itself,
        // so no frame is run before reading it.
        line.InitLine(lateRec);
        var q = line.armyPanel.Transform.LocalPosition;
        Assert.Equal(lateRec.marchPaths[0].endPos, new Vector2(q.X, q.Y));
        Assert.Equal(0f, line.m_speed);
    }

    [Fact]
    public void The_heading_runs_counter_clockwise_from_plus_x()
    {
        Assert.Equal(0f, ArmyLineNew.HeadingAngle(new Vector2(3f, 0f)), 3);
        Assert.Equal(90f, ArmyLineNew.HeadingAngle(new Vector2(0f, 2f)), 3);
        Assert.Equal(180f, ArmyLineNew.HeadingAngle(new Vector2(-1f, 0f)), 3);
        Assert.Equal(270f, ArmyLineNew.HeadingAngle(new Vector2(0f, -10f)), 3);
        // A zero vector has no direction, and it must give 0 rather than an undefined angle.
        Assert.Equal(0f, ArmyLineNew.HeadingAngle(Vector2.Zero));
        // Stretch returns the heading, the midpoint and the whole-number length of the segment
        // between the two points.
        var (angle, centre, width) = UINewMarchTips.Stretch(Vector2.Zero, new Vector2(0f, -10f));
        Assert.Equal((270f, new Vector2(0f, -5f), 10), (angle, centre, width));
    }

    [Fact]
    public void The_animation_wraps_its_cycle_and_clamps_a_frame_outside_the_atlas()
    {
        using var w = new TestWorld(ui: true, frameSeconds: 1f / 60f);
        Game.ui.helpers.XStyleMgr.instance.CheckSpriteName("march1_00");
        var sprite = UITools.AddWidget<UISprite>(w.Desktop, "army", 1);
        var anim = sprite.Owner.AddComponent<UIArmyLineAnimation>();
        // The arguments after the atlas are the frame count and the first frame, so 6 and 6 cycle
        // through frames 06 to 11.
        anim.PlayNormal(ArmyLineNew.ArmyAtlas, 6, 6);
        Assert.Equal("march1_06", sprite.SpriteName);
        var seen = new List<string>();
        // A sprite stays for several frames, so only changes are noted. Eight names cover one
        // cycle of six and two after the wrap; the cap of 150 steps ends the loop if the animation
        // stalls.
        for (int i = 0; i < 150 && seen.Count < 8; i++)
        {
            w.Step();
            if (seen.Count == 0 || seen[^1] != sprite.SpriteName) seen.Add(sprite.SpriteName);
        }
        Assert.Equal(new[] { "march1_06", "march1_07", "march1_08", "march1_09", "march1_10", "march1_11", "march1_06", "march1_07" }, seen);

        // Frame 500 lies beyond the atlas and is clamped to 63, its last one.
        anim.PlayNormal(ArmyLineNew.ArmyAtlas, 8, 500);
        Assert.Equal("march1_63", sprite.SpriteName);
    }

    /// <summary>
    /// Only the first row is accepted. A missing field, a prefix in capitals, a colour that is not
    /// hex or an unknown key leaves both colours at their defaults, so a pair never changes by
    /// half.
    /// </summary>
    [Theory]
    [InlineData("worldmap,mycb,112233,445566", "112233", "445566")]
    [InlineData("worldmap,mycb,112233", "00FFFF", "7b7b7b")]
    [InlineData("WORLDMAP,mycb,112233,445566", "00FFFF", "7b7b7b")]
    [InlineData("worldmap,mycb,red,445566", "00FFFF", "7b7b7b")]
    [InlineData("worldmap,nokey,112233,445566", "00FFFF", "7b7b7b")]
    public void The_colour_command_sets_a_pair_only_when_well_formed(string command, string colour, string outline)
    {
        using var w = new TestWorld();
        WorldMapColorManager.SetWorldMapColor(command);
        Assert.Equal((colour, outline), (WorldMapColorManager.MAP_ALLY_CASTLE_COLOR, WorldMapColorManager.MAP_ALLY_CASTLE_OUTLINE_COLOR));
    }

    [Fact]
    public void The_listing_answers_only_its_exact_command()
    {
        using var w = new TestWorld();
        // A surplus field after the two colours does not spoil the command, and the new pair shows
        // up in the first row of the listing.
        WorldMapColorManager.SetWorldMapColor("worldmap,jfcb,AAAAAA,BBBBBB,extra");
        var list = WorldMapColorManager.ShowAllColor("worldmap_show_color").Split('\n');
        Assert.Equal(9, list.Length);
        Assert.Equal("己方城堡  AAAAAA  BBBBBB", list[0]);
        // One trailing space already makes it another command, and the text comes back unchanged.
        Assert.Equal("worldmap_show_color ", WorldMapColorManager.ShowAllColor("worldmap_show_color "));
    }
}
