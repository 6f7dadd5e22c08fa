/*
 * Opens the city wall's panel through UpgradePanels and leaves the rest to its base class, adding
 * a task check after each show.
 */
using Game.gameplay.castle.city.catalogue;
using Game.core.events;
using Game.gameplay.player;
using Game.ui.helpers;

namespace Game.gameplay.castle.building;

/// <summary>The city wall's panel.</summary>
public partial class UICastleWallBuildingInfo : UIUpgradeBuildingInfo
{
    public const string UI_NAME = "CastleWallBuildingInfoUI";

    public static void Show(string build_idu) => UpgradePanels.Open(UI_NAME, build_idu);

    protected override void StartPanel()
    {
        // Set before the base start, so the base already finds this panel's name.
        m_ui_name = UI_NAME;
        base.StartPanel();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        CheckTask();
    }
}
