/*
 * Exercises the embassy, wonder, kingdom move and alliance building messages of the world
 * controller, plus some static calculations of the screens, with no server behind them. Request
 * tests call a method and compare message number and JSON text in Sent, so key order and value
 * type count. Reply tests hand a tree to a handler through Ev, or deliver it by number through
 * Push, and then read the cache, the props, the red points or the recorded UiEvents.
 */
using Game.gameplay.castle.city;
using Game.core.data;
using Game.gameplay.alliance;
using Game.gameplay.castle;
using Game.gameplay.world;
using Game.gameplay.player;
using Game.core.time;
using Game.Tests.net.handlers;
using Game.gameplay.world.march;
using Game.gameplay.world.wonder;

namespace Game.Tests.gameplay.world;

public class EmbassyTests : HandlerTestBase
{
    [Fact]
    public void Embassy_request_is_empty_and_waits_once_only_with_owner_and_callback()
    {
        var wc = W;
        int calls = 0;
        // The callback passed with a null owner is not kept, while the one with an owner is used
        // up by the first 1097. Two requests and two pushes therefore give one call; a count of 2
        // would mean that either rule was broken.
        wc.ReqEmbassyHelp(null, _ => calls++);
        wc.ReqEmbassyHelp(wc, _ => calls++);
        Assert.Equal(new[] { (1096, "{}"), (1096, "{}") }, Sent.Select(s => (s.No, s.Tree.ToString())));
        Push(1097, "{}");
        Push(1097, "{}");
        Assert.Equal(1, calls);
        wc.ReqEmbassyRepatriate(2);
        Assert.Equal("{\"type\":2}", LastSent.Tree.ToString());
    }

    /// <summary>
    /// An empty helpFormation does not light the help point. The station point depends on a
    /// holdLord with a filled uid: in the last row the garrison has soldiers but the lord's uid is
    /// empty, so it stays off.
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
        wc.OnEmbassyHelp(Ev(reply));
        Assert.Equal(help, Guide.States["embassyView.help"]);
        Assert.Equal(station, Guide.States["embassyView.station"]);
        Assert.Equal(new[] { "OnEmbassyHelpData" }, UiEventsOf("SupportLegionUI"));
        // The screen gets the very tree the controller keeps, so a change made through one is seen
        // through the other.
        Assert.Same(wc.embassyHelpData, UiEvents[0].data);
    }

    /// <summary>
    /// Only soldiers under helpFormation and holdFormation count, so the 9 at the top level gives
    /// 0. The last row adds both formations, 3 + 10 = 13. Missing formations add nothing and must
    /// not throw.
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
}

public class WonderTests : HandlerTestBase
{
    [Fact]
    public void Wonder_id_is_a_number_except_in_the_change_of_defender()
    {
        var wc = W;
        wc.ReqWonderView(5, 101);
        wc.ReqWonderRepatriate(5, 101, "u9");
        wc.ReqWonderDismiss(5, 101);
        wc.ReqWonderBack(5, 101, "u1");
        wc.ReqWonderChangeDef(5, 101);
        // The quotes around 101 in the 1106 text are the point of this test: the other four
        // messages carry wonderId as a JSON number, and the string comparison tells the two apart.
        Assert.Equal(new[]
        {
            "1099 {\"k\":5,\"wonderId\":101}", "1102 {\"k\":5,\"wonderId\":101,\"uid\":\"u9\"}", "1104 {\"k\":5,\"wonderId\":101}",
            "1105 {\"k\":5,\"wonderId\":101,\"uid\":\"u1\"}", "1106 {\"k\":5,\"wonderId\":\"101\"}",
        }, Sent.Select(s => s.No + " " + s.Tree));
    }

    [Fact]
    public void View_goes_unchanged_to_the_garrison_screen()
    {
        var view = Ev("{\"publisher\":{\"uid\":\"u9\"}}");
        W.OnWonderView(view);
        // Same checks identity, so the handler must pass the pushed tree on and not rebuild it;
        // Single also fails if the garrison screen is updated twice.
        Assert.Same(view.ps, UiEvents.Single(u => u.ui == "WonderGarrisonUI" && u.name == "UpdateUI").data);
    }

