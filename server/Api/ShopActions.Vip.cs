/*
 * Lets an account turn items or diamonds into VIP points and VIP time, claim a daily reward by
 * level, and earn red diamonds by watching ads. The actions that change something run inside a
 * store transaction: they load the account, alter its JSON, and save it last, so a refusal returns
 * before any save. VIP progress lives in "user_info", the claimed day in "vipView", and the ad
 * ticket, ad count, red-diamond balance and opened boxes in "redDiamondView". An ad takes two
 * calls in order: the pre-check issues a ticket and the finish consumes it, raising the count that
 * later opens the reward boxes.
 */
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;
using static DevServer.Api.ShopStoreActions;

namespace DevServer.Api;

/// <summary>VIP points and activation from items, the VIP view and day reward, and the red-diamond ad flow.</summary>
public static partial class ShopActions
{
    // the level that a number of VIP points reaches by the "need_score" of "payment_vip_effect"
    internal static long VipLevel(long score)
    {
        long lv = 0;
        // The whole table is scanned and the highest match kept, so row order does not matter, and
        // keys that are not numbers are skipped. If levels 1, 2 and 3 needed 0, 100 and 500
        // points, a score of 250 would give 2.
        foreach (var (k, r) in Table("payment_vip_effect"))
            if (long.TryParse(k, out var n) && r is JsonObject row && Num(row["need_score"]) <= score) lv = Math.Max(lv, n);
        return lv;
    }

    // takes num of an item from the bag (type 0) or buys it for diamonds (type 1); an error text when it cannot
    internal static string TakeItem(JsonObject me, string id, long num, long type, JsonArray sync)
    {
        // The lower bound on num matters: with type 0 and num -3 the held check would pass and the
        // subtraction would add three items.
        if (Row("item", id) == null || num < 1) return "msg_use_failed";
        if (type == 0)
        {
            if (Held(me, id) < num) return "msg_use_failed";
            sync.Add(SetHeld(me, id, Held(me, id) - num, -num));
            return null;
        }
        // Any type other than 0 pays in diamonds. The item never enters the bag, because the
        // caller applies its effect at once.
        var price = Price(id) * num;
        // An item without a positive price cannot be bought, rather than being free.
        if (price <= 0) return "msg_use_failed";
        if (Num(Score(me)["D"]) < price) return "msg_code_2";
        sync.Add(AddScore(me, "D", -price));
        return null;
    }

