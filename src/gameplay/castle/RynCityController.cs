using Engine;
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

    private JsonTree BuildingList => GetComponent<PropController>()?.m_jsonTree?.GetSubJsonTree("maincity.building_list");

    /// <summary>The "build_lv" of the first building of that id; 1 when none has it or there is no building list.</summary>
    public int GetBuildLv(string id)
    {
        var list = BuildingList;
        if (list == null || id == null) return 1;
        foreach (var idu in list.GetKeys())
            if (list.GetSubJsonTree(idu) is { } b && b.GetString("build_id") == id) return b.GetInt("build_lv");
        return 1;
    }

    /// <summary>The castle's level ("1.build_lv" of the building list); 0 without a castle record.</summary>
    public int castleLevel => BuildingList?.GetSubJsonTree("1")?.GetInt("build_lv") ?? 0;

    /// <summary>Opens the castle tip "UpgradeLordLvTipUI" with a message.</summary>
    public virtual void ShowMainCityUnLockTips(string msg) => Game.ui.UIMgr.ShowUI("UpgradeLordLvTipUI", JsonTree.Create("msg", msg));

    /// <summary>The scene object of a building slot; none until the city scene places its buildings.</summary>
    public SceneObject GetBuildingByIdu(string idu) => null;

    /// <summary>The scene object of a ruin's slot; none until the city scene places its buildings.</summary>
    public SceneObject GetRuinsByIdu(string ruinsId) => null;
}
