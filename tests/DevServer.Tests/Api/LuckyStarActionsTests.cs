/*
 * Checks wishes, refusals and fragment boxes of the lucky star over HTTP, each test on its own dev
 * server. The draw test repeats the server's selection locally from the seed and the prize table,
 * then compares prizes, stars and gems with the replies and the stored account. The recharge test
 * buys and pays for a pack before it opens a box, because the fragments come from the payment.
 * Call posts the actions, and Held reads item counts from the store.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The lucky star over HTTP: seeded wishes over the prizes still to be won, the fragment boxes, recharges.</summary>
public class LuckyStarActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    // the fixture's generator seed and the stars a wish costs
    const long Seed = 13;
    static long PerWish => ItemTables.Num(ItemTables.Table("vorn_keld_rule")["lucky_star"]);

    static long Held(DevHost host, string id) => ItemTables.Held(host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!, id);

    [Fact]
    public async Task Wishes_draw_the_seeded_prizes_still_to_be_won_and_spend_their_stars()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "TaskAction.luckStarView"))["info"]!;
        long flower = (long)view["flower"]!;
        Assert.True(flower >= PerWish * 5, "the fixture gives stars for a batch of five");

        // the prizes as the server draws them: the kth of those not won out, k the generator's draw over their count
        var prizes = ItemTables.Table("lucky_star");
        // Counting starts from nothing won, so the fixture must hold no earlier wins, or the draws
        // and the totals compared below would differ.
        var won = new Dictionary<string, long>();
        var expect = new List<string>();
        var gems = Held(host, "GEM1");
        long gained = 0;
        for (int n = 0; n < 5; n++)
        {
            // The draw yields a position in this list, so its numeric order decides which prize is
            // meant. A prize leaves once won num times: one with num 1 picked at n = 0 is missing
            // at n = 1, which shortens the list and shifts the prizes behind it.
            var open = prizes.Select(p => p.Key).Where(k => won.GetValueOrDefault(k) < ItemTables.Num(prizes[k]!["num"])).OrderBy(long.Parse).ToList();
            // n counts wishes across requests: the single wish uses draw 0, and the batch of four
            // goes on with 1 to 4.
            var pick = open[DiceParkActions.Draw(Seed, n, open.Count)];
            won[pick] = won.GetValueOrDefault(pick) + 1;
            expect.Add(pick);
            gained += ItemTables.Num(prizes[pick]!["reward"]!["GEM1"]);
        }
        var first = (await Call(host, "TaskAction.luckStarLottery", ("num", "1")))["info"]!;
        Assert.Equal(long.Parse(expect[0]), (long)first["id"]!);
        var batch = (await Call(host, "TaskAction.luckStarLottery", ("num", "4")))["info"]!;
        // The id in the reply is that of the last prize drawn, so a batch of four after one wish
        // shows the fifth expected prize.
        Assert.Equal(long.Parse(expect[4]), (long)batch["id"]!);
        Assert.Equal(flower - 5 * PerWish, (long)batch["flower"]!);
        // The reward counts run over all five wishes, including the one made before the batch.
        foreach (var (k, n) in won) Assert.Equal(n, (long)batch["reward"]![k]!);
        Assert.Equal(gems + gained, Held(host, "GEM1"));
    }

    [Theory]
    // wishes asked: too many stars, none, more than a batch
    [InlineData("100")]
    [InlineData("0")]
    [InlineData("11")]
    public async Task A_wish_beyond_the_stars_or_the_batch_sizes_is_refused_and_spends_nothing(string num)
    {
        await using var host = await DevHost.StartAsync();
        long flower = (long)(await Call(host, "TaskAction.luckStarView"))["info"]!["flower"]!;
        Assert.Equal("msg_code_4", (string)(await Call(host, "TaskAction.luckStarLottery", ("num", num)))["msg"]!);
        // The stars are read through a new view, so the check covers the state kept by the server
        // and not just the refusal.
        Assert.Equal(flower, (long)(await Call(host, "TaskAction.luckStarView"))["info"]!["flower"]!);
    }

    [Fact]
    public async Task A_recharge_adds_fragments_and_a_box_they_reach_opens_once_into_the_bag()
    {
        await using var host = await DevHost.StartAsync();
        long star = (long)(await Call(host, "TaskAction.luckStarView"))["info"]!["star"]!;
        var boxes = ItemTables.Table("lucky_star_change");
        // Before the recharge, box 1 is still refused.
        Assert.Equal("msg_code_4", (string)(await Call(host, "TaskAction.openLuckStarBox", ("id", "1")))["msg"]!);

        // a 9.99 pack bought and paid: 99 fragments more
        Assert.Equal("ok", (string)(await Call(host, "ShopAction.buyDiamond", ("type", "12000")))["msg"]!);
        // The payment is a JSON body to a dev endpoint rather than a form, so it bypasses Call and
        // needs its own status check. The fragments are checked only after both purchase and
        // payment.
        var paid = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/_dev/api/pay", new StringContent("{\"pack\":\"12000\"}", System.Text.Encoding.UTF8, "application/json"));
        paid.EnsureSuccessStatusCode();
        star += 99;
        Assert.Equal(star, (long)(await Call(host, "TaskAction.luckStarView"))["info"]!["star"]!);

        // Last and First rely on the table listing boxes by rising score. With scores of, say, 50,
        // 100 and 200 and 120 fragments, they pick the boxes at 100 and 200. Either throws if no
        // box matches, so the fixture's fragments plus 99 must reach at least one box but not all
        // of them.
        string reached = boxes.Last(b => ItemTables.Num(b.Value!["score"]) <= star).Key;
        string beyond = boxes.First(b => ItemTables.Num(b.Value!["score"]) > star).Key;
        long gems = Held(host, "GEM1");
        var open = (await Call(host, "TaskAction.openLuckStarBox", ("id", reached)))["info"]!;
        Assert.Equal(1L, (long)open["boxes"]![reached]!);
        Assert.Equal(gems + ItemTables.Num(boxes[reached]!["reward"]!["GEM1"]), Held(host, "GEM1"));
        // The first refusal is for a box already opened, the second for one whose score the
        // fragments do not reach.
        Assert.Equal("msg_code_4", (string)(await Call(host, "TaskAction.openLuckStarBox", ("id", reached)))["msg"]!);
        Assert.Equal("msg_code_4", (string)(await Call(host, "TaskAction.openLuckStarBox", ("id", beyond)))["msg"]!);
    }
}
