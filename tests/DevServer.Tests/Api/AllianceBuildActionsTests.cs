/*
 * Follows an alliance flag from its order to a standing and then a burning building. Officer
 * prepares the host, Send hands a frame to the order server without a real socket, and Record and
 * Refusal read the frames that come back. Time moves when a test sets the clock, and things fall
 * due when it then calls Tick. A flag is placed with status 1, a march of tp 16 has to arrive
 * before construction runs, and a Tick after BuildSeconds turns the status to 2.
 */
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Tests.Api;

/// <summary>An officer's flag over the socket: placed, refused where it cannot stand, built by a march and standing with its territory.</summary>
public class AllianceBuildActionsTests
{
    const string Me = StoreSeed.DefaultAccountId;
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// Calls the order server directly as the default account. One order can be answered with
    /// several frames of different numbers, which is why the result is searched by number
    /// afterwards.
    /// </summary>
    static List<DevFrame> Send(DevHost host, short no, JsonObject body) =>
        DevOrders.Server.Answer(host.State, Me, DevFrame.Json(no, body.ToJsonString()));

    /// <summary>
    /// Gives the first frame with that number, or null when there is none, so a test can also use
    /// it to show that a frame was not sent. Frames with other numbers are not parsed.
    /// </summary>
    static JsonObject Record(List<DevFrame> frames, short no) =>
        frames.Where(f => f.MsgNo == no).Select(f => JsonNode.Parse(f.Text)!.AsObject()).FirstOrDefault();

    // the client's toast shows the refusal's "code" (falling back on "msg" only when it is empty)
    static string Refusal(List<DevFrame> frames) => DevServer.Tests.Content.EnglishTexts.Refusal((string)Record(frames, 1003)?["code"]);

    /// <summary>The seeded player as an officer of North, on a stopped clock, and a free plain cell beside the castle.</summary>
    internal static async Task<(DevHost host, int k, (int x, int y) spot)> Officer(int grade = 8)
    {
        var host = await DevHost.StartAsync();
        // Stopped before the clock is moved, so that marches and constructions fall due when a
        // test calls Tick and not in the background.
        host.State.StopTicker();
        host.Clock.SetUnixSeconds(1_800_000_000);
        DevServer.Tests.Api.MarchingArmy.Ready(host.State, Me);
        await Call(host, "GroupAction.join", ("gid", "g1"));
        // Read after the join: an account fetched earlier and put back could overwrite the new
        // membership.
        var a = host.Store.Get(StoreSeed.Accounts, Me)!;
        a["group"]!["status"] = grade;
        host.Store.Put(StoreSeed.Accounts, Me, a);
        var (k, cx, cy) = WorldActions.CastleOf(host.Store, Me);
        // Searches the rings around the castle from 6 to 29, nearest first. A cell is free when
        // the map calls it plain and the store holds no document for it.
        for (int r = 6; r < 30; r++)
            foreach (var c in WorldActions.RingCells(cx, cy, r))
                if (WorldActions.Map.IsPlain(c.x, c.y) && host.Store.Get(WorldActions.Cells, WorldActions.CellId(k, c.x, c.y)) == null)
                    return (host, k, c);
        // Fails here with its own message, so that a crowded map does not look like a refused
        // order later.
        throw new InvalidOperationException("no free plain cell");
    }

    /// <summary>
    /// UB9 is the flag that the tests build; another id can be given to try a building that does
    /// not exist.
    /// </summary>
    static JsonObject Order(int k, (int x, int y) at, string id = "UB9") => new() { ["k"] = k, ["x"] = at.x, ["y"] = at.y, ["buildId"] = id };

