using Game.gameplay.activity.tasks;

namespace Game.Tests.gameplay.activity.tasks;

/// <summary>What the go button does with a growth task by its state: claim at the target, jump short of it.</summary>
public class TaskDoTests
{
    // sub-type 12 counts 1 of its target 1 in this world; a target of 3 leaves it short
    [Theory]
    [InlineData(2, 1, true)]     // in progress but the target is reached: claimed, no jump
    [InlineData(2, 3, false)]    // in progress, short: sent to do it, remembered as the waiting task
    [InlineData(3, 1, true)]     // claimable: claimed, and the waiting task is let go
    public void A_growth_task_at_its_target_is_claimed_and_one_short_is_jumped_to(int fn, int target, bool claimed)
    {
        using var w = new TaskWorld("{\"t1\":" + TaskWorld.Row(12, state: target) + "}");
        w.Tasks.BuildTaskMap();
        var task = w.Tasks.GetTaskObj("t1");
        task.fn = fn;
        var before = new TaskObj("t0", new Game.core.data.JsonTree());
        TaskManager.instance.waitTask = before;
        TaskManager.DoTask(task);
        Assert.Equal(claimed, w.W.Services.AskedWithCodes.Any(a => a.action == "TaskAction.getTaskRewardH5" && a.req.GetString("id") == "t1"));
        var expected = claimed ? (fn == 3 ? null : before) : task;
        Assert.Same(expected, TaskManager.instance.waitTask);
    }
}
