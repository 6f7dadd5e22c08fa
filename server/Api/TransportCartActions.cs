using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// The transport cart, per account (seed/season/season.json "transportCart"), on the calendar's "CARRY" entry: the view
/// with its delivery and prize times, the track chosen once, the food quests collected once, the tiers' free and pass
/// claims, the food ranking. The pass "5400" is applied by the test purchase route.
/// </summary>
public static class TransportCartActions
{
    public const string Pass = "5400";

    private static JsonObject Cart(JsonObject st, JsonObject seed)
    {
        if (st["transportCart"] is JsonObject made) return made;
        var view = seed["transportCart"]?.DeepClone() as JsonObject ?? new JsonObject();
        foreach (var k in new[] { "ab_state", "alliance_score", "rank", "card" }) view[k] ??= 0;
        view["abtype"] ??= 1;
        view["score"] ??= "0";
        ThemeActions.Obj(view, "reward");
        ThemeActions.Obj(view, "task");
        st["transportCart"] = view;
        return view;
    }

    private static JsonObject Cart(BattleSeasonActions.Ctx c) => Cart(c.St, c.Seed);

    /// <summary>The calendar's cart entry: deliveries end at its end, claims at its display end; zeros when it does not run.</summary>
    private static JsonObject Set(BattleSeasonActions.Ctx c)
    {
        var entry = ActivityActions.Calendar(c.Store, c.Me, c.Now).Select(p => p.Value as JsonObject)
            .LastOrDefault(e => e != null && (string)e["key"] == "CARRY");
        var first = (entry?["activityTime"] as JsonArray)?.FirstOrDefault() as JsonObject;
        return new JsonObject
        {
            ["start_time"] = ThemeActions.Num(first?["startTime"]), ["end_time"] = ThemeActions.Num(first?["endTime"]),
            ["prize_time"] = ThemeActions.Num(first?["showEndTime"]),
        };
    }

