/*
 * Orders hero lists and finds skill animation names and talent icons. The SortUnLock methods fill
 * a new list with live records, put each hero's config row behind its record as prototype, and
 * sort with one of the comparisons here. Changing an element of such a list therefore changes the
 * record it came from.
 */
using Game.core.config;
using Game.core.data;
using Game.core.root;

namespace Game.gameplay.hero.roster;

// The orders of hero lists, the skill animation names of a hero and the talent icon.
public partial class HeroController
{
    /// <summary>
    /// Reads "level", which views carry, where stored records have "lv". Sorts the caller's list in
    /// place, and equal levels may change places because List.Sort is not stable.
    /// </summary>
    public static void SortHeros(List<JsonTree> heroes) => heroes?.Sort((a, b) => b.GetInt("level").CompareTo(a.GetInt("level")));

    /// <summary>
    /// Attaches a row just where none is set, and the row stays on the stored record afterwards.
    /// </summary>
    private List<JsonTree> OwnedWithRows()
    {
        var r = new List<JsonTree>();
        foreach (var rec in this)
        {
            rec.prototype ??= ConfigManager.GetConfig("hero", rec.GetString("id"));
            r.Add(rec);
        }
        return r;
    }

    public List<JsonTree> SortUnLockHero()
    {
        var r = OwnedWithRows();
        r.Sort(SortHeroNormal);
        return r;
    }

    /// <summary>
    /// The standard order: strong × 1,000,000 + lv × 100 + quality × 10 + star, highest first (in 64 bits: a strong
    /// entry of 2,148 and more overflows 32), then power, then the lower id number.
    /// </summary>
    public int SortHeroNormal(JsonTree a, JsonTree b)
    {
        var strong = Prop?.GetSubJsonTree("hero_slot_view.hero_strong_list");
        // Strong 2, lv 30, quality 4, star 3 gives 2,003,043. The weights keep their ranks apart
        // while star stays below 10 and quality below 10.
        long Key(JsonTree h) => (strong?.GetInt64(h.GetString("id")) ?? 0) * 1000000L + h.GetInt64("lv") * 100 + h.GetInt64("quality") * 10 + h.GetInt64("star");
        var c = Key(b).CompareTo(Key(a));
        if (c == 0) c = b.GetInt64("sword").CompareTo(a.GetInt64("sword"));
        if (c == 0) c = IdNumber(a.GetString("id")).CompareTo(IdNumber(b.GetString("id")));
        return c;
    }

    /// <summary>
    /// On equal levels the higher id number comes first, the reverse of SortHeroNormal.
    /// </summary>
    private static int LevelOrder(JsonTree a, JsonTree b)
    {
        var c = b.GetInt("lv").CompareTo(a.GetInt("lv"));
        return c != 0 ? c : IdNumber(b.GetString("id")).CompareTo(IdNumber(a.GetString("id")));
    }

    public List<JsonTree> SortUnLockHeroByLv()
    {
        var r = OwnedWithRows();
        r.Sort(LevelOrder);
        return r;
    }

    /// <summary>
    /// The keys of the tree are the hero ids and its values are ignored; ids not owned are left
    /// out.
    /// </summary>
    public List<JsonTree> SortUnLockHeroIDByLv(JsonTree ids)
    {
        var r = new List<JsonTree>();
        if (ids == null) return r;
        foreach (var key in ids.GetKeys())
        {
            if (GetHeroSimpleByID(key) is not { } rec) continue;
            rec.prototype = ConfigManager.GetConfig("hero", key);
            r.Add(rec);
        }
        r.Sort(LevelOrder);
        return r;
    }

    /// <summary>
    /// Quality 3, star 2, military 4 and lv 55 give 32455; from lv 100 on, levels spill into the
    /// military digit.
    /// </summary>
    public static int GetHeroSortValue(JsonTree h) =>
        h == null ? 0 : h.GetInt("quality") * 10000 + h.GetInt("star") * 1000 + h.GetInt("military_lv") * 100 + h.GetInt("lv");

    public List<JsonTree> SortUnLockHeroByData(JsonTree heroes)
    {
        var r = new List<JsonTree>();
        if (heroes == null) return r;
        foreach (var key in heroes.GetKeys())
        {
            if (heroes.GetSubJsonTree(key) is not { } h) continue;
            h.prototype = ConfigManager.GetConfig("hero", h.GetString("id"));
            r.Add(h);
        }
        r.Sort((a, b) => GetHeroSortValue(b).CompareTo(GetHeroSortValue(a)));
        return r;
    }

    /// <summary>
    /// Quality 1 gives 6 and quality 6 gives 31.
    /// </summary>
    public static int GetLegionSkillsStartIndex(int quality) => quality is >= 1 and <= 6 ? 5 * quality + 1 : 0;

    public static string GetSkillActionName(string skillId)
    {
        if (string.IsNullOrEmpty(skillId)) return null;
        return ConfigManager.GetConfig("skill", skillId)?.GetString("execute_action_id");
    }

    /// <summary>
    /// Null means the hero has no row; an empty list means its row names no usable action.
    /// </summary>
    public static List<string> GetHeroSkillActionName(string heroId)
    {
        var row = ConfigManager.GetConfig("hero", heroId ?? string.Empty);
        if (row == null) return null;
        var names = new List<string>();
        var actions = row.GetSubJsonTree("action");
        if (actions == null) return names;
        foreach (var key in actions.GetKeys())
        {
            var name = GetSkillActionName(actions.GetString(key));
            if (!string.IsNullOrEmpty(name) && !names.Contains(name)) names.Add(name);
        }
        return names;
    }

    /// <summary>A random animation of the hero, never the index of the last pick unless there is only one.</summary>
    public static string GetHeroRandSkillActionName(string heroId)
    {
        var names = GetHeroSkillActionName(heroId);
        if (names == null) return null;
        // Added after the null test, so there is at least one name to draw from.
        names.Add("Win");
        var count = names.Count;
        var i = GlobalManager.random.Next(0, count);
        // A repeat moves to the next index, or back from the last: with 4 names, 3 after 3 becomes
        // 2. The remembered index is shared by all heroes.
        if (i == s_last_action_index)
        {
            if (i < count - 1) i++;
            else if (i > 0) i--;
        }
        s_last_action_index = i;
        return names[Math.Min(i, count - 1)];
    }

    public static string GetHeroTalentIcon(int talent) => s_talentIconMap.TryGetValue(talent, out var icon) ? icon : string.Empty;
}
