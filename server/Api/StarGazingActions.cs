/*
 * Runs the star-gazing festival on one state object per account, which each request handler
 * reaches through the season context and changes in place. Rubbing the lamp earns energy, which
 * unlocks energy boxes, and coins, which the exchange spends. In the hoard, keys open boxes,
 * opened boxes count towards milestone rewards, and the sun crystals found in them pay for the
 * star store. Trial and bless claims share a gift flag that the payment side sets. Random results
 * depend on stored counters, so a counter must move on with each draw or the same result comes
 * again.
 */
using System.Text.Json.Nodes;
using DevServer.Store;

namespace DevServer.Api;

/// <summary>
/// The star-gazing festival, per account (seed/season/season.json), on the calendar's "STARGAZING" entry: the view with
/// its times, the lamp's rubs and energy boxes, the star-coin exchange, trial and bless claims (second claims with the
/// gift "7600"), the hoard's boards and boxes with their schedule, and the star store. Rubs, boards and box contents
/// come from generators seeded by the account and its counts.
/// </summary>
public static class StarGazingActions
{
    /// <summary>
    /// Returns the live festival node, so what handlers write into it changes the account's state.
    /// The first access copies the seed into place; without a seed the state starts as an empty
    /// object.
    /// </summary>
    private static JsonObject Data(BattleSeasonActions.Ctx c)
    {
        if (c.St["starGazing"] is JsonObject made) return made;
        // The clone is needed because a JsonNode can have only one parent, and because the
        // accounts must not write into the shared seed.
        var data = c.Seed["starGazing"]?.DeepClone() as JsonObject ?? new JsonObject();
        c.St["starGazing"] = data;
        return data;
    }

    private static JsonObject Part(BattleSeasonActions.Ctx c, string name) => ThemeActions.Obj(Data(c), name);

    private static JsonObject Refuse() => ActionContext.Error(ThemeActions.Refused);

    private static JsonObject Row(string table, string index) => ItemTables.Row(table, index);

    /// <summary>The calendar's festival entry: its play phase ends at "reward_time", its display at "end_time" (0: none).</summary>
    private static (long reward, long end) Times(BattleSeasonActions.Ctx c)
    {
        // If several entries carry the key, the last one wins.
        var entry = ActivityActions.Calendar(c.Store, c.Me, c.Now).Select(p => p.Value as JsonObject)
            .LastOrDefault(e => e != null && (string)e["key"] == "STARGAZING");
        var first = (entry?["activityTime"] as JsonArray)?.FirstOrDefault() as JsonObject;
        // With no festival entry both times are 0, so Playing is false and the handlers that ask
        // it answer "activity_alreadyEnd".
        return first == null ? (0, 0) : (ThemeActions.Num(first["endTime"]), ThemeActions.Num(first["showEndTime"]));
    }

    /// <summary>
    /// The comparison is strict: the second equal to reward_time already counts as ended. The
    /// display end plays no part here.
    /// </summary>
    private static bool Playing(BattleSeasonActions.Ctx c) => c.Now < Times(c).reward;

    [DevAction("FeedAction.starGazingView")]
    public static JsonObject View(ActionContext ctx) => BattleSeasonActions.Run(ctx, c =>
    {
        var (reward, end) = Times(c);
        // Works on a copy, so the two calendar times go out with the reply but are not stored in
        // the account, where they would go stale when the calendar changes.
        var info = (JsonObject)Data(c).DeepClone();
        info["reward_time"] = reward;
        info["end_time"] = end;
        return c.Ok(info);
    });

