/*
 * Drives the auto-join setting over HTTP through switching on, reading back, a refused change and
 * switching off. The steps of the first test build on one another, since each works on the setting
 * the last one left on the account. Membership is arranged by writing the account's group into the
 * store before the first request.
 */
using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>The auto-join setting kept per account, and its refusal outside an alliance.</summary>
public class RallyActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, Dictionary<string, string> form)
    {
        // An error status throws here, so a refusal has to arrive as a normal reply with its code
        // in msg.
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}", new FormUrlEncodedContent(form));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Fact]
    public async Task Switching_auto_join_on_keeps_the_types_and_runs_for_a_day()
    {
        await using var host = await DevHost.StartAsync();
        const long now = 1_750_000_000;
        // A fixed clock makes the end exact: it must equal now + AutoJoinSeconds.
        host.Clock.SetUnixSeconds(now);
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // A gid other than "0" puts the account in an alliance; the test of the refusal writes "0"
        // for the opposite.
        account["group"] = new JsonObject { ["gid"] = "g100" };
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);

        var on = await Call(host, "GroupAction.AutoJoinMassSetting", new() { ["soldier"] = "2", ["type"] = "6,1", ["state"] = "1" });
        Assert.Equal("ok", (string)on["msg"]!);
        var setting = on["info"]!["autoMassJoinSetting"]!;
        Assert.Equal(("6,1", 2, now + RallyActions.AutoJoinSeconds), ((string)setting["type"]!, (int)setting["soldier"]!, (long)setting["e_t"]!));

        // A separate read shows that the setting was kept and not merely echoed by the request
        // that made it.
        var read = await Call(host, "GroupAction.GetAutoJoinMassSetting", new());
        Assert.Equal(1, (int)read["info"]!["autoMassJoinSetting"]!["state"]!);
        // The type "x" is refused although the state is valid. The types are still "6,1"
        // afterwards, so the refused request did not overwrite them.
        Assert.Equal("msg_bad_request", (string)(await Call(host, "GroupAction.AutoJoinMassSetting", new() { ["type"] = "x", ["state"] = "1" }))["msg"]!);

        // Sends the state alone: the end goes back to 0 while the chosen types remain.
        var off = await Call(host, "GroupAction.AutoJoinMassSetting", new() { ["state"] = "0" });
        Assert.Equal((0, 0L, "6,1"), ((int)off["info"]!["autoMassJoinSetting"]!["state"]!, (long)off["info"]!["autoMassJoinSetting"]!["e_t"]!,
            (string)off["info"]!["autoMassJoinSetting"]!["type"]!));
        Assert.Equal(0, (int)(await Call(host, "GroupAction.getJoinMassAwardInfo", new()))["info"]!["award_num"]!);
    }

    [Fact]
    public async Task Outside_an_alliance_auto_join_is_refused()
    {
        await using var host = await DevHost.StartAsync();
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        account["group"] = new JsonObject { ["gid"] = "0" };
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        Assert.Equal("msg_join_Clan", (string)(await Call(host, "GroupAction.AutoJoinMassSetting", new() { ["state"] = "1" }))["msg"]!);
    }
}
