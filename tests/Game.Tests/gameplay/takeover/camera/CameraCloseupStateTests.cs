/*
 * Examines the close-up of a winning unit: where the camera is sent, how it swings there, and how
 * slow motion and the completion callback end. `Side` builds a formation and returns its first
 * unit as target, and `Closeup` starts the state with a callback that adds "done" to `calls`. The
 * clock's time scale and the length of `calls` are the two things followed throughout: 0.7 while
 * the close-up is under way, then back to 1 with one callback, however it ends.
 */
using Game.gameplay.battle.animation;
using Game.gameplay.battle.units;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.takeover.camera;
using Game.gameplay.battle.grid;
using Game.Tests.gameplay.battle;
using Xunit;

namespace Game.Tests.gameplay.takeover.camera;

/// <summary>The winner's close-up: its geometry, the slow motion undone once, completion by arrival or by ending.</summary>
public class CameraCloseupStateTests : IDisposable
{
    readonly CameraFixture f = new();
    readonly List<string> calls = new();

    public CameraCloseupStateTests()
    {
        new SceneObject("grid").AddComponent<GridManager>();
        var main = new SceneObject("main_actor");
        main.AddComponent<PropController>().SetString("camp", "A", false);
        GlobalManager.main_actor = main;
        f.Pose.Position = new Vector3(3, 10, -10);
    }

    public void Dispose() => f.Dispose();

    /// <summary>A side of units in a column along z from the origin; the first is the target.</summary>
    SceneObject Side(int living, int dead, string camp = "A", float scale = 1f)
    {
        var actor = new SceneObject("side_" + camp);
        var side = actor.AddComponent<FormationController>();
        for (var i = 0; i < living + dead; i++)
        {
            var u = f.Obj("u" + i, new Vector3(0, 0, -2 * i));
            var p = u.AddComponent<PropController>();
            p.SetString("uid", camp + i, false);
            p.SetString("camp", camp, false);
            p.SetFloat("scale", scale, false);
            p.SetBool("no_animation", true, false);
            p.SetObject("actor", actor);
            u.AddComponent<BehaviorController>();
            u.AddComponent<AnimationController>();
            side.m_heros.Add(u);
        }
        side.m_heroCount = living + dead;
        // the units start (their attach points are made), then the dead lie down
        f.World.Step();
        for (var i = 0; i < side.m_heros.Count; i++) BehaviorStates.Put(side.m_heros[i].GetComponent<BehaviorController>(), i < living ? "Idle" : "Death");
        return side.m_heros[0];
    }

    CameraCloseupState Closeup(SceneObject target, int front = 0, bool? canTransfer = null)
    {
        var ps = CameraFixture.Ps(("target", target), ("front_x_distance", front), ("on_complete", (CsCallbackFunc)(_ => calls.Add("done"))));
        // Left unset, the parameter is absent and the state's own default applies, which the
        // consent test shows to act like true.
        if (canTransfer.HasValue) ps.SetBool("can_transfer", canTransfer.Value);
        f.Ctrl.GotoState("Closeup", ps);
        return f.State<CameraCloseupState>();
    }

    static void Terrain()
    {
        // The box is 1 high and centred at -0.5, so the ground's surface lies at y = 0.
        var ground = new SceneObject("ground") { Layer = Layers.Register("Terrain") };
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
    }

    /// <summary>
    /// With one living unit the distance is 5 whatever the front value. Otherwise 0 gives 6, 1 and
    /// -1 give 8, and 2 and 3 give 9. Dead units are not counted: the first row has three units but
    /// is treated as a single one.
    /// </summary>
    public static TheoryData<int, int, int, string, float> Distances => new()
    {
        // living, dead, front_x_distance, camp → distance in front (along side A's forward, against it for side B)
        { 1, 2, 3, "A", 5f },
        { 2, 0, 1, "A", 8f },
        { 2, 0, 3, "A", 9f },
        { 2, 1, 2, "A", 9f },
        { 2, 0, 0, "A", 6f },
        { 3, 0, -1, "A", 8f },
        { 2, 0, 1, "B", 8f },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void The_goal_stands_in_front_of_the_target_by_the_side_s_distance(int living, int dead, int front, string camp, float dist)
    {
        var target = Side(living, dead, camp);
        var s = Closeup(target, front);
        // the middle z: between the target (0) and its side's middle
        var mid = target.GetComponent<PropController>().GetObject("actor") is SceneObject a ? a.GetComponent<FormationController>().GetFormationMidZ() : 0f;
        // The goal is measured from halfway between the target's z of 0 and the formation's
        // middle. For a middle of -1 that is -0.5, so a distance of 8 puts the goal at 7.5 for
        // side A and at -8.5 for side B.
        var c = mid / 2f;
        var forward = camp == "A" ? 1f : -1f;
        Assert.Equal(c + forward * dist, s.m_cam_target_pos.Z, 4);
        Assert.Equal(0f, s.m_cam_target_pos.X, 4);
        // looking at the hit point (two thirds of 1.8 up) on the middle z, turning about the camera's height
        Assert.True(Vector3.Distance(new Vector3(0, 1.2f, c), s.m_cam_target_lookat_pos) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(0, 10, c), s.m_cam_rotate_origin) < 1e-4f);
        Assert.Same(target, s.m_look_at);
    }

