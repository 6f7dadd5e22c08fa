/*
 * Applies hero requests to the account document and builds the replies. Actions on one owned hero
 * go through WithHero, which opens the transaction, finds the hero, runs the action and saves on
 * "ok"; the other account actions load and save for themselves. Growth steps such as UpLv,
 * LvUpStar and BreachHero end in Powered, which must run after the hero's fields are final because
 * it derives the stored power from them. The magic door's methods share "hero_slot_view": a hero
 * in a slot has its "lv" overwritten with a lent level, and UnHeroSlot restores the old one from
 * the slot's entry.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Store;
using static DevServer.Api.ItemTables;

namespace DevServer.Api;

/// <summary>
/// The hero answers over the account's "heroView": level steps, stars, breakthroughs, worn pieces, skins, favourites,
/// the magic door's slots, talents, bonds and the H13 upgrade rewards. Costs come from the client's own tables; a
/// hero's power "sword" follows one simple rule and the lord's "lord_sword" is the lord's whole power
/// (<see cref="LordActions.PowerOf"/>), of which the heroes are one part.
/// </summary>
public static partial class HeroActions
{
    private static string T(long n) => n.ToString(CultureInfo.InvariantCulture);

    private static JsonObject Had(JsonObject account) => Obj(Obj(account, "heroView"), "had");

    private static JsonObject HeroOf(JsonObject account, string id) => string.IsNullOrEmpty(id) ? null : Had(account)[id] as JsonObject;

    /// <summary>
    /// The default stands in for a missing value alone; a stored 0 stays 0. Callers pass 1 where a
    /// hero without the field counts as being at its first level, star or quality.
    /// </summary>
    private static int Int(JsonNode n, int def = 0) => n == null ? def : (int)Num(n);

    /// <summary>The stored power: level, stars, quality and worn piece experience, by a fixed rule.</summary>
    public static long Sword(JsonObject hero)
    {
        // Level 10, star 2 and quality 3 give 1000 + 1000 + 3000 = 5000. A worn piece with 250
        // experience adds 200 + 25, which makes 5225; the division drops the remainder.
        long s = Int(hero["lv"], 1) * 100L + Int(hero["star"], 1) * 500L + Int(hero["quality"], 1) * 1000L;
        if (hero["military"] is JsonObject mil)
            foreach (var (_, piece) in mil)
                if (piece is JsonObject p) s += 200 + Num(p["exp"]) / 10;
        return s;
    }

    /// <summary>
    /// A new account's heroes come without a stored power: each gets the rule's power and the lord its whole power,
    /// so the HUD and the lord's views show it from the first sign-in.
    /// </summary>
    public static long SeedPower(JsonObject account, long now)
    {
        // Heroes that already have a power keep it, so a repeated call fills gaps and no more. The
        // lord's total is refreshed either way.
        foreach (var (_, h) in Had(account))
            if (h is JsonObject hero && hero["sword"] == null)
            {
                var sword = Sword(hero);
                hero["sword"] = sword;
                hero["fsword"] = sword;
            }
        return LordActions.RefreshPower(account, now);
    }

    /// <summary>Writes the hero's new power and the lord's total into the reply.</summary>
    private static JsonObject Powered(ActionContext ctx, JsonObject account, JsonObject hero, JsonObject reply)
    {
        // Call this once level, star, quality and worn pieces are set, since the power is computed
        // from them. The hero's value is stored before the lord's total is refreshed, so the total
        // can count it. Saving is left to the caller.
        var sword = Sword(hero);
        hero["sword"] = sword;
        hero["fsword"] = sword;
        reply["sword"] = sword;
        reply["lord_sword"] = LordActions.RefreshPower(account, ctx.Clock.UnixSeconds);
        return reply;
    }

    /// <summary>
    /// Null when the table has no such level; UpLv and FeedExp use that as the end of the climb.
    /// </summary>
    private static JsonObject ExpRow(int lv) => Row("hero_exp", "herolv_" + T(lv));

    /// <summary>
    /// The table is nested by grade, then quality, then star, and a gap at any of these steps gives
    /// null.
    /// </summary>
    private static JsonObject StarCell(int grade, int quality, int star) =>
        Table("hero_star")[T(grade)]?[T(quality)]?[T(star)] as JsonObject;

    /// <summary>
    /// A positive grade on the hero itself wins over the one in the "hero" table; 0 when neither
    /// has one.
    /// </summary>
    private static int Grade(JsonObject hero, string id) => Int(hero["grade"]) is var g and > 0 ? g : Int(Row("hero", id)?["grade"]);

    /// <summary>
    /// The reply gets a clone because a JsonNode can have one parent, and the live score already
    /// belongs to the account.
    /// </summary>
    private static JsonObject Money(JsonObject account) => Score(account).DeepClone().AsObject();

    private static JsonObject Fail(string msg) => ActionContext.Error(msg);

    /// <summary>
    /// The parameter's name is passed in because the actions name the hero differently: "heroId",
    /// "hero_id" or "hero_idu". An unknown or empty id is refused before the action runs, so the
    /// action can rely on a hero that is not null.
    /// </summary>
    private static JsonObject WithHero(ActionContext ctx, string idParam, Func<JsonObject, JsonObject, string, JsonObject> act) =>
        ctx.Store.Transact(s =>
        {
            var account = Account(s, ctx);
            var id = ctx.Param(idParam);
            var hero = HeroOf(account, id);
            if (hero == null) return Fail("msg_hero_not_own");
            var reply = act(account, hero, id);
            if ((string)reply["msg"] == "ok") Save(s, ctx, account);
            return reply;
        });

    // ---------- level ----------

    [DevAction("HeroAction.UpLv")]
    public static JsonObject UpLv(ActionContext ctx) => WithHero(ctx, "heroId", (account, hero, id) =>
    {
        int cur = Int(hero["lv"], 1), target = IntParam(ctx, "lv");
        if (target <= cur) return Fail("msg_bad_request");
        // The level limit depends on the hero's current quality and star, so a hero at its cap
        // needs a star or a breakthrough first. A missing cell gives a limit of 0 and the step is
        // refused.
        var cap = Int(StarCell(Grade(hero, id), Int(hero["quality"], 1), Int(hero["star"], 1))?["lv_limit"]);
        if (target > cap || ExpRow(target) == null) return Fail("msg_hero_lv_max");
        // A current level without a row counts as nothing paid so far, which makes the target's
        // full totals due.
        var a = ExpRow(cur) ?? new JsonObject();
        var b = ExpRow(target)!;
        // The columns hold running totals, so the price of a jump is the difference of two rows:
        // 450 at the target less 100 at the current level costs 350, however many levels lie
        // between. The Max keeps a falling column from paying the player.
        long exp = Math.Max(0, Num(b["exp_need"]) - Num(a["exp_need"]));
        long gold = Math.Max(0, Num(b["crystal_need"]) - Num(a["crystal_need"]));
        long dust = Math.Max(0, Num(b["need_dust"]) - Num(a["need_dust"]));
        var score = Score(account);
        // The three balances are checked together before the first is lowered, so a refusal takes
        // nothing.
        if (Num(score["HEP"]) < exp || Num(score["M"]) < gold || Num(score["H_DUST"]) < dust) return Fail("no_enough_item");
        score["HEP"] = Num(score["HEP"]) - exp;
        score["M"] = Num(score["M"]) - gold;
        score["H_DUST"] = Num(score["H_DUST"]) - dust;
        hero["lv"] = target;
        // Experience is set to the target row's threshold so that level and experience agree;
        // FeedExp later works out the level from this total.
        hero["exp"] = Num(b["exp_need"]);
        return ActionContext.Ok(Powered(ctx, account, hero, new JsonObject { ["lv"] = target, ["money"] = Money(account) }));
    });

    [DevAction("HeroAction.resetHeroLv")]
    public static JsonObject ResetHeroLv(ActionContext ctx) => WithHero(ctx, "heroId", (account, hero, _) =>
    {
        // the fee in diamonds, and the level row's experience, gold and dust come back
        var fee = Num(Table("vorn_keld_rule")["hero_reset_cost"]);
        if (Num(Score(account)["D"]) < fee) return Fail("msg_code_2");
        var row = Table("hero_exp")["herolv_" + T(Int(hero["lv"]))];
        var sync = new JsonArray();
        // A fee of zero is skipped, so the reply carries no empty diamond change.
        if (fee > 0) sync.Add(AddScore(account, "D", -fee));
        // The row's columns are the running totals that UpLv charges by difference, so the current
        // level's row alone covers the whole climb. Amounts of zero are left out of the reply.
        foreach (var (res, col) in new[] { ("HEP", "exp_need"), ("M", "crystal_need"), ("H_DUST", "need_dust") })
            if (Num(row?[col]) > 0) sync.Add(AddScore(account, res, Num(row?[col])));
        hero["lv"] = 1;
        hero["exp"] = 0;
        var store = Obj(Obj(account, "bagView"), "hero_equip_new");
        // Worn pieces go back to the bag under their own "unid". They are cloned because the
        // originals still belong to "military", which is replaced just below.
        if (hero["military"] is JsonObject mil)
            foreach (var (_, piece) in mil)
                if (piece is JsonObject p && (string)p["unid"] is { Length: > 0 } unid) store[unid] = p.DeepClone();
        // Emptied before Powered runs, so the new power no longer counts the pieces.
        hero["military"] = new JsonObject();
        return ActionContext.Ok(Powered(ctx, account, hero, new JsonObject { ["lv"] = 1, ["hero_equip_new"] = store.DeepClone(), ["syncItem"] = sync }));
    });

    // ---------- stars and breakthroughs ----------

    [DevAction("HeroAction.lvUpStar")]
    public static JsonObject LvUpStar(ActionContext ctx) => WithHero(ctx, "hero_idu", (account, hero, id) =>
    {
        int star = Int(hero["star"], 1), quality = Int(hero["quality"], 1);
        if (star >= Int(hero["max_star"], 5)) return Fail("msg_hero_star_max");
        var stone = (string)Row("hero", id)?["soulstone"] ?? string.Empty;
        // The price is filed under the star being bought: a hero with 2 stars pays the entry for
        // star 3 of its present quality.
        var need = Num(Table("hero_soulstone")[id]?[T(quality)]?[T(star + 1)]);
        var held = Held(account, stone);
        if (held < need) return Fail("no_enough_item");
        SetHeld(account, stone, held - need, -need);
        hero["star"] = star + 1;
        // The hero keeps a copy of the soul stone count left in the bag, so it has to be written
        // along with the payment.
        hero["soul_stone"] = held - need;
        return ActionContext.Ok(Powered(ctx, account, hero, new JsonObject { ["star"] = star + 1 }));
    });

    [DevAction("HeroAction.breachHero")]
    public static JsonObject BreachHero(ActionContext ctx) => WithHero(ctx, "hero_id", (account, hero, id) =>
    {
        int quality = Int(hero["quality"], 1), brech = Int(hero["brech"]);
        // The number of quality entries for the hero's grade serves as its highest quality, which
        // takes them to be numbered from 1 without gaps.
        var top = Table("hero_star")[T(Grade(hero, id))] is JsonObject g ? g.Count : 0;
        // A breakthrough needs full stars and a quality still below the top.
        if (Int(hero["star"], 1) < Int(hero["max_star"], 5) || quality >= top) return Fail("msg_hero_cant_breach");
        JsonObject band = null;
        // Up to four bands per quality split the progress "brech" into ranges with their own
        // price. The first band holding the present value is taken, both limits included, and its
        // price stays fixed for the whole request even if the tries carry progress into the next
        // band.
        for (int b = 1; b <= 4 && band == null; b++)
            if (Row("hero_advance", T(quality) + "_" + T(b)) is { } row && Num(row["lower_limit"]) <= brech && brech <= Num(row["upper_limit"])) band = row;
        if (band?["train_consume"] is not JsonObject consume || consume.Count == 0) return Fail("msg_hero_cant_breach");
        // The price is the last entry of the band's "train_consume"; earlier entries are not
        // charged.
        var (item, node) = consume.Last();
        var cost = Num(node);
        // Type "2" asks for up to four tries in one request, and anything else is a single try.
        // The loop stops early when the bag cannot pay for the next one.
        int attempts = ctx.Param("type") == "2" ? 4 : 1;
        var del = new JsonObject();
        long spent = 0;
        bool broke = false;
        int tries = 0;
        for (int i = 0; i < attempts && Held(account, item) >= cost; i++)
        {
            SetHeld(account, item, Held(account, item) - cost, -cost);
            spent += cost;
            tries++;
            brech += 25;
            // A try adds 25, and 100 completes the breakthrough. Starting at 50 with type "2", the
            // second try reaches 100 and the other two are neither made nor paid.
            if (brech >= 100)
            {
                broke = true;
                break;
            }
        }
        if (spent == 0) return Fail("no_enough_item");
        del[item] = spent;
        // The next quality starts over at one star with no progress, so the stars have to be
        // raised again before another breakthrough.
        if (broke)
        {
            quality++;
            brech = 0;
            hero["star"] = 1;
        }
        hero["quality"] = quality;
        hero["brech"] = brech;
        return ActionContext.Ok(Powered(ctx, account, hero, new JsonObject
        {
            ["quality"] = quality, ["brech"] = brech, ["break_flag"] = broke, ["del_item_list"] = del, ["add_times"] = tries,
        }));
    });

    // ---------- worn pieces ----------

    private static JsonObject Store(JsonObject account) => Obj(Obj(account, "bagView"), "hero_equip_new");

    /// <summary>A piece's level from its experience: the highest level whose summed costs its experience covers.</summary>
    public static int EquipLv(string id, long exp)
    {
        if (Row("hero_eq", id) is not JsonObject rows) return 0;
        // The costs are per level and are summed here, starting with row "0". With costs 0, 100
        // and 200, an experience of 250 covers 100 but not 300, so the level is 1.
        long sum = Num(rows["0"]?["cost_exp"]);
        int lv = 0;
        // The climb also ends at the first level without a row, which is then the piece's highest
        // level.
        for (int l = 1; rows[T(l)] is JsonObject row; l++)
        {
            sum += Num(row["cost_exp"]);
            if (sum > exp) break;
            lv = l;
        }
        return lv;
    }

    /// <summary>
    /// Sends back the whole bag of pieces and all that the hero wears, since a change of equipment
    /// touches both. Call it after both are updated.
    /// </summary>
    private static JsonObject EquipReply(ActionContext ctx, JsonObject account, JsonObject hero) =>
        Powered(ctx, account, hero, new JsonObject
        {
            ["hero_equip_new"] = Store(account).DeepClone(),
            ["military"] = (hero["military"] as JsonObject)?.DeepClone() ?? new JsonObject(),
        });

    private static void TakeOff(JsonObject account, JsonObject mil, string pos)
    {
        // The bag is keyed by "unid", which the wearing actions write into the piece for this
        // return trip. An empty position passes through without effect.
        if (mil[pos] is JsonObject worn && (string)worn["unid"] is { Length: > 0 } unid) Store(account)[unid] = worn.DeepClone();
        mil.Remove(pos);
    }

    [DevAction("HeroAction.militarySet")]
    public static JsonObject MilitarySet(ActionContext ctx) => WithHero(ctx, "hero_idu", (account, hero, _) =>
    {
        var pos = IntParam(ctx, "position");
        var unid = ctx.Param("hero_equip_id");
        if (pos is < 1 or > 5 || Store(account)[unid] is not JsonObject piece) return Fail("msg_bad_request");
        var mil = Obj(hero, "military");
        // The piece worn in this position returns to the bag before the new one takes its place,
        // so a swap loses neither.
        TakeOff(account, mil, "pos_" + T(pos));
        Store(account).Remove(unid);
        var worn = piece.DeepClone().AsObject();
        // Stores the bag key inside the piece, because the worn pieces are keyed by position and
        // TakeOff needs the id to put it back.
        worn["unid"] = unid;
        mil["pos_" + T(pos)] = worn;
        return ActionContext.Ok(EquipReply(ctx, account, hero));
    });

    [DevAction("HeroAction.militarySetAll")]
    public static JsonObject MilitarySetAll(ActionContext ctx) => WithHero(ctx, "hero_idu", (account, hero, id) =>
    {
        var type = Int(Row("hero", id)?["hero_type"]);
        var mil = Obj(hero, "military");
        for (int pos = 1; pos <= 5; pos++)
        {
            // Positions already filled are left as they are; this fills gaps and does not look for
            // better pieces.
            if (mil["pos_" + T(pos)] is JsonObject) continue;
            // Works on a copied list because the body removes from the bag. The first fitting
            // piece in bag order is worn, whatever its level.
            foreach (var (unid, node) in Store(account).ToList())
            {
                // Position and hero type are read from the "0" row of the piece's "hero_eq" entry;
                // a piece without that row is passed over.
                if (node is not JsonObject p || Row("hero_eq", (string)p["id"])?["0"] is not JsonObject first) continue;
                if (Int(first["pos"]) != pos || Int(first["hero_type"]) != type) continue;
                Store(account).Remove(unid);
                var worn = p.DeepClone().AsObject();
                worn["unid"] = unid;
                mil["pos_" + T(pos)] = worn;
                break;
            }
        }
        return ActionContext.Ok(EquipReply(ctx, account, hero));
    });

    [DevAction("HeroAction.militaryDel")]
    public static JsonObject MilitaryDel(ActionContext ctx) => WithHero(ctx, "hero_idu", (account, hero, _) =>
    {
        // Taking off from an empty position still answers "ok", with nothing moved.
        TakeOff(account, Obj(hero, "military"), "pos_" + T(IntParam(ctx, "position")));
        return ActionContext.Ok(EquipReply(ctx, account, hero));
    });

    [DevAction("HeroAction.militaryDelAll")]
    public static JsonObject MilitaryDelAll(ActionContext ctx) => WithHero(ctx, "hero_idu", (account, hero, _) =>
    {
        var mil = Obj(hero, "military");
        // The keys are copied first because TakeOff removes entries from the same object, which
        // would break a live enumeration.
        foreach (var pos in mil.Select(p => p.Key).ToList()) TakeOff(account, mil, pos);
        return ActionContext.Ok(EquipReply(ctx, account, hero));
    });

    // ---------- skins ----------

    [DevAction("HeroAction.setHeroSkin")]
    public static JsonObject SetHeroSkin(ActionContext ctx) => WithHero(ctx, "hero_id", (account, hero, id) =>
    {
        var cate = IntParam(ctx, "id");
        var list = Obj(hero, "skin_list");
        var sync = new JsonArray();
        // Category 0 and looks already unlocked skip this block and are simply worn.
        if (cate != 0 && Num(list[T(cate)]) < 1)
        {
            // a look given by default unlocks on wearing; otherwise a skin item from the bag unlocks it
            string item = null;
            bool byDefault = false;
            if (Table("hero_skin")[id] is JsonObject skins)
                foreach (var (skinId, e) in skins)
                {
                    if (e is not JsonObject entry || Int(entry["cate_id"]) != cate) continue;
                    // A "default" of 0, or a missing one, marks a look that needs no item.
                    if (Int(entry["default"]) == 0) byDefault = true;
                    if (Held(account, skinId) > 0)
                    {
                        item = skinId;
                        break;
                    }
                }
            if (!byDefault && item == null) return Fail("msg_skin_not_own");
            // When the look is given by default, a matching item found in the bag is not spent.
            if (!byDefault) sync.Add(SetHeld(account, item, Held(account, item) - 1, -1));
            // The value is the skin's level, so unlocking starts it at 1, the lowest that
            // SetHeroSkinLvUp accepts.
            list[T(cate)] = 1;
        }
        hero["skin_id"] = cate;
        var had = new JsonObject { [id] = hero.DeepClone() };
        return ActionContext.Ok(new JsonObject
        {
            ["hero_id"] = id, ["skin_id"] = cate, ["skin_list"] = list.DeepClone(), ["heroView"] = new JsonObject { ["had"] = had }, ["syncItem"] = sync,
        });
    });

    /// <summary>One level up, or with "lv" above the current level up to that level, paying every level's stones.</summary>
    [DevAction("HeroAction.setHeroSkinLvUp")]
    public static JsonObject SetHeroSkinLvUp(ActionContext ctx) => WithHero(ctx, "hero_id", (account, hero, id) =>
    {
        var cate = IntParam(ctx, "skin_id");
        var list = Obj(hero, "skin_list");
        var lv = Int(list[T(cate)]);
        if (lv < 1) return Fail("msg_skin_not_own");
        // The level table has two price columns: "1" for category 0 and "2" for the other skins.
        var kind = cate == 0 ? "1" : "2";
        // A missing "lv", or one not above the current level, means a single step up.
        var target = Math.Max(lv + 1, IntParam(ctx, "lv"));
        if (Table("hero_skin_lv")[T(target)]?[kind] is null) return Fail("msg_skin_lv_max");
        long need = 0;
        // The price stands on the level being left, so going from 2 to 5 adds rows 2, 3 and 4, not
        // row 5.
        for (int l = lv; l < target; l++) need += Num(Table("hero_skin_lv")[T(l)]?[kind]?["need_stone"]);
        var top = Table("hero_skin_lv")[T(target)]?[kind];
        var q = Int(hero["quality"]);
        var needQ = Int(top?["need_hero_lv"]);
        // Quality is compared first: a hero above the required quality passes with any star, and
        // one exactly at it also needs the star.
        if (q < needQ || (q == needQ && Int(hero["star"]) < Int(top?["need_hero_star"]))) return Fail("up_hero_skin_tips");
        string stone = null;
        if (Table("hero_skin")[id] is JsonObject skins)
            foreach (var (_, e) in skins)
                if (e is JsonObject entry && Int(entry["cate_id"]) == cate) stone = (string)entry["need_stone_type"];
        // A skin with no stone type in the table is refused in the same way as a lack of stones.
        if (stone == null || Held(account, stone) < need) return Fail("no_enough_item");
        var sync = SetHeld(account, stone, Held(account, stone) - need, -need);
        list[T(cate)] = target;
        return ActionContext.Ok(new JsonObject { ["hero_id"] = id, ["skin_list"] = list.DeepClone(), ["syncItem"] = new JsonArray(sync) });
    });

    // ---------- summons and favourites ----------

    [DevAction("HeroAction.summonHero")]
    public static JsonObject SummonHero(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var id = ctx.Param("hero_id");
        var row = Row("hero", id);
        if (row == null || (string)row["type"] != "hero") return Fail("msg_bad_request");
        if (HeroOf(account, id) != null) return Fail("msg_hero_own");
        int q = Int(row["quality"], 1), st = Int(row["star"], 1);
        var stone = (string)row["soulstone"] ?? string.Empty;
        // a row without a soul stone (the city's guard) joins no roster by stones
        if (stone.Length == 0) return Fail("msg_bad_request");
        // The price is the soul stone entry for the quality and star the hero starts with, taken
        // from its row.
        var need = Num(Table("hero_soulstone")[id]?[T(q)]?[T(st)]);
        var held = Held(account, stone);
        if (held < need) return Fail("no_enough_item");
        SetHeld(account, stone, held - need, -need);
        var hero = new JsonObject { ["id"] = id, ["lv"] = 1, ["exp"] = 0, ["star"] = st, ["quality"] = q, ["max_star"] = 5, ["soul_stone"] = held - need };
        // The hero joins the roster before Powered runs, so that the lord's total can count it.
        Had(account)[id] = hero;
        // Called for what it writes on the hero and the lord; its reply object is dropped, and the
        // answer below is built separately.
        Powered(ctx, account, hero, new JsonObject());
        Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject
        {
            ["summon"] = new JsonObject { [id] = new JsonObject { ["id"] = id, ["star"] = st, ["quality"] = q, ["sword"] = hero["sword"]!.DeepClone(), ["soul_stone"] = held - need } },
            ["lord_sword"] = LordActions.RefreshPower(account, ctx.Clock.UnixSeconds),
        });
    });

    /// <summary>
    /// Both directions can be repeated without harm: marking again writes the same 1, and removing
    /// a missing mark does nothing.
    /// </summary>
    private static JsonObject Favourite(ActionContext ctx, bool on) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var id = ctx.Param("hero_id");
        if (HeroOf(account, id) == null) return Fail("msg_hero_not_own");
        var tags = Obj(Obj(account, "heroView"), "tag_hero");
        if (on) tags[id] = 1;
        else tags.Remove(id);
        Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject { ["tag_hero"] = tags.DeepClone() });
    });

    [DevAction("HeroAction.fagHero")] public static JsonObject FagHero(ActionContext ctx) => Favourite(ctx, true);

    [DevAction("HeroAction.delFagHero")] public static JsonObject DelFagHero(ActionContext ctx) => Favourite(ctx, false);

    // ---------- the magic door ----------

    private static JsonObject Slots(JsonObject account) => Obj(account, "hero_slot_view");

    /// <summary>How many heroes lend their level to the slots.</summary>
    public const int StrongCount = 5;

    /// <summary>The ids of the heroes in a slot.</summary>
    private static HashSet<string> Slotted(JsonObject account)
    {
        var r = new HashSet<string>();
        // An entry that is cooling down or was cleared has no "id", so it adds no hero here.
        foreach (var (_, e) in Obj(Slots(account), "hero_slot_list"))
            if ((e as JsonObject)?["id"] is JsonValue v && v.TryGetValue<string>(out var id) && !string.IsNullOrEmpty(id)) r.Add(id);
        return r;
    }

    /// <summary>
    /// The strongest heroes: the highest levels among the heroes in no slot (a slotted hero's level is borrowed), ties
    /// by id so the list is the same on every ask; <paramref name="leaving"/> is left out as well.
    /// </summary>
    public static List<(string id, int lv)> Strongest(JsonObject account, string leaving = null)
    {
        var slotted = Slotted(account);
        var all = new List<(string id, int lv)>();
        foreach (var (id, h) in Had(account))
            if (h is JsonObject hero && id != leaving && !slotted.Contains(id)) all.Add((id, Int(hero["lv"], 1)));
        // Highest level first. The last one kept is therefore the weakest of the strongest, whose
        // level SetHeroSlot lends out.
        all.Sort((a, b) => a.lv != b.lv ? b.lv.CompareTo(a.lv) : string.CompareOrdinal(a.id, b.id));
        return all.Take(StrongCount).ToList();
    }

    /// <summary>Writes the strongest list into the view and gives a copy for the reply.</summary>
    private static JsonObject StrongList(JsonObject account)
    {
        var list = new JsonObject();
        foreach (var (id, _) in Strongest(account)) list[id] = 1;
        // The list becomes part of the view, so the reply needs its own clone. The caller has to
        // save the account.
        Slots(account)["hero_strong_list"] = list;
        return (JsonObject)list.DeepClone();
    }

    /// <summary>The highest level a hero reaches at full development: top quality of its grade, its last star.</summary>
    public static int ReachableLevel(JsonObject hero, string id)
    {
        var grade = Grade(hero, id);
        var top = Table("hero_star")[T(grade)] is JsonObject g ? g.Count : 0;
        // Gives 0 when the star table has no such cell; SetHeroSlot then leaves the hero at its
        // own level.
        return Int(StarCell(grade, top, Int(hero["max_star"], 5))?["lv_limit"]);
    }

    [DevAction("HeroAction.heroSlotView")]
    public static JsonObject HeroSlotView(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        StrongList(account);
        // Looking at the view also saves it, because StrongList has just rewritten the stored
        // list.
        Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject { ["hero_slot_view"] = Slots(account).DeepClone() });
    });

    [DevAction("HeroAction.unlockHeroSlot")]
    public static JsonObject UnlockHeroSlot(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var view = Slots(account);
        // Slots are bought in order: the price comes from the "vacancy" row of the next number,
        // and a missing row means there is no further slot to buy.
        var next = Int(view["hero_slot_num"]) + 1;
        var price = Row("vacancy", T(next))?["item"] as JsonObject;
        var currency = ctx.Param("item_id");
        if (price == null || (currency != "D" && currency != "RUNE")) return Fail("msg_bad_request");
        var cost = Num(price[currency]);
        // Diamonds are kept in the score and runes in the bag, hence the two ways of checking and
        // paying.
        if (currency == "D")
        {
            if (Num(Score(account)["D"]) < cost) return Fail("no_enough_item");
            Score(account)["D"] = Num(Score(account)["D"]) - cost;
        }
        else
        {
            if (Held(account, "RUNE") < cost) return Fail("no_enough_item");
            SetHeld(account, "RUNE", Held(account, "RUNE") - cost, -cost);
        }
        view["hero_slot_num"] = next;
        Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject { ["money"] = Money(account) });
    });

    [DevAction("HeroAction.setHeroSlot")]
    public static JsonObject SetHeroSlot(ActionContext ctx) => WithHero(ctx, "hero_id", (account, hero, id) =>
    {
        var view = Slots(account);
        var slot = ctx.Param("slot_id");
        // Text that is not a number becomes 0 and falls to the range check below.
        int n = int.TryParse(slot, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        var list = Obj(view, "hero_slot_list");
        // The slot must be among those opened and hold no hero. An entry with just a "time" counts
        // as empty here, and its cool-down is checked on the next line.
        if (n < 1 || n > Int(view["hero_slot_num"]) || (list[slot] as JsonObject)?["id"] is JsonValue) return Fail("msg_bad_request");
        // A hero can sit in one slot at a time, because a second slot would record the lent level
        // as its old one. The cool-down is over once the clock reaches "time".
        if (Slotted(account).Contains(id) || Num((list[slot] as JsonObject)?["time"]) > ctx.Clock.UnixSeconds) return Fail("msg_bad_request");
        // The level of the lowest strongest hero, counted without the one going in, never above its own reach.
        var strong = Strongest(account, id);
        if (strong.Count == 0) return Fail("choose_hero_tip1");
        var old = Int(hero["lv"], 1);
        // With the lowest strongest hero at 40 and a reach of 30, a hero of level 12 is lent 30. A
        // hero already at 50 stays at 50, as the loan must not lower it.
        var lent = Math.Max(old, Math.Min(strong[^1].lv, ReachableLevel(hero, id)));
        hero["old_lv"] = old;
        hero["lv"] = lent;
        // The old level is kept in the slot's entry, and UnHeroSlot restores it from there.
        list[slot] = new JsonObject { ["id"] = id, ["lv"] = lent, ["old_lv"] = old };
        // StrongList runs after the slot is filled, so the stored list no longer includes this
        // hero.
        return ActionContext.Ok(new JsonObject { ["lv"] = lent, ["old_lv"] = old, ["hero_strong_list"] = StrongList(account) });
    });

    [DevAction("HeroAction.unHeroSlot")]
    public static JsonObject UnHeroSlot(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var view = Slots(account);
        var slot = ctx.Param("slot_id");
        // A slot that is empty or cooling down has no "id", so no hero is found and the request is
        // refused.
        if (Obj(view, "hero_slot_list")[slot] is not JsonObject entry || HeroOf(account, (string)entry["id"]) is not { } hero) return Fail("msg_bad_request");
        var old = Int(entry["old_lv"], 1);
        hero["lv"] = old;
        hero.Remove("old_lv");
        var time = ctx.Clock.UnixSeconds + 3600;
        // Replacing the entry frees the hero and starts a cool-down of 3600 seconds, one hour, on
        // the slot.
        Obj(view, "hero_slot_list")[slot] = new JsonObject { ["time"] = time };
        // Built after the hero has its own level back and is out of the slot, so it can rank among
        // the strongest again.
        var strong = StrongList(account);
        Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject { ["old_lv"] = old, ["time"] = time, ["hero_strong_list"] = strong });
    });

    [DevAction("HeroAction.cleanHeroSlotTime")]
    public static JsonObject CleanHeroSlotTime(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        if (Obj(Slots(account), "hero_slot_list")[ctx.Param("slot_id")] is not JsonObject entry) return Fail("msg_bad_request");
        // The remaining seconds are counted here, at the time's diamond price the client names; a cool-down that ran
        // out while the box was open costs nothing.
        var left = Num(entry["time"]) - ctx.Clock.UnixSeconds;
        var cost = left > 0 ? ItemTables.NeedDiamond("T", left) : 0;
        if (Num(Score(account)["D"]) < cost) return Fail("no_enough_item");
        Score(account)["D"] = Num(Score(account)["D"]) - cost;
        // Without "time" the entry is an empty object, which SetHeroSlot accepts as a free slot.
        entry.Remove("time");
        Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject { ["money"] = Money(account) });
    });

    // ---------- talents ----------

    private static string Line(string id) => Int(Row("hero", id)?["grade"]) switch { 4 => "2", 3 => "1", _ => null };

    [DevAction("HeroTalentAction.unlockHeroTalent")]
    public static JsonObject UnlockHeroTalent(ActionContext ctx) => WithHero(ctx, "hero_id", (account, hero, id) =>
    {
        var slot = ctx.Param("line_id");
        var line = Line(id);
        // Line gives null for grades other than 3 and 4, so those heroes have no talent lines and
        // are refused.
        var cfg = line == null ? null : Table("hero_gift_line")[line]?[slot] as JsonObject;
        if (cfg == null) return Fail("msg_bad_request");
        var cost = Num(cfg["line_cost"]);
        if (Num(Score(account)["D"]) < cost) return Fail("no_enough_item");
        Score(account)["D"] = Num(Score(account)["D"]) - cost;
        var data = Obj(hero, "talent_data");
        // The line starts with the first talent of the "hero_gift" table at a value of 0.01, with
        // its counters at zero.
        data[slot] = new JsonObject { ["id"] = Table("hero_gift").FirstOrDefault().Key ?? "T1", ["values"] = 0.01, ["times"] = 0, ["choose"] = 0, ["refresh"] = 0 };
        return ActionContext.Ok(new JsonObject { ["talent_data"] = data.DeepClone(), ["money"] = Money(account) });
    });

    [DevAction("HeroTalentAction.studyHeroTalent")]
    public static JsonObject StudyHeroTalent(ActionContext ctx) => WithHero(ctx, "hero_id", (account, hero, id) =>
    {
        var slot = ctx.Param("line_id");
        var line = Line(id);
        if (line == null || Table("hero_gift_line")[line]?[slot] is not JsonObject cfg || (hero["talent_data"] as JsonObject)?[slot] is not JsonObject entry)
            return Fail("msg_bad_request");
        // Type "1" studies once; any other value studies ten times at ten times the price.
        var times = ctx.Param("type") == "1" ? 1 : 10;
        var need = Num(cfg["stone_cost"]) * times;
        var stone = (string)Row("hero", id)?["soulstone"] ?? string.Empty;
        var own = Held(account, stone);
        var gift = Held(account, "GIFT_STONE");
        if (own + gift < need) return Fail("no_enough_item");
        // The hero's own soul stones go first and "GIFT_STONE" covers the rest: a need of 30 with
        // 12 of its own takes 12 and 18.
        var fromOwn = Math.Min(own, need);
        SetHeld(account, stone, own - fromOwn, -fromOwn);
        SetHeld(account, "GIFT_STONE", gift - (need - fromOwn), -(need - fromOwn));
        var add = new JsonArray();
        double value = entry["values"] is JsonValue jv && jv.TryGetValue<double>(out var dv) ? dv : 0;
        for (int i = 0; i < times; i++)
        {
            // The reply lists one 0.001 step per study, so ten studies raise the value by 0.01.
            add.Add(0.001);
            value += 0.001;
        }
        // The stored value stops at the line's "top", while the steps in the reply are listed in
        // full. Without a "top" there is no ceiling.
        entry["values"] = cfg["top"] is JsonValue top && top.TryGetValue<double>(out var cap) ? Math.Min(value, cap) : value;
        entry["times"] = Int(entry["times"]) + times;
        return ActionContext.Ok(new JsonObject { ["talent_data"] = (hero["talent_data"] as JsonObject)!.DeepClone(), ["add_values"] = add });
    });

    [DevAction("HeroTalentAction.refreshHeroTalent")]
    public static JsonObject RefreshHeroTalent(ActionContext ctx) => WithHero(ctx, "hero_id", (account, hero, _) =>
    {
        var slot = ctx.Param("line_id");
        if ((hero["talent_data"] as JsonObject)?[slot] is not JsonObject entry) return Fail("msg_bad_request");
        entry["refresh"] = Int(entry["refresh"]) + 1;
        var total = Int(Obj(account, "heroView")["total_refresh_num"]) + 1;
        Obj(account, "heroView")["total_refresh_num"] = total;
        // Offers the first talent in the table that differs from the present one, or the present
        // one when there is no other. The entry's talent stays as it is until ReplaceWith writes a
        // choice.
        var candidate = Table("hero_gift").Select(p => p.Key).FirstOrDefault(k => k != (string)entry["id"]) ?? (string)entry["id"];
        return ActionContext.Ok(new JsonObject
        {
            ["line_refresh_num"] = Int(entry["refresh"]), ["total_refresh_num"] = total, ["talent_id"] = candidate, ["talent_values"] = 0.01,
        });
    });

    [DevAction("HeroTalentAction.selectTalent")]
    public static JsonObject SelectTalent(ActionContext ctx) => ReplaceWith(ctx, "select_id", true);

    [DevAction("HeroTalentAction.replaceTalent")]
    public static JsonObject ReplaceTalent(ActionContext ctx) => ReplaceWith(ctx, "talent_id", false);

    /// <summary>
    /// Swaps the talent's id and keeps the line's value and study count. SelectTalent and
    /// ReplaceTalent differ in the parameter they read, and the former also counts the choice in
    /// "choose".
    /// </summary>
    private static JsonObject ReplaceWith(ActionContext ctx, string param, bool chosen) => WithHero(ctx, "hero_id", (account, hero, _) =>
    {
        var slot = ctx.Param("line_id");
        var talent = ctx.Param(param);
        if ((hero["talent_data"] as JsonObject)?[slot] is not JsonObject entry || Row("hero_gift", talent) == null) return Fail("msg_bad_request");
        entry["id"] = talent;
        if (chosen) entry["choose"] = Int(entry["choose"]) + 1;
        return ActionContext.Ok(new JsonObject { ["talent_data"] = (hero["talent_data"] as JsonObject)!.DeepClone() });
    });

    [DevAction("HeroTalentAction.exchangeTalent")]
    public static JsonObject ExchangeTalent(ActionContext ctx) => WithHero(ctx, "hero_id", (account, hero, _) =>
    {
        if (HeroOf(account, ctx.Param("target_id")) is not { } target) return Fail("msg_hero_not_own");
        var cost = Num(Table("vorn_keld_rule")["exchange_cost"]?["GIFT_EXCHANGE"]);
        if (Held(account, "GIFT_EXCHANGE") < cost) return Fail("no_enough_item");
        SetHeld(account, "GIFT_EXCHANGE", Held(account, "GIFT_EXCHANGE") - cost, -cost);
        // Both sides are cloned before either is assigned, because a node cannot hang under two
        // heroes and the first write would otherwise replace the data still to be moved. A hero
        // without talents trades an empty object.
        var mine = hero["talent_data"]?.DeepClone() ?? new JsonObject();
        var theirs = target["talent_data"]?.DeepClone() ?? new JsonObject();
        hero["talent_data"] = theirs;
        target["talent_data"] = mine;
        return ActionContext.Ok(new JsonObject { ["talent_data"] = theirs.DeepClone(), ["target_talent_data"] = mine.DeepClone() });
    });

    // ---------- bonds and the H13 rewards ----------

    [DevAction("FettersAction.open")]
    public static JsonObject FettersOpen(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var id = ctx.Param("fettersID");
        var lv = ctx.Param("level");
        if (Table("fetters_condition")[id]?[lv] is not JsonObject row) return Fail("msg_bad_request");
        var info = Obj(Obj(Obj(account, "fettersView"), "fettersInfo"), id);
        // The state is kept per bond and level, and 1 marks a level as open.
        if (Int(info[lv]) == 1) return Fail("msg_fetters_open");
        int q = Int(row["hero_quality"]), st = Int(row["hero_star"]);
        if (row["hero"] is JsonArray heroes)
            foreach (var h in heroes)
            {
                var hero = HeroOf(account, h?.ToString());
                int hq = hero == null ? 0 : Int(hero["quality"], 1);
                // Every hero on the list must be owned and meet the bar: a higher quality passes
                // with any star, while an equal quality also needs the star.
                if (hero == null || hq < q || (hq == q && Int(hero["star"], 1) < st)) return Fail("msg_fetters_not_met");
            }
        info[lv] = 1;
        Save(s, ctx, account);
        return ActionContext.Ok();
    });

    [DevAction("FeedAction.heroRewardH13")]
    public static JsonObject HeroRewardH13(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var index = ctx.Param("index");
        if (Row("hero_growth", index) is not { } task || HeroOf(account, "H13") is not { } hero) return Fail("msg_bad_request");
        var state = Obj(Obj(account, "heroRewardViewH13"), "state");
        // A state of 2 means the reward was taken, which blocks a second payout for the same
        // index.
        if (Int(state[index]) == 2) return Fail("msg_reward_taken");
        int q = Int(hero["quality"], 1), st = Int(hero["star"], 1), tq = Int(task["quality"]), ts = Int(task["star"]);
        // For a task of quality 3 and star 2, a hero of quality 4 with one star passes, and one of
        // quality 3 with one star does not.
        if (!(tq < q || (st >= ts && q >= tq))) return Fail("msg_task_not_done");
        state[index] = 2;
        var sync = new JsonArray();
        if (task["reward"] is JsonObject reward)
            foreach (var (item, n) in reward)
                if (item == "D") Score(account)["D"] = Num(Score(account)["D"]) + Num(n);
                else sync.Add(SetHeld(account, item, Held(account, item) + Num(n), Num(n)));
        Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync, ["money"] = Money(account) });
    });

    [DevAction("HeroAction.lvUp")]
    public static JsonObject FeedExp(ActionContext ctx) => WithHero(ctx, "hero_idu", (account, hero, _) =>
    {
        var items = TreeParam(ctx, "item");
        long gain = 0;
        foreach (var (item, n) in items)
        {
            // This first pass checks every item and adds up the gain; the bag is touched in the
            // second pass, so a shortage found late costs nothing.
            var count = Num(n);
            if (count < 1 || Held(account, item) < count) return Fail("no_enough_item");
            // An item whose row names no experience counts as 100.
            gain += count * Num(Row("item", item)?["effect"]?["exp"] ?? JsonValue.Create(100));
        }
        foreach (var (item, n) in items) SetHeld(account, item, Held(account, item) - Num(n), -Num(n));
        var exp = Num(hero["exp"]) + gain;
        // Climbs from the current level while the next row's threshold is covered: with thresholds
        // of 400 for level 3 and 900 for level 4, a total of 450 stops at 3. Experience beyond the
        // threshold stays on the hero.
        int lv = Int(hero["lv"], 1);
        while (ExpRow(lv + 1) is { } next && Num(next["exp_need"]) <= exp) lv++;
        hero["exp"] = exp;
        hero["lv"] = lv;
        return ActionContext.Ok(Powered(ctx, account, hero, new JsonObject { ["hero_idu"] = (string)hero["id"] ?? ctx.Param("hero_idu"), ["exp"] = exp }));
    });

    /// <summary>
    /// Makes military items from their "hero_mr" materials and "need_gold" gold each; short materials are refused
    /// with "no_enough_item", short gold with "msg_code_1412", and nothing is taken then.
    /// </summary>
    [DevAction("HeroAction.militaryCombine")]
    public static JsonObject MilitaryCombine(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        var item = ctx.Param("item_id");
        // A missing count, zero or a negative one is treated as one item.
        var num = Math.Max(1, IntParam(ctx, "num_item"));
        var row = Row("hero_mr", item);
        if (row?["need_item"] is not JsonObject need) return Fail("msg_bad_request");
        foreach (var (id, n) in need)
            if (Held(account, id) < Num(n) * num) return Fail("no_enough_item");
        long gold = Num(row["need_gold"]) * num;
        if (Num(Score(account)["G"]) < gold) return Fail("msg_code_1412");
        foreach (var (id, n) in need) SetHeld(account, id, Held(account, id) - Num(n) * num, -Num(n) * num);
        if (gold > 0) AddScore(account, "G", -gold);
        SetHeld(account, item, Held(account, item) + num, num);
        Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject { ["money"] = Money(account) });
    });

    [DevAction("HeroAction.heroEquipUpLv")]
    public static JsonObject HeroEquipUpLv(ActionContext ctx) => WithHero(ctx, "hero_idu", (account, hero, _) =>
    {
        // The position is the full key, such as "pos_3", not the bare number that MilitarySet
        // takes.
        var pos = ctx.Param("position");
        if ((hero["military"] as JsonObject)?[pos] is not JsonObject worn) return Fail("msg_bad_request");
        long gain = 0;
        var sync = new JsonArray();
        foreach (var (item, n) in TreeParam(ctx, "item_ids"))
        {
            var count = Num(n);
            if (count < 1 || Held(account, item) < count) return Fail("no_enough_item");
            gain += count * Num(Row("item", item)?["effect"]?["eq_exp"]);
            sync.Add(SetHeld(account, item, Held(account, item) - count, -count));
        }
        foreach (var (unid, _) in TreeParam(ctx, "hero_equip_ids"))
        {
            if (Store(account)[unid] is not JsonObject piece) return Fail("msg_bad_request");
            // A piece fed to another gives its own experience plus a flat 20, so one with 130 adds
            // 150 and an unused one still adds 20.
            gain += Num(piece["exp"]) + 20;
            Store(account).Remove(unid);
        }
        worn["exp"] = Num(worn["exp"]) + gain;
        // The level is worked out again from the total experience, so it has to follow the line
        // that adds the gain.
        worn["lv"] = EquipLv((string)worn["id"], Num(worn["exp"]));
        var reply = EquipReply(ctx, account, hero);
        reply["syncItem"] = sync;
        return ActionContext.Ok(reply);
    });

    [DevAction("HeroAction.herosExchang")]
    public static JsonObject HerosExchang(ActionContext ctx) => ctx.Store.Transact(s =>
    {
        var account = Account(s, ctx);
        string stone = ctx.Param("id"), soul = ctx.Param("item_id");
        var num = IntParam(ctx, "num");
        // only an exchange stone, into the soul stone of an owned hero its row lists
        var hero = SoulOwner(soul);
        // The exchange row names its targets by hero id with an "S" added, so hero "H13" is looked
        // up as "H13S" and must have "exchang" set to 1.
        if (Row("heros_exchang", stone) is not JsonObject row || hero == null || Num(row[hero + "S"]?["exchang"]) != 1) return Fail("msg_bad_request");
        if (HeroOf(account, hero) == null) return Fail("word_locked");
        if (num < 1 || Held(account, stone) < num) return Fail("no_enough_item");
        // The exchange is one for one: as many soul stones are added as exchange stones are taken.
        var sync = new JsonArray(SetHeld(account, stone, Held(account, stone) - num, -num), SetHeld(account, soul, Held(account, soul) + num, num));
        Save(s, ctx, account);
        return ActionContext.Ok(new JsonObject { ["syncItem"] = sync });
    });

    /// <summary>The hero of type "hero" whose soul stone is <paramref name="soul"/>; null when none is.</summary>
    private static string SoulOwner(string soul) =>
        string.IsNullOrEmpty(soul) ? null
            : Table("hero").FirstOrDefault(p => p.Value is JsonObject r && (string)r["type"] == "hero" && (string)r["soulstone"] == soul).Key;

    [DevAction("HeroAction.setMarchProfileName")]
    public static JsonObject SetMarchProfileName(ActionContext ctx)
    {
        var id = IntParam(ctx, "id");
        // Preset numbers start at 1; a lower one is refused before the store is read.
        if (id < 1) return Fail("msg_bad_request");
        var account = ctx.Store.Get(StoreSeed.Accounts, ctx.AccountId);
        var presets = PresetsOf(ctx, account);
        // Sets the one name inside the stored presets, so the other names are written back
        // unchanged.
        Obj(presets, "marchProfileName")[T(id)] = ctx.Param("name");
        // The presets are a record of their own under Profiles, so the account itself is read here
        // but not saved.
        ctx.Store.Put(Profiles, ProfileKey(ctx), presets);
        return ActionContext.Ok();
    }
}
