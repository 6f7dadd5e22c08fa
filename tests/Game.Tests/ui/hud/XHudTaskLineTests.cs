/*
 * Each test fills the task data, opens the HUD in a HudWorld and reads the "task" object back: its
 * label, its box and whether it is active. The data goes in before h.Open(), either on the actor's
 * TaskController or, for the chest, as stored integers and a config table. Taps run the button's
 * own handlers, and their effects are read from the sounds, screens, requests and logs that the
 * test world records.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.activity;
using Game.ui.hud;
using Game.ui.settings;

namespace Game.Tests.ui.hud;

/// <summary>The HUD's task line: the main-line task, the daily task, a claimable chest, and the world map.</summary>
public class XHudTaskLineTests
{
    /// <summary>
    /// Runs the handlers directly, so no touch or collider is involved. ToList copies the list
    /// first, so a handler may change OnClick while the loop runs.
    /// </summary>
    private static void Tap(UIMain hud) => hud.xSubObject("task").GetComponent<UIButton>().OnClick.ToList().ForEach(a => a());

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_finished_task_plays_its_sound_claims_shows_its_rewards_if_any_and_folds_the_line_out_and_back(bool rewards)
    {
        using var h = new HudWorld();
        // The label joins desc and progress without a space, so "Build" and "(1/1)" read
        // "Build(1/1)". An empty rewards tree stands for a task that gives nothing.
        h.W.Actor.GetComponent<TaskController>().m_curTask = JsonTree.Create("type", 1, "id", "t1", "fn", 3, "desc", "Build", "progress", "(1/1)",
            "rewards", rewards ? JsonTree.Create("I1", 2) : new JsonTree());
        var hud = h.Open();
        var task = hud.xSubObject("task");
        Assert.Equal(("Build(1/1)", true), (task.FindChild("desc").GetComponent<UILabel>().Text, task.FindChild("box").ActiveSelf));
        Tap(hud);
        Assert.Contains(("sound/click_finish", OtherManager.Voice_Building_Task), h.W.Services.Sounds);
        // The reward screen opens only when the task has rewards; the sound and the claim request
        // are expected in both cases.
        Assert.Equal(rewards, h.W.Screens.Shown.Any(s => s.name == Game.ui.rewards.UITaskReward.UI_NAME));
        var (action, req, _) = h.W.Services.Asked.Last();
        Assert.Equal(("TaskAction.getReward", "t1"), (action, req.GetString("id")));
        var pop = task.GetComponent<XUIPopupController>();
        Assert.False(pop.m_popup);
        // m_popup is false straight after the tap. Two seconds of run time must bring it back to
        // true, with the scale at 1 again.
        h.W.RunFor(2f);
        Assert.True(pop.m_popup);
        Assert.Equal(1f, task.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_daily_task_shows_its_progress_and_a_tap_goes_to_it()
    {
        using var h = new HudWorld();
        h.W.Actor.GetComponent<TaskController>().m_recommendedDaily = JsonTree.Create("id", "d4", "type", 7, "num", 5, "curNum", 3);
        var hud = h.Open();
        var task = hud.xSubObject("task");
        Assert.Equal(("daily_d4(3/5)", false), (task.FindChild("desc").GetComponent<UILabel>().Text, task.FindChild("box").ActiveSelf));
        Tap(hud);
        Assert.Contains(h.W.Logs.Entries, e => e.Message.Contains("TaskManager.JumpDailyTask 7"));
    }

    [Theory]
    [InlineData(20, 0, true)]
    [InlineData(20, 1, false)]
    [InlineData(5, 0, false)]
    public void Without_tasks_the_line_shows_bare_for_a_claimable_chest_and_a_tap_does_nothing(int score, int claimed, bool shown)
    {
        using var h = new HudWorld(p =>
        {
            p.SetInt("TaskView.score", score);
            p.SetInt("TaskView.box.1", claimed);
        });
        // Chest 1 needs 10 points and chest 2 needs 50. A score of 20 reaches only chest 1, so the
        // line shows while box.1 is 0 and hides once it is 1; a score of 5 reaches neither.
        h.Table("task_daily_reward", "{\"1\":{\"score\":10},\"2\":{\"score\":50}}");
        var hud = h.Open();
        var task = hud.xSubObject("task");
        Assert.Equal(shown, task.ActiveSelf);
        if (!shown) return;
        Assert.False(task.FindChild("Lbl").ActiveSelf);
        Assert.Empty(task.GetComponent<UIButton>().OnClick);
    }

    [Fact]
    public void The_world_map_hides_the_task_line()
    {
        using var h = new HudWorld();
        h.W.Actor.GetComponent<TaskController>().m_curTask = JsonTree.Create("type", 1, "id", "t1", "fn", 1, "desc", "Build");
        Assert.True(h.Open().xSubObject("task").ActiveSelf);
        // The task is still set on the actor, so only the true passed to Open can account for the
        // line being hidden.
        Assert.False(h.Open(true).xSubObject("task").ActiveSelf);
    }
}
