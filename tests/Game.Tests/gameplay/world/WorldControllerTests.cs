/*
 * Checks a WorldController at its edges: the push numbers it subscribes to, the lookup through
 * which its parts are found, and the state that incoming messages leave behind. Push hands over a
 * message by number, after which a test reads massDic, battleInfo or an alliance building view,
 * and UiEventsOf tells which screens were notified. Later pushes within a test build on the
 * records left by earlier ones, so their order matters. The last two tests send frames through the
 * connection instead and step until an effect shows.
 */
using Game.core.data;
using Game.gameplay.world;
using Game.gameplay.world.parts;
using Game.net.socket;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.world;

/// <summary>The façade: its socket subscriptions, its property listener and the frames that reach its parts.</summary>
public class WorldControllerTests : HandlerTestBase
{
    [Fact]
    public void Subscriptions_are_the_thirty_four_numbers_in_order()
    {
        // The comparison is by position, so a subscription added in the middle of the controller's
        // list has to be inserted at the same place here.
        short[] expected =
        {
            1031, 1032, 1036, 1033, 1034, 1038, 1093, 1094, 1212, 1071, 1082, 1301, 1305, 1302, 1306, 1307, 1308, 1100, 1060, 1109,
            1097, 1115, 1042, 1132, 1075, 1213, 1215, 1220, 1313, 1149, 1152, 1154, 1150, 1157,
        };
        Assert.Equal(expected, W.Subscriptions().Select(s => s.no));
    }

    [Fact]
    public void Each_part_finds_the_controllers_own_siblings_by_type_and_by_the_seams_they_answer()
    {
        // Compares references, so an equal copy would fail. T comes from the static type of the
        // argument; the two calls that name an interface prove that a part is also found by what
        // it implements.
        void Same<T>(T part) where T : class => Assert.Same(part, W.Part<T>());
        Same(W.Cells);
        Same(W.Marches);
        Same(W.MarchTimes);
        Same(W.MarchEmojis);
        Same(W.Rallies);
        Same(W.Landmarks);
        Same(W.Territory);
        Same(W.Ancient);
        Same(W.UnionWar);
        Same(W.Teleport);
        Same<IMarchQueues>(W.Marches);
        Same<ITerritoryCells>(W.Territory);
        // A type that no part answers yields null instead of throwing, so callers of Part must
        // expect null.
        Assert.Null(W.Part<IWorldScreens>());
        // what the cells write through the seam is the territory's own record
        var claims = new Dictionary<ulong, MapTerritoryInfo>();
        W.Part<ITerritoryCells>().Claims = claims;
        Assert.Same(claims, W.Territory.territoryDic);
        Assert.Same(W.Marches.marchQueueList, W.Part<IMarchQueues>().marchQueueList);
    }

    [Fact]
    public void Every_push_is_taken_typed_and_none_by_its_event_name()
    {
        foreach (var no in W.Subscriptions().Select(s => s.no))
        {
            // One typed handler per number and no listener under the event name: a push registered
            // both ways would reach the controller twice.
            Assert.Equal(1, F.Dispatch.TypedHandlerCount(no));
            Assert.Equal(0, F.Bus.GetEventHandlerCount(RynMsgDispatch.EventName(no), W, false));
        }
    }

    [Fact]
    public void Alliance_war_property_changes_recompute_the_rule_red_points_and_others_do_not()
    {
        var props = F.Actor.GetComponent<PropController>();
        props.SetInt("something.else", 1);
        Assert.Empty(Guide.States);
        props.SetInt("UnionWarAction.buyGiftBoxId", 1);
        Assert.False(Guide.States["unionWar.t4.3"]);
        Assert.False(Guide.States["unionWar.t4.1"]);
        // Cleared so that the last assertion can only be met by a fresh computation, one that has
        // to cope with the UnionWarAction tree being gone.
        Guide.States.Clear();
        Props.Remove("UnionWarAction");
        ActorServices_FirePropertyChange("UnionWarAction");
        Assert.False(Guide.States["unionWar"]);
    }

    private static void ActorServices_FirePropertyChange(string path) => Game.gameplay.player.ActorServices.FirePropertyChange(path);


    // ---------- cell sync ----------



    // ---------- checkpoints ----------

    // ---------- frames through the socket ----------

