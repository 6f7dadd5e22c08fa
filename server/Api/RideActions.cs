using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// Lord mounts over the account's "Rideview": the normal chain upgraded for the advance items of the lord's grade,
/// a mount ridden or none, and special mounts obtained once for their exchange items.
/// </summary>
public static class RideActions
{
    private static JsonObject Mounts => Table("vorn_keld_mount_FB");
    private static JsonObject Group(string name) => Mounts[name] as JsonObject ?? new JsonObject();

    private static JsonObject View(JsonObject account) => Obj(account, "Rideview");

    private static JsonObject NormalOf(long grade) =>
        Group("normal").Select(p => p.Value as JsonObject).FirstOrDefault(r => r != null && Num(r, "grade") == grade);

    private static JsonObject Reply(JsonObject view) => new()
    {
        ["grade"] = Num(view, "grade"),
        ["on"] = (string)view["on"] ?? string.Empty,
        ["sword"] = Num(view, "sword"),
        ["special"] = view["special"]?.DeepClone() ?? new JsonObject(),
    };

    /// <summary>Takes every item of a cost, or nothing and an error code when one is short.</summary>
    private static string Pay(JsonObject account, JsonObject cost, JsonArray sync)
    {
        if (cost == null) return null;
        foreach (var (id, n) in cost)
            if (Held(account, id) < Num(n)) return "msg_code_202";
        foreach (var (id, n) in cost)
            sync.Add(SetHeld(account, id, Held(account, id) - Num(n), -Num(n)));
        return null;
    }

    // the power a mount adds, stored with the view; the client never reads it
    private static long Sword(JsonObject view) => 1000 * Num(view, "grade") + 2000 * ((view["special"] as JsonObject)?.Count ?? 0);

    [DevAction("RideAction.view")]
    public static JsonObject ViewAction(ActionContext ctx) => ctx.Store.Transact(s => ActionContext.Ok(Reply(View(Account(s, ctx)))));

    /// <summary>One grade up, for the advance items of the lord's grade (of grade 1 before the first); the new mount is ridden.</summary>
    [DevAction("RideAction.inhance")]
    public static JsonObject Inhance(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var view = View(account);
        var g = Num(view, "grade");
        var next = NormalOf(g + 1);
        if (next == null) return ActionContext.Error("mount_max");
        var sync = new JsonArray();
        var cost = NormalOf(Math.Max(1, g))?["advance"] as JsonObject;
        if (Pay(account, cost, sync) is { } error) return ActionContext.Error(error);
        view["grade"] = g + 1;
        view["on"] = (string)next["mount_id"] ?? string.Empty;
        view["sword"] = Sword(view);
        Save(s, ctx, account);
        var reply = Reply(view);
        reply["syncItem"] = sync;
        return ActionContext.Ok(reply);
    });

    /// <summary>Type 1 rides a reached normal grade, 2 an owned special mount, 3 gets off.</summary>
    [DevAction("RideAction.mounts")]
    public static JsonObject Ride(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var view = View(account);
        switch (ctx.Param("type"))
        {
            case "1":
                if (!long.TryParse(ctx.Param("grade"), out var grade) || grade < 1 || grade > Num(view, "grade") || NormalOf(grade) is not { } row)
                    return ActionContext.Error("param_error");
                view["on"] = (string)row["mount_id"] ?? string.Empty;
                break;
            case "2":
                var id = ctx.Param("mount_id");
                var key = Group("special").FirstOrDefault(p => (string)(p.Value as JsonObject)?["mount_id"] == id).Key;
                if (key == null || (view["special"] as JsonObject)?.ContainsKey(key) != true) return ActionContext.Error("param_error");
                view["on"] = id;
                break;
            case "3":
                view["on"] = string.Empty;
                break;
            default:
                return ActionContext.Error("param_error");
        }
        Save(s, ctx, account);
        return ActionContext.Ok(Reply(view));
    });

    /// <summary>Obtains a special mount by its row key for its exchange items, once; it is ridden at once.</summary>
    [DevAction("RideAction.exchange")]
    public static JsonObject Exchange(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var key = ctx.Param("mount_id");
        if (Group("special")[key] is not JsonObject row) return ActionContext.Error("param_error");
        var account = Account(s, ctx);
        var view = View(account);
        var owned = Obj(view, "special");
        if (owned.ContainsKey(key)) return ActionContext.Error("param_error");
        var sync = new JsonArray();
        if (Pay(account, row["exchange"] as JsonObject, sync) is { } error) return ActionContext.Error(error);
        owned[key] = 1;
        view["on"] = (string)row["mount_id"] ?? key;
        view["sword"] = Sword(view);
        Save(s, ctx, account);
        var reply = Reply(view);
        reply["syncItem"] = sync;
        return ActionContext.Ok(reply);
    });
}
