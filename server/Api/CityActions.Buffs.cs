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
/// The castle's bonus items: one used from the bag (or free once per cool-down through the worn hallow that grants it)
/// runs under "buff_info" by its item id with its "endTime", replacing a running bonus of the same family (the id up
/// to its first "_", which the client asks about first). A shield also runs as the timed buff "10_shield".
/// </summary>
public static partial class CityActions
{
    /// <summary>How long a bonus runs: the item's "effect.time" in seconds, else the hours its id ends with, else a day.</summary>
    internal static long BuffSeconds(string itemId)
    {
        var seconds = ItemTables.Num(ItemTables.Row("item", itemId) ?? new JsonObject(), "effect.time");
        if (seconds > 0) return seconds;
        var tail = itemId[(itemId.LastIndexOf('_') + 1)..].TrimEnd('H', 'h');
        return long.TryParse(tail, NumberStyles.Integer, CultureInfo.InvariantCulture, out var hours) && hours > 0 ? hours * 3600 : 86400;
    }

    internal static string BuffFamily(string id) => id.Split('_')[0];

    /// <summary>The worn hallow that makes this item free now; null when none does.</summary>
    internal static JsonObject FreeHallow(JsonObject account, string hallowId, string itemId, long now)
    {
        if (account["lord"]?["hallows"]?["list"]?[hallowId] is not JsonObject worn || Int(worn["on"]) != 1) return null;
        if ((string)ItemTables.Row("hallows", hallowId)?["item"] != itemId) return null;
        return Int(worn["u_t"]) <= now ? worn : null;
    }

    /// <summary>A free use of the worn hallow's item: its cool-down starts now.</summary>
    internal static void UseHallow(JsonObject worn, string hallowId, long now) =>
        worn["u_t"] = now + ItemTables.Num(ItemTables.Row("hallows", hallowId) ?? new JsonObject(), "cd");

    /// <summary>{buffId[, hallowsId]}: starts the bonus of one item.</summary>
    [DevAction("BuildingAction.useMainCityBuff")]
    public static JsonObject UseMainCityBuff(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var id = ctx.Param("buffId");
        if (id.Length == 0 || ItemTables.Row("item", id) == null) return ActionContext.Error("msg_use_failed");
        var sync = new JsonArray();
        var hallowId = ctx.Param("hallowsId");
        if (hallowId.Length > 0)
        {
            // a free use the server does not grant is refused rather than charged
            if (FreeHallow(account, hallowId, id, now) is not { } worn) return ActionContext.Error("msg_code_4");
            UseHallow(worn, hallowId, now);
        }
        else if (ItemTables.Take(account, id, 1, false, sync) is { } refused) return ActionContext.Error(refused);
        var buffs = Obj(account, "buff_info");
        foreach (var (key, node) in buffs.ToList())
            if (BuffFamily(key) == BuffFamily(id) || Int(node?["endTime"]) <= now) buffs.Remove(key);
        long end = now + BuffSeconds(id);
        buffs[id] = new JsonObject { ["endTime"] = end, ["startTime"] = now };
        var info = new JsonObject { ["buff_info"] = buffs.DeepClone(), ["syncItem"] = sync };
        if ((int)ItemTables.Num(ItemTables.Row("item", id)!, "type") == ShieldItemType)
        {
            var shield = new JsonArray(new JsonObject { ["add"] = 1, ["endTime"] = end });
            Obj(account, "time_buff")["10_shield"] = shield;
            info["time_buff"] = account["time_buff"]!.DeepClone();
        }
        return ActionContext.Ok(info);
    });

    internal const int ShieldItemType = 108;
}
