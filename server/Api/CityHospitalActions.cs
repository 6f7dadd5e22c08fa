using System.Text.Json;
using System.Text.Json.Nodes;
using static DevServer.Api.CityActions;
using static DevServer.Api.CityTrapActions;
using static DevServer.Api.CityTroopActions;
using static DevServer.Api.CityChurchActions;
using static DevServer.Api.CityBoatActions;
using static DevServer.Api.CityWallActions;
using static DevServer.Api.CityAlchemyActions;
using static DevServer.Api.CityRuinsActions;

namespace DevServer.Api;

/// <summary>The hospitals of the city: timed and instant cures, their collection and treatment speed-ups.</summary>
public static class CityHospitalActions
{
    /// <summary>A tree parameter sent as JSON text; empty when missing or not an object.</summary>
    internal static JsonObject TreeParam(ActionContext ctx, string name)
    {
        var text = ctx.Param(name);
        if (text.Length == 0) return new JsonObject();
        try
        {
            return JsonNode.Parse(text) as JsonObject ?? new JsonObject();
        }
        catch (JsonException)
        {
            return new JsonObject();
        }
    }

    internal static long SoldierRowInt(string id, string field, long def = 0) => Int(s_soldier.Value[id]?[field], def);

    internal static readonly Lazy<JsonObject> s_soldier = new(() => Table("soldier"));

    /// <summary>
    /// Starts a timed cure ("type" 0) or cures at once (1), charged as the cure screen adds it up: per soldier type
    /// the whole part of "need_res" × "heal_cost_rate" × count, and the time of "train_time" × "time_cost_rate" ×
    /// count over all types, after the treatment-speed buff. A timed cure needs the resources ("msg_code_1412"); an
    /// instant one takes what the player holds and pays diamonds for the time and for what is short ("msg_code_2").
    /// </summary>
    [DevAction("BuildingAction.cureSoldier")]
    public static JsonObject CureSoldier(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var idu = ctx.Param("build_idu");
        if (Buildings(city)[idu] is not JsonObject hospital || (string)hospital["build_id"] != "B17") return ActionContext.Error("msg_code_1401");
        if (Int(hospital["curetime"]) > now) return ActionContext.Error("msg_code_411");
        var cure = TreeParam(ctx, "cure_json");
        var soldiers = Obj(city, "soldier_list");
        double time = 0;
        var cost = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var (id, n) in cure)
        {
            if (soldiers[id] is not JsonObject s || s_soldier.Value[id] is not JsonObject row || Int(s["hurt"]) < Int(n) || Int(n) < 1) return ActionContext.Error("msg_code_413");
            float rate = (float)Num(row["heal_cost_rate"]);
            if (row["need_res"] is JsonObject need)
                foreach (var (letter, amount) in need)
                    if (s_resources.Contains(letter))
                        cost[letter] = cost.GetValueOrDefault(letter) + (long)((float)Num(amount) * rate * Int(n));
            time += SoldierRowInt(id, "train_time") * Int(n) * Num(row["time_cost_rate"]);
        }
        if (cure.Count == 0) return ActionContext.Error("msg_code_413");
        long seconds = (long)Math.Floor(time / (1 + Buff(account, "10_spd_treat", now)));
        var score = Obj(Obj(account, "user_info"), "score");
        bool instant = IntParam(ctx, "type") == 1;
        long diamonds = instant ? ItemTables.NeedDiamond("T", seconds) : 0;
        foreach (var (letter, need) in cost)
        {
            long shortfall = need - Int(score[letter]);
            if (shortfall <= 0) continue;
            if (!instant) return ActionContext.Error("msg_code_1412");
            diamonds += ItemTables.NeedDiamond(letter, shortfall);
        }
        if (Int(score["D"]) < diamonds) return ActionContext.Error("msg_code_2");
        foreach (var (letter, need) in cost) score[letter] = Math.Max(0, Int(score[letter]) - need);
        if (diamonds > 0) score["D"] = Int(score["D"]) - diamonds;
        if (instant)
        {
            foreach (var (id, n) in cure)
            {
                var s = (JsonObject)soldiers[id]!;
                s["hurt"] = Int(s["hurt"]) - Int(n);
                s["curnum"] = Int(s["curnum"]) + Int(n);
                LordActions.AddCount(account, "heal_num", Int(n));
            }
            return ActionContext.Ok(new JsonObject { ["end_time"] = 0, ["money"] = Money(account) });
        }
        long end = now + Math.Max(1, seconds);
        hospital["curetime"] = end;
        hospital["help"] = 0;
        foreach (var (id, n) in cure) ((JsonObject)soldiers[id]!)["cnum"] = Int(n);
        return ActionContext.Ok(new JsonObject { ["end_time"] = end, ["money"] = Money(account) });
    });

    /// <summary>
    /// Collects a cure after its end ("type" 0, "msg_code_4" before it) or finishes it now (1) for the diamonds the
    /// screen shows for it: the price of the seconds left after the treatment-speed buff.
    /// </summary>
    [DevAction("BuildingAction.finishCure")]
    public static JsonObject FinishCure(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var idu = ctx.Param("build_idu");
        if (Buildings(city)[idu] is not JsonObject hospital || Int(hospital["curetime"]) < 1) return ActionContext.Error("msg_code_414");
        long end = Int(hospital["curetime"]);
        if (IntParam(ctx, "type") == 0 && end > now) return ActionContext.Error("msg_code_4", new JsonObject { ["end_time"] = end });
        long price = end > now ? ItemTables.NeedDiamond("T", (long)Math.Floor((end - now) / (1 + Buff(account, "10_spd_treat", now)))) : 0;
        var score = Obj(Obj(account, "user_info"), "score");
        if (Int(score["D"]) < price) return ActionContext.Error("msg_code_2");
        if (price > 0) score["D"] = Int(score["D"]) - price;
        var cured = new JsonObject();
        foreach (var (id, node) in Obj(city, "soldier_list"))
        {
            if (node is not JsonObject s || Int(s["cnum"]) < 1) continue;
            long n = Int(s["cnum"]);
            cured[id] = n;
            s["hurt"] = Int(s["hurt"]) - n;
            s["curnum"] = Int(s["curnum"]) + n;
            s["cnum"] = 0;
            LordActions.AddCount(account, "heal_num", n);
        }
        hospital.Remove("curetime");
        return ActionContext.Ok(new JsonObject { ["cure"] = cured, ["money"] = Money(account) });
    });
}
