/*
 * Tests the garrison screen of an alliance building, first through its two static rules,
 * ChooseButtons and LimitValue, then on an open screen. Open places the player in kingdom 5 and
 * feeds the garrison record straight to UpdateUI instead of waiting for a reply to the view
 * request. Who the player is comes from lord.uidk, which must be set before opening, as the roles
 * are worked out from it. Actions are judged by the messages sent or the tips shown.
 */
using Game.gameplay.alliance.building;
using Game.Tests.gameplay.world.march;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.building;

/// <summary>The garrison of an alliance building: roles and their buttons, the capacity line, room to join and the kingdom check.</summary>
public sealed class UIUnionBuildGarrisonTests : MarchScreenBase
{
    private UIUnionBuildGarrison Open(string record, int cellK = 5)
    {
        Props.SetInt("lord.k", 5);
        // Only the UB9 row is replaced; other lookups still go to the ConfigManager tables. cellK
        // moves the building to another kingdom while the player stays in 5.
        S.Config = (t, key) => t == "union_build" && key == "UB9" ? J("{\"id\":\"UB9\",\"id_key\":\"union_build_UB9\"}") : Game.core.config.ConfigManager.GetConfig(t, key);
        UIUnionBuildGarrison.Show(8, J("{\"k\":" + cellK + ",\"x\":11,\"y\":21}"), J("{\"buildId\":\"UB9\",\"createGSName\":\"IRH\",\"status\":2}"));
        Frames();
        var s = Screen<UIUnionBuildGarrison>();
        s.UpdateUI(J(record));
        Frames(1);
        return s;
    }

    private static string Row(string uid, int sum) => "{\"uid\":\"" + uid + "\",\"name\":\"" + uid + "\",\"sum\":" + sum + "}";

    /// <summary>
    /// Without a publisher the player can only support, and supply once troops have arrived. The
    /// publisher gets the dissolve button alone. With a publisher present, a participant no longer
    /// sees support, while an outsider sees it beside the team button. The names are joined, so
    /// their order is checked too.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, "SupportBtn")]
    [InlineData(false, false, false, true, "SupportBtn,SupplyBtn")]
    [InlineData(true, true, false, false, "DissolveRallyBtn")]
    [InlineData(true, false, true, true, "ChangeDefenseTeamBtn,SupplyBtn")]
    [InlineData(true, false, false, false, "SupportBtn,ChangeDefenseTeamBtn")]
    public void Buttons_by_role(bool hasPublisher, bool publisher, bool participant, bool arrived, string shown) =>
        Assert.Equal(shown, string.Join(",", UIUnionBuildGarrison.ChooseButtons(hasPublisher, publisher, participant, arrived)));

    /// <summary>
    /// Supply is added to the current troops, 300 + 100 = 400, then capped by the total: 900 + 300
    /// = 1200 reads 1000. Without a publisher the total stays 0 and no cap applies, hence "300/0".
    /// </summary>
    [Theory]
    [InlineData(false, 300, 0, 0, "300/0")]
    [InlineData(true, 300, 100, 1000, "400/1000")]
    [InlineData(true, 900, 300, 1000, "1000/1000")]     // more than the total reads total/total
    public void Capacity_line(bool hasPublisher, int current, int supply, int total, string line) =>
        Assert.Equal(line, UIUnionBuildGarrison.LimitValue(hasPublisher, current, supply, total));

    [Fact]
    public void The_view_is_asked_and_only_the_publisher_may_send_others_home()
    {
        // Makes the player the publisher of the record below, which is what brings up the withdraw
        // buttons.
        Props.SetString("lord.uidk", "u1");
        var s = Open("{\"k\":5,\"x\":11,\"y\":21,\"publisher\":{\"uid\":\"u1\",\"name\":\"Ada\",\"gName\":\"IRH\",\"sum\":100,\"total\":1000}," +
            "\"participant\":[" + Row("u2", 50) + "]}");
        Assert.Contains(Sent, m => m.No == 1148);
        Assert.Equal("[IRH]union_build_UB9", Text(s, "TargetName"));
        // The publisher's 100 and the participant's 50 together, against the publisher's total.
        Assert.Equal("150/1000", Text(s, "RallyLimitValue"));
        Assert.True(Shows(s, "DissolveRallyBtn"));
        // Row 0 is the publisher, who cannot be sent home from the list; row 1 is u2, whose uid
        // the withdraw order must carry.
        Assert.False(Shows(s, "list/0/Withdraw"));
        Assert.True(Shows(s, "list/1/Withdraw"));
        Game.ui.helpers.CommonUi.Click(Game.ui.helpers.CommonUi.Find(s.Owner, "list/1/Withdraw"));
        Assert.Contains(Sent, m => m.No == 1151 && m.Tree.GetString("uid") == "u2");
    }

    [Fact]
    public void Joining_a_full_garrison_is_refused()
    {
        // 600 from the publisher and 400 from the participant fill the total of 1000 exactly, so
        // Room is 0 and Join stops with a tip.
        var s = Open("{\"k\":5,\"x\":11,\"y\":21,\"publisher\":{\"uid\":\"p9\",\"sum\":600,\"total\":1000},\"participant\":[" + Row("p8", 400) + "]}");
        Assert.Equal(0, s.Room);
        s.Join();
        Assert.Contains("impossible_rally_fulls", Messages);
    }

    [Fact]
    public void A_building_of_another_kingdom_refuses_the_actions()
    {
        var s = Open("{\"k\":6,\"x\":11,\"y\":21}", cellK: 6);
        s.Begin();
        Game.ui.helpers.CommonUi.Click(Game.ui.helpers.CommonUi.Find(s.Owner, "DissolveRallyBtn"));
        // Begin and the dissolve click each give the tip once, so a count of 2 proves that both
        // were refused.
        Assert.Equal(2, Messages.Count(m => m == "msg_map1_ac"));
        Assert.DoesNotContain(Sent, m => m.No == 1153);
    }

    [Fact]
    public void Cell_data_without_a_position_opens_nothing()
    {
        // The cell has a kingdom but neither x nor y, and that alone must keep the screen shut.
        UIUnionBuildGarrison.Show(8, J("{\"k\":5}"), null);
        Frames();
        Assert.Null(Screen<UIUnionBuildGarrison>());
    }
}
