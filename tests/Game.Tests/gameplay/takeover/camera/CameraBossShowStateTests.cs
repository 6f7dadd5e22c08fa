/*
 * Drives the camera controller into its "BossShow" state and follows the rig, the timeline player
 * and the callback. `Show` starts the state with a boss, a timeline name and a callback that adds
 * to `calls`, so the length of that list tells how often the show has reported its end. One test
 * names an asset that does not exist, the other caches a short one first.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.Tests.gameplay.battle;
using Xunit;

namespace Game.Tests.gameplay.takeover.camera;

/// <summary>The boss introduction: the rig on the boss, the timeline on the camera, "cb" when it stops, the rig back after.</summary>
public class CameraBossShowStateTests : IDisposable
{
    readonly CameraFixture f = new();
    readonly SceneObject rig = new("rig");
    readonly SceneObject boss;
    readonly List<string> calls = new();

    public CameraBossShowStateTests()
    {
        // The camera hangs under the rig, which starts at the origin unrotated; those are the
        // values expected back after the show. The boss is moved and turned so that a rig left in
        // place would be noticed.
        f.Cam.Owner.SetParent(rig);
        boss = f.Obj("boss", new Vector3(4, 0, 7));
        boss.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
    }

    public void Dispose() => f.Dispose();

    void Show(string timeline) =>
        f.Ctrl.GotoState("BossShow", CameraFixture.Ps(("boss", boss), ("timelineName", timeline), ("cb", (CsCallbackFunc)(_ => calls.Add("cb")))));

    [Fact]
    public void Without_its_timeline_asset_the_show_logs_and_calls_back_on_the_next_frame()
    {
        Show("timeline/no_such_boss");
        Assert.Equal(new Vector3(4, 0, 7), rig.Transform.Position);
        // A dot product above 0.9999 means the two rotations differ by less than about 1.6
        // degrees.
        Assert.True(Quaternion.Dot(boss.Transform.Rotation, rig.Transform.Rotation) > 0.9999f);
        var player = f.Cam.Owner.GetComponent<TimelinePlayer>();
        Assert.NotNull(player);
        Assert.NotNull(f.Cam.Owner.GetComponent<Animator>());
        Assert.True(player.UseGameTime);
        Assert.False(player.PlayOnAwake);
        Assert.Equal(TimelineWrap.None, player.Wrap);
        Assert.True(f.World.Logs.Contains(LogLevel.Info, "bossshow"));
        // The callback is held back until the next frame even with nothing to play, so a caller
        // never sees it run inside `GotoState`.
        Assert.Empty(calls);

        f.World.Step();
        Assert.Equal(new[] { "cb" }, calls);
        Assert.True(f.World.Logs.Contains(LogLevel.Info, "OnTimelineStop"));
        f.World.Step(3);
        Assert.Single(calls);

        f.Ctrl.GotoState("Idle", false, false, new JsonTree());
        Assert.Equal(Vector3.Zero, rig.Transform.Position);
        Assert.Equal(Quaternion.Identity, rig.Transform.Rotation);
    }

    [Fact]
    public void A_timeline_plays_its_length_bound_to_the_camera_and_a_switch_away_drops_the_callback()
    {
        ResourceManager.CacheAsset("timeline/boss1", new TimelineAsset("boss1", 0.5, new[] { "CameraTrack", "Fx" }));
        Show("timeline/boss1");
        var player = f.Cam.Owner.GetComponent<TimelinePlayer>();
        Assert.Same(f.Cam.Owner, player.GetBinding("CameraTrack"));
        Assert.Null(player.GetBinding("Fx"));
        // The timeline lasts 0.5 s: nothing is due at 0.4 s, and the callback has come by 0.6 s.
        f.World.RunFor(0.4f);
        Assert.Empty(calls);
        f.World.RunFor(0.2f);
        Assert.Equal(new[] { "cb" }, calls);

        // shown again, then left before its end: the stop no longer reaches the callback
        Show("timeline/boss1");
        // The second show reuses the player already on the camera instead of adding another.
        Assert.Single(f.Cam.Owner.GetComponents<TimelinePlayer>());
        f.Ctrl.GotoState("Idle", false, false, new JsonTree());
        // One second is past the timeline's end, so a callback still attached would have made a
        // second entry.
        f.World.RunFor(1f);
        Assert.Single(calls);
    }
}