    /// <summary>The festival gift was paid: every trial task and bless level can be claimed a second time.</summary>
    public static void ApplyGift(DevStore s, JsonObject account)
    {
        var st = ThemeActions.Obj(account, "seasonState");
        // The gift can be paid before the account has any festival state, so the seed is copied
        // here just as Data does; otherwise the flags would sit in a state lacking the seeded
        // values.
        if (st["starGazing"] is not JsonObject data)
        {
            data = (s.Get(BattleSeasonActions.Collection, BattleSeasonActions.Doc)?["starGazing"])?.DeepClone() as JsonObject ?? new JsonObject();
            st["starGazing"] = data;
        }
        // 2 is the value the claims compare with. Task and Bless both read the flag in
        // star_task_data; the one in star_bless_data reaches the client through View.
        ThemeActions.Obj(data, "star_task_data")["double_status"] = 2;
        ThemeActions.Obj(data, "star_bless_data")["double_status"] = 2;
    }

    /// <summary>
    /// Adds each amount to what the account holds and appends one sync entry per item, with the new
    /// total and the change. A caller that already has entries passes its own array, so costs and
    /// gains go out in one list; null items add nothing.
    /// </summary>
    private static JsonArray Grant(BattleSeasonActions.Ctx c, JsonObject items, JsonArray sync = null)
    {
        sync ??= new JsonArray();
        foreach (var (id, n) in items ?? new JsonObject())
        {
            long add = ThemeActions.Num(n);
            if (add > 0) sync.Add(ItemTables.SetHeld(c.Me, id, ItemTables.Held(c.Me, id) + add, add));
        }
        return sync;
    }

    /// <summary>A rub's energy and coins: from the account's rub count, so a fresh store replays the same rubs.</summary>
    public static (long energy, long coins) RubOutcome(string account, long rubs)
    {
        // The multiplication spreads neighbouring counts over distant seeds, and the unchecked
        // casts keep the low 32 bits instead of throwing on large values.
        var rng = new Random(unchecked((int)((uint)StableHash(account) ^ (uint)(rubs * 7919))));
        // Gives 10, 15, 20 or 25. The draw order matters: energy first, then the coin bonus, or
        // existing accounts would replay different rubs.
        long energy = 10 + rng.Next(0, 4) * 5;
        // A fifth of the energy plus 0 to 2: 10 energy gives 2 to 4 coins, 25 gives 5 to 7.
        return (energy, energy / 5 + rng.Next(0, 3));
    }

    /// <summary>
    /// string.GetHashCode differs between processes in .NET, so seeds need this fixed hash.
    /// Overflow wraps on purpose; "A" gives 17 * 31 + 65 = 592. Changing the formula changes the
    /// rubs, boards and box contents of existing accounts.
    /// </summary>
    private static int StableHash(string s)
    {
        unchecked
        {
            int h = 17;
            foreach (char ch in s ?? string.Empty) h = h * 31 + ch;
            return h;
        }
    }

