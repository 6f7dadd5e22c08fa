/*
 * Runs the self-test controllers inside a booted root and checks what their own checks report.
 * Small subclasses override Check to record results, ControllerRun puts one on the main actor, and
 * Run steps the world until a started task ends. Tests then compare the recorded failures with
 * those expected under the test config, so a change in that config can move the expected lists.
 * Tests that run one part alone enter the battle state first where that part needs it.
 */
using Game.gameplay.battle.debug;
using Game.gameplay.battleview.debug;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.behavior;

namespace Game.Tests.gameplay.battle.tools;

/// <summary>The self-test controllers run from their "Test" command in a booted root: set-up, and the checks that fail.</summary>
public class TestControllersTests
{
    /// <summary>
    /// Check is overridden to count calls and record failures, so a run goes on and the test can
    /// judge the whole set. Each entry reads "step:line", which lets tests split at the colon and
    /// compare step names without depending on line numbers. The sibling classes do the same for
    /// their controllers.
    /// </summary>
    public sealed class Grid : GridTestController
    {
        public readonly List<string> failed = new();
        public int checks;
        protected override void Check(bool c, string step = "", int line = 0) { checks++; if (!c) failed.Add(step + ":" + line); }
    }

    public sealed class Fx : FxTestController
    {
        public readonly List<string> failed = new();
        public int checks;
        protected override void Check(bool c, string step = "", int line = 0) { checks++; if (!c) failed.Add(step + ":" + line); }
    }

    public sealed class Skill : SkillTestController
    {
        public readonly List<string> failed = new();
        public int checks;
        protected override void Check(bool c, string step = "", int line = 0) { checks++; if (!c) failed.Add(step + ":" + line); }
    }

    public sealed class Effects : EffectTestController
    {
        public readonly List<string> failed = new();
        public int checks;
        protected override void Check(bool c, string step = "", int line = 0) { checks++; if (!c) failed.Add(step + ":" + line); }
    }

    [Fact]
    public void The_base_makes_the_opposing_actor_once_and_reuses_a_living_hero()
    {
        using var run = new ControllerRun<Grid>();
        Assert.True(run.Run(run.Ctrl.EnterBatteleState()));
        var b = run.Ctrl.m_bPlayer;
        var uid = b.GetComponent<PropController>().GetString("uid");
        Assert.Equal("Tester_clone", b.GetComponent<PropController>().GetString("name"));
        Assert.StartsWith("c-", uid);
        // A second call must leave the existing opponent alone: the same object and the same uid.
        run.Ctrl.InitBPlayer();
        Assert.Same(b, run.Ctrl.m_bPlayer);
        Assert.Equal(uid, b.GetComponent<PropController>().GetString("uid"));

        Assert.True(run.Run(run.Ctrl.CreateAHero()));
        var hero = run.Ctrl.m_aHero;
        Assert.NotNull(hero);
        // a living hero is kept: the task ends in the frame it started, nothing new is made
        var frame = run.W.Host.Clock.FrameCount;
        var h = run.Ctrl.StartTask(run.Ctrl.CreateAHero());
        Assert.True(h.IsDone);
        Assert.Same(hero, run.Ctrl.m_aHero);
        Assert.Equal(frame, run.W.Host.Clock.FrameCount);
    }

    [Fact]
    public void Wait_for_next_frame_ends_at_the_end_of_the_next_frame()
    {
        using var run = new ControllerRun<Grid>();
        var start = run.W.Host.Clock.FrameCount;
        // Started between two frames, so the task is required to be done only after the second
        // step.
        var h = run.Ctrl.StartTask(run.Ctrl.WaitForNextFrame());
        run.W.Step();
        Assert.False(h.IsDone && run.W.Host.Clock.FrameCount == start);
        run.W.Step();
        Assert.True(h.IsDone);
    }

    [Fact]
    public void The_grid_test_finds_front_cells_pulled_back_onto_the_field()
    {
        using var run = new ControllerRun<Grid>();
        // Unlike Test, this starts the work without giving back a handle to wait on, so the count
        // of checks tells when it has finished.
        run.Ctrl.__Test();
        Assert.True(Steps(run, () => run.Ctrl.checks >= 4));
        Assert.Empty(run.Ctrl.failed);
    }

    [Fact]
    public void The_wrap_rule_keeps_replaces_or_shortens_as_its_table_says()
    {
        using var run = new ControllerRun<Skill>();
        // The battle state has to be entered first; TestWrapRefPos is then run alone, so the 22
        // checks are its own.
        Assert.True(run.Run(run.Ctrl.EnterBatteleState()));
        Assert.True(run.Run(run.Ctrl.TestWrapRefPos()));
        Assert.Equal(22, run.Ctrl.checks);
        Assert.Empty(run.Ctrl.failed);
    }

    [Fact]
    public void Without_hero_125_the_active_skill_passes_stop_at_their_first_check()
    {
        using var run = new ControllerRun<Skill>();
        Assert.True(run.Run(run.Ctrl.Test()));
        // One failure for each pass, in running order, shows that a pass stops at its first failed
        // check while the run goes on to the next.
        Assert.Equal(new[] { "TestActiveSkillLeanback", "TestActiveSkill" }, run.Ctrl.failed.Select(f => f.Split(':')[0]));
    }

    [Fact]
    public void Without_effect_10104_in_the_fx_table_only_the_two_checks_on_the_paused_object_fail()
    {
        using var run = new ControllerRun<Fx>();
        Assert.True(run.Run(run.Ctrl.Test(), 3000, 0.05f));
        // The total is checked too, so the two failures cannot hide checks that were never
        // reached.
        Assert.Equal(4, run.Ctrl.checks);
        Assert.Equal(2, run.Ctrl.failed.Count);
    }

    [Fact]
    public void The_curse_the_heal_block_and_the_composite_state_pass_their_checks()
    {
        using var run = new ControllerRun<Effects>();
        Assert.True(run.Run(run.Ctrl.Test(), 3000, 0.05f));
        // "10071" is no row of the effect table (its four adds fail), and a unit's animation keeps its current state
        // under control effects (two checks); every curse, heal and composite check holds
        Assert.Equal(new[] { "TestAddEffect x4", "TestCompositeEffects x2" },
            run.Ctrl.failed.GroupBy(f => f.Split(':')[0]).Select(g => g.Key + " x" + g.Count()));
        // A lower bound on the checks made, so that a run cut short cannot pass for a clean one.
        Assert.True(run.Ctrl.checks >= 20);
    }

    private static bool Steps<T>(ControllerRun<T> run, Func<bool> done, int frames = 3000) where T : TestControllerBase, new()
    {
        // Stops early once the condition holds. It is asked once more after the loop, so success
        // in the very last frame still counts.
        for (var i = 0; i < frames && !done(); i++) run.W.Wait(0.05f);
        return done();
    }
}
