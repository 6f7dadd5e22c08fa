/*
 * Exercises the world controller's map cell cache from request to stored cell, along with the
 * small static rules that read cells, skins and servers. Most tests feed an answer in, either as a
 * protobuf message through Answer or as JSON through Push, then read the cache back with
 * GetMapGridData and check the recorded requests and UI events. Both roads are expected to obey
 * the same rules for replacing, skipping and failing. Some tests set static state,
 * GlobalManager.IS_NEW_MAP and ConfigManager.m_scripts, before they act, because the controller
 * reads its tables and picks its protocol from there.
 */
using Game.net.socket.pushes;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Google.Protobuf;
using RynPb3;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.world.cells;

public class MapGridTests : HandlerTestBase
{
    /// <summary>
    /// The row takes the low 20 bits, the column the next 20, and the kingdom starts at bit 40. For
    /// (1, 100, 200) that is 1099511627776 + 104857600 + 200 = 1099616485576. The last case uses
    /// 1048575, the largest value 20 bits hold, to show that neighbouring fields do not run into
    /// each other.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0UL)]
    [InlineData(1, 100, 200, (1UL << 40) + 100UL * (1UL << 20) + 200UL)]
    [InlineData(5, 120, 340, (5UL << 40) | (120UL << 20) | 340UL)]
    [InlineData(1000, 1048575, 1048575, (1000UL << 40) | (1048575UL << 20) | 1048575UL)]
    public void Cell_key_packs_and_splits_kingdom_column_and_row(int k, int x, int y, ulong key)
    {
        Assert.Equal(key, W.GetMapGridKey(k, x, y));
        Assert.Equal(key, WorldController.GetMapGridId(k, x, y));
        W.GetMapGridKXY(key, out var k2, out var x2, out var y2);
        Assert.Equal((k, x, y), (k2, x2, y2));
    }

    /// <summary>
    /// Column 3 and row 4 give 3 * 1048576 + 4 = 3145732 for kingdom 0 and 5 alike, so this text
    /// identifies a cell only within one kingdom and cannot stand in for the numeric key.
    /// </summary>
    [Fact]
    public void Key_text_leaves_the_kingdom_out()
    {
        Assert.Equal((3UL * (1UL << 20) + 4UL).ToString(), WorldController.GetMapGridKeyString(5, 3, 4));
        Assert.Equal(WorldController.GetMapGridKeyString(0, 3, 4), WorldController.GetMapGridKeyString(5, 3, 4));
    }

    /// <summary>
    /// The flag picks both the message number and the encoding: 1029 as protobuf when set, 1030 as
    /// JSON when clear. The last argument travels as f, 1 for true and 0 for false. No answer is
    /// pushed, so the wait flag is still up at the end.
    /// </summary>
    [Fact]
    public void New_grid_request_is_protocol_bytes_old_is_json_and_both_show_loading()
    {
        GlobalManager.IS_NEW_MAP = true;
        W.ReqGetMapGridList(1, 0, 7, true);
        Assert.Equal(1029, LastSent.No);
        Assert.True(LastSent.IsProto);
        Assert.Equal(7, LastSent.Tree.GetInt("y"));
        Assert.Equal(1, LastSent.Tree.GetInt("f"));
        GlobalManager.IS_NEW_MAP = false;
        W.ReqGetMapGridList(5, 0, 7, false);
        Assert.Equal(1030, LastSent.No);
        Assert.Equal("{\"k\":5,\"x\":0,\"y\":7,\"f\":0}", LastSent.Tree.ToString());
        Assert.Equal(new[] { "ShowLoading", "ShowLoading" }, UiEventsOf("WorldMapUI"));
        Assert.True(W.m_waitForMapData);
    }

    /// <summary>
    /// With the centre at row 30 the view reaches below row 20 and at least to row 40, hence blocks
    /// 0 to 2. A column edge slightly below zero still falls in block 0, because integer division
    /// truncates; rounding down would give -1.
    /// </summary>
    [Fact]
    public void View_area_is_in_blocks_of_twenty_cut_toward_zero()
    {
        W.UpdateMapViewInfo(1, 5, 30);
        Assert.Equal((0, 0, 0, 2), (W.viewMinAreaX, W.viewMaxAreaX, W.viewMinAreaY, W.viewMaxAreaY));
        Assert.Equal((5, 30, 1), (W.viewCenterX, W.viewCenterY, W.viewK));
    }

