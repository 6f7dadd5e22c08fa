/*
 * Exercises the alliance building side of WorldController in two directions. Requests are called
 * on the controller and compared with the numbered messages collected in Sent, while server pushes
 * arrive through Push or a direct handler call and are judged by the cached view and the screen
 * events they raise. Views are cached per building under kingdom, x and y, so most push tests
 * first call WithView to fill the entry for 5, 120, 340, then sync, delete or replace it.
 * Demolition is tested against a recording screen host and again in the real message box.
 */
using Game.net.proto;
using Game.net.socket.pushes;
using Game.core.data;
using Game.gameplay.world;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.world.territory;

/// <summary>The alliance buildings' views, their pushes and the orders given on a building.</summary>
public class AllianceBuildTests : HandlerTestBase
{
    /// <summary>
    /// Fills the cache by a real view push with hp 10 and status 1, then clears UiEvents so that a
    /// test counts just the events of its own pushes. A null participants leaves the key out
    /// altogether, which is a different case from an empty list "[]".
    /// </summary>
    private WorldController WithView(string participants)
    {
        var wc = W;
        Push(GroupBuildViewPush.MsgNo, "{\"k\":5,\"x\":120,\"y\":340,\"flagInfo\":{\"hp\":10,\"status\":1}" +
                                    (participants != null ? ",\"participant\":" + participants : "") + "}");
        UiEvents.Clear();
        return wc;
    }

    /// <summary>
    /// Flattens the cached members, in cache order, to uid plus marchId: uid a with march 1 reads
    /// "a1". A row without a march id shows its uid alone, so two such rows read "a,a".
    /// </summary>
    private static string Uids(WorldController wc) =>
        string.Join(",", wc.GetGroupBuildView(5, 120, 340).GetSubJsonTreeList("participant").Select(p => p.GetString("uid") + p.GetString("marchId")));