    /// <summary>
    /// Shown adds the publisher, the participants and the supplies; total is the publisher's total
    /// plus the publisher's own supply. In the third row that is 10 + 15 + 4 + 2 = 31 against 30 +
    /// 4 = 34. In the last row 30 + 15 = 45 is cut to the total of 30. Without a publisher the
    /// total is 0 and the 5 participants are still shown uncut.
    /// </summary>
    [Theory]
    [InlineData("{\"participant\":[{\"sum\":5}]}", "", 5, 0)]
    [InlineData("{\"publisher\":{\"uid\":\"p\",\"sum\":10,\"total\":30},\"participant\":[]}", "", 10, 30)]
    [InlineData("{\"publisher\":{\"uid\":\"p\",\"sum\":10,\"total\":30},\"participant\":[{\"sum\":15}]}", "[{\"uid\":\"p\",\"sum\":4},{\"uid\":\"q\",\"sum\":2}]", 31, 34)]
    [InlineData("{\"publisher\":{\"uid\":\"p\",\"sum\":30,\"total\":30},\"participant\":[{\"sum\":15}]}", "", 30, 30)]
    public void Garrison_count_stands_against_its_capacity(string view, string supply, int shown, int total)
    {
        // The array is wrapped in an object so that it can be read as a list under a key; a row
        // without supplies gets an empty list.
        var list = supply.Length == 0 ? new List<JsonTree>() : J("{\"l\":" + supply + "}").GetSubJsonTreeList("l");
        var r = UIWonderGarrison.GetGarrisonSoldier(J(view), list);
        Assert.Equal((shown, total), (r.shown, r.total));
    }
}

public class KingdomMoveTests : HandlerTestBase
{
    [Fact]
    public void Move_requests_carry_only_their_keys()
    {
        var wc = W;
        var sink = new Engine.CaptureLogSink();
        // The capture covers only the next call, so the error found in the sink below must come
        // from MoveToAncient.
        using (Engine.Log.Capture(sink))
            wc.MoveToAncient(0, 0, 0);
        wc.MoveOutAncient(0, 0);
        new CrossWarController().RequestMoveInCrossWarKingdom(9);
        new CrossWarController().RequestMoveOutCrossWarKingdom();
        wc.MoveToUnionWar(77, _ => { });
        wc.MoveOutUnionWar();
        Assert.Equal(new[]
        {
            "1210 {\"k\":0}", "1211 {}", "1047 {\"k\":9,\"itemId\":\"TRANSFER_RANDOM\"}", "1048 {}", "1310 {\"k\":77}", "1311 {}",
        }, Sent.Select(s => s.No + " " + s.Tree));
        // Kingdom 0 is reported as an error, yet the request still goes out, as the 1210 with k 0
        // at the head of the list shows.
        Assert.True(sink.Contains(Engine.LogLevel.Error, "error MoveToAncient k is 0"));
        int moved = 0;
        // The callback waits for 1042 and is used up by the first one, so the second push leaves
        // the count at 1.
        wc.MoveOutUnionWar(_ => moved++);
        Push(1042, "{}");
        Push(1042, "{}");
        Assert.Equal(1, moved);
    }

