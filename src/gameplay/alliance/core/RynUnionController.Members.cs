/*
 * Exposes member grades, management and join applications on the alliance controller by forwarding
 * each call to UnionMembers. Calls that need state use the single instance that MembersPart
 * creates on first use and ties to this controller; the static lookups go straight to the type.
 * Nothing is checked or converted on the way, so null arguments and callbacks reach UnionMembers
 * as given.
 */
using System.Globalization;
using Game.core.data;
using Game.core.localization;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core;

// Members by grade, their management and the join applications.
public partial class RynUnionController
{
    /// <summary>
    /// Stays null until the first read of MembersPart, which then keeps the same instance for this
    /// controller's lifetime.
    /// </summary>
    private UnionMembers m_membersPart;

    /// <summary>The part that keeps this concern's state.</summary>
    public UnionMembers MembersPart => m_membersPart ??= new UnionMembers(this);

    public static string GetUnionDutyIcon(int type) => UnionMembers.GetUnionDutyIcon(type);
    public static string GetUnionGradeTitleName(int grade) => UnionMembers.GetUnionGradeTitleName(grade);
    public static string GetClanSalary(int grade) => UnionMembers.GetClanSalary(grade);
    public void GetUnionMemberPostInfo(string groupId, Action<JsonTree> cb) => MembersPart.GetUnionMemberPostInfo(groupId, cb);
    public void GetUnionMemberRank(string groupId, Action<JsonTree> cb) => MembersPart.GetUnionMemberRank(groupId, cb);
    public void ViewOtherPlayerInfo(string uid, Action<JsonTree> cb) => MembersPart.ViewOtherPlayerInfo(uid, cb);
    public void SetGrade(string grade, string fid, Action<JsonTree> cb) => MembersPart.SetGrade(grade, fid, cb);
    public void DoTransfer(string type, string fid, Action<JsonTree> cb) => MembersPart.DoTransfer(type, fid, cb);
    /// <summary>
    /// The callback takes a string before the tree, so a handler written for the neighbouring
    /// requests does not fit.
    /// </summary>
    public void LeaderManager(Action<string, JsonTree> cb) => MembersPart.LeaderManager(cb);
    public void DoKick(string fid, Action<JsonTree> cb, int remain_position) => MembersPart.DoKick(fid, cb, remain_position);
    public void DelRemainPosition(string fid, Action<JsonTree> cb) => MembersPart.DelRemainPosition(fid, cb);
    /// <summary>
    /// Chosen over the other DoKick by its five arguments; its callback receives no reply, so a
    /// caller that needs the tree must use the three-argument form.
    /// </summary>
    public void DoKick(string uidk, int memberStatus, int remain_position, int group_title_id, Action cb) => MembersPart.DoKick(uidk, memberStatus, remain_position, group_title_id, cb);
    /// <summary>
    /// Returns its tree directly, where the kick requests deliver theirs through a callback.
    /// </summary>
    public JsonTree ChangeMemberByDoKick(string fid, int remain_position) => MembersPart.ChangeMemberByDoKick(fid, remain_position);
    public void JoinUnionRequest(Action<JsonTree> cb) => MembersPart.JoinUnionRequest(cb);
    /// <summary>
    /// Passes on the caller's own list, not a copy.
    /// </summary>
    public void AgreeJoinUnionRequest(List<string> uids, Action<JsonTree> cb) => MembersPart.AgreeJoinUnionRequest(uids, cb);
    public void RefuseJoinUnionRequest(List<string> uids, Action<JsonTree> cb) => MembersPart.RefuseJoinUnionRequest(uids, cb);
    public void JoinUnionRequestRatify(int wait, Action<JsonTree> cb) => MembersPart.JoinUnionRequestRatify(wait, cb);
    public void GetJoinUnionRequestRatify(Action<JsonTree> cb) => MembersPart.GetJoinUnionRequestRatify(cb);
    public void SetGroupBlackList(string groupId, string fidk, Action<JsonTree> cb) => MembersPart.SetGroupBlackList(groupId, fidk, cb);
    public static int RedCount(int kind) => UnionMembers.RedCount(kind);
}