    /// <summary>
    /// Rubbing the star lamp: outside its cooldown and with energy left today it spends energy towards the lamp's next
    /// level and the energy boxes, and gives star coins.
    /// </summary>
    [DevAction("FeedAction.starRubChafe")]
    public static JsonObject Rub(ActionContext ctx) => BattleSeasonActions.Run(ctx, c =>
    {
        if (!Playing(c)) return ActionContext.Error("activity_alreadyEnd");
        var d = Part(c, "star_gazing_data");
        long cd = ThemeActions.Num(ItemTables.Table("vorn_keld_rule")["lamp_cd"]);
        long last = ThemeActions.Num(d["lamp_time"]);
        long left = ThemeActions.Num(d["today_energy_num"]);
        // The cooldown applies only once a rub is recorded. With a last rub at 1000 and a cooldown
        // of 60, 1059 is refused and 1060 accepted.
        if (last > 0 && c.Now < last + cd || left <= 0) return Refuse();
        // The count before the increment seeds the outcome, so the first rub uses 0. It is kept
        // beside the festival data, not inside it, so View does not send it.
        long rubs = ThemeActions.Num(c.St["starRubs"]);
        c.St["starRubs"] = rubs + 1;
        var (energy, coins) = RubOutcome(ctx.AccountId, rubs);
        // Only energy is cut to what is left today; the coins keep the rolled amount. With 5 left
        // and a roll of 20, the rub spends 5 and still gives 4 to 6 coins.
        energy = Math.Min(energy, left);
        long lv = Math.Max(1, ThemeActions.Num(d["lamp_lv"])), toward = ThemeActions.Num(d["lamp_energy_num"]) + energy;
        // levels reached carry the rest of the energy over
        while (Row("star_lamp_lv", ThemeActions.S(lv + 1)) is { } next && toward >= ThemeActions.Num(next["score"]))
        {
            // The score belongs to the level being entered. With 30 energy and next scores of 12
            // and 15, the lamp rises two levels and keeps 3. At the last listed level no next row
            // is found, and further energy simply adds up.
            toward -= ThemeActions.Num(next["score"]);
            lv++;
        }
        long money = ThemeActions.Num(d["star_money"]) + coins;
        d["lamp_lv"] = lv;
        d["lamp_energy_num"] = toward;
        d["lamp_time"] = c.Now;
        d["today_energy_num"] = left - energy;
        // Running total that the energy boxes are measured against; unlike today_energy_num, it
        // only grows here.
        d["energy_num"] = ThemeActions.Num(d["energy_num"]) + energy;
        d["star_money"] = money;
        // star_money is the balance the code reads; the held "STAR_C" item is set to the same
        // total, with the change beside it. Every change to one must be made to the other.
        var sync = new JsonArray { ItemTables.SetHeld(c.Me, "STAR_C", money, coins) };
        // Nodes taken from the state are cloned for the reply because they already have a parent.
        return c.Ok(new JsonObject
        {
            ["lamp_lv"] = lv, ["star_money"] = money, ["lamp_time"] = c.Now, ["today_energy_num"] = left - energy, ["lamp_energy_num"] = toward,
            ["energy_num"] = d["energy_num"]!.DeepClone(), ["chafe_energy_num"] = energy, ["add_star_money"] = coins, ["syncItem"] = sync,
        });
    });

    /// <summary>
    /// Claims an energy box once, when the total energy has reached the row's score. The energy is
    /// a threshold and is not spent, so one total can unlock several boxes.
    /// </summary>
    [DevAction("FeedAction.getStarGazingBox")]
    public static JsonObject Box(ActionContext ctx) => BattleSeasonActions.Run(ctx, c =>
    {
        if (!Playing(c)) return ActionContext.Error("activity_alreadyEnd");
        var d = Part(c, "star_gazing_data");
        string i = ctx.Param("index");
        var boxes = ThemeActions.Obj(d, "star_box");
        // The row test must stay first, since an unknown index leaves no score to compare.
        if (Row("star_en_reward", i) is not { } row || ThemeActions.Num(boxes[i]) != 0 || ThemeActions.Num(d["energy_num"]) < ThemeActions.Num(row["score"])) return Refuse();
        boxes[i] = 1;
        return c.Ok(new JsonObject { ["star_box"] = boxes.DeepClone(), ["syncItem"] = Grant(c, row["reward"] as JsonObject) });
    });

    /// <summary>An exchange of star coins for a row's goods, up to the row's limit.</summary>
    [DevAction("FeedAction.convertStarGazingAward")]
    public static JsonObject Convert(ActionContext ctx) => BattleSeasonActions.Run(ctx, c =>
    {
        // Playing is not asked here, so coins can still be exchanged after reward_time.
        var d = Part(c, "star_gazing_data");
        string i = ctx.Param("index");
        long num = ItemTables.IntParam(ctx, "num");
        var bought = ThemeActions.Obj(d, "store_sun");
        // A count below 1 is refused because a negative one would make the price negative and add
        // coins.
        if (Row("store_sun", i) is not { } row || num < 1) return Refuse();
        long price = ThemeActions.Num(row["need_num"]) * num, money = ThemeActions.Num(d["star_money"]);
        // The limit covers all exchanges of the row together: with a limit of 5 and 3 bought, 2
        // more pass and 3 are refused.
        if (ThemeActions.Num(bought[i]) + num > ThemeActions.Num(row["limit"]) || money < price) return Refuse();
        bought[i] = ThemeActions.Num(bought[i]) + num;
        d["star_money"] = money - price;
        var sync = new JsonArray { ItemTables.SetHeld(c.Me, "STAR_C", money - price, -price) };
        // The row's num is the size of one exchange: 10 per exchange and a count of 3 grant 30.
        // The entry joins the coin cost in the same sync list.
        Grant(c, new JsonObject { [(string)row["item"] ?? ""] = ThemeActions.Num(row["num"]) * num }, sync);
        return c.Ok(new JsonObject { ["store_sun"] = bought.DeepClone(), ["star_money"] = money - price, ["syncItem"] = sync });
    });

