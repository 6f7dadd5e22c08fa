/*
 * Runs a daily challenge kept on the account under "day_match_data", playable while its event
 * window is open. Today clears the counters when the day has changed and is called before they are
 * read. StartDayMatch decides whether the attempt is free or paid, gives it a new "match_id" and
 * notes its kind in "open"; StatDayMatch uses both to match the signed result and to raise the
 * right counter. The best winning time it keeps is what DayMatchRankView ranks against two fixed
 * guards.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace DevServer.Api;

public static partial class HighAttackActions
{
    /// <summary>The day's challenge level of the dev server.</summary>
    public const string DailyLevel = "c_1";

    /// <summary>
    /// Holds the event's switch and window next to the player's own counters, so a reset must not
    /// replace the whole object.
    /// </summary>
    private static JsonObject DayMatch(JsonObject account) => ItemTables.Obj(account, "day_match_data");

    /// <summary>
    /// Whole days since the Unix epoch, so a day turns over at midnight UTC.
    /// </summary>
    private static long Period(long now) => now / 86400;

    /// <summary>A new day clears the attempt counters and the day's best time.</summary>
    private static JsonObject Today(JsonObject account, long now)
    {
        var d = DayMatch(account);
        // Only the counters and the best time are cleared. "open" and "match_id" stay, so an
        // attempt begun before midnight can still be reported after it and then counts towards the
        // new day.
        if (Num(d["period"]) != Period(now))
        {
            d["period"] = Period(now);
            d["day_match_free"] = 0;
            d["day_match_buy"] = 0;
            d["best"] = 0;
        }
        return d;
    }

    /// <summary>
    /// Both ends are exclusive: at exactly "start_time" or "end_time" the event is closed.
    /// </summary>
    private static bool DayMatchOpen(JsonObject d, long now) =>
        Num(d["day_match_switch"]) == 1 && Num(d["start_time"]) < now && now < Num(d["end_time"]);

    /// <summary>Starts an attempt: free ones first, then paid ones for the rule's diamonds, while the event is open.</summary>
    [DevAction("HighAttackAction.startDayMatch")]
    public static JsonObject StartDayMatch(ActionContext ctx)
    {
        var now = ctx.Clock.UnixSeconds;
        var rule = ItemTables.Table("city_rule");
        return ctx.Store.Transact(s =>
        {
            var a = ItemTables.Account(s, ctx);
            var d = Today(a, now);
            if (!DayMatchOpen(d, now)) return ActionContext.Error("notUnlock_activity");
            // StatDayMatch raises the counters, not this method, so an attempt that never reports
            // a result uses up neither allowance.
            var free = Num(d["day_match_free"]) < Num(rule["daily_stag_free"]);
            if (!free)
            {
                // The daily limit comes before the diamonds, so a player at the limit is refused
                // without being charged.
                if (Num(d["day_match_buy"]) >= Num(rule["daily_stag_limit"])) return ActionContext.Error("msg_code_603");
                var cost = Num(rule["daily_stag_cost"]?["D"]);
                var score = ItemTables.Score(a);
                if (Num(score["D"]) < cost) return ActionContext.Error("msg_code_2");
                score["D"] = Num(score["D"]) - cost;
            }
            // Not reset by a new day. Each start raises it, so a result for an earlier attempt no
            // longer matches.
            d["match_id"] = Num(d["match_id"]) + 1;
            // 1 marks a free attempt and 2 a paid one; 0 means that none is open.
            d["open"] = free ? 1 : 2;
            ItemTables.Save(s, ctx, a);
            return ActionContext.Ok(new JsonObject { ["id"] = DailyLevel, ["period"] = Num(d["period"]), ["match_id"] = Num(d["match_id"]) });
        });
    }

    /// <summary>A signed daily result of the attempt last started: counts it and keeps the day's best winning time.</summary>
    [DevAction("HighAttackAction.statDayMatch")]
    public static JsonObject StatDayMatch(ActionContext ctx)
    {
        var now = ctx.Clock.UnixSeconds;
        return ctx.Store.Transact(s =>
        {
            var a = ItemTables.Account(s, ctx);
            if (!SignAgrees(ctx, a, "id", "period", "match_id", "time", "win")) return ActionContext.Error("err_sign");
            var d = Today(a, now);
            var open = Num(d["open"]);
            // Refuses a result when no attempt is open or when it belongs to an attempt other than
            // the latest.
            if (open == 0 || ItemTables.IntParam(ctx, "match_id") != Num(d["match_id"])) return ActionContext.Error("msg_param_error");
            d["open"] = 0;
            var key = open == 1 ? "day_match_free" : "day_match_buy";
            d[key] = Num(d[key]) + 1;
            var time = ItemTables.IntParam(ctx, "time");
            // A lower time is better, and 0 stands for no win yet, which is why it is tested
            // apart. Wins at 50, 60 and 45 leave the best at 50, 50 and then 45.
            if (ItemTables.IntParam(ctx, "win") == 1 && time > 0 && (Num(d["best"]) == 0 || time < Num(d["best"]))) d["best"] = time;
            ItemTables.Save(s, ctx, a);
            return ActionContext.Ok(new JsonObject
            {
                ["syncItem"] = new JsonArray(),
                ["day_match_free"] = Num(d["day_match_free"]),
                ["day_match_buy"] = Num(d["day_match_buy"]),
            });
        });
    }

    /// <summary>The day's ranking: two guards' times and the player's best among them.</summary>
    [DevAction("RankingAction.dayMatchRankView")]
    public static JsonObject DayMatchRankView(ActionContext ctx)
    {
        var now = ctx.Clock.UnixSeconds;
        return ctx.Store.Transact(s =>
        {
            var a = ItemTables.Account(s, ctx);
            var d = Today(a, now);
            if (!DayMatchOpen(d, now)) return ActionContext.Error("notUnlock_activity");
            var best = Num(d["best"]);
            var entries = new List<(long num, JsonObject e)>
            {
                (40, new JsonObject { ["npc_id"] = 1, ["num"] = 40, ["head"] = "H21" }),
                (75, new JsonObject { ["npc_id"] = 2, ["num"] = 75, ["head"] = "H21" }),
            };
            var lord = a["lord"] as JsonObject;
            // A best of 0 means no win today, so the player gets no row and rank 0.
            if (best > 0)
                entries.Add((best, new JsonObject
                {
                    ["uid"] = (string)lord?["uid"] ?? string.Empty,
                    ["name"] = (string)lord?["name"] ?? string.Empty,
                    ["head"] = (string)lord?["head"] ?? string.Empty,
                    ["k"] = Num(lord?["k"]),
                    ["num"] = best,
                }));
            // Shortest time first, the reverse of the cup ranking: a best of 50 lands between 40
            // and 75, at rank 2.
            entries.Sort((x, y) => x.num.CompareTo(y.num));
            var list = new JsonArray();
            long myRank = 0;
            for (var i = 0; i < entries.Count; i++)
            {
                entries[i].e["rank"] = i + 1;
                // The guards carry an "npc_id" and the player does not, which tells the rows apart
                // after sorting.
                if (best > 0 && entries[i].e["npc_id"] == null) myRank = i + 1;
                list.Add(entries[i].e);
            }
            // Serves the rate below, which is 1 once the day has a best time and 0 otherwise,
            // however many attempts were played.
            var played = Num(d["day_match_free"]) + Num(d["day_match_buy"]);
            return ActionContext.Ok(new JsonObject
            {
                ["rank_list"] = list,
                ["my_rank"] = myRank,
                ["my_num"] = best,
                ["rate"] = played == 0 ? 0d : best > 0 ? 1d : 0d,
            });
        });
    }
}
