/*
 * Checks the castle's moves between kingdoms, the coin store and the revival of fallen soldiers.
 * Moves go as numbered frames straight into DevOrders.Server, with no socket between, while the
 * store and the revival are called over HTTP. Each test has its own host and arranges it by
 * reading the account, editing it and putting it back. A move counts as done when a 1042 frame
 * carries the new cell, and as refused when a 1003 frame comes.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The war kingdom's moves: in with the teleport item or diamonds, home again onto the old cell, and the refusals.</summary>
public class CrossWarActionsTests
{
    const string Me = StoreSeed.DefaultAccountId;

    /// <summary>
    /// One order can be answered by several frames, so callers pick theirs by MsgNo and do not rely
    /// on position.
    /// </summary>
    static List<DevFrame> Send(DevHost host, short no, JsonObject body) => DevOrders.Server.Answer(host.State, Me, DevFrame.Json(no, body.ToJsonString()));

    /// <summary>
    /// Takes the castle's new cell from the 1042 frame. The first assertion prints the number and
    /// text of all frames when there is none, so an unexpected refusal shows its reason; Single
    /// then fails if the cell was sent twice.
    /// </summary>
    static JsonObject Cell(List<DevFrame> frames)
    {
        Assert.True(frames.Any(f => f.MsgNo == 1042), string.Join(" ", frames.Select(f => f.MsgNo + " " + f.Text)));
        return (JsonObject)JsonNode.Parse(frames.Single(f => f.MsgNo == 1042).Text)!["mapCellData"]!;
    }

    /// <summary>The test world's castle with no march out: a castle moves only with its troops at home.</summary>
    static void AtHome(DevHost host)
    {
        host.State.StopTicker();
        WorldActions.EnsureWorld(host.State, Me);
        // ToList takes a snapshot first, so the deletes do not run while the store is still being
        // listed.
        foreach (var (id, _) in host.Store.List(WorldActions.Marches).ToList()) host.Store.Delete(WorldActions.Marches, id);
    }

    static JsonObject Account(DevHost host) => host.Store.Get(StoreSeed.Accounts, Me)!;

    [Fact]
    public async Task The_castle_enters_the_enemy_kingdom_and_comes_back_to_its_home_cell()
    {
        await using var host = await DevHost.StartAsync();
        AtHome(host);
        // The starting cell is kept for two later checks: that it is empty while the castle is
        // away, and that the castle comes back to exactly this x and y.
        var (k, x, y) = WorldActions.CastleOf(host.Store, Me);
        Assert.Equal(5, k);
        var acc = Account(host);
        ItemTables.Bag(acc)[CrossWarActions.TransferItem] = 1;
        host.Store.Put(StoreSeed.Accounts, Me, acc);

        var view = CrossWarActions.View(host.State, Account(host));
        Assert.Equal(5, (int)view["pre_kid"]!);
        long now = host.Clock.UnixSeconds;
        // The window includes its opening second and excludes its ending one.
        Assert.True((long)view["open_time"]! <= now && now < (long)view["end_time"]!);

        // No coordinates are sent, so the landing cell cannot be foretold; it is read from the
        // reply and then compared with what the store says.
        var inCell = Cell(Send(host, 1047, new JsonObject { ["k"] = 6, ["itemId"] = "TRANSFER_RANDOM" }));
        Assert.Equal(6, (int)inCell["k"]!);
        Assert.Equal(0, ItemTables.Held(Account(host), CrossWarActions.TransferItem));
        Assert.Equal((6, (int)inCell["x"]!, (int)inCell["y"]!), WorldActions.CastleOf(host.Store, Me));
        // The castle must leave its old cell, not merely gain a new one, or it would stand in two
        // kingdoms at once.
        Assert.Null(host.Store.Get(WorldActions.Cells, WorldActions.CellId(5, x, y)));
        Assert.NotNull(host.Store.Get(WorldActions.Meta, "k6"));   // the enemy kingdom is planted when first entered

        // The body is empty, so the server has to know the home cell by itself.
        var home = Cell(Send(host, 1048, new JsonObject()));
        Assert.Equal((5, x, y), ((int)home["k"]!, (int)home["x"]!, (int)home["y"]!));
        Assert.Equal(5, (int)CrossWarActions.View(host.State, Account(host))["pre_kid"]!);
        // home again: the cooldown refuses another move in
        var refused = Send(host, 1047, new JsonObject { ["k"] = 6 });
        Assert.Contains("crossWarCDAch", refused.Single(f => f.MsgNo == 1003).Text);
    }

    /// <summary>
    /// Target 0 stands for the enemy kingdom 6, any other number is sent as it is. With 100
    /// diamonds the move leaves 50; with 10 it is refused and 10 remain; kingdom 5 is refused
    /// although 100 would cover the price.
    /// </summary>
    [Theory]
    [InlineData(100, 0, false)]   // no item: 50 diamonds
    [InlineData(10, 0, true)]     // neither: refused
    [InlineData(100, 5, true)]    // the home kingdom is no target
    public void The_item_else_diamonds_else_a_refusal(int diamonds, int target, bool refusedExpected)
    {
        // The method returns void and so has to block on the async start; the try and finally do
        // the work of await using and stop the host even when an assertion fails.
        var host = DevHost.StartAsync().GetAwaiter().GetResult();
        try
        {
            AtHome(host);
            var acc = Account(host);
            // With the item gone, diamonds are the only way left to pay.
            ItemTables.Bag(acc).Remove(CrossWarActions.TransferItem);
            ItemTables.Score(acc)["D"] = diamonds;
            host.Store.Put(StoreSeed.Accounts, Me, acc);
            var frames = Send(host, 1047, new JsonObject { ["k"] = target == 0 ? 6 : target });
            Assert.Equal(refusedExpected, frames.Any(f => f.MsgNo == 1003));
            Assert.Equal(refusedExpected ? diamonds : diamonds - 50, ItemTables.Num(ItemTables.Score(Account(host))["D"]));
        }
        finally
        {
            host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    [Fact]
    public async Task Immigration_spends_the_pass_and_moves_the_castle_home_to_the_new_kingdom()
    {
        await using var host = await DevHost.StartAsync();
        AtHome(host);
        var acc = Account(host);
        ItemTables.Bag(acc)[KingdomActions.ImmigrantItem] = 1;
        host.Store.Put(StoreSeed.Accounts, Me, acc);
        // The pass move names its cell, unlike the war move. The castle's own x and y are reused,
        // so only the kingdom differs, and the cell at that place in kingdom 6 has to accept a
        // castle.
        var (_, x, y) = WorldActions.CastleOf(host.Store, Me);
        var cell = Cell(Send(host, 1043, new JsonObject { ["k"] = 6, ["x"] = x, ["y"] = y, ["itemId"] = KingdomActions.ImmigrantItem }));
        Assert.Equal(6, (int)cell["k"]!);
        Assert.Equal(0, ItemTables.Held(Account(host), KingdomActions.ImmigrantItem));
        // The war view now gives 6 as pre_kid, where a trip to war and back leaves it at 5: the
        // new kingdom has become home.
        Assert.Equal(6, (int)CrossWarActions.View(host.State, Account(host))["pre_kid"]!);
        // without a pass no second move
        Assert.Contains(Send(host, 1043, new JsonObject { ["k"] = 5, ["x"] = x, ["y"] = y, ["itemId"] = KingdomActions.ImmigrantItem }), f => f.MsgNo == 1003);
    }

    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Without a form an empty one is posted. An HTTP error fails here, while a game refusal
    /// arrives as a normal answer with its code in msg.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form = null)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={Uri.EscapeDataString(method)}", new FormUrlEncodedContent(form ?? new()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Fact]
    public async Task The_store_sells_for_coins_up_to_the_limit()
    {
        await using var host = await DevHost.StartAsync();
        var acc = Account(host);
        ItemTables.Bag(acc)[CrossWarActions.Coin] = 250;
        // Any SPD1 already held is dropped so that the count of 2 below can only come from the
        // purchase.
        ItemTables.Bag(acc).Remove("SPD1");
        host.Store.Put(StoreSeed.Accounts, Me, acc);
        var view = (await Call(host, "CrossWarAction.storeView"))["info"]!;
        Assert.Equal(4, view["config"]!.AsObject().Count);

        var bought = await Call(host, "CrossWarAction.storeBuy", new() { ["id"] = "1", ["num"] = "2" });
        Assert.Equal("ok", (string)bought["msg"]!);
        Assert.Equal(2, (int)bought["info"]!["honor_store"]!["1"]!);
        // Two pieces of id 1 take 200 of the 250 coins, 100 each. The 50 left cannot pay for a
        // third, which is why the next purchase is refused for lack of coins.
        Assert.Equal((50, 2), (ItemTables.Held(Account(host), CrossWarActions.Coin), ItemTables.Held(Account(host), "SPD1")));
        Assert.Equal("msg_code_not_enough_item", (string)(await Call(host, "CrossWarAction.storeBuy", new() { ["id"] = "1", ["num"] = "1" }))["msg"]!);
        Assert.Equal("msg_code_804", (string)(await Call(host, "CrossWarAction.storeBuy", new() { ["id"] = "4", ["num"] = "2" }))["msg"]!);
        Assert.Equal("msg_bad_request", (string)(await Call(host, "CrossWarAction.storeBuy", new() { ["id"] = "9", ["num"] = "1" }))["msg"]!);
    }

    [Fact]
    public async Task The_fallen_are_revived_once()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "CrossWarAction.warGoddessView"))["info"]!["soldier"]!;
        Assert.Equal(2, view["dead_soldier"]!.AsObject().Count);
        Assert.Equal("ok", (string)(await Call(host, "CrossWarAction.wakeUpSoldier"))["msg"]!);
        // Once revived, the soldiers are gone from the view altogether: dead_soldier reads as
        // null, not as an empty object.
        Assert.Null((await Call(host, "CrossWarAction.warGoddessView"))["info"]!["soldier"]!["dead_soldier"]);
        Assert.NotEqual("ok", (string)(await Call(host, "CrossWarAction.wakeUpSoldier"))["msg"]!);
    }
}
