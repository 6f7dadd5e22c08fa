/*
 * Checks the war vote: first the static sorting of candidate times, then the window opened on a
 * vote stored in the player's properties, which closes itself with a message if that vote is over.
 */
using Game.core.data;
using Game.gameplay.alliance.kingdom;
using Game.gameplay.player;

namespace Game.Tests.gameplay.alliance.kingdom;

/// <summary>The war vote: candidates in time order, a vote that is over, a row per time.</summary>
public sealed class KingdomWarVotingTests
{
    [Fact]
    public void Candidates_are_listed_earliest_first()
    {
        // The quoted "20" is read as a number, so it sorts between 10 and 30; a missing list gives
        // an empty result.
        Assert.Equal(new long[] { 10, 20, 30 }, UIKingdomWarVoting.Candidates(JsonTree.Parse("{\"list\":[30,10,\"20\"]}")));
        Assert.Empty(UIKingdomWarVoting.Candidates(JsonTree.Parse("{}")));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]     // no end time: over at once
    [InlineData(3600, true)]
    public void The_screen_stays_open_only_before_the_vote_ends(long endIn, bool open)
    {
        using var w = new TestWorld(ui: true, actor: true);
        long now = ActorServices.ServerNow;
        // An endIn of 0 writes a literal 0, which means no end time, and not an end at this
        // moment. The two times are given latest first.
        w.Props.SetSubJsonTree("wonderVote", JsonTree.Parse("{\"start_time\":" + now + ",\"end_time\":" + (endIn == 0 ? 0 : now + endIn) + ",\"list\":[" + (now + 9000) + "," + (now + 5000) + "]}"));
        var s = w.Open<UIKingdomWarVoting>(UIKingdomWarVoting.UI_NAME, new JsonTree(), 2);
        Assert.Equal(open, Game.ui.UIMgr.IsUIActive(UIKingdomWarVoting.UI_NAME));
        if (!open) Assert.Contains(w.Services.Messages, m => m == Game.core.localization.Localization.Get("voteOver"));
        else Assert.Equal(2, s.xSubObject("list").GetComponent<Game.ui.list.XList>().count);
    }
}
