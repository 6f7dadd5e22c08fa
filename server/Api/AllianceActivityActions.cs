/*
 * Runs the alliance activity: members take tasks from a shared list, deliver them for score, claim
 * a stage reward and read two rankings. Most actions go through Work, which loads the caller's
 * account and alliance inside one store transaction, hands them to the action's lambda and stores
 * both afterwards. State is split between "activity" on the alliance document (task list, score,
 * tallies by account id) and "group_activity" on the account. A task moves from the shared list to
 * the member's "myTask" in GetTask, and Complete turns it into score. Record builds the combined
 * view of both halves.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

// The alliance activity of the LEAGUE entry. The alliance's shared task list and score live on its document
// ("activity"); each member's own task, tasks left and claim on the account ("group_activity"). Phases come from the
// calendar entry, so /_dev/api/clock moves them; a task taken finishes at once in the dev world and its progress
// reaches the member as 1131.
public static class AllianceActivityActions
{
    /// <summary>
    /// Starting value of "taskNum" for an account that has none yet.
    /// </summary>
    public const int TasksADay = 5;
    /// <summary>
    /// Wait before a replacement task can be taken, added to the current unix second.
    /// </summary>
    public const long RefreshSeconds = 600;

    /// <summary>
    /// Reads a number leniently: a node that does not give a long directly, such as one built from
    /// an int, is parsed from its text. Null, fractions like 1.5 and other unreadable text give 0,
    /// so callers need no null checks.
    /// </summary>
    private static long Int(JsonNode n) => n is JsonValue v && v.TryGetValue<long>(out var l) ? l : long.TryParse(n?.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) ? p : 0;
    private static string Text(JsonNode n) => n?.ToString() ?? string.Empty;

    /// <summary>
    /// Returns the live child object, attached to its parent, so writes to it land in the parent
    /// document. A missing or non-object value is replaced by an empty object.
    /// </summary>
    private static JsonObject Obj(JsonObject o, string key)
    {
        if (o[key] is JsonObject sub) return sub;
        sub = new JsonObject();
        o[key] = sub;
        return sub;
    }

    private static IEnumerable<string> TaskIds() => ItemTables.Table("union_task").Select(p => p.Key);

    /// <summary>
    /// Seeds the list with the first four table ids at time 0, meaning ready at once. Replace casts
    /// "taskList" without a check, so callers must come through here first.
    /// </summary>
    private static JsonObject Shared(JsonObject g)
    {
        var act = Obj(g, "activity");
        if (act["taskList"] is not JsonObject list)
        {
            list = new JsonObject();
            foreach (var id in TaskIds().Take(4)) list[id] = 0;
            act["taskList"] = list;
        }
        return act;
    }

    /// <summary>
    /// Fills "taskNum" only when it is absent; a count spent down to 0 stays 0.
    /// </summary>
    private static JsonObject Mine(JsonObject account)
    {
        var me = Obj(account, "group_activity");
        if (me["taskNum"] == null) me["taskNum"] = TasksADay;
        return me;
    }

    /// <summary>
    /// The last row whose threshold the score meets wins, so the table has to list its stages in
    /// ascending order. With thresholds 100, 200 and 300 for stages 1 to 3, a score of 250 gives 2
    /// and a score of 99 gives 0.
    /// </summary>
    private static int Stage(long score)
    {
        int lv = 0;
        foreach (var (key, row) in ItemTables.Table("union_integral"))
            if (Int(row?["integral"]) <= score) lv = int.Parse(key, CultureInfo.InvariantCulture);
        return lv;
    }

    /// <summary>The member's record with the phase times of the calendar entry.</summary>
    public static JsonObject Record(DevStore s, string accountId, long rewardTime, long actEnd)
    {
        var a = s.Get(StoreSeed.Accounts, accountId) ?? new JsonObject();
        var gid = AllianceActions.GidOf(a);
        var g = gid.Length == 0 ? null : s.Get(AllianceActions.Groups, gid);
        var r = new JsonObject
        {
            ["reward_time"] = rewardTime, ["act_end_time"] = actEnd, ["groupLevel"] = 2, ["groupNewLevel"] = 2, ["groupRank"] = 1,
            ["change_flag"] = g == null ? 1 : 0, ["delAuth"] = AllianceActions.GradeOf(a) >= 8 ? 1 : 0,
        };
        // Without an alliance the member's own numbers are still filled in; the shared part falls
        // back to score 0 and an empty task list.
        var me = Mine(a);
        r["taskNum"] = Int(me["taskNum"]);
        r["actNUm"] = Int(me["actNUm"]);
        r["stage_rewarded"] = Int(me["stage_rewarded"]);
        // A JsonNode can have only one parent, so nodes that stay in the stored documents are
        // cloned into the reply.
        if (me["myTask"] is JsonObject t) r["myTask"] = t.DeepClone();
        var act = g == null ? new JsonObject() : Shared(g);
        r["groupScore"] = Int(act["score"]);
        // Overwrites the 2 set above with the level after the stage reached, kept within 1 to 4:
        // stage 0 gives 1, stage 2 gives 3, stage 5 gives 4.
        r["groupNewLevel"] = Math.Clamp(Stage(Int(act["score"])) + 1, 1, 4);
        r["taskList"] = act["taskList"]?.DeepClone() ?? new JsonObject();
        // Mine and Shared may just have created defaults, so both documents are written back even
        // though this only builds a view.
        if (g != null) s.Put(AllianceActions.Groups, gid, g);
        s.Put(StoreSeed.Accounts, accountId, a);
        return r;
    }

    /// <summary>
    /// The lambda changes the account, alliance and member record in place. Both documents are
    /// stored whatever it returns, an error included, so an action must finish its checks before it
    /// changes anything.
    /// </summary>
    private static JsonObject Work(ActionContext ctx, Func<DevStore, JsonObject, JsonObject, JsonObject, long, JsonObject> work) => ctx.Store.Transact(s =>
    {
        var a = s.Get(StoreSeed.Accounts, ctx.AccountId);
        var gid = a == null ? string.Empty : AllianceActions.GidOf(a);
        var g = gid.Length == 0 ? null : s.Get(AllianceActions.Groups, gid);
        if (a == null || g == null) return ActionContext.Error("msg_code_not_in_group");
        var r = work(s, a, g, Mine(a), ctx.Clock.UnixSeconds);
        s.Put(StoreSeed.Accounts, ctx.AccountId, a);
        s.Put(AllianceActions.Groups, gid, g);
        return r;
    });

    /// <summary>Puts a fresh task in a taken or deleted task's place of the shared list, ready after the refresh time.</summary>
    private static (string id, long time) Replace(JsonObject act, string old, long now)
    {
        var list = (JsonObject)act["taskList"]!;
        var held = list.Select(p => p.Key).ToHashSet();
        // The first table id not on the list. The old id is still on it here, so it comes back
        // only when the whole table is already listed.
        var fresh = TaskIds().FirstOrDefault(id => !held.Contains(id)) ?? old;
        long time = now + RefreshSeconds;
        var rebuilt = new JsonObject();
        // Rebuilds the list so that the new task keeps the old one's position. Replacing B by E in
        // A, B, C, D at second 1000 gives A, E (ready at 1600), C, D.
        foreach (var (k, v) in list.ToList()) rebuilt[k == old ? fresh : k] = k == old ? time : v?.DeepClone();
        act["taskList"] = rebuilt;
        return (fresh, time);
    }

    [DevAction("GroupActivityAction.getTask")]
    public static JsonObject GetTask(ActionContext ctx) => Work(ctx, (s, a, g, me, now) =>
    {
        var id = ctx.Param("taskId");
        var act = Shared(g);
        // A held task blocks a new one only until its end time; after that it is simply
        // overwritten below.
        if (me["myTask"] is JsonObject held && Int(held["endTime"]) > now) return ActionContext.Error("msg_clan_tips3");
        // The list value is the second from which the task may be taken. An id that is gone,
        // perhaps taken by another member, gets the same answer as one still waiting.
        if (act["taskList"]?[id] is not JsonNode at || Int(at) > now) return ActionContext.Error("msg_Task_Refresh");
        if (Int(me["taskNum"]) < 1) return ActionContext.Error("msg_clan_tips4");
        var row = ItemTables.Row("union_task", id) ?? new JsonObject();
        long target = Math.Max(1, Int(row["target_num"]));
        // the dev world fulfils a task on taking it
        var task = new JsonObject { ["taskId"] = id, ["status"] = 1, ["currNum"] = target, ["targetNum"] = target, ["endTime"] = now + Math.Max(60, Int(row["time"])) };
        me["myTask"] = task;
        me["taskNum"] = Int(me["taskNum"]) - 1;
        me["actNUm"] = Int(me["actNUm"]) + 1;
        var (fresh, time) = Replace(act, id, now);
        // Tallies kept by account id inside "activity", apart from the alliance's own "members"
        // array; MemberRank joins the two.
        var member = Obj(Obj(act, "members"), ctx.AccountId);
        member["accept"] = Int(member["accept"]) + 1;
        // The task travels as a JSON string inside the JSON payload, not as a nested object.
        ctx.Push(RynMsgNo.ACK_SYS_NOTICE_ACT_STAGE, new JsonObject { ["type"] = "group_act", ["taskInfo"] = task.ToJsonString() }.ToJsonString());
        return ActionContext.Ok(new JsonObject
        {
            ["myTask"] = task.DeepClone(), ["taskNum"] = Int(me["taskNum"]), ["actNUm"] = Int(me["actNUm"]), ["newTaskId"] = fresh, ["refreshTime"] = time,
        });
    });

    [DevAction("GroupActivityAction.abandonTask")]
    public static JsonObject Abandon(ActionContext ctx) => Work(ctx, (s, a, g, me, now) =>
    {
        if (me["myTask"] == null) return ActionContext.Error("msg_Task_Refresh");
        // Only the task is dropped: "taskNum" and "actNUm" stay as GetTask left them, and the
        // shared list already has its replacement.
        me.Remove("myTask");
        return ActionContext.Ok();
    });

    [DevAction("GroupActivityAction.completeTask")]
    public static JsonObject Complete(ActionContext ctx) => Work(ctx, (s, a, g, me, now) =>
    {
        if (me["myTask"] is not JsonObject t || Int(t["status"]) != 1) return ActionContext.Error("msg_Task_Refresh");
        var act = Shared(g);
        // The gain is looked up at delivery, not stored with the task; a missing row gives 0. It
        // is added equally to the alliance's score and the member's tally.
        long gain = Int(ItemTables.Row("union_task", Text(t["taskId"]))?["integral"]);
        act["score"] = Int(act["score"]) + gain;
        var member = Obj(Obj(act, "members"), ctx.AccountId);
        member["score"] = Int(member["score"]) + gain;
        member["finish"] = Int(member["finish"]) + 1;
        // Removing the task makes a repeated call fail the check at the top, so one task scores
        // once.
        me.Remove("myTask");
        // the client merges this reply into its record: an explicit null is what takes the delivered task out
        return ActionContext.Ok(new JsonObject { ["groupScore"] = Int(act["score"]), ["taskNum"] = Int(me["taskNum"]), ["myTask"] = null });
    });

    [DevAction("GroupActivityAction.delTask")]
    public static JsonObject Delete(ActionContext ctx) => Work(ctx, (s, a, g, me, now) =>
    {
        // The same grade limit as "delAuth" in Record; change both together.
        if (AllianceActions.GradeOf(a) < 8) return ActionContext.Error("msg_code_208");
        var act = Shared(g);
        var id = ctx.Param("taskId");
        if (act["taskList"]?[id] == null) return ActionContext.Error("msg_Task_Refresh");
        // Ready times are not looked at here, so a task still waiting can be replaced too, and its
        // successor waits the full time again.
        var (fresh, time) = Replace(act, id, now);
        return ActionContext.Ok(new JsonObject { ["newTaskId"] = fresh, ["refreshTime"] = time });
    });

    [DevAction("GroupActivityAction.addTaskNum")]
    public static JsonObject AddTaskNum(ActionContext ctx) => Work(ctx, (s, a, g, me, now) =>
    {
        // Counts on from the seeded value, so a first call on a fresh account answers 6.
        me["taskNum"] = Int(me["taskNum"]) + 1;
        return ActionContext.Ok(new JsonObject { ["taskNum"] = Int(me["taskNum"]), ["remaining_times"] = 0 });
    });

    [DevAction("GroupActivityAction.getStageReward")]
    public static JsonObject StageReward(ActionContext ctx) => Work(ctx, (s, a, g, me, now) =>
    {
        if (Int(me["stage_rewarded"]) == 1) return ActionContext.Error("Maincity_329");
        // "reward_ids" is a JSON object of stage to chosen item. An empty parameter is read as {}
        // because parsing empty text would throw, and is then refused for having no picks.
        if (JsonNode.Parse(ctx.Param("reward_ids") is { Length: > 0 } p ? p : "{}") is not JsonObject picks || picks.Count == 0)
            return ActionContext.Error("activity_clan_tips6");
        int reached = Stage(Int(Shared(g)["score"]));
        foreach (var (lv, item) in picks)
        {
            // A stage above the one the alliance's score has reached refuses the whole request.
            if (!int.TryParse(lv, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n > reached) return ActionContext.Error("msg_code_param_error");
            if (ItemTables.Row("union_integral", lv)?["reward"]?[Text(item)] == null) return ActionContext.Error("msg_code_param_error");
        }
        // Set only after each pick has passed, so a refused request leaves the claim open.
        me["stage_rewarded"] = 1;
        return ActionContext.Ok();
    });

    [DevAction("GroupActivityAction.GroupRank")]
    public static JsonObject GroupRank(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        // Uses the store directly rather than Work, which would refuse a player without an
        // alliance.
        var own = AllianceActions.GidOf(s.Get(StoreSeed.Accounts, ctx.AccountId));
        var rows = s.List(AllianceActions.Groups).Select(d => d.Doc).Where(g => Text(g["gid"]) != "g100")
            .OrderByDescending(g => Int(g["activity"]?["score"])).ThenBy(g => Text(g["gid"]), StringComparer.Ordinal).ToList();
        var list = new JsonArray();
        JsonObject mine = new() { ["rank"] = 0, ["score"] = 0, ["img"] = "" };
        for (int i = 0; i < rows.Count; i++)
        {
            var g = rows[i];
            list.Add(new JsonObject { ["rank"] = i + 1, ["g_s_name"] = Text(g["g_s_name"]), ["g_name"] = Text(g["g_name"]), ["score"] = Int(g["activity"]?["score"]), ["gid"] = Text(g["gid"]) });
            if (Text(g["gid"]) == own) mine = new JsonObject { ["rank"] = i + 1, ["score"] = Int(g["activity"]?["score"]), ["img"] = Text(g["g_img"]) };
        }
        return ActionContext.Ok(new JsonObject { ["rank_list"] = list, ["my_rank"] = mine });
    });

    [DevAction("GroupActivityAction.MemberRank")]
    public static JsonObject MemberRank(ActionContext ctx) => Work(ctx, (s, a, g, me, now) =>
    {
        var members = Shared(g)["members"] as JsonObject ?? new JsonObject();
        // The roster decides who is listed: a tally of someone no longer on it is left out, and a
        // member without a tally appears with zeros. Equal scores keep roster order, as the sort
        // is stable.
        var ids = (g["members"] as JsonArray)?.Select(Text).ToList() ?? new List<string>();
        var rows = ids.Select(id => (id, m: members[id] as JsonObject ?? new JsonObject())).OrderByDescending(x => Int(x.m["score"])).ToList();
        var list = new JsonArray();
        JsonObject mine = new() { ["rank"] = 0, ["score"] = 0 };
        for (int i = 0; i < rows.Count; i++)
        {
            var lord = s.Get(StoreSeed.Accounts, rows[i].id)?["lord"] as JsonObject ?? new JsonObject();
            // Falls back to the account id when the lord has no "uidk".
            var uidk = Text(lord["uidk"]) is { Length: > 0 } u ? u : rows[i].id;
            list.Add(new JsonObject
            {
                ["rank"] = i + 1, ["name"] = Text(lord["name"]), ["score"] = Int(rows[i].m["score"]), ["finish_num"] = Int(rows[i].m["finish"]),
                ["accept_num"] = Int(rows[i].m["accept"]), ["uidk"] = uidk, ["fuidk"] = uidk, ["head"] = Text(lord["head"]), ["p_head"] = 0, ["headBox"] = Text(lord["headBox"]), ["lordShow"] = "",
            });
            if (rows[i].id == ctx.AccountId) mine = new JsonObject { ["rank"] = i + 1, ["score"] = Int(rows[i].m["score"]) };
        }
        return ActionContext.Ok(new JsonObject { ["rank_list"] = list, ["my_rank"] = mine });
    });
}
