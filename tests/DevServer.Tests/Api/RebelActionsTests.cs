/*
 * Tests the rebel view and the call that starts the attack, over HTTP and against the default
 * account. The call needs both an alliance grade and a castle level, which the second test writes
 * into the store before it asks. A refusal for either reason, or for a repeated call, comes back
 * as the same code.
 */
using System.Text.Json.Nodes;

namespace DevServer.Tests.Api;

/// <summary>The rebel attack over HTTP: open for calling, and a call refused without the grade and castle it needs.</summary>
public class RebelActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}", new FormUrlEncodedContent(new Dictionary<string, string>()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Fact]
    public async Task The_attack_waits_for_a_call_that_a_player_without_the_grade_cannot_make()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "WorldwarAction.rebelView"))["info"]!;
        // The attack is reported as open even though this player may not call it; the permission
        // is decided only when callRebel is sent.
        Assert.Equal((1, true), ((int)view["fn"]!, (bool)view["call_rebel"]!));
        Assert.Null(view["rebel"]);
        // guild_rank is the text "false" and not a JSON boolean, on which the cast to string would
        // throw.
        Assert.Equal("false", (string)view["guild_rank"]!);
        Assert.Equal("msg_code_4", (string)(await Call(host, "WorldwarAction.callRebel"))["msg"]!);
    }

    /// <summary>
    /// Each refused case misses just one condition: grade 7 with a good castle, or castle 13 with a
    /// good grade.
    /// </summary>
    [Theory]
    // the alliance grade and the castle's level → code
    [InlineData(9, 14, "ok")]
    [InlineData(8, 14, "ok")]
    [InlineData(7, 14, "msg_code_4")]
    [InlineData(9, 13, "msg_code_4")]
    public async Task A_leader_or_officer_with_a_castle_above_13_calls_the_rebels_once(int grade, int castle, string code)
    {
        await using var host = await DevHost.StartAsync();
        var me = host.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId)!;
        me["group"] = new JsonObject { ["gid"] = "g1", ["status"] = grade };
        // Sets the level through the building's key "1", which the seeded account must already
        // have.
        me["maincity"]!["building_list"]!["1"]!["build_lv"] = castle;
        host.Store.Put(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId, me);
        // The second call is refused in every case: after an "ok" because the call has been made,
        // otherwise because the grade or castle still falls short.
        Assert.Equal(code, (string)(await Call(host, "WorldwarAction.callRebel"))["msg"]!);
        // a call is made once
        Assert.Equal("msg_code_4", (string)(await Call(host, "WorldwarAction.callRebel"))["msg"]!);
    }
}