    /// <summary>
    /// A trial claim: a reached task's reward, and with the gift owned its second one; "9999" claims every claimable
    /// task. The festival's play phase only.
    /// </summary>
    [DevAction("FeedAction.getStarTaskReward")]
    public static JsonObject Task(ActionContext ctx) => BattleSeasonActions.Run(ctx, c =>
    {
        if (!Playing(c)) return ActionContext.Error("activity_alreadyEnd");
        var d = Part(c, "star_task_data");
        string index = ctx.Param("index");
        // Marks count claims per task: 0 none, 1 the first reward taken, 2 both taken.
        var got = ThemeActions.Obj(d, "get_star_task");
        bool gift = ThemeActions.Num(d["double_status"]) == 2;
        var sync = new JsonArray();
        bool any = false;
        foreach (var (i, node) in ItemTables.Table("star_task"))
        {
            if (node is not JsonObject row || index != "9999" && index != i) continue;
            long mark = ThemeActions.Num(got[i]);
            // Progress is stored per task_type, not per task, so rows of one type with different
            // conditions share a counter.
            bool reached = ThemeActions.Num(d["star_task"]?[ThemeActions.S(ThemeActions.Num(row["task_type"]))]) >= ThemeActions.Num(row["condition"]);
            // The second claim does not test progress again, as mark 1 shows the first claim
            // passed it. A call moves a task one mark at most, so "9999" has to be sent twice to
            // take both rewards.
            if (!(mark == 0 && reached || mark == 1 && gift)) continue;
            got[i] = mark + 1;
            Grant(c, row["reward"] as JsonObject, sync);
            any = true;
        }
        if (!any) return Refuse();
        return c.Ok(new JsonObject { ["get_star_task"] = got.DeepClone(), ["syncItem"] = sync });
    });

