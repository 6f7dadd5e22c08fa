using System.Text.Json.Nodes;
using DevServer.Api;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Tests.Api;

/// <summary>The map popups' answers over HTTP: bookmarks and flags, the watch tower's log and threshold.</summary>
public class TileActionsTests
{
    const string Me = StoreSeed.DefaultAccountId;
    const string Other = "other";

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

    /// <summary>
    /// The marks saved before a sign-in are in the next login's data, flags with personal marks, each as the client
    /// reads a record, and the flags are pushed again at the socket sign-in; a stored entry that is no mark record
    /// stays out.
    /// </summary>
    [Fact]
    public async Task The_next_login_carries_the_saved_marks_and_leaves_out_broken_ones()
    {
        await using var host = await DevHost.StartAsync();
        host.State.Push = (_, _, _) => Task.CompletedTask;
        await Call(host, "WorldwarAction.updateBookmark", ("k", "1"), ("x", "5"), ("y", "6"), ("type", "2"), ("name", "ally"), ("img", "0"));
        await Call(host, "WorldwarAction.updateBookmark", ("k", "1"), ("x", "7"), ("y", "8"), ("type", "4"), ("name", "f"), ("img", "2"));
        var stored = host.State.Store.Get(TileActions.Bookmarks, Me)!;
        var list = (JsonArray)stored["list"]!;
        list.Add(JsonValue.Create("junk"));
        list.Add(new JsonObject { ["k"] = 1, ["x"] = 1, ["y"] = 1, ["type"] = "9", ["field"] = "1_1_1" });
        list.Add(new JsonObject { ["k"] = 1, ["x"] = 2, ["y"] = 2, ["type"] = "1", ["name"] = new JsonObject() });
        host.State.Store.Put(TileActions.Bookmarks, Me, stored);

        var marks = (JsonArray)(await Call(host, "IndexAction.run"))["info"]!["bookmark"]!;
        Assert.Equal(new[] { ("1_5_6", "2", "ally", 5), ("1_7_8_4", "4", "f", 7) },
            marks.Select(m => ((string)m!["field"]!, (string)m["type"]!, (string)m["name"]!, (int)m["x"]!)));
        Assert.Equal("2", (string)marks[1]!["img"]!);
        // the socket sign-in pushes the flags, which the client draws only from a push
        var push = Assert.Single(TileActions.LoginPushes(host.State, Me));
        Assert.Equal(RynMsgNo.ACK_GROUP_BOOKMARK, push.MsgNo);
        Assert.Equal("1_7_8_4", (string)Assert.Single((JsonArray)JsonNode.Parse(push.Text)!["bookmarkList"]!)!["field"]!);
        Assert.Empty(TileActions.LoginPushes(host.State, Other));
    }

    [Fact]
    public async Task The_threshold_is_kept_and_a_lord_nobody_marches_on_has_an_empty_log()
    {
        await using var host = await DevHost.StartAsync();
        Assert.Empty((JsonArray)(await Call(host, "AttackAction.getArmyInfoLog"))["info"]!["log"]!);
        await Call(host, "BuildingAction.setWatchTower", ("type", "2"));
        Assert.Equal("2", (string)(await Call(host, "AttackAction.getArmyInfoLog"))["info"]!["warn_type"]);
    }

