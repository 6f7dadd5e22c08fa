/*
 * Exercises the mount endpoints over HTTP against a server that each test starts for itself. Call
 * posts a method and returns the parsed answer, while Held reads the bag straight from the host's
 * store, so a test can compare what was answered with what was really taken. The expected numbers
 * rest on the fixture account's grade and item counts.
 */
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Tests.Api;

/// <summary>Mounts over the fixture player: grade 2 reached riding MN2, 6 MOUNT_UP and a MOUNT_SADDLE in the bag.</summary>
public class RideActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    /// <summary>
    /// The query text is appended right after the method name, so it must begin with '&amp;'. A
    /// refusal still comes with a success status and is told by its msg; an HTTP error throws.
    /// </summary>
    static async Task<JsonObject> Call(DevHost host, string method, string query = "")
    {
        var r = await s_http.PostAsync($"{host.BaseUrl}proxy.php?method={method}{query}", new FormUrlEncodedContent(new Dictionary<string, string>()));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    /// <summary>
    /// An item missing from the bag counts as 0, so a used-up item passes whether its entry is
    /// dropped or kept at 0.
    /// </summary>
    static long Held(DevHost host, string id) =>
        (long?)host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!["bagView"]!["item_list"]![id] ?? 0;

    [Fact]
    public async Task An_upgrade_charges_the_advance_of_the_lords_own_grade_and_rides_the_new_mount()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "RideAction.view"))["info"]!;
        Assert.Equal(2, (int)view["grade"]!);
        var up = await Call(host, "RideAction.inhance");
        Assert.Equal("ok", (string)up["msg"]!);
        Assert.Equal((3, "MN3"), ((int)up["info"]!["grade"]!, (string)up["info"]!["on"]!));
        // grade 2's row: 4 MOUNT_UP and the saddle, not grade 1's 2 MOUNT_UP
        Assert.Equal((2, 0), (Held(host, "MOUNT_UP"), Held(host, "MOUNT_SADDLE")));
        // grade 3 costs 6: short now, and nothing is taken
        Assert.Equal("msg_code_202", (string)(await Call(host, "RideAction.inhance"))["msg"]!);
        Assert.Equal(2, Held(host, "MOUNT_UP"));
    }

    [Fact]
    public async Task Riding_needs_a_reached_grade_or_an_owned_special_mount_and_an_exchange_owns_and_rides_it()
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal("param_error", (string)(await Call(host, "RideAction.mounts", "&type=1&grade=3"))["msg"]!);
        Assert.Equal("param_error", (string)(await Call(host, "RideAction.mounts", "&type=2&mount_id=SM1"))["msg"]!);
        // A grade below the reached one can still be ridden: grade 1 gives MN1 though the lord has
        // grade 2.
        Assert.Equal("MN1", (string)(await Call(host, "RideAction.mounts", "&type=1&grade=1"))["info"]!["on"]!);
        Assert.Equal("", (string)(await Call(host, "RideAction.mounts", "&type=3"))["info"]!["on"]!);

        Assert.Equal("msg_code_202", (string)(await Call(host, "RideAction.exchange", "&mount_id=SM1"))["msg"]!);
        var account = host.Store.Get(StoreSeed.Accounts, StoreSeed.DefaultAccountId)!;
        // 5 is the whole price of SM1, as the count is 0 after the exchange.
        account["bagView"]!["item_list"]!["MOUNT_EX"] = 5;
        host.Store.Put(StoreSeed.Accounts, StoreSeed.DefaultAccountId, account);
        var ex = (await Call(host, "RideAction.exchange", "&mount_id=SM1"))["info"]!;
        Assert.Equal("SM1", (string)ex["on"]!);
        Assert.NotNull(ex["special"]!["SM1"]);
        Assert.Equal(0, Held(host, "MOUNT_EX"));
        // The bag holds no MOUNT_EX by now, yet the answer is param_error and not msg_code_202:
        // owning the mount is judged before the price.
        Assert.Equal("param_error", (string)(await Call(host, "RideAction.exchange", "&mount_id=SM1"))["msg"]!);
    }
}