    [DevAction("FeedAction.addVipPoint")]
    public static JsonObject AddVipPoint(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Account(s, ctx);
        var id = ctx.Param("item_id");
        long num = IntParam(ctx, "num"), type = IntParam(ctx, "type");
        var sync = new JsonArray();
        // A null result means the cost has been taken from the account and noted in sync; any text
        // is the error to return.
        if (TakeItem(me, id, num, type, sync) is { } error) return ActionContext.Error(error);
        var user = Obj(me, "user_info");
        var add = Num(Row("item", id), "effect.vip_score");
        user["vip_score"] = Num(user["vip_score"]) + Math.Max(0, add) * num;
        // Worked out from the new total, so it must follow the score update. The larger value
        // wins, so a stored level above what the points reach is not lowered.
        user["vip_lv"] = Math.Max(Num(user["vip_lv"]), VipLevel(Num(user["vip_score"])));
        Save(s, ctx, me);
        return ActionContext.Ok(new JsonObject { ["vip_score"] = Num(user["vip_score"]), ["vip_lv"] = Num(user["vip_lv"]), ["syncItem"] = sync });
    });

    [DevAction("FeedAction.activateVip")]
    public static JsonObject ActivateVip(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Account(s, ctx);
        var id = ctx.Param("item_id");
        long num = IntParam(ctx, "num"), type = IntParam(ctx, "type");
        var sync = new JsonArray();
        if (TakeItem(me, id, num, type, sync) is { } error) return ActionContext.Error(error);
        var user = Obj(me, "user_info");
        var seconds = Math.Max(0, Num(Row("item", id), "effect.vip_time")) * num;
        // Running VIP time is extended, while lapsed time restarts from now. At time 1000 with
        // 3600 seconds bought, an end of 1600 becomes 5200 and an end of 400 becomes 4600.
        user["vip_time"] = Math.Max(Num(user["vip_time"]), ctx.Clock.UnixSeconds) + seconds;
        Save(s, ctx, me);
        return ActionContext.Ok(new JsonObject { ["vip_time"] = Num(user["vip_time"]), ["syncItem"] = sync });
    });

    [DevAction("FeedAction.vipView")]
    public static JsonObject VipView(ActionContext ctx)
    {
        var me = ctx.Store.Transact(s => Account(s, ctx));
        var view = Obj(me, "vipView");
        // Days are whole multiples of 86400 Unix seconds, so they turn at midnight UTC: at 172900
        // the day is 2 and the next starts at 259200.
        return ActionContext.Ok(new JsonObject
        {
            ["reward_dayOff"] = Num(view["day"]) == ctx.Clock.UnixSeconds / 86400 ? 1 : 0,
            ["next_time"] = (ctx.Clock.UnixSeconds / 86400 + 1) * 86400,
            ["vip_package"] = view["vip_package"]?.DeepClone() ?? new JsonObject(),
        });
    }

    /// <summary>The VIP level's daily reward, once a server day.</summary>
    [DevAction("FeedAction.getVipDayOffReward")]
    public static JsonObject GetVipDayOffReward(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Account(s, ctx);
        var view = Obj(me, "vipView");
        // Must be the same day number that VipView compares, or the view would show the wrong
        // claim state.
        var day = ctx.Clock.UnixSeconds / 86400;
        var lv = Num(Obj(me, "user_info")["vip_lv"]);
        if (lv < 1 || Num(view["day"]) == day) return ActionContext.Error("msg_use_failed");
        view["day"] = day;
        var sync = new JsonArray();
        // A level with no row or no "daily_reward" yields an empty list, and the day still counts
        // as claimed.
        foreach (var (id, n) in Row("payment_vip_effect", lv.ToString(System.Globalization.CultureInfo.InvariantCulture))?["daily_reward"] as JsonObject ?? new JsonObject())
            sync.Add(SetHeld(me, id, Held(me, id) + Num(n), Num(n)));
        Save(s, ctx, me);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
    });

    [DevAction("FeedAction.redDiamondView")]
    public static JsonObject RedDiamondView(ActionContext ctx)
    {
        var me = ctx.Store.Transact(s => Account(s, ctx));
        // Works on a copy, so the fields set below stay out of the account's own record.
        var view = (Obj(me, "redDiamondView").DeepClone() as JsonObject)!;
        view["D_R"] = Num(view["D_R"]);
        view["ad_show"] = Num(view["ad_show"]);
        view["next_time"] = Num(view["next_time"]);
        view["CCP"] = Num(Score(me)["CCP"]);
        return ActionContext.Ok(view);
    }

    /// <summary>The ticket of the next ad; refused while the next ad time has not come.</summary>
    [DevAction("FeedAction.videoadPreCheck")]
    public static JsonObject VideoAdPreCheck(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Account(s, ctx);
        var view = Obj(me, "redDiamondView");
        if (Num(view["next_time"]) > ctx.Clock.UnixSeconds) return ActionContext.Error("msg_use_failed");
        var tk = Guid.NewGuid().ToString("N");
        // Replaces any earlier ticket, so only the latest one can be finished.
        view["tk"] = tk;
        Save(s, ctx, me);
        return ActionContext.Ok(new JsonObject { ["tk"] = tk, ["next_time"] = Num(view["next_time"]), ["ad_show"] = Num(view["ad_show"]) });
    });

    /// <summary>A watched ad with its ticket: the announced red diamonds, one more counted ad, the next ad a minute on.</summary>
    [DevAction("FeedAction.videoAdFinish")]
    public static JsonObject VideoAdFinish(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Account(s, ctx);
        var view = Obj(me, "redDiamondView");
        var tk = ctx.Param("tk");
        // An empty ticket is refused first; with no ticket stored, the comparison fails for any
        // text.
        if (tk.Length == 0 || (string)view["tk"] != tk) return ActionContext.Error("msg_use_failed");
        // Removing the ticket makes it good for one payout; sending it again is refused.
        view.Remove("tk");
        var add = Num(Table("vorn_keld_rule"), "D_R_get.D_R");
        view["D_R"] = Num(view["D_R"]) + add;
        view["ad_show"] = Num(view["ad_show"]) + 1;
        view["next_time"] = ctx.Clock.UnixSeconds + 60;
        Save(s, ctx, me);
        // Red diamonds are kept in this view and not in the bag, so the sync entry is built by
        // hand instead of through SetHeld.
        var sync = new JsonArray(new JsonObject { ["itemId"] = "D_R", ["num"] = Num(view["D_R"]), ["diff"] = add });
        return ActionContext.Ok(new JsonObject { ["next_time"] = Num(view["next_time"]), ["ad_show"] = Num(view["ad_show"]), ["syncItem"] = sync });
    });

    /// <summary>A reward box of "ads_reward" once its ads are counted, once.</summary>
    [DevAction("FeedAction.getRedDiamondReward")]
    public static JsonObject GetRedDiamondReward(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = Account(s, ctx);
        var view = Obj(me, "redDiamondView");
        var box = ctx.Param("index");
        // Refuses an unknown box, too few counted ads, or a box already opened. Opening does not
        // spend the count: with 5 ads, boxes needing 3 and 5 both open, and one needing 10 does
        // not.
        if (Row("ads_reward", box) is not { } row || Num(view["ad_show"]) < Num(row["num"]) || Num(Obj(view, "get")[box]) == 1)
            return ActionContext.Error("msg_use_failed");
        Obj(view, "get")[box] = 1;
        var sync = new JsonArray();
        foreach (var (id, n) in row["reward"] as JsonObject ?? new JsonObject())
        {
            // Red diamonds go to the same balance that VideoAdFinish credits; other rewards go to
            // the bag.
            if (id == "D_R")
            {
                view["D_R"] = Num(view["D_R"]) + Num(n);
                sync.Add(new JsonObject { ["itemId"] = "D_R", ["num"] = Num(view["D_R"]), ["diff"] = Num(n) });
            }
            else sync.Add(SetHeld(me, id, Held(me, id) + Num(n), Num(n)));
        }
        Save(s, ctx, me);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
    });
}
