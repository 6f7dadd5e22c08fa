/*
 * Sends dragon requests to a running server and compares the reply with the account kept in the
 * store. Each test starts its own host, so what one spends is not missing in another. Refusals are
 * checked from both sides: the reply is not ok, and the level or the stock stays as it was.
 */
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>
/// The fixture player's dragon (green, star 2, level 3 with 50 of its 300 experience) and its foods: 20 of 50
/// experience, 5 of 200, 1 of 1000; its imprint IMP_1_1 at level 2 worn at position 1, IMP_2_1 spare.
/// </summary>
public class DragonActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Without a form an empty one is posted. The status check covers transport only; a refused
    /// action also passes it and is told by msg.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form = null)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(form ?? new()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// Fetched anew on each call, so a check made after a request sees what that request stored.
    /// </summary>
    static JsonObject Acct(DevHost host) => host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;

    /// <summary>
    /// An item missing from the bag counts as 0.
    /// </summary>
    static long Held(DevHost host, string id) => (long?)Acct(host)["bagView"]!["item_list"]![id] ?? 0;

    static long Lv(DevHost host) => (long)Acct(host)["dragon"]!["d_a"]!["lv"]!;

    [Fact]
    public async Task A_level_up_spends_the_foods_in_table_order_the_last_in_part_and_unlocks_the_levels_skill()
    {
        await using var host = await DevHost.StartAsync();
        // to level 5 (1000 in all) from 350: 650 more, 13 of the first food
        var r = await Call(host, "DragonAction.updateDragon", new() { ["lv"] = "5" });
        Assert.Equal("ok", (string)r["msg"]!);
        Assert.Equal(5, Lv(host));
        // 13 of the 20 first foods give 13 x 50 = 650, exactly what is missing, so 7 stay and the
        // second food is not touched.
        Assert.Equal((7L, 5L), (Held(host, "DRAGON_FOOD1"), Held(host, "DRAGON_FOOD2")));
        // Experience is counted as a running total and not within the level: 350 + 650 = 1000,
        // where level 5 begins.
        Assert.Equal(1000L, (long)r["info"]!["d_a"]!["exp"]!);
        Assert.NotNull(r["info"]!["sk"]!["SK2"]);   // level 5 unlocks it
        Assert.Contains(r["info"]!["syncItem"]!.AsArray(), e => (string)e!["itemId"]! == "DRAGON_FOOD1" && (long)e["diff"]! == -13);
    }

    [Theory]
    [InlineData("3")]    // not above the level
    [InlineData("13")]   // above the cap of green star 2 (12)
    [InlineData("12")]   // the food held is short: 6600 - 350 > 1000 + 1000 + 1000
    public async Task A_level_the_dragon_cannot_reach_is_refused_and_nothing_is_spent(string lv)
    {
        await using var host = await DevHost.StartAsync();
        var r = await Call(host, "DragonAction.updateDragon", new() { ["lv"] = lv });
        // The rows fail for different reasons, so only the refusal is checked and not its code.
        Assert.NotEqual("ok", (string)r["msg"]!);
        Assert.Equal(3, Lv(host));
        // A full stock shows that the foods are not eaten up to the point where they run short.
        Assert.Equal(20L, Held(host, "DRAGON_FOOD1"));
    }

    [Fact]
    public async Task A_star_step_costs_its_rows_orbs_and_a_quality_step_needs_the_last_star()
    {
        await using var host = await DevHost.StartAsync();
        // Tried at star 2, before the star step, so that the refusal is due to the missing stars.
        Assert.NotEqual("ok", (string)(await Call(host, "DragonAction.updateDragonStar", new() { ["type"] = "2" }))["msg"]!);
        var r = await Call(host, "DragonAction.updateDragonStar", new() { ["type"] = "1" });
        Assert.Equal("ok", (string)r["msg"]!);
        Assert.Equal(3L, (long)Acct(host)["dragon"]!["d_a"]!["star"]!);
        // Nothing is left after a cost of 3, so the refused quality step before it took no orbs.
        Assert.Equal(0L, Held(host, "BALL"));   // star 3 costs 3
    }

    [Fact]
    public async Task Imprints_come_off_go_back_on_and_smelt_into_ore()
    {
        await using var host = await DevHost.StartAsync();
        var view = await Call(host, "DragonAction.myImprint");
        // An imprint is named by its id, a # and its level, both where it is worn and as a key in
        // the bag.
        Assert.Equal("IMP_1_1#2", (string)view["info"]!["ipt"]!["1"]!);
        // Type 2 takes off what is worn at the position, while type 1 puts on the named imprint
        // from the bag.
        var off = await Call(host, "DragonAction.setImprint", new() { ["type"] = "2", ["pos"] = "1" });
        Assert.Equal("ok", (string)off["msg"]!);
        Assert.Null(Acct(host)["dragon"]!["ipt"]!["1"]);
        Assert.Equal(1L, (long)Acct(host)["dragon"]!["i_bag"]!["IMP_1_1#2"]!["num"]!);
        Assert.NotNull(off["info"]!["total_sword"]);
        Assert.Equal("ok", (string)(await Call(host, "DragonAction.setImprint", new() { ["type"] = "1", ["pos"] = "1", ["imprint"] = "IMP_1_1#2" }))["msg"]!);
        // The one copy was put back on at position 1 just before, so none is left for position 2.
        Assert.NotEqual("ok", (string)(await Call(host, "DragonAction.setImprint", new() { ["type"] = "1", ["pos"] = "2", ["imprint"] = "IMP_1_1#2" }))["msg"]!);
        // Read before smelting, so the check below is on the gain of 2 and not on the fixture's
        // stock.
        var ore = Held(host, "SA_BOX2");
        var smelt = await Call(host, "DragonAction.cleanImprint", new() { ["imprints"] = "{\"IMP_2_1#0\":1}" });
        Assert.Equal("ok", (string)smelt["msg"]!);
        Assert.Equal(ore + 2, Held(host, "SA_BOX2"));
        Assert.Null(Acct(host)["dragon"]!["i_bag"]!["IMP_2_1#0"]);
        // Text that cannot be parsed has to come back as an ordinary refusal; a server error would
        // already throw inside Call.
        Assert.NotEqual("ok", (string)(await Call(host, "DragonAction.cleanImprint", new() { ["imprints"] = "not json" }))["msg"]!);
    }
}
