/*
 * Works out which skills a hero has and which skill levels its hero level opens. Two config tables
 * are joined by position: "hero" names a skill in each of sk1 to sk4, and "hero_exp" gives in
 * unlock_lv_sk1 to unlock_lv_sk4 the skill level opened at a hero level. Lookups by skill id
 * therefore find the position first and then read that column. UpdateSkillLevel publishes the
 * result for an owned hero to the property tree, and OnStartCombat separately starts a preview
 * battle.
 */
using System.Globalization;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.gameplay.battle.core;
using Game.gameplay.battle.effect;
using Game.ui.guide;

namespace Game.gameplay.hero.roster;

/// <summary>Hero skills: skill records, the skill levels a hero level unlocks, unlock levels and effect values.</summary>
[MainActor(190)]
public partial class SkillController : XActorBehaviour
{
    private Need<GuideController> m_needGuide => field ??= new(this);
    private Need<HeroController> m_needHero => field ??= new(this);
    private Need<PropController> m_needProp => field ??= new(this);

    public GuideController m_guideCtrl;
    public PropController m_propCtrl;
    public HeroController m_heroCtrl;

    protected override void OnStart()
    {
        base.OnStart();
        m_guideCtrl = m_needGuide.Value;
        m_propCtrl = m_needProp.Value;
        m_heroCtrl = m_needHero.Value;
    }

    private HeroController Heroes => m_heroCtrl ?? m_needHero.Value;

