/*
 * Lists, opens and deletes the gifts kept on a member's account. Handlers run inside WithOwn,
 * fetch the gifts through GiftsOf and ask Receivable whether one can still be opened. Open credits
 * the bag and writes the reward onto the gift, and that stored reward is what marks it as opened.
 * The handlers then Put the account to keep the result.
 */
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.AllianceTechActions;
using static DevServer.Api.AllianceTechRankActions;
using static DevServer.Api.AllianceMergeActions;
using static DevServer.Api.AllianceSettingsActions;

namespace DevServer.Api;

// A member's alliance gifts ("union_gifts" on the account, keyed by index). A member who has none yet is given three
// on the first look: one fresh, one expired and one opened. Opening a gift puts its box's contents into the bag.
public static partial class AllianceActions
{
    public const long GiftLife = 86400;

    /// <summary>
    /// Returns the live object inside the account, so edits to it last only if the caller stores
    /// the account. An emptied list is still an object and is not seeded again.
    /// </summary>
    internal static JsonObject GiftsOf(JsonObject account, long now)
    {
        if (account["union_gifts"] is JsonObject gifts) return gifts;
        gifts = new JsonObject
        {
            ["0"] = new JsonObject { ["item"] = "BOX1", ["time"] = now + GiftLife, ["type"] = 1 },
            ["1"] = new JsonObject { ["item"] = "BOX1", ["time"] = now - 3600, ["type"] = 1 },
            ["2"] = new JsonObject { ["item"] = "BOX1", ["time"] = now + GiftLife, ["type"] = 1, ["reward"] = new JsonObject { ["SPD1"] = 2, ["G"] = 500 } },
        };
        account["union_gifts"] = gifts;
        return gifts;
    }

    /// <summary>
    /// The last second counts: a gift with time 1000 opens at 1000 and not at 1001. An empty reward
    /// is treated as unopened.
    /// </summary>
    internal static bool Receivable(JsonObject gift, long now) =>
        (gift["reward"] is not JsonObject r || r.Count == 0) && now <= Int(gift["time"]);

    /// <summary>Opens one gift: its box's reward into the bag and onto the gift.</summary>
    internal static JsonObject Open(JsonObject account, JsonObject gift, JsonArray sync)
    {
        // A box without a row or reward yields an empty object, so nothing is credited and
        // Receivable still sees the gift as unopened.
        var reward = ItemTables.Row("item", Text(gift["item"]))?["reward"] as JsonObject ?? new JsonObject();
        foreach (var (item, n) in reward)
        {
            var diff = ItemTables.Num(n);
            if (diff > 0) sync.Add(ItemTables.SetHeld(account, item, ItemTables.Held(account, item) + diff, diff));
        }
        // The reward found above belongs to the item table, and a node can have only one parent,
        // so the gift gets a clone. The caller receives the table's own object and must clone it
        // too.
        gift["reward"] = reward.DeepClone();
        return reward;
    }

    [DevAction("GroupAction.giftView")]
    public static JsonObject GiftView(ActionContext ctx) => WithOwn(ctx, (s, a, g, now) =>
    {
        var gifts = GiftsOf(a, now);
        // Looking also writes, because GiftsOf may just have created the gifts and their times
        // must not restart at the next look.
        s.Put(StoreSeed.Accounts, ctx.AccountId, a);
        return ActionContext.Ok(new JsonObject { ["data"] = gifts.DeepClone() });
    });

    [DevAction("GroupAction.getGiftOne")]
    public static JsonObject GetGift(ActionContext ctx) => WithOwn(ctx, (s, a, g, now) =>
    {
        if (GiftsOf(a, now)[ctx.Param("index")] is not JsonObject gift) return ActionContext.Error("msg_code_2");
        // A gift past its time reports as expired even if it was opened; one opened and still in
        // time gives msg_code_2.
        if (!Receivable(gift, now)) return ActionContext.Error(Int(gift["time"]) < now ? "msg_gift_expired" : "msg_code_2");
        var sync = new JsonArray();
        var reward = Open(a, gift, sync);
        s.Put(StoreSeed.Accounts, ctx.AccountId, a);
        return ActionContext.Ok(new JsonObject { ["reward_list"] = reward.DeepClone(), ["syncItem"] = sync });
    });

    [DevAction("GroupAction.getGiftAll")]
    public static JsonObject GetAllGifts(ActionContext ctx) => WithOwn(ctx, (s, a, g, now) =>
    {
        var sync = new JsonArray();
        // Open changes the gifts but not the set of keys, so the loop may run over the live
        // object. With nothing to open the reply is still ok, with an empty list.
        foreach (var (_, n) in GiftsOf(a, now))
            if (n is JsonObject gift && Receivable(gift, now)) Open(a, gift, sync);
        s.Put(StoreSeed.Accounts, ctx.AccountId, a);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
    });

    [DevAction("GroupAction.delGiftOne")]
    public static JsonObject DeleteGift(ActionContext ctx) => WithOwn(ctx, (s, a, g, now) =>
    {
        var gifts = GiftsOf(a, now);
        // an unopened gift still in time is kept: deleting it would lose its contents
        if (gifts[ctx.Param("index")] is not JsonObject gift || Receivable(gift, now)) return ActionContext.Error("msg_code_2");
        gifts.Remove(ctx.Param("index"));
        s.Put(StoreSeed.Accounts, ctx.AccountId, a);
        return ActionContext.Ok();
    });

    [DevAction("GroupAction.delGiftAll")]
    public static JsonObject DeleteAllGifts(ActionContext ctx) => WithOwn(ctx, (s, a, g, now) =>
    {
        var gifts = GiftsOf(a, now);
        // The keys are copied to a list first, since removing while enumerating would throw. Of
        // the three seeded gifts, "1" (expired) and "2" (opened) go, and "0" stays while it is in
        // time and unopened.
        foreach (var key in gifts.Where(p => p.Value is not JsonObject o || !Receivable(o, now)).Select(p => p.Key).ToList()) gifts.Remove(key);
        s.Put(StoreSeed.Accounts, ctx.AccountId, a);
        return ActionContext.Ok();
    });
}
