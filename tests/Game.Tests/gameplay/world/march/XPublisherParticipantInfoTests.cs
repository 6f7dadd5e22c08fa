/*
 * Feeds group data to the alliance building panel and checks which options it offers, how it
 * counts troops and builders, and what its rows show. Panel builds an empty panel, and assigning
 * its data property makes it redraw; the tests run frames after that, because the rows need them
 * to start and draw. Army and Group write the JSON, and the player is always "u1", so a uid in
 * that JSON decides whether the player is publisher, member or outsider.
 */
using Engine;
using Game.core.data;
using Game.gameplay.world;
using Game.gameplay.world.march;
using Game.ui.helpers;
using Game.ui.list;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.world.march;

/// <summary>The group-build panel of an alliance building: the player's options, counts and builders, and its rows.</summary>
[Collection("ConfigStatics")]
public class XPublisherParticipantInfoTests : MarchScreenBase
{
    public XPublisherParticipantInfoTests() => Props.SetString("uidk", "u1");

    private XPublisherParticipantInfo Panel()
    {
        var o = new SceneObject("group", F.World.Desktop);
        XPublisherParticipantInfo.Build(o);
        Frames();
        return o.GetComponent<XPublisherParticipantInfo>();
    }

    /// <summary>
    /// An end of 1 lies far in the past, so an army counts as arrived unless a test passes a later
    /// time. An arrive of 0 means no arrival time is known.
    /// </summary>
    private static string Army(string uid, int sum, long end = 1, long arrive = 0) =>
        "{\"uid\":\"" + uid + "\",\"name\":\"" + uid + "\",\"sum\":" + sum + ",\"endTime\":" + end + ",\"MarchArriveTime\":" + arrive + "}";

    /// <summary>
    /// The publisher brings 100 troops of its own, which count in the totals unless a test replaces
    /// that number. The status defaults to 2; the builder tests pass 1.
    /// </summary>
    private static string Group(string publisher, string participants, int status = 2, int total = 5000) =>
        "{\"publisher\":{\"uid\":\"" + publisher + "\",\"name\":\"P\",\"SgName\":\"TAG\",\"sum\":100,\"total\":" + total + ",\"endTime\":1},"
        + "\"participant\":[" + participants + "],\"mapCellData\":{\"k\":5,\"x\":10,\"y\":20,\"tp\":8},\"union_building_id\":\"UB1\",\"mapDetail\":{\"status\":" + status + "}}";


    [Fact]
    public void A_publisher_listed_among_the_joined_gets_the_arrived_options_and_supply_makes_three_buttons()
    {
        var p = Panel();
        p.data = J(Group("u1", Army("u1", 50)));
        Frames();   // the rows start and draw
        // The player is both publisher and member here, and membership wins: the state is Arrive,
        // not the Dissolution a publisher gets when not listed.
        Assert.Equal(XPublisherParticipantInfo.Func_State.Arrive, p.m_func_state);
        Assert.True(Shows(p, "btnBack") && Shows(p, "btnChangeDefenseTeam"));
        Assert.False(Shows(p, "btnFunc"));
        Assert.True(Shows(p, "btnSupplyTroops"));   // the player's army has arrived
        // Back, change defence and supply make three buttons, and the padding shrinks to 15,
        // against 80 for two.
        Assert.Equal((3, 15), (p.m_buttonCount, p.m_padding));
        Assert.Equal("[TAG]P", CommonUi.Label(p.Owner, "PublisherInfo/hero_name").Text);
    }

    [Fact]
    public void A_redraw_takes_the_list_back_to_its_first_army_and_the_publishers_head_is_drawn_round()
    {
        var p = Panel();
        var armies = string.Join(",", Enumerable.Range(1, 12).Select(i => Army("m" + i, 10)));
        p.data = J(Group("u2", armies));
        Frames();
        var scroll = p.xSubObject("ContainerList/Panel").GetComponent<Engine.Ui.UIScrollView>();
        // Taken after the first draw, so it is the resting position that the redraw must restore.
        var start = scroll.Transform.LocalPosition;
        scroll.MoveRelative(new System.Numerics.Vector3(0f, 200f, 0f));   // the player scrolled down
        Assert.NotEqual(start, scroll.Transform.LocalPosition);
        // The same data is assigned again, so the reset must come from the assignment itself and
        // not from a difference in content.
        p.data = J(Group("u2", armies));
        Frames();
        Assert.Equal(start, scroll.Transform.LocalPosition);

        var head = p.xSubObject("PublisherInfo/hero_icon").GetComponent<XTextureWithMask>();
        Assert.NotNull(head.material.GetTexture("_MaskTex"));   // the "H21" row of the shipped heroes
    }

    [Fact]
    public void Another_players_group_offers_to_join_and_its_publisher_to_dissolve()
    {
        var p = Panel();
        p.data = J(Group("x", Army("y", 50)));
        Frames();   // the rows start and draw
        Assert.Equal(XPublisherParticipantInfo.Func_State.Join, p.m_func_state);
        Assert.Equal("rally_function_27", CommonUi.Label(p.xSubObject("btnFunc"), "lbl").Text);
        Assert.Equal((2, 80), (p.m_buttonCount, p.m_padding));

        // Cuts the participant field out altogether, so the panel must cope with a missing list
        // and not just an empty one.
        p.data = J(Group("u1", "").Replace("\"participant\":[],", ""));
        Frames();   // the rows start and draw
        Assert.Equal(XPublisherParticipantInfo.Func_State.Dissolution, p.m_func_state);
        CommonUi.Click(p.xSubObject("btnFunc"));
        // The message carries only the cell's coordinates from mapCellData; its tp is left out.
        Assert.Equal("{\"k\":5,\"x\":10,\"y\":20}", Sent.Single(m => m.No == 1153).Tree.ToString());
    }

