/*
 * Shows the kingdoms of one battle zone and the account's roles there, and restarts the login on
 * the one tapped. Show fetches the server list and opens the window with the reply; OnShow copies
 * it into the lists, builds a tab per zone and sets curCross, whose setter calls Refresh to fill
 * both row lists. A tap goes through ChooseKingdom or ChooseRole to SwitchTo, which checks the
 * open value and starts SwitchServer. The first entry of userServerList stands for the role logged
 * in now, so its order matters.
 */
using System.Collections;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.gameplay.commerce.login;
using Game.gameplay.player.login;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.commerce.login;

/// <summary>
/// "SelectServerUI": the kingdoms of one battle zone per tab and the account's roles there; choosing one logs in
/// again on that kingdom. The kingdom logged in now is shown but cannot be chosen.
/// </summary>
public partial class UISelectServer : XUI
{
    private static readonly Need<Game.gameplay.player.MainActorController> s_lord = new();
    private static readonly Need<PropController> s_props = new();
    private static readonly Need<ServerListController> s_servers = new();

    public const string UI_NAME = "SelectServerUI";

    public List<JsonTree> serverList = new();
    public List<JsonTree> userServerList = new();
    public List<int> forbid = new();
    /// <summary>
    /// Stays null when the reply has no accept list; ChooseKingdom then treats a locked kingdom the
    /// same as one missing from the list.
    /// </summary>
    public List<int> accept;
    public List<int> cross_zone_list = new();
    public int m_curCross;

    /// <summary>The tab group "Container_Btn": one tab per zone, named by its number.</summary>
    public Game.ui.helpers.UIToggleEx m_toggleEx;

    public UISelectServer() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    /// <summary>
    /// The lists must be filled before this is set: the setter redraws at once, even when the zone
    /// is unchanged.
    /// </summary>
    public int curCross
    {
        get => m_curCross;
        set
        {
            m_curCross = value;
            Refresh();
        }
    }

    /// <summary>
    /// The window opens from the reply callback, so nothing shows until the list has arrived, or at
    /// all without a controller.
    /// </summary>
    public static void Show() => s_servers.Value?.GetServerListView(reply => UIMgr.ShowUI(UI_NAME, JsonTree.Create("info", reply)));

    public static new void Test() => Show();

    /// <summary>Opened within the last two days: strictly after now − 172800.</summary>
    public static bool IsRecent(long startTime, long now) => startTime > now - ServerListController.TwoDays;

