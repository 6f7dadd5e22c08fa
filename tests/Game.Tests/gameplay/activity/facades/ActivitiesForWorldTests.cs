/*
 * Exercises IActivitiesForWorld as resolved through Wiring, adding components to the actor step by
 * step to see the answers change. Special drops follow the actor's ActivityController, and the
 * first monster guide follows a flag on its TaskController; without the component both read as
 * false.
 */
using Game.core.data;
using Game.core.wiring;
using Game.gameplay.activity;
using Game.gameplay.activity.facades;
using Game.gameplay.activity.tasks;
using Game.gameplay.contracts;

namespace Game.Tests.gameplay.activity.facades;

/// <summary>What the world map gets of the activities and tasks through their contract.</summary>
public class ActivitiesForWorldTests
{
    private static IActivitiesForWorld Activities => Wiring.Get<IActivitiesForWorld>();

    /// <summary>
    /// Overrides a single answer, so only the first of the three drop flags turns true. It has to
    /// be found as an ActivityController for that.
    /// </summary>
    private sealed class BossActivity : ActivityController
    {
        public override bool IsUnionBossOpen() => true;
    }

    [Fact]
    public void The_extra_drops_are_the_actors_activities_and_none_without_them()
    {
        using var w = new TestWorld(actor: true);
        Assert.IsType<ActivitiesForWorld>(Activities);
        Assert.Equal(new SpecialDrops(false, false, false), Activities.SpecialDrops(w.Actor));
        Assert.Equal(new SpecialDrops(false, false, false), Activities.SpecialDrops(null));
        w.Actor.AddComponent<BossActivity>();
        Assert.Equal(new SpecialDrops(true, false, false), Activities.SpecialDrops(w.Actor));
    }

    [Fact]
    public void The_first_monster_guide_runs_on_the_tasks_of_the_moment_and_finishes_once()
    {
        using var w = new TestWorld(actor: true);
        Assert.False(Activities.FirstRescueOrMonsterGuide);
        // The actor has no task controller yet, so this call must simply do nothing.
        Activities.FinishFirstRescueOrMonsterGuide();
        var tasks = w.Actor.AddComponent<TaskController>();
        tasks.excuteFirstResuceOrMonsterGuide = true;
        Assert.True(Activities.FirstRescueOrMonsterGuide);
        Activities.FinishFirstRescueOrMonsterGuide();
        Assert.False(tasks.excuteFirstResuceOrMonsterGuide);
    }

    [Fact]
    public void The_waiting_task_carries_the_level_a_monster_search_opens_at()
    {
        using var w = new TestWorld(actor: true);
        // The 12 in target_state comes out as targetState. The task hangs on the static manager,
        // hence the reset in finally.
        TaskManager.instance.waitTask = new TaskObj("GD_9", JsonTree.Create("type", 51, "target", "m", "target_state", 12));
        try { Assert.Equal(12, Wiring.Get<IActivitiesForCity>().WaitingTask.targetState); }
        finally { TaskManager.instance.waitTask = null; }
    }
}
