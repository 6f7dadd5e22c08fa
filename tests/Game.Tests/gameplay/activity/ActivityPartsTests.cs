/*
 * Checks that the parts of RynActivityController (Return, Seasons, Offers and the rest) go back to
 * the controller for checks a subclass may override, and that two controllers share no part state.
 * OpenWindows overrides those checks to note a label and, where a result is due, answer true. The
 * tests add it to an actor, clear the notes, call a part and read which label came in. The last
 * test needs no actor: it writes through the parts of one controller and reads through the
 * controller's own members.
 */
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.Tests.gameplay.activity;

/// <summary>The activity controller's families: each keeps its own state, and reaches the checks a subclass may replace through the controller.</summary>
public class ActivityPartsTests : IDisposable
{
    private readonly TestWorld w = new(actor: true);

    public void Dispose() => w.Dispose();

    private sealed class OpenWindows : RynActivityController
    {
        /// <summary>
        /// Cleared after the component is added, so what a test reads comes from the call it makes
        /// and not from start-up.
        /// </summary>
        public readonly List<string> Asked = new();

        public override bool CheckHeroPassIsOpenByTime() => Ask("hero pass");
        public override bool CheckEmpirePioneerIsOpenByTime() => Ask("pioneer");
        public override bool CheckAncientEmpirePioneerIsOpenByTime() => Ask("ancient pioneer");
        public override bool CheckIntegralStoreIsOpenByTime() => Ask("points store");
        public override void CheckInvestmentsRedPoint() => Asked.Add("investments red");

        private bool Ask(string what)
        {
            // The label goes in before the answer, and the answer is true so that a closed window
            // can't cut a part's check short.
            Asked.Add(what);
            return true;
        }
    }

    public static TheoryData<string, Func<RynActivityController, bool>, string> PartChecks => new()
    {
        { "return", c => c.Return.CheckHeroPassIsOpen(), "hero pass" },
        { "seasons", c => c.Seasons.CheckEmpirePioneer1IsOpen(), "pioneer" },
        { "seasons", c => c.Seasons.CheckEmpirePioneer2IsOpen(), "pioneer" },
        { "seasons", c => c.Seasons.CheckAncientEmpirePioneerIsOpen(), "ancient pioneer" },
        { "seasons", c => c.Seasons.CheckIntegralStore2IsOpen(), "points store" },
    };

    [Theory]
    [MemberData(nameof(PartChecks))]
    public void A_part_asks_the_time_window_through_the_controller_so_a_replaced_check_holds(string part, Func<RynActivityController, bool> open, string asked)
    {
        w.Actor.AddComponent<FeatureController>();
        var c = w.Actor.AddComponent<OpenWindows>();
        c.Asked.Clear();
        Assert.True(open(c), part);
        // the feature rules may ask the same window first; the part itself asks last
        Assert.Equal(asked, c.Asked.LastOrDefault());
    }

    [Fact]
    public void The_investment_timer_runs_the_controllers_red_point_check()
    {
        w.Actor.AddComponent<FeatureController>();
        w.Actor.AddComponent<GuideController>();
        var c = w.Actor.AddComponent<OpenWindows>();
        // Two frames let the three components start before the notes are cleared; a red point
        // check run during start-up would otherwise satisfy the assertion.
        w.Step(2);
        c.Asked.Clear();
        // an expired fund: the refresh re-checks at once
        w.Props.SetSubJsonTree("financialFund.fund", Game.core.data.JsonTree.Parse("{\"expire\":1}"));
        c.Offers.InvestmentsTimerRefresh();
        Assert.Contains("investments red", c.Asked);
    }

    [Fact]
    public void Two_controllers_keep_their_families_state_apart()
    {
        var a = new RynActivityController();
        var b = new RynActivityController();
        a.SevenDay.m_seven_close_time_1 = 500;
        a.Games.fragmentList.Add(7);
        a.Games.needCastleUpgradeCallBack = true;
        a.Binding.isRealBindMailPanel = true;
        a.DailyTasks.dailyLimitTime = -1;
        Assert.Equal((500, "7", true, true, -1),
            (a.m_seven_close_time_1, string.Join(",", a.fragmentList), a.needCastleUpgradeCallBack, a.isRealBindMailPanel, a.dailyLimitTime));
        // The second controller still shows its starting values. The daily limit starts at 3, so
        // the -1 written to the first one would show up here if the state were shared.
        Assert.Equal((0, 0, false, false, 3),
            (b.m_seven_close_time_1, b.fragmentList.Count, b.needCastleUpgradeCallBack, b.isRealBindMailPanel, b.dailyLimitTime));
        Assert.NotSame(a.Theme, b.Theme);
    }
}
