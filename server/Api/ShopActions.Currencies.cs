using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;
using static DevServer.Api.ShopStoreActions;

namespace DevServer.Api;

/// <summary>Stamina for diamonds or items, and packs bought with red diamonds or cash coupons.</summary>
public static partial class ShopActions
{
    /// <summary>The stamina the client shows: the stored base plus the points regenerated since "re_st", up to the cap.</summary>
    internal static (long now, long reSt) Stamina(JsonObject me, long clock)
    {
        var row = Row("lord_power", "PW") ?? new JsonObject();
        long cap = Num(row["power_restore"]), per = Num(row["time"]), base_ = Num(me["stamina"]), reSt = Num(me["re_st"]);
        if (base_ >= cap || per <= 0) return (base_, reSt);
        var points = Math.Max(0, (clock - reSt) / per);
        if (base_ + points >= cap) return (cap, clock);
        return (base_ + points, reSt + points * per);
    }

    /// <summary>
    /// Stamina for diamonds (type 1: the next "power_sell" row of today, within the SVIP level's limit; with isBuy and
    /// item_id, one such item bought and used) or from bag items (type 0: item_num of item_id, each giving its
    /// effect.P); the diamonds or items are taken.
    /// </summary>
    [DevAction("LordAction.addLordStamina")]
    public static JsonObject AddLordStamina(ActionContext ctx)
    {
        var type = IntParam(ctx, "type");
        return ctx.Store.Transact(s =>
        {
            var me = Account(s, ctx);
            var user = Obj(me, "user_info");
            var sync = new JsonArray();
            long add;
            if (type == 1 && (ctx.Param("isBuy") is "true" or "True" or "1") && ctx.Param("item_id").Length > 0)
            {
                // one stamina item bought and used at once: a VIP level's "power_time" a day, priced by the tiers of "lord_power_price"
                var id = ctx.Param("item_id");
                var item = Row("item", id);
                if (item == null || Num(item["type"]) != 34) return ActionContext.Error("msg_use_failed");
                long vip = Num(user["vip_lv"]), bought = Num(user["p_i_num"]);
                long limit = vip == 0 ? 1 : Num(Row("payment_vip_effect", vip.ToString(System.Globalization.CultureInfo.InvariantCulture)) ?? new JsonObject(), "vip_effect.power_time");
                if (bought >= limit) return ActionContext.Error("msg_code_804");
                long price = -1;
                foreach (var (_, r) in Table("lord_power_price"))
                    if (r is JsonObject tier && tier["item_price"]?[id] is JsonObject bound && Num(bound["num"]) > bought)
                    {
                        price = Num(bound["price"]);
                        break;
                    }
                if (price < 0) return ActionContext.Error("msg_code_804");
                if (Num(Score(me)["D"]) < price) return ActionContext.Error("msg_code_2");
                sync.Add(AddScore(me, "D", -price));
                add = Math.Max(1, Num(item, "effect.P"));
                user["p_i_num"] = bought + 1;
                user["p_i_l"] = limit;
            }
            else if (type == 1)
            {
                long svip = Num(me["svip_lv"]), limit = 0, bought = Num(user["p_i_num"]);
                foreach (var (_, r) in Table("power_sell"))
                    if (r is JsonObject row && Num(row["svip"]) <= svip) limit = Math.Max(limit, Num(row["num"]));
                if (bought >= limit) return ActionContext.Error("msg_code_804");
                var sell = Row("power_sell", (bought + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
                if (sell == null) return ActionContext.Error("msg_code_804");
                var price = Num(sell["price"]);
                if (Num(Score(me)["D"]) < price) return ActionContext.Error("msg_code_2");
                sync.Add(AddScore(me, "D", -price));
                add = Num(sell["power_add"]);
                user["p_i_num"] = bought + 1;
                user["p_i_l"] = limit;
            }
            else
            {
                var id = ctx.Param("item_id");
                var num = IntParam(ctx, "item_num");
                var item = Row("item", id);
                if (item == null || num < 1 || Num(item["type"]) != 34) return ActionContext.Error("msg_use_failed");
                if (Held(me, id) < num) return ActionContext.Error("msg_use_failed");
                sync.Add(SetHeld(me, id, Held(me, id) - num, -num));
                add = num * Math.Max(1, Num(item, "effect.P"));
            }
            var (now, reSt) = Stamina(me, ctx.Clock.UnixSeconds);
            me["stamina"] = now + add;
            me["re_st"] = reSt;
            Save(s, ctx, me);
            return ActionContext.Ok(new JsonObject
            {
                ["stamina"] = now + add, ["re_st"] = reSt, ["p_i_num"] = Num(user["p_i_num"]), ["p_i_l"] = Num(user["p_i_l"]), ["syncItem"] = sync,
            });
        });
    }

    /// <summary>
    /// Surplus lord experience (above the last level of "lord_exp") into energy: "lord_exp_cost" experience a point,
    /// at most "lord_exp_limit" points a day and never more experience than the surplus.
    /// </summary>
    [DevAction("ItemAction.addPowerByOverExp")]
    public static JsonObject AddPowerByOverExp(ActionContext ctx)
    {
        var exp = IntParam(ctx, "exp");
        return ctx.Store.Transact(s =>
        {
            var me = Account(s, ctx);
            var lord = Obj(me, "lord");
            var rules = Table("vorn_keld_rule");
            long cost = Math.Max(1, Num(rules["lord_exp_cost"])), limit = Num(rules["lord_exp_limit"]);
            var levels = Table("lord_exp");
            var top = Num(levels[levels.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            long over = Math.Max(0, Num(lord["exp"]) - top), today = Num(lord["today_exchange"]), points = exp / cost;
            if (exp < 1 || points < 1 || exp > over) return ActionContext.Error("msg_noextra_exp");
            if (today + points > limit) return ActionContext.Error("msg_change_failed");
            lord["exp"] = Num(lord["exp"]) - points * cost;
            lord["today_exchange"] = today + points;
            var energy = Num(me["last_energy"]) + points;
            long now = ctx.Clock.UnixSeconds;
            me["last_energy"] = energy;
            me["a_power"] = energy;
            me["last_energy_time"] = now;
            me["a_power_t"] = now;
            Save(s, ctx, me);
            return ActionContext.Ok(new JsonObject { ["today_exchange"] = today + points, ["a_power"] = energy, ["a_power_t"] = now });
        });
    }

    /// <summary>Credits a pack's diamonds, items and VIP points to an account; the sync entries of what changed.</summary>
    internal static JsonArray CreditPack(JsonObject me, JsonObject row)
    {
        var sync = new JsonArray();
        long diamonds = Num(row["diamond"]) + Num(row["usual_giving_diamond"]);
        foreach (var (id, n) in row["item"] as JsonObject ?? new JsonObject())
        {
            if (id == "D") diamonds += Num(n);
            else sync.Add(SetHeld(me, id, Held(me, id) + Num(n), Num(n)));
        }
        if (diamonds > 0) sync.Add(AddScore(me, "D", diamonds));
        var user = Obj(me, "user_info");
        user["vip_score"] = Num(user["vip_score"]) + Num(row["score"]);
        return sync;
    }

    /// <summary>A pack that may be paid with red diamonds, for its "price_D_R"; the reply carries the red diamonds left as "D_R".</summary>
    [DevAction("ShopAction.buyPackByDR")]
    public static JsonObject BuyPackByDR(ActionContext ctx)
    {
        var id = ctx.Param("p_id");
        if (Row("payment_pc_h5", id) is not { } row || Num(row["D_R_limit"]) != 1) return ActionContext.Error("msg_use_failed");
        return ctx.Store.Transact(s =>
        {
            var me = Account(s, ctx);
            var red = Obj(me, "redDiamondView");
            var price = Num(row["price_D_R"]);
            if (Num(red["D_R"]) < price) return ActionContext.Error("msg_code_2");
            red["D_R"] = Num(red["D_R"]) - price;
            var sync = CreditPack(me, row);
            Save(s, ctx, me);
            return ActionContext.Ok(new JsonObject { ["D_R"] = Num(red["D_R"]), ["syncItem"] = sync, ["id"] = id });
        });
    }

    /// <summary>A pack with a coupon price ("price_CCP"), paid in cash coupons; the reply carries the coupons left as "CCP".</summary>
    [DevAction("ShopAction.buyPackByCCP")]
    public static JsonObject BuyPackByCCP(ActionContext ctx)
    {
        var id = ctx.Param("p_id");
        if (Row("payment_pc_h5", id) is not { } row || Num(row["price_CCP"]) <= 0) return ActionContext.Error("msg_use_failed");
        return ctx.Store.Transact(s =>
        {
            var me = Account(s, ctx);
            var price = Num(row["price_CCP"]);
            if (Num(Score(me)["CCP"]) < price) return ActionContext.Error("msg_code_2");
            Score(me)["CCP"] = Num(Score(me)["CCP"]) - price;
            var sync = CreditPack(me, row);
            Save(s, ctx, me);
            return ActionContext.Ok(new JsonObject { ["CCP"] = Num(Score(me)["CCP"]), ["syncItem"] = sync, ["id"] = id });
        });
    }
}
