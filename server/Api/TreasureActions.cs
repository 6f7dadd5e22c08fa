using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// Treasure digging: digs spend hoe items from the bag ("HOE1" the advanced one) and find the fixture's items; the
/// weekly limited treasure event's score rises with each dig while it runs. The treasure store sells nothing here.
/// </summary>
public static class TreasureActions
{
    [DevAction("TreasureAction.info")]
    public static JsonObject Info(ActionContext ctx) => ThemeActions.Run(ctx, c => c.Ok(new JsonObject
    {
        ["hoe"] = ItemTables.Held(c.Me, "HOE"), ["hoe1"] = ItemTables.Held(c.Me, "HOE1"), ["digs"] = ThemeActions.Num(c.St["digs"]),
    }));

    /// <summary>Refused without hoes enough; the answer names the finds and, while the weekly event runs, its score.</summary>
    [DevAction("TreasureAction.digTreasure")]
    public static JsonObject Dig(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        string id = c.P("id");
        long num = c.Int("num");
        var sync = new JsonArray();
        if (num < 1 || id is not ("HOE" or "HOE1") || !c.Take(id, num, sync)) return ActionContext.Error(ThemeActions.Refused);
        c.St["digs"] = ThemeActions.Num(c.St["digs"]) + num;
        foreach (var e in c.Grant(new JsonObject { ["W1K"] = id == "HOE1" ? 3 : 1 }, num)) sync.Add(e!.DeepClone());
        var info = new JsonObject { ["num"] = num, ["syncItem"] = sync };
        if (c.Me["limit_treasure"] is JsonObject week && ThemeActions.Num(week["st"]) <= c.Now && c.Now < ThemeActions.Num(week["et"]))
        {
            week["score"] = ThemeActions.Num(week["score"]) + num * (id == "HOE1" ? 10 : 1);
            info["week"] = new JsonObject { ["score"] = week["score"]!.DeepClone(), ["id"] = week["id"]?.DeepClone() ?? 1 };
        }
        return c.Ok(info);
    });

    [DevAction("TreasureAction.treasureStoreView")]
    public static JsonObject StoreView(ActionContext ctx) => ActionContext.Ok(new JsonObject { ["list"] = new JsonObject() });

    [DevAction("TreasureAction.getTreasureStoreReward")]
    public static JsonObject StoreReward(ActionContext ctx) => ActionContext.Error(ThemeActions.Refused);
}
