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
        var (own, _, _) = CastleOf(ctx.Store, ctx.AccountId);
        // the kingdom the map views, which may be another's
        int k = int.TryParse(ctx.Param("k"), out var asked) && asked > 0 ? asked : own;
        var list = new JsonArray();
        foreach (var (_, doc) in ctx.Store.List(Cells))
            if (Int(doc, "k") == k && Int(doc, "tp") == 6 && doc["info"] is JsonObject info)
                list.Add(new JsonObject
                {
                    ["wonderId"] = info["id"]?.DeepClone(), ["status"] = info["state"]?.DeepClone() ?? 0, ["k"] = k,
                    ["x"] = doc["x"]?.DeepClone(), ["y"] = doc["y"]?.DeepClone(), ["nextOpenTime"] = 0, ["pkEndTime"] = 0,
                });
        // the answer's own "list" is what the map reads; the same list also lands in the player's tree
        // the kingdom's running vote on the war's start, which the map shows while it lasts
        var vote = ctx.Store.Get(WonderActions.Votes, ctx.AccountId + "_kingdom");
        long voteEnd = vote?["end_time"] is { } end && (long)end > ctx.Clock.UnixSeconds ? (long)end : 0;
        return ActionContext.Ok(new JsonObject
        {
            ["list"] = list.DeepClone(), ["vote_end_time"] = voteEnd, ["wonderListView"] = new JsonObject { ["list"] = list },
        });
    }

    /// <summary>
    /// The map search: the free cell of the asked kind ("map_tp": 3 a field, 5 a lair, 10 a monster) and level
    /// nearest to the asked place, its resource matching "map_id" (a lair on its first five characters); no "pos"
    /// when the kingdom has none. Without a kind, the nearest free plain cell to the castle.
    /// </summary>
    [DevAction("WorldwarAction.findPos")]
    public static JsonObject FindPos(ActionContext ctx)
    {
        EnsureWorld(ctx.State, ctx.AccountId);
        var (k, cx, cy) = CastleOf(ctx.Store, ctx.AccountId);
        if (!int.TryParse(ctx.Param("map_tp"), out var kind) || kind == 0)
        {
            for (int r = 1; r < 60; r++)
                foreach (var (x, y) in RingCells(cx, cy, r))
                    if (Map.IsPlain(x, y) && ctx.Store.Get(Cells, CellId(k, x, y)) == null)
                        return ActionContext.Ok(new JsonObject { ["k"] = k, ["x"] = x, ["y"] = y });
            return ActionContext.Error("msg_no_free_pos");
        }
        int tp = kind == 10 ? 4 : kind;
        int.TryParse(ctx.Param("map_lv"), out var lv);
        var id = ctx.Param("map_id");
        int fromX = int.TryParse(ctx.Param("x"), out var px) && px > 0 ? px : cx;
        int fromY = int.TryParse(ctx.Param("y"), out var py) && py > 0 ? py : cy;
        long now = ctx.Clock.UnixSeconds;
        bool Matches(JsonObject c)
        {
            var info = c["info"] as JsonObject;
            string cid = info?["id"]?.ToString() ?? "";
            long end = info?["eT"] is JsonValue v && v.TryGetValue<long>(out var e) ? e : 0;
            if (end != 0 && end <= now) return false;
            return tp switch
            {
                3 => id.Length == 0 || cid == id,
                5 => id.Length == 0 || (cid.Length >= 5 && id.Length >= 5 ? string.CompareOrdinal(cid, 0, id, 0, 5) == 0 : cid == id),
                _ => true,
            };
        }
        var found = ctx.Store.List(Cells).Select(p => p.Doc)
            .Where(c => Int(c, "k") == k && Int(c, "tp") == tp && Int(c, "lv") == lv && string.IsNullOrEmpty(c["uid"]?.ToString()) && Matches(c))
            .OrderBy(c => Math.Abs(Int(c, "x") - fromX) + Math.Abs(Int(c, "y") - fromY)).FirstOrDefault();
        return ActionContext.Ok(found == null ? new JsonObject()
            : new JsonObject { ["k"] = k, ["pos"] = new JsonObject { ["x"] = Int(found, "x"), ["y"] = Int(found, "y") } });
    }

    [DevAction("WorldwarAction.checkCityInUnionArea")]
    public static JsonObject CheckCityInUnionArea(ActionContext ctx) => ActionContext.Ok(new JsonObject { ["inArea"] = 0 });
}
