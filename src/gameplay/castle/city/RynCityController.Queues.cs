/*
 * Forwards the city's building, alliance help and reload calls to three parts: BuildQueues in
 * Queues, AllianceHelpList in Help and CityReload in Reload. This code keeps no state, so a change
 * in behaviour belongs in the part that owns the member. The constructor creates Help before
 * Queues and Queues before Reload, because each is passed into the next one's constructor. OnStart
 * finds the links first and only then starts the queues. Static members go to the BuildQueues
 * class itself and work without a controller.
 */
using System.Text;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city.alliancehelp;
using Game.gameplay.castle.city.buildqueue;
using Game.gameplay.castle.city.reload;
using Game.net.socket;
using RynPb3;

namespace Game.gameplay.castle.city;

/// <summary>The build queues' work, alliance help and the full city reload, as the city's callers name them.</summary>
public partial class RynCityController
{
    /// <summary>
    /// The log belongs to the BuildQueues class, so every controller instance reads the same one.
    /// </summary>
    public static StringBuilder buildQueueLog => BuildQueues.buildQueueLog;

    public List<int> m_flag_check_build_tips_list => Queues.m_flag_check_build_tips_list;

    public bool BuildingCanFreeBuild(string idu) => Queues.BuildingCanFreeBuild(idu);

    /// <summary>
    /// Takes the end time first and the building second. The alliance help push uses this form, as
    /// it knows only the new end; the overload below takes a whole data tree instead.
    /// </summary>
    public void UpdateBuildQueueData(long end_time, string idu) => Queues.UpdateBuildQueueData(end_time, idu);

    public void UpdateBuildQueueData(JsonTree data, string idu) => Queues.UpdateBuildQueueData(data, idu);

    public void SetBuildingQueueTime(int n, long time) => Queues.SetBuildingQueueTime(n, time);

    public void CheckBuildUpgradeOver() => Queues.CheckBuildUpgradeOver();

    public void BuySecondQueue(string item_id, int num, int type, Action<JsonTree> cb) => Queues.BuySecondQueue(item_id, num, type, cb);

    /// <summary>
    /// The path argument tells where an entry came from: the alliance help push passes its message
    /// number, "1118".
    /// </summary>
    public static void SetBuildQueueLog(JsonTree entry, int n, string path) => BuildQueues.SetBuildQueueLog(entry, n, path);

    public int GetUpgradeBuildBtnState(string idu) => Queues.GetUpgradeBuildBtnState(idu);

    /// <summary>
    /// Lets the caller supply the seconds left, where the overload above is given only the
    /// building.
    /// </summary>
    public int GetUpgradeBuildBtnState(string idu, long secondsLeft) => Queues.GetUpgradeBuildBtnState(idu, secondsLeft);

    public List<JsonTree> CheckBuildingItems(int sec) => Queues.CheckBuildingItems(sec);

    public static bool IsStarStep(string buildId, int lv) => BuildQueues.IsStarStep(buildId, lv);

    /// <summary>
    /// Both trees and the flag are passed on as they are, and the caller gets back the tree that
    /// the part returns.
    /// </summary>
    public JsonTree UpdateBuildingInfo(JsonTree jt, JsonTree build, bool need_reduce_lv) => Queues.UpdateBuildingInfo(jt, build, need_reduce_lv);

    public void AddBuilding(string build_id, string index, int quick, Action<JsonTree> cb) => Queues.AddBuilding(build_id, index, quick, cb);

    public void SpeedUpgradeBuilding(string build_id, string build_idu, int quick, Action<JsonTree> cb) => Queues.SpeedUpgradeBuilding(build_id, build_idu, quick, cb);

    public void UpgradeBuilding(string buildingID, string buildingIdu, int queue, Action<JsonTree> cb) => Queues.UpgradeBuilding(buildingID, buildingIdu, queue, cb);

    /// <summary>
    /// The help push calls this with the level below the one being built and with -1 as the queue,
    /// after it has stored the new end time, so the timer and the stored entry agree.
    /// </summary>
    public void SetTiemrFreeBuilding(int lv, string build_idu, long endTime, int queue) => Queues.SetTiemrFreeBuilding(lv, build_idu, endTime, queue);

