/*
 * Decides which growth steps a hero record allows and writes their results into the own-hero
 * record. The checks compare star, quality and progress with config tables and item counts without
 * changing anything. LvUpStar and BreachHero send a request and, on the reply, go through the
 * SetHero…Data methods, then set the sword values and invoke the callback. Those setters ignore a
 * hero that has no record. GetMaxHeroStar fills maxStarHeros as a side effect, and SetHeroStarData
 * depends on calling it first.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using System.Globalization;
using static Game.gameplay.hero.roster.HeroController;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.roster;

/// <summary>Stars from soul stones, quality from breakthroughs, military rank and the troops a hero adds.</summary>
public sealed class HeroStars : HeroPart
{
    public HeroStars(HeroController owner) : base(owner)
    {
    }

    /// <summary>
    /// Built on the first GetHeroGradeMaxQuality call and then kept, so config loaded later is not
    /// reflected.
    /// </summary>
    private JsonTree _heroGradeMaxQuality;

    /// <summary>
    /// Ids of the heroes sharing the highest star, as of the last successful GetMaxHeroStar. It is
    /// null before that and keeps its old content when that method returns -1.
    /// </summary>
    public List<string> maxStarHeros;

    /// <summary>Grade → its highest quality: the number of quality entries of each "hero_star" grade.</summary>
    public JsonTree GetHeroGradeMaxQuality()
    {
        if (_heroGradeMaxQuality != null) return _heroGradeMaxQuality;
        // Without the table an empty tree is built and cached too, so later calls do not try
        // again.
        var t = new JsonTree();
        var table = ConfigManager.GetConfig("hero_star");
        if (table != null)
            foreach (var g in table.GetKeys())
                if (table.GetSubJsonTree(g) is { } row) t.SetInt(g, row.Count, true);
        return _heroGradeMaxQuality = t;
    }

    /// <summary>
    /// Reads the same entry count per hero without the cache. An unknown grade gives int.MaxValue,
    /// so a test of quality against the maximum treats such a hero as not yet at the top.
    /// </summary>
    public int GetHeroMaxQuality(string heroId)
    {
        var grade = ConfigManager.GetConfig("hero", heroId ?? string.Empty)?.GetInt("grade") ?? 0;
        var row = ConfigManager.GetConfig("hero_star", grade.ToString(CultureInfo.InvariantCulture));
        return row == null ? int.MaxValue : row.Count;
    }

    /// <summary>
    /// The top star is the number of star entries under the quality in "hero_soulstone"; 0 when
    /// hero or quality is missing.
    /// </summary>
    public static int GetHeroMaxStarByQuality(string heroId, int quality) =>
        ConfigManager.GetConfig("hero_soulstone", heroId ?? string.Empty)?.GetSubJsonTree(quality.ToString(CultureInfo.InvariantCulture))?.Count ?? 0;

    /// <summary>
    /// Each quality is split into up to four progress bands keyed "quality_band", with both limits
    /// inclusive. If "3_1" covers 0 to 9 and "3_2" covers 10 to 19, quality 3 with progress 12
    /// yields "3_2". Null means no band holds the progress.
    /// </summary>
    public static JsonTree GetBreckCfg(int quality, int progress)
    {
        for (int band = 1; band <= 4; band++)
        {
            var row = ConfigManager.GetConfig("hero_advance", quality.ToString(CultureInfo.InvariantCulture) + "_" + band.ToString(CultureInfo.InvariantCulture));
            if (row != null && row.GetInt("lower_limit") <= progress && progress <= row.GetInt("upper_limit")) return row;
        }
        return null;
    }

    public int GetMaxHeroStar()
    {
        var had = Prop?.GetSubJsonTree(OwnHeroPath);
        if (had == null || had.Count == 0) return -1;
        int top = int.MinValue;
        var ids = new List<string>();
        foreach (var id in had.GetKeys())
        {
            if (had.GetSubJsonTree(id) is not { } rec) continue;
            var s = rec.GetInt("star");
            // A higher star empties the list, and the equality test below then adds the same hero.
            // Stars 2, 3, 3 end with the second and third ids.
            if (s > top)
            {
                top = s;
                ids.Clear();
            }
            if (s == top) ids.Add(id);
        }
        // Reached with the start value when no entry was a tree; maxStarHeros is then left alone.
        if (top == int.MinValue) return -1;
        maxStarHeros = ids;
        return top;
    }

    // ---------- checks ----------

    public bool HeroCanUpStar(JsonTree hero, out int held, out int needed)
    {
        // Both counts stay 0 when the hero is missing or already at its top star. Otherwise they
        // are filled even if the answer is false, so a caller can show held against needed.
        held = needed = 0;
        if (hero == null || hero.IsEmpty() || hero.GetInt("star") >= hero.GetInt("max_star", 5)) return false;
        var id = hero.GetString("id");
        var stone = ConfigManager.GetConfig("hero", id)?.GetString("soulstone") ?? string.Empty;
        // The dotted path goes through quality to the star being bought: quality 2 with star 3
        // reads "2.4". A missing price counts as 0.
        needed = ConfigManager.GetConfig("hero_soulstone", id)?.GetInt(hero.GetInt("quality").ToString(CultureInfo.InvariantCulture) + "." +
                                                                       (hero.GetInt("star") + 1).ToString(CultureInfo.InvariantCulture)) ?? 0;
        held = RynItemController.GetItemCount(stone);
        return held >= needed;
    }

    public bool HeroCanUpStar(JsonTree hero) => HeroCanUpStar(hero, out _, out _);

    public bool CanStarUp(JsonTree hero) => HeroCanUpStar(hero, out _, out _);

    /// <summary>
    /// Quality can rise once the star is full and the grade's top quality is not reached. With
    /// withItems false the answer stops there; with true the breakthrough cost is checked against
    /// the bag as well.
    /// </summary>
    public bool HeroCanUpQuality(JsonTree hero, bool withItems)
    {
        if (hero == null || hero.IsEmpty()) return false;
        if (hero.GetInt("star") < hero.GetInt("max_star")) return false;
        var top = GetHeroGradeMaxQuality().GetInt(HeroLevels.GradeOf(hero).ToString(CultureInfo.InvariantCulture));
        var q = hero.GetInt("quality");
        if (q >= top) return false;
        if (!withItems) return true;
        var band = GetBreckCfg(q, hero.GetInt("brech"));
        var consume = band?.GetSubJsonTree("train_consume");
        // No band for the progress, or a band without a cost tree, blocks the step, whereas an
        // empty cost tree below means it is free.
        if (consume == null) return false;
        var keys = consume.GetKeys();
        if (keys.Count == 0) return true;
        // The last key of the cost tree is the one whose amount is compared with the bag.
        var last = keys[^1];
        return RynItemController.GetItemCount(last) >= consume.GetInt(last);
    }

    public bool CanQualityUp(JsonTree hero) => HeroCanUpQuality(hero, true);

    /// <summary>
    /// True as soon as one of the positions 1 to 5 has at least one item the hero could equip.
    /// </summary>
    public bool CanInlayAtOnce(JsonTree hero)
    {
        for (int n = 1; n <= 5; n++)
            if (RynItemController.GetHeroPosCanOnEquipList(hero, n).Count > 0) return true;
        return false;
    }

    /// <summary>
    /// Each hero must have reached its grade's top quality and its level cap. The first one that
    /// falls short ends the loop; with no heroes the result is true.
    /// </summary>
    public bool OwnAllHeroIsMax()
    {
        var top = GetHeroGradeMaxQuality();
        foreach (var rec in Owner)
        {
            if (rec.GetInt("quality") < top.GetInt(HeroLevels.GradeOf(rec).ToString(CultureInfo.InvariantCulture))) return false;
            if (rec.GetInt("lv") < Owner.Levels.GetHeroMaxGradeQualityStarLevel(rec)) return false;
        }
        return true;
    }

    /// <summary>
    /// The thresholds depend on the position alone, through row "sk1", "sk2" and so on, and meeting
    /// a value exactly is enough. No row means locked.
    /// </summary>
    public static bool isSkillUnlock(string heroId, int pos, int star, int rank, int quality)
    {
        var row = ConfigManager.GetConfig("skill_hero_unlock", "sk" + pos.ToString(CultureInfo.InvariantCulture));
        if (row == null) return false;
        return quality >= row.GetInt("need_quality") && star >= row.GetInt("need_star") && rank >= row.GetInt("need_rank");
    }

    /// <summary>
    /// Differs from isSkillUnlock: this asks whether the record already stores a level above 0 for
    /// the skill, not whether the hero meets its thresholds.
    /// </summary>
    public bool IsHeroSkillActivate(string heroId, int pos)
    {
        var sk = ConfigManager.GetConfig("hero", heroId ?? string.Empty)?.GetString("sk" + pos.ToString(CultureInfo.InvariantCulture)) ?? string.Empty;
        return sk.Length > 0 && (Owner.GetHeroSimpleByID(heroId)?.GetSubJsonTree("skills")?.GetInt(sk) ?? 0) > 0;
    }

    /// <summary>
    /// Returns one skill per call, the lowest of positions 1 to 4 that meets its thresholds but has
    /// no level in the record yet. Empty means there is nothing to activate.
    /// </summary>
    public string GetUnlockSkill(string heroId, int star, int rank, int quality)
    {
        for (int p = 1; p <= 4; p++)
            if (isSkillUnlock(heroId, p, star, rank, quality) && !IsHeroSkillActivate(heroId, p))
                return ConfigManager.GetConfig("hero", heroId ?? string.Empty)?.GetString("sk" + p.ToString(CultureInfo.InvariantCulture)) ?? string.Empty;
        return string.Empty;
    }

    // ---------- army limits ----------

    public static int GetStarArmyLimit(int grade, int quality, int star) => HeroLevels.StarCell(grade, quality, star)?.GetInt("army_limit") ?? 0;

    public static int GetStarArmyLimit(JsonTree hero) => hero == null ? 0 : GetStarArmyLimit(HeroLevels.GradeOf(hero), hero.GetInt("quality"), hero.GetInt("star"));

    /// <summary>
    /// Reads the first band's row, so the limit follows quality and not the progress within it.
    /// Grades other than 3 and 4 add nothing.
    /// </summary>
    public static int GetQualityArmyLimit(int quality, int grade)
    {
        var row = ConfigManager.GetConfig("hero_advance", quality.ToString(CultureInfo.InvariantCulture) + "_1");
        if (row == null) return 0;
        return grade == 3 ? row.GetInt("army_limit_1") : grade == 4 ? row.GetInt("army_limit_2") : 0;
    }

    public static int GetQualityArmyLimit(JsonTree hero) => hero == null ? 0 : GetQualityArmyLimit(hero.GetInt("quality"), HeroLevels.GradeOf(hero));

    public static int GetHeroLvArmyLimit(int level) => HeroLevels.ExpRow(level)?.GetInt("army_limit") ?? 0;

    public static int GetHeroLvArmyLimit(JsonTree hero) => hero == null ? 0 : GetHeroLvArmyLimit(hero.GetInt("lv"));

    /// <summary>
    /// Three independent parts, from quality, star and level; a missing config row makes its part
    /// 0. Parts of 100, 50 and 200 give 350.
    /// </summary>
    public int GetHeroArmyLimit(JsonTree hero) => GetQualityArmyLimit(hero) + GetStarArmyLimit(hero) + GetHeroLvArmyLimit(hero);

    // ---------- requests ----------

    public void LvUpStar(string heroId, Action<JsonTree> callback)
    {
        var view = Owner.GetHeroByID(heroId);
        if (!HeroCanUpStar(view))
        {
            Engine.Log.Warning("can not LvUpStar " + heroId);
            // A refused upgrade calls back with null at once and sends no request, so callers must
            // accept a null reply.
            callback?.Invoke(null);
            return;
        }
        // Priced before sending, while the view still has the old star; the reply handler raises
        // the star and passes this amount on to be removed.
        var cost = ConfigManager.GetConfig("hero_soulstone", heroId)?.GetInt(view.GetInt("quality").ToString(CultureInfo.InvariantCulture) + "." +
                                                                            (view.GetInt("star") + 1).ToString(CultureInfo.InvariantCulture)) ?? 0;
        Request("HeroAction.lvUpStar", JsonTree.Create("hero_idu", heroId), reply =>
        {
            reply ??= new JsonTree();
            SetHeroStarData(heroId, Owner.GetHeroStar(heroId) + 1, cost);
            Owner.SetHeroSword(heroId, reply.GetInt64("sword"));
            (Owner.m_mainActor ?? GetComponent<MainActorController>())?.SetLordSword(reply.GetInt64("lord_sword"));
            callback?.Invoke(reply);
        });
    }

    /// <summary>
    /// Writes the new star and takes the stones that paid for it. A reduceStone of 0 or less leaves
    /// the bag untouched.
    /// </summary>
    public void SetHeroStarData(string heroId, int star, int reduceStone)
    {
        if (Owner.GetHeroSimpleByID(heroId) == null) return;
        var set = new JsonTree();
        set.SetObject(OwnHeroPath + "." + heroId + ".star", star, true);
        var stone = ConfigManager.GetConfig("hero", heroId)?.GetString("soulstone") ?? string.Empty;
        if (stone.Length > 0 && reduceStone > 0) RynItemController.RemoveItemData(stone, reduceStone);
        // Read after the removal above, so the record mirrors what is left in the bag.
        set.SetObject(OwnHeroPath + "." + heroId + ".soul_stone", RynItemController.GetItemCount(stone), true);
        Prop?.UpdatePropertySet(set);
        // Must follow the update, as the maximum is computed from the stored records. Progress is
        // reported just when this star is the highest and a single hero has it: the first hero to
        // reach 5 counts, a second one at 5 does not.
        var h = GetMaxHeroStar();
        if (h != -1 && star == h && maxStarHeros is { Count: 1 })
            Wiring.Get<IActivitiesForCity>()?.UpdateSevenDayTaskProgress(ActorServices.MainActor, 10, star, false);
    }

    public void SetHeroQualityData(string heroId, int quality)
    {
        if (Owner.GetHeroSimpleByID(heroId) == null) return;
        Prop?.UpdatePropertySet(Change(OwnHeroPath + "." + heroId + ".quality", quality));
    }

    public void SetHeroBrechData(string heroId, int brech, bool breakFlag)
    {
        if (Owner.GetHeroSimpleByID(heroId) == null) return;
        var set = new JsonTree();
        set.SetObject(OwnHeroPath + "." + heroId + ".brech", brech, true);
        // A breakthrough puts the star back to 1, in the same update as the new progress.
        if (breakFlag) set.SetObject(OwnHeroPath + "." + heroId + ".star", 1, true);
        Prop?.UpdatePropertySet(set);
    }

    public void BreachHero(int type, string heroId, long lastPower, Action<JsonTree> callback)
    {
        Request("HeroAction.breachHero", JsonTree.Create("type", type, "hero_id", heroId), reply =>
        {
            reply ??= new JsonTree();
            // The list carries amounts to subtract, not the counts that remain.
            var del = reply.GetSubJsonTree("del_item_list");
            if (del != null)
            {
                var set = new JsonTree();
                foreach (var id in del.GetKeys())
                {
                    // An entry that is no number is logged and skipped, while the others are still
                    // applied.
                    if (del[id] is not (int or long or float or double))
                    {
                        LogOnce("breakthrough reply: del_item_list entry " + id + " is no number");
                        continue;
                    }
                    var now = RynItemController.GetItemCount(id);
                    // Held 10 and taken 4 stores 6; held 3 and taken 5 stores 0, since a count is
                    // not allowed below zero.
                    set.SetObject("bagView.item_list." + id, Math.Max(0, now - del.GetInt(id)), true);
                }
                if (!set.IsEmpty()) Prop?.UpdatePropertySet(set);
            }
            var breakFlag = reply.GetBool("break_flag");
            SetHeroQualityData(heroId, reply.GetInt("quality"));
            SetHeroBrechData(heroId, reply.GetInt("brech"), breakFlag);
            (Owner.m_mainActor ?? GetComponent<MainActorController>())?.SetLordSword(reply.GetInt64("lord_sword"));
            Owner.SetHeroSword(heroId, reply.GetInt64("sword"));
            // Runs after quality and star are stored, and only for a real breakthrough, not for
            // mere progress.
            if (breakFlag) Wiring.Get<IWorldForCity>()?.CheckEmojiUnlocks(Owner.Owner);
            callback?.Invoke(reply);
        });
    }

    /// <summary>
    /// The bag changes on the reply, before the callback: the combined item is added, then the
    /// "need_item" entries of its "hero_mr" row are removed. Without such a row nothing is taken.
    /// </summary>
    public void MilitaryCombine(string itemId, int num, Action<JsonTree> callback)
    {
        Request("HeroAction.militaryCombine", JsonTree.Create("item_id", itemId, "num_item", num), reply =>
        {
            RynItemController.AddItemData(itemId, num);
            var need = ConfigManager.GetConfig("hero_mr", itemId ?? string.Empty)?.GetSubJsonTree("need_item");
            if (need != null)
                foreach (var id in need.GetKeys()) RynItemController.RemoveItemData(id, need.GetInt(id));
            callback?.Invoke(reply);
        });
    }

    /// <summary>
    /// Stores the result of a rank upgrade; it sends no request itself. A hero without a record is
    /// ignored.
    /// </summary>
    public void MilitaryUpgrade(string heroId, int militaryLv, long sword)
    {
        var rec = Owner.GetHeroSimpleByID(heroId);
        if (rec == null) return;
        Owner.SetHeroSword(heroId, sword);
        var set = new JsonTree();
        // Clears the stored "military" value in the same update that writes the new rank.
        set.SetObject(OwnHeroPath + "." + heroId + ".military", null, true);
        set.SetObject(OwnHeroPath + "." + heroId + ".military_lv", militaryLv, true);
        // The new rank is passed in directly because the record still holds the old one until the
        // update below.
        var skill = GetUnlockSkill(heroId, rec.GetInt("star"), militaryLv, rec.GetInt("quality"));
        // A skill opened by this rank starts at the hero's current level.
        if (skill.Length > 0) set.SetObject(OwnHeroPath + "." + heroId + ".skills." + skill, rec.GetInt("lv"), true);
        Prop?.UpdatePropertySet(set);
    }
}
