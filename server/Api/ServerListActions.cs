using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>
/// The kingdom list: the sign-in's two kingdoms first (the account's one role on the first), then the rest of the
/// world the globe shows: 130 kingdoms in war zones of 100 and 30, a hidden one, one on the alliance-war map.
/// </summary>
public static class ServerListActions
{
    /// <summary>Seconds between the two kingdoms' openings: the second opened a day ago, the first thirty days ago.</summary>
    private const long Day = 86400;

    /// <summary>The kingdom every lord of this world was born in: the first of the sign-in, where the account's one role stands.</summary>
    public const int BirthKingdom = 5;

    [DevAction("UserAction.serverInfo")]
    public static JsonObject ServerInfo(ActionContext ctx) => ActionContext.Ok(Record(ctx));

    /// <summary>The server list record; the main-actor login carries it too, as the player's "serverInfo".</summary>
    public static JsonObject Record(ActionContext ctx)
    {
        var now = ctx.Clock.UnixSeconds;
        return new JsonObject
        {
            ["server"] = Servers(now),
            // the globe marks the player's birth kingdom by it
            ["k"] = BirthKingdom,
            ["earth_server"] = 74,
            ["ancient_list"] = new JsonArray(),
            ["user_server"] = new JsonArray
            {
                new JsonObject { ["back_id"] = BirthKingdom, ["front_id"] = "K" + BirthKingdom, ["bornKid"] = BirthKingdom, ["curKid"] = BirthKingdom, ["lv"] = 1, ["svip"] = 0 },
            },
            ["forbid"] = new JsonArray(),
            ["accept"] = new JsonArray(),
        };
    }

    /// <summary>Kingdoms per war zone on the globe: zone 1 holds kingdoms 1 to 100, zone 2 kingdoms 101 to 130.</summary>
    public const int ZoneOne = 100, ZoneTwo = 30;

    /// <summary>Whether k is a kingdom of the list (the globe's zones hold every one of them).</summary>
    public static bool IsKingdom(int k) => k >= 1 && k <= ZoneOne + ZoneTwo;

    private static readonly string[] s_flags = { "us", "de", "fr", "br", "jp", "" };

    /// <summary>The map a kingdom is laid on ("map_id" of its server-list entry); 1 for a kingdom the list does not hold.</summary>
    public static int MapId(int kid, long now) =>
        Servers(now).OfType<JsonObject>().FirstOrDefault(k => (int?)k["kid"] == kid)?["map_id"] is { } map ? (int)map : 1;

    private static JsonArray Servers(long now)
    {
        var list = new JsonArray { Kingdom(5, "K5", now - 30 * Day), Kingdom(6, "K6", now - Day) };
        for (int kid = 1; kid <= ZoneOne + ZoneTwo; kid++)
        {
            if (kid is 5 or 6) continue;
            var e = Kingdom(kid, "K" + kid, now - (140 - kid) * Day);
            e["cross_zone"] = kid <= ZoneOne ? 1 : 2;
            e["kid_type"] = 1 + kid % 5;
            // the newer half still protected, by a day per kingdom
            e["proEndTime"] = kid > 60 ? now + (kid - 60) * 3600 : now - Day;
            e["gCountryCode"] = s_flags[kid % s_flags.Length];
            if (kid % 7 == 0)
            {
                e["gSName"] = "A" + kid;
                e["gFName"] = "Alliance " + kid;
            }
            if (kid == 1) e["is_empire"] = 1;
            list.Add(e);
        }
        // left off the globe: one hidden in favour of kingdom 7, one on the alliance-war map
        var hidden = Kingdom(131, "K131", now - Day);
        hidden["earth_hide"] = 7;
        list.Add(hidden);
        var war = Kingdom(AllianceWarActions.WarKingdom, "K" + AllianceWarActions.WarKingdom, now - Day);
        war["map_id"] = 6;
        list.Add(war);
        return list;
    }

    /// <summary>The kept applications to register in a kingdom, one per account and kingdom.</summary>
    public const string Applications = "register_applications";

    /// <summary>The longest reason an application keeps.</summary>
    public const int ReasonLength = 500;

    /// <summary>
    /// {world: a kingdom's "back_id", reason}: files the player's application to register there, replacing an earlier
    /// one for the same kingdom. An unknown kingdom and an empty or overlong reason are refused.
    /// </summary>
    [DevAction("ClientAction.applyRegister")]
    public static JsonObject ApplyRegister(ActionContext ctx)
    {
        var reason = ctx.Param("reason").Trim();
        if (reason.Length == 0) return ActionContext.Error("search_tips4");
        if (reason.Length > ReasonLength) return ActionContext.Error("msg_code_400");
        if (!int.TryParse(ctx.Param("world"), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var world)
            || !Servers(ctx.Clock.UnixSeconds).OfType<JsonObject>().Any(k => (int?)k["back_id"] == world))
            return ActionContext.Error("msg_code_400");
        ctx.Store.Transact(s =>
        {
            var filed = s.Get(Applications, ctx.AccountId) ?? new JsonObject();
            filed[world.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JsonObject { ["reason"] = reason, ["time"] = ctx.Clock.UnixSeconds };
            s.Put(Applications, ctx.AccountId, filed);
        });
        return ActionContext.Ok(new JsonObject { ["world"] = world });
    }

    private static JsonObject Kingdom(int kid, string name, long start) => new()
    {
        ["kid"] = kid,
        ["back_id"] = kid,
        ["front_id"] = name,
        ["cross_zone"] = 1,
        ["start_time"] = start,
        ["play_id"] = 1,
        ["map_id"] = 1,
        // every kingdom of this world, the sign-in's own two among them, is of the map kind the client plays
        ["new_map"] = true,
        ["combine_k"] = kid,
        ["earth_hide"] = 0,
        ["ancient_kid"] = 0,
        ["open"] = 1,
        ["lock_reg"] = 0,
        ["name"] = name,
        ["kid_type"] = 3,
        ["proEndTime"] = 0,
    };
}
