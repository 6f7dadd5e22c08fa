/*
 * Checks the gem requests against a running development server, one freshly started per test. A
 * request goes out as a form post through Call, which gives back just the reply's message code.
 * Acct and Held then read the account from the host's store, so a test compares what was answered
 * with what was kept. The steps inside a test depend on each other: each one starts from the bag
 * and sockets the step before it left behind.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>Gem compose in both forms and inlaying into and taking out of the fixture lord's sword.</summary>
public class GemActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// Throws on a non-success HTTP status, so a refusal by the game rules has to arrive as a
    /// normal reply whose msg holds the code.
    /// </summary>
    static async Task<string> Call(DevHost host, string method, Dictionary<string, string> form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(form));
        r.EnsureSuccessStatusCode();
        return (string)JsonNode.Parse(await r.Content.ReadAsStringAsync())!["msg"]!;
    }

    static JsonObject Acct(DevHost host) => host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;

    /// <summary>
    /// A gem with no entry in the bag counts as 0, so a used-up stack and one never held compare
    /// alike.
    /// </summary>
    static long Held(DevHost host, string id) => (long?)Acct(host)["bagView"]!["item_list"]![id] ?? 0;

    [Fact]
    public async Task Compose_takes_four_per_level_in_either_form_and_refuses_a_shortage_or_a_bad_id()
    {
        await using var host = await DevHost.StartAsync();
        // Four of the 5 seeded GEM1_1 become one GEM1_2: 5 - 4 = 1 is left, and the 2 seeded
        // GEM1_2 become 3.
        Assert.Equal("ok", await Call(host, "GemAction.gemCompose", new() { ["gemBefNum"] = "4", ["gemBef"] = "GEM1_1" }));
        Assert.Equal((1L, 3L), (Held(host, "GEM1_1"), Held(host, "GEM1_2")));
        Assert.Equal("msg_code_1412", await Call(host, "GemAction.gemCompose", new() { ["gemBefNum"] = "4", ["gemBef"] = "GEM1_1" }));
        // Only one GEM1_1 is held here, yet the answer is not the shortage code: the amount is
        // judged before the bag.
        Assert.Equal("msg_code_4", await Call(host, "GemAction.gemCompose", new() { ["gemBefNum"] = "3", ["gemBef"] = "GEM1_1" }));
        Assert.Equal("msg_code_4", await Call(host, "GemAction.gemCompose", new() { ["gemBefNum"] = "4", ["gemBef"] = "GEM1" }));
        // The other form names the wanted level and number. Level 3 lies two steps above level 1,
        // so at four per step it takes 4 × 4 = 16 GEM1_1, against the one held.
        Assert.Equal("msg_code_1412", await Call(host, "GemAction.gemCompose", new() { ["gemBef"] = "GEM1_1", ["gemAftLv"] = "3", ["gemAftNum"] = "1" }));
        Assert.Equal((1L, 3L), (Held(host, "GEM1_1"), Held(host, "GEM1_2")));
    }

    [Fact]
    public async Task A_gem_goes_into_an_open_empty_socket_and_comes_back_out_alone_or_with_all_the_others()
    {
        await using var host = await DevHost.StartAsync();
        var inlay = new Dictionary<string, string> { ["type"] = "1", ["position"] = "1", ["gem"] = "GEM1_1", ["equip_idu"] = "eq1" };
        Assert.Equal("ok", await Call(host, "GemAction.gemSet", inlay));
        // Reads the store on each use, so an assertion sees the sword as the latest request left
        // it.
        JsonNode Sword() => Acct(host)["lord"]!["equip_on"]!["2"]!;
        Assert.Equal("GEM1_1", (string)Sword()["gem"]!["1"]!);
        Assert.Equal(4L, Held(host, "GEM1_1"));
        Assert.Equal("msg_code_4", await Call(host, "GemAction.gemSet", inlay));                           // taken
        Assert.Equal("msg_code_4", await Call(host, "GemAction.gemSet", new(inlay) { ["position"] = "2" }));  // quality 1 opens one socket
        Assert.Equal("msg_bad_request", await Call(host, "GemAction.gemSet", new(inlay) { ["equip_idu"] = "nope" }));

        // Type 2 takes out where type 1 puts in, and a position limits it to that one socket.
        Assert.Equal("ok", await Call(host, "GemAction.gemSet", new() { ["type"] = "2", ["position"] = "1", ["gem"] = "GEM1_1", ["equip_idu"] = "eq1" }));
        Assert.Null(Sword()["gem"]!["1"]);
        Assert.Equal(5L, Held(host, "GEM1_1"));

        Assert.Equal("ok", await Call(host, "GemAction.gemSet", inlay));
        // With no position and an empty gem the whole sword is cleared; its gem object stays, but
        // empty.
        Assert.Equal("ok", await Call(host, "GemAction.gemSet", new() { ["type"] = "2", ["gem"] = "", ["equip_idu"] = "eq1" }));
        Assert.Empty(Sword()["gem"]!.AsObject());
        Assert.Equal(5L, Held(host, "GEM1_1"));
    }

    [Fact]
    public async Task Melting_spends_both_gems_and_gives_one_of_the_type_between_their_levels_and_refuses_what_the_rules_forbid()
    {
        await using var host = await DevHost.StartAsync();
        Task<string> Melt(string a, string b, string type) => Call(host, "GemAction.gemSmelt", new() { ["gem1"] = a, ["gem2"] = b, ["type"] = type });
        Assert.Equal("msg_code_4", await Melt("GEM1_1", "GEM1_2", "4"));       // no such troop type
        Assert.Equal("msg_code_4", await Melt("GEM1_1", "GEM1", "1"));         // not GEM<type>_<level>
        Assert.Equal("msg_code_1412", await Melt("GEM3_2", "GEM3_2", "1"));    // held once
        Assert.Equal("ok", await Melt("GEM1_1", "GEM1_2", "5"));
        Assert.Equal((4L, 1L), (Held(host, "GEM1_1"), Held(host, "GEM1_2")));
        // The inputs have levels 1 and 2, so either level of type 5 is accepted, but exactly one
        // gem in total.
        var made = (Held(host, "GEM5_1"), Held(host, "GEM5_2"));
        Assert.True(made is (1L, 0L) or (0L, 1L), made.ToString());
    }
}
