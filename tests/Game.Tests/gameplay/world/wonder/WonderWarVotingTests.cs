/*
 * Tests of the screen where players vote on a wonder's battle time. Open shows it in a fresh
 * TileWorld, which makes it ask for its first tab's wonder; the test then plays the server by
 * answering wonderVote with the JSON that State builds, and reads rows, labels and messages. The
 * same action both asks for the state, with vote 0, and casts a vote, with the chosen time.
 * Replies must therefore be given after the tab change or confirmation they belong to.
 */
using Game.core.data;
using Game.core.time;
using Game.gameplay.world.wonder;
using Game.Tests.gameplay.world.tile;
using Game.ui.list;
using static Game.Tests.TestWorld;
using static Game.Tests.gameplay.world.tile.TileWorld;

namespace Game.Tests.gameplay.world.wonder;

/// <summary>
/// xUnit makes a new instance for each test case, so the clock is faked before the case starts and
/// given back by Dispose after it.
/// </summary>
public sealed class WonderWarVotingTests : IDisposable
{
    // a still clock: the times the rows show are read against the ones sent
    private readonly IDisposable m_clock = Game.core.util.DeviceClock.Fake(() => new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));

    public void Dispose() => m_clock.Dispose();

    /// <summary>
    /// The stored list maps a wonder id to the time voted for, and 1031 belongs to HolyCastle. A
    /// missing id and a 0 both mean no vote yet. That is why a vote on 1031 clears HolyCastle but
    /// leaves Sanctuary marked.
    /// </summary>
    [Theory]
    [InlineData(null, "HolyCastle", false)]                   // nothing stored yet: no point
    [InlineData("{}", "HolyCastle", true)]                    // never asked about
    [InlineData("{\"1031\":0}", "HolyCastle", true)]
    [InlineData("{\"1031\":1700000000}", "HolyCastle", false)]
    [InlineData("{\"1031\":1700000000}", "Sanctuary", true)]
    [InlineData("{}", "Other", false)]                        // a tab outside the table
    public void A_tab_is_marked_until_its_wonder_is_voted_on(string voteList, string tab, bool point) =>
        Assert.Equal(point, UIWonderWarVoting.NeedsVote(voteList == null ? null : J(voteList), tab));

    /// <summary>
    /// Read anew at each use; the tests rely on it giving the same second when the reply is built
    /// and when the rows are checked.
    /// </summary>
    private static long Now => TimeMgr.GetTimeStamp();

    /// <summary>
    /// Builds a server reply. The three times are out of order on purpose (9000, 5000, 7000 seconds
    /// ahead), so the rows show whether the screen sorts them. A userVote of 0 means none, and a
    /// negative endIn puts the end of the vote in the past.
    /// </summary>
    private static string State(long userVote, long endIn = 3600) =>
        "{\"start_time\":" + (Now + 86400) + ",\"end_time\":" + (Now + endIn) + ",\"user_vote\":" + userVote
        + ",\"list\":[" + (Now + 9000) + "," + (Now + 5000) + "," + (Now + 7000) + "]}";

    /// <summary>
    /// The world is handed back with the screen because the caller owns it and must dispose it.
    /// </summary>
    private static (TileWorld t, UIWonderWarVoting ui) Open()
    {
        var t = new TileWorld();
        var ui = t.Open<UIWonderWarVoting>(UIWonderWarVoting.UI_NAME, new JsonTree());
        return (t, ui);
    }

    private static List<Engine.SceneObject> Rows(UIWonderWarVoting ui) =>
        ui.xSubObject("list").GetComponent<XList>().Select(w => w.Owner).ToList();

    [Fact]
    public void The_first_tab_asks_for_its_wonder_and_lists_the_times_earliest_first_and_reselecting_sends_nothing()
    {
        var (t, ui) = Open();
        using var _ = t;
        var ask = t.S.Asked.Last(a => a.action == "WorldwarAction.wonderVote");
        // Opening alone sends the request, with vote 0, so that asking for the state cannot be
        // taken for a vote.
        Assert.Equal(("1031", 0), (ask.req.GetString("wonder_id"), ask.req.GetInt("vote")));
        t.Answer("WorldwarAction.wonderVote", State(0));
        var rows = Rows(ui);
        Assert.Equal(3, rows.Count);
        // Sorted, the rows stand for 5000, 7000 and 9000 seconds ahead; the first and last are
        // enough to tell this from the order sent.
        Assert.Equal(UIWonderWarVoting.GetLocalTime(Now + 5000), Text(rows[0], "LocalTime"));
        Assert.Equal(UIWonderWarVoting.GetLocalTime(Now + 9000), Text(rows[2], "LocalTime"));
        Assert.Equal("word_vote", Text(rows[0], "BtnVoting/Label"));
        // the stored vote of 1031 is 0: the point stays on this tab and on the ones never asked about
        Assert.True(Shows(ui, "HolyCastle/Point"));
        Assert.True(Shows(ui, "Temple/Point"));

        // The count is taken just before the current tab is selected again, so the comparison
        // shows any extra request; changing to Temple must then send one with its own id.
        int asked = t.S.Asked.Count(a => a.action == "WorldwarAction.wonderVote");
        ui.m_toggle.SetTab("HolyCastle", true);
        Assert.Equal(asked, t.S.Asked.Count(a => a.action == "WorldwarAction.wonderVote"));
        ui.m_toggle.SetTab("Temple", true);
        Assert.Equal("1084", t.S.Asked.Last(a => a.action == "WorldwarAction.wonderVote").req.GetString("wonder_id"));
    }

    [Fact]
    public void A_vote_is_sent_only_after_the_confirmation_and_then_every_time_is_grey_and_only_the_chosen_one_reads_voted()
    {
        var (t, ui) = Open();
        using var _ = t;
        t.Answer("WorldwarAction.wonderVote", State(0));
        // Row 1 is the middle one after sorting, 7000 seconds ahead, which is the time the vote
        // must carry later.
        ClickNow(Rows(ui)[1], "BtnVoting");
        t.W.Step();
        var box = t.W.FindUI("MessageBox").GetComponent<Game.ui.XUI>().viewData;
        // The callback is taken from the message box's data and called by hand, so one box can be
        // answered twice: first button 2, the refusal, then button 1, the consent.
        var cb = (Game.core.data.UIEventCallback)box.GetObject("callback");
        cb(JsonTree.Create("btnIndex", 2));                  // cancelled: nothing sent
        // Requests with vote 0 are left out, since the opening has already sent one of them.
        Assert.DoesNotContain(t.S.Asked, a => a.action == "WorldwarAction.wonderVote" && a.req.GetInt("vote") > 0);
        cb(JsonTree.Create("btnIndex", 1));
        var vote = t.S.Asked.Last(a => a.action == "WorldwarAction.wonderVote");
        Assert.Equal((Now + 7000, "1031"), (vote.req.GetInt64("vote"), vote.req.GetString("wonder_id")));
        // The rows change through this reply, which repeats the chosen time as user_vote, and not
        // through the tap itself.
        t.Answer("WorldwarAction.wonderVote", State(Now + 7000));
        Assert.Contains("voteOK", t.S.Messages);
        var rows = Rows(ui);
        Assert.Equal(new[] { "word_vote", "word_alreadyVoted", "word_vote" }, rows.Select(r => Text(r, "BtnVoting/Label")));
        Assert.All(rows, r => Assert.True(r.FindDescendant("BtnVoting").GetComponent<Engine.Ui.UIWidget>().IsGrey));
        Assert.False(Shows(ui, "HolyCastle/Point"));
        // Cleared so that the next check sees only what the tap on a grey button says: it still
        // answers, with the notice that the vote is already cast.
        t.S.Messages.Clear();
        ClickNow(rows[0], "BtnVoting");
        Assert.Equal(new[] { "word_alreadyVoted" }, t.S.Messages);
    }

    [Fact]
    public void Opened_after_the_end_it_stays_open_with_the_vote_over_and_no_times()
    {
        var (t, ui) = Open();
        using var _ = t;
        // An end 10 seconds back makes the vote over on arrival, although the reply still lists
        // three times.
        t.Answer("WorldwarAction.wonderVote", State(0, -10));
        Assert.Contains("voteOver", t.S.Messages);
        Assert.True(Game.ui.UIMgr.IsUIActive(UIWonderWarVoting.UI_NAME));
        Assert.Empty(Rows(ui));
        Assert.EndsWith("[EF7865]word_HasEnded", Text(ui, "VotingCountDown"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_tab_drops_the_other_buildings_times_until_its_own_reply_comes()
    {
        var (t, ui) = Open();
        using var _ = t;
        t.Answer("WorldwarAction.wonderVote", State(0));
        Assert.Equal(3, Rows(ui).Count);
        // The three rows of the first tab are on show at this point, so an empty list right after
        // the change proves that they were dropped without waiting for a reply.
        ui.m_toggle.SetTab("Sanctuary", true);
        // no reply yet (or a failed one): the head names the sanctuary and no holy castle time is left to vote on
        string name = Game.core.localization.Localization.Get("sanctuary_ancient");
        Assert.Equal(Game.core.localization.Localization.Get("voteBattleTime", name), Text(ui, "title"));
        Assert.Empty(Rows(ui));
        Assert.Equal(string.Empty, Text(ui, "VotingDes"));
        t.Answer("WorldwarAction.wonderVote", State(0));
        Assert.Equal(3, Rows(ui).Count);
        Assert.Equal(Game.core.localization.Localization.Get("voteBattleTime", name), Text(ui, "title"));
    }
}
