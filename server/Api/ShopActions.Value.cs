using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;
using static DevServer.Api.ShopStoreActions;

namespace DevServer.Api;

/// <summary>The stored-value centre's view: the packs on sale with the account's super discounts, and the plain diamond packs.</summary>
public static partial class ShopActions
{
    /// <summary>
    /// Every row of "payment_pc_h5" is on sale, in table order; a pack in the account's "superDiscount" map
    /// ({id: {"end", "discount"}}) carries its discount until that end. Rows of type "diamond" are also the "normal" packs.
    /// </summary>
    [DevAction("ShopAction.buyDiamondView")]
    public static JsonObject BuyDiamondView(ActionContext ctx)
    {
        var me = ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject();
        var discounts = me["superDiscount"] as JsonObject ?? new JsonObject();
        var packs = new JsonArray();
        var normal = new JsonObject();
        foreach (var (id, row) in Table("payment_pc_h5"))
        {
            var entry = new JsonObject { ["id"] = id };
            if (discounts[id] is JsonObject d && Num(d["end"]) > ctx.Clock.UnixSeconds)
            {
                entry["is_super_dis"] = true;
                entry["last_time"] = Num(d["end"]);
                entry["discount"] = Num(d["discount"]);
            }
            packs.Add(entry);
            if ((row as JsonObject)?["type"]?.ToString() == "diamond") normal[id] = 1;
        }
        return ActionContext.Ok(new JsonObject { ["activity"] = packs, ["normal"] = normal });
    }

    // a "vorn_keld_rule" value, or the given default without one
    internal static long RuleValue(string key, long def) =>
        Row("vorn_keld_rule", key) is { } r && r["value"] != null ? Num(r["value"]) : def;

    /// <summary>
    /// Stamina into mallets: "power_to_mallet" stamina each (33), at most "power_to_mallet_most" in all (66), counted in
    /// "cup_play.mallet_exnum"; refused when the stamina or the limit does not cover the number.
    /// </summary>
    [DevAction("ItemAction.exchangeItem")]
    public static JsonObject ExchangeItem(ActionContext ctx)
    {
        var id = ctx.Param("item_id");
        var num = IntParam(ctx, "item_num");
        if (id != "MALLET" || num < 1) return ActionContext.Error("msg_use_failed");
        return ctx.Store.Transact(s =>
        {
            var me = Account(s, ctx);
            var cup = Obj(me, "cup_play");
            long done = Num(cup["mallet_exnum"]), cost = num * RuleValue("power_to_mallet", 33);
            if (done + num > RuleValue("power_to_mallet_most", 66)) return ActionContext.Error("msg_code_804");
            var (now, reSt) = Stamina(me, ctx.Clock.UnixSeconds);
            if (now < cost) return ActionContext.Error("msg_code_605");
            me["stamina"] = now - cost;
            me["re_st"] = reSt;
            cup["mallet_exnum"] = done + num;
            var sync = new JsonArray { SetHeld(me, id, Held(me, id) + num, num) };
            Save(s, ctx, me);
            return ActionContext.Ok(new JsonObject { ["mallet_exnum"] = done + num, ["stamina"] = now - cost, ["re_st"] = reSt, ["syncItem"] = sync });
        });
    }
}
