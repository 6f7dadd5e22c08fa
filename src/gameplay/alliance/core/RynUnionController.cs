using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.gameplay.world.tile;
using Game.ui.guide;
using static Game.gameplay.player.ActorServices;
using RynPb3;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.world;
using Game.net.socket.pushes;

namespace Game.gameplay.alliance.core;

/// <summary>
/// The alliance controller of the main actor: mirrors the player's alliance under "group", keeps it in step with
/// the server's pushes and is the one place that asks the server about alliances.
/// </summary>
[MainActor(370)]
public partial class RynUnionController : XActorBehaviour
{
    public PropController m_propCtrl;
    public GuideController m_guideCtrl;
    public RynItemController m_rynItemCtrl;
    public MainActorController m_mainActorCtrl;
    public EventController m_eventCtrl;

    /// <summary>Switch of the alliance merge feature.</summary>
    public static bool OPEN_UNION_MERGE;

    internal string clanPowerKey = string.Empty;
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<RynItemController> s_item = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<EventController> s_event = new();
    private static readonly Need<RynBuffController> s_buff = new();
    private static readonly Need<RynBookMarkController> s_bookMark = new();
    // siblings on this controller's own actor
    private Need<PropController> m_needProp => field ??= new(this);

    static RynUnionController() => OPEN_UNION_MERGE = true;

