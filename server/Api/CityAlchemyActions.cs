/*
 * Handles the requests that view, start, drop and collect alchemy slots and set the rule type.
 * Each handler runs through WithCity and edits the city's "alchemy" node in place, where
 * "alchemy_data" maps a position to its slot. A slot with no "end_time" is idle; starting it sets
 * that time, and collecting it pays the reward into the account's bag, logs it and removes the
 * slot.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using static DevServer.Api.CityActions;
using static DevServer.Api.CityTrapActions;
using static DevServer.Api.CityTroopActions;
using static DevServer.Api.CityChurchActions;
using static DevServer.Api.CityHospitalActions;
using static DevServer.Api.CityBoatActions;
using static DevServer.Api.CityWallActions;
using static DevServer.Api.CityRuinsActions;

namespace DevServer.Api;

/// <summary>
/// The alchemy building, kept in the city: three slots of essences (started one at a time for their
/// "change_time" of "vorn_keld_lair_de"), the record of collections and the rule switch.
/// </summary>
public static class CityAlchemyActions
{
    /// <summary>
    /// Loaded on first use and then shared by all requests, so its nodes must be cloned before they
    /// go into a city or a reply.
    /// </summary>
    internal static readonly Lazy<JsonObject> s_lair = new(() => Table("vorn_keld_lair_de"));

    internal static JsonObject Alchemy(JsonObject city) => Obj(city, "alchemy");

    internal static JsonObject AlchemySlots(JsonObject city) => Obj(Alchemy(city), "alchemy_data");

    /// <summary>
    /// The stored nodes are cloned because a JsonNode can have only one parent; putting them
    /// straight into the reply would throw.
    /// </summary>
    internal static JsonObject AlchemyReply(JsonObject city) => new()
    {
        ["alchemy_data"] = AlchemySlots(city).DeepClone(),
        ["type"] = Int(Alchemy(city)["type"]),
        ["logList"] = Alchemy(city)["logList"]?.DeepClone() ?? new JsonArray(),
    };

    [DevAction("BuildingAction.alchemyView")]
    public static JsonObject AlchemyView(ActionContext ctx) => WithCity(ctx, (city, account, now) => ActionContext.Ok(AlchemyReply(city)));

    [DevAction("BuildingAction.alchemyRun")]
    public static JsonObject AlchemyRun(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var pos = IntParam(ctx, "pos_id").ToString(CultureInfo.InvariantCulture);
        var slots = AlchemySlots(city);
        // A finished slot keeps its "end_time" until it is collected, so it can't be started a
        // second time.
        if (slots[pos] is not JsonObject slot || slot["end_time"] != null) return ActionContext.Error("msg_code_4");
        // Only an end still in the future blocks the start; finished slots waiting for collection
        // don't.
        foreach (var (_, node) in slots)
            if (node is JsonObject other && Int(other["end_time"]) > now) return ActionContext.Error("Maincity_422");
        slot["end_time"] = now + Int(s_lair.Value[(string)slot["id"] ?? string.Empty]?["change_time"]);
        return ActionContext.Ok(new JsonObject { ["id"] = (string)slot["id"], ["pos"] = pos, ["end_time"] = Int(slot["end_time"]) });
    });

    [DevAction("BuildingAction.delAlchemy")]
    public static JsonObject DelAlchemy(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        // The slot goes whatever its state, with no reward and no log entry.
        AlchemySlots(city).Remove(IntParam(ctx, "pos_id").ToString(CultureInfo.InvariantCulture));
        return ActionContext.Ok(new JsonObject());
    });

    /// <summary>Collects a finished slot for its "reward"; too early answers "Maincity_172" with the slot's end.</summary>
    [DevAction("BuildingAction.getAlchemy")]
    public static JsonObject GetAlchemy(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        var pos = IntParam(ctx, "pos_id").ToString(CultureInfo.InvariantCulture);
        var slots = AlchemySlots(city);
        if (slots[pos] is not JsonObject slot || slot["end_time"] == null) return ActionContext.Error("msg_code_4");
        long end = Int(slot["end_time"]);
        // The end itself counts as finished: with an end of 1600, a call at 1599 is refused and
        // one at 1600 collects.
        if (end > now) return ActionContext.Error("Maincity_172", new JsonObject { ["end_time"] = end });
        var reward = s_lair.Value[(string)slot["id"] ?? string.Empty]?["reward"] as JsonObject ?? new JsonObject();
        var bag = Bag(account);
        var items = new JsonArray();
        foreach (var (id, n) in reward)
        {
            // The bag stores the new total while the reply carries only the gain: 5 held and a
            // reward of 3 give 8 in the bag and a "diff" of 3.
            bag[id] = Int(bag[id]) + Int(n);
            items.Add(new JsonObject { ["itemId"] = id, ["diff"] = Int(n) });
        }
        var log = Alchemy(city)["logList"] as JsonArray ?? new JsonArray();
        // Inserted at the front, so the newest collection comes first.
        log.Insert(0, new JsonObject { ["rewardList"] = reward.DeepClone(), ["time"] = now });
        Alchemy(city)["logList"] = log;
        // Removing the slot makes a repeated collect fail with "msg_code_4" instead of paying
        // again.
        slots.Remove(pos);
        return ActionContext.Ok(new JsonObject { ["item_list"] = items });
    });

    [DevAction("BuildingAction.setAlchemyRule")]
    public static JsonObject SetAlchemyRule(ActionContext ctx) => WithCity(ctx, (city, account, now) =>
    {
        // Any value but 1 is stored as 0, so a 2 sent by the client becomes 0.
        int type = IntParam(ctx, "type") == 1 ? 1 : 0;
        Alchemy(city)["type"] = type;
        return ActionContext.Ok(new JsonObject { ["type"] = type });
    });
}
