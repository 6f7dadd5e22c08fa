using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>The battle season's pass packs over HTTP: the view names them and the test purchase of either marks the pass paid.</summary>
public class BattleSeasonActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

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
        var view = (await Call(host, "ActivityAction.battleSeasonView"))["info"]!;
        Assert.Equal(("9101", "9102", 0), ((string)view["times"]!["pack"]!, (string)view["times"]!["s_pack"]!, (int)view["pay"]!));
        Assert.Equal("ok", (string)(await Call(host, "ShopAction.buyDiamond", ("type", pack)))["msg"]!);
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/_dev/api/pay", new StringContent("{\"pack\":\"" + pack + "\"}", System.Text.Encoding.UTF8, "application/json"));
        r.EnsureSuccessStatusCode();
        var after = (await Call(host, "ActivityAction.battleSeasonView"))["info"]!;
        Assert.Equal((pay, giftPaid), ((int)after["pay"]!, (int?)after["e_pay"] ?? 0));
    }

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
            var row = payment[(string)times[key]!] as JsonObject;
            Assert.True(row != null, key + " has no payment row");
            Assert.True(decimal.Parse((string)row["price"]!, System.Globalization.CultureInfo.InvariantCulture) > 0, key + " has no price");
            Assert.NotEmpty(row["item"]!.AsObject());
        }
    }
}
