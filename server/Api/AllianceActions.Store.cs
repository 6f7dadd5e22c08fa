using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.AllianceTechActions;
using static DevServer.Api.AllianceTechRankActions;
using static DevServer.Api.AllianceMergeActions;
using static DevServer.Api.AllianceSettingsActions;

namespace DevServer.Api;

// The alliance store: an offer of either store table (the client picks one by its map kind; an offer's price is the
// same in both), paid for with the member's alliance gold.
public static partial class AllianceActions
{
    [DevAction("GroupAction.buyItem")]
    public static JsonObject BuyItem(ActionContext ctx) => WithOwn(ctx, (s, a, g, now) =>
    {
        var item = ctx.Param("itemid");
        var offer = new[] { "union_store", "union_store1" }.SelectMany(t => ItemTables.Table(t)).Select(p => p.Value as JsonObject)
            .FirstOrDefault(r => r != null && Text(r["item"]) == item && Text(r["num"]) == ctx.Param("buy_num"));
        if (offer == null) return ActionContext.Error("msg_code_2");
        if (!long.TryParse(Text(offer["need_score"]), NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) || price < 0)
            return ActionContext.Error("msg_code_2");
        var place = Obj(a, "group");
        long gold = Int(place["group_gold"]);
        if (gold < price) return ActionContext.Error("msg_union_gold_not_enough");
        place["group_gold"] = gold - price;
        long n = Int(offer["num"]);
        var sync = new JsonArray { ItemTables.SetHeld(a, item, ItemTables.Held(a, item) + n, n) };
        s.Put(StoreSeed.Accounts, ctx.AccountId, a);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync, ["group_gold"] = gold - price, ["score"] = Int(place["score"]) });
    });
}
