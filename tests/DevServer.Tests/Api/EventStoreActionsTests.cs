using System.Text.Json.Nodes;

namespace DevServer.Tests.Api;

/// <summary>The timed offers over HTTP: the points store's rows and points, the period packs' free gifts.</summary>
public class EventStoreActionsTests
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
    public async Task Points_buy_a_row_within_its_purchases_left_and_the_ladder_opens_on_the_chosen_track()
    {
        await using var host = await DevHost.StartAsync();
        var view = (await Call(host, "TaskAction.pointStoreDetail"))["info"]!;
        Assert.Equal((100, 3, "1"), ((int)view["now_point"]!, (int)view["list"]!["1"]!, (string)view["set"]!["store_key"]!));
        // row 1 costs 20 points a purchase, three purchases left
        var buy = (await Call(host, "TaskAction.pointBuyItem", ("p_id", "1"), ("num", "3")))["info"]!;
        Assert.Equal((40, 0), ((int)buy["now_p"]!, (int)buy["list"]!["1"]!));
        Assert.Equal(15, (int)buy["syncItem"]![0]!["diff"]!);
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.pointBuyItem", ("p_id", "1"), ("num", "1"))));
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.pointBuyItem", ("p_id", "3"), ("num", "1"))));

        // no ladder before a track is chosen, then once per row; row 2 needs more paying players
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.getPointWorldReward", ("index", "1"))));
        Assert.Equal("ok", Msg(await Call(host, "TaskAction.setPointStoreABType", ("abtype", "1"))));
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.setPointStoreABType", ("abtype", "2"))));
        Assert.Equal("ok", Msg(await Call(host, "TaskAction.getPointWorldReward", ("index", "1"))));
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.getPointWorldReward", ("index", "1"))));
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.getPointWorldReward", ("index", "2"))));
    }

    [Fact]
    public async Task A_periods_free_pack_is_taken_once()
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal("ok", Msg(await Call(host, "FeedAction.getDwnGift", ("type", "week"))));
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.getDwnGift", ("type", "week"))));
        Assert.Equal(1, (int)(await Call(host, "FeedAction.dwmPackView"))["info"]!["week_free"]!);
    }
}
