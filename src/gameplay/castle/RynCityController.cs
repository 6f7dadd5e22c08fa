using Game.core.behaviour;
using Game.core.data;
using System.Globalization;
using Game.core.config;
using Game.core.localization;
using Game.core;

namespace Game.gameplay.castle;

/// <summary>The city data controller of the main actor.</summary>
[StandIn("city data")]
public partial class RynCityController : XActorBehaviour
{
    /// <summary>Called for every build-queue record of a reply; the trace is sent only in debug-time mode.</summary>
    public virtual void SetBuildQueueLog(JsonTree jst, int index, string path) { }

    public static string GetSoldierTypeSpriteName(string soldierId) =>
        "soldier_type_" + (ConfigManager.GetConfig("soldier", soldierId ?? string.Empty)?.GetInt("type") ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>The running trap batch {"start_time", "end_time", "traps_list"}, none when idle.</summary>
    public JsonTree m_trapData;

    /// <summary>Upgrade queue entries {"time", "start_time"} by building slot.</summary>
    public readonly Dictionary<string, JsonTree> m_upgradeQueue = new(StringComparer.Ordinal);

    public JsonTree GetTrapdata() => m_trapData;

    public JsonTree TryGetBuildOnUpgradeQueenData(string build_idu) =>
        build_idu != null && m_upgradeQueue.TryGetValue(build_idu, out var d) ? d : null;

    /// <summary>Storage limits by resource key; 0 when the city sets none.</summary>
    public readonly Dictionary<string, long> m_resStorageLimit = new(StringComparer.Ordinal);

    public long GetResStorageLimit(string key) => key != null && m_resStorageLimit.TryGetValue(key, out var v) ? v : 0;
}
