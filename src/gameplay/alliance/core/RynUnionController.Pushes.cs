using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.alliance.core.members;
using RynPb3;
using Game.net.socket;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.net.socket.pushes;

namespace Game.gameplay.alliance.core;

// The four pushes: member sync (1070), red tips (1111), removal (1117), an accepted application (1130).
public partial class RynUnionController
{
    // fields of a synced member whose member-list record spells them otherwise
    private static readonly (string sync, string list)[] s_listNames =
    {
        ("nickName", "nickname"), ("killNum", "kill_num"), ("lastLoginTime", "last_login_time"),
    };
    private static readonly Need<Game.gameplay.world.WorldController> s_world = new();

    /// <summary>1070: one member joined (1), changed (2), left (3) or was removed (4).</summary>
    public void OnGROUP_MEMBER_SYNC(GroupMembersSyncPush push)
    {
        int t = push.Type;
        try
        {
            if (push.Member != null) ApplyMemberSync(push.Sync, t, push.Member);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex, JsonTree.Create("msg==null?", false));
        }
        if ((t == 1 || t == 3 || t == 4) && (Wiring.Get<IGameForCity>()?.InWorld ?? false))
            s_world.Value?.ReqLastMapGridData();
    }

    private void ApplyMemberSync(JsonTree ps, int t, JsonTree m)
    {
        if (t == 1) UnionGrowthTaskView();
        if (IsUIActive("StrongestUnionTechRankUI")) OnUIEvent("StrongestUnionTechRankUI", "UpdateUnionMember", ps);
        int rp = m.GetInt("remainPosition");
        string uid = m.GetString("uid");
        if (uid == OwnUid)
        {
            if (t == 3 || t == 4)
            {
                RemoveGroupData();
                ShowMessage(t == 3 ? "mail_function_19" : "guild_tips16");
            }
            else
            {
                // ids are numbers on the game server; a text id (as the dev server's) is kept as it came
                var g = m.GetString("gid");
                if (long.TryParse(g, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _)) Props.SetInt("group.gid", m.GetInt("gid"));
                else if (g.Length > 0) Props.SetString("group.gid", g);
                Props.SetInt("group.status", m.GetInt("status"));
                if (t == 1 && m.GetInt("status") != 9) FireEvent(CommonEventName.Popup_Union_Member_Change, ps);
            }
        }
        var tree = Props.GetSubJsonTree("group.memberListInfo");
        var list = tree?.GetSubJsonTreeList("member");
        bool removed = false;
        if ((t == 2 || t == 3) && tree != null && list != null)
        {
            list = new List<JsonTree>(list);
            if (t == 2 && m.GetInt("status") == 8) TrimDeputies(list);
            int at = list.FindLastIndex(r => r != null && r.GetString("uid") == uid);
            if (at >= 0 && t == 2)
            {
                list[at].Merge(m);
                foreach (var (sync, listName) in s_listNames)
                    if (m.ContainsKey(sync)) list[at][listName] = m[sync];
            }
            else if (at >= 0)
            {
                if (rp != 0) list[at].SetInt("remain_position", rp);
                else
                {
                    list.RemoveAt(at);
                    removed = true;
                }
            }
            tree.SetSubJsonTreeList("member", list);
        }
        else tree = new JsonTree();
        UnionScreens.UpdateMemberRequests(tree);
        if (t == 3 && rp == 0 && removed && Props.GetInt("group.member") > 0)
        {
            Props.SetInt("group.member", Props.GetInt("group.member") - 1);
            UnionScreens.RefreshMain(Props.GetSubJsonTree("group"));
        }
    }

    // a new R4 beyond the grade's limit pushes out the R4 with the smallest non-zero "remain_time"
    private static void TrimDeputies(List<JsonTree> list)
    {
        var deputies = list.FindAll(r => r != null && r.GetInt("status") == 8);
        int limit = GetConfig("union", "member")?.GetInt("8") ?? int.MaxValue;
        if (deputies.Count < limit) return;
        JsonTree oldest = null;
        foreach (var d in deputies)
        {
            long rt = d.GetInt64("remain_time");
            if (rt != 0 && (oldest == null || rt < oldest.GetInt64("remain_time"))) oldest = d;
        }
        if (oldest == null) return;
        string uid = oldest.GetString("uid");
        list.RemoveAll(r => r != null && r.GetString("uid") == uid);
    }

    /// <summary>1111: the impeachment vote opened (1) or ended.</summary>
    public void OnRedView(ACK_SYS_NOTICE_RED_TIP m)
    {
        foreach (var tip in m.RedTip)
        {
            if (tip.KeyInt() != 13) continue;
            if (tip.ValueInt() == 1) ImpeachActionView();
            else UpdatePropertySet(Change("impeachView.voteEndTime", 0));
        }
    }

    /// <summary>1117: the player was removed when the push names the own id.</summary>
    public void OnACK_GUILD_KICKED(ACK_GUILD_KICKED m)
    {
        var me = m_mainActorCtrl?.uidk ?? Props.GetString("lord.uidk");
        if (m.Kick == me) RemoveGroupData();
    }

    /// <summary>1130: an application was accepted; the alliance is loaded unless the record is complete.</summary>
    public void OnMemberJoin(ACK_GUILD_APPLY_JOINED m)
    {
        string g = GetGroupInfo().GetString("gid");
        if (g.Length == 0 || g == "0" || Props.GetInt("group.s_id") == 0) GetMyUnionInfo();
    }

    /// <summary>The alliance growth tasks, as joining and the member sync ask for them.</summary>
    public void UnionGrowthTaskView(Action<JsonTree> cb = null) => Ask("TaskAction.groupGrowthTaskView", new JsonTree(), info =>
    {
        UpdatePropertySet(Change("groupGrowthTaskView", info));
        cb?.Invoke(info);
    });

    /// <summary>The impeachment view, as the red tip and founding ask for it.</summary>
    public void ImpeachActionView(Action<JsonTree> cb = null) =>
        Ask("ImpeachAction.view", new JsonTree(), info =>
        {
            UpdatePropertySet(Change("impeachView", info));
            cb?.Invoke(info);
        });
}
