/*
 * Tests the summon draws, their free-draw timers, the odds arithmetic and the purchase of draw
 * tokens. The async tests start a DevHost, shape the default account through Edit, post actions
 * through Call, and compare the reply with the account read back from the store. The two
 * synchronous tests call LotteryActions directly on small pools, where the expected pick can be
 * worked out by hand. Balances must be read before a draw, because the checks compare differences
 * and not fixed prizes.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The summon view's free records and the seeded draws: tokens taken, prizes written once, free draws timed.</summary>
public class LotteryActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Posts the form to the proxy endpoint and returns the whole reply. An HTTP error status
    /// throws here, while a refusal by the game arrives in "msg", which is why callers compare that
    /// field themselves.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(form));
        r.EnsureSuccessStatusCode();
        return (JsonObject)JsonNode.Parse(await r.Content.ReadAsStringAsync())!;
    }

    static JsonObject Acct(DevHost host) => host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;

    /// <summary>
    /// Reads the default account, applies the change and puts it back under the same id, so the
    /// next request works from the edited state.
    /// </summary>
    static void Edit(DevHost host, Action<JsonObject> edit)
    {
        var a = Acct(host);
        edit(a);
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, a);
    }

    static long Held(DevHost host, string id) => ItemTables.Num(Acct(host)["bagView"]!["item_list"]![id]);

    [Fact]
    public async Task A_paid_ten_draw_takes_its_tokens_writes_every_prize_once_and_repeats_on_a_fresh_server()
    {
        // Holds the reward JSON of both runs for the comparison after the loop.
        var runs = new List<string>();
        for (int run = 0; run < 2; run++)
        {
            await using var host = await DevHost.StartAsync();
            // Twelve tokens leave two after a draw of ten. Removing H4 makes it possible for the
            // draw to give the hero itself.
            Edit(host, a =>
            {
                ItemTables.Bag(a)["CALL1"] = 12;
                ((JsonObject)a["heroView"]!["had"]!).Remove("H4");
            });
            // Taken before the draw, since the later checks add the prizes to these figures.
            long hs1 = Held(host, "HS1"), hs2 = Held(host, "HS2"), sword = LordActions.PowerOf(Acct(host), host.Clock.UnixSeconds).Total;
            var r = await Call(host, "FeedAction.lottery", new() { ["type"] = "4", ["openI"] = "1" });
            Assert.Equal("ok", (string)r["msg"]!);
            var reward = (JsonObject)r["info"]!["reward"]!;
            Assert.Equal(10, reward.Count);
            Assert.Null(r["info"]!["next_free_time"]);
            Assert.Equal(2L, Held(host, "CALL1"));

            var prizes = reward.Select(p => (JsonObject)p.Value!).ToList();
            // Adds up the prizes of one item id and leaves out those that name a hero, which go to
            // the hero list and not the bag. Two HS1 prizes of 10 and 5 would have to raise the
            // bag by 15.
            long Sum(string id) => prizes.Where(p => (string)p["id"]! == id && (string)p["hero_idu"]! == "").Sum(p => ItemTables.Num(p["num"]));
            Assert.Equal(hs1 + Sum("HS1"), Held(host, "HS1"));
            // the first H4 is a new hero; any later one comes as its soul stones
            var heroes = prizes.Where(p => (string)p["hero_idu"]! != "").ToList();
            Assert.True(heroes.Count <= 1);
            Assert.Equal(hs2 + Sum("HS2"), Held(host, "HS2"));
            // The draw may hold no hero at all, so these checks run only when one came. The lord's
            // stored sword must then be the power before the draw plus the sword the prize
            // reports.
            if (heroes.Count == 1)
            {
                Assert.Equal("H4", (string)heroes[0]["hero_idu"]!);
                Assert.NotNull(Acct(host)["heroView"]!["had"]!["H4"]);
                Assert.Equal(sword + ItemTables.Num(heroes[0]["sword"]), ItemTables.Num(Acct(host)["lord"]!["sword"]));
            }
            // every prize count the reply synced is the bag's count after the draw
            foreach (var s in (JsonArray)r["info"]!["syncItem"]!)
                Assert.Equal(ItemTables.Num(s!["num"]), Held(host, (string)s["itemId"]!));
            runs.Add(reward.ToJsonString());
        }
        // Comparing the JSON text covers the order, ids and counts of the prizes, so any
        // randomness that differs between servers would fail here.
        Assert.Equal(runs[0], runs[1]);
    }

    [Fact]
    public async Task Free_draws_cost_nothing_report_their_wait_and_the_view_counts_it_down()
    {
        await using var host = await DevHost.StartAsync();
        // the waits are compared with the reply's seconds: a clock that ticks between them would differ by one
        host.State.Clock.SetUnixSeconds(host.State.Clock.UnixSeconds);
        // Without tokens a draw can succeed only as a free one.
        Edit(host, a => ItemTables.Bag(a).Remove("CALL1"));
        var view = (JsonObject)(await Call(host, "FeedAction.viewLottery", new() { ["openI"] = "1" }))["info"]!;
        // One draw with a wait of 0 means the normal free draw is ready now.
        Assert.Equal((1L, 0L), (ItemTables.Num(view["free_nomal"]!["num"]), ItemTables.Num(view["free_nomal"]!["time"])));
        Assert.Equal(1L, ItemTables.Num(view["free_one"]));
        Assert.True(ItemTables.Num(view["lottery_cfg"]!["CALL_REEL3_next"]) > host.State.Clock.UnixSeconds);
        Assert.NotEmpty(view["lottery_cfg"]!["CALL_REEL3"]!.AsObject());

        // Type 1 and type 3 have separate waits. A free draw of one must leave the other's free
        // draw available, or the second pass would fail at once.
        foreach (var (type, wait) in new[] { ("1", LotteryActions.NormalWait), ("3", LotteryActions.TopWait) })
        {
            var r = await Call(host, "FeedAction.lottery", new() { ["type"] = type, ["openI"] = "1" });
            Assert.Equal("ok", (string)r["msg"]!);
            Assert.Equal(wait, ItemTables.Num(r["info"]!["next_free_time"]));
            // the second one is paid, and there are no tokens
            Assert.Equal("msg_code_1412", (string)(await Call(host, "FeedAction.lottery", new() { ["type"] = type, ["openI"] = "1" }))["msg"]!);
        }
        // The clock has not moved, so the view must still report the full wait.
        view = (JsonObject)(await Call(host, "FeedAction.viewLottery", new() { ["openI"] = "2" }))["info"]!;
        Assert.Equal(LotteryActions.NormalWait, ItemTables.Num(view["free_nomal"]!["time"]));
        Assert.Equal(0L, ItemTables.Num(view["free_one"]));

        // Advancing by exactly the wait must bring it to 0, so the free draw is ready on the last
        // second and not one later.
        host.State.Clock.Advance(TimeSpan.FromSeconds(LotteryActions.NormalWait));
        view = (JsonObject)(await Call(host, "FeedAction.viewLottery", new() { ["openI"] = "3" }))["info"]!;
        Assert.Equal(0L, ItemTables.Num(view["free_nomal"]!["time"]));
        Assert.Equal("msg_code_4", (string)(await Call(host, "FeedAction.lottery", new() { ["type"] = "13" }))["msg"]!);
    }

    [Theory]
    [InlineData(0.0, "a")]
    [InlineData(0.59, "a")]
    [InlineData(0.61, "b")]
    [InlineData(0.999, "b")]
    public void A_pick_falls_in_its_share_of_the_odds(double u, string expected)
    {
        // The entry "x" must be skipped. The numbered odds add up to 100, so 0.59 lands at 59
        // inside a's 60 and 0.61 lands at 61 in b's part. Were the 90 of "x" counted, 0.61 of 190
        // would be about 116 and fall on "x".
        var pool = (JsonObject)JsonNode.Parse(@"{""1"": {""item"": {""a"": 1}, ""odds"": 60}, ""x"": {""odds"": 90}, ""2"": {""item"": {""b"": 1}, ""odds"": 40}}")!;
        Assert.Equal(expected, ((JsonObject)LotteryActions.Choose(pool, u)!["item"]!).First().Key);
        // An empty pool gives null for any u, not an exception.
        Assert.Null(LotteryActions.Choose(new JsonObject(), u));
    }

    [Fact]
    public async Task Advanced_tokens_sell_for_the_diamonds_the_client_shows_and_then_draw()
    {
        await using var host = await DevHost.StartAsync();
        // the price the tavern's buy screen reads
        var sell = JsonNode.Parse(File.ReadAllText(Path.Combine(DevServer.Content.ContentFolder.Locate(), "config", "item_sell.json")))!;
        long price = ItemTables.Num(sell["CALL1"]?["D_purchase"]);
        Assert.True(price > 0, "the advanced token has no diamond price");
        // The diamonds pay for exactly three tokens. Buying two leaves the price of one, so a
        // second order for two must fail without selling the single token that could be paid for.
        Edit(host, a =>
        {
            ItemTables.Bag(a).Remove("CALL1");
            ItemTables.Score(a)["D"] = price * 3;
        });
        var bought = await Call(host, "ShopAction.buy", new() { ["item_id"] = "CALL1", ["item_num"] = "2" });
        Assert.Equal("ok", (string)bought["msg"]!);
        Assert.Equal((2L, price), (Held(host, "CALL1"), ItemTables.Num(ItemTables.Score(Acct(host))["D"])));
        // two more than the diamonds pay for are refused whole
        Assert.Equal("msg_code_2", (string)(await Call(host, "ShopAction.buy", new() { ["item_id"] = "CALL1", ["item_num"] = "2" }))["msg"]!);
        Assert.Equal(2L, Held(host, "CALL1"));
        var drawn = await Call(host, "FeedAction.lottery", new() { ["type"] = "3", ["openI"] = "1" });
        Assert.Equal("ok", (string)drawn["msg"]!);
    }

    [Fact]
    public void The_pools_the_client_shows_carry_each_entry_s_share_of_the_pool()
    {
        // The odds add up to 100, which makes the shares 60/100, 40/100 and 0/100. The entry with
        // zero odds stays in the list with share 0.
        var weights = JsonNode.Parse("{\"1\":{\"item\":{\"HS5\":10},\"odds\":60},\"2\":{\"item\":{\"HS4\":10},\"odds\":40},\"3\":{\"item\":{\"GEM1\":5},\"odds\":0}}");
        var shares = LotteryActions.Shares(weights);
        Assert.Equal(new[] { 0.6, 0.4, 0.0 }, shares.Select(p => (double)p.Value!["odds"]!).ToArray());
        // the table's weights stay as they were
        Assert.Equal(60, (int)weights["1"]!["odds"]!);
        // the draw reads the table's weights, not the copy
        Assert.Equal("{\"HS4\":10}", LotteryActions.Choose(weights.AsObject(), 0.61)!["item"]!.ToJsonString());
        // A missing pool gives an empty result, so a caller need not test for null first.
        Assert.Empty(LotteryActions.Shares(null));
    }
}
