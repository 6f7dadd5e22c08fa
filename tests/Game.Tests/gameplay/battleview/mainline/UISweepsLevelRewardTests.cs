/*
 * Plays a sweep from its request to the finished screen, with the reply supplied by hand. Sweep
 * goes through the screen's own Show, then Answer takes the latest AttackAction.rushDungeon
 * request, checks its count and replies with the fixed runs, which sets the timeline going. The
 * tests then move the world's clock on and look at which panels, totals and buttons have appeared.
 * Answer only replies, so something must have sent a request before it is called.
 */
using Game.gameplay.battleview.mainline;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.battleview.mainline;

/// <summary>The sweep result's timeline and totals over three runs of T_1 (hero experience 30 a run).</summary>
public class UISweepsLevelRewardTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    public UISweepsLevelRewardTests()
    {
        w.Actor.AddComponent<HeroController>();
        w.Actor.AddComponent<RynItemController>();
        w.Actor.AddComponent<MainlineController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    // Two item kinds, none, one; "I_exp1" is won twice.
    static List<JsonTree> Runs() => new()
    {
        JsonTree.Create("lord_exp", 10, "I_exp1", 2, "G", 100),
        JsonTree.Create("lord_exp", 10),
        JsonTree.Create("lord_exp", 10, "I_exp1", 3),
    };

    [Fact]
    public void Panels_follow_each_other_by_the_item_kinds_before_them()
    {
        // With 0.7 passed in, each gap is 0.42 plus 0.07 for each item kind in the run before it:
        // 2, 0 and 1 kinds give 0.56, 0.42 and 0.49. lord_exp does not count as a kind. Three runs
        // yield four times, the fourth being the end of the last run.
        var d = UISweepsLevelReward.Delays(Runs(), 0.7f);
        Assert.Equal(new[] { 0f, 0.56f, 0.98f, 1.47f }, d.Select(x => MathF.Round(x, 3)));
        Assert.Equal(0.245f, MathF.Round(UISweepsLevelReward.ItemDelay(2, 0.7f), 3));
    }

    /// <summary>Sends the sweep from the screen's own entry and answers it with the runs.</summary>
    UISweepsLevelReward Sweep(int times)
    {
        UISweepsLevelReward.Show("T_1", times);
        return Answer(times);
    }

    UISweepsLevelReward Answer(int times)
    {
        // The newest request is the one answered, so a second sweep gets its own reply and not the
        // first one's.
        var asked = w.Services.AskedWithCodes.FindLast(a => a.action == "AttackAction.rushDungeon");
        Assert.Equal(times, asked.req.GetInt("times"));
        var info = new JsonTree();
        info.SetSubJsonTreeList("item_list", Runs());
        asked.onReply("ok", info);
        w.Step(2);
        return w.Screens.FindUI(UISweepsLevelReward.UI_NAME)!.GetComponent<UISweepsLevelReward>()!;
    }

    XList List(UISweepsLevelReward s, string name) => WidgetFind.Deep(s.Owner, name).GetComponent<XList>()!;

    [Fact]
    public void The_runs_show_in_turn_and_the_totals_add_up_once_per_item()
    {
        var s = Sweep(3);
        Assert.Equal(1, List(s, "RewardList").count);
        // 0.6 lies between the second panel's start at 0.56 and the third's at 0.98.
        w.RunFor(0.6f);
        Assert.Equal(2, List(s, "RewardList").count);
        var second = List(s, "RewardList")[1].Owner;
        Assert.Equal("s_this_sweeps_not_get_items", WidgetFind.DeepWidget<UILabel>(second, "Tips")!.Text);
        Assert.False(WidgetFind.Deep(second, "ItemList").ActiveSelf);
        Assert.Equal("+ 30", WidgetFind.DeepWidget<UILabel>(second, "HeroExpAddValue")!.Text);
        Assert.False(WidgetFind.Deep(s.Owner, "FinishTips").ActiveSelf);

        // 1.55 in all, just past the end at 1.47: the finish tip is up, while the close button
        // follows a little later.
        w.RunFor(0.95f);
        Assert.Equal(3, List(s, "RewardList").count);
        Assert.True(WidgetFind.Deep(s.Owner, "FinishTips").ActiveSelf);
        Assert.False(WidgetFind.Deep(s.Owner, "Close").ActiveSelf);
        w.RunFor(0.2f);
        Assert.True(WidgetFind.Deep(s.Owner, "Close").ActiveSelf);

        // I_exp1 of runs one and three is one box with the sum, in first-seen order.
        var totals = List(s, "TotalRewardList");
        Assert.Equal(new[] { "I_exp1", "G" }, totals.Select(b => b.Owner.Name));
        Assert.Equal("5", totals[0].Owner.GetComponent<XRynViewBox>()!.Lbl.Text);
        // Lord experience sums the 10 in each run, and hero experience is 30 for each of three
        // runs, though the reply carries no such field. Neither enters the rewards tree.
        Assert.Equal(30, s.curEXP);
        Assert.Equal(90, s.curAddHeroExp);
        Assert.Equal(90, WidgetFind.Deep(s.Owner, "TotalHeroEXP").GetComponent<XCounter>()!.targetValue);
        Assert.Equal(JsonTree.Create("I_exp1", 5, "G", 100).ToString(), s.rewards.ToString());
    }

    [Fact]
    public void Sweeping_again_sends_the_same_count_and_starts_from_empty_totals()
    {
        var s = Sweep(3);
        w.RunFor(1.7f);
        CommonUi.Click(WidgetFind.Deep(s.Owner, "againBtn"));
        s = Answer(3);
        // Had the click sent nothing, Answer would have replied to the first request again; the
        // count of two rules that out.
        Assert.Equal(2, w.Services.AskedWithCodes.Count(a => a.action == "AttackAction.rushDungeon"));
        // Only the first run has been shown so far, so 10 and 2 are its own amounts; leftovers
        // from the first sweep would make them larger.
        Assert.Equal(10, s.curEXP);
        Assert.Equal(1, List(s, "RewardList").count);
        Assert.Equal(new[] { "I_exp1", "G" }, List(s, "TotalRewardList").Select(b => b.Owner.Name));
        Assert.Equal(2, s.rewards.GetInt("I_exp1"));
    }
}
