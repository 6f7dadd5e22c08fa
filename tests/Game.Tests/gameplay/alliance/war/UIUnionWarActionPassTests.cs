/*
 * Checks the reward tiers of the war pass. Claimable, Grey, ScoreLabel and Points are static and
 * work out a tier's state from points, claim state and card. The last test joins them on the open
 * screen: OnReceive finds nothing to claim, OnPay marks the card as bought, and the same OnReceive
 * then sends the claim.
 */
using Game.core.data;
using Game.gameplay.alliance.war;
using Game.Tests.gameplay.world.march;

namespace Game.Tests.gameplay.alliance.war;

/// <summary>The war pass: claimable tiers with and without the card, the points' source, the pay notice and the claim.</summary>
public sealed class UIUnionWarActionPassTests : MarchScreenBase
{
    /// <summary>
    /// State 0 is nothing taken, 1 the free reward taken and 2 both taken. Reaching the need
    /// exactly is enough, and state 1 leaves something to claim only with the card.
    /// </summary>
    [Theory]
    [InlineData(500, 500, 0, false, true)]
    [InlineData(500, 500, 1, false, false)]
    [InlineData(500, 500, 1, true, true)]      // the pass reward is still there
    [InlineData(500, 500, 2, true, false)]
    [InlineData(499, 500, 0, true, false)]
    public void Claimable_tiers(long points, long need, int state, bool card, bool claimable) =>
        Assert.Equal(claimable, UIUnionWarActionPass.Claimable(points, need, state, card));

    /// <summary>
    /// The pair is the free reward and the pass reward. A tier out of reach greys both, with the
    /// card or without.
    /// </summary>
    [Theory]
    [InlineData(900, 0, 0, false, false, true)]     // without the card every pass reward is grey
    [InlineData(900, 0, 0, true, false, false)]
    [InlineData(100, 500, 0, true, true, true)]
    [InlineData(900, 0, 1, true, true, false)]
    public void Grey_rewards(long points, long need, int state, bool card, bool free, bool pass) =>
        Assert.Equal((free, pass), UIUnionWarActionPass.Grey(points, need, state, card));

    [Fact]
    public void Tier_labels_and_the_points_of_the_own_side()
    {
        // A tier's label ends one point below the next tier's need, so 0 and 500 give "0 - 499";
        // the last tier has no next and gets a plus.
        Assert.Equal(("0 - 499", "1200 +"), (UIUnionWarActionPass.ScoreLabel(0, 500), UIUnionWarActionPass.ScoreLabel(1200, null)));
        // The side whose gid matches supplies the points, whichever slot it is in; a gid on
        // neither side falls back to groupPkPoint.
        var d = J("{\"groupPkPoint\":7,\"groupInfo1\":{\"gid\":\"g2\",\"pkPoint\":100},\"groupInfo2\":{\"gid\":\"g1\",\"pkPoint\":300}}");
        Assert.Equal((300L, 100L, 7L), (UIUnionWarActionPass.Points(d, "g1"), UIUnionWarActionPass.Points(d, "g2"), UIUnionWarActionPass.Points(d, "g9")));
    }

    [Fact]
    public void Only_the_pass_packs_notice_makes_the_card_owned_and_nothing_claimable_asks_nothing()
    {
        // Config reads are routed to ConfigManager so that the reward table set on the next line
        // is the one the screen sees.
        S.Config = (t, k) => Game.core.config.ConfigManager.GetConfig(t, k);
        Game.core.config.ConfigManager.m_scripts["union_pass_reward"] = J("{\"1\":{\"need_score\":0,\"free_reward\":{\"SPD1\":1},\"reward\":{\"SPD2\":1}},\"2\":{\"need_score\":500}}");
        // 100 points reach tier 1 but not tier 2 at 500, and tier 1's free reward is already
        // taken. Only tier 1's pass reward remains, and that needs the card.
        Props.SetSubJsonTree("UnionWarAction", J("{\"passCard\":0,\"groupPkPoint\":100,\"hadPassCardList\":{\"1\":1}}"));
        UIUnionWarActionPass.Show(Props.GetSubJsonTree("UnionWarAction"));
        Frames();
        var s = Screen<UIUnionWarActionPass>();
        Assert.True(Game.Tests.TestWorld.Shows(s, "LockPanel"));
        Assert.Equal("0 - 499", Game.Tests.TestWorld.Text(Game.Tests.TestWorld.Find(s, "list").GetComponent<Game.ui.list.XList>()[0].Owner, "scoreLbl"));
        int asked = S.Asked.Count;
        s.OnReceive();
        // The notice may arrive by either of two channels, so both are searched.
        Assert.Contains("alliancePassNoAdw", Messages.Concat(F.World.Screens.Toasts.Select(t => t.msg)));
        Assert.Equal(asked, S.Asked.Count);

        // A notice that does not parse, or one for another pack, must leave the card unowned
        // without throwing.
        s.OnPay("not json");
        s.OnPay("{\"info\":{\"id\":\"999\"}}");
        Assert.False(s.m_isBuyCard);
        s.OnPay("{\"info\":{\"id\":\"12000\"}}");
        Assert.True(s.m_isBuyCard);
        Assert.False(Game.Tests.TestWorld.Shows(s, "LockPanel"));
        // with the card, tier 1's pass reward is claimable and the claim is sent
        s.OnReceive();
        Assert.Contains(S.Asked, a => a.action == "UnionWarAction.PassCardReward");
    }
}
