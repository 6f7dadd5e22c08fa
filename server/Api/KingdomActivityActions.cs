/*
 * Keeps one document per account with two arrays: the activities with their periods and goals, and
 * the account's counts and claim marks for them. The arrays are joined by activity id and their
 * goals by index, so both sides must use the same values. View creates and stores the document on
 * first use, and the feed, ranking and claim actions start from it. Progress reads the store
 * directly, raises the counts and returns a push frame for the caller to send. GetReward turns a
 * reached count into items on the account and marks the goal claimed.
 */
using System.Text.Json.Nodes;
using DevServer.Socket;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// The kingdom activities of each account: seeded on first view with two open activities and one that has ended;
/// a goal's reward is claimed once its count is reached.
/// </summary>
public static class KingdomActivityActions
{
    public const string Activities = "kingdomActivity";

    /// <summary>
    /// The reward is a single item with count 1. The index is also the key under which Period files
    /// the goal.
    /// </summary>
    private static JsonObject Goal(int index, int goal, string key, string item, string rule = "") => new()
    {
        ["index"] = index, ["goalnum"] = goal, ["name_key"] = key, ["rule"] = rule, ["reward"] = new JsonObject { [item] = 1 },
    };

    public static JsonObject View(ActionContext ctx)
    {
        var view = ctx.Store.Get(Activities, ctx.AccountId);
        if (view != null) return view;
        long now = ctx.Clock.UnixSeconds;
        int k = WorldActions.CastleOf(ctx.Store, ctx.AccountId).k;
        // Goals are filed under their index as text, so goal 2 sits at level["2"], which is how
        // Progress and GetReward find it. The kingdom k is the castle's at seeding time and is
        // stored with the period; RankView compares that stored value.
        JsonObject Period(string id, long start, long end, int rank, params JsonObject[] goals)
        {
            var level = new JsonObject();
            foreach (var g in goals) level[((int)g["index"]!).ToString()] = g;
            return new JsonObject { ["activity_id"] = id, ["open_status"] = 1, ["rank_open"] = rank, ["kid"] = k, ["period"] = new JsonObject { ["start_time"] = start, ["end_time"] = end }, ["level"] = level };
        }
        // Activity 3 gets no user record. Activity 2 starts at 1 of 3, so its goal cannot be
        // claimed until Progress has added 2 more.
        view = new JsonObject
        {
            ["periodActivityData"] = new JsonArray(
                Period("1", now - 3600, now + 3 * 86400, 1, Goal(1, 10, "kingdom_activity_goal_1", "SPD1"), Goal(2, 50, "kingdom_activity_goal_1", "I1")),
                Period("2", now - 600, now + 86400, 0, Goal(1, 3, "kingdom_activity_goal_2", "SPD2", "soldier_2")),
                Period("3", now - 5 * 86400, now - 3600, 0, Goal(1, 1, "kingdom_activity_goal_1", "I2"))),
            // both goals of activity 1 count the same kills: the first just reached, not passed
            ["userActivityData"] = new JsonArray(
                new JsonObject { ["activityId"] = "1", ["index_arr"] = new JsonArray(new JsonObject { ["index"] = 1, ["hasNum"] = 10, ["status"] = 0 }, new JsonObject { ["index"] = 2, ["hasNum"] = 10, ["status"] = 0 }) },
                new JsonObject { ["activityId"] = "2", ["index_arr"] = new JsonArray(new JsonObject { ["index"] = 1, ["hasNum"] = 1, ["status"] = 0 }) }),
        };
        ctx.Store.Put(Activities, ctx.AccountId, view);
        return view;
    }

    /// <summary>
    /// The reply gets its own copy, so nothing done to it can reach the document View returned.
    /// </summary>
    [DevAction("FeedAction.kingdomActivity")]
    public static JsonObject KingdomActivity(ActionContext ctx) => ActionContext.Ok((JsonObject)View(ctx).DeepClone());

    /// <summary>An account's score in an activity: the furthest count among its goals.</summary>
    private static long Score(JsonObject view, string id) =>
        (view?["userActivityData"] as JsonArray)?.OfType<JsonObject>().Where(u => (string)u["activityId"] == id)
            .SelectMany(u => (u["index_arr"] as JsonArray)?.OfType<JsonObject>() ?? Enumerable.Empty<JsonObject>())
            .Select(r => ItemTables.Num(r["hasNum"])).DefaultIfEmpty(0).Max() ?? 0;

