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
/// The castle's military and economic figures: the account's stock and production, the castle level's troop
/// limit, the march queues and the training speed; "battle_view" of the account adds or overrides figures.
/// </summary>
public static partial class CityActions
{
    [DevAction("BuildingAction.mainCityBattleView")]
    public static JsonObject MainCityBattleView(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var score = account["user_info"]?["score"];
        long castle = Int(Buildings(city)["1"]?["build_lv"]);
        var effect = LevelRow("B1", castle)?["effect"];
        var reply = new JsonObject
        {
            ["nowWood"] = Int(score?["W"]), ["nowStone"] = Int(score?["S"]), ["nowRice"] = Int(score?["R"]),
            ["win_time"] = Int(account["win_data"]?["win_time"]),
            ["WoodProduce"] = Hourly(city, account, "W"), ["RiceProduce"] = Hourly(city, account, "R"), ["StoneProduce"] = Hourly(city, account, "S"),
            ["maxSoldier"] = Int(effect?["soldier_limit"]), ["maxMarch"] = Math.Max(1, Int(effect?["array_limit"])), ["spd_train"] = 0,
        };
        if (account["battle_view"] is JsonObject extra)
            foreach (var (k, v) in extra) reply[k] = v?.DeepClone();
        return ActionContext.Ok(reply);
    });

    /// <summary>
    /// A resource's hourly output: what the account states, else the sum of its buildings' "p_speed" at their
    /// levels, so a new city's mills count from the start.
    /// </summary>
    static long Hourly(JsonObject city, JsonObject account, string letter)
    {
        var stated = account[letter switch { "W" => "WoodProduce", "S" => "StoneProduce", _ => "RiceProduce" }];
        if (stated != null) return Int(stated);
        long sum = 0;
        foreach (var (_, node) in Buildings(city))
            if (node is JsonObject b && ProducedLetter((string)b["build_id"]) == letter)
                sum += (long)Num(LevelRow((string)b["build_id"], Int(b["build_lv"]))?["effect_show"]?["p_speed"]);
        return sum;
    }
}