    /// <summary>
    /// Another lord's attack on the player's castle is in the player's log as the stored march and its sender show
    /// it, the player is told when it sets out, and it leaves the log when it arrives; the player's own march on the
    /// other castle is in the other's log, not in his.
    /// </summary>
    [Fact]
    public void The_log_is_the_other_lords_marches_on_the_castle_until_they_arrive()
    {
        using var state = DevState.Open();
        state.Clock.SetUnixSeconds(1_800_000_000);
        var told = new List<DevFrame>();
        state.PushFrames = frames => { told.AddRange(frames); return Task.CompletedTask; };
        DevServer.Tests.Api.MarchingArmy.Ready(state, Me);
        var (k, cx, cy) = WorldActions.CastleOf(state.Store, Me);
        state.Store.Put(StoreSeed.Accounts, Other, new JsonObject
        {
            ["lord"] = new JsonObject { ["uid"] = "7", ["uidk"] = "u_other", ["name"] = "Other", ["k"] = k, ["x"] = cx + 6, ["y"] = cy },
            ["soldier_list"] = new JsonObject { ["S1"] = new JsonObject { ["sum"] = 500, ["curnum"] = 500, ["hurt"] = 0 } },
        });
        state.Store.Put(WorldActions.Cells, WorldActions.CellId(k, cx + 6, cy), new JsonObject { ["tp"] = 1, ["lv"] = 1, ["uid"] = "u_other", ["k"] = k, ["x"] = cx + 6, ["y"] = cy });
        // the scout pays its gold
        var me = state.Store.Get(StoreSeed.Accounts, Me)!;
        me["user_info"]!["score"]!["G"] = 1_000_000;
        state.Store.Put(StoreSeed.Accounts, Me, me);
        string Send(string from, int tp, int x, int y)
        {
            var body = new JsonObject
            {
                ["k"] = k, ["x"] = x, ["y"] = y, ["tp"] = tp,
                ["formation"] = new JsonObject { ["soldier"] = new JsonArray(new JsonObject { ["k"] = "S1", ["v"] = "120" }) },
            };
            var sent = DevOrders.Server.Answer(state, from, DevFrame.Json(1090, body.ToJsonString()));
            Assert.True(sent.Any(f => f.MsgNo == 1094), string.Join(" ", sent.Select(f => f.Text)));
            return (string)JsonNode.Parse(sent.First(f => f.MsgNo == 1094).Text)!["marchQueueInfo"]!["marchId"]!;
        }
        JsonArray Log(string account) => (JsonArray)TileActions.GetArmyInfoLog(new ActionContext(state, "", "AttackAction.getArmyInfoLog",
            new JsonObject(), new JsonObject(), null) { ActingAs = account })["info"]!["log"]!;

        var attack = Send(Other, 7, cx, cy);
        var scout = Send(Me, 6, cx + 6, cy);
        var entry = Assert.Single(Log(Me))!;
        Assert.Equal((2, attack, "Other", 120L, cx), ((int)entry["type"]!, (string)entry["marching_id"]!, (string)entry["offensive"]!["name"]!,
            (long)entry["offensive"]!["soldier_num"]!, (int)entry["offensive"]!["c_x"]!));
        var push = Assert.Single(told, f => f.MsgNo == RynMsgNo.ACK_SYNC_WATCH_TOWER && f.To == Me);
        Assert.Equal(attack, (string)JsonNode.Parse(push.Text)!["marchId"]!);
        Assert.Equal((1, scout), ((int)Assert.Single(Log(Other))!["type"]!, (string)Log(Other)[0]!["marching_id"]!));
        // signing in, the player has it in his state before any push
        var signedIn = LoginActions.Run(new ActionContext(state, "", "IndexAction.run", new JsonObject(), new JsonObject(), null) { ActingAs = Me })["info"]!;
        Assert.Equal(attack, (string)Assert.Single((JsonArray)signedIn["ArmyInfoLog"]!["log"]!)!["marching_id"]!);

        state.Clock.SetUnixSeconds((long)state.Store.Get(WorldActions.Marches, attack)!["eTime"]!);
        Assert.Empty(Log(Me));
    }

    [Fact]
    public void An_alliance_points_gatherers_are_the_marches_staying_there()
    {
        using var state = DevState.Open();
        var cell = new JsonObject { ["tp"] = 3, ["k"] = 5, ["x"] = 40, ["y"] = 50, ["info"] = new JsonObject { ["id"] = 8, ["num"] = 1000 } };
        Assert.Equal(0, (int)TileActions.DetailOf(state, cell, "mapResDetail")["memberNum"]!);
        // only a gathering march staying on this very point counts: not one on its way, elsewhere, or of another kind
        foreach (var (id, tp, to, x) in new[] { ("a", 5, 4, 40), ("b", 5, 1, 40), ("c", 5, 4, 41), ("d", 1, 4, 40) })
            state.Store.Put(WorldActions.Marches, id, new JsonObject
            {
                ["marchId"] = id, ["marchTp"] = tp, ["marchTo"] = to, ["k"] = 5, ["tx"] = x, ["ty"] = 50, ["sTime"] = 100, ["eTime"] = 700,
                ["formation"] = new JsonObject(),
            });
        var d = TileActions.DetailOf(state, cell, "mapResDetail");
        Assert.Equal(1, (int)d["memberNum"]!);
        Assert.Equal((100L, 700L), ((long)d["collectMember"]![0]!["collectStartTime"]!, (long)d["collectMember"]![0]!["collectEndTime"]!));
    }
}
