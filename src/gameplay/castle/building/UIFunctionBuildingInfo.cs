/*
 * Specialises the upgrade panel for function buildings: UpgradePanels opens it under its own name,
 * and each info refresh is followed by a reposition on the next frame.
 */
using Game.gameplay.castle.city.catalogue;
using Game.core.events;
using Game.gameplay.player;
using Game.ui.layout;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The panel of the function buildings.</summary>
public partial class UIFunctionBuildingInfo : UIUpgradeBuildingInfo
{
    public const string UI_NAME = "FunctionBuildingInfoUI";

    public static void Show(string build_idu) => UpgradePanels.Open(UI_NAME, build_idu);

    protected override void StartPanel()
    {
        // Set before the base start, which then runs with this panel's name.
        m_ui_name = UI_NAME;
        base.StartPanel();
    }

    public override void UpdateShowInfo()
    {
        base.UpdateShowInfo();
        RepositionNextFrame();
    }

    public override void OnClose(XEvent e) => base.OnClose(e);
}
