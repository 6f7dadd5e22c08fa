/*
 * Lets callers of the world controller use the march code without reaching for the object that
 * holds it. Instance calls are passed to Marches, while static ones go to the WorldMarches type,
 * so they need no controller. No march state is kept at this level: properties read and write the
 * value held on the other side, and events, callbacks and out values pass straight through. A
 * change of behaviour therefore belongs in WorldMarches, and a change of signature has to be made
 * in both places. What this layer does decide is which overloads callers see and which default
 * arguments they get.
 */
using System.Numerics;
using Game.core.data;
using Game.core.events;
using Game.gameplay.army_line;
using Game.gameplay.world.marching;
using Game.gameplay.world.tile;
using Google.Protobuf.Collections;
using RynPb3;

namespace Game.gameplay.world;

/// <summary>The marches (<see cref="WorldMarches"/>): the own queue, the map lines, orders, target changes, times, emojis, the lord pushes. Every member forwards.</summary>
public partial class WorldController
{
    /// <summary>
    /// The getter asks Marches on each read and the setter replaces the object there, with no copy
    /// made here. A caller that keeps the returned tree does not follow a later assignment, so read
    /// the property again after an update.
    /// </summary>
    public JsonTree marchInfoList { get => Marches.marchInfoList; set => Marches.marchInfoList = value; }
    /// <summary>
    /// Adding to or removing from the returned dictionary does not pass through this setter, which
    /// runs just on assignment of a whole new dictionary. The march lists and emoji lists below
    /// work the same way.
    /// </summary>
    public Dictionary<string, ArmyLineInfo> marchList { get => Marches.marchList; set => Marches.marchList = value; }
    public JsonTree testMarchInfoList { get => Marches.testMarchInfoList; set => Marches.testMarchInfoList = value; }
    public List<JsonTree> marchQueueList { get => Marches.marchQueueList; set => Marches.marchQueueList = value; }
    public List<JsonTree> ignoreMarchQueueList { get => Marches.ignoreMarchQueueList; set => Marches.ignoreMarchQueueList = value; }
    public Dictionary<string, float> reqMarchChangeTime { get => Marches.reqMarchChangeTime; set => Marches.reqMarchChangeTime = value; }
    public List<string> m_list_unlock_biaoqing { get => Marches.m_list_unlock_biaoqing; set => Marches.m_list_unlock_biaoqing = value; }
    public List<string> m_list_biaoqing_except_equip { get => Marches.m_list_biaoqing_except_equip; set => Marches.m_list_biaoqing_except_equip = value; }
    public List<string> m_list_default_biaoqing { get => Marches.m_list_default_biaoqing; set => Marches.m_list_default_biaoqing = value; }
    public List<string> m_list_biaoqing_all { get => Marches.m_list_biaoqing_all; set => Marches.m_list_biaoqing_all = value; }
    public JsonTree emoji_req_temp { get => Marches.emoji_req_temp; set => Marches.emoji_req_temp = value; }
    public List<string> customTexts { get => Marches.customTexts; set => Marches.customTexts = value; }
    public List<string> customImgs { get => Marches.customImgs; set => Marches.customImgs = value; }
    /// <summary>
    /// Static and settable, so a write through the controller type changes the one value that every
    /// reader of WorldMarches sees, whichever controller instance is in use.
    /// </summary>
    public static int m_WaitMarchHaltTime { get => WorldMarches.m_WaitMarchHaltTime; set => WorldMarches.m_WaitMarchHaltTime = value; }
    public static int WaitMarchHaltRefTime { get => WorldMarches.WaitMarchHaltRefTime; set => WorldMarches.WaitMarchHaltRefTime = value; }
    /// <summary>
    /// A constant is copied into the calling assembly when that is compiled. After a change of the
    /// value in WorldMarches, assemblies that use it must be rebuilt, or they go on with the old
    /// number.
    /// </summary>
    public const float MarchChangeGap = WorldMarches.MarchChangeGap;
    public void ReqMarchChange(string marchId, int x2, int y2) => Marches.ReqMarchChange(marchId, x2, y2);
    public bool IsCanMarchChange(int mapX, int mapY, int marchTp) => Marches.IsCanMarchChange(mapX, mapY, marchTp);
    public void MarchBackToOwnerCity(string marchId, int x2, int y2) => Marches.MarchBackToOwnerCity(marchId, x2, y2);
    public void ShowDiamondTipAndReqMarchChange(string marchId, int x2, int y2) => Marches.ShowDiamondTipAndReqMarchChange(marchId, x2, y2);
    public void CheckReqMarchChange(string marchId, int x, int y) => Marches.CheckReqMarchChange(marchId, x, y);
    /// <summary>
    /// ReqMarchChange, ShowDiamondTipAndReqMarchChange, CheckReqMarchChange and this method take
    /// the same three arguments, so the compiler does not notice when one is called in place of
    /// another. Each enters Marches at its own method, and none is chained to another at this
    /// level.
    /// </summary>
    public void _ReqMarchChange(string marchId, int x2, int y2) => Marches._ReqMarchChange(marchId, x2, y2);
    public bool CheckCanMarch(int x, int y, int tp) => Marches.CheckCanMarch(x, y, tp);
    public bool CheckCanMarchTemple(int x, int y, int marchTp, bool showTips, string wonderId) => Marches.CheckCanMarchTemple(x, y, marchTp, showTips, wonderId);
    /// <summary>
    /// Has no setter, unlike m_WaitMarchHaltTime and WaitMarchHaltRefTime above; those two are the
    /// values that can be assigned through the controller.
    /// </summary>
    public static int WaitMarchHaltTime => WorldMarches.WaitMarchHaltTime;
    public bool IsCanDragArmyLine(string marchId, out string error) => Marches.IsCanDragArmyLine(marchId, out error);
    public void RequestSetMarchEmoji(string marchId, string id) => Marches.RequestSetMarchEmoji(marchId, id);
    public JsonTree DefaultMarchEmojiData => Marches.DefaultMarchEmojiData;
    /// <summary>
    /// A separate member from m_list_unlock_biaoqing: this one can just be read here, while the
    /// prefixed one can also be assigned. They reach different members of Marches, so do not merge
    /// them without checking both there.
    /// </summary>
    public List<string> list_unlock_biaoqing => Marches.list_unlock_biaoqing;
    public List<string> list_biaoqing_all => Marches.list_biaoqing_all;
    public void CheckUnlockBiaoQingList() => Marches.CheckUnlockBiaoQingList();
    public bool CheckEmojiUnlock(string emojiId) => Marches.CheckEmojiUnlock(emojiId);
    public bool CheckEquipEmoji(string emoji_id) => Marches.CheckEquipEmoji(emoji_id);
    public string EmojiUnlockTip(string eId) => Marches.EmojiUnlockTip(eId);
    /// <summary>
    /// The params array is handed on as it is, not wrapped in a second array. SafeFormat("{0}/{1}",
    /// 3, 5) builds an array of two values, and the same two reach WorldMarches.
    /// </summary>
    public static string SafeFormat(string format, params object[] args) => WorldMarches.SafeFormat(format, args);
    public string FirstCanEquipPos() => Marches.FirstCanEquipPos();
    public void SetDefaultMarchEmoji(string pos, string emoji_id, Action<JsonTree> cb) => Marches.SetDefaultMarchEmoji(pos, emoji_id, cb);
    public void SetPersonalSignature(string content, Action<JsonTree> cb) => Marches.SetPersonalSignature(content, cb);
    public void GetUseActorView(string uidk, Action<JsonTree> cb) => Marches.GetUseActorView(uidk, cb);
    public WatchTowerController watchTowerCtrl => Marches.watchTowerCtrl;
    public bool IsMarchLineOnViewNew(RepeatedField<Pot> pots) => Marches.IsMarchLineOnViewNew(pots);
    public bool IsMarchLineOnView(List<JsonTree> posZList) => Marches.IsMarchLineOnView(posZList);
    public void OnGetMapMarchListNew(XEvent e) => Marches.OnGetMapMarchListNew(e);
    public void OnSyncMarchListNew(XEvent e) => Marches.OnSyncMarchListNew(e);
    public void OnGetMapMarchList(XEvent e) => Marches.OnGetMapMarchList(e);
    public void OnSyncMarchList(XEvent e) => Marches.OnSyncMarchList(e);
    public bool GetMarchInfoTargetToSelf(out bool isAtk) => Marches.GetMarchInfoTargetToSelf(out isAtk);
    /// <summary>
    /// An argument typed WatchTowerType binds here, a plain int to the overload below. A literal 0
    /// also goes to the int version, because an exact type match beats the conversion to an enum.
    /// </summary>
    public static bool CheckAtkNum(WatchTowerType type, JsonTree soldier, int limit) => WorldMarches.CheckAtkNum(type, soldier, limit);
    public static bool CheckAtkNum(int tp, JsonTree soldier, int limit) => WorldMarches.CheckAtkNum(tp, soldier, limit);
    public void GenerateTestMarch(int marchlineCount, int centerPosX, int centerPosY) => Marches.GenerateTestMarch(marchlineCount, centerPosX, centerPosY);
    public void OnUpdateUserInfo(XEvent e) => Marches.OnUpdateUserInfo(e);
    public void UpdateMarchData(JsonTree d) => Marches.UpdateMarchData(d);
    public void OnUpdateActionPower(XEvent e) => Marches.OnUpdateActionPower(e);
    public void OnBuff(XEvent e) => Marches.OnBuff(e);
    /// <summary>
    /// Just this overload has a default for needTip: CheckIsSameKingdom(3) passes true. With a
    /// position tree the caller must state the flag.
    /// </summary>
    public bool CheckIsSameKingdom(int k, bool needTip = true) => Marches.CheckIsSameKingdom(k, needTip);
    public bool CheckIsSameKingdom(JsonTree pos, bool needTip) => Marches.CheckIsSameKingdom(pos, needTip);
    /// <summary>
    /// The defaults written here count for calls through the controller. A call with the first
    /// seven arguments passes on atkNum -1, lastTime 0, onTime false, a null callback,
    /// isPublishBuild 0 and an empty recoSoldier. All thirteen values are handed over explicitly,
    /// so defaults declared in WorldMarches have no effect on this route.
    /// </summary>
    public void ReqMarchOut(int k, int x, int y, int tp, string massId, JsonTree formation, List<JsonTree> resources, int atkNum = -1, int lastTime = 0, bool onTime = false, Action<JsonTree> callback = null, int isPublishBuild = 0, string recoSoldier = "") => Marches.ReqMarchOut(k, x, y, tp, massId, formation, resources, atkNum, lastTime, onTime, callback, isPublishBuild, recoSoldier);
    public static PeaceCheck CheckPeaceTarget(JsonTree cell, int tp) => WorldMarches.CheckPeaceTarget(cell, tp);
    /// <summary>
    /// Takes the same thirteen arguments in the same order but without defaults, and goes directly
    /// to DoReqMarchOut in Marches instead of through ReqMarchOut.
    /// </summary>
    public void DoReqMarchOut(int k, int x, int y, int tp, string massId, JsonTree formation, List<JsonTree> resources, int atkNum, int lastTime, bool onTime, Action<JsonTree> callback, int isPublishBuild, string recoSoldier) => Marches.DoReqMarchOut(k, x, y, tp, massId, formation, resources, atkNum, lastTime, onTime, callback, isPublishBuild, recoSoldier);
    /// <summary>
    /// Twelve arguments: the callback is left out, so isPublishBuild comes right after onTime. Mind
    /// that shift when copying an argument list from DoReqMarchOut.
    /// </summary>
    public static JsonTree BuildMarchOut(int k, int x, int y, int tp, string massId, JsonTree formation, List<JsonTree> resources, int atkNum, int lastTime, bool onTime, int isPublishBuild, string recoSoldier) => WorldMarches.BuildMarchOut(k, x, y, tp, massId, formation, resources, atkNum, lastTime, onTime, isPublishBuild, recoSoldier);
    /// <summary>
    /// The four ReqMarchBack calls from here to ReqMarchBackGarrison share one signature, so a
    /// wrong choice still compiles. The march id comes last, whereas ReqMarchChange takes it first.
    /// </summary>
    public void ReqMarchBackOccupy(int k, int x, int y, string marchId) => Marches.ReqMarchBackOccupy(k, x, y, marchId);
    public void ReqMarchBackCollet(int k, int x, int y, string marchId) => Marches.ReqMarchBackCollet(k, x, y, marchId);
    public void ReqMarchBackHelp(int k, int x, int y, string marchId) => Marches.ReqMarchBackHelp(k, x, y, marchId);
    public void ReqMarchBackGarrison(int k, int x, int y, string marchId) => Marches.ReqMarchBackGarrison(k, x, y, marchId);
    public int ReqMarchBackByRecord(JsonTree march) => Marches.ReqMarchBackByRecord(march);
    public void ReqMarchRecall(string marchId, string itemId) => Marches.ReqMarchRecall(marchId, itemId);
    public void TestReqMarchOut() => Marches.TestReqMarchOut();
    public void CheckIsOpenMesageBoxByMarchProfile(string profileType, string profileId, Action<JsonTree> cb) => Marches.CheckIsOpenMesageBoxByMarchProfile(profileType, profileId, cb);
    public void ReqFriendsHelp(int k, int x, int y) => Marches.ReqFriendsHelp(k, x, y);
    /// <summary>
    /// massId and hallowId are neighbouring optional strings. To give just a hallowId, name the
    /// argument, since a third positional string lands in massId.
    /// </summary>
    public void ReqMarchQuick(string marchId, string itemId, string massId = "", string hallowId = "", Action<JsonTree> callback = null) => Marches.ReqMarchQuick(marchId, itemId, massId, hallowId, callback);
    /// <summary>
    /// Returns a float, while the overload with just a type returns an int. The number of arguments
    /// decides which one runs, and with it whether fractions can survive.
    /// </summary>
    public float GetMarchSpeed(int tp, IEnumerable<string> soldiers, bool isJoinDungeonMass) => Marches.GetMarchSpeed(tp, soldiers, isJoinDungeonMass);
    public int GetMarchSpeed(int tp) => Marches.GetMarchSpeed(tp);
    public int GetMarchTime(int dis, float speed, int type, int k, int x, int y, string gid, JsonTree skin_buff, bool isJoinDungeonMass, int itemType) => Marches.GetMarchTime(dis, speed, type, k, x, y, gid, skin_buff, isJoinDungeonMass, itemType);
    /// <summary>
    /// Speed is an int here, so the float from the longer GetMarchSpeed does not fit without a
    /// cast; the ten-argument overload accepts it directly, and an int speed as well.
    /// </summary>
    public int GetMarchTime(Vector2 tarPot, int speed, int type) => Marches.GetMarchTime(tarPot, speed, type);
    public JsonTree FindNearestRes(int type, ResType resType, string monsterID, int lv, bool isCurPos) => Marches.FindNearestRes(type, resType, monsterID, lv, isCurPos);
    public static string GetMapTypeName(int tp) => WorldMarches.GetMapTypeName(tp);
    public int GetMarchCount() => Marches.GetMarchCount();
    public void ReqMarchQueueData() => Marches.ReqMarchQueueData();
    public static bool NotInMarchQueue(JsonTree rec) => WorldMarches.NotInMarchQueue(rec);
    public bool IsMyMarchQueue(string marchId) => Marches.IsMyMarchQueue(marchId);
    public JsonTree GetMyMarchData(string marchId) => Marches.GetMyMarchData(marchId);
    public JsonTree GetMarchInfo(string marchID) => Marches.GetMarchInfo(marchID);
    public JsonTree GetMyMarchDataByPos(int x, int y) => Marches.GetMyMarchDataByPos(x, y);
    public JsonTree GetMyMarchDataWithIgnore(string marchId) => Marches.GetMyMarchDataWithIgnore(marchId);
    /// <summary>
    /// Two ints select by end position, one string selects by march id. Coordinates joined into a
    /// string would compile, yet be taken as an id.
    /// </summary>
    public JsonTree GetMyMarchDataWithIgnore(int endPosX, int endPosY) => Marches.GetMyMarchDataWithIgnore(endPosX, endPosY);
    public JsonTree GetMarchInfoByType(int type) => Marches.GetMarchInfoByType(type);
    public bool CheckMarchOutside(bool hasIgnoreMarch) => Marches.CheckMarchOutside(hasIgnoreMarch);
    public bool RescueTaskMarching(int x, int y) => Marches.RescueTaskMarching(x, y);
    public static bool CheckShowRefByMarchTP(int marchTp, int marchTo) => WorldMarches.CheckShowRefByMarchTP(marchTp, marchTo);
    public int GetMaxMarchCount() => Marches.GetMaxMarchCount();
    public void OnGetMarchQueueList(XEvent e) => Marches.OnGetMarchQueueList(e);
    public void OnGetMarchQueueInfo(XEvent e) => Marches.OnGetMarchQueueInfo(e);
    public Vector2 GetMarchCurLocalPos(JsonTree info) => Marches.GetMarchCurLocalPos(info);
}
