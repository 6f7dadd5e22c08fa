/*
 * Joins one level of a hero bond from two config tables into a single record and reads its display
 * and condition values. The constructors fetch the condition row and the buff rows under the same
 * id and level, then end in CheckConfig, which reports a missing half but lets the object live.
 * The static getters take a bare row, so a caller can read a condition without building a record,
 * and the properties pass them the stored row.
 */
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.castle.city;

namespace Game.gameplay.hero.roster;

/// <summary>One bond at one level: its condition row from "fetters_condition" and its buffs from "fetters".</summary>
public sealed class FettersConfig : IEquatable<FettersConfig>
{
    public readonly string m_id;
    public readonly int m_lv;
    public readonly JsonTree m_confitionCfg;
    public readonly List<RynBuffData> m_buffList;

    /// <summary>
    /// Bond "7" at level 2 gives "7.2", the key used in both tables.
    /// </summary>
    private static string Path(string id, int lv) => string.Format(CultureInfo.InvariantCulture, "{0}.{1}", id, lv);

    public FettersConfig(string id, int lv, JsonTree conditionTable = null, JsonTree buffTable = null)
        : this((conditionTable ?? ConfigManager.GetConfig("fetters_condition"))?.GetSubJsonTree(Path(id, lv)), id, lv, buffTable)
    {
    }

    public FettersConfig(JsonTree row, string id, int lv, JsonTree buffTable = null)
    {
        m_id = id;
        m_lv = lv;
        m_confitionCfg = row;
        try
        {
            var table = buffTable ?? ConfigManager.GetConfig("fetters");
            m_buffList = GetBuffList(table?.GetSubJsonTreeList(Path(id, lv)));
        }
        catch (Exception)
        {
            // A failure while building the buffs ends as null, the same value as missing rows, so
            // CheckConfig reports both alike.
            m_buffList = null;
        }
        CheckConfig();
    }

    public static List<RynBuffData> GetBuffList(List<JsonTree> rows) => rows?.Select(r => new RynBuffData(r)).ToList();

    public void CheckConfig()
    {
        // An empty buff list passes, as only null counts as missing. With both halves missing, the
        // exception names the condition alone.
        if (m_confitionCfg != null && m_buffList != null) return;
        var t = JsonTree.Create("id", m_id ?? string.Empty, "lv", m_lv);
        Engine.Log.Error(t.ToString());
        GlobalManager.LogException(new InvalidOperationException(m_confitionCfg == null ? "fetters confition config not found" : "fetters buff config not found"), t);
    }

    public string BigBg => GetBigBg(m_confitionCfg);
    public string SmallBg => GetSmallBg(m_confitionCfg);
    public List<string> HeroIds => GetHeroIds(m_confitionCfg);
    public string LocalizationName => GetLocalizationName(m_confitionCfg);
    public string LocalizationDesc => GetLocalizationDesc(m_confitionCfg);
    public int HeroQuality => GetHeroQuality(m_confitionCfg);
    public int HeroStar => GetHeroStar(m_confitionCfg);

    public static List<string> GetHeroIds(JsonTree row)
    {
        var r = new List<string>();
        var o = row?.GetObject("hero");
        // The ids may come as a keyed tree or as a list. A string is shut out because it is
        // enumerable too: "101" would become "1", "0", "1". Null entries stay as empty strings, so
        // they still count towards the number of heroes that CheckFettersState requires.
        if (o is JsonTree t)
            foreach (var k in t.GetKeys()) r.Add(t[k]?.ToString() ?? string.Empty);
        else if (o is System.Collections.IEnumerable list and not string)
            foreach (var v in list) r.Add(v?.ToString() ?? string.Empty);
        return r;
    }

    public static int GetHeroQuality(JsonTree row) => row?.GetInt("hero_quality") ?? 0;
    public static int GetHeroStar(JsonTree row) => row?.GetInt("hero_star") ?? 0;
    public static string GetBigBg(JsonTree row) => "texture/hero_fetter/bj_" + (row?.GetString("bg") ?? string.Empty);
    public static string GetSmallBg(JsonTree row) => "texture/hero_fetter/image_" + (row?.GetString("bg") ?? string.Empty);
    public static string GetLocalizationName(JsonTree row) => Localization.Get(row?.GetString("key") ?? string.Empty);
    public static string GetLocalizationDesc(JsonTree row) => Localization.Get(row?.GetString("desc") ?? string.Empty);

    public static JsonTree GetFirstEffect(JsonTree t)
    {
        if (t == null) return null;
        // The loop leaves on its first pass, so a first value that is no tree gives null even if a
        // later one would do.
        foreach (var k in t.GetKeys()) return t[k] as JsonTree;
        return null;
    }

    /// <summary>
    /// Identity is the id and level alone, whatever rows were loaded; GetHashCode has to keep to
    /// the same two fields.
    /// </summary>
    public bool Equals(FettersConfig other) => other is not null && m_id == other.m_id && m_lv == other.m_lv;

    public override bool Equals(object obj) => obj is FettersConfig f && Equals(f);

    public override int GetHashCode() => HashCode.Combine(m_id, m_lv);

    /// <summary>
    /// The default comparer copes with null on either side: two nulls are equal, one null is not.
    /// </summary>
    public static bool operator ==(FettersConfig a, FettersConfig b) => EqualityComparer<FettersConfig>.Default.Equals(a, b);

    public static bool operator !=(FettersConfig a, FettersConfig b) => !(a == b);
}
