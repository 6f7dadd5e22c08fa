using System.Globalization;
using System.Text.Json.Nodes;
using static DevServer.Api.WorldActions;

namespace DevServer.Api;

/// <summary>
/// What a march may take out of the city: soldiers the castle has at home and not on another march, heroes the lord
/// has and not on another march, and no more marches at once than the city allows.
/// </summary>
public static partial class WorldMarchActions
{
    /// <summary>How many soldiers of a kind the lord has out on his marches.</summary>
    internal static long Away(DevState state, string account, string soldierId) =>
        OwnMarches(state, account).Sum(m => Marching(m["formation"] as JsonObject ?? new JsonObject()).Where(s => s.id == soldierId).Sum(s => s.n));

    /// <summary>
    /// The formation as the march may take it: the same entries with checked counts, each soldier kind and hero once;
    /// else the refusal's code.
    /// </summary>
    internal static (JsonObject formation, string refusal) Army(DevState state, string account, JsonObject owner, JsonObject sent)
    {
        s_soldiers ??= Config("soldier");
        var mine = OwnMarches(state, account);
        // the map's planted army takes no queue of the player's
        if (mine.Count(m => m["planted"] == null) >= MarchLimit(owner, state.Clock.UnixSeconds)) return (null, "msg_march_full");
        var formation = (JsonObject)sent.DeepClone();
        var away = new Dictionary<string, long>(StringComparer.Ordinal);
        var heroesAway = new HashSet<string>(StringComparer.Ordinal);
        foreach (var m in mine)
        {
            foreach (var (id, n) in Marching(m["formation"] as JsonObject ?? new JsonObject())) away[id] = away.GetValueOrDefault(id) + n;
            foreach (var h in m["formation"]?["hero"] as JsonArray ?? new JsonArray())
                if (h?["k"]?.ToString() is { Length: > 0 } hid) heroesAway.Add(hid);
        }
        var soldiers = new JsonArray();
        var named = new HashSet<string>(StringComparer.Ordinal);
        if (sent["soldier"] is JsonNode list && list is not JsonArray) return (null, "msg_march_soldier");
        foreach (var entry in sent["soldier"] as JsonArray ?? new JsonArray())
        {
            var id = entry?["k"]?.ToString() ?? string.Empty;
            if (!named.Add(id) || s_soldiers[id] == null) return (null, "msg_march_soldier");
            // a kind sent with none is passed over, as the march screen's empty rows are
            if (entry!["v"] is JsonValue zero && ItemTables.Num(zero) == 0 && zero.ToString() is "0") continue;
            long home = MainlineActions.Int(owner?["soldier_list"]?[id]?["curnum"]) - away.GetValueOrDefault(id);
            if (RequestChecks.Count(entry["v"], Math.Max(0, home)) is not { } n) return (null, "msg_march_soldier");
            var kept = (JsonObject)entry.DeepClone();
            kept["v"] = n.ToString(CultureInfo.InvariantCulture);
            soldiers.Add(kept);
        }
        if (sent.ContainsKey("soldier")) formation["soldier"] = soldiers;
        var heroes = new JsonArray();
        var had = owner?["heroView"]?["had"] as JsonObject;
        if (sent["hero"] is JsonNode hl && hl is not JsonArray) return (null, "msg_march_hero");
        foreach (var entry in sent["hero"] as JsonArray ?? new JsonArray())
        {
            var id = entry?["k"]?.ToString() ?? string.Empty;
            if (id.Length == 0 || had?[id] == null || heroesAway.Contains(id) || !named.Add("hero:" + id)) return (null, "msg_march_hero");
            heroes.Add(entry!.DeepClone());
        }
        if (sent.ContainsKey("hero")) formation["hero"] = heroes;
        return (formation, null);
    }

    /// <summary>
    /// How many marches the city may have out at once: the castle level's "array_limit", the VIP level's
    /// "array_increase", the march-queue bonus, and one each for the month card "1004" and the super card.
    /// </summary>
    internal static long MarchLimit(JsonObject owner, long now)
    {
        var castle = CityActions.LevelRow("B1", MainlineActions.Int(owner?["maincity"]?["building_list"]?["1"]?["build_lv"], 1));
        var vip = ItemTables.Row("payment_vip_effect", MainlineActions.Int(owner?["user_info"]?["vip_lv"]).ToString(CultureInfo.InvariantCulture));
        long limit = ItemTables.Num(castle?["effect"]?["array_limit"]) + ItemTables.Num(vip?["vip_effect"]?["array_increase"])
                     + (long)CityActions.Buff(owner, "10_array_limit", now);
        foreach (var card in owner?["ViewAccumulateReward"]?["month_card_list"] is JsonArray cards ? cards : new JsonArray())
            if (card?["id"]?.ToString() == "1004" && ItemTables.Num(card["end_time"]) > now) limit++;
        if (ItemTables.Num(owner?["can_buy_supreme"]) == 1) limit++;
        return Math.Max(1, limit);
    }
}
