/*
 * Checks the war's rules and rewards screen. Most tests call its static helpers on small records:
 * the bonus state, the labels of bands and ranks, the items a band pays and the building legend.
 * The last test opens the screen, walks its tabs to the ranking, and follows the lock over the
 * extra rewards from before the purchase to after it.
 */
using Game.core.data;
using Game.gameplay.alliance.war;
using Game.Tests.gameplay.world.march;
using Game.ui.helpers;

namespace Game.Tests.gameplay.alliance.war;

/// <summary>The war's rules and rewards: the bonus state and its badges, point bands, rank labels, the legend and the lock.</summary>
public sealed class UIUnionWarActionRuleTests : MarchScreenBase
{
    /// <summary>
    /// Taking bound_win_num minus win for each side, the first three rows read 2 and 1, 0 and 1,
    /// then 0 and 4, and give states 2, 1 and 0. With no second side the state is 0.
    /// </summary>
    [Theory]
    [InlineData("{\"groupInfo1\":{\"bound_win_num\":3,\"win\":1},\"groupInfo2\":{\"bound_win_num\":3,\"win\":2}}", 2)]   // 2 on one side, 1 on the other
    [InlineData("{\"groupInfo1\":{\"bound_win_num\":3,\"win\":3},\"groupInfo2\":{\"bound_win_num\":3,\"win\":2}}", 1)]
    [InlineData("{\"groupInfo1\":{\"bound_win_num\":3,\"win\":3},\"groupInfo2\":{\"bound_win_num\":5,\"win\":1}}", 0)]
    [InlineData("{\"groupInfo1\":{\"bound_win_num\":3,\"win\":1}}", 0)]                                                  // unmatched
    public void The_bonus_state(string war, int state) => Assert.Equal(state, UIUnionWarActionRule.BonusState(J(war)));

    [Theory]
    [InlineData(2, "jiangli2bei")]
    [InlineData(3, "jiangli3bei")]
    [InlineData(4, null)]
    [InlineData(1, null)]
    public void Badges_of_two_and_three_times(int multiplier, string badge) => Assert.Equal(badge, UIUnionWarActionRule.Badge(multiplier));

    /// <summary>
    /// A single place that has a medal gives the medal and no label; a single place without one
    /// gives its number alone, and a range gives both ends.
    /// </summary>
    [Theory]
    [InlineData(2, 2, "2nd", null)]
    [InlineData(5, 5, null, "5")]
    [InlineData(4, 10, null, "4 - 10")]
    public void Rank_labels(int min, int max, string medal, string label) => Assert.Equal((label, medal), UIUnionWarActionRule.RankLabel(min, max));

    [Fact]
    public void Bands_read_from_their_point_to_the_next_and_a_win_in_state_2_pays_extra()
    {
        // A band ends one point below the next one's start, and the last is open, marked by a null
        // next point.
        Assert.Equal(new[] { "0 - 99", "100 - 299", "300+" }, new[] { UIUnionWarActionRule.BandLabel(0, 100), UIUnionWarActionRule.BandLabel(100, 300), UIUnionWarActionRule.BandLabel(300, null) });
        // A win multiplies win_reward by the state's ratio: A2 becomes A4 in state 1 with ratio_1
        // at 2, and A6 in state 2 with ratio_2 at 3, where X is added. State 0 pays the plain
        // amount, and a loss pays B3 unmultiplied even in state 2.
        var band = J("{\"win_reward\":{\"A\":2},\"fail_reward\":{\"B\":3},\"ratio_1\":2,\"ratio_2\":3,\"ratio_2_extra_reward\":{\"X\":1}}");
        string Show(bool win, int state) => string.Join(",", UIUnionWarActionRule.BandItems(band, win, state).Select(i => i.id + i.count));
        Assert.Equal(("A6,X1", "A4", "A2", "B3"), (Show(true, 2), Show(true, 1), Show(true, 0), Show(false, 2)));
        Assert.Empty(UIUnionWarActionRule.BandItems(J("{}"), true, 1));
    }

    [Fact]
    public void The_legend_shows_each_building_type_once_in_order_and_places_its_picture()
    {
        // Rows keep the table's order, not the order of the type numbers: type 2 comes first. Its
        // second record, "y", is dropped, and a missing desc_key reads as empty.
        var rows = UIUnionWarActionRule.LegendRows(J("{\"a\":{\"type\":2,\"desc_key\":\"x\"},\"b\":{\"type\":1},\"c\":{\"type\":2,\"desc_key\":\"y\"}}"));
        Assert.Equal(new[] { "x", "" }, rows.Select(r => r.GetString("desc_key")));
        // The key "260" has its own placement even at size 900. Other keys go by size, with 450
        // still in the larger scale and 451 in the smaller.
        Assert.Equal((0.5f, -209f), UIUnionWarActionRule.LegendPlacement("260", 900));
        Assert.Equal((0.25f, -220f), UIUnionWarActionRule.LegendPlacement("other", 451));
        Assert.Equal((0.4f, -220f), UIUnionWarActionRule.LegendPlacement("other", 450));
    }

    [Fact]
    public void The_ranking_locks_its_extras_until_the_gift_box_is_bought_and_the_box_opens_with_the_sign_up()
    {
        // The sign-up starts 60 seconds from now, so the gift box is not yet on sale when GoToPay
        // is called.
        Props.SetSubJsonTree("UnionWarAction", J("{\"buyGiftBoxId\":0,\"data\":{\"sign_start_time\":" + (Now + 60) + "}}"));
        UIUnionWarActionRule.Show();
        Frames(3);
        var s = Screen<UIUnionWarActionRule>();
        // The outer tab has to be chosen before the inner one, whose container it brings up.
        s.xSubObject("Toggles").GetComponent<UIToggleEx>().SetTab("4", true);
        s.xSubObject("Container4/Toggles4").GetComponent<UIToggleEx>().SetTab("3", true);
        Assert.True(s.xSubObject("Container4/con_2/LockPanel").ActiveSelf);
        var rows = s.xSubObject("Container4/con_2/xlist").GetComponent<Game.ui.list.XList>().children.Select(c => c.Owner).ToList();
        Assert.True(rows[0].FindChild("rankIcon").ActiveSelf);
        Assert.Equal("4 - 10", CommonUi.Label(rows[3], "rankLbl").Text);
        // the extras stay in view under the lock's shade
        var extras = rows[0].FindChild("rewardList2");
        Assert.True(extras.ActiveInHierarchy);
        Assert.True(extras.GetComponent<Game.ui.list.XList>().count > 0);
        UIUnionWarActionRule.GoToPay();
        Assert.Contains(F.World.Toasts, t => t.msg == "msg_code_1366");
        // The lock is worked out when the tab is drawn, so the tab is set again after the purchase
        // is stored.
        Props.SetInt("UnionWarAction.buyGiftBoxId", 1);
        s.xSubObject("Container4/Toggles4").GetComponent<UIToggleEx>().SetTab("3", true);
        Assert.False(s.xSubObject("Container4/con_2/LockPanel").ActiveSelf);
    }
}