    [Fact]
    public void Builders_count_each_army_up_to_its_person_cap_and_the_building_up_to_its_own()
    {
        // Army a counts 1000 of its 1500 and b its full 600. Together that is 1600, which the
        // building's own cap cuts to 1200.
        S.Rule = (k, d) => k switch { "union_build_person" => 1000, "union_build_all" => 1200, _ => d };
        var p = Panel();
        // The publisher's 100 are set to 0 so that only the two armies count.
        p.data = J(Group("x", Army("a", 1500) + "," + Army("b", 600), status: 1).Replace("\"sum\":100", "\"sum\":0"));
        Frames();   // the rows start and draw
        Assert.Equal("word_builder_max: 1200/1200", CommonUi.Label(p.xSubObject("ContainerRepairNum"), "label_title").Text);
        Assert.Equal("Lord_joinParty3", CommonUi.Label(p.xSubObject("ContainerLordNum"), "label_title").Text);
        var rows = p.xSubObject("list").GetComponent<XList>();
        // Index 1 is army a, whose 1500 must read as 1000.
        var row = rows[1].Owner.GetComponent<XRallyInfoPanel>();
        Assert.Equal("1000", CommonUi.Label(row.Owner, "builderNum_lab").Text);
        Assert.Equal(0, row.PersonScore(Now));   // no arrival time: the score reads 0
        Assert.True(row.xSubObject("personScore").ActiveSelf);
    }

    [Fact]
    public void An_arrived_builder_scores_the_buildings_points_for_each_second_since_it_arrived()
    {
        var p = Panel();
        // Arrival ten seconds ago makes the expected score ten times the points per second.
        p.data = J(Group("x", Army("a", 200, end: 0, arrive: Now - 10), status: 1));
        Frames();   // the rows start and draw
        var row = p.xSubObject("list").GetComponent<XList>()[1].Owner.GetComponent<XRallyInfoPanel>();
        // With 0 points the comparisons below would hold for 0 and prove nothing.
        Assert.True(row.add_POINT_P > 0);   // the shipped fortress row gives points
        Assert.Equal(row.add_POINT_P * 10, row.PersonScore(Now));
        Assert.Equal((row.add_POINT_P * 10).ToString(), CommonUi.Label(row.Owner, "label_person_score").Text);
        Assert.Equal("rally_row_score", CommonUi.Label(row.xSubObject("personScore"), "caption").Text);   // the number has its caption
    }

    [Fact]
    public void The_publishers_supplied_troops_raise_the_cap()
    {
        // Stored before the panel gets its data, under the key of the same cell (5, 10, 20) that
        // Group writes, and with the publisher's uid x.
        W.UpdateSupplyTroops(WorldController.GetPosKey(5, 10, 20), new List<JsonTree> { J("{\"uid\":\"x\",\"sum\":300,\"isFillSoldier\":1,\"endTime\":1}") });
        var p = Panel();
        p.data = J(Group("x", Army("a", 200), total: 1000));
        Frames();   // the rows start and draw
        // The 300 supplied troops count on both sides: 100 + 300 + 200 = 600 present, and 1000 +
        // 300 = 1300 allowed.
        Assert.Equal("concentrate_limit: 600/1300", CommonUi.Label(p.xSubObject("ContainerMassTotal"), "label_title").Text);
        Assert.Equal(3, p.xSubObject("list").GetComponent<XList>().count);
    }

    [Fact]
    public void A_marching_row_asks_for_the_group_view_once_three_seconds_after_it_arrives()
    {
        var p = Panel();
        // The march ends two seconds from now, so the row starts out with its progress and
        // speed-up showing.
        p.data = J(Group("x", Army("a", 200, end: Now + 2)));
        Frames();   // the rows start and draw
        var row = p.xSubObject("list").GetComponent<XList>()[1].Owner.GetComponent<XRallyInfoPanel>();
        Assert.True(row.xSubObject("Process").ActiveSelf);
        Assert.True(row.xSubObject("SpeedUp").ActiveSelf);
        // Puts the clock past the march's end, then syncs the server time so the row sees the new
        // time.
        clock = Now + 3;
        Game.core.time.TimeMgr.SyncServerTime(F.DeviceNow);
        F.Host.RunFor(3f);
        Assert.False(row.xSubObject("Process").ActiveSelf);
        // The progress is already hidden, but the request has to wait longer than the arrival
        // itself.
        Assert.Equal(0, row.m_refreshes);
        F.Host.RunFor(4f);
        // Exactly one, though many frames have run since the wait ended: the row must not ask
        // again on each of them.
        Assert.Equal(1, row.m_refreshes);
        Assert.Contains(Sent, m => m.No == 1148);
    }
}
