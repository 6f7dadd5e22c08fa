/*
 * Checks what happens when players give orders to an alliance flag and its garrison, by reading
 * the answers, the pushed frames and the stored documents. Flag.Garrisoned starts a server, raises
 * the flag, marches in one or two lords and moves the clock past their arrival. A test then sends
 * orders through Flag.Order or Flag.Send and looks at the result with Record, Schema and Refusal.
 * Time passes only where a test sets the host's clock, and marches or building work move on only
 * when the matching Tick is called after that. Frames for the sender come back as the answer,
 * while those for others gather in Flag.Pushed.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Tests.Api;

/// <summary>
/// The orders on an alliance flag over the socket: the garrison's leader sends a member home or dismisses all, a
/// member recalls his own, an officer restores durability or demolishes it; the alliance hears who left.
/// </summary>
public class AllianceBuildOrdersTests
{
    const string Me = StoreSeed.DefaultAccountId;

    /// <summary>A flag of North beside the officer's castle, led by his march (16) and joined by a second member's (15), both arrived.</summary>
    sealed class Flag : IAsyncDisposable
    {
        /// <summary>
        /// Owned by the flag: DisposeAsync closes it, so each test holds its flag with await using.
        /// </summary>
        public DevHost Host;
        public int K, X, Y;
        public SignedInPlayer Other;
        public string MyUid, OtherUid;
        /// <summary>
        /// Grows for as long as the host lives, the set-up included. A test that wants only the
        /// frames of its next step clears it first.
        /// </summary>
        public readonly List<DevFrame> Pushed = new();

        /// <summary>
        /// Returns with the marches arrived but the building not yet finished, since the clock goes
        /// only just past the arrival. With other set to false, Other and OtherUid stay null and
        /// the officer stands alone.
        /// </summary>
        public static async Task<Flag> Garrisoned(bool other = true)
        {
            var (host, k, spot) = await AllianceBuildActionsTests.Officer();
            var f = new Flag { Host = host, K = k, X = spot.x, Y = spot.y };
            // Set before the first order, so that the pushes caused by the set-up itself are
            // caught too.
            host.State.PushFrames = frames => { lock (f.Pushed) f.Pushed.AddRange(frames); return Task.CompletedTask; };
            Assert.NotNull(Record(f.Send(Me, RynMsgNo.REQ_GROUP_BUILD, new JsonObject { ["k"] = k, ["x"] = spot.x, ["y"] = spot.y, ["buildId"] = "UB9" }), RynMsgNo.ACK_GROUP_BUILD_SUCCESS));
            f.MyUid = (string)host.Store.Get(StoreSeed.Accounts, Me)!["lord"]!["uidk"]!;
            f.March(Me, 16);
            if (other)
            {
                // The second player has to be in alliance g1 before he marches; March asserts that
                // the order was not refused.
                f.Other = (await SignedInPlayer.SignIn(host, ("uid", "fx-second"))).player;
                MarchingArmy.Ready(host.State, f.Other.AccountId);
                Assert.Equal("ok", await f.Other.Msg("GroupAction.join", ("gid", "g1")));
                f.OtherUid = (string)f.Other.Stored["lord"]!["uidk"]!;
                f.March(f.Other.AccountId, 15);
            }
            // Takes the later of the two arrival times plus one second, so a single Tick brings
            // both marches in: arrivals at 100 and 130 set the clock to 131. A missing second
            // march counts as 0 and never wins.
            host.Clock.SetUnixSeconds(new[] { f.MarchOf(Me), f.Other == null ? null : f.MarchOf(f.Other.AccountId) }.Max(m => (long?)m?["eTime"] ?? 0) + 1);
            WorldMarchActions.Tick(host.State);
            return f;
        }

        /// <summary>
        /// Sends a march to the flag's cell and returns the id of the march from the queue record
        /// in the answer. A refused march fails the test here, so callers that expect a refusal or
        /// need the whole answer use Send.
        /// </summary>
        public string March(string account, int tp)
        {
            var out1 = Send(account, RynMsgNo.REQ_MARCH_OUT, new JsonObject { ["k"] = K, ["x"] = X, ["y"] = Y, ["tp"] = tp, ["formation"] = new JsonObject() });
            Assert.Null(Refusal(out1));
            return (string)Record(out1, RynMsgNo.ACK_MARCH_QUEUE_INFO)!["marchQueueInfo"]!["marchId"]!;
        }

        /// <summary>
        /// Hands the frame straight to the order server without opening a socket. The returned list
        /// is the answer to the sender; what others are told arrives through PushFrames.
        /// </summary>
        public List<DevFrame> Send(string account, short no, JsonObject body) =>
            DevOrders.Server.Answer(Host.State, account, DevFrame.Json(no, body.ToJsonString()));

        /// <summary>
        /// Aims the order at the flag's cell and adds the extra fields. They are assigned by key,
        /// so an extra named k, x or y would replace the flag's own coordinate.
        /// </summary>
        public List<DevFrame> Order(string account, short no, params (string k, JsonNode v)[] more)
        {
            var body = new JsonObject { ["k"] = K, ["x"] = X, ["y"] = Y };
            foreach (var (k, v) in more) body[k] = v;
            return Send(account, no, body);
        }

        /// <summary>
        /// Read from the store on each use, so it shows the state after the latest order. It throws
        /// once the cell's document is gone, as it is after a demolition.
        /// </summary>
        public JsonObject Info => (JsonObject)Host.Store.Get(WorldActions.Cells, WorldActions.CellId(K, X, Y))!["info"]!;

        /// <summary>
        /// Keeps the stored order of the rows, and the tests compare it as such: the officer, who
        /// marched first, is expected first.
        /// </summary>
        public List<string> Garrison => Info["participant"]!.AsArray().Select(p => (string)p!["uid"]!).ToList();

        /// <summary>The account's builder march to the flag (the seeded lord has marches of his own elsewhere).</summary>
        public JsonObject MarchOf(string account) => Host.Store.List(WorldActions.Marches).Select(m => m.Doc)
            .Single(m => (int?)m["isFillSoldier"] != 1 && (string)m["account"]! == account && (int)m["marchTp"]! is 15 or 16 && (int)m["tx"]! == X && (int)m["ty"]! == Y);

        /// <summary>The 1152s that reached <paramref name="account"/>, in the answer or pushed to it: the uids that left.</summary>
        public List<string> LeftAsHeardBy(string account, List<DevFrame> answer) =>
            (account == Me ? answer : new List<DevFrame>()).Concat(Pushed.Where(p => p.To == account))
                .Where(p => p.MsgNo == RynMsgNo.ACK_GROUP_BUILD_DEL_MARCH).Select(p => (string)JsonNode.Parse(p.Text)!["uid"]!).ToList();

        /// <summary>
        /// Loads the account, changes it and puts it back, so the next order sees the change. The
        /// account must already exist.
        /// </summary>
        public void Set(string account, Action<JsonObject> change)
        {
            var a = Host.Store.Get(StoreSeed.Accounts, account)!;
            change(a);
            Host.Store.Put(StoreSeed.Accounts, account, a);
        }

        public ValueTask DisposeAsync() => Host.DisposeAsync();
    }

    /// <summary>
    /// Gives the first frame of that number as JSON, or null when there is none; Refusal relies on
    /// that null.
    /// </summary>
    static JsonObject Record(List<DevFrame> frames, short no) =>
        frames.Where(f => f.MsgNo == no).Select(f => JsonNode.Parse(f.Text)!.AsObject()).FirstOrDefault();

    /// <summary>
    /// Stricter than Record: a missing frame throws, and so does a field that T does not know, so a
    /// misspelt field name fails the test instead of being passed over.
    /// </summary>
    static T Schema<T>(List<DevFrame> frames, short no) where T : Google.Protobuf.IMessage, new() =>
        Google.Protobuf.JsonParser.Default.Parse<T>(frames.First(f => f.MsgNo == no).Text);

    /// <summary>
    /// Null means that no error frame came. An empty answer gives null as well, so tests check the
    /// effect of the order besides this.
    /// </summary>
    static string Refusal(List<DevFrame> frames) => (string)Record(frames, RynMsgNo.ACK_ERR)?["code"];

    [Fact]
    public async Task The_leader_sends_a_member_home_and_the_alliance_hears_who_left()
    {
        await using var f = await Flag.Garrisoned();
        Assert.Equal(new[] { f.MyUid, f.OtherUid }, f.Garrison);
        var sent = f.Order(Me, RynMsgNo.REQ_GROUP_BUILD_REPATRIATE, ("uid", f.OtherUid));
        Assert.Null(Refusal(sent));
        // The two marches are told apart by marchTo: 2 is on the way home, 4 is standing at the
        // flag. Only the named member's march may change.
        Assert.Equal(2, (int)f.MarchOf(f.Other.AccountId)["marchTo"]!);
        Assert.Equal(4, (int)f.MarchOf(Me)["marchTo"]!);
        Assert.Equal(new[] { f.MyUid }, f.Garrison);
        // both members hear it, with the building's state; the member sent home gets his march's way back
        Assert.Equal(new[] { f.OtherUid }, f.LeftAsHeardBy(Me, sent));
        Assert.Equal(new[] { f.OtherUid }, f.LeftAsHeardBy(f.Other.AccountId, sent));
        // read as the schema's message, unknown fields refused: the client's typed push takes it whole
        var told = Schema<RynPb3.ACK_GROUP_BUILD_DEL_MARCH>(sent, RynMsgNo.ACK_GROUP_BUILD_DEL_MARCH);
        Assert.Equal((f.X, f.Y, f.OtherUid, 1), (told.X, told.Y, told.Uid, told.FlagInfo.Status));
        // The order was the leader's, so the member has no answer to read and must learn of his
        // march by a push.
        Assert.Contains(f.Pushed, p => p.To == f.Other.AccountId && p.MsgNo == RynMsgNo.ACK_MARCH_QUEUE_INFO);
        // sent home once: nobody of that uid stays to send
        Assert.Equal("notTarget", Refusal(f.Order(Me, RynMsgNo.REQ_GROUP_BUILD_REPATRIATE, ("uid", f.OtherUid))));
    }

    /// <summary>
    /// Attribute arguments must be constants, while accounts and uids exist only once the flag is
    /// set up. So the rows hold words such as "other" and "uid-me", which the body turns into the
    /// real values.
    /// </summary>
    [Theory]
    [InlineData(RynMsgNo.REQ_GROUP_BUILD_REPATRIATE, "other", "uid-me", "msg_code_208")]   // only the leader sends home
    [InlineData(RynMsgNo.REQ_GROUP_BUILD_DISMISS, "other", "", "msg_code_208")]
    [InlineData(RynMsgNo.REQ_GROUP_BUILD_REPATRIATE, "me", "", "msg_bad_request")]         // nobody named
    [InlineData(RynMsgNo.REQ_GROUP_BUILD_REPATRIATE, "me", "uid-me", "msg_bad_request")]   // himself: that is a recall
    [InlineData(RynMsgNo.REQ_GROUP_BUILD_REPATRIATE, "me", "nobody", "notTarget")]
    [InlineData(RynMsgNo.REQ_GROUP_BUILD_BACK, "stranger", "", "msg_code_not_in_group")]
    public async Task Garrison_orders_are_refused_to_whom_they_do_not_belong(short no, string who, string uid, string refusal)
    {
        await using var f = await Flag.Garrisoned();
        // The stranger signs in but joins no alliance, which is what earns him the refusal for
        // being in no group.
        var account = who == "me" ? Me : who == "other" ? f.Other.AccountId : (await SignedInPlayer.SignIn(f.Host, ("uid", "fx-stranger"))).player.AccountId;
        // Only "uid-me" is translated; an empty string or "nobody" goes to the server as it
        // stands.
        var named = uid == "uid-me" ? f.MyUid : uid;
        Assert.Equal(refusal, Refusal(f.Order(account, no, ("uid", named))));
        // A refusal must leave no trace: both rows remain, and nobody is told of a departure.
        Assert.Equal(new[] { f.MyUid, f.OtherUid }, f.Garrison);
        Assert.DoesNotContain(f.Pushed, p => p.MsgNo == RynMsgNo.ACK_GROUP_BUILD_DEL_MARCH);
    }

    [Fact]
    public async Task Orders_on_a_cell_without_the_alliances_building_are_refused()
    {
        await using var f = await Flag.Garrisoned(other: false);
        // The four orders share one body below; itemId and num are there for the durability order
        // and do not change the outcome of the others.
        foreach (var no in new[] { RynMsgNo.REQ_GROUP_BUILD_BACK, RynMsgNo.REQ_GROUP_BUILD_DISMISS, RynMsgNo.REQ_GROUP_BUILD_REMOVE, RynMsgNo.REQ_GROUP_BUILD_ADD_HP })
        {
            Assert.Equal("notTarget", Refusal(f.Send(Me, no, new JsonObject { ["k"] = f.K, ["x"] = f.X + 1, ["y"] = f.Y, ["itemId"] = "UBHP50", ["num"] = 1 })));
            // A body that is not JSON has to come back as an ordinary refusal, not as an exception
            // out of Answer.
            Assert.Equal("msg_bad_request", Refusal(DevOrders.Server.Answer(f.Host.State, Me, DevFrame.Json(no, "{not json"))));
        }
        // raised by North but taken by another alliance: not North's to repair or pull down
        var cell = f.Host.Store.Get(WorldActions.Cells, WorldActions.CellId(f.K, f.X, f.Y))!;
        // Only gid changes here and createGid keeps its value, which separates the alliance
        // holding the building from the one that raised it. The officer's rank has not changed,
        // yet he gets the refusal meant for those without it.
        cell["gid"] = "g2";
        f.Host.Store.Put(WorldActions.Cells, WorldActions.CellId(f.K, f.X, f.Y), cell);
        Assert.Equal("msg_leaderNofficer_only", Refusal(f.Order(Me, RynMsgNo.REQ_GROUP_BUILD_REMOVE)));
        Assert.Equal("msg_leaderNofficer_only", Refusal(f.Order(Me, RynMsgNo.REQ_GROUP_BUILD_ADD_HP, ("itemId", "UBHP50"), ("num", 1))));
        // With createGid changed too, the cell no longer belongs to North in either field, and a
        // recall finds no target although his march still stands there.
        cell["createGid"] = "g2";
        f.Host.Store.Put(WorldActions.Cells, WorldActions.CellId(f.K, f.X, f.Y), cell);
        Assert.Equal("notTarget", Refusal(f.Order(Me, RynMsgNo.REQ_GROUP_BUILD_BACK)));
    }

    [Fact]
    public async Task A_member_recalls_his_own_troops_and_the_leader_dismisses_the_rest()
    {
        await using var f = await Flag.Garrisoned();
        var back = f.Order(f.Other.AccountId, RynMsgNo.REQ_GROUP_BUILD_BACK);
        Assert.Null(Refusal(back));
        Assert.Equal(2, (int)f.MarchOf(f.Other.AccountId)["marchTo"]!);
        Assert.Equal(new[] { f.MyUid }, f.Garrison);
        // The answer went to the other member, and LeftAsHeardBy counts whatever answer it is
        // given as the officer's. An empty list is passed so that only pushes to him count.
        Assert.Equal(new[] { f.OtherUid }, f.LeftAsHeardBy(Me, new List<DevFrame>()));
        Assert.Equal("notTarget", Refusal(f.Order(f.Other.AccountId, RynMsgNo.REQ_GROUP_BUILD_BACK)));

        // Without this the recall's push would still be counted, and the last check would find two
        // departures instead of one.
        f.Pushed.Clear();
        var dismissed = f.Order(Me, RynMsgNo.REQ_GROUP_BUILD_DISMISS);
        Assert.Null(Refusal(dismissed));
        Assert.Equal(2, (int)f.MarchOf(Me)["marchTo"]!);
        Assert.Empty(f.Garrison);
        // The garrison's leader is held in publisher, which must be emptied when the last troops
        // go.
        Assert.Null(f.Info["publisher"]);
        Assert.Equal(new[] { f.MyUid }, f.LeftAsHeardBy(Me, dismissed));
    }

    [Fact]
    public async Task A_march_on_its_way_turns_back_and_a_stay_that_ends_leaves_the_garrison()
    {
        await using var f = await Flag.Garrisoned(other: false);
        // a second march of the officer, recalled half way, walks back as long as it walked out
        var id = f.March(Me, 15);
        // No Tick follows, so the march is still under way when it is recalled.
        f.Host.Clock.SetUnixSeconds(f.Host.Clock.UnixSeconds + 10);
        f.Order(Me, RynMsgNo.REQ_GROUP_BUILD_BACK);
        // Read by its id because the officer now has two marches to this flag, and MarchOf looks
        // for a single builder march.
        var early = f.Host.Store.Get(WorldActions.Marches, id)!;
        // The way back takes as long as the time already walked: out at 100, recalled at 110, home
        // at 120.
        Assert.Equal((2, f.Host.Clock.UnixSeconds + 10), ((int)early["marchTo"]!, (long)early["eTime"]!));

        var f2 = await Flag.Garrisoned(other: false);
        await using var __ = f2;
        var staying = f2.MarchOf(Me);
        // Once a march has arrived, its eTime is the end of its stay, so one second past it the
        // next Tick sends the troops off.
        f2.Host.Clock.SetUnixSeconds((long)staying["eTime"]! + 1);
        var ticked = WorldMarchActions.Tick(f2.Host.State);
        Assert.Empty(f2.Garrison);
        // Tick returns its frames with the receiver in To, so the departure is looked for in its
        // result and not in Pushed.
        Assert.Contains(ticked, t => t.MsgNo == RynMsgNo.ACK_GROUP_BUILD_DEL_MARCH && t.To == Me);
    }

    /// <summary>The supply marches (1075) that reached <paramref name="account"/>, in its answer or pushed to it: each list's march ids.</summary>
    static List<List<string>> SuppliesHeard(Flag f, string account, List<DevFrame> answer) =>
        answer.Concat(f.Pushed.Where(p => p.To == account)).Where(p => p.MsgNo == RynMsgNo.ACK_FILL_SOLDIER)
            .Select(p => JsonNode.Parse(p.Text)!["marchList"]!.AsArray().Select(m => (string)m!["marchId"]!).ToList()).ToList();

    // a second march to where the member stands tops his troops up; it leaves by his recall or when its stay ends
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_march_to_where_its_lord_stands_is_a_supply_the_alliance_hears_of_until_it_leaves(bool recalled)
    {
        await using var f = await Flag.Garrisoned();
        // the builders who first came are garrison rows, no supply
        Assert.DoesNotContain(f.Pushed, p => p.MsgNo == RynMsgNo.ACK_FILL_SOLDIER);
        f.Pushed.Clear();
        var other = f.Other.AccountId;
        // Uses Send instead of March because the whole answer is examined below, not just the
        // march id.
        var sent = f.Send(other, RynMsgNo.REQ_MARCH_OUT, new JsonObject { ["k"] = f.K, ["x"] = f.X, ["y"] = f.Y, ["tp"] = 15, ["formation"] = new JsonObject() });
        Assert.Null(Refusal(sent));
        var id = (string)Record(sent, RynMsgNo.ACK_MARCH_QUEUE_INFO)!["marchQueueInfo"]!["marchId"]!;
        // The supply adds no second row for its lord; it is marked on the march itself by
        // isFillSoldier.
        Assert.Equal(new[] { f.MyUid, f.OtherUid }, f.Garrison);
        Assert.Equal(1, (int)f.Host.Store.Get(WorldActions.Marches, id)!["isFillSoldier"]!);
        // the sender hears it in his answer (once), the leader by a push; with the schema's fields
        Assert.Equal(new[] { new List<string> { id } }, SuppliesHeard(f, other, sent));
        // The outer list has one entry for each frame heard, so this also proves that the leader
        // was told exactly once.
        Assert.Equal(new[] { new List<string> { id } }, SuppliesHeard(f, Me, new List<DevFrame>()));
        var push = Schema<RynPb3.ACK_FILL_SOLDIER>(sent, RynMsgNo.ACK_FILL_SOLDIER);
        Assert.Equal((f.K, f.X, f.Y), (push.K, push.X, push.Y));
        var rec = Assert.Single(push.MarchList);
        // On its way out the supply has marchTo 1; after the arrival below it has 4, like any
        // march that stands at the flag.
        Assert.Equal((1, f.OtherUid, 1, 15), (rec.IsFillSoldier, rec.Uid, rec.MarchTo, rec.MarchTp));

        // it arrives and stays
        f.Pushed.Clear();
        f.Host.Clock.SetUnixSeconds((long)f.Host.Store.Get(WorldActions.Marches, id)!["eTime"]! + 1);
        var ticked = WorldMarchActions.Tick(f.Host.State);
        var arrived = ticked.Where(t => t.MsgNo == RynMsgNo.ACK_FILL_SOLDIER).ToList();
        // every member of the alliance hears it, the seeded leader too
        Assert.Equal(new[] { "b", Me, other }.Order(StringComparer.Ordinal), arrived.Select(t => t.To).Order(StringComparer.Ordinal));
        Assert.Equal(4, (int)JsonNode.Parse(arrived[0].Text)!["marchList"]![0]!["marchTo"]!);

        // a refused recall tells nobody of supplies
        f.Pushed.Clear();
        Assert.Equal("notTarget", Refusal(f.Order(Me, RynMsgNo.REQ_GROUP_BUILD_REPATRIATE, ("uid", "nobody"))));
        Assert.Empty(SuppliesHeard(f, Me, new List<DevFrame>()));

        List<DevFrame> gone;
        if (recalled)
        {
            // A single recall takes both the member's garrison row and his supply.
            gone = f.Order(other, RynMsgNo.REQ_GROUP_BUILD_BACK);
            Assert.Equal(new[] { f.MyUid }, f.Garrison);
        }
        else
        {
            // the supply's stay ends before the garrison's: they stay, and nobody is told a member left
            foreach (var lord in new[] { Me, other }.Select(f.MarchOf))
            {
                // Moves the end of both lords' stays 10,000 seconds on. Otherwise the clock step
                // past the supply's end could end their stays as well, and the branch would prove
                // nothing about the supply alone.
                lord["eTime"] = (long)lord["eTime"]! + 10_000;
                f.Host.Store.Put(WorldActions.Marches, (string)lord["marchId"]!, lord);
            }
            f.Host.Clock.SetUnixSeconds((long)f.Host.Store.Get(WorldActions.Marches, id)!["eTime"]! + 1);
            // Tick returns frames for several receivers, while SuppliesHeard takes its answer
            // argument as addressed to one account, so the others' frames are dropped first.
            gone = WorldMarchActions.Tick(f.Host.State).Where(t => t.To == other).ToList();
            Assert.Equal(4, (int)f.MarchOf(other)["marchTo"]!);
            Assert.DoesNotContain(gone, t => t.MsgNo == RynMsgNo.ACK_GROUP_BUILD_DEL_MARCH);
        }
        // Expects one frame with an empty list: the message carries the supplies that remain, and
        // an empty one clears them. Hearing nothing at all would give an empty outer list and
        // fail.
        Assert.Equal(new[] { new List<string>() }, SuppliesHeard(f, other, gone));
    }

    /// <summary>The flag built and standing, its durability lowered to <paramref name="hp"/>, the bag holding <paramref name="bag"/> repair items.</summary>
    static async Task<Flag> Standing(long hp, int bag)
    {
        var f = await Flag.Garrisoned(other: false);
        // Passes the building time and runs only the building's Tick, not the marches' one.
        f.Host.Clock.SetUnixSeconds(f.Host.Clock.UnixSeconds + AllianceBuildActions.BuildSeconds + 1);
        AllianceBuildActions.Tick(f.Host.State);
        var id = WorldActions.CellId(f.K, f.X, f.Y);
        var cell = f.Host.Store.Get(WorldActions.Cells, id)!;
        // Durability and status are written after the Tick, so the orders under test meet exactly
        // these values.
        cell["info"]!["hp"] = hp;
        cell["info"]!["status"] = 4;
        f.Host.Store.Put(WorldActions.Cells, id, cell);
        f.Set(Me, a =>
        {
            // Creates the bag only where it is missing, so other items the account holds are kept.
            a["bagView"] ??= new JsonObject();
            a["bagView"]!["item_list"] ??= new JsonObject();
            a["bagView"]!["item_list"]!["UBHP50"] = bag;
        });
        return f;
    }

    /// <summary>
    /// The cast needs a stored number, so the group must have a warehouse with a Score when this is
    /// called.
    /// </summary>
    static long Points(Flag f) => (long)f.Host.Store.Get(AllianceActions.Groups, "g1")!["warehouse"]?["Score"]!;

    [Fact]
    public async Task Durability_items_come_from_the_bag_then_the_alliance_points_and_stop_at_full()
    {
        // One item in the bag against three asked for makes the order use both sources: one from
        // the bag and two bought.
        await using var f = await Standing(hp: 0, bag: 1);
        long max = (long)f.Info["maxHp"]!;
        var added = f.Order(Me, RynMsgNo.REQ_GROUP_BUILD_ADD_HP, ("itemId", "UBHP50"), ("num", 3));
        Assert.Null(Refusal(added));
        var state = Schema<RynPb3.ACK_GROUP_BUILD_STATUS_INFO>(added, RynMsgNo.ACK_GROUP_BUILD_STATUS_INFO).FlagInfo;
        // Each item restores 50, so three raise 0 to 150, or to the building's maximum if that is
        // lower.
        Assert.Equal((f.K, f.X, f.Y, Math.Min(max, 150L)), (state.K, state.X, state.Y, (long)state.Hp));
        // An entry removed from the bag and one left at 0 both count as used up.
        Assert.Equal(0, (int)(f.Host.Store.Get(StoreSeed.Accounts, Me)!["bagView"]!["item_list"]!["UBHP50"] ?? 0));
        // two bought at 30 alliance points each, logged in the warehouse as the client reads it
        var group = f.Host.Store.Get(AllianceActions.Groups, "g1")!;
        var log = group["warehouse_log"]!.AsArray().Last()!;
        Assert.Equal((3, 2, 60), ((int)log["type"]!, (int)log["buyList"]!["UBHP50"]!, (int)log["useList"]!["Score"]!));

        // near full: the items top it up to its most, and a damaged building stands normal again
        var id = WorldActions.CellId(f.K, f.X, f.Y);
        var cell = f.Host.Store.Get(WorldActions.Cells, id)!;
        // Ten short of full, an item worth 50 must stop at the maximum. The bag is empty by now,
        // so this item is paid for with points.
        cell["info"]!["hp"] = max - 10;
        f.Host.Store.Put(WorldActions.Cells, id, cell);
        var full = Record(f.Order(Me, RynMsgNo.REQ_GROUP_BUILD_ADD_HP, ("itemId", "UBHP50"), ("num", 1)), RynMsgNo.ACK_GROUP_BUILD_STATUS_INFO)!["flagInfo"]!;
        Assert.Equal((max, 2), ((long)full["hp"]!, (int)full["status"]!));
        // At full durability a further item is refused, so neither items nor points can be wasted.
        Assert.Equal("msg_use_failed", Refusal(f.Order(Me, RynMsgNo.REQ_GROUP_BUILD_ADD_HP, ("itemId", "UBHP50"), ("num", 1))));
    }

    [Theory]
    [InlineData(6, "UBHP50", 1, 1_000_000, "msg_leaderNofficer_only")]
    [InlineData(8, "UBHP50", 0, 1_000_000, "msg_use_failed")]      // no count
    [InlineData(8, "UBHP50", -2, 1_000_000, "msg_use_failed")]
    [InlineData(8, "UBSPD5", 1, 1_000_000, "msg_use_failed")]      // no durability item
    [InlineData(8, "UBHP50", 5, 100, "noPoint")]                   // 5 × 30 points, 100 in the warehouse
    public async Task Durability_refusals_take_nothing(int grade, string item, int num, long points, string refusal)
    {
        // With an empty bag each item has to be bought, so the last row needs 150 points and finds
        // 100.
        await using var f = await Standing(hp: 100, bag: 0);
        // The grade column replaces the officer's rank: 6 is turned away for the rank itself,
        // while 8 passes that check and is refused for the row's other reason.
        f.Set(Me, a => a["group"]!["status"] = grade);
        var g = f.Host.Store.Get(AllianceActions.Groups, "g1")!;
        g["warehouse"] = new JsonObject { ["Score"] = points };
        f.Host.Store.Put(AllianceActions.Groups, "g1", g);
        Assert.Equal(refusal, Refusal(f.Order(Me, RynMsgNo.REQ_GROUP_BUILD_ADD_HP, ("itemId", item), ("num", num))));
        // Checks both sides of the trade: the durability is still 100 and the points are as they
        // were set.
        Assert.Equal((100L, points), ((long)f.Info["hp"]!, Points(f)));
    }

    [Fact]
    public async Task A_building_still_rising_takes_no_durability_items()
    {
        // Garrisoned does not pass the building time, so the flag is still unfinished when the
        // item is offered.
        await using var f = await Flag.Garrisoned(other: false);
        Assert.Equal("msg_use_failed", Refusal(f.Order(Me, RynMsgNo.REQ_GROUP_BUILD_ADD_HP, ("itemId", "UBHP50"), ("num", 1))));
    }

    [Fact]
    public async Task An_officer_demolishes_the_building_its_garrison_goes_home_and_the_cell_is_plain()
    {
        await using var f = await Flag.Garrisoned();
        Assert.Equal("msg_leaderNofficer_only", Refusal(f.Order(f.Other.AccountId, RynMsgNo.REQ_GROUP_BUILD_REMOVE)));
        var removed = f.Order(Me, RynMsgNo.REQ_GROUP_BUILD_REMOVE);
        Assert.Null(Refusal(removed));
        // The whole cell document is removed, so Info and Garrison cannot be read after this; the
        // marches are stored apart and still can.
        Assert.Null(f.Host.Store.Get(WorldActions.Cells, WorldActions.CellId(f.K, f.X, f.Y)));
        Assert.Equal((2, 2), ((int)f.MarchOf(Me)["marchTo"]!, (int)f.MarchOf(f.Other.AccountId)["marchTo"]!));
        Assert.Equal(0, (int)Record(removed, RynMsgNo.ACK_MAP_CELL_INFO_SYNC)!["mapCellData"]!["tp"]!);
        Assert.NotNull(Record(removed, RynMsgNo.ACK_GROUP_BUILD_REMOVE));
        Assert.Contains(f.Pushed, p => p.To == f.Other.AccountId && p.MsgNo == RynMsgNo.ACK_GROUP_BUILD_REMOVE);
        // LeftAsHeardBy ignores the answer for anyone but the officer, so both departures must
        // have been pushed to the member. Both sides are sorted because their order does not
        // matter.
        Assert.Equal(new[] { f.MyUid, f.OtherUid }.Order(), f.LeftAsHeardBy(f.Other.AccountId, removed).Order());
    }
}
