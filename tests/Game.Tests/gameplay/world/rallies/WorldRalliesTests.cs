/*
 * Tests the embassy's requests and red points, the counting of a player's supply troops at a
 * garrison, and the questions asked before a peace shield is set. Requests are read from Sent, and
 * the server's answers are fed in with Push: 1096 asks the embassy and 1097 is its reply. Several
 * flows act only once that reply arrives, so those tests check the state before and after pushing
 * it. The player is u1 throughout.
 */
using Game.net.socket.pushes;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.world.rallies;

/// <summary>Reinforcements: the embassy and its red points, the supply troops of a garrison, the peace shield's question to the embassy.</summary>
public class WorldRalliesTests : HandlerTestBase
{
    /// <summary>
    /// Feeds one record of the march queue, which CanSupply consults for marches heading to a cell.
    /// </summary>
    private void Queue(string rec) => Push(1094, "{\"marchQueueInfo\":" + rec + "}");

    [Fact]
    public void Embassy_request_is_empty_and_waits_once_only_with_owner_and_callback()
    {
        var wc = W;
        int calls = 0;
        // Without an owner the request is still sent, but its callback is not kept. The second
        // call's callback is, and the first reply uses it up, so two replies make one call in
        // total.
        wc.ReqEmbassyHelp(null, _ => calls++);
        wc.ReqEmbassyHelp(wc, _ => calls++);
        Assert.Equal(new[] { (1096, "{}"), (1096, "{}") }, Sent.Select(s => (s.No, s.Tree.ToString())));
        Push(1097, "{}");
        Push(1097, "{}");
        Assert.Equal(1, calls);
        wc.ReqEmbassyRepatriate(2);
        Assert.Equal("{\"type\":2}", LastSent.Tree.ToString());
    }

    [Fact]
    public void The_garrison_entry_of_a_building_menu_asks_the_embassy_and_opens_its_next_answer()
    {
        var item = new Engine.SceneObject("B19").AddComponent<Game.gameplay.castle.scene.SceneItem>();
        item.InitMenuBtn(true);
        item.AddZhuZhaBtn();
        var entry = Assert.Single(item.m_menu_data);
        // Choosing the entry only sends the request. The screen waits for the next embassy reply
        // and is opened with that reply as its parameters.
        entry.cb();
        Assert.Equal((1096, "{}"), (LastSent.No, LastSent.Tree.ToString()));
        Assert.DoesNotContain(Shown, s => s.ui == "StationLegionsUI");
        Push(1097, "{\"holdLord\":{\"uid\":\"u9\"}}");
        Assert.Equal("u9", Assert.Single(Shown, s => s.ui == "StationLegionsUI").ps.GetString("holdLord.uid"));
    }

    /// <summary>
    /// The help point needs soldiers, so an empty formation does not light it. The station point
    /// goes by the garrison lord's uid: an empty one leaves it dark even when a formation with
    /// soldiers is present.
    /// </summary>
    [Theory]
    [InlineData("{}", false, false)]
    [InlineData("{\"helpFormation\":{\"soldier\":[{\"k\":\"S1\",\"v\":\"5\"}]}}", true, false)]
    [InlineData("{\"helpFormation\":{}}", false, false)]
    [InlineData("{\"holdLord\":{\"uid\":\"u9\"}}", false, true)]
    [InlineData("{\"holdLord\":{\"uid\":\"\"},\"holdFormation\":{\"soldier\":[{\"k\":\"S1\",\"v\":\"5\"}]}}", false, false)]
    public void Red_points_follow_reinforcements_and_the_garrison_lord(string reply, bool help, bool station)
    {
        var wc = W;
        Push(EmbassyHelpPush.MsgNo, reply);
        Assert.Equal(help, Guide.States["embassyView.help"]);
        Assert.Equal(station, Guide.States["embassyView.station"]);
        Assert.Equal(new[] { "OnEmbassyHelpData" }, UiEventsOf("SupportLegionUI"));
        // The screen receives the controller's cached tree itself, not a copy, so a change made by
        // either is seen by both.
        Assert.Same(wc.embassyHelpData, UiEvents[0].data);
    }

    /// <summary>
    /// Only soldiers inside helpFormation and holdFormation count, so a top-level list adds
    /// nothing. The last row sums both: 3 + 10 = 13.
    /// </summary>
    [Theory]
    [InlineData("{}", 0)]
    [InlineData("{\"soldier\":[{\"v\":\"9\"}]}", 0)]
    [InlineData("{\"helpFormation\":{\"soldier\":[{\"v\":\"3\"},{\"v\":\"4\"}]}}", 7)]
    [InlineData("{\"helpFormation\":{\"soldier\":[{\"v\":\"3\"}]},\"holdFormation\":{\"soldier\":[{\"v\":\"10\"}]}}", 13)]
    public void Peace_flow_counts_the_soldiers_the_reply_does_carry(string reply, int sum)
    {
        Assert.Equal(sum, RynBuffController.GetEmbassySoldierSum(J(reply)));
    }

