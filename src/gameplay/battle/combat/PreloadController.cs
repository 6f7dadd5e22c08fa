/*
 * Builds a map from resource name to preload kind by walking skills, their effects, fx and
 * summoned monsters. There are two ways in: the instance method uses the skills gathered in
 * OnStart and the combat controller's records, while the static one takes a unit's data tree and
 * reads the config rows. Both pass each skill to SkillFx and end with the death sound. Results go
 * into the caller's dictionary, so a resource reached twice is listed once.
 */
using System.Text.RegularExpressions;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.fx;

namespace Game.gameplay.battle.combat;

/// <summary>Collects what a battle's units, skills, effects and summons need loaded before it starts.</summary>
public partial class PreloadController : XBattleSmartBehaviour
{
    /// <summary>
    /// Skill entries by id; OnStart replaces this empty tree, except when the unit has no
    /// PropController.
    /// </summary>
    public JsonTree m_skills = new();
    public PropController m_propCtrl;
    public CombatController m_combatCtrl;

    private const int Model = (int)WaitForLoadLevel.enProloadTypes.SceneObject;
    private const int Sound = (int)WaitForLoadLevel.enProloadTypes.AudioClip;

    /// <summary>
    /// Resource path prefixes of models that get no death sound.
    /// </summary>
    private static readonly string[] s_artifactModels = { "zhousizhidun", "aodingzhiqiang", "wangzhezhijian", "sadanfazhang" };
    /// <summary>
    /// Resource path prefixes of models whose numbered variants share one death sound.
    /// </summary>
    private static readonly string[] s_playerModels = { "nvzhujue", "nanzhujue" };
    private static readonly Regex s_digits = new(@"\d+", RegexOptions.CultureInvariant);

    protected override void OnStart()
    {
        m_propCtrl = GetComponent<PropController>();
        m_combatCtrl = GetComponent<CombatController>();
        var props = m_propCtrl;
        if (props == null) return;
        var own = props.GetSubJsonTree("skills", null) ?? props.GetSubJsonTree("skill", null);
        var ride = (props.GetObject("actor") as SceneObject)?.GetComponent<PropController>()?.GetSubJsonTree("ride_skill", null);
        // Only a "master" unit whose actor has ride skills gets the merged set; others use their
        // own tree directly, with "skill" preferred over "skills".
        if (ride != null && props.GetString("type") == "master")
        {
            // Cloned because ride skills are added below, which must not put new keys into the
            // unit's own tree.
            m_skills = own?.Clone() ?? new JsonTree();
            foreach (var kv in ride)
            {
                if (kv.Value is JsonTree t && t.prototype == null)
                {
                    var row = ConfigManager.GetConfig("skill", kv.Key);
                    // The config row becomes the fallback for values the ride entry lacks; an
                    // entry that already has a prototype keeps it.
                    if (row != null) t.prototype = row;
                }
                // A ride skill with the same id replaces the unit's own.
                m_skills.SetObject(kv.Key, kv.Value);
            }
        }
        else m_skills = props.GetSubJsonTree("skill", null) ?? props.GetSubJsonTree("skills", null) ?? new JsonTree();
    }

    public JsonTree GetSkillProp(string skillID) => m_combatCtrl?.GetSkillProp(skillID);

    private static void SkillSound(Dictionary<string, int> preloads, JsonTree skill, string resPath)
    {
        if (skill.GetInt("skill_type") == (int)SKILL_TYPE.STATE_SKILL) return;
        var sound = skill.GetString("sound_id");
        // Without a sound id the name is built from model and action: path "hero1" with action
        // "Attack2" gives "hero1_s_attack2".
        if (sound.Length == 0) sound = resPath + "_s_" + skill.GetString("execute_action_id").ToLowerInvariant();
        preloads[sound] = Sound;
    }

    /// <summary>
    /// Adds one skill's sound, fx and effects, plus its summoned monster if followSummon is true.
    /// Summoned monsters' skills come through with false, so summons are followed one level deep
    /// and two monsters that summon each other cannot recurse forever.
    /// </summary>
    private static void SkillFx(Dictionary<string, int> preloads, JsonTree skill, string resPath, bool followSummon)
    {
        SkillSound(preloads, skill, resPath);
        foreach (var key in new[] { "prepare_fx", "execute_fx" })
            if (skill.GetSubJsonTree(key) is { } list)
                foreach (var kv in list)
                    if (kv.Value is JsonTree e) FxEffect.GetPreLoadResource(e.GetString("id"), preloads);
        foreach (var key in new[] { "heal_fx_id", "damage_fx_id" })
        {
            var id = skill.GetString(key);
            if (id.Length > 0) FxEffect.GetPreLoadResource(id, preloads);
        }
        foreach (var id in skill.GetStringList("landmine_effect_ids")) GetPreLoadEffectFxResource(preloads, id);
        foreach (var key in new[] { "target_effect", "prepare_effect", "self_effect" })
            if (skill.GetSubJsonTree(key) is { } list)
                foreach (var kv in list)
                    if (kv.Value is JsonTree e) GetPreLoadEffectFxResource(preloads, e.GetString("id"));
        var summon = skill.GetString("summon_monster_id");
        if (followSummon && summon.Length > 0) GetSummonMonsterSkillFxResource(summon, preloads);
    }

