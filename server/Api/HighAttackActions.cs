using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>The castle-takeover actions: level starts, signed results, rewards, skips and the mini-game stages.</summary>
public static partial class HighAttackActions
{
    /// <summary>The item the daily share hands out, one of it.</summary>
    public const string ShareItem = "MALLET";

    // values written in this process may be ints, read ones longs or doubles
    private static long Num(JsonNode n) => ItemTables.Num(n);

    /// <summary>
    /// Starts level "id": the account's skill hero, its stamina and the level's switches. The first campaign level
    /// runs its guide; no level here is easy or carries bonuses.
    /// </summary>
    [DevAction("HighAttackAction.start")]
    public static JsonObject Start(ActionContext ctx)
    {
        var id = int.TryParse(ctx.Param("id"), out var v) ? v : 0;
        if (id < 1) return ActionContext.Error("msg_param_error");
        var a = ctx.Store.Transact(s =>
        {
            var acc = ItemTables.Account(s, ctx);
            // the level's stamina cost is charged at its start
            var cost = Num(ItemTables.Row("city_pass_reward", id.ToString(System.Globalization.CultureInfo.InvariantCulture))?["need_power"]);
            if (cost > 0 && Num(acc["stamina"]) >= cost)
            {
                acc["stamina"] = Num(acc["stamina"]) - cost;
                ItemTables.Save(s, ctx, acc);
            }
            return acc;
        });
        return ActionContext.Ok(new JsonObject
        {
            ["stage_hero"] = (string)a["stage_hero"] ?? string.Empty,
            ["stamina"] = Num(a["stamina"]),
            ["re_st"] = Num(a["re_st"]),
            ["open_speed"] = 0,
            ["is_easy"] = 0,
            ["ab"] = 0,
            ["guide"] = id == 1 ? 1 : 0,
            ["ab_buff"] = new JsonObject(),
            ["pay"] = new JsonObject(),
            ["useTimes"] = new JsonObject(),
        });
    }

    /// <summary>Today's share reward: one item, once a day by the server's date.</summary>
    [DevAction("HighAttackAction.shareReward")]
    public static JsonObject ShareReward(ActionContext ctx)
    {
        var now = ctx.Clock.UnixSeconds;
        return ctx.Store.Transact(s =>
        {
            var a = ItemTables.Account(s, ctx);
            var last = Num(a["hatk_share"]);
            if (last > 0 && DateTimeOffset.FromUnixTimeSeconds(last).UtcDateTime.Date == DateTimeOffset.FromUnixTimeSeconds(now).UtcDateTime.Date)
                return ActionContext.Error("msg_share_done");
            a["hatk_share"] = now;
            var sync = ItemTables.SetHeld(a, ShareItem, ItemTables.Held(a, ShareItem) + 1, 1);
            ItemTables.Save(s, ctx, a);
            return ActionContext.Ok(new JsonObject { ["syncItem"] = new JsonArray(sync), ["hatk_share"] = now });
        });
    }
}
