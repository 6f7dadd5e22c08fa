using System.Text.Json.Nodes;
using static DevServer.Api.CityActions;
using static DevServer.Api.CityTrapActions;
using static DevServer.Api.CityTroopActions;
using static DevServer.Api.CityChurchActions;
using static DevServer.Api.CityHospitalActions;
using static DevServer.Api.CityWallActions;
using static DevServer.Api.CityAlchemyActions;
using static DevServer.Api.CityRuinsActions;

namespace DevServer.Api;

/// <summary>
/// The boat shop's deal, kept in the account as "boatView": the normal goods of "vorn_keld_boat2" and the packs of
/// "payment_pc_h5" whose "type" is "boat", each with its state (1 on offer, 2 bought, 3 locked), and the time the
/// deal refreshes, every day at the server's midnight. A refresh offers every good again and keeps the locked ones
/// locked, as the lock is there to keep a good over the refresh.
/// </summary>
public static class CityBoatActions
{
    internal static readonly Lazy<JsonObject> s_boatGoods = new(() => Table("vorn_keld_boat2"));

    [DevAction("BuildingAction.boatView")]
    public static JsonObject BoatView(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
        ActionContext.Ok(BoatDeal(account, now).DeepClone().AsObject()));

    /// <summary>
    /// A normal good bought for the first resource of its "consume": the resource taken, the first entry of its
    /// "exchange" given, the good marked bought. A bought good, a pack (bought through the payment) or a short
    /// resource is refused.
    /// </summary>
    [DevAction("BuildingAction.boatShop")]
    public static JsonObject BoatShop(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var id = ctx.Param("id");
        var deal = BoatDeal(account, now);
        if (deal["normal"]?[id] is not JsonValue state || s_boatGoods.Value[id] is not JsonObject row) return ActionContext.Error("msg_use_failed");
        if (Int(state) == 2) return ActionContext.Error("msg_Soldout_Daily");
        var price = (row["consume"] as JsonObject)?.FirstOrDefault();
        var good = (row["exchange"] as JsonObject)?.FirstOrDefault();
        if (price is not { Key: { } res } || good is not { Key: { } item }) return ActionContext.Error("msg_use_failed");
        var score = ItemTables.Score(account);
        long cost = Int(price.Value.Value), count = Int(good.Value.Value);
        if (Int(score[res]) < cost) return ActionContext.Error("msg_code_1");
        var sync = new JsonArray { ItemTables.AddScore(account, res, -cost), ItemTables.SetHeld(account, item, ItemTables.Held(account, item) + count, count) };
        ((JsonObject)deal["normal"]!)[id] = 2;
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
    });

    [DevAction("BuildingAction.boatLock")]
    public static JsonObject BoatLock(ActionContext ctx) => SetBoatState(ctx, 3);

    [DevAction("BuildingAction.boatUnlock")]
    public static JsonObject BoatUnlock(ActionContext ctx) => SetBoatState(ctx, 1);

    // a good on offer locked (3) or unlocked (1), among the normal goods or the packs; a bought one stays bought
    internal static JsonObject SetBoatState(ActionContext ctx, int to) => WithCity(ctx, (city, account, now) =>
    {
        var id = ctx.Param("id");
        var deal = BoatDeal(account, now);
        foreach (var kind in new[] { "normal", "special" })
            if (deal[kind] is JsonObject goods && goods[id] is JsonValue v)
            {
                if (Int(v) == 2) return ActionContext.Error("msg_Soldout_Daily");
                goods[id] = to;
                return ActionContext.Ok(new JsonObject { ["id"] = id, ["state"] = to });
            }
        return ActionContext.Error("msg_use_failed");
    });

    /// <summary>The account's deal, dealt again when its time has come.</summary>
    internal static JsonObject BoatDeal(JsonObject account, long now)
    {
        if (account["boatView"] is JsonObject kept && Int(kept["endTime"]) > now) return kept;
        var old = account["boatView"] as JsonObject;
        var deal = new JsonObject
        {
            ["normal"] = Offer(s_boatGoods.Value.Select(p => p.Key), old?["normal"] as JsonObject),
            ["special"] = Offer(Table("payment_pc_h5").Where(p => (string)p.Value?["type"] == "boat").Select(p => p.Key), old?["special"] as JsonObject),
            ["endTime"] = NextServerMidnight(now),
        };
        account["boatView"] = deal;
        return deal;
    }

    internal static JsonObject Offer(IEnumerable<string> ids, JsonObject old)
    {
        var offer = new JsonObject();
        foreach (var id in ids) offer[id] = Int(old?[id]) == 3 ? 3 : 1;
        return offer;
    }

    internal static long NextServerMidnight(long now)
    {
        const long day = 86400, offset = LoginActions.ServerTimezone * 3600L;
        return ((now + offset) / day + 1) * day - offset;
    }
}
