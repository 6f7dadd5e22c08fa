/*
 * Plays the war reserve's box board through HTTP actions on one host. The view gives the ARMS held
 * and the board marker df, which each open must send back; the test tries a wrong marker, opens
 * box 1, repeats it, asks for the rest and then starts a new board. Each step relies on the state
 * the one before it left.
 */
using System.Text.Json.Nodes;
using DevServer.Api;

namespace DevServer.Tests.Api;

/// <summary>The war reserve over HTTP: boxes opened for ARMS with seeded symbols, the board marker, prizes once per board, resets and purchases.</summary>
public class WarReserveActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static string Msg(JsonObject reply) => (string)reply["msg"]!;

    [Fact]
    public async Task Boxes_open_for_an_arms_each_on_the_boards_marker_and_a_new_board_follows_a_reset()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "TaskAction.warReserve"))["info"]!;
        long arms = (long)view["arms"]!, df = (long)view["opened_data"]!["df"]!;
        Assert.True(arms >= 1);
        // A marker one too high is refused, and the ARMS count after the next open shows that
        // nothing was charged.
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.reserveOpen", ("site", "1"), ("df", (df + 1).ToString()))));
        var open = (await Call(host, "TaskAction.reserveOpen", ("site", "1"), ("df", df.ToString())))["info"]!;
        Assert.Equal(arms - 1, (long)open["arms"]!);
        // The symbol follows from the account, the board and the site, so the test can compute the
        // same one.
        Assert.Equal(WarReserveActions.Symbol(DevServer.Store.StoreSeed.DefaultAccountId, df, 1), (int)open["opened_data"]!["opened"]!["1"]!);
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.reserveOpen", ("site", "1"), ("df", df.ToString()))));
        // fewer ARMS than the eight closed boxes
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.reserveOpen", ("site", "all"), ("df", df.ToString()))));
        var reset = await Call(host, "TaskAction.reserveStart");
        // A reset may be refused with msg_code_2, so both outcomes are accepted; when granted, df
        // rises by one and no box is open.
        if (Msg(reset) == "ok")
        {
            Assert.Equal(df + 1, (long)reset["info"]!["opened_data"]!["df"]!);
            Assert.Empty(reset["info"]!["opened_data"]!["opened"]!.AsObject());
        }
        else Assert.Equal("msg_code_2", Msg(reset));
    }
}
