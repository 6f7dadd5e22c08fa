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

    // the world jumps wait on the castle: a search lets the waiting task go, a castle too small keeps it and points
    // at the world button instead; a rally's level is the rule "rally_guide", 16 without it
    [Theory]
    [InlineData(51, 9, false, false)]    // monster level at castle 9: searched
    [InlineData(51, 8, false, true)]     // at castle 8: kept, the arrow instead
    [InlineData(62, 17, true, false)]    // a rally at castle 17 with no rule: past 16, searched
    [InlineData(62, 16, true, true)]     // at castle 16: kept
    public void A_world_jump_lets_the_waiting_task_go_only_when_it_searches(int type, int castle, bool inUnion, bool kept)
    {
        using var w = new TaskWorld("{\"t1\":" + TaskWorld.Row(type, state: 5) + "}", p =>
        {
            p.SetSubJsonTree("maincity.building_list", Game.core.data.JsonTree.Parse("{\"1\": {\"build_id\": \"B1\", \"build_lv\": " + castle + "}}"));
            if (inUnion) p.SetSubJsonTree("group", Game.core.data.JsonTree.Create("gid", "g1"));
        }, before: typeof(Game.gameplay.alliance.core.RynUnionController));
        w.Tasks.BuildTaskMap();
        var task = w.Tasks.GetTaskObj("t1");
        TaskManager.instance.JumpGrowTask(task);
        Assert.Equal(kept, ReferenceEquals(task, TaskManager.instance.waitTask));
    }

    // what the player then sees: the forced search at the task's level, or the arrow at the HUD's world button
    [Theory]
    [InlineData(51, 9, false, 5, true, false)]    // monster level at castle 9: the forced search at level 5
    [InlineData(51, 8, false, 0, false, true)]    // at castle 8: the world button's arrow
    [InlineData(52, 9, false, 1, false, false)]   // monster count: the unforced search at the lowest open level
    [InlineData(62, 17, true, 1, false, false)]   // a rally past level 16: the unforced search
    [InlineData(62, 16, true, 0, false, true)]    // at 16: the arrow
    public void A_world_jump_opens_the_search_at_the_tasks_level_or_points_at_the_world_button(int type, int castle, bool inUnion, int lv, bool force, bool arrow)
    {
        using var h = new Game.Tests.hud.HudWorld(p =>
        {
            p.SetInt("maincity.building_list.1.build_lv", castle);
            if (inUnion) p.SetSubJsonTree("group", Game.core.data.JsonTree.Create("gid", "g1"));
        });
        h.Open();
        var task = new TaskObj("t1", Game.core.data.JsonTree.Parse(TaskWorld.Row(type, state: 5)));
        TaskManager.instance.JumpGrowTask(task);
        h.Advance(1f);
        Assert.Equal(arrow ? "World" : null, Game.ui.guide.ArrowManager.GetNameArrowShow());
        var search = h.W.Screens.LastShow("SearchResPanelNewUI");
        if (arrow) Assert.Null(search);
        else
        {
            Assert.NotNull(search);
            Assert.Equal((TaskManager.TYPE_NEW_MONSTER, lv, force), (search.GetInt("type"), search.GetInt("lv"), search.GetBool("isForce")));
        }
    }

    [Fact]
    public void A_daily_jump_of_an_unknown_type_leaves_the_waiting_task_alone()
    {
        using var w = new TaskWorld();
        var before = new TaskObj("t0", new Game.core.data.JsonTree());
        TaskManager.instance.waitTask = before;
        TaskManager.JumpDailyTask(9999);
        Assert.Same(before, TaskManager.instance.waitTask);
    }
}
