/*
 * Lets the viewer pick a new rank for one member and sends it to the alliance controller. OnShow
 * loads the member's record and selects the tab of the current rank; each tab change goes through
 * OnTab, which sets Chosen; Confirm sends Chosen with the uid. Tabs and grades are linked by two
 * switches that must stay inverse to each other and agree with s_rankNames.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.lord;
using Game.ui;
using Game.ui.helpers;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.members;

/// <summary>"StrongestUnionDutyAdjustUI": a member's rank, pictured and named, changed by tab; no screen opens it.</summary>
public partial class UIStrongestUnionDutyAdjust : XUI
{
    public const string UI_NAME = "StrongestUnionDutyAdjustUI";

    public RynUnionController m_rynUnCtrl;
    public UIToggleEx toggle;
    public JsonTree m_playerCfg = new();
    public string uid = string.Empty;
    private static readonly Need<RynUnionController> s_union = new();

    /// <summary>The rank tabs, lowest first, with the name each shows.</summary>
    private static readonly (string tab, string key)[] s_rankNames =
        { ("R1", "guild_title_r1"), ("R2", "guild_title_r2"), ("R3", "guild_title_7"), ("R4", "guild_title_8") };

    /// <summary>The grade the change button sends; empty until a rank other than the member's own is chosen.</summary>
    public string Chosen { get; private set; } = string.Empty;

    public UIStrongestUnionDutyAdjust() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ShowUI(UI_NAME, new JsonTree());

    public static void Show(JsonTree playerCfg) => ShowUI(UI_NAME, JsonTree.Create("playerCfg", playerCfg ?? new JsonTree()));

    /// <summary>
    /// Grades are not the tab numbers: R2 is "6", not "2". An unknown or null tab gives null, which
    /// OnTab turns into no choice.
    /// </summary>
    public static string GradeOfTab(string tab) => tab switch { "R1" => "1", "R2" => "6", "R3" => "7", "R4" => "8", _ => null };

    public static string TabOfGrade(string grade) => grade switch { "1" => "R1", "6" => "R2", "7" => "R3", "8" => "R4", _ => null };

    protected override void OnStart()
    {
        base.OnStart();
        m_rynUnCtrl = s_union.Value;
        toggle = xSubObject("DutyToggle")?.GetComponent<UIToggleEx>();
        toggle?.SetListener(() => OnTab(toggle.currentTab?.Owner.Name));
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "ChangeBtn", Confirm);
    }

    public void OnTab(string tab)
    {
        var g = GradeOfTab(tab);
        // Choosing the member's present rank clears the choice. With status "7", R3 leaves Chosen
        // empty and R4 makes it "8".
        Chosen = g != null && g != m_playerCfg.GetString("status") ? g : string.Empty;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_playerCfg = viewData?.GetSubJsonTree("playerCfg") ?? new JsonTree();
        uid = m_playerCfg.GetString("uid");
        // Cleared on each show so a rank picked for an earlier member cannot be sent for this one.
        Chosen = string.Empty;
        SetText(Owner, "name", Safe(m_playerCfg.GetString("name")));
        xSubObject("head")?.GetComponent<XLordHeadIcon>()?.SetHead2(m_playerCfg.GetString("head"), uid, m_playerCfg.GetInt("p_head"), m_playerCfg.GetString("headBox"), 0);
        // A grade without a tab, such as "9", gives null: the rank line is then blank and no tab
        // is set.
        var tab = TabOfGrade(m_playerCfg.GetString("status"));
        var rankKey = tab == null ? null : Array.Find(s_rankNames, r => r.tab == tab).key;
        SetText(Owner, "rankLine", rankKey == null ? string.Empty : Fmt("clan_function_adjust_now", Localization.Get(rankKey)));
        // OnTab is called directly when there is no toggle or SetTab returns false, so Chosen is
        // still worked out for the starting tab.
        if (tab != null && (toggle == null || !toggle.SetTab(tab, true))) OnTab(tab);
    }

    public void Confirm()
    {
        // Nothing is sent until a different rank is chosen and the record has a uid.
        if (Chosen.Length == 0 || uid.Length == 0) return;
        m_rynUnCtrl?.SetGrade(Chosen, uid, _ => CloseUI());
    }
}
