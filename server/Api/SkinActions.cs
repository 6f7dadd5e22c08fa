using System.Globalization;
using System.Text.Json.Nodes;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>Using castle, march and nameplate skin items: the item leaves the bag, its skin family is owned and worn.</summary>
public static class SkinActions
{
    [DevAction("CastleSkinAction.useSkin")]
    public static JsonObject UseCastleSkin(ActionContext ctx) => UseSkin(ctx, "skin", "castle_skin");

    [DevAction("MarchSkinAction.useSkin")]
    public static JsonObject UseMarchSkin(ActionContext ctx) => UseSkin(ctx, "march_skin", "march_skin");

    [DevAction("SignatureSkinAction.useSkin")]
    public static JsonObject UseSignSkin(ActionContext ctx) => UseSkin(ctx, "sign", "sign_skin");

    /// <summary>
    /// One skin item of table <paramref name="table"/>: its "cate_id" becomes the worn skin (<paramref name="key"/>)
    /// and an owned entry of "<paramref name="key"/>_list", ending after the row's "time_limit" (0 = for good,
    /// a timed one adds to what is left).
    /// </summary>
    private static JsonObject UseSkin(ActionContext ctx, string table, string key)
    {
        var id = ctx.Param("item_id");
        var row = Row(table, id);
        if (row == null) return ActionContext.Error("msg_use_failed");
        return ctx.Store.Transact(s =>
        {
            var account = Account(s, ctx);
            var sync = new JsonArray();
            var refused = Take(account, id, 1, false, sync);
            if (refused != null) return ActionContext.Error(refused);
            var skins = Obj(Obj(account, "skinView"), key);
            var cate = Num(row, "cate_id").ToString(CultureInfo.InvariantCulture);
            var list = Obj(skins, key + "_list");
            var owned = Obj(list, cate);
            var limit = Num(row, "time_limit");
            var now = ctx.Clock.UnixSeconds;
            var end = Num(owned["end_time"]);
            // a permanent skin stays permanent; a timed one stacks on the time left
            if (owned.Count == 0 || end > 0) owned["end_time"] = limit <= 0 ? 0 : Math.Max(now, end) + limit;
            skins[key] = cate;
            Save(s, ctx, account);
            return ActionContext.Ok(new JsonObject { ["syncItem"] = sync, [key] = cate, [key + "_list"] = list.DeepClone() });
        });
    }
}
