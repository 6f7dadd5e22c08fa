/*
 * Checks the recall screen and two static helpers that need no screen: the recall progress line
 * and the gift code's reward tree. The constructor seeds the texts and a three-group task table
 * before the recall screen is opened with its counts as arguments. The rows are then read back by
 * node path, where list/2_1 is task 1 of group 2.
 */
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.activity.welfare;

namespace Game.Tests.gameplay.activity.welfare;

/// <summary>The recall screen's task rows and the gift code's reward tree.</summary>
public class RecallAndGiftCodeTests : IDisposable
{
    private readonly TestWorld w = new TestWorld(ui: true, actor: true);

    public RecallAndGiftCodeTests()
    {
        // The two templates take a different number of values, so a title shows which targets
        // reached it: t1 uses only target_num2, t2 also target_num3.
        w.Services.Texts = k => k switch { "t1" => "one {0}", "t2" => "two {0} {1}", _ => k };
        w.Actor.AddComponent<RynActivityController>();
        w.Table("call_back_task", "{\"1\":{\"1\":{\"task_key\":\"t1\",\"target_num2\":5,\"target_num3\":9,\"reward\":{\"GEM1\":2,\"W1K\":1}}}," +
                                  "\"2\":{\"1\":{\"task_key\":\"t2\",\"target_num2\":5,\"target_num3\":9,\"reward\":{\"GEM1\":2}}}," +
                                  "\"3\":{\"1\":{\"task_key\":\"t1\",\"target_num2\":1,\"reward\":{}}}}");
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Below the need, the count has its own colour inside the line's, closed by [-] before the
    /// slash. At 5 of 5 the inner colour is gone, and 7 of 5 stays 7.
    /// </summary>
    [Theory]
    // have, need, progress line
    [InlineData(2, 5, "[40BF21][EF7865]2[-]/5")]
    [InlineData(5, 5, "[40BF21]5/5")]
    [InlineData(7, 5, "[40BF21]7/5")]
    public void Recall_progress_shows_the_short_count_in_its_colour_and_is_not_capped(long have, long need, string line) =>
        Assert.Equal(line, UIOldFriendsRecall.Progress(have, need));

    [Fact]
    public void Each_group_reads_its_own_count_and_titles_and_another_group_counts_nothing()
    {
        w.Table("item", "{\"GEM1\":{\"name\":\"GEM1\"}}");
        var ui = w.Open<UIOldFriendsRecall>(UIOldFriendsRecall.UI_NAME, JsonTree.Parse("{\"code\":\"C1\",\"c_num\":2,\"p_num\":6}"));
        w.Step();
        // each reward names itself with its count under its box; one without an item name shows the count alone
        var rewards = TestWorld.Find(ui, "list/1_1/rewardList");
        Assert.Equal(new[] { "GEM1 ×2", "×1" }, Enumerable.Range(0, rewards.ChildCount)
            .Select(i => rewards.GetChild(i).FindChild("num")?.GetComponent<Engine.Ui.UILabel>()?.Text));
        Assert.Equal("C1", TestWorld.Text(ui, "RecallCode"));
        // Group 1 counts c_num, giving 2/5, and group 2 counts p_num, giving 6/5. Group 3 has no
        // count of its own and stays at 0/1.
        Assert.Equal(("one 5", "[40BF21][EF7865]2[-]/5"), (TestWorld.Text(ui, "list/1_1/taskTitle"), TestWorld.Text(ui, "list/1_1/progress")));
        Assert.Equal(("two 5 9", "[40BF21]6/5"), (TestWorld.Text(ui, "list/2_1/taskTitle"), TestWorld.Text(ui, "list/2_1/progress")));
        Assert.Equal(("one 1", "[40BF21][EF7865]0[-]/1"), (TestWorld.Text(ui, "list/3_1/taskTitle"), TestWorld.Text(ui, "list/3_1/progress")));
        Assert.Equal(2, TestWorld.Find(ui, "list/1_1/rewardList").ChildCount);
        // nothing to copy without a code; the toast shows all the same
        ui = w.Open<UIOldFriendsRecall>(UIOldFriendsRecall.UI_NAME, new JsonTree());
        w.Click(UIOldFriendsRecall.UI_NAME, "BtnCopy");
        Assert.Contains(w.Toasts, t => t.msg == "callBackYourFriendsCopy");
    }

    /// <summary>
    /// Entries with the same item id are added up, 30 + 20 = 50, while an item whose only change is
    /// negative, G at -5, gets no key.
    /// </summary>
    [Fact]
    public void The_gift_code_fly_in_sums_the_granted_parts_of_an_item()
    {
        var tree = UIGiftCode.RewardTree(new List<JsonTree>
        {
            JsonTree.Parse("{\"itemId\":\"GEM1\",\"diff\":30}"), JsonTree.Parse("{\"itemId\":\"GEM1\",\"diff\":20}"),
            JsonTree.Parse("{\"itemId\":\"W1K\",\"diff\":0}"), JsonTree.Parse("{\"itemId\":\"G\",\"diff\":-5}"),
        });
        Assert.Equal(50, tree.GetInt("GEM1"));
        Assert.False(tree.ContainsKey("G"));
    }
}
