/*
 * Keeps each account's rebel attack in its "rebelState" object and derives the countdowns and
 * waves from stored times on every request, so no timer runs. Both actions work inside a store
 * transaction: they load the account, let View build the reply, and save. View also writes to the
 * state, so it has to run before the save.
 */
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// The rebel attack, per account: open for calling ("fn" 1) with the phase's time left; an alliance leader or R4 with
/// a castle of level 14 or more calls the rebels, whose first wave then comes near the account's city.
/// </summary>
public static class RebelActions
{
    public const long PhaseSeconds = 5 * 86400, AttackSeconds = 3600, WaveSeconds = 600;

    private static long Num(JsonNode n) => ItemTables.Num(n);

    private static JsonObject View(JsonObject me, long now)
    {
        var st = ItemTables.Obj(me, "rebelState");
        // The first view starts the phase; later ones find the stamp and leave it alone.
        if (Num(st["since"]) == 0) st["since"] = now;
        long left = Math.Max(0, Num(st["since"]) + PhaseSeconds - now);
        var view = new JsonObject
        {
            ["fn"] = 1, ["last_time"] = left, ["call_rebel"] = st["called"] == null && left > 0,
            ["guild_score"] = Num(st["guild_score"]), ["person_score"] = Num(st["person_score"]), ["guild_rank"] = "false", ["person_rank"] = "false",
            ["win_num"] = Num(st["win_num"]),
        };
        // Once the hour is over the "rebel" block disappears, but "called" stays set and keeps
        // "call_rebel" false.
        if (st["called"] is JsonValue && now < Num(st["called"]) + AttackSeconds)
        {
            long since = now - Num(st["called"]);
            view["guild_last_time"] = Num(st["called"]) + AttackSeconds - now;
            // Waves count from 1: 1500 seconds after the call, 1500 / 600 + 1 gives wave 3, with
            // 600 - 300 = 300 seconds to the next.
            view["rebel"] = new JsonObject
            {
                ["index"] = (since / WaveSeconds + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), ["x"] = (string)st["x"] ?? "0", ["y"] = (string)st["y"] ?? "0",
                ["next_time"] = WaveSeconds - since % WaveSeconds,
            };
        }
        return view;
    }

    /// <summary>
    /// Without a "B1" building the level is 1, too low to call.
    /// </summary>
    private static long CastleLevel(JsonObject player)
    {
        foreach (var (_, b) in player["maincity"]?["building_list"] as JsonObject ?? new JsonObject())
            if ((string)b?["build_id"] == "B1") return Num(b["build_lv"]);
        return 1;
    }

    [DevAction("WorldwarAction.rebelView")]
    public static JsonObject RebelView(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = ItemTables.Account(s, ctx);
        var view = View(me, ctx.Clock.UnixSeconds);
        // Saved even for a view, as otherwise a new "since" would be lost and the phase would
        // restart at each request.
        ItemTables.Save(s, ctx, me);
        return ActionContext.Ok(view);
    });

    /// <summary>Only an alliance leader (9) or R4 (8) with a castle above level 13 calls, once.</summary>
    [DevAction("WorldwarAction.callRebel")]
    public static JsonObject CallRebel(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var me = ItemTables.Account(s, ctx);
        long now = ctx.Clock.UnixSeconds;
        var st = ItemTables.Obj(me, "rebelState");
        long grade = Num(me["group"]?["status"]), castle = CastleLevel(me);
        if (st["called"] != null || grade <= 7 || castle <= 13) return ActionContext.Error(ThemeActions.Refused);
        st["called"] = now;
        st["x"] = (string)me["user_info"]?["x"] ?? "100";
        st["y"] = (string)me["user_info"]?["y"] ?? "100";
        // Built after "called" is set, so the reply already shows wave 1 with 600 seconds to the
        // next.
        var view = View(me, now);
        ItemTables.Save(s, ctx, me);
        return ActionContext.Ok(view);
    });
}
