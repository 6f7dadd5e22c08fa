using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using System.Globalization;
using Game.core.localization;
using Game.core;
using Game.gameplay.battle.core;

namespace Game.gameplay.hero;

/// <summary>The hero roster of the main actor.</summary>
[StandIn("hero roster")]
[MainActor(90)]
public partial class HeroController : XActorBehaviour, IHeroRoster
{
    public const string OwnHeroPath = "heroView.had";

    /// <summary>Hero level to the experience the next level needs ("hero_lv" to "exp_need" of "hero_exp").</summary>
    public static Dictionary<int, int> s_heroGrowList
    {
        get
        {
            var list = new Dictionary<int, int>();
            var table = ConfigManager.GetConfig("hero_exp");
            if (table == null) return list;
            foreach (var key in table.GetKeys())
                if (table.GetSubJsonTree(key) is { } row) list[row.GetInt("hero_lv")] = row.GetInt("exp_need");
            return list;
        }
    }

    /// <summary>The owned-hero tree (hero id -> record); null when none is stored.</summary>
    public virtual JsonTree ownHero => GetComponent<PropController>()?.GetSubJsonTree(OwnHeroPath);

    /// <summary>The hero id under which table "hero_skin" lists the skin id; null when none.</summary>
    public virtual string GetHeroIdByHeroSkinId(string skinId)
    {
        var table = ConfigManager.GetConfig("hero_skin");
        if (table == null || string.IsNullOrEmpty(skinId)) return null;
        foreach (var pair in table)
            if (pair.Value is JsonTree row && row.GetSubJsonTree(skinId) != null) return pair.Key;
        return null;
    }

    /// <summary>The owned hero record; null when not owned.</summary>
    public virtual JsonTree GetHeroByID(string heroID)
    {
        if (string.IsNullOrEmpty(heroID)) return null;
        return GetComponent<PropController>()?.GetSubJsonTree(OwnHeroPath + "." + heroID);
    }

    /// <summary>The owned hero records, each with its id as "id", that <paramref name="filter"/> accepts, in roster order.</summary>
    public virtual List<JsonTree> GetOwnHeros(Func<JsonTree, bool> filter)
    {
        var result = new List<JsonTree>();
        var had = GetComponent<PropController>()?.GetSubJsonTree(OwnHeroPath);
        if (had == null) return result;
        foreach (var id in had.Keys)
        {
            if (had.GetSubJsonTree(id) is not { } rec) continue;
            var hero = rec.Clone();
            hero["id"] = id;
            if (filter == null || filter(hero)) result.Add(hero);
        }
        return result;
    }

    /// <summary>
    /// Hero list order: strength slot x 1000000 + level x 100 + quality x 10 + star descending, then power
    /// descending, then the number after the id's first character ascending.
    /// </summary>
    public int SortHeroNormal(JsonTree h1, JsonTree h2)
    {
        var strong = GetComponent<PropController>()?.GetSubJsonTree("hero_slot_view.hero_strong_list");
        long Rank(JsonTree h) => (strong?.GetInt64(h.GetString("id")) ?? 0) * 1000000 + h.GetInt64("lv") * 100 + h.GetInt64("quality") * 10 + h.GetInt64("star");
        var c = Rank(h2).CompareTo(Rank(h1));
        if (c == 0) c = h2.GetInt64("sword").CompareTo(h1.GetInt64("sword"));
        if (c == 0) c = IdNumber(h1.GetString("id")).CompareTo(IdNumber(h2.GetString("id")));
        return c;
    }

