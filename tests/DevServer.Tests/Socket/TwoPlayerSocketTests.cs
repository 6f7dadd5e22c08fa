using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Tests.Api;
using Game.net.proto;

namespace DevServer.Tests.Socket;

/// <summary>Two signed-in players on one server: what one does on the map reaches the other's socket, and only that.</summary>
public class TwoPlayerSocketTests
{
    sealed class Client : IDisposable
    {
        public ClientWebSocket Ws = new();
        public string Account;
        readonly byte[] m_buf = new byte[1 << 16];
        public readonly List<DevFrame> Seen = new();

        public static async Task<Client> Open(DevHost host, SignedInPlayer player)
        {
            var c = new Client { Account = player.AccountId };
            await c.Ws.ConnectAsync(new Uri(host.SocketUrl), CancellationToken.None);
            var uidk = player.Stored["lord"]!["uidk"]!.ToString();
            await c.Send(RynMsgNo.REQ_GATE_USER_LOGIN, new JsonObject { ["uidk"] = uidk, ["token"] = player.Token });
            await c.Until(RynMsgNo.ACK_GATE_USER_LOGIN_SUCC);
            return c;
        }

        public Task Send(short no, JsonObject body) =>
            Ws.SendAsync(new DevFrame(1, no, Encoding.UTF8.GetBytes(body.ToJsonString())).ToBytes(), WebSocketMessageType.Binary, true, CancellationToken.None);

        /// <summary>Reads until a frame of <paramref name="no"/> comes; the frames read are kept.</summary>
        public async Task<DevFrame> Until(short no)
        {
            using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            while (true)
            {
                var got = await Ws.ReceiveAsync(m_buf, wait.Token);
                Assert.NotEqual(WebSocketMessageType.Close, got.MessageType);
                var frames = DevFrame.Split(m_buf[..got.Count])!;
                Seen.AddRange(frames);
                if (frames.FirstOrDefault(f => f.MsgNo == no) is { } hit) return hit;
            }
        }

        public void Dispose() => Ws.Dispose();
    }

    static async Task<(DevHost host, Client a, Client b)> TwoPlayers()
    {
        var host = await DevHost.StartAsync();
        // the test moves the world itself: the ticker's frames are not what it looks for
        host.State.StopTicker();
        var a = (await SignedInPlayer.SignIn(host, ("uid", "two-a"))).player;
        var b = (await SignedInPlayer.SignIn(host, ("uid", "two-b"))).player;
        DevServer.Tests.Api.MarchingArmy.Ready(host.State, a.AccountId);
        DevServer.Tests.Api.MarchingArmy.Ready(host.State, b.AccountId);
        return (host, await Client.Open(host, a), await Client.Open(host, b));
    }

    [Fact]
    public async Task A_march_set_out_and_called_back_shows_on_the_other_players_socket_once_on_the_own()
    {
        var (host, a, b) = await TwoPlayers();
        await using var _ = host;
        using var __ = a;
        using var ___ = b;
        var (k, bx, by) = WorldActions.CastleOf(host.Store, b.Account);
        Assert.Equal(k, WorldActions.CastleOf(host.Store, a.Account).k);

        // a scouts b's castle: b's map gets the line though b asked for nothing
        await a.Send(RynMsgNo.REQ_MARCH_OUT, new JsonObject { ["k"] = k, ["x"] = bx, ["y"] = by, ["tp"] = 6, ["formation"] = new JsonObject() });
        var queued = await a.Until(RynMsgNo.ACK_MARCH_QUEUE_INFO);
        var id = (string)JsonNode.Parse(queued.Text)!["marchQueueInfo"]!["marchId"]!;
        var line = RynPb3.ACK_MAP_MARCH_SYNC.Parser.ParseFrom((await b.Until(RynMsgNo.ACK_MAP_MARCH_SYNC)).Payload);
        Assert.Equal((id, bx, by), (line.MarchInfo[0].Id, line.MarchInfo[0].EndPosX, line.MarchInfo[0].EndPosY));

        // the recall turns the line on b's map too; a has each change once, in its own answer
        await a.Send(RynMsgNo.REQ_MARCH_RECALL, new JsonObject { ["mId"] = id });
        await a.Until(RynMsgNo.ACK_MARCH_QUEUE_INFO);
        var back = RynPb3.ACK_MAP_MARCH_SYNC.Parser.ParseFrom((await b.Until(RynMsgNo.ACK_MAP_MARCH_SYNC)).Payload);
        Assert.Equal((id, 2), (back.MarchInfo[0].Id, (int)back.MarchInfo[0].To));
        await a.Send(RynMsgNo.REQ_GATE_HEARTBEAT, new JsonObject { ["ct"] = "1" });
        await a.Until(RynMsgNo.ACK_GATE_HEARTBEAT);
        Assert.Equal(2, a.Seen.Count(f => f.MsgNo == RynMsgNo.ACK_MAP_MARCH_SYNC));
        Assert.DoesNotContain(b.Seen, f => f.MsgNo == RynMsgNo.ACK_MARCH_QUEUE_INFO);
    }

