/*
 * Checks the in-game stores, item decomposing and test payments by posting forms to a running
 * DevHost and comparing the replies with the stored account. Each test starts its own host, so
 * purchases and counters in one do not reach another; what they share is the HTTP client. Call
 * sends a request and parses the reply, while Me, D and Bag go round HTTP and read the default
 * account from the host's store. Most checks read a balance, make the calls and then compare the
 * difference, so the place where the balance is read decides which costs are counted.
 */
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The in-game stores: deals kept until their time, limits, refresh rules and what each purchase takes and gives.</summary>
public class ShopStoreActionsTests
{
    /// <summary>
    /// One client serves all the tests here, so connections are pooled instead of opened anew per
    /// call, and its timeout turns a host that hangs into a failed test.
    /// </summary>
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// A null form is sent as an empty one. The HTTP status is not looked at: a reply that is not a
    /// JSON object makes the parse or AsObject throw, and a refusal is read from "msg" by the
    /// caller.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form = null)
    {
        // No separator is put between the base address and the script, so BaseUrl has to end in a
        // slash.
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(form ?? new Dictionary<string, string>()));
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// The account is looked up again on each use, so a D or Bag read after a request shows what
    /// that request stored.
    /// </summary>
    static JsonObject Me(DevHost host) => host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;

    /// <summary>
    /// The diamond balance, read from user_info.score.D; a missing node on that path throws instead
    /// of counting as zero.
    /// </summary>
    static long D(DevHost host) => (long)Me(host)["user_info"]!["score"]!["D"]!;

    /// <summary>
    /// An item that is absent from the bag counts as 0, because the nullable cast turns the missing
    /// node into null. The bagView and item_list nodes themselves must exist.
    /// </summary>
    static long Bag(DevHost host, string id) => (long?)Me(host)["bagView"]!["item_list"]![id] ?? 0;

    [Fact]
    public async Task Daily_deal_refreshes_are_free_then_priced_by_count_then_refused()
    {
        await using var host = await DevHost.StartAsync();
        var d0 = D(host);
        var msgs = new List<string>();
        // The answers are gathered in order, since the price depends on how many refreshes went
        // before: calls 1 and 2 are free, 3 to 5 are paid and the sixth is refused.
        for (int i = 0; i < 6; i++) msgs.Add((string)(await Call(host, "ShopAction.dailyDealRefresh"))["msg"]!);
        Assert.Equal(new[] { "ok", "ok", "ok", "ok", "ok", "msg_code_323" }, msgs);
        // two free, then 20, 50 and 100 diamonds
        Assert.Equal(d0 - 170, D(host));
        var view = (await Call(host, "ShopAction.dailyDealView"))["info"]!;
        // The view counts free and paid refreshes apart, and the refused sixth call is in neither:
        // 2 + 3 makes 5, not 6.
        Assert.Equal((2L, 3L), ((long)view["free_reset"]!, (long)view["reset"]!));
    }

