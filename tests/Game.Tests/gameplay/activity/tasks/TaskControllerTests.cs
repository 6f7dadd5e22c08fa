/*
 * Each test builds a small TaskWorld from growth rows, seeds the property tree through the
 * constructor callback, and reads progress, states, order or counters back from TaskController.
 * The rows and seeded properties go in through the constructor because it adds the controllers and
 * steps them at once; Listed later plays the server's task list and steps again so that the states
 * are recomputed. Server answers are given by hand: a test picks up the recorded request and calls
 * its reply, and the effects are checked only after that call.
 */
using Game.core.data;
using Game.core.time;
using Game.gameplay.activity.tasks;

namespace Game.Tests.gameplay.activity.tasks;

/// <summary>Growth tasks: progress by sub-type, states and red points, the recommendation, the claim and the counters.</summary>
public class TaskControllerTests
{
    /// <summary>
    /// Row already yields a JSON object, so it goes in unquoted under its quoted id; with no rows
    /// the result is an empty object.
    /// </summary>
    private static string Growth(params (string id, string row)[] rows) => "{" + string.Join(",", rows.Select(r => $"\"{r.id}\":{r.row}")) + "}";

    /// <summary>
    /// Slot 1 of the building list is the castle, so this sets the level the recommendation tests
    /// depend on.
    /// </summary>
    private static void Castle(JsonTree p, int lv) => p.SetInt("maincity.building_list.1.build_lv", lv);

