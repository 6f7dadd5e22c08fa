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
/// The shelter: soldiers of the city (and the lord) hidden for one of the durations of "vorn_keld_hide", kept in the
/// city as "soldierCave" and answered, with the running item buffs and worn skins, by the city view.
/// </summary>
public static partial class CityActions
{
    internal static readonly Lazy<JsonObject> s_hide = new(() => Table("vorn_keld_hide"));

    internal static JsonObject Cave(JsonObject city, long now) =>
        city["soldierCave"] is JsonObject cave && Int(cave["end_time"]) > now ? cave : null;

    internal static void ReturnFromCave(JsonObject city)
    {
        if (city["soldierCave"] is not JsonObject cave) return;
        var soldiers = Obj(city, "soldier_list");
        if (cave["soldier"] is JsonObject hidden)
            foreach (var (id, n) in hidden)
                if (soldiers[id] is JsonObject rec) rec["curnum"] = Int(rec["curnum"]) + Int(n);
        city.Remove("soldierCave");
    }

    [DevAction("BuildingAction.shelter")]
    public static JsonObject Shelter(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var timeId = IntParam(ctx, "time_id").ToString(CultureInfo.InvariantCulture);
        long seconds = Int(s_hide.Value[timeId]);
        if (seconds < 1) return ActionContext.Error("msg_code_4");
        if (Cave(city, now) != null) return ActionContext.Error("msg_code_1402");
        var formation = TreeParam(ctx, "formation");
        var hide = formation["soldier"] as JsonObject ?? new JsonObject();
        var soldiers = Obj(city, "soldier_list");
        // soldiers out on a march are not at home to hide
        foreach (var (id, n) in hide)
            if (Int(n) < 0 || soldiers[id] is not JsonObject rec || Int(rec["curnum"]) - WorldMarchActions.Away(ctx.State, ctx.AccountId, id) < Int(n))
                return ActionContext.Error("msg_code_4");
        foreach (var (id, n) in hide) soldiers[id]!["curnum"] = Int(soldiers[id]!["curnum"]) - Int(n);
        city["soldierCave"] = new JsonObject
        {
            ["end_time"] = now + seconds, ["time_id"] = timeId, ["soldier"] = hide.DeepClone(), ["lord"] = Int(formation["lord"]) > 0 ? 1 : 0,
        };
        return ActionContext.Ok(new JsonObject { ["soldierCave"] = city["soldierCave"]!.DeepClone() });
    });

    [DevAction("BuildingAction.shelterGoHome")]
    public static JsonObject ShelterGoHome(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        ReturnFromCave(city);
        return ActionContext.Ok(new JsonObject());
    });

    /// <summary>What acts on the city now: the running item buffs, the temple bonuses, the hiding and the worn skins.</summary>
    [DevAction("BuildingAction.mainCityView")]
    public static JsonObject MainCityView(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var reply = new JsonObject
        {
            ["buff_info"] = account["buff_info"]?.DeepClone() ?? new JsonObject(),
            ["AncientKingdomBuff"] = account["AncientKingdomBuff"]?.DeepClone() ?? new JsonArray(),
        };
        // an ended hiding brings its soldiers home
        if (city["soldierCave"] is JsonObject old && Int(old["end_time"]) <= now) ReturnFromCave(city);
        if (Cave(city, now) is { } cave) reply["soldierCave"] = cave.DeepClone();
        foreach (var skin in new[] { "castle_skin", "march_skin", "sign_skin" })
            if (account[skin] != null) reply[skin] = account[skin]!.DeepClone();
        return ActionContext.Ok(reply);
    });
}
