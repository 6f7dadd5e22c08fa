using System.Globalization;
using Engine;
using Game.core;
using Game.core.config;
using Game.core.data;
using Game.gameplay.battle.core;
using Game.gameplay.castle.item;

namespace Game.gameplay.hero.roster;

// A hero's attributes: the view of a record with its base, levelled growth, guard bonus and worn pieces.
public partial class HeroController
{
    private static readonly string[] s_growTables = { "grow_up", "rare_grow_up", "epic_grow_up", "legend_grow_up", "super_grow_up", "supreme_grow_up" };

    // Level factors by level: hero lists build a view per cell and the factor walks "hero_exp" from level 1.
    // Config does not change while the client runs; InitIndex clears it with the level index.
    private static readonly Dictionary<int, float> s_levelFactor = new();
    private static JsonTree s_levelFactorTable;

    [StaticReset]
    internal static void ResetStatics()
    {
        s_heroGrowList.Clear();
        s_tds.Clear();
        lock (s_levelFactor)
        {
            s_levelFactor.Clear();
            s_levelFactorTable = null;
        }
        lock (m_heroEquipMaxLv) m_heroEquipMaxLv.Clear();
        HeroLog.Clear();
        s_last_action_index = -1;
    }

    /// <summary>The "hero" row of an id, else its "city_hero" row.</summary>
    public static JsonTree HeroRow(string id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        return ConfigManager.GetConfig("hero", id) ?? ConfigManager.GetConfig("city_hero", id);
    }

    public JsonTree GetHeroProp(JsonTree record) => GetHeroProp(record, Lv(record), Star(record), Quality(record));

    int IHeroRoster.GetHeroSword(JsonTree hero) => GetHeroSword(hero);

    /// <summary>The full view: the base view with the worn pieces' attributes added to "n_cp".</summary>
    public static JsonTree GetHeroProp(JsonTree record, int level, int star, int quality)
    {
        var t = GetHeroBaseProp(record, level, star, quality);
        t.GetSubJsonTree("n_cp")?.AddNumberic(GetHeroAllEquipCp(record));
        return t;
    }

    /// <summary>The battle's tree of a hero record: its full view.</summary>
    public static JsonTree BattleProp(JsonTree record) => GetHeroProp(record, Lv(record), Star(record), Quality(record));

    public static JsonTree GetHeroBaseProp(JsonTree record) => GetHeroBaseProp(record, Lv(record), Star(record), Quality(record));

    public static JsonTree GetHeroBaseProp(JsonTree record, int level, int star, int quality)
    {
        var t = new JsonTree();
        var ncp = new JsonTree();
        var grow = new JsonTree();
        if (record == null)
        {
            t.SetSubJsonTree("n_cp", ncp);
            t.SetSubJsonTree("n_cp_grow", grow);
            return t;
        }
        var id = record.GetString("id");
        var row = HeroRow(id);
        t.Merge(record);
        t.SetInt("level", level);
        t.prototype = row;
        t.SetSubJsonTree("n_cp", ncp);
        t.SetSubJsonTree("n_cp_grow", grow);
        if (row == null)
        {
            LogOnce("hero " + id + " has neither a hero nor a city_hero row: no attributes");
            return t;
        }
        if (row.GetSubJsonTree("cp") is { } cp) ncp.AddNumberic(cp);
        if (GetHeroGrowUp(id, quality, star) is { } g) grow.AddNumberic(g);
        var scaled = grow.Clone();
        scaled.EachMulNumber(GetGrowLevelFactor(level));
        ncp.AddNumberic(scaled);
        if (record.GetSubJsonTree("guard_hero_effect") is { } guard) ncp.AddNumberic(guard);
        return t;
    }