    public void FreeBuildBuilding(string build_idu, int lv, int queue, Action<JsonTree> cb) => Queues.FreeBuildBuilding(build_idu, lv, queue, cb);

    public void BuildingDiamondBuild(string build_idu, int quick, int type, Action<JsonTree> cb) => Queues.BuildingDiamondBuild(build_idu, quick, type, cb);

    public void AccelBuildingUpgrade(string item_id, int count, string build_idu, int type, Action<JsonTree> cb) => Queues.AccelBuildingUpgrade(item_id, count, build_idu, type, cb);

    public void RemoveBuilding(string buildingID, string buildingIdu, Action<JsonTree> cb) => Queues.RemoveBuilding(buildingID, buildingIdu, cb);

    /// <summary>
    /// The collected building is passed as an ICollectedBuilding, so the caller can hand in any
    /// object that implements that interface.
    /// </summary>
    public void GetBuildingResource(List<int> build_list, ICollectedBuilding item, Action<JsonTree> cb) => Queues.GetBuildingResource(build_list, item, cb);

    /// <summary>
    /// OnStart runs this once, directly after Queues.Start.
    /// </summary>
    public void CheckBuildStarTipLv() => Queues.CheckBuildStarTipLv();

    public void DelBuildingTips(string build_idu, Action cb) => Queues.DelBuildingTips(build_idu, cb);

    public void RemoveBuildStarTipFlag(string idu) => Queues.RemoveBuildStarTipFlag(idu);

    /// <summary>
    /// Static, so the scene cell to work on must come from the caller.
    /// </summary>
    public static bool CheckStarEffectShow(string type, int star, int mStar, SceneObject cell) => BuildQueues.CheckStarEffectShow(type, star, mStar, cell);

    public void FireBuildingCompleteAction(string idu) => Queues.FireBuildingCompleteAction(idu);

    public void ShowBuildCompleteMessage(string idu) => Queues.ShowBuildCompleteMessage(idu);

    public void BuildingComplete(string idu) => Queues.BuildingComplete(idu);

    /// <summary>
    /// Needs only the level and no instance, unlike the completion calls above, which name a
    /// building by its idu.
    /// </summary>
    public static void FireCastleUpgrade(int lv) => BuildQueues.FireCastleUpgrade(lv);

    public void CityUpgradeRewardShow(List<JsonTree> cityUpReward, string completeBuildingIdu) => Queues.CityUpgradeRewardShow(cityUpReward, completeBuildingIdu);

    public void CheckShowGiftPackage(string idu, int lv) => Queues.CheckShowGiftPackage(idu, lv);

    public void HelpBuildingRequest(string build_idu, string type, Action<JsonTree> cb) => Queues.HelpBuildingRequest(build_idu, type, cb);

    public void ReduceUpgradeTimeData(JsonTree data) => Queues.ReduceUpgradeTimeData(data);

    /// <summary>
    /// Both join-union flags are read from the help part at each access, so a caller sees the
    /// current value and cannot set it here.
    /// </summary>
    public bool HelpJoinUnionFlag => Help.HelpJoinUnionFlag;

    public bool IsOpenedJoinUnionFlag => Help.IsOpenedJoinUnionFlag;

    public void RemoveUnionHelp(int type, string idu) => Help.RemoveUnionHelp(type, idu);

    /// <summary>
    /// The three md5 strings are read-only here; CityReload holds them.
    /// </summary>
    public string m_md5City => Reload.m_md5City;

    public string m_md5SoliderList => Reload.m_md5SoliderList;

    public string m_md5GroupeHelp => Reload.m_md5GroupeHelp;

    /// <summary>
    /// Takes main city data the caller already has, while GetMainCity below takes no argument and
    /// gives nothing back to its caller.
    /// </summary>
    public void SetMainCityData(JsonTree data) => Reload.SetMainCityData(data);

    public void GetMainCity() => Reload.GetMainCity();
}
