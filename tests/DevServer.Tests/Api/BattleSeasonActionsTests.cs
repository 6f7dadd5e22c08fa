/*
 * Checks the battle season over HTTP: its pass packs, task and level claims, weekly box and share
 * task. A test starts its own DevHost and posts game methods through Call, which returns the
 * parsed reply. A purchase takes two requests in order, ShopAction.buyDiamond for the pack and
 * then the development pay route, and Pay wraps the two. Claims are judged by the goods in the
 * reply and by the bag, which Held reads before and after.
 */
using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>The battle season's pass packs over HTTP: the view names them and the test purchase of either marks the pass paid.</summary>
public class BattleSeasonActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// The method travels in the query and its arguments in the form body. A refused game request
    /// still comes back with a success status and its code in msg, so EnsureSuccessStatusCode
    /// catches server failures, not refusals.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Theory]
    // the pack paid, the season's pay mark after it, and the level gift's
    [InlineData("9101", 1, 0)]
    [InlineData("9102", 1, 0)]
    [InlineData("9103", 0, 1)]
    [InlineData("5400", 0, 0)]
    public async Task Either_pass_pack_marks_the_season_paid_and_the_level_gift_its_own_mark(string pack, int pay, int giftPaid)
    {
        await using var host = await DevHost.StartAsync();
        // The view is read before the purchase to show that the pass starts unpaid, so a later 1
        // comes from the payment.
        var view = (await Call(host, "ActivityAction.battleSeasonView"))["info"]!;
        Assert.Equal(("9101", "9102", 0), ((string)view["times"]!["pack"]!, (string)view["times"]!["s_pack"]!, (int)view["pay"]!));
        Assert.Equal("ok", (string)(await Call(host, "ShopAction.buyDiamond", ("type", pack)))["msg"]!);
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/_dev/api/pay", new StringContent("{\"pack\":\"" + pack + "\"}", System.Text.Encoding.UTF8, "application/json"));
        r.EnsureSuccessStatusCode();
        var after = (await Call(host, "ActivityAction.battleSeasonView"))["info"]!;
        // The e_pay field may be missing from the view, which counts as 0. Pack 9103 sets that
        // mark and leaves pay at 0, while 5400 sets neither.
        Assert.Equal((pay, giftPaid), ((int)after["pay"]!, (int?)after["e_pay"] ?? 0));
    }

    /// <summary>
    /// No view is requested before the purchase here, unlike the test above. The payment has to be
    /// recorded even so, and the first view must show it.
    /// </summary>
    [Fact]
    public async Task A_pass_bought_before_the_season_was_first_viewed_is_kept()
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal("ok", (string)(await Call(host, "ShopAction.buyDiamond", ("type", "9102")))["msg"]!);
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/_dev/api/pay", new StringContent("{\"pack\":\"9102\"}", System.Text.Encoding.UTF8, "application/json"));
        r.EnsureSuccessStatusCode();
        Assert.Equal(1, (int)(await Call(host, "ActivityAction.battleSeasonView"))["info"]!["pay"]!);
    }

    // the quick-buy dialog draws a pack from its payment row: a pack the view names without one opens empty
    [Fact]
    public async Task The_season_offers_a_level_gift_and_every_pack_it_names_has_a_priced_payment_row()
    {
        await using var host = await DevHost.StartAsync();
        var times = (await Call(host, "ActivityAction.battleSeasonView"))["info"]!["times"]!;
        Assert.Equal("9103", (string)times["e_pack"]!);
        var payment = ItemTables.Table("payment_pc_h5");
        foreach (var key in new[] { "pack", "s_pack", "e_pack" })
        {
            // A missing row becomes null through the cast, so the assertion below can name the key
            // at fault. The price is text with a decimal point and is parsed with the invariant
            // culture, so the machine's language settings do not change it.
            var row = payment[(string)times[key]!] as JsonObject;
            Assert.True(row != null, key + " has no payment row");
            Assert.True(decimal.Parse((string)row["price"]!, System.Globalization.CultureInfo.InvariantCulture) > 0, key + " has no price");
            Assert.NotEmpty(row["item"]!.AsObject());
        }
    }

    /// <summary>
    /// Order first, then payment. The order is checked by its msg because a refusal there would not
    /// show in the HTTP status.
    /// </summary>
    static async Task Pay(DevHost host, string pack)
    {
        Assert.Equal("ok", (string)(await Call(host, "ShopAction.buyDiamond", ("type", pack)))["msg"]!);
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/_dev/api/pay", new StringContent("{\"pack\":\"" + pack + "\"}", System.Text.Encoding.UTF8, "application/json"));
        r.EnsureSuccessStatusCode();
    }

    static string Msg(JsonObject reply) => (string)reply["msg"]!;

    // item id -> summed diff, so a claim's goods read as one table
    static Dictionary<string, int> Goods(JsonNode info) =>
        info["syncItem"]!.AsArray().GroupBy(e => (string)e!["itemId"]!).ToDictionary(g => g.Key, g => g.Sum(e => (int)e!["diff"]!));

    // the seeded player: day 1 holds task 101 complete (20 points), 102 not; day 2 and the week tasks have nothing complete
    [Fact]
    public async Task Claim_all_takes_every_complete_task_of_the_list_once_and_is_refused_when_none_is_left()
    {
        await using var host = await DevHost.StartAsync();
        // Index 9999 with day 0 asks for every finished task of the list that type selects. The
        // player starts at 120 points and task 101 adds 20, giving 140.
        var all = (await Call(host, "ActivityAction.finishBattleSeasonTask", ("index", "9999"), ("type", "1"), ("day", "0")))["info"]!;
        Assert.Equal(140, (int)all["point"]!);
        Assert.Equal(1, (int)all["day_done"]!["1"]!["101"]!);
        Assert.Null(all["day_done"]!["1"]!["102"]);
        Assert.Null(all["day_done"]!["2"]?["101"]);
        // The repeat is refused, as is asking for task 101 by its own index, so the two ways of
        // claiming share one record. Types 2 and 3 have nothing finished and give the same code.
        Assert.Equal("msg_code_4", Msg(await Call(host, "ActivityAction.finishBattleSeasonTask", ("index", "9999"), ("type", "1"), ("day", "0"))));
        Assert.Equal("msg_code_4", Msg(await Call(host, "ActivityAction.finishBattleSeasonTask", ("index", "101"), ("type", "1"), ("day", "1"))));
        Assert.Equal("msg_code_4", Msg(await Call(host, "ActivityAction.finishBattleSeasonTask", ("index", "9999"), ("type", "2"), ("day", "0"))));
        Assert.Equal("msg_code_4", Msg(await Call(host, "ActivityAction.finishBattleSeasonTask", ("index", "9999"), ("type", "3"), ("day", "0"))));
        // The total is still 140 after four refusals, so none of them added points.
        Assert.Equal(140, (int)(await Call(host, "ActivityAction.battleSeasonView"))["info"]!["point"]!);
    }

    // 120 points reach levels 1 and 2: free Wood 1 + 2, and with the pass their Gems 20 + 40 too
    [Theory]
    [InlineData(false, 3, 0)]
    [InlineData(true, 3, 60)]
    public async Task The_level_claim_puts_each_marked_levels_goods_in_the_bag(bool pass, int wood, int gems)
    {
        await using var host = await DevHost.StartAsync();
        await Call(host, "ActivityAction.battleSeasonView");
        if (pass) await Pay(host, "9101");
        // Taken after the payment, so gems that the pack itself brings are not counted as level
        // rewards.
        var before = await Held(host);
        var got = (await Call(host, "ActivityAction.getBattleSeasonReward"))["info"]!;
        Assert.Equal(new[] { "1", "2" }, got["reward"]!.AsObject().Select(p => p.Key).OrderBy(k => k));
        var goods = Goods(got);
        Assert.Equal(wood, goods.GetValueOrDefault("W1K"));
        Assert.Equal(gems, goods.GetValueOrDefault("GEM1"));
        Assert.Equal("msg_code_4", Msg(await Call(host, "ActivityAction.getBattleSeasonReward")));
        var after = await Held(host);
        // The bag must grow by exactly what the reply listed. The refused second claim lies
        // between the two readings, so it is shown to add nothing as well.
        Assert.Equal((wood, gems), (after.W1K - before.W1K, after.GEM1 - before.GEM1));
    }

    // levels 1 and 2 claimed free, then the pass: their Gems 20 + 40 come with it, once
    [Fact]
    public async Task A_pass_bought_after_a_claim_gives_the_claimed_levels_what_it_adds()
    {
        await using var host = await DevHost.StartAsync();
        await Call(host, "ActivityAction.battleSeasonView");
        await Call(host, "ActivityAction.getBattleSeasonReward");
        var before = await Held(host);
        await Pay(host, "9101");
        var paid = await Held(host);
        // a second purchase brings only what the pack holds itself
        await Pay(host, "9101");
        // The second purchase measures the pack's own gems, because the claimed levels were
        // already made up by the first. Taking that amount from the first purchase's gain leaves
        // the 20 + 40 = 60 owed for levels 1 and 2.
        int pack = (await Held(host)).GEM1 - paid.GEM1;
        Assert.Equal(60, paid.GEM1 - before.GEM1 - pack);
    }

    /// <summary>
    /// An item or list missing from the bag counts as 0, so differences work before the first one
    /// is held.
    /// </summary>
    static async Task<(int W1K, int GEM1)> Held(DevHost host)
    {
        var bag = (await Call(host, "ItemAction.bagView"))["info"]!["bagView"]!["item_list"];
        return ((int?)bag?["W1K"] ?? 0, (int?)bag?["GEM1"] ?? 0);
    }

    /// <summary>
    /// The box is refused until a pass is paid, and pack 9102 alone is enough to open it.
    /// </summary>
    [Fact]
    public async Task The_weekly_box_gives_its_goods_to_a_pass_holder_once()
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal("msg_code_4", Msg(await Call(host, "ActivityAction.battleSeasonBox")));
        await Pay(host, "9102");
        var box = (await Call(host, "ActivityAction.battleSeasonBox"))["info"]!;
        Assert.Equal(1, (int)box["box_reward"]!);
        Assert.Equal(new Dictionary<string, int> { ["GEM1"] = 10 }, Goods(box));
        Assert.Equal("msg_code_4", Msg(await Call(host, "ActivityAction.battleSeasonBox")));
    }

    [Fact]
    public async Task A_share_answers_a_link_and_then_finishes_todays_share_task()
    {
        await using var host = await DevHost.StartAsync();
        // Finishing is refused until shareGame has been called, so the order of the two calls is
        // part of the rule being checked.
        Assert.Equal("msg_code_4", Msg(await Call(host, "ActivityAction.finishShareTask")));
        var share = (await Call(host, "ActivityAction.shareGame"))["info"]!;
        Assert.False(string.IsNullOrEmpty((string)share["url"]), "no link to share");
        var done = (await Call(host, "ActivityAction.finishShareTask"))["info"]!;
        Assert.Equal(1, (int)done["day_task"]!["1"]!["6"]!);
    }
}
