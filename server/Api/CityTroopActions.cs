using System.Text.Json.Nodes;
using static DevServer.Api.CityActions;
using static DevServer.Api.CityTrapActions;
using static DevServer.Api.CityChurchActions;
using static DevServer.Api.CityHospitalActions;
using static DevServer.Api.CityBoatActions;
using static DevServer.Api.CityWallActions;
using static DevServer.Api.CityAlchemyActions;
using static DevServer.Api.CityRuinsActions;

namespace DevServer.Api;

/// <summary>
/// The city's troops as a whole: the soldier list, the chosen troop formation, soldier upgrades at their training
/// building (charged as the upgrade screen reckons them) and dismissals with the share of the training cost that comes back.
/// </summary>
public static class CityTroopActions
{
    [DevAction("UserAction.getUserSoldier")]
    public static JsonObject GetUserSoldier(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
        ActionContext.Ok(new JsonObject { ["soldier_list"] = Obj(city, "soldier_list").DeepClone() }));

    [DevAction("AttackAction.setSoldierFormation")]
    public static JsonObject SetSoldierFormation(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        int type = IntParam(ctx, "type", -1);
        if (type < 0) return ActionContext.Error("msg_code_413");
        city["soldier_formation"] = type;
        return ActionContext.Ok(new JsonObject { ["soldier_formation"] = type });
    });

    internal static JsonObject SoldierRecord(JsonObject city, string id)
    {
        var s = Obj(Obj(city, "soldier_list"), id);
        s["soldier_id"] = id;
        return s;
    }

    internal static void AddSoldiers(JsonObject city, string id, long n)
    {
        var s = SoldierRecord(city, id);
        s["sum"] = Math.Max(0, Int(s["sum"]) + n);
        s["curnum"] = Math.Max(0, Int(s["curnum"]) + n);
    }

    /// <summary>The first slot of the city whose building trains the soldier; none when the city has none.</summary>
    internal static JsonObject TrainingSlot(JsonObject city, string soldierId)
    {
        var build = (string)s_soldier.Value[soldierId]?["up_need_build"];
        if (string.IsNullOrEmpty(build)) return null;
        foreach (var (_, node) in Buildings(city))
            if (node is JsonObject b && (string)b["build_id"] == build) return b;
        return null;
    }

    /// <summary>
    /// The cost of upgrading one soldier as the upgrade screen shows it: per key of the target's "need_res" the
    /// difference to the source's, after the cost buff of the target's type and grade, rounded halves to even.
    /// </summary>
    internal static JsonObject UpgradeCost(JsonObject account, string from, string to, long now)
    {
        var cost = new JsonObject();
        if (s_soldier.Value[to]?["need_res"] is not JsonObject target) return cost;
        var source = s_soldier.Value[from]?["need_res"] as JsonObject;
        double buff = Buff(account, $"{SoldierRowInt(to, "type")}_{SoldierRowInt(to, "grade")}_cr", now);
        foreach (var (k, v) in target)
        {
            float d = (float)(Num(v) - Num(source?[k]));
            if (d == 0) continue;
            float per = buff != 0 ? d / (float)(buff + 1) : d;
            cost[k] = Math.Round((double)per, MidpointRounding.ToEven);
        }
        return cost;
    }

    /// <summary>
    /// Upgrades idle soldiers to a higher grade of their type at the building that trains the target, charged as
    /// the upgrade screen reckons it: the difference of the two soldiers' costs after the target's cost buff, and
    /// the difference of their batch times after the training-speed buff. "quick" 0 pays the resources and keeps
    /// an upgrade record for the time; 1 pays the time's diamonds and diamonds for what the stock lacks; 2 pays the
    /// resources and covers the time with training speed-ups from the bag. 1 and 2 finish at once. Short resources
    /// are refused with "msg_code_1412", short diamonds with "msg_code_2", and nothing is taken then.
    /// </summary>
    [DevAction("BuildingAction.upgradeSoldier")]
    public static JsonObject UpgradeSoldier(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        string from = ctx.Param("soldier_id"), to = ctx.Param("up_soldier_id");
        int num = IntParam(ctx, "soldier_num");
        int quick = IntParam(ctx, "quick");
        if (num < 1 || quick is < 0 or > 2 || s_soldier.Value[from] is null || s_soldier.Value[to] is null) return ActionContext.Error("msg_code_413");
        if (SoldierRowInt(from, "type") != SoldierRowInt(to, "type") || SoldierRowInt(to, "grade") <= SoldierRowInt(from, "grade"))
            return ActionContext.Error("msg_code_413");
        if (Int(SoldierRecord(city, from)["curnum"]) - WorldMarchActions.Away(ctx.State, ctx.AccountId, from) < num) return ActionContext.Error("msg_code_415");
        var slot = TrainingSlot(city, to);
        if (slot == null) return ActionContext.Error("msg_code_1401");
        if (slot["upgrade"] is JsonObject || slot["train"] is JsonObject) return ActionContext.Error("msg_code_411");
        long seconds = Math.Max(0, TrainSeconds(account, to, num, now) - TrainSeconds(account, from, num, now));
        var cost = UpgradeCost(account, from, to, now);
        var score = Obj(Obj(account, "user_info"), "score");
        var bag = Obj(Obj(account, "bagView"), "item_list");
        var sync = new JsonArray();
        if (quick == 1)
        {
            // the held part of the cost is taken; the rest and the time are bought with diamonds
            long diamonds = ItemTables.NeedDiamond("T", seconds);
            var take = new List<(string id, long n, bool resource)>();
            foreach (var (k, v) in cost)
            {
                long need = num * Int(v);
                if (need < 1) continue;
                bool resource = s_resources.Contains(k);
                long held = Int(resource ? score[k] : bag[k]);
                if (need > held) diamonds += ItemTables.NeedDiamond(k, need - held);
                take.Add((k, Math.Min(need, held), resource));
            }
            if (Int(score["D"]) < diamonds) return ActionContext.Error("msg_code_2");
            foreach (var (k, n, resource) in take)
            {
                if (n < 1) continue;
                if (resource) score[k] = Int(score[k]) - n;
                else
                {
                    long left = Int(bag[k]) - n;
                    if (left > 0) bag[k] = left;
                    else bag.Remove(k);
                    sync.Add(new JsonObject { ["itemId"] = k, ["num"] = left, ["diff"] = -n });
                }
            }
            if (diamonds > 0) ItemTables.AddScore(account, "D", -diamonds);
        }
        else
        {
            // what is taken before a refusal is never stored: the unit keeps the account only on success
            if (!Pay(account, cost, null, num, sync)) return ActionContext.Error("msg_code_1412");
            if (quick == 2 && !TakeSpeedItems(account, seconds, sync, (13L, "spd_soldier"))) return ActionContext.Error("msg_code_1412");
        }
        AddSoldiers(city, from, -num);
        if (quick != 0)
        {
            AddSoldiers(city, to, num);
            return ActionContext.Ok(new JsonObject { ["end_time"] = 0, ["money"] = Money(account), ["syncItem"] = sync });
        }
        long total = Math.Max(1, seconds);
        long end = now + total;
        slot["upgrade"] = new JsonObject { ["old_soldier_id"] = from, ["soldier_id"] = to, ["num"] = num, ["time"] = end, ["total_time"] = total };
        return ActionContext.Ok(new JsonObject { ["end_time"] = end, ["total_time"] = total, ["money"] = Money(account), ["syncItem"] = sync });
    });

    /// <summary>
    /// Collects a soldier upgrade ("type" 0, refused with "msg_code_412" before its end), finishes it (1) for the
    /// diamonds of the time left, the price the screen shows ("msg_code_2" when they are short), or takes the bag's
    /// training speed-ups toward that time (2), finishing it only when they cover it.
    /// </summary>
    [DevAction("BuildingAction.finishSoldierUp")]
    public static JsonObject FinishSoldierUp(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        if (Buildings(city)[ctx.Param("build_idu")] is not JsonObject slot || slot["upgrade"] is not JsonObject up) return ActionContext.Error("msg_code_414");
        long end = Int(up["time"]);
        var sync = new JsonArray();
        if (SoldierTimerStep(ctx, account, up, now, sync, ref end) is { } early) return early;
        long price = end > now ? ItemTables.NeedDiamond("T", end - now) : 0;
        if (Int(Obj(Obj(account, "user_info"), "score")["D"]) < price) return ActionContext.Error("msg_code_2");
        if (price > 0) ItemTables.AddScore(account, "D", -price);
        var id = (string)up["soldier_id"];
        long num = Int(up["num"]);
        slot.Remove("upgrade");
        AddSoldiers(city, id!, num);
        return ActionContext.Ok(new JsonObject { ["soldier_id"] = id, ["num"] = num, ["end_time"] = now, ["money"] = Money(account), ["syncItem"] = sync });
    });

    /// <summary>
    /// Dismisses healthy ("type" 0) or wounded (1) soldiers; the reply names the soldier under "soldier" and gives
    /// back "fire_rss" of the training cost of the amount, each resource rounded halves to even. Only soldiers at
    /// home are dismissed, not those out on a march.
    /// </summary>
    [DevAction("BuildingAction.fireSoldier")]
    public static JsonObject FireSoldier(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var id = ctx.Param("soldier_id");
        int num = IntParam(ctx, "num_soldier");
        int type = IntParam(ctx, "type");
        if (num < 1 || s_soldier.Value[id] is not JsonObject row || (type != 0 && type != 1)) return ActionContext.Error("msg_code_413");
        var s = SoldierRecord(city, id);
        // soldiers out on a march are not at home to be dismissed
        long free = type == 0 ? Int(s["curnum"]) - WorldMarchActions.Away(ctx.State, ctx.AccountId, id) : Int(s["hurt"]);
        if (free < num) return ActionContext.Error("msg_code_415");
        s["sum"] = Int(s["sum"]) - num;
        if (type == 0) s["curnum"] = Int(s["curnum"]) - num;
        else s["hurt"] = Int(s["hurt"]) - num;
        double share = row["fire_rss"] is JsonValue v && v.TryGetValue<double>(out var d) ? d : 0;
        var score = Obj(Obj(account, "user_info"), "score");
        if (row["need_res"] is JsonObject cost)
            foreach (var (letter, amount) in cost)
            {
                if (amount is not JsonValue a || !a.TryGetValue<double>(out var per) || per <= 0 || letter.Length != 1) continue;
                long back = (long)Math.Round(share * Math.Round(per * num, MidpointRounding.ToEven), MidpointRounding.ToEven);
                score[letter] = Int(score[letter]) + back;
            }
        return ActionContext.Ok(new JsonObject { ["soldier"] = new JsonObject { [id] = s.DeepClone() }, ["money"] = Money(account) });
    });

    // ---------- training ----------

    /// <summary>Whether the building's level trains the soldier (its "soldier_id" list).</summary>
    internal static bool Trains(JsonObject building, string soldierId) =>
        LevelRow((string)building["build_id"], Int(building["build_lv"]))?["effect"]?["soldier_id"] is JsonArray ids
        && ids.Any(n => n?.ToString() == soldierId);

    /// <summary>The most one batch trains: the level's "every_soldier_limit" after the training-scale bonus, halves to even.</summary>
    internal static long BatchLimit(JsonObject account, JsonObject building, long now) =>
        (long)Math.Round(Int(LevelRow((string)building["build_id"], Int(building["build_lv"]))?["effect"]?["every_soldier_limit"])
                         * (1.0 + Buff(account, "10_train_scaling", now)), MidpointRounding.ToEven);

    /// <summary>One soldier's cost after the cost buff of its type and grade ("{type}_{grade}_cr").</summary>
    internal static JsonObject TrainCost(JsonObject account, string id, long now)
    {
        var cost = new JsonObject();
        double buff = Buff(account, $"{SoldierRowInt(id, "type")}_{SoldierRowInt(id, "grade")}_cr", now);
        if (s_soldier.Value[id]?["need_res"] is JsonObject need)
            foreach (var (k, v) in need) cost[k] = buff != 0 ? (float)Num(v) / (float)(buff + 1) : Num(v);
        return cost;
    }

    /// <summary>The batch time: the count of the soldier's "train_time" after the training-speed buff, halves to even.</summary>
    internal static long TrainSeconds(JsonObject account, string id, long num, long now) =>
        (long)Math.Round(SoldierRowInt(id, "train_time") * num / (1 + Buff(account, "10_spd_train", now)), MidpointRounding.ToEven);
}
