using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The in-game stores: limits per period, prices taken from the right currency, decomposition and the multi-item purchase.</summary>
public class ShopStoreActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(10) };

    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form = null)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(form ?? new Dictionary<string, string>()));
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static string Msg(JsonObject r) => (string)r["msg"]!;

    static JsonObject Me(DevHost host) => host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;

    static long Bag(DevHost host, string id) => (long?)Me(host)["bagView"]!["item_list"]![id] ?? 0;

    static long D(DevHost host) => (long)Me(host)["user_info"]!["score"]!["D"]!;

    [Fact]
    public async Task A_mystery_grid_sells_once_until_a_paid_refresh_and_a_new_period_brings_it_back()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "ShopAction.mysteryStoreView", new() { ["refresh"] = "0" }))["info"]!;
        Assert.Equal(0, (long)view["list"]!["1"]!["bought"]!);
        var d0 = D(host);
        Assert.Equal("ok", Msg(await Call(host, "ShopAction.buyMysteryItems", new() { ["grid"] = "1" })));
        Assert.Equal(d0 - 100, D(host));
        Assert.Equal("msg_code_804", Msg(await Call(host, "ShopAction.buyMysteryItems", new() { ["grid"] = "1" })));
        Assert.Equal("msg_code_3", Msg(await Call(host, "ShopAction.buyMysteryItems", new() { ["grid"] = "99" })));
        view = (await Call(host, "ShopAction.mysteryStoreView", new() { ["refresh"] = "1" }))["info"]!;
        Assert.Equal((0L, 4L), ((long)view["list"]!["1"]!["bought"]!, (long)view["lastRefreshNum"]!));
        Assert.Equal(d0 - 150, D(host));
        Assert.Equal("ok", Msg(await Call(host, "ShopAction.buyMysteryItems", new() { ["grid"] = "1" })));
        host.State.Clock.Advance(TimeSpan.FromDays(1));
        view = (await Call(host, "ShopAction.mysteryStoreView"))["info"]!;
        Assert.Equal(0, (long)view["list"]!["1"]!["bought"]!);
    }

    [Fact]
    public async Task A_deal_option_keeps_its_own_limit_and_a_refresh_is_free_first_then_costs_diamonds()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "ShopAction.dailyDealView"))["info"]!;
        Assert.Equal(new[] { "DD1", "DD2" }, view["list"]!.AsArray().Select(x => (string)x!));
        var (d0, spd) = (D(host), Bag(host, "SPD3"));
        var bought = await Call(host, "ShopAction.dailyDealBuy", new() { ["buy_type"] = "1", ["id"] = "DD1" });
        Assert.Equal(5, (long)bought["info"]!["item_list"]!["SPD3"]!);
        Assert.Equal((d0 - 100, spd + 5), (D(host), Bag(host, "SPD3")));
        Assert.Equal("msg_code_804", Msg(await Call(host, "ShopAction.dailyDealBuy", new() { ["buy_type"] = "1", ["id"] = "DD1" })));
        // the second option has its own count and takes its item too
        var st = Bag(host, "ST10");
        Assert.Equal("ok", Msg(await Call(host, "ShopAction.dailyDealBuy", new() { ["buy_type"] = "2", ["id"] = "DD1" })));
        Assert.Equal(st - 1, Bag(host, "ST10"));
        var refreshed = (await Call(host, "ShopAction.dailyDealRefresh"))["info"]!;
        Assert.Equal((1L, 0L), ((long)refreshed["free_reset"]!, (long)refreshed["reset"]!));
        Assert.Equal(0, refreshed["buy_arr"]!.AsObject().Count);
        var d1 = D(host);
        Assert.Equal(1, (long)(await Call(host, "ShopAction.dailyDealRefresh"))["info"]!["reset"]!);
        Assert.Equal(d1 - 20, D(host));
    }

    [Fact]
    public async Task Goods_paid_in_a_currency_the_player_lacks_are_refused_and_change_nothing()
    {
        await using var host = await DevHost.StartAsync();
        var spd = Bag(host, "SPD3");
        Assert.Equal("msg_code_2", Msg(await Call(host, "ShopAction.activeShopBuy", new() { ["id"] = "AS1", ["num"] = "1" })));
        Assert.Equal("msg_code_2", Msg(await Call(host, "ShopAction.buyVipStore", new() { ["id"] = "VS1", ["num"] = "1", ["type"] = "0" })));
        Assert.Equal("msg_code_804", Msg(await Call(host, "ShopAction.buyVipStore", new() { ["id"] = "VS2", ["num"] = "3", ["type"] = "0" })));
        Assert.Equal(spd, Bag(host, "SPD3"));
    }

    [Fact]
    public async Task A_soul_stone_card_costs_more_with_each_purchase_until_none_is_left()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "ShopAction.soulStoneView"))["info"]!;
        Assert.Equal((500L, 2L), ((long)view["price_arr"]!["2"]!, (long)view["can_buy_arr"]!["2"]!));
        var (d0, s2) = (D(host), Bag(host, "HS_STONE2"));
        var r = (await Call(host, "ShopAction.buySoulStone", new() { ["type"] = "2" }))["info"]!;
        Assert.Equal((1L, 1000L, 1L), ((long)r["can_buy_num"]!, (long)r["next_diamond"]!, (long)r["item_list"]!["HS_STONE2"]!));
        Assert.Equal("ok", Msg(await Call(host, "ShopAction.buySoulStone", new() { ["type"] = "2" })));
        Assert.Equal("msg_code_804", Msg(await Call(host, "ShopAction.buySoulStone", new() { ["type"] = "2" })));
        Assert.Equal((d0 - 1500, s2 + 2), (D(host), Bag(host, "HS_STONE2")));
    }

    [Fact]
    public async Task Decomposing_takes_the_stones_and_gives_their_yield_and_the_decompose_store_counts_down()
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal("ok", Msg(await Call(host, "ItemAction.resolveEquip", new() { ["item"] = "{}" })));
        var ss = Bag(host, "SS");
        Assert.Equal("ok", Msg(await Call(host, "ItemAction.resolveEquip", new() { ["item"] = "{\"HS_STONE1\":2,\"HS_STONE2\":0}" })));
        Assert.Equal((1L, ss + 20), (Bag(host, "HS_STONE1"), Bag(host, "SS")));
        // more than held, or a stone that does not decompose, changes nothing
        foreach (var bad in new[] { "{\"HS_STONE1\":5}", "{\"CC\":1}", "not json" })
            Assert.Equal("msg_code_3", Msg(await Call(host, "ItemAction.resolveEquip", new() { ["item"] = bad })));
        Assert.Equal(1L, Bag(host, "HS_STONE1"));

        Assert.Equal(3, (long)(await Call(host, "ShopAction.resolveStoreView"))["info"]!["store_list"]!["1"]!["RS1"]!["curNum"]!);
        var bought = (await Call(host, "ShopAction.resolveStoreBuy", new() { ["id"] = "RS1", ["num"] = "2" }))["info"]!;
        Assert.Equal(1, (long)bought["store_list"]!["1"]!["RS1"]!["curNum"]!);
        Assert.Equal(ss + 20 - 40, Bag(host, "SS"));
        Assert.Equal("msg_code_804", Msg(await Call(host, "ShopAction.resolveStoreBuy", new() { ["id"] = "RS1", ["num"] = "2" })));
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
        Assert.Equal(msg, Msg(await Call(host, "ShopAction.buy", new() { ["item"] = items })));
        Assert.Equal(d0 - cost, D(host));
        if (msg == "ok") Assert.Equal((2L, 0L, 1L), (Bag(host, "GEM_BOX1"), Bag(host, "GEM_BOX2"), Bag(host, "GEM_BOX3")));
    }

    [Fact]
    public async Task The_test_payment_answers_only_with_the_control_routes_on()
    {
        await using (var host = await DevHost.StartAsync())
        {
            Assert.Equal("ok", Msg(await Call(host, "ShopAction.buyDiamond", new() { ["type"] = "QUICK1" })));
            Assert.Equal("ok", Msg(await Call(host, "UserAction.testPayment", new() { ["p_id"] = "QUICK1" })));
            Assert.Equal("pay_fail", Msg(await Call(host, "UserAction.testPayment", new() { ["p_id"] = "QUICK1" })));
        }
        await using var closed = await DevHost.StartAsync("http://127.0.0.1:0", new DevServerOptions { ControlRoutes = false });
        Assert.Equal("ok", Msg(await Call(closed, "ShopAction.buyDiamond", new() { ["type"] = "QUICK1" })));
        Assert.Equal("pay_fail", Msg(await Call(closed, "UserAction.testPayment", new() { ["p_id"] = "QUICK1" })));
    }

    [Fact]
    public async Task A_paid_kingdom_sale_pack_offers_the_next_of_the_chain_and_the_last_ends_the_offer()
    {
        await using var host = await DevHost.StartAsync();
        var me = Me(host);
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
        Assert.False((bool)Me(host)["kingdomSale"]!);
    }
}
