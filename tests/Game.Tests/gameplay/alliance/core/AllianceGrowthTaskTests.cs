/*
 * Exercises the alliance growth task screen and the count of claimable tasks kept by the
 * controller. The world loads four fixed tasks into the growth table, and the view reply then
 * supplies which tasks are claimed and how far each count has come. A task is claimable when its
 * count reaches the target and it is not yet claimed, and this state sorts before the display
 * order.
 */
using Game.core.data;
using Game.gameplay.alliance.core;
using Game.Tests.gameplay.player;
using Game.gameplay.activity.unionevents;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>The alliance growth tasks: their order by state, progress, templates and buttons.</summary>
public class AllianceGrowthTaskTests
{
    // s_id order: c, a, b, d; d has six rewards
    private const string Tasks = "{\"a\":{\"s_id\":2,\"type\":\"2\",\"target_num\":100,\"key\":\"power {0}\",\"reward\":{\"G\":1}},"
        + "\"b\":{\"s_id\":3,\"type\":\"3\",\"target_num\":5,\"key\":\"flags {0}\",\"reward\":{\"G\":1,\"W\":2}},"
        + "\"c\":{\"s_id\":1,\"type\":\"1\",\"target_num\":2,\"key\":\"demolish {0}\"},"
        + "\"d\":{\"s_id\":4,\"type\":\"4\",\"target_num\":9,\"key\":\"mines {0}\",\"reward\":{\"a\":1,\"b\":1,\"c\":1,\"d\":1,\"e\":1,\"f\":1}}}";

    private static LordWorld World()
    {
        var w = new LordWorld(ui: true);
        w.W.Actor.AddComponent<RynUnionController>();
        w.Table(RynUnionController.GROWTH_TABLE, Tasks);
        w.W.Step();
        return w;
    }

    private static string[] Order(LordWorld w) =>
        w.Find(UIUnionGrowthTask.UI_NAME, "TaskList").Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToArray();

    [Fact]
    public void Claimable_tasks_come_first_then_unfinished_then_claimed_each_by_display_order()
    {
        using var w = World();
        var n = UIUnionGrowthTask.UI_NAME;
        UIUnionGrowthTask.Show();
        // a: exactly at target, claimable; b: short; c: claimed though the count is short; d: claimable
        w.Answer("TaskAction.groupGrowthTaskView", "{\"task_get\":{\"c\":1},\"task_state\":{\"2\":100,\"3\":4,\"1\":0,\"4\":12}}");
        w.W.Step(2);
        Assert.Equal(new[] { "a", "d", "b", "c" }, Order(w));
        // A claimed task shows a full bar, 2/2, even though its reported count is 0.
        Assert.Equal(("2/2", "word_aReceive", "4/5", "word_goTo"), (w.Text(n, "c/slider/Label"), w.Text(n, "c/btn/Label"), w.Text(n, "b/slider/Label"), w.Text(n, "b/btn/Label")));
        Assert.Equal("flags 5", w.Text(n, "b/desc"));
        // six rewards take the second template
        var d = w.Find(n, "TaskList").Children.First(c => c.Name == "d");
        // Six rewards fill two rows of three. The integer division yields 2 for six to eight
        // active children.
        Assert.Equal(2, d.FindDescendant("list").Children.Count(c => c.ActiveSelf) / 3);
        Assert.Equal(2, RynUnionController.ClaimableGrowthTasks());

        w.Click(n, "a/btn");
        Assert.Equal("a", Assert.Single(w.Asked("TaskAction.getGroupGrowthTask")).req.GetString("id"));
        // The reply brings no new view, so the screen has to mark a as claimed by itself. It then
        // sorts behind c, whose s_id of 1 is lower than 2, and d is the one claimable task left.
        w.Answer("TaskAction.getGroupGrowthTask", "{\"syncItem\":[]}");
        w.W.Step(2);
        // the claimed group keeps the display order too
        Assert.Equal(new[] { "d", "b", "c", "a" }, Order(w));
        Assert.Equal(1, RynUnionController.ClaimableGrowthTasks());
    }

    /// <summary>
    /// Each template covers a span of five: up to 5 rewards use template 0, 6 to 10 use template 1,
    /// and 11 starts template 2. No rewards at all still gives template 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    public void The_row_template_follows_the_reward_count(int rewards, int template) => Assert.Equal(template, UIUnionGrowthTask.TemplateOf(rewards));

    [Fact]
    public void Going_to_a_power_task_only_closes_the_screen()
    {
        using var w = World();
        var n = UIUnionGrowthTask.UI_NAME;
        UIUnionGrowthTask.Show();
        // An empty reply leaves every task without progress, so the button on a leads to the task
        // instead of claiming it.
        w.Answer("TaskAction.groupGrowthTaskView", "{}");
        w.W.Step(2);
        w.Click(n, "a/btn");
        // A closed screen may be gone or merely inactive; both count as closed here.
        Assert.False(w.W.Screens.FindUI(n)?.ActiveSelf ?? false);
        Assert.DoesNotContain(w.S.Messages, m => m.Contains("not", StringComparison.Ordinal));
    }
}
