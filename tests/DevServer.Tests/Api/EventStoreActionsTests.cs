using System.Text.Json.Nodes;

namespace DevServer.Tests.Api;

/// <summary>The timed offers over HTTP: the points store's rows and points, the period packs' free gifts, the lottery's boxes.</summary>
public class EventStoreActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TimeSpan.FromSeconds(10) };

    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static string Msg(JsonObject reply) => (string)reply["msg"]!;

    [Fact]
    public async Task Points_buy_a_row_up_to_its_limit_and_the_answer_names_the_points_left()
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal(100, (int)(await Call(host, "TaskAction.pointStoreDetail"))["info"]!["now_point"]!);
        var buy = (await Call(host, "TaskAction.pointBuyItem", ("p_id", "1"), ("num", "3")))["info"]!;
        Assert.Equal((40, 3), ((int)buy["now_p"]!, (int)buy["list"]!["1"]!["buy"]!));
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.pointBuyItem", ("p_id", "1"), ("num", "1"))));
        Assert.Equal("ok", Msg(await Call(host, "TaskAction.getPointWorldReward", ("index", "2"))));
        Assert.Equal("msg_code_4", Msg(await Call(host, "TaskAction.getPointWorldReward", ("index", "2"))));
    }

    [Fact]
    public async Task A_periods_free_pack_is_taken_once_and_a_lottery_box_after_its_spins()
    {
        await using var host = await DevHost.StartAsync();
        Assert.Equal("ok", Msg(await Call(host, "FeedAction.getDwnGift", ("type", "week"))));
        Assert.Equal("msg_code_4", Msg(await Call(host, "FeedAction.getDwnGift", ("type", "week"))));
        Assert.Equal(1, (int)(await Call(host, "FeedAction.dwmPackView"))["info"]!["week_free"]!);
        Assert.Equal("msg_code_4", Msg(await Call(host, "ActivityAction.bigLottoBox", ("index", "1"))));
        for (int i = 0; i < 5; i++) await Call(host, "ActivityAction.bigLottoRoll");
        Assert.Equal("1", (string)(await Call(host, "ActivityAction.bigLottoBox", ("index", "1")))["info"]!["box_reward"]![0]!);
    }
}