    [StaticReset]
    internal static void ResetMergeSwitch() => OPEN_UNION_MERGE = true;

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = m_needProp.Value;
        m_guideCtrl = s_guide.Value;
        m_rynItemCtrl = s_item.Value;
        m_mainActorCtrl = s_mainActor.Value;
        m_eventCtrl = s_event.Value;
        Props.SetBool("group.posLinkClicked", false);
        OnRecord<GroupMembersSyncPush>(this, OnGROUP_MEMBER_SYNC);
        OnPush<ACK_GUILD_KICKED>(this, OnACK_GUILD_KICKED);
        OnPush<ACK_SYS_NOTICE_RED_TIP>(this, OnRedView);
        OnPush<ACK_GUILD_APPLY_JOINED>(this, OnMemberJoin);
    }

    // ---------- the request convention ----------

    // these pass their failures to the handler, which then shows or acts on the code itself
    private static readonly HashSet<string> s_ownErrors = new(StringComparer.Ordinal)
    {
        "GroupAction.join", "GroupAction.cancelJoin", "GroupAction.agreeJoin", "GroupAction.helpOne", "GroupAction.helpAll",
        "GroupAction.leaderManager",
    };

    // these run in the background of a screen: no loading indicator
    private static readonly HashSet<string> s_quiet = new(StringComparer.Ordinal)
    {
        "GroupAction.member", "GroupAction.groupTitleView", "GroupAction.checkName", "GroupAction.techView",
        // the growth tasks are refreshed in the background for a red point: the player's taps must not wait on them
        "TaskAction.groupGrowthTaskView",
    };

    /// <summary>Whether an alliance action shows the loading indicator.</summary>
    public static bool ShowsLoading(string action) => !s_quiet.Contains(action);

    /// <summary>Whether an alliance action's handler also hears its failures.</summary>
    public static bool HandlesErrors(string action) => s_ownErrors.Contains(action);

    /// <summary>
    /// Every alliance action goes through here. Without own error handling the handler runs only on "ok" with the
    /// reply's "info"; with it, also on a failure with the code and the whole reply.
    /// </summary>
    public static void Ask(string action, JsonTree ps, Action<string, JsonTree> handler) =>
        Request(action, ps ?? new JsonTree(), (code, data) =>
        {
            if (code == "success") code = "ok";
            handler?.Invoke(code, data ?? new JsonTree());
        }, ShowsLoading(action), HandlesErrors(action));

    /// <summary>An action whose handler runs only on success.</summary>
    public static void Ask(string action, JsonTree ps, Action<JsonTree> onOk) =>
        Ask(action, ps, (code, data) =>
        {
            if (code == "ok") onOk?.Invoke(data);
        });

    // ---------- state ----------

    /// <summary>The player's grade ("group.status"): 9 leader, 8 R4, then 7, 6, 1; 0 outside an alliance.</summary>
    public static int status => Props.GetInt("group.status");

    public static int group_title_id => Props.GetInt("group.group_title_id");

    public static bool IsLeader() => status == 9;

    public static bool IsR4R5() => status is 8 or 9;

    /// <summary>Every grade but the two lowest member grades (and none) manages.</summary>
    public static bool IsManager() => status is not (0 or 1 or 6);

    /// <summary>The "group" subtree; a new empty tree (not stored) without an alliance.</summary>
    public static JsonTree group => Props.GetSubJsonTree("group", null) ?? new JsonTree();

    public static JsonTree GetGroupInfo() => group;

    /// <summary>The player belongs to an alliance: any non-empty id, "0" included.</summary>
    public bool isJoinUnion => GetGroupInfo().GetString("gid").Length > 0;

    /// <summary>
    /// The membership test of the other features: an alliance id other than the server's "0" for none, which new
    /// players carry (<see cref="isJoinUnion"/> counts "0" as joined).
    /// </summary>
    public static bool InUnion => OwnGid.Length > 0;

    public static string gid => OwnGid;

    public static string gImg => GetGroupInfo().GetString("g_img");

    public static string gname => GetGroupInfo().GetString("g_name");

    public static bool isMoveCastle => Props.GetInt("group.first_move_city") == 1;

    public int JoinUnionTime => isJoinUnion ? group.GetInt("join_time") : 0;

    // ---------- own alliance ----------

    /// <summary>Fetches the own alliance; "group" is replaced whole, without change events.</summary>
    public static void GetMyUnionInfo(Action<JsonTree> cb = null) =>
        Ask("GroupAction.myGroup", new JsonTree(), info =>
        {
            // the reply is the whole truth: without "group" the player has no alliance, whatever was kept
            var g = info.GetSubJsonTree("group");
            if (g != null) Props.SetSubJsonTree("group", g);
            else Props.Remove("group");
            if (Props.GetSubJsonTree("group") != null)
            {
                Props.SetInt("group.first_move_city", info.GetInt("first_move_city"));
                Props.SetBool("group.impeach_tip", info.GetBool("impeach_tip"));
            }
            Props.SetInt64("myGroup.last_time", info.GetInt64("last_time"));
            cb?.Invoke(info);
        });

    public void GetUnionCenterPos(Action<JsonTree> cb) =>
        Ask("GroupAction.findGroupPOS", new JsonTree(), info =>
        {
            if (Props.GetSubJsonTree("group") != null) Props.SetSubJsonTree("group.union_center_pos", info.GetSubJsonTree("pos") ?? new JsonTree());
            cb?.Invoke(info);
        });

    public void QuitUnion(Action<JsonTree> cb, int remain_position)
    {
        var ps = new JsonTree();
        if (remain_position > 0) ps.SetInt("remain_position", remain_position);
        Ask("GroupAction.doQuit", ps, info =>
        {
            RemoveGroupData();
            cb?.Invoke(info);
        });
    }

    /// <summary>Writes a joined or founded alliance into "group" as one change set; an application filed ("pass" 0) changes nothing.</summary>
    public void AddGroupData(JsonTree msg)
    {
        if (msg == null) return;
        if (msg.ContainsKey("pass") && msg.GetInt("pass") == 0) return;
        var g = msg.GetSubJsonTree("group") ?? new JsonTree();
        var set = new JsonTree();
        if (msg.ContainsKey("status")) set["group.status"] = msg.GetInt("status");
        else if (g.ContainsKey("status")) set["group.status"] = msg.GetInt("group.status");
        set["group.gid"] = g.GetString("gid");
        set["group.g_name"] = g.GetString("g_name");
        set["group.g_s_name"] = g.GetString("g_s_name");
        set["group.group_gold"] = g.GetInt("group_gold", 0);
        set["group.group_gold_cur"] = g.GetInt("group_gold_cur", 0);
        set["group.group_gold_max"] = g.GetInt("group_gold_max", 50000);
        UpdatePropertySet(set);
        FireEvent(CommonEventName.Update_Queue_Item_Info, JsonTree.Create("type", 1, "isShow", true, "idu", "all"));
    }

    /// <summary>Drops the alliance and everything tied to it: red counts, tech buff, alliance bookmarks.</summary>
    public void RemoveGroupData()
    {
        UpdatePropertySet(Change("group", null, "group_tech_update", null));
        foreach (var t in new[] { 6, 7, 9, 8 }) Wiring.Get<ISocialForAlliance>()?.ClearMailReds(t, this);
        FireEvent(CommonEventName.OnRemoveGroup);
        s_buff.Value?.UpdateUnionTechBuff();
        s_bookMark.Value?.ReqUnionMark(null);
    }

    public void ChangeGroupStatus(int groupStatus) => UpdatePropertySet(Change("group.status", groupStatus));

    // ---------- "time ago" ----------

    /// <summary>The "time ago" text of the span from <paramref name="d1"/> to <paramref name="d2"/>, whichever comes first.</summary>
    public static string GetSecondsBetwenTo(DateTime d1, DateTime d2) =>
        TimeAgo.Text(Math.Abs((long)Math.Floor((float)(d2 - d1).TotalSeconds)));

    /// <summary>The "time ago" text of now − t; a stamp in the future reads "just now".</summary>
    public static string GetTimeStr(long t, DateTime now) => TimeAgo.Text((long)(now - TimeMgr.UnixTimeStampToDateTime(t)).TotalSeconds);

    /// <summary>The alliance's name as lists show it, with "#" and its kingdom when that is not the player's.</summary>
    public static string DisplayName(JsonTree g)
    {
        if (g == null) return string.Empty;
        var name = "[" + g.GetString("g_s_name") + "]" + g.GetString("g_name");
        return KingdomPrefix(g.GetString("s_id")) + name;
    }

    /// <summary>"#" (or another mark) + kingdom + " " for an alliance of another kingdom than the player's current one.</summary>
    public static string KingdomPrefix(string sId, string mark = "#")
    {
        var servers = Props.GetSubJsonTreeList("serverInfo.user_server");
        if (servers == null || servers.Count == 0 || servers[0] == null || !servers[0].ContainsKey("curKid")) return string.Empty;
        return servers[0].GetString("curKid") != sId ? mark + sId + " " : string.Empty;
    }
}