    [Theory]
    [InlineData(4, 4)]   // levels 5 (4)
    [InlineData(1, 6)]   // levels 3 and 5 (2 + 4); "x" is no level
    [InlineData(6, 0)]
    public void A_monster_level_task_counts_the_kills_at_its_level_and_above(int level, int counted)
    {
        // The row's target state is the lowest level that counts and its target number is the 10
        // expected below. Create takes keys and values in turn, so the statistic maps a monster
        // level to its kills.
        using var w = new TaskWorld(Growth(("M", TaskWorld.Row(51, state: level, num: 10))),
            p => p.SetObject("growth_stat.51", JsonTree.Create("3", 2, "5", 4, "x", 9)));
        // Progress comes back as a pair, the current count and then the target.
        Assert.Equal(new List<int> { counted, 10 }, w.Tasks.CheckGrowTaskProgress("M"));
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 2)]
    public void A_tech_under_research_counts_one_level_less(bool researching, int counted)
    {
        using var w = new TaskWorld(Growth(("T", TaskWorld.Row(35, "T7", state: 5))), p =>
        {
            // The stored level is 3 in both cases, so the drop to 2 can only come from the
            // research entry.
            p.SetInt("techView.tech.T7", 3);
            if (researching)
            {
                // Slot 20 names T7 as its research, and an end time 600 ahead of now keeps it
                // running throughout the test.
                p.SetString("maincity.building_list.20.tech_id", "T7");
                p.SetObject("maincity.building_list.20.end_time", TimeMgr.GetTimeStamp() + 600);
            }
        });
        Assert.Equal(new List<int> { counted, 5 }, w.Tasks.CheckGrowTaskProgress("T"));
    }

    [Fact]
    public void Listed_tasks_turn_doing_or_claimable_with_their_red_point_and_unknown_ids_are_skipped()
    {
        // L wants 3 and the lord is at 5, N wants 0 and has 0, so both are reached; B's target is
        // not. GONE has no row in the table.
        using var w = new TaskWorld(Growth(("L", TaskWorld.Row(12, state: 3)), ("N", TaskWorld.Row(2)), ("B", TaskWorld.Row(5, "B1", 9, 1))),
            p => p.SetInt("lord.lv", 5));
        w.Listed("L", "N", "B", "GONE");
        // State 3 is claimable and 2 is in progress.
        Assert.Equal((3, 3, 2), (w.Tasks.GetTaskObj("L").fn, w.Tasks.GetTaskObj("N").fn, w.Tasks.GetTaskObj("B").fn));
        Assert.Equal(new List<int> { 0, 0 }, w.Tasks.GetTaskObj("N").curParams);
        // The red point's key ends in the task id, so each task lights its own, and only a
        // claimable one does.
        Assert.True(w.Guide.IsNeedHandle("task.grow.L"));
        Assert.False(w.Guide.IsNeedHandle("task.grow.B"));
        Assert.Contains(w.W.Logs.Entries, e => e.Message.Contains("taskGrowConfing lose id:GONE"));
        // The three rows share the default sort key 1, so they keep the order in which they were
        // listed.
        Assert.Equal(new[] { "L", "N", "B" }, w.Tasks.GetGrowTaskList().Select(t => t.id));
    }

    [Fact]
    public void Without_task_data_nothing_is_recommended_and_task_update_still_fires()
    {
        using var w = new TaskWorld(Growth(("L", TaskWorld.Row(12, state: 3))));
        // Starting the world may already have fired events; clearing them first ties the event
        // asserted below to UpdateTask.
        w.W.Services.Fired.Clear();
        w.Tasks.UpdateTask(false);
        Assert.Null(w.Tasks.curGrowTaskObj);
        Assert.Contains(w.W.Services.Fired, f => f.name == TaskController.TaskUpdateEvent);
    }

    [Fact]
    public void Equal_sort_keys_keep_the_server_order()
    {
        // C's key 1 puts it first, while A and B tie on 5; a sort that is not stable could swap
        // those two.
        using var w = new TaskWorld(Growth(("A", TaskWorld.Row(2, sid: 5)), ("B", TaskWorld.Row(2, sid: 5)), ("C", TaskWorld.Row(2, sid: 1))));
        w.Listed("A", "B", "C");
        Assert.Equal(new[] { "C", "A", "B" }, w.Tasks.GetGrowTaskList().Select(t => t.id));
    }

    [Fact]
    public void Below_castle_three_the_first_main_line_task_is_recommended_over_a_claimable_normal_one()
    {
        // N has the lower sort key and is claimable at 0 of 0, so only the castle's level 2 and
        // M's kind 1, the main line, can put M ahead.
        using var w = new TaskWorld(Growth(("N", TaskWorld.Row(2, sid: 1, first: 1)), ("M", TaskWorld.Row(5, "B1", 9, 1, sid: 2, first: 2, kind: 1))),
            p => Castle(p, 2));
        w.Listed("N", "M");
        Assert.Equal("M", w.Tasks.curGrowTaskObj.id);
    }

    [Fact]
    public void Two_busy_building_tasks_leave_the_first_of_them_recommended()
    {
        long later = TimeMgr.GetTimeStamp() + 600;
        using var w = new TaskWorld(Growth(("A", TaskWorld.Row(5, "B3", 9, 1, sid: 1, first: 2, kind: 1)), ("B", TaskWorld.Row(5, "B3", 9, 2, sid: 2, first: 2, kind: 1)),
                ("N", TaskWorld.Row(5, "B20", 9, 1, sid: 3, first: 1, kind: 6))),
            p =>
            {
                // Castle 5 is past the rule for castles below three, so the choice here is made
                // among the tasks by other means.
                Castle(p, 5);
                // This queue entry, ending 600 from now, is what makes A count as being done. N
                // aims at another building and still loses to A.
                p.SetObject("maincity.queue.1", JsonTree.Create("build_idu", "11", "time", later));
            });
        w.Listed("A", "B", "N");
        Assert.Equal("A", w.Tasks.curGrowTaskObj.id);
        Assert.True(w.Tasks.CheckTaskIsDoing("A"));
    }

    [Fact]
    public void A_claim_reply_without_grow_task_empties_the_list_completes_the_task_and_recommends_nothing()
    {
        using var w = new TaskWorld(Growth(("N", TaskWorld.Row(2))));
        w.Listed("N");
        string granted = null;
        // The success callback receives the reply's data, so the id it stores proves that the
        // reply was passed on.
        w.Tasks.GetTaskReward(3, "N", d => granted = d.GetString("task_id"));
        var (_, req, reply) = w.Last("TaskAction.getTaskRewardH5");
        Assert.Equal((3, "N"), (req.GetInt("type"), req.GetString("id")));
        // Only the task id is sent back; with no grow_task in the reply, the list is taken as
        // empty rather than left as it was.
        reply("ok", JsonTree.Create("task_id", "N"));
        Assert.Equal("N", granted);
        Assert.Empty(w.Tasks.GetGrowTaskList());
        Assert.Null(w.Tasks.getRecommendedTask());
        // The task has left the list but can still be looked up by id, now in state 4 with
        // getState true.
        Assert.Equal((4, true), (w.Tasks.GetTaskObj("N").fn, w.Tasks.GetTaskObj("N").getState));
        Assert.Contains(("sound/click_finish", "Voice_Building_Task2"), w.W.Services.Sounds);
        Assert.Contains(w.W.Services.Fired, f => f.name == "Show_MainUI_Task_Arrow" && f.ps.GetBool("isShow"));
    }

    [Fact]
    public void A_refused_claim_changes_nothing_and_tells_its_caller()
    {
        using var w = new TaskWorld(Growth(("N", TaskWorld.Row(2))));
        w.Listed("N");
        string refused = null;
        bool granted = false;
        w.Tasks.GetTaskReward(3, "N", _ => granted = true, code => refused = code);
        // Any code but "ok" goes to the second callback and leaves the first uncalled.
        w.Last("TaskAction.getTaskRewardH5").reply("task_state_error", new JsonTree());
        Assert.Equal(("task_state_error", false), (refused, granted));
        // The task stays claimable and listed, so the player can try again.
        Assert.Equal(3, w.Tasks.GetTaskObj("N").fn);
        Assert.Single(w.Tasks.GetGrowTaskList());
    }

    [Fact]
    public void Completing_an_unknown_task_is_logged()
    {
        // The default growth table is empty, so no id can be found in it.
        using var w = new TaskWorld();
        w.Tasks.CompleteTask("NOPE");
        Assert.Contains(w.W.Logs.Entries, e => e.Message.Contains("NOPE"));
    }

    [Fact]
    public void Counter_writes_add_set_and_check_before_setting()
    {
        using var w = new TaskWorld();
        // The two additions give 2 + 3 = 5. The checked write to 16, which nothing here has set,
        // leaves it at 0, while the one to 38 goes through because the plain set has put 1 there
        // first.
        w.Tasks.AddGrowTaskProcessValue(6, "S1", 2);
        w.Tasks.AddGrowTaskProcessValue(6, "S1", 3);
        w.Tasks.CheckTaskAndSetGrowTaskProcessValue(16, 4);
        w.Tasks.SetGrowTaskProcessValue(38, 1);
        w.Tasks.CheckTaskAndSetGrowTaskProcessValue(38, 7);
        Assert.Equal((5, 0, 7), (w.Props.GetInt("growth_stat.6.S1"), w.Props.GetInt("growth_stat.16"), w.Props.GetInt("growth_stat.38")));
    }

    [Fact]
    public void The_collection_report_sets_one_counter_per_resource()
    {
        using var w = new TaskWorld();
        w.Tasks.GuideCollection();
        // The reply's task type and each item name form the counter's path, so food lands in
        // growth_stat.39.food.
        w.Last("TaskAction.checkCollectTaskH5").reply("ok", JsonTree.Create("task_type", 39, "item", JsonTree.Create("food", 12, "wood", 3)));
        Assert.Equal((12, 3), (w.Props.GetInt("growth_stat.39.food"), w.Props.GetInt("growth_stat.39.wood")));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void Saving_the_rally_auto_join_setting_counts_the_growth_task_only_when_it_is_on(int state, int counted)
    {
        using var w = new TaskWorld(ui: true, before: typeof(Game.gameplay.world.WorldController));
        w.Props.SetString("group.gid", "g1");
        w.W.Actor.GetComponent<Game.gameplay.world.WorldController>().SetAutoJoinMassSetting(JsonTree.Create("state", state), null);
        // This request is taken from Asked, whose entries answer through onInfo without a code;
        // Last searches AskedWithCodes instead. The state in the answer matches the one sent.
        w.W.Services.Asked.Last(a => a.action == "GroupAction.AutoJoinMassSetting").onInfo(JsonTree.Parse("{\"autoMassJoinSetting\":{\"state\":" + state + "}}"));
        Assert.Equal(counted, w.Props.GetInt("growth_stat.64"));
    }

    // the script's first parameter falls back to the row's target, then to "0"; no script, nothing runs
    [Theory]
    [InlineData("{\"open_ui\":\"ArenaUI\"}", "77", "77")]
    [InlineData("{\"open_ui\":\"ArenaUI\",\"param_1\":\"5\"}", "77", "5")]
    [InlineData("{\"open_ui\":\"ArenaUI\"}", "", "0")]
    [InlineData("", "77", null)]
    public void A_task_row_s_script_opens_its_screen_with_its_target(string script, string target, string param)
    {
        using var w = new TaskWorld();
        w.Tasks.GotoTask(JsonTree.Create("action_script", script), JsonTree.Create("target_id", target));
        w.W.Step(2);
        // When no ArenaUI was shown, LastOrDefault gives an empty tuple whose ps is null, so the
        // result is the null expected for an empty script.
        Assert.Equal(param, w.W.Services.Shown.LastOrDefault(x => x.ui == "ArenaUI").ps?.GetString("param_1"));
    }
}