    private JsonTree CurrentRole => userServerList.Count > 0 ? userServerList[0] : null;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var info = viewData?.GetSubJsonTree("info") ?? new JsonTree();
        forbid = info.GetIntList("forbid");
        accept = info.GetObject("accept") != null ? info.GetIntList("accept") : null;
        serverList = new List<JsonTree>(info.GetSubJsonTreeList("server"));
        userServerList = new List<JsonTree>(info.GetSubJsonTreeList("user_server"));
        cross_zone_list = serverList.Select(s => s.GetInt("cross_zone")).Distinct().OrderBy(z => z).ToList();
        BuildTabs();
        var uid = xLabel("uid");
        if (uid != null) uid.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "uid: {0}", s_lord.Value?.uid ?? string.Empty);
        var current = CurrentRole == null ? null : serverList.FirstOrDefault(s => s.GetInt("back_id") == CurrentRole.GetInt("back_id"));
        // The zone of the current role's kingdom comes first, then the lowest zone number, then 0
        // when there are no kingdoms.
        var zone = current?.GetInt("cross_zone") ?? (cross_zone_list.Count > 0 ? cross_zone_list[0] : 0);
        m_toggleEx?.SetTab(zone.ToString(System.Globalization.CultureInfo.InvariantCulture), false);
        curCross = zone;
        StartSmartUpdate();
    }

    public override void SmartUpdate()
    {
        var clock = xLabel("Server_time");
        if (clock != null) clock.Text = Localization.Get("server_time") + ": " + TimeMgr.GetServerLocalTime().ToString("HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
    }

    private void BuildTabs()
    {
        var group = xSubObject("Container_Btn");
        var tab = xSubObject("btn_server_info");
        m_toggleEx = group?.GetComponent<Game.ui.helpers.UIToggleEx>();
        if (group == null || tab == null || m_toggleEx == null) return;
        for (var i = 0; i < cross_zone_list.Count; i++)
        {
            var zone = cross_zone_list[i];
            var name = zone.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // A tab left from an earlier show is kept, so showing the window again does not clone
            // it twice.
            if (group.FindChild(name) != null) continue;
            var b = XList.Clone(tab, group);
            b.Name = name;
            b.SetActive(true);
            // Two zones stand at -95 and 95, three at -190, 0 and 190.
            b.Transform.LocalPosition = new System.Numerics.Vector3(TabX(i, cross_zone_list.Count), 0f, 0f);
            var label = WidgetFind.PathWidget<UILabel>(b, "Text");
            if (label != null) label.Text = Localization.Get("battlefield_title") + name;
        }
        // the group takes the new tabs' taps: a tap chooses its tab and the tab's number is the zone
        m_toggleEx.RefreshTab();
        m_toggleEx.SetListener(() =>
        {
            // The tab name is the zone number BuildTabs gave it; a name that does not parse leaves
            // the zone as it is.
            if (int.TryParse(m_toggleEx.currentTabName, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var zone))
                curCross = zone;
        });
    }

    /// <summary>Distance between two zone tabs: a tab's width and a gap.</summary>
    public const float TabStep = 190f;

    /// <summary>Where the zone tab <paramref name="i"/> of <paramref name="count"/> stands: side by side, the row centred.</summary>
    public static float TabX(int i, int count) => (i - (count - 1) / 2f) * TabStep;

    /// <summary>The account's roles on kingdoms of the current zone, in role order.</summary>
    public List<JsonTree> getUserServerList()
    {
        // The zone is looked up through the kingdom's back_id; a role whose kingdom is not in
        // serverList appears in no zone.
        var ids = serverList.Where(s => s.GetInt("cross_zone") == m_curCross).Select(s => s.GetInt("back_id")).ToHashSet();
        return userServerList.Where(r => ids.Contains(r.GetInt("back_id"))).ToList();
    }

    /// <summary>
    /// An unknown kingdom gives 0, which SwitchTo lets through, since 2 is the value it stops.
    /// </summary>
    public int CheckOpen(int back_id) => serverList.FirstOrDefault(s => s.GetInt("back_id") == back_id)?.GetInt("open") ?? 0;

    public bool CheckHasInfo(int id) => userServerList.Any(r => r.GetInt("back_id") == id);

    /// <summary>The kingdoms of the current zone, without the alliance-war map 6.</summary>
    public List<JsonTree> ZoneKingdoms() => serverList.Where(s => s.GetInt("cross_zone") == m_curCross && s.GetInt("map_id", 1) != 6).ToList();

    public void Refresh()
    {
        var now = TimeMgr.GetTimeStamp();
        var kingdoms = ZoneKingdoms();
        Log.Info("kingdom list: zone " + m_curCross + ", " + kingdoms.Count + " kingdoms");
        var list = xWidget<XList>("ServerList");
        if (list != null)
        {
            list.Resize(kingdoms.Count);
            for (var i = 0; i < kingdoms.Count; i++)
            {
                var k = kingdoms[i];
                var row = list[i].Owner;
                WidgetFind.Show(WidgetFind.Path(row, "Tag"), IsRecent(k.GetInt64("start_time"), now));
                var banned = forbid.Contains(k.GetInt("back_id"));
                WidgetEx.SetGrey(row, banned);
                var label = WidgetFind.PathWidget<UILabel>(row, "Info");
                if (label != null) label.Text = k.GetString("front_id") + (banned ? Localization.Get("Maincity_315") : string.Empty);
                var current = CurrentRole != null && k.GetString("front_id") == CurrentRole.GetString("front_id");
                var chosen = k;
                // The flags are captured as they were at this refresh, so a change to forbid or to
                // the roles needs another Refresh.
                WidgetEx.SetListener(row, () => { if (!banned && !current) ChooseKingdom(chosen); });
            }
        }
        var roles = getUserServerList();
        var roleList = xWidget<XList>("UserServerList");
        if (roleList == null) return;
        roleList.Resize(roles.Count);
        for (var i = 0; i < roles.Count; i++)
        {
            var r = roles[i];
            var row = roleList[i].Owner;
            var label = WidgetFind.PathWidget<UILabel>(row, "Info");
            if (label != null) label.Text = RoleText(r);
            // Matched by kid against curKid, not by back_id as the zone filter does; without a
            // match the mark stays hidden.
            var where = serverList.FirstOrDefault(s => s.GetInt("kid") == r.GetInt("curKid"));
            WidgetFind.Show(WidgetFind.Path(row, "Tag"), where != null && IsRecent(where.GetInt64("start_time"), now));
            // In another zone the first row is some other role, so the index alone would disable
            // the wrong one. The reference test works because getUserServerList filters without
            // copying the entries.
            var isCurrent = i == 0 && ReferenceEquals(r, CurrentRole);
            // the lord logged in now is listed, drawn disabled
            var button = row.GetComponent<UIButton>();
            if (button != null) button.IsEnabled = !isCurrent;
            WidgetEx.SetGrey(row, isCurrent);
            var role = r;
            WidgetEx.SetListener(row, () => { if (!isCurrent) ChooseRole(role); });
        }
    }

    public static string RoleText(JsonTree r)
    {
        // A role whose curKid differs from the kingdom its bornKid now maps to gets a number
        // before its level: curKid 8 against a mapped 3 adds "#8".
        var moved = ServerListController.GetNowKidByBornKid(r.GetInt("bornKid")) != r.GetInt("curKid") ? "#" + r.GetInt("curKid") : string.Empty;
        return Localization.Get("serverlist_select_tips8", r.GetString("front_id"), moved + Localization.Get("word_rankOfLord2") + r.GetString("lv"));
    }

    private static bool IsAdmin =>
        EngineObject.Exists(GlobalManager.main_actor) && (s_props.Value?.GetBool("admin") ?? false);

    /// <summary>
    /// Has three outcomes: a kingdom with a role switches at once, a registration-locked one shows
    /// a message and opens UINewRole, and another asks for confirmation before switching.
    /// </summary>
    public void ChooseKingdom(JsonTree k)
    {
        var backId = k.GetInt("back_id");
        if (CheckHasInfo(backId))
        {
            SwitchTo(k.GetInt("open"), backId);
            return;
        }
        // Refusal needs three things together: lock_reg is 1, UserAccountMaxSVIP is under
        // reg_limit_vip, and accept does not list the kingdom. With a limit of 5, a level of 4 is
        // refused and 5 passes.
        if (k.GetInt("lock_reg") == 1 && ServerListController.UserAccountMaxSVIP() < UserPlatformMgr.RuleInt("reg_limit_vip", 0)
            && (accept == null || !accept.Contains(backId)))
        {
            UIMgr.ShowMessage("creat_keine_role");
            Game.gameplay.commerce.login.UINewRole.Show(backId);
            return;
        }
        UIMgr.ShowOKCancelMessageBox(Localization.Get("create_role_tips1", k.GetString("front_id")), () =>
        {
            // The report is armed only when the switch really starts; a kingdom closed to the
            // player leaves it alone.
            if (SwitchTo(k.GetInt("open"), backId)) NewRoleReport.Expect();
        }, null);
    }

    public void ChooseRole(JsonTree r) => SwitchTo(CheckOpen(r.GetInt("back_id")), r.GetInt("back_id"));

    // false: the kingdom is closed to this player and nothing switches
    private bool SwitchTo(int open, int backId)
    {
        // Only an open value of 2 is refused, and an admin passes even then; 0 and 1 both switch.
        if (open != 2 || IsAdmin)
        {
            StartTask(SwitchServer(backId.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            return true;
        }
        UIMgr.ShowMessage(Localization.Get("msg_ban_testServ"));
        return false;
    }

    /// <summary>
    /// As an iterator it does nothing until StartTask runs it. The window closes first, then the
    /// login state takes over with the chosen world as a string and switch_server set.
    /// </summary>
    public IEnumerator SwitchServer(string world)
    {
        CloseUI();
        GlobalManager.GotoState(GlobalManager.SN_PLATFORM_LOGIN, JsonTree.Create("world", world, "switch_server", true));
        yield break;
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // The rows go with the window; the next OnShow fills them again through Refresh.
        xWidget<XList>("ServerList")?.Clear();
        xWidget<XList>("UserServerList")?.Clear();
    }
}
