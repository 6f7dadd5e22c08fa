/*
 * Offers the alliance-war calls on the controller and holds no flags or data of its own. Calls
 * about the current map and the red points go to the UnionWar part instance, while most
 * UnionWarAction calls are static and go to the WorldUnionWar class, so screens can make them
 * without a controller reference.
 */
using Game.core.data;
using Game.core.events;
using Game.gameplay.world.unionwar;

namespace Game.gameplay.world;

/// <summary>The alliance-war map and the property notices (<see cref="WorldUnionWar"/>). Every member forwards.</summary>
public partial class WorldController
{
    public bool m_isClickUnionWarRuleRankBtn => UnionWar.m_isClickUnionWarRuleRankBtn;
    public bool m_isClickUnionWarRuleWinAwardBtn => UnionWar.m_isClickUnionWarRuleWinAwardBtn;
    /// <summary>
    /// Readable and writable, unlike the m_ property above; the setter writes straight to the part,
    /// so nothing is stored here.
    /// </summary>
    public bool IsClickUnionWarRuleRankBtn { get => UnionWar.IsClickUnionWarRuleRankBtn; set => UnionWar.IsClickUnionWarRuleRankBtn = value; }
    public bool IsClickUnionWarRuleWinAwardBtn { get => UnionWar.IsClickUnionWarRuleWinAwardBtn; set => UnionWar.IsClickUnionWarRuleWinAwardBtn = value; }
    public void MoveToUnionWar(int k, Action<JsonTree> callback = null) => UnionWar.MoveToUnionWar(k, callback);
    public void MoveOutUnionWar(Action<JsonTree> callback = null) => UnionWar.MoveOutUnionWar(callback);
    public void UnionWarMove(int x, int y) => UnionWar.UnionWarMove(x, y);
    public static void UnionWarActionSign(string id, Action<JsonTree> cb) => WorldUnionWar.UnionWarActionSign(id, cb);
    public static void UnionWarActionMemberList(Action<JsonTree> cb) => WorldUnionWar.UnionWarActionMemberList(cb);
    /// <summary>
    /// Both lists are plain strings side by side, so swapping them compiles without complaint; keep
    /// the order.
    /// </summary>
    public static void UnionWarActionSetMember(string uidk_list, string uidk_list_bak, Action<JsonTree> cb) => WorldUnionWar.UnionWarActionSetMember(uidk_list, uidk_list_bak, cb);
    public static void UnionWarActionRunning(Action<JsonTree> cb) => WorldUnionWar.UnionWarActionRunning(cb);
    public static void UnionWarActionResult(Action<JsonTree> cb) => WorldUnionWar.UnionWarActionResult(cb);
    public static void UnionWarActionRank(Action<JsonTree> cb) => WorldUnionWar.UnionWarActionRank(cb);
    public static void UnionWarActionPassCardReward(Action<JsonTree> cb) => WorldUnionWar.UnionWarActionPassCardReward(cb);
    /// <summary>
    /// WorldEnter.Show waits for this callback before it opens the map when is_union_war_map is
    /// set.
    /// </summary>
    public static void UnionWarActionGetInfo(Action<JsonTree> cb) => WorldUnionWar.UnionWarActionGetInfo(cb);
    public bool UnionWarCheckShowRuleWinAwardRedPoint() => UnionWar.UnionWarCheckShowRuleWinAwardRedPoint();
    public bool UnionWarCheckShowRuleRankRedPoint() => UnionWar.UnionWarCheckShowRuleRankRedPoint();
    /// <summary>
    /// OnStart also hooks the part's method of this name to changes of the "UnionWarAction"
    /// property, so it can run without a call through here.
    /// </summary>
    public void CheckUnionWarShowRuleRedPoint() => UnionWar.CheckUnionWarShowRuleRedPoint();
    public static bool UnionWarCheckOpenTop3Reward() => WorldUnionWar.UnionWarCheckOpenTop3Reward();
    public int GetUnionWarKId() => UnionWar.GetUnionWarKId();
    public void OnACK_UNION_WAR_PK_INFO(XEvent e) => UnionWar.OnACK_UNION_WAR_PK_INFO(e);
    public void OnAckNoticeKV(XEvent e) => UnionWar.OnAckNoticeKV(e);
    /// <summary>
    /// Overload for the decoded protobuf message. The type is written in full because the using
    /// lines above don't import RynPb3.
    /// </summary>
    public void OnAckNoticeKV(RynPb3.ACK_NOTICE_KV m) => UnionWar.OnAckNoticeKV(m);
    public static List<string> GetJsonTreeAllTempKeyList(string prefix, JsonTree tree) => WorldUnionWar.GetJsonTreeAllTempKeyList(prefix, tree);
}
