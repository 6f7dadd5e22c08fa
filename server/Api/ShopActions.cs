using System.Text.Json.Nodes;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>The stored-value centre: the packs on sale.</summary>
public static class ShopActions
{
    /// <summary>Every row of "payment_pc_h5" is on sale, in table order.</summary>
    [DevAction("ShopAction.buyDiamondView")]
    public static JsonObject BuyDiamondView(ActionContext ctx)
    {
        var packs = new JsonArray();
        foreach (var (id, _) in Table("payment_pc_h5")) packs.Add(new JsonObject { ["id"] = id });
        return ActionContext.Ok(new JsonObject { ["activity"] = packs });
    }
}
