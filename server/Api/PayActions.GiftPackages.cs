using System.Text.Json.Nodes;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// Gift packages: the pack the player wants to buy next, kept per account under "giftPackage", and the refresh that
/// reads it back.
/// </summary>
public static partial class PayActions
{
    private static JsonObject GiftPackageReply(JsonObject me) =>
        new() { ["package_id"] = (string)Obj(me, "giftPackage")["want"] ?? string.Empty };

    /// <summary>{package_id}: a pack of the recharge or pack table; anything else is refused.</summary>
    [DevAction("gift_package/wantToBuy")]
    public static JsonObject WantToBuyGiftPackage(ActionContext ctx)
    {
        string id = ctx.Param("package_id");
        if (Row("recharge", id) == null && Row("payment_pc_h5", id) == null) return ActionContext.Error("msg_code_4");
        return ctx.Store.Transact(s =>
        {
            var me = Account(s, ctx);
            Obj(me, "giftPackage")["want"] = id;
            Save(s, ctx, me);
            return ActionContext.Ok(GiftPackageReply(me));
        });
    }

    [DevAction("gift_package/refresh")]
    public static JsonObject RefreshGiftPackage(ActionContext ctx) =>
        ActionContext.Ok(GiftPackageReply(Account(ctx.Store, ctx)));
}
