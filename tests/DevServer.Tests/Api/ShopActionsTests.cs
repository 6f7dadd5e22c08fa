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
}