    /// <summary>
    /// A position without k counts as missing and is removed, as in the third row, where only x
    /// arrives. With both stored, the lord on the previous kingdom 5 gives state 1 and on the
    /// current kingdom 900 gives state 2. With either one gone the state is 0.
    /// </summary>
    [Theory]
    [InlineData("{\"ancientPrePos\":{\"k\":5,\"x\":1,\"y\":2},\"ancientCurPos\":{\"k\":900,\"x\":3,\"y\":4}}", 5, true, true, 1)]
    [InlineData("{\"ancientPrePos\":{\"k\":5,\"x\":1,\"y\":2},\"ancientCurPos\":{\"k\":900,\"x\":3,\"y\":4}}", 900, true, true, 2)]
    [InlineData("{\"ancientPrePos\":{\"x\":1},\"ancientCurPos\":{\"k\":900}}", 5, false, true, 0)]
    [InlineData("{\"other\":1}", 5, false, false, 0)]
    public void Ancient_positions_are_stored_or_removed(string push, int lordK, bool pre, bool cur, int state)
    {
        Props.SetInt("lord.k", lordK);
        // Both positions are stored beforehand, so a null afterwards proves a removal and not just
        // that nothing was written.
        Props.SetSubJsonTree("ancientView", J("{\"ancient_pre_pos\":{\"k\":5},\"ancient_cur_pos\":{\"k\":900},\"ancient_kid\":900}"));
        var wc = W;
        wc.OnACK_MOVE_IN_ANCIENT(Ev(push));
        Assert.Equal(pre, Props.GetSubJsonTree("ancientView.ancient_pre_pos") != null);
        Assert.Equal(cur, Props.GetSubJsonTree("ancientView.ancient_cur_pos") != null);
        Assert.Equal(state, wc.GetCurAncientActivityState());
        // The kingdom id holds at 900 even in the row that removes both positions, so it must not
        // depend on them.
        Assert.Equal(900, wc.GetAncientKingdomId());
    }

    [Fact]
    public void Ancient_push_without_the_subtree_or_content_is_ignored()
    {
        var wc = W;
        // With no ancientView in the props the push must not create one.
        wc.OnACK_MOVE_IN_ANCIENT(Ev("{\"ancientPrePos\":{\"k\":5}}"));
        Assert.Null(Props.GetSubJsonTree("ancientView"));
        Props.SetSubJsonTree("ancientView", J("{\"ancient_pre_pos\":{\"k\":5}}"));
        // An empty push leaves the stored position alone, unlike a push with unrelated content,
        // which removes both positions.
        wc.OnACK_MOVE_IN_ANCIENT(Ev("{}"));
        Assert.NotNull(Props.GetSubJsonTree("ancientView.ancient_pre_pos"));
    }

    [Fact]
    public void Both_positions_on_the_lords_kingdom_mean_in_the_realm()
    {
        Props.SetInt("lord.k", 5);
        Props.SetSubJsonTree("ancientView", J("{\"ancient_pre_pos\":{\"k\":5},\"ancient_cur_pos\":{\"k\":5}}"));
        // The lord's kingdom matches both the previous and the current position here, and the
        // current one wins: state 2, not 1.
        Assert.Equal(2, W.GetCurAncientActivityState());
    }

    [Fact]
    public void War_scores_go_to_the_open_map_screen()
    {
        var wc = W;
        var push = Ev("{\"group\":[{\"gid\":11,\"pkPoint\":5},{\"gid\":22,\"pkPoint\":7},{\"gid\":11,\"pkPoint\":9},{\"gid\":33,\"pkPoint\":1}],\"bossTime\":0}");
        wc.OnACK_UNION_WAR_PK_INFO(push);
        // With the map screen closed the push raises no event at all; the same push raises one
        // once the screen is open.
        Assert.Empty(UiEvents);
        OpenScreen("WorldMapUI");
        wc.OnACK_UNION_WAR_PK_INFO(push);
        Assert.Equal(new[] { "SetUnionWarInfo" }, UiEventsOf("WorldMapUI"));
    }
}

public class GroupBuildTests : HandlerTestBase
{
    private WorldController WithView(string participants)
    {
        // Caches a view of the building at (120, 340) in kingdom 5 with hp 10 and status 1. A null
        // argument leaves the participant key out, whereas "[]" stores an empty list, and sync has
        // to cope with both. The events are cleared so that tests count only what their own push
        // raises.
        var wc = W;
        wc.OnACK_GROUP_BUILD_VIEW(Ev("{\"k\":5,\"x\":120,\"y\":340,\"flagInfo\":{\"hp\":10,\"status\":1}" +
                                    (participants != null ? ",\"participant\":" + participants : "") + "}"));
        UiEvents.Clear();
        return wc;
    }