    /// <summary>
    /// {activityId, kid}: the ranking of one activity among the players of a kingdom who take part, best score first;
    /// refused for an activity without a ranking ("msg_code_7") and for one the player does not have.
    /// </summary>
    [DevAction("RankingAction.kingdomActivityView")]
    public static JsonObject RankView(ActionContext ctx)
    {
        // View runs first so that the caller's own document is stored before the list of accounts
        // is read below.
        var mine = View(ctx);
        string id = ctx.Param("activityId");
        var period = (mine["periodActivityData"] as JsonArray)?.OfType<JsonObject>().FirstOrDefault(p => (string)p["activity_id"] == id);
        if (period == null) return ActionContext.Error(GameApi.BadRequest);
        if (ItemTables.Num(period["rank_open"]) != 1) return ActionContext.Error("msg_code_7");
        long kid = ItemTables.IntParam(ctx, "kid");
        // A kid below 1 means the kingdom stored in the caller's own period.
        if (kid < 1) kid = ItemTables.Num(period["kid"]);
        var rows = new List<(string account, long score)>();
        foreach (var (account, view) in ctx.Store.List(Activities))
        {
            // Each account is placed by the kingdom in its own document. Accounts without this
            // activity, from another kingdom or with a score below 1 are left out.
            var theirs = (view["periodActivityData"] as JsonArray)?.OfType<JsonObject>().FirstOrDefault(p => (string)p["activity_id"] == id);
            long score = Score(view, id);
            if (theirs == null || ItemTables.Num(theirs["kid"]) != kid || score < 1) continue;
            rows.Add((account, score));
        }
        var list = new JsonArray();
        int rank = 0, myRank = 0;
        // Ties are broken by account id in ordinal order, so ranks are distinct and repeatable:
        // scores 50, 30, 30 become ranks 1, 2, 3.
        foreach (var (account, score) in rows.OrderByDescending(r => r.score).ThenBy(r => r.account, StringComparer.Ordinal))
        {
            // An account without a stored document or lord still gets a row, with its id as name
            // and "1" as head. Values are cloned because a JSON node can have only one parent, and
            // attaching the account's own node would throw.
            var doc = ctx.Store.Get(DevServer.Store.StoreSeed.Accounts, account) ?? new JsonObject();
            var lord = doc["lord"] as JsonObject ?? new JsonObject();
            list.Add(new JsonObject
            {
                ["rank"] = ++rank, ["score"] = score, ["head"] = lord["head"]?.DeepClone() ?? "1", ["name"] = lord["name"]?.DeepClone() ?? account,
                ["g_name"] = doc["group"]?["name"]?.DeepClone() ?? "", ["uidk"] = lord["uidk"]?.DeepClone() ?? account,
                ["headBox"] = lord["headBox"]?.DeepClone() ?? "", ["lordShow"] = "", ["p_head"] = 0,
            });
            // Stays 0 when the caller is not in the list, for instance when he asks for another
            // kingdom.
            if (account == ctx.AccountId) myRank = rank;
        }
        return ActionContext.Ok(new JsonObject { ["my_rank"] = myRank, ["rank_list"] = list });
    }

    /// <summary>The activity that counts the world monsters a lord defeats.</summary>
    public const string MonsterActivity = "1";

