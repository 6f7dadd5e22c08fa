using System.Text.Json.Nodes;
using static DevServer.Api.WelfareActions;
using static DevServer.Api.WelfareHeroPassActions;
using static DevServer.Api.WelfareInviteActions;
using static DevServer.Api.WelfarePassActions;
using static DevServer.Api.WelfareCompensationActions;

namespace DevServer.Api;

/// <summary>
/// Divination: the turntable of the fixture's twelve "lottery" slots, free once a server day and else one astrology
/// stone ("DIVINE1"); the slot comes from the account's generator (its position kept in the store). A slot whose row
/// has "tarot" 1 pays its reward (the stones to play with) and opens a tarot game of the fixture's deck, whose cards are turned in the generator's order whatever
/// position is tapped; the first is free, the k-th after it 2^(k-1) divination stones ("DIVINE2"). A reward card pays
/// its reward times the multipliers turned since the last reward.
/// </summary>
public static class WelfareDivinationActions
{
    public const string AstrologyStone = "DIVINE1", DivinationStone = "DIVINE2";

    internal static JsonObject Divine(Ctx c) => Obj(c.St, "divine");

    internal static JsonObject DivineSeed(Ctx c) => c.Seed["divination"] as JsonObject ?? new JsonObject();

    internal static int DivineDraw(Ctx c, int sides)
    {
        var d = Divine(c);
        long n = Long(d["draws"]);
        d["draws"] = n + 1;
        return DiceParkActions.Draw(Long(DivineSeed(c)["seed"]), n, sides);
    }

    internal static bool SpinFree(Ctx c) => Long(Divine(c)["d_f"]) == 0 || Day(Long(Divine(c)["d_f"])) != Day(c.Now);

    /// <summary>The stage the player is in: the turntable, or the tarot game with its deck and the cards turned.</summary>
    internal static JsonObject DivineStage(Ctx c)
    {
        var d = Divine(c);
        if (Long(d["tarot"]) == 1)
            return new JsonObject { ["type"] = 2, ["d_f"] = Long(d["d_f"]), ["poker"] = d["poker"]?.DeepClone() ?? new JsonArray(), ["ids"] = d["ids"]?.DeepClone() ?? new JsonArray() };
        return new JsonObject { ["type"] = 1, ["d_f"] = Long(d["d_f"]), ["turntable"] = DivineSeed(c)["turntable"]?.DeepClone() ?? new JsonArray() };
    }

    internal static JsonArray Grant(Ctx c, JsonObject reward, long times, JsonArray sync)
    {
        foreach (var (item, n) in reward ?? new JsonObject())
        {
            long add = Long(n) * times;
            sync.Add(ItemTables.SetHeld(c.Me, item, ItemTables.Held(c.Me, item) + add, add));
        }
        return sync;
    }

    [DevAction("FeedAction.divineInfo")]
    public static JsonObject DivineInfo(ActionContext ctx) => Run(ctx, c => c.Ok(DivineStage(c)));

    [DevAction("FeedAction.divineLottery")]
    public static JsonObject DivineLottery(ActionContext ctx) => Run(ctx, c =>
    {
        var d = Divine(c);
        var slots = DivineSeed(c)["turntable"] as JsonArray ?? new JsonArray();
        if (Long(d["tarot"]) == 1 || slots.Count == 0) return ActionContext.Error(Refused);
        var sync = new JsonArray();
        if (SpinFree(c)) d["d_f"] = c.Now;
        else if (ItemTables.Held(c.Me, AstrologyStone) < 1) return ActionContext.Error("no_enough_item");
        else sync.Add(ItemTables.SetHeld(c.Me, AstrologyStone, ItemTables.Held(c.Me, AstrologyStone) - 1, -1));
        string id = (string)slots[DivineDraw(c, slots.Count)] ?? "";
        var row = ItemTables.Row("lottery", id) ?? new JsonObject();
        if (Long(row["tarot"]) == 1)
        {
            d["tarot"] = 1;
            d["poker"] = DivineSeed(c)["poker"]?.DeepClone() ?? new JsonArray();
            d["ids"] = new JsonArray();
            d["left"] = d["poker"]!.DeepClone();
            d["mul"] = 0;
        }
        Grant(c, row["reward"] as JsonObject, 1, sync);
        var reply = DivineStage(c);
        reply["id"] = id;
        reply["tarot"] = Long(row["tarot"]) == 1 ? 1 : 0;
        reply["syncItem"] = sync;
        return c.Ok(reply);
    });

    /// <summary>The cost of the next card: the first is free, then 1, 2, 4 … divination stones.</summary>
    public static long TarotCost(int turned) => turned == 0 ? 0 : 1L << Math.Min(turned - 1, 40);

    [DevAction("FeedAction.divineDraw")]
    public static JsonObject DivineDraw(ActionContext ctx) => Run(ctx, c =>
    {
        var d = Divine(c);
        int idx = c.Int("idx");
        var ids = d["ids"] as JsonArray;
        var left = d["left"] as JsonArray;
        var poker = d["poker"] as JsonArray;
        if (Long(d["tarot"]) != 1 || ids == null || left == null || poker == null || left.Count == 0 || idx < 0 || idx >= poker.Count
            || ids.Any(e => e is JsonObject o && o.ContainsKey(S(idx))))
            return ActionContext.Error(Refused);
        var sync = new JsonArray();
        long cost = TarotCost(ids.Count);
        if (ItemTables.Held(c.Me, DivinationStone) < cost) return ActionContext.Error("no_enough_item");
        if (cost > 0) sync.Add(ItemTables.SetHeld(c.Me, DivinationStone, ItemTables.Held(c.Me, DivinationStone) - cost, -cost));
        int pick = DivineDraw(c, left.Count);
        string card = (string)left[pick] ?? "";
        left.RemoveAt(pick);
        ids.Add(new JsonObject { [S(idx)] = card });
        var row = ItemTables.Row("lottery_game_list", card) ?? new JsonObject();
        long multiple = Long(row["multiple"]);
        if (multiple > 0) d["mul"] = Long(d["mul"]) + multiple;
        else
        {
            Grant(c, row["reward"] as JsonObject, Math.Max(1, Long(d["mul"])), sync);
            d["mul"] = 0;
        }
        var reply = DivineStage(c);
        reply["id"] = card;
        reply["syncItem"] = sync;
        return c.Ok(reply);
    });

    [DevAction("FeedAction.divineAbort")]
    public static JsonObject DivineAbort(ActionContext ctx) => Run(ctx, c =>
    {
        var d = Divine(c);
        if (Long(d["tarot"]) != 1) return ActionContext.Error(Refused);
        d["tarot"] = 0;
        d.Remove("left");
        return c.Ok(DivineStage(c));
    });
}
