using System.Text.Json.Nodes;
using DevServer.Store;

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