    /// <summary>
    /// Joins uid and marchId of each member in cached order, so member a with march 1 reads "a1".
    /// Both the order and the surviving row of a repeated uid can thus be checked in one string.
    /// </summary>
    private static string Uids(WorldController wc) =>
        string.Join(",", wc.GetGroupBuildView(5, 120, 340).GetSubJsonTreeList("participant").Select(p => p.GetString("uid") + p.GetString("marchId")));

    [Fact]
    public void View_key_and_requests()
    {
        Assert.Equal("5_120_340", WorldController.GetUnionBuildingDataKey(5, 120, 340));
        var wc = W;
        wc.ReqGroupBuild(5, 0, 3, "UB9");
        wc.REQ_GROUP_BUILD_VIEW(5, 0, 3);
        wc.REQ_GROUP_BUILD_REPATRIATE(5, 0, 3, "u9");
        wc.REQ_GROUP_BUILD_DISMISS(5, 0, 3);
        wc.REQ_GROUP_BUILD_BACK(5, 0, 3);
        wc.ReqGroupBuildQuick(5, 0, 3, "I431");
        wc.ReqGroupBuildBurnQuick(5, 0, 3, "I432");
        // Adding zero items sends nothing, so the nine calls yield eight messages.
        wc.REQ_GROUP_BUILD_ADD_HP(5, 0, 3, "I510", 0);
        JsonTree reply = null;
        wc.REQ_GROUP_BUILD_ADD_HP(5, 0, 3, "I510", 2, r => reply = r);
        Assert.Equal(new[]
        {
            "1147 {\"k\":5,\"x\":0,\"y\":3,\"buildId\":\"UB9\"}", "1148 {\"k\":5,\"x\":0,\"y\":3}", "1151 {\"k\":5,\"x\":0,\"y\":3,\"uid\":\"u9\"}",
            "1153 {\"k\":5,\"x\":0,\"y\":3}", "1159 {\"k\":5,\"x\":0,\"y\":3}", "1216 {\"k\":5,\"x\":0,\"y\":3,\"itemId\":\"I431\"}",
            "1218 {\"k\":5,\"x\":0,\"y\":3,\"itemId\":\"I432\"}", "1156 {\"k\":5,\"x\":0,\"y\":3,\"itemId\":\"I510\",\"num\":2}",
        }, Sent.Select(s => s.No + " " + s.Tree));
        // The callback given with the 1156 request is answered by message 1154 and receives its
        // tree.
        Push(1154, "{\"flagInfo\":{\"hp\":5}}");
        Assert.Equal(5, reply.GetInt("flagInfo.hp"));
    }

    [Fact]
    public void Demolish_asks_first()
    {
        var wc = W;
        wc.DestoryUnionBuilding(5, 1, 1);
        // Nothing may be sent until the player confirms; running the box's ok action is what sends
        // 1155.
        Assert.Empty(Sent);
        MessageBoxes.Single(b => b.key == "clanBuild_tips_4").ok();
        Assert.Equal(1155, LastSent.No);
    }

    /// <summary>
    /// The type may arrive as text or as a number, so mapTp is put into the JSON raw, with its own
    /// quotes. Text that is empty or not an accepted type, such as "42", falls back to 8, while the
    /// number 3 passes through.
    /// </summary>
    [Theory]
    [InlineData("\"8\"", 8)]
    [InlineData("\"7\"", 7)]
    [InlineData("\"\"", 8)]
    [InlineData("\"42\"", 8)]
    [InlineData("3", 3)]
    public void Placed_building_opens_its_construction_screen(string mapTp, int type)
    {
        var wc = W;
        wc.OnACK_GROUP_BUILD_SUCCESS(Ev("{\"k\":5,\"x\":1,\"y\":2,\"mapTp\":" + mapTp + ",\"buildId\":\"UB9\"}"));
        var shown = Shown.Single();
        Assert.Equal("UnionBuildingBuildUI", shown.ui);
        Assert.Equal(type, shown.ps.GetInt("type"));
        Assert.True(shown.ps.GetBool("is1157"));
        Assert.True(wc.IsBuildingGUILD_BASE);
        Assert.Equal(new[] { "CloseUI" }, UiEventsOf("TerritoryBuildingUI"));
    }

