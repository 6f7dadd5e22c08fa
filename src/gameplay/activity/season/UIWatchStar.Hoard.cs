using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.core.util;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.season;

/// <summary>The star hoard: nine secret boxes opened with the hoard currency, their resets and the schedule of boxes opened.</summary>
public partial class UIWatchStar
{
    private WatchStarHoardPanel m_hoardPanel;

    /// <summary>The part that keeps this concern's state.</summary>
    public WatchStarHoardPanel HoardPanel => m_hoardPanel ??= new WatchStarHoardPanel(this);

    public const int HoardBoxes = WatchStarHoardPanel.HoardBoxes;
    public void UpdateStarHoard(JsonTree data) => HoardPanel.UpdateStarHoard(data);
    public static float HoardTagX(long num, long top, int w) => WatchStarHoardPanel.HoardTagX(num, top, w);
    public void UpdateStarHoardSchedule(SceneObject view, JsonTree data) => HoardPanel.UpdateStarHoardSchedule(view, data);
    public void UpdateStarHoardBox(SceneObject view, JsonTree data) => HoardPanel.UpdateStarHoardBox(view, data);
    public static string Percent(double odds) => WatchStarHoardPanel.Percent(odds);
}
