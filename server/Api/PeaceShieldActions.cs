using System.Text.Json.Nodes;
using DevServer.Store;
using Game.net.proto;

namespace DevServer.Api;

/// <summary>
/// The peace shield: the timed buff "10_peace_condition" of the account ("time_buff"), raised from the castle level
/// "peace_unlock" on and outside the cool-down "peace_cd"; raising it frees the prison's captives, and taking it
/// down starts the cool-down. The castle's map cell shows it as "info.peace".
/// </summary>
public static class PeaceShieldActions
{
    public const string Buff = "10_peace_condition";

    /// <summary>How long a shield lasts when the shield table names no time.</summary>
    public const long DefaultSeconds = 8 * 3600;

    private static long Rule(string key) => ItemTables.Num(ItemTables.Table("vorn_keld_rule")[key]);

    private static long Seconds()
    {
        long s = ItemTables.Num(ItemTables.Table("peace_buff")["peace_time"]?["buff_time"]);
        return s > 0 ? s : DefaultSeconds;
    }

    private static void MarkCastle(DevStore s, ActionContext ctx, int peace)
    {
        var (k, x, y) = WorldActions.CastleOf(s, ctx.AccountId);
        var id = WorldActions.CellId(k, x, y);
        if (s.Get(WorldActions.Cells, id) is not { } cell) return;
        ItemTables.Obj(cell, "info")["peace"] = peace;
        s.Put(WorldActions.Cells, id, cell);
    }

    /// <summary>
    /// The orders the march order warns about ("This ends your peace shield"): any order but goods to a castle
    /// without a shield, a stronghold or a wonder, a field another lord holds (but building orders), and a war order
    /// to an alliance fort or flag (a flag of another alliance also for a flag order).
    /// </summary>
    internal static bool EndsShield(int tp, JsonObject target, string ownGid)
    {
        if (target == null) return false;
        var info = target["info"] as JsonObject;
        return (int)ItemTables.Num(target["tp"]) switch
        {
            1 => tp != 2 && ItemTables.Num(info?["peace"]) == 0,
            2 or 6 => true,
            3 => (target["uid"]?.ToString() ?? "").Length > 0 && (info?["buildId"]?.ToString() ?? "").Length == 0 && tp is not (15 or 16),
            7 or 8 => tp is >= 6 and <= 9 || (tp == 10 && (target["createGid"]?.ToString() ?? "") != ownGid),
            _ => false,
        };
    }

    /// <summary>The shield an item raises, which a march that breaks the peace takes down as well.</summary>
    public const string ItemShield = "10_shield";

    /// <summary>
    /// A march that <see cref="EndsShield"/> takes the sender's shields down: the peace buff goes, the cool-down starts
    /// and the castle's cell is pushed without its peace (1038); an item shield goes too, and the owner hears its
    /// empty entries (1115). Empty when no shield was up or the march leaves it.
    /// </summary>
    internal static List<DevServer.Socket.DevFrame> EndedByMarch(DevStore s, string accountId, int tp, JsonObject target, long now)
    {
        var frames = new List<DevServer.Socket.DevFrame>();
        var account = s.Get(StoreSeed.Accounts, accountId);
        if (account == null || !EndsShield(tp, target, account["group"]?["gid"]?.ToString() ?? "")) return frames;
        var buffs = ItemTables.Obj(account, "time_buff");
        bool peace = Running(buffs[Buff], now), item = Running(buffs[ItemShield], now);
        if (!peace && !item) return frames;
        if (item)
        {
            buffs.Remove(ItemShield);
            // the shield item's own bonus entry goes with it, or the city's views would count the shield as running
            if (account["buff_info"] is JsonObject bonuses)
                foreach (var (key, _) in bonuses.ToList())
                    if (ItemTables.Row("item", key) is { } row && (int)ItemTables.Num(row, "type") == CityActions.ShieldItemType) bonuses.Remove(key);
            // the client stores the object whole as the shield's entries: an empty one leaves none running
            frames.Add(WorldActions.Json(RynMsgNo.ACK_BUFF, new JsonObject()));
        }
        if (peace)
        {
            buffs.Remove(Buff);
            if (Rule("peace_cd") > 0) account["peace_cd"] = now + Rule("peace_cd");
        }
        s.Put(StoreSeed.Accounts, accountId, account);
        var (k, x, y) = WorldActions.CastleOf(s, accountId);
        var id = WorldActions.CellId(k, x, y);
        if (peace && s.Get(WorldActions.Cells, id) is { } cell)
        {
            ItemTables.Obj(cell, "info")["peace"] = 0;
            s.Put(WorldActions.Cells, id, cell);
            frames.Add(WorldMarchActions.CellSync(cell));
        }
        return frames;
    }

    private static bool Running(JsonNode entries, long now) =>
        entries is JsonArray list && list.Any(e => ItemTables.Num(e?["endTime"]) > now);

    [DevAction("WorldwarAction.setPeaceBuff")]
    public static JsonObject SetPeaceBuff(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = ItemTables.Account(s, ctx);
        long now = ctx.Clock.UnixSeconds;
        if (WorldActions.CastleLevel(account) < Rule("peace_unlock")) return ActionContext.Error("peace_castle_too_low");
        if (ItemTables.Num(account["peace_cd"]) > now) return ActionContext.Error("peace_in_cd");
        var buffs = ItemTables.Obj(account, "time_buff");
        buffs[Buff] = new JsonArray(new JsonObject { ["add"] = 1, ["endTime"] = now + Seconds() });
        ItemTables.Save(s, ctx, account);
        // a shielded city holds no captives
        if (s.Get(KingdomActions.Prisons, ctx.AccountId) is { } prison)
        {
            prison["jailList"] = new JsonArray();
            s.Put(KingdomActions.Prisons, ctx.AccountId, prison);
        }
        MarkCastle(s, ctx, 1);
        return ActionContext.Ok(new JsonObject { ["time_buff"] = buffs.DeepClone() });
    });

    [DevAction("WorldwarAction.delPeaceBuff")]
    public static JsonObject DelPeaceBuff(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = ItemTables.Account(s, ctx);
        long now = ctx.Clock.UnixSeconds;
        var buffs = ItemTables.Obj(account, "time_buff");
        bool on = buffs[Buff] is JsonArray entries && entries.Any(e => ItemTables.Num(e?["endTime"]) > now);
        buffs.Remove(Buff);
        if (on && Rule("peace_cd") > 0) account["peace_cd"] = now + Rule("peace_cd");
        ItemTables.Save(s, ctx, account);
        MarkCastle(s, ctx, 0);
        return ActionContext.Ok(new JsonObject { ["time_buff"] = buffs.DeepClone(), ["peace_cd"] = ItemTables.Num(account["peace_cd"]) });
    });
}
