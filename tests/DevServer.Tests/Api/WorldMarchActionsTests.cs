using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Tests.Api;

/// <summary>The march engine's orders over the socket: each kind walks, stays or turns, and is called home.</summary>
public class WorldMarchActionsTests
{
    const string Me = StoreSeed.DefaultAccountId;

    /// <summary>A world around the castle with one target of each sort a few cells away, on a stopped clock.</summary>
    sealed class World : IAsyncDisposable
    {
        public DevHost Host;
        public int K, Cx, Cy;
        public (int x, int y) Field, Enemy, FarEnemy, Building, Plain;

        public static async Task<World> Open()
        {
            var w = new World { Host = await DevHost.StartAsync() };
            // the tests move the world themselves: the host's own ticker would take the frames they look for
            w.Host.State.StopTicker();
            w.Host.Clock.SetUnixSeconds(1_800_000_000);
            DevServer.Tests.Api.MarchingArmy.Ready(w.Host.State, Me);
            (w.K, w.Cx, w.Cy) = WorldActions.CastleOf(w.Host.Store, Me);
            w.Field = w.Put(2, 2, new JsonObject { ["tp"] = 3, ["info"] = new JsonObject { ["id"] = "r1" } });
            w.Enemy = w.Put(4, 0, new JsonObject { ["tp"] = 1, ["uid"] = "npc_enemy" });
            w.FarEnemy = w.Put(12, 0, new JsonObject { ["tp"] = 1, ["uid"] = "npc_far" });
            w.Building = w.Put(0, 4, new JsonObject { ["tp"] = 5, ["info"] = new JsonObject { ["buildId"] = "b1" } });
            for (int d = 1; d < 40 && w.Plain == default; d++)
                if (WorldActions.Map.IsPlain(w.Cx - d, w.Cy - d) && w.Host.Store.Get(WorldActions.Cells, WorldActions.CellId(w.K, w.Cx - d, w.Cy - d)) == null)
                    w.Plain = (w.Cx - d, w.Cy - d);
            Assert.NotEqual(default, w.Plain);
            return w;
        }

        public (int, int) Put(int dx, int dy, JsonObject cell)
        {
            int x = Cx + dx, y = Cy + dy;
            cell["k"] = K;
            cell["x"] = x;
            cell["y"] = y;
            Host.Store.Put(WorldActions.Cells, WorldActions.CellId(K, x, y), cell);
            return (x, y);
        }

        public List<DevFrame> Send(short no, JsonObject body, string account = Me) =>
            DevOrders.Server.Answer(Host.State, account, DevFrame.Json(no, body.ToJsonString()));

        public JsonObject March(string id) => Host.Store.Get(WorldActions.Marches, id);

        /// <summary>Sends a march out and answers its id.</summary>
        public string Out(int tp, (int x, int y) at, string massId = null)
        {
            var body = new JsonObject { ["k"] = K, ["x"] = at.x, ["y"] = at.y, ["tp"] = tp, ["formation"] = new JsonObject() };
            if (massId != null) body["massId"] = massId;
            var frames = Send(1090, body);
            Assert.DoesNotContain(frames, f => f.MsgNo == 1003);
            return (string)Record(frames, 1094)!["marchQueueInfo"]!["marchId"]!;
        }

        /// <summary>Moves the clock past the march's end and lets the engine step.</summary>
        public void Arrive(string id)
        {
            Host.Clock.SetUnixSeconds((long)March(id)!["eTime"]! + 1);
            WorldMarchActions.Tick(Host.State);
        }

        public ValueTask DisposeAsync() => Host.DisposeAsync();
    }

    static JsonObject Record(List<DevFrame> frames, short no) =>
        frames.Where(f => f.MsgNo == no).Select(f => JsonNode.Parse(f.Text)!.AsObject()).FirstOrDefault();

    // the client's toast shows the refusal's "code" (falling back on "msg" only when it is empty)
    static string Refusal(List<DevFrame> frames) => DevServer.Tests.Content.EnglishTexts.Refusal((string)Record(frames, 1003)?["code"]);

    static (int, int) Target(World w, string name) => name switch
    {
        "field" => w.Field, "enemy" => w.Enemy, "far enemy" => w.FarEnemy, "building" => w.Building, "plain" => w.Plain, _ => throw new ArgumentException(name),
    };

    public static TheoryData<int, string, int> Stays => new()
    {
        { 1, "plain", 1061 },
        { 5, "field", 1064 },
        { 3, "enemy", 1076 },
        { 4, "building", 1080 },
    };

    [Theory]
    [MemberData(nameof(Stays))]
    public async Task A_stay_walks_out_stays_and_is_called_home_by_its_own_order_only(int tp, string target, int back)
    {
        await using var w = await World.Open();
        var id = w.Out(tp, Target(w, target));
        var (x, y) = Target(w, target);
        var order = new JsonObject { ["k"] = w.K, ["x"] = x, ["y"] = y, ["marchId"] = id };
        Assert.Equal("march_not_exist", Refusal(w.Send((short)back, order.DeepClone().AsObject())));   // still walking

        w.Arrive(id);
        Assert.Equal(4, (int)w.March(id)!["marchTo"]!);
        short other = (short)(back == 1061 ? 1080 : 1061);
        Assert.Equal("march_not_exist", Refusal(w.Send(other, order.DeepClone().AsObject())));
        Assert.Equal("march_not_exist", Refusal(w.Send((short)back, new JsonObject { ["marchId"] = "nope" })));

        var frames = w.Send((short)back, order);
        Assert.Null(Refusal(frames));
        Assert.Equal(2, (int)Record(frames, 1094)!["marchQueueInfo"]!["marchTo"]!);
        w.Arrive(id);
        Assert.Null(w.March(id));
    }

