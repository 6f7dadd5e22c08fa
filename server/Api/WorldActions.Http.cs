using System.Text.Json.Nodes;
using static DevServer.Api.WorldMarchActions;

namespace DevServer.Api;

/// <summary>The world actions of the game API: the wonder list, a free cell, the alliance area.</summary>
public static partial class WorldActions
{
    [DevAction("WorldwarAction.wonderListView")]
    public static JsonObject WonderListView(ActionContext ctx)
    {
        EnsureWorld(ctx.State, ctx.AccountId);
        var (k, _, _) = CastleOf(ctx.Store, ctx.AccountId);
        var list = new JsonArray();
        foreach (var (_, doc) in ctx.Store.List(Cells))
            if (Int(doc, "k") == k && Int(doc, "tp") == 6 && doc["info"] is JsonObject info)
                list.Add(new JsonObject
                {
                    ["wonderId"] = info["id"]?.DeepClone(), ["status"] = info["state"]?.DeepClone() ?? 0, ["k"] = k,
                    ["x"] = doc["x"]?.DeepClone(), ["y"] = doc["y"]?.DeepClone(), ["nextOpenTime"] = 0, ["pkEndTime"] = 0,
                });
        return ActionContext.Ok(new JsonObject { ["wonderListView"] = new JsonObject { ["list"] = list } });
    }

    /// <summary>The nearest free plain cell to the castle.</summary>
    [DevAction("WorldwarAction.findPos")]
    public static JsonObject FindPos(ActionContext ctx)
    {
        EnsureWorld(ctx.State, ctx.AccountId);
        var (k, cx, cy) = CastleOf(ctx.Store, ctx.AccountId);
        for (int r = 1; r < 60; r++)
            foreach (var (x, y) in RingCells(cx, cy, r))
                if (Map.IsPlain(x, y) && ctx.Store.Get(Cells, CellId(k, x, y)) == null)
                    return ActionContext.Ok(new JsonObject { ["k"] = k, ["x"] = x, ["y"] = y });
        return ActionContext.Error("msg_no_free_pos");
    }

    [DevAction("WorldwarAction.checkCityInUnionArea")]
    public static JsonObject CheckCityInUnionArea(ActionContext ctx) => ActionContext.Ok(new JsonObject { ["inArea"] = 0 });
}
