/*
 * Outfits are bought and worn through real HTTP requests, and the effect is read straight from the
 * host's store. Call posts the id list as a form field without naming an account, and the helpers
 * read and write the default account, which is the one the requests act on. The purchase test is
 * one sequence: each step relies on the diamonds and outfits left by the step before, so its order
 * matters.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>Buying and wearing outfits on the fixture lord (5000 diamonds, owns F1001 and F2011).</summary>
public class LordFashionActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, string ids)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}",
            new FormUrlEncodedContent(new Dictionary<string, string> { ["fashion_json"] = ids }));
        // A refusal arrives as a "msg" in a successful HTTP reply, so an error status means the
        // request itself failed.
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static JsonObject Lord(DevHost host) => host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["lord"]!.AsObject();
    static long Diamonds(DevHost host) => (long)host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["user_info"]!["score"]!["D"]!;

    static void SetDiamonds(DevHost host, long d)
    {
        var a = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        a["user_info"]!["score"]!["D"] = d;
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, a);
    }

    /// <summary>
    /// An empty list is valid and gives no ids, while text without brackets gives null, which lets
    /// a caller tell the two apart.
    /// </summary>
    [Theory]
    [InlineData("[F1011,F1012]", new[] { "F1011", "F1012" })]
    [InlineData("[\"F1011\", \"F1012\"]", new[] { "F1011", "F1012" })]
    [InlineData("[]", new string[0])]
    [InlineData("F1011", null)]
    public void The_id_list_reads_bare_or_quoted_ids(string text, string[] ids) =>
        Assert.Equal(ids, LordFashionActions.Ids(text)?.ToArray());

    [Fact]
    public async Task Buying_charges_once_for_unowned_items_and_a_short_purse_or_unsold_item_changes_nothing()
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal("param_error", (string)(await Call(host, "LordAction.batchBuyLordFashion", "[F1022]"))["msg"]!);
        Assert.Equal("param_error", (string)(await Call(host, "LordAction.batchBuyLordFashion", "[F9999]"))["msg"]!);
        Assert.Equal("param_error", (string)(await Call(host, "LordAction.setLordFashion", "[F1011]"))["msg"]!);   // not owned

        // The two outfits cost 1500 together, so this purse is one diamond short.
        SetDiamonds(host, 1499);
        Assert.Equal("msg_code_2", (string)(await Call(host, "LordAction.batchBuyLordFashion", "[F1011,F1012]"))["msg"]!);
        Assert.Equal(1499, Diamonds(host));
        // The purchase is all or nothing: the outfit that could have been paid for alone is not
        // handed over either.
        Assert.Null(Lord(host)["dress"]!["L1"]!["F1011"]);
        SetDiamonds(host, 5000);

        var ok = await Call(host, "LordAction.batchBuyLordFashion", "[F1011,F1012]");
        Assert.Equal("ok", (string)ok["msg"]!);
        Assert.Equal(3500, Diamonds(host));
        Assert.NotNull(ok["info"]!["dress"]!["L1"]!["F1012"]);
        // owned items are not charged again; the regalia's 3000 fits, a second one does not
        Assert.Equal("ok", (string)(await Call(host, "LordAction.batchBuyLordFashion", "[F1011,F1021]"))["msg"]!);
        // From 3500 only the 3000 for F1021 is taken; charging F1011 again would have made the
        // purse too short.
        Assert.Equal(500, Diamonds(host));
        Assert.Equal("ok", (string)(await Call(host, "LordAction.setLordFashion", "[F1021]"))["msg"]!);
        // The bracketed list in the request is stored as the bare id.
        Assert.Equal("F1021", (string)Lord(host)["fashion"]!);
    }
}
