using Game.gameplay.castle.city.catalogue;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The panel of resource buildings, houses, the hospital and the marching tent; the hospital is guarded on removal.</summary>
public partial class UIResourcesBuildingInfo : UIUpgradeBuildingInfo
{
    public const string UI_NAME = "ResourcesBuildingInfoUI";

    /// <summary>Opens the panel, unless a task guide points at another slot.</summary>
    public static void Show(string build_idu) => UpgradePanels.Open(UI_NAME, build_idu);

    protected override void StartPanel()
    {
        m_ui_name = UI_NAME;
        base.StartPanel();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        CheckTask();
    }

    /// <summary>No arrow on these panels.</summary>
    public override void CheckTask() { }

    public override void RemoveBuildBtnOnClick()
    {
        if (m_build_id == "B17" && (m_rynCityCtrl?.HospitalHurtSoldier() ?? false))
        {
            ActorServices.ShowMessage(L("Maincity_171"));
            return;
        }
        base.RemoveBuildBtnOnClick();
    }
}
