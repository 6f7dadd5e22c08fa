/*
 * Finds configuration rows for monsters and lairs and works out what a lair can give. Lookups by
 * type and level or by model id scan a table through FirstRow, while lookups by id ask
 * ConfigManager directly. Two tables are in play, and the table comes from the level, an explicit
 * map type or GlobalManager.IS_ANCIENT, depending on the method. A lookup without a match returns
 * null, so callers must check the row.
 */
using Game.core.config;
using Game.core.data;
using Game.core.root;

namespace Game.gameplay.world;

/// <summary>Monster and lair rows of the current map and the rewards a lair can give.</summary>
public partial class WorldController
{
    /// <summary>
    /// Returns the first match in the table's enumeration order, or the final one when last is set,
    /// which forces a full scan. A missing table and a missing match both give null.
    /// </summary>
    private static JsonTree FirstRow(string table, Func<JsonTree, bool> match, bool last = false)
    {
        var t = ConfigManager.GetConfig(table);
        if (t == null) return null;
        JsonTree found = null;
        foreach (var pair in t)
        {
            if (pair.Value is not JsonTree row || !match(row)) continue;
            found = row;
            if (!last) break;
        }
        return found;
    }

    private static Func<JsonTree, bool> TypeAndLevel(int type, int level) => r => r.GetInt("type") == type && r.GetInt("monster_lv") == level;

    /// <summary>
    /// Levels up to 5 try vorn_keld_monster first and fall back to ancient_monster; level 6 goes
    /// straight to ancient_monster.
    /// </summary>
    public static JsonTree GetMonsterCfg(int type, int level) =>
        (level <= 5 ? FirstRow("vorn_keld_monster", TypeAndLevel(type, level)) : null) ?? FirstRow("ancient_monster", TypeAndLevel(type, level));

    /// <summary>
    /// No fallback between tables here: map_tp 0 with level 6 gives null, as does any map_tp other
    /// than 0 or 1.
    /// </summary>
    public static JsonTree GetMonsterCfg(int type, int level, int map_tp) => map_tp switch
    {
        0 => level <= 5 ? FirstRow("vorn_keld_monster", TypeAndLevel(type, level)) : null,
        1 => FirstRow("ancient_monster", TypeAndLevel(type, level)),
        _ => null,
    };

    public static JsonTree GetUnionWarMonsterCfg(string npcId) => ConfigManager.GetConfig("union_war_monster", npcId);

    /// <summary>The row of a monster id on the current map, else the alliance-war row of that id.</summary>
    public static JsonTree GetNewMonsterCfg(string npcId) =>
        ConfigManager.GetConfig(GlobalManager.IS_ANCIENT ? "ancient_monster" : "vorn_keld_monster", npcId) ?? GetUnionWarMonsterCfg(npcId);

    public static JsonTree GetNewMonsterCfgFromModId(string mod_id, int level)
    {
        string lv = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The level is compared as text, so a stored "05" would not match level 5.
        Func<JsonTree, bool> match = r => r.GetString("mod_id") == mod_id && r.GetString("monster_lv") == lv;
        return GlobalManager.IS_ANCIENT ? FirstRow("ancient_monster", match, last: true) : FirstRow("vorn_keld_monster", match);
    }

    public static JsonTree GetMonsterCfgForState(int type, int level) =>
        GlobalManager.IS_ANCIENT ? FirstRow("ancient_monster", TypeAndLevel(type, level))
        : level <= 5 ? FirstRow("vorn_keld_monster", TypeAndLevel(type, level)) : null;

    /// <summary>Whether the last rebuild stage of the realm is over.</summary>
    public static bool IsEndStateFinish(JsonTree donateView, int maxState)
    {
        if (donateView == null) return false;
        long end = donateView.GetInt64("stateEndTime");
        // An end time of zero or less does not count as over; the decision then falls to the
        // donated value below.
        if (end > 0 && end < Game.core.time.TimeMgr.GetTimeStamp()) return true;
        // For maxState 3 the path is "3.1.target_num". If the table is missing, the target becomes
        // the largest long, so the stage does not pass as finished by accident.
        var target = ConfigManager.GetConfig("ancient_unity")?.GetInt64(maxState + ".1.target_num") ?? long.MaxValue;
        return donateView.GetInt64("value") >= target;
    }

    /// <summary>The possible reward items of a lair (daily, then random), and its guaranteed rewards.</summary>
    public List<string> GetLairRewardsList(string lair_id, out Dictionary<string, int> mustRewards)
    {
        var list = new List<string>();
        // Stays null when the lair is unknown or has neither reward nor de_id, so callers must
        // test it before use.
        mustRewards = null;
        var row = ConfigManager.GetConfig("vorn_keld_lair", lair_id);
        if (row == null) return list;
        var reward = row.GetSubJsonTree("reward");
        var de = row.GetSubJsonTree("de_id");
        if (reward != null || de != null)
        {
            // Amounts for the same key are added up: 2 in reward and 3 in de_id give 5.
            mustRewards = new Dictionary<string, int>();
            foreach (var t in new[] { reward, de })
                if (t != null)
                    foreach (var pair in t)
                        mustRewards[pair.Key] = mustRewards.GetValueOrDefault(pair.Key) + t.GetInt(pair.Key);
        }
        var daily = row.GetSubJsonTree("daily_reward");
        if (daily != null) list.AddRange(daily.GetKeys());
        var random = row.GetSubJsonTree("random_reward");
        // Random items that are empty or already listed are skipped, so a daily item is not shown
        // twice.
        if (random != null)
            foreach (var pair in random)
                if (pair.Value is JsonTree r && r.GetString("item") is { Length: > 0 } item && !list.Contains(item)) list.Add(item);
        return list;
    }
}
