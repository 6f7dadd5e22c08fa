using System.Text.Json.Nodes;
using static DevServer.Api.CityActions;
using static DevServer.Api.CityTrapActions;
using static DevServer.Api.CityTroopActions;
using static DevServer.Api.CityHospitalActions;
using static DevServer.Api.CityBoatActions;
using static DevServer.Api.CityWallActions;
using static DevServer.Api.CityAlchemyActions;
using static DevServer.Api.CityRuinsActions;

namespace DevServer.Api;

/// <summary>
/// The church of the city (slot "8"), kept in the account: souls of dead soldiers revived with holy water or dismissed, the emergency
/// room's badly wounded revived with revival water, and the replace setting; the alliance-war church shares it.
/// </summary>
public static class CityChurchActions
{
    // the account keeps the church, where the holy-water items add to it
    internal static JsonObject Church(JsonObject account)
    {
        var church = Obj(account, "churchView");
        Obj(church, "soul_list");
        return church;
    }

    // the water and the time the first soul came in always stand in the answer: the client keeps what it had otherwise
    internal static JsonObject ChurchReply(JsonObject account)
    {
        var church = Church(account);
        var reply = (JsonObject)church.DeepClone();
        reply["water"] = Int(church["water"]);
        reply["pro_time"] = Int(church["pro_time"]);
        return reply;
    }

    [DevAction("ChurchAction.Info")]
    public static JsonObject ChurchInfo(ActionContext ctx) => WithCity(ctx, (city, account, now) => ActionContext.Ok(ChurchReply(account)));

    [DevAction("UnionWarAction.ChurchInfo")]
    public static JsonObject UnionWarChurchInfo(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var reply = ChurchReply(account);
        reply["replace_switch"] = Int(Church(account)["replace_switch"]);
        return ActionContext.Ok(reply);
    });

    [DevAction("ChurchAction.Survive")]
    public static JsonObject ChurchSurvive(ActionContext ctx) => Survive(ctx);

    [DevAction("UnionWarAction.ChurchSurvive")]
    public static JsonObject UnionWarChurchSurvive(ActionContext ctx) => Survive(ctx);

    /// <summary>Revives souls for their holy water; a count beyond the souls or the water refuses the whole list.</summary>
    internal static JsonObject Survive(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var list = TreeParam(ctx, "list");
        var church = Church(account);
        var souls = Obj(church, "soul_list");
        long cost = 0;
        foreach (var (id, n) in list)
        {
            if (Int(n) < 1 || Int(souls[id]) < Int(n)) return ActionContext.Error("msg_code_413");
            cost += Int(n) * SoldierRowInt(id, "cost_water");
        }
        if (list.Count == 0) return ActionContext.Error("msg_code_413");
        if (Int(church["water"]) < cost) return ActionContext.Error("msg_code_434");
        church["water"] = Int(church["water"]) - cost;
        var soldiers = Obj(city, "soldier_list");
        foreach (var (id, n) in list)
        {
            souls[id] = Int(souls[id]) - Int(n);
            var s = Obj(soldiers, id);
            s["soldier_id"] = id;
            s["sum"] = Int(s["sum"]) + Int(n);
            s["curnum"] = Int(s["curnum"]) + Int(n);
        }
        WelfareHeroPassActions.CountPass(account, now, WelfareHeroPassActions.PassDaily, 3, list.Sum(p => Int(p.Value)));
        var reply = ChurchReply(account);
        reply["soldier_list"] = soldiers.DeepClone();
        return ActionContext.Ok(reply);
    });

    [DevAction("ChurchAction.Disband")]
    public static JsonObject ChurchDisband(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var id = ctx.Param("id");
        int num = IntParam(ctx, "num");
        var souls = Obj(Church(account), "soul_list");
        if (num < 1 || Int(souls[id]) < num) return ActionContext.Error("msg_code_413");
        souls[id] = Int(souls[id]) - num;
        return ActionContext.Ok(ChurchReply(account));
    });

    [DevAction("ChurchAction.openHighReplace")]
    public static JsonObject ChurchOpenHighReplace(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        int open = IntParam(ctx, "open") != 0 ? 1 : 0;
        Church(account)["replace_switch"] = open;
        return ActionContext.Ok(new JsonObject { ["open"] = open });
    });

    internal static JsonObject Icu(JsonObject city) => Obj(Obj(city, "icuSoliderView"), "icu_list");

    /// <summary>The emergency room without the entries whose window has passed.</summary>
    internal static JsonObject LiveIcu(JsonObject city, long now)
    {
        var icu = Icu(city);
        long limit = Int(s_rule.Value["icu_time_limit"], 86400);
        foreach (var key in icu.Select(p => p.Key).ToList())
            if (icu[key] is not JsonObject e || Int(e["t"]) + limit <= now) icu.Remove(key);
        return icu;
    }

    internal static readonly Lazy<JsonObject> s_rule = new(() => Table("vorn_keld_rule"));

    [DevAction("ChurchAction.getIcuSoldierInfo")]
    public static JsonObject GetIcuSoldierInfo(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
        ActionContext.Ok(new JsonObject
        {
            ["icu_list"] = LiveIcu(city, now).DeepClone(),
            ["replace_switch"] = Int(Church(account)["replace_switch"]),
        }));

    /// <summary>Revives one entry (or "all") for revival water "SW", one per soldier; a shortfall refuses.</summary>
    [DevAction("ChurchAction.reviveIcuSoldier")]
    public static JsonObject ReviveIcuSoldier(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var icu = LiveIcu(city, now);
        var id = ctx.Param("id");
        var keys = id == "all" ? icu.Select(p => p.Key).ToList() : icu.ContainsKey(id) ? new List<string> { id } : null;
        if (keys == null || keys.Count == 0) return ActionContext.Error("msg_code_413");
        long need = keys.Sum(k => Int(icu[k]!["num"]));
        var bag = Obj(Obj(account, "bagView"), "item_list");
        long held = Int(bag["SW"]?["num"] ?? bag["SW"]);
        if (held < need) return ActionContext.Error("msg_code_434");
        if (bag["SW"] is JsonObject sw) sw["num"] = held - need;
        else bag["SW"] = held - need;
        var soldiers = Obj(city, "soldier_list");
        foreach (var k in keys)
        {
            var e = (JsonObject)icu[k]!;
            var s = Obj(soldiers, (string)e["id"]!);
            s["curnum"] = Int(s["curnum"]) + Int(e["num"]);
            s["sum"] = Int(s["sum"]) + Int(e["num"]);
            icu.Remove(k);
        }
        return ActionContext.Ok(new JsonObject { ["icu_list"] = icu.DeepClone() });
    });
}
