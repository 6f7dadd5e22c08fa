/*
 * Exposes the ancient realm on the world controller while its state and logic stay in
 * WorldAncient. Instance members pass their arguments to the object in Ancient, and static members
 * and the constant go to the WorldAncient type. The forwarding does no checking, caching or
 * conversion, so results and exceptions reach the caller unchanged. Ancient therefore has to be
 * set before an instance member is used. The castle move code depends on this surface: it reads
 * the realm's kingdom id and activity state here, resets the source kingdom and switches between
 * the realm and the normal world.
 */
using Game.core.data;
using Game.core.events;
using Game.gameplay.world.ancient;
using Game.ui;

namespace Game.gameplay.world;

/// <summary>The ancient realm (<see cref="WorldAncient"/>). Every member forwards.</summary>
public partial class WorldController
{
    /// <summary>
    /// The property keeps no copy: a read returns the tree Ancient holds, so an edit made in place
    /// shows on both sides, and an assignment replaces it there.
    /// </summary>
    public JsonTree BarterViewData { get => Ancient.BarterViewData; set => Ancient.BarterViewData = value; }
    public JsonTree barter_store { get => Ancient.barter_store; set => Ancient.barter_store = value; }
    public long MilitaryScore { get => Ancient.MilitaryScore; set => Ancient.MilitaryScore = value; }
    /// <summary>
    /// UpdateAncientState sets this to 0 through the controller before it works out the realm
    /// flags, so a value stored earlier does not survive that refresh.
    /// </summary>
    public int m_source_kid_in_ancient { get => Ancient.m_source_kid_in_ancient; set => Ancient.m_source_kid_in_ancient = value; }
    public long periodScore { get => Ancient.periodScore; set => Ancient.periodScore = value; }
    public JsonTree m_ancient_exchange_shop_select_data { get => Ancient.m_ancient_exchange_shop_select_data; set => Ancient.m_ancient_exchange_shop_select_data = value; }
    public JsonTree m_barterView { get => Ancient.m_barterView; set => Ancient.m_barterView = value; }
    /// <summary>
    /// Being const, the value is compiled into the code that uses it and can serve in case labels;
    /// assemblies built against it need a rebuild when WorldAncient's value changes.
    /// </summary>
    public const int HolyTitleId = WorldAncient.HolyTitleId;
    /// <summary>
    /// The static type of the callback picks between this and the next overload. A bare null fits
    /// both, so it needs a cast to one of the callback types.
    /// </summary>
    public void RequestAncientDonateViewData(XUIEventCallback cb) => Ancient.RequestAncientDonateViewData(cb);
    public void RequestAncientDonateViewData(UIEventCallback cb) => Ancient.RequestAncientDonateViewData(cb);
    /// <summary>
    /// The default for num is filled in from this declaration and then passed on explicitly:
    /// AncientDonate(2, id, cb) reaches Ancient as (2, id, cb, 0), so a default declared on the
    /// target plays no part for callers here.
    /// </summary>
    public void AncientDonate(int step, string itemId, XUIEventCallback cb, int num = 0) => Ancient.AncientDonate(step, itemId, cb, num);
    public void RequestAncientDonateRank(int type, XUIEventCallback cb) => Ancient.RequestAncientDonateRank(type, cb);
    public void SendDonateViewTest(XUIEventCallback cb) => Ancient.SendDonateViewTest(cb);
    public void GetAncientWarGoddessView(UIEventCallback cb) => Ancient.GetAncientWarGoddessView(cb);
    public void AncientWakeUpSoldier(UIEventCallback cb) => Ancient.AncientWakeUpSoldier(cb);
    public void WaterExpendRankView(UIEventCallback cb) => Ancient.WaterExpendRankView(cb);
    public void GetWaterExpendReward(int id, UIEventCallback cb) => Ancient.GetWaterExpendReward(id, cb);
    public void GetWaterExpendRank(UIEventCallback cb) => Ancient.GetWaterExpendRank(cb);
    public JsonTree GetAncientExchangeShopSelectData() => Ancient.GetAncientExchangeShopSelectData();
    public void AncientExchangeView(UIEventCallback cb) => Ancient.AncientExchangeView(cb);
    public void AncientExchange(string type, string cost_item, int cost_num, UIEventCallback cb) => Ancient.AncientExchange(type, cost_item, cost_num, cb);
    public JsonTree GetMilitaryStoreData() => Ancient.GetMilitaryStoreData();
    public void MilitaryStoreView(UIEventCallback cb) => Ancient.MilitaryStoreView(cb);
    public void BuyMilitaryStoreItem(string id, int num, XUIEventCallback cb) => Ancient.BuyMilitaryStoreItem(id, num, cb);
    /// <summary>
    /// Static members are reached through the type and need neither a controller nor Ancient to
    /// exist.
    /// </summary>
    public static string MilitaryTip() => WorldAncient.MilitaryTip();
    public static bool IsHoly() => WorldAncient.IsHoly();
    public static int TempleState(string wonder_id) => WorldAncient.TempleState(wonder_id);
    public static int TempleRewardState(string wonder_id) => WorldAncient.TempleRewardState(wonder_id);
    /// <summary>
    /// Writes without a controller instance, unlike RewardTemple below, which runs on the Ancient
    /// object and takes a callback.
    /// </summary>
    public static void SetTempleRewardState(string wonder_id, int value) => WorldAncient.SetTempleRewardState(wonder_id, value);
    public void RewardTemple(string wonder_id, int index, XUIEventCallback cb) => Ancient.RewardTemple(wonder_id, index, cb);
    public void TransferHoly(string targetUid, UIEventCallback cb) => Ancient.TransferHoly(targetUid, cb);
    public void SetHolyReward(int id, string uid, UIEventCallback cb) => Ancient.SetHolyReward(id, uid, cb);
    public void HolyRewardView(string k, UIEventCallback cb) => Ancient.HolyRewardView(k, cb);
    public void HolyRankView(string wonderId, UIEventCallback cb) => Ancient.HolyRankView(wonderId, cb);
    public void UnionRankView(string wonderId, UIEventCallback cb) => Ancient.UnionRankView(wonderId, cb);
    public void AncientTitleViewData(UIEventCallback cb) => Ancient.AncientTitleViewData(cb);
    public void SetAncientTitleId(int titleId, string uid, UIEventCallback cb) => Ancient.SetAncientTitleId(titleId, uid, cb);
    public void CancleAncientTitleId(int titleId, UIEventCallback cb) => Ancient.CancleAncientTitleId(titleId, cb);
    public static JsonTree GetAncientTaskCfg() => WorldAncient.GetAncientTaskCfg();
    public static JsonTree GetAncientHonorTaskCfg() => WorldAncient.GetAncientHonorTaskCfg();
    public static JsonTree GetAncientHonorTaskCfgById(string task_id) => WorldAncient.GetAncientHonorTaskCfgById(task_id);
    public static List<string> GetAncientTaskCfgList(int task_type, int task_group) => WorldAncient.GetAncientTaskCfgList(task_type, task_group);
    /// <summary>
    /// Takes the same type and group as GetAncientTaskCfgList but runs on the Ancient object, so it
    /// can draw on that object's state, which the static method cannot reach without a reference.
    /// </summary>
    public List<string> GetAncientTaskIdListBySort(int task_type, int task_group) => Ancient.GetAncientTaskIdListBySort(task_type, task_group);
    public static List<int> GetTaskGroupsByTaskType(int task_type) => WorldAncient.GetTaskGroupsByTaskType(task_type);
    /// <summary>
    /// The row and the id arrive separately and are not compared here, so the caller must pass the
    /// id that belongs to cfg.
    /// </summary>
    public bool CanGetAncientTaskReward(JsonTree cfg, string id) => Ancient.CanGetAncientTaskReward(cfg, id);
    public long GetHonorWarValue(string task_id) => Ancient.GetHonorWarValue(task_id);
    public int GetHonorWarFn(string task_id) => Ancient.GetHonorWarFn(task_id);
    public long GetPersonalHonor() => Ancient.GetPersonalHonor();
    public long GetUnionHonor() => Ancient.GetUnionHonor();
    public long GetKingdomHonor() => Ancient.GetKingdomHonor();
    public long GetAncientBigEventEndTime() => Ancient.GetAncientBigEventEndTime();
    /// <summary>
    /// Virtual, so an override takes effect for calls made on the controller; code that calls the
    /// method on Ancient directly bypasses it.
    /// </summary>
    public virtual void UpdateBigEventEndTime() => Ancient.UpdateBigEventEndTime();
    public JsonTree GetBigEventDataByTaskId(string task_id) => Ancient.GetBigEventDataByTaskId(task_id);
    /// <summary>
    /// The same kind of overload pair as RequestAncientDonateViewData: the callback's type decides
    /// which target runs.
    /// </summary>
    public void RequestAncientHonorView(XUIEventCallback cb) => Ancient.RequestAncientHonorView(cb);
    public void RequestAncientHonorView(UIEventCallback cb) => Ancient.RequestAncientHonorView(cb);
    public void RequestHornorReward(string task_id, XUIEventCallback cb) => Ancient.RequestHornorReward(task_id, cb);
    /// <summary>
    /// The list object itself is handed on, not a copy made here, so the caller and Ancient see the
    /// same instance.
    /// </summary>
    public void RequestAllHornorReward(List<string> taskList, string type, XUIEventCallback cb) => Ancient.RequestAllHornorReward(taskList, type, cb);
    public void RequestHonorRank(int type, XUIEventCallback cb) => Ancient.RequestHonorRank(type, cb);
    public void RequestAncientKillRank(int type, XUIEventCallback cb) => Ancient.RequestAncientKillRank(type, cb);
    public void RequestAncientBigEventData(XUIEventCallback cb) => Ancient.RequestAncientBigEventData(cb);
    public void RequestRewardBigEvent(string task_id, XUIEventCallback cb) => Ancient.RequestRewardBigEvent(task_id, cb);
    public void RequestAllRewardBigEvent(List<string> taskList, XUIEventCallback cb) => Ancient.RequestAllRewardBigEvent(taskList, cb);
    public void RequestAncientBigEventRank(string task_id, XUIEventCallback cb) => Ancient.RequestAncientBigEventRank(task_id, cb);
    /// <summary>
    /// UpdateAncientState calls this last, after the realm flags are set, so an override can rely
    /// on the refreshed flags.
    /// </summary>
    public virtual void UpdateAncientRed() => Ancient.UpdateAncientRed();
    public bool CheckAncientZhongZhiChengChengRed() => Ancient.CheckAncientZhongZhiChengChengRed();
    public bool CheckAncientBigEventRed() => Ancient.CheckAncientBigEventRed();
    public bool CheckAncientHonorWarRed() => Ancient.CheckAncientHonorWarRed();
    public bool CheckWaterExpendRedPoint(JsonTree m_data) => Ancient.CheckWaterExpendRedPoint(m_data);
    /// <summary>
    /// Returns a tree where the neighbouring red checks return bool, so the result has to be read
    /// rather than used as a condition.
    /// </summary>
    public JsonTree CheckHonorTaskRedByTypeGroup() => Ancient.CheckHonorTaskRedByTypeGroup();
    public void UpdateAncientData(object t, JsonTree info) => Ancient.UpdateAncientData(t, info);
    public JsonTree GetAncientData() => Ancient.GetAncientData();
    /// <summary>
    /// UpdateAncientState takes a value above 0 as a realm to compare with the lord's and the
    /// current kingdom; at 0 or below it leaves IS_ANCIENT and SELF_IN_ANCIENT false.
    /// </summary>
    public int GetAncientKingdomId() => Ancient.GetAncientKingdomId();
    public JsonTree GetAncientKingdomKids() => Ancient.GetAncientKingdomKids();
    /// <summary>
    /// An int, not a bool: UpdateAncientState compares it with 1 to set OPEN_ANCIENT_MASS_WAR, and
    /// asks only when the lord's kingdom is the realm.
    /// </summary>
    public int HaveMassPK() => Ancient.HaveMassPK();
    public long GetAncientStartTime() => Ancient.GetAncientStartTime();
    public long GetAncientEndTime() => Ancient.GetAncientEndTime();
    public long GetAncientTaskStartTime() => Ancient.GetAncientTaskStartTime();
    public long GetAncientTaskEndTime() => Ancient.GetAncientTaskEndTime();
    public long GetAncientRankStartTime() => Ancient.GetAncientRankStartTime();
    public long GetAncientRankEndTime() => Ancient.GetAncientRankEndTime();
    public long GetWaterExpendStartTime() => Ancient.GetWaterExpendStartTime();
    public long GetWaterExpendEndTime() => Ancient.GetWaterExpendEndTime();
    public int GetAncientAreaNo() => Ancient.GetAncientAreaNo();
    public int GetAncientUnifiedColorId() => Ancient.GetAncientUnifiedColorId();
    public virtual int GetSourceKidInAncient() => Ancient.GetSourceKidInAncient();
    public int IsOpenAncient() => Ancient.IsOpenAncient();
    public int IsAncientPreparationPeriod() => Ancient.IsAncientPreparationPeriod();
    public int IsAncientNoticeTime() => Ancient.IsAncientNoticeTime();
    public int IsInAncientKingdom() => Ancient.IsInAncientKingdom();
    /// <summary>
    /// SetAncientAndKingdomPos chooses its storage key from this number: 1 gives ancient_pre_pos, 2
    /// gives ancient_cur_pos, and other values store nothing. Renumbering the states would redirect
    /// saved positions.
    /// </summary>
    public int GetCurAncientActivityState() => Ancient.GetCurAncientActivityState();
    /// <summary>
    /// The caller decides the direction. UpdateAncientState passes whether the realm is the current
    /// kingdom, so with realm 900 and current kingdom 12 it passes false.
    /// </summary>
    public void ChangeAncientWorldOrNormalWorld(bool toAncient) => Ancient.ChangeAncientWorldOrNormalWorld(toAncient);
    /// <summary>
    /// The argument count alone separates this from the parameterless GetAncientCfg further down,
    /// so leaving out the id still compiles but asks for the other result.
    /// </summary>
    public static JsonTree GetAncientCfg(string wonder_id) => WorldAncient.GetAncientCfg(wonder_id);
    public static JsonTree GetAncientCoordinateCfg() => WorldAncient.GetAncientCoordinateCfg();
    public static JsonTree GetAncientTitleCfg(string wonderId) => WorldAncient.GetAncientTitleCfg(wonderId);
    public static string GetDonateCfgKey(int state) => WorldAncient.GetDonateCfgKey(state);
    public static int GetAncientRebuildMaxStage() => WorldAncient.GetAncientRebuildMaxStage();
    public long GetPeriodScore() => Ancient.GetPeriodScore();
    /// <summary>
    /// The int result must be compared explicitly, since C# does not accept an int as a condition;
    /// the same holds for CanReturnOldKingdom.
    /// </summary>
    public int CheckCanMoveToAncient(bool showTip) => Ancient.CheckCanMoveToAncient(showTip);
    public int CanReturnOldKingdom(bool showTip) => Ancient.CanReturnOldKingdom(showTip);
    public void MoveToAncient(int k, int x, int y) => Ancient.MoveToAncient(k, x, y);
    public void MoveOutAncient(int x, int y) => Ancient.MoveOutAncient(x, y);
    /// <summary>
    /// Ancient is looked up when the event arrives, so a handler bound to the controller reaches
    /// whichever object Ancient holds at that moment.
    /// </summary>
    public void OnACK_MOVE_IN_ANCIENT(XEvent xe) => Ancient.OnACK_MOVE_IN_ANCIENT(xe);
    public void SwitchKingdomAndAncientPos(int targetKid, UIEventCallback cb) => Ancient.SwitchKingdomAndAncientPos(targetKid, cb);
    public void SetTerritoryColor(int k, int x, int y, string colorId, Action<JsonTree> cb) => Ancient.SetTerritoryColor(k, x, y, colorId, cb);
    public long GetBridgeSemiOpenStateEndTime(string wonderId, long semiEndTime) => Ancient.GetBridgeSemiOpenStateEndTime(wonderId, semiEndTime);
    public int BridgeSemiState(string wonderId, long semiEndTime) => Ancient.BridgeSemiState(wonderId, semiEndTime);
    public int CanAttackPlayer(int k, int x, int y, string gid, bool showTip) => Ancient.CanAttackPlayer(k, x, y, gid, showTip);
    public static JsonTree GetAncientCfg() => WorldAncient.GetAncientCfg();
    public static JsonTree GetAncientColourCfg(int map_id) => WorldAncient.GetAncientColourCfg(map_id);
    public virtual void UpdateAncientState() => Ancient.UpdateAncientState();
    public void SetAncientAndKingdomPos(int k, int x, int y) => Ancient.SetAncientAndKingdomPos(k, x, y);
    public void OnACK_ANCIENT_TITLE_ID(XEvent e) => Ancient.OnACK_ANCIENT_TITLE_ID(e);
}
