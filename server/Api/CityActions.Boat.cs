using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// The boat shop's deal, kept in the account as "boatView": the normal goods of "vorn_keld_boat2" and the packs of
/// "payment_pc_h5" whose "type" is "boat", each with its state (1 on offer, 2 bought, 3 locked), and the time the
/// deal refreshes, every day at the server's midnight. A refresh offers every good again and keeps the locked ones
/// locked, as the lock is there to keep a good over the refresh.
/// </summary>
public static partial class CityActions
{
    private static readonly Lazy<JsonObject> s_boatGoods = new(() => Table("vorn_keld_boat2"));

    [DevAction("BuildingAction.boatView")]
    public static JsonObject BoatView(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
        ActionContext.Ok(BoatDeal(account, now).DeepClone().AsObject()));

    /// <summary>The account's deal, dealt again when its time has come.</summary>
    private static JsonObject BoatDeal(JsonObject account, long now)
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

    private static JsonObject Offer(IEnumerable<string> ids, JsonObject old)
    {
        var offer = new JsonObject();
        foreach (var id in ids) offer[id] = Int(old?[id]) == 3 ? 3 : 1;
        return offer;
    }

    private static long NextServerMidnight(long now)
    {
        const long day = 86400, offset = LoginActions.ServerTimezone * 3600L;
        return ((now + offset) / day + 1) * day - offset;
    }
}