    [Theory]
    [InlineData(1f, false, 3.8f)]
    [InlineData(1f, true, 1.8f)]
    [InlineData(0.3f, true, 1.54f)]
    public void The_goal_height_is_capped_above_the_top_and_lifted_by_two_over_no_terrain(float scale, bool terrain, float y)
    {
        if (terrain) Terrain();
        var s = Closeup(Side(2, 0, scale: scale));
        Assert.Equal(y, s.m_cam_target_pos.Y, 4);
    }

    [Fact]
    public void The_swing_runs_in_slow_motion_and_completes_once_on_arrival()
    {
        Terrain();
        var s = Closeup(Side(2, 0));
        Assert.Equal(0.7f, f.World.Clock.TimeScale, 5);
        var q = f.Pose.Position;
        // The horizontal distance from the rotation centre at the start. With a front value of 0
        // the goal lies 6 from that centre, so on its way round the camera must stay between 6 and
        // this radius; a straight line would pass much closer.
        var radius = new Vector2(q.X, q.Z - s.m_cam_rotate_origin.Z).Length();
        f.World.Step(20);
        // it swings around the rotation centre, not straight at the goal
        Assert.Empty(calls);
        var now = f.Pose.Position - s.m_cam_rotate_origin;
        Assert.InRange(new Vector2(now.X, now.Z).Length(), 6f, radius);
        // The camera started at x = 3, so it must still be swinging round on that side.
        Assert.True(now.X > 0.5f, now.ToString());

        f.World.RunFor(15f);
        Assert.Equal(new[] { "done" }, calls);
        Assert.Equal(1f, f.World.Clock.TimeScale, 5);
        Assert.True(s.m_triggered);
        // The limit is on the squared distance, so the camera rests within about 0.71 of its goal.
        Assert.True(Vector3.DistanceSquared(f.Pose.Position, s.m_cam_target_pos) < 0.5f);
        Assert.True(Vector3.Dot(f.Pose.Forward, Vector3.Normalize(s.m_cam_target_lookat_pos - f.Pose.Position)) > 0.999f);
        // the camera holds the close-up until the next switch
        f.Ctrl.GotoState("Idle", false, false, new JsonTree());
        Assert.Single(calls);
        Assert.Equal(1f, f.World.Clock.TimeScale, 5);
    }

    [Fact]
    public void Ending_before_arrival_restores_the_speed_and_still_calls_back_and_a_shake_keeps_the_slow_motion()
    {
        Closeup(Side(2, 0));
        // This shake runs on top of the close-up and hands back to it after 0.2 s. The
        // interruption must neither restore the speed nor call back, as the close-up is not over.
        f.Ctrl.GotoState("Shake", CameraFixture.Ps(("keep_time", 0.2)));
        f.World.RunFor(0.1f);
        Assert.Equal(0.7f, f.World.Clock.TimeScale, 5);
        f.World.RunFor(0.3f);
        Assert.Equal("Closeup", f.Ctrl.current_state_name);
        Assert.Empty(calls);

        f.Ctrl.GotoState("Idle", false, false, new JsonTree());
        Assert.Equal(new[] { "done" }, calls);
        Assert.Equal(1f, f.World.Clock.TimeScale, 5);
        // a second start slows down and completes again, once
        Closeup(Side(1, 0));
        Assert.Equal(0.7f, f.World.Clock.TimeScale, 5);
        // Restarting ends the running close-up, which gives the second "done". The new one has no
        // target and is given no callback, so it adds nothing and leaves the speed at 1.
        f.Ctrl.GotoState("Closeup", true, false, CameraFixture.Ps(("target", null)));
        Assert.Equal(new[] { "done", "done" }, calls);
        Assert.Equal(1f, f.World.Clock.TimeScale, 5);
    }

    [Fact]
    public void The_camera_going_away_ends_a_close_up_in_progress()
    {
        Closeup(Side(2, 0));
        // The object is destroyed at once and no frame is run afterwards, so the speed and the
        // callback must be settled during the destruction itself.
        EngineObject.DestroyNow(f.Cam.Owner);
        Assert.Equal(new[] { "done" }, calls);
        Assert.Equal(1f, f.World.Clock.TimeScale, 5);
    }

    [Fact]
    public void Without_a_target_or_its_side_the_close_up_is_over_at_once_at_normal_speed()
    {
        var lone = f.Obj("lone", Vector3.Zero);
        lone.AddComponent<PropController>();
        var start = f.Pose.Position;
        // The first case has no target at all; the second has a unit whose properties name no
        // "actor", so no formation can be found.
        foreach (var target in new[] { null, lone })
        {
            Closeup(target);
            f.World.Step(5);
            Assert.Equal(1f, f.World.Clock.TimeScale);
            Assert.Equal(start, f.Pose.Position);
            f.Ctrl.GotoState("Idle", false, false, new JsonTree());
        }
        // One entry for each target: switching to "Idle" afterwards does not report a close-up
        // that is already over.
        Assert.Equal(new[] { "done", "done" }, calls);
    }

    [Theory]
    [InlineData(null, "Shake")]
    [InlineData(true, "Shake")]
    [InlineData(false, "Closeup")]
    public void A_replacing_shake_needs_the_close_up_s_consent(bool? canTransfer, string after)
    {
        Closeup(Side(2, 0), canTransfer: canTransfer);
        // Unlike the shake laid over the close-up earlier, this call asks to replace it, and that
        // is what `can_transfer` set to false refuses.
        f.Ctrl.GotoState("Shake", false, false, new JsonTree());
        Assert.Equal(after, f.Ctrl.current_state_name);
        // other states may always take over
        f.Ctrl.GotoState("City", false, false, new JsonTree());
        Assert.Equal("City", f.Ctrl.current_state_name);
    }
}
