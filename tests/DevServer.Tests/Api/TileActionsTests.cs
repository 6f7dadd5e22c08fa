using System.Text.Json.Nodes;
using DevServer.Api;
using Game.net.socket;

namespace DevServer.Tests.Api;

/// <summary>The map popups' answers over HTTP: bookmarks and flags, the watch tower's log and threshold.</summary>
public class TileActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> Call(DevHost host, string method, params (string k, string v)[] form)
    {
        var r = await s_http.PostAsync($"{host.BaseUrl.TrimEnd('/')}/index.php?method={method}",
            new FormUrlEncodedContent(form.ToDictionary(f => f.k, f => f.v)));
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    [Fact]
    public async Task Bookmarks_keep_one_personal_mark_a_cell_and_flags_go_out_as_1309()
    {
        await using var host = await DevHost.StartAsync();
        var pushed = new List<(short no, string json)>();
        host.State.Push = (_, no, json) => { pushed.Add((no, json)); return Task.CompletedTask; };
        await Call(host, "WorldwarAction.updateBookmark", ("k", "1"), ("x", "5"), ("y", "6"), ("type", "1"), ("name", "a"), ("img", "0"));
        var second = await Call(host, "WorldwarAction.updateBookmark", ("k", "1"), ("x", "5"), ("y", "6"), ("type", "3"), ("name", "b"), ("img", "0"));
        Assert.Equal("b", (string)second["info"]!["info"]!["name"]);
        Assert.Empty(pushed);
        await Call(host, "WorldwarAction.updateBookmark", ("k", "1"), ("x", "7"), ("y", "8"), ("type", "4"), ("name", "f"), ("img", "2"));
        var flag = Assert.Single(pushed);
        Assert.Equal(RynMsgNo.ACK_GROUP_BOOKMARK, flag.no);
        Assert.Single((JsonArray)JsonNode.Parse(flag.json)!["bookmarkList"]!);
        var view = await Call(host, "WorldwarAction.bookmarkView");
        Assert.Single((JsonArray)view["info"]!["bookmark"]!);
        await Call(host, "WorldwarAction.delBookmark", ("field", "1_7_8_4"), ("type", "4"));
        Assert.Empty((JsonArray)JsonNode.Parse(pushed[^1].json)!["bookmarkList"]!);
        Assert.Empty((JsonArray)(await Call(host, "WorldwarAction.bookmarkView"))["info"]!["bookmark"]!);
    }

    [Fact]
    public async Task The_log_lists_a_scout_and_an_attack_until_they_arrive()
    {
        await using var host = await DevHost.StartAsync();
        var pushed = new List<(short no, string json)>();
        host.State.Push = (_, no, json) => { pushed.Add((no, json)); return Task.CompletedTask; };
        var log = (JsonArray)(await Call(host, "AttackAction.getArmyInfoLog"))["info"]!["log"]!;
        Assert.Equal(new[] { 1, 2 }, log.Select(e => (int)e!["type"]!));
        Assert.Equal(1800, (int)log[1]!["offensive"]!["soldier_num"]!);
        host.Clock.Advance(TimeSpan.FromMinutes(11));
        log = (JsonArray)(await Call(host, "AttackAction.getArmyInfoLog"))["info"]!["log"]!;
        Assert.Equal("dev_attack_1", (string)Assert.Single(log)!["marching_id"]);
        Assert.Equal(RynMsgNo.ACK_SYNC_WATCH_TOWER, Assert.Single(pushed).no);
        await Call(host, "BuildingAction.setWatchTower", ("type", "2"));
        Assert.Equal("2", (string)(await Call(host, "AttackAction.getArmyInfoLog"))["info"]!["warn_type"]);
    }
}
