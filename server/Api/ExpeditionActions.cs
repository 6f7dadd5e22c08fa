/*
 * Serves two views of the hero expedition, both inside a store transaction. Each one first goes
 * through Record, which loads the account and seeds its score, and then saves the account so that
 * the seed stays. View adds the end time of the calendar entry's running period; RankView merges
 * the player into the fixed rivals and numbers the sorted rows.
 */
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// The hero expedition of the EXPEDITION calendar entry, per account: the score kept under "expedition" (seeded at the
/// first view), the end from the entry's running period, and a ranking of seeded rivals with the player among them.
/// </summary>
public static class ExpeditionActions
{
    /// <summary>
    /// Falls between the rivals' 600 and 120, so a player still at the seed ranks fifth of six.
    /// </summary>
    public const long SeedScore = 250;

    private static readonly (string name, string gs, string g, long score, string country)[] Rivals =
    {
        ("Aldric", "WLF", "Wolves", 1800, "DE"), ("Brenna", "", "", 1200, "FR"), ("Corvin", "OAK", "Oak Guard", 900, "GB"),
        ("Dagna", "WLF", "Wolves", 600, "SE"), ("Evander", "", "", 120, "US"),
    };

    /// <summary>
    /// Hands back the score object and, through me, the account; the caller has to save me or a
    /// fresh seed is lost.
    /// </summary>
    private static JsonObject Record(DevStore s, ActionContext ctx, out JsonObject me)
    {
        me = Account(s, ctx);
        var st = Obj(me, "expedition");
        if (st["score"] == null) st["score"] = SeedScore;
        return st;
    }

    [DevAction("TaskAction.expeditionActivityView")]
    public static JsonObject View(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var st = Record(s, ctx, out var me);
        Save(s, ctx, me);
        long now = ctx.Clock.UnixSeconds;
        var periods = ActivityActions.Entry(s, me, now, "EXPEDITION")?["activityTime"] as JsonArray;
        // The start counts as inside and the end as outside, so at exactly endTime no period is
        // running and act_end_time is answered as 0.
        var running = periods?.OfType<JsonObject>().FirstOrDefault(p => Num(p["startTime"]) <= now && now < Num(p["endTime"]));
        return ActionContext.Ok(new JsonObject
        {
            ["score"] = Num(st["score"]), ["cfg_key"] = "1", ["a_p_cfg_key"] = "1",
            ["act_end_time"] = running == null ? 0 : Num(running["endTime"]),
        });
    });

    [DevAction("RankingAction.expeditionActRankView")]
    public static JsonObject RankView(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var st = Record(s, ctx, out var me);
        Save(s, ctx, me);
        var user = Obj(me, "user_info");
        var rows = Rivals.Select(r => (r.name, r.gs, r.g, r.score, r.country, uidk: "npc_" + r.name.ToLowerInvariant())).ToList();
        rows.Add((user["name"]?.ToString() ?? "Lord", "", "", Num(st["score"]), "", ctx.AccountId));
        var list = new JsonArray();
        int rank = 0;
        // The sort is stable and the player's row was added last, so on equal scores the rival
        // stands first: at 600 the player is fifth, behind Dagna.
        foreach (var r in rows.OrderByDescending(r => r.score))
            list.Add(new JsonObject
            {
                ["rank"] = ++rank, ["head"] = "1", ["uidk"] = r.uidk, ["p_head"] = 0, ["headBox"] = "", ["lordShow"] = "",
                ["country_code"] = r.country, ["name"] = r.name, ["g_s_name"] = r.gs, ["g_name"] = r.g, ["score"] = r.score.ToString(), ["gid"] = "",
            });
        return ActionContext.Ok(new JsonObject { ["rank_list"] = list });
    });
}