    // The server's own ticker passes over the marches while orders come in; a second pass running beside the one
    // that lands a march must neither see the field it just took as taken by another nor write an older copy back.
    [Fact]
    public async Task A_gathering_march_lands_once_and_goes_home_on_its_order_while_another_pass_runs()
    {
        await using var w = await World.Open();
        using var stop = new CancellationTokenSource();
        var other = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested) WorldMarchActions.Tick(w.Host.State);
        });
        try
        {
            var order = new JsonObject { ["k"] = w.K, ["x"] = w.Field.x, ["y"] = w.Field.y };
            for (int i = 0; i < 100; i++)
            {
                var id = w.Out(5, w.Field);
                w.Arrive(id);
                Assert.Equal(4, (int)w.March(id)!["marchTo"]!);
                var field = w.Host.Store.Get(WorldActions.Cells, WorldActions.CellId(w.K, w.Field.x, w.Field.y))!;
                Assert.Equal(id, (string)field["marchId"]);
                order["marchId"] = id;
                Assert.Null(Refusal(w.Send(1064, order.DeepClone().AsObject())));
                w.Arrive(id);
                Assert.Null(w.March(id));
            }
        }
        finally
        {
            stop.Cancel();
            await other;
        }
    }

    [Theory]
    [InlineData(7)]
    [InlineData(6)]
    [InlineData(8)]
    public async Task An_attack_turns_home_on_arrival(int tp)
    {
        await using var w = await World.Open();
        var id = w.Out(tp, w.Enemy);
        w.Arrive(id);
        Assert.Equal(2, (int)w.March(id)!["marchTo"]!);
    }

    // The march screens name the target "Woodland Lv.1": the record carries the cell's level, sent out and listed.
    [Fact]
    public async Task A_march_record_carries_the_target_cells_level_out_and_in_the_list()
    {
        await using var w = await World.Open();
        var field = w.Put(3, 3, new JsonObject { ["tp"] = 3, ["lv"] = 4, ["info"] = new JsonObject { ["id"] = "r1" } });
        var frames = w.Send(1090, new JsonObject { ["k"] = w.K, ["x"] = field.Item1, ["y"] = field.Item2, ["tp"] = 5, ["formation"] = new JsonObject() });
        var sent = Record(frames, 1094)!["marchQueueInfo"]!;
        Assert.Equal(4, (int)sent["lv"]!);
        var list = Record(w.Send(RynMsgNo.REQ_MARCH_QUEUE_LIST, new JsonObject()), RynMsgNo.ACK_MARCH_QUEUE_LIST)!;
        var listed = list["marchQueueInfo"]!.AsArray().Single(r => (string)r!["marchId"] == (string)sent["marchId"]);
        Assert.Equal(4, (int)listed!["lv"]!);
    }

    // A scout goes at one second a cell with five seconds at least, as the client shows before sending it; an army
    // with no soldiers takes the march's shortest time of ten. Both legs last the same.
    [Theory]
    [InlineData(6, "enemy", 5)]
    [InlineData(6, "far enemy", 12)]
    [InlineData(7, "far enemy", 10)]
    public async Task A_march_lasts_as_its_kind_goes_both_ways(int tp, string target, int seconds)
    {
        await using var w = await World.Open();
        var id = w.Out(tp, Target(w, target));
        var m = w.March(id)!;
        Assert.Equal(seconds, (long)m["eTime"]! - (long)m["sTime"]!);
        w.Arrive(id);
        m = w.March(id)!;
        Assert.Equal(2, (int)m["marchTo"]!);
        Assert.Equal(seconds, (long)m["eTime"]! - (long)m["sTime"]!);
    }

    [Theory]
    [InlineData(5, "enemy", "notTarget")]
    [InlineData(1, "field", "notTarget")]
    [InlineData(3, "building", "notTarget")]
    [InlineData(4, "field", "notTarget")]
    [InlineData(7, "plain", "notTarget")]
    [InlineData(14, "enemy", "msg_march_kind")]
    public async Task A_march_to_the_wrong_target_for_its_kind_is_refused(int tp, string target, string key)
    {
        await using var w = await World.Open();
        var (x, y) = Target(w, target);
        int before = w.Host.Store.List(WorldActions.Marches).Count;
        var frames = w.Send(1090, new JsonObject { ["k"] = w.K, ["x"] = x, ["y"] = y, ["tp"] = tp, ["formation"] = new JsonObject() });
        Assert.Equal(key, Refusal(frames));
        Assert.Equal(before, w.Host.Store.List(WorldActions.Marches).Count);
    }

    /// <summary>
    /// An ally of the default player's alliance with a castle four rows down, the player's B19 at level 1 (20000 may
    /// arrive, 20% tax) and its stores full: answers the ally's account id and castle.
    /// </summary>
    static (string ally, (int x, int y) castle) Alliance(World w)
    {
        var me = w.Host.Store.Get(StoreSeed.Accounts, Me)!;
        me["group"] = new JsonObject { ["gid"] = "g_transport" };
        var list = me["maincity"]!["building_list"]!.AsObject();
        list["t_b19"] = new JsonObject { ["build_id"] = "B19", ["build_lv"] = 1 };
        // above castle level 14 the warehouse keeps nothing back, so the test's amounts are what may go
        list["t_b1"] = new JsonObject { ["build_id"] = "B1", ["build_lv"] = 15 };
        foreach (var r in new[] { "R", "S", "W", "G" }) me["user_info"]!["score"]![r] = 100_000;
        w.Host.Store.Put(StoreSeed.Accounts, Me, me);
        w.Host.Store.Put(StoreSeed.Accounts, "ally", new JsonObject
        {
            ["lord"] = new JsonObject { ["uidk"] = "u_ally", ["name"] = "Ally" }, ["group"] = new JsonObject { ["gid"] = "g_transport" },
            ["user_info"] = new JsonObject { ["score"] = new JsonObject { ["R"] = 5, ["G"] = 0 } },
        });
        var at = (w.Cx, w.Cy + 4);
        w.Host.Store.Put(WorldActions.Cells, WorldActions.CellId(w.K, at.Item1, at.Item2),
            new JsonObject { ["k"] = w.K, ["x"] = at.Item1, ["y"] = at.Item2, ["tp"] = 1, ["uid"] = "u_ally" });
        return ("ally", at);
    }

    static JsonObject Transport(World w, (int x, int y) at, long r, long g, string extra = null)
    {
        var goods = new JsonArray(new JsonObject { ["k"] = "R", ["v"] = r }, new JsonObject { ["k"] = "S", ["v"] = 0 },
            new JsonObject { ["k"] = "W", ["v"] = 0 }, new JsonObject { ["k"] = extra ?? "G", ["v"] = g });
        return new JsonObject { ["k"] = w.K, ["x"] = at.x, ["y"] = at.y, ["tp"] = 2, ["formation"] = null, ["resources"] = goods };
    }

    static long Held(World w, string account, string letter) => (long)w.Host.Store.Get(StoreSeed.Accounts, account)!["user_info"]!["score"]![letter]!;

    // The goods leave the sender as the march sets out, arrive less the B19's tax and the march comes home empty, at
    // the transport's pace of two seconds a cell with ten at least each way.
    [Fact]
    public async Task A_transport_carries_its_goods_to_the_ally_less_the_tax_and_comes_home_empty()
    {
        await using var w = await World.Open();
        var (ally, castle) = Alliance(w);
        var frames = w.Send(1090, Transport(w, castle, 10_000, 5_000));
        Assert.Null(Record(frames, 1003));
        var id = (string)Record(frames, 1094)!["marchQueueInfo"]!["marchId"]!;
        Assert.Equal((90_000L, 95_000L), (Held(w, Me, "R"), Held(w, Me, "G")));
        var m = w.March(id)!;
        Assert.Equal(10, (long)m["eTime"]! - (long)m["sTime"]!);

        w.Arrive(id);
        Assert.Equal((8_005L, 4_000L), (Held(w, ally, "R"), Held(w, ally, "G")));
        Assert.Equal(2, (int)w.March(id)!["marchTo"]!);
        w.Arrive(id);
        Assert.Null(w.March(id));
        Assert.Equal((90_000L, 95_000L), (Held(w, Me, "R"), Held(w, Me, "G")));
    }

    [Fact]
    public async Task A_transport_called_back_on_its_way_brings_its_goods_home()
    {
        await using var w = await World.Open();
        var (ally, castle) = Alliance(w);
        var id = (string)Record(w.Send(1090, Transport(w, castle, 10_000, 0)), 1094)!["marchQueueInfo"]!["marchId"]!;
        w.Host.Clock.SetUnixSeconds(w.Host.Clock.UnixSeconds + 3);
        Assert.Null(Record(w.Send(1066, new JsonObject { ["mId"] = id }), 1003));
        w.Arrive(id);
        Assert.Null(w.March(id));
        Assert.Equal(100_000L, Held(w, Me, "R"));
        Assert.Equal(5L, Held(w, ally, "R"));
    }

    // B19 at level 1 lets 20000 arrive after its 20% tax: 25000 may go, one more may not
    [Theory]
    [InlineData("enemy castle", 1_000, 0, null, "notTarget")]
    [InlineData("ally", 20_000, 5_001, null, "msg_bad_request")]
    [InlineData("ally", 0, 0, null, "msg_bad_request")]
    [InlineData("ally", 999, 0, null, "msg_bad_request")] // under "union_carry_limit"
    [InlineData("ally", -5, 10, null, "msg_bad_request")]
    [InlineData("ally", 1_000, 1_000, "I", "msg_bad_request")]
    [InlineData("ally", 1_000, 1_000, "R", "msg_bad_request")]
    [InlineData("ally", 20_000, 5_000, "poor", "msg_code_1412")]
    public async Task A_transport_that_cannot_go_is_refused_and_takes_nothing(string target, long r, long g, string extra, string key)
    {
        await using var w = await World.Open();
        var (_, castle) = Alliance(w);
        if (extra == "poor")
        {
            var me = w.Host.Store.Get(StoreSeed.Accounts, Me)!;
            me["user_info"]!["score"]!["G"] = 4_999;
            w.Host.Store.Put(StoreSeed.Accounts, Me, me);
            extra = null;
        }
        int before = w.Host.Store.List(WorldActions.Marches).Count;
        var frames = w.Send(1090, Transport(w, target == "ally" ? castle : w.Enemy, r, g, extra));
        Assert.Equal(key, Refusal(frames));
        Assert.Equal(before, w.Host.Store.List(WorldActions.Marches).Count);
        Assert.Equal(100_000L, Held(w, Me, "R"));
    }

    // a scout pays "consume_r" (1000) gold a level of a castle or field, "wonder_consume" (5000) flat for a wonder
    [Theory]
    [InlineData(1, 5, 100_000, 5_000, null)]
    [InlineData(3, 3, 100_000, 3_000, null)]
    [InlineData(6, 9, 100_000, 5_000, null)]
    [InlineData(1, 5, 4_999, 0, "msg_code_1412")]
    public async Task A_scout_pays_the_targets_gold_and_is_refused_without_it(int tp, int lv, long gold, long taken, string refusal)
    {
        await using var w = await World.Open();
        var me = w.Host.Store.Get(StoreSeed.Accounts, Me)!;
        me["user_info"]!["score"]!["G"] = gold;
        w.Host.Store.Put(StoreSeed.Accounts, Me, me);
        var at = w.Put(3, 3, new JsonObject { ["tp"] = tp, ["lv"] = lv, ["uid"] = "npc_scouted", ["info"] = new JsonObject { ["id"] = "t1" } });
        int before = w.Host.Store.List(WorldActions.Marches).Count;
        var frames = w.Send(1090, new JsonObject { ["k"] = w.K, ["x"] = at.Item1, ["y"] = at.Item2, ["tp"] = 6, ["formation"] = new JsonObject(), ["cost"] = 0 });
        Assert.Equal(refusal, refusal == null ? null : Refusal(frames));
        Assert.Equal(gold - taken, Held(w, Me, "G"));
        Assert.Equal(before + (refusal == null ? 1 : 0), w.Host.Store.List(WorldActions.Marches).Count);
        if (refusal == null) Assert.Equal(gold - taken, (long)Record(frames, Game.net.proto.RynMsgNo.ACK_ITEM_DATA_SYNC)?["resItem"]?[0]?["num"]!);
    }

    /// <summary>Sets the default player's diamonds and bag count of one item.</summary>
    static void Stock(World w, long diamonds, string item, long held)
    {
        var acc = w.Host.Store.Get(StoreSeed.Accounts, Me)!;
        ItemTables.Score(acc)["D"] = diamonds;
        if (held > 0) ItemTables.Bag(acc)[item] = held;
        else ItemTables.Bag(acc).Remove(item);
        w.Host.Store.Put(StoreSeed.Accounts, Me, acc);
    }

    static (long diamonds, long held) Stocked(World w, string item)
    {
        var acc = w.Host.Store.Get(StoreSeed.Accounts, Me)!;
        return (ItemTables.Num(ItemTables.Score(acc)["D"]), ItemTables.Held(acc, item));
    }

    [Theory]
    // tp, item, diamonds, held → refusal, diamonds after, held after, share of the time left taken off
    [InlineData(6, "MSPD1", 0, 2, null, 0, 1, 0.5)]           // the bag's item is used, no diamonds
    [InlineData(6, "MSPD1", 70, 0, null, 20, 0, 0.5)]         // none held: its price of 50 diamonds
    [InlineData(6, "MSPD1", 49, 0, "msg_code_2", 49, 0, 0)]   // too few diamonds: nothing changes
    [InlineData(6, "MASSSPD1", 500, 1, "msg_use_failed", 500, 1, 0)] // a rally's item on a plain march
    [InlineData(6, "I1", 500, 0, "msg_use_failed", 500, 0, 0)]       // not a speed-up item
    [InlineData(8, "MASSSPD1", 100, 0, null, 0, 0, 0.5)]      // the rally's own item, bought
    [InlineData(6, "MSPD_HW", 0, 0, null, 0, 0, 0.5, "worn")]  // the worn hallow's free item costs nothing
    [InlineData(6, "MSPD_HW", 0, 0, "msg_code_4", 0, 0, 0, "not worn")]       // a hallow the lord does not wear
    [InlineData(6, "MSPD_HW", 0, 0, "msg_code_4", 0, 0, 0, "cooling down")]   // its free use came too soon
    [InlineData(6, "MSPD1", 500, 1, "msg_code_4", 500, 1, 0, "worn")]         // a hallow named for an item not its own
    public async Task A_march_speed_up_is_paid_with_the_item_or_its_price(int tp, string item, long diamonds, long held,
        string refusal, long diamondsAfter, long heldAfter, double share, string hallow = null)
    {
        await using var w = await World.Open();
        var id = w.Out(tp, w.Enemy);
        Stock(w, diamonds, item, held);
        long now = w.Host.Clock.UnixSeconds, left = (long)w.March(id)!["eTime"]! - now;
        var body = new JsonObject { ["mId"] = id, ["itemId"] = item };
        if (tp == 8) body["massId"] = (string)w.March(id)!["massId"]!;
        if (hallow != null)
        {
            body["hallowId"] = "HW3";
            var acc = w.Host.Store.Get(StoreSeed.Accounts, Me)!;
            ItemTables.Obj(ItemTables.Obj(ItemTables.Obj(acc, "lord"), "hallows"), "list")["HW3"] =
                new JsonObject { ["on"] = hallow == "not worn" ? 0 : 1, ["u_t"] = hallow == "cooling down" ? now + 60 : 0 };
            w.Host.Store.Put(StoreSeed.Accounts, Me, acc);
        }
        var frames = w.Send(1065, body);
        Assert.Equal(refusal, Refusal(frames));
        Assert.Equal((diamondsAfter, heldAfter), Stocked(w, item));
        Assert.Equal(now + left - (long)Math.Round(left * share, MidpointRounding.ToEven), (long)w.March(id)!["eTime"]!);
        if (refusal != null) return;
        var synced = Record(frames, 1083)!["resItem"]!.AsArray().Select(e => ((string)e!["itemId"]!, (long)e["num"]!)).ToList();
        if (hallow != null)
        {
            Assert.Empty(synced);
            // the free use starts the hallow's cool-down: a second one now is refused
            var again = w.Send(1065, new JsonObject { ["mId"] = id, ["itemId"] = item, ["hallowId"] = "HW3" });
            Assert.Equal("msg_code_4", Refusal(again));
            return;
        }
        else Assert.Contains(held > 0 ? (item, heldAfter) : ("D", diamondsAfter), synced);
        if (tp != 8) return;
        // the rally's push carries the new end under the name the speed-up screen reads
        var quick = Record(frames, 1307)!;
        Assert.Equal((long)w.March(id)!["eTime"]!, (long)quick["endTime"]!);
        Assert.Equal((id, (string)w.March(id)!["massId"]!, 8), ((string)quick["marchId"]!, (string)quick["massId"]!, (int)quick["type"]!));
        Assert.Null(quick["eTime"]);
    }

    [Theory]
    // the start the order names → where the new leg starts: always where the march stands by its record
    [InlineData("the client's own reckoning", 0, 0)]
    [InlineData("a start beside the target", 1, 1)]
    [InlineData("a start far off the march's line", 900, -900)]
    public async Task A_redirected_march_starts_its_new_leg_where_it_stands_whatever_start_the_order_names(string what, int dx, int dy)
    {
        await using var w = await World.Open();
        var id = w.Out(6, w.FarEnemy);
        var m = w.March(id)!;
        long s = (long)m["sTime"]!, e = (long)m["eTime"]!;
        // halfway out, the march stands halfway along its line
        w.Host.Clock.SetUnixSeconds(s + (e - s) / 2);
        var (hx, hy) = WorldMarchActions.StandsAt(m, w.Host.Clock.UnixSeconds);
        Assert.Equal((w.Cx + 6, w.Cy), (hx, hy));
        var tile = w.Put(6, 3, new JsonObject { ["tp"] = 3, ["info"] = new JsonObject { ["id"] = "r2" } });
        var x1 = dx == 0 && dy == 0 ? hx : tile.Item1 + dx;
        var frames = w.Send(1062, new JsonObject { ["marchId"] = id, ["x1"] = x1, ["y1"] = (dx == 0 && dy == 0 ? hy : tile.Item2 + dy), ["x2"] = tile.Item1, ["y2"] = tile.Item2 });
        Assert.True(Refusal(frames) == null, what);
        m = w.March(id)!;
        Assert.Equal((hx, hy, tile.Item1, tile.Item2), ((int)m["sx"]!, (int)m["sy"]!, (int)m["tx"]!, (int)m["ty"]!));
        // the new leg lasts as long as the walk from where it stands
        Assert.Equal((long)WorldMarchActions.MarchTime(6, hx, hy, tile.Item1, tile.Item2, m["formation"] as JsonObject), (long)m["eTime"]! - (long)m["sTime"]!);
    }

    [Fact]
    public async Task Speeding_up_an_unknown_march_is_refused()
    {
        await using var w = await World.Open();
        Assert.Equal("march_not_exist", Refusal(w.Send(1065, new JsonObject { ["mId"] = "nope", ["itemId"] = "MSPD1" })));
    }

    [Fact]
    public async Task Dissolving_a_rally_brings_the_leaders_march_home_and_an_unknown_rally_is_refused()
    {
        await using var w = await World.Open();
        var id = w.Out(8, w.Enemy);
        string mass = (string)w.March(id)!["massId"]!;
        Assert.Equal("march_not_exist", Refusal(w.Send(1069, new JsonObject { ["massId"] = "nope" })));
        Assert.Equal("march_not_exist", Refusal(w.Send(1069, new JsonObject { ["massId"] = mass }, "intruder")));
        Assert.Null(Refusal(w.Send(1069, new JsonObject { ["massId"] = mass })));
        Assert.Equal(2, (int)w.March(id)!["marchTo"]!);
    }

    [Fact]
    public async Task A_rally_member_is_sent_home_by_the_leader_or_itself_and_by_nobody_else()
    {
        await using var w = await World.Open();
        string mass = (string)w.March(w.Out(8, w.Enemy))!["massId"]!;
        foreach (var (mid, uid) in new[] { ("j1", "u7"), ("j2", "u8") })
            w.Host.Store.Put(WorldActions.Marches, mid, new JsonObject
            {
                ["marchId"] = mid, ["account"] = "member_" + uid, ["uid"] = uid, ["marchTp"] = 9, ["marchTo"] = 1, ["massId"] = mass,
                ["k"] = w.K, ["sx"] = w.Cx, ["sy"] = w.Cy, ["tx"] = w.Enemy.x, ["ty"] = w.Enemy.y,
                ["sTime"] = w.Host.Clock.UnixSeconds - 10, ["eTime"] = w.Host.Clock.UnixSeconds + 100,
            });
        var cases = new (string account, string massId, string uid, string refusal, string moved)[]
        {
            ("stranger", mass, "u7", "march_not_exist", null),
            (Me, "nope", "u7", "march_not_exist", null),
            (Me, mass, "u0", "march_not_exist", null),
            (Me, mass, "u7", null, "j1"),
            ("member_u8", mass, "u8", null, "j2"),
        };
        foreach (var c in cases)
        {
            var frames = w.Send(1077, new JsonObject { ["massId"] = c.massId, ["uid"] = c.uid }, c.account);
            Assert.Equal(c.refusal, Refusal(frames));
            if (c.moved != null) Assert.Equal(2, (int)w.March(c.moved)!["marchTo"]!);
        }
    }

    [Theory]
    // march type, energy before → refusal, energy after
    [InlineData(1, 50, null, 40)]            // an occupying march pays the rule's control energy
    [InlineData(1, 10, null, 0)]             // exactly enough
    [InlineData(1, 9, "Maincity_78", 9)]     // short of it: the march walks on
    [InlineData(11, 0, null, 0)]             // a monster hunt turns round for free
    public async Task Recall_turns_a_walking_march_for_the_control_energy_and_refuses_an_unknown_one(int tp, long energy, string refusal, long after)
    {
        await using var w = await World.Open();
        var id = w.Out(tp, tp == 11 ? w.Put(3, 3, new JsonObject { ["tp"] = 4, ["info"] = new JsonObject { ["id"] = "1", ["hp"] = 100 } }) : w.Plain);
        w.Host.Clock.SetUnixSeconds(w.Host.Clock.UnixSeconds + 3);
        long now = w.Host.Clock.UnixSeconds;
        var acc = w.Host.Store.Get(StoreSeed.Accounts, Me)!;
        (acc["last_energy"], acc["a_power"], acc["last_energy_time"], acc["a_power_t"]) = (energy, energy, now, now);
        w.Host.Store.Put(StoreSeed.Accounts, Me, acc);
        Assert.Equal("march_not_exist", Refusal(w.Send(1066, new JsonObject { ["mId"] = "nope" })));
        var frames = w.Send(1066, new JsonObject { ["mId"] = id });
        Assert.Equal(refusal, Refusal(frames));
        var m = w.March(id)!;
        Assert.Equal(refusal == null ? (2, 3L) : (1, (long)m["eTime"]! - (long)m["sTime"]!), ((int)m["marchTo"]!, (long)m["eTime"]! - (long)m["sTime"]!));
        Assert.Equal(after, LordActions.Energy(w.Host.Store.Get(StoreSeed.Accounts, Me)!, now).value);
        // the client hears the energy it has left only when some was taken
        var told = frames.Where(f => f.MsgNo == 1109).ToList();
        Assert.Equal(energy != after ? 1 : 0, told.Count);
        if (told.Count == 1) Assert.Equal(after, RynPb3.ACK_SYNC_ACTION_POWER.Parser.ParseFrom(told[0].Payload).APower);
    }

    [Fact]
    public async Task The_army_parked_beside_the_castle_is_called_home_and_its_place_goes()
    {
        await using var w = await World.Open();
        var (id, parked) = w.Host.Store.List(WorldActions.Marches).Single(m => (string)m.Doc["account"]! == Me);
        Assert.Equal((1, 4), ((int)parked["marchTp"]!, (int)parked["marchTo"]!));
        var place = WorldActions.CellId(w.K, (int)parked["tx"]!, (int)parked["ty"]!);
        Assert.Equal(2, (int)w.Host.Store.Get(WorldActions.Cells, place)!["tp"]!);

        var frames = w.Send(1061, new JsonObject { ["k"] = w.K, ["x"] = parked["tx"]!.DeepClone(), ["y"] = parked["ty"]!.DeepClone(), ["marchId"] = id });
        Assert.Null(Refusal(frames));
        Assert.Equal(2, (int)Record(frames, 1094)!["marchQueueInfo"]!["marchTo"]!);
        Assert.Equal(0, (int)Record(frames, 1038)!["mapCellData"]!["tp"]!);
        Assert.Null(w.Host.Store.Get(WorldActions.Cells, place));
        w.Arrive(id);
        Assert.Null(w.March(id));
    }

    [Theory]
    [InlineData(false, 300)] // the whole stay: the field's 300 rice, less than the 500 fifty soldiers carry
    [InlineData(true, 150)] // called home half way through
    public async Task A_gathering_march_brings_its_load_home_into_the_owners_stock(bool recalled, long load)
    {
        await using var w = await World.Open();
        int x = w.Cx - 2, y = w.Cy + 2;
        w.Host.Store.Put(WorldActions.Cells, WorldActions.CellId(w.K, x, y), new JsonObject
        {
            ["k"] = w.K, ["x"] = x, ["y"] = y, ["tp"] = 3, ["lv"] = 1, ["info"] = new JsonObject { ["id"] = "1", ["num"] = 300 },
        });
        var formation = new JsonObject { ["soldier"] = new JsonArray(new JsonObject { ["k"] = "S1", ["v"] = 50 }) };
        var sent = w.Send(1090, new JsonObject { ["k"] = w.K, ["x"] = x, ["y"] = y, ["tp"] = 5, ["formation"] = formation });
        var id = (string)Record(sent, 1094)!["marchQueueInfo"]!["marchId"]!;
        long rice = (long)w.Host.Store.Get(StoreSeed.Accounts, Me)!["user_info"]!["score"]!["R"]!;
        w.Arrive(id);
        var field = w.Host.Store.Get(WorldActions.Cells, WorldActions.CellId(w.K, x, y))!;
        Assert.Equal(500, (long)field["weight"]!);
        if (recalled)
        {
            w.Host.Clock.SetUnixSeconds((long)field["startTime"]! + WorldActions.GatherSeconds / 2);
            Assert.Null(Refusal(w.Send(1064, new JsonObject { ["k"] = w.K, ["x"] = x, ["y"] = y, ["marchId"] = id })));
        }
        else w.Arrive(id);
        Assert.Equal(2, (int)w.March(id)!["marchTo"]!);
        Assert.Equal(300 - load, (long)w.Host.Store.Get(WorldActions.Cells, WorldActions.CellId(w.K, x, y))!["info"]!["num"]!);

        w.Host.Clock.SetUnixSeconds((long)w.March(id)!["eTime"]! + 1);
        var home = WorldMarchActions.Tick(w.Host.State);
        Assert.Null(w.March(id));
        Assert.Equal(rice + load, (long)w.Host.Store.Get(StoreSeed.Accounts, Me)!["user_info"]!["score"]!["R"]!);
        // the owner's client is told the new total, as a gathering's yield
        var unload = Assert.Single(home, f => f.MsgNo == 1083);
        Assert.Equal(Me, unload.To);
        var entry = JsonNode.Parse(unload.Text)!["resItem"]![0]!;
        Assert.Equal(("R", rice + load, load, 5), ((string)entry["itemId"]!, (long)entry["num"]!, (long)entry["diff"]!, (int)entry["tp"]!));
        // the report names the field by its kind, as the map does ("res_point_1", a rice field), and counts the load
        var report = Assert.Single(w.Host.Store.List(MailboxActions.Mails),
            p => !p.Id.StartsWith("seed_", StringComparison.Ordinal) && (string)p.Doc["account"]! == Me && (int?)p.Doc["mail"]!["tp"] == 8)
            .Doc["mail"]!["content_arr"]![0]!;
        Assert.Equal(("1", 1, load), ((string)report["resourceId"]!, (int)report["resourceLv"]!, (long)report["item_list"]!["R"]!));
    }

    // The map draws a gathered field with its gatherer's flag, coloured by whether he is the viewer, an ally or
    // neither, and its popup names him: every client is told who gathers there and of which alliance, by the push
    // of the landing and by the map view, while the field keeps its own level.
    [Fact]
    public async Task A_gathered_field_names_its_gatherer_and_his_alliance_to_every_map_and_forgets_him_when_he_leaves()
    {
        await using var w = await World.Open();
        var account = w.Host.Store.Get(StoreSeed.Accounts, Me)!;
        account["group"] = new JsonObject { ["gid"] = "g1" };
        account["lord"]!["name"] = "Gatherer";
        w.Host.Store.Put(StoreSeed.Accounts, Me, account);
        string uidk = (string)account["lord"]!["uidk"]!;
        int x = w.Cx - 2, y = w.Cy + 2;
        w.Host.Store.Put(WorldActions.Cells, WorldActions.CellId(w.K, x, y), new JsonObject
        {
            ["k"] = w.K, ["x"] = x, ["y"] = y, ["tp"] = 3, ["lv"] = 3, ["info"] = new JsonObject { ["id"] = "2", ["num"] = 900 },
        });
        var sent = w.Send(1090, new JsonObject { ["k"] = w.K, ["x"] = x, ["y"] = y, ["tp"] = 5, ["formation"] = new JsonObject() });
        var id = (string)Record(sent, 1094)!["marchQueueInfo"]!["marchId"]!;
        w.Host.Clock.SetUnixSeconds((long)w.March(id)!["eTime"]! + 1);

        var landed = WorldMarchActions.Tick(w.Host.State);
        var push = Assert.Single(landed, f => f.MsgNo == 1038);
        Assert.Null(push.To);
        var cell = JsonNode.Parse(push.Text)!["mapCellData"]!;
        Assert.Equal((uidk, "Gatherer", "g1", "NOR", 3), ((string)cell["uid"]!, (string)cell["uN"]!, (string)cell["gid"]!, (string)cell["gN"]!, (int)cell["lv"]!));

        var view = new RynPb3.REQ_MAP_GRID_LIST_NEW { K = w.K, X = x, Y = y };
        var answer = DevOrders.Server.Answer(w.Host.State, "someone_else", new DevFrame(2, (short)Shell.Pb3.Proto.Types.No.ReqMapGridListNew, Google.Protobuf.MessageExtensions.ToByteArray(view)));
        var cells = RynPb3.ACK_MAP_GRID_LIST_NEW.Parser.ParseFrom(answer.First(f => f.MsgNo == (short)Shell.Pb3.Proto.Types.No.AckMapGridListNew).Payload);
        var seen = cells.MapCellData.Single(c => c.X == x && c.Y == y);
        Assert.Equal((uidk, "Gatherer", "g1", "NOR", 3), (seen.Uid, seen.UN, seen.Gid, seen.GN, seen.Lv));

        // called home: the field's push names nobody
        var back = w.Send(1064, new JsonObject { ["k"] = w.K, ["x"] = x, ["y"] = y, ["marchId"] = id });
        Assert.Null(Refusal(back));
        var freed = Record(back, 1038)!["mapCellData"]!;
        var stored = w.Host.Store.Get(WorldActions.Cells, WorldActions.CellId(w.K, x, y))!;
        foreach (var key in new[] { "uid", "uN", "gid", "gN" }) Assert.Null(freed[key] ?? stored[key]);
    }

    [Fact]
    public async Task A_players_march_line_carries_his_name_and_alliance_and_a_lord_without_one_none()
    {
        await using var w = await World.Open();
        var account = w.Host.Store.Get(StoreSeed.Accounts, Me)!;
        account["lord"]!["name"] = "Marcher";
        w.Host.Store.Put(StoreSeed.Accounts, Me, account);
        var alone = w.Out(5, w.Field);
        account["group"] = new JsonObject { ["gid"] = "g1" };
        w.Host.Store.Put(StoreSeed.Accounts, Me, account);
        var allied = w.Out(1, w.Plain);

        var lines = WorldMarchActions.MarchesAround(w.Host.State, w.K, w.Cx, w.Cy);
        var a = lines.Single(l => l.Id == alone);
        Assert.Equal(("Marcher", "", ""), (a.Name, a.Gid, a.GName));
        var b = lines.Single(l => l.Id == allied);
        Assert.Equal(("Marcher", "g1", "NOR"), (b.Name, b.Gid, b.GName));
    }

    [Theory]
    // straight through the wonder, passing just outside the clearance, ending beside it, and a row apart counted half
    [InlineData(100, 200, 140, 200, true)]
    [InlineData(100, 220, 140, 220, false)]
    [InlineData(100, 190, 116, 200, true)]
    [InlineData(120, 216, 140, 216, false)]
    public void A_straight_loop_crosses_a_wonder_at_120_200_only_within_its_clearance(int ax, int ay, int bx, int by, bool crosses)
    {
        Assert.Equal(crosses, WorldMarchActions.CrossesAny(new[] { (120, 200) }, (ax, ay), (bx, by)));
    }

    [Fact]
    public async Task The_looping_marches_round_a_castle_keep_clear_of_the_kingdoms_wonders()
    {
        await using var w = await World.Open();
        var wonders = w.Host.Store.List(WorldActions.Cells).Select(p => p.Doc)
            .Where(d => (int)d["k"]! == w.K && (int)d["tp"]! == 6).Select(d => ((int)d["x"]!, (int)d["y"]!)).ToList();
        long cells = w.Host.Store.List(WorldActions.Cells).Count, marches = w.Host.Store.List(WorldActions.Marches).Count;
        long before = w.Host.Store.DocumentsRead;
        var loops = WorldMarchActions.MarchesAround(w.Host.State, w.K, w.Cx, w.Cy).Where(m => m.Id.StartsWith("loop")).ToList();
        // the castles and the wonders come of one read of the cells, as every map view asks for them
        Assert.Equal(cells + marches, w.Host.Store.DocumentsRead - before);
        // and the map view's cells come of that same read: what else it reads is the few lords it names
        before = w.Host.Store.DocumentsRead;
        var view = new RynPb3.REQ_MAP_GRID_LIST_NEW { K = w.K, X = w.Cx, Y = w.Cy };
        var answer = DevOrders.Server.Answer(w.Host.State, Me, new DevFrame(2, (short)Shell.Pb3.Proto.Types.No.ReqMapGridListNew, Google.Protobuf.MessageExtensions.ToByteArray(view)));
        Assert.Contains(answer, f => f.MsgNo == (short)Shell.Pb3.Proto.Types.No.AckMapGridListNew);
        Assert.InRange(w.Host.Store.DocumentsRead - before, cells + marches, cells + marches + 50);
        Assert.NotEmpty(wonders);
        Assert.NotEmpty(loops);
        foreach (var m in loops)
            Assert.False(WorldMarchActions.CrossesAny(wonders, (m.StartPosX, m.StartPosY), (m.EndPosX, m.EndPosY)), m.Id + " runs across a wonder");
    }

    // march kind, target, shield up before: whether the castle's cell is pushed without its peace
    public static TheoryData<int, string, bool, bool> Shields => new()
    {
        { 6, "enemy", true, true },
        { 3, "enemy", true, true },
        { 5, "field", true, false },
        { 6, "enemy", false, false },
    };

    [Theory]
    [MemberData(nameof(Shields))]
    public async Task An_attack_ends_the_senders_peace_shield_and_tells_the_client_through_the_castles_cell(int tp, string target, bool shielded, bool ends)
    {
        await using var w = await World.Open();
        long now = w.Host.Clock.UnixSeconds;
        var account = w.Host.Store.Get(StoreSeed.Accounts, Me)!;
        if (shielded)
            ItemTables.Obj(account, "time_buff")[PeaceShieldActions.Buff] = new JsonArray(new JsonObject { ["add"] = 1, ["endTime"] = now + 3600 });
        w.Host.Store.Put(StoreSeed.Accounts, Me, account);
        var (x, y) = Target(w, target);

        var frames = w.Send(1090, new JsonObject { ["k"] = w.K, ["x"] = x, ["y"] = y, ["tp"] = tp, ["formation"] = new JsonObject() });

        Assert.Null(Refusal(frames));
        var own = frames.Where(f => f.MsgNo == 1038).Select(f => JsonNode.Parse(f.Text)!["mapCellData"]!)
            .Where(c => (int)c["x"]! == w.Cx && (int)c["y"]! == w.Cy).ToList();
        Assert.Equal(ends, own.Count == 1);
        if (ends) Assert.Equal(0, (int)own[0]["info"]!["peace"]!);
        bool still = w.Host.Store.Get(StoreSeed.Accounts, Me)!["time_buff"]?[PeaceShieldActions.Buff] != null;
        Assert.Equal(shielded && !ends, still);
    }
}
