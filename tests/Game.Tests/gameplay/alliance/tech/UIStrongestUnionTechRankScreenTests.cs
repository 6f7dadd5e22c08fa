/*
 * Opens the donation ranking against a scripted server reply and reads the rows it draws. `Open`
 * hooks the reply in before it shows the screen, and `m_tabs` keeps the tab of each ranking
 * request, so a test can tell both which tab was asked and how often.
 */
using Game.core.data;
using Game.gameplay.alliance.core;
using Game.gameplay.alliance.tech;
using Game.Tests.gameplay.world.march;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.tech;

/// <summary>The donation ranking on screen: the tab asked, medals and numbers, the grade of a row without one, and a join asking again.</summary>
public sealed class UIStrongestUnionTechRankScreenTests : MarchScreenBase
{
    private readonly List<string> m_tabs = new();

    private UIStrongestUnionTechRank Open()
    {
        F.Actor.AddComponent<RynUnionController>();
        F.Step();
        // The hook must be in place before Show, because the screen asks for its ranking while it
        // opens. Other requests are left unanswered.
        S.OnAsked += (action, req, onInfo) =>
        {
            if (action != "RankingAction.donateRank") return;
            m_tabs.Add(req.GetString("type"));
            // The second row has rank 4 and no gstatus, which lets a test tell the rank from the
            // row's position and check the default grade.
            onInfo(J("{\"my_rank\":4,\"rank_list\":[{\"rank\":1,\"uid\":\"a\",\"name\":\"A\",\"gstatus\":9,\"num\":\"50\"},{\"rank\":4,\"uid\":\"u1\",\"name\":\"Me\",\"num\":\"7\"}]}"));
        };
        UIStrongestUnionTechRank.Show();
        Frames();
        return Screen<UIStrongestUnionTechRank>();
    }

    /// <summary>
    /// From rank 4 on there is no medal name, and the row shows its number instead.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, null)]
    public void Medals_for_the_first_three(int rank, string medal) => Assert.Equal(medal, UIStrongestUnionTechRank.Medal(rank));

    [Fact]
    public void It_asks_the_first_tab_and_draws_its_rows()
    {
        var s = Open();
        Assert.Equal("1", m_tabs.Single());
        Assert.Equal("island_myRank: 4", Text(s, "MyRankingNo"));
        Assert.True(Shows(s, "RankContent2/0/RankNoIcon"));
        Assert.Equal("4", Text(s, "RankContent2/1/RankNoLabel"));
        Assert.Equal("[clan_rank9]", Text(s, "RankContent2/0/Info2"));
        Assert.Equal("[clan_rank1]", Text(s, "RankContent2/1/Info2"));    // no grade reads grade 1
        Assert.Equal("7", Text(s, "RankContent2/1/Info3"));

        // a title and a member who joined while open
        s.UpdateUnionTitle(J("{\"uid\":\"a\",\"group_title_id\":3}"));
        Assert.True(Shows(s, "RankContent2/0/icon_titlebg"));
        // A member change of type 1 is a join. The newcomer's figures are not in the message, so
        // the ranking is asked for a second time.
        s.UpdateUnionMember(J("{\"type\":1}"));
        Assert.Equal(2, m_tabs.Count);
    }
}