    private static void DeathSound(Dictionary<string, int> preloads, string resPath)
    {
        foreach (var a in s_artifactModels)
            if (resPath.StartsWith(a, StringComparison.Ordinal)) return;
        var name = resPath + "_s_death";
        foreach (var p in s_playerModels)
            if (resPath.StartsWith(p, StringComparison.Ordinal))
            {
                // Digits go from the whole name, so "nvzhujue2_s_death" becomes
                // "nvzhujue_s_death".
                name = s_digits.Replace(name, string.Empty);
                break;
            }
        preloads[name] = Sound;
    }

    /// <summary>
    /// Works without a live unit: it checks only that a config row exists and, unlike the instance
    /// method, ignores "usable".
    /// </summary>
    public static void GetPreLoadSkillFxResources(Dictionary<string, int> preloads, JsonTree data)
    {
        if (data == null) return;
        var resPath = data.GetString("res_path");
        var skills = data.GetSubJsonTree("skills") ?? data.GetSubJsonTree("skill");
        if (skills != null)
            foreach (var kv in skills)
            {
                var row = ConfigManager.GetConfig("skill", kv.Key);
                if (row == null)
                {
                    Log.Error("skill not exist id:" + kv.Key + " uid:" + data.GetString("uid"));
                    // An unknown skill is logged and skipped; the remaining skills are still
                    // collected.
                    continue;
                }
                SkillFx(preloads, row, resPath, true);
            }
        DeathSound(preloads, resPath);
    }

    /// <summary>
    /// Starts a new set of seen ids per call, so an effect shared by two skills is walked twice but
    /// adds the same keys.
    /// </summary>
    public static void GetPreLoadEffectFxResource(Dictionary<string, int> preloads, string effectID) =>
        EffectFx(preloads, effectID, new HashSet<string>(StringComparer.Ordinal));

    // Attached effects are followed once each: a cycle in the records stops at the first repeated id.
    private static void EffectFx(Dictionary<string, int> preloads, string effectID, HashSet<string> seen)
    {
        // Marked before its attachments are followed: if A attaches B and B attaches A, the walk
        // visits A, then B, and stops on returning to A. A null id counts as the empty one.
        if (!seen.Add(effectID ?? string.Empty)) return;
        var row = ConfigManager.GetConfig("effect", effectID ?? string.Empty);
        if (row == null)
        {
            GlobalManager.LogException(new InvalidOperationException("unknown effect id:" + effectID));
            // Ends only this branch; attachments listed beside the unknown id are still followed.
            return;
        }
        foreach (var key in new[] { "start_fx_id", "fx_id", "complete_fx_id", "hit_fx_id" })
        {
            var id = row.GetString(key);
            if (id.Length > 0) FxEffect.GetPreLoadResource(id, preloads);
        }
        foreach (var id in row.GetStringList("fx_id_2")) FxEffect.GetPreLoadResource(id, preloads);
        foreach (var id in row.GetStringList("attach_effect_id")) EffectFx(preloads, id, seen);
    }

    public static void GetSummonMonsterSkillFxResource(string summonID, Dictionary<string, int> preloads)
    {
        var row = ConfigManager.GetConfig("monster", summonID ?? string.Empty);
        if (row == null) return;
        var resPath = row.GetString("res_path");
        // The model is added before the skills are looked at, so a monster without skills still
        // has it loaded.
        preloads[resPath] = Model;
        if (row.GetSubJsonTree("skill") is not { } skills) return;
        foreach (var kv in skills)
        {
            var skill = ConfigManager.GetConfig("skill", kv.Key);
            if (skill != null) SkillFx(preloads, skill, resPath, false);
        }
    }

    /// <summary>
    /// Needs OnStart to have run, since m_combatCtrl is null before it and nothing would be
    /// collected.
    /// </summary>
    public void GetPreLoadSkillFxResource(Dictionary<string, int> preloads)
    {
        if (m_combatCtrl == null || BattleMgr.isNoGraphics) return;
        var resPath = m_propCtrl?.GetString("res_path") ?? string.Empty;
        foreach (var kv in m_skills)
        {
            var rec = GetSkillProp(kv.Key);
            if (rec == null)
            {
                Log.Error("skill not exist id:" + kv.Key + " uid:" + m_propCtrl?.GetString("uid"));
                continue;
            }
            // A record without "usable" counts as usable; only an explicit false keeps its
            // resources out.
            if (!rec.GetBool("usable", true)) continue;
            SkillFx(preloads, rec, resPath, true);
        }
        DeathSound(preloads, resPath);
    }
}
