using Game.core.data;
using Game.gameplay.alliance.war;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.alliance.war;

/// <summary>The war roster: the countdown by phase, who may swap and when, and what a swap sends and changes.</summary>
public sealed class UIUnionWarActionMemberTests : HandlerTestBase
{
    private static JsonTree War(bool signed) => J("{\"data\":{\"sign_start_time\":100,\"sign_end_time\":200,\"matching_start_time\":300,\"matching_end_time\":400," +
        "\"war_start_time\":500},\"times_no\":\"2\",\"timesList\":{" + (signed ? "\"2\":{\"times_start_time\":500}" : "") + "}}");

    [Theory]
    [InlineData(50, false, "allianzeBattleC1", 100L)]
    [InlineData(100, false, "allianzeBattleC2", 200L)]
    [InlineData(150, true, "allianzeBattleC5", 500L)]
    [InlineData(250, true, null, 0L)]               // between sign-up and matching: none
    [InlineData(300, false, "allianzeBattleC5", 500L)]
    [InlineData(400, true, null, 0L)]               // after the matching window
    public void The_countdown_by_phase(long now, bool signed, string key, long end)
    {
        var at = UIUnionWarActionMember.CountdownOf(War(signed), now);
        Assert.Equal((key, end), at is { } c ? (c.key, c.end) : (null, 0L));
    }

    [Theory]
    [InlineData(200, 200, 8, 1)]    // exactly at the sign-up's end an officer still swaps
    [InlineData(200, 200, 9, 1)]
    [InlineData(200, 201, 9, 0)]    // after it nothing happens
    [InlineData(200, 150, 7, 2)]    // below grade 8: the toast
    public void Who_may_swap(long signEnd, long now, int grade, int outcome) =>
        Assert.Equal(outcome, UIUnionWarActionMember.TapOutcome(signEnd, now, grade));

    private static JsonTree Roster() => J("{\"join_list_uidk\":[{\"uidk\":\"a\"},{\"uidk\":\"b\"}],\"join_list_uidk_bak\":[{\"uidk\":\"s\"}],\"list_uidk\":[{\"uidk\":\"n\"}]}");

    private static string Keys(JsonTree d, string list) => string.Join(",", UIUnionWarActionMember.List(d, list).Select(r => r.GetString("uidk")));

    [Theory]
    // a regular for a substitute: both texts exchange the keys, each moves to the other's list
    [InlineData("1", "a", "s", "s,b", "a", "b,s", "a", "n")]
    // a regular for a non-participant: the regular text changes, the substitute's stays; the old regular joins the rest
    [InlineData("1", "a", "n", "n,b", "s", "b,n", "s", "a")]
    // opened from the substitutes: the substitute for a regular
    [InlineData("2", "s", "b", "a,s", "b", "a,s", "b", "n")]
    public void A_swap_sends_exchanged_keys_and_moves_both_members(string tab, string replaced, string candidate,
        string sentMain, string sentBak, string main, string bak, string rest)
    {
        var d = Roster();
        var all = UIUnionWarActionMember.List(d, "join_list_uidk").Concat(UIUnionWarActionMember.List(d, "join_list_uidk_bak")).Concat(UIUnionWarActionMember.List(d, "list_uidk")).ToList();
        JsonTree S(string k) => all.Find(r => r.GetString("uidk") == k);
        Assert.Equal(sentMain, UIUnionWarActionReplaceMember.SwappedKeys(UIUnionWarActionMember.List(d, "join_list_uidk"), replaced, candidate));
        Assert.Equal(sentBak, UIUnionWarActionReplaceMember.SwappedKeys(UIUnionWarActionMember.List(d, "join_list_uidk_bak"), replaced, candidate));
        UIUnionWarActionReplaceMember.ApplySwap(d, S(replaced), S(candidate), tab);
        Assert.Equal((main, bak, rest), (Keys(d, "join_list_uidk"), Keys(d, "join_list_uidk_bak"), Keys(d, "list_uidk")));
    }

    [Fact]
    public void The_candidates_are_the_non_participants_then_the_other_roster_list()
    {
        Assert.Equal("n,s", string.Join(",", UIUnionWarActionReplaceMember.Candidates(Roster(), "1").Select(r => r.GetString("uidk"))));
        Assert.Equal("n,a,b", string.Join(",", UIUnionWarActionReplaceMember.Candidates(Roster(), "2").Select(r => r.GetString("uidk"))));
    }
}
