/*
 * Handles two kinds of hero power. The stored kind is written under the hero's record as "sword"
 * and "fsword", and it is read back or summed from "fsword". The formula kind is computed from
 * attribute trees: Term turns one attribute into power by its "property_desc" row, and
 * GetHeroSword and the GetCombatPower overload with a title tree sum the terms and round once at
 * the end. GetHeroCompleteNcp prepares the input of that overload by merging base, skill and title
 * attributes. Nothing computed here is cached, so a caller pays for the whole walk on each call.
 */
using Game.core.behaviour;
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.battle.effect;
using Game.ui.widgets;
using Game.gameplay.castle.heroes;
using static Game.gameplay.hero.roster.HeroController;

namespace Game.gameplay.hero.roster;

// Combat power: the stored "sword" the server sends, and the formula power computed from attributes.
public sealed class HeroPower : OwnedPart<HeroController>
{
    public HeroPower(HeroController owner) : base(owner)
    {
    }

    /// <summary>
    /// Path prefixes of the other views that can hold a copy of a hero. Each ends in a dot because
    /// the hero id is appended directly.
    /// </summary>
    private static readonly string[] s_copies = { "heroView.arenaHad.", "heroView.ancientArenaHad.", "heroView.defenceHad." };

    /// <summary>
    /// Collects the writes in one change set and hands it to the property controller, so the record
    /// and its copies change in a single update.
    /// </summary>
    public void SetHeroSword(string heroId, long sword)
    {
        var set = new JsonTree();
        SetHeroSwordToJsonTree(heroId, sword, set);
        Owner.Prop?.UpdatePropertySet(set);
    }

    /// <summary>
    /// Only adds to the caller's change set; nothing reaches the property tree until the caller
    /// applies that set. An empty id or a null set adds nothing.
    /// </summary>
    public void SetHeroSwordToJsonTree(string heroId, long sword, JsonTree set)
    {
        if (string.IsNullOrEmpty(heroId) || set == null) return;
        var baseKey = OwnHeroPath + "." + heroId;
        set.SetObject(baseKey + ".sword", sword, true);
        set.SetObject(baseKey + ".fsword", sword, true);
        // The live tree is consulted only to see which copies exist. A copy is written only if its
        // view already holds the hero, since writing blindly would create a stub with nothing but
        // "fsword" in it.
        var root = Owner.Prop?.m_jsonTree;
        foreach (var p in s_copies)
            if (root?.GetSubJsonTree(p + heroId) != null) set.SetObject(p + heroId + ".fsword", sword, true);
    }

    public static long GetCombatPower(JsonTree hero, int title) => hero?.GetInt64("fsword") ?? 0;

    public static long GetTeamCombatPower(List<JsonTree> heros, object title = null)
    {
        long sum = 0;
        if (heros == null) return 0;
        foreach (var h in heros)
            if (h != null) sum += h.GetInt64("fsword");
        return sum;
    }

    /// <summary>
    /// Walks the owned ids but reads each number through the controller's hero view rather than the
    /// raw record. An id without a view adds 0.
    /// </summary>
    public long GetAllHeroCombatPower()
    {
        long sum = 0;
        var had = Owner.Prop?.GetSubJsonTree(OwnHeroPath);
        if (had == null) return 0;
        foreach (var id in had.GetKeys()) sum += Owner.GetHeroByID(id)?.GetInt64("fsword") ?? 0;
        return sum;
    }

    /// <summary>Formula power of a hero tree from its "n_cp" (else its full view's) at its level.</summary>
    public static int GetHeroSword(JsonTree hero)
    {
        if (hero == null) return 0;
        // The level is read from "lv" first and from "level" when that gives 0, so trees using
        // either name work.
        var ncp = hero.GetSubJsonTree("n_cp") ?? BattleProp(hero).GetSubJsonTree("n_cp");
        var lv = hero.GetInt("lv");
        if (lv == 0) lv = hero.GetInt("level");
        return GetHeroSword(ncp, lv);
    }

    /// <summary>Formula power of an attribute tree at a level (float sums in tree order, halves to even).</summary>
    public static int GetHeroSword(JsonTree ncp, int level)
    {
        if (ncp == null) return 0;
        var p = ConfigManager.GetConfig("property_desc");
        // k is the attack's own power weight, shared by the terms that scale with attack. It is
        // worked out before the loop because those terms need it wherever "attack" stands in the
        // tree.
        float k = ncp.GetFloat("attack") * (p?.GetFloat("attack.combat_power_conversion") ?? 0f);
        float sum = 0f;
        foreach (var name in ncp.GetKeys()) sum += Term(p, name, ncp.GetFloat(name), k, level);
        return Round(sum);
    }

