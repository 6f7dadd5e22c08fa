/*
 * Covers the path of map cells through WorldController: packing a cell's position into a key,
 * asking for a block in the protobuf or the JSON form, turning the reply into trees, and filtering
 * them into m_mapGridDic. Requests are read back from Sent and LastSent, and replies are handed
 * straight to the handlers or pushed by message number. Handlers for the new and the old map fill
 * a cache that GetMapGridData reads by kingdom, column and row. Pacing takes its time as an
 * argument, so the repeat test needs no waiting.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Google.Protobuf;
using RynPb3;
using Game.Tests.net.handlers;

namespace Game.Tests.gameplay.world;

public class MapGridTests : HandlerTestBase
{
    /// <summary>
    /// Row and column take 20 bits each, with the kingdom above them from bit 40. Both must
    /// therefore stay below 1048576, or they would spill into the neighbouring part.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0L)]
    [InlineData(1, 0, 0, 1L << 40)]
    [InlineData(0, 1, 0, 1L << 20)]
    [InlineData(5, 120, 340, (5L << 40) | (120L << 20) | 340L)]
    [InlineData(1000, 1199, 1199, (1000L << 40) | (1199L << 20) | 1199L)]
    public void Cell_key_packs_kingdom_column_and_row(int k, int x, int y, long key)
    {
        Assert.Equal(key, WorldController.GetMapGridKey(k, x, y));
    }

    /// <summary>
    /// Tries the last six values that fit in 20 bits, on both axes. The key of (4, 0, 0) is the
    /// number right after that of (3, 1048575, 1048575), the likeliest place for an overlap; Add
    /// returns false on a repeated key.
    /// </summary>
    [Fact]
    public void Keys_of_neighbouring_cells_never_collide()
    {
        var keys = new HashSet<long>();
        for (int x = 1048570; x < 1048576; x++)
            for (int y = 1048570; y < 1048576; y++)
                Assert.True(keys.Add(WorldController.GetMapGridKey(3, x, y)));
        Assert.DoesNotContain(WorldController.GetMapGridKey(4, 0, 0), keys);
    }

    [Fact]
    public void New_grid_request_is_protocol_bytes_with_zero_fields_left_out()
    {
        var msg = new REQ_MAP_GRID_LIST_NEW { K = 1 };
        // 0x08 is the tag of field 1 as a varint and 0x01 its value; the fields left at zero add
        // no bytes.
        Assert.Equal(new byte[] { 0x08, 0x01 }, msg.ToByteArray());

        // The flag picks the message: 1029 in protobuf when true, 1030 in JSON when false. The
        // JSON test does not set it and depends on finding it false.
        GlobalManager.IS_NEW_MAP = true;
        var wc = W;
        wc.ReqGetMapGridList(1, 0, 0, 0);
        Assert.Equal(1029, LastSent.No);
        Assert.True(LastSent.IsProto);
        Assert.Equal(1, LastSent.Tree.GetInt("k"));
        Assert.Equal(new[] { "ShowLoading" }, UiEventsOf("WorldMapUI"));
    }

    [Fact]
    public void Old_grid_request_is_json_with_all_four_keys()
    {
        var wc = W;
        wc.ReqGetMapGridList(5, 0, 7, 1);
        Assert.Equal(1030, LastSent.No);
        // Unlike the protobuf form, the zero for x is written out.
        Assert.Equal("{\"k\":5,\"x\":0,\"y\":7,\"f\":1}", LastSent.Tree.ToString());
    }

    /// <summary>
    /// Fields at their default get no key, as with State = 0 beside a set NpcId. Keys are spelt uN
    /// and gCountryCode, not like the C# properties UN and GCountryCode.
    /// </summary>
    public static TheoryData<MapCellData, string> Cells => new()
    {
        { new MapCellData { K = 5, X = 1, Y = 2, Tp = 1, UN = "Ann" }, "{\"k\":5,\"x\":1,\"y\":2,\"tp\":1,\"uN\":\"Ann\"}" },
        // absent state: no "info" key
        { new MapCellData { K = 5 }, "{\"k\":5}" },
        // present state with every field at its default: an empty "info" tree
        { new MapCellData { K = 5, Info = new MapCellInfo() }, "{\"k\":5,\"info\":{}}" },
        { new MapCellData { K = 5, Info = new MapCellInfo { Shield = "1700000100", NpcId = 31, State = 0 } },
          "{\"k\":5,\"info\":{\"shield\":\"1700000100\",\"npcId\":31}}" },
        { new MapCellData { AncientPrePosKid = "7", GCountryCode = "DE" }, "{\"ancientPrePosKid\":\"7\",\"gCountryCode\":\"DE\"}" },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void Cell_message_converts_by_descriptor_walk(MapCellData cell, string json)
    {
        Assert.Equal(json, WorldController.MapCellToTree(cell).ToString());
    }

    [Fact]
    public void Converted_cell_reads_like_a_json_cell()
    {
        var tree = WorldController.MapCellToTree(new MapCellData { K = 5, Info = new MapCellInfo { NpcId = 31 } });
        // The number 31 can be read as text, and the fields left out of the tree read as 0 or an
        // empty string, so readers need not care which form a cell came in.
        Assert.Equal("31", tree.GetString("info.npcId"));
        Assert.Equal(0, tree.GetInt("info.shield"));
        Assert.Equal("", tree.GetString("uid"));
    }

    /// <summary>
    /// A length-delimited tag is the field number times 8 plus 2: 17 gives 138 and 27 gives 218.
    /// Both exceed 127, so each takes two varint bytes, 8A 01 and DA 01, followed by the length 1
    /// and the letter.
    /// </summary>
    [Fact]
    public void Country_code_of_field_27_has_a_two_byte_tag_after_field_17()
    {
        var bytes = new MapCellData { AncientPrePosKid = "1", GCountryCode = "A" }.ToByteArray();
        Assert.Equal(new byte[] { 0x8A, 0x01, 1, (byte)'1', 0xDA, 0x01, 1, (byte)'A' }, bytes);
    }

    [Fact]
    public void Reply_of_the_new_map_fills_the_cache_and_tells_the_map_screen()
    {
        var wc = W;
        var ack = new ACK_MAP_GRID_LIST_NEW();
        ack.MapCellData.Add(new MapCellData { K = 5, X = 10, Y = 11, Tp = 3, Info = new MapCellInfo { Id = "R" } });
        wc.OnGetMapGridListNew(Ev(JsonTree.Create("info", ack)));
        Assert.Equal("R", wc.GetMapGridData(5, 10, 11).GetString("info.id"));
        Assert.Equal(new[] { "OnUpdateCastle", "ShowLoading" }, UiEventsOf("WorldMapUI"));
    }

    [Fact]
    public void List_of_another_kingdom_keeps_the_old_cache()
    {
        var wc = W;
        // This first list fills the cache with kingdom 5. The list for kingdom 6 is then dropped
        // whole, and the log entry names both kingdoms.
        wc.OnGetMapGridList(Ev("{\"mapCellData\":[{\"k\":5,\"x\":1,\"y\":1,\"tp\":1}]}"));
        var sink = new Engine.CaptureLogSink();
        using (Engine.Log.Capture(sink))
            wc.OnGetMapGridList(Ev("{\"mapCellData\":[{\"k\":6,\"x\":2,\"y\":2,\"tp\":1}]}"));
        Assert.NotNull(wc.GetMapGridData(5, 1, 1));
        Assert.Null(wc.GetMapGridData(6, 2, 2));
        Assert.Contains(sink.Entries, e => e.Message.Contains("1031") && e.Message.Contains("6 , 5"));
    }

    [Fact]
    public void Empty_list_empties_the_cache_and_repeated_cells_do_not_abort()
    {
        var wc = W;
        // Two entries share cell (1, 1) and the later one wins with lv 2. The cell listed after
        // them is stored too, so the repeat did not end the loop.
        wc.OnGetMapGridList(Ev("{\"mapCellData\":[{\"k\":5,\"x\":1,\"y\":1,\"lv\":1},{\"k\":5,\"x\":1,\"y\":1,\"lv\":2},{\"k\":5,\"x\":3,\"y\":3}]}"));
        Assert.Equal(2, wc.GetMapGridData(5, 1, 1).GetInt("lv"));
        Assert.NotNull(wc.GetMapGridData(5, 3, 3));
        wc.OnGetMapGridList(Ev("{\"mapCellData\":[]}"));
        Assert.Empty(wc.m_mapGridDic);
    }

    /// <summary>
    /// The known kinds have gaps: 11 and 99 are kept as they are, while 12 and 98 become
    /// MAP_TP_INVALID. The cell itself stays in the cache either way.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(11, 11)]
    [InlineData(99, 99)]
    [InlineData(12, WorldController.MAP_TP_INVALID)]
    [InlineData(-1, WorldController.MAP_TP_INVALID)]
    [InlineData(98, WorldController.MAP_TP_INVALID)]
    public void A_cell_of_an_unknown_kind_is_kept_as_one_that_cannot_be_placed(int tp, int stored)
    {
        var wc = W;
        wc.OnGetMapGridList(Ev("{\"mapCellData\":[{\"k\":5,\"x\":1,\"y\":1,\"tp\":" + tp + "}]}"));
        Assert.Equal(stored, wc.GetMapGridData(5, 1, 1).GetInt("tp"));
    }

    /// <summary>
    /// Only lair9_1 with a passed eT is dropped. An eT of 0 counts as no end, and lair9_2 is kept
    /// even when its time is over.
    /// </summary>
    [Theory]
    [InlineData("lair9_1", Now - 1, false)]
    [InlineData("lair9_1", Now + 60, true)]
    [InlineData("lair9_1", 0, true)]
    [InlineData("lair9_2", Now - 1, true)]
    public void Expired_lair_is_left_out(string id, long eT, bool kept)
    {
        var wc = W;
        wc.OnGetMapGridList(Ev("{\"mapCellData\":[{\"k\":5,\"x\":1,\"y\":1,\"tp\":5,\"info\":{\"id\":\"" + id + "\",\"eT\":" + eT + "}}]}"));
        Assert.Equal(kept, wc.GetMapGridData(5, 1, 1) != null);
    }

    /// <summary>
    /// Traced: the first request goes out at 10.0, the one at 10.1 waits and leaves at 10.5. The
    /// four updates from 11 to 14 then add only two repeats, making 4. After the reply, the update
    /// at 20 sends nothing more.
    /// </summary>
    [Fact]
    public void Unanswered_grid_request_is_repeated_twice_at_most()
    {
        var wc = W;
        wc.ReqMapGridData(5, 1, 1, 1, 10.0);
        wc.ReqMapGridData(5, 2, 2, 0, 10.1); // too soon: deferred
        Assert.Single(Sent);
        wc.UpdateMapGridPacing(10.5);
        Assert.Equal(2, Sent.Count);
        Assert.Equal(2, LastSent.Tree.GetInt("x"));
        for (double t = 11; t < 15; t += 1) wc.UpdateMapGridPacing(t);
        Assert.Equal(4, Sent.Count);
        wc.OnGetMapGridList(Ev("{\"mapCellData\":[]}"));
        wc.UpdateMapGridPacing(20);
        Assert.Equal(4, Sent.Count);
    }

    /// <summary>
    /// An expected kind of 0 accepts the reply whatever its kind. The second push shows that a
    /// callback is used once: the same message again reaches nobody.
    /// </summary>
    [Theory]
    [InlineData(4, 4, true)]
    [InlineData(4, 5, false)]
    [InlineData(0, 5, true)]
    public void Detail_reaches_the_caller_only_for_the_expected_kind(int expected, int replyTp, bool delivered)
    {
        var wc = W;
        JsonTree got = null;
        wc.ReqGetMapGridDetail(5, 1, 2, expected, r => got = r);
        Assert.Equal("{\"k\":5,\"x\":1,\"y\":2}", LastSent.Tree.ToString());
        Push(1036, "{\"tp\":" + replyTp + "}");
        Assert.Equal(delivered, got != null);
        got = null;
        Push(1036, "{\"tp\":" + replyTp + "}");
        Assert.Null(got);
    }

    [Fact]
    public void Rebel_portal_detail_goes_to_the_property_tree()
    {
        var wc = W;
        wc.OnGetMapGridDetail(Ev("{\"tp\":5,\"mapRebelDetail\":{\"index\":3,\"nextTime\":60,\"lastTime\":30}}"));
        Assert.Equal(3, Props.GetInt("rebel.checkingProtal.index"));
        Assert.Equal(60, Props.GetInt("rebel.checkingProtal.nextTime"));
    }
}
