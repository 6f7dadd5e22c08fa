/*
 * Handles two separate kinds of hallow kept under an account's "lord": permanent ones in
 * "hallows", of which one is worn, and a single time-limited one in "hallows_time". Wearing and
 * activating run inside a store transaction, make their checks before changing anything, then save
 * the account and answer with the new state. The listing only reads: it scans the accounts for
 * holders, then walks the "hallows" table to sort the permanent ones into held and unheld. A row's
 * "time_limit" above zero is what marks a hallow as time-limited.
 */
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>The lord's collections: hallows worn, time-limited hallows activated, and who holds which hallow.</summary>
public static class CollectionActions
{
    /// <summary>Seconds before the worn hallow can be replaced again.</summary>
    public const long ReplaceCooldown = 3600;

    private static JsonObject Hallows(JsonObject account) => Obj(Obj(account, "lord"), "hallows");

    /// <summary>Wears an owned permanent hallow; refused while the replace cool-down runs.</summary>
    [DevAction("HallowsAction.equipHallows")]
    public static JsonObject EquipHallows(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var id = ctx.Param("id");
        var account = Account(s, ctx);
        var hallows = Hallows(account);
        var list = Obj(hallows, "list");
        if (list[id] is not JsonObject)
            return ActionContext.Error("hallow_not_owned");
        // "c_t" holds the second from which wearing is allowed again, not the moment of the last
        // change. Worn at 1000, it becomes 4600: a request at 4599 is refused and one at 4600
        // passes.
        long now = ctx.Clock.UnixSeconds;
        if (Num(hallows, "c_t") > now)
            return ActionContext.Error("Replace_cooldown");
        // The whole list is rewritten so that exactly one record ends with "on" at 1; setting only
        // the chosen one would leave the previous hallow worn too.
        foreach (var (key, rec) in list)
            if (rec is JsonObject r) r["on"] = key == id ? 1 : 0;
        hallows["c_t"] = now + ReplaceCooldown;
        Save(s, ctx, account);
        return ActionContext.Ok((JsonObject)hallows.DeepClone());
    });

    /// <summary>Activates ("use") or replaces ("change") the time-limited hallow, spending one from the bag.</summary>
    [DevAction("HallowsAction.setUserTimeHallows")]
    public static JsonObject SetUserTimeHallows(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var id = ctx.Param("item_id");
        var type = ctx.Param("type");
        var limit = Num(Row("hallows", id), "time_limit");
        if (limit <= 0) return ActionContext.Error("param_error");
        var account = Account(s, ctx);
        var bag = Bag(account);
        var count = Num(bag[id]);
        if (count < 1) return ActionContext.Error("no_enough_item");
        var lord = Obj(account, "lord");
        var time = Obj(lord, "hallows_time");
        long now = ctx.Clock.UnixSeconds;
        // An expired hallow stays recorded but counts as inactive, so "use" works again once "e_t"
        // is reached, and "change" is accepted only before that.
        var active = (string)time["index"] is { Length: > 0 } && Num(time, "e_t") > now;
        if (type == "use" && active) return ActionContext.Error("param_error");
        if (type == "change" && !active) return ActionContext.Error("param_error");
        if (type != "use" && type != "change") return ActionContext.Error("param_error");
        bag[id] = count - 1;
        if (count - 1 <= 0) bag.Remove(id);
        // The new end counts from now, so a "change" drops whatever time the old hallow had left.
        lord["hallows_time"] = new JsonObject { ["index"] = id, ["e_t"] = now + limit };
        Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject
        {
            ["hallows"] = lord["hallows_time"]!.DeepClone(),
            ["syncItem"] = new JsonArray { new JsonObject { ["itemId"] = id, ["diff"] = -1, ["count"] = count - 1 } },
        });
    });

    /// <summary>
    /// One entry per held permanent hallow (its first holder: name, alliance short name, castle), and the
    /// unheld permanent hallows that have no where-to-get line to show.
    /// </summary>
    [DevAction("HallowsAction.hallowsList")]
    public static JsonObject HallowsList(ActionContext ctx)
    {
        var holders = new Dictionary<string, JsonObject>(StringComparer.Ordinal);
        foreach (var (uid, doc) in ctx.Store.List(StoreSeed.Accounts))
        {
            var lord = doc["lord"] as JsonObject;
            if (lord?["hallows"]?["list"] is not JsonObject list) continue;
            foreach (var (hid, _) in list)
            {
                // Holding is enough, worn or not, and the first account in the store's listing
                // order keeps the entry.
                if (holders.ContainsKey(hid)) continue;
                holders[hid] = new JsonObject
                {
                    ["id"] = hid,
                    ["owner"] = lord["uidk"]?.ToString() ?? uid,
                    ["u_n"] = lord["name"]?.ToString() ?? string.Empty,
                    ["g_n"] = ShortName(ctx, doc),
                    ["pos"] = new JsonObject { ["k"] = Num(lord, "k") is var k and > 0 ? k : Num(doc, "k"), ["x"] = Num(lord, "x"), ["y"] = Num(lord, "y") },
                };
            }
        }
        var entries = new JsonArray();
        var unowned = new JsonArray();
        foreach (var (hid, row) in Table("hallows"))
        {
            if (Num(row as JsonObject, "time_limit") > 0) continue;
            // An unheld hallow whose item row has either "get_way_tips" or "get_way" lands in
            // neither list.
            if (holders.TryGetValue(hid, out var e)) entries.Add(e);
            else if (Row("item", hid)?["get_way_tips"] is null && Row("item", hid)?["get_way"] is null) unowned.Add(hid);
        }
        return ActionContext.Ok(new JsonObject { ["list"] = entries, ["unowned_list"] = unowned });
    }

    /// <summary>
    /// An account without an alliance, with "gid" 0, or whose alliance has no record gets an empty
    /// short name.
    /// </summary>
    private static string ShortName(ActionContext ctx, JsonObject account)
    {
        var gid = account["group"]?["gid"]?.ToString() ?? string.Empty;
        if (gid.Length == 0 || gid == "0") return string.Empty;
        return ctx.Store.Get(AllianceActions.Groups, gid)?["g_s_name"]?.ToString() ?? string.Empty;
    }
}
