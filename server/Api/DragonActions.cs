/*
 * Serves the requests that grow the dragon and its skills. The handlers that change something run
 * in one store transaction: they load the account, get the dragon through Dragon, check the
 * request against the config tables, edit the JSON records in place, save, and answer through
 * Reply. Item costs and refunds go through Held and SetHeld, whose results are collected as the
 * reply's sync list. Checks come before the first change, so a refused request returns before
 * anything is spent or saved. Both skill resets share Reset, which takes the payment and then runs
 * their callback.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// The city dragon (the account's "dragon"): its level fed with food, its star and quality, its skills and its
/// imprints in nine positions. Replies carry the changed records ("d_a", "sk", "ipt", "i_lk"), the bag changes
/// ("syncItem", "syncImp") and the lord's power after an imprint change ("total_sword").
/// </summary>
public static partial class DragonActions
{
    public const int FoodType = 680, SkillExpType = 678;

    private static string N(long i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>The dragon, made at level 1 of the first quality when the account has none.</summary>
    public static JsonObject Dragon(JsonObject account)
    {
        var d = Obj(account, "dragon");
        if (d["d_a"] is not JsonObject)
            d["d_a"] = new JsonObject { ["lv"] = 1, ["exp"] = 0, ["star"] = 1, ["eq"] = 1 };
        // Runs on every load, not just on creation, which also makes sure "sk" exists before Reply
        // clones it.
        Unlock(d);
        return d;
    }

    // every skill a reached level unlocks gets its record
    private static void Unlock(JsonObject d)
    {
        var lv = Num(d, "d_a.lv");
        var sk = Obj(d, "sk");
        foreach (var (key, row) in Table("lair_lv"))
        {
            // Keys that are not numbers are skipped, and the scan goes on past a level that is too
            // high, so the table need not be in level order.
            if (!long.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) || l > lv) continue;
            var id = (string)(row as JsonObject)?["unlock"] ?? string.Empty;
            // An existing record is left alone, so running this again cannot wipe a skill's
            // progress.
            if (id.Length > 0 && sk[id] is not JsonObject) sk[id] = new JsonObject { ["lv"] = 1, ["exp"] = 0, ["star"] = 0 };
        }
    }

    /// <summary>
    /// The figure is a running total from the start, not the cost of one step: callers compare it
    /// with the dragon's whole "exp", which levelling does not reduce.
    /// </summary>
    private static long NeedExp(long lv) => Num(Row("lair_lv", N(lv)), "need_exp");

    /// <summary>
    /// Null when the quality or the star has no row; UpdateDragonStar relies on that to recognise
    /// the last star of a quality.
    /// </summary>
    private static JsonObject StarRow(long q, long s) => Row("lair_star_effect", N(q))?[N(s)] as JsonObject;

    /// <summary>
    /// The highest level allowed at the present quality and star. Experience may grow beyond it,
    /// but levels may not.
    /// </summary>
    private static long Cap(JsonObject dA) => Num(StarRow(Num(dA, "eq"), Num(dA, "star")), "lv");

    private static long ExpOf(string item) => Num(Row("item", item), "effect.LS_EXP");

    private static IEnumerable<string> ItemsOfType(int type)
    {
        foreach (var (id, row) in Table("item"))
            if (Num(row as JsonObject, "type") == type) yield return id;
    }

    /// <summary>
    /// "d_a" and "sk" are cloned because a JsonNode can have only one parent and these still belong
    /// to the account. The sync array is attached as it is, so it must not have a parent yet.
    /// </summary>
    private static JsonObject Reply(JsonObject d, JsonArray sync = null)
    {
        var info = new JsonObject { ["d_a"] = d["d_a"]!.DeepClone(), ["sk"] = d["sk"]!.DeepClone() };
        if (sync != null) info["syncItem"] = sync;
        return ActionContext.Ok(info);
    }

    [DevAction("DragonAction.trainView")]
    public static JsonObject TrainView(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var d = Dragon(account);
        // Saved even for a view, since Dragon may have just created the record or unlocked skills.
        Save(s, ctx, account);
        return Reply(d);
    });

    /// <summary>Levels to "lv" when the held food reaches it: foods in config order, the last one only in part.</summary>
    [DevAction("DragonAction.updateDragon")]
    public static JsonObject UpdateDragon(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var d = Dragon(account);
        var dA = (JsonObject)d["d_a"]!;
        var target = IntParam(ctx, "lv");
        var lv = Num(dA, "lv");
        if (target <= lv || target > Cap(dA) || Row("lair_lv", N(target)) == null) return ActionContext.Error("param_error");
        // Zero or negative when experience was banked while the level was capped: with 950 held
        // and 900 needed it is -50, the loop ends at once and the level rises without food.
        var need = NeedExp(target) - Num(dA, "exp");
        // Spending is planned first and carried out only once the total suffices, so a shortage
        // leaves the bag untouched.
        var plan = new List<(string id, long n, long per)>();
        foreach (var id in ItemsOfType(FoodType))
        {
            if (need <= 0) break;
            var held = Held(account, id);
            var per = ExpOf(id);
            // a food worth nothing is never spent, nor divided by
            if (held < 1 || per < 1) continue;
            // Rounds up to whole items: a need of 250 with food worth 100 gives (250 + 99) / 100 =
            // 3. If only 2 are held, both are planned and the remaining 50 passes to the next
            // food.
            var n = Math.Min(held, (need + per - 1) / per);
            plan.Add((id, n, per));
            need -= n * per;
        }
        if (need > 0) return ActionContext.Error("dragonDonntHaveFood");
        var sync = new JsonArray();
        long gained = 0;
        foreach (var (id, n, per) in plan)
        {
            sync.Add(SetHeld(account, id, Held(account, id) - n, -n));
            gained += n * per;
        }
        // Adds the full worth of the food, so the surplus from rounding up (50 in a 300 for 250
        // case) counts towards later levels.
        dA["exp"] = Num(dA, "exp") + gained;
        dA["lv"] = target;
        Unlock(d);
        Save(s, ctx, account);
        return Reply(d, sync);
    });

    [DevAction("DragonAction.addDragonExp")]
    public static JsonObject AddDragonExp(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var d = Dragon(account);
        var dA = (JsonObject)d["d_a"]!;
        var id = ctx.Param("item_id");
        var num = IntParam(ctx, "num");
        if (num < 1 || Num(Row("item", id), "type") != FoodType || Held(account, id) < num) return ActionContext.Error("no_enough_item");
        var sync = new JsonArray { SetHeld(account, id, Held(account, id) - num, -num) };
        dA["exp"] = Num(dA, "exp") + num * ExpOf(id);
        var cap = Cap(dA);
        // One feeding can pass several levels. It stops at the cap, at the end of the table or
        // when the total falls short; the excess stays in "exp". Raising the star later lifts the
        // cap but does not itself add levels.
        while (Num(dA, "lv") < cap && Row("lair_lv", N(Num(dA, "lv") + 1)) != null && Num(dA, "exp") >= NeedExp(Num(dA, "lv") + 1))
            dA["lv"] = Num(dA, "lv") + 1;
        Unlock(d);
        Save(s, ctx, account);
        return Reply(d, sync);
    });

    /// <summary>Type 1 raises the star within the quality, type 2 the quality from its last star; each costs its row's "need".</summary>
    [DevAction("DragonAction.updateDragonStar")]
    public static JsonObject UpdateDragonStar(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var d = Dragon(account);
        var dA = (JsonObject)d["d_a"]!;
        long q = Num(dA, "eq"), st = Num(dA, "star");
        // If a quality's last star is 5, type 2 at star 5 moves to star 1 of the next quality,
        // while at star 4 it gives null. Type 1 at star 5 asks for star 6, which has no row and is
        // refused below.
        var type = IntParam(ctx, "type");
        (long q, long s)? next = type == 1 ? (q, st + 1) : type == 2 && StarRow(q, st + 1) == null ? (q + 1, 1) : null;
        var row = next is { } n ? StarRow(n.q, n.s) : null;
        if (row == null) return ActionContext.Error("param_error");
        var sync = new JsonArray();
        // The break means just the first entry of "need" is charged, so its check cannot fail
        // after another item was already taken.
        foreach (var (item, count) in row["need"] as JsonObject ?? new JsonObject())
        {
            var c = Num(count);
            if (Held(account, item) < c) return ActionContext.Error("no_enough_item");
            sync.Add(SetHeld(account, item, Held(account, item) - c, -c));
            break;
        }
        dA["eq"] = next!.Value.q;
        dA["star"] = next.Value.s;
        Save(s, ctx, account);
        return Reply(d, sync);
    });

    [DevAction("DragonAction.resetDragon")]
    public static JsonObject ResetDragon(ActionContext ctx) => ActionContext.Ok();

    /// <summary>
    /// Null when any step of the lookup is missing, which is how the levelling loop finds a skill's
    /// last level.
    /// </summary>
    private static JsonObject SkillLv(string id, long lv) => (Row("lair_skill_lv", id)?[N(lv)] as JsonObject)?["1"] as JsonObject;

    [DevAction("DragonAction.updateDragonSkill")]
    public static JsonObject UpdateDragonSkill(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var d = Dragon(account);
        var id = ctx.Param("sk_id");
        var item = ctx.Param("item");
        var num = IntParam(ctx, "num");
        if (Obj(d, "sk")[id] is not JsonObject rec) return ActionContext.Error("param_error");
        if (num < 1 || Num(Row("item", item), "type") != SkillExpType || Held(account, item) < num) return ActionContext.Error("no_enough_item");
        var sync = new JsonArray { SetHeld(account, item, Held(account, item) - num, -num) };
        rec["exp"] = Num(rec, "exp") + num * ExpOf(item);
        var dragonLv = Num(d, "d_a.lv");
        // Experience is again a running total. If levels 2 and 3 need 100 and 300, a total of 350
        // reaches level 3, or stops at 2 while the dragon is below level 3's "need_lair_lv"; the
        // 350 is kept either way.
        while (SkillLv(id, Num(rec, "lv") + 1) is { } next && Num(rec, "exp") >= Num(next, "exp") && Num(next, "need_lair_lv") <= dragonLv)
            rec["lv"] = Num(rec, "lv") + 1;
        Save(s, ctx, account);
        return Reply(d, sync);
    });

    [DevAction("DragonAction.updateDragonSkillStar")]
    public static JsonObject UpdateDragonSkillStar(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var d = Dragon(account);
        var id = ctx.Param("sk_id");
        if (Obj(d, "sk")[id] is not JsonObject rec) return ActionContext.Error("param_error");
        if (Row("lair_skill_effect", id)?[N(Num(rec, "star") + 1)] is not JsonObject row) return ActionContext.Error("param_error");
        var sync = new JsonArray();
        foreach (var (item, count) in row["need"] as JsonObject ?? new JsonObject())
        {
            var c = Num(count);
            if (Held(account, item) < c) return ActionContext.Error("no_enough_item");
            sync.Add(SetHeld(account, item, Held(account, item) - c, -c));
            break;
        }
        rec["star"] = Num(rec, "star") + 1;
        Save(s, ctx, account);
        return Reply(d, sync);
    });

    /// <summary>
    /// The callback runs after the price is taken and cannot refuse, so every check belongs before
    /// it. It gets the account, the skill's record and the sync list to append refunds to.
    /// </summary>
    private static JsonObject Reset(ActionContext ctx, string priceKey, Action<JsonObject, JsonObject, JsonArray> reset) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var d = Dragon(account);
        if (Obj(d, "sk")[ctx.Param("sk_id")] is not JsonObject rec) return ActionContext.Error("param_error");
        var price = Num(Table("vorn_keld_rule")[priceKey]);
        if (Num(Score(account)["D"]) < price) return ActionContext.Error("msg_code_2");
        var sync = new JsonArray();
        if (price > 0) sync.Add(AddScore(account, "D", -price));
        reset(account, rec, sync);
        Save(s, ctx, account);
        return Reply(d, sync);
    });

    /// <summary>Back to level 1; the experience returns as skill-experience items, largest first.</summary>
    [DevAction("DragonAction.resetDragonSkillLv")]
    public static JsonObject ResetDragonSkillLv(ActionContext ctx) => Reset(ctx, "lair_skill_lv_reset", (account, rec, sync) =>
    {
        var exp = Num(rec, "exp");
        // Largest first keeps the item count low: 1250 with items worth 1000 and 100 returns one
        // and two, and the last 50, too small for either, is dropped when "exp" is cleared.
        foreach (var id in ItemsOfType(SkillExpType).OrderByDescending(ExpOf))
        {
            var per = ExpOf(id);
            if (per < 1 || exp < per) continue;
            var n = exp / per;
            exp %= per;
            sync.Add(SetHeld(account, id, Held(account, id) + n, n));
        }
        rec["lv"] = 1;
        rec["exp"] = 0;
    });

    /// <summary>Back to star 0; every star row's "need" returns.</summary>
    [DevAction("DragonAction.resetDragonSkillStar")]
    public static JsonObject ResetDragonSkillStar(ActionContext ctx) => Reset(ctx, "lair_skill_star_reset", (account, rec, sync) =>
    {
        var rows = Row("lair_skill_effect", ctx.Param("sk_id")) ?? new JsonObject();
        // Star 3 refunds rows 3, 2 and 1, each being the row paid to reach that star. The break
        // mirrors UpdateDragonSkillStar, which charges one entry per row. Held is read afresh each
        // time, so rows sharing an item add up.
        for (var st = Num(rec, "star"); st >= 1; st--)
            foreach (var (item, count) in (rows[N(st)] as JsonObject)?["need"] as JsonObject ?? new JsonObject())
            {
                sync.Add(SetHeld(account, item, Held(account, item) + Num(count), Num(count)));
                break;
            }
        rec["star"] = 0;
    });
}
