using Game.core.behaviour;
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.alliance.core;
using Game.gameplay.player;

namespace Game.gameplay.alliance.tech;

/// <summary>
/// The alliance tech catalogue ("union_technology": type, tech id, level) read together with the alliance's tech
/// state: levels, costs, prerequisites, skills and the texts of a level's effects. Holds no state.
/// </summary>
public static class UnionTechUtil
{
    public const string TABLE = "union_technology";
    private static readonly Need<RynUnionController> s_union = new();

    private static JsonTree Catalogue => ConfigManager.GetConfig(TABLE);

    private static IEnumerable<(string type, JsonTree table)> Types()
    {
        var c = Catalogue;
        if (c == null) yield break;
        foreach (var pair in c)
            if (pair.Value is JsonTree t) yield return (pair.Key, t);
    }

    private static string Lv(int level) => level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The level table of a tech in the first type table holding it; null when none does.</summary>
    public static JsonTree GetTechList(string techId)
    {
        if (string.IsNullOrEmpty(techId)) return null;
        foreach (var (_, t) in Types())
            if (t.GetObject(techId) is JsonTree levels) return levels;
        return null;
    }

    public static JsonTree GetTechItem(string type, string techId, int level) =>
        string.IsNullOrEmpty(type) || string.IsNullOrEmpty(techId) ? null
            : (Catalogue?.GetObject(type) as JsonTree)?.GetObject(techId) is JsonTree levels ? levels.GetObject(Lv(level)) as JsonTree : null;

    public static JsonTree GetTechItem(string techId, int level) => GetTechList(techId)?.GetObject(Lv(level)) as JsonTree;

    public static string GetTypeById(string techId)
    {
        if (string.IsNullOrEmpty(techId)) return string.Empty;
        foreach (var (type, t) in Types())
            if (t.ContainsKey(techId)) return type;
        return string.Empty;
    }

    public static int GetMaxLevel(JsonTree levels) => levels == null ? 0 : Math.Max(0, levels.Count - 1);

    /// <summary>The tech's highest level; 0 for a tech the catalogue does not hold.</summary>
    public static int GetMaxLevel(string techId) => GetMaxLevel(GetTechList(techId));

    /// <summary>Every alliance skill (level "0" marked "activation" 1), type table by type table.</summary>
    public static JsonTree GetSkillList()
    {
        var skills = new JsonTree();
        foreach (var (_, t) in Types())
            foreach (var pair in t)
                if (pair.Value is JsonTree levels && (levels.GetObject("0") as JsonTree)?.GetInt("activation") == 1)
                    skills.FastSetSubJsonTree(pair.Key, levels);
        return skills;
    }

    private static int CurrentLevel(string techId) =>
        s_union.Value?.GetTechLvById(techId) ?? 0;

    /// <summary>
    /// Whether every prerequisite has its level. A level that is no whole number cannot be met, and is logged: the
    /// catalogue always gives whole levels.
    /// </summary>
    public static bool IsUnlock(JsonTree need)
    {
        if (need == null) return true;
        foreach (var key in need.GetKeys())
        {
            var text = need.GetString(key);
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
            {
                Log.Warning("alliance tech: prerequisite " + key + " asks for level \"" + text + "\", which is no whole number; unmet");
                return false;
            }
            if (CurrentLevel(key) < level) return false;
        }
        return true;
    }

    /// <summary>The prerequisites of a tech level; a tech or level the catalogue lacks is locked (logged).</summary>
    public static bool IsUnlock(string techId, int level) => Prerequisites(techId, level, "need_tech");

    public static bool IsSkillUnlock(string techId, int level) => Prerequisites(techId, level, "skill_unlock");

    private static bool Prerequisites(string techId, int level, string key)
    {
        var item = GetTechItem(techId, level);
        if (item == null)
        {
            Log.Warning("alliance tech: no record of " + techId + " level " + level + "; locked");
            return false;
        }
        return IsUnlock(item.GetSubJsonTree(key));
    }

    public static bool IsLevelReached(string techId, int level) => CurrentLevel(techId) >= level;

    public static bool IsPointEnough(string type, string techId, int level, long points) =>
        GetTechItem(techId, level) is { } item && points >= item.GetInt64("POINT_T");

    public static bool IsEnergyEnough(string type, string techId, int level, long energy) =>
        GetTechItem(techId, level) is { } item && energy >= item.GetInt64("POINT_E");

    private static (string key, object value)? EffectAt(JsonTree item, int position)
    {
        var effects = item?.GetSubJsonTree("buff_effect");
        if (effects == null || position < 1) return null;
        var keys = effects.GetKeys();
        if (keys.Count < position) return null;
        return (keys[position - 1], effects.GetObject(keys[position - 1]));
    }

    public static string FormatBuffKeyString(JsonTree item, int position) =>
        EffectAt(item, position) is { } e ? ActorServices.Localize("buff_name_" + item.GetString("target_f") + "_" + e.key) : string.Empty;

    public static string FormatBuffValueString(JsonTree item, int position)
    {
        if (EffectAt(item, position) is not { } e) return string.Empty;
        var full = item.GetString("target_f") + "_" + e.key;
        var text = Convert.ToString(e.value, CultureInfo.InvariantCulture) ?? string.Empty;
        if (ConfigManager.GetConfig("vorn_keld_buff_type", full)?.GetInt("percentage") != 1) return text;
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? (v * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%"
            : text;
    }

    /// <summary>The first entry of a tree as {"key", "value"}; the shared empty tree when it has none.</summary>
    public static JsonTree FormatObjToKeyValue(JsonTree tree)
    {
        if (tree == null || tree.Count == 0) return JsonTree.Empty;
        var key = tree.GetKeys()[0];
        return JsonTree.Create("key", key, "value", tree.GetObject(key));
    }
}
