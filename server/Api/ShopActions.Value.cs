using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;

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
}
