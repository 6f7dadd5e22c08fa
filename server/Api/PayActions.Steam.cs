using System.Text.Json.Nodes;
using DevServer.Store;
using Game.net.proto;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// Steam orders as the payment site keeps them per account ("steamOrders": order id → {pack, state}): a paid order is
/// finished once, crediting its pack with one pay notice; a finished one answers "order is finish", an unknown one
/// "msg_code_804" (the client stops sending it).
/// </summary>
public static partial class PayActions
{
    [DevAction("MobileAction.steamFinishOrder")]
    public static JsonObject SteamFinishOrder(ActionContext ctx)
    {
        var orderId = ctx.Param("orderid");
        long now = ctx.Clock.UnixSeconds;
        JsonObject notice = null;
        var reply = ctx.Store.Transact(s =>
        {
            var me = Account(s, ctx);
            if (orderId.Length == 0 || Obj(me, "steamOrders")[orderId] is not JsonObject order) return ActionContext.Error("msg_code_804");
            if ((string)order["state"] == "finished") return ActionContext.Error("order is finish");
            var pack = (string)order["pack"] ?? "";
            // the pack's own order is opened and completed as the store's payment completes it
            Obj(me, "payOrders")[pack] = new JsonObject { ["state"] = "open", ["time"] = now };
            order["state"] = "finished";
            me["paytimes"] = Num(me["paytimes"]) + 1;
            Save(s, ctx, me);
            notice = ShopActions.CompleteOrder(s, ctx.AccountId, pack, now);
            if (notice == null) return ActionContext.Error("msg_code_804");
            return ActionContext.Ok(new JsonObject { ["paytimes"] = Num(me["paytimes"]) });
        });
        if (notice != null) ctx.Push(RynMsgNo.ACK_SYS_NOTICE_PAY, new JsonObject { ["msg"] = notice.ToJsonString() }.ToJsonString());
        return reply;
    }

    /// <summary>Records a paid Steam order for an account, as the player paying on Steam would (tests only).</summary>
    public static void AddSteamOrder(DevStore s, string account, string orderId, string pack)
    {
        var me = s.Get(StoreSeed.Accounts, account) ?? new JsonObject();
        Obj(me, "steamOrders")[orderId] = new JsonObject { ["pack"] = pack, ["state"] = "paid" };
        s.Put(StoreSeed.Accounts, account, me);
    }
}