    [Fact]
    public async Task A_deal_option_sells_up_to_its_limit_and_the_second_takes_its_item_too()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "ShopAction.dailyDealView"))["info"]!;
        // The id is taken from the view, but the costs checked below are fixed numbers, so they
        // hold for whichever deal stands first in the list.
        var id = (string)view["list"]![0]!;
        long fs3 = Bag(host, "FS3"), d0 = D(host);
        // Option 2 is paid in two currencies at once, 2 FS3 and 120 diamonds, which is why both
        // balances are read before it.
        var bought = await Call(host, "ShopAction.dailyDealBuy", new() { ["buy_type"] = "2", ["id"] = id });
        Assert.Equal("ok", (string)bought["msg"]!);
        Assert.Equal(fs3 - 2, Bag(host, "FS3"));
        Assert.Equal(d0 - 120, D(host));
        Assert.Equal(1L, (long)bought["info"]!["item_list"]!["SPD3"]!);
        // The second purchase of option 2 is sold out, yet option 1 of the same deal still sells
        // right after it, so the limit is counted per option and not per deal.
        Assert.Equal("msg_Soldout_Daily", (string)(await Call(host, "ShopAction.dailyDealBuy", new() { ["buy_type"] = "2", ["id"] = id }))["msg"]!);
        Assert.Equal("ok", (string)(await Call(host, "ShopAction.dailyDealBuy", new() { ["buy_type"] = "1", ["id"] = id }))["msg"]!);
        // An unknown deal id gets a different code from a sold-out one, though option 1 was just
        // bought.
        Assert.Equal("msg_use_failed", (string)(await Call(host, "ShopAction.dailyDealBuy", new() { ["buy_type"] = "1", ["id"] = "NOPE" }))["msg"]!);
    }

    [Fact]
    public async Task A_mystery_goods_sells_once_and_a_paid_replacement_deals_again_while_any_is_left()
    {
        await using var host = await DevHost.StartAsync();
        // With refresh "0" the call shows the goods without replacing them; the later call with
        // "true" is the one that replaces them and costs diamonds.
        var view = (await Call(host, "ShopAction.mysteryStoreView", new() { ["refresh"] = "0" }))["info"]!;
        Assert.Equal(8, view["list"]!.AsObject().Count);
        Assert.Equal("ok", (string)(await Call(host, "ShopAction.buyMysteryItems", new() { ["grid"] = "1" }))["msg"]!);
        Assert.Equal("msg_Soldout_Daily", (string)(await Call(host, "ShopAction.buyMysteryItems", new() { ["grid"] = "1" }))["msg"]!);
        // Read after the purchase of grid 1, so that the difference of 50 below is the price of
        // the replacement alone.
        var d0 = D(host);
        var again = (await Call(host, "ShopAction.mysteryStoreView", new() { ["refresh"] = "true" }))["info"]!;
        // The replacement sets "bought" of grid 1 back to 0, although that grid was sold out a
        // moment ago, and lastRefreshNum stands at 4 after this one replacement.
        Assert.Equal((4L, 0L), ((long)again["lastRefreshNum"]!, (long)again["list"]!["1"]!["bought"]!));
        Assert.Equal(d0 - 50, D(host));
    }

    [Fact]
    public async Task Vip_goods_need_the_level_and_stop_at_their_limit()
    {
        await using var host = await DevHost.StartAsync();
        await Call(host, "ShopAction.vipStoreView");
        // Read after the first view, so nothing the view may store is mixed into the 100 VB that
        // the purchase takes.
        long vb = Bag(host, "VB");
        // Five pieces for 100 VB make 20 each, and five is also the whole limit of goods 1: one
        // more piece is refused as sold out on the next call.
        Assert.Equal("ok", (string)(await Call(host, "ShopAction.buyVipStore", new() { ["id"] = "1", ["num"] = "5", ["type"] = "0" }))["msg"]!);
        Assert.Equal(vb - 100, Bag(host, "VB"));
        Assert.Equal("msg_Soldout_Daily", (string)(await Call(host, "ShopAction.buyVipStore", new() { ["id"] = "1", ["num"] = "1", ["type"] = "0" }))["msg"]!);
        // Goods 3 has not been bought yet, so this refusal has nothing to do with a limit; it
        // carries msg_use_failed where a used-up limit gives msg_Soldout_Daily.
        Assert.Equal("msg_use_failed", (string)(await Call(host, "ShopAction.buyVipStore", new() { ["id"] = "3", ["num"] = "1", ["type"] = "0" }))["msg"]!);
        Assert.Equal("ok", (string)(await Call(host, "ShopAction.buyVipStore", new() { ["id"] = "s1", ["num"] = "1", ["type"] = "1" }))["msg"]!);
        var view = (await Call(host, "ShopAction.vipStoreView"))["info"]!;
        // The two kinds of goods keep separate counts, type 0 under "store" and type 1 under
        // "spceial_store". That key has to be spelled as the reply spells it, or the lookup finds
        // nothing and throws.
        Assert.Equal((5L, 1L), ((long)view["store"]!["1"]!, (long)view["spceial_store"]!["buy"]!["s1"]!));
        Assert.True((long)view["reset_time"]! > 0);
    }

    [Fact]
    public async Task Decompose_goods_count_down_their_purchases_and_soul_stones_rise_in_price()
    {
        await using var host = await DevHost.StartAsync();
        var list = (await Call(host, "ShopAction.resolveStoreView"))["info"]!["store_list"]!;
        // curNum is what can still be bought, not what has been: it starts at 3 and a purchase of
        // 2 leaves 1.
        Assert.Equal(3L, (long)list["2"]!["3"]!["curNum"]!);
        var bought = (await Call(host, "ShopAction.resolveStoreBuy", new() { ["id"] = "3", ["num"] = "2" }))["info"]!;
        Assert.Equal(1L, (long)bought["store_list"]!["2"]!["3"]!["curNum"]!);
        // One piece is left and two are asked for, so the whole request is refused instead of
        // being cut down to one.
        Assert.Equal("msg_Soldout_Daily", (string)(await Call(host, "ShopAction.resolveStoreBuy", new() { ["id"] = "3", ["num"] = "2" }))["msg"]!);

        var stones = (await Call(host, "ShopAction.soulStoneView"))["info"]!;
        // The cast to string passes only when the reply holds a JSON string; the number 1 would
        // make it throw.
        Assert.Equal("1", (string)stones["list"]!["1"]!);
        var buy = (await Call(host, "ShopAction.buySoulStone", new() { ["type"] = "1" }))["info"]!;
        // After one purchase four remain and the reply already names the price of the next, 100
        // diamonds, next to the HS1 count of 5.
        Assert.Equal((4L, 100L, 5L), ((long)buy["can_buy_num"]!, (long)buy["next_diamond"]!, (long)buy["item_list"]!["HS1"]!));
    }

    [Fact]
    public async Task Active_goods_sell_for_their_item_and_the_refresh_is_free_then_paid()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "ShopAction.activeShopView"))["info"]!;
        // The id comes from the first entry, as a JsonObject keeps its order; the 40 ACT_SC
        // expected for two pieces, 20 each, is therefore the price of that first entry.
        var id = view["list"]!.AsObject().First().Key;
        long coin = Bag(host, "ACT_SC");
        Assert.Equal("ok", (string)(await Call(host, "ShopAction.activeShopBuy", new() { ["id"] = id, ["num"] = "2" }))["msg"]!);
        Assert.Equal(coin - 40, Bag(host, "ACT_SC"));
        var d0 = D(host);
        // The replies are dropped and the sum alone is checked: three refreshes cost 30 diamonds
        // together, with the free share included.
        for (int i = 0; i < 3; i++) await Call(host, "ShopAction.activeShopRefresh");
        Assert.Equal(d0 - 30, D(host));
    }

    static string Msg(JsonObject r) => (string)r["msg"]!;

    [Fact]
    public async Task Decomposing_takes_the_stones_and_gives_their_yield_and_a_bad_choice_changes_nothing()
    {
        await using var host = await DevHost.StartAsync();
        // An empty choice is answered "ok" and not refused, unlike the box purchase below, where a
        // choice of nothing but zeros fails.
        Assert.Equal("ok", Msg(await Call(host, "ItemAction.resolveEquip", new() { ["item"] = "{}" })));
        var ss = Bag(host, "SS");
        // A count of 0 is accepted and ignored beside a real one. Two HS_STONE1 yield 20 SS, 10
        // each, and one stone stays in the bag.
        Assert.Equal("ok", Msg(await Call(host, "ItemAction.resolveEquip", new() { ["item"] = "{\"HS_STONE1\":2,\"HS_STONE2\":0}" })));
        Assert.Equal((1L, ss + 20), (Bag(host, "HS_STONE1"), Bag(host, "SS")));
        // more than held, or a stone that does not decompose, changes nothing
        foreach (var bad in new[] { "{\"HS_STONE1\":5}", "{\"CC\":1}", "not json" })
            Assert.Equal("msg_code_3", Msg(await Call(host, "ItemAction.resolveEquip", new() { ["item"] = bad })));
        // One stone was left before the three refused requests and one is left after them, so
        // asking for 5 did not take the single one held.
        Assert.Equal(1L, Bag(host, "HS_STONE1"));
    }

    [Theory]
    [InlineData("{\"GEM_BOX1\":\"2\",\"GEM_BOX2\":\"0\",\"GEM_BOX3\":\"1\"}", "ok", 160)]
    [InlineData("{\"GEM_BOX1\":\"11\"}", "msg_use_failed", 0)]      // above its limit per purchase
    [InlineData("{\"GEM_BOX1\":\"0\",\"GEM_BOX2\":\"0\"}", "msg_use_failed", 0)]
    [InlineData("{\"NOPE\":\"1\"}", "msg_use_failed", 0)]
    public async Task Several_boxes_are_bought_together_within_their_limits_or_not_at_all(string items, string msg, long cost)
    {
        await using var host = await DevHost.StartAsync();
        var d0 = D(host);
        // The whole choice travels as one JSON text of box ids and counts. In the first row two
        // GEM_BOX1 and one GEM_BOX3 cost 160 together, and the zero for GEM_BOX2 does not spoil
        // the order.
        Assert.Equal(msg, Msg(await Call(host, "ShopAction.buy", new() { ["item"] = items })));
        // The refused rows carry a cost of 0, so this same line also proves that a refusal takes
        // no diamonds.
        Assert.Equal(d0 - cost, D(host));
        // These are absolute counts, not differences, so they depend on a new account holding none
        // of the three boxes.
        if (msg == "ok") Assert.Equal((2L, 0L, 1L), (Bag(host, "GEM_BOX1"), Bag(host, "GEM_BOX2"), Bag(host, "GEM_BOX3")));
    }

    [Fact]
    public async Task The_test_payment_answers_only_with_the_control_routes_on()
    {
        await using (var host = await DevHost.StartAsync())
        {
            // buyDiamond comes first and testPayment settles it; one order allows one payment, so
            // the same pack paid again without a new order gives pay_fail.
            Assert.Equal("ok", Msg(await Call(host, "ShopAction.buyDiamond", new() { ["type"] = "QUICK1" })));
            Assert.Equal("ok", Msg(await Call(host, "UserAction.testPayment", new() { ["p_id"] = "QUICK1" })));
            Assert.Equal("pay_fail", Msg(await Call(host, "UserAction.testPayment", new() { ["p_id"] = "QUICK1" })));
        }
        // Port 0 lets the system pick a free port. The order is still accepted with the control
        // routes off, which shows that the refusal comes from the payment step.
        await using var closed = await DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { ControlRoutes = false });
        Assert.Equal("ok", Msg(await Call(closed, "ShopAction.buyDiamond", new() { ["type"] = "QUICK1" })));
        Assert.Equal("pay_fail", Msg(await Call(closed, "UserAction.testPayment", new() { ["p_id"] = "QUICK1" })));
    }

    [Fact]
    public async Task A_paid_kingdom_sale_pack_offers_the_next_of_the_chain_and_the_last_ends_the_offer()
    {
        await using var host = await DevHost.StartAsync();
        var me = Me(host);
        // The offer is planted at the first pack of the chain. Its last_time is checked after each
        // payment, so moving to the next pack must carry it over unchanged.
        me["kingdomSale"] = new JsonObject { ["pay_id"] = "2701", ["last_time"] = 86400 };
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, me);
        foreach (var (pack, next) in new[] { ("2701", "2702"), ("2702", "2703") })
        {
            Assert.Equal("ok", Msg(await Call(host, "ShopAction.buyDiamond", new() { ["type"] = pack })));
            Assert.Equal("ok", Msg(await Call(host, "UserAction.testPayment", new() { ["p_id"] = pack })));
            Assert.Equal((next, 86400L), ((string)Me(host)["kingdomSale"]!["pay_id"]!, (long)Me(host)["kingdomSale"]!["last_time"]!));
        }
        Assert.Equal("ok", Msg(await Call(host, "ShopAction.buyDiamond", new() { ["type"] = "2703" })));
        Assert.Equal("ok", Msg(await Call(host, "UserAction.testPayment", new() { ["p_id"] = "2703" })));
        // After the last pack the node is the JSON value false instead of an object; the cast to
        // bool throws if an offer is still there.
        Assert.False((bool)Me(host)["kingdomSale"]!);
    }
}
