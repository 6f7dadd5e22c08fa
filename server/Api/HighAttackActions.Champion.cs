/*
 * Runs a weekly ladder of stages kept on the account under "champion_cup". Each handler loads the
 * account inside a store transaction and passes it through Champion, which resets the ladder when
 * the week has changed, before it reads any of the state. A start charges stamina once the free
 * attempts are used and sets "open"; a result is taken only while "open" is 1, and only for the
 * current stage and week. A win moves "next_pass" up by one and notes its time in "passed_at",
 * from which the rank list places the player behind the guards.
 */
using System.Text.Json.Nodes;

namespace DevServer.Api;

public static partial class HighAttackActions
{
    /// <summary>The level rows the champion cup's stages take turns on.</summary>
    private static readonly string[] ChampionLevels = { "ctoLevel_1", "ctoLevel_2", "ctoLevel_6" };

    /// <summary>Guards who passed each stage before the player: fewer on higher stages.</summary>
    private static long GuardsPassed(long id) => Math.Max(0, 6 - id);

    /// <summary>The event runs through the cup's week; a new week starts the ladder and the attempts again.</summary>
    private static JsonObject Champion(JsonObject account, long now)
    {
        var c = ItemTables.Obj(account, "champion_cup");
        // A missing period means no state was written yet, a different one that the week has
        // turned. Both write the whole set of fields together, so the handlers find them present
        // afterwards.
        if (c["period"] == null || Num(c["period"]) != CupPeriod(now))
        {
            c["period"] = CupPeriod(now);
            c["next_pass"] = 1;
            c["atk_num"] = 0;
            // An attempt left open at the turn of the week is dropped here, so its result is
            // refused later.
            c["open"] = 0;
            c["passed_at"] = new JsonObject();
        }
        return c;
    }

    /// <summary>
    /// Shows a window of three stages that starts one below the next stage, but not below 1:
    /// "next_pass" 1 gives stages 1, 2 and 3, "next_pass" 5 gives 4, 5 and 6.
    /// </summary>
    [DevAction("HighAttackAction.championCupView")]
    public static JsonObject ChampionCupView(ActionContext ctx)
    {
        var now = ctx.Clock.UnixSeconds;
        return ctx.Store.Transact(s =>
        {
            var a = ItemTables.Account(s, ctx);
            var c = Champion(a, now);
            // A view saves too, because Champion may just have reset the week.
            ItemTables.Save(s, ctx, a);
            var next = Num(c["next_pass"]);
            var first = Math.Max(1, next - 1);
            var list = new JsonArray();
            // The player counts as one more passer on stages below "next". With "next" 5, stage 4
            // shows 2 guards + 1 = 3, stage 5 shows 1 and stage 6 shows 0.
            for (var id = first; id < first + 3; id++)
                list.Add(new JsonObject { ["id"] = id, ["num"] = GuardsPassed(id) + (id < next ? 1 : 0) });
            return ActionContext.Ok(new JsonObject
            {
                ["s_t"] = CupPeriod(now) * CupPeriodSeconds,
                ["e_t"] = (CupPeriod(now) + 1) * CupPeriodSeconds,
                ["next_pass"] = next,
                ["atk_num"] = Num(c["atk_num"]),
                ["diamond"] = Num(ItemTables.Score(a)["D"]),
                ["pass_list"] = list,
            });
        });
    }

    /// <summary>The players who passed stage "id": the guards, then the player when passed.</summary>
    [DevAction("HighAttackAction.championCupRank")]
    public static JsonObject ChampionCupRank(ActionContext ctx)
    {
        var id = ItemTables.IntParam(ctx, "id");
        // Stages count from 1; a lower id has no place on the ladder.
        if (id < 1) return ActionContext.Error("msg_param_error");
        var now = ctx.Clock.UnixSeconds;
        return ctx.Store.Transact(s =>
        {
            var a = ItemTables.Account(s, ctx);
            var c = Champion(a, now);
            var list = new JsonArray();
            var start = CupPeriod(now) * CupPeriodSeconds;
            // The guards' times are made up, one minute apart from the start of the week: stage 4
            // has two guards, at 60 and 120 seconds.
            for (var i = 0; i < GuardsPassed(id); i++)
                list.Add(new JsonObject { ["rank"] = i + 1, ["npc_id"] = i + 1, ["name"] = "Guard", ["head"] = "H21", ["time"] = start + 60 * (i + 1) });
            long myRank = 0;
            // "passed_at" is keyed by the stage number as invariant text. Without an entry for
            // this stage the player gets no row and myRank stays 0.
            if (c["passed_at"]?[id.ToString(System.Globalization.CultureInfo.InvariantCulture)] is { } at)
            {
                var lord = a["lord"] as JsonObject;
                // The rank follows the guards whatever the player's time was: on stage 4, with two
                // guards, it is 3.
                myRank = list.Count + 1;
                list.Add(new JsonObject
                {
                    ["rank"] = myRank, ["uid"] = (string)lord?["uid"] ?? string.Empty, ["name"] = (string)lord?["name"] ?? string.Empty,
                    ["head"] = (string)lord?["head"] ?? string.Empty, ["kid"] = Num(lord?["k"]), ["time"] = Num(at),
                });
            }
            return ActionContext.Ok(new JsonObject { ["list"] = list, ["total"] = list.Count, ["myRank"] = myRank });
        });
    }

