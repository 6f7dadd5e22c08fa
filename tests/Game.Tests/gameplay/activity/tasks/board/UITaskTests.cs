/*
 * Drives the task screen inside a simulated world and checks what the player would see and what
 * the server would be asked. A test that needs the screen builds a TaskWorld from the Growth rows,
 * adds the Daily rows for the daily tab, sets the saved state and only then opens the screen,
 * because the opening tab and the lists are decided from that state. A claim leaves as a request
 * which the test answers by hand, so the time between request and reply can be checked too. The
 * helpers read the scene by path and by active state, which ties the tests to the screen's node
 * names.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.gameplay.activity.tasks;
using Game.gameplay.activity.tasks.board;
using Game.ui.rewards;

namespace Game.Tests.gameplay.activity.tasks.board;

/// <summary>The task screen: its opening tab, the growth groups and cards, claims behind the refresh gate, and the daily tab.</summary>
public class UITaskTests
{
    // R: the main-line castle task (recommended below castle 3), C: claimable, K: a lord-level task under way
    private static readonly string Growth = "{" +
        "\"R\":" + TaskWorld.Row(5, "B1", 2, 1, sid: 1, first: 2, kind: 1, extra: ",\"reward\":{\"SPDB1\":1}") + "," +
        "\"C\":" + TaskWorld.Row(2, sid: 2, kind: 6, extra: ",\"reward\":{\"SPDB1\":2},\"res\":{\"G\":10},\"lord_exp\":5") + "," +
        "\"K\":" + TaskWorld.Row(12, state: 9, sid: 3, kind: 5) + "," +
        "\"L\":" + TaskWorld.Row(2, sid: 4, kind: 6, extra: ",\"unlock_need\":{\"B19\":5}") + "}";

    /// <summary>
    /// With no names the world lists R, C and K; L, which has an unmet building need, is present
    /// only when a test names it. The caller owns the world and has to dispose of it.
    /// </summary>
    private static TaskWorld World(params string[] listed)
    {
        var w = new TaskWorld(Growth, ui: true);
        w.Listed(listed.Length == 0 ? new[] { "R", "C", "K" } : listed);
        return w;
    }

    /// <summary>
    /// Gives the names of the active children that carry a widget, so hidden cards and plain helper
    /// nodes are not counted. A group that does not exist gives an empty array, the same as a group
    /// without cards.
    /// </summary>
    private static string[] Cards(TaskWorld w, string group) =>
        w.Find("Grow/task/list/" + group)?.Children.Where(c => c.ActiveSelf && c.GetComponent<Engine.Ui.UIWidget>() != null).Select(c => c.Name).ToArray() ?? Array.Empty<string>();

    [Fact]
    public void The_growth_tab_groups_the_recommended_task_alone_then_the_claimable_ones_then_by_kind()
    {
        using var w = World();
        w.Open();
        Assert.Equal("grow", w.Screen.m_type);
        // Single throws unless the group holds exactly one card, so this line proves the count in
        // each group as well as the place of each task.
        Assert.Equal("R|C|K", string.Join("|", Cards(w, "recommend").Single(), Cards(w, "canFinished").Single(), Cards(w, "growth").Single()));
        Assert.Empty(Cards(w, "building"));
        // Children with a number for a name are group headers; this one has to stay hidden while
        // the building group has no cards.
        Assert.False(w.Active("Grow/task/list/1"));
        Assert.Equal(("word_goTo", "word_receive"), (w.Text("Grow/task/list/recommend/R/btn/Label"), w.Text("Grow/task/list/canFinished/C/btn/Label")));
        Assert.Equal("btn_lvse", w.Find("Grow/task/list/canFinished/C/btn").GetComponent<Engine.Ui.UISprite>().SpriteName);
        Assert.Equal("0/1", w.Text("Grow/task/list/recommend/R/slider/Label"));
        // a claimable task of one act (no count of its own) reads as done, not "0/0"
        Assert.Equal("1/1", w.Text("Grow/task/list/canFinished/C/slider/Label"));
        // reward cells: one item, the lord experience, one resource, each named under its picture
        var cells = w.Find("Grow/task/list/canFinished/C/list").Children.Where(c => c.ActiveSelf).ToList();
        // C's row carries an item reward, 5 lord experience and 10 of resource G, which makes one
        // cell each.
        Assert.Equal(3, cells.Count);
        var names = cells.Select(c => Game.ui.helpers.CommonUi.Label(c, "name").Text).ToArray();
        // The keys go through the same localization as the screen, so the check does not depend on
        // the language. Their order counts: item, experience, resource.
        Assert.Equal(new[] { "item_name_SPDB1", "item_name_EXP_L", "res_name_G" }.Select(Game.core.localization.Localization.Get), names);
        Assert.True(w.Active("Toggle/grow/point"));
    }

    [Theory]
    // a press on a card, on a reward's picture, or on a daily row drags its list
    [InlineData(false, "Grow/task", "Grow/task/list/recommend/R")]
    [InlineData(false, "Grow/task", "Grow/task/list/canFinished/C/list")]
    [InlineData(true, "DailyTaskInfo/DownInfo/Panel", "DailyTaskInfo/DownInfo/Panel/list/A")]
    public void A_drag_on_a_card_scrolls_its_list(bool daily, string panel, string under)
    {
        // The growth cases use the default list; the daily case needs the Daily rows and a saved
        // record before the screen opens.
        using var w = daily ? new TaskWorld(Growth, daily: Daily, ui: true) : World();
        if (daily)
        {
            // Both the flag and the record have to be in place before Open. With an empty progress
            // record the rows of the period are still listed at 0, so row A exists to be dragged.
            w.Tasks.daily_new = true;
            w.W.Actor.GetComponent<Game.core.data.PropController>().SetSubJsonTree("TaskView",
                JsonTree.Parse("{\"score\":0,\"index_arr\":{},\"single_task\":{}}"), true);
        }
        w.Open();
        var start = w.Find(under);
        // the card itself, or the first picture under the path that takes presses
        var target = start.GetComponent<Engine.Ui.UIDragScrollView>() ?? start.GetComponentsInChildren<Engine.Ui.UIDragScrollView>().First();
        var view = w.Find(panel);
        var before = view.Transform.LocalPosition.Y;
        // The events go straight to the component through its interface, so this covers the
        // handling of a press and a drag, not the search for what lies under the finger.
        var receiver = (Engine.Ui.IUIEventReceiver)target;
        receiver.OnUIPress(true);
        receiver.OnUIDrag(new System.Numerics.Vector2(0f, 120f));
        // Read before the release, so the movement comes from the drag itself and not from
        // anything that follows letting go.
        Assert.NotEqual(before, view.Transform.LocalPosition.Y);
        receiver.OnUIPress(false);
    }

    [Fact]
    public void The_growth_headers_stand_between_the_cards_inside_the_list_top()
    {
        using var w = World();
        // Heights are compared in world space because headers and cards hang under different
        // parents, where local positions would not be comparable.
        w.Open();
        (float lo, float hi) Span(SceneObject o)
        {
            var c = o.GetComponent<Engine.Ui.UIWidget>().WorldCorners;
            return (c.Min(p => p.Y), c.Max(p => p.Y));
        }
        var grid = w.Find("Grow/task/list");
        var headers = grid.Children.Where(c => c.ActiveSelf && int.TryParse(c.Name, out _)).ToList();
        var cards = new[] { "recommend", "canFinished", "growth" }.SelectMany(g => Cards(w, g).Select(n => w.Find("Grow/task/list/" + g + "/" + n))).ToList();
        // These counts guard the loops below, which would pass without checking anything if either
        // list were empty.
        Assert.Equal(3, headers.Count);
        Assert.Equal(3, cards.Count);
        foreach (var h in headers)
            foreach (var c in cards)
            {
                var (hl, hh) = Span(h);
                var (cl, ch) = Span(c);
                // Two spans may touch or overlap by half a unit at most. A header from 100 to 130
                // passes with a card that starts at 129.6 or ends at 100.4, and fails with one
                // that starts at 129.
                Assert.True(hh <= cl + 0.5f || ch <= hl + 0.5f, $"header {h.Name} [{hl}..{hh}] crosses card {c.Name} [{cl}..{ch}]");
            }
        // the first header starts at the top of the list, under the clip's top edge
        var clip = w.Find("Grow/task").GetComponent<Engine.Ui.UIPanel>();
        Assert.True(headers.Max(h => Span(h).hi) <= clip.WorldCorners.Max(p => p.Y) + 0.5f);
    }

    /// <summary>
    /// With nothing listed the growth tab is hidden and daily opens. C alone is claimable, so
    /// growth opens; a daily red point beside it wins over growth. K is only under way, so daily
    /// opens although the growth tab stays visible.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, "daily", false)]
    [InlineData(new[] { "C" }, false, "grow", true)]
    [InlineData(new[] { "C" }, true, "daily", true)]
    [InlineData(new[] { "K" }, false, "daily", true)]
    public void The_opening_tab_follows_the_red_points_and_a_finished_set_hides_the_growth_tab(string[] listed, bool dailyRed, string tab, bool growTab)
    {
        using var w = new TaskWorld(Growth, ui: true);
        if (listed.Length > 0) w.Listed(listed);
        // Set before Open, since the tab is chosen while the screen opens.
        if (dailyRed) w.Guide.SetHandleState("TaskView.DQ_1", true);
        w.Open();
        Assert.Equal((tab, growTab), (w.Screen.m_type, w.Active("Toggle/grow")));
    }

    /// <summary>
    /// The cases sit on both sides of each limit: up to 5 rewards use template 0, 6 to 10 use 1, 11
    /// to 15 use 2, and 16 falls back to 0.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(15, 2)]
    [InlineData(16, 0)]
    public void A_card_template_follows_the_reward_count(int rewards, int template) => Assert.Equal(template, UITask.TemplateIndex(rewards));

    [Fact]
    public void A_claim_removes_its_card_and_flies_its_rewards_only_once_granted()
    {
        using var w = World();
        w.Open();
        w.Click("Grow/task/list/canFinished/C/btn");
        // Last hands back the request together with its reply callback; the claim stays unanswered
        // until the test calls it.
        var (_, req, reply) = w.Last("TaskAction.getTaskRewardH5");
        Assert.Equal("C", req.GetString("id"));
        // While the claim is in flight the gate is shut, the card stays and no reward flies, so a
        // refusal would have nothing to undo.
        Assert.False(w.Screen.canUpdate);
        Assert.Equal(new[] { "C" }, Cards(w, "canFinished"));
        Assert.DoesNotContain(w.W.Screens.Shown, s => s.name == UITaskReward.UI_NAME);
        // The reply brings the new growth list, with R and K but without C; the page is later
        // rebuilt from it.
        reply("ok", JsonTree.Create("task_id", "C", "grow_task", JsonTree.Create("R", 1, "K", 1)));
        // Gives the card's removal time to finish; the checks below look at the page after the
        // gate has opened again.
        w.W.RunFor(0.5f);
        Assert.Contains(w.W.Screens.Shown, s => s.name == UITaskReward.UI_NAME);
        // the group emptied: the gate opens and the page is rebuilt from the new list
        Assert.True(w.Screen.canUpdate);
        Assert.Empty(Cards(w, "canFinished"));
        Assert.Equal(new[] { "R" }, Cards(w, "recommend"));
    }

    [Fact]
    public void A_refused_claim_keeps_its_card_and_reopens_the_gate()
    {
        using var w = World();
        w.Open();
        w.Click("Grow/task/list/canFinished/C/btn");
        // Any code other than "ok" would do as a refusal here; what matters is that the gate opens
        // again, or later refreshes would stay blocked.
        w.Last("TaskAction.getTaskRewardH5").reply("task_state_error", new JsonTree());
        w.W.Step(2);
        Assert.True(w.Screen.canUpdate);
        Assert.Equal(new[] { "C" }, Cards(w, "canFinished"));
        Assert.DoesNotContain(w.W.Screens.Shown, s => s.name == UITaskReward.UI_NAME);
    }

    [Fact]
    public void An_unmet_building_need_shows_its_toast_and_sends_nothing()
    {
        // L asks for building B19 at level 5, which this world does not have. It is still grouped
        // with the claimable tasks, so only the press on its button reveals the need.
        using var w = World("L", "R");
        w.Open();
        w.Click("Grow/task/list/canFinished/L/btn");
        Assert.DoesNotContain(w.W.Services.AskedWithCodes, a => a.action == "TaskAction.getTaskRewardH5");
        Assert.Equal(new[] { "L" }, Cards(w, "canFinished"));
        // Accepts either the bare message key or a resolved text that names the building, so the
        // check holds with or without a translation.
        Assert.Contains(w.W.Screens.Toasts, t => t.msg.StartsWith("Maincity_259", StringComparison.Ordinal) || t.msg.Contains("build_name_B19"));
    }

    [Fact]
    public void Going_to_a_task_leads_there_keeps_it_waiting_and_closes_the_screen()
    {
        using var w = World();
        w.Open();
        w.Click("Grow/task/list/growth/K/btn");
        // The task is kept on the shared TaskManager and not on the screen, so it outlives the
        // closing checked next.
        Assert.Equal("K", TaskManager.instance.waitTask?.id);
        Assert.False(w.Screen.IsActive());
    }

    [Fact]
    public void The_one_key_claim_sends_one_claim_per_claimable_task_and_one_fly_in()
    {
        using var w = World("R", "C", "L");
        w.Open();
        w.Click("Grow/AKeyToGet");
        // L is claimed here although its own button refuses it for the building need, and R is
        // left out as unfinished. The order of the requests follows the list.
        Assert.Equal(new[] { "C", "L" }, w.W.Services.AskedWithCodes.Where(a => a.action == "TaskAction.getTaskRewardH5").Select(a => a.req.GetString("id")));
        // One fly-in serves both claims, and it is shown without the test having answered either,
        // unlike the single claim, which waits for its reply.
        Assert.Single(w.W.Screens.Shown, s => s.name == UITaskReward.UI_NAME);
    }

    [Fact]
    public void The_one_key_claim_with_nothing_claimable_says_so()
    {
        // R is unfinished and K is under way, so the button finds nothing to send and has to
        // answer with a toast.
        using var w = World("R", "K");
        w.Open();
        w.Click("Grow/AKeyToGet");
        Assert.DoesNotContain(w.W.Services.AskedWithCodes, a => a.action == "TaskAction.getTaskRewardH5");
        Assert.Contains(w.W.Screens.Toasts, t => t.msg == "msg_code_906");
    }

    [Fact]
    public void The_achievements_open_from_the_growth_tab_with_their_view()
    {
        using var w = World();
        w.Open();
        w.Click("Grow/AchievementBtn");
        // The click only asks for the view; the achievement screen is looked for after the reply,
        // for which an empty record is enough.
        w.Last("LordAction.lordAchievementView").reply("ok", JsonTree.Parse("{}"));
        w.W.Step(2);
        Assert.Contains(w.W.Screens.Shown, s => s.name == UIAchievement.UI_NAME);
    }

    // A unfinished, B finished, C finished and claimed, O of the other period only
    private const string Daily = "{" +
        "\"A\":{\"type\":4,\"num\":5,\"score\":10,\"before_90\":1,\"after_90\":1}," +
        "\"B\":{\"type\":6,\"num\":2,\"score\":10,\"before_90\":1,\"after_90\":1}," +
        "\"C\":{\"type\":2,\"num\":1,\"score\":5,\"before_90\":1,\"after_90\":1}," +
        "\"O\":{\"type\":23,\"num\":1,\"score\":5,\"before_90\":1,\"after_90\":0}}";

    /// <summary>
    /// In the first case B has 2 of 2 and comes before A with 1 of 5, C is dropped because its
    /// claim is marked 2, and O is dropped for its period despite having progress. In the last case
    /// the three rows are all claimed and the list is empty.
    /// </summary>
    [Theory]
    [InlineData("{\"A\":1,\"B\":2,\"C\":1,\"O\":1}", "{\"C\":2}", "B|A")]
    // a new lord's day: nothing begun, every row of the period listed at 0
    [InlineData("{}", "{}", "A|B|C")]
    [InlineData("{\"A\":5,\"B\":2,\"C\":1}", "{\"A\":2,\"B\":2,\"C\":2}", "")]
    public void The_daily_tab_lists_the_unclaimed_rows_of_the_period_finished_first(string progress, string claimed, string rows)
    {
        using var w = new TaskWorld(Growth, daily: Daily, ui: true);
        w.Tasks.daily_new = true;
        w.W.Actor.GetComponent<Game.core.data.PropController>().SetSubJsonTree("TaskView",
            JsonTree.Parse("{\"score\":0,\"index_arr\":" + progress + ",\"single_task\":" + claimed + "}"), true);
        w.Open();
        Assert.Equal("daily", w.Screen.m_type);
        var list = w.Find("DailyTaskInfo/DownInfo/Panel/list");
        // The child named "row" is left out of the comparison, as it is not one of the tasks; the
        // remaining names are compared in child order, which is the order of the list.
        Assert.Equal(rows, string.Join("|", list.Children.Where(c => c.ActiveSelf && c.GetComponent<Engine.Ui.UIWidget>() != null && c.Name != "row").Select(c => c.Name)));
        // The finished sign and the rows exclude each other: it shows exactly when no row is left.
        Assert.Equal(rows.Length == 0, w.Active("DailyTaskInfo/DownInfo/DailyTaskFinish"));
        if (rows.StartsWith("B", StringComparison.Ordinal))
            Assert.Equal(("2/2", "word_receive"), (w.Text("DailyTaskInfo/DownInfo/Panel/list/B/TaskProgress"), w.Text("DailyTaskInfo/DownInfo/Panel/list/B/TakeBtn/Label")));
    }
    // score 20: box 1 opened, box 2 claimable, box 3 locked; the claimable box pulses until its claim opens it
    [Fact]
    public void The_claimable_score_box_pulses_and_an_opened_one_stays_still_with_its_opened_look()
    {
        using var w = new TaskWorld(Growth, daily: Daily, ui: true);
        // The score of 20 used below passes box 1, exactly reaches box 2 and falls short of the 50
        // of box 3. Box 1 is marked 2 in the record, which means already opened.
        TaskWorld.Table("task_daily_reward", "{\"1\":{\"score\":10},\"2\":{\"score\":20},\"3\":{\"score\":50}}");
        w.Tasks.daily_new = true;
        w.W.Actor.GetComponent<Game.core.data.PropController>().SetSubJsonTree("TaskView",
            JsonTree.Parse("{\"score\":20,\"index_arr\":{},\"single_task\":{},\"box\":{\"1\":2}}"), true);
        w.Open();
        Assert.Equal("daily", w.Screen.m_type);
        SceneObject Box(int n) => w.Find("DailyTaskInfo/UpInfo/TaskProgress/TreasureChest" + n + "/RewardBoxBtn");
        // A box without a tween counts as still, the same as one whose tween is switched off.
        bool Pulsing(int n) => Box(n).GetComponent<Engine.Ui.TweenScale>() is { Enabled: true };
        // the chest's own children draw it: which of "normal", "opened" and "light" show, and their pictures
        string Look(int n) => string.Join(",", new[] { "normal", "opened", "light" }
            .Where(c => Box(n).FindChild(c) is { ActiveSelf: true }).Select(c => c + "=" + Box(n).FindChild(c).GetComponent<Engine.Ui.UISprite>().SpriteName));
        Assert.NotNull(Box(1).GetComponent<Game.ui.widgets.XBox>());
        Assert.Equal((false, true, false), (Pulsing(1), Pulsing(2), Pulsing(3)));
        Assert.Equal(("opened=renwubaoxiang_2", "normal=renwubaoxiang_1,light=box_light", "normal=renwubaoxiang_1"), (Look(1), Look(2), Look(3)));
        // a locked chest is greyed, an openable one is not
        Assert.Equal((false, true), (Box(2).FindChild("normal").GetComponent<Engine.Ui.UISprite>().IsGrey, Box(3).FindChild("normal").GetComponent<Engine.Ui.UISprite>().IsGrey));
        w.W.RunFor(0.25f);
        // A quarter of a second into the pulse the box has to be larger than its resting size,
        // which shows that the tween really runs and is not merely enabled.
        Assert.True(Box(2).Transform.LocalScale.X > 1f);

        w.Click("DailyTaskInfo/UpInfo/TaskProgress/TreasureChest2/RewardBoxBtn");
        w.Last("DailyTaskAction.openBox").reply("ok", new JsonTree());
        w.W.Step(2);
        Assert.False(Pulsing(2));
        // Stopping the tween is not enough: the scale must return to exactly one, or the box would
        // stay at the size it had when the pulse ended.
        Assert.Equal(Vector3.One, Box(2).Transform.LocalScale);
        Assert.Equal("opened=renwubaoxiang_2", Look(2));
    }
}
