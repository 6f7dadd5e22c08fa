/*
 * Specialises the upgrade panel for the house: UpgradePanels opens it under its own name, and each
 * show runs the base first, then UpdateUI, then CheckTask.
 */
using Game.gameplay.castle.city.catalogue;
using Game.core.events;

namespace Game.gameplay.castle.building;

/// <summary>The house's panel.</summary>
public partial class UIHouseBuildingInfo : UIUpgradeBuildingInfo
{
    public const string UI_NAME = "HouseBuildingInfoUI";

    public static void Show(string build_idu) => UpgradePanels.Open(UI_NAME, build_idu);

    protected override void StartPanel()
    {
        m_ui_name = UI_NAME;
        base.StartPanel();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
        CheckTask();
    }
}