    /// <summary>An attempt at the next stage: free while the rule's free attempts last, then for the rule's stamina.</summary>
    [DevAction("HighAttackAction.championCupStart")]
    public static JsonObject ChampionCupStart(ActionContext ctx)
    {
        var now = ctx.Clock.UnixSeconds;
        var rule = ItemTables.Table("vorn_keld_rule");
        return ctx.Store.Transact(s =>
        {
            var a = ItemTables.Account(s, ctx);
            var c = Champion(a, now);
            // "atk_num" counts the starts since the last win or weekly reset, so the free attempts
            // come back with each stage passed. If the rule gave 3, the first three starts would
            // be free and the fourth would cost stamina.
            if (Num(c["atk_num"]) >= Num(rule["champion_cup_free_times"]))
            {
                var cost = Num(rule["champion_cup_power"]);
                // Tested before anything is charged or counted, so a refused start uses no
                // attempt.
                if (Num(a["stamina"]) < cost) return ActionContext.Error("msg_code_605");
                a["stamina"] = Num(a["stamina"]) - cost;
            }
            c["atk_num"] = Num(c["atk_num"]) + 1;
            c["open"] = 1;
            ItemTables.Save(s, ctx, a);
            // Stages count from 1 and the level rows from 0, hence the minus one below; stage 4
            // comes round to the first row again.
            var next = Num(c["next_pass"]);
            return ActionContext.Ok(new JsonObject
            {
                ["base_id"] = ChampionLevels[(next - 1) % ChampionLevels.Length],
                ["pass_data"] = "{}",
                ["id"] = next.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["period"] = Num(c["period"]),
                ["atk_num"] = Num(c["atk_num"]),
            });
        });
    }

    /// <summary>A signed result of the attempt last started: a win passes the stage, grants the cup's win reward and opens the next.</summary>
    [DevAction("HighAttackAction.championCupResult")]
    public static JsonObject ChampionCupResult(ActionContext ctx)
    {
        var now = ctx.Clock.UnixSeconds;
        return ctx.Store.Transact(s =>
        {
            var a = ItemTables.Account(s, ctx);
            if (!SignAgrees(ctx, a, "id", "win", "period", "time")) return ActionContext.Error("err_sign");
            var c = Champion(a, now);
            var next = Num(c["next_pass"]);
            // The result must be for the open attempt, the stage now next and the running week;
            // one carried over from last week fails, as the reset closed it.
            if (Num(c["open"]) != 1 || ItemTables.IntParam(ctx, "id") != next || ItemTables.IntParam(ctx, "period") != Num(c["period"]))
                return ActionContext.Error("msg_param_error");
            // Closed on a loss as well as a win, so one start yields at most one accepted result.
            c["open"] = 0;
            var sync = new JsonArray();
            if (ItemTables.IntParam(ctx, "win") == 1)
            {
                // The key must be written the same way as ChampionCupRank looks it up.
                ItemTables.Obj(c, "passed_at")[next.ToString(System.Globalization.CultureInfo.InvariantCulture)] = now;
                c["next_pass"] = next + 1;
                c["atk_num"] = 0;
                // The reward row is the same for every stage, and CupMatchResult pays from it too.
                sync = Grant(a, ItemTables.Row("cups_reward", "1")?["reward"] as JsonObject);
            }
            ItemTables.Save(s, ctx, a);
            return ActionContext.Ok(new JsonObject { ["syncItem"] = sync, ["next_pass"] = Num(c["next_pass"]) });
        });
    }
}
