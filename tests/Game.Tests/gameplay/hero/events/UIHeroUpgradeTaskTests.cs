/*
 * Checks the upgrade task list of one hero, H13, held at quality 3 and star 2. The constructor
 * sets up two tasks, one achieved and one not, plus an empty claim state; the tests then call the
 * achievement rule directly or open the screen, claim a task and mark both as claimed.
 */
using Game.core.data;
using Game.gameplay.hero.events;
using Game.gameplay.hero.roster;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.events;

/// <summary>The hero upgrade tasks: which are achieved, which template a task takes, the claim and the empty list.</summary>
[Collection("ConfigStatics")]
public sealed class UIHeroUpgradeTaskTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    public UIHeroUpgradeTaskTests()
    {
        // Task 1 has five rewards and task 2 has six, one on each side of the limit between the
        // small and the big cell.
        w.Table("hero_growth", @"{""1"": {""quality"": 2, ""star"": 5, ""reward"": {""D"": 1, ""BS1"": 1, ""M"": 1, ""HEP"": 1, ""G"": 1}},
            ""2"": {""quality"": 3, ""star"": 3, ""reward"": {""D"": 1, ""BS1"": 1, ""M"": 1, ""HEP"": 1, ""G"": 1, ""H_DUST"": 1}}}");
        w.Actor.AddComponent<HeroController>();
        w.Props.SetSubJsonTree("heroView.had.H13", JsonTree.Create("quality", 3, "star", 2));
        w.Props.SetSubJsonTree("heroRewardViewH13.state", new JsonTree());
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Quality decides first and stars count at equal quality: 3 with 2 stars passes 2 with 5
    /// stars, but fails 3 with 3.
    /// </summary>
    [Theory]
    [InlineData(2, 5, true)]
    [InlineData(3, 2, true)]
    [InlineData(3, 3, false)]
    [InlineData(4, 0, false)]
    public void A_quality_three_star_two_hero_achieves_lower_qualities_and_its_own_star(int quality, int star, bool achieved) =>
        Assert.Equal(achieved, UIHeroUpgradeTask.CheckGetReward(3, 2, quality, star));

    [Fact]
    public void Five_rewards_take_the_small_cell_six_the_big_one_and_claimed_tasks_leave_the_list()
    {
        var s = w.Open<UIHeroUpgradeTask>(UIHeroUpgradeTask.UI_NAME, JsonTree.Create("heroId", "H13"), 2)!;
        var list = TestWorld.Find(s, "list").GetComponent<XListForMultiTemplates>()!;
        // Trailing digits are cut so that the names compare by template alone.
        Assert.Equal(new[] { "task", "task_big" }, list.Select(e => e.Owner.Name.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9')));
        Assert.False(TestWorld.Shows(s, "NullTask"));
        Assert.Contains("[FF0000]", TestWorld.Text(list[1].Owner, "buyProgress"));
        TestWorld.ClickNow(list[0].Owner, "TakeBtn");
        Assert.Equal(1, w.AskedCount("FeedAction.heroRewardH13"));
        // State 2 marks a task as claimed; with both claimed the list empties and the NullTask
        // note takes its place.
        w.Props.SetSubJsonTree("heroRewardViewH13.state", JsonTree.Create("1", 2, "2", 2));
        s.UpdateUI();
        Assert.Equal(0, list.Count());
        Assert.True(TestWorld.Shows(s, "NullTask"));
    }
}
