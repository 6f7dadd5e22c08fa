using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The in-game stores: deals kept until their time, limits, refresh rules and what each purchase takes and gives.</summary>
public class ShopStoreActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(10) };

    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form = null)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(form ?? new Dictionary<string, string>()));
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static JsonObject Me(DevHost host) => host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;

    static long D(DevHost host) => (long)Me(host)["user_info"]!["score"]!["D"]!;

    static long Bag(DevHost host, string id) => (long?)Me(host)["bagView"]!["item_list"]![id] ?? 0;

    [Fact]
    public async Task Daily_deal_refreshes_are_free_then_priced_by_count_then_refused()
    {
        await using var host = await DevHost.StartAsync();
        var d0 = D(host);
        var msgs = new List<string>();
        for (int i = 0; i < 6; i++) msgs.Add((string)(await Call(host, "ShopAction.dailyDealRefresh"))["msg"]!);
        Assert.Equal(new[] { "ok", "ok", "ok", "ok", "ok", "msg_code_323" }, msgs);
        // two free, then 20, 50 and 100 diamonds
        Assert.Equal(d0 - 170, D(host));
        var view = (await Call(host, "ShopAction.dailyDealView"))["info"]!;
        Assert.Equal((2L, 3L), ((long)view["free_reset"]!, (long)view["reset"]!));
    }

    [Fact]
    public async Task A_deal_option_sells_up_to_its_limit_and_the_second_takes_its_item_too()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "ShopAction.dailyDealView"))["info"]!;
        var id = (string)view["list"]![0]!;
        long fs3 = Bag(host, "FS3"), d0 = D(host);
        var bought = await Call(host, "ShopAction.dailyDealBuy", new() { ["buy_type"] = "2", ["id"] = id });
        Assert.Equal("ok", (string)bought["msg"]!);
        Assert.Equal(fs3 - 2, Bag(host, "FS3"));
        Assert.Equal(d0 - 120, D(host));
        Assert.Equal(1L, (long)bought["info"]!["item_list"]!["SPD3"]!);
        Assert.Equal("msg_Soldout_Daily", (string)(await Call(host, "ShopAction.dailyDealBuy", new() { ["buy_type"] = "2", ["id"] = id }))["msg"]!);
        Assert.Equal("ok", (string)(await Call(host, "ShopAction.dailyDealBuy", new() { ["buy_type"] = "1", ["id"] = id }))["msg"]!);
        Assert.Equal("msg_use_failed", (string)(await Call(host, "ShopAction.dailyDealBuy", new() { ["buy_type"] = "1", ["id"] = "NOPE" }))["msg"]!);
    }

    [Fact]
    public async Task A_mystery_goods_sells_once_and_a_paid_replacement_deals_again_while_any_is_left()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "ShopAction.mysteryStoreView", new() { ["refresh"] = "0" }))["info"]!;
        Assert.Equal(8, view["list"]!.AsObject().Count);
        Assert.Equal("ok", (string)(await Call(host, "ShopAction.buyMysteryItems", new() { ["grid"] = "1" }))["msg"]!);
        Assert.Equal("msg_Soldout_Daily", (string)(await Call(host, "ShopAction.buyMysteryItems", new() { ["grid"] = "1" }))["msg"]!);
        var d0 = D(host);
        var again = (await Call(host, "ShopAction.mysteryStoreView", new() { ["refresh"] = "true" }))["info"]!;
        Assert.Equal((4L, 0L), ((long)again["lastRefreshNum"]!, (long)again["list"]!["1"]!["bought"]!));
        Assert.Equal(d0 - 50, D(host));
    }

    [Fact]
    public async Task Vip_goods_need_the_level_and_stop_at_their_limit()
    {
        await using var host = await DevHost.StartAsync();
        await Call(host, "ShopAction.vipStoreView");
        long vb = Bag(host, "VB");
        Assert.Equal("ok", (string)(await Call(host, "ShopAction.buyVipStore", new() { ["id"] = "1", ["num"] = "5", ["type"] = "0" }))["msg"]!);
        Assert.Equal(vb - 100, Bag(host, "VB"));
        Assert.Equal("msg_Soldout_Daily", (string)(await Call(host, "ShopAction.buyVipStore", new() { ["id"] = "1", ["num"] = "1", ["type"] = "0" }))["msg"]!);
        Assert.Equal("msg_use_failed", (string)(await Call(host, "ShopAction.buyVipStore", new() { ["id"] = "3", ["num"] = "1", ["type"] = "0" }))["msg"]!);
        Assert.Equal("ok", (string)(await Call(host, "ShopAction.buyVipStore", new() { ["id"] = "s1", ["num"] = "1", ["type"] = "1" }))["msg"]!);
        var view = (await Call(host, "ShopAction.vipStoreView"))["info"]!;
        Assert.Equal((5L, 1L), ((long)view["store"]!["1"]!, (long)view["spceial_store"]!["buy"]!["s1"]!));
        Assert.True((long)view["reset_time"]! > 0);
    }

    [Fact]
    public async Task Decompose_goods_count_down_their_purchases_and_soul_stones_rise_in_price()
    {
        await using var host = await DevHost.StartAsync();
        var list = (await Call(host, "ShopAction.resolveStoreView"))["info"]!["store_list"]!;
        Assert.Equal(3L, (long)list["2"]!["3"]!["curNum"]!);
        var bought = (await Call(host, "ShopAction.resolveStoreBuy", new() { ["id"] = "3", ["num"] = "2" }))["info"]!;
        Assert.Equal(1L, (long)bought["store_list"]!["2"]!["3"]!["curNum"]!);
        Assert.Equal("msg_Soldout_Daily", (string)(await Call(host, "ShopAction.resolveStoreBuy", new() { ["id"] = "3", ["num"] = "2" }))["msg"]!);

        var stones = (await Call(host, "ShopAction.soulStoneView"))["info"]!;
        Assert.Equal("1", (string)stones["list"]!["1"]!);
        var buy = (await Call(host, "ShopAction.buySoulStone", new() { ["type"] = "1" }))["info"]!;
        Assert.Equal((4L, 100L, 5L), ((long)buy["can_buy_num"]!, (long)buy["next_diamond"]!, (long)buy["item_list"]!["HS1"]!));
    }

    [Fact]
    public async Task Active_goods_sell_for_their_item_and_the_refresh_is_free_then_paid()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "ShopAction.activeShopView"))["info"]!;
        var id = view["list"]!.AsObject().First().Key;
        long coin = Bag(host, "ACT_SC");
        Assert.Equal("ok", (string)(await Call(host, "ShopAction.activeShopBuy", new() { ["id"] = id, ["num"] = "2" }))["msg"]!);
        Assert.Equal(coin - 40, Bag(host, "ACT_SC"));
        var d0 = D(host);
        for (int i = 0; i < 3; i++) await Call(host, "ShopAction.activeShopRefresh");
        Assert.Equal(d0 - 30, D(host));
    }
}