    /// <summary>
    /// Counts both protocol numbers, so the tests that use it do not depend on which map flag is
    /// set. It is recounted from Sent on each read.
    /// </summary>
    private int GridRequests => Sent.Count(s => s.No is 1029 or 1030);

    /// <summary>
    /// The opening second puts the first request well clear of the 0.4 s gap, so it goes out at
    /// once. The three made 0.1 s later are held, and when the gap has run out only the newest, x =
    /// 4, is sent; the older two are dropped and the stack is left empty.
    /// </summary>
    [Fact]
    public void Requests_inside_the_gap_wait_and_only_the_last_one_goes()
    {
        F.Host.RunFor(1f);
        W.ReqMapGridData(5, 1, 1, false);
        Assert.Equal(1, GridRequests);
        F.Host.RunFor(0.1f);
        W.ReqMapGridData(5, 2, 2, false);
        W.ReqMapGridData(5, 3, 3, false);
        W.ReqMapGridData(5, 4, 4, false);
        Assert.Equal(1, GridRequests);
        F.Host.RunFor(0.4f);
        Assert.Equal(2, GridRequests);
        Assert.Equal(4, Sent.Last(s => s.No == 1030).Tree.GetInt("x"));
        Assert.Empty(W.m_delayReqStack);
    }

    /// <summary>
    /// Five seconds of silence give three sends: the first and two resends, each with the original
    /// f of 1. An answer, even with an empty list, lowers the wait flag and zeroes the retry count,
    /// so two more seconds bring no further send.
    /// </summary>
    [Fact]
    public void Unanswered_request_is_resent_twice_then_waits_for_an_answer()
    {
        F.Host.RunFor(1f);
        W.ReqMapGridData(5, 1, 1, true);
        F.Host.RunFor(5f);
        Assert.Equal(3, GridRequests);
        Assert.All(Sent.Where(s => s.No == 1030), s => Assert.Equal(1, s.Tree.GetInt("f")));
        Push(MapGridListPush.MsgNo, "{\"mapCellData\":[]}");
        Assert.False(W.m_waitForMapData);
        Assert.Equal(0, W.m_retryTimes);
        F.Host.RunFor(2f);
        Assert.Equal(3, GridRequests);
    }

    [Fact]
    public void Construction_values()
    {
        // The gap test's waits are built around this value: 0.1 s stays inside the gap, and 0.4 s
        // more passes its end. Changing it means changing those waits too.
        Assert.Equal(0.4f, W.m_reqTimeIntarval);
        Assert.Equal(-1, WorldController.m_WaitMarchHaltTime);
        Assert.Equal(new[] { 6 }, WorldController.hide_map_id);
        Assert.Equal(new[] { "word_ok", "word_cancel" }, W.customTexts);
    }