    [Fact]
    public void View_replaces_the_cache_and_reaches_three_screens()
    {
        var wc = WithView("[{\"uid\":\"a\"}]");
        wc.OnACK_GROUP_BUILD_VIEW(Ev("{\"k\":5,\"x\":120,\"y\":340}"));
        // A view replaces the cached record whole: the second one has no participant key, so
        // member a is gone. A sync, by contrast, merges into what is there.
        Assert.False(wc.GetGroupBuildView(5, 120, 340).ContainsKey("participant"));
        Assert.Equal(3, UiEvents.Count);
    }

    /// <summary>
    /// Each row gives the cached members, the pushed ones and the expected list. New members go
    /// behind the cached ones, and a missing list is treated like an empty one.
    /// </summary>
    public static TheoryData<string, string, string> Syncs => new()
    {
        { null, "[{\"uid\":\"a\",\"marchId\":\"1\"}]", "a1" },
        { "[]", "[{\"uid\":\"a\",\"marchId\":\"1\"}]", "a1" },
        { "[{\"uid\":\"a\",\"marchId\":\"1\"}]", "[{\"uid\":\"b\",\"marchId\":\"2\"}]", "a1,b2" },
        // a repeated push updates the member instead of listing it twice
        { "[{\"uid\":\"a\",\"marchId\":\"1\"}]", "[{\"uid\":\"a\",\"marchId\":\"1\"},{\"uid\":\"b\",\"marchId\":\"2\"}]", "a1,b2" },
    };

    [Theory]
    [MemberData(nameof(Syncs))]
    public void Sync_merges_members(string cached, string pushed, string result)
    {
        var wc = WithView(cached);
        wc.OnACK_GROUP_BUILD_DATA_SYNC(Ev("{\"k\":5,\"x\":120,\"y\":340,\"participant\":" + pushed + "}"));
        Assert.Equal(result, Uids(wc));
        Assert.Equal(new[] { "RefershData" }, UiEventsOf("UnionBuildingBuildUI"));
        Assert.Equal(new[] { "UpdateUI" }, UiEventsOf("UnionBuildGarrisonUI"));
    }

    /// <summary>
    /// A missing or empty flagInfo keeps the cached hp 10 and status 1. A filled one takes its
    /// place without merging, so status, absent from the push, reads 0.
    /// </summary>
    [Theory]
    [InlineData(",\"flagInfo\":{}", 10, 1)]
    [InlineData("", 10, 1)]
    [InlineData(",\"flagInfo\":{\"hp\":50}", 50, 0)]
    public void Sync_replaces_a_filled_state_whole(string state, int hp, int status)
    {
        var wc = WithView(null);
        wc.OnACK_GROUP_BUILD_DATA_SYNC(Ev("{\"k\":5,\"x\":120,\"y\":340" + state + "}"));
        var flag = wc.GetGroupBuildView(5, 120, 340).GetSubJsonTree("flagInfo");
        Assert.Equal((hp, status), (flag.GetInt("hp"), flag.GetInt("status")));
    }

    [Fact]
    public void Pushes_for_an_uncached_building_are_dropped()
    {
        var wc = WithView(null);
        // The cached building is at (120, 340) and the pushes name (1, 1): they must neither
        // create a record nor raise an event.
        wc.OnACK_GROUP_BUILD_DATA_SYNC(Ev("{\"k\":5,\"x\":1,\"y\":1,\"participant\":[{\"uid\":\"a\"}]}"));
        wc.OnACK_GROUP_BUILD_DEL_MARCH(Ev("{\"k\":5,\"x\":1,\"y\":1,\"uid\":\"a\"}"));
        Assert.Empty(UiEvents);
        Assert.Null(wc.GetGroupBuildView(5, 1, 1));
    }

