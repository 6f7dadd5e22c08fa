/*
 * Handles three ruins requests, each run inside WithCity on the caller's city and account.
 * Unlocking has to come first: it spends the row's items and writes the ruin's record into
 * "ruinsView", and crystals can be set only on a ruin that has that record. Composing works on the
 * bag alone and needs no unlocked ruin. Each handler does its checks before its first write, so a
 * refused request leaves bag and ruins as they were.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using static DevServer.Api.CityActions;
using static DevServer.Api.CityTrapActions;
using static DevServer.Api.CityTroopActions;
using static DevServer.Api.CityChurchActions;
using static DevServer.Api.CityHospitalActions;
using static DevServer.Api.CityBoatActions;
using static DevServer.Api.CityWallActions;
using static DevServer.Api.CityAlchemyActions;

namespace DevServer.Api;

/// <summary>
/// The two ruins (slots "51" and "52"): activation for the items of their "ruins_unlock" row, crystals set on and
/// taken off their positions, and crystals composed four to one level up. The account keeps "ruinsView" and the bag.
/// </summary>
public static class CityRuinsActions
{
    /// <summary>
    /// Both tables load on first use and are then shared by later requests, so treat their rows as
    /// read-only.
    /// </summary>
    internal static readonly Lazy<JsonObject> s_ruinsUnlock = new(() => Table("ruins_unlock"));
    internal static readonly Lazy<JsonObject> s_ruinsGem = new(() => Table("ruins_gem"));

    internal static JsonObject Bag(JsonObject account) => Obj(Obj(account, "bagView"), "item_list");

    /// <summary>
    /// Every id but "2" maps to "51", so UnlockRuins checks the id against the table before asking
    /// for the slot.
    /// </summary>
    internal static string RuinsSlot(string id) => id == "2" ? "52" : "51";

    [DevAction("RuinsAction.unLockRuins")]
    public static JsonObject UnlockRuins(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var id = ctx.Param("id");
        if (s_ruinsUnlock.Value[id ?? string.Empty] is not JsonObject row) return ActionContext.Error("msg_code_1401");
        var ruins = Obj(account, "ruinsView");
        if (ruins[id!] != null) return ActionContext.Error("msg_code_1402");
        var bag = Bag(account);
        var need = row["need"] as JsonObject ?? new JsonObject();
        // All items are checked before the next loop takes any, so a shortage of the last one
        // costs nothing.
        foreach (var (item, n) in need)
            if (Int(bag[item]) < Int(n)) return ActionContext.Error("msg_code_1412");
        foreach (var (item, n) in need) bag[item] = Int(bag[item]) - Int(n);
        // This record doubles as the unlocked mark; SetGem later adds the positions "1" to "3"
        // beside "t".
        ruins[id!] = new JsonObject { ["t"] = now };
        var slot = RuinsSlot(id);
        var list = Buildings(city);
        // A building already in the slot keeps its level; only an empty slot gets a new one at
        // level 1.
        if (list[slot] is not JsonObject record)
        {
            record = new JsonObject { ["build_idu"] = int.Parse(slot, CultureInfo.InvariantCulture), ["build_id"] = (string)row["building_id"], ["build_lv"] = 1 };
            list[slot] = record;
        }
        // The copy is needed because a JsonNode can have only one parent, and the record already
        // belongs to the city.
        return ActionContext.Ok(new JsonObject { ["building_list"] = new JsonObject { [slot] = record.DeepClone() } });
    });

    [DevAction("RuinsAction.setGem")]
    public static JsonObject SetGem(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var id = ctx.Param("id") ?? string.Empty;
        var gem = ctx.Param("gem_id") ?? string.Empty;
        int type = IntParam(ctx, "type"), pos = IntParam(ctx, "pos");
        if (Obj(account, "ruinsView")[id] is not JsonObject ruins) return ActionContext.Error("msg_code_1401");
        if (pos < 1 || pos > 3 || (type != 1 && type != 2)) return ActionContext.Error("msg_code_4");
        var key = pos.ToString(CultureInfo.InvariantCulture);
        if (type == 1)
        {
            if (s_ruinsGem.Value[gem] is not JsonObject || Int(Bag(account)[gem]) < 1) return ActionContext.Error("msg_code_1412");
            ruins[key] = gem;
        }
        else ruins[key] = string.Empty;
        return ActionContext.Ok(new JsonObject { ["ruinsView"] = ruins.DeepClone() });
    });

    [DevAction("RuinsAction.gemCompose")]
    public static JsonObject GemCompose(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var from = ctx.Param("gemBef") ?? string.Empty;
        int toLv = IntParam(ctx, "gemAftLv"), count = IntParam(ctx, "gemAftNum");
        if (s_ruinsGem.Value[from]?["1"] is not JsonObject row || count < 1) return ActionContext.Error("msg_code_4");
        long lv = Int(row["lv"]);
        // The limit of 15 levels keeps the shift below at 30 bits or less, so the product with an
        // int count fits a long.
        if (toLv <= lv || toLv - lv > 15) return ActionContext.Error("msg_code_4");
        // The target keeps the source's type: type 2 at level 3 gives "RUIN2_3", which must exist
        // in the table.
        var to = "RUIN" + Int(row["type"]).ToString(CultureInfo.InvariantCulture) + "_" + toLv.ToString(CultureInfo.InvariantCulture);
        if (s_ruinsGem.Value[to] == null) return ActionContext.Error("msg_code_4");
        // Each level multiplies the price by four: two crystals raised from level 1 to 3 use 2 *
        // 16 = 32.
        long used = count * (1L << (int)(2 * (toLv - lv)));
        var bag = Bag(account);
        if (Int(bag[from]) < used) return ActionContext.Error("msg_code_1412");
        bag[from] = Int(bag[from]) - used;
        bag[to] = Int(bag[to]) + count;
        return ActionContext.Ok(new JsonObject { ["gemAft"] = new JsonObject { [to] = count } });
    });
}
