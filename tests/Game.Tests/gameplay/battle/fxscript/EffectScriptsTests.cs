/*
 * Steps small scene scripts through a TestWorld in fixed frames and checks the state they leave on
 * their objects: movement, particles, billboards, timed deletion, texture scrolling, the staged
 * EffectScript chain, trails and a baked colour ramp. Tests set a script's fields right after
 * adding it and before the first step, then use Run or single steps to reach a moment just before
 * or after a deadline. Chain prepares the caster and target shared by the EffectScript tests.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.gameplay.battle.fxscript;
using Game.Tests.ui.helpers;

namespace Game.Tests.gameplay.battle.fxscript;

[Collection("ConfigStatics")]
public class EffectScriptsTests
{
    // Frames of 0.05 s: 20 a second.
    private static TestWorld World() => new(config: true, ui: true, atlases: true);

    private static void Run(TestWorld w, float seconds) => Run(w.Host, seconds);

    private static void Run(TestHost h, float seconds)
    {
        // Rounds rather than truncates, because a float quotient such as 0.9 / 0.05 can land just
        // under 18 and lose a frame. The step is 0.05 s whatever frameSeconds the world was built
        // with.
        var n = (int)MathF.Round(seconds / 0.05f);
        for (var i = 0; i < n; i++) h.Step(0.05f);
    }

    [Fact]
    public void Fly_waits_a_second_flies_twenty_units_in_two_then_deactivates_and_restarts_when_enabled()
    {
        using var w = World();
        var o = new SceneObject("arrow");
        o.AddComponent<Fly>();
        Run(w, 0.9f);
        Assert.Equal(Vector3.Zero, o.Transform.Position);
        // Brings the total to 3.1 s, just past the one second of waiting and two of flight.
        Run(w, 2.2f);
        Assert.False(o.ActiveSelf);
        // At 10 units a second a 0.05 s frame covers 0.5, so the range allows one frame of error
        // around 20.
        Assert.InRange(o.Transform.Position.Z, 19.5f, 20.5f);
        o.Transform.Position = Vector3.Zero;
        o.SetActive(true);
        // Still at the start after 0.9 s, so enabling the object again begins a new wait instead
        // of resuming the finished flight.
        Run(w, 0.9f);
        Assert.Equal(Vector3.Zero, o.Transform.Position);
    }

    [Theory]
    [InlineData(0.3f, 0.2f, false)]
    [InlineData(0.3f, 1f, true)]
    [InlineData(0.3f, 3.5f, false)]
    [InlineData(-0.1f, 0.05f, true)]
    public void Firebirth_emits_only_between_its_wait_and_its_end(float emittime, float at, bool playing)
    {
        using var w = World();
        var o = new SceneObject("fire");
        var ps = o.AddComponent<ParticleEffect>();
        // Playing beforehand makes the false cases meaningful: the script has to stop the effect,
        // not merely leave it unstarted. A negative emittime means no wait, so it plays from the
        // first frame.
        ps.Play();
        o.AddComponent<Firebirth>().emittime = emittime;
        Run(w, at);
        Assert.Equal(playing, ps.IsPlaying);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_billboard_of_type_one_turns_only_about_the_vertical_axis_else_copies_the_camera(int type)
    {
        using var w = World();
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        // heading 30°, pitched down 45°
        cam.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 6f, MathF.PI / 4f, 0f);
        var board = new SceneObject("board");
        board.AddComponent<BillbroadScript>().m_billboradType = type;
        w.Step();
        var rot = board.Transform.Rotation;
        if (type != 1)
        {
            // A quaternion and its negation are the same rotation, so the absolute dot product is
            // compared with 1.
            Assert.True(MathF.Abs(Quaternion.Dot(cam.Transform.Rotation, rot)) > 0.9999f);
            return;
        }
        // Up stays up, so none of the camera's 45° pitch has reached the board.
        Assert.True(Vector3.Distance(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, rot)) < 1e-4f);
        // The camera's 30° heading alone gives a forward of (sin 30°, 0, cos 30°), which is (0.5,
        // 0, 0.866).
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0f, MathF.Sqrt(3f) / 2f), Vector3.Transform(Vector3.UnitZ, rot)) < 1e-4f);
    }

    [Fact]
    public void Delete_with_detach_leaves_its_parent_at_once_and_dies_after_its_life()
    {
        using var w = World();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(3, 0, 0);
        var o = new SceneObject("fx", parent);
        var d = o.AddComponent<Delete>();
        d.detach = true;
        d.totaltime = 0.5f;
        w.Host.Step(0.05f);
        Assert.NotSame(parent, o.Parent);
        // Detaching keeps the world position, so the effect stays where its parent had placed it.
        Assert.Equal(new Vector3(3, 0, 0), o.Transform.Position);
        // With the step above this makes 0.65 s, past the totaltime of 0.5.
        Run(w, 0.6f);
        Assert.False(o.IsAlive);
    }

    [Fact]
    public void UVMove_scrolls_sideways_with_the_clock_and_holds_the_whole_vertical_offset()
    {
        using var w = World();
        var o = new SceneObject("water");
        var r = o.AddComponent<MeshRenderer>();
        var uv = o.AddComponent<UVMove>();
        uv.speed = 0.5f;
        uv.SizeY = 3;
        Run(w, 1f);
        var off = r.material.GetTextureOffset("_MainTex");
        // SizeY is used as it stands, neither scaled by speed nor by time.
        Assert.Equal(3f, off.Y);
        // The offset follows the absolute clock, not the time since the script was added, so it is
        // derived from Clock.Time rather than from the one second run.
        Assert.Equal(w.Host.Runtime.Clock.Time * 0.5f, off.X, 3);
    }

    // A caster whose hit, projectile (and damage) templates are empty objects, aimed at a target there.
    private static (EffectScript s, SceneObject target) Chain(TestWorld w, Vector3 at, bool withDamage)
    {
        var res = w.Host.Runtime.Resources;
        res.RegisterTemplate("test/fx", o => { });
        var fx = res.LoadTemplate("test/fx");
        var target = new SceneObject("target");
        target.Transform.Position = at;
        var s = new SceneObject("caster").AddComponent<EffectScript>();
        s.m_HitEffect = fx;
        s.m_Projectile = fx;
        // Without a damage template the chain goes from PROJECT straight to NOEFFECT; with one it
        // passes through DMG.
        if (withDamage) s.m_DmgEffect = fx;
        s.SetTarget(target);
        return (s, target);
    }

    [Fact]
    public void The_chain_hits_then_launches_then_damages_each_in_the_frame_the_stage_before_ends()
    {
        using var w = World();
        var (s, target) = Chain(w, new Vector3(0, 0, 2), withDamage: true);
        s.m_fHitDealy = 0.1f;
        s.m_fProjectileDealy = 5f;
        s.m_fProjectileSpeed = 1f;
        s.m_fDalatTime = 0.1f;
        s.m_fDMGDealy = 1f;
        // m_EffectState requests a stage and m_CurEffectState reports the running one, which
        // changes only once the script is stepped.
        s.m_EffectState = EffectScript.EFFECTSTATE.HIT;
        w.Host.Step(0.05f);
        Assert.NotNull(s.m_CurHitEffect);
        Assert.Equal(EffectScript.EFFECTSTATE.HIT, s.m_CurEffectState);
        // Both loops share this counter, so hit and flight together are bounded by 40 frames, or 2
        // s. That is less than the 5 in m_fProjectileDealy, so the flight ends by arrival.
        var frames = 0;
        while (s.m_CurEffectState == EffectScript.EFFECTSTATE.HIT && frames++ < 10) w.Host.Step(0.05f);
        Assert.Equal(EffectScript.EFFECTSTATE.PROJECT, s.m_CurEffectState);
        Assert.NotNull(s.m_CurProjectile);
        // The caster stands at the origin and aims 0.5 above the target's position, hence (0, 0.5,
        // 2) before normalising.
        Assert.Equal(Vector3.Normalize(new Vector3(0, 0.5f, 2)), s.m_vFireDir);
        while (s.m_CurEffectState == EffectScript.EFFECTSTATE.PROJECT && frames++ < 40) w.Host.Step(0.05f);
        Assert.Equal(EffectScript.EFFECTSTATE.DMG, s.m_CurEffectState);
        // The damage effect appears at the target's own position, without the 0.5 lift used for
        // aiming.
        Assert.Equal(target.Transform.Position, s.m_CurDmgEffect.Transform.Position);
    }

    [Theory]
    [InlineData("Damage", false)]
    [InlineData("", true)]
    public void The_target_plays_its_hurt_clip_once_when_the_projectile_arrives(string hurt, bool stillLooping)
    {
        using var w = World();
        var (s, target) = Chain(w, new Vector3(0, 0, 0.2f), withDamage: false);
        var clips = target.AddComponent<Game.core.resource.AnimationClips>();
        // Idle loops and Damage does not, so m_loop later tells which of the two is playing.
        clips.clips.Add(("Idle", 1f, true));
        clips.clips.Add(("Damage", 0.5f, false));
        var player = target.AddComponent<Game.gameplay.battle.animation.AnimationController2>();
        player.InitClips();
        s.m_szTargetHurtAmi = hurt;
        s.m_fProjectileDealy = 0.01f;
        s.m_fProjectileSpeed = 1f;
        s.m_fDalatTime = 0.05f;
        s.m_EffectState = EffectScript.EFFECTSTATE.PROJECT;
        // The i == 0 case forces the first step, because m_CurEffectState is not yet PROJECT
        // before it. Twenty steps of 0.02 s bound the wait to 0.4 s, enough to cover 0.2 units at
        // speed 1.
        for (int i = 0; i < 20 && (i == 0 || s.m_CurEffectState == EffectScript.EFFECTSTATE.PROJECT); i++) w.Host.Step(0.02f);
        Assert.Equal(EffectScript.EFFECTSTATE.NOEFFECT, s.m_CurEffectState);
        Assert.Equal(stillLooping, player.m_loop);
    }

    [Fact]
    public void A_projectile_destroyed_in_flight_ends_its_stage_at_once_and_a_vanished_hit_never_does()
    {
        using var w = World();
        // Fifty units at speed 0.1 would take 500 s, so neither arrival nor the delay of 100 can
        // end the flight during the test.
        var (s, _) = Chain(w, new Vector3(0, 0, 50), withDamage: false);
        s.m_fProjectileDealy = 100f;
        s.m_fProjectileSpeed = 0.1f;
        s.m_fHitDealy = 0.1f;
        s.m_EffectState = EffectScript.EFFECTSTATE.PROJECT;
        w.Host.Step(0.05f);
        EngineObject.DestroyNow(s.m_CurProjectile);
        w.Host.Step(0.05f);
        Assert.Equal(EffectScript.EFFECTSTATE.NOEFFECT, s.m_CurEffectState);
        s.m_EffectState = EffectScript.EFFECTSTATE.HIT;
        w.Host.Step(0.05f);
        EngineObject.DestroyNow(s.m_CurHitEffect);
        // One second is ten times m_fHitDealy, yet the stage stays at HIT: its end depends on the
        // hit object still existing.
        Run(w, 1f);
        Assert.Equal(EffectScript.EFFECTSTATE.HIT, s.m_CurEffectState);
        // Leaving HIT would have launched a new projectile, so null confirms that the chain did
        // not move on.
        Assert.Null(s.m_CurProjectile);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_single_fade_down_rests_just_above_zero_unless_it_deletes_itself(bool autoDelete)
    {
        using var w = World();
        var o = new SceneObject("glow");
        o.AddComponent<MeshRenderer>();
        var uv = o.AddComponent<UvAnims>();
        uv.SetColor_a = new Vector4(1, 1, 1, 1);
        // The two colours differ only in alpha, so the fade can be read from Col.W alone.
        uv.SetColor_b = new Vector4(1, 1, 1, 0);
        uv.ColoSpeed = 20f;
        uv.AutoDelete_b = autoDelete;
        // Allows up to 10 s for the fade, and stops stepping as soon as the script has deleted its
        // object.
        for (var i = 0; i < 200 && o.IsAlive; i++) w.Host.Step(0.05f);
        if (autoDelete)
        {
            Assert.False(o.IsAlive);
            return;
        }
        Assert.InRange(uv.Col.W, 0f, 0.5f);
        Assert.True(uv.Col.W > -0.0001f);
    }

    [Fact]
    public void EFPlay_builds_its_child_after_the_wait_and_returns_it_with_the_host()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var res = w.Host.Runtime.Resources;
        res.RegisterTemplate("test/child", o => { });
        var host = new SceneObject("host");
        var ef = host.AddComponent<EFPlay>();
        ef.waitTime = 0.5f;
        ef.EFTemplate = res.LoadTemplate("test/child");
        Run(w, 0.3f);
        Assert.Null(ef.EFTemplateClone);
        // Now at 0.7 s in all, past the waitTime of 0.5; the check at 0.3 s fell before it.
        Run(w, 0.4f);
        Assert.NotNull(ef.EFTemplateClone);
        Assert.Same(host, ef.EFTemplateClone.Parent);
        // Called directly while the host is still alive, so the cleared reference comes from this
        // method and not from the host's destruction.
        ef.OnDestroyObject();
        Assert.Null(ef.EFTemplateClone);
    }

    [Fact]
    public void Delay_hides_the_tree_at_start_and_shows_it_again_after_its_time()
    {
        using var w = new TestWorld(frameSeconds: 0.02f, boot: true);
        var o = new SceneObject("late");
        var child = new SceneObject("spark", o);
        o.AddComponent<Delay>().delayTime = 0.5f;
        Run(w, 0.1f);
        Assert.False(o.ActiveSelf);
        // The child's own flag is off too, so Delay switches the whole tree and not just its root;
        // it must switch the child back on as well.
        Assert.False(child.ActiveSelf);
        // The wait keeps running although the object carrying the script is itself inactive.
        Run(w, 0.6f);
        Assert.True(o.ActiveSelf);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void UseScript_keeps_the_trail_of_its_time_span_behind_the_moving_weapon_and_clears_it_without_one()
    {
        using var w = World();
        var blade = new SceneObject("blade");
        var trail = blade.AddComponent<RibbonTrail>();
        trail.timeSpan = 0.2f;
        trail.width = 2f;
        new SceneObject("hand").AddComponent<UseScript>().weapon = trail;
        for (var i = 0; i < 10; i++)
        {
            // Moves one unit per frame before the step, so the section taken in that frame holds
            // the new position; the last one is at x = 9.
            blade.Transform.Position = new Vector3(i, 0f, 0f);
            w.Host.Step(0.05f);
        }
        // UseScript samples the trail at this time, not at the clock's own, so the section times
        // below are compared with it.
        var sampled = w.Host.Clock.Time - UseScript.Step + UseScript.Lead;
        // sampled just behind the clock; the oldest kept section is the one at the span's end or a frame before it
        Assert.Equal(sampled, trail.sections[^1].time, 4);
        Assert.InRange(trail.sections[0].time, sampled - 0.2f - 0.05f - 1e-4f, sampled - 0.2f + 1e-4f);
        Assert.Equal(new Vector3(9f, 0f, 0f), trail.sections[^1].position);
        // the ribbon starts at the weapon, across its up axis, and reaches back over the span in steps
        var head = trail.edges[0];
        // A width of 2 gives one unit to each side of the weapon along its up axis, here Y.
        Assert.Equal(new Vector3(9f, -1f, 0f), head.a);
        Assert.Equal(new Vector3(9f, 1f, 0f), head.b);
        Assert.InRange(trail.edges.Count, 6, 9);
        // At one unit per 0.05 s, a span of 0.2 s reaches four units back from 9, to about x = 5.
        Assert.True(trail.edges[^1].a.X < 6f, trail.edges[^1].a.ToString());
        // A zero span empties both lists on the next step, though the weapon is still set.
        trail.timeSpan = 0f;
        w.Host.Step(0.05f);
        Assert.Empty(trail.sections);
        Assert.Empty(trail.edges);
    }

    [Fact]
    public void WaterColor_bakes_both_gradients_into_a_clamped_bilinear_ramp_published_to_every_shader()
    {
        using var w = World();
        var g1 = new Gradient();
        g1.SetKeys(new[] { new GradientColorKey(new Vector3(0f, 0f, 1f), 0f), new GradientColorKey(new Vector3(1f, 1f, 1f), 1f) },
            new[] { new GradientAlphaKey(0.5f, 0f) });
        var g2 = new Gradient();
        // A single red key at 0.5 also colours position 0, and null alpha keys leave the gradient
        // opaque, as the last pixel check shows.
        g2.SetKeys(new[] { new GradientColorKey(new Vector3(1f, 0f, 0f), 0.5f) }, null);
        var o = new SceneObject("sea");
        var water = o.AddComponent<WaterColor>();
        water.WaterGradient01 = g1;
        water.WaterGradient02 = g2;
        // The line is logged as the component is added, before any frame runs.
        Assert.True(w.Logs.Contains(LogLevel.Info, "sssssssssssss"));
        w.Host.Step(0.05f);
        var ramp = water.RampTexture;
        // One row per gradient: row 0 holds WaterGradient01 and row 1 WaterGradient02.
        Assert.Equal((512, 2), (ramp.width, ramp.height));
        Assert.Equal(TextureWrapMode.Clamp, ramp.wrapMode);
        Assert.Equal(FilterMode.Bilinear, ramp.filterMode);
        Assert.Same(ramp, Shader.GetGlobalTexture(WaterColor.GlobalName, w.Host.Runtime));
        // The ramp has been uploaded once after the first step.
        Assert.Equal(1, ramp.applyCount);
        // texel i holds the gradient at i / 511: the row ends are the gradient's ends
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)128), ramp.GetPixel(0, 0));
        Assert.Equal(((byte)255, (byte)255, (byte)255, (byte)128), ramp.GetPixel(511, 0));
        // 256 / 511 is about 0.501, and times 255 gives 127.75, rounded to 128; the alpha of 0.5
        // gives 127.5, also stored as 128.
        Assert.Equal(((byte)128, (byte)128, (byte)255, (byte)128), ramp.GetPixel(256, 0));
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), ramp.GetPixel(0, 1));
    }
}