    [Fact]
    public async Task A_flag_is_placed_built_by_a_march_and_stands_with_its_territory()
    {
        var (host, k, spot) = await Officer();
        // Officer started the host and hands it over, so the test has to dispose of it.
        await using var _ = host;
        var placed = Send(host, RynMsgNo.REQ_GROUP_BUILD, Order(k, spot));
        var ok = Record(placed, RynMsgNo.ACK_GROUP_BUILD_SUCCESS);
        Assert.Equal((spot.x, spot.y, 8, "UB9"), ((int)ok["x"]!, (int)ok["y"]!, (int)ok["mapTp"]!, (string)ok["buildId"]!));
        // The same order again is refused because the first one now occupies the cell.
        Assert.Equal("msg_build_inspace", Refusal(Send(host, RynMsgNo.REQ_GROUP_BUILD, Order(k, spot))));

        var list = (await Call(host, "GroupAction.groupBuildView"))["info"]!;
        var flag = list["flag"]!.AsArray().Single(f => (int)f!["x"]! == spot.x && (int)f["y"]! == spot.y)!;
        // Status 1 is a flag that is placed but not built; it reads 2 at the end of the test.
        Assert.Equal((1, 1, 1), ((int)flag["status"]!, (int)flag["isActivity"]!, (int)flag["showPlus"]!));

        // the tile's detail names the building, its state and both alliances flat, as the popup reads them
        var tile = Record(Send(host, RynMsgNo.REQ_MAP_GRID_DETAIL, new JsonObject { ["k"] = k, ["x"] = spot.x, ["y"] = spot.y }), RynMsgNo.ACK_MAP_GRID_DETAIL)!["mapFlagDetail"]!;
        Assert.Equal(("UB9", 1, "g1", "g1"), ((string)tile["buildId"]!, (int)tile["status"]!, (string)tile["gid"]!, (string)tile["createGid"]!));
        Assert.Equal((k, (string)host.Store.Get(AllianceActions.Groups, "g1")!["g_name"]!), ((int)tile["gKid"]!, (string)tile["gname"]!));

        var view = Record(Send(host, RynMsgNo.REQ_GROUP_BUILD_VIEW, new JsonObject { ["k"] = k, ["x"] = spot.x, ["y"] = spot.y }), RynMsgNo.ACK_GROUP_BUILD_VIEW);
        // No builder has arrived yet, so there is no publisher; the same view has one after the
        // march lands.
        Assert.Null(view["publisher"]);
        Assert.Equal(1, (int)view["flagInfo"]!["status"]!);

        // the starter's march joins as builder and starts the construction's clock when it arrives
        var march = Send(host, 1090, new JsonObject { ["k"] = k, ["x"] = spot.x, ["y"] = spot.y, ["tp"] = 16, ["formation"] = new JsonObject() });
        // Refusals come back as frame 1003, so null here means that the march was accepted, even
        // with an empty formation.
        Assert.Null(Refusal(march));
        Assert.NotNull(Record(march, RynMsgNo.ACK_GROUP_BUILD_DATA_SYNC));
        // Frame 1094 describes the new march, and its marchId is the key under which the march is
        // stored.
        var id = (string)Record(march, 1094)!["marchQueueInfo"]!["marchId"]!;
        // eTime is the second of arrival. The clock goes one second past it, so the next Tick
        // finds the march due.
        host.Clock.SetUnixSeconds((long)host.Store.Get(WorldActions.Marches, id)!["eTime"]! + 1);
        WorldMarchActions.Tick(host.State);
        view = Record(Send(host, RynMsgNo.REQ_GROUP_BUILD_VIEW, new JsonObject { ["k"] = k, ["x"] = spot.x, ["y"] = spot.y }), RynMsgNo.ACK_GROUP_BUILD_VIEW);
        Assert.NotNull(view["publisher"]);
        // The time left is at least 1, so the flag is not finished on arrival, and at most the
        // whole building time.
        Assert.InRange((int)view["flagInfo"]!["buildLastTime"]!, 1, AllianceBuildActions.BuildSeconds);

        // Counted from the present clock, which is already past the arrival, so the whole
        // construction time has surely run out.
        host.Clock.SetUnixSeconds(host.Clock.UnixSeconds + AllianceBuildActions.BuildSeconds + 1);
        var done = WorldMarchActions.Tick(host.State);
        var cell = Record(done, RynMsgNo.ACK_MAP_CELL_INFO_SYNC)!["mapCellData"]!;
        Assert.Equal((2, 2), ((int)cell["info"]!["status"]!, (int)cell["info"]!["isActivity"]!));
        flag = (await Call(host, "GroupAction.groupBuildView"))["info"]!["flag"]!.AsArray().Single(f => (int)f!["x"]! == spot.x && (int)f["y"]! == spot.y)!;
        Assert.Equal(2, (int)flag["status"]!);
    }