    /// <summary>
    /// Power of one attribute. Formula 0 is linear: value 200, conversion 3 and unit 10 give 60,
    /// and a unit of 0 gives 0 instead of dividing. Formula 1 scales with attack: k 50, value 0.2
    /// and factor 1 give 10. Formula 2 does the same after PropertyFormatMgr has turned the value
    /// into a rate for the level. An attribute without a row, or with another formula number, adds
    /// nothing.
    /// </summary>
    private static float Term(JsonTree p, string name, float value, float k, int level)
    {
        var row = p?.GetSubJsonTree(name);
        if (row == null) return 0f;
        switch (row.GetInt("formula"))
        {
            case 0:
                var u = row.GetFloat("combat_power_unit");
                return u == 0f ? 0f : value * row.GetFloat("combat_power_conversion") / u;
            case 1:
                return k * value * row.GetFloat("factor");
            case 2:
                return k * PropertyFormatMgr.GetPropRateByFloat(name, value, level) * row.GetFloat("factor");
            default:
                return 0f;
        }
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    internal static int Round(float sum) => (int)Math.Round((double)sum, MidpointRounding.ToEven);

    /// <summary>The complete attributes: a "cp" override alone, else "n_cp" with skill and title percentages and flats.</summary>
    public static JsonTree GetHeroCompleteNcp(JsonTree hero, JsonTree title)
    {
        var r = new JsonTree();
        if (hero == null) return r;
        // A non-empty "cp" wins over everything else, so skills and titles are not added on top of
        // it. It is added into the new tree, which keeps the result separate from the hero's own
        // tree.
        if (hero.GetSubJsonTree("cp") is { } cp && !cp.IsEmpty())
        {
            r.AddNumberic(cp);
            return r;
        }
        var n = hero.GetSubJsonTree("n_cp");
        if (n == null || n.IsEmpty()) return r;
        var x = hero.GetSubJsonTree("n_cp_2") ?? new JsonTree();
        var skill = GetSkillCpList(hero);
        var titles = GetTitleCpList(title);
        r.AddNumberic(n);
        // The order matters. Title and skill percentages are merged and applied in one pass while
        // r holds only "n_cp"; the flat gains and "n_cp_2" are added afterwards, so the
        // percentages do not scale them.
        var pct = new JsonTree();
        pct.AddNumberic(titles[1]);
        pct.AddNumberic(skill[1]);
        r.AddByPercent(pct);
        r.AddNumberic(titles[0]);
        r.AddNumberic(skill[0]);
        r.AddNumberic(x);
        return r;
    }

    /// <summary>
    /// Returns exactly two trees, flat gains at index 0 and percentages at index 1;
    /// GetHeroCompleteNcp relies on those positions. Only usable skills whose row has skill_type 4
    /// count, and a skill without a row is skipped by the same test.
    /// </summary>
    public static List<JsonTree> GetSkillCpList(JsonTree hero)
    {
        var flat = new JsonTree();
        var pct = new JsonTree();
        foreach (var s in SkillEntries(hero))
        {
            var skillRow = ConfigManager.GetConfig("skill", s.GetString("skill_id"));
            // Done before "usable" and "levelup_desc" are read from the entry; a prototype that is
            // already set is kept.
            if (s.prototype == null && skillRow != null) s.prototype = skillRow;
            if (!s.GetBool("usable") || skillRow?.GetInt("skill_type") != 4) continue;
            var text = Localization.Get(s.GetString("levelup_desc"));
            // The effect ids are taken from the placeholders of the description. "Attack
            // +{v_e12}%" splits into "Attack +" and "v_e12}%"; in the second piece the underscore
            // is at 1 and the brace at 5, which gives "e12". A piece without an underscore, or
            // without a brace after it, is skipped. Changing a placeholder in the text therefore
            // changes the computed attributes.
            foreach (var piece in text.Split('{'))
            {
                int us = piece.IndexOf('_');
                if (us < 0) continue;
                int close = piece.IndexOf('}');
                if (close < us) continue;
                var id = piece.Substring(us + 1, close - us - 1);
                var n = ConfigManager.GetConfig("effect", id)?.GetString("numeric_type") ?? string.Empty;
                if (!PropertyFormatMgr.IsShowDetail(n)) continue;
                var v = SkillController.GetSkillEffectValue(s, id);
                // A value above 1 is a flat gain and anything else a percentage: 120 goes to flat,
                // while 0.15 and exactly 1 go to pct.
                if (v == 0f || ConfigManager.GetConfig("property_desc", n) is not { } pr || pr.IsEmpty()) continue;
                (v > 1f ? flat : pct).AddFloat(n, v, true);
            }
        }
        return new List<JsonTree> { flat, pct };
    }

    /// <summary>
    /// The "skill" member may be a tree keyed by skill or a plain list; both forms yield their tree
    /// entries and pass over anything else.
    /// </summary>
    private static IEnumerable<JsonTree> SkillEntries(JsonTree hero)
    {
        var o = hero?.GetObject("skill");
        if (o is JsonTree t)
        {
            foreach (var key in t.GetKeys())
                if (t.GetSubJsonTree(key) is { } e) yield return e;
        }
        else if (o is IEnumerable<object> list)
        {
            foreach (var e in list)
                if (e is JsonTree je) yield return je;
        }
    }

    /// <summary>
    /// Same index order and same threshold of 1 as GetSkillCpList, but the title's keys are the
    /// attribute names themselves. Keys without a "property_desc" row are dropped.
    /// </summary>
    public static List<JsonTree> GetTitleCpList(JsonTree title)
    {
        var flat = new JsonTree();
        var pct = new JsonTree();
        if (title != null)
            foreach (var key in title.GetKeys())
            {
                if (ConfigManager.GetConfig("property_desc", key) is not { } row || row.IsEmpty()) continue;
                var v = title.GetFloat(key);
                (v > 1f ? flat : pct).AddFloat(key, v, true);
            }
        return new List<JsonTree> { flat, pct };
    }

    /// <summary>Full power: complete attributes in display order plus the power of each usable skill's level.</summary>
    public static int GetCombatPower(JsonTree hero, JsonTree title)
    {
        var c = GetHeroCompleteNcp(hero, title);
        // This also covers a null hero, whose complete attributes are empty, so the reads of hero
        // below need no check.
        if (c.IsEmpty()) return 0;
        var names = c.GetKeys();
        // Float addition depends on its order, so summing in another order can shift the last
        // digits and, near a half, the rounded power.
        PropertyFormatMgr.SortPropNameList(names);
        var p = ConfigManager.GetConfig("property_desc");
        float k = c.GetFloat("attack") * (p?.GetFloat("attack.combat_power_conversion") ?? 0f);
        var level = hero.GetInt("level");
        float sum = 0f;
        foreach (var name in names) sum += Term(p, name, c.GetFloat(name), k, level);
        float skills = 0f;
        if (hero.GetSubJsonTree("skill") is { } sk)
            foreach (var key in sk.GetKeys())
                if (sk.GetSubJsonTree(key) is { } e && e.GetBool("usable"))
                    skills += ConfigManager.GetConfig("skill_levelup", e.GetInt("level").ToString(CultureInfo.InvariantCulture))?.GetFloat("level2power") ?? 0f;
        // Attributes and skills are rounded together: 10.4 and 0.4 give 11, where rounding each
        // first would give 10.
        return Round(sum + skills);
    }

    /// <summary>The battle skills' attributes that apply to Owner hero (ids compared as numbers).</summary>
    public static JsonTree GetBattleSkillCp(JsonTree hero, JsonTree battleSkill)
    {
        var r = new JsonTree();
        if (battleSkill == null || hero == null) return r;
        // Text ids such as "H21" compare by their number.
        var id = hero.GetString("id");
        long heroNum = long.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole) ? whole : IdNumber(id);
        // Skills whose effects share a numeric_type add up under that name. Level 1 is used only
        // when the skill's entry is not a tree.
        foreach (var key in battleSkill.GetKeys())
        {
            var row = ConfigManager.GetConfig("war_temple_skill", key);
            var heroes = row?.GetFloatList("effect_hero");
            if (heroes == null || !heroes.Any(h => (long)h == heroNum)) continue;
            var eff = ConfigManager.GetConfig("effect", row.GetString("effect_id"));
            if (eff == null) continue;
            var v = SkillNumericEffect.GetSkillEffectValue(eff, battleSkill.GetSubJsonTree(key)?.GetInt("level") ?? 1);
            r.AddFloat(eff.GetString("numeric_type"), v, true);
        }
        return r;
    }

