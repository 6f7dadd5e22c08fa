/*
 * Checks how the LeanBackAndDizzy, LeanBack, Hidden and Sleep states hold a unit, what they refuse
 * and how they let go. The timed states are run to just short of their length, checked, then run
 * past it; they hand back to the default state, so those tests set Idle as default first. Sleep
 * switches the unit's behaviour controller off and leaves a SleepAlerter under the scene root,
 * whose trigger sphere wakes the sleeper when an enemy enters. Tests that let time pass around a
 * sleeper first move it far from the formations.
 */
using Engine;
using Game.Tests.gameplay.battle.combat;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.animation;
using Game.gameplay.battle.behavior;
using Game.gameplay.battle.core;
using Game.gameplay.battle.units;

namespace Game.Tests.gameplay.battle.behavior;

[Collection("ConfigStatics")]
public class StaggerSleepHiddenTests
{
    private static BehaviorController B(SceneObject u) => u.GetComponent<BehaviorController>();

    /// <summary>
    /// The search includes inactive objects and can return alerters that have already let go, so
    /// callers filter by sleeper.
    /// </summary>
    private static List<SleepAlerter> Alerters() =>
        GlobalManager.sceneRoot.GetComponentsInChildren<SleepAlerter>(true);

    // Alerters still watching for this sleeper: a removed one has let go of it and switched its sphere off.
    private static int Live(SceneObject sleeper) =>
        Alerters().Count(a => EngineObject.Exists(a) && a.alerter_object == sleeper && a.Owner.GetComponent<SphereCollider>().Enabled);

    // Far from both formations, so only the units a test brings can enter the sleeper's sphere.
    private static System.Numerics.Vector3 Away(SceneObject u)
    {
        // The new position is returned so that a test can later put another unit on the same spot,
        // inside the sphere.
        var p = u.Transform.Position + new System.Numerics.Vector3(500f, 0f, 500f);
        u.Transform.Position = p;
        return p;
    }

    /// <summary>
    /// Single throws when there is no alerter for the unit or more than one, so each use also
    /// checks that exactly one exists.
    /// </summary>
    private static SleepAlerter AlerterOf(SceneObject u) => Alerters().Single(a => a.alerter_object == u);

    [Fact]
    public void Lean_back_and_dizzy_hands_back_after_both_animations_and_the_keep_time()
    {
        using var f = new CombatField();
        var u = f.A();
        var b = B(u);
        b.SetDefaultState("Idle");
        var anim = u.GetComponent<AnimationController>();
        // The state plays the two clips one after the other and then waits for the keep time of 2,
        // so its length is the sum of the three.
        var total = anim.GetAnimationLength("Damage") + anim.GetAnimationLength("Idle2Stun") + 2f;
        Assert.True(b.GotoState("LeanBackAndDizzy", JsonTree.Create("keep_time", 2f)));
        Assert.False(b.IsCanUseActivateSkill());
        Assert.False(b.GotoState("Alert"));
        f.RunFor(total - 0.15f);
        Assert.Equal("LeanBackAndDizzy", b.currentStateName);
        // Each of the three steps falls due on the next smart update after its time.
        f.RunFor(0.6f);
        Assert.Equal("Idle", b.currentStateName);
    }

    [Fact]
    public void Lean_back_lasts_its_damage_animation()
    {
        using var f = new CombatField();
        var u = f.A();
        var b = B(u);
        b.SetDefaultState("Idle");
        var len = u.GetComponent<AnimationController>().GetAnimationLength("Damage");
        Assert.True(b.GotoState("LeanBack"));
        // The run stops 0.1 before the clip's end and then goes 0.1 past it, so the state is
        // pinned to the length of the Damage clip.
        f.RunFor(len - 0.1f);
        Assert.Equal("LeanBack", b.currentStateName);
        f.RunFor(0.2f);
        Assert.Equal("Idle", b.currentStateName);
    }

