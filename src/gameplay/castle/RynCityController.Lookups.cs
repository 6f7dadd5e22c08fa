using Engine;
using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle;

// Reads of the city in the property tree that the HUD draws from.
public partial class RynCityController
{
    /// <summary>Set once per login when the hospital row has offered the alliance join screen.</summary>
    public bool IsOpenedJoinUnionFlag;

    private static JsonTree CityBuildings => Props.GetSubJsonTree("maincity.building_list", null) ?? new JsonTree();

    public JsonTree BuildingQueueList => Props.GetSubJsonTree("maincity.queue", null) ?? new JsonTree();

    public JsonTree GetBuildQueueData(int n) => BuildingQueueList.GetSubJsonTree(n.ToString(System.Globalization.CultureInfo.InvariantCulture), null);

    /// <summary>Seconds left of a hired queue (its "active_time"), 0 when not hired.</summary>
    public long GetBuildQueueActiveTime(int n) => Math.Max(0, (GetBuildQueueData(n)?.GetInt64("active_time") ?? 0) - ServerNow);

    /// <summary>The first slot holding the building id; empty when none.</summary>
    public string GetBuildIduById(string buildId)
    {
        foreach (var pair in CityBuildings)
            if (pair.Value is JsonTree b && b.GetString("build_id") == buildId) return pair.Key;
        return string.Empty;
    }

    public int GetBuildLvByIdu(string idu) => string.IsNullOrEmpty(idu) ? 0 : CityBuildings.GetInt(idu + ".build_lv");

    /// <summary>A build queue works on the building (by id or slot) and has not ended.</summary>
    public bool BuildOnUpgrade(string buildIdOrIdu)
    {
        if (string.IsNullOrEmpty(buildIdOrIdu)) return false;
        var idu = CityBuildings.ContainsKey(buildIdOrIdu) ? buildIdOrIdu : GetBuildIduById(buildIdOrIdu);
        if (idu.Length == 0) return false;
        foreach (var pair in BuildingQueueList)
            if (pair.Value is JsonTree q && q.GetString("build_idu") == idu && q.GetInt64("time") > ServerNow) return true;
        return false;
    }

    public bool BuildingCanFreeBuild(string idu) => false;

    /// <summary>Ended queues drop their alliance-help marks; nothing to drop while help is not kept here.</summary>
    public void CheckBuildUpgradeOver() { }

    public bool CheckAllBuildMaxLv() => false;

    public bool isUnlockBuilding(string idu, int lv) => GetBuildLvByIdu(idu) >= lv;

    /// <summary>{slot: copy of the first "B17" record that is curing}; empty when none cures.</summary>
    public JsonTree SelectHospital()
    {
        var r = new JsonTree();
        foreach (var pair in CityBuildings)
            if (pair.Value is JsonTree b && b.GetString("build_id") == "B17" && b.GetInt64("curetime") > 0)
            {
                r.SetSubJsonTree(pair.Key, b.Clone());
                break;
            }
        return r;
    }

    public JsonTree GetAlchemyData() => Props.GetSubJsonTree("alchemy_data", null) ?? new JsonTree();

    /// <summary>{build_idu, buildCfg} of the first record with a "tech_id"; null when none.</summary>
    public JsonTree FindInstitute()
    {
        foreach (var pair in CityBuildings)
            if (pair.Value is JsonTree b && b.GetString("tech_id").Length > 0)
                return JsonTree.Create("build_idu", pair.Key, "buildCfg", b);
        return null;
    }
}
