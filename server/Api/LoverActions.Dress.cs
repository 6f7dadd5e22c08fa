/*
 * Raises a lady's values through gifts and changes the suit she wears, working on her record in
 * the player's data. D2 links the two: gifts raise it, and UpdateSuit compares it with the suit's
 * need on each request, so no list of unlocked suits is kept. "n_s_c" counts the suits that gifts
 * have newly opened until ClearNewSuitCount sets it back to 0.
 */
using System.Text.Json.Nodes;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>Gifts to a lady and her suits: what a gift raises, the suits it unlocks, and wearing an unlocked suit.</summary>
public static partial class LoverActions
{
    /// <summary>The lady value an item effect raises: the named ones by name, the rest as written ("D1").</summary>
    private static string EffectKey(string key) => key switch
    {
        "intimacy" => "D2",
        "charm" => "D3",
        "point" => "D4",
        _ => key,
    };

    /// <summary>Her suits as (id, intimacy needed), in table order.</summary>
    internal static List<(string id, int need)> Suits(string girlId)
    {
        var list = new List<(string, int)>();
        if (GirlRow(girlId)?["suit"] is not JsonArray rows) return list;
        foreach (var r in rows)
            if (r is JsonObject o && o.Count > 0)
            {
                // A row is read by its first property alone, suit id to need. Empty rows are
                // skipped because First would throw on them.
                var first = o.First();
                list.Add((first.Key, Int(first.Value)));
            }
        return list;
    }

    [DevAction("LadyAction.Give")]
    public static JsonObject GiveGift(ActionContext ctx) => Act(ctx, (_, me, _) =>
    {
        var girlId = ctx.Param("id");
        var rec = OwnLady(me, girlId);
        var item = ctx.Param("item_id");
        int num = Math.Max(1, IntParam(ctx, "item_num"));
        if (rec == null) return ActionContext.Error("no such lady");
        if (Held(me, item) < num) return ActionContext.Error("not enough items");
        int before = Int(rec["D2"]);
        // An item without an effect object raises D1 by 10 for each piece given.
        var effect = Row("item", item)?["effect"] as JsonObject ?? new JsonObject { ["D1"] = 10 };
        foreach (var e in effect)
        {
            var key = EffectKey(e.Key);
            rec[key] = Int(rec[key]) + Int(e.Value) * num;
        }
        int limit = Int(GirlRow(girlId)?["intimacy_limit"]);
        // The cap comes before "after" is read, so a suit beyond it is not counted as unlocked. A
        // limit of 0 or a missing one means no cap.
        if (limit > 0 && Int(rec["D2"]) > limit) rec["D2"] = limit;
        int after = Int(rec["D2"]);
        // When D2 goes from 90 to 120, suits needing 100 and 120 count, while one needing 90 was
        // open before and does not.
        int unlocked = Suits(girlId).Count(s => s.need > before && s.need <= after);
        if (unlocked > 0) rec["n_s_c"] = Int(rec["n_s_c"]) + unlocked;
        var info = Reply(me, "PYList");
        info["syncItem"] = Take(me, item, num);
        return ActionContext.Ok(info);
    });

    [DevAction("LadyAction.UpdateSuit")]
    public static JsonObject UpdateSuit(ActionContext ctx) => Act(ctx, (_, me, _) =>
    {
        var girlId = ctx.Param("girlId");
        var rec = OwnLady(me, girlId);
        if (rec == null) return ActionContext.Error("no such lady");
        var suitId = ctx.Param("suitId");
        var suit = Suits(girlId).FirstOrDefault(s => s.id == suitId);
        // FirstOrDefault on tuples gives (null, 0) when nothing matches, so the id reveals the
        // miss.
        if (suit.id == null) return ActionContext.Error("no such suit");
        if (Int(rec["D2"]) < suit.need) return ActionContext.Error("suit locked");
        rec["SuitOn"] = suitId;
        return ActionContext.Ok(Reply(me, "PYList"));
    });

    [DevAction("LadyAction.clearNewSuitCount")]
    public static JsonObject ClearNewSuitCount(ActionContext ctx) => Act(ctx, (_, me, _) =>
    {
        var rec = OwnLady(me, ctx.Param("girlId"));
        if (rec == null) return ActionContext.Error("no such lady");
        rec["n_s_c"] = 0;
        return ActionContext.Ok(Reply(me, "PYList"));
    });
}
