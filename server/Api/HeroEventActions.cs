/*
 * Each action runs inside one store transaction and works on the "heroFighter" tree inside the
 * account document. State comes first: it creates the missing parts, restarts the daily counts and
 * recomputes task progress from the counters, so the code after it can read cards, tasks and
 * counts directly. Claims, draws and gifts check Running before that, change the tree and then
 * save the account; a gift saves two accounts. Draws raise the score that the ranking later reads
 * from the stored accounts. The draw counter lives in its own document, shared by all accounts.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// The hero-fighter card event over the account's "heroFighter" state: the view and card view, the tasks and
/// collection claims, the seeded card draw paid in event coins (the bag's "HERO_G"), gifts of spare cards between
/// players with their log, and the kingdom and world ranking (the players who drew, beside the fixture's computer
/// players of seed/activity/hero_fighter.json). Everything but the views is refused once the event has ended.
/// </summary>
public static class HeroEventActions
{
    public const string Coin = "HERO_G";
    /// <summary>
    /// Store collection of the draw counter; Pick keeps it under the key "seq".
    /// </summary>
    public const string Picks = "hero_fighter_picks";
    public const string SeedDoc = "hero_fighter";
    /// <summary>
    /// Added to the draw counter to seed each pick, so another value changes the whole sequence of
    /// drawn cards.
    /// </summary>
    public const int Seed = 109;

    /// <summary>Gifts and answered requests allowed a day.</summary>
    public const int DailyTimes = 3;

    /// <summary>Coins a draw of a star costs.</summary>
    public static long DrawCost(int star) => 10L * star;

    /// <summary>
    /// Applied after the kingdom filter and the sort; a player below the cut gets my_rank 0.
    /// </summary>
    public const int RankSize = 200;
    public const int LogSize = 50;

    /// <summary>
    /// Invariant digits, so numbers sent as text don't depend on the server's culture.
    /// </summary>
    private static string T(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A string node gives its bare text, without JSON quotes; another node gives its JSON text, so
    /// 12 becomes "12", and null becomes empty.
    /// </summary>
    private static string Str(JsonNode n) => n is JsonValue v && v.TryGetValue<string>(out var s) ? s : n?.ToJsonString() ?? string.Empty;

    /// <summary>The event's first period on the DevServer's clock: its start and end; none when the calendar lacks it.</summary>
    private static (long start, long end)? Period(DevStore s, JsonObject account, long now)
    {
        // Only the first activityTime entry counts. A missing calendar entry or an empty list
        // gives null, which Running takes as not running and State as day 0.
        var first = (ActivityActions.Entry(s, account, now, "HERO_FIGHTER")?["activityTime"] as JsonArray)?.FirstOrDefault() as JsonObject;
        return first == null ? null : (Num(first["startTime"]), Num(first["endTime"]));
    }

    /// <summary>
    /// The start second belongs to the event, the end second no longer does.
    /// </summary>
    private static bool Running(DevStore s, JsonObject account, long now) =>
        Period(s, account, now) is { } p && p.start <= now && now < p.end;

    /// <summary>The account's event state, its daily counts started again on a new day of the event.</summary>
    public static JsonObject State(DevStore s, JsonObject account, long now)
    {
        // These calls come before everything else because the casts and null-forgiving reads of
        // "card" and "task" in the other methods rely on the parts being there.
        var st = Obj(account, "heroFighter");
        Obj(st, "card");
        var task = Obj(st, "task");
        foreach (var k in new[] { "day", "main", "card" }) Obj(task, k);
        long start = Period(s, account, now)?.start ?? now;
        // Days are counted in blocks of 86400 seconds from the event's start, not from midnight:
        // 90000 seconds after the start is day 1. Before the start the day is held at 0.
        long day = Math.Max(0, (now - start) / 86400);
        // The null test makes a fresh state get its counts on day 0 too, where comparing numbers
        // alone could take it as already set up.
        if (st["day"] == null || Num(st["day"]) != day)
        {
            st["day"] = day;
            st["gifts_day"] = 0;
            st["send_times"] = DailyTimes;
            st["receive_times"] = DailyTimes;
            // Dropping the whole object also drops yesterday's claimed marks, so daily tasks can
            // be claimed again. "main" and "card" claims stay.
            task["day"] = new JsonObject();
        }
        // Runs on every call, not only on a new day, so the stored progress follows the counters.
        // The -1 keeps "dayoff" out of the main tasks.
        Fill((JsonObject)task["day"], Table("hero_fighter_everyday"), id => DayProgress(st, id), day);
        Fill((JsonObject)task["main"], Table("hero_fighter_task"), id => MainProgress(st, id), -1);
        return st;
    }

    // what the DevServer counts of a task, by its jump kind: the visit, the gifts and the draws; the rest stays 0
    private static long DayProgress(JsonObject st, string id) => Num(Row("hero_fighter_everyday", id)?["type"]) switch
    {
        99 => 1,
        2 => Num(st["gifts_day"]),
        _ => 0,
    };

    /// <summary>
    /// Uses the running totals "draws" and "gifts", which a new day doesn't reset. Kind 99 means
    /// draws here, while in the daily table it counts as 1 at once.
    /// </summary>
    private static long MainProgress(JsonObject st, string id) => Num(Row("hero_fighter_task", id)?["type"]) switch
    {
        99 => Num(st["draws"]),
        6 or 2 => Num(st["gifts"]),
        _ => 0,
    };

    /// <summary>
    /// Brings the entries in line with the table: an existing entry keeps its status, so a claimed
    /// task stays claimed while its "num" is rewritten; a new row starts unclaimed.
    /// </summary>
    private static void Fill(JsonObject entries, JsonObject table, Func<string, long> progress, long day)
    {
        foreach (var (id, _) in table)
        {
            var e = entries[id] as JsonObject ?? new JsonObject { ["id"] = id, ["status"] = 0 };
            e["num"] = progress(id);
            if (day >= 0) e["dayoff"] = day;
            entries[id] = e;
        }
    }

    /// <summary>
    /// Reads what State left behind, so State must have run for the current day.
    /// </summary>
    private static JsonObject Counts(JsonObject st) => new()
    {
        ["send_times"] = Num(st["send_times"]), ["receive_times"] = Num(st["receive_times"]), ["max_times"] = DailyTimes,
    };

    /// <summary>
    /// The parts are cloned because a JSON node can have only one parent; putting the account's own
    /// node into the reply would throw.
    /// </summary>
    private static JsonObject View(JsonObject account, JsonObject st)
    {
        var v = Counts(st);
        v["card"] = st["card"]!.DeepClone();
        v["task"] = st["task"]!.DeepClone();
        v["has_glod"] = Held(account, Coin);
        return v;
    }

    /// <summary>
    /// A view saves as well, since State may have started a new day or added task entries.
    /// </summary>
    [DevAction("ActivityAction.heroFighterView")]
    public static JsonObject HeroFighterView(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var st = State(s, account, ctx.Clock.UnixSeconds);
        Save(s, ctx, account);
        return ActionContext.Ok(View(account, st));
    });

    [DevAction("ActivityAction.heroFighterCardView")]
    public static JsonObject HeroFighterCardView(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var st = State(s, account, ctx.Clock.UnixSeconds);
        Save(s, ctx, account);
        var v = Counts(st);
        v["card"] = st["card"]!.DeepClone();
        return ActionContext.Ok(v);
    });

    // items of a reward into the bag; diamonds into the score
    private static void Grant(JsonObject account, JsonObject items, JsonArray sync)
    {
        foreach (var (id, n) in items ?? new JsonObject())
        {
            // Zero and negative amounts are skipped, so a reward can't take items away.
            long add = Num(n);
            if (add <= 0) continue;
            sync.Add(id == "D" ? AddScore(account, id, add) : SetHeld(account, id, Held(account, id) + add, add));
        }
    }

    /// <summary>Distinct cards owned of a star; star 6 counts every star.</summary>
    public static int Owned(JsonObject st, int star) =>
        (st["card"] as JsonObject ?? new JsonObject()).Count(p => Num(p.Value) >= 1
            && (star == 6 || Num(Row("hero_fighter_odds", p.Key)?["star"]) == star));

    /// <summary>A task claim ("day" or "main", id "0" all that are done) or a collection claim ("card").</summary>
    [DevAction("ActivityAction.getHeroFighterReward")]
    public static JsonObject GetHeroFighterReward(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        long now = ctx.Clock.UnixSeconds;
        if (!Running(s, account, now)) return ActionContext.Error("msg_code_activity_end");
        var st = State(s, account, now);
        string type = ctx.Param("type"), id = ctx.Param("id");
        bool all = id is "" or "0";
        var sync = new JsonArray();
        int claimed = 0;
        if (type is "day" or "main")
        {
            var table = type == "day" ? "hero_fighter_everyday" : "hero_fighter_task";
            // Only fields inside an entry change during the loop; the enumerated object itself
            // gets no new or removed keys.
            foreach (var (key, node) in (JsonObject)st["task"]![type]!)
            {
                if (node is not JsonObject e || (!all && Str(e["id"]) != id) || Num(e["status"]) >= 1) continue;
                var row = Row(table, Str(e["id"]));
                // "num" was refreshed by the State call above. An entry whose table row is gone is
                // skipped.
                if (row == null || Num(e["num"]) < Num(row["condition"])) continue;
                e["status"] = 1;
                Grant(account, row["reward"] as JsonObject, sync);
                claimed++;
            }
        }
        else if (type == "card")
        {
            var claims = (JsonObject)st["task"]!["card"]!;
            // Loops over the table rather than the claims, because a claim entry exists only once
            // the reward has been taken.
            foreach (var (key, node) in Table("hero_fighter_reward"))
            {
                if (node is not JsonObject row || (!all && key != id) || Num(claims[key]?["status"]) >= 1) continue;
                // Copies don't add up: three copies of one card count as 1. Cards given away later
                // don't undo a claim.
                if (Owned(st, (int)Num(row["star"])) < Num(row["num"])) continue;
                claims[key] = new JsonObject { ["status"] = 1 };
                Grant(account, row["reward"] as JsonObject, sync);
                claimed++;
            }
        }
        // One answer for an unknown type or id, an unfinished task and a reward already taken;
        // nothing is saved.
        if (claimed == 0) return ActionContext.Error("msg_code_4");
        Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject { ["task"] = st["task"]!.DeepClone(), ["syncItem"] = sync });
    });

    /// <summary>The next pick in [0, 1) of the draw's own seeded sequence, counted in the store.</summary>
    public static double Pick(DevStore s)
    {
        // The counter is advanced and stored with each pick, so the sequence goes on where it
        // stopped. Each pick is the first number of a new generator: count 0 uses seed 109, count
        // 1 seed 110.
        var doc = s.Get(Picks, "seq") ?? new JsonObject { ["n"] = 0 };
        var n = (int)Num(doc["n"]);
        doc["n"] = n + 1;
        s.Put(Picks, "seq", doc);
        return new Random(Seed + n).NextDouble();
    }

    /// <summary>Card ids of a star, numerically.</summary>
    public static List<string> CardsOfStar(int star) => Table("hero_fighter_odds")
        .Where(p => p.Value is JsonObject r && Num(r["star"]) == star).Select(p => p.Key)
        .OrderBy(k => long.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : long.MaxValue).ToList();

    /// <summary>One card of the star, paid in event coins, chosen by the seeded sequence.</summary>
    [DevAction("ActivityAction.randHeroFighter")]
    public static JsonObject RandHeroFighter(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        long now = ctx.Clock.UnixSeconds;
        if (!Running(s, account, now)) return ActionContext.Error("msg_code_activity_end");
        int star = IntParam(ctx, "star");
        var cards = CardsOfStar(star);
        // The index computed below needs at least one card.
        if (cards.Count == 0) return ActionContext.Error("msg_code_4");
        var st = State(s, account, now);
        // A star 3 draw costs 30 coins.
        long cost = DrawCost(star), have = Held(account, Coin);
        if (have < cost) return ActionContext.Error("msg_hero_fight_no_coin");
        var sync = new JsonArray { SetHeld(account, Coin, have - cost, -cost) };
        // Scales the pick to an index: 0.62 with 7 cards is 4.34, cut to 4, the fifth card.
        // CardsOfStar sorts the ids, so the same pick gives the same card while the table is
        // unchanged.
        var id = cards[Math.Min(cards.Count - 1, (int)(Pick(s) * cards.Count))];
        var owned = (JsonObject)st["card"]!;
        owned[id] = Num(owned[id]) + 1;
        st["draws"] = Num(st["draws"]) + 1;
        st["score"] = Num(st["score"]) + star;
        // Called again so the tasks that count draws take in this one before the account is saved.
        State(s, account, now);
        Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject
        {
            ["id"] = id, ["card"] = owned.DeepClone(), ["has_glod"] = Held(account, Coin), ["syncItem"] = sync,
        });
    });

    /// <summary>
    /// "other" is the opposite side of the gift: the receiver in the giver's log, the giver in the
    /// receiver's.
    /// </summary>
    private static JsonObject LogEntry(string kind, string cardId, long now, JsonObject other)
    {
        var lord = other["lord"] as JsonObject ?? new JsonObject();
        return new JsonObject
        {
            ["card_type"] = kind, ["card_id"] = cardId, ["card_time"] = now, ["uid"] = FriendActions.Uidk(other), ["head"] = Str(lord["head"]),
            ["p_head"] = Num(lord["p_head"]), ["lordShow"] = string.Empty, ["name"] = Str(lord["name"]), ["gSName"] = Str(lord["gshortname"]),
        };
    }

    /// <summary>
    /// Newest first; beyond LogSize the oldest entries fall off the end.
    /// </summary>
    private static void AddLog(JsonObject st, JsonObject entry)
    {
        var log = st["log"] as JsonArray ?? new JsonArray();
        log.Insert(0, entry);
        while (log.Count > LogSize) log.RemoveAt(log.Count - 1);
        st["log"] = log;
    }

    /// <summary>
    /// Gives a copy of a card to another player: act 0 a spare copy (owned twice or more) to a friend, counted against
    /// the giver's gifts of the day; act 1 a card the other player asked for in the chat, counted against his requests.
    /// </summary>
    [DevAction("ActivityAction.sendHeroFighter")]
    public static JsonObject SendHeroFighter(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        long now = ctx.Clock.UnixSeconds;
        if (!Running(s, account, now)) return ActionContext.Error("msg_code_activity_end");
        string id = ctx.Param("id");
        int act = IntParam(ctx, "act");
        if (Row("hero_fighter_odds", id) == null || act is not (0 or 1)) return ActionContext.Error("msg_code_4");
        var (otherId, other) = FriendActions.Find(s, ctx.Param("fuidk"));
        if (other == null || otherId == ctx.AccountId) return ActionContext.Error("msg_code_4");
        var st = State(s, account, now);
        // The other player's state is brought to today as well, so his remaining requests aren't
        // those of an earlier day.
        var theirs = State(s, other, now);
        var mine = (JsonObject)st["card"]!;
        long copies = Num(mine[id]);
        // A gift by act 0 must leave the giver one copy; act 1 may give away the last one.
        if (copies < (act == 0 ? 2 : 1)) return ActionContext.Error("Maincity_135");
        if (act == 0)
        {
            if (Num(st["send_times"]) <= 0) return ActionContext.Error("msg_hero_fight_no_times");
            st["send_times"] = Num(st["send_times"]) - 1;
        }
        else
        {
            // A request is met only while the other player has no copy of the card.
            if (Num(theirs["card"]![id]) > 0) return ActionContext.Error("msg_code_1203");
            if (Num(theirs["receive_times"]) <= 0) return ActionContext.Error("msg_hero_fight_no_times");
            theirs["receive_times"] = Num(theirs["receive_times"]) - 1;
        }
        // The key is removed instead of being left at 0.
        if (copies == 1) mine.Remove(id);
        else mine[id] = copies - 1;
        var given = (JsonObject)theirs["card"]!;
        given[id] = Num(given[id]) + 1;
        // Both acts count towards the gift tasks, though only act 0 uses up send_times.
        st["gifts"] = Num(st["gifts"]) + 1;
        st["gifts_day"] = Num(st["gifts_day"]) + 1;
        AddLog(st, LogEntry("s", id, now, other));
        AddLog(theirs, LogEntry("r", id, now, account));
        State(s, account, now);
        Save(s, ctx, account);
        // Both account documents changed, so both must be written, or the card would leave one
        // side without reaching the other.
        s.Put(StoreSeed.Accounts, otherId, other);
        var reply = Counts(st);
        reply["card"] = mine.DeepClone();
        reply["syncItem"] = new JsonArray();
        return ActionContext.Ok(reply);
    });

    [DevAction("ActivityAction.heroFighterLog")]
    public static JsonObject HeroFighterLog(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var st = State(s, account, ctx.Clock.UnixSeconds);
        Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject { ["list"] = (st["log"] as JsonArray)?.DeepClone() ?? new JsonArray() });
    });

    /// <summary>
    /// The ranking by draw points (a card's star a draw): type 0 the own kingdom, 1 every kingdom. The fixture's
    /// computer players with kingdom 0 stand in the viewer's kingdom.
    /// </summary>
    [DevAction("ActivityAction.rankHeroFighter")]
    public static JsonObject RankHeroFighter(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        int type = IntParam(ctx, "type");
        if (type is not (0 or 1)) return ActionContext.Error("msg_code_4");
        var me = Account(s, ctx);
        long own = Num(me["lord"]?["k"]);
        var rows = new List<(long num, JsonObject row)>();
        foreach (var (id, doc) in s.List(StoreSeed.Accounts))
        {
            // Accounts that never drew have no score and are left out.
            long num = Num(doc["heroFighter"]?["score"]);
            if (num <= 0) continue;
            var lord = doc["lord"] as JsonObject ?? new JsonObject();
            // "account" is carried only to recognise the viewer after sorting; it is removed
            // before the row is sent.
            rows.Add((num, new JsonObject
            {
                ["uid"] = FriendActions.Uidk(doc), ["name"] = Str(lord["name"]), ["head"] = Str(lord["head"]), ["p_head"] = Num(lord["p_head"]),
                ["lordShow"] = string.Empty, ["gSName"] = Str(lord["gshortname"]), ["gName"] = string.Empty, ["kid"] = T(Num(lord["k"])),
                ["country_code"] = Str(lord["country_code"]), ["lang"] = string.Empty, ["time"] = 0, ["num"] = T(num), ["account"] = id,
            }));
        }
        foreach (var npc in (s.Get(ActivityActions.Collection, SeedDoc)?["npcs"] as JsonArray ?? new JsonArray()).OfType<JsonObject>())
        {
            long kid = Num(npc["kid"]) == 0 ? own : Num(npc["kid"]);
            rows.Add((Num(npc["num"]), new JsonObject
            {
                ["npc_id"] = Str(npc["npc_id"]), ["is_npc"] = 1, ["uid"] = Str(npc["npc_id"]), ["name"] = string.Empty, ["head"] = Str(npc["head"]),
                ["p_head"] = 0, ["lordShow"] = string.Empty, ["gSName"] = string.Empty, ["gName"] = string.Empty, ["kid"] = T(kid),
                ["country_code"] = string.Empty, ["lang"] = string.Empty, ["time"] = 0, ["num"] = T(Num(npc["num"])),
            }));
        }
        var list = new JsonArray();
        int myRank = 0;
        // The sort is stable, so on equal points players stand before computer players, as they
        // were added first. Ranks count within the filtered list, starting at 1.
        foreach (var (num, row) in rows.Where(r => type == 1 || Num(r.row["kid"]) == own).OrderByDescending(r => r.num).Take(RankSize))
        {
            row["rank"] = list.Count + 1;
            if (Str(row["account"]) == ctx.AccountId) myRank = list.Count + 1;
            row.Remove("account");
            list.Add(row);
        }
        return ActionContext.Ok(new JsonObject { ["rank_list"] = list, ["my_rank"] = myRank });
    });
}
