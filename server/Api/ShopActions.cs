using System.Text.Json.Nodes;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>The stored-value centre: the packs on sale, the day's packs of a kind and registering a pack order.</summary>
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

    /// <summary>The day's packs of a kind: the "payment_pc_h5" rows of that "type" in table order, the first as "pay_id".</summary>
    [DevAction("ShopAction.getPaymentDailyByType")]
    public static JsonObject GetPaymentDailyByType(ActionContext ctx)
    {
        var type = ctx.Param("type");
        var ids = new List<string>();
        if (type.Length > 0)
            foreach (var (id, row) in Table("payment_pc_h5"))
                if ((row as JsonObject)?["type"]?.ToString() == type) ids.Add(id);
        var plug = new JsonArray();
        foreach (var id in ids.Skip(1)) plug.Add(id);
        return ActionContext.Ok(new JsonObject { ["type"] = type, ["pay_id"] = ids.FirstOrDefault() ?? "", ["pay_id_plug"] = plug });
    }

    /// <summary>An order for a pack on sale; the store payment and its notice follow outside this answer.</summary>
    [DevAction("ShopAction.buyDiamond")]
    public static JsonObject BuyDiamond(ActionContext ctx)
    {
        var id = ctx.Param("type");
        if (Row("payment_pc_h5", id) is null) return ActionContext.Error("pay_fail");
        return ActionContext.Ok(new JsonObject { ["type"] = id, ["currency_type"] = ctx.Param("currency_type") });
    }
}