    /// <summary>
    /// Ratio of the growth at the current star to that at the initial star: 1.5 over 1.2 gives
    /// 1.25. Any exception, including the one for a missing row, is logged and answered with 1,
    /// which leaves a multiplied value unchanged.
    /// </summary>
    public float GetHeroStarCpGrow(JsonTree hero)
    {
        try
        {
            var id = hero.GetString("id");
            var cur = ConfigManager.GetConfig("hero_awake_grow", Owner.GetHeroStar(id).ToString(CultureInfo.InvariantCulture));
            var init = ConfigManager.GetConfig("hero_awake_grow", GetHeroInitStar(id).ToString(CultureInfo.InvariantCulture));
            if (cur == null || init == null) throw new InvalidOperationException("hero_awake_grow has no row for hero " + id);
            return cur.GetFloat("grow") / init.GetFloat("grow");
        }
        catch (Exception e)
        {
            GlobalManager.LogError(e.Message);
            return 1f;
        }
    }

    public float GetHeroStarCpGrow(string heroId)
    {
        var view = Owner.GetHeroByID(heroId);
        return view == null ? 1f : GetHeroStarCpGrow(view);
    }

    public float GetHeroNextStarCpGrow(JsonTree hero)
    {
        try
        {
            var id = hero.GetString("id");
            var next = ConfigManager.GetConfig("hero_awake_grow", (Owner.GetHeroStar(id) + 1).ToString(CultureInfo.InvariantCulture));
            // No row for the next star means there is no further step; it returns 1 without
            // logging, not the current star's ratio.
            if (next == null) return 1f;
            var init = ConfigManager.GetConfig("hero_awake_grow", (ConfigManager.GetConfig("object", id)?.GetInt("star") ?? 0).ToString(CultureInfo.InvariantCulture));
            if (init == null) throw new InvalidOperationException("hero_awake_grow has no initial star row for hero " + id);
            return next.GetFloat("grow") / init.GetFloat("grow");
        }
        catch (Exception e)
        {
            GlobalManager.LogError(e.Message);
            return 1f;
        }
    }

