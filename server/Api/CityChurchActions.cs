using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Socket;
using Game.net.proto;
using RynPb3;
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

    /// <summary>The effect row of the city's church level (`water_limit`, `gather_spd`, `soldier_soul_limit`); none without a church.</summary>
    internal static JsonObject ChurchEffect(JsonObject account)
    {
        foreach (var (_, node) in Buildings(account))
            if (node is JsonObject b && (string)b["build_id"] == "B38" && Int(b["build_lv"]) >= 1)
                return s_building.Value["B38"]?[Int(b["build_lv"]).ToString(System.Globalization.CultureInfo.InvariantCulture)]?["effect"] as JsonObject;
        return null;
    }

    /// <summary>Holy water all the held souls cost to revive.</summary>
    internal static long SoulsWater(JsonObject church) =>
        Obj(church, "soul_list").Sum(p => Math.Max(0, Int(p.Value)) * SoldierRowInt(p.Key, "cost_water"));

    /// <summary>
    /// Brings the church's holy water up to <paramref name="now"/>: each whole minute since `pro_time` adds `gather_spd` up to the
    /// level's `water_limit`, then the rule table's `additional_speed` share of it (`svip_speed` from VIP `svip_limit` on), never past
    /// what the souls cost nor the overall `max_water_limit`. Without souls or a church nothing is made and the start moves to now.
    /// </summary>
    internal static void Settle(JsonObject account, long now)
    {
        var church = Church(account);
        var effect = ChurchEffect(account);
        long need = SoulsWater(church), start = Int(church["pro_time"]);
        if (effect == null || need <= 0 || start <= 0 || start > now)
        {
            church["pro_time"] = now;
            return;
        }
        long minutes = (now - start) / 60;
        church["pro_time"] = start + minutes * 60;
        long water = Int(church["water"]);
        long ceiling = Math.Min(need, Int(s_rule.Value["max_water_limit"], long.MaxValue));
        if (minutes <= 0 || water >= ceiling) return;
        long limit = Int(effect["water_limit"]), gather = Math.Max(0, Int(effect["gather_spd"]));
        long vip = Int(account["user_info"]?["vip_lv"]);
        double share = vip >= Int(s_rule.Value["svip_limit"], long.MaxValue) ? Num(s_rule.Value["svip_speed"]) : Num(s_rule.Value["additional_speed"]);
        long slow = (long)Math.Floor(share * gather);
        long grown = water;
        if (grown < limit && gather > 0)
        {
            long steps = Math.Min(minutes, (limit - grown + gather - 1) / gather);
            grown = Math.Min(grown + steps * gather, limit);
            minutes -= steps;
        }
        if (grown >= limit && slow > 0 && minutes > 0)
            grown += Math.Min(minutes, (ceiling - grown) / slow + 1) * slow;
        church["water"] = Math.Max(water, Math.Min(grown, ceiling));
    }

    // the water and the production start always stand in the answer: the client keeps what it had otherwise
    internal static JsonObject ChurchReply(JsonObject account, long now)
    {
        Settle(account, now);
        var church = Church(account);
        var reply = (JsonObject)church.DeepClone();
        reply["water"] = Int(church["water"]);
        reply["pro_time"] = Int(church["pro_time"]);
        return reply;
    }

    [DevAction("ChurchAction.Info")]
    public static JsonObject ChurchInfo(ActionContext ctx) => WithCity(ctx, (city, account, now) => ActionContext.Ok(ChurchReply(account, now)));

    [DevAction("UnionWarAction.ChurchInfo")]
    public static JsonObject UnionWarChurchInfo(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var reply = ChurchReply(account, now);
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
        Settle(account, now);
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
        var reply = ChurchReply(account, now);
        reply["soldier_list"] = soldiers.DeepClone();
        return ActionContext.Ok(reply);
    });

    [DevAction("ChurchAction.Disband")]
    public static JsonObject ChurchDisband(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var id = ctx.Param("id");
        int num = IntParam(ctx, "num");
        Settle(account, now);
        var souls = Obj(Church(account), "soul_list");
        if (num < 1 || Int(souls[id]) < num) return ActionContext.Error("msg_code_413");
        souls[id] = Int(souls[id]) - num;
        return ActionContext.Ok(ChurchReply(account, now));
    });

    [DevAction("ChurchAction.openHighReplace")]
    public static JsonObject ChurchOpenHighReplace(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        int open = IntParam(ctx, "open") != 0 ? 1 : 0;
        Church(account)["replace_switch"] = open;
        return ActionContext.Ok(new JsonObject { ["open"] = open });
    });

    /// <summary>Wounded the account's hospitals still have beds for; no limit for a record without a city.</summary>
    internal static long HospitalRoom(JsonObject account)
    {
        if (account["maincity"]?["building_list"] is not JsonObject buildings) return long.MaxValue;
        long beds = 0;
        foreach (var (_, node) in buildings)
            if (node is JsonObject b && (string)b["build_id"] == "B17")
                beds += Int(s_building.Value["B17"]?[Int(b["build_lv"]).ToString(CultureInfo.InvariantCulture)]?["effect"]?["contain_ws_num"]);
        long hurt = (account["soldier_list"] as JsonObject ?? new JsonObject()).Sum(p => Int(p.Value?["hurt"]));
        return Math.Max(0, beds - hurt);
    }

    /// <summary>
    /// Splits the soldiers a defender lost: as many as the hospitals have beds for are wounded (answered, still to be moved to
    /// `hurt`), the rest fall and leave the army. The church keeps the fallen as souls up to its `soldier_soul_limit`, its
    /// emergency room the ones beyond; without a church they are gone. The frames tell the player: 1145 with the whole soul
    /// list, 1110 type 91 with the start of the emergency room's window.
    /// </summary>
    internal static (Dictionary<string, long> Wounded, List<DevFrame> Frames) Fallen(JsonObject account, Dictionary<string, long> lost, long now)
    {
        var wounded = new Dictionary<string, long>(StringComparer.Ordinal);
        var fallen = new List<(string id, long n)>();
        long beds = HospitalRoom(account);
        foreach (var (id, n) in lost)
        {
            long w = Math.Min(n, beds);
            beds -= w;
            if (w > 0) wounded[id] = w;
            long cur = Int(account["soldier_list"]?[id]?["curnum"]);
            long dead = Math.Min(n - w, Math.Max(0, cur - w));
            if (dead <= 0) continue;
            var s = (JsonObject)account["soldier_list"]![id]!;
            s["curnum"] = cur - dead;
            s["sum"] = Math.Max(0, Int(s["sum"]) - dead);
            fallen.Add((id, dead));
        }
        var frames = new List<DevFrame>();
        var effect = ChurchEffect(account);
        if (fallen.Count == 0 || effect == null) return (wounded, frames);
        // the first soul into an empty church starts its production
        Settle(account, now);
        var souls = Obj(Church(account), "soul_list");
        long room = Math.Max(0, Int(effect["soldier_soul_limit"]) - souls.Sum(p => Math.Max(0, Int(p.Value))));
        var icu = LiveIcu(account, now);
        bool kept = false, icuAdded = false;
        foreach (var (id, n) in fallen)
        {
            long soul = Math.Min(n, room);
            room -= soul;
            if (soul > 0)
            {
                souls[id] = Int(souls[id]) + soul;
                kept = true;
            }
            if (n - soul <= 0) continue;
            icu[$"{now}_{id}"] = new JsonObject { ["id"] = id, ["num"] = n - soul, ["t"] = now };
            icuAdded = true;
        }
        if (kept)
        {
            var ack = new ACK_CHURCH_SOUL_LIST();
            foreach (var (id, n) in souls)
                if (Int(n) > 0) ack.Soldier.Add(new ACK_CHURCH_SOUL_LIST.Types.Soldier { Id = id, Num = (int)Math.Min(int.MaxValue, Int(n)) });
            frames.Add(WorldActions.Proto(RynMsgNo.ACK_CHURCH_SOUL_LIST, ack));
        }
        if (icuAdded)
            frames.Add(ChatActions.Notice(91, new JsonArray(new JsonObject { ["str"] = now.ToString(CultureInfo.InvariantCulture) }).ToJsonString()));
        return (wounded, frames);
    }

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
