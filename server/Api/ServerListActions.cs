using System.Text.Json.Nodes;

namespace DevServer.Api;

/// <summary>The kingdom list: two kingdoms in one battle zone, the account's one role on the first.</summary>
public static class ServerListActions
{
    /// <summary>Seconds between the two kingdoms' openings: the second opened a day ago, the first thirty days ago.</summary>
    private const long Day = 86400;

    [DevAction("UserAction.serverInfo")]
    public static JsonObject ServerInfo(ActionContext ctx) => ActionContext.Ok(Record(ctx));

    /// <summary>The server list record; the main-actor login carries it too, as the player's "serverInfo".</summary>
    public static JsonObject Record(ActionContext ctx)
    {
        var now = ctx.Clock.UnixSeconds;
        return new JsonObject
        {
            ["server"] = new JsonArray
            {
                Kingdom(5, "K5", now - 30 * Day),
                Kingdom(6, "K6", now - Day),
            },
            ["ancient_list"] = new JsonArray(),
            ["user_server"] = new JsonArray
            {
                new JsonObject { ["back_id"] = 5, ["front_id"] = "K5", ["bornKid"] = 5, ["curKid"] = 5, ["lv"] = 1, ["svip"] = 0 },
            },
            ["forbid"] = new JsonArray(),
            ["accept"] = new JsonArray(),
        };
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
        ["new_map"] = false,
        ["combine_k"] = kid,
        ["earth_hide"] = 0,
        ["ancient_kid"] = 0,
        ["open"] = 1,
        ["lock_reg"] = 0,
    };
}