    /// <summary>
    /// A bless claim: a reached level's free reward, with the gift its second one; "9999" every claimable level; "99"
    /// one extra reward for each <c>extra_score</c> asterisks beyond the last level.
    /// </summary>
    [DevAction("FeedAction.getStarBlessReward")]
    public static JsonObject Bless(ActionContext ctx) => BattleSeasonActions.Run(ctx, c =>
    {
        if (!Playing(c)) return ActionContext.Error("activity_alreadyEnd");
        var d = Part(c, "star_bless_data");
        string index = ctx.Param("index");
        var got = ThemeActions.Obj(d, "get_star_bless");
        // The gift flag is read from the trial data, not from this part's own copy.
        bool gift = ThemeActions.Num(ThemeActions.Obj(Data(c), "star_task_data")["double_status"]) == 2;
        long stars = ThemeActions.Num(d["asterisk_num"]);
        var sync = new JsonArray();
        var rule = ItemTables.Table("vorn_keld_rule");
        if (index == "99")
        {
            // DefaultIfEmpty is there because Max throws on an empty sequence of numbers.
            long top = ItemTables.Table("star_bless").Select(p => ThemeActions.Num(p.Value?["need_score"])).DefaultIfEmpty(0).Max();
            long step = ThemeActions.Num(rule["extra_score"]);
            // Whole steps only: 250 asterisks, a top score of 200 and a step of 20 allow 2 extra
            // rewards. Below the top the result is 0 or less, so the next test refuses.
            long allowed = step == 0 ? 0 : (stars - top) / step;
            if (ThemeActions.Num(got["99"]) >= allowed) return Refuse();
            // One extra reward per call, whether or not the gift is owned. The count shares the
            // object with the level marks, under "99".
            got["99"] = ThemeActions.Num(got["99"]) + 1;
            Grant(c, rule["extra_reward"] as JsonObject, sync);
            return c.Ok(new JsonObject { ["get_star_bless"] = got.DeepClone(), ["syncItem"] = sync });
        }
        bool any = false;
        foreach (var (i, node) in ItemTables.Table("star_bless"))
        {
            if (node is not JsonObject row || index != "9999" && index != i) continue;
            long mark = ThemeActions.Num(got[i]);
            // Unlike the trial tasks, the two claims pay from different fields: free_reward first,
            // then reward with the gift.
            if (mark == 0 && stars >= ThemeActions.Num(row["need_score"])) Grant(c, row["free_reward"] as JsonObject, sync);
            else if (mark == 1 && gift) Grant(c, row["reward"] as JsonObject, sync);
            else continue;
            got[i] = mark + 1;
            any = true;
        }
        if (!any) return Refuse();
        return c.Ok(new JsonObject { ["get_star_bless"] = got.DeepClone(), ["syncItem"] = sync });
    });

    /// <summary>
    /// The text in what keeps the board and box draws apart even when their counts are equal.
    /// </summary>
    private static Random Rng(BattleSeasonActions.Ctx c, string what, long n) =>
        new(unchecked((int)((uint)StableHash(c.Action.AccountId + what) ^ (uint)(n * 7919))));

    /// <summary>A new board's qualities, from the account's board count.</summary>
    private static JsonObject Qualities(BattleSeasonActions.Ctx c, long board)
    {
        var rng = Rng(c, "board", board);
        var q = new JsonObject();
        for (int k = 1; k <= 9; k++)
        {
            int roll = rng.Next(0, 10);
            // Of ten equally likely rolls, 0 to 5 give quality 1, 6 to 8 quality 2 and 9 quality
            // 3: 60, 30 and 10 percent.
            q[ThemeActions.S(k)] = roll < 6 ? 1 : roll < 9 ? 2 : 3;
        }
        return q;
    }

    /// <summary>What a box of a quality holds: a "store_secret" row of its grade drawn by the rows' odds.</summary>
    private static JsonObject Content(BattleSeasonActions.Ctx c, long quality, long opened)
    {
        // Any quality other than 1 or 2 draws from grade 3.
        long grade = quality is 1 or 2 ? quality : 3;
        var rows = ItemTables.Table("store_secret").Select(p => p.Value as JsonObject).Where(r => r != null && ThemeActions.Num(r["grade"]) == grade).ToList();
        if (rows.Count == 0) return new JsonObject();
        // The draw is scaled by the sum of the odds, so they need not add up to 1 or 100; a row
        // without odds weighs 0.
        double total = rows.Sum(r => (double?)r!["odds"] ?? 0), roll = Rng(c, "box", opened).NextDouble() * total;
        foreach (var r in rows)
        {
            // Each row takes its weight off the roll, and the one that pushes it below 0 wins.
            // With odds 50, 30, 20 and a roll of 60, 10 is left after the first row and the second
            // wins.
            roll -= (double?)r!["odds"] ?? 0;
            if (roll < 0) return r["reward"] as JsonObject ?? new JsonObject();
        }
        // Reached when rounding leaves the roll at 0 or more, or when all odds are 0; the last row
        // is then used.
        return rows[^1]!["reward"] as JsonObject ?? new JsonObject();
    }

