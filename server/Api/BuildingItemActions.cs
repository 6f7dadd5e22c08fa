/*
 * Shortens a running building queue with speed-up items: the request's build_idu picks the queue,
 * the item is paid for unless a hallow grants it, and the new end time is saved, all inside one
 * store transaction.
 */
using System.Text.Json.Nodes;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>Speed-up items on the two building queues.</summary>
public static class BuildingItemActions
{
    [DevAction("BuildingAction.buildUseItem")]
    public static JsonObject BuildUseItem(ActionContext ctx)
    {
        var idu = ctx.Param("build_idu");
        var id = ctx.Param("item_id");
        var num = IntParam(ctx, "num_item");
        var hallow = ctx.Param("hallowsId");
        return ctx.Store.Transact(s =>
        {
            var account = Account(s, ctx);
            var queues = Obj(Obj(account, "maincity"), "queue");
            string key = null;
            // No match leaves key null, which is refused below along with a queue whose time has
            // already come, before any item is taken.
            foreach (var (k, q) in queues)
                if ((q as JsonObject)?["build_idu"]?.ToString() == idu) key = k;
            var now = ctx.Clock.UnixSeconds;
            if (key == null || Num((JsonObject)queues[key], "time") <= now) return ActionContext.Error("msg_use_failed");
            var sync = new JsonArray();
            // the worn hallow's free item costs nothing
            var free = hallow.Length > 0 && Row("hallows", hallow)?["item"]?.ToString() == id;
            if (!free)
            {
                var refused = Take(account, id, num, true, sync);
                if (refused != null) return ActionContext.Error(refused == "no_enough_item" ? "no_enough_item" : refused);
            }
            var entry = (JsonObject)queues[key];
            // The end never falls before now: at now 1000 with end 1600, three 300-second items
            // give 700, raised to 1000, while one gives 1300.
            var end = Math.Max(now, Num(entry, "time") - SpeedSeconds(id) * Math.Max(1, num));
            entry["time"] = end;
            Save(s, ctx, account);
            return ActionContext.Ok(new JsonObject
            {
                ["end_time"] = end,
                ["queue"] = new JsonObject { [key] = entry.DeepClone() },
                ["syncItem"] = sync,
            });
        });
    }
}
