/*
 * Turns rows of the "spawn" table into lists of waves and answers questions about them. The
 * instance queries all go through Cached, which parses a row once and then serves the stored list
 * until Init or ResetStatics clears it. The two static methods read the table directly and leave
 * that cache alone. Head cells are worked out from the grid's reference position at parse time, so
 * a cached wave keeps its cell even if that position changes later.
 */
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battle.core;

/// <summary>The waves of the "spawn" table, read per spawn id on first use and kept until the next battle start.</summary>
public class SpawnMgr
{
    public static readonly SpawnMgr _instance = new();

    public Dictionary<string, List<WaveConfig>> m_spawns = new(StringComparer.Ordinal);

    public static SpawnMgr instance => _instance;

    public void Init() => m_spawns.Clear();

    private List<WaveConfig> Cached(string spawnID)
    {
        spawnID ??= string.Empty;
        if (m_spawns.TryGetValue(spawnID, out var waves)) return waves;
        waves = new List<WaveConfig>();
        // Stored before parsing, so a missing or partly read row is also remembered and not read
        // again.
        m_spawns[spawnID] = waves;
        var row = ConfigManager.GetConfig("spawn", spawnID) ?? JsonTree.Empty;
        for (var n = 1; ; n++)
        {
            var dist = row.GetInt("wave_" + n + "_dist");
            // Waves count from 1 and a zero or absent distance ends the row, so waves after a gap
            // are not read.
            if (dist == 0) break;
            var parts = Parts(row.GetString("wave_" + n + "_heros"));
            var wave = new WaveConfig();
            var grid = GridManager.instance;
            // With the reference at z 10 and a distance of 5, the head cell has z 15; without a
            // grid it stays -1.
            if (grid != null) wave.head_grid = GridManagerBase.ComposeGridID(grid.GetRefPosGX(), grid.GetRefPosGZ() + dist);
            // Ids and counts alternate: "a,3,b,2" gives a with 3 and b with 2, and a last id
            // without a count is ignored.
            for (var i = 0; i + 1 < parts.Count; i += 2)
            {
                if (!int.TryParse(parts[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count))
                {
                    Log.Warning("spawn " + spawnID + ": wave " + n + " count \"" + parts[i + 1] + "\" is no number; the row is read no further");
                    // The wave being parsed is dropped, while the waves before it stay in the
                    // cached list.
                    return waves;
                }
                wave.hero_ids.Add(new ID_Count(parts[i], count));
            }
            wave.monster_factor = row.GetSubJsonTree("wave_" + n + "_monster_factor");
            waves.Add(wave);
        }
        return waves;
    }

    private static List<string> Parts(string text)
    {
        var list = new List<string>();
        foreach (var p in (text ?? string.Empty).Split(','))
            if (p.Length > 0) list.Add(p);
        return list;
    }

    public int GetWaveCount(string spawnID) => Cached(spawnID).Count;

    public WaveConfig GetSpawnList(string spawnID, int waveIndex)
    {
        var waves = Cached(spawnID);
        return waveIndex >= 0 && waveIndex < waves.Count ? waves[waveIndex] : null;
    }

    public int GetHeroCount(string spawnID)
    {
        var n = 0;
        foreach (var w in Cached(spawnID))
            foreach (var h in w.hero_ids) n += h.count;
        return n;
    }

    public int GetWaveDistHeadGridZ(string spawnID, int waveIndex)
    {
        var w = GetSpawnList(spawnID, waveIndex);
        // A missing wave gives -1 instead of a z coordinate.
        if (w == null) return -1;
        GridManagerBase.GetGridXZ(w.head_grid, out _, out var z);
        return z;
    }

    public static bool IsSpawnNotConfigOrNull(string spawnID)
    {
        var row = ConfigManager.GetConfig("spawn", spawnID);
        return row == null || string.IsNullOrEmpty(row.GetString("wave_1_heros"));
    }

    /// <summary>Monster id to its total count over at most nine waves, up to the first wave without monsters.</summary>
    public static Dictionary<string, int> GetSpawnMonsterIDCountList(string spawnID)
    {
        var totals = new Dictionary<string, int>(StringComparer.Ordinal);
        var row = ConfigManager.GetConfig("spawn", spawnID);
        if (row == null) return totals;
        for (var n = 1; n <= 9; n++)
        {
            var parts = Parts(row.GetString("wave_" + n + "_heros"));
            if (parts.Count == 0) break;
            for (var i = 0; i + 1 < parts.Count; i += 2)
            {
                if (!int.TryParse(parts[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var count)) return totals;
                // An id repeated within or across waves is summed: "a,2" in one and "a,3" in the
                // next give 5.
                totals[parts[i]] = totals.TryGetValue(parts[i], out var had) ? had + count : count;
            }
        }
        return totals;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        _instance.m_spawns.Clear();
    }
}
