/*
 * Takes g1's leader, the account b, through the alliance activity by way of the control route. A
 * task is picked from Info's list, taken with getTask and delivered with completeTask, which
 * raises the group's score; a stage that the score has reached can then be claimed with
 * getStageReward. Where a test needs a certain score or head frame, it writes it into the store in
 * a transaction before the next call.
 */
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using DevServer.Api;
using Game.net.proto;

namespace DevServer.Tests.Api;

/// <summary>The alliance activity of g1's leader: a task taken, delivered into the alliance score, and the stage claim.</summary>
public class AllianceActivityActionsTests
{
    static readonly HttpClient s_http = new() { Timeout = TestHttp.Timeout };

    static async Task<JsonObject> As(DevHost host, string account, string action, JsonObject ps = null)
    {
        var r = await s_http.PostAsJsonAsync($"{host.BaseUrl.TrimEnd('/')}{DevControlRoutes.Prefix}/as",
            new JsonObject { ["account"] = account, ["action"] = action, ["params"] = ps ?? new JsonObject() });
        r.EnsureSuccessStatusCode();
        return JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsObject();
    }

    static string Msg(JsonObject r) => (string)r["msg"]!;

    [Fact]
    public async Task A_task_taken_is_delivered_into_the_score_and_its_slot_waits_for_a_new_one()
    {
        await using var host = await DevHost.StartAsync();
        var pushed = new List<(string to, short no, string json)>();
        // The text is kept unparsed, since the test looks only at who was told and under which
        // number.
        host.State.Push = (to, no, json) => { lock (pushed) pushed.Add((to, no, json)); return Task.CompletedTask; };
        var info = (await As(host, "b", "GroupActivityAction.Info"))["info"]!;
        var list = (JsonObject)info["taskList"]!;
        Assert.Equal(4, list.Count);
        // The first task on offer is taken whatever its id, so the test does not depend on which
        // tasks the list holds.
        var first = list.First().Key;
        var got = (await As(host, "b", "GroupActivityAction.getTask", new JsonObject { ["taskId"] = first }))["info"]!;
        Assert.Equal((first, 1), ((string)got["myTask"]!["taskId"]!, (int)got["myTask"]!["status"]!));
        Assert.NotEqual(first, (string)got["newTaskId"]!);
        Assert.Contains(pushed, p => p.to == "b" && p.no == RynMsgNo.ACK_SYS_NOTICE_ACT_STAGE);
        // one task at a time, and the new slot waits for its refresh
        Assert.Equal("msg_clan_tips3", Msg(await As(host, "b", "GroupActivityAction.getTask", new JsonObject { ["taskId"] = (string)got["newTaskId"]! })));

        var done = (await As(host, "b", "GroupActivityAction.completeTask"))["info"]!;
        Assert.True((long)done["groupScore"]! > 0);
        // The reply has to contain myTask with a null value. The indexer gives null for a missing
        // key as well, so it could not tell the two apart.
        Assert.True(done.AsObject().TryGetPropertyValue("myTask", out var delivered) && delivered == null);
        info = (await As(host, "b", "GroupActivityAction.Info"))["info"]!;
        Assert.Null(info["myTask"]);
        Assert.Equal(4, (int)info["taskNum"]!);
        // The refusal differs from the one above: no task is in hand any more, so it is now the
        // slot's refresh that stands in the way.
        Assert.Equal("msg_Task_Refresh", Msg(await As(host, "b", "GroupActivityAction.getTask", new JsonObject { ["taskId"] = (string)got["newTaskId"]! })));
        // each member's head frame goes with the row
        host.Store.Transact(s =>
        {
            var b = s.Get(DevServer.Store.StoreSeed.Accounts, "b")!;
            b["lord"]!["headBox"] = "box_3";
            s.Put(DevServer.Store.StoreSeed.Accounts, "b", b);
        });
        var members = (JsonArray)(await As(host, "b", "GroupActivityAction.MemberRank"))["info"]!["rank_list"]!;
        // getTask was called three times, but the two refused calls do not count: one accepted,
        // one finished.
        Assert.Equal((1, 1), ((int)members[0]!["finish_num"]!, (int)members[0]!["accept_num"]!));
        Assert.Equal("box_3", (string)members[0]!["headBox"]!);
    }

    [Fact]
    public async Task Only_a_reached_stage_is_claimed_and_only_once()
    {
        await using var host = await DevHost.StartAsync();
        // The choice travels as JSON text inside the request, mapping a stage number to the id of
        // the reward picked for it.
        static JsonObject Pick(string json) => new() { ["reward_ids"] = json };
        Assert.Equal("activity_clan_tips6", Msg(await As(host, "b", "GroupActivityAction.getStageReward", Pick("{}"))));
        // Stage 1 is not reached yet, so G1K is refused here although the same pick is accepted
        // once the score is raised.
        Assert.Equal("msg_code_param_error", Msg(await As(host, "b", "GroupActivityAction.getStageReward", Pick("{\"1\":\"G1K\"}"))));
        host.Store.Transact(s =>
        {
            var g = s.Get(AllianceActions.Groups, "g1")!;
            // The group's whole activity record is replaced by a bare score of 150, which is
            // enough for stage 1.
            g["activity"] = new JsonObject { ["score"] = 150 };
            s.Put(AllianceActions.Groups, "g1", g);
            return 0;
        });
        // The stage is reached, but the reward is not one of its own. This failed pick must not
        // use the claim up, as the next line succeeds.
        Assert.Equal("msg_code_param_error", Msg(await As(host, "b", "GroupActivityAction.getStageReward", Pick("{\"1\":\"NOPE\"}"))));
        Assert.Equal("ok", Msg(await As(host, "b", "GroupActivityAction.getStageReward", Pick("{\"1\":\"G1K\"}"))));
        Assert.Equal("Maincity_329", Msg(await As(host, "b", "GroupActivityAction.getStageReward", Pick("{\"1\":\"G1K\"}"))));
        Assert.Equal(1, (int)(await As(host, "b", "GroupActivityAction.Info"))["info"]!["stage_rewarded"]!);
    }
}
