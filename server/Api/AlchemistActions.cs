/*
 * Runs the cake event for one account on a record kept inside the account document. Handlers go
 * through With, which opens a store transaction, has Record refresh the event window and fill
 * missing fields, runs the handler's work and saves only when the reply's msg is "ok". Cook turns
 * cakes into score and store points, Buy spends the points, and Claim measures the score and the
 * event day against the reward tables. SetPlan has to succeed before Claim will pay, and ApplyPass
 * sets the card flag that Claim reads for the bonus rewards.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// The alchemist of the BAKING calendar entry, per account ("bakeMaster"): cakes baked into score (10 a cake, 5 store
/// points), the plan chosen once, level claims capped by the event day, the store and the pass "5200".
/// </summary>
public static class AlchemistActions
{
    public const string Pass = "5200";
    public const int SeedCakes = 20;

    /// <summary>
    /// The score is stored as text, so it is parsed here on each use; a missing or unreadable value
    /// counts as 0.
    /// </summary>
    private static long Score(JsonObject v) => long.TryParse(v["world_point"]?.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var w) ? w : 0;

    /// <summary>
    /// Rebuilds "set" from the clock and the calendar on each request, so the day is never stale,
    /// while progress fields are filled only when absent and so survive.
    /// </summary>
    private static JsonObject Record(DevStore s, ActionContext ctx, JsonObject me)
    {
        var v = Obj(me, "bakeMaster");
        long now = ctx.Clock.UnixSeconds;
        var first = (ActivityActions.Entry(s, me, now, "BAKING")?["activityTime"] as JsonArray)?.OfType<JsonObject>().FirstOrDefault();
        long start = Num(first?["startTime"]), end = Num(first?["endTime"]), prize = Num(first?["showEndTime"]);
        // Days count from 1 in blocks of 86400 seconds after the start: 90000 seconds in gives
        // 90000 / 86400 + 1 = day 2, and next_day is then start + 172800. Before the start, or
        // without a calendar entry, it is day 1.
        long day = start > 0 && now >= start ? (now - start) / 86400 + 1 : 1;
        v["set"] = new JsonObject
        {
            ["start_time"] = start, ["end_time"] = end, ["prize_time"] = prize, ["day"] = day, ["new"] = 0,
            ["next_day"] = start > 0 ? start + day * 86400 : now + 86400,
        };
        foreach (var k in new[] { "ab_state", "point", "rank", "card" }) v[k] ??= 0;
        v["abtype"] ??= 1;
        // Given only while the field is missing, so a player who has baked everything stays at 0.
        v["CAKE"] ??= SeedCakes;
        v["world_point"] ??= "0";
        // Holds what is left to buy, not the limits, so it is built once and then only counted
        // down by Buy. A row without a positive limit starts at 5.
        if (v["store_list"] is not JsonObject)
        {
            var left = new JsonObject();
            foreach (var (id, row) in Table("baking_store")) left[id] = Num(row?["limit"]) is var l and > 0 ? l : 5;
            v["store_list"] = left;
        }
        Obj(v, "reward");
        return v;
    }

    /// <summary>
    /// An error reply skips Save, so work must finish its checks before it changes the record or
    /// the account.
    /// </summary>
    private static JsonObject With(ActionContext ctx, Func<DevStore, JsonObject, JsonObject, JsonObject> work) => ctx.Store.Transact(s =>
    {
        var me = Account(s, ctx);
        var reply = work(s, me, Record(s, ctx, me));
        if ((string)reply["msg"] == "ok") Save(s, ctx, me);
        return reply;
    });

    /// <summary>
    /// The record already has a parent, and a JSON node can have only one, so the reply carries a
    /// clone. Viewing also saves, which keeps the defaults Record has just filled in.
    /// </summary>
    [DevAction("TaskAction.bakeMaster")]
    public static JsonObject View(ActionContext ctx) => With(ctx, (_, _, v) => ActionContext.Ok(v.DeepClone().AsObject()));

    [DevAction("TaskAction.cookCake")]
    public static JsonObject Cook(ActionContext ctx) => With(ctx, (_, _, v) =>
    {
        long num = IntParam(ctx, "num");
        if (num < 1) return ActionContext.Error("param_error");
        // Without a calendar entry end_time is 0, so cooking is then refused as ended.
        if (ctx.Clock.UnixSeconds >= Num(v["set"]!["end_time"])) return ActionContext.Error("msg_event_end");
        if (Num(v["CAKE"]) < num) return ActionContext.Error("msg_code_202");
        v["CAKE"] = Num(v["CAKE"]) - num;
        // Baking 3 cakes at score 200 gives 230, and 15 store points below.
        v["world_point"] = (Score(v) + 10 * num).ToString(CultureInfo.InvariantCulture);
        v["max_point"] = v["world_point"]!.DeepClone();
        v["point"] = Num(v["point"]) + 5 * num;
        return ActionContext.Ok(v.DeepClone().AsObject());
    });

    [DevAction("TaskAction.buyBakeMasterItem")]
    public static JsonObject Buy(ActionContext ctx) => With(ctx, (_, me, v) =>
    {
        string id = ctx.Param("p_id");
        long num = IntParam(ctx, "num");
        if (Row("baking_store", id) is not { } row || num < 1) return ActionContext.Error("param_error");
        var left = Obj(v, "store_list");
        // Checking the stock first also bounds num before it is multiplied into the cost.
        if (Num(left[id]) < num) return ActionContext.Error("Maincity_401");
        long cost = Num(row["cost_num"]) * num;
        if (Num(v["point"]) < cost) return ActionContext.Error("ship_function_6");
        v["point"] = Num(v["point"]) - cost;
        left[id] = Num(left[id]) - num;
        string item = row["item"]?.ToString() ?? "";
        // One purchase can hold several pieces: a row with num 5 bought twice adds 10. SetHeld
        // takes the new total and then the difference.
        long add = Num(row["num"]) * num;
        var sync = new JsonArray { SetHeld(me, item, Held(me, item) + add, add) };
        return ActionContext.Ok(new JsonObject { ["list"] = left.DeepClone(), ["point"] = Num(v["point"]), ["syncItem"] = sync });
    });

    [DevAction("TaskAction.setBakeABType")]
    public static JsonObject SetPlan(ActionContext ctx) => With(ctx, (_, _, v) =>
    {
        string ab = ctx.Param("abtype");
        if (ab is not ("1" or "2")) return ActionContext.Error("param_error");
        // 0 means no plan yet; once 1 or 2 is stored, further choices are refused, as Claim picks
        // its reward rows by this number.
        if (Num(v["ab_state"]) != 0) return ActionContext.Error("pioneer_plan_chosen");
        v["ab_state"] = int.Parse(ab, CultureInfo.InvariantCulture);
        return ActionContext.Ok();
    });

    /// <summary>Type "1" a level's free reward, "2" all it has open (the bonus only with the pass), "3" every claimable level.</summary>
    [DevAction("TaskAction.getBakeMasterReward")]
    public static JsonObject Claim(ActionContext ctx) => With(ctx, (_, me, v) =>
    {
        int plan = (int)Num(v["ab_state"]);
        if (plan == 0) return ActionContext.Error("pioneer_no_plan");
        // The table is keyed by plan, then by level. A plan without rows gives an empty object, so
        // the request ends in the error for nothing claimed.
        var rows = Table(Num(v["set"]!["new"]) == 1 ? "baking_reward_new" : "baking_reward")[plan.ToString(CultureInfo.InvariantCulture)] as JsonObject ?? new JsonObject();
        long score = Score(v), day = Math.Max(1, Num(v["set"]!["day"]));
        bool card = Num(v["card"]) != 0;
        string type = ctx.Param("type"), index = ctx.Param("index");
        var reward = Obj(v, "reward");
        var sync = new JsonArray();
        void Give(JsonNode r)
        {
            foreach (var (item, n) in r as JsonObject ?? new JsonObject())
                sync.Add(SetHeld(me, item, Held(me, item) + Num(n), Num(n)));
        }
        int claimed = 0;
        foreach (var (id, node) in rows)
        {
            if (node is not JsonObject row || type != "3" && id != index) continue;
            long lv = long.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) ? l : 0;
            // The level number is also the first day it opens: level 3 stays shut on day 2 however
            // high the score.
            if (lv > day || score < Num(row["need_score"])) continue;
            // The stored state is 0 for untouched, 1 for free reward taken and 2 for bonus taken
            // as well.
            long state = Num(reward[id]);
            bool all = type != "1" && card;
            if (state == 0) Give(row["free_reward"]);
            if (all && state < 2) Give(row["reward"]);
            // With the pass, a level at state 1 skips the free reward, gets the bonus and moves to
            // 2. Without it the state stays 1 and the level is not counted again.
            long next = all ? 2 : Math.Max(state, 1);
            if (next == state) continue;
            reward[id] = next;
            claimed++;
        }
        if (claimed == 0) return ActionContext.Error("ancient_task_not_done");
        return ActionContext.Ok(new JsonObject { ["get_reward"] = reward.DeepClone(), ["syncItem"] = sync });
    });

    [DevAction("TaskAction.bakeMasterRankView")]
    public static JsonObject Rank(ActionContext ctx) => With(ctx, (_, me, v) =>
    {
        var rivals = new (string name, long num)[] { ("Aldric", 1800), ("Brenna", 900), ("Corvin", 400), ("Dagna", 150) };
        long mine = Score(v);
        // The sort is stable and the player is appended last, so a tie goes to the rival: a score
        // of 900 ranks third, behind Brenna.
        var rows = rivals.Select(r => (r.name, r.num, self: false)).Append((name: Obj(me, "user_info")["name"]?.ToString() ?? "Lord", num: mine, self: true))
            .OrderByDescending(r => r.num).ToList();
        var list = new JsonArray();
        for (int i = 0; i < rows.Count; i++)
            list.Add(new JsonObject { ["rank"] = i + 1, ["name"] = rows[i].name, ["num"] = rows[i].num.ToString(CultureInfo.InvariantCulture) });
        // A player without score gets rank 0, although the list still shows a row for them.
        int my = mine > 0 ? rows.FindIndex(r => r.self) + 1 : 0;
        return ActionContext.Ok(new JsonObject { ["my_num"] = mine.ToString(CultureInfo.InvariantCulture), ["my_rank"] = my, ["rank_list"] = list });
    });

    /// <summary>The test purchase of the pass: the alchemist's bonus rewards open.</summary>
    public static void ApplyPass(JsonObject me, string pack)
    {
        // Changes only the object passed in, so the caller has to save it. Record fills "card"
        // only when it is missing and keeps this 1.
        if (pack == Pass) Obj(me, "bakeMaster")["card"] = 1;
    }
}
