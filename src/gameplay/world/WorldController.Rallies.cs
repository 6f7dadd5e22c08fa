/*
 * Opens the rally, embassy and supply-troop code to callers that hold just the world controller.
 * Instance members are passed to Rallies and static ones to the WorldRallies type. The properties
 * have no setters, so rally state cannot be replaced from here, though a caller can still alter
 * the contents of a list or tree it receives. Requests that take a callback hand it on untouched,
 * and results come back as Rallies returns them.
 */
using Game.core.data;
using Game.core.events;
using Game.gameplay.world.rallies;

namespace Game.gameplay.world;

/// <summary>Rallies and reinforcements (<see cref="WorldRallies"/>): the rally cache, the embassy, supply troops. Every member forwards.</summary>
public partial class WorldController
{
    internal JsonTree m_embassyHelp => Rallies.m_embassyHelp;
    public JsonTree helpFormation => Rallies.helpFormation;
    public JsonTree m_supply_soldiers => Rallies.m_supply_soldiers;
    /// <summary>
    /// Read again on each access and not copied at this level. Treat the list as shared: editing it
    /// may change what other readers see, and a kept reference does not follow if the list is
    /// replaced.
    /// </summary>
    public List<string> rallyList => Rallies.rallyList;
    public List<string> beRallyList => Rallies.beRallyList;
    public Dictionary<string, JsonTree> massDic => Rallies.massDic;
    public JsonTree m_close_mass_tip => Rallies.m_close_mass_tip;
    public static bool OPEN_MASS_TIP => WorldRallies.OPEN_MASS_TIP;
    /// <summary>
    /// Reaches a different member of Rallies than last_mass_tip_startTime on the next line; the
    /// underscore is the sole difference in the names, so check which one a caller means.
    /// </summary>
    public int _last_mass_tip_startTime => Rallies._last_mass_tip_startTime;
    public int last_mass_tip_startTime => Rallies.last_mass_tip_startTime;
    /// <summary>
    /// Compiled into its callers as a number, so assemblies that use it need a rebuild after the
    /// value in WorldRallies changes.
    /// </summary>
    public const int MAX_CHAT_MASS_TIP_NUM = WorldRallies.MAX_CHAT_MASS_TIP_NUM;
    public JsonTree embassyHelpData => Rallies.embassyHelpData;
    /// <summary>
    /// Both arguments may be left out; nulls are then passed on explicitly, so defaults declared in
    /// WorldRallies do not apply to this route.
    /// </summary>
    public void ReqEmbassyHelp(Engine.Component owner = null, Action<JsonTree> callback = null) => Rallies.ReqEmbassyHelp(owner, callback);
    public void ReqEmbassyRepatriate(int type) => Rallies.ReqEmbassyRepatriate(type);
    public void CheckEmbassyRedPoint(JsonTree data) => Rallies.CheckEmbassyRedPoint(data);
    public static string GetPosKey(int k, int x, int y) => WorldRallies.GetPosKey(k, x, y);
    /// <summary>
    /// Takes a ready position key, while GetSupplyTroopList takes the three coordinates. A key
    /// built by hand in another format could store troops where the lookup does not find them, so
    /// build it with GetPosKey.
    /// </summary>
    public void UpdateSupplyTroops(string posKey, List<JsonTree> data) => Rallies.UpdateSupplyTroops(posKey, data);
    public List<JsonTree> GetSupplyTroopList(int k, int x, int y) => Rallies.GetSupplyTroopList(k, x, y);
    public static int GetForemationSoldierNum(JsonTree formation) => WorldRallies.GetForemationSoldierNum(formation);
    public static int GetMarchSoldierNum(JsonTree marchInfo) => WorldRallies.GetMarchSoldierNum(marchInfo);
    /// <summary>
    /// The two ids are neighbouring strings, publisher first and current player second; swapping
    /// them compiles without a warning.
    /// </summary>
    public int GetTargetBuildingSupplyTroopsNums(int k, int x, int y, string publisherUID, string curUid) => Rallies.GetTargetBuildingSupplyTroopsNums(k, x, y, publisherUID, curUid);
    public int CanSupply(int k, int x, int y) => Rallies.CanSupply(k, x, y);
    public List<JsonTree> CheckCanSupplayTroops(JsonTree data) => Rallies.CheckCanSupplayTroops(data);
    public JsonTree GetSupplyTroopsFormation(JsonTree data, int k, int x, int y, string publisherUID) => Rallies.GetSupplyTroopsFormation(data, k, x, y, publisherUID);
    /// <summary>
    /// The three soldier counts are all ints and the last two flags are both bools, so the compiler
    /// cannot catch a mixed-up order. Named arguments make calls to this method easier to check.
    /// </summary>
    public int GetSupplyTroopsMaxNums(int building_remain_limit, int alreadyArriveMineNums, List<JsonTree> alreadyArriveHeroList, JsonTree selectToPlayHero, int othersSoldiersNums, bool isPublish, bool isWonder) => Rallies.GetSupplyTroopsMaxNums(building_remain_limit, alreadyArriveMineNums, alreadyArriveHeroList, selectToPlayHero, othersSoldiersNums, isPublish, isWonder);
    public void SendMsgMassGroupReq() => Rallies.SendMsgMassGroupReq();
    public void DissolveMass(string massId) => Rallies.DissolveMass(massId);
    public void ReqMassRepatriate(string massId, string uid) => Rallies.ReqMassRepatriate(massId, uid);
    public int GetRallyNum() => Rallies.GetRallyNum();
    public void UpdateMassDic(JsonTree rec) => Rallies.UpdateMassDic(rec);
    public void OnMassCancel(XEvent e) => Rallies.OnMassCancel(e);
    public bool MassDicContainsMarchId(string marchId) => Rallies.MassDicContainsMarchId(marchId);
    public static BeAttackKind GetBeAttackKind(JsonTree beAttack) => WorldRallies.GetBeAttackKind(beAttack);
    /// <summary>
    /// The tuple holds the soldier count first and the capacity second. Code that unpacks it by
    /// position must keep that order, as both are ints.
    /// </summary>
    public static (int sum, int total) GetMassSoldier(JsonTree mass) => WorldRallies.GetMassSoldier(mass);
    public JsonTree close_mass_tip => Rallies.close_mass_tip;
    public JsonTree GetMassInfo(string massId) => Rallies.GetMassInfo(massId);
    public void CloseMassTip(string massId) => Rallies.CloseMassTip(massId);
    public bool IsCloseMassTip(string massId) => Rallies.IsCloseMassTip(massId);
    public JsonTree GetMassTipInfo() => Rallies.GetMassTipInfo();
    public List<string> GetChatMassTipList() => Rallies.GetChatMassTipList();
    public JsonTree GetAutoMassJoinSetting() => Rallies.GetAutoMassJoinSetting();
    public bool IsOpenMassAutoJoin() => Rallies.IsOpenMassAutoJoin();
    public long AutoJoinMassEndTime() => Rallies.AutoJoinMassEndTime();
    public int AutoJoinMassEqueueIndex() => Rallies.AutoJoinMassEqueueIndex();
    /// <summary>
    /// The similar names differ in direction: this sends a setting tree, GetAutoJoinMassSetting
    /// below takes just a callback, and GetAutoMassJoinSetting above returns its tree directly.
    /// </summary>
    public void SetAutoJoinMassSetting(JsonTree msg, Action<JsonTree> cb) => Rallies.SetAutoJoinMassSetting(msg, cb);
    public void GetAutoJoinMassSetting(Action<JsonTree> cb) => Rallies.GetAutoJoinMassSetting(cb);
    public void GetAutoJoinMassRewardData(Action<JsonTree> cb) => Rallies.GetAutoJoinMassRewardData(cb);
    public int AutoJoinRewardTimes() => Rallies.AutoJoinRewardTimes();
    public int MaxAutoJoinRewardTimes() => Rallies.MaxAutoJoinRewardTimes();
    public int GetEnergyForLair(string lair_id) => Rallies.GetEnergyForLair(lair_id);
    public int MaxDungeonMassTeams(string bossId) => Rallies.MaxDungeonMassTeams(bossId);
}
