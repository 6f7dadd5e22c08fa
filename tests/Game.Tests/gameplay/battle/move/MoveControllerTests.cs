using System.Numerics;
using Engine;
using Game.Tests.core.root;
using Game.Tests.gameplay.battle.playback;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.move;
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;

using Game.Tests.gameplay.battle;

namespace Game.Tests.gameplay.battle.move;

[Collection("ConfigStatics")]
public class MoveControllerTests
{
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
            PlaybackRecorder.instance.Clear();
            m.SetSpeed(-1);
            Assert.Equal(12f, m.m_speed);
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
            Assert.Equal(12f, Speed());
            combat.m_cp.SetFloat("move_speed", 50);
            Assert.Equal(4f, Speed());
            combat.m_cp.Remove("move_speed");
            var row = JsonTree.Create("move_speed", 200);
            combat.m_cp.prototype = row;
            Assert.Equal(16f, Speed());
            row.SetFloat("move_speed", 100);
            Assert.Equal(8f, Speed());
            combat.m_cp.prototype = null;
            u.GetComponent<PropController>().m_jsonTree.SetFloat("n_cp.move_speed", 25);
            Assert.Equal(2f, Speed());
            u.GetComponent<PropController>().m_jsonTree.SetFloat("n_cp.move_speed", 75);
            Assert.Equal(6f, Speed());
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
            var goal = u.Transform.Position + new Vector3(0.05f, 0, 0.05f);
            Assert.True(m.MoveToFixedPos(goal, 8f, false));
            Assert.Equal(MoveController.STATE.MOVING, m.state);
            Tick(m);
            Tick(m);
            Assert.Equal(MoveController.STATE.REACH, m.state);
            Assert.True(Vector3.DistanceSquared(u.Transform.Position, goal) < 0.01f);
            var far = u.Transform.Position + new Vector3(0, 0, 3);
            m.MoveToFixedPos(far, 8f, false);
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
            MoveController.OPEN_MOVE = false;
            try
            {
                PlaybackRecorder.instance.Clear();
                m.MoveToFixedPos(Vector3.One, 8f, false);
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
            m.FollowTarget(target, 1f, 0f, 8f);
            b.refTarget = st.bPlayerFormation.m_heros[1];
            Game.Tests.gameplay.battle.BehaviorStates.Put(target.GetComponent<BehaviorController>(), "Death");
            Tick(m);
            Assert.Equal(MoveController.STATE.REACH, m.state);
            b.refTarget = target;
            m.FollowTarget(st.bPlayerFormation.m_heros[2], 1f, 0f, 8f);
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
            m.m_state = MoveController.STATE.SEARCHING_PATH;
            var one = new NavPath();
            one.vectorPath.Add(u.Transform.Position);
            m.OnPathComplete(one);
            Assert.Equal(MoveController.STATE.IDLE, m.state);
            var p = u.Transform.Position;
            var path = new NavPath();
            path.vectorPath.Add(p);
            path.vectorPath.Add(p + new Vector3(0.25f, 0, 0));
            path.vectorPath.Add(p + new Vector3(0.25f, 0, 3));
            m.m_state = MoveController.STATE.SEARCHING_PATH;
            m.m_moveMode = MoveController.MoveMode.PATH;
            m.OnPathComplete(path);
            Assert.Equal(1, m.m_pathIndex);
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
            m.Teleport(new Vector3(3, 0, 10), new Vector3(3, 0, 0));
            Assert.Equal(was, m.lastTeleportPos);
            Assert.True(u.Transform.Forward.Z < -0.99f);
        }
    }
    // Two units walk the same ways side by side, one keeping its last turn and one turning in full every step; after
    // every kind of change around them (rotations set from outside, the same rotation with its zeros' signs flipped,
    // a turned parent, another parent, new goals, a follow, stops, another time scale) their rotations and places
    // must be the same bit for bit, and the kept turn must have answered some of the steps.
    [Fact]
    public void A_kept_turn_gives_the_full_turns_rotation_after_every_kind_of_change()
    {
        var (w, st) = Standing();
        using (w)
        {
            var units = new[] { st.aPlayerFormation.m_heros[0], st.aPlayerFormation.m_heros[1] };
            var movers = units.Select(u => u.GetComponent<MoveController>()).ToArray();
            movers[1].keepsTurns = false;
            var rootA = GlobalManager.CreateEmptyObject(null, "turn_root_a");
            var rootB = GlobalManager.CreateEmptyObject(null, "turn_root_b");
            rootB.Transform.Rotation = BattleMath.YawTowards(1f, 2f);
            var start = units[0].Transform.Position;
            foreach (var u in units)
            {
                u.SetParent(rootA);
                u.Transform.Position = start;
                u.Transform.Rotation = Quaternion.Identity;
            }
            var enemy = st.bPlayerFormation.m_heros[0];
            static Quaternion Flipped(Quaternion q) =>
                new(q.X == 0f ? -q.X : q.X, q.Y == 0f ? -q.Y : q.Y, q.Z == 0f ? -q.Z : q.Z, q.W == 0f ? -q.W : q.W);
            var changes = new (string name, Action<SceneObject, MoveController> change)[]
            {
                ("a walk to a far point", (u, m) => m.MoveToFixedPos(start + new Vector3(3f, 0f, 9f), 8f, false)),
                ("nothing", (u, m) => { }),
                ("its rotation set", (u, m) => u.Transform.Rotation = BattleMath.YawTowards(-1f, 0.2f)),
                ("its local rotation with the zeros' signs flipped", (u, m) => u.Transform.LocalRotation = Flipped(u.Transform.LocalRotation)),
                ("its parent turned", (u, m) => rootA.Transform.Rotation = BattleMath.YawTowards(0.3f, 1f)),
                ("its parent turned back", (u, m) => rootA.Transform.Rotation = Quaternion.Identity),
                ("moved to another parent", (u, m) => u.SetParent(rootB)),
                ("moved back", (u, m) => u.SetParent(rootA)),
                ("a walk the other way", (u, m) => m.MoveToFixedPos(start + new Vector3(-2f, 0f, -6f), 8f, false)),
                ("another time scale", (u, m) => w.Clock.TimeScale = 0.5f),
                ("the time scale back", (u, m) => w.Clock.TimeScale = 1f),
                ("a follow", (u, m) => m.FollowTarget(enemy, 0.5f, 0f, 8f)),
                ("a stop and a walk", (u, m) => { m.StopMove(); m.MoveToFixedPos(start + new Vector3(0f, 0f, 4f), 8f, false); }),
            };
            static string Bits(Quaternion q, Vector3 p) => string.Join(",", new[] { q.X, q.Y, q.Z, q.W, p.X, p.Y, p.Z }
                .Select(f => BitConverter.SingleToInt32Bits(f).ToString(System.Globalization.CultureInfo.InvariantCulture)));
            // walking, and then held in place (the bodies off), where the heading stays the same for steps on end
            foreach (var held in new[] { false, true })
            foreach (var (name, change) in changes)
            {
                for (var i = 0; i < units.Length; i++)
                {
                    change(units[i], movers[i]);
                    units[i].GetComponent<Rigidbody>().Enabled = !held;
                }
                for (var tick = 0; tick < 12; tick++)
                {
                    foreach (var m in movers) Tick(m);
                    Assert.True(Bits(units[0].Transform.LocalRotation, units[0].Transform.Position)
                        == Bits(units[1].Transform.LocalRotation, units[1].Transform.Position), $"after {name}{(held ? ", held" : "")}, tick {tick}");
                }
            }
            Assert.True(movers[0].turnsRepeated > 0);
            Assert.Equal(0, movers[1].turnsRepeated);
        }
    }
}