    private static long Text64(JsonNode n) =>
        long.TryParse(n?.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;

    private static bool Claiming(BattleSeasonActions.Ctx c) => c.Now < ThemeActions.Num(Set(c)["prize_time"]);

    [DevAction("TaskAction.qTransportView")]
    public static JsonObject View(ActionContext ctx) => BattleSeasonActions.Run(ctx, c =>
    {
        var info = (JsonObject)Cart(c).DeepClone();
        info["set"] = Set(c);
        return c.Ok(info);
    });

    [DevAction("TaskAction.setQTransportABType")]
    public static JsonObject SetABType(ActionContext ctx) => BattleSeasonActions.Run(ctx, c =>
    {
        var view = Cart(c);
        var ab = c.Action.Param("abtype");
        if (ab is not ("1" or "2")) return ActionContext.Error("param_error");
        if (ThemeActions.Num(view["ab_state"]) != 0) return ActionContext.Error("pioneer_plan_chosen");
        view["ab_state"] = int.Parse(ab, CultureInfo.InvariantCulture);
        return c.Ok(new JsonObject());
    });

    /// <summary>The player's own delivered food; no other carters on the desk server.</summary>
    [DevAction("TaskAction.qTransportRank")]
    public static JsonObject Rank(ActionContext ctx) => BattleSeasonActions.Run(ctx, c =>
    {
        var view = Cart(c);
        long mine = Text64(view["score"]);
        return c.Ok(new JsonObject { ["rank_list"] = new JsonArray(), ["my_rank"] = mine > 0 ? 1 : 0, ["my_num"] = mine });
    });

    /// <summary>A finished food quest once, with a track chosen and before the prize time: its food to the player and the alliance.</summary>
    [DevAction("TaskAction.getQTransportFood")]
    public static JsonObject Food(ActionContext ctx) => BattleSeasonActions.Run(ctx, c =>
    {
        var view = Cart(c);
        var id = c.Action.Param("id");
        var row = ItemTables.Row("carry_everyday", id);
        if (row == null) return ActionContext.Error("param_error");
        if (ThemeActions.Num(view["ab_state"]) == 0) return ActionContext.Error("pioneer_no_plan");
        if (!Claiming(c)) return ActionContext.Error("msg_event_end");
        var task = ThemeActions.Obj(ThemeActions.Obj(view, "task"), id);
        if (ThemeActions.Num(task["num"]) >= 1) return ActionContext.Error("ancient_reward_taken");
        if (ThemeActions.Num(task["val"]) < ThemeActions.Num(row["condition"])) return ActionContext.Error("ancient_task_not_done");
        task["num"] = 1;
        task["val"] ??= 0;
        long add = ThemeActions.Num(row["score"]);
        view["score"] = (Text64(view["score"]) + add).ToString(CultureInfo.InvariantCulture);
        view["alliance_score"] = ThemeActions.Num(view["alliance_score"]) + add;
        var reply = new JsonObject();
        foreach (var k in new[] { "alliance_score", "rank", "card", "score", "task" }) reply[k] = view[k]?.DeepClone();
        return c.Ok(reply);
    });

    /// <summary>
    /// Tiers of the chosen track: type "1" a tier's free reward, "2" its pass reward (with the pass), "3" everything claimable.
    /// A tier is open once the alliance score reaches its need; the flags are 1 free, 2 pass, 3 both.
    /// </summary>
    [DevAction("TaskAction.getQTransportReward")]
    public static JsonObject Reward(ActionContext ctx) => BattleSeasonActions.Run(ctx, c =>
    {
        var view = Cart(c);
        int plan = (int)ThemeActions.Num(view["ab_state"]);
        if (plan == 0) return ActionContext.Error("pioneer_no_plan");
        if (!Claiming(c)) return ActionContext.Error("msg_event_end");
        var rows = ItemTables.Table("carry_reward")[plan.ToString(CultureInfo.InvariantCulture)] as JsonObject ?? new JsonObject();
        long score = ThemeActions.Num(view["alliance_score"]);
        bool card = ThemeActions.Num(view["card"]) == 1;
        var type = c.Action.Param("type");
        var index = c.Action.Param("index");
        if (type is not ("1" or "2" or "3")) return ActionContext.Error("param_error");
        if (type == "2" && !card) return ActionContext.Error("pioneer_no_pass");
        var reward = ThemeActions.Obj(view, "reward");
        var sync = new JsonArray();
        void Give(JsonNode r)
        {
            if (r is not JsonObject o) return;
            foreach (var (item, n) in o)
            {
                long add = ItemTables.Num(n);
                sync.Add(ItemTables.SetHeld(c.Me, item, ItemTables.Held(c.Me, item) + add, add));
            }
        }
        int claimed = 0;
        foreach (var (id, node) in rows)
        {
            if (node is not JsonObject row || type != "3" && id != index) continue;
            if (score < ItemTables.Num(row["need_score"])) continue;
            long state = ThemeActions.Num(reward[id]), next = state;
            if (type is "1" or "3" && (state & 1) == 0)
            {
                Give(row["free_reward"]);
                next |= 1;
            }
            if ((type == "2" || type == "3" && card) && (state & 2) == 0)
            {
                Give(row["reward"]);
                next |= 2;
            }
            if (next == state) continue;
            reward[id] = next;
            claimed++;
        }
        if (claimed == 0) return ActionContext.Error("ancient_task_not_done");
        return c.Ok(new JsonObject { ["reward"] = reward.DeepClone(), ["syncItem"] = sync });
    });

    /// <summary>The pass was paid: the pass rewards of reached tiers can be claimed.</summary>
    public static void ApplyPass(DevStore s, JsonObject account) =>
        Cart(ThemeActions.Obj(account, "seasonState"), s.Get(BattleSeasonActions.Collection, BattleSeasonActions.Doc) ?? new JsonObject())["card"] = 1;
}
