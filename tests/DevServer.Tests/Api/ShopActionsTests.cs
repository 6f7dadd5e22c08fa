using System.Text.Json.Nodes;

namespace DevServer.Tests.Api;

/// <summary>The stored-value centre's view.</summary>
public class ShopActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(10) };

    [Fact]
    public async Task The_stored_value_view_offers_the_pay_packs_by_id()
    {
        await using var host = await DevHost.StartAsync();
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method=ShopAction.buyDiamondView", new FormUrlEncodedContent(new Dictionary<string, string>()));
        var view = JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
        var ids = view["info"]!["activity"]!.AsArray().Select(a => (string)a!["id"]!).ToList();
        Assert.Contains("QUICK1", ids);
        Assert.Contains("DAILY1", ids);
    }

    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(form));
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Fact]
    public async Task The_days_packs_of_a_kind_and_orders_for_packs_on_sale()
    {
        await using var host = await DevHost.StartAsync();
        var day = (await Call(host, "ShopAction.getPaymentDailyByType", new() { ["type"] = "skin_stone" }))["info"]!;
        Assert.Equal("SKST_PACK1", (string)day["pay_id"]!);
        Assert.Equal(new[] { "SKST_PACK2" }, day["pay_id_plug"]!.AsArray().Select(p => (string)p!));
        var none = (await Call(host, "ShopAction.getPaymentDailyByType", new() { ["type"] = "nothing" }))["info"]!;
        Assert.Equal(("", 0), ((string)none["pay_id"]!, none["pay_id_plug"]!.AsArray().Count));
        Assert.Equal("ok", (string)(await Call(host, "ShopAction.buyDiamond", new() { ["type"] = "SKST_PACK1" }))["msg"]!);
        Assert.Equal("pay_fail", (string)(await Call(host, "ShopAction.buyDiamond", new() { ["type"] = "NOPE" }))["msg"]!);
    }
}
