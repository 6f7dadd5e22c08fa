using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// The dice park (theme sub-activity "27") and its eggs (the exchange "26"): the park's view, rolls that spend the
/// account's dice and walk the board (a lap every "cells" steps, eggs per die), and the lap chests.
/// </summary>
public static class DiceParkActions
{
    private static JsonObject Park(ThemeActions.Ctx c)
    {
        var park = ThemeActions.Obj(c.St, "dice");
        park["num"] ??= ThemeActions.Num(c.Seed["dice"]?["start_dice"]);
        foreach (var k in new[] { "last_time", "c", "pos" }) park[k] ??= 0;
        ThemeActions.Obj(park, "rewardFlag");
        return park;
    }

    private static JsonObject Dice(JsonObject park) => new()
    {
        ["last_time"] = park["last_time"]!.DeepClone(), ["c"] = park["c"]!.DeepClone(), ["pos"] = park["pos"]!.DeepClone(),
        ["rewardFlag"] = park["rewardFlag"]!.DeepClone(), ["dice_num"] = park["num"]!.DeepClone(),
    };

    [DevAction("ActivityAction.diceParkView")]
    public static JsonObject View(ActionContext ctx) => ThemeActions.Run(ctx, c => c.Ok(Dice(Park(c))));

    /// <summary>Type 1 rolls one die, any other two; refused outside the theme or without dice enough.</summary>
    [DevAction("ActivityAction.diceWalk")]
    public static JsonObject Walk(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var park = Park(c);
        int dice = c.Int("type") == 1 ? 1 : 2;
        if (!c.Running || c.Sub("27") == null || ThemeActions.Num(park["num"]) < dice) return ActionContext.Error(ThemeActions.Refused);
        park["num"] = ThemeActions.Num(park["num"]) - dice;
        long cells = Math.Max(1, ThemeActions.Num(c.Seed["dice"]?["cells"]));
        long steps = 0;
        for (int i = 0; i < dice; i++) steps += Random.Shared.Next(1, 7);
        long pos = ThemeActions.Num(park["pos"]) + steps;
        park["c"] = ThemeActions.Num(park["c"]) + pos / cells;
        park["pos"] = pos % cells;
        park["last_time"] = c.Now;
        var sync = new JsonArray();
        if (c.Sub("26") is { } exchange && (string)exchange["consume_item_id"] is { Length: > 0 } egg)
        {
            long eggs = ThemeActions.Num(c.Seed["dice"]?["eggs"]) * dice;
            exchange["consume_item_num"] = ThemeActions.Num(exchange["consume_item_num"]) + eggs;
            foreach (var e in c.Grant(new JsonObject { [egg] = eggs })) sync.Add(e!.DeepClone());
        }
        var dicePart = Dice(park);
        dicePart["steps"] = steps;
        return c.Ok(new JsonObject { ["dice"] = dicePart, ["syncItem"] = sync });
    });

    /// <summary>The chest of a lap count reached and not yet claimed.</summary>
    [DevAction("ActivityAction.diceReward")]
    public static JsonObject Reward(ActionContext ctx) => ThemeActions.Run(ctx, c =>
    {
        var park = Park(c);
        string id = c.P("id");
        var flags = (JsonObject)park["rewardFlag"]!;
        if (c.Seed["dice"]?["laps"]?[id] is not JsonObject items || ThemeActions.Num(park["c"]) < c.Int("id") || ThemeActions.Num(flags[id]) == 1)
            return ActionContext.Error(ThemeActions.Refused);
        flags[id] = 1;
        return c.Ok(new JsonObject { ["dice"] = new JsonObject { ["rewardFlag"] = flags.DeepClone() }, ["syncItem"] = c.Grant(items) });
    });
}