    [Theory]
    [InlineData("{\"k\":5,\"x\":7,\"y\":8,\"et\":99}", 2)]
    [InlineData("{\"k\":5,\"x\":7,\"y\":8,\"et\":99,\"tp\":0}", 0)]
    [InlineData("{\"k\":5,\"x\":7,\"y\":8,\"et\":99,\"tp\":3}", 3)]
    public void A_fight_marker_without_its_kind_is_kind_2_and_one_of_kind_0_stays_0(string push, int tp)
    {
        // The default depends on the key being absent, not on its value: no tp is stored as 2,
        // while an explicit 0 is kept.
        Push(1213, push);
        var entry = W.battleInfo[W.GetMapGridKey(5, 7, 8)];
        Assert.Equal((99, tp), (entry.GetInt("et"), entry.GetInt("tp")));
    }

    [Theory]
    [InlineData("{\"massId\":\"m1\",\"startTime\":10,\"endTime\":20}", 1, 20)]
    [InlineData("{\"massId\":\"m1\",\"startTime\":0,\"endTime\":20}", 1, 20)]
    [InlineData("{\"massId\":\"m1\",\"endTime\":20}", 0, 0)]
    [InlineData("{\"massId\":\"m1\",\"startTime\":-1,\"endTime\":20}", 0, 0)]
    public void A_rally_departs_only_on_a_push_with_both_its_times(string push, int isGo, int end)
    {
        Push(1071, "{\"massId\":\"m1\",\"publisher\":{\"gId\":\"g1\"}}");
        // A startTime of 0 counts as given, so the publisher gets isGo 1 and endTime 20. With
        // startTime missing or -1 the record is left alone and both fields read 0.
        Push(1308, push);
        var mass = W.massDic["m1"];
        Assert.Equal((isGo, end), (mass.GetInt("publisher.isGo"), mass.GetInt("publisher.endTime")));
    }

    [Fact]
    public void Alliance_building_pushes_merge_their_members_and_state_into_the_cached_view()
    {
        Push(1149, "{\"k\":5,\"x\":7,\"y\":8,\"participant\":[{\"uid\":\"a\",\"marchId\":\"m1\"}],\"flagInfo\":{\"hp\":1}}");
        // Rows are appended without matching on uid: a:0 becomes a:0, b:0, a:2, and the leave of b
        // then gives a:0, a:2.
        Push(1150, "{\"k\":5,\"x\":7,\"y\":8,\"participant\":[{\"uid\":\"b\",\"marchId\":\"m2\"},{\"uid\":\"a\",\"marchId\":\"m1\",\"n\":2}],\"flagInfo\":{\"hp\":3}}");
        // The empty flagInfo merges nothing, so hp stays at the 3 set by the push before it.
        Push(1152, "{\"k\":5,\"x\":7,\"y\":8,\"uid\":\"b\",\"flagInfo\":{}}");
        // A different k addresses another cell: a stays in the view under test, and no fourth
        // refresh event is raised.
        Push(1152, "{\"k\":6,\"x\":7,\"y\":8,\"uid\":\"a\"}");
        var view = W.GetGroupBuildView(5, 7, 8);
        var members = view.GetSubJsonTreeList("participant");
        // a member push adds its rows to those held, a leave takes the member's row out
        Assert.Equal(new[] { "a:0", "a:2" }, members.Select(m => m.GetString("uid") + ":" + m.GetInt("n")));
        Assert.Equal(3, view.GetInt("flagInfo.hp"));
        Assert.Equal(new[] { "RefershData", "RefershData", "RefershData" }, UiEventsOf("UnionBuildingBuildUI"));
    }

    [Fact]
    public void Json_and_protocol_frames_reach_the_world_controller()
    {
        F.Last.Push(1071, "{\"massId\":\"m1\",\"publisher\":{\"gId\":\"g1\"}}");
        var ack = new RynPb3.ACK_MAP_GRID_LIST_NEW();
        ack.MapCellData.Add(new RynPb3.MapCellData { K = 5, X = 7, Y = 8, Tp = 1, Info = new RynPb3.MapCellInfo() });
        F.Last.RaiseBinary(Game.net.socket.SocketFrame.Build(1032, ack));
        Assert.True(F.StepUntil(() => W.massDic.ContainsKey("m1") && W.GetMapGridData(5, 7, 8) != null, 10));
    }

    [Fact]
    public void Rally_record_in_protocol_form_is_filed_nowhere()
    {
        var mass = new RynPb3.ACK_MASS_PUBLISH { MassId = "m2", Publisher = new RynPb3.Publisher { GId = "g1" } };
        F.Last.RaiseBinary(Game.net.socket.SocketFrame.Build(1071, mass));
        // Waiting for the screen event proves that the frame was handled; without it the empty
        // massDic would also pass if nothing had arrived.
        Assert.True(F.StepUntil(() => UiEventsOf("StrongestUnionWarInfoUI").Count > 0, 10));
        Assert.Empty(W.massDic);
    }
}
