/*
 * Handles two independent actions on the account's "warSouHall" record. SoulHallSkill checks the
 * hall's level and cool-down, pays the cost and writes the skill's times. SoulHallExchange trades
 * score "WS" for "WS1" and keeps a daily count that lapses by time instead of being cleared. Both
 * rely on WithCity to store the account only on success.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using static DevServer.Api.CityTrapActions;
using static DevServer.Api.CityTroopActions;
using static DevServer.Api.CityChurchActions;
using static DevServer.Api.CityHospitalActions;
using static DevServer.Api.CityBoatActions;
using static DevServer.Api.CityWallActions;
using static DevServer.Api.CityAlchemyActions;
using static DevServer.Api.CityRuinsActions;

namespace DevServer.Api;

/// <summary>
/// The war-soul hall, kept in the account as "warSouHall": a skill of "building_skill" started for its "WS1" while no
/// cool-down runs, and "WS" exchanged into "WS1" up to the day's limit of "vorn_keld_rule".
/// </summary>
public static partial class CityActions
{
    internal static readonly Lazy<JsonObject> s_skill = new(() => Table("building_skill"));

    /// <summary>
    /// Takes the first "B39" in the building list, or 0 when there is none. A level under
    /// construction already counts, since Upgrade writes the new level when it starts.
    /// </summary>
    internal static long HallLevel(JsonObject city)
    {
        foreach (var (_, node) in Buildings(city))
            if (node is JsonObject r && (string)r["build_id"] == "B39") return Int(r["build_lv"]);
        return 0;
    }

    [DevAction("BuildingAction.soulHallSkill")]
    public static JsonObject SoulHallSkill(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var id = ctx.Param("skill_id") ?? string.Empty;
        if (s_skill.Value["B39"]?[id] is not JsonObject row) return ActionContext.Error("msg_code_4");
        if (HallLevel(city) < Int(row["lv"])) return ActionContext.Error("msg_code_4");
        var hall = Obj(account, "warSouHall");
        if (Int(hall["cd_time"]) > now) return ActionContext.Error("msg_code_4");
        // Comes after the other checks because Pay takes the cost as soon as it is covered; a row
        // without "need" costs nothing.
        if (!Pay(account, row["need"] as JsonObject)) return ActionContext.Error("msg_code_1412");
        hall["skill_id"] = id;
        hall["start_time"] = now;
        hall["end_time"] = now + Int(row["buff_time"]);
        // The cool-down runs from the start, not from the end of the effect: started at 1000 with
        // "buff_time" 600 and "cd" 3600, the skill ends at 1600 and can start again at 4600.
        hall["cd_time"] = now + Int(row["cd"]);
        return ActionContext.Ok(new JsonObject
        {
            ["start_time"] = now, ["end_time"] = Int(hall["end_time"]), ["cd_time"] = Int(hall["cd_time"]), ["money"] = Money(account),
        });
    });

    [DevAction("BuildingAction.soulHallExchange")]
    public static JsonObject SoulHallExchange(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        int num = IntParam(ctx, "num");
        var hall = Obj(account, "warSouHall");
        // The count holds only until "ws1_time"; after that it reads as 0.
        long today = Int(hall["ws1_time"]) > now ? Int(hall["has_ws1"]) : 0;
        long limit = Int(s_rule.Value["war_change_limit"]);
        double factor = s_rule.Value["war_change"]?["WS"] is JsonValue v && v.TryGetValue<double>(out var d) ? d : 0;
        var score = Obj(Obj(account, "user_info"), "score");
        // The factor is the "WS1" given per "WS", and the cost rounds up: 10 at a factor of 0.3
        // cost 34. A missing or non-positive factor makes the cost unpayable, so the exchange is
        // refused.
        long cost = factor > 0 ? (long)Math.Ceiling(num / factor) : long.MaxValue;
        // Reaching the limit exactly is allowed: with 90 of 100 used, 10 pass and 11 are refused.
        if (num < 1 || today + num > limit || Int(score["WS"]) < cost) return ActionContext.Error("msg_code_4");
        score["WS"] = Int(score["WS"]) - cost;
        score["WS1"] = Int(score["WS1"]) + num;
        hall["has_ws1"] = today + num;
        // Sets the reset to the next UTC midnight, on the first exchange of a period only: 100000
        // / 86400 is 1, so it becomes 2 * 86400 = 172800.
        if (Int(hall["ws1_time"]) <= now) hall["ws1_time"] = (now / 86400 + 1) * 86400;
        return ActionContext.Ok(new JsonObject { ["money"] = Money(account), ["num"] = num.ToString(CultureInfo.InvariantCulture) });
    });
}