    [Fact]
    public async Task The_group_view_names_each_builder_with_its_soldiers_and_the_starter_once()
    {
        var (host, k, spot) = await Officer();
        await using var _ = host;
        Send(host, RynMsgNo.REQ_GROUP_BUILD, Order(k, spot));
        var lord = host.Store.Get(StoreSeed.Accounts, Me)!["lord"]!;
        string tag = (string)host.Store.Get(AllianceActions.Groups, "g1")!["g_s_name"]!;
        var ids = new List<string>();
        // The two sizes differ so that the rows can be told apart: 1200 has to end up as the
        // publisher and 300 as the participant.
        foreach (var n in new[] { 1200, 300 })
        {
            // the order claims a name and a count of its own: the view takes neither
            var body = new JsonObject
            {
                ["k"] = k, ["x"] = spot.x, ["y"] = spot.y, ["tp"] = 16, ["name"] = "Impostor", ["sum"] = 999999,
                ["formation"] = new JsonObject { ["soldier"] = new JsonArray(new JsonObject { ["k"] = "S1", ["v"] = n.ToString() }) },
            };
            var sent = Send(host, 1090, body);
            Assert.Null(Refusal(sent));
            ids.Add((string)Record(sent, 1094)!["marchQueueInfo"]!["marchId"]!);
            // the second sets out later, so it is still on its way when the first arrives
            host.Clock.SetUnixSeconds(host.Clock.UnixSeconds + 5);
        }
        // the first builder arrives: its score counts from then
        long at = (long)host.Store.Get(WorldActions.Marches, ids[0])!["eTime"]!;
        // Both armies go from the same castle to the same cell, and the second left five seconds
        // later. One second after the first arrival is therefore still before the second.
        host.Clock.SetUnixSeconds(at + 1);
        WorldMarchActions.Tick(host.State);

        var view = Record(Send(host, RynMsgNo.REQ_GROUP_BUILD_VIEW, new JsonObject { ["k"] = k, ["x"] = spot.x, ["y"] = spot.y }), RynMsgNo.ACK_GROUP_BUILD_VIEW)!;
        var pub = view["publisher"]!;
        // The sum of 1200 comes from the soldier list and not from the 999999 in the order, and
        // the name is the lord's own.
        Assert.Equal(((string)lord["name"]!, tag, (string)lord["head"]!, 1200L, ids[0]),
            ((string)pub["name"]!, (string)pub["SgName"]!, (string)pub["head"]!, (long)pub["sum"]!, (string)pub["marchId"]!));
        // The arrival is the march's eTime and not the second at which Tick noticed it, which is
        // one later.
        Assert.Equal(at, (long)pub["MarchArriveTime"]!);
        Assert.Equal("1200", (string)pub["soldier"]![0]!["v"]!);
        // One second has passed since the arrival, and that is enough for a total above zero.
        Assert.True((long)pub["total"]! > 0);
        // the starter is the publisher row only; the second army is the one participant, still on its way
        var row = Assert.Single(view["participant"]!.AsArray())!;
        // An arrival time of 0 marks an army still on the road; its endTime then lies ahead of the
        // clock.
        Assert.Equal(((string)lord["name"]!, 300L, ids[1], 0L), ((string)row["name"]!, (long)row["sum"]!, (string)row["marchId"]!, (long)row["MarchArriveTime"]!));
        Assert.Equal(("S1", "300"), ((string)row["soldier"]![0]!["k"]!, (string)row["soldier"]![0]!["v"]!));
        Assert.True((long)row["endTime"]! > host.Clock.UnixSeconds);
    }