    /// <summary>
    /// Member a has rows 1 and 3, and removing a drops the later one, march 3. The unknown uid z
    /// removes no row, yet the resource info is still stored and both events are still raised.
    /// </summary>
    [Theory]
    [InlineData("a", "a1,b2")]
    [InlineData("z", "a1,b2,a3")]
    public void Del_march_removes_the_later_row_of_that_member(string uid, string result)
    {
        var wc = WithView("[{\"uid\":\"a\",\"marchId\":\"1\"},{\"uid\":\"b\",\"marchId\":\"2\"},{\"uid\":\"a\",\"marchId\":\"3\"}]");
        wc.OnACK_GROUP_BUILD_DEL_MARCH(Ev("{\"k\":5,\"x\":120,\"y\":340,\"uid\":\"" + uid + "\",\"groupResourceInfo\":{\"hp\":3}}"));
        Assert.Equal(result, Uids(wc));
        Assert.Equal(3, wc.GetGroupBuildView(5, 120, 340).GetInt("groupResourceInfo.hp"));
        Assert.Equal(2, UiEvents.Count);
    }

    [Fact]
    public void Status_info_goes_to_the_detail_screen_and_leaves_the_cache()
    {
        var wc = WithView(null);
        wc.OnACK_GROUP_BUILD_STATUS_INFO(Ev("{\"flagInfo\":{\"k\":5,\"x\":120,\"y\":340,\"hp\":99}}"));
        // The push names the cached building with hp 99, but the cache keeps 10; only the detail
        // screen hears of it.
        Assert.Equal(10, wc.GetGroupBuildView(5, 120, 340).GetInt("flagInfo.hp"));
        Assert.Equal(new[] { "UpdateView" }, UiEventsOf("UnionFortressDetailUI"));
    }

    /// <summary>
    /// Shown hp is the start plus the elapsed share of the gap: 100 + 100 × 25 / 50 = 150. Past the
    /// end it stays at the maximum of 200, and a duration of 0 gives the starting hp instead of a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(100, 200, 50, 0.0, 100.0)]
    [InlineData(100, 200, 50, 25.0, 150.0)]
    [InlineData(100, 200, 50, 80.0, 200.0)]
    [InlineData(100, 200, 0, 10.0, 100.0)]
    public void Construction_progress_moves_linearly(int hp, int maxHp, int last, double elapsed, double shown)
    {
        Assert.Equal(shown, UIUnionBuildingBuild.GetShownHp(hp, maxHp, last, elapsed));
    }

    /// <summary>
    /// The result is cut to whole seconds, 100 / 7 = 14. Zero speed and negative hp both give 0.
    /// </summary>
    [Theory]
    [InlineData(100, 7, 14)]
    [InlineData(100, 0, 0)]
    [InlineData(-5, 2, 0)]
    public void Burn_countdown_is_hp_over_speed(int hp, int speed, int seconds)
    {
        Assert.Equal(seconds, UIUnionBuildingBuild.GetBurnSeconds(hp, speed));
    }

    /// <summary>
    /// A member's share grows linearly from start to end: at 150 member one has taken 50, leaving
    /// 950, and at 199 it has taken 99, leaving 901. At 200 both are complete, 1000 − 100 − 200 =
    /// 700. The second member's zero-length span must not divide by zero.
    /// </summary>
    [Theory]
    [InlineData(99, 1000)]
    [InlineData(100, 1000)]
    [InlineData(150, 950)]
    [InlineData(199, 901)]
    [InlineData(200, 700)]
    public void Allowance_is_counted_down_by_member_shares(long t, long left)
    {
        // member one: 100 over 100..200; member two: 200 at once at 200 (start equals end)
        var detail = J("{\"maxNum\":\"1000\",\"collectMember\":[{\"collectNum\":100,\"collectStartTime\":100,\"collectEndTime\":200},{\"collectNum\":200,\"collectStartTime\":200,\"collectEndTime\":200}]}");
        Assert.Equal(left, UIUnionBuildingBuild.GetAllowanceLeft(detail, t));
    }
}