    /// <summary>
    /// Coordinate x is 0 on purpose: the expected texts show that a zero is still written into the
    /// message and not left out as a default.
    /// </summary>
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
        // A count of 0 sends nothing. Nine requests are made in this test, yet the list below
        // holds eight messages, and its single 1156 carries num 2.
        wc.REQ_GROUP_BUILD_ADD_HP(5, 0, 3, "I510", 0);
        JsonTree reply = null;
        wc.REQ_GROUP_BUILD_ADD_HP(5, 0, 3, "I510", 2, r => reply = r);
        Assert.Equal(new[]
        {
            "1147 {\"k\":5,\"x\":0,\"y\":3,\"buildId\":\"UB9\"}", "1148 {\"k\":5,\"x\":0,\"y\":3}", "1151 {\"k\":5,\"x\":0,\"y\":3,\"uid\":\"u9\"}",
            "1153 {\"k\":5,\"x\":0,\"y\":3}", "1159 {\"k\":5,\"x\":0,\"y\":3}", "1216 {\"k\":5,\"x\":0,\"y\":3,\"itemId\":\"I431\"}",
            "1218 {\"k\":5,\"x\":0,\"y\":3,\"itemId\":\"I432\"}", "1156 {\"k\":5,\"x\":0,\"y\":3,\"itemId\":\"I510\",\"num\":2}",
        }, Sent.Select(s => s.No + " " + s.Tree));
        // The answer to the 1156 request arrives as push 1154, which hands its tree to the
        // callback given with the request.
        Push(1154, "{\"flagInfo\":{\"hp\":5}}");
        Assert.Equal(5, reply.GetInt("flagInfo.hp"));
    }

    /// <summary>
    /// The callback serves one answer. The first 1154 push delivers hp 900; the second, with 950,
    /// must not reach it, otherwise Single would throw on two entries.
    /// </summary>
    [Fact]
    public void The_item_screens_repair_goes_as_text_and_hands_the_buildings_new_state_back_once()
    {
        var got = new List<JsonTree>();
        new Game.gameplay.world.facades.WorldForCity().AddAllianceBuildingHp(F.Actor, 5, 7, 9, "UBHP50", 3, got.Add);
        var sent = LastSent;
        Assert.Equal((1156, false, "{\"k\":5,\"x\":7,\"y\":9,\"itemId\":\"UBHP50\",\"num\":3}"), (sent.No, sent.IsProto, sent.Tree.ToString()));
        Push(1154, "{\"flagInfo\":{\"hp\":900}}");
        Push(1154, "{\"flagInfo\":{\"hp\":950}}");
        Assert.Equal(900, got.Single().GetInt("flagInfo.hp"));
    }

    // the box's answer: the first button demolishes; the second, the close (0) and no answer leave the building
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    [InlineData(null, false)]
    public void Demolish_asks_in_the_ok_cancel_box_with_its_close_and_only_ok_sends(int? button, bool sends)
    {
        // With Forward off the box is recorded in Shown instead of being run, so the test can read
        // its parameters and call its callback by hand.
        var screens = new Engine.SceneObject("ui").AddComponent<TestScreens>();
        screens.Forward = false;
        W.DestoryUnionBuilding(5, 1, 1);
        // Nothing may be sent before the player answers; the 1155 message belongs to the callback
        // alone.
        Assert.Empty(Sent);
        var box = screens.Shown.Single(s => s.name == "MessageBox").ps;
        Assert.Equal(("clanBuild_tips_4", (int)Game.ui.MessageBoxMode.CUSTOM_CLOSE, "word_prompt", 4),
            (box.GetString("msg"), box.GetInt("mode"), box.GetString("tip"), box.GetInt("pivot")));
        Assert.Equal(new[] { "word_ok", "word_cancel" }, Game.ui.dialogs.UIMessageBox.ReadTextList(box, "btnTexts"));
        // Button images pair with the texts by position, so the orange btn_chengse belongs to
        // word_ok at index 0, which answers as btnIndex 1.
        Assert.Equal(new[] { "btn_chengse", "btn_lvse" }, Game.ui.dialogs.UIMessageBox.ReadTextList(box, "btnImgs"));
        ((UIEventCallback)box.GetObject("callback"))(button is int b ? JsonTree.Create("btnIndex", b) : null);
        Assert.Equal(sends ? new[] { "1155 {\"k\":5,\"x\":1,\"y\":1}" } : Array.Empty<string>(), Sent.Select(m => m.No + " " + m.Tree));
    }

    [Fact]
    public void In_the_real_box_the_close_leaves_the_building_and_the_orange_ok_demolishes()
    {
        F.World.AddUi();
        // Asks for demolition and steps three frames so the box is built before it is searched
        // for. It is called twice because the first box is shut by its close.
        Game.ui.dialogs.UIMessageBox Box()
        {
            W.DestoryUnionBuilding(5, 1, 1);
            F.Step(3);
            return F.World.Desktop.GetComponentInChildren<Game.ui.dialogs.UIMessageBox>(true);
        }
        var box = Box();
        Assert.Equal(("word_prompt", true), (TestWorld.Text(box, "tip"), TestWorld.Shows(box, "Close")));
        var buttons = box.xSubObject("btnList").GetComponent<Game.ui.list.XList>();
        Assert.Equal(new[] { "word_ok", "word_cancel" }, new[] { 0, 1 }.Select(i => TestWorld.Text(buttons[i].Owner, "Text")));
        Assert.Equal("btn_chengse", buttons[0].Owner.GetComponent<Engine.Ui.UIButton>().NormalSprite);
        TestWorld.ClickNow(box, "Close");
        // Sixty frames give a late send the time to show up, so the absence of 1155 is not just a
        // check made too early.
        F.Step(60);
        Assert.DoesNotContain(Sent, m => m.No == 1155);
        box = Box();
        Game.ui.helpers.CommonUi.Click(box.xSubObject("btnList").GetComponent<Game.ui.list.XList>()[0].Owner);
        F.Step(60);
        Assert.Equal("{\"k\":5,\"x\":1,\"y\":1}", Assert.Single(Sent, m => m.No == 1155).Tree.ToString());
    }

    /// <summary>
    /// The map type is accepted as text or as a bare number. "7" and 3 pass through as they are,
    /// while the empty text and the unknown "42" both fall back to 8.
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
        Push(RynMsgNo.ACK_GROUP_BUILD_SUCCESS, "{\"k\":5,\"x\":1,\"y\":2,\"mapTp\":" + mapTp + ",\"buildId\":\"UB9\"}");
        var shown = Shown.Single();
        Assert.Equal("UnionBuildingBuildUI", shown.ui);
        Assert.Equal(type, shown.ps.GetInt("type"));
        Assert.True(shown.ps.GetBool("is1157"));
        Assert.True(wc.IsBuildingGUILD_BASE);
        // The placement screen is told to close as the construction screen opens.
        Assert.Equal(new[] { "CloseUI" }, UiEventsOf("TerritoryBuildingUI"));
    }

    [Fact]
    public void Placed_building_push_as_the_server_writes_it_reaches_the_world()
    {
        // the map type comes as a number though its field is text
        Push(1157, "{\"k\":5,\"x\":1,\"y\":2,\"mapTp\":7,\"buildId\":\"UB9\"}");
        var shown = Shown.Single();
        Assert.Equal(("UnionBuildingBuildUI", 7, "UB9"), (shown.ui, shown.ps.GetInt("type"), shown.ps.GetString("union_building_id")));
        Assert.True(W.IsBuildingGUILD_BASE);
    }

    /// <summary>
    /// A view push is the full state, not a change to it: the second push has no participant key,
    /// so the member cached before must be gone. The three events counted are those of the second
    /// push, since WithView cleared the earlier ones.
    /// </summary>
    [Fact]
    public void View_replaces_the_cache_and_reaches_three_screens()
    {
        var wc = WithView("[{\"uid\":\"a\"}]");
        Push(GroupBuildViewPush.MsgNo, "{\"k\":5,\"x\":120,\"y\":340}");
        Assert.False(wc.GetGroupBuildView(5, 120, 340).ContainsKey("participant"));
        Assert.Equal(3, UiEvents.Count);
    }

    /// <summary>
    /// Each row holds the cached members, the pushed members and the merged result. Pushed rows are
    /// appended behind the cached ones and never matched by uid, so a1 followed by a3 and b2 gives
    /// "a1,a3,b2".
    /// </summary>
    public static TheoryData<string, string, string> Syncs => new()
    {
        { null, "[{\"uid\":\"a\",\"marchId\":\"1\"}]", "a1" },
        { "[]", "[{\"uid\":\"a\",\"marchId\":\"1\"}]", "a1" },
        { "[{\"uid\":\"a\",\"marchId\":\"1\"}]", "[{\"uid\":\"b\",\"marchId\":\"2\"}]", "a1,b2" },
        // a second march of the same player is a row of its own, with or without march ids
        { "[{\"uid\":\"a\",\"marchId\":\"1\"}]", "[{\"uid\":\"a\",\"marchId\":\"3\"},{\"uid\":\"b\",\"marchId\":\"2\"}]", "a1,a3,b2" },
        { "[{\"uid\":\"a\"}]", "[{\"uid\":\"a\"}]", "a,a" },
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
    /// A missing or empty flagInfo keeps the cached hp 10 and status 1. A filled one takes the
    /// place of the old object without a field-by-field merge, so pushing just hp 50 makes status
    /// read 0.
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

    /// <summary>
    /// The cache holds 120, 340 while both pushes name 1, 1. They must neither raise a screen event
    /// nor create an entry, because a sync carries too little to stand for a full view.
    /// </summary>
    [Fact]
    public void Pushes_for_an_uncached_building_are_dropped()
    {
        var wc = WithView(null);
        wc.OnACK_GROUP_BUILD_DATA_SYNC(Ev("{\"k\":5,\"x\":1,\"y\":1,\"participant\":[{\"uid\":\"a\"}]}"));
        wc.OnACK_GROUP_BUILD_DEL_MARCH(Ev("{\"k\":5,\"x\":1,\"y\":1,\"uid\":\"a\"}"));
        Assert.Empty(UiEvents);
        Assert.Null(wc.GetGroupBuildView(5, 1, 1));
    }

    /// <summary>
    /// The push names a player and no march, so the last matching row goes: from a1, b2, a3 the uid
    /// a removes a3. An unknown uid removes no row, but the resource info is still taken over and
    /// both screen events are still raised.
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

    /// <summary>
    /// The rows have no march ids here, so the soldier numbers tell them apart: 5 cached plus 7
    /// pushed count as 12. After the delete the remaining row must be the one with 5, the earlier
    /// march.
    /// </summary>
    [Fact]
    public void A_players_second_march_joins_by_push_and_its_leaving_takes_only_that_row()
    {
        var wc = WithView("[{\"uid\":\"a\",\"soldier\":{\"S1\":5}}]");
        wc.OnACK_GROUP_BUILD_DATA_SYNC(Ev("{\"k\":5,\"x\":120,\"y\":340,\"participant\":[{\"uid\":\"a\",\"soldier\":{\"S1\":7}}]}"));
        Assert.Equal(12, WorldController.GetPublisherParticipantSoliderCount(wc.GetGroupBuildView(5, 120, 340)));
        wc.OnACK_GROUP_BUILD_DEL_MARCH(Ev("{\"k\":5,\"x\":120,\"y\":340,\"uid\":\"a\"}"));
        var left = wc.GetGroupBuildView(5, 120, 340).GetSubJsonTreeList("participant");
        Assert.Equal(5, Assert.Single(left).GetInt("soldier.S1"));
    }

    /// <summary>
    /// The push carries hp 99 for the cached building, yet the cache must still read 10 afterwards;
    /// the figures travel to the detail screen with its event.
    /// </summary>
    [Fact]
    public void Status_info_goes_to_the_detail_screen_and_leaves_the_cache()
    {
        var wc = WithView(null);
        Push(GroupBuildStatusInfoPush.MsgNo, "{\"flagInfo\":{\"k\":5,\"x\":120,\"y\":340,\"hp\":99}}");
        Assert.Equal(10, wc.GetGroupBuildView(5, 120, 340).GetInt("flagInfo.hp"));
        Assert.Equal(new[] { "UpdateView" }, UiEventsOf("UnionFortressDetailUI"));
    }
}
