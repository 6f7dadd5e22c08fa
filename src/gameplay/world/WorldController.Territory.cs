/*
 * Lets callers reach territory and alliance-building logic through the controller, without keeping
 * any territory state here. Instance members go through the Territory property, which the
 * constructor sets once; static ones call the class directly and need no controller reference. Six
 * other parts are built before Territory, so their constructors can't use the instance members:
 * the property is still null at that point. Socket pushes bypass these methods, because the
 * subscription table binds handlers on the part itself.
 */
using Game.core.data;
using Game.core.events;
using Game.gameplay.world.cells;
using Game.gameplay.world.parts;
using Game.gameplay.world.territory;
using RynPb3;

namespace Game.gameplay.world;

/// <summary>Alliance territory and the alliance buildings on the map (<see cref="WorldTerritory"/>). Every member forwards.</summary>
public partial class WorldController
{
    /// <summary>
    /// The property can't be reassigned, but the dictionary it hands out is mutable, so adding or
    /// removing entries changes the very object the part returned.
    /// </summary>
    public Dictionary<ulong, MapTerritoryInfo> territoryDic => Territory.territoryDic;
    public JsonTree union_building_info => Territory.union_building_info;
    public bool IsBuildingGUILD_BASE => Territory.IsBuildingGUILD_BASE;
    public JsonTree miniWorldData => Territory.miniWorldData;
    public static string GetUnionBuildingDataKey(int k, int x, int y) => WorldTerritory.GetUnionBuildingDataKey(k, x, y);
    public JsonTree GetGroupBuildView(int k, int x, int y) => Territory.GetGroupBuildView(k, x, y);
    public void REQ_GROUP_BUILD_VIEW(int k, int x, int y) => Territory.REQ_GROUP_BUILD_VIEW(k, x, y);
    /// <summary>
    /// For callers that hold an XEvent. The socket subscription for this push binds the part's
    /// handler directly, so logic added to this forward would not run for socket pushes.
    /// </summary>
    public void OnACK_GROUP_BUILD_DATA_SYNC(XEvent e) => Territory.OnACK_GROUP_BUILD_DATA_SYNC(e);
    public void REQ_GROUP_BUILD_REPATRIATE(int k, int x, int y, string uid) => Territory.REQ_GROUP_BUILD_REPATRIATE(k, x, y, uid);
    public void REQ_GROUP_BUILD_DISMISS(int k, int x, int y) => Territory.REQ_GROUP_BUILD_DISMISS(k, x, y);
    public void DestoryUnionBuilding(int k, int x, int y) => Territory.DestoryUnionBuilding(k, x, y);
    public static void CleanAllBuild() => WorldTerritory.CleanAllBuild();
    public static bool IsUnionRes(int resType) => WorldTerritory.IsUnionRes(resType);
    public static string GetUnionResId(string res) => WorldTerritory.GetUnionResId(res);
    public static string GetResIcon(int type) => WorldTerritory.GetResIcon(type);
    public static int GetPublisherParticipantSoliderCount(JsonTree info) => WorldTerritory.GetPublisherParticipantSoliderCount(info);
    public void FindGroupOre(Action<JsonTree> cb) => Territory.FindGroupOre(cb);
    public void ReqGetKingdomFlagList(int k, int init, Action cb) => Territory.ReqGetKingdomFlagList(k, init, cb);
    public void ReqGetKingdomFlagListHandleError(int k, int init, Action<string> cb) => Territory.ReqGetKingdomFlagListHandleError(k, init, cb);
    public void SetMiniWorldData(JsonTree data) => Territory.SetMiniWorldData(data);
    public void REQ_GROUP_BUILD_REMOVE(int k, int x, int y) => Territory.REQ_GROUP_BUILD_REMOVE(k, x, y);
    /// <summary>
    /// The null default is repeated because C# fills an omitted argument from the signature the
    /// call is compiled against, which is this one.
    /// </summary>
    public void REQ_GROUP_BUILD_ADD_HP(int k, int x, int y, string itemId, int num, Action<JsonTree> callback = null) => Territory.REQ_GROUP_BUILD_ADD_HP(k, x, y, itemId, num, callback);
    public void REQ_GROUP_BUILD_BACK(int k, int x, int y) => Territory.REQ_GROUP_BUILD_BACK(k, x, y);
    public void ReqGroupBuildQuick(int k, int x, int y, string itemId) => Territory.ReqGroupBuildQuick(k, x, y, itemId);
    public void ReqGroupBuildBurnQuick(int k, int x, int y, string itemId) => Territory.ReqGroupBuildBurnQuick(k, x, y, itemId);
    public void OnACK_GROUP_BUILD_DEL_MARCH(XEvent e) => Territory.OnACK_GROUP_BUILD_DEL_MARCH(e);
    /// <summary>
    /// Thirteen arguments are passed on by position. Several neighbours share a type (gid,
    /// createGName and createGSName; isActivity and isWonder), so swapping two of them still
    /// compiles and sends wrong data to the part. Keep both signatures in the same order.
    /// </summary>
    public void SetTerritory(int k, int x, int y, int size, string gid, string createGName, string createGSName, int time, string gimg, bool isActivity, bool isWonder, string colorId, int gKid) => Territory.SetTerritory(k, x, y, size, gid, createGName, createGSName, time, gimg, isActivity, isWonder, colorId, gKid);
    /// <summary>
    /// Takes a ready ulong key instead of k, x and y, so the caller has to pack the cell first.
    /// </summary>
    public void SetGirdTerritoryInfo(ulong key, MapFlagInfo claim, string flagId) => Territory.SetGirdTerritoryInfo(key, claim, flagId);
    public void RemoveFlag(int k, int x, int y, int size) => Territory.RemoveFlag(k, x, y, size);
    public void RemoveTerritory(ulong key, string flagId) => Territory.RemoveTerritory(key, flagId);
    /// <summary>
    /// The out array is filled by the part, so line has been assigned whichever bool comes back.
    /// </summary>
    public bool CheckSide(int k, int x, int y, string gid, out bool[] line) => Territory.CheckSide(k, x, y, gid, out line);
    public MapTerritoryInfo GetGirdTerritoryInfo(int k, int x, int y) => Territory.GetGirdTerritoryInfo(k, x, y);
    public bool CheckGirdIsTerritoryExcludeInactivity(int k, int x, int y, string gid) => Territory.CheckGirdIsTerritoryExcludeInactivity(k, x, y, gid);
    public bool CheckGirdIsUnion(int k, int x, int y) => Territory.CheckGirdIsUnion(k, x, y);
    /// <summary>
    /// Takes no kingdom, unlike most cell checks here, so a caller can't choose one through this
    /// call.
    /// </summary>
    public BuildError CheckBuild(int x, int y, JsonTree buildInfo) => Territory.CheckBuild(x, y, buildInfo);
    public void TryBuilding(int x, int y, string buildId) => Territory.TryBuilding(x, y, buildId);
    public void ReqGroupBuild(int k, int x, int y, string buildId) => Territory.ReqGroupBuild(k, x, y, buildId);
    public JsonTree GetUnionBuildContainPos(int k, int x, int y, string union_building_id) => Territory.GetUnionBuildContainPos(k, x, y, union_building_id);
    /// <summary>
    /// The argument list picks the overload: a footprint tree here, or a position with a building
    /// id below.
    /// </summary>
    public bool CheckGridRegionContainUnionRes(JsonTree footprint) => Territory.CheckGridRegionContainUnionRes(footprint);
    public bool CheckGridRegionContainUnionRes(int x, int y, string union_building_id) => Territory.CheckGridRegionContainUnionRes(x, y, union_building_id);
    public bool isUnionBuildingWantBuild() => Territory.isUnionBuildingWantBuild();
    /// <summary>
    /// The one member here that goes to WorldCells rather than to the territory part.
    /// </summary>
    internal static int UnionBuildSize(int tp) => WorldCells.UnionBuildSize(tp);
    public void CheckCastleInTerritoryArea(Action<JsonTree> cb) => Territory.CheckCastleInTerritoryArea(cb);
    public void REQ_Union_Res(Action<JsonTree> callback) => Territory.REQ_Union_Res(callback);
}
