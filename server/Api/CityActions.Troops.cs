using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// The city's troops as a whole: the soldier list, the chosen troop formation, soldier upgrades at their training
/// building and dismissals with the share of the training cost that comes back.
/// </summary>
public static partial class CityActions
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

    private static JsonObject SoldierRecord(JsonObject city, string id)
    {
        var s = Obj(Obj(city, "soldier_list"), id);
        s["soldier_id"] = id;
        return s;
    }

    private static void AddSoldiers(JsonObject city, string id, long n)
    {
        var s = SoldierRecord(city, id);
        s["sum"] = Math.Max(0, Int(s["sum"]) + n);
        s["curnum"] = Math.Max(0, Int(s["curnum"]) + n);
    }

    /// <summary>The first slot of the city whose building trains the soldier; none when the city has none.</summary>
    private static JsonObject TrainingSlot(JsonObject city, string soldierId)
    {
        var build = (string)s_soldier.Value[soldierId]?["up_need_build"];
        if (string.IsNullOrEmpty(build)) return null;
        foreach (var (_, node) in Buildings(city))
            if (node is JsonObject b && (string)b["build_id"] == build) return b;
        return null;
    }

    /// <summary>
    /// Upgrades idle soldiers to a higher grade of their type at the building that trains the target: "quick" 0
    /// keeps an upgrade record for the difference of their training times, 1 and 2 finish at once.
    /// </summary>
    [DevAction("BuildingAction.upgradeSoldier")]
    public static JsonObject UpgradeSoldier(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        string from = ctx.Param("soldier_id"), to = ctx.Param("up_soldier_id");
        int num = IntParam(ctx, "soldier_num");
        if (num < 1 || s_soldier.Value[from] is null || s_soldier.Value[to] is null) return ActionContext.Error("msg_code_413");
        if (SoldierRowInt(from, "type") != SoldierRowInt(to, "type") || SoldierRowInt(to, "grade") <= SoldierRowInt(from, "grade"))
            return ActionContext.Error("msg_code_413");
        if (Int(SoldierRecord(city, from)["curnum"]) < num) return ActionContext.Error("msg_code_415");
        var slot = TrainingSlot(city, to);
        if (slot == null) return ActionContext.Error("msg_code_1401");
        if (slot["upgrade"] is JsonObject || slot["train"] is JsonObject) return ActionContext.Error("msg_code_411");
        AddSoldiers(city, from, -num);
        if (IntParam(ctx, "quick") != 0)
        {
            AddSoldiers(city, to, num);
            return ActionContext.Ok(new JsonObject { ["end_time"] = 0, ["money"] = Money(account) });
        }
        long total = Math.Max(1, num * (SoldierRowInt(to, "train_time") - SoldierRowInt(from, "train_time")));
        long end = now + total;
        slot["upgrade"] = new JsonObject { ["old_soldier_id"] = from, ["soldier_id"] = to, ["num"] = num, ["time"] = end, ["total_time"] = total };
        return ActionContext.Ok(new JsonObject { ["end_time"] = end, ["total_time"] = total, ["money"] = Money(account) });
    });

    /// <summary>Collects a soldier upgrade ("type" 0, refused with "msg_code_412" before its end) or finishes it (1).</summary>
    [DevAction("BuildingAction.finishSoldierUp")]
    public static JsonObject FinishSoldierUp(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        if (Buildings(city)[ctx.Param("build_idu")] is not JsonObject slot || slot["upgrade"] is not JsonObject up) return ActionContext.Error("msg_code_414");
        long end = Int(up["time"]);
        if (IntParam(ctx, "type") == 0 && end > now) return ActionContext.Error("msg_code_412", new JsonObject { ["end_time"] = end });
        var id = (string)up["soldier_id"];
        long num = Int(up["num"]);
        slot.Remove("upgrade");
        AddSoldiers(city, id!, num);
        return ActionContext.Ok(new JsonObject { ["soldier_id"] = id, ["num"] = num, ["end_time"] = now });
    });

    /// <summary>
    /// Dismisses healthy ("type" 0) or wounded (1) soldiers; the reply names the soldier under "soldier" and gives
    /// back "fire_rss" of the training cost of the amount, each resource rounded halves to even.
    /// </summary>
    [DevAction("BuildingAction.fireSoldier")]
    public static JsonObject FireSoldier(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var id = ctx.Param("soldier_id");
        int num = IntParam(ctx, "num_soldier");
        int type = IntParam(ctx, "type");
        if (num < 1 || s_soldier.Value[id] is not JsonObject row || (type != 0 && type != 1)) return ActionContext.Error("msg_code_413");
        var s = SoldierRecord(city, id);
        if (Int(s[type == 0 ? "curnum" : "hurt"]) < num) return ActionContext.Error("msg_code_415");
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
}
