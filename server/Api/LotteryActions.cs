using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// The tavern summon over the account's "lottery_state" (when each free summon is due again), its bag and its heroes:
/// the summon view and the draws, whose prizes come from the pools of "f_lottery_list" picked by a seeded generator.
/// The count of picks lives in the store, so a fresh DevServer repeats the same prizes.
/// </summary>
public static class LotteryActions
{
    public const string Picks = "lottery_picks";

    public const int Seed = 87;

    /// <summary>Seconds until the friend summon is free again after a free one.</summary>
    public const long NormalWait = 300;

    /// <summary>Seconds until the advanced summon is free again after a free one.</summary>
    public const long TopWait = 86400;

    private static string T(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The pool row of "f_lottery_list" a summon type draws from: friend "1", advanced "3", mythic "5".</summary>
    public static string PoolOf(int type) => type switch
    {
        1 or 2 or 5 or 6 => "1",
        3 or 4 or 7 or 8 => "3",
        _ => "5",
    };

    public static int DrawsOf(int type) => type switch
    {
        1 or 3 or 9 => 1,
        2 or 4 or 10 => 10,
        5 or 7 or 11 => 50,
        6 or 8 or 12 => 100,
        _ => 0,
    };

    private static JsonObject State(JsonObject account) => Obj(account, "lottery_state");

    private static (long num, long wait) Free(JsonObject st, string kind, long now) =>
        (st[kind + "_num"] == null ? 1 : Num(st[kind + "_num"]), Math.Max(0, Num(st[kind + "_next"]) - now));

    /// <summary>The next Monday 00:00 UTC after <paramref name="now"/>: when the mythic pool changes.</summary>
    public static long NextPoolChange(long now)
    {
        var d = DateTimeOffset.FromUnixTimeSeconds(now).UtcDateTime.Date;
        int ahead = ((int)DayOfWeek.Monday - (int)d.DayOfWeek + 7) % 7;
        if (ahead == 0) ahead = 7;
        return new DateTimeOffset(d.AddDays(ahead), TimeSpan.Zero).ToUnixTimeSeconds();
    }

    public static JsonObject View(JsonObject account, long now)
    {
        var st = State(account);
        var (nNum, nWait) = Free(st, "normal", now);
        var (tNum, tWait) = Free(st, "top", now);
        return new JsonObject
        {
            ["free_one"] = tNum > 0 && tWait == 0 ? 1 : 0,
            ["free_top"] = new JsonObject { ["num"] = tNum, ["time"] = tWait },
            ["free_nomal"] = new JsonObject { ["num"] = nNum, ["time"] = nWait },
            ["lottery_cfg"] = new JsonObject
            {
                ["CALL_REEL3"] = Shares(Row("f_lottery_list", "5")),
                ["CALL_REEL3_10"] = Shares(Row("f_lottery_list", "6")),
                ["CALL_REEL3_next"] = NextPoolChange(now),
            },
        };
    }

    [DevAction("FeedAction.viewLottery")]
    public static JsonObject ViewLottery(ActionContext ctx) => ctx.Store.Transact(s =>
        ActionContext.Ok(View(Account(s, ctx), ctx.Clock.UnixSeconds)));

    /// <summary>The next pick in [0, 1) of the seeded sequence.</summary>
    public static double Pick(DevStore s)
    {
        var doc = s.Get(Picks, "seq") ?? new JsonObject { ["n"] = 0 };
        var n = (int)Num(doc["n"]);
        doc["n"] = n + 1;
        s.Put(Picks, "seq", doc);
        return new Random(Seed + n).NextDouble();
    }

    /// <summary>
    /// A pool as the client shows it: each entry's "odds" its share of the pool (0.3 for 30 of 100), as the odds box
    /// prints a share times 100; the table keeps its weights.
    /// </summary>
    public static JsonObject Shares(JsonNode pool)
    {
        var copy = pool?.DeepClone() as JsonObject ?? new JsonObject();
        double total = copy.Select(p => p.Value as JsonObject).Where(e => e != null).Sum(e => Math.Max(0, Num(e["odds"])));
        if (total <= 0) return copy;
        foreach (var (_, v) in copy)
            if (v is JsonObject e) e["odds"] = Math.Round(Math.Max(0, Num(e["odds"])) / total, 6);
        return copy;
    }

    /// <summary>One pool entry by its "odds"; none for an empty pool.</summary>
    public static JsonObject Choose(JsonObject pool, double u)
    {
        var entries = pool.Select(p => p.Value as JsonObject).Where(e => e?["item"] is JsonObject { Count: > 0 }).ToList();
        double total = entries.Sum(e => Math.Max(0, Num(e["odds"])));
        if (entries.Count == 0) return null;
        if (total <= 0) return entries[0];
        double at = u * total;
        foreach (var e in entries)
        {
            at -= Math.Max(0, Num(e["odds"]));
            if (at < 0) return e;
        }
        return entries[^1];
    }

    [DevAction("FeedAction.lottery")]
    public static JsonObject Lottery(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        long now = ctx.Clock.UnixSeconds;
        int type = IntParam(ctx, "type");
        var call = Row("f_hero_call", T(type));
        int draws = DrawsOf(type);
        if (call == null || draws == 0) return ActionContext.Error("msg_code_4");
        var pool = Row("f_lottery_list", PoolOf(type));
        if (pool == null || pool.Count == 0) return ActionContext.Error("msg_code_4");

        var st = State(account);
        var info = new JsonObject();
        var sync = new JsonArray();
        string kind = type is 1 ? "normal" : type is 3 ? "top" : null;
        var (freeNum, wait) = kind == null ? (0L, 1L) : Free(st, kind, now);
        bool free = kind != null && freeNum > 0 && wait == 0;
        if (free)
        {
            long next = kind == "normal" ? NormalWait : TopWait;
            st[kind + "_next"] = now + next;
            info["next_free_time"] = next;
            info["free_num"] = freeNum;
        }
        else
        {
            var costId = (string)call["cost_type"] ?? string.Empty;
            long cost = Num(call["cost_num"]);
            long have = Held(account, costId);
            if (have < cost) return ActionContext.Error("msg_code_1412");
            sync.Add(SetHeld(account, costId, have - cost, -cost));
        }

        var heroes = Obj(Obj(account, "heroView"), "had");
        var reward = new JsonObject();
        var gained = new Dictionary<string, long>(StringComparer.Ordinal);
        long sword = 0;
        for (int i = 1; i <= draws; i++)
        {
            var e = Choose(pool, Pick(s));
            var (id, num) = ((JsonObject)e["item"]).Select(p => (p.Key, Num(p.Value))).First();
            var heroRow = Row("hero", id);
            if (heroRow != null && heroes[id] == null)
            {
                long power = Math.Max(1, Num(heroRow["star"])) * 1000;
                heroes[id] = new JsonObject { ["id"] = id, ["lv"] = 1, ["star"] = 1, ["quality"] = 1, ["sword"] = power };
                sword += power;
                reward[T(i)] = new JsonObject
                {
                    ["id"] = id, ["num"] = 1, ["hero_idu"] = id, ["sword"] = power, ["quality"] = 1, ["star"] = 1,
                    ["soul_stone"] = 0, ["skin_id"] = 0,
                };
                continue;
            }
            if (heroRow != null)
            {
                // a hero already owned comes as its soul stones
                id = (string)heroRow["soulstone"] ?? id;
                num = Math.Max(1, num) * 10;
            }
            gained[id] = gained.GetValueOrDefault(id) + num;
            reward[T(i)] = new JsonObject { ["id"] = id, ["num"] = num, ["hero_idu"] = "" };
        }
        WelfareHeroPassActions.CountPass(account, now, WelfareHeroPassActions.PassTasks, 2, draws);
        foreach (var (id, num) in gained)
        {
            var have = Held(account, id);
            sync.Add(SetHeld(account, id, have + num, num));
        }
        if (sword > 0) LordActions.RefreshPower(account, now);
        Save(s, ctx, account);
        info["reward"] = reward;
        info["syncItem"] = sync;
        info["mcard_id"] = 0;
        return ActionContext.Ok(info);
    });
}