    // the castle cell was written when b had no alliance and a level-1 castle; the map and its popup show b as b stands now
    [Fact]
    public async Task The_other_players_castle_shows_its_current_alliance_name_level_and_power_on_the_map_and_in_its_popup()
    {
        await using var host = await DevHost.StartAsync();
        host.State.StopTicker();
        var a = (await SignedInPlayer.SignIn(host, ("uid", "two-a"))).player;
        var b = (await SignedInPlayer.SignIn(host, ("uid", "two-b"))).player;
        DevServer.Tests.Api.MarchingArmy.Ready(host.State, a.AccountId);
        DevServer.Tests.Api.MarchingArmy.Ready(host.State, b.AccountId);
        await b.Ok("GroupAction.join", ("gid", "g1"));
        b.Edit(acc =>
        {
            foreach (var (_, building) in acc["maincity"]!["building_list"]!.AsObject())
                if ((string)building!["build_id"]! == "B1") building["build_lv"] = 4;
            acc["soldier_list"] = new JsonObject { ["S1"] = new JsonObject { ["id"] = "S1", ["curnum"] = 500 } };
        });
        long power = LordActions.PowerOf(b.Stored, host.Clock.UnixSeconds).Total;
        var (k, bx, by) = WorldActions.CastleOf(host.Store, b.AccountId);
        var uidk = b.Stored["lord"]!["uidk"]!.ToString();

        var grid = new RynPb3.REQ_MAP_GRID_LIST_NEW { K = k, X = bx, Y = by };
        var frames = DevOrders.Server.Answer(host.State, a.AccountId,
            new DevFrame(2, (short)Shell.Pb3.Proto.Types.No.ReqMapGridListNew, Google.Protobuf.MessageExtensions.ToByteArray(grid)));
        var cells = RynPb3.ACK_MAP_GRID_LIST_NEW.Parser.ParseFrom(frames.First(f => f.MsgNo == (short)Shell.Pb3.Proto.Types.No.AckMapGridListNew).Payload);
        var castle = cells.MapCellData.Single(c => c.Uid == uidk);
        Assert.Equal(("g1", "NOR", 4, power), (castle.Gid, castle.GN, castle.Lv, (long)castle.Info.Power));

        var detail = DevOrders.Server.Answer(host.State, a.AccountId,
            DevFrame.Json(RynMsgNo.REQ_MAP_GRID_DETAIL, new JsonObject { ["k"] = k, ["x"] = bx, ["y"] = by }.ToJsonString()));
        var city = JsonNode.Parse(detail.Single(f => f.MsgNo == RynMsgNo.ACK_MAP_GRID_DETAIL).Text)!["mapCityDetail"]!;
        Assert.Equal(("NOR", "North", 4, power), ((string)city["gSName"]!, (string)city["gFName"]!, (int)city["lv"]!, (long)city["power"]!));
        // the lord's own view says the same
        Assert.Equal(power, (long)(await b.Ok("LordAction.lordView"))["stat"]!["1"]!["1"]!);

        // a seeded castle keeps its own figure: the power is the castle's, not one number for all
        var npc = cells.MapCellData.First(c => c.Tp == 1 && c.Uid.StartsWith("npc", StringComparison.Ordinal));
        var npcDetail = DevOrders.Server.Answer(host.State, a.AccountId,
            DevFrame.Json(RynMsgNo.REQ_MAP_GRID_DETAIL, new JsonObject { ["k"] = k, ["x"] = npc.X, ["y"] = npc.Y }.ToJsonString()));
        Assert.Equal(npc.Lv * 1000L, (long)JsonNode.Parse(npcDetail.Single(f => f.MsgNo == RynMsgNo.ACK_MAP_GRID_DETAIL).Text)!["mapCityDetail"]!["power"]!);
    }

