/*
 * Drives the castle's visual effects by hand or by running the world's clock, and checks the
 * frame, tint, position and callback counts they end with. The building tests cover the colour
 * pulse, the sprite animation, and the path tween that reports its end to the model relay by
 * method name. The monster tests start a standing, pacing or fighting monster and send it off on a
 * flight. Map coordinates are turned into local ones with the origin at (1536, 1280) and the y
 * axis reversed, which the expected positions build on.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.scene;

namespace Game.Tests.gameplay.castle.scene;

public class BuildingEffectTests
{
    [Fact]
    public void The_pulse_runs_to_grey_and_back_with_a_held_step_at_each_turn_and_resets_to_white()
    {
        using var w = new TestWorld();
        var o = new SceneObject("mesh");
        var shape = o.AddComponent<Shape>();
        var t = o.AddComponent<TweenBuildingColor>();
        w.Step();
        // Step takes absolute times and works with the difference to the last one, so starting
        // from 0 makes 0.5 half a leg: the tint is halfway from 1 to 0.6, which is 0.8.
        t.lastRealTime = 0f;
        t.Step(0.5f);
        Assert.Equal(0.8f, shape.Tint.X, 3);
        t.Step(1.01f);
        Assert.True(t.percentage >= 1f);
        var held = shape.Tint;
        // The step after the end of a leg merely turns the direction and leaves the tint as it
        // was; the way back starts with the step after it.
        t.Step(1.2f);
        Assert.True(t.reverse);
        Assert.Equal(held, shape.Tint);
        t.Step(1.7f);
        Assert.InRange(shape.Tint.X, 0.6f, 1f);
        t.ResetMat();
        Assert.Equal(Vector4.One, shape.Tint);
        // the removal's destroy waits for the frame's end: a step that still comes keeps the building white
        t.Step(2.2f);
        Assert.Equal(Vector4.One, shape.Tint);
    }

    [Fact]
    public void The_model_relay_calls_back_once_per_registration()
    {
        using var w = new TestWorld();
        var relay = new SceneObject("model").AddComponent<XBuildingModel>();
        relay.m_building_name = "B3";
        // Called before anything is registered, this must neither fail nor be remembered for the
        // callback that is set next.
        relay.UnlockBuildingEffectCallBack();
        var got = new List<string>();
        relay.onUnlockBuildingEffectCallBack = ps => got.Add(ps.GetString("id"));
        relay.UnlockBuildingEffectCallBack();
        // The relay drops its callback after the first call, so the second one adds nothing and
        // the list keeps a single "B3".
        relay.UnlockBuildingEffectCallBack();
        Assert.Equal(new[] { "B3" }, got);
    }

    [Fact]
    public void A_once_animation_calls_its_mid_callback_once_and_ends_on_the_first_frame()
    {
        using var w = new TestWorld();
        var o = new SceneObject("fx");
        o.AddComponent<UISprite>();
        var a = o.AddComponent<BuildingSpriteAnimation>();
        int mid = 0, done = 0;
        a.StartAnim("Boom_", 1, 16, false, false, _ => done++, 0.125f);
        a.InsertCallBack(3, _ => mid++);
        // The limit of 40 exceeds the 16 frames, so an animation that fails to end shows up in the
        // asserts below and not as an endless loop.
        for (var i = 0; i < 40 && a.m_state == BuildingSpriteAnimation.State.Start; i++) a.Advance();
        Assert.Equal(1, mid);
        Assert.Equal(1, done);
        // With an end callback the object stays visible and goes back to frame 1, not to frame 16
        // where it ran out.
        Assert.Equal("Boom_1", o.GetComponent<UISprite>().SpriteName);
        Assert.Equal(BuildingSpriteAnimation.State.End, a.m_state);
    }

    [Fact]
    public void A_once_animation_without_callback_hides_its_object_and_a_loop_never_stops()
    {
        using var w = new TestWorld();
        var once = new SceneObject("once").AddComponent<BuildingSpriteAnimation>();
        once.StartAnim("Smoke_", 1, 3, false, false, null, 0.1f);
        // Three advances go through the frames and the fourth ends the run. Without a callback
        // nobody else would take the object away, so it deactivates itself. It also has no
        // UISprite, which must not break the run.
        for (var i = 0; i < 4; i++) once.Advance();
        Assert.False(once.Owner.ActiveSelf);
        var o = new SceneObject("loop");
        var sp = o.AddComponent<UISprite>();
        var loop = o.AddComponent<BuildingSpriteAnimation>();
        loop.StartAnim("Fire_", 1, 4, true, false, null, 0.1f);
        var seen = new List<string>();
        // The first advance shows frame 1 and not frame 2; after frame 4 the fifth wraps round to
        // the start.
        for (var i = 0; i < 6; i++) { loop.Advance(); seen.Add(sp.SpriteName); }
        Assert.Equal(new[] { "Fire_1", "Fire_2", "Fire_3", "Fire_4", "Fire_1", "Fire_2" }, seen);
        Assert.Equal(BuildingSpriteAnimation.State.Start, loop.m_state);
    }

    [Fact]
    public void A_path_tween_ends_on_its_last_point_and_sends_its_completion()
    {
        using var w = new TestWorld();
        var o = new SceneObject("model");
        var relay = o.AddComponent<XBuildingModel>();
        var done = 0;
        relay.onUnlockBuildingEffectCallBack = _ => done++;
        // The last argument is the name of the method called on the object at the end, so renaming
        // that method on XBuildingModel would silently cut the link unless this string follows.
        TimedPathTween.MoveTo(o, "drop", new[] { new Vector3(0, 10, 0), Vector3.Zero }, 1f, PathEase.EaseInExpo, "UnlockBuildingEffectCallBack");
        w.RunFor(0.5f);
        // The exponential ease has covered about 2^-5, or 3 percent, of the way at half time, so Y
        // is still near 9.7; a linear tween would be at 5.
        Assert.True(o.Transform.Position.Y > 9f);
        // Brings the total to 1.1 s, just past the duration of 1 s. The tween then sits exactly on
        // the last point, has reported once and has removed itself.
        w.RunFor(0.6f);
        Assert.Equal(Vector3.Zero, o.Transform.Position);
        Assert.Equal(1, done);
        Assert.Empty(o.GetComponents<TimedPathTween>());
    }
}

public class MonsterAnimationTests
{
    [Fact]
    public void A_standing_monster_facing_1_is_mirrored_and_a_flight_ends_in_its_callback()
    {
        using var w = new TestWorld();
        var o = new SceneObject("monster");
        o.AddComponent<UISprite>();
        var m = o.AddComponent<MonsterSpriteAnimation>();
        // The map's y runs down and the local one up, so (100, 200) becomes (100 - 1536, 1280 -
        // 200) = (-1436, 1080).
        Assert.Equal(new System.Numerics.Vector2(-1536 + 100, 1280 - 200), MonsterSpriteAnimation.GetPos(100, 200));
        m.StartAnim(o, new MonsterPos(new System.Numerics.Vector2(1, 2), 1, 7, MonsterPos.Obj_State.Monster_Stand));
        Assert.Equal("Monster_Stand_1", o.GetComponent<UISprite>().SpriteName);
        // Mirroring is done by rotating the object, so the sprite name stays the same as for an
        // unmirrored monster.
        Assert.NotEqual(System.Numerics.Quaternion.Identity, o.Transform.LocalRotation);
        var fled = 0;
        m.PlayEscapeAnim(1, "run", new MonsterPos(new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(10, 10), 1, MonsterPos.Obj_State.Monster_Excape), _ => fled++);
        w.RunFor(8f);
        Assert.Equal(1, fled);
        // the second leg runs from the end off by the flight offset
        Assert.InRange(Vector3.Distance(new Vector3(570, -380, 0), o.Transform.LocalPosition), 0f, 0.01f);
    }
    // The monster starts at the local point (5, 5) or paces between (0,0) and (10,10) of the map; its flight goes
    // (0,0) to (10,10) and then off by (560, -390). "stand" with 3 leaves from where it is. A flight ends a pacing
    // monster's hold on its tween: kept enabled, the finished tween called the flight's end on every step.
    [Theory]
    [InlineData(3, "run", false, 1, 570f, -380f)]
    [InlineData(3, "run", true, 1, 570f, -380f)]
    [InlineData(3, "stand", false, 1, 565f, -385f)]
    [InlineData(3, "walk", false, 0, 5f, 5f)]
    [InlineData(2, "stand", false, 1, 570f, -380f)]
    public void Each_flight_path_ends_where_it_should(int num, string type, bool pacing, int calls, float x, float y)
    {
        using var w = new TestWorld();
        var o = new SceneObject("monster");
        var sp = o.AddComponent<UISprite>();
        var m = o.AddComponent<MonsterSpriteAnimation>();
        o.Transform.LocalPosition = new Vector3(5f, 5f, 0f);
        if (pacing)
        {
            m.StartAnim(o, new MonsterPos(new System.Numerics.Vector2(1536, 1280),
                new System.Numerics.Vector2(1546, 1270), 4, 4, 1));
            // Lets the pacing get under way, so that the flight has to take over a monster that is
            // already being moved by a tween.
            w.RunFor(0.5f);
            Assert.StartsWith("Monster_Walk_", sp.SpriteName);
        }
        var fled = 0;
        m.PlayEscapeAnim(num, type, new MonsterPos(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(10, 10), num, MonsterPos.Obj_State.Monster_Excape), _ => fled++);
        w.RunFor(10f);
        Assert.Equal(calls, fled);
        Assert.InRange(Vector3.Distance(new Vector3(x, y, 0), o.Transform.LocalPosition), 0f, 0.01f);
        // The frames of the flight are expected just where one took place.
        if (calls > 0) Assert.StartsWith("Monster_Run_Reverse_", sp.SpriteName);
        // a flight that ended stays where it ended: no pacing resumes
        w.RunFor(5f);
        Assert.InRange(Vector3.Distance(new Vector3(x, y, 0), o.Transform.LocalPosition), 0f, 0.01f);
    }

    [Fact]
    public void A_running_monster_paces_between_its_two_points_and_a_fighting_one_loops_its_combat_frames()
    {
        using var w = new TestWorld();
        var o = new SceneObject("monster");
        var sp = o.AddComponent<UISprite>();
        var m = o.AddComponent<MonsterSpriteAnimation>();
        // map (1536, 1280) is the local origin, (1546, 1270) is (10, 10)
        m.StartAnim(o, new MonsterPos(new System.Numerics.Vector2(1536, 1280), new System.Numerics.Vector2(1546, 1270), 4, 4, 1));
        Assert.Equal(Quaternion.Identity, o.Transform.LocalRotation);
        var t = o.GetComponent<TweenPosition>();
        // The duration is read from the tween, and the extra 0.1 s carries the monster past the
        // turn, so the reversed frames must be showing.
        w.RunFor(t.Duration + 0.1f);
        Assert.Equal("Monster_Walk_Reverse", sp.SpriteName.Substring(0, "Monster_Walk_Reverse".Length));
        w.RunFor(t.Duration + 0.1f);
        Assert.StartsWith("Monster_Walk_", sp.SpriteName);
        // "Monster_Walk_" is also the beginning of the reversed names, so the prefix alone would
        // not prove that the monster turned again.
        Assert.DoesNotContain("Reverse", sp.SpriteName);
        // Two legs lead back to the origin, but the 0.1 s added to each has already started the
        // next one, hence the margin of 5.
        Assert.InRange(Vector3.Distance(Vector3.Zero, o.Transform.LocalPosition), 0f, 5f);
        var fight = new SceneObject("fight");
        var fs = fight.AddComponent<UISprite>();
        fight.AddComponent<MonsterSpriteAnimation>().StartAnim(fight, new MonsterPos(default, 0, 1, MonsterPos.Obj_State.Pos));
        // Long enough for the combat frames to have to repeat; the sprite must still be one of
        // them.
        w.RunFor(3f);
        Assert.StartsWith("Combat_", fs.SpriteName);
    }
}