    /// <summary>
    /// Counts <paramref name="add"/> towards every goal of a running activity of the account, a reached and unclaimed
    /// goal becoming claimable; the push that tells his client (1162), or null when he has no such activity running.
    /// </summary>
    public static DevFrame Progress(DevStore s, string account, string id, long add, long now)
    {
        // Nothing is seeded here: without a stored document both lookups give null and the method
        // returns null.
        var view = s.Get(Activities, account);
        var period = (view?["periodActivityData"] as JsonArray)?.OfType<JsonObject>().FirstOrDefault(p => (string)p["activity_id"] == id);
        var user = (view?["userActivityData"] as JsonArray)?.OfType<JsonObject>().FirstOrDefault(u => (string)u["activityId"] == id);
        // Refusing an add below 1 means counts can only rise.
        if (period == null || user?["index_arr"] is not JsonArray levels || add < 1) return null;
        // The start second counts and the end second does not, matching the end check in
        // GetReward.
        if (now < ItemTables.Num(period, "period.start_time") || now >= ItemTables.Num(period, "period.end_time")) return null;
        var moved = new JsonArray();
        foreach (var rec in levels.OfType<JsonObject>())
        {
            // The count goes on past the goal and after the claim, which keeps the ranking score
            // moving. With 10 stored and an add of 5, both goals of activity 1 hold 15: the goal
            // of 10 is claimable if unclaimed, the goal of 50 is not.
            rec["hasNum"] = ItemTables.Num(rec["hasNum"]) + add;
            long goal = ItemTables.Num(period["level"]?[((int?)rec["index"] ?? 0).ToString()]?["goalnum"]);
            // The goal > 0 test keeps a goal with number zero from counting as reached at once.
            rec["can"] = (int?)rec["status"] != 1 && goal > 0 && ItemTables.Num(rec["hasNum"]) >= goal ? 1 : 0;
            // The id is parsed as a number, so an activity with a non-numeric id would throw here,
            // before anything is stored.
            moved.Add(ActivityActions.Step(int.Parse(id, System.Globalization.CultureInfo.InvariantCulture), rec));
        }
        s.Put(Activities, account, view);
        return moved.Count == 0 ? null : DevFrame.Json(RynMsgNo.ACK_KINGDOM_ACTIVITY_DATA, new JsonObject { ["list"] = moved }.ToJsonString()) with { To = account };
    }

    /// <summary>Claims a goal of a running activity whose count is reached, once.</summary>
    [DevAction("FeedAction.getKingdomReward")]
    public static JsonObject GetReward(ActionContext ctx)
    {
        var view = View(ctx);
        string id = ctx.Param("activityId");
        int index = ItemTables.IntParam(ctx, "index");
        long now = ctx.Clock.UnixSeconds;
        var period = (view["periodActivityData"] as JsonArray)?.OfType<JsonObject>().FirstOrDefault(p => (string)p["activity_id"] == id);
        var user = (view["userActivityData"] as JsonArray)?.OfType<JsonObject>().FirstOrDefault(u => (string)u["activityId"] == id);
        var rec = (user?["index_arr"] as JsonArray)?.OfType<JsonObject>().FirstOrDefault(r => (int?)r["index"] == index);
        var goal = period?["level"]?[index.ToString()] as JsonObject;
        // The order of the refusals matters: the end is tested before the missing record, so the
        // seeded activity 3, which has no record, answers "activity_alreadyEnd" and not a bad
        // request.
        if (period == null) return ActionContext.Error(GameApi.BadRequest);
        if (now >= ItemTables.Num(period, "period.end_time")) return ActionContext.Error("activity_alreadyEnd");
        if (rec == null || goal == null) return ActionContext.Error(GameApi.BadRequest);
        // The count itself is compared, not the "can" flag, because seeded records carry no flag
        // until Progress has run. The seeded 10 of 10 is therefore claimable straight away.
        if ((int?)rec["status"] == 1 || ItemTables.Num(rec["hasNum"]) < ItemTables.Num(goal["goalnum"])) return ActionContext.Error("activity_cannot_claim");
        rec["status"] = 1;
        rec["can"] = 0;
        JsonArray sync = null;
        // The items and the claimed mark are written in the same Transact call, so the grant and
        // the mark that prevents a second one belong together.
        ctx.Store.Transact(s =>
        {
            var account = ItemTables.Account(s, ctx);
            sync = new JsonArray();
            // SetHeld takes the new total and then the gain: holding 4 and winning 1 passes 5 and
            // 1. Its result is what the reply lists under syncItem.
            foreach (var (item, n) in (JsonObject)goal["reward"]!)
                sync.Add(ItemTables.SetHeld(account, item, ItemTables.Held(account, item) + ItemTables.Num(n), ItemTables.Num(n)));
            ItemTables.Save(s, ctx, account);
            s.Put(Activities, ctx.AccountId, view);
        });
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
    }
}