    // the reinforcement screen asks for the room of the ally's castle each time it opens; it is the soldiers of the
    // help marches staying there against what the castle takes
    [Fact]
    public async Task An_allys_castle_tells_its_reinforcement_room_and_fills_as_help_arrives()
    {
        await using var host = await DevHost.StartAsync();
        host.State.StopTicker();
        var a = (await SignedInPlayer.SignIn(host, ("uid", "two-a"))).player;
        var b = (await SignedInPlayer.SignIn(host, ("uid", "two-b"))).player;
        DevServer.Tests.Api.MarchingArmy.Ready(host.State, a.AccountId);
        DevServer.Tests.Api.MarchingArmy.Ready(host.State, b.AccountId);
        var (k, bx, by) = WorldActions.CastleOf(host.Store, b.AccountId);
        JsonObject Room(int x, int y) => JsonNode.Parse(DevOrders.Server.Answer(host.State, a.AccountId,
            DevFrame.Json(RynMsgNo.REQ_MAP_FRIENDS_HELP, new JsonObject { ["k"] = k, ["x"] = x, ["y"] = y }.ToJsonString()))
            .Single(f => f.MsgNo == RynMsgNo.ACK_SYNC_HELP_SOLDIER_NUM).Text)!.AsObject();

        // what the new player's level-1 institute takes, as its own room shows it, whatever the castle's level
        long max = ItemTables.Num(ItemTables.Row("building", "B19")!["1"]!["effect"]!["friendly_forces_limit"]);
        Assert.True(max > 0, "the institute names no reinforcement limit");
        Assert.Equal((0L, max), ((long)Room(bx, by)["now"]!, (long)Room(bx, by)["max"]!));
        var owner = host.Store.Get(DevServer.Store.StoreSeed.Accounts, b.AccountId)!;
        owner["maincity"]!["building_list"]!["1"]!["build_lv"] = 5;
        host.Store.Put(DevServer.Store.StoreSeed.Accounts, b.AccountId, owner);
        Assert.Equal(max, (long)Room(bx, by)["max"]!);
        // a castle without such a building takes by its level
        owner["maincity"]!["building_list"]!.AsObject().Remove("20");
        host.Store.Put(DevServer.Store.StoreSeed.Accounts, b.AccountId, owner);
        Assert.Equal(5 * EmbassyActions.RoomPerCastleLevel, (long)Room(bx, by)["max"]!);
        owner["maincity"]!["building_list"]!["20"] = new JsonObject { ["build_idu"] = 20, ["build_id"] = "B19", ["build_lv"] = 1 };
        host.Store.Put(DevServer.Store.StoreSeed.Accounts, b.AccountId, owner);

        var help = new JsonObject { ["k"] = k, ["x"] = bx, ["y"] = by, ["tp"] = 3,
            ["formation"] = new JsonObject { ["soldier"] = new JsonArray(new JsonObject { ["k"] = "S1", ["v"] = 700 }) } };
        var sent = DevOrders.Server.Answer(host.State, a.AccountId, DevFrame.Json(RynMsgNo.REQ_MARCH_OUT, help.ToJsonString()));
        var id = (string)JsonNode.Parse(sent.First(f => f.MsgNo == RynMsgNo.ACK_MARCH_QUEUE_INFO).Text)!["marchQueueInfo"]!["marchId"]!;
        Assert.Equal(0L, (long)Room(bx, by)["now"]!);   // still on its way
        host.Clock.SetUnixSeconds((long)host.Store.Get(WorldActions.Marches, id)!["eTime"]! + 1);
        WorldMarchActions.Tick(host.State);
        Assert.Equal((700L, max), ((long)Room(bx, by)["now"]!, (long)Room(bx, by)["max"]!));

        // a seeded lord's castle and a body that is no object
        var npc = host.Store.List(WorldActions.Cells).Select(p => p.Doc)
            .First(d => (int?)d["k"] == k && (int?)d["tp"] == 1 && ((string)d["uid"]!).StartsWith("npc", StringComparison.Ordinal));
        Assert.Equal(0L, (long)Room((int)npc["x"]!, (int)npc["y"]!)["max"]!);
        var bad = DevOrders.Server.Answer(host.State, a.AccountId, DevFrame.Json(RynMsgNo.REQ_MAP_FRIENDS_HELP, "[1]"));
        Assert.Equal(RynMsgNo.ACK_ERR, Assert.Single(bad).MsgNo);
    }
}
