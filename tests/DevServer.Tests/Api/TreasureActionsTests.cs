/*
 * Tests digging by working out the pictures beforehand from the seed, in the same order in which
 * the server draws them, and comparing them with the replies. The store test takes limit and cost
 * from the game's table, so it follows changes to that row. Both put the needed items straight
 * into the account with Give and read the rest back with Held.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>Treasure digging over HTTP: seeded rounds of five pictures, their prizes and grouping, and the treasure store's limits.</summary>
public class TreasureActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// Has to equal the seed the host draws with, or the expected pictures will not match.
    /// </summary>
    const long Seed = 19;

    /// <summary>
    /// Sets the amount held to n and does not add to it.
    /// </summary>
    static void Give(DevHost host, string id, long n)
    {
        var me = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        ItemTables.SetHeld(me, id, n, n);
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, me);
    }

    static long Held(DevHost host, string id) => ItemTables.Held(host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!, id);

    [Fact]
    public async Task Digs_draw_the_seeded_pictures_pay_three_alike_and_group_a_multi_dig_by_result()
    {
        await using var host = await DevHost.StartAsync();
        var info = (await Call(host, "TreasureAction.info"))["info"]!;
        long pot = (long)info["default"]!["jackPot"]!;
        Assert.Equal("msg_code_4", (string)(await Call(host, "TreasureAction.digTreasure", ("id", "HOE"), ("num", "1")))["msg"]!);
        // Eleven hoes cover one single dig and one of ten, so none may be left at the end.
        Give(host, "HOE", 11);

        var pics = TreasureActions.Pictures("default");
        // Each round uses five draws in a row: round 0 takes numbers 0 to 4 and round 10 takes 50
        // to 54. The refused dig before this must not have used any, or the rounds would be
        // shifted.
        var rounds = Enumerable.Range(0, 11).Select(r => Enumerable.Range(0, 5).Select(k => pics[DiceParkActions.Draw(Seed, r * 5 + k, pics.Count)].pic).ToList()).ToList();
        var one = (await Call(host, "TreasureAction.digTreasure", ("id", "HOE"), ("num", "1")))["info"]!;
        Assert.Equal(rounds[0], one["lastIconIdAry"]!.AsArray().Select(p => (string)p!));
        Assert.Equal(TreasureActions.Winner(rounds[0]) ?? "", (string)one["winPicture"]!);
        Assert.Equal(pot + 10, (long)one["jackPot"]!);

        var ten = (await Call(host, "TreasureAction.digTreasure", ("id", "HOE"), ("num", "10")))["info"]!;
        Assert.Equal(0L, Held(host, "HOE"));
        var groups = ten["winIconAry_list"]!.AsArray();
        Assert.Equal(10L, groups.Sum(g => (long)g!["num"]!));
        // Rounds without a winner give null, which Distinct counts as one value, so they form one
        // group together.
        Assert.Equal(rounds.Skip(1).Select(TreasureActions.Winner).Distinct().Count(), groups.Count);
        // Only the last round's pictures are returned for a multi-dig, here round 10.
        Assert.Equal(rounds[10], ten["lastIconIdAry"]!.AsArray().Select(p => (string)p!));
    }

    /// <summary>
    /// The alike pictures need not be side by side, and two pairs win nothing.
    /// </summary>
    [Theory]
    // the pictures of a round, the winner
    [InlineData("a,b,a,c,a", "a")]
    [InlineData("a,a,b,b,c", null)]
    [InlineData("b,a,b,a,b", "b")]
    public void Three_or_more_alike_win(string round, string winner) => Assert.Equal(winner, TreasureActions.Winner(round.Split(',')));

    [Fact]
    public async Task The_store_sells_within_each_rows_limit_for_its_cost_item()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "TreasureAction.treasureStoreView"))["info"]!;
        Assert.True((long)view["store_time"]! > host.State.Clock.UnixSeconds);
        var row = ItemTables.Row("mineral_height_store", "2")!;
        long limit = ItemTables.Num(row["limit"]), cost = ItemTables.Num(row["cost_num"]);
        string costItem = (string)row["cost_item"]!;
        // Pays for one more than the limit, so that the last purchase can fail only on the limit
        // and not for lack of the cost item.
        Give(host, costItem, cost * (limit + 1));
        var bought = (await Call(host, "TreasureAction.getTreasureStoreReward", ("index", "2"), ("num", limit.ToString())))["info"]!;
        Assert.Equal(limit, (long)bought["data"]!["2"]!);
        Assert.Equal(cost, Held(host, costItem));
        Assert.Equal("msg_code_4", (string)(await Call(host, "TreasureAction.getTreasureStoreReward", ("index", "2"), ("num", "1")))["msg"]!);
        // The refused purchase must not take the cost.
        Assert.Equal(cost, Held(host, costItem));
    }
}
