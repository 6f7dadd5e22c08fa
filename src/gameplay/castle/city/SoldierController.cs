/*
 * Indexes the building table once at start, from soldier id to building id, so that finding a
 * soldier's building costs one dictionary lookup instead of a walk over buildings and their level
 * rows. The highest soldier tier is not cached: it is worked out from the soldier table on each
 * call.
 */
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;

namespace Game.gameplay.castle.city;

/// <summary>Which building trains each soldier; the first building that lists a soldier keeps it.</summary>
[MainActor(500)]
public class SoldierController : XActorBehaviour
{
    public readonly Dictionary<string, string> m_soliderIDBuildingIDMap = new(StringComparer.Ordinal);

    protected override void OnStart()
    {
        base.OnStart();
        InitSoldierBuildingMap();
    }

    private void InitSoldierBuildingMap()
    {
        JsonTree buildings;
        try
        {
            buildings = ConfigManager.GetConfig("building");
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or InvalidCastException)
        {
            // An unreadable table leaves the map unfilled, and a lookup that misses gives an empty
            // string, so callers see no exception.
            Log.Warning("building table unreadable: " + e.Message);
            return;
        }
        foreach (var building in buildings ?? new JsonTree())
        {
            if (building.Value is not JsonTree rows) continue;
            foreach (var level in rows)
            {
                if (level.Value is not JsonTree row) continue;
                foreach (var soldier in row.GetStringList("effect.soldier_id"))
                    m_soliderIDBuildingIDMap.TryAdd(soldier, building.Key);
            }
        }
    }

    public string GetBuildingIDBySoldierID(string soldierId) =>
        soldierId != null && m_soliderIDBuildingIDMap.TryGetValue(soldierId, out var b) ? b : string.Empty;

    /// <summary>The highest tier among the soldier rows, at least 1.</summary>
    public static int GetSoldierMaxLv()
    {
        // Only rows whose sort is 3 count: grades 4 and 7 with sort 3 and grade 9 with sort 1 give
        // 7.
        int max = 1;
        foreach (var pair in ConfigManager.GetConfig("soldier") ?? new JsonTree())
            if (pair.Value is JsonTree row && row.GetInt("sort") == 3) max = Math.Max(max, row.GetInt("grade"));
        return max;
    }
}