    /// <summary>The growth row of a hero at a quality and star; null (logged once) when the table has none.</summary>
    public static JsonTree GetHeroGrowUp(string id, int quality, int star)
    {
        var row = HeroRow(id);
        if (row == null) return null;
        if (quality is < 1 or > 6)
        {
            LogOnce("hero " + id + " quality " + quality.ToString(CultureInfo.InvariantCulture) + " has no growth table");
            return null;
        }
        var g = row.GetSubJsonTree(s_growTables[quality - 1])?.GetSubJsonTree(star.ToString(CultureInfo.InvariantCulture));
        if (g == null) LogOnce("hero " + id + " has no growth at quality " + quality.ToString(CultureInfo.InvariantCulture) + " star " + star.ToString(CultureInfo.InvariantCulture));
        return g;
    }

    /// <summary>The sum over levels 1..L of "lv_coefficient" × ("equal_coefficient" + 1); a missing row adds nothing.</summary>
    public static float GetGrowLevelFactor(int level)
    {
        if (level < 1) return 0f;
        var table = ConfigManager.GetConfig("hero_exp");
        lock (s_levelFactor)
        {
            // a table loaded anew (another config set) starts the cache again
            if (!ReferenceEquals(table, s_levelFactorTable))
            {
                s_levelFactor.Clear();
                s_levelFactorTable = table;
            }
            if (s_levelFactor.TryGetValue(level, out var cached)) return cached;
        }
        float f = 0f;
        int from = 1;
        lock (s_levelFactor)
        {
            // Continue from the highest level cached below this one: same sum, same order.
            for (int l = level - 1; l >= 1; l--)
                if (s_levelFactor.TryGetValue(l, out var below))
                {
                    f = below;
                    from = l + 1;
                    break;
                }
        }
        for (int a = from; a <= level; a++)
        {
            var row = table?.GetSubJsonTree("herolv_" + a.ToString(CultureInfo.InvariantCulture));
            if (row == null) LogOnce("hero_exp has no row herolv_" + a.ToString(CultureInfo.InvariantCulture));
            else f += row.GetFloat("lv_coefficient") * (row.GetFloat("equal_coefficient") + 1f);
            lock (s_levelFactor) s_levelFactor[a] = f;
        }
        return f;
    }

    /// <summary>The summed attributes of every worn piece; empty when nothing is worn.</summary>
    public static JsonTree GetHeroAllEquipCp(JsonTree record)
    {
        var s = new JsonTree();
        var mil = record?.GetSubJsonTree("military");
        if (mil == null) return s;
        foreach (var key in mil.GetKeys())
            if (mil.GetSubJsonTree(key) is { } piece && RynItemController.GetEquipCp(piece) is { } e) s.AddNumberic(e);
        return s;
    }

    /// <summary>The worn pieces' attributes of an owned hero; null when it wears nothing.</summary>
    public JsonTree GetHeroAllEquipProp(string heroId)
    {
        var mil = GetHeroByID(heroId)?.GetSubJsonTree("military");
        if (mil == null || mil.IsEmpty()) return null;
        var s = new JsonTree();
        foreach (var key in mil.GetKeys())
            if (mil.GetSubJsonTree(key) is { } piece && RynItemController.GetEquipCp(piece) is { } e) s.AddNumberic(e);
        return s;
    }

    public JsonTree GetCombatProps(string heroId) => GetCombatProps(GetHeroByID(heroId));

    public JsonTree GetCombatProps(JsonTree hero)
    {
        if (hero == null) return new JsonTree();
        if (hero.GetSubJsonTree("cp") is { } cp) return cp;
        var empty = new JsonTree();
        hero.SetSubJsonTree("cp", empty);
        return empty;
    }

    // A record's level, star and quality, 1 when absent. Stub records (a stored battle's side, a server row
    // without growth) carry 0 for "not sent": read as absent, so a replay rebuilds the heroes it fought with.
    private static int Lv(JsonTree r) => Math.Max(1, r?.GetInt("lv", 1) ?? 1);

    private static int Star(JsonTree r) => Math.Max(1, r?.GetInt("star", 1) ?? 1);

    private static int Quality(JsonTree r) => Math.Max(1, r?.GetInt("quality", 1) ?? 1);
}
