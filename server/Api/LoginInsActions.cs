using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>The cumulative login: a tier of "payment_login" is paid once the account's login days reach its days.</summary>
public static class LoginInsActions
{
    /// <summary>{index}: the tier's rewards, once; refused before its day (or its VIP level) and a second time.</summary>
    [DevAction("FeedAction.getAccuLoginReward")]
    public static JsonObject GetAccuLoginReward(ActionContext ctx)
    {
        string index = ctx.Param("index");
        if (Row("payment_login", index) is not { } row) return ActionContext.Error("msg_code_4");
        return ctx.Store.Transact(s =>
        {
            var me = Account(s, ctx);
            var fn = Obj(me, "login_days_fn");
            // the tier opens at its login days, or earlier at its VIP level, as the screen offers it
            bool reached = Num(me["login_days"]) >= Num(row["condition_day"])
                || (Num(row["condition_vip"]) > 0 && Num(me["user_info"]?["vip_lv"]) >= Num(row["condition_vip"]));
            if (Num(fn[index]) == 2 || !reached) return ActionContext.Error("msg_code_4");
            fn[index] = 2;
            var sync = new JsonArray();
            foreach (var (k, v) in row["reward"] as JsonObject ?? new JsonObject())
            {
                // a reward is a record of one item, or the item's count itself
                var one = v as JsonObject ?? new JsonObject { [k] = v?.DeepClone() };
                foreach (var (id, count) in one)
                    sync.Add(id.Length == 1 ? AddScore(me, id, Num(count)) : SetHeld(me, id, Held(me, id) + Num(count), Num(count)));
            }
            Save(s, ctx, me);
            return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
        });
    }
}
