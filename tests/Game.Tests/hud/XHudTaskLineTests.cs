/*
 * Covers what the HUD's task line shows and what a tap on it does, and how its pop controller
 * changes the HUD's depth. The tests choose the line's content by filling or emptying the task
 * data and config tables before the HUD opens: a main-line task, a daily task, a bare line for a
 * chest, or nothing. Requests made by a tap are answered by the test itself, so the state before
 * and after an answer can be checked apart.
 */
using Game.gameplay.activity.tasks;
using Engine.Ui;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.activity;
using Game.hud;

namespace Game.Tests.hud;

/// <summary>The HUD's task line: the main-line task, the daily task, a claimable chest, and the world map.</summary>
public class XHudTaskLineTests
{
    /// <summary>
    /// Runs the button's click handlers directly. ToList copies them first, so a handler may change
    /// the list while it is being walked.
    /// </summary>
    private static void Tap(UIMain hud) => hud.xSubObject("task").GetComponent<UIButton>().OnClick.ToList().ForEach(a => a());

    /// <summary>
    /// Runs with and without rewards: the claim and the folding are the same, but the reward screen
    /// may open only when there is something to show.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_finished_task_plays_its_sound_claims_shows_its_rewards_once_granted_and_folds_the_line_out_and_back(bool rewards)
    {
        using var h = new HudWorld();
        var row = JsonTree.Create("type", 12, "target_state", 1, "reward", rewards ? JsonTree.Create("I1", 2) : new JsonTree());
        h.Table("task_growth", "{\"t1\":" + row + "}");
        var tasks = h.W.Actor.GetComponent<TaskController>();
        // The map is built from the table set above, so it must come after the table and before
        // GetTaskObj.
        tasks.BuildTaskMap();
        tasks.m_curTask = tasks.GetTaskObj("t1");
        // This value goes out with the claim: the request below carries it as its type, 3.
        tasks.m_curTask.fn = 3;
        var hud = h.Open();
        var task = hud.xSubObject("task");
        Assert.True(task.FindChild("box").ActiveSelf);
        // a task to claim: the gold of a taken task, and the strip's glow
        Assert.Equal("[DECB70]task_desc_t1 (1/1)", task.FindChild("desc").GetComponent<UILabel>().Text);
        Assert.True(task.FindChild("light").ActiveSelf);
        Tap(hud);
        Assert.Contains(("sound/click_finish", OtherManager.Voice_Building_Task), h.W.Services.Sounds);
        var (action, req, reply, _) = h.W.Services.AskedWithCodes.Last();
        Assert.Equal(("TaskAction.getTaskRewardH5", "t1", 3), (action, req.GetString("id"), req.GetInt("type")));
        // Nothing may be shown as earned until the server has answered.
        Assert.DoesNotContain(h.W.Screens.Shown, s => s.name == Game.ui.rewards.UITaskReward.UI_NAME);
        reply("ok", JsonTree.Create("grow_task", JsonTree.Create("t2", 1)));
        Assert.Equal(rewards, h.W.Screens.Shown.Any(s => s.name == Game.ui.rewards.UITaskReward.UI_NAME));
        var pop = task.GetComponent<XUIPopupController>();
        // The reply folds the line away first; within the two seconds run below it must be open
        // again at full size.
        Assert.False(pop.m_popup);
        h.W.RunFor(2f);
        Assert.True(pop.m_popup);
        Assert.Equal(1f, task.Transform.LocalScale.X, 3);
    }

    // the progress follows the name straight away; the English names carry the gap and read their goal in {0}
    [Theory]
    [InlineData("d4", false, "daily_d4(3/5)")]
    [InlineData("DQ_1", true, "Harvest resources 5 times (3/5)")]
    public void A_daily_task_shows_its_progress_and_a_tap_goes_to_it(string id, bool english, string caption)
    {
        using var h = new HudWorld(p =>
        {
            // Removing the main-line data leaves the line free for the daily task, whose progress
            // of 3 against a num of 5 gives "(3/5)".
            p.Remove("task_data");
            p.SetInt("TaskView.index_arr." + id, 3);
        });
        if (english)
        {
            // The test texts are dropped after the English ones are loaded, so the caption is made
            // from the real wording.
            EnglishTexts.Load();
            h.W.Services.Texts = null;
        }
        h.Table(Game.core.config.ConfigManager.GetScriptName("task_daily"), "{\"" + id + "\":{\"type\":29,\"num\":5,\"before_90\":1,\"after_90\":1}}");
        var hud = h.Open();
        var task = hud.xSubObject("task");
        Assert.Equal((caption, false), (task.FindChild("desc").GetComponent<UILabel>().Text, task.FindChild("box").ActiveSelf));
        Tap(hud);
        // The shop screen opens only after its data request is answered, so the answer comes
        // before the check.
        h.W.AnswerStoredValue();
        Assert.Contains(h.W.Screens.Shown, s => s.name == Game.gameplay.commerce.shop.storedvalue.UIStoredValueNew.UI_NAME);
    }

    /// <summary>
    /// Chest 1 needs a score of 10 and chest 2 needs 50. A score of 20 reaches only the first, so
    /// the line shows while that is unclaimed and hides once it is taken; a score of 5 reaches
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(20, 0, true)]
    [InlineData(20, 1, false)]
    [InlineData(5, 0, false)]
    public void Without_tasks_the_line_shows_bare_for_a_claimable_chest_and_a_tap_does_nothing(int score, int claimed, bool shown)
    {
        using var h = new HudWorld(p =>
        {
            p.Remove("task_data");
            p.SetInt("TaskView.score", score);
            p.SetInt("TaskView.box.1", claimed);
        });
        h.Table("task_daily_reward", "{\"1\":{\"score\":10},\"2\":{\"score\":50}}");
        // An empty table rules out a daily task, which would otherwise fill the line.
        h.Table(Game.core.config.ConfigManager.GetScriptName("task_daily"), "{}");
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
        h.W.Actor.GetComponent<TaskController>().m_curTask = new TaskObj("t1", JsonTree.Create("type", 1)) { fn = 1 };
        // The city view is checked first with the same task, which shows that it is the world view
        // and not a missing task that hides the line.
        Assert.True(h.Open().xSubObject("task").ActiveSelf);
        Assert.False(h.Open(true).xSubObject("task").ActiveSelf);
    }
}

/// <summary>The pop controller of the task line lifts its target over the other screens while it is open.</summary>
public class XUIPopupControllerDepthTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_animated_show_raises_the_target_over_other_screens_and_its_hide_puts_it_back(bool hideDirectly)
    {
        using var h = new HudWorld();
        var hud = h.Open();
        Game.ui.UIMgr.ShowUI("OtherUI", new JsonTree());
        h.W.Step(3);
        var hudPanel = hud.Owner.GetComponent<UIPanel>();
        var other = h.W.Screen<Game.settings.UIOther>("OtherUI").Owner.GetComponent<UIPanel>();
        var before = hudPanel.Depth;
        // The other screen must start out above the HUD, otherwise the rise checked below would
        // prove nothing.
        Assert.True(other.Depth > before);
        var pop = hud.xSubObject("task").GetComponent<XUIPopupController>();
        pop.Show(false);
        Assert.True(hudPanel.Depth > other.Depth, $"the HUD at {hudPanel.Depth} stays under the screen at {other.Depth}");
        pop.Hide(null, hideDirectly);
        // Gives a hide that isn't direct time to finish. Either way the HUD must return to its
        // exact earlier depth, or repeated shows could leave it above other screens.
        h.W.RunFor(1f);
        Assert.Equal(before, hudPanel.Depth);
    }
}
