using Game.core.behaviour;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.core.members;

/// <summary>
/// The member picker of a kingdom or ancient-realm title: the own alliance's member list, and a second tab with the
/// alliance ranking whose rows open another alliance's members to pick from.
/// </summary>
public partial class UISetTitleForUnionMember : UIStrongestUnionMember
{
    public new const string UI_NAME = "SetTitleForUnionMemberUI";

    public UIToggleEx m_toggle;
    public bool isKingdomTitle;
    public bool isAncientTitle;
    public string m_type = string.Empty;

    public static void ShowKingdomTitle(string type, string gid, int index, Action<JsonTree> cb) => UnionScreens.ShowSetTitle(true, type, gid, index, cb);

    public static void ShowAncientTitle(string type, string gid, int index, Action<JsonTree> cb) => UnionScreens.ShowSetTitle(false, type, gid, index, cb);

    protected override bool FootTabsShown => xSubObject("UnionToggle") is { ActiveSelf: true };

    protected override void OnStart()
    {
        base.OnStart();
        m_toggle = xSubObject("UnionToggle")?.GetComponent<UIToggleEx>();
        m_toggle?.SetListener(() => OnTab(m_toggle.currentTab?.Owner.Name));
    }

    public override void OnShow(XEvent e)
    {
        OnTab("myUnion");
        (m_toggle ?? xSubObject("UnionToggle")?.GetComponent<UIToggleEx>())?.SetTab("myUnion", false);
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        m_type = ps.GetString("type") ?? string.Empty;
        isAncientTitle = ps.GetBool("isAncientTitle");
        isKingdomTitle = ps.GetBool("isKingdomTitle");
    }

    public override void OnClose(XEvent e)
    {
        isAncientTitle = isKingdomTitle = false;
        base.OnClose(e);
    }

    /// <summary>"myUnion" shows the own members; "otherUnion" asks for the alliance ranking.</summary>
    public void OnTab(string tab)
    {
        bool own = tab != "otherUnion";
        foreach (var n in new[] { "Sections", "toggleEx" }) xSubObject(n)?.SetActive(own);
        foreach (var n in new[] { "UnionPanel", "SubTitles" }) xSubObject(n)?.SetActive(!own);
        if (own) return;
        Wiring.Get<IActivitiesForAlliance>()?.GetRankView("4", 1, 20, FillRanks);
    }

    private XList RankList => xSubObject("UnionPanel/list")?.GetComponent<XList>();

    public void FillRanks(JsonTree reply)
    {
        int shown = DrawRanks(reply);
        var panel = xSubObject("UnionPanel");
        panel?.GetComponent<Engine.Ui.UIScrollView>()?.ResetPosition();
        // a few rows: the frame ends under them; more than its window holds: the frame keeps its height and they scroll,
        // since a page of rows taller than the frame would read as its backdrop and the frame would close over them
        float window = panel?.GetComponent<Engine.Ui.UIPanel>()?.BaseClipRegion.W ?? 0f;
        if (shown * (RankRowHeight + RankRowGap) <= window) Game.ui.helpers.FrameFit.ToHeld(Owner);
        else Game.ui.helpers.FrameFit.Height(xSubObject("UI")?.GetComponent<Engine.Ui.UIWidget>(), int.MaxValue, Owner);
    }

    private int DrawRanks(JsonTree reply)
    {
        var rows = reply?.GetSubJsonTreeList("rank_list") ?? new List<JsonTree>();
        var list = RankList;
        if (list == null) return 0;
        list.Resize(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            var el = list[i]?.Owner;
            if (el == null) continue;
            CommonUi.SetText(el, "rank", r.GetString("rank") ?? string.Empty);
            if (el.FindChild("LordHeadNew")?.GetComponent<Game.gameplay.castle.lord.XLordHeadIcon>() is { } head)
            {
                head.isCircle = false;
                head.SetIcon(UnionFlagSprite(r.GetString("g_img")), r.GetString("headBox"));
            }
            // the whole row opens the members: no detail or alliance buttons here
            foreach (var b in new[] { "DetailBtn", "UnionBtns" }) el.FindChild(b)?.SetActive(false);
            var shortName = r.GetString("g_s_name") ?? string.Empty;
            CommonUi.SetText(el, "name", (shortName.Length > 0 ? "[" + CommonUi.EscapeMarkup(shortName) + "]" : string.Empty) + CommonUi.EscapeMarkup(r.GetString("g_name") ?? string.Empty));
            var leader = r.GetString("cu_name") ?? string.Empty;
            CommonUi.SetText(el, "leader", leader.Length > 0 ? Game.core.localization.Localization.Get("clan_function_2", CommonUi.EscapeMarkup(leader)) : string.Empty);
            CommonUi.SetText(el, "power", r.GetString("g_sword") ?? string.Empty);
            var gidOf = r.GetString("gid") ?? string.Empty;
            WidgetEx.SetListener(el, () => UIStrongestUnionMember.Show(m_type, gidOf, index, given =>
            {
                UIMgr.CloseUI(UI_NAME);
                UIMgr.CloseUI(UI_NAME + UIMgr.UpgradePostfix);
                cb?.Invoke(given);
            }));
        }
        return rows.Count;
    }

    private static string UnionFlagSprite(string img) => string.IsNullOrEmpty(img) ? "BAN1" : (img.StartsWith("BAN", StringComparison.Ordinal) ? img : "BAN" + img);
}
