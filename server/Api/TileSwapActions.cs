using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// The tile-swap puzzle of the calendar's "PUZZLE" entry: the client plays and judges each level; the server keeps
/// the levels passed and whether the last try failed (account "miniGame"), and shows them on the entry with the
/// fixture's level count, picture set, time cut and invitation link.
/// </summary>
public static class TileSwapActions
{
    private static long Long(JsonNode n) => n is not JsonValue v ? 0
        : v.TryGetValue<long>(out var l) ? l
        : v.TryGetValue<int>(out var i) ? i
        : v.TryGetValue<string>(out var t) && long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out l) ? l : 0;

    private static JsonObject State(JsonObject account)
    {
        if (account["miniGame"] is JsonObject o) return o;
        o = new JsonObject { ["st"] = 0, ["fail"] = 0 };
        account["miniGame"] = o;
        return o;
    }

    /// <summary>The entry's puzzle fields on the calendar record, from the fixture's "puzzle" and the account's progress.</summary>
    public static void AddTo(JsonObject record, JsonObject fixture, JsonObject account)
    {
        var st = State(account);
        record["st"] = Long(st["st"]);
        record["fail"] = Long(st["fail"]);
        record["st_max"] = Long(fixture?["st_max"]);
        record["ab_mode"] = Long(fixture?["ab_mode"]);
        record["last_t"] = Long(fixture?["last_t"]);
        record["invite_url"] = fixture?["invite_url"] is JsonValue u && u.TryGetValue<string>(out var s) ? s : string.Empty;
    }

    private static long LevelCount(DevStore s) =>
        (s.Get(ActivityActions.Collection, ActivityActions.CalendarDoc)?["entries"] as JsonObject)?
        .Select(p => p.Value as JsonObject).FirstOrDefault(e => e?["key"] is JsonValue k && k.TryGetValue<string>(out var key) && key == "PUZZLE")?["puzzle"]?["st_max"] is { } n ? Long(n) : 0;

    /// <summary>A level won ("tp" 1) passes it when it is the next one; a level lost ("tp" 2) marks the try failed.</summary>
    [DevAction("MiniGameAction.play")]
    public static JsonObject Play(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        string tp = ctx.Param("tp");
        if (tp is not ("1" or "2") || !long.TryParse(ctx.Param("st"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
            return ActionContext.Error("msg_code_2");
        var me = s.Get(StoreSeed.Accounts, ctx.AccountId) ?? new JsonObject();
        var st = State(me);
        long passed = Long(st["st"]);
        if (tp == "1")
        {
            // a report of a level already passed, or beyond the next, moves nothing
            if (level == passed + 1 && level <= LevelCount(s)) st["st"] = level;
            st["fail"] = 0;
        }
        else if (level == passed + 1) st["fail"] = 1;
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return ActionContext.Ok(new JsonObject { ["st"] = Long(st["st"]), ["fail"] = Long(st["fail"]) });
    });

    [DevAction("ClientAction.statMiniGame")]
    public static JsonObject StatMiniGame(ActionContext ctx) => ActionContext.Ok();
}
