/*
 * Plays the mineral tycoon through index.php and compares it with a model kept in the test. The
 * first test redoes each draw with the same seed and the same list of open rows, so its slots and
 * counts must be updated after every reply, or all later picks drift apart. The second starts the
 * cart in slot 1 and claims it early. Both call mineralTycoonView first, which yields the slots
 * they work from.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The mineral tycoon over HTTP: seeded draws into the slots, one cart started at a time, claims paid in accelerators.</summary>
public class MineralActionsTests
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
    /// The expected picks come out right only while this equals the seed the host draws with.
    /// </summary>
    const long Seed = 17;

    static JsonObject Me(DevHost host) => host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;

    [Fact]
    public async Task Draws_follow_the_seed_over_what_is_left_to_draw_until_the_draws_run_out()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "FeedAction.mineralTycoonView"))["info"]!;
        Assert.Equal(0L, (long)view["dig_time"]!);
        // The draw returns an index, so the order of the rows decides what it hits. Ids are sorted
        // as numbers, since as text "10" would come before "2".
        var rows = ItemTables.Table("mineral_tycoon").Select(p => p.Key).OrderBy(long.Parse).ToList();
        bool IsCart(string k) => ItemTables.Num(ItemTables.Row("item", (string)ItemTables.Row("mineral_tycoon", k)!["item"])?["type"]) == MineralActions.CartType;
        var slots = ((JsonObject)view["list"]!).Select(p => p.Key).ToHashSet();
        // Counts only carts drawn in this loop; those already in the slots at the first view take
        // up a slot but do not count towards "get_limit".
        var got = new Dictionary<string, long>();
        long max = ItemTables.Num(ItemTables.Table("vorn_keld_rule")["dig_time"]);
        for (int n = 0; n < max; n++)
        {
            // Rows that are no carts stay open throughout. A cart is open only while fewer than
            // four slots are taken and its own limit is not reached, so the list, and with it the
            // range of the draw, can shrink as the loop goes on.
            var open = rows.Where(k => !IsCart(k) || slots.Count < 4 && got.GetValueOrDefault(k) < ItemTables.Num(ItemTables.Row("mineral_tycoon", k)!["get_limit"])).ToList();
            string pick = open[DiceParkActions.Draw(Seed, n, open.Count)];
            var reply = (await Call(host, "FeedAction.getMineralTycoon"))["info"]!;
            Assert.Equal(n + 1L, (long)reply["dig_time"]!);
            Assert.Equal((string)ItemTables.Row("mineral_tycoon", pick)!["item"], (string)reply["syncItem"]![0]!["itemId"]);
            if (IsCart(pick))
            {
                // A new cart goes into the lowest free slot: with 1 and 3 taken it lands in 2. A
                // free one exists, because carts are not open once four slots are full.
                string slot = Enumerable.Range(1, 4).Select(i => i.ToString()).First(s => !slots.Contains(s));
                slots.Add(slot);
                got[pick] = got.GetValueOrDefault(pick) + 1;
                Assert.NotNull(reply["list"]![slot]![pick]);
            }
            Assert.Equal(slots.OrderBy(s => s), ((JsonObject)reply["list"]!).Select(p => p.Key).OrderBy(s => s));
        }
        Assert.Equal("msg_code_4", (string)(await Call(host, "FeedAction.getMineralTycoon"))["msg"]!);
    }

    [Fact]
    public async Task One_cart_runs_at_a_time_and_an_early_claim_costs_an_accelerator_per_hour_left()
    {
        await using var host = await DevHost.StartAsync();
        await Call(host, "FeedAction.mineralTycoonView");
        long unlock = ItemTables.Num(ItemTables.Row("mineral_tycoon", "1")!["unlock_time"]);
        long before = host.State.Clock.UnixSeconds;
        var begun = (await Call(host, "FeedAction.beginMineralTycoon", ("index", "1")))["info"]!;
        // The end less the unlock time is the moment the server started the cart, which must lie
        // between the clock readings before and after the call.
        Assert.InRange((long)begun["end_time"]! - unlock, before, host.State.Clock.UnixSeconds);
        Assert.Equal("msg_code_4", (string)(await Call(host, "FeedAction.beginMineralTycoon", ("index", "1")))["msg"]!);

        // Hours are rounded up: 7200 seconds cost (7200 + 3599) / 3600 = 2, and so do 7199, so a
        // second passing before the claim does not change that price.
        long cost = (unlock + 3599) / 3600;
        Assert.Equal("msg_code_4", (string)(await Call(host, "FeedAction.getMineralTycoonReward", ("index", "1")))["msg"]!);
        var me = Me(host);
        // One more than the price is held, so the single one left afterwards proves that exactly
        // the price was taken.
        ItemTables.SetHeld(me, MineralActions.Accelerator, cost + 1, cost + 1);
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, me);
        var claim = (await Call(host, "FeedAction.getMineralTycoonReward", ("index", "1")))["info"]!;
        Assert.Null(claim["list"]!["1"]);
        Assert.Equal(1L, ItemTables.Held(Me(host), MineralActions.Accelerator));
        Assert.Contains(claim["syncItem"]!.AsArray(), e => (long)e!["diff"]! > 0);
    }
}
