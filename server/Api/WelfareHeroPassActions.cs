using System.Text.Json.Nodes;
using static DevServer.Api.WelfareActions;
using static DevServer.Api.WelfareDivinationActions;
using static DevServer.Api.WelfareInviteActions;
using static DevServer.Api.WelfarePassActions;
using static DevServer.Api.WelfareCompensationActions;

namespace DevServer.Api;

/// <summary>
/// The hero pass: its track of levels by points, paid in full once pack 7300 is bought, its target tasks (group "2")
/// and its daily tasks (group "3", begun afresh each day). Task progress is counted by the answers that do the
/// work (<see cref="CountPass"/>) on top of the fixture's starting counts; the daily ones count for the day.
/// </summary>
public static class WelfareHeroPassActions
{
    /// <summary>The target tasks' group: kingdom tasks (1), tavern summons (2), soldiers trained (3).</summary>
    public const string PassTasks = "2";

    /// <summary>The daily tasks' group: cup battles (1), mini-games (2), church revivals (3), alliance helps (4), discount buys (5), purchases (6).</summary>
    public const string PassDaily = "3";

    /// <summary>Adds to the hero pass progress of a task type in a group, kept in the account's welfare state.</summary>
    public static void CountPass(JsonObject account, long now, string group, int taskType, long n = 1)
    {
        if (account == null || n <= 0) return;
        var st = Obj(account, "welfareState");
        NewPassDay(st, now);
        var counts = Obj(Obj(st, "heroPassStat"), group);
        var key = S(taskType);
        counts[key] = Long(counts[key]) + n;
    }

    /// <summary>At a new day the daily counts and the daily claims start again.</summary>
    internal static void NewPassDay(JsonObject st, long now)
    {
        long day = Day(now);
        if (Long(st["heroPassDay"]) == day) return;
        bool first = st["heroPassDay"] == null;
        st["heroPassDay"] = day;
        if (st["heroPassStat"] is JsonObject stat) stat.Remove(PassDaily);
        if (st["heroPass"] is JsonObject claims) claims.Remove(PassDaily);
        // the fixture's daily counts stand for the first day only
        st["heroPassSeedDaily"] = first ? 1 : 0;
    }

    /// <summary>The progress per group and task type: the fixture's starting counts plus what was counted.</summary>
    internal static JsonObject PassStat(Ctx c, JsonObject seed)
    {
        var stat = new JsonObject();
        foreach (var group in new[] { PassTasks, PassDaily })
        {
            var g = new JsonObject();
            if (group == PassTasks || Long(c.St["heroPassSeedDaily"]) == 1)
                foreach (var (k, v) in seed["stat"]?[group] as JsonObject ?? new JsonObject()) g[k] = Long(v);
            foreach (var (k, v) in c.St["heroPassStat"]?[group] as JsonObject ?? new JsonObject()) g[k] = Long(g[k]) + Long(v);
            stat[group] = g;
        }
        return stat;
    }

    internal static JsonObject HeroPass(Ctx c)
    {
        var seed = c.Seed["heroPass"] as JsonObject ?? new JsonObject();
        NewPassDay(c.St, c.Now);
        long end = c.Anchor + Long(seed["end"]);
        return new JsonObject
        {
            ["activity"] = new JsonObject
            {
                ["start_time"] = c.Anchor + Long(seed["start"]), ["end_time"] = end,
                ["reward_time"] = seed["reward"] == null ? end : c.Anchor + Long(seed["reward"]), ["new"] = Long(seed["new"]),
            },
            ["can_buy"] = Long(c.St["heroPassBought"]) == 1 ? 2 : Long(seed["can_buy"]), ["score"] = Long(seed["score"]) + Long(c.St["heroPassScore"]), ["task"] = Clone(c.St["heroPass"]),
            ["stat"] = PassStat(c, seed),
        };
    }

    [DevAction("TaskAction.heroPassView")]
    public static JsonObject HeroPassView(ActionContext ctx) => Run(ctx, c => c.Ok(HeroPass(c)));

    /// <summary>Credits a pass reward: "EXP_L" is lord experience (the level follows), the rest goes to the bag.</summary>
    internal static void GrantPass(Ctx c, JsonObject items, JsonArray sync, JsonObject info)
    {
        var rest = new JsonObject();
        foreach (var (id, n) in items ?? new JsonObject())
        {
            if (id == "EXP_L") info["lord"] = LordActions.AddExp(c.Me, Long(n));
            else rest[id] = Long(n);
        }
        foreach (var e in Grant(c.Me, rest)) sync.Add(e!.DeepClone());
    }

    /// <summary>
    /// A claim of group "1" (track levels: the free reward, and the paid one once the pass card is bought), "2"
    /// (target tasks) or "3" (daily tasks); index "9999" claims every claimable entry of the group. A task's points
    /// count towards the track at once.
    /// </summary>
    [DevAction("TaskAction.getHeroPassReward")]
    public static JsonObject GetHeroPassReward(ActionContext ctx) => Run(ctx, c =>
    {
        var view = HeroPass(c);
        if (c.Now > Long(view["activity"]?["end_time"])) return ActionContext.Error(Refused);
        string type = ctx.Param("type"), index = ctx.Param("index");
        bool all = index == "9999";
        var track = Obj(Obj(c.St, "heroPass"), type);
        var sync = new JsonArray();
        var info = new JsonObject();
        int claimed = 0;
        long score = Long(view["score"]);
        if (type == "1")
        {
            bool bought = Long(view["can_buy"]) == 2;
            string table = Long(view["activity"]?["new"]) == 1 ? "hero_pass_reward_new" : "hero_pass_reward";
            foreach (var (level, node) in ItemTables.Table(table))
            {
                if (node is not JsonObject row || (!all && level != index) || score < Long(row["need_score"])) continue;
                long had = Long(track[level]), mark = bought ? 2 : 1;
                if (had >= mark) continue;
                if (had < 1) GrantPass(c, row["free_reward"] as JsonObject, sync, info);
                if (bought) GrantPass(c, row["reward"] as JsonObject, sync, info);
                track[level] = mark;
                claimed++;
            }
        }
        else if (type is "2" or "3")
        {
            string table = type == "2" ? "hero_pass_task" : "hero_pass_everyday";
            foreach (var (id, node) in ItemTables.Table(table))
            {
                if (node is not JsonObject row || (!all && id != index) || Long(track[id]) == 1) continue;
                if (Long(view["stat"]?[type]?[row["task_type"]?.ToString() ?? string.Empty]) < Long(row["condition"])) continue;
                track[id] = 1;
                c.St["heroPassScore"] = Long(c.St["heroPassScore"]) + Long(row["score"]);
                score += Long(row["score"]);
                claimed++;
            }
        }
        if (claimed == 0) return ActionContext.Error(Refused);
        info["score"] = score;
        info["reward"] = Clone(track);
        info["syncItem"] = sync;
        return c.Ok(info);
    });

}
