using System.Globalization;
using System.Text.Json.Nodes;
using static DevServer.Api.CityActions;
using static DevServer.Api.CityTrapActions;
using static DevServer.Api.CityTroopActions;
using static DevServer.Api.CityChurchActions;
using static DevServer.Api.CityHospitalActions;
using static DevServer.Api.CityBoatActions;
using static DevServer.Api.CityAlchemyActions;
using static DevServer.Api.CityRuinsActions;

namespace DevServer.Api;

/// <summary>
/// The city wall kept in the city as "wall_data": durability (full at the wall level's "wall_durability"), its repair
/// with the level's cooldown, the trap list and the defending heroes; and the storage figures of the warehouse.
/// </summary>
public static class CityWallActions
{
    internal static (string id, long lv) WallBuilding(JsonObject city)
    {
        foreach (var (_, node) in Buildings(city))
            if (node is JsonObject r && (string)r["build_id"] == "B2") return ("B2", Int(r["build_lv"]));
        return ("B2", 1);
    }

    internal static JsonObject WallEffect(JsonObject city)
    {
        var (id, lv) = WallBuilding(city);
        return LevelRow(id, lv)?["effect"] as JsonObject ?? new JsonObject();
    }

    internal static JsonObject Wall(JsonObject city, JsonObject account)
    {
        if (city["wall_data"] is JsonObject wall) return wall;
        wall = account["wall_data"]?.DeepClone() as JsonObject ?? new JsonObject();
        var info = Obj(wall, "wall_info");
        long full = Int(WallEffect(city)["wall_durability"]);
        if (info["max_hp"] == null) info["max_hp"] = full;
        if (info["hp"] == null) info["hp"] = Int(info["max_hp"]);
        Obj(wall, "traps_list");
        Obj(wall, "formation");
        city["wall_data"] = wall;
        return wall;
    }

    /// <summary>The "fire_type" of a burning wall.</summary>
    public const int WallBurning = 2;

    /// <summary>
    /// A lost defence sets the wall on fire for the level's "burning_time" (a wall already burning starts over). The
    /// durability it loses is booked up to the moment first, so a second fire does not forgive the first.
    /// </summary>
    internal static void SetOnFire(JsonObject city, JsonObject account, long now)
    {
        var info = Obj(Wall(city, account), "wall_info");
        BookFire(city, info, now);
        info["fire_type"] = WallBurning;
        info["fire_end_time"] = now + Math.Max(1, Int(WallEffect(city)["burning_time"]));
        info["fire_time"] = now;
    }

    /// <summary>Takes the level's "cut_back" a second off the durability for the burning time since it was last booked.</summary>
    internal static void BookFire(JsonObject city, JsonObject info, long now)
    {
        if (Int(info["fire_type"]) != WallBurning) return;
        long end = Int(info["fire_end_time"]), from = Int(info["fire_time"]);
        long until = Math.Min(now, end);
        if (until > from)
        {
            long cut = Int(WallEffect(city)["cut_back"]) * (until - from);
            info["hp"] = Math.Max(0, Int(info["hp"]) - cut);
            info["fire_time"] = until;
        }
        if (now >= end) info["fire_type"] = 0;
    }

    [DevAction("BuildingAction.wallView")]
    public static JsonObject WallView(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
        ActionContext.Ok(new JsonObject { ["wall_data"] = SettledWall(city, account, now).DeepClone() }));

    /// <summary>Restores the level's "durability" up to the full wall; refused while the cooldown runs.</summary>
    [DevAction("BuildingAction.wallRepair")]
    public static JsonObject WallRepair(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var info = Obj(Wall(city, account), "wall_info");
        BookFire(city, info, now);
        if (Int(info["repair_time"]) > now) return ActionContext.Error("msg_code_4");
        var effect = WallEffect(city);
        long max = Int(info["max_hp"]);
        info["hp"] = Math.Min(max, Int(info["hp"]) + Int(effect["durability"]));
        info["repair_time"] = now + Int(effect["service_cd"]);
        return ActionContext.Ok(new JsonObject { ["hp"] = Int(info["hp"]), ["max_hp"] = max, ["repair_time"] = Int(info["repair_time"]) });
    });

    /// <summary>A saved team: an arena's with the arena, the wall's (type 2) here, every other type with the campaign's formations.</summary>
    [DevAction("AttackAction.setFormation")]
    public static JsonObject SetFormation(ActionContext ctx) =>
        ArenaActions.IsArena(ctx) ? ArenaActions.SetFormation(ctx)
        : IntParam(ctx, "type") == 2 ? WallFormation(ctx)
        : MainlineActions.SaveFormation(ctx);

    /// <summary>The wall's defence formation: the heroes in the order given, answered as hero id to position.</summary>
    internal static JsonObject WallFormation(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var form = TreeParam(ctx, "form_json");
        if (form.Count == 0) return ActionContext.Error("msg_code_413");
        var order = new JsonObject();
        var formation = new JsonObject();
        int pos = 1;
        foreach (var (_, node) in form.OrderBy(p => int.TryParse(p.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : int.MaxValue))
        {
            var hero = (string)node?["heroidu"];
            if (string.IsNullOrEmpty(hero) || order.ContainsKey(hero)) continue;
            order[hero] = pos;
            formation[pos.ToString(CultureInfo.InvariantCulture)] = hero;
            pos++;
        }
        Wall(city, account)["formation"] = formation;
        return ActionContext.Ok(new JsonObject { ["formation"] = new JsonObject { ["7"] = new JsonObject { ["order"] = order } } });
    });

    [DevAction("BuildingAction.getResourceStorageLimitData")]
    public static JsonObject ResourceStorageLimitData(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
        ActionContext.Ok(new JsonObject { ["resource_storage_time"] = account["resource_storage_time"]?.DeepClone() ?? new JsonObject() }));
}
