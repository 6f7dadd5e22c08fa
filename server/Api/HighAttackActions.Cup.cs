/*
 * Runs a weekly cup match kept on the account under "cup_match". Cup is called before the state is
 * used and clears it when the week has changed. StartCupMatch charges stamina and stores the
 * chosen multiplier; CupMatchResult takes a signed result for that open match only, adds the
 * multiplier to the player's cups and pays the rewards, and CupRankView sorts those cups among two
 * fixed rivals. RefreshCupMatchId stands apart from matches and works on its own counter and
 * cool-down. The week arithmetic here also serves the champion cup, so both turn over at the same
 * moment.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace DevServer.Api;

public static partial class HighAttackActions
{
    /// <summary>The cup level the dev server offers.</summary>
    public const string CupLevel = "2";

    /// <summary>
    /// One week, 604800 seconds; multiplying a period number by it gives back the period's start
    /// time.
    /// </summary>
    private const long CupPeriodSeconds = 7 * 86400;

    /// <summary>
    /// Whole weeks since the Unix epoch, by integer division: 1000000 gives 1. The epoch was a
    /// Thursday, so a period turns over on Thursdays at 00:00 UTC.
    /// </summary>
    private static long CupPeriod(long now) => now / CupPeriodSeconds;

    /// <summary>The account's cup state; a new period clears its cups and re-rolls.</summary>
    private static JsonObject Cup(JsonObject account, long now)
    {
        var c = ItemTables.Obj(account, "cup_match");
        // Taken on the first use and at each new week; otherwise the stored state is returned as
        // it stands. The caller has to save the account to keep a reset.
        if (c["period"] == null || Num(c["period"]) != CupPeriod(now))
        {
            c["period"] = CupPeriod(now);
            c["my_num"] = 0;
            c["num"] = 0;
            // The re-roll cool-down is counted from this time, so a reset starts it afresh.
            c["create_time"] = now;
            c["open"] = 0;
        }
        return c;
    }

    /// <summary>
    /// Builds a new object on each call, which lets CupRankView add its own fields without touching
    /// the stored state. The pass rate is a fixed figure, not worked out from matches.
    /// </summary>
    private static JsonObject CupView(JsonObject c) => new()
    {
        ["create_time"] = Num(c["create_time"]),
        ["pass_rate"] = 42.5,
        ["num"] = Num(c["num"]),
    };

    /// <summary>The cup ranking: two guards and the player by cups, with the offered match.</summary>
    [DevAction("RankingAction.cupRankView")]
    public static JsonObject CupRankView(ActionContext ctx)
    {
        var now = ctx.Clock.UnixSeconds;
        return ctx.Store.Transact(s =>
        {
            var a = ItemTables.Account(s, ctx);
            var c = Cup(a, now);
            ItemTables.Save(s, ctx, a);
            var lord = a["lord"] as JsonObject;
            var mine = Num(c["my_num"]);
            var rows = new List<(long num, JsonObject e)>
            {
                (30, new JsonObject { ["name"] = "Guard", ["num"] = 30, ["head"] = "H21", ["k"] = "", ["g_name"] = "", ["g_s_name"] = "" }),
                (12, new JsonObject { ["name"] = "Warden", ["num"] = 12, ["head"] = "H21", ["k"] = "", ["g_name"] = "", ["g_s_name"] = "" }),
            };
            // Without cups the player has no row, and the rank stays 0.
            if (mine > 0)
                rows.Add((mine, new JsonObject
                {
                    ["name"] = (string)lord?["name"] ?? string.Empty, ["num"] = mine, ["uid"] = (string)lord?["uid"] ?? string.Empty,
                    ["head"] = (string)lord?["head"] ?? string.Empty, ["k"] = Num(lord?["k"]).ToString(CultureInfo.InvariantCulture), ["g_name"] = "", ["g_s_name"] = "",
                }));
            // Most cups first. List.Sort is not stable, so the order of equal counts is not
            // promised.
            rows.Sort((x, y) => y.num.CompareTo(x.num));
            var list = new JsonArray();
            long myRank = 0;
            for (var i = 0; i < rows.Count; i++)
            {
                rows[i].e["rank"] = i + 1;
                // Only the player's row carries a "uid", which is how it is found again after
                // sorting. With 20 cups it lies between 30 and 12 and gets rank 2.
                if (rows[i].e["uid"] != null) myRank = i + 1;
                list.Add(rows[i].e);
            }
            var view = CupView(c);
            view["my_num"] = mine;
            view["my_rank"] = myRank;
            // Seconds left in the week: 604800 at its first second, 1 at its last.
            view["last_time"] = (CupPeriod(now) + 1) * CupPeriodSeconds - now;
            view["rank_list"] = list;
            return ActionContext.Ok(view);
        });
    }

    /// <summary>Starts a cup match of multiplier "double": the stamina covers the rule's cost times it and is charged.</summary>
    [DevAction("HighAttackAction.startCupMatch")]
    public static JsonObject StartCupMatch(ActionContext ctx)
    {
        var raise = ItemTables.IntParam(ctx, "double");
        var offered = ItemTables.Table("vorn_keld_rule")["cups_multiple"] as JsonObject;
        // The multiplier must be one of the values in "cups_multiple"; the keys of that table play
        // no part.
        if (raise < 1 || offered == null || !offered.Any(kv => Num(kv.Value) == raise)) return ActionContext.Error("msg_param_error");
        // The cost grows with the multiplier: a base cost of 10 at multiplier 3 takes 30 stamina.
        var cost = Num(ItemTables.Table("vorn_keld_rule")["cups_need_power"]) * raise;
        var now = ctx.Clock.UnixSeconds;
        return ctx.Store.Transact(s =>
        {
            var a = ItemTables.Account(s, ctx);
            if (Num(a["stamina"]) < cost) return ActionContext.Error("msg_code_605");
            a["stamina"] = Num(a["stamina"]) - cost;
            var c = Cup(a, now);
            c["open"] = 1;
            // Stored so that the result can be held against the multiplier that was paid for.
            c["double"] = raise;
            c["attar_id"] = 2;
            ItemTables.Save(s, ctx, a);
            return ActionContext.Ok(new JsonObject
            {
                ["chapter_id"] = CupLevel,
                ["period"] = Num(c["period"]),
                ["attar_id"] = 2,
                ["double"] = raise,
                ["stamina"] = Num(a["stamina"]),
            });
        });
    }

    /// <summary>
    /// A signed result of the match last started: a win adds its multiplier in cups and grants the win reward; stages
    /// newly reached are granted too and named in "ext_reward" (the highest one).
    /// </summary>
    [DevAction("HighAttackAction.cupMatchResult")]
    public static JsonObject CupMatchResult(ActionContext ctx)
    {
        var now = ctx.Clock.UnixSeconds;
        return ctx.Store.Transact(s =>
        {
            var a = ItemTables.Account(s, ctx);
            if (!SignAgrees(ctx, a, "period", "id", "win", "attar_id", "double", "mallet_num")) return ActionContext.Error("err_sign");
            var c = Cup(a, now);
            // Week and multiplier must match the stored match, and Cup has already closed a match
            // begun in an earlier week.
            if (Num(c["open"]) != 1 || ItemTables.IntParam(ctx, "period") != Num(c["period"]) || ItemTables.IntParam(ctx, "double") != Num(c["double"]))
                return ActionContext.Error("msg_param_error");
            // Closed whether won or lost, so the same result is not taken twice.
            c["open"] = 0;
            var sync = new JsonArray();
            long ext = 0;
            if (ItemTables.IntParam(ctx, "win") == 1)
            {
                var before = Num(c["my_num"]);
                var after = before + Num(c["double"]);
                c["my_num"] = after;
                // A JsonNode can have only one parent, so adding a granted node to a second array
                // without cloning it would throw.
                foreach (var n in Grant(a, ItemTables.Row("cups_reward", "1")?["reward"] as JsonObject)) sync.Add(n!.DeepClone());
                foreach (var (k, row) in ItemTables.Table("cups_target_reward"))
                {
                    var lim = Num(row?["time_limit"]);
                    // Pays the stages above the old count and up to the new one. Going from 4 to 7
                    // cups pays limits 5 and 7 but not 4, so a stage is paid once a week even when
                    // one win jumps over several.
                    if (lim <= before || lim > after) continue;
                    // Holds the last reached row whose key is a number, so naming the highest
                    // stage relies on the table listing its rows in ascending order.
                    ext = long.TryParse(k, out var key) ? key : ext;
                    foreach (var n in Grant(a, row?["reward"] as JsonObject)) sync.Add(n!.DeepClone());
                }
            }
            // Counted for a loss as well as a win.
            WelfareHeroPassActions.CountPass(a, now, WelfareHeroPassActions.PassDaily, 1);
            ItemTables.Save(s, ctx, a);
            return ActionContext.Ok(new JsonObject { ["syncItem"] = sync, ["ext_reward"] = ext, ["activity_double"] = 1, ["my_num"] = Num(c["my_num"]) });
        });
    }

    /// <summary>Re-rolls the offered match after the rule's cool-down: the first re-rolls are free, later ones cost the price table's diamonds.</summary>
    [DevAction("HighAttackAction.refreshCupMatchId")]
    public static JsonObject RefreshCupMatchId(ActionContext ctx)
    {
        var now = ctx.Clock.UnixSeconds;
        var rule = ItemTables.Table("vorn_keld_rule");
        return ctx.Store.Transact(s =>
        {
            var a = ItemTables.Account(s, ctx);
            var c = Cup(a, now);
            // The wait runs from the last re-roll or from the week's reset, whichever set
            // "create_time".
            if (now < Num(c["create_time"]) + Num(rule["cups_cold_time"])) return ActionContext.Error("refresh_cooldown");
            var used = Num(c["num"]);
            long price = 0;
            // Each key is the number of re-rolls from which its price applies, and the dearest
            // price reached counts. With 0 for 0, 3 for 50 and 5 for 100, a player who has used 4
            // pays 50. If no key is reached the re-roll is free.
            foreach (var (k, v) in rule["cups_refresh_need"] as JsonObject ?? new JsonObject())
                if (long.TryParse(k, out var from) && from <= used) price = Math.Max(price, Num(v));
            var score = ItemTables.Score(a);
            if (Num(score["D"]) < price) return ActionContext.Error("msg_code_2");
            score["D"] = Num(score["D"]) - price;
            c["num"] = used + 1;
            c["create_time"] = now;
            ItemTables.Save(s, ctx, a);
            return ActionContext.Ok(CupView(c));
        });
    }
}
