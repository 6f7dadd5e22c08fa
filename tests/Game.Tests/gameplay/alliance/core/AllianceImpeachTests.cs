/*
 * Exercises the impeachment of an alliance leader, from the right to start it to the vote and its
 * records. Static checks on the controller read the stored impeachView property, while the screen
 * asks for the view itself when it opens and is answered with the same kind of JSON. The end time
 * decides whether a vote is running, and myVote, which is 0 before voting, decides whether the
 * player may still choose.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.alliance.core;
using Game.Tests.gameplay.player;
using Game.gameplay.alliance.core.members;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>The leader's impeachment: who is offered it, the vote's states and tallies, the records.</summary>
public class AllianceImpeachTests
{
    private static long Now => LordWorld.Now;

    private static LordWorld World()
    {
        var w = new LordWorld(ui: true);
        w.W.Actor.AddComponent<RynUnionController>();
        w.Set("group.gid", "g1");
        w.W.Step();
        return w;
    }

    /// <summary>
    /// Grades 7 and 8 qualify, and the leader's own grade 9 does not. The last case shows that the
    /// right grade is not enough without the new map.
    /// </summary>
    [Theory]
    [InlineData(7, true, true)]
    [InlineData(8, true, true)]
    [InlineData(9, true, false)]
    [InlineData(6, true, false)]
    [InlineData(1, true, false)]
    [InlineData(8, false, false)]
    public void The_two_grades_below_the_leader_may_impeach_on_the_new_map(int grade, bool newMap, bool shown)
    {
        using var w = World();
        w.Set("group.status", grade);
        // This flag is static and outlives the world, so it is reset in the finally block; a
        // failed assertion would otherwise leave it set for later tests.
        GlobalManager.IS_NEW_MAP = newMap;
        try { Assert.Equal(shown, RynUnionController.IsShowImpeachBtn()); }
        finally { GlobalManager.IS_NEW_MAP = false; }
    }

    private static string View(long end, int myVote, int agree = 0, int disagree = 0) =>
        "{\"leaderUIDK\":\"u-b\",\"leaderName\":\"Brenna\",\"publishUIDK\":\"u1\",\"publishName\":\"Ann\",\"voteEndTime\":" + end
        + ",\"myVote\":" + myVote + ",\"agreeNum\":" + agree + ",\"disagreeNum\":" + disagree + "}";

    /// <summary>
    /// An end time equal to the present already counts as over. While the vote runs the entry stays
    /// visible, but the red point goes once the player has voted.
    /// </summary>
    [Theory]
    // ends this very second: over
    [InlineData(0, 0, false, false, UIImpeach.IMPEACH_STATA.VoteEnd)]
    [InlineData(60, 0, true, true, UIImpeach.IMPEACH_STATA.ImpeachPublished)]
    [InlineData(60, 1, true, false, UIImpeach.IMPEACH_STATA.ImpeachPublished)]
    public void The_vote_runs_until_its_end_time(int endIn, int myVote, bool entry, bool red, UIImpeach.IMPEACH_STATA state)
    {
        using var w = World();
        // The controller's checks need the property before any screen is open. The screen then
        // gets its own reply further down.
        w.Set("impeachView", LordWorld.J(View(Now + endIn, myVote)));
        Assert.Equal((entry, red), (RynUnionController.IsShowImpeachVoteBtn(), RynUnionController.IsShowImpeachVoteRedPoint()));
        UIImpeach.ShowUI();
        w.Answer("ImpeachAction.view", View(Now + endIn, myVote));
        w.W.Step(2);
        var n = UIImpeach.UI_NAME;
        Assert.Equal(state, w.W.Screens.FindUI(n).GetComponent<UIImpeach>().m_state);
        Assert.Equal(state == UIImpeach.IMPEACH_STATA.ImpeachPublished && myVote == 0, w.Active(n, "AgreeBtn"));
        Assert.False(w.Active(n, "ImpeachBtn"));
    }

    [Fact]
    public void A_vote_is_sent_and_the_view_fetched_again_to_show_the_tallies()
    {
        using var w = World();
        var n = UIImpeach.UI_NAME;
        UIImpeach.ShowUI();
        w.Answer("ImpeachAction.view", View(Now + 600, 0));
        w.W.Step(2);
        w.Click(n, "DisagreeBtn");
        Assert.Equal(2, Assert.Single(w.Asked("ImpeachAction.vote")).req.GetInt("type"));
        // The accepted vote makes the screen ask for the view again, so the vote must be answered
        // first for the second view answer to find a request.
        w.Answer("ImpeachAction.vote", "{}");
        w.Answer("ImpeachAction.view", View(Now + 600, 2, 1, 3));
        w.W.Step(2);
        Assert.Equal((false, true), (w.Active(n, "AgreeBtn"), w.Active(n, "agreeBar")));
        Assert.Equal(("vote_for:1", "vote_against:3"), (w.Text(n, "agreeBar/Label"), w.Text(n, "disagreeBar/Label")));
        // The new view is also stored in the properties, where the controller's checks read it.
        Assert.Equal(0, w.Props.GetInt("impeachView.agreeNum") - 1);
    }

    /// <summary>
    /// A tie is a failure, and so is a vote without any votes. The bars are measured against the
    /// larger side, not the total: 5 to 5 fills both completely, where a share of the total would
    /// give 0.5 each. With no votes both are 0 instead of the result of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(5, 5, "[BB0303]word_failure[-]", 1f, 1f)]
    [InlineData(3, 0, "[09AC01]word_victory[-]", 1f, 0f)]
    [InlineData(0, 0, "[BB0303]word_failure[-]", 0f, 0f)]
    public void A_record_is_won_only_by_more_votes_for(int agree, int disagree, string result, float forFill, float againstFill)
    {
        Assert.Equal(result, UIImpeachRecords.Result(agree, disagree));
        Assert.Equal((forFill, againstFill), UIImpeach.Fills(agree, disagree));
    }
}
