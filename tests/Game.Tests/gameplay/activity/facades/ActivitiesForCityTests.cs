/*
 * Exercises IActivitiesForCity as resolved through Wiring inside a TestWorld. Its answers draw on
 * TaskManager's static instance and on components of the actor, so the tests supply one of these
 * or leave it out and check the answer or the quiet fallback.
 */
using Game.core.data;
using Game.core.wiring;
using Game.gameplay.activity;
using Game.gameplay.activity.facades;
using Game.gameplay.activity.tasks;
using Game.gameplay.contracts;

namespace Game.Tests.gameplay.activity.facades;

/// <summary>What the city and the heroes get of the tasks and activities through their contract.</summary>
public class ActivitiesForCityTests
{
    /// <summary>
    /// Resolved on each access and not stored, so the lookup happens after the test has built its
    /// world.
    /// </summary>
    private static IActivitiesForCity Activities => Wiring.Get<IActivitiesForCity>();

    [Fact]
    public void The_wired_answer_is_the_activities()
    {
        using var w = new TestWorld(actor: true);
        Assert.IsType<ActivitiesForCity>(Activities);
    }

    [Fact]
    public void The_waiting_task_reads_as_its_id_type_and_target_and_clears_once()
    {
        using var w = new TestWorld(actor: true);
        Assert.Null(Activities.WaitingTask);
        TaskManager.instance.waitTask = new TaskObj("GD_7", JsonTree.Create("type", 6, "target", "s_3"));
        Assert.Equal(new TaskInfo("GD_7", 6, "s_3"), Activities.WaitingTask);
        Activities.ClearWaitingTask();
        Assert.Null(TaskManager.instance.waitTask);
        // without the task manager there is nothing to clear, and nothing breaks
        var manager = TaskManager.instance;
        // The instance is static, so the finally block has to put it back or later tests would
        // find no manager.
        TaskManager.instance = null;
        try
        {
            Activities.ClearWaitingTask();
            Assert.Null(Activities.WaitingTask);
        }
        finally { TaskManager.instance = manager; }
    }

    [Fact]
    public void Without_a_task_controller_no_task_is_current_or_under_way()
    {
        using var w = new TestWorld(actor: true);
        Assert.Null(Activities.CurrentTask(w.Actor));
        Assert.False(Activities.TaskIsDoing(w.Actor, "GD_291"));
        // The two updates have no assertion: they pass by returning without an exception, first
        // without a task controller, then without an actor.
        Activities.UpdateDailyProgress(w.Actor, (int)TASK_SUB_TYPE.BARRIER_REWARD, 1);
        Activities.UpdateSevenDayTaskProgress(null, 10, 1, false);
    }
}