    [Fact]
    public async Task Build_refusals_a_member_the_flag_limit_and_no_plain_land()
    {
        // Grade 6 is refused while the grade 8 of the other tests is accepted.
        var (host, k, spot) = await Officer(grade: 6);
        await using var _ = host;
        Assert.Equal("msg_leaderNofficer_only", Refusal(Send(host, RynMsgNo.REQ_GROUP_BUILD, Order(k, spot))));
        var a = host.Store.Get(StoreSeed.Accounts, Me)!;
        // Raised to leader so that the rank no longer stands in the way and the later refusals
        // have other causes.
        a["group"]!["status"] = 9;
        host.Store.Put(StoreSeed.Accounts, Me, a);
        Assert.Equal("msg_bad_request", Refusal(Send(host, RynMsgNo.REQ_GROUP_BUILD, Order(k, spot, "UB404"))));
        // at the limit (ten of "flag_limit", the seeded ones of North counted)
        int own = host.Store.List(WorldActions.Cells).Count(c => (string)c.Doc["createGid"] == "g1" && (int?)c.Doc["tp"] == 8);
        // Fills up to ten whatever the seed holds: with three seeded flags it would add seven. The
        // made-up cells have negative coordinates, each a different y, so none of them occupies
        // the chosen spot.
        for (int i = own; i < 10; i++)
            host.Store.Put(WorldActions.Cells, "fake" + i, new JsonObject { ["k"] = k, ["x"] = -1, ["y"] = -1 - i, ["tp"] = 8, ["createGid"] = "g1", ["info"] = new JsonObject() });
        Assert.Equal("reach_max_flag", Refusal(Send(host, RynMsgNo.REQ_GROUP_BUILD, Order(k, spot))));
        // Built without Send, which takes a JSON object, because this body has to be broken text.
        // It must be answered with a refusal and not an exception.
        Assert.Equal("msg_bad_request", Refusal(DevOrders.Server.Answer(host.State, Me, DevFrame.Json(RynMsgNo.REQ_GROUP_BUILD, "{not json"))));
    }

    [Fact]
    public async Task The_warehouse_stock_names_the_alliance_score_Score_and_an_ore_is_found()
    {
        var (host, _, _) = await Officer();
        await using var __ = host;
        var stock = (await Call(host, "GroupAction.getWarehouseRes"))["info"]!.AsObject();
        Assert.True(stock.ContainsKey("Score"));
        Assert.False(stock.ContainsKey("POINT_U"));
        var ore = (await Call(host, "WorldwarAction.findGroupOre"))["info"]!;
        Assert.True((int)ore["x"]! > 0 && (int)ore["y"]! > 0);
    }

    [Fact]
    public async Task A_construction_speed_up_takes_the_item_and_brings_the_end_nearer()
    {
        var (host, k, spot) = await Officer();
        await using var _ = host;
        Send(host, RynMsgNo.REQ_GROUP_BUILD, Order(k, spot));
        JsonObject Quick(string item) => new() { ["k"] = k, ["x"] = spot.x, ["y"] = spot.y, ["itemId"] = item };
        // nobody builds yet: nothing to speed up
        Assert.Equal("msg_use_failed", Refusal(Send(host, RynMsgNo.REQ_GROUP_BUILD_QUICK, Quick("UBSPD5"))));
        // The march is what gives the construction a clock; without a builder on site there is no
        // end time to bring nearer.
        var march = Send(host, 1090, new JsonObject { ["k"] = k, ["x"] = spot.x, ["y"] = spot.y, ["tp"] = 16, ["formation"] = new JsonObject() });
        var id = (string)Record(march, 1094)!["marchQueueInfo"]!["marchId"]!;
        host.Clock.SetUnixSeconds((long)host.Store.Get(WorldActions.Marches, id)!["eTime"]! + 1);
        WorldMarchActions.Tick(host.State);

        var a = host.Store.Get(StoreSeed.Accounts, Me)!;
        // The bag and its item list are created when the account lacks them, so that the single
        // item can be put in.
        a["bagView"] ??= new JsonObject();
        a["bagView"]!["item_list"] ??= new JsonObject();
        a["bagView"]!["item_list"]!["UBSPD5"] = 1;
        host.Store.Put(StoreSeed.Accounts, Me, a);
        Assert.Equal("msg_use_failed", Refusal(Send(host, RynMsgNo.REQ_GROUP_BUILD_QUICK, Quick("UBHP50"))));   // not a speed-up
        var sped = Send(host, RynMsgNo.REQ_GROUP_BUILD_QUICK, Quick("UBSPD5"));
        var info = Record(sped, RynMsgNo.ACK_GROUP_BUILD_QUICK_INFO);
        // The one item covers all the time that is left, so the remainder is 0 and not a negative
        // number.
        Assert.Equal((spot.x, spot.y, 0L), ((int)info["x"]!, (int)info["y"]!, (long)info["buildLastTime"]!));
        // A used-up item may be stored as 0 or be gone from the list; both count as none left.
        Assert.Equal(0, (int)(host.Store.Get(StoreSeed.Accounts, Me)!["bagView"]!["item_list"]!["UBSPD5"] ?? 0));
        // The speed-up itself does not finish the flag. The next Tick does, with the clock unmoved
        // since the order.
        var done = WorldMarchActions.Tick(host.State);
        Assert.Equal(2, (int)Record(done, RynMsgNo.ACK_MAP_CELL_INFO_SYNC)!["mapCellData"]!["info"]!["status"]!);
    }

