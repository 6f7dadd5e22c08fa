/*
 * Checks training a lady's skill with hearts and raising its level with a talent, over HTTP
 * against a dev server started in each test. Host optionally edits the stored default account
 * first, Call posts one action, and Me reads the account back so that asserts see the saved
 * hearts, culture and items. The longer test depends on its order: training has to fill the
 * culture before a level-up gets past its first check.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>
/// The fixture's MM1 with 80 hearts and GS1 at level 1 with culture 40 of the shipped tables' 100, a step costing 20
/// hearts and the level-up one talent.
/// </summary>
public class LoverSkillActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] ps)
    {
        var form = new FormUrlEncodedContent(ps.ToDictionary(p => p.k, p => p.v));
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", form);
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// Without an edit the host starts on the fixture account as it stands.
    /// </summary>
    static async Task<DevHost> Host(Action<JsonObject> edit = null)
    {
        var host = await DevHost.StartAsync();
        if (edit != null)
        {
            var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
            edit(account);
            host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        }
        return host;
    }

    static JsonObject Me(DevHost host) => host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;

    /// <summary>
    /// With 80 hearts at 20 a step, four steps use all of them and lift culture from 40 to 44. Five
    /// would need 100 and are refused whole: no affordable part is trained, so 80 and 40 stay.
    /// </summary>
    [Theory]
    [InlineData("5", "not enough love points", 80, 40)]   // 5 steps cost 100 hearts
    [InlineData("4", "ok", 0, 44)]
    [InlineData("1", "ok", 60, 41)]
    public async Task Training_costs_the_step_price_per_step(string num, string msg, int d4, int culture)
    {
        await using var host = await Host();
        var reply = await Call(host, "LadyAction.SkillAddCulture", ("id", "MM1"), ("skill_id", "GS1"), ("num", num));
        Assert.Equal(msg, (string)reply["msg"]!);
        var lady = Me(host)["ladyInfo"]!;
        Assert.Equal((d4, culture), ((int)lady["PYList"]!["MM1"]!["D4"]!, (int)lady["SkillList"]!["MM1"]!["GS1"]!["culture"]!));
    }

    [Fact]
    public async Task Training_stops_at_the_level_target_and_the_level_up_needs_it_full_and_a_talent()
    {
        await using var host = await Host(a =>
        {
            // Hearts are plentiful here, so that only the culture target can stop the training; 95
            // leaves room for five steps.
            a["ladyInfo"]!["PYList"]!["MM1"]!["D4"] = 5000;
            a["ladyInfo"]!["SkillList"]!["MM1"]!["GS1"]!["culture"] = 95;
        });
        // The account has too few talents at this point as well, as the later refusal shows, so
        // this message also proves that fullness is checked before the talent.
        Assert.Equal("training not full", (string)(await Call(host, "LadyAction.SkillUp", ("id", "MM1"), ("skill_id", "GS1")))["msg"]!);
        Assert.Equal("ok", (string)(await Call(host, "LadyAction.SkillAddCulture", ("id", "MM1"), ("skill_id", "GS1"), ("num", "30")))["msg"]!);
        var lady = Me(host)["ladyInfo"]!;
        // Of the 30 steps asked for, only the 5 up to 100 are taken and paid: 5000 - 5 * 20 =
        // 4900.
        Assert.Equal((4900, 100), ((int)lady["PYList"]!["MM1"]!["D4"]!, (int)lady["SkillList"]!["MM1"]!["GS1"]!["culture"]!));
        Assert.Equal("training full", (string)(await Call(host, "LadyAction.SkillAddCulture", ("id", "MM1"), ("skill_id", "GS1"), ("num", "1")))["msg"]!);
        Assert.Equal("not enough TALENT", (string)(await Call(host, "LadyAction.SkillUp", ("id", "MM1"), ("skill_id", "GS1")))["msg"]!);

        // The account is read after the training calls, so that putting it back keeps the culture
        // of 100 they saved.
        var me = Me(host);
        ItemTables.SetHeld(me, "TALENT", 1, 1);
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, me);
        var up = await Call(host, "LadyAction.SkillUp", ("id", "MM1"), ("skill_id", "GS1"));
        Assert.Equal("ok", (string)up["msg"]!);
        // The level-up moves level 1 to 2 and starts culture again from 0.
        Assert.Equal((2, 0), ((int)up["info"]!["SkillList"]!["MM1"]!["GS1"]!["lv"]!, (int)up["info"]!["SkillList"]!["MM1"]!["GS1"]!["culture"]!));
        Assert.Equal(0, ItemTables.Held(Me(host), "TALENT"));
    }
}
