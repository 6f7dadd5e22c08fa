/*
 * Checks how a MoveController turns orders into movement: speed taken from properties, straight
 * and path moves, follows, teleports, and orders given while the navigation graph is being
 * rescanned. Most tests take a hero from the standing battle and call its controller directly,
 * with Tick where the body has to move. The rescan tests build a small scene with PathScene
 * instead and step the whole world until the state leaves SEARCHING_PATH. The move switches and
 * the recorder are static, so a test that flips a switch puts it back in a finally block, and a
 * test that reads records clears them first.
 */
using System.Numerics;
using Engine;
using Game.Tests.core.root;
using Game.Tests.gameplay.battle.playback;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.move;
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;

using Game.Tests.gameplay.battle;

namespace Game.Tests.gameplay.battle.move;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// OPEN_MOVE, USE_ASYNC and the managers are shared statics.
/// </summary>
[Collection("ConfigStatics")]
public class MoveControllerTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it, hence the using block around each
    /// test body.
    /// </summary>
    private static (TestWorld w, BattleState st) Standing() => StandingBattle.Start("mainline_9v9");

    // One battle tick of a single unit: steer, then the body moves by its velocity.
    private static void Tick(MoveController m)
    {
        m.OnRenderFrameUpdate();
        m.GetComponent<Rigidbody>().Step(GlobalManager.battleTimeMgr.deltaTime);
    }

    [Fact]
    public void Speed_from_properties_is_a_percentage_of_eight_and_only_changes_are_recorded()
    {
        var (w, st) = Standing();
        using (w)
        {
            var u = st.aPlayerFormation.m_heros[0];
            var m = u.GetComponent<MoveController>();
            u.GetComponent<CombatController>().m_cp.SetFloat("move_speed", 150);
            // Cleared after the property is written, so that what is counted below comes from the
            // SetSpeed calls alone.
            PlaybackRecorder.instance.Clear();
            // A speed of -1 asks for the one from the properties: 150 % of 8 is 12.
            m.SetSpeed(-1);
            Assert.Equal(12f, m.m_speed);
            // 12 is already the speed, so this call adds no record and the single one left is from
            // the call before.
            m.SetSpeed(12f);
            Assert.Single(Recorded.Records);
            Assert.Equal("change_speed", Recorded.Records[0].GetString("record_type"));
        }
    }

    // The combat properties' speed is kept between reads; after each change to where it comes from, the speed must
    // be what a fresh read gives.
    [Fact]
    public void Speed_from_properties_follows_every_change_to_where_it_comes_from()
    {
        var (w, st) = Standing();
        using (w)
        {
            var u = st.aPlayerFormation.m_heros[0];
            var m = u.GetComponent<MoveController>();
            var combat = u.GetComponent<CombatController>();
            float Speed()
            {
                m.SetSpeed(-1);
                return m.m_speed;
            }
            combat.m_cp.SetFloat("move_speed", 150);
            Assert.Equal(12f, Speed());
            // Nothing changed since the last read, so this one covers the kept value.
            Assert.Equal(12f, Speed());
            combat.m_cp.SetFloat("move_speed", 50);
            Assert.Equal(4f, Speed());
            // With its own key gone the tree answers from its prototype, so 200 % gives 16.
            combat.m_cp.Remove("move_speed");
            var row = JsonTree.Create("move_speed", 200);
            combat.m_cp.prototype = row;
            Assert.Equal(16f, Speed());
            // Here the prototype row is edited in place while the combat tree itself stays
            // untouched; the kept speed must still drop to 8.
            row.SetFloat("move_speed", 100);
            Assert.Equal(8f, Speed());
            // With neither an own value nor a prototype, the speed comes from the unit's property
            // tree under n_cp.move_speed: 25 % of 8 is 2, and 75 % is 6.
            combat.m_cp.prototype = null;
            u.GetComponent<PropController>().m_jsonTree.SetFloat("n_cp.move_speed", 25);
            Assert.Equal(2f, Speed());
            u.GetComponent<PropController>().m_jsonTree.SetFloat("n_cp.move_speed", 75);
            Assert.Equal(6f, Speed());
            // Replacing the whole tree must also drop the kept value; 300 % of 8 is 24.
            combat.m_cp = JsonTree.Create("move_speed", 300);
            Assert.Equal(24f, Speed());
        }
    }

    [Fact]
    public void A_straight_move_lands_inside_the_arrival_circle_without_overstepping()
    {
        var (w, st) = Standing();
        using (w)
        {
            var u = st.aPlayerFormation.m_heros[0];
            var m = u.GetComponent<MoveController>();
            // The goal is 0.05 off on both axes, a squared distance of 0.005, so the unit already
            // stands inside the 0.01 checked below. The order still starts as MOVING, and the
            // ticks must end in REACH without carrying the unit out of the circle.
            var goal = u.Transform.Position + new Vector3(0.05f, 0, 0.05f);
            Assert.True(m.MoveToFixedPos(goal, 8f, false));
            Assert.Equal(MoveController.STATE.MOVING, m.state);
            Tick(m);
            Tick(m);
            Assert.Equal(MoveController.STATE.REACH, m.state);
            Assert.True(Vector3.DistanceSquared(u.Transform.Position, goal) < 0.01f);
            var far = u.Transform.Position + new Vector3(0, 0, 3);
            m.MoveToFixedPos(far, 8f, false);
            // The cap of 40 ticks makes a unit that never arrives fail on the state check below
            // instead of looping forever.
            for (var i = 0; i < 40 && m.state == MoveController.STATE.MOVING; i++) Tick(m);
            Assert.Equal(MoveController.STATE.REACH, m.state);
            Assert.True(Vector3.DistanceSquared(u.Transform.Position, far) < 0.01f);
        }
    }

    [Fact]
    public void With_moves_switched_off_an_order_records_but_leaves_the_state()
    {
        var (w, st) = Standing();
        using (w)
        {
            var m = st.aPlayerFormation.m_heros[0].GetComponent<MoveController>();
            // The switch is static and would stop the moves of later tests too, so it is set back
            // in the finally block even when an assertion throws.
            MoveController.OPEN_MOVE = false;
            try
            {
                PlaybackRecorder.instance.Clear();
                m.MoveToFixedPos(Vector3.One, 8f, false);
                // The order still writes its record and sets the move mode; only the change of
                // state is held back.
                Assert.Equal(MoveController.STATE.IDLE, m.state);
                Assert.Contains(Recorded.Records, a => a.GetString("record_type") == "move_to_pos");
                Assert.Equal(MoveController.MoveMode.POSITION, m.m_moveMode);
            }
            finally
            {
                MoveController.OPEN_MOVE = true;
            }
        }
    }

    [Fact]
    public void A_follow_whose_target_dies_while_the_unit_aims_elsewhere_reaches()
    {
        var (w, st) = Standing();
        using (w)
        {
            var u = st.aPlayerFormation.m_heros[0];
            var m = u.GetComponent<MoveController>();
            var b = u.GetComponent<BehaviorController>();
            var target = st.bPlayerFormation.m_heros[0];
            var cfg = b.behaviorCfg;
            // The follow takes its view distance from alert_radius when it is ordered, so swapping
            // in 9 afterwards must leave the 7 in place. The unit's real configuration is put back
            // before the tick.
            b.behaviorCfg = JsonTree.Create("alert_radius", 7);
            m.FollowTarget(target, 1f, 0f, 8f);
            b.behaviorCfg = JsonTree.Create("alert_radius", 9);
            Assert.Equal(7f, m.m_view_dist);
            b.behaviorCfg = cfg;
            // The unit now aims at another enemy than the one it follows, so the death of the
            // followed one ends the follow as REACH rather than as a failure.
            b.refTarget = st.bPlayerFormation.m_heros[1];
            Game.Tests.gameplay.battle.BehaviorStates.Put(target.GetComponent<BehaviorController>(), "Death");
            Tick(m);
            Assert.Equal(MoveController.STATE.REACH, m.state);
            b.refTarget = target;
            m.FollowTarget(st.bPlayerFormation.m_heros[2], 1f, 0f, 8f);
            // This time the followed unit and the aimed-at unit are the same, which is what turns
            // its death into FAIL_NO_ENEMY below.
            b.refTarget = st.bPlayerFormation.m_heros[2];
            // With no other enemy left to find, the unit keeps aiming at the one that dies.
            foreach (var e in st.bPlayerFormation.m_heros) Game.Tests.gameplay.battle.BehaviorStates.Put(e.GetComponent<BehaviorController>(), "Death");
            Tick(m);
            Assert.Equal(MoveController.STATE.FAIL_NO_ENEMY, m.state);
        }
    }

    [Fact]
    public void Paths_of_one_point_stop_and_waypoints_pass_within_a_wider_circle()
    {
        var (w, st) = Standing();
        using (w)
        {
            var u = st.aPlayerFormation.m_heros[0];
            var m = u.GetComponent<MoveController>();
            // The test plays the seeker's part: it sets the searching state by hand and passes a
            // path it built itself to OnPathComplete.
            m.m_state = MoveController.STATE.SEARCHING_PATH;
            var one = new NavPath();
            one.vectorPath.Add(u.Transform.Position);
            // A path of one point leads nowhere, so the unit goes back to IDLE instead of MOVING.
            m.OnPathComplete(one);
            Assert.Equal(MoveController.STATE.IDLE, m.state);
            var p = u.Transform.Position;
            var path = new NavPath();
            path.vectorPath.Add(p);
            // This waypoint is 0.25 away, a squared distance of 0.0625, which lies outside the
            // 0.01 circle the tests above use for a final arrival.
            path.vectorPath.Add(p + new Vector3(0.25f, 0, 0));
            path.vectorPath.Add(p + new Vector3(0.25f, 0, 3));
            m.m_state = MoveController.STATE.SEARCHING_PATH;
            m.m_moveMode = MoveController.MoveMode.PATH;
            m.OnPathComplete(path);
            // Point 0 is where the unit already stands, so walking starts at point 1.
            Assert.Equal(1, m.m_pathIndex);
            // Only the steering runs, without a body step, so the index moves on to 2 purely
            // because the waypoint's circle already holds the unit.
            m.OnRenderFrameUpdate();
            Assert.Equal(2, m.m_pathIndex);
        }
    }

    [Fact]
    public void A_teleport_remembers_where_the_unit_was_and_faces_its_point()
    {
        var (w, st) = Standing();
        using (w)
        {
            var u = st.aPlayerFormation.m_heros[0];
            var m = u.GetComponent<MoveController>();
            var was = u.Transform.Position;
            Assert.Null(m.lastTeleportPos);
            // From (3, 0, 10) the point (3, 0, 0) lies straight down the Z axis, so the forward
            // vector must have a Z close to -1.
            m.Teleport(new Vector3(3, 0, 10), new Vector3(3, 0, 0));
            Assert.Equal(was, m.lastTeleportPos);
            Assert.True(u.Transform.Forward.Z < -0.99f);
        }
    }

    // A scene graph over 20 x 20 cells whose ground is read in more than one batch, so a rescan spans frames.
    private static (MoveController m, ScenePathGraph g) PathScene(TestWorld w)
    {
        var terrain = Layers.Register("Terrain");
        var g = w.Add<ScenePathGraph>(ScenePathGraph.ObjectName);
        g.width = 20;
        g.depth = 20;
        g.origin = new Vector3(-10, 0, -10);
        // The loop runs up to and including ASYNC_BATCH, which gives one collider more than a
        // batch holds.
        for (var i = 0; i <= ScenePathGraph.ASYNC_BATCH; i++)
        {
            var box = w.Add<BoxCollider>("ground" + i);
            box.Owner.Layer = terrain;
            // The first box covers the whole grid, from -10 to 10 on both axes. The others are
            // small and lie within it, so they add to the count of colliders and not to the
            // ground.
            box.Size = i == 0 ? new Vector3(20, 1, 20) : new Vector3(2, 1, 2);
        }
        var m = w.Add<MoveController>("unit");
        m.m_seekCp = m.Owner.AddComponent<Seeker>();
        w.Step();
        return (m, g);
    }

    /// <summary>
    /// Stops after 30 steps at the latest, so a search that never ends shows up in the caller's
    /// next state check.
    /// </summary>
    private static void StepWhileSearching(TestWorld w, MoveController m)
    {
        for (var i = 0; i < 30 && m.state == MoveController.STATE.SEARCHING_PATH; i++) w.Step();
    }

    [Fact]
    public void With_async_rescans_an_order_waits_for_the_running_rescan_then_walks_the_newest_goal()
    {
        using var w = new TestWorld();
        MoveController.USE_ASYNC = true;
        try
        {
            var (m, g) = PathScene(w);
            // Started before any order, so that both orders below find a rescan under way.
            var scan = g.ScanAsync();
            Assert.True(g.isScanning);
            m.MoveToFixedPos(new Vector3(5, 0, 0), 8f, true);
            // a newer order given meanwhile: only its goal is asked for once the rescan ends
            m.MoveToFixedPos(new Vector3(-5, 0, 4), 8f, true);
            Assert.Equal(MoveController.STATE.SEARCHING_PATH, m.state);
            // No path may be taken from the graph while its cells are still being read.
            Assert.Null(m.m_path);
            Assert.True(w.Logs.Contains(LogLevel.Info, "rescan already running"));
            StepWhileSearching(w, m);
            Assert.True(scan.Succeeded);
            Assert.Equal(MoveController.STATE.MOVING, m.state);
            Assert.Same(g.walkGraph, m.m_seekCp.graph);
            // The path ends within 1 of the second goal; the first one, (5, 0, 0), lies more than
            // 10 away from it.
            Assert.True(Vector3.Distance(new Vector3(-5, 0, 4), m.m_path.vectorPath[^1]) < 1f);

            // with none running, the order starts its own and asks for the path after it
            m.StopMove();
            m.MoveToFixedPos(new Vector3(3, 0, -3), 8f, true);
            Assert.True(g.isScanning);
            Assert.Equal(MoveController.STATE.SEARCHING_PATH, m.state);
            StepWhileSearching(w, m);
            Assert.Equal(MoveController.STATE.MOVING, m.state);
            Assert.True(Vector3.Distance(new Vector3(3, 0, -3), m.m_path.vectorPath[^1]) < 1f);
        }
        finally
        {
            MoveController.USE_ASYNC = false;
        }
    }

    // The behaviour states' own orders under asynchronous rescans: a Move-state follow that finds its way, and a
    // wander. Given while a rescan runs (the scene's graph never scanned before), each waits for it, then takes its
    // path on the rescanned graph.
    [Theory]
    [InlineData("Move")]
    [InlineData("RandomMove")]
    public void With_async_rescans_a_behaviour_states_order_waits_for_the_running_rescan(string stateName)
    {
        using var w = new TestWorld();
        MoveController.USE_ASYNC = true;
        try
        {
            var (m, g) = PathScene(w);
            var b = m.Owner.AddComponent<BehaviorController>();
            b.behaviorCfg = JsonTree.Create("alert_radius", 6);
            var target = w.Add<PropController>("target").Owner;
            // About 5.83 from the origin, just inside the alert radius of 6.
            target.Transform.Position = new Vector3(5, 0, 3);
            w.Step();
            var scan = g.ScanAsync();
            Assert.True(g.isScanning);
            // Both states are started with the same parameters, so the checks up to the branch
            // below hold for either.
            XBehaviorState state = stateName == "Move" ? new XMoveState(stateName, b) : new XRandomMoveState(stateName, b);
            state.Start(JsonTree.Create("target", target, "distance", 1f, "quitSeekDistance", 0f, "pathfinding", true));
            Assert.Equal(MoveController.STATE.SEARCHING_PATH, m.state);
            Assert.Null(m.m_path);
            Assert.True(w.Logs.Contains(LogLevel.Info, "rescan already running"));
            StepWhileSearching(w, m);
            Assert.True(scan.Succeeded);
            Assert.Equal(MoveController.STATE.MOVING, m.state);
            Assert.True(m.m_path.vectorPath.Count > 1);
            if (stateName == "Move")
            {
                Assert.Equal(MoveController.MoveMode.SEEK_ENEMY, m.m_moveMode);
                // The follow searches walkGraph, while the wander's points are checked against
                // graph.
                Assert.Same(g.walkGraph, m.m_seekCp.graph);
                Assert.True(Vector3.Distance(target.Transform.Position, m.m_path.vectorPath[^1]) < 1f);
            }
            else
            {
                // a wander keeps to the ground itself
                Assert.Equal(MoveController.MoveMode.PATH, m.m_moveMode);
                // Cells are one unit wide and counted from the origin corner: an X of 5.3 gives
                // floor(5.3 + 10) = 15.
                foreach (var p in m.m_path.vectorPath)
                    Assert.True(g.graph.IsWalkable((int)MathF.Floor(p.X - g.origin.X), (int)MathF.Floor(p.Z - g.origin.Z)), $"{p} off the ground");
            }
        }
        finally
        {
            MoveController.USE_ASYNC = false;
        }
    }

    [Fact]
    public void A_rescan_spread_over_frames_lays_the_same_cells_as_one_at_once()
    {
        using var w = new TestWorld();
        var (_, g) = PathScene(w);
        g.Scan();
        var once = Cells(g);
        // the ground changes: the spread rescan keeps the old cells until it ends, then lays the new ones
        SceneObject.Find("ground0").GetComponent<BoxCollider>().Size = new Vector3(8, 1, 8);
        var scan = g.ScanAsync();
        Assert.False(scan.IsDone);
        Assert.Equal(once, Cells(g));
        for (var i = 0; i < 30 && !scan.IsDone; i++) w.Step();
        var spread = Cells(g);
        // A scan at once over the changed ground gives the reference for the spread one.
        g.Scan();
        Assert.Equal(Cells(g), spread);
        // Guards the comparison: if the smaller ground changed no cell, the equality above would
        // prove nothing.
        Assert.NotEqual(once, spread);
    }

    /// <summary>
    /// Writes two digits per cell, graph first and walkGraph second, row by row along X, so one
    /// string comparison covers both graphs: 20 x 20 cells give 800 characters.
    /// </summary>
    private static string Cells(ScenePathGraph g)
    {
        var sb = new System.Text.StringBuilder();
        for (var z = 0; z < g.depth; z++)
            for (var x = 0; x < g.width; x++)
                sb.Append(g.graph.IsWalkable(x, z) ? '1' : '0').Append(g.walkGraph.IsWalkable(x, z) ? '1' : '0');
        return sb.ToString();
    }
}