    /// <summary>
    /// An endTime of 1 is long past, so the groups count as arrived. In the second row the
    /// publisher is another player and is skipped, which leaves only the member row of u1.
    /// </summary>
    [Theory]
    [InlineData("{\"publisher\":{\"uid\":\"u1\",\"sum\":7,\"lord\":1,\"endTime\":1,\"hero\":[{\"k\":\"H1\"}]}}", 7, 1, true)]
    [InlineData("{\"publisher\":{\"uid\":\"p\",\"lord\":1},\"participant\":[{\"uid\":\"u1\",\"sum\":3,\"endTime\":1,\"lord\":0}]}", 3, 0, false)]
    public void Own_arrived_groups_of_a_garrison(string view, int soldiers, int lord, bool publisher)
    {
        var g = Assert.Single(W.CheckCanSupplayTroops(J(view)));
        Assert.Equal((soldiers, lord, publisher), (g.GetInt("soldier"), g.GetInt("lord"), g.GetBool("isPublisher")));
    }

    [Fact]
    public void A_group_still_on_its_way_adds_nothing_and_the_whole_hero_limit_stays()
    {
        // The march arrives 5 after now, so its 9 soldiers are not yet there; compare the arrived
        // groups above, whose end time has passed.
        var view = J("{\"participant\":[{\"uid\":\"u1\",\"sum\":9,\"endTime\":" + (Now + 5) + "}]}");
        Assert.Empty(W.CheckCanSupplayTroops(view));
        var f = W.GetSupplyTroopsFormation(view, 5, 1, 2, "p");
        Assert.Equal(0, f.GetInt("alreadyArriveMineNums"));
        Assert.False(f.ContainsKey("hero_list"));
        Assert.Null(W.GetSupplyTroopsFormation(null, 5, 1, 2, "p"));
    }

    [Fact]
    public void Supply_counts_only_the_players_own_marches_and_a_second_march_on_its_way_blocks()
    {
        Push(FillSoldierPush.MsgNo, "{\"k\":5,\"x\":1,\"y\":2,\"marchList\":[{\"marchId\":\"a\",\"uid\":\"u1\",\"formation\":{\"soldier\":[{\"k\":\"S1\",\"v\":\"3\"}]}},"
            + "{\"marchId\":\"b\",\"uid\":\"u2\",\"formation\":{\"soldier\":[{\"k\":\"S1\",\"v\":\"5\"}]}}]}");
        // The player's own march a gives 3. With the player named in the fourth argument as well,
        // nothing is counted, and with both names empty the marches of all owners are added: 3 + 5
        // = 8.
        Assert.Equal(3, W.GetTargetBuildingSupplyTroopsNums(5, 1, 2, "p", "u1"));
        Assert.Equal(0, W.GetTargetBuildingSupplyTroopsNums(5, 1, 2, "u1", "u1"));
        Assert.Equal(8, W.GetTargetBuildingSupplyTroopsNums(5, 1, 2, "", ""));
        // Both queued marches end on the same cell and differ in marchTo: with 4 the cell can
        // still be supplied (1), with 1 it is blocked (2). A cell without stored supply troops
        // answers 0.
        Queue("{\"marchId\":\"h\",\"marchTo\":4,\"endPosX\":1,\"endPosY\":2}");
        Assert.Equal(1, W.CanSupply(5, 1, 2));
        Queue("{\"marchId\":\"w\",\"marchTo\":1,\"endPosX\":1,\"endPosY\":2}");
        Assert.Equal(2, W.CanSupply(5, 1, 2));
        Assert.Equal(0, W.CanSupply(5, 9, 9));
    }

    [Theory]
    [InlineData("{\"helpFormation\":{\"soldier\":[{\"v\":\"2\"}]}}", null, "notice_paix_01", false)]
    [InlineData("{}", "{\"jailList\":[{\"uid\":\"x\"}]}", "notice_release_prisoner", false)]
    [InlineData("{}", "{\"jailList\":[]}", null, true)]
    public void Peace_shield_asks_about_allies_and_prisoners_first(string embassy, string prison, string box, bool setAtOnce)
    {
        F.Actor.AddComponent<RynCityController>();
        var buff = F.Actor.AddComponent<RynBuffController>();
        F.Step();
        Action<JsonTree> prisonReply = null;
        // Keeps the prison request's callback so that the test can answer it after the embassy's
        // reply, in the order the flow asks.
        S.OnAsked += (a, _, cb) => { if (a == "WorldwarAction.prisonView") prisonReply = cb; };
        buff.RequestSetPeaceBuff(_ => { });
        // A second request while the first still waits must not ask the embassy again, hence the
        // single 1096 below.
        buff.RequestSetPeaceBuff(_ => { });
        F.Step(2);
        Assert.Single(Sent, s => s.No == 1096);
        Push(1097, embassy);
        F.Step(2);
        // Soldiers in the embassy end the flow at its first question, so that row has no prison
        // reply to give.
        if (prison != null) prisonReply(J(prison));
        F.Step(2);
        // With no message box SingleOrDefault yields a default tuple whose key is null, matching
        // the last row; two boxes would make it throw.
        Assert.Equal(box, MessageBoxes.SingleOrDefault().key);
        Assert.Equal(setAtOnce, S.Asked.Any(a => a.action == "WorldwarAction.setPeaceBuff"));
    }
}
