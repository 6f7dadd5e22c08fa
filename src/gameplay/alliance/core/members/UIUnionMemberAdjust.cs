/*
 * Changes a member's grade by a choice of four tabs and a confirm button. Show passes the member
 * as "playerCfg"; OnShow takes the uid from it and selects the tab of the present grade through
 * TabOfGrade. OnTab turns a tab's name into a grade with GradeOfTab and stores it in Chosen, which
 * Confirm sends with the uid.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.ui;
using Game.ui.helpers;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.members;

/// <summary>"UnionMemberAdjustUI": a member's new grade, chosen by tab; the lead changes hands only by transfer.</summary>
public partial class UIUnionMemberAdjust : XUI
{
    public const string UI_NAME = "UnionMemberAdjustUI";

    public RynUnionController m_rynUnCtrl;
    public UIToggleEx toggle;
    public JsonTree m_playerCfg = new();
    public string uid = string.Empty;
    private static readonly Need<RynUnionController> s_union = new();

    /// <summary>The grade the confirm button sends; empty until a tab is chosen.</summary>
    public string Chosen { get; private set; } = string.Empty;

    public UIUnionMemberAdjust() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree playerCfg) => ShowUI(UI_NAME, JsonTree.Create("playerCfg", playerCfg ?? new JsonTree()));

    /// <summary>
    /// Must stay the inverse of TabOfGrade: "Elite" gives "6", and "6" gives "Elite" back. An
    /// unknown name gives null, which OnTab ignores.
    /// </summary>
    public static string GradeOfTab(string tab) => tab switch { "DeputyLeader" => "8", "Manager" => "7", "Elite" => "6", "Member" => "1", _ => null };

    /// <summary>The tab and the grade label of a member's grade; null for the leader or any other value.</summary>
    public static (string tab, string label)? TabOfGrade(string grade) => grade switch
    {
        "1" => ("Member", "R1"),
        "6" => ("Elite", "R2"),
        "7" => ("Manager", "R3"),
        "8" => ("DeputyLeader", "R4    "),
        _ => null,
    };

    protected override void OnStart()
    {
        base.OnStart();
        m_rynUnCtrl = s_union.Value;
        toggle = xSubObject("GradeToggle")?.GetComponent<UIToggleEx>();
        toggle?.SetListener(() => OnTab(toggle.currentTab?.Owner.Name));
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "AdjustGradeBtn", Confirm);
    }

    public void OnTab(string tab)
    {
        if (GradeOfTab(tab) is { } g) Chosen = g;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_playerCfg = viewData?.GetSubJsonTree("playerCfg") ?? new JsonTree();
        uid = m_playerCfg.GetString("uid");
        // Emptied before the early return, so a grade chosen for the member shown before cannot be
        // sent for this one.
        Chosen = string.Empty;
        if (TabOfGrade(m_playerCfg.GetString("status")) is not { } cur) return;
        // Without a toggle, or when SetTab returns false, OnTab is called directly so that Chosen
        // still holds the present grade.
        if (toggle == null || !toggle.SetTab(cur.tab, true)) OnTab(cur.tab);
        SetText(Owner, "gradeLine", UnionUi.Fmt("Maincity_1_19", Safe(m_playerCfg.GetString("name")), cur.label));
    }

    public void Confirm()
    {
        if (Chosen.Length == 0) return;
        // The screen closes only in the reply, together with PlayerCastleUI if that is open.
        m_rynUnCtrl?.SetGrade(Chosen, uid, _ =>
        {
            CloseUI();
            if (IsUIActive("PlayerCastleUI")) UIMgr.CloseUI("PlayerCastleUI", true);
        });
    }
}
