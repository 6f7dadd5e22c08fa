/*
 * Works out what a hero's next levels cost, whether they can be reached, and writes the results of
 * the level requests. Costs are differences between the running totals in "hero_exp", caps come
 * from "hero_star" by grade, quality and star, and the lord's level bounds the experience
 * estimates. HeroCanUpLV, CheckHeroCanUpMaxLv and HeroUpgradeCondition each build a cost and pass
 * it to CheckHeroCanUpLV, which compares it with what the main actor holds. Requests write their
 * reply through a SetHeroLv overload, which gathers changes in a set and gives it to the property
 * tree before the callback runs.
 */
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui.guide;
using System.Globalization;
using static Game.gameplay.hero.roster.HeroController;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.roster;

/// <summary>Hero level and experience: the "hero_exp" costs, the caps of "hero_star", the checks and the level actions.</summary>
public sealed class HeroLevels : HeroPart
{
    public HeroLevels(HeroController owner) : base(owner)
    {
    }

    internal static JsonTree ExpRow(int lv) => ConfigManager.GetConfig("hero_exp", "herolv_" + lv.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The columns hold totals, so the cost of a climb is the total at the target minus the total
    /// at the start: 100 at level 1 and 450 at level 3 make 350. Negative differences become 0.
    /// </summary>
    public static LvCost GetHeroLvUpCondition(int cur, int next)
    {
        try
        {
            var a = ExpRow(cur);
            // A target past the end of the table counts as all zeros, so its cost comes out as 0.
            // A caller that walks upwards therefore needs its own end, as CheckHeroCanUpMaxLv has.
            var b = ExpRow(next) ?? JsonTree.Empty;
            if (a == null) Engine.Log.Error("cur_cfg is null lv is max " + cur.ToString(CultureInfo.InvariantCulture) + " " + next.ToString(CultureInfo.InvariantCulture));
            a ??= JsonTree.Empty;
            return new LvCost(Math.Max(0, b.GetInt("exp_need") - a.GetInt("exp_need")), Math.Max(0, b.GetInt("crystal_need") - a.GetInt("crystal_need")),
                Math.Max(0, b.GetInt("need_dust") - a.GetInt("need_dust")));
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
            // After an exception the cost is 1 experience and 1 gold rather than nothing, so the
            // climb does not look free.
            return new LvCost(1, 1, 0);
        }
    }

    public static LvCost GetHeroNextLvUpCondition(int cur) => GetHeroLvUpCondition(cur, cur + 1);

    /// <summary>
    /// Looks up grade, then quality, then star; null when any of the three steps is missing.
    /// </summary>
    internal static JsonTree StarCell(int grade, int quality, int star) =>
        ConfigManager.GetConfig("hero_star")?.GetSubJsonTree(grade.ToString(CultureInfo.InvariantCulture))
            ?.GetSubJsonTree(quality.ToString(CultureInfo.InvariantCulture))?.GetSubJsonTree(star.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// 0 means that no cap is configured, and CheckHeroCanUpLV tests the cap only when it is above
    /// 0.
    /// </summary>
    public static int GetHeroMaxLevel(int grade, int quality, int star) => StarCell(grade, quality, star)?.GetInt("lv_limit") ?? 0;

    public static int GradeOf(JsonTree hero)
    {
        var g = hero?.GetInt("grade") ?? 0;
        // The grade on the hero wins; 0 or a missing value falls back to the "hero" config, and
        // then to 0.
        return g != 0 ? g : ConfigManager.GetConfig("hero", hero?.GetString("id") ?? string.Empty)?.GetInt("grade") ?? 0;
    }

    public static int GetHeroMaxLevel(JsonTree hero) => hero == null ? 0 : GetHeroMaxLevel(GradeOf(hero), hero.GetInt("quality"), hero.GetInt("star"));

    /// <summary>
    /// The cap the hero would have at the top quality of its grade and at its "max_star", taken as
    /// 5 when absent. CheckHeroCanUpLV uses it to tell a final cap from one that can still be
    /// raised.
    /// </summary>
    public int GetHeroMaxGradeQualityStarLevel(JsonTree hero)
    {
        if (hero == null) return 0;
        var grade = GradeOf(hero);
        var top = Owner.Stars.GetHeroGradeMaxQuality().GetInt(grade.ToString(CultureInfo.InvariantCulture));
        return GetHeroMaxLevel(grade, top, hero.GetInt("max_star", 5));
    }

    /// <summary>
    /// A level missing from the table gives 0, which GetHeroCanAddExp reads as "no such level".
    /// </summary>
    public static int GetHeroLevelupNeedExp(int level) => s_heroGrowList.TryGetValue(level, out var n) ? n : 0;

    public static int GetHeroLevelupNeedExp(JsonTree view) => GetHeroLevelupNeedExp(view?.GetInt("level") ?? 0);

    /// <summary>
    /// The level an experience total stands in: "exp_need" is the total at which a level starts, so the last row
    /// reached counts (the server levels the same way); the first row below every threshold, the last above them all.
    /// </summary>
    public static int GetLevelByExp(long exp)
    {
        var table = ConfigManager.GetConfig("hero_exp");
        int level = 0;
        if (table == null) return 0;
        foreach (var key in table.GetKeys())
        {
            if (table.GetSubJsonTree(key) is not { } row) continue;
            // Relies on the rows standing in rising order of "exp_need". With thresholds 0, 100
            // and 250, a total of 100 passes the second row and stops at the third, giving level
            // 2. The test on level lets the first row count even when its threshold is not
            // reached.
            if (row.GetInt64("exp_need") > exp && level != 0) break;
            level = row.GetInt("hero_lv");
        }
        return level;
    }

    /// <summary>
    /// Gives the level with the experience held ("rExp") and the next threshold ("nExp"). Past the
    /// last threshold only "level" is set, so a reader must expect the other two to be absent.
    /// </summary>
    public static JsonTree GetHeroLevelAndExp(JsonTree hero)
    {
        var r = new JsonTree();
        var table = ConfigManager.GetConfig("hero_exp");
        var exp = hero?.GetInt64("exp") ?? 0;
        int level = 0;
        bool matched = false;
        if (table != null)
            foreach (var key in table.GetKeys())
            {
                if (table.GetSubJsonTree(key) is not { } row) continue;
                // Stops at a threshold that is equal as well as higher. With thresholds 0, 100 and
                // 250, a total of 100 gives level 1 with 100 of 100, where GetLevelByExp gives
                // level 2.
                if (row.GetInt64("exp_need") >= exp)
                {
                    r.SetInt64("rExp", exp);
                    r.SetInt64("nExp", row.GetInt64("exp_need"));
                    matched = true;
                    break;
                }
                level = row.GetInt("hero_lv");
            }
        r.SetInt("level", level);
        _ = matched;
        return r;
    }

    private int LordLv => Prop?.m_jsonTree?.GetInt("lord.lv") ?? 0;

    /// <summary>
    /// Estimates the level after adding experience, without changing the hero. It reads "level"
    /// from the view, not "lv".
    /// </summary>
    public int GetAddExpHeroLevel(JsonTree view, long exp)
    {
        int level = view?.GetInt("level") ?? 0;
        long pool = (view?.GetInt64("exp") ?? 0) + exp;
        var lord = LordLv;
        // Pays for one level at a time and never climbs past the lord's level. From level 3 with
        // 20 held and 100 added, needs of 50 and 60 leave 70 and then 10, which makes level 5. A
        // hero already at or above the lord's level keeps its level.
        while (level < lord)
        {
            var need = GetHeroLevelupNeedExp(level);
            if (pool < need) break;
            pool -= need;
            level++;
        }
        return level;
    }

    public int GetHeroCanAddExp(JsonTree hero) => Math.Max(0, GetHeroLevelupNeedExp(LordLv) - (hero?.GetInt("exp") ?? 0));

    /// <summary>
    /// The room for experience depends on how the hero's level compares with the lord's: above it
    /// there is none, at it or below it the threshold after the lord's level is the limit.
    /// </summary>
    public int GetHeroCanAddExp(string heroId)
    {
        var hero = Owner.GetHeroSimpleByID(heroId);
        if (hero == null) return 0;
        int l = hero.GetInt("lv"), k = LordLv, e = hero.GetInt("exp");
        if (l > k) return 0;
        if (l == k)
        {
            var n = GetHeroLevelupNeedExp(l + 1);
            // One less than the gap, so the hero stops just short of the next level: a threshold
            // of 500 with 420 held leaves 79. At the end of the table there is no room.
            return n == 0 ? 0 : Math.Max(0, n - e - 1);
        }
        var next = GetHeroLevelupNeedExp(k + 1);
        if (next != 0) return Math.Max(0, next - e - 1);
        // When the lord's level is the last in the table, its own threshold serves as the limit.
        return Math.Max(0, GetHeroLevelupNeedExp(k) - e - 1);
    }

    // ---------- checks ----------

    private void Toast(bool show, string text)
    {
        if (show) ShowMessage(text);
    }

    /// <summary>
    /// The tests run in a fixed order and the first failure decides the message: cap, experience,
    /// gold, dust. The costs must already be worked out for the climb in question; the level is
    /// used only against the caps.
    /// </summary>
    public bool CheckHeroCanUpLV(JsonTree hero, int level, int exp, int gold, int dust, bool show)
    {
        if (hero == null) return false;
        var id = hero.GetString("id");
        var door = GetComponent<MagicDoorController>();
        // Refuses without a message, even when show is true.
        if (door != null && door.CheckHeroIsInLan(id) >= 1) return false;
        var cell = StarCell(GradeOf(hero), hero.GetInt("quality"), hero.GetInt("star"));
        var limit = cell?.GetInt("lv_limit") ?? 0;
        if (cell != null && limit > 0 && limit == level)
        {
            // The first text is for a cap that no further quality or star can raise, the second
            // for one that can still grow.
            Toast(show, Localization.Get(level == GetHeroMaxGradeQualityStarLevel(hero) ? "castle_tipsB3" : "Hero_inten_equi1"));
            return false;
        }
        var main = Owner.m_mainActor ?? GetComponent<MainActorController>();
        // Without a main actor each balance counts as 0, so only a cost of 0 passes.
        if ((main?.Hep ?? 0) < exp)
        {
            Toast(show, Localization.Get("Hero_inten_equi5"));
            return false;
        }
        if ((main?.M ?? 0) < gold)
        {
            Toast(show, string.Format(CultureInfo.InvariantCulture, Localization.Get("mail_function_365"), Localization.Get("item_name_M")));
            return false;
        }
        if ((main?.H_dust ?? 0) < dust)
        {
            Toast(show, Localization.Get("Hero_inten_equi6"));
            return false;
        }
        if (level == GetHeroMaxLevel(hero))
        {
            Toast(show, Localization.Get("Hero_inten_equi1"));
            return false;
        }
        return true;
    }

    public bool HeroCanUpLV(JsonTree hero, bool show)
    {
        if (hero == null) return false;
        var lv = hero.GetInt("lv");
        // The cost is for the next level, while the cap is tested against the level the hero has
        // now.
        var c = GetHeroNextLvUpCondition(lv);
        return CheckHeroCanUpLV(hero, lv, c.exp, c.gold, c.dust, show);
    }

    /// <summary>The first level the hero cannot reach now; stops after the last "hero_exp" level.</summary>
    public int CheckHeroCanUpMaxLv(string heroId)
    {
        var view = Owner.GetHeroByID(heroId);
        if (view == null) return 0;
        int l = view.GetInt("lv");
        // Without a cap row the checks could pass forever: the table's last level is the end.
        int last = s_heroGrowList.Count == 0 ? l + 1 : Math.Max(l + 1, s_heroGrowList.Keys.Max() + 1);
        // Each round asks the cost from the present level to the target, not from the target
        // before it, because it is compared with the full balance. A hero at 10 who can pay for 11
        // and 12 but not 13 gets 13.
        for (int target = l + 1; ; target++)
        {
            var c = GetHeroLvUpCondition(l, target);
            // The end of the table is tested first, so reaching it shows no message. Otherwise the
            // refusing check says what stopped the climb.
            if (target >= last || !CheckHeroCanUpLV(view, target, c.exp, c.gold, c.dust, true)) return target;
        }
    }

    /// <summary>
    /// Holds only for a hero up to level 9 who can pay for two levels at once, while
    /// HaveHeroAchieveLv(30) is false. At level 9 the cost is that of reaching 11.
    /// </summary>
    public bool HeroUpgradeCondition(string heroId)
    {
        if (Owner.HaveHeroAchieveLv(30)) return false;
        var view = Owner.GetHeroByID(heroId);
        if (view == null) return false;
        var lv = view.GetInt("lv");
        if (lv > 9) return false;
        var c = GetHeroLvUpCondition(lv, lv + 2);
        return CheckHeroCanUpLV(view, lv, c.exp, c.gold, c.dust, false);
    }

    public void ShowUseResourceItemsUI(JsonTree hero)
    {
        if (hero == null) return;
        var c = GetHeroNextLvUpCondition(hero.GetInt("lv"));
        var main = Owner.m_mainActor ?? GetComponent<MainActorController>();
        // Opens one window at most, for the first resource that is short, in the same order as
        // CheckHeroCanUpLV. The amount passed is the full cost, not the missing part.
        if ((main?.Hep ?? 0) < c.exp) UIUseResource.Show(306, c.exp, "use_item");
        else if ((main?.M ?? 0) < c.gold) UIUseResource.Show(307, c.gold, "use_item");
        else if ((main?.H_dust ?? 0) < c.dust) UIUseResource.Show(308, c.dust, "use_item");
    }

    /// <summary>
    /// Negative counts are taken as 0, so they cannot lower the sum.
    /// </summary>
    public static int CheckItemIDsByTypeCount(enItemType type) =>
        RynItemController.GetItemIDsByType(type).Sum(id => Math.Max(0, RynItemController.GetItemCount(id)));

    public static List<string> GetHadItemIDsByType(enItemType type) =>
        RynItemController.GetItemIDsByType(type).Where(id => RynItemController.GetItemCount(id) > 0).ToList();

    // ---------- requests ----------

    public void HeroUpLv(string heroId, int lv, Action<JsonTree> callback)
    {
        var view = Owner.GetHeroByID(heroId);
        // Nothing is sent for an unknown hero or an unchanged level, and the callback is not
        // called then.
        if (view == null || lv == view.GetInt("lv")) return;
        // Kept from before the request; the reply handler compares it with the values read after
        // the new level is written.
        var before = view.GetSubJsonTree("n_cp");
        Request("HeroAction.UpLv", JsonTree.Create("heroId", heroId, "lv", lv), reply =>
        {
            reply ??= new JsonTree();
            // Stores the level the reply names, which need not be the one asked for.
            SetHeroLv(heroId, reply.GetInt("lv"), reply.GetInt64("sword"));
            (Owner.m_mainActor ?? GetComponent<MainActorController>())?.SetLordSword(reply.GetInt64("lord_sword"));
            Owner.FlowPropChange(before, Owner.GetHeroByID(heroId)?.GetSubJsonTree("n_cp"));
            // Must follow the writes above, so the red points are judged by the new level.
            Owner.CheckHeroRed();
            callback?.Invoke(reply);
            if (reply.GetSubJsonTree("hero_slot_view") is { } slots)
            {
                var set = new JsonTree();
                set.SetObject("hero_slot_view", slots, true);
                GetComponent<MagicDoorController>()?.UpdateHeroData(set);
            }
        });
    }

    public void AddHeroExp(string heroId, JsonTree item, Action callback)
    {
        Request("HeroAction.lvUp", JsonTree.Create("hero_idu", heroId, "item", item ?? new JsonTree()), reply =>
        {
            SetHeroLv(reply ?? new JsonTree());
            // The items leave the bag only once the reply has arrived, not when the request is
            // sent.
            RynItemController.RemoveItemsData(item ?? new JsonTree());
            callback?.Invoke();
        });
    }

    public void reqResetHeroLv(string heroId, Action<JsonTree> callback)
    {
        Request("HeroAction.resetHeroLv", JsonTree.Create("heroId", heroId), reply =>
        {
            reply ??= new JsonTree();
            Game.ui.guide.WeakGuideManager.lastResetHero = true;
            SetHeroLv(heroId, reply.GetInt("lv"), reply.GetInt64("sword"));
            if (reply.GetSubJsonTree("hero_equip_new") is { } store) (Owner.m_rynItemCtrl ?? GetComponent<RynItemController>())?.UpdateHeroEquip(store);
            (Owner.m_mainActor ?? GetComponent<MainActorController>())?.SetLordSword(reply.GetInt64("lord_sword"));
            // A reset also takes off all equipment. The bag has been refreshed above from
            // "hero_equip_new", and this set writes the power and the empty "military" tree in one
            // update.
            var set = new JsonTree();
            Owner.SetHeroSwordToJsonTree(heroId, reply.GetInt64("sword"), set);
            Owner.SetDelAllHeroEquipToJsonTree(heroId, set);
            Prop?.UpdatePropertySet(set);
            (Owner.m_guideCtrl ?? GetComponent<GuideController>())?.SetHeroRedPointOpenState(heroId, false);
            callback?.Invoke(reply);
        });
    }

    // ---------- writers ----------

    public void SetHeroLv(string heroId, int lv, long sword)
    {
        if (Owner.GetHeroSimpleByID(heroId) == null) return;
        var set = new JsonTree();
        // Level, skill levels and power share one set, so no listener sees the new level with the
        // old skills. A hero who is not owned was refused above, which keeps a record from being
        // made for it.
        set.SetObject(OwnHeroPath + "." + heroId + ".lv", lv, true);
        (Owner.m_skillCtrl ?? GetComponent<SkillController>())?.SetUpdateSkillLevelToJsonTree(heroId, lv, set);
        Owner.SetHeroSwordToJsonTree(heroId, sword, set);
        Prop?.UpdatePropertySet(set);
    }

    /// <summary>
    /// As the overload with power, but leaves the hero's power as it is.
    /// </summary>
    public void SetHeroLv(string heroId, int lv)
    {
        if (Owner.GetHeroSimpleByID(heroId) == null) return;
        var set = new JsonTree();
        set.SetObject(OwnHeroPath + "." + heroId + ".lv", lv, true);
        (Owner.m_skillCtrl ?? GetComponent<SkillController>())?.SetUpdateSkillLevelToJsonTree(heroId, lv, set);
        Prop?.UpdatePropertySet(set);
    }

    /// <summary>Writes a "HeroAction.lvUp" reply: power, then the level of the new experience and the experience.</summary>
    public void SetHeroLv(JsonTree reply)
    {
        var id = reply.GetString("hero_idu");
        if (Owner.GetHeroSimpleByID(id) == null) return;
        Owner.SetHeroSword(id, reply.GetInt64("sword"));
        var exp = reply.GetInt64("exp");
        var set = new JsonTree();
        // The level is worked out from the experience total, as this method reads no level from
        // the reply. With thresholds 0, 100 and 250, a total of 120 is stored as level 2.
        set.SetObject(OwnHeroPath + "." + id + ".lv", GetLevelByExp(exp), true);
        set.SetObject(OwnHeroPath + "." + id + ".exp", exp, true);
        Prop?.UpdatePropertySet(set);
    }

    /// <summary>
    /// Writes the experience alone; the stored level is not worked out again.
    /// </summary>
    public void SetHeroExp(string heroId, long exp)
    {
        if (Owner.GetHeroSimpleByID(heroId) == null) return;
        Prop?.UpdatePropertySet(Change(OwnHeroPath + "." + heroId + ".exp", exp));
    }
}