    [Fact]
    public async Task A_standing_flag_set_burning_loses_durability_and_a_burn_item_slows_the_fire()
    {
        var (host, k, spot) = await Officer();
        await using var _ = host;
        Send(host, RynMsgNo.REQ_GROUP_BUILD, Order(k, spot));
        JsonObject Slow(string item) => new() { ["k"] = k, ["x"] = spot.x, ["y"] = spot.y, ["itemId"] = item };
        var march = Send(host, 1090, new JsonObject { ["k"] = k, ["x"] = spot.x, ["y"] = spot.y, ["tp"] = 16, ["formation"] = new JsonObject() });
        var id = (string)Record(march, 1094)!["marchQueueInfo"]!["marchId"]!;
        host.Clock.SetUnixSeconds((long)host.Store.Get(WorldActions.Marches, id)!["eTime"]! + 1);
        WorldMarchActions.Tick(host.State);
        host.Clock.SetUnixSeconds(host.Clock.UnixSeconds + AllianceBuildActions.BuildSeconds + 1);
        // Now one second past the end of construction, so this call finishes the flag, which has
        // to stand before it is set on fire.
        AllianceBuildActions.Tick(host.State);
        var a = host.Store.Get(StoreSeed.Accounts, Me)!;
        a["bagView"] ??= new JsonObject();
        a["bagView"]!["item_list"] ??= new JsonObject();
        a["bagView"]!["item_list"]!["UBFIRE"] = 1;
        host.Store.Put(StoreSeed.Accounts, Me, a);
        Assert.Equal("msg_use_failed", Refusal(Send(host, RynMsgNo.REQ_GROUP_BUILD_BURN_QUICK, Slow("UBFIRE"))));   // nothing burns yet

        // The fire is lit through the control route, losing 100 durability a second; no attacking
        // army is needed.
        var burn = await s_http.PostAsync(host.BaseUrl.TrimEnd('/') + DevControlRoutes.Prefix + "/burn",
            new StringContent(new JsonObject { ["k"] = k, ["x"] = spot.x, ["y"] = spot.y, ["burnSpeed"] = 100 }.ToJsonString()));
        burn.EnsureSuccessStatusCode();
        var info = host.Store.Get(WorldActions.Cells, WorldActions.CellId(k, spot.x, spot.y))!["info"]!;
        // Taken before the clock moves, so it is the durability at the moment the fire starts.
        long hp = (long)info["hp"]!;
        host.Clock.SetUnixSeconds(host.Clock.UnixSeconds + 10);
        Assert.Equal("msg_use_failed", Refusal(Send(host, RynMsgNo.REQ_GROUP_BUILD_BURN_QUICK, Slow("UBSPD5"))));    // no burn item
        var slowed = Record(Send(host, RynMsgNo.REQ_GROUP_BUILD_BURN_QUICK, Slow("UBFIRE")), RynMsgNo.ACK_GROUP_BUILD_BURN_QUICK_INFO);
        // The ten seconds already burnt are charged at the old speed, 10 x 100 = 1000, before the
        // item halves it to 50. Charging them at the new speed would take off only 500.
        Assert.Equal((hp - 1000, 50L), ((long)slowed!["hp"]!, (long)slowed["burnSpeed"]!));
        Assert.Equal(0, (int)(host.Store.Get(StoreSeed.Accounts, Me)!["bagView"]!["item_list"]!["UBFIRE"] ?? 0));
        // The cell at 1, 1 holds no building, so the control route answers 404 instead of lighting
        // anything.
        var missing = await s_http.PostAsync(host.BaseUrl.TrimEnd('/') + DevControlRoutes.Prefix + "/burn",
            new StringContent(new JsonObject { ["k"] = k, ["x"] = 1, ["y"] = 1 }.ToJsonString()));
        Assert.Equal(System.Net.HttpStatusCode.NotFound, missing.StatusCode);
    }
}