    /// <summary>
    /// The cases sit on both sides of the class borders and fit level / 10 + 1 in integer division:
    /// 49 gives 4 + 1 = 5 and 50 gives 5 + 1 = 6.
    /// </summary>
    [Theory]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(49, 5)]
    [InlineData(50, 6)]
    [InlineData(59, 6)]
    [InlineData(60, 7)]
    public void Castle_class_by_level(int level, int cls) => Assert.Equal(cls, WorldController.GetCastleClass(level));

    /// <summary>
    /// The text must split at the underscore into exactly two parts, otherwise the id comes back
    /// null. When only the expiry fails to parse, the answer is false but the id is still handed
    /// out and the text is logged, so a caller must check the result and not the id.
    /// </summary>
    [Theory]
    [InlineData("12_1945413375", true, "12")]
    [InlineData("12", false, null)]
    [InlineData("12_3_4", false, null)]
    [InlineData("", false, null)]
    [InlineData("12_abc", false, "12")]
    public void Skin_text_parses_id_and_expiry(string skin, bool ok, string id)
    {
        var sink = new Engine.CaptureLogSink();
        bool got;
        string skinId;
        using (Engine.Log.Capture(sink)) got = WorldController.UseSkin(skin, out skinId);
        Assert.Equal(ok, got);
        Assert.Equal(id, skinId);
        if (skin == "12_abc") Assert.Contains(sink.Entries, e => e.Message == "error data:12_abc");
    }

    /// <summary>
    /// The id is given back whenever the bar is present, even if the time has passed or cannot be
    /// read; without a bar it is null. An empty id is refused although its end lies in the future.
    /// </summary>
    [Theory]
    // the text ("+60": that many seconds from now), the answer, the id given back
    [InlineData("h1|+60", true, "h1")]
    [InlineData("h1|-1", false, "h1")]
    [InlineData("|+60", false, "")]
    [InlineData("h1", false, null)]
    [InlineData("h1|soon", false, "h1")]
    public void Hallow_text_lasts_until_its_end(string text, bool ok, string id)
    {
        // Attribute arguments must be constants, and a long cannot be joined into a constant
        // string, so the cases carry an offset that is turned into an absolute time here. Texts
        // without a signed number at the end, such as "h1|soon", pass through unchanged.
        text = System.Text.RegularExpressions.Regex.Replace(text, @"[+-]\d+$", m => (Now + long.Parse(m.Value)).ToString());
        var sink = new Engine.CaptureLogSink();
        bool got;
        string hallowId;
        using (Engine.Log.Capture(sink)) got = WorldController.UseTimeLimitHallow(text, out hallowId);
        Assert.Equal((ok, id), (got, hallowId));
        if (text.EndsWith("soon")) Assert.Contains(sink.Entries, e => e.Message == "error data:h1|soon");
    }

    /// <summary>
    /// An earth_hide equal to the kid leaves the server visible, while 7 against kid 5 hides it. An
    /// open value of 2 hides only when checkTest is true, and map id 6 hides because it is the
    /// entry in hide_map_id.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 1, 0, false, false)]
    [InlineData(5, 5, 1, 2, false, false)]
    [InlineData(5, 5, 1, 2, true, true)]
    [InlineData(7, 5, 1, 0, false, true)]
    [InlineData(0, 5, 6, 0, false, true)]
    public void Hidden_servers(int earthHide, int kid, int mapId, int open, bool checkTest, bool hidden)
    {
        var rec = JsonTree.Create("earth_hide", earthHide, "kid", kid, "map_id", mapId, "open", open);
        Assert.Equal(hidden, WorldController.HideInServer(rec, checkTest));
    }

    /// <summary>
    /// Both tables hold a row "7" with different sizes, so the size tells which one answered: 1
    /// means the new coordinate table was asked before the ancient one, whose row has 3.
    /// </summary>
    [Fact]
    public void Wonder_row_comes_from_the_first_table_that_has_it()
    {
        GlobalManager.IS_NEW_MAP = true;
        S.Config = (t, k) => null;
        Game.core.config.ConfigManager.m_scripts["vorn_keld_wonder_coordinate_new"] = (J("{\"7\":{\"size\":1,\"type\":2}}"));
        Game.core.config.ConfigManager.m_scripts["ancient_wonder_coordinate"] = (J("{\"7\":{\"size\":3,\"type\":6}}"));
        Assert.Equal(1, W.GetWonderCfg("7").GetInt("size"));
    }

    /// <summary>
    /// Fields at their default are left out of the tree, so a cell in column 0 carries no "x" at
    /// all. A sub-message is different: an Info that is set but empty becomes {}, and only a
    /// missing one drops the key.
    /// </summary>
    public static TheoryData<MapCellData, string> Cells => new()
    {
        { new MapCellData { K = 5, X = 1, Y = 2, Tp = 1, UN = "Ann" }, "{\"k\":5,\"x\":1,\"y\":2,\"tp\":1,\"uN\":\"Ann\"}" },
        { new MapCellData { K = 5 }, "{\"k\":5}" },
        { new MapCellData { K = 5, Info = new MapCellInfo() }, "{\"k\":5,\"info\":{}}" },
        { new MapCellData { K = 5, Info = new MapCellInfo { Shield = "1700000100", NpcId = 31 } },
          "{\"k\":5,\"info\":{\"shield\":\"1700000100\",\"npcId\":31}}" },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void Cell_message_converts_by_descriptor_walk(MapCellData cell, string json) =>
        Assert.Equal(json, WorldController.MapCellToTree(cell).ToString());

    /// <summary>
    /// Each call stands for one complete server answer, so cells from an earlier call are gone
    /// after a later one succeeds. Cells meant to be cached together must go into a single call.
    /// </summary>
    private void Answer(params MapCellData[] cells)
    {
        var ack = new ACK_MAP_GRID_LIST_NEW();
        ack.MapCellData.AddRange(cells);
        F.Dispatch.Dispatch(WorldController.ACK_MAP_GRID_LIST_NEW, ack);
    }

    /// <summary>
    /// The kingdom is fixed at 5 and Info is always set, so a test that needs a foreign kingdom or
    /// a cell without state must change the result or build its own message.
    /// </summary>
    private static MapCellData Cell(int x, int y, int tp, string id = "", int lv = 0) =>
        new() { K = 5, X = x, Y = y, Tp = tp, Lv = lv, Info = new MapCellInfo { Id = id } };

    [Fact]
    public void Answer_replaces_the_cache_and_tells_the_map_screen()
    {
        Answer(Cell(10, 12, 3, "1"), Cell(11, 13, 1));
        // the controller's own handler name takes the same road as the socket push
        var ack = new ACK_MAP_GRID_LIST_NEW();
        ack.MapCellData.Add(Cell(20, 20, 3, "2"));
        W.OnGetMapGridListNew(ack);
        Assert.Null(W.GetMapGridData(5, 10, 12));
        Assert.Equal("2", W.GetMapGridData(5, 20, 20).GetString("info.id"));
        // The level was 0 and therefore never written to the tree; GetInt covers the gap by
        // returning 0. Code that needs to tell absent from zero has to use ContainsKey.
        Assert.Equal(0, W.GetMapGridData(5, 20, 20).GetInt("lv"));
        Assert.False(W.GetMapGridData(5, 20, 20).ContainsKey("lv"));
        // For each answer the cells are announced before the loading display is updated, and the
        // final event carries false, which ends the loading.
        Assert.Equal(new[] { "OnUpdateCastle", "ShowLoading", "OnUpdateCastle", "ShowLoading" }, UiEventsOf("WorldMapUI"));
        Assert.Equal(false, UiEvents.Last().data);
    }

    [Fact]
    public void Json_answer_without_the_list_empties_the_cache()
    {
        Answer(Cell(10, 12, 3, "1"));
        Push(MapGridListPush.MsgNo, "{}");
        Assert.Empty(W.mapGridList);
    }

    /// <summary>
    /// The foreign cell at the head of the list rejects the whole answer: its kingdom 5 cell at (2,
    /// 2) is not stored either, and the earlier cache stays.
    /// </summary>
    [Fact]
    public void Answer_of_another_kingdom_changes_nothing()
    {
        Answer(Cell(10, 12, 3, "1"));
        var other = Cell(1, 1, 1);
        other.K = 6;
        Answer(other, Cell(2, 2, 1));
        Assert.NotNull(W.GetMapGridData(5, 10, 12));
        Assert.Null(W.GetMapGridData(5, 2, 2));
    }

    /// <summary>
    /// Kinds 12 and 98 are stored as 99 while 3 and 11 keep their number, so the cell still
    /// occupies its place in the cache instead of vanishing.
    /// </summary>
    [Theory]
    [InlineData(12, 99)]
    [InlineData(98, 99)]
    [InlineData(11, 11)]
    [InlineData(3, 3)]
    public void Unknown_kind_is_kept_as_one_that_cannot_be_placed(int tp, int stored)
    {
        Answer(Cell(1, 1, tp, "1"));
        Assert.Equal(stored, W.GetMapGridData(5, 1, 1).GetInt("tp"));
    }

    [Fact]
    public void Resource_of_an_unknown_id_cannot_be_placed()
    {
        Answer(Cell(1, 1, 3, "13"));
        Assert.Equal(99, W.GetMapGridData(5, 1, 1).GetInt("tp"));
    }

    /// <summary>
    /// For lair9_1 an end time equal to Now already counts as expired, and 0 means no end. The same
    /// check does not apply to lair9_2, which stays even one second past its end, so the rule
    /// depends on the id and not only on the time.
    /// </summary>
    [Theory]
    [InlineData("lair9_1", Now, false)]
    [InlineData("lair9_1", Now + 60, true)]
    [InlineData("lair9_1", 0, true)]
    [InlineData("lair9_2", Now - 1, true)]
    public void Expired_lair_is_left_out(string id, long eT, bool kept)
    {
        Push(MapGridListPush.MsgNo, "{\"mapCellData\":[{\"k\":5,\"x\":1,\"y\":1,\"tp\":5,\"info\":{\"id\":\"" + id + "\",\"eT\":" + eT + "}}]}");
        Assert.Equal(kept, W.GetMapGridData(5, 1, 1) != null);
    }

    [Fact]
    public void A_cell_without_its_state_is_kept_on_both_roads_and_reads_as_empty()
    {
        // 1032: a cell message without "info" beside one whose "info" has every field at its default
        Answer(new MapCellData { K = 5, X = 1, Y = 1, Tp = 1, UN = "Ann" }, new MapCellData { K = 5, X = 2, Y = 2, Tp = 1, Info = new MapCellInfo() });
        var bare = W.GetMapGridData(5, 1, 1);
        Assert.Equal("{\"k\":5,\"x\":1,\"y\":1,\"tp\":1,\"uN\":\"Ann\"}", bare.ToString());
        // Reading through a missing "info" yields 0 and an empty string instead of failing, which
        // lets readers use dotted paths without checking for the parent first.
        Assert.Equal((0, ""), (bare.GetInt("info.shield"), bare.GetString("info.peace")));
        Assert.Equal("{}", W.GetMapGridData(5, 2, 2).GetSubJsonTree("info").ToString());
        // 1031: the JSON road, one cell without "info" among others
        Push(MapGridListPush.MsgNo, "{\"mapCellData\":[{\"k\":5,\"x\":3,\"y\":3,\"tp\":1},{\"k\":5,\"x\":4,\"y\":4,\"tp\":3,\"info\":{\"id\":\"1\"}}]}");
        Assert.Null(W.GetMapGridData(5, 1, 1));
        Assert.False(W.GetMapGridData(5, 3, 3).ContainsKey("info"));
        Assert.Equal("1", W.GetMapGridData(5, 4, 4).GetString("info.id"));
    }

    [Fact]
    public void Repeated_cell_replaces_the_earlier()
    {
        Answer(Cell(1, 1, 3, "1", 1), Cell(1, 1, 3, "1", 2));
        Assert.Equal(2, W.GetMapGridData(5, 1, 1).GetInt("lv"));
    }

    /// <summary>
    /// 1048576 is 2^20, one more than the column's bits can hold. Shifted into place it would reach
    /// bit 40, where the kingdom begins, and the key would name a different cell. Only that cell is
    /// dropped; the valid one after it is still cached.
    /// </summary>
    [Fact]
    public void Cell_outside_the_key_range_is_skipped_and_logged()
    {
        var sink = new Engine.CaptureLogSink();
        using (Engine.Log.Capture(sink))
            Push(MapGridListPush.MsgNo, "{\"mapCellData\":[{\"k\":5,\"x\":1048576,\"y\":1,\"tp\":1,\"info\":{}},{\"k\":5,\"x\":0,\"y\":1,\"tp\":1,\"info\":{}}]}");
        Assert.Single(W.mapGridList);
        Assert.NotNull(W.GetMapGridData(5, 0, 1));
        Assert.Contains(sink.Entries, e => e.Message.Contains("key range"));
    }

    /// <summary>
    /// An answer takes effect as a whole or not at all. In both failing answers a good cell
    /// precedes the wonder that has no row, and that cell must not show up in the cache afterwards.
    /// </summary>
    [Fact]
    public void Failed_answer_keeps_the_old_cache_and_its_territory_and_stops_loading()
    {
        GlobalManager.IS_NEW_MAP = true;
        S.Config = (t, k) => t == "union_build" && k == "UB2" ? J("{\"map_type\":8,\"p_type\":0,\"size\":1}") : null;
        Game.core.config.ConfigManager.m_scripts["union_build"] = (J("{\"UB2\":{\"map_type\":8,\"p_type\":0,\"size\":1}}"));
        var flag = Cell(10, 10, 8);
        flag.CreateGid = "g9";
        Answer(flag);
        // A size of 1 covers one cell to each side of the flag, so the territory is 3 by 3 = 9
        // cells.
        Assert.Equal(9, W.territoryDic.Count);
        ClearRecords();
        using (Engine.Log.Capture(new Engine.CaptureLogSink()))
        {
            // a wonder without a row fails the whole answer
            Answer(Cell(1, 1, 3, "1"), Cell(30, 30, 6, "777"));
            Push(MapGridListPush.MsgNo, "{\"mapCellData\":[{\"k\":5,\"x\":2,\"y\":2,\"tp\":1},{\"k\":5,\"x\":3,\"y\":3,\"tp\":6,\"info\":{\"id\":\"777\"}}]}");
        }
        Assert.NotNull(W.GetMapGridData(5, 10, 10));
        Assert.Null(W.GetMapGridData(5, 1, 1));
        Assert.Null(W.GetMapGridData(5, 2, 2));
        Assert.Equal(9, W.territoryDic.Count);
        Assert.Equal("g9", W.territoryDic[W.GetMapGridKey(5, 10, 10)].gid);
        // The failed answers raise no OnUpdateCastle, yet each still sends ShowLoading and the
        // wait flag drops, so the screen does not hang on a bad answer.
        Assert.Equal(new[] { "ShowLoading", "ShowLoading" }, UiEventsOf("WorldMapUI"));
        Assert.False(W.m_waitForMapData);
    }

    [Fact]
    public void Detail_reaches_the_caller_only_for_the_expected_kind()
    {
        // NPC accepts a reply of kind 4 and refuses 5, while NULL accepts a reply without asking
        // for a particular kind. The rounds share one controller, so the third also shows that a
        // refused reply does not block the next request.
        foreach (var (expected, reply, delivered) in new[] { (MAP_TP.NPC, 4, true), (MAP_TP.NPC, 5, false), (MAP_TP.NULL, 5, true) })
        {
            bool got = false;
            using (Engine.Log.Capture(new Engine.CaptureLogSink()))
            {
                W.ReqGetMapGridDetail(5, 1, 2, W, expected, _ => got = true);
                Assert.Equal("{\"k\":5,\"x\":1,\"y\":2}", LastSent.Tree.ToString());
                Push(1036, "{\"tp\":" + reply + "}");
            }
            Assert.Equal(delivered, got);
        }
    }

    [Fact]
    public void Rebel_portal_detail_goes_to_the_property_tree()
    {
        Push(MapGridDetailPush.MsgNo, "{\"tp\":5,\"mapRebelDetail\":{\"index\":3,\"nextTime\":60}}");
        Assert.Equal(3, Props.GetInt("rebel.checkingProtal.index"));
    }

    /// <summary>
    /// Both pushes name the same cell, so the second updates the existing entry. Its et becomes
    /// 200, and tp ends as 2 although the first push sent 1 and the second none, so tp is not a
    /// plain copy of the pushed field. The mini map is told on both pushes.
    /// </summary>
    [Fact]
    public void Two_fights_on_one_cell_leave_one_entry_with_the_later_values()
    {
        Push(1213, "{\"k\":5,\"x\":1,\"y\":2,\"tp\":1,\"et\":100}");
        Push(1213, "{\"k\":5,\"x\":1,\"y\":2,\"et\":200}");
        var entry = Assert.Single(W.battleInfo).Value;
        Assert.Equal((200, 2), (entry.GetInt("et"), entry.GetInt("tp")));
        Assert.Equal(2, UiEventsOf("MiniWorldUI").Count(n => n == "AddBattleInfo"));
    }
}
