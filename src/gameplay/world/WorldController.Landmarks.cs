/*
 * Lets callers reach landmark features through the world controller while the work is done in
 * WorldLandmarks. Static members call that type directly and need no controller, whereas instance
 * members go through the Landmarks object, which must exist before they are used. Arguments,
 * callbacks and results pass through unchanged, so validation and reply handling have to be looked
 * for there. The three wonder push methods are the exception: their bodies are empty.
 */
using Game.core.data;
using Game.core.events;
using Game.gameplay.world.landmarks;

namespace Game.gameplay.world;

/// <summary>Wonders, kingdom offices, checkpoints and islands, monsters and lairs (<see cref="WorldLandmarks"/>). Every member forwards.</summary>
public partial class WorldController
{
    /// <summary>
    /// The getter runs on each access, so a caller that stores the dictionary keeps the old one if
    /// Landmarks later exposes another.
    /// </summary>
    public Dictionary<int, JsonTree> CheckPointDic => Landmarks.CheckPointDic;
    public List<int> closeIsland => Landmarks.closeIsland;
    public List<JsonTree> WonderList => Landmarks.WonderList;
    public static int WonderHideDay => WorldLandmarks.WonderHideDay;
    public static int WonderHideSever => WorldLandmarks.WonderHideSever;
    public void ChangeCheckPoint(int id, string gid, bool isOpen) => Landmarks.ChangeCheckPoint(id, gid, isOpen);
    /// <summary>
    /// The result is a long, while ChangeCheckPoint takes an int id, so passing one to the other
    /// needs an explicit conversion.
    /// </summary>
    public long GetBlockCheckPoint(int x1, int y1, int x2, int y2) => Landmarks.GetBlockCheckPoint(x1, y1, x2, y2);
    public static bool IsMiracleIslandBlockId(int id) => WorldLandmarks.IsMiracleIslandBlockId(id);
    public static int BelongOf(JsonTree row, int index) => WorldLandmarks.BelongOf(row, index);
    public int SelfIsland() => Landmarks.SelfIsland();
    public void ResetIsland() => Landmarks.ResetIsland();
    public static JsonTree GetMonsterCfg(int type, int level) => WorldLandmarks.GetMonsterCfg(type, level);
    /// <summary>
    /// The argument count alone picks the overload. The two-argument form supplies no map_tp here;
    /// it calls its own counterpart in WorldLandmarks.
    /// </summary>
    public static JsonTree GetMonsterCfg(int type, int level, int map_tp) => WorldLandmarks.GetMonsterCfg(type, level, map_tp);
    public static JsonTree GetUnionWarMonsterCfg(string npcId) => WorldLandmarks.GetUnionWarMonsterCfg(npcId);
    public static JsonTree GetNewMonsterCfg(string npcId) => WorldLandmarks.GetNewMonsterCfg(npcId);
    public static JsonTree GetNewMonsterCfgFromModId(string mod_id, int level) => WorldLandmarks.GetNewMonsterCfgFromModId(mod_id, level);
    public static JsonTree GetMonsterCfgForState(int type, int level) => WorldLandmarks.GetMonsterCfgForState(type, level);
    public static bool IsEndStateFinish(JsonTree donateView, int maxState) => WorldLandmarks.IsEndStateFinish(donateView, maxState);
    /// <summary>
    /// Two results come back from one call: the returned list, and mustRewards, which Landmarks
    /// must assign before it returns normally.
    /// </summary>
    public List<string> GetLairRewardsList(string lair_id, out Dictionary<string, int> mustRewards) => Landmarks.GetLairRewardsList(lair_id, out mustRewards);
    public JsonTree GetWonderCfg(string wonder_id) => Landmarks.GetWonderCfg(wonder_id);
    /// <summary>
    /// Usable where no controller is at hand; GetWonderCfg takes the same id but needs the
    /// Landmarks object.
    /// </summary>
    public static JsonTree FindWonderCfg(string wonder_id) => WorldLandmarks.FindWonderCfg(wonder_id);
    public static JsonTree GetMapCoordinateCfg() => WorldLandmarks.GetMapCoordinateCfg();
    /// <summary>
    /// Takes no callback and returns nothing, so the caller gets no answer from the call itself.
    /// GetWonderView is the form that accepts a callback.
    /// </summary>
    public void ReqWonderView(int k, int wonderId) => Landmarks.ReqWonderView(k, wonderId);
    public void ReqWonderRepatriate(int k, int wonderId, string uid) => Landmarks.ReqWonderRepatriate(k, wonderId, uid);
    public void ReqWonderDismiss(int k, int wonderId) => Landmarks.ReqWonderDismiss(k, wonderId);
    public void ReqWonderBack(int k, int wonderId, string uid) => Landmarks.ReqWonderBack(k, wonderId, uid);
    public void ReqWonderChangeDef(int k, int wonderId) => Landmarks.ReqWonderChangeDef(k, wonderId);
    // the wonder sync, march removal and defence change pushes carry nothing the garrison screen reads: it asks
    // for a fresh view instead, so these stay unsubscribed
    public void OnWonderDataSync(XEvent e) { }
    /// <summary>
    /// Filling in this body is not enough to make it run on a push: SocketHandlers has no entry for
    /// it, so its number must be paired with it there as well.
    /// </summary>
    public void OnWonderDelMarch(XEvent e) { }
    public void OnWonderChangeDef(XEvent e) { }
    public void GetWonderView(int k, int wonderId, Action<JsonTree> cb) => Landmarks.GetWonderView(k, wonderId, cb);
    public void GetWonderKingsView(int k, Action<JsonTree> cb) => Landmarks.GetWonderKingsView(k, cb);
    public void GetKingdomTitleView(int k, Action<JsonTree> cb) => Landmarks.GetKingdomTitleView(k, cb);
    public void GetKingdomRewardView(int k, Action<JsonTree> cb) => Landmarks.GetKingdomRewardView(k, cb);
    /// <summary>
    /// The compile-time type of k chooses between this and the int overload: 5 goes to the int one,
    /// "5" comes here, and a literal null can only bind here.
    /// </summary>
    public void GetKingdomRewardView(string k, Action<JsonTree> cb) => Landmarks.GetKingdomRewardView(k, cb);
    public void GetKingdomMessageView(string k, Action<JsonTree> cb) => Landmarks.GetKingdomMessageView(k, cb);
    public void SetKingdomMessage(string str, Action<JsonTree> cb) => Landmarks.SetKingdomMessage(str, cb);
    public void GetKingdomEnhanceView(string k, Action<JsonTree> cb) => Landmarks.GetKingdomEnhanceView(k, cb);
    public void KingdomEnhance(string k, string id, Action<JsonTree> cb) => Landmarks.KingdomEnhance(k, id, cb);
    public void GiveKingdomReward(string uid, int rewardIdx, Action<JsonTree> cb) => Landmarks.GiveKingdomReward(uid, rewardIdx, cb);
    public void GiveKingdomTitle(string uid, int titleIdx, Action<JsonTree> cb) => Landmarks.GiveKingdomTitle(uid, titleIdx, cb);
    /// <summary>
    /// Takes a single int id and no uid, unlike GiveKingdomTitle, which names the player and the
    /// title index separately.
    /// </summary>
    public void CancelKingdomTitle(int id, Action<JsonTree> cb) => Landmarks.CancelKingdomTitle(id, cb);
    public void KingdomPardon(int k, Action<JsonTree> cb) => Landmarks.KingdomPardon(k, cb);
    public void GetKingdomMigrateManageView(int p_k, Action<JsonTree> cb) => Landmarks.GetKingdomMigrateManageView(p_k, cb);
    public void SetKingdomMigrateManage(int t, Action<JsonTree> cb) => Landmarks.SetKingdomMigrateManage(t, cb);
    public void ReqChangeKidRuleInfo(int kid, Action<JsonTree> cb) => Landmarks.ReqChangeKidRuleInfo(kid, cb);
    public void ReqCombienAction(Action<JsonTree> cb) => Landmarks.ReqCombienAction(cb);
    public void ReqKingdomWonderInfo() => Landmarks.ReqKingdomWonderInfo();
    /// <summary>
    /// Virtual, so a subclass can intercept wonder data arriving through the controller; a call
    /// made straight on Landmarks bypasses such an override.
    /// </summary>
    public virtual void SetWonderInfo(JsonTree data) => Landmarks.SetWonderInfo(data);
    public void UpdateVotingEntry(JsonTree data) => Landmarks.UpdateVotingEntry(data);
    /// <summary>
    /// Leaving out wonder_id passes an explicit null onwards: WonderVote(1, cb) becomes
    /// Landmarks.WonderVote(1, cb, null), so a different default declared there would not apply to
    /// calls made through here.
    /// </summary>
    public void WonderVote(int vote, Action<JsonTree> cb, string wonder_id = null) => Landmarks.WonderVote(vote, cb, wonder_id);
    public List<string> GetKingdomTitleBuffDes(string titleId) => Landmarks.GetKingdomTitleBuffDes(titleId);
    public List<string> GetAncientTitleBuffDes(string titleId) => Landmarks.GetAncientTitleBuffDes(titleId);
    public string GetKingdomTitleNameAndBuffDes(string titleId) => Landmarks.GetKingdomTitleNameAndBuffDes(titleId);
    /// <summary>
    /// Needs k besides the title id, unlike the kingdom title version, so the two cannot be swapped
    /// by name alone.
    /// </summary>
    public string GetAncientTitleNameAndBuffDes(string titleId, int k) => Landmarks.GetAncientTitleNameAndBuffDes(titleId, k);
    public static JsonTree GetTempleBuff(JsonTree temple_buff, string id) => WorldLandmarks.GetTempleBuff(temple_buff, id);
}