    /// <summary>
    /// The invariant culture keeps config keys such as "herolv_10" the same on every device locale.
    /// </summary>
    private static string T(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static JsonTree GetSkillQualityConfig(int skill_level) => null;

    /// <summary>A unit's skill record: its level (a hero's "skills.ID", another unit's "level") over the "skill" row.</summary>
    public static JsonTree GetSkillProp(JsonTree unit, string id) => BattleHelper.SkillProp(unit, id);

    public List<JsonTree> GetSkillList(JsonTree hero, bool withCommonAttack = false)
    {
        var r = new List<JsonTree>();
        var skills = hero?.GetSubJsonTree("skills");
        if (skills == null) return r;
        foreach (var id in skills.GetKeys())
        {
            var rec = GetSkillProp(hero, id);
            // Records with skill_type 1 are the common attacks, left out unless the caller asks
            // for them.
            if (!withCommonAttack && rec.GetInt("skill_type") == 1) continue;
            r.Add(rec);
        }
        return r;
    }

    /// <summary>
    /// A null skill and a record without a level both count as level 1.
    /// </summary>
    public static float GetSkillEffectValue(JsonTree skill, string effectId) =>
        GetSkillEffectValue(skill?.GetInt("level", 1) ?? 1, effectId);

    public static float GetSkillEffectValue(int level, string effectId)
    {
        var eff = ConfigManager.GetConfig("effect", effectId ?? string.Empty);
        // An effect id with no config row is worth 0.
        return eff == null ? 0f : SkillNumericEffect.GetSkillEffectValue(eff, level);
    }

    /// <summary>Starts the skill preview: two bare actors kept over scene loads, scene "skillpreview", the side camera.</summary>
    public static void OnStartCombat(List<string> a_team, List<string> b_team)
    {
        var a = Game.gameplay.battle.factory.ObjectBuilder.CreateEmptyActor(Game.gameplay.battle.factory.ACTOR_LIFE.DONT_DELETE, new JsonTree());
        var b = Game.gameplay.battle.factory.ObjectBuilder.CreateEmptyActor(Game.gameplay.battle.factory.ACTOR_LIFE.DONT_DELETE, new JsonTree());
        var ctx = BattleContext.CreateBattleContext(a, b, 15, "skillpreview", 10000000, null, 0, 0,
            string.Empty, string.Empty, new List<string> { "side", "side" }, null, null);
        var ps = new JsonTree();
        ps.SetObject("battle_context", ctx);
        // The lists are copied, so later changes by the caller don't reach the started battle; a
        // null team becomes an empty one.
        ps.SetStringList("a_team", new List<string>(a_team ?? new List<string>()));
        ps.SetStringList("b_team", new List<string>(b_team ?? new List<string>()));
        Game.core.root.GlobalManager.StartBattle(Game.core.root.GlobalManager.SN_SKILL, ps);
    }

    /// <summary>
    /// Uses the level already on the hero's record, so that level has to be set before this is
    /// called. An unknown hero changes nothing.
    /// </summary>
    public void UpdateSkillLevel(string heroId)
    {
        var rec = Heroes?.GetHeroSimpleByID(heroId);
        if (rec == null) return;
        var set = new JsonTree();
        SetUpdateSkillLevelToJsonTree(heroId, rec.GetInt("lv"), set);
        (m_propCtrl ?? m_needProp.Value)?.UpdatePropertySet(set);
    }

    /// <summary>Adds the skill levels that exactly this hero level unlocks; levels passed on the way add nothing.</summary>
    public void SetUpdateSkillLevelToJsonTree(string heroId, int level, JsonTree set)
    {
        // The level comes from the parameter and not from the hero's record, so a level not yet
        // applied can be worked out too. The results are only added to set; publishing them is up
        // to the caller.
        var view = Heroes?.GetHeroByID(heroId);
        if (view == null || set == null) return;
        foreach (var e in GetHeroLvCanUnLockSkillIdLvs(view, level))
        {
            var id = e.GetString("id");
            // A position the hero has no skill in gives an empty id, which would make a broken
            // property path.
            if (id.Length == 0) continue;
            // Compares with the first "hero_exp" row that opens this skill level at the skill's
            // position. When no row is found the requirement is 0 and the check passes.
            if (level >= GetSkillLvUnLockNeedHeroLv(GetSkillInHeroPos(id), e.GetInt("lv")))
                set.SetObject(HeroController.OwnHeroPath + "." + heroId + ".skills." + id, e.GetInt("lv"), true);
        }
    }

    /// <summary>
    /// Puts the hero's own skill ids to the positions opened at this level; the id is empty where
    /// the hero has none.
    /// </summary>
    public static List<JsonTree> GetHeroLvCanUnLockSkillIdLvs(JsonTree hero, int level)
    {
        var r = new List<JsonTree>();
        foreach (var p in GetHeroLvCanUnLockSkillPos(level))
        {
            var pos = p.GetInt("pos");
            r.Add(JsonTree.Create("id", GetHeroSkillIdByPos(hero, pos), "lv", p.GetInt("lv"), "pos", pos));
        }
        return r;
    }

    /// <summary>
    /// Reads the single row of this level. If "herolv_10" has unlock_lv_sk2 = 3 and zeros
    /// elsewhere, level 10 gives one entry with pos 2 and lv 3. A level without a row gives an
    /// empty list.
    /// </summary>
    public static List<JsonTree> GetHeroLvCanUnLockSkillPos(int level)
    {
        var r = new List<JsonTree>();
        var row = ConfigManager.GetConfig("hero_exp", "herolv_" + T(level)) ?? JsonTree.Empty;
        for (int p = 1; p <= 4; p++)
        {
            var lv = row.GetInt("unlock_lv_sk" + T(p));
            if (lv != 0) r.Add(JsonTree.Create("pos", p, "lv", lv));
        }
        return r;
    }

    public static int GetSkillLvUnLockNeedHeroLv(string skillId, int skillLevel) => GetSkillLvUnLockNeedHeroLv(GetSkillInHeroPos(skillId), skillLevel);

    /// <summary>
    /// The reverse lookup: finds the hero level whose row opens exactly this skill level. With that
    /// same row, position 2 and skill level 3 give its hero_lv. It returns 0 when nothing matches,
    /// which callers comparing with &gt;= treat as no requirement.
    /// </summary>
    public static int GetSkillLvUnLockNeedHeroLv(int pos, int skillLevel)
    {
        if (pos == 0) return 0;
        var table = ConfigManager.GetConfig("hero_exp");
        if (table == null) return 0;
        foreach (var key in table.GetKeys())
        {
            if (table.GetSubJsonTree(key) is not { } row) continue;
            var lv = row.GetInt("unlock_lv_sk" + T(pos));
            if (lv != 0 && lv == skillLevel) return row.GetInt("hero_lv");
        }
        return 0;
    }

    /// <summary>The position of a skill in the first playable hero row naming it; 0 when none does.</summary>
    public static int GetSkillInHeroPos(string skillId)
    {
        if (string.IsNullOrEmpty(skillId)) return 0;
        var table = ConfigManager.GetConfig("hero");
        if (table == null) return 0;
        foreach (var key in table.GetKeys())
        {
            // Rows of other types may name the same skill, so they are passed over.
            if (table.GetSubJsonTree(key) is not { } row || row.GetString("type") != "hero") continue;
            for (int p = 1; p <= 4; p++)
                if (row.GetString("sk" + T(p)) == skillId) return p;
        }
        return 0;
    }

    public bool SkillIsActive(string skillId) => SkillIsUnLock(skillId);

    /// <summary>
    /// Needs an owned hero with the skill: without one the answer is false, whatever the config
    /// says. The hero's level is then held against the one that opens skill level 1.
    /// </summary>
    public bool SkillIsUnLock(string skillId)
    {
        var hero = GetHeroBySkillId(skillId);
        if (hero == null) return false;
        return hero.GetInt("lv") >= GetSkillLvUnLockNeedHeroLv(GetSkillInHeroPos(skillId), 1);
    }

    /// <summary>
    /// Judges by the given level alone and does not ask whether the hero is owned. A skill found in
    /// no hero row has requirement 0 and so counts as unlocked at any level from 0 up.
    /// </summary>
    public static bool SkillIsUnLock(int heroLevel, string skillId) => heroLevel >= GetSkillLvUnLockNeedHeroLv(GetSkillInHeroPos(skillId), 1);

    public JsonTree GetHeroBySkillId(string skillId)
    {
        if (string.IsNullOrEmpty(skillId)) return null;
        foreach (var h in Heroes?.GetOwnHeros(_ => true) ?? new List<JsonTree>())
            for (int p = 1; p <= 4; p++)
                if (h.GetString("sk" + T(p)) == skillId) return h;
        return null;
    }

    /// <summary>
    /// The order is positions 3, 1, 2, 4, unlike GetHeroSkillIds, which runs from 1 to 4. Both
    /// return four entries, with an empty string for a missing skill, so indexes stay fixed.
    /// </summary>
    public static List<string> GetSkillsIDs(JsonTree hero) =>
        new() { GetHeroSkillIdByPos(hero, 3), GetHeroSkillIdByPos(hero, 1), GetHeroSkillIdByPos(hero, 2), GetHeroSkillIdByPos(hero, 4) };

    public static List<string> GetHeroSkillIds(string heroId)
    {
        var row = ConfigManager.GetConfig("hero", heroId ?? string.Empty);
        return new List<string> { GetHeroSkillIdByPos(row, 1), GetHeroSkillIdByPos(row, 2), GetHeroSkillIdByPos(row, 3), GetHeroSkillIdByPos(row, 4) };
    }

    public static string GetHeroSkillIdByPos(JsonTree hero, int pos) => hero?.GetString("sk" + T(pos)) ?? string.Empty;

    /// <summary>
    /// Walks down from the given level to the nearest row that opens something at this position. If
    /// level 1 opens skill level 1 and level 5 opens 2, hero level 7 gives 2 and hero level 4 gives
    /// 1. A level below 1 gives 0.
    /// </summary>
    public static int getSkillUnlockLvByPos(int level, int pos)
    {
        for (int h = level; h >= 1; h--)
        {
            var row = ConfigManager.GetConfig("hero_exp", "herolv_" + T(h));
            if (row != null && row.GetInt("unlock_lv_sk" + T(pos)) > 0) return row.GetInt("unlock_lv_sk" + T(pos));
        }
        return 0;
    }

    /// <summary>
    /// Finds the position in this hero's own row, not in the first row naming the skill as
    /// GetSkillInHeroPos does. An unknown hero or a skill it lacks gives 0.
    /// </summary>
    public static int getSkillUnlockLvById(string heroId, int level, string skillId)
    {
        var row = ConfigManager.GetConfig("hero", heroId ?? string.Empty);
        for (int p = 1; p <= 4; p++)
            if (row != null && row.GetString("sk" + T(p)) == skillId) return getSkillUnlockLvByPos(level, p);
        return 0;
    }
}
