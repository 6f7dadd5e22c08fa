using Game.core.events;
using Game.gameplay.castle.building;

namespace Game.gameplay.world.tile;

/// <summary>The watch tower's upgrade panel: the common panel under its own screen name.</summary>
public partial class UIWatchTowerBuildingInfo : UIUpgradeBuildingInfo
{
    public const string UI_NAME = "WatchTowerBuildingInfoUI";

    public static void Show(string build_idu) => ShowWithShot(UI_NAME, build_idu, 0, 0);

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

    /// <summary>No task arrow on this panel.</summary>
    public override void CheckTask() { }
}