    private static long IdNumber(string id) =>
        id != null && id.Length > 1 && long.TryParse(id.AsSpan(1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>Adds a newly gained hero under "heroView.had" in one change set.</summary>
    public virtual void AddHeroData(JsonTree hero)
    {
        var id = hero?.GetString("id");
        var props = GetComponent<PropController>();
        if (string.IsNullOrEmpty(id) || props == null) return;
        var set = new JsonTree();
        set.SetObject(OwnHeroPath + "." + id, hero.Clone(), true);
        props.UpdatePropertySet(set);
    }

    /// <summary>The sprite of hero types 1 to 3; empty for any other type.</summary>
    public static string GetHeroTypeIcon(int type) => type is >= 1 and <= 3 ? "hero_type_" + type : string.Empty;

    public static int GetHeroStar(JsonTree hero) => hero?.GetInt("star") ?? 0;

    /// <summary>The "object" rows of type "hero" marked "main_actor" whose hero is open, that satisfy the test.</summary>
    public static List<JsonTree> GetAllHeros(Func<JsonTree, bool> pred)
    {
        var table = core.config.ConfigManager.GetConfig("object");
        var result = new List<JsonTree>();
        if (table == null) return result;
        foreach (var key in table.GetKeys())
        {
            var row = table.GetSubJsonTree(key);
            if (row == null || row.GetString("type") != "hero" || row.GetInt("main_actor") != 1) continue;
            if (row.GetObject("open") != null && row.GetInt("open") == 0) continue;
            if (pred == null || pred(row)) result.Add(row);
        }
        return result;
    }

    /// <summary>The soldier-type icon of a hero.</summary>
    public static string GetHeroSoliderTypeIcon(int soldierType) => "soldier_type_" + soldierType;

    /// <summary>The head picture of a hero with its skin applied; the plain icon without a skin.</summary>
    public static string GetHeroSkinHeadIcon(string icon, int skinId) => skinId > 0 ? icon + "_skin_" + skinId : icon;

    /// <summary>The piece a hero wears in a slot ("equip.&lt;slot&gt;" of the record); none when empty.</summary>
    public static JsonTree GetHeroEquip(JsonTree hero, int slot) =>
        hero?.GetSubJsonTree("equip." + slot.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The strengthening level of a worn piece.</summary>
    public static int GetHeroEquipLv(JsonTree equip) => equip?.GetInt("lv") ?? 0;

    public static string QualityToName(int quality, bool withColor) =>
        Localization.Get("hero_quality_" + quality.ToString(CultureInfo.InvariantCulture));

    /// <summary>The localized grade name "hero_qualityH_&lt;grade&gt;".</summary>
    public static string GetHeroGradeName(int grade, bool withColor) =>
        Localization.Get("hero_qualityH_" + grade.ToString(CultureInfo.InvariantCulture));

    /// <summary>The localized name of the hero's skin ("hero_skin" row's "name"), else the hero's name.</summary>
    public static string GetHeroSkinName(string id, int skinId)
    {
        var skin = skinId > 0 ? ConfigManager.GetConfig("hero_skin", id)?.GetSubJsonTree(skinId.ToString(CultureInfo.InvariantCulture)) : null;
        var key = skin?.GetString("name");
        if (string.IsNullOrEmpty(key)) key = ConfigManager.GetConfig("hero", id)?.GetString("name");
        return string.IsNullOrEmpty(key) ? id ?? string.Empty : Localization.Get(key);
    }

    /// <summary>The highest quality of each hero grade (table "hero_grade").</summary>
    public static JsonTree GetHeroGradeMaxQuality() => ConfigManager.GetConfig("hero_grade") ?? new JsonTree();

    /// <summary>The first legion-skill index of a quality: five skills from there on.</summary>
    public static int GetLegionSkillsStartIndex(int quality) => Math.Max(0, quality - 1) * 5 + 1;

    /// <summary>The model path of a hero in a skin: in this build the path unchanged.</summary>
    public static string GetHeroSkinPath(string path, int skinId) => path ?? string.Empty;

    /// <summary>
    /// The battle property tree of a hero record: its "hero" row as prototype and "n_cp" = the row's "n_cp" plus
    /// "n_cp_grow" for each level above the first (only what the battle needs so far).
    /// </summary>
    public virtual JsonTree GetHeroProp(JsonTree record) => BattleProp(record);

    public static JsonTree BattleProp(JsonTree record) => BattleHelper.HeroBattleProp(record);
}
