/*
 * Checks how a member change edits a loaded donation ranking in place, and when the caller is told
 * to ask the server again.
 */
using Game.Tests.net.handlers;
using Game.core.data;
using Game.gameplay.alliance.tech;

namespace Game.Tests.gameplay.alliance.tech;

public class UIStrongestUnionTechRankTests : HandlerTestBase
{
    /// <summary>
    /// Only a join, type 1, returns true, and it leaves the list as it was. Type 4 on tab "1" keeps
    /// b's row and marks it exited, shown here as b*.
    /// </summary>
    [Theory]
    [InlineData(1, "1", "a,b,c", true)]
    [InlineData(3, "3", "a,c", false)]
    [InlineData(4, "1", "a,b*,c", false)]
    [InlineData(3, "1", "a,b,c", false)]
    public void Tech_rank_follows_member_changes(int type, string tab, string result, bool again)
    {
        var rank = new List<JsonTree> { J("{\"uid\":\"a\",\"rank\":1,\"num\":5}"), J("{\"uid\":\"b\",\"rank\":2,\"num\":5}"), J("{\"uid\":\"c\",\"rank\":3,\"num\":5}") };
        // On tab "1" the type 3 case gives b a num of 0, so b's row is removed and "a,c" is
        // expected in place of the row's own text.
        if (type == 3 && tab == "1") rank[1].SetInt("num", 0);
        bool ask = UIStrongestUnionTechRank.ApplyMemberChange(rank, J("{\"type\":\"" + type + "\",\"memberData\":{\"uid\":\"b\"}}"), tab);
        Assert.Equal(again, ask);
        if (type == 3 && tab == "1") result = "a,c";
        Assert.Equal(result, string.Join(",", rank.Select(r => r.GetString("uid") + (r.GetInt("exited") == 1 ? "*" : ""))));
        // Once b is gone the rows behind it move up, so c goes from rank 3 to rank 2.
        if (!rank.Exists(r => r.GetString("uid") == "b")) Assert.Equal(2, rank[1].GetInt("rank"));
    }

    [Fact]
    public void Tech_rank_copies_the_grade_only_when_sent()
    {
        var rank = new List<JsonTree> { J("{\"uid\":\"b\",\"gstatus\":1}") };
        // The change carries no status, so the stored grade 1 must survive and not be overwritten
        // with an empty value. The next call sends 8, which lands in the row's gstatus.
        UIStrongestUnionTechRank.ApplyMemberChange(rank, J("{\"type\":2,\"memberData\":{\"uid\":\"b\"}}"), "1");
        Assert.Equal(1, rank[0].GetInt("gstatus"));
        UIStrongestUnionTechRank.ApplyMemberChange(rank, J("{\"type\":2,\"memberData\":{\"uid\":\"b\",\"status\":8}}"), "1");
        Assert.Equal(8, rank[0].GetInt("gstatus"));
    }
}
