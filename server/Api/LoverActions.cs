/*
 * Serves the requests about a player's ladies and holds the helpers that the class's other
 * handlers use too. Most handlers run inside Act, which loads the account in a store transaction,
 * passes the live JSON with a single time value, and writes it back only on an ok reply. A handler
 * checks its conditions, changes "ladyInfo" or "ladyMarket", and then builds its answer with
 * Reply, which clones the state as it is at that moment. Timed charges are a stored count plus a
 * start time: Current works out what is held now, and Spend moves both values on. Random results
 * come from Rng, whose counter is saved with the account.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// The account's ladies kept in "ladyInfo": charges with their regain, street search, calls, gifts, dress, the rose
/// game and skills. Finds, calls and rose verdicts come from a generator seeded per account; the seed and what only
/// the server knows live in the account's "ladyMarket".
/// </summary>
public static partial class LoverActions
{
    // ---------- shared ----------

    internal static JsonObject Lady(JsonObject me) => Obj(me, "ladyInfo");

    /// <summary>
    /// Reply reads from "ladyInfo" alone, so what is kept here reaches the client only where a
    /// handler copies it out.
    /// </summary>
    internal static JsonObject Market(JsonObject me) => Obj(me, "ladyMarket");

    internal static JsonObject Ladies(JsonObject me) => Obj(Lady(me), "PYList");

    /// <summary>The account's next draw: the seed is fixed per account, each draw moves a counter on.</summary>
    internal static Random Rng(JsonObject me, string account)
    {
        var m = Market(me);
        if (m["seed"] == null)
        {
            // An FNV-1a style hash over the account id's characters. It gives the same seed in
            // every process, which string.GetHashCode does not. The mask keeps the seed from being
            // negative.
            uint h = 2166136261;
            foreach (var ch in account ?? string.Empty) h = (h ^ ch) * 16777619;
            m["seed"] = (int)(h & 0x7fffffff);
        }
        long draws = Num(m["draws"]);
        // The counter is part of the account, so it lasts only if the action ends ok and Act
        // stores it. Forgetting to move it would repeat the same results on the next request.
        m["draws"] = draws + 1;
        // Consecutive requests get different seeds: a stored seed of 1000 gives 1000, then 8919,
        // then 16838. A handler takes one generator and draws from it as often as it needs.
        return new Random((int)((Num(m["seed"]) + draws * 7919) & 0x7fffffff));
    }

    /// <summary>
    /// The cast keeps 32 bits, so amounts that can pass about 2.1 billion should be read with Num,
    /// as the diamond checks do.
    /// </summary>
    internal static int Int(JsonNode n) => (int)Num(n);

    /// <summary>
    /// An unknown row gives an empty object, so callers can index the result without a null check.
    /// </summary>
    internal static JsonObject Power(string row) => Row("lord_power", row) ?? new JsonObject();

    /// <summary>Charges held now, as the client reckons them.</summary>
    internal static int Current(JsonObject lady, string numKey, string startKey, string row, long now)
    {
        var p = Power(row);
        int n = Int(lady[numKey]);
        int restore = Int(p["power_restore"]);
        long time = Num(p["time"]);
        // A count at or above the regain cap is kept as it is, since items may have lifted it
        // higher. An interval of zero or less means no regain and would otherwise break the
        // division.
        if (n >= restore || time <= 0) return n;
        long start = Num(lady[startKey]);
        // calls regain only while a period runs (a start of 0 means none)
        if (now <= start || (row == "CALL" && start < 1)) return n;
        // With 2 stored, a cap of 5 and 600 seconds per charge, 1300 seconds give 2 + 2 = 4. The
        // remaining 100 seconds are not lost, because nothing is written here.
        return (int)Math.Min(restore, n + (now - start) / time);
    }

    /// <summary>
    /// Spends charges: the regained ones are folded into the stored count and the regain start moves on by the whole
    /// intervals they took, so a regained charge cannot be spent twice.
    /// </summary>
    internal static bool Spend(JsonObject lady, string numKey, string startKey, string row, long now, int count)
    {
        var p = Power(row);
        int cur = Current(lady, numKey, startKey, row, now);
        // Refusing a count below 1 also covers the "spend all" handlers, which pass 0 when no
        // charge is left.
        if (count < 1 || cur < count) return false;
        int stored = Int(lady[numKey]);
        long time = Num(p["time"]);
        long start = Num(lady[startKey]);
        // Example: 2 stored, cap 5, 600 seconds each, start 1000, now 2300. Current gives 4, so
        // the start moves to 2200 and 100 seconds still count towards the next charge. Once the
        // cap was reached the clock had stopped, so it restarts at now.
        if (cur > stored && time > 0) start = cur >= Int(p["power_restore"]) ? now : start + (cur - stored) * time;
        // A count already at the cap had no regain running, so the clock begins with this
        // spending; an old start would hand back charges at once.
        if (stored >= Int(p["power_restore"]) || start <= 0) start = now;
        lady[numKey] = cur - count;
        lady[startKey] = start;
        return true;
    }

    internal static JsonArray Take(JsonObject me, string item, long count)
    {
        // The balance is not checked here; callers compare with Held first or limit the count to
        // it. The result is the sync list with the new count and the negative change.
        long held = Held(me, item);
        return new JsonArray(SetHeld(me, item, held - count, -count));
    }

    internal static JsonArray Give(JsonObject me, IEnumerable<(string id, long n)> items)
    {
        var sync = new JsonArray();
        foreach (var (id, n) in items)
        {
            // One-letter ids and the two named here are scores of the account; other ids are items
            // in the bag. The held count is read afresh for each entry, so an id listed twice adds
            // up.
            if (id.Length == 1 || id is "HEP" or "H_DUST") sync.Add(AddScore(me, id, n));
            else sync.Add(SetHeld(me, id, Held(me, id) + n, n));
        }
        return sync;
    }

    private static JsonObject Reply(JsonObject me, params string[] keys)
    {
        var lady = Lady(me);
        var info = new JsonObject();
        // Cloning is needed because a node in the account cannot also be put in the reply. A key
        // that the record lacks is sent as null. Call this after the changes, as later ones do not
        // show in the clone.
        foreach (var k in keys) info[k] = lady[k]?.DeepClone();
        return info;
    }

    private static readonly string[] s_charges = { "FindNum", "FindCDStartTime", "LuckyNum", "LuckyCDStartTime", "CallNum", "CallCDStartTime" };

    private delegate JsonObject Work(DevStore s, JsonObject me, long now);

    private static JsonObject Act(ActionContext ctx, Work work) => ctx.Store.Transact(s =>
    {
        var me = s.Get(StoreSeed.Accounts, ctx.AccountId);
        if (me == null) return ActionContext.Error("no such player");
        var r = work(s, me, ctx.Clock.UnixSeconds);
        // A refused action is not written back, so a handler may return an error after it has
        // already changed the account object in hand.
        if ((string)r["msg"] == "ok") s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        return r;
    });

    private static JsonObject GirlRow(string id) => Row("girls", id);

    // ---------- charges bought with items ----------

    private static JsonObject Restore(ActionContext ctx, string item, string numKey, string startKey, int per, string row)
    {
        int num = Math.Max(1, IntParam(ctx, "item_num"));
        if (ctx.Param("item_id") != item) return ActionContext.Error("wrong item");
        return Act(ctx, (_, me, now) =>
        {
            // items not held are bought at their diamond price, as the dialog's buy mode offers
            long held = Held(me, item);
            // Only the missing items are paid for: holding 2, asking for 5 at 20 diamonds each
            // costs 60. An item without a price gives a cost of 0, which the next line turns into
            // "not enough items".
            long cost = held >= num ? 0 : (num - held) * Num(Row("item_sell", item) ?? new JsonObject(), "D_purchase");
            if (held < num && (cost <= 0 || Num(Score(me)["D"]) < cost)) return ActionContext.Error(cost <= 0 ? "not enough items" : "not enough diamonds");
            var lady = Lady(me);
            // Regained charges must be read before the start is overwritten below, or they would
            // be lost.
            int cur = Current(lady, numKey, startKey, row, now);
            int max = Int(Power(row)["power_max"]);
            // Items fill up to "power_max", a different limit from the "power_restore" at which
            // regain stops; 0 means no limit. At 95 with a limit of 100, two items worth 10 each
            // give 100.
            lady[numKey] = max > 0 ? Math.Min(max, cur + num * per) : cur + num * per;
            lady[startKey] = now;
            var info = Reply(me, numKey, startKey);
            // Takes what is held and leaves the rest to the diamond payment, so the bag count does
            // not go below zero.
            var sync = Take(me, item, Math.Min(held, num));
            if (cost > 0) sync.Add(AddScore(me, "D", -cost));
            info["syncItem"] = sync;
            return ActionContext.Ok(info);
        });
    }

    [DevAction("LadyAction.FindAddLucky")]
    public static JsonObject FindAddLucky(ActionContext ctx) => Restore(ctx, "LUCK_DAN", "LuckyNum", "LuckyCDStartTime", 10, "LUCK");

    [DevAction("LadyAction.FindRecoverTimes")]
    public static JsonObject FindRecoverTimes(ActionContext ctx) => Restore(ctx, "SEARCH_DAN", "FindNum", "FindCDStartTime", 1, "SEARCH");

    [DevAction("LadyAction.CallRecoverTimes")]
    public static JsonObject CallRecoverTimes(ActionContext ctx) => Restore(ctx, "LOVE_DAN", "CallNum", "CallCDStartTime", 1, "CALL");

    // ---------- street search ----------

    /// <summary>One find: a lady not won joins when the draw falls under the luck; a won lady gains favour.</summary>
    private static JsonObject Find(JsonObject me, Random rng, long now)
    {
        var girls = Table("girls").Where(p => p.Value is JsonObject).Select(p => p.Key).ToList();
        // The empty result keeps the usual shape and avoids picking from an empty list below.
        if (girls.Count == 0) return new JsonObject { ["Id"] = string.Empty, ["Flag"] = 0, ["Reward"] = new JsonObject() };
        var id = girls[rng.Next(girls.Count)];
        var ladies = Ladies(me);
        var lady = Lady(me);
        // The flag becomes 1 only when a lady joins in this find; a gain of favour and a failed
        // draw both leave it 0.
        int flag = 0;
        // A lady already won gains 5 and needs no second draw. Otherwise only a girl of type 1 can
        // join, with a chance in percent of the stored luck but at least 10: luck 0 gives 10%,
        // luck 35 gives 35%, and 100 or more is certain.
        if (ladies[id] is JsonObject rec) rec["D1"] = Int(rec["D1"]) + 5;
        else if (Int(GirlRow(id)?["type"]) == 1 && rng.Next(100) < Math.Max(10, Int(lady["LuckyNum"])))
        {
            ladies[id] = new JsonObject { ["D1"] = 0, ["D2"] = 0, ["D3"] = 0, ["D4"] = 0, ["Love"] = 0, ["n_s_c"] = 0, ["sex"] = 2, ["GuardHeroID"] = "", ["SuitOn"] = id + "_S1" };
            ((JsonArray)(Market(me)["newLady"] ??= new JsonArray())).Add(id);
            flag = 1;
        }
        return new JsonObject { ["Id"] = id, ["Flag"] = flag, ["Reward"] = new JsonObject() };
    }

    [DevAction("LadyAction.FindOne")]
    public static JsonObject FindOne(ActionContext ctx) => Act(ctx, (_, me, now) =>
    {
        var lady = Lady(me);
        // Spending comes before Rng, so a request without a charge does not draw at all.
        if (!Spend(lady, "FindNum", "FindCDStartTime", "SEARCH", now, 1)) return ActionContext.Error("no search charge");
        var found = Find(me, Rng(me, ctx.AccountId), now);
        var info = Reply(me, "FindNum", "FindCDStartTime", "LuckyNum", "PYList");
        // Puts "Id", "Flag" and "Reward" at the top level of the reply, unlike FindAll, which
        // lists them under "Rewards".
        foreach (var p in found) info[p.Key] = p.Value?.DeepClone();
        return ActionContext.Ok(info);
    });

    [DevAction("LadyAction.FindAll")]
    public static JsonObject FindAll(ActionContext ctx) => Act(ctx, (_, me, now) =>
    {
        var lady = Lady(me);
        // Current and Spend get the same time, so the count read here is exactly what can be
        // spent. With no charges it is 0 and Spend refuses it.
        int n = Current(lady, "FindNum", "FindCDStartTime", "SEARCH", now);
        if (!Spend(lady, "FindNum", "FindCDStartTime", "SEARCH", now, n)) return ActionContext.Error("no search charge");
        var rng = Rng(me, ctx.AccountId);
        var rewards = new JsonArray();
        // The finds share one generator and see each other's results: a lady won in an early find
        // gains favour if a later one draws her again.
        for (int i = 0; i < n; i++) rewards.Add(Find(me, rng, now));
        var info = Reply(me, "FindNum", "FindCDStartTime", "LuckyNum", "PYList");
        info["Rewards"] = rewards;
        return ActionContext.Ok(info);
    });

    [DevAction("LadyAction.checkNewLady")]
    public static JsonObject CheckNewLady(ActionContext ctx) => Act(ctx, (_, me, _) =>
    {
        var info = Reply(me, "PYList", "SkillList");
        var m = Market(me);
        // Newly won ladies are announced once: the list is cloned for the reply and then removed,
        // and Act stores the removal.
        info["newLady"] = m["newLady"]?.DeepClone() ?? new JsonArray();
        m.Remove("newLady");
        return ActionContext.Ok(info);
    });

    // ---------- calls ----------

    /// <summary>One call of a married lady: love points and intimacy; a free bed may bring a child.</summary>
    private static void Call(JsonObject me, string id, Random rng, long now, Dictionary<string, int> counts)
    {
        // The cast relies on the id belonging to the player's ladies. Calls ensures this by
        // passing ids that come from Married.
        var rec = (JsonObject)Ladies(me)[id]!;
        rec["D4"] = Int(rec["D4"]) + 10;
        rec["D2"] = Int(rec["D2"]) + 1;
        counts[id] = counts.GetValueOrDefault(id) + 1;
        var kids = Obj(Lady(me), "OffspringList");
        // Beds are checked on every call, so a run of calls stops bringing children once they are
        // full. The 20% draw is made only while a bed is free.
        if (kids.Count < Int(Lady(me)["BedCount"]) && rng.Next(100) < 20) NewChild(me, id, rng, now);
    }

    /// <summary>
    /// Gives one entry per lady with her number of calls: calls to A, B and A become A with 2 and B
    /// with 1.
    /// </summary>
    private static JsonArray CallIds(Dictionary<string, int> counts) =>
        new(counts.Select(p => (JsonNode)new JsonObject { ["Id"] = p.Key, ["Num"] = p.Value }).ToArray());

    private static List<string> Married(JsonObject me) =>
        Ladies(me).Where(p => p.Value is JsonObject r && Int(r["Love"]) == 1).Select(p => p.Key).ToList();

    /// <summary>
    /// The pick function returns one id per call to make, and the list's length is the number of
    /// charges spent. An empty id stands for a random married lady, and null refuses the request.
    /// </summary>
    private static JsonObject Calls(ActionContext ctx, Func<JsonObject, long, List<string>> pick) => Act(ctx, (_, me, now) =>
    {
        var married = Married(me);
        if (married.Count == 0) return ActionContext.Error("no married lady");
        var lady = Lady(me);
        var rng = Rng(me, ctx.AccountId);
        var ids = pick(me, now);
        if (ids == null) return ActionContext.Error("no such lady");
        if (!Spend(lady, "CallNum", "CallCDStartTime", "CALL", now, ids.Count)) return ActionContext.Error("no call charge");
        var counts = new Dictionary<string, int>();
        // Random ladies are chosen only here, after the charges are paid, and each empty id gets
        // its own draw, so one lady may be called several times.
        foreach (var id in ids) Call(me, id.Length > 0 ? id : married[rng.Next(married.Count)], rng, now, counts);
        var info = Reply(me, "CallNum", "CallCDStartTime", "PYList", "OffspringList");
        info["CallIds"] = CallIds(counts);
        return ActionContext.Ok(info);
    });

    [DevAction("LadyAction.CallRand")]
    public static JsonObject CallRand(ActionContext ctx) => Calls(ctx, (_, _) => new List<string> { string.Empty });

    [DevAction("LadyAction.CallOne")]
    public static JsonObject CallOne(ActionContext ctx) => Calls(ctx, (me, _) =>
        Married(me).Contains(ctx.Param("id")) ? new List<string> { ctx.Param("id") } : null);

    /// <summary>
    /// Asks for as many random calls as there are charges. With none the list is empty, and Spend
    /// then refuses the count of 0.
    /// </summary>
    [DevAction("LadyAction.CallAll")]
    public static JsonObject CallAll(ActionContext ctx) => Calls(ctx, (me, now) =>
        Enumerable.Repeat(string.Empty, Current(Lady(me), "CallNum", "CallCDStartTime", "CALL", now)).ToList());

    // ---------- the rose game (gifts and suits: LoverActions.Dress.cs) ----------

    private static JsonObject OwnLady(JsonObject me, string id) => Ladies(me)[id ?? string.Empty] as JsonObject;

    /// <summary>
    /// The rose game: the stake of roses is spent; a seeded verdict wins intimacy. The counts are streaks: a win ends
    /// the run of losses (whose third brings the client's help) and a loss ends the run of wins (its combo).
    /// </summary>
    [DevAction("LadyAction.guessRose")]
    public static JsonObject GuessRose(ActionContext ctx) => Act(ctx, (_, me, _) =>
    {
        var rec = OwnLady(me, ctx.Param("girlId"));
        int num = IntParam(ctx, "num");
        if (rec == null) return ActionContext.Error("no such lady");
        // The lower bound matters as much as the balance: a negative stake would pass the Held
        // test and make Take add roses.
        if (num < 1 || Held(me, "ROSES") < num) return ActionContext.Error("not enough items");
        bool won = Rng(me, ctx.AccountId).Next(2) == 0;
        var lady = Lady(me);
        if (won)
        {
            // A win pays 10 per rose staked, so 3 roses add 30. The stake itself is spent below
            // whether the game is won or lost.
            rec["D2"] = Int(rec["D2"]) + 10 * num;
            lady["guessWinCount"] = Int(lady["guessWinCount"]) + 1;
            lady["guessLoseCount"] = 0;
        }
        else
        {
            lady["guessLoseCount"] = Int(lady["guessLoseCount"]) + 1;
            lady["guessWinCount"] = 0;
        }
        var info = Reply(me, "PYList", "guessWinCount", "guessLoseCount");
        info["guessResult"] = won;
        info["syncItem"] = Take(me, "ROSES", num);
        return ActionContext.Ok(info);
    });

    // ---------- skills ----------

    private static JsonObject Skill(JsonObject me, string lady, string skill) => Obj(Obj(Obj(Lady(me), "SkillList"), lady), skill);

    [DevAction("LadyAction.SkillAddCulture")]
    public static JsonObject SkillAddCulture(ActionContext ctx) => Act(ctx, (_, me, _) =>
    {
        var rec = OwnLady(me, ctx.Param("id"));
        int num = Math.Max(1, IntParam(ctx, "num"));
        if (rec == null) return ActionContext.Error("no such lady");
        var sk = Skill(me, ctx.Param("id"), ctx.Param("skill_id"));
        // A skill without a stored level counts as level 1, so that the right advance row is
        // looked up.
        sk["lv"] = Math.Max(1, Int(sk["lv"]));
        // each step costs the level's step price; steps past the level's target are not sold
        var adv = SkillAdvance(ctx.Param("skill_id"), Int(sk["lv"]));
        int target = Int(adv?["train"]);
        if (adv != null && target > 0)
        {
            if (Int(sk["culture"]) >= target) return ActionContext.Error("training full");
            // Cut before the price is worked out, so the player pays only for steps that are
            // added: at 8 of 10, a request for 5 becomes 2.
            num = Math.Min(num, target - Int(sk["culture"]));
        }
        // A step costs at least 1 love point, even without a listed price. The product is taken as
        // a long so that a large request cannot overflow to a small or negative price.
        long price = (long)num * Math.Max(1, FirstCost(adv, "train_consume").count);
        if (Int(rec["D4"]) < price) return ActionContext.Error("not enough love points");
        rec["D4"] = Int(rec["D4"]) - price;
        sk["culture"] = Int(sk["culture"]) + num;
        return ActionContext.Ok(Reply(me, "PYList", "SkillList"));
    });

    [DevAction("LadyAction.SkillUp")]
    public static JsonObject SkillUp(ActionContext ctx) => Act(ctx, (_, me, _) =>
    {
        if (OwnLady(me, ctx.Param("id")) == null) return ActionContext.Error("no such lady");
        var sk = Skill(me, ctx.Param("id"), ctx.Param("skill_id"));
        int lv = Math.Max(1, Int(sk["lv"]));
        var adv = SkillAdvance(ctx.Param("skill_id"), lv);
        JsonArray sync = new();
        if (adv != null)
        {
            // The next level must have a row of its own: at level 3 the key ends in "_4", and its
            // absence marks the top.
            if (Row("g_skill_effect", ctx.Param("skill_id") + "_" + (lv + 1)) == null) return ActionContext.Error("top level");
            if (Int(sk["culture"]) < Int(adv["train"])) return ActionContext.Error("training not full");
            var (item, count) = FirstCost(adv, "need_talent");
            // A level-up without an item cost passes here and leaves the sync list empty.
            if (item.Length > 0 && count > 0)
            {
                if (Held(me, item) < count) return ActionContext.Error("not enough " + item);
                sync = Take(me, item, count);
            }
        }
        sk["lv"] = lv + 1;
        // Culture counts towards the current level's target, so it starts again from zero at the
        // new level.
        sk["culture"] = 0;
        var info = Reply(me, "SkillList");
        info["syncItem"] = sync;
        return ActionContext.Ok(info);
    });

    [DevAction("LadyAction.resetSkill")]
    public static JsonObject ResetSkill(ActionContext ctx) => Act(ctx, (_, me, _) =>
    {
        if (OwnLady(me, ctx.Param("id")) == null) return ActionContext.Error("no such lady");
        var sk = Skill(me, ctx.Param("id"), ctx.Param("skill_id"));
        sk["lv"] = 1;
        sk["culture"] = 0;
        // Resets are counted per lady and per skill, and the count is sent back with the skills.
        var log = Obj(Obj(Lady(me), "resetSkillLog"), ctx.Param("id"));
        log[ctx.Param("skill_id")] = Int(log[ctx.Param("skill_id")]) + 1;
        return ActionContext.Ok(Reply(me, "SkillList", "resetSkillLog"));
    });

    [DevAction("LadyAction.changeSex")]
    public static JsonObject ChangeSex(ActionContext ctx) => Act(ctx, (_, me, _) =>
    {
        var rec = OwnLady(me, ctx.Param("id"));
        if (rec == null) return ActionContext.Error("no such lady");
        // Switches between 1 and 2; any other stored value becomes 1.
        rec["sex"] = Int(rec["sex"]) == 1 ? 2 : 1;
        return ActionContext.Ok(Reply(me, "PYList"));
    });

    /// <summary>Sets the guard hero of a lady of "ladyInfo.PYList"; an unknown lady or a hero not owned is refused.</summary>
    [DevAction("LadyAction.setGuardHero")]
    public static JsonObject SetGuardHero(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var girl = ctx.Param("girlid");
        var hero = ctx.Param("heroid");
        var me = s.Get(StoreSeed.Accounts, ctx.AccountId);
        // This handler runs its own transaction instead of Act, so it has to check the account and
        // store it itself.
        if (me == null) return ActionContext.Error("no such player");
        if ((me["ladyInfo"]?["PYList"] as JsonObject)?[girl] is not JsonObject lady) return ActionContext.Error("no such lady");
        // The hero must be among those listed under "had" in the account's "heroView"; a missing
        // view counts as not owned.
        if (hero.Length == 0 || me["heroView"]?["had"]?[hero] == null) return ActionContext.Error("no such hero");
        lady["GuardHeroID"] = hero;
        s.Put(StoreSeed.Accounts, ctx.AccountId, me);
        // The value is cloned because the original node stays with the lady; 0 is sent when she
        // has none.
        return ActionContext.Ok(new JsonObject { ["girlid"] = girl, ["heroid"] = hero, ["D4"] = lady["D4"]?.DeepClone() ?? 0 });
    });

    // ---------- lord events ----------

    /// <summary>A lord event's choice pays a seeded amount of gold and lord experience once per event.</summary>
    [DevAction("TaskAction.getEventReward")]
    public static JsonObject GetEventReward(ActionContext ctx) => Act(ctx, (_, me, _) =>
    {
        var ev = ctx.Param("event_id");
        // only an event of the event table, with one of its own choices
        if (!EventChoice(ev, ctx.Param("choice_id"))) return ActionContext.Error("no such event");
        var taken = Obj(Market(me), "events");
        // An event pays once, whichever choice was made: the key is the event alone, and the
        // choice is only its stored value.
        if (taken[ev] != null) return ActionContext.Error("reward taken");
        taken[ev] = ctx.Param("choice_id");
        var rng = Rng(me, ctx.AccountId);
        // The gold is 100 to 190 in steps of 10, from a draw of 0 to 9.
        var info = new JsonObject { ["syncItem"] = Give(me, new[] { ("G", (long)(100 + rng.Next(10) * 10)) }), ["EXP_L"] = 10 };
        return ActionContext.Ok(info);
    });

    /// <summary>Whether the "event_task" table has the event with that choice ("id_num"; any of its choices when none is named).</summary>
    private static bool EventChoice(string ev, string choice)
    {
        if (ev.Length == 0) return false;
        // Choices are compared as text, so an "id_num" stored as a number or as a string matches
        // the request alike. An event may have several rows, one per choice, so the search goes on
        // until both parts fit.
        foreach (var (_, node) in ItemTables.Table("event_task"))
            if (node is JsonObject row && (string)row["task"] == ev && (choice.Length == 0 || row["id_num"]?.ToString() == choice)) return true;
        return false;
    }

    /// <summary>
    /// The invariant culture keeps the text the same whatever the server's locale is.
    /// </summary>
    internal static string Text(long n) => n.ToString(CultureInfo.InvariantCulture);
}