    /// <summary>
    /// Gives the hoard with a board in place. Board 0 is drawn only if no qualities are stored;
    /// resets number theirs from 1.
    /// </summary>
    private static JsonObject Hoard(BattleSeasonActions.Ctx c)
    {
        var d = Part(c, "star_secret_data");
        if (d["box_quality"] is not JsonObject q || q.Count == 0) d["box_quality"] = Qualities(c, 0);
        return d;
    }

    /// <summary>
    /// Opening one box ("1" to "9") or every closed one ("99") for <c>secret_shop_coin</c> hoard keys each; the
    /// contents count towards the held items, "SUN" towards the store's currency.
    /// </summary>
    [DevAction("FeedAction.openStoreSecretBox")]
    public static JsonObject OpenSecret(ActionContext ctx) => BattleSeasonActions.Run(ctx, c =>
    {
        if (!Playing(c)) return ActionContext.Error("activity_alreadyEnd");
        var d = Hoard(c);
        string index = ctx.Param("index");
        var boxes = ThemeActions.Obj(d, "get_secret_box");
        var closed = Enumerable.Range(1, 9).Select(k => ThemeActions.S(k)).Where(k => ThemeActions.Num(boxes[k]) < 1).ToList();
        // An unknown index or a box already open leaves the list empty, which is refused below.
        var open = index == "99" ? closed : closed.Contains(index) ? new List<string> { index } : new List<string>();
        long coin = ThemeActions.Num(ItemTables.Table("vorn_keld_rule")["secret_shop_coin"]), keys = ThemeActions.Num(d["secret_num"]);
        // All or nothing: with 7 boxes closed at 2 keys each, "99" needs 14 keys, and 13 open
        // none.
        if (open.Count == 0 || keys < coin * open.Count) return Refuse();
        var sync = new JsonArray();
        var gains = new JsonObject();
        foreach (var k in open)
        {
            // Read again for every box, so each gets its own draw. Contents follow the running
            // count, while the position decides only the quality.
            long n = ThemeActions.Num(d["open_box_num"]);
            foreach (var (id, v) in Content(c, ThemeActions.Num(d["box_quality"]?[k]), n)) gains[id] = ThemeActions.Num(gains[id]) + ThemeActions.Num(v);
            boxes[k] = 1;
            d["open_box_num"] = n + 1;
        }
        keys -= coin * open.Count;
        d["secret_num"] = keys;
        sync.Add(ItemTables.SetHeld(c.Me, "SECRET", keys, -coin * open.Count));
        // Sun crystals go to sun_num, with the held item set to match. They must leave gains
        // before Grant runs, or they would be added twice.
        if (gains["SUN"] is { } sun)
        {
            long add = ThemeActions.Num(sun);
            d["sun_num"] = ThemeActions.Num(d["sun_num"]) + add;
            sync.Add(ItemTables.SetHeld(c.Me, "SUN", ThemeActions.Num(d["sun_num"]), add));
            gains.Remove("SUN");
        }
        Grant(c, gains, sync);
        return c.Ok(new JsonObject
        {
            ["get_secret_box"] = boxes.DeepClone(), ["secret_num"] = keys, ["open_box_num"] = d["open_box_num"]!.DeepClone(),
            ["sun_num"] = ThemeActions.Num(d["sun_num"]), ["syncItem"] = sync,
        });
    });