    /// <summary>A monster's stored power: the tree the battle builds for it carries none, so 0.</summary>
    public static long GetMonsterCombatPower(JsonTree monster)
    {
        if (monster == null) return 0;
        // The calculation fills a fresh tree, so its results are not set as members of the
        // caller's monster.
        var t = JsonTree.Create("level", monster.GetInt("level"), "id", monster.GetString("id"), "wave_monster_factor", monster.GetObject("wave_monster_factor") ?? new JsonTree());
        Game.gameplay.battle.factory.ObjectBuilder.CalMonsterProp(t);
        return t.GetInt64("fsword");
    }

    public static long GetMonstersCombatPower(List<JsonTree> monsters) => monsters?.Sum(GetMonsterCombatPower) ?? 0;

    /// <summary>new − old for every key of old, then the keys only new has; unclamped.</summary>
    public static JsonTree CompaerNcp(JsonTree oldNcp, JsonTree newNcp)
    {
        // With old attack 100 and hp 50, and new attack 120 and def 10, the result is attack 20,
        // hp -50 and def 10. A null side counts as an empty tree.
        oldNcp ??= new JsonTree();
        newNcp ??= new JsonTree();
        var r = new JsonTree();
        foreach (var k in oldNcp.GetKeys()) r.SetFloat(k, newNcp.GetFloat(k) - oldNcp.GetFloat(k), true);
        foreach (var k in newNcp.GetKeys())
            if (!oldNcp.ContainsKey(k)) r.SetFloat(k, newNcp.GetFloat(k), true);
        return r;
    }

    public void FlowPropChange(JsonTree oldNcp, JsonTree newNcp) => UIFlowList.FlowNcpChangeList(CompaerNcp(oldNcp, newNcp), "flow_tip", 2, null);

    public void showCombatpower() => Engine.Log.Info("H21 power " + GetHeroSword(Owner.GetHeroByID("H21")).ToString(CultureInfo.InvariantCulture));

    public void showCombatpower2() => Engine.Log.Info("H16 power " + GetHeroSword(Owner.GetHeroByID("H16")).ToString(CultureInfo.InvariantCulture));
}
