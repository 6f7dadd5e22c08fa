/*
 * Runs the castle upgrade panel on top of the shared upgrade base. StartPanel wires the buttons,
 * OnShow and OnClose report entry and exit to the guide, and both upgrade buttons check for
 * refusal before passing their request through WithShieldWarning.
 */
using Game.gameplay.castle.city.catalogue;
using Game.core.behaviour;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The castle's panel: the shield warning before an upgrade and the castle guide hooks.</summary>
public partial class UICastleBuildingInfo : UIUpgradeBuildingInfo
{
    private static readonly Need<RynBuffController> s_buffs = new();

    public const string UI_NAME = "CastleBuildingInfoUI";

    public RynBuffController m_rynBuffCtrl;

    public static void Show(string build_idu) => UpgradePanels.Open(UI_NAME, build_idu);

    protected override void StartPanel()
    {
        // Name and buff controller are set before the base start, so base code already finds them
        // in place.
        m_ui_name = UI_NAME;
        m_rynBuffCtrl = s_buffs.Value;
        base.StartPanel();
        var up = Find(Owner, "UpgradeBtn");
        if (up != null) GuideActionManager.AddClickRect("btn_build_up", up);
        var close = Find(Owner, "Close");
        if (close != null)
            Game.ui.WidgetEx.SetListener(close, () =>
            {
                // Closing comes first; the event then carries an empty tree and is skipped when
                // there is no event service.
                CloseUI();
                GlobalManager.eventService?.FireEvent("Check_Ruins_Unlock_Effect", new Game.core.data.JsonTree());
            });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        CheckTask();
        GuideManager.TriggerGuide("EnterView", "CastlePanel");
    }

    /// <summary>Whether the castle stands at the shield-warning level while the shield buff sums to exactly 2.</summary>
    public bool NeedShieldWarning() =>
        (m_rynCityCtrl?.castleLevel ?? 0) == ActorServices.GetRule("shield_tips_lv", -1) && RynBuffController.GetTimeBuffValue("10_shield") == 2f;

    /// <summary>The heading of the shield warning: the game's usual prompt title.</summary>
    public const string ShieldWarningTitle = "word_prompt";

    /// <summary>
    /// Runs go at once, or hands it to the message box as a callback when the warning applies. A
    /// missing city controller counts as level 0 and a missing rule as -1, so the two never match
    /// by default.
    /// </summary>
    private void WithShieldWarning(Action go)
    {
        if (NeedShieldWarning()) ActorServices.ShowOKCancelMessageBox(L("Maincity_233"), go, ShieldWarningTitle);
        else go();
    }

    public override void UpgradeBtnOnClick()
    {
        // Any index but -1 refuses here, before a warning or request.
        if (m_redIndex != -1)
        {
            RefuseUpgrade();
            return;
        }
        WithShieldWarning(ReqUpgradeBuilding);
    }

    public override void SpeedDiamondBtnOnClick()
    {
        // A null Info is not refused and goes on to the request.
        if (Info != null && !Info.canDiamondSpeedUp)
        {
            RefuseInstant();
            return;
        }
        WithShieldWarning(ReqBuildingDiamondBuild);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        GuideManager.TriggerGuide("ExitView", "CastlePanel");
        // Undoes the registration from StartPanel under the same key.
        GuideActionManager.RemoveClickRect("btn_build_up");
        GuideActionManager.RemoveClickRect("btn_add_speed");
    }
}
