/*
 * Spends bag items in two transactions: one turns components into a composed item by its
 * "item_compose" row, the other uses up one item of type 219. Both check what is held first, then
 * save and return the changes as "syncItem".
 */
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>The darkness event: composing its lures from their components, and calling a lair with one.</summary>
public static class DarknessActions
{
    [DevAction("ItemAction.composeItem")]
    public static JsonObject Compose(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Account(s, ctx);
        string id = ctx.Param("item_id");
        long num = IntParam(ctx, "item_num");
        if (num < 1 || num > 99 || Row("item_compose", id) is not { } parts || parts.Count == 0) return ActionContext.Error("msg_use_failed");
        // Every part is checked before any is taken, so a shortage in a later part cannot leave
        // earlier ones spent. A part needed 3 times requires 15 held for 5 items.
        foreach (var (part, need) in parts)
            if (Held(me, part) < Num(need) * num) return ActionContext.Error("bk_tips4");
        var sync = new JsonArray();
        foreach (var (part, need) in parts)
            sync.Add(SetHeld(me, part, Held(me, part) - Num(need) * num, -Num(need) * num));
        sync.Add(SetHeld(me, id, Held(me, id) + num, num));
        Save(s, ctx, me);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
    });

    [DevAction("WorldwarAction.callActivityLair")]
    public static JsonObject CallLair(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Account(s, ctx);
        string id = ctx.Param("item_id");
        // Only the item's type and a held count of at least 1 are tested, and both failures give
        // the same message.
        if (Num(Row("item", id) ?? new JsonObject(), "type") != 219) return ActionContext.Error("msg_use_failed");
        if (Held(me, id) < 1) return ActionContext.Error("msg_use_failed");
        var sync = new JsonArray { SetHeld(me, id, Held(me, id) - 1, -1) };
        Save(s, ctx, me);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
    });
}
