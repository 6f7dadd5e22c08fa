/*
 * Gives callers of the alliance controller one place to ask about alliance buildings, while the
 * work is done in UnionBuildings. Instance methods go through BuildingsPart, which builds one
 * UnionBuildings on first use, hands it this controller and keeps it, so they share that part's
 * state. Static methods call the UnionBuildings type directly and need no controller. Arguments
 * and results pass through unchanged, so a rule is changed in UnionBuildings, and a changed
 * signature must be matched here.
 */
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core;

// The rules of the alliance's buildings on the map: unlocks, counts, costs, names, and the records the building screen lists.
public partial class RynUnionController
{
    /// <summary>
    /// Null until BuildingsPart is first read; go through the property, because a direct read may
    /// find no part yet.
    /// </summary>
    private UnionBuildings m_buildingsPart;

    /// <summary>The part that keeps this concern's state.</summary>
    public UnionBuildings BuildingsPart => m_buildingsPart ??= new UnionBuildings(this);

    /// <summary>
    /// Being const, the value is copied into calling code at compile time, so assemblies that use
    /// it must be rebuilt after a change in UnionBuildings.
    /// </summary>
    public const string FLAG_ID = UnionBuildings.FLAG_ID;
    public const int IN_ANCIENT = UnionBuildings.IN_ANCIENT;
    public JsonTree GetUnionBuildingData() => BuildingsPart.GetUnionBuildingData();
    public List<JsonTree> GetUnionBuildingByType(int type) => BuildingsPart.GetUnionBuildingByType(type);
    /// <summary>
    /// Static, unlike GetUnionBuildingByType, so it can be called without a controller and bypasses
    /// m_buildingsPart.
    /// </summary>
    public static List<JsonTree> BuildingsOfType(int type) => UnionBuildings.BuildingsOfType(type);
    /// <summary>
    /// Omitting cb hands null on to the part, not an empty callback.
    /// </summary>
    public void RequestUnionBuildingData(Action<JsonTree> cb = null) => BuildingsPart.RequestUnionBuildingData(cb);
    public void ReqUnionWarehouseView(Action<JsonTree> cb) => BuildingsPart.ReqUnionWarehouseView(cb);
    public List<JsonTree> GetUnionBuildingCfg(int tP) => BuildingsPart.GetUnionBuildingCfg(tP);
    public JsonTree GetUnionBuildingCfgById(string id) => BuildingsPart.GetUnionBuildingCfgById(id);
    public static string GetUnionBuildingId(int tp, ResType resTp) => UnionBuildings.GetUnionBuildingId(tp, resTp);
    public int GetUnionBuildingNumsByType(int tP) => BuildingsPart.GetUnionBuildingNumsByType(tP);
    public int GetFlagNums() => BuildingsPart.GetFlagNums();
    public int GetUnionFlagNums(bool onlyNormal) => BuildingsPart.GetUnionFlagNums(onlyNormal);
    public int GetUnionFlagOrAncientFlagNums(bool onlyNormal) => BuildingsPart.GetUnionFlagOrAncientFlagNums(onlyNormal);
    public int GetCanBuildUnionFlagMaxNums() => BuildingsPart.GetCanBuildUnionFlagMaxNums();
    public JsonTree getUnionBuildingRes(string id) => BuildingsPart.getUnionBuildingRes(id);
    public int GetUnionBuildingNum() => BuildingsPart.GetUnionBuildingNum();
    public int GetUnionBuildTips() => BuildingsPart.GetUnionBuildTips();
    public bool FortressOneCanBuild() => BuildingsPart.FortressOneCanBuild();
    public bool IsUnlockUnionBuilding(string id, bool needTip) => BuildingsPart.IsUnlockUnionBuilding(id, needTip);
    public string GetUnionBuildingUnlockTips(string id, string unlock_func) => BuildingsPart.GetUnionBuildingUnlockTips(id, unlock_func);
    public long GetUnionFlagCanBuildCountDownTime() => BuildingsPart.GetUnionFlagCanBuildCountDownTime();
    /// <summary>
    /// Answers with an int where FortressOneCanBuild answers with a bool, so callers must compare
    /// the result and cannot use it as a condition.
    /// </summary>
    public int CheckUnionBuildingCanBuild(string id) => BuildingsPart.CheckUnionBuildingCanBuild(id);
    public List<JsonTree> GetUnionBuildingBaseData(int tP) => BuildingsPart.GetUnionBuildingBaseData(tP);
    public List<JsonTree> GetUnionBuildingFlagData(int tP) => BuildingsPart.GetUnionBuildingFlagData(tP);
    public List<JsonTree> GetUnionBuildingResCenterData() => BuildingsPart.GetUnionBuildingResCenterData();
    public List<JsonTree> GetUnionResOreData() => BuildingsPart.GetUnionResOreData();
    public int GetUnionBuildingMaxHp(string id, bool isAncient) => BuildingsPart.GetUnionBuildingMaxHp(id, isAncient);
    /// <summary>
    /// Needs only the building id, while GetUnionBuildingNameEn has to be called on a controller.
    /// </summary>
    public static string GetUnionBuildingName(string buildId) => UnionBuildings.GetUnionBuildingName(buildId);
    public string GetUnionBuildingNameEn(string id) => BuildingsPart.GetUnionBuildingNameEn(id);
    public bool IsInUnionArea() => BuildingsPart.IsInUnionArea();
    public static string GetYieldSpeed(float speed) => UnionBuildings.GetYieldSpeed(speed);
}
