/*
 * Follows a received message from the socket to the code that handles it. Messages enter either as
 * frames through the fake client or directly through Dispatch, and leave through several routes:
 * typed handlers for the schema class, named events, and push records built from the JSON tree.
 * Some numbers also have built-in effects, such as the toast for a notice or error and the ping
 * taken from a heartbeat reply. The tests fix the order of these routes and show that a failure in
 * one does not stop the others.
 */
using Game.core.data;
using Game.core.root;
using Game.net.socket;
using Game.net.proto;
using Game.ui;
using RynPb3;
using Xunit;

namespace Game.Tests.net.socket;

/// <summary>
/// Shares the collection with the other socket tests because UIMgr, DebugInfo and GlobalManager are
/// reached through statics here too.
/// </summary>
[Collection(SocketCollection.Name)]
public class DispatchTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so handlers and recorded messages do not carry
    /// over.
    /// </summary>
    readonly SocketFixture f = new("ws://a", withLogin: false);
    readonly List<(string ui, JsonTree ps)> shown = new();
    readonly List<string> messages = new();
    readonly Action<string, JsonTree> onShown;
    readonly Action<string, bool> onMessage;

    public DispatchTests()
    {
        // Screens and toasts are recorded separately. AutoHiddenMessageUI is left out so that
        // shown can be checked for a single entry even when that screen appears.
        onShown = (n, ps) => { if (n != "AutoHiddenMessageUI") shown.Add((n, ps)); };
        onMessage = (m, _) => messages.Add(m);
        f.World.AddUi();
        f.World.Screens.ScreenShown += onShown;
        f.World.Screens.ToastShown += onMessage;
        // The connection is opened here so that tests can push frames at once.
        f.Last.RaiseOpen();
    }

    public void Dispose()
    {
        f.Dispose();
    }

    [Fact]
    public void Events_are_named_socket_and_the_number()
    {
        Assert.Equal("socket1003", RynMsgDispatch.EventName(1003));
        Assert.Equal("socket-5", RynMsgDispatch.EventName(-5));
        Assert.Equal("socket0", RynMsgDispatch.EventName(0));
    }

    [Fact]
    public void Once_handlers_run_for_the_first_message_only_others_until_removed()
    {
        var once = 0; var every = 0;
        // Kept in a variable because RemoveHandler below has to be given the same delegate that
        // was registered.
        Game.core.events.CsCallbackFunc cb = _ => every++;
        f.Dispatch.RegisterHandlerOnce(1021, f.Socket, _ => once++);
        f.Dispatch.RegisterHandler(1021, f.Socket, cb);
        f.Dispatch.Dispatch(1021, new JsonTree());
        f.Dispatch.Dispatch(1021, new JsonTree());
        f.Dispatch.RemoveHandler(1021, f.Socket, cb);
        f.Dispatch.Dispatch(1021, new JsonTree());
        // Of three dispatches the once handler sees the first, and the other handler sees the two
        // before its removal.
        Assert.Equal((1, 2), (once, every));
    }

    [Fact]
    public void Handlers_of_an_inactive_owner_are_skipped()
    {
        var other = new Engine.SceneObject("screen");
        // The owner can be any component; RynMsgDispatch is used here just to have one on a
        // separate scene object.
        var owner = other.AddComponent<RynMsgDispatch>();
        var runs = 0;
        f.Dispatch.RegisterHandler(1021, owner, _ => runs++);
        f.Step();
        other.SetActive(false);
        f.Dispatch.Dispatch(1021, new JsonTree());
        Assert.Equal(0, runs);
    }

    [Fact]
    public void System_notice_shows_type_and_id_and_fires_nothing()
    {
        var got = f.Record(1091);
        f.Dispatch.Dispatch(1091, JsonTree.Create("type", "notice_", "id", "17"));
        // 1091 is dealt with inside the dispatcher: type and id are joined into the toast text,
        // and a handler registered for the number is not called.
        Assert.Empty(got);
        Assert.Equal("notice_17", Assert.Single(messages));
    }

    /// <summary>
    /// Columns are code, msg and the expected toast, null for none. A code wins over msg, an empty
    /// code falls back to msg, and a NEED_RETRY_REQ code or two empty texts show nothing. The event
    /// fires in each of these cases.
    /// </summary>
    public static IEnumerable<object[]> ErrorReplies() => new[]
    {
        new object[] { "res_err.gold", "ignored", "res_err.gold" },
        new object[] { "", "plain msg", "plain msg" },
        new object[] { "NEED_RETRY_REQ:1,2,3", "", null },
        new object[] { "", "", null },
    };

    [Theory, MemberData(nameof(ErrorReplies))]
    public void Error_reply_shows_its_text_and_always_fires(string code, string msg, string expectedLine)
    {
        var got = f.Record(1003);
        f.Dispatch.Dispatch(1003, JsonTree.Create("code", code, "msg", msg));
        Assert.Single(got);
        if (expectedLine == null) Assert.Empty(messages);
        else Assert.Equal(expectedLine, Assert.Single(messages));
    }

    [Fact]
    public void Restart_tip_switches_to_update_on_confirm_and_still_fires()
    {
        var got = f.Record(1003);
        // The state switch is observed through the log: some entry must end in a "goto state
        // Update" text, whatever its case and spacing.
        bool SwitchedToUpdate() => f.Host.Logs.Entries.Any(e =>
            System.Text.RegularExpressions.Regex.IsMatch(e.Message, "(?i)goto ?state:? ?Update$"));
        f.Dispatch.Dispatch(1003, JsonTree.Create("code", "tcp_msg_10011"));
        Assert.Single(got);
        var tip = Assert.Single(shown);
        Assert.Equal("CommonTipUI", tip.ui);
        Assert.Equal("word_FriendlyNotice", tip.ps.GetString("title"));
        Assert.Equal("tcp_msg_10011", tip.ps.GetString("content"));
        // Showing the tip must not switch by itself. The callback stored in the tip's parameters
        // is then called by hand, as a confirm would do.
        Assert.False(SwitchedToUpdate());
        ((UIEventCallback)tip.ps.GetObject("callback"))(new JsonTree());
        Assert.True(SwitchedToUpdate());
    }

    [Fact]
    public void Reach_max_error_closes_the_territory_building_screen()
    {
        // ShowUI needs a template to build the screen from, so a small probe screen is registered
        // under that path.
        f.Host.Resources.RegisterTemplate("UI/TerritoryBuildingUI", o => o.AddComponent<Game.Tests.net.NetProbeScreen>());
        UIMgr.ShowUI("TerritoryBuildingUI", new JsonTree());
        f.Step();
        Assert.True(UIMgr.IsUIActive("TerritoryBuildingUI"));
        // The screen is closed within the Dispatch call, so no step is needed before the check.
        f.Dispatch.Dispatch(1003, JsonTree.Create("code", "reach_max_build"));
        Assert.False(UIMgr.IsUIActive("TerritoryBuildingUI"));
    }

    [Fact]
    public void Received_frames_of_both_formats_reach_their_handlers()
    {
        var got = f.Record(1003, 1034, 1017);
        f.Last.Push(1003, "{\"code\":\"\",\"msg\":\"\"}");
        f.Last.RaiseBinary(SocketFrame.Build(1034, new ACK_MAP_MARCH_SYNC { MarchInfo = { new MarchInfo { Id = "m1" } } }));
        f.Last.RaiseBinary(SocketFrame.Build(1017, new ACK_GATE_USER_RELOAD_GAME()));
        Assert.True(f.StepUntil(() => got.Count == 3));
        Assert.Equal(new short[] { 1003, 1034, 1017 }, got.Select(g => g.no));
        // A protocol buffer message travels to event handlers inside a JsonTree, under the key
        // "info".
        var sync = Assert.IsType<ACK_MAP_MARCH_SYNC>(got[1].ps.GetObject("info"));
        Assert.Equal("m1", sync.MarchInfo[0].Id);
        Assert.IsType<ACK_GATE_USER_RELOAD_GAME>(got[2].ps.GetObject("info"));
    }

    [Fact]
    public void Empty_json_payload_is_dispatched_within_the_handler_call()
    {
        var got = f.Record(1011);
        // Takes the header of a "{}" frame and drops the two payload bytes, then corrects the low
        // bytes of both lengths: 17 becomes 15 in the total and 2 becomes 0 in the payload length.
        var frame = SocketFrame.Build(1011, new JsonTree());
        var empty = new byte[15];
        frame.AsSpan(0, 15).CopyTo(empty);
        empty[3] = 15; empty[14] = 0;
        f.Last.RaiseBinary(empty);
        // No step has run, so the handler was called inside RaiseBinary.
        Assert.Single(got);
        Assert.Empty(got[0].ps);
    }

    [Fact]
    public void Unparsable_json_is_dispatched_as_the_empty_record()
    {
        var got = f.Record(1021);
        // Build serializes a JsonTree and so cannot produce broken text; Raw writes the text as it
        // is. The handler still runs and gets an empty tree, not null.
        f.Last.RaiseBinary(Raw(1021, "{not json"));
        Assert.True(f.StepUntil(() => got.Count == 1));
        Assert.Empty(got[0].ps);
    }

    [Fact]
    public void Json_payloads_are_dispatched_in_arrival_order_whatever_their_parse_time()
    {
        const int n = 300;
        var got = f.Record(1021, 1022, 1034);
        // Every tenth message carries this array of 20000 numbers, so it takes much longer to
        // parse than its neighbours and would be overtaken if results were dispatched as they
        // became ready.
        var big = "[" + string.Join(",", Enumerable.Range(0, 20000)) + "]";
        for (var i = 0; i < n; i++)
        {
            // The three kinds do not overlap: i % 50 == 7 ends in 7, i % 40 == 3 ends in 3 and the
            // big ones end in 0. That mixes 6 protocol buffer frames and 8 empty payloads, neither
            // of which needs JSON parsing, among 286 JSON messages.
            if (i % 50 == 7) f.Last.RaiseBinary(SocketFrame.Build(1034, new ACK_MAP_MARCH_SYNC()));
            else if (i % 40 == 3) f.Last.RaiseBinary(Raw(1022, ""));
            else f.Last.Push(1021, i % 10 == 0 ? "{\"i\":" + i + ",\"big\":" + big + "}" : "{\"i\":" + i + "}");
        }
        Assert.True(f.StepUntil(() => got.Count == n, 30));
        for (var i = 0; i < n; i++)
        {
            var (no, ps) = got[i];
            // These conditions must mirror the sending loop, since the position in the list is
            // what tells which message is expected.
            if (i % 50 == 7) Assert.Equal(1034, no);
            else if (i % 40 == 3) Assert.Equal(1022, no);
            else Assert.Equal(i, ps.GetInt("i"));
        }
    }

    [Fact]
    public void Heartbeat_reply_is_handled_at_once_and_not_dispatched()
    {
        var got = f.Record(1002);
        f.DeviceNow = f.DeviceNow.AddMilliseconds(1234);
        // ct is the send time echoed by the server. Set 80 ms before the device's present time, it
        // must give a ping of 80.
        var ct = new DateTimeOffset(f.DeviceNow.AddMilliseconds(-80)).ToUnixTimeMilliseconds();
        f.Last.Push(1002, "{\"ct\":\"" + ct + "\",\"st\":1}");
        // Read before any step, so the reply was handled on arrival; the steps after it show that
        // no event follows later.
        Assert.Equal(80, GlobalManager.s_instance.lastTcpPing);
        f.Step(3);
        Assert.Empty(got);
    }

    [Fact]
    public void Receive_statistics_count_whole_frames()
    {
        // The counter is static and may already hold bytes from other tests, so the difference is
        // compared.
        var before = Game.core.util.DebugInfo.socket_rcv.len;
        var frame = SocketFrame.Build(1021, JsonTree.Create("a", 1));
        f.Last.RaiseBinary(frame);
        Assert.Equal(before + frame.Length, Game.core.util.DebugInfo.socket_rcv.len);
    }

    // ---------- typed pushes ----------

    [Fact]
    public void A_protocol_frame_reaches_its_typed_handler_as_the_decoded_message_before_the_event()
    {
        var order = new List<string>();
        ACK_MAP_MARCH_SYNC typed = null;
        f.Dispatch.On<ACK_MAP_MARCH_SYNC>(f.Socket, m => { typed = m; order.Add("typed"); });
        f.Dispatch.RegisterHandler(1034, f.Socket, _ => order.Add("event"));
        var got = f.Record(1034);
        f.Last.RaiseBinary(SocketFrame.Build(1034, new ACK_MAP_MARCH_SYNC { MarchInfo = { new MarchInfo { Id = "m1" } } }));
        Assert.True(f.StepUntil(() => got.Count == 1));
        Assert.Equal("m1", typed.MarchInfo[0].Id);
        // Typed handler and event receive one and the same instance, so a change made by the first
        // would be visible to the second.
        Assert.Same(typed, got[0].ps.GetObject("info"));
        Assert.Equal(new[] { "typed", "event" }, order);
    }

    /// <summary>
    /// The first payload has a key the schema lacks, which is ignored. In the second, k cannot be
    /// read as a number, so the whole message fails to convert.
    /// </summary>
    public static TheoryData<string, string> JsonForms => new()
    {
        // payload, the cell's uN read by the typed handler (null: the handler is not called)
        { "{\"mapCellData\":{\"k\":5,\"uN\":\"Ann\",\"notInTheSchema\":1}}", "Ann" },
        { "{\"mapCellData\":{\"k\":\"not a number\"}}", null },
    };

    [Theory, MemberData(nameof(JsonForms))]
    public void A_json_frame_reaches_its_typed_handler_read_into_the_class_and_the_event_fires_either_way(string payload, string name)
    {
        var cells = new List<ACK_MAP_CELL_INFO_SYNC>();
        f.Dispatch.On<ACK_MAP_CELL_INFO_SYNC>(f.Socket, cells.Add);
        var got = f.Record(1038);
        using (Engine.Log.Capture(new Engine.CaptureLogSink()))
        {
            f.Last.Push(1038, payload);
            Assert.True(f.StepUntil(() => got.Count == 1));
        }
        // SingleOrDefault gives null when the handler was not called and throws if it was called
        // more than once.
        Assert.Equal(name, cells.SingleOrDefault()?.MapCellData.UN);
        Assert.Equal(name == null ? 0 : 1, cells.Count);
    }

    [Fact]
    public void A_tree_holding_the_decoded_message_hands_that_message_over()
    {
        ACK_MAP_MARCH_LIST typed = null;
        f.Dispatch.On<ACK_MAP_MARCH_LIST>(f.Socket, m => typed = m);
        var msg = new ACK_MAP_MARCH_LIST();
        f.Dispatch.Dispatch(1033, JsonTree.Create("info", msg));
        // The message found under "info" is handed on as it is, with no conversion through JSON.
        Assert.Same(msg, typed);
    }

    [Fact]
    public void A_class_finds_its_number_and_a_number_takes_only_its_own_class()
    {
        Assert.Equal(RynMsgNo.ACK_MAP_MARCH_SYNC, RynMsgDispatch.MsgNoOf<ACK_MAP_MARCH_SYNC>());
        Assert.Equal(1032, RynMsgDispatch.MsgNoOf<ACK_MAP_GRID_LIST_NEW>());
        // MarchInfo is only a part of other messages and has no number of its own. MsgNoOf answers
        // 0 for it, and On refuses to register it.
        Assert.Equal(0, RynMsgDispatch.MsgNoOf<MarchInfo>());
        Assert.Throws<ArgumentException>(() => f.Dispatch.On<MarchInfo>(f.Socket, _ => { }));
        // The class belongs to 1033, so naming 1034 for it is refused at registration.
        Assert.Throws<ArgumentException>(() => f.Dispatch.On<ACK_MAP_MARCH_LIST>(1034, f.Socket, _ => { }));
    }

    [Fact]
    public void Typed_handlers_run_in_order_once_each_skip_inactive_owners_drop_destroyed_ones_and_survive_a_throwing_one()
    {
        var runs = new List<string>();
        var screen = new Engine.SceneObject("screen");
        var inactive = screen.AddComponent<RynMsgDispatch>();
        var gone = new Engine.SceneObject("gone").AddComponent<RynMsgDispatch>();
        Action<ACK_MAP_MARCH_SYNC> first = _ => runs.Add("first");
        f.Dispatch.On(f.Socket, first);
        // Registering the same delegate again for the same owner adds nothing, which is why the
        // count below is 5 and not 6.
        f.Dispatch.On(f.Socket, first);
        // Placed between the others to show that handlers registered after a throwing one still
        // run.
        f.Dispatch.On<ACK_MAP_MARCH_SYNC>(f.Socket, _ => throw new InvalidOperationException("boom"));
        f.Dispatch.On<ACK_MAP_MARCH_SYNC>(inactive, _ => runs.Add("inactive"));
        f.Dispatch.On<ACK_MAP_MARCH_SYNC>(gone, _ => runs.Add("gone"));
        f.Dispatch.On<ACK_MAP_MARCH_SYNC>(f.Socket, _ => runs.Add("last"));
        f.Step();
        Assert.Equal(5, f.Dispatch.TypedHandlerCount(1034));
        screen.SetActive(false);
        Engine.EngineObject.DestroyNow(gone.Owner);
        using (Engine.Log.Capture(new Engine.CaptureLogSink()))
            f.Dispatch.Dispatch(1034, new ACK_MAP_MARCH_SYNC());
        // The throwing, inactive and destroyed handlers leave no entry, and "first" appears once
        // despite its two registrations.
        Assert.Equal(new[] { "first", "last" }, runs);
        // The handler of the destroyed owner is gone after the dispatch, while the inactive
        // owner's stays registered and could run again later.
        Assert.Equal(4, f.Dispatch.TypedHandlerCount(1034));
        f.Dispatch.Off(f.Socket, first);
        runs.Clear();
        using (Engine.Log.Capture(new Engine.CaptureLogSink()))
            f.Dispatch.Dispatch(1034, new ACK_MAP_MARCH_SYNC());
        Assert.Equal(new[] { "last" }, runs);
    }

    /// <summary>
    /// Builds a JSON frame around arbitrary text, valid or not. The total length is written as 0
    /// and overwritten at offset 0 once the frame is complete; "{not json" has 9 bytes, which makes
    /// 24 with the header.
    /// </summary>
    static byte[] Raw(short no, string text)
    {
        var ns = new NetStream();
        ns.WriteInt32(0); ns.WriteByte(1); ns.WriteInt32(1); ns.WriteInt16(no); ns.WriteString32(text);
        ns.WriteInt32((int)ns.GetLength(), 0);
        return ns.GetBuffer();
    }

    // ---------- push records ----------

    /// <summary>The cell sync read as a record that counts how often it is read.</summary>
    private sealed class CountedCell : IPushRecord<CountedCell>
    {
        /// <summary>
        /// Static because Read is static, so a test has to set it to 0 before it counts.
        /// </summary>
        public static int Reads;
        public static short MsgNo => RynMsgNo.ACK_MAP_CELL_INFO_SYNC;
        public int K { get; init; }

        /// <summary>
        /// Counts before it can fail, so failed reads show up too. The keys "boom" and "none"
        /// select the two ways of failing, an exception and a null result.
        /// </summary>
        public static CountedCell Read(JsonTree data)
        {
            Reads++;
            if (data.ContainsKey("boom")) throw new FormatException("boom");
            if (data.ContainsKey("none")) return null;
            return new CountedCell { K = data.GetInt("mapCellData.k") };
        }
    }

    [Fact]
    public void A_push_record_is_read_once_and_its_handlers_run_after_the_event_and_its_replies_newest_first()
    {
        CountedCell.Reads = 0;
        var order = new List<string>();
        var records = new List<CountedCell>();
        f.Dispatch.OnRecord<CountedCell>(f.Socket, m => { records.Add(m); order.Add("first record"); });
        f.Dispatch.On<ACK_MAP_CELL_INFO_SYNC>(f.Socket, m => order.Add("schema " + m.MapCellData.K));
        f.Dispatch.OnRecord<CountedCell>(f.Socket, m => { records.Add(m); order.Add("second record"); });
        f.Dispatch.RegisterHandler(1038, f.Socket, _ => order.Add("event"));
        f.Dispatch.RegisterHandlerOnce(1038, f.Socket, _ => order.Add("reply"));
        f.Last.Push(1038, "{\"mapCellData\":{\"k\":5}}");
        // "first record" is the last entry expected, so once it is there the whole order can be
        // compared.
        Assert.True(f.StepUntil(() => order.Contains("first record")));
        // Schema handlers come first, then the once handler before the plain event although it was
        // registered later, and the records last, newest registration first.
        Assert.Equal(new[] { "schema 5", "reply", "event", "second record", "first record" }, order);
        // Both record handlers share the result of a single Read.
        Assert.Equal(1, CountedCell.Reads);
        Assert.Same(records[0], records[1]);
        Assert.Equal(5, records[0].K);
    }

    [Theory]
    [InlineData("{\"boom\":1,\"mapCellData\":{\"k\":5}}")]
    [InlineData("{\"none\":1,\"mapCellData\":{\"k\":5}}")]
    public void A_record_that_does_not_read_drops_the_push_for_its_handlers_only(string payload)
    {
        var order = new List<string>();
        f.Dispatch.OnRecord<CountedCell>(f.Socket, _ => order.Add("record"));
        f.Dispatch.OnRecord<CountedCell>(f.Socket, _ => order.Add("record again"));
        f.Dispatch.On<ACK_MAP_CELL_INFO_SYNC>(f.Socket, _ => order.Add("schema"));
        f.Dispatch.RegisterHandler(1038, f.Socket, _ => order.Add("event"));
        // Both payloads carry a valid mapCellData, so the schema handler can still read them. The
        // count of 1 at the end shows that a failed read is not tried again for the second record
        // handler.
        CountedCell.Reads = 0;
        using (Engine.Log.Capture(new Engine.CaptureLogSink()))
            f.Dispatch.Dispatch(1038, JsonTree.Parse(payload));
        Assert.Equal(new[] { "schema", "event" }, order);
        Assert.Equal(1, CountedCell.Reads);
    }

    [Fact]
    public void A_record_registers_for_its_own_number_and_a_shared_one_for_each_number_it_is_given()
    {
        // CountedCell names 1038 as its number, so 1034 is refused. GateLoginPush serves more than
        // one number and is refused unless the caller says which.
        Assert.Throws<ArgumentException>(() => f.Dispatch.OnRecord<CountedCell>(1034, f.Socket, _ => { }));
        Assert.Throws<ArgumentException>(() => f.Dispatch.OnRecord<GateLoginPush>(f.Socket, _ => { }));
        var got = new List<string>();
        f.Dispatch.OnRecord<GateLoginPush>(RynMsgNo.ACK_GATE_USER_LOGIN_FAIL, f.Socket, m => got.Add("fail " + m.Rsid));
        f.Dispatch.OnRecord<GateLoginPush>(RynMsgNo.ACK_GATE_USER_LOGIN_TICK, f.Socket, m => got.Add("kick " + m.Rsid));
        f.Dispatch.Dispatch(RynMsgNo.ACK_GATE_USER_LOGIN_TICK, JsonTree.Create("rsid", "s1"));
        Assert.Equal(new[] { "kick s1" }, got);
        // The handler for the other number stays registered but was not called: a shared record is
        // kept apart by number.
        Assert.Equal(1, f.Dispatch.TypedHandlerCount(RynMsgNo.ACK_GATE_USER_LOGIN_FAIL));
    }

    /// <summary>
    /// A real zero stays 0 and a number given as text is read, while a missing key and an explicit
    /// null both give null.
    /// </summary>
    [Theory]
    [InlineData("{\"tp\":0}", 0)]
    [InlineData("{\"tp\":\"7\"}", 7)]
    [InlineData("{}", null)]
    [InlineData("{\"tp\":null}", null)]
    public void An_absent_number_is_told_from_zero(string json, int? tp)
    {
        var d = JsonTree.Parse(json);
        Assert.Equal(tp, d.IntOrNull("tp"));
        // Casting a null int? to long? gives null again, so one expected value serves both
        // readers.
        Assert.Equal((long?)tp, d.LongOrNull("tp"));
    }
}