    [Fact]
    public void A_hidden_unit_is_untrackable_until_its_time_is_over()
    {
        using var f = new CombatField();
        var u = f.A();
        var b = B(u);
        b.SetDefaultState("Idle");
        Assert.True(b.GotoState("Hidden", JsonTree.Create("keep_time", 1f)));
        Assert.False(SceneObjectEx.IsTrackable(u));
        Assert.False(b.IsCanPauseAnimation());
        // At 0.9 of a keep time of 1 the unit must still be untrackable; at 1.1 it must be back in
        // Idle and trackable again.
        f.RunFor(0.9f);
        Assert.False(SceneObjectEx.IsTrackable(u));
        f.RunFor(0.2f);
        Assert.Equal("Idle", b.currentStateName);
        Assert.True(SceneObjectEx.IsTrackable(u));
    }

    /// <summary>
    /// Idle appears twice: refused as a plain request, granted when forced. Happy and CombatOver
    /// need no force.
    /// </summary>
    [Theory]
    [InlineData("Idle", false, false)]
    [InlineData("Dizzy", false, false)]
    [InlineData("LeanBack", false, false)]
    [InlineData("Happy", false, true)]
    [InlineData("CombatOver", false, true)]
    [InlineData("Idle", true, true)]
    public void Sleep_refuses_all_but_alert_happy_combat_over_and_forced_requests(string request, bool force, bool granted)
    {
        using var f = new CombatField();
        var b = B(f.B());
        Away(f.B());
        Assert.True(b.GotoState("Sleep"));
        var ps = JsonTree.Create("keep_time", 1f);
        if (force) ps.SetBool("force", true);
        Assert.Equal(granted, b.GotoState(request, ps));
        Assert.Equal(granted ? request : "Sleep", b.currentStateName);
        // However the sleep ended, its alerter went with it.
        f.Tick();
        Assert.Equal(granted ? 0 : 1, Live(f.B()));
    }

    [Fact]
    public void A_sleeper_is_switched_off_and_its_alerter_is_one_and_a_half_times_its_alert_radius()
    {
        using var f = new CombatField();
        var u = f.B();
        var b = B(u);
        Assert.True(b.GotoState("Sleep"));
        // With its own controller off, the sleeper depends on the alerter's trigger to be woken.
        Assert.False(b.Enabled);
        var sphere = AlerterOf(u).Owner.GetComponent<SphereCollider>();
        Assert.True(sphere.IsTrigger);
        // An alert radius of 4, for example, would give a sphere of radius 6.
        Assert.Equal(b.behaviorCfg.GetFloat("alert_radius") * 1.5f, sphere.Radius, 4);
        Assert.Equal("Trigger", AlerterOf(u).Owner.Tag);
    }

    [Fact]
    public void A_sleeper_wakes_for_an_enemy_only_and_its_alerter_goes()
    {
        using var f = new CombatField();
        var sleeper = f.B();
        var b = B(sleeper);
        var pos = Away(sleeper);
        Assert.True(b.GotoState("Sleep"));
        // The ally goes first to the very spot the enemy will take, for the same three ticks, so
        // only its side can explain why the sleeper does not wake.
        var ally = f.B(1);
        B(ally).SetDefaultState("Idle");
        ally.Transform.Position = pos;
        f.Tick(3);
        Assert.Equal("Sleep", b.currentStateName);
        var enemy = f.A();
        B(enemy).SetDefaultState("Idle");
        enemy.Transform.Position = pos;
        f.Tick(3);
        Assert.NotEqual("Sleep", b.currentStateName);
        Assert.True(b.Enabled);
        Assert.Equal(0, Live(sleeper));
    }

    [Fact]
    public void An_alerter_whose_sleeper_is_gone_removes_itself()
    {
        using var f = new CombatField();
        var sleeper = f.B();
        var pos = Away(sleeper);
        Assert.True(B(sleeper).GotoState("Sleep"));
        // Fetched before the sleeper is destroyed, because the look-up goes by the sleeper it
        // watches.
        var alerter = AlerterOf(sleeper);
        EngineObject.DestroyNow(sleeper);
        var enemy = f.A();
        B(enemy).SetDefaultState("Idle");
        // The enemy enters a sphere that no longer has anyone to wake; the alerter must then let
        // go of its reference and switch its collider off.
        enemy.Transform.Position = pos;
        f.Tick(3);
        Assert.Null(alerter.alerter_object);
        Assert.False(alerter.Owner.GetComponent<SphereCollider>().Enabled);
    }
}
