using Game.core.behaviour;
using Game.core.data;
using Game.core.wiring;
using Game.gameplay.castle.city;
using Game.gameplay.contracts;
using Game.gameplay.player;

namespace Game.gameplay.alliance.core;

/// <summary>
/// The alliance's screens that its controller's folder and the folders below those screens open or call, by their
/// registered names and with the parameters the screens read; each screen's own <c>Show</c> opens it the same way,
/// so the two cannot drift apart.
/// </summary>
public static class UnionScreens
{
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<RynCityController> s_city = new();

    public const string Main = "StrongestUnionUI";
    public const string Join = "StrongestUnionJoinUI";
    public const string Help = "StrongestUnionHelpUI";
    public const string Member = "StrongestUnionMemberUI";
    public const string MessageNotice = "MessageNotice";
    public const string MergeApply = "UnionMergeApplyUI";
    public const string SetTitleForMember = "SetTitleForUnionMemberUI";
    public const string GrowthTask = "UnionGrowthTaskUI";
    public const string CrossWarEndTip = "CrossWarEndTipUI";
    public const string CrossWarMessageBox = "CrossWarMessageBox";

    /// <summary>The cross-kingdom war's closing countdown, <paramref name="sec"/> seconds before the lords are sent home.</summary>
    public static void ShowCrossWarEndTip(int sec) => Game.ui.UIMgr.ShowUI(CrossWarEndTip, JsonTree.Create("sec", sec));

    /// <summary>The cross-kingdom war's cooldown box until <paramref name="end_time"/>, then its confirmation.</summary>
    public static void ShowCrossWarMessageBox(long end_time, UIEventCallback cb, bool show_check_box) =>
        ActorServices.ShowUI(CrossWarMessageBox, JsonTree.Create("end_time", end_time, "cb", cb, "show_check_box", show_check_box));

    /// <summary>The alliance's main screen on a tab, once the lord's record is fresh; outside an alliance the join screen.</summary>
    public static void ShowMain(string tab) =>
        RynUnionController.GetMyUnionInfo(r =>
        {
            if (r == null) return;
            if (r.GetInt("isMember") == 0)
            {
                ShowJoin(false);
                return;
            }
            Wiring.Get<ISocialForAlliance>()?.SetMailTips(r.GetSubJsonTree("tipNum"));
            ActorServices.ShowUI(Main, JsonTree.Create("tab", tab ?? string.Empty, "data", r.GetSubJsonTree("group"), "status", r.GetString("status"),
                "leader_manager", r.GetInt("leader_manager"), "leader_offline", r.GetInt("leader_offline")));
        });

    /// <summary>The growth tasks, opened once their view is fresh.</summary>
    public static void ShowGrowthTask() =>
        s_union.Value?.UnionGrowthTaskView(reply => Wiring.Get<IActivitiesForAlliance>()?.ShowGrowthTask(reply));

    /// <summary>The open main screen reads the alliance's record again.</summary>
    public static void RefreshMain(JsonTree group) => ActorServices.OnUIEvent(Main, "UpdataMessageInfo", group);

    /// <summary>The join screen with the VIP level founding needs; the city's help-to-join reminder is cleared when asked.</summary>
    public static void ShowJoin(bool reset_help_join_union_flag)
    {
        var union = s_union.Value;
        if (union == null) ActorServices.ShowUI(Join, JsonTree.Create("needSvipLv", 0));
        else union.CanCreateUnionSvipLV(r => ActorServices.ShowUI(Join, JsonTree.Create("needSvipLv", r.GetInt("needSvipLv"))));
        if (reset_help_join_union_flag)
        {
            var city = s_city.Value;
            if (city != null) city.Help.HelpJoinUnionFlag = false;
        }
    }

    /// <summary>The help list until <paramref name="reset_time"/>; with <paramref name="checkCount"/> an empty list only says so.</summary>
    public static void ShowHelp(long reset_time, bool checkCount) =>
        RynUnionController.GetUnionHelpInfo(r =>
        {
            var list = r.GetObject("help_list") as JsonTree ?? new JsonTree();
            if (checkCount && list.IsEmpty())
            {
                ActorServices.ShowMessage("goddess_helpAllmembers");
                return;
            }
            r.SetInt64("reset_time", reset_time);
            ActorServices.ShowUI(Help, r);
        });

    /// <summary>The help period still runs: shown at once; else the alliance record is refreshed first.</summary>
    public static void ShowHelp()
    {
        long rt = RynUnionController.group.GetInt64("reset_time");
        if (rt >= ActorServices.ServerNow) ShowHelp(rt, true);
        else RynUnionController.GetMyUnionInfo(r => ShowHelp(r?.GetInt64("group.reset_time") ?? 0, true));
    }

    /// <summary>The open help screen asks for its list again.</summary>
    public static void RequestHelp() => ActorServices.OnUIEvent(Help, "Request");

    /// <summary>The open member list reads its applications again.</summary>
    public static void UpdateMemberRequests(JsonTree tree) => ActorServices.OnUIEvent(Member, "UpdateRequest", tree);

    public static void ShowMessageNotice(string notice, string message, bool showMsgSelect, bool msgSelected, bool showKnowSelect, bool knowSelected,
        List<string> btnList, string title, List<int> unlockBtnList, Action<JsonTree> cb) =>
        ActorServices.ShowUI(MessageNotice, JsonTree.Create("title", title ?? string.Empty, "notice", notice ?? string.Empty, "message", message ?? string.Empty,
            "showMsgSelect", showMsgSelect, "msgSelected", msgSelected, "showKnowSelect", showKnowSelect, "knowSelected", knowSelected,
            "btnList", btnList ?? new List<string>(), "unlockBtnList", unlockBtnList ?? new List<int>(), "cb", cb));

    public static void ShowMergeApply(JsonTree mergeViewInfo, JsonTree acceptUnionInfo) =>
        ActorServices.ShowUI(MergeApply, JsonTree.Create("mergeViewInfo", mergeViewInfo ?? new JsonTree(), "acceptUnionInfo", acceptUnionInfo));

    /// <summary>The member choice for a kingdom title (<paramref name="kingdom"/>) or an ancient one.</summary>
    public static void ShowSetTitle(bool kingdom, string type, string gid, int index, Action<JsonTree> cb) =>
        ActorServices.ShowUI(SetTitleForMember, JsonTree.Create("type", type ?? string.Empty, "gid", gid ?? string.Empty,
            kingdom ? "isKingdomTitle" : "isAncientTitle", true, "index", index, "cb", cb));
}