    /// <summary>A new board: free while the day's free resets last or once all nine are open, else for the reset price.</summary>
    [DevAction("FeedAction.resetStoreSecretBox")]
    public static JsonObject ResetSecret(ActionContext ctx) => BattleSeasonActions.Run(ctx, c =>
    {
        if (!Playing(c)) return ActionContext.Error("activity_alreadyEnd");
        var d = Hoard(c);
        var rule = ItemTables.Table("vorn_keld_rule");
        long free = ThemeActions.Num(rule["secret_shop_free"]), used = ThemeActions.Num(d["free_reset_num"]);
        // Evaluated before the board is cleared below; a missing box mark counts as closed.
        bool allOpen = Enumerable.Range(1, 9).All(k => ThemeActions.Num(d["get_secret_box"]?[ThemeActions.S(k)]) >= 1);
        long keys = ThemeActions.Num(d["secret_num"]);
        // A free reset is used up first, even when all nine boxes are open. Only after those are
        // gone does a fully opened board reset without cost.
        if (used < free) d["free_reset_num"] = used + 1;
        else if (!allOpen)
        {
            // The price is the first value in the rule's object, whatever its key; without one the
            // reset costs 0.
            long price = (rule["secret_shop_reset"] as JsonObject)?.Select(p => ThemeActions.Num(p.Value)).FirstOrDefault() ?? 0;
            if (keys < price) return Refuse();
            keys -= price;
            d["secret_num"] = keys;
        }
        // The board number only rises, giving each board its own seed. open_box_num is left alone,
        // so the milestones count boxes across boards.
        long board = ThemeActions.Num(c.St["starBoards"]) + 1;
        c.St["starBoards"] = board;
        d["get_secret_box"] = new JsonObject();
        d["box_quality"] = Qualities(c, board);
        return c.Ok(new JsonObject
        {
            ["get_secret_box"] = new JsonObject(), ["box_quality"] = d["box_quality"]!.DeepClone(), ["free_reset_num"] = ThemeActions.Num(d["free_reset_num"]),
            ["secret_num"] = keys,
        });
    });

    /// <summary>
    /// Claims a milestone once, when enough boxes have been opened in total. The count is compared,
    /// not spent.
    /// </summary>
    [DevAction("FeedAction.getStoreSecretReward")]
    public static JsonObject SecretReward(ActionContext ctx) => BattleSeasonActions.Run(ctx, c =>
    {
        if (!Playing(c)) return ActionContext.Error("activity_alreadyEnd");
        var d = Part(c, "star_secret_data");
        string j = ctx.Param("index");
        var got = ThemeActions.Obj(d, "get_store_secret");
        if (Row("star_secret_num", j) is not { } row || ThemeActions.Num(got[j]) != 0 || ThemeActions.Num(d["open_box_num"]) < ThemeActions.Num(row["num"])) return Refuse();
        got[j] = 1;
        return c.Ok(new JsonObject { ["get_store_secret"] = got.DeepClone(), ["syncItem"] = Grant(c, row["reward"] as JsonObject) });
    });

    /// <summary>The star store: a row's goods for sun crystals, up to the row's limit.</summary>
    [DevAction("FeedAction.getStoreSkyReward")]
    public static JsonObject Sky(ActionContext ctx) => BattleSeasonActions.Run(ctx, c =>
    {
        // Playing is not asked here either, so crystals can be spent after the play phase.
        var d = Part(c, "star_secret_data");
        string i = ctx.Param("index");
        long num = ItemTables.IntParam(ctx, "num");
        var bought = ThemeActions.Obj(d, "get_store_sky");
        if (Row("store_sky", i) is not { } row || num < 1) return Refuse();
        long price = ThemeActions.Num(row["need_num"]) * num, sun = ThemeActions.Num(d["sun_num"]);
        if (ThemeActions.Num(bought[i]) + num > ThemeActions.Num(row["limit"]) || sun < price) return Refuse();
        bought[i] = ThemeActions.Num(bought[i]) + num;
        // sun_num and the held "SUN" item must end at the same total, as in OpenSecret.
        d["sun_num"] = sun - price;
        var sync = new JsonArray { ItemTables.SetHeld(c.Me, "SUN", sun - price, -price) };
        Grant(c, new JsonObject { [(string)row["item"] ?? ""] = ThemeActions.Num(row["num"]) * num }, sync);
        return c.Ok(new JsonObject { ["get_store_sky"] = bought.DeepClone(), ["sun_num"] = sun - price, ["syncItem"] = sync });
    });
}
