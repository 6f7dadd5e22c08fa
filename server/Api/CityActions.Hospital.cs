/*
 * Moves wounded soldiers from "hurt" back to "curnum" in the city's "soldier_list". CureSoldier
 * checks the whole request, then either heals at once or marks each amount as "cnum" and sets the
 * hospital's "curetime". FinishCure turns those marks into healed soldiers and clears the timer.
 * Between the two calls the soldiers still count as hurt.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>The hospitals of the city: timed and instant cures, their collection and treatment speed-ups.</summary>
public static partial class CityActions
{
    /// <summary>A tree parameter sent as JSON text; empty when missing or not an object.</summary>
    private static JsonObject TreeParam(ActionContext ctx, string name)
    {
        var text = ctx.Param(name);
        if (text.Length == 0) return new JsonObject();
        try
        {
            return JsonNode.Parse(text) as JsonObject ?? new JsonObject();
        }
        catch (JsonException)
        {
            // Malformed text ends up as an empty tree, which CureSoldier refuses with
            // "msg_code_413" instead of failing on the exception.
            return new JsonObject();
        }
    }

    /// <summary>
    /// An unknown soldier, a missing field or an unreadable value all give the default.
    /// </summary>
    private static long SoldierRowInt(string id, string field, long def = 0) => Int(s_soldier.Value[id]?[field], def);

    private static readonly Lazy<JsonObject> s_soldier = new(() => Table("soldier"));

    [DevAction("BuildingAction.cureSoldier")]
    public static JsonObject CureSoldier(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var idu = ctx.Param("build_idu");
        if (Buildings(city)[idu] is not JsonObject hospital || (string)hospital["build_id"] != "B17") return ActionContext.Error("msg_code_1401");
        if (Int(hospital["curetime"]) > now) return ActionContext.Error("msg_code_411");
        var cure = TreeParam(ctx, "cure_json");
        var soldiers = Obj(city, "soldier_list");
        long seconds = 0;
        // Each amount must lie between 1 and the soldier's "hurt". Curing takes half the training
        // time, halved per soldier in whole seconds and at least 1: ten soldiers with a
        // "train_time" of 25 take 10 * 12 = 120 seconds.
        foreach (var (id, n) in cure)
        {
            if (soldiers[id] is not JsonObject s || Int(s["hurt"]) < Int(n) || Int(n) < 1) return ActionContext.Error("msg_code_413");
            seconds += Int(n) * Math.Max(1, SoldierRowInt(id, "train_time", 1) / 2);
        }
        // An empty request passes the loop above unchecked, so it is refused here.
        if (cure.Count == 0) return ActionContext.Error("msg_code_413");
        if (IntParam(ctx, "type") == 1)
        {
            // The casts rely on the first loop, which proved that every id has a record.
            foreach (var (id, n) in cure)
            {
                var s = (JsonObject)soldiers[id]!;
                s["hurt"] = Int(s["hurt"]) - Int(n);
                s["curnum"] = Int(s["curnum"]) + Int(n);
            }
            return ActionContext.Ok(new JsonObject { ["end_time"] = 0, ["money"] = Money(account) });
        }
        long end = now + Math.Max(1, seconds);
        // This is the end that ShortenForHelp and AskHelp bring forward for type 4, so FinishCure
        // must read it afresh rather than recompute it.
        hospital["curetime"] = end;
        hospital["help"] = 0;
        // Only marks the amount; "hurt" and "curnum" change in FinishCure.
        foreach (var (id, n) in cure) ((JsonObject)soldiers[id]!)["cnum"] = Int(n);
        return ActionContext.Ok(new JsonObject { ["end_time"] = end, ["money"] = Money(account) });
    });

    [DevAction("BuildingAction.finishCure")]
    public static JsonObject FinishCure(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var idu = ctx.Param("build_idu");
        // A collected cure has no "curetime", which reads as 0, so collecting twice is refused.
        if (Buildings(city)[idu] is not JsonObject hospital || Int(hospital["curetime"]) < 1) return ActionContext.Error("msg_code_414");
        long end = Int(hospital["curetime"]);
        if (IntParam(ctx, "type") == 0 && end > now) return ActionContext.Error("msg_code_4", new JsonObject { ["end_time"] = end });
        var cured = new JsonObject();
        // Changes only the records inside the list, never its keys, so the enumeration stays
        // valid. With "hurt" 30, "curnum" 100 and "cnum" 10, the record ends at 20, 110 and 0;
        // "sum" is untouched because the soldiers were already counted in it.
        foreach (var (id, node) in Obj(city, "soldier_list"))
        {
            if (node is not JsonObject s || Int(s["cnum"]) < 1) continue;
            long n = Int(s["cnum"]);
            cured[id] = n;
            s["hurt"] = Int(s["hurt"]) - n;
            s["curnum"] = Int(s["curnum"]) + n;
            s["cnum"] = 0;
        }
        hospital.Remove("curetime");
        return ActionContext.Ok(new JsonObject { ["cure"] = cured, ["money"] = Money(account) });
    });
}
