using System.Globalization;
using System.Text.Json.Nodes;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// The treasure's three crystal slots over the account's "crystal" list: a crystal of a slot's kind set from the bag
/// (the one it replaces goes back), taken back, and four of a level composed into one of the next.
/// </summary>
public static class CrystalActions
{
    private static readonly string[] Prefixes = { "CSL1", "CSL2", "CSL3" };

    private static JsonArray Slots(JsonObject account)
    {
        if (account["crystal"] is JsonArray a && a.Count == 3) return a;
        var fresh = new JsonArray(string.Empty, string.Empty, string.Empty);
        account["crystal"] = fresh;
        return fresh;
    }

    private static long Castle(JsonObject account)
    {
        long best = 0;
        foreach (var (_, b) in account["maincity"]?["building_list"] as JsonObject ?? new JsonObject())
            if (b is JsonObject rec && (string)rec["build_id"] == "B1") best = Math.Max(best, Num(rec["build_lv"]));
        return best;
    }

    /// <summary>The slot (kind) and level of a crystal id; (-1, -1) for an id of another form.</summary>
    private static (int slot, int lv) Parse(string id)
    {
        var at = id.IndexOf('_');
        if (at <= 0 || !int.TryParse(id.AsSpan(at + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var lv)) return (-1, -1);
        return (Array.IndexOf(Prefixes, id[..at]), lv);
    }

    private static JsonObject Reply(JsonObject account, JsonArray sync = null)
    {
        var r = new JsonObject { ["crystal"] = Slots(account).DeepClone() };
        if (sync != null) r["syncItem"] = sync;
        return r;
    }

    [DevAction("GemAction.crystalView")]
    public static JsonObject View(ActionContext ctx) => ctx.Store.Transact(s => ActionContext.Ok(Reply(Account(s, ctx))));

    /// <summary>op 1 sets a held crystal in its kind's open slot, op 2 takes the set one back.</summary>
    [DevAction("GemAction.crystalSet")]
    public static JsonObject Set(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var id = ctx.Param("id");
        var (slot, _) = Parse(id);
        if (slot < 0 || Row("item", id) == null) return ActionContext.Error("param_error");
        var account = Account(s, ctx);
        if (Castle(account) < Num(Table("crystal_unlock")[slot.ToString(CultureInfo.InvariantCulture)])) return ActionContext.Error("crystal_locked");
        var slots = Slots(account);
        var current = (string)slots[slot] ?? string.Empty;
        var sync = new JsonArray();
        switch (ctx.Param("op"))
        {
            case "1":
                if (Held(account, id) < 1) return ActionContext.Error("no_enough_item");
                sync.Add(SetHeld(account, id, Held(account, id) - 1, -1));
                if (current.Length > 0) sync.Add(SetHeld(account, current, Held(account, current) + 1, 1));
                slots[slot] = id;
                break;
            case "2":
                if (current != id) return ActionContext.Error("param_error");
                sync.Add(SetHeld(account, id, Held(account, id) + 1, 1));
                slots[slot] = string.Empty;
                break;
            default:
                return ActionContext.Error("param_error");
        }
        Save(s, ctx, account);
        return ActionContext.Ok(Reply(account, sync));
    });

    /// <summary>Composes num crystals (four per crystal made) of a level below its kind's top into the next level.</summary>
    [DevAction("GemAction.crystalCompose")]
    public static JsonObject Compose(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var id = ctx.Param("bef");
        var (slot, lv) = Parse(id);
        if (slot < 0 || !long.TryParse(ctx.Param("num"), out var num) || num < 4 || num % 4 != 0) return ActionContext.Error("param_error");
        var next = Prefixes[slot] + "_" + (lv + 1).ToString(CultureInfo.InvariantCulture);
        if (Table("vorn_keld_crystal")[next] == null) return ActionContext.Error("crystal_max");
        var account = Account(s, ctx);
        if (Held(account, id) < num) return ActionContext.Error("no_enough_item");
        var sync = new JsonArray
        {
            SetHeld(account, id, Held(account, id) - num, -num),
            SetHeld(account, next, Held(account, next) + num / 4, num / 4),
        };
        Save(s, ctx, account);
        return ActionContext.Ok(Reply(account, sync));
    });
}
