/*
 * Keeps the player's alliance data in step with server pushes. OnStart registers the handlers,
 * which then change the shared property set, notify open screens by UI event or request fresh
 * data. A member push runs through ApplyMemberSync, which treats the player's own record first and
 * the cached member list second. Leaving or being expelled ends in RemoveGroupData, whether it is
 * learned from the member push or from the kick push.
 */
using Game.gameplay.castle.city;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui;
using Game.ui.hud;
using static Game.gameplay.player.ActorServices;
using Game.net.socket;

namespace Game.gameplay.alliance;

/// <summary>The alliance controller: member, expulsion, joining and impeachment pushes.</summary>
public partial class RynUnionController : XActorBehaviour
{
    protected override void OnStart()
    {
        RegisterHandler(RynMsgNo.ACK_GROUP_MEMBERS_SYNC, this, OnGROUP_MEMBER_SYNC);
        RegisterHandler(RynMsgNo.ACK_SYS_NOTICE_RED_TIP, this, OnRedView);
        RegisterHandler(RynMsgNo.ACK_GUILD_KICKED, this, OnACK_GUILD_KICKED);
        RegisterHandler(RynMsgNo.ACK_GUILD_APPLY_JOINED, this, OnMemberJoin);
    }

    /// <summary>1070: one member changed (1 joined, 2 changed, 3 left, 4 expelled).</summary>
    public void OnGROUP_MEMBER_SYNC(XEvent e)
    {
        var data = e.ps;
        // Declared outside the try so that the map refresh below still runs when applying the
        // member data throws; it stays 0, which skips the refresh, if the type itself could not be
        // read.
        int type = 0;
        try
        {
            type = data.GetInt("type");
            var member = data.GetSubJsonTree("memberData");
            if (member != null) ApplyMemberSync(data, type, member);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex, JsonTree.Create("msg==null?", data == null));
        }
        // Joining, leaving and expulsion refetch the map grid while the world is shown; a mere
        // change of a member (2) does not.
        if ((type == 1 || type == 3 || type == 4) && UIMain.inWorld)
            MainActor?.GetComponent<Game.gameplay.world.WorldController>()?.ReqLastMapGridData();
    }

    /// <summary>
    /// The order matters: the own record is handled before the cached list is read, because leaving
    /// drops the whole "group" subtree that holds the list.
    /// </summary>
    private void ApplyMemberSync(JsonTree data, int type, JsonTree member)
    {
        string uid = member.GetString("uid");
        int status = member.GetInt("status");
        int remain = member.GetInt("remainPosition");
        if (type == 1) UnionGrowthTaskView();
        if (IsUIActive("StrongestUnionTechRankUI")) OnUIEvent("StrongestUnionTechRankUI", "UpdateUnionMember", data);
        if (uid == OwnUid)
        {
            if (type == 3 || type == 4)
            {
                RemoveGroupData();
                ShowMessage(type == 3 ? "mail_function_19" : "guild_tips16");
            }
            else UpdatePropertySet(Change("group.gid", member.GetInt("gid"), "group.status", status));
            // A player who joins with grade 9, the leader, gets no popup.
            if (type == 1 && status != 9) FireEvent("Popup_Union_Member_Change", data);
        }
        var listTree = Props.GetSubJsonTree("group.memberListInfo");
        bool found = false;
        if ((type == 2 || type == 3) && listTree != null)
        {
            var members = listTree.GetSubJsonTreeList("member");
            members = members == null || JsonTree.IsEmptyJsonTreeList(members) ? new List<JsonTree>() : members;
            // Must come before the index lookup, since it can remove rows and shift the positions
            // after them.
            if (type == 2 && status == 8) DropOldestDeputy(members);
            int at = members.FindLastIndex(m => m != null && m.GetString("uid") == uid);
            found = at >= 0;
            if (found && type == 2)
                foreach (var key in member.GetKeys()) members[at][key] = member[key];
            else if (found && type == 3)
            {
                // A non-zero remainPosition keeps the departed member's row and only marks it;
                // with zero the row goes.
                if (remain != 0) members[at].SetInt("remain_position", remain);
                else members.RemoveAt(at);
            }
            // Written back because the list may be a new one, made above when the tree held none.
            listTree.SetSubJsonTreeList("member", members);
        }
        else listTree = new JsonTree();
        // For a join or an expulsion, or when no list is cached, the screen receives an empty tree
        // instead of the members.
        OnUIEvent("StrongestUnionMemberUI", "UpdateRequest", listTree);
        // The count drops only when a cached row was really removed, and the check above 0 keeps
        // it from going negative: 30 becomes 29, 0 stays 0.
        if (type == 3 && remain == 0 && found && Props.GetInt("group.member") > 0)
        {
            UpdatePropertySet(Change("group.member", Props.GetInt("group.member") - 1));
            OnUIEvent("StrongestUnionUI", "UpdataMessageInfo", Props.GetSubJsonTree("group"));
        }
    }

    // a new deputy beyond the grade-8 limit pushes out the one with the smallest non-zero "remain_time"
    private static void DropOldestDeputy(List<JsonTree> members)
    {
        var deputies = members.FindAll(m => m != null && m.GetInt("status") == 8);
        // Without the config row the limit is int.MaxValue, so nobody is pushed out.
        int limit = GetConfig("union", "member")?.GetInt("8") ?? int.MaxValue;
        // Equality already counts as full, because the new deputy's grade is not merged into the
        // list yet: with a limit of 2 and two deputies listed, one must make room.
        if (deputies.Count < limit) return;
        JsonTree oldest = null;
        foreach (var d in deputies)
        {
            int t = d.GetInt("remain_time");
            // Zero times are skipped and the first row wins a tie: times 0, 500 and 300 pick the
            // deputy with 300. If all are zero, nobody is removed.
            if (t != 0 && (oldest == null || t < oldest.GetInt("remain_time"))) oldest = d;
        }
        if (oldest == null) return;
        string uid = oldest.GetString("uid");
        members.RemoveAll(m => m != null && m.GetString("uid") == uid);
    }

    /// <summary>Re-requests the alliance growth tasks.</summary>
    public void UnionGrowthTaskView() => Request("TaskAction.groupGrowthTaskView", new JsonTree());

    /// <summary>Drops the player's alliance data.</summary>
    public void RemoveGroupData()
    {
        // Cleared before the event and the buff update below, so that both work from properties
        // that no longer hold the alliance.
        UpdatePropertySet(Change("group", null, "group_tech_update", null));
        foreach (var t in new[] { 6, 7, 9, 8 })
            Owner?.GetComponent<Game.gameplay.social.mail.RynEmailController>()?.ClearRedByType(t);
        FireEvent("OnRemoveGroup");
        Owner?.GetComponent<RynBuffController>()?.UpdateUnionTechBuff();
        Request("WorldwarAction.bookmarkView", new JsonTree());
    }

    /// <summary>1117: the player was expelled when the push names the own id.</summary>
    public void OnACK_GUILD_KICKED(XEvent e)
    {
        // Compares with "lord.uidk", not with the uid that the member push uses; a push naming
        // another player is ignored.
        if (e.ps.GetString("kick") == Props.GetString("lord.uidk")) RemoveGroupData();
    }

    /// <summary>1130: an application was accepted; the alliance is loaded unless the player already has one.</summary>
    public void OnMemberJoin(XEvent e)
    {
        string gid = Props.GetString("group.gid");
        // An empty gid, a gid of "0" and a zero s_id each count as having no loaded alliance. The
        // local gid hides the static property of the same name.
        if (gid.Length == 0 || gid == "0" || Props.GetInt("group.s_id") == 0) GetMyUnionInfo();
    }

    public void GetMyUnionInfo() => Request("GroupAction.myGroup", new JsonTree());

    /// <summary>1111: an impeachment vote opened (1) or ended (other values).</summary>
    public void OnRedView(XEvent e)
    {
        foreach (var tip in e.ps.GetSubJsonTreeList("redTip") ?? new List<JsonTree>())
        {
            // Only tips with k 13 concern impeachment here; the others in the list are passed
            // over.
            if (tip == null || tip.GetInt("k") != 13) continue;
            // An opened vote is fetched from the server, while an ended one is settled locally by
            // setting its end time to 0.
            if (tip.GetInt("v") == 1) Request("ImpeachAction.view", new JsonTree());
            else UpdatePropertySet(Change("impeachView.voteEndTime", 0));
        }
    }

    /// <summary>The alliance warehouse view; the reply's "info" goes to the callback.</summary>
    public void ReqUnionWarehouseView(Action<JsonTree> callback) => Request("GroupAction.groupWarehouseView", new JsonTree(), callback);
}
