/*
 * Passes the festival tab's calls on to a WatchStarFestivalPanel, which the FestivalPanel property
 * makes on first use and then reuses for this screen. The static helpers and the constant come
 * from the panel's type and create nothing.
 */
using System.Collections;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.season;

/// <summary>The festival tab: rubbing the star lamp, the energy boxes on their track and the star-coin exchange.</summary>
public partial class UIWatchStar
{
    private WatchStarFestivalPanel m_festivalPanel;

    /// <summary>The part that keeps this concern's state.</summary>
    public WatchStarFestivalPanel FestivalPanel => m_festivalPanel ??= new WatchStarFestivalPanel(this);

    public const float HuaHenSeconds = WatchStarFestivalPanel.HuaHenSeconds;
    public void UpdateWatchStarFestival(JsonTree data) => FestivalPanel.UpdateWatchStarFestival(data);
    public void UpdateNewStarInfo(JsonTree data) => FestivalPanel.UpdateNewStarInfo(data);
    public void Rub(JsonTree data) => FestivalPanel.Rub(data);
    /// <summary>
    /// Hands back the panel's enumerator without stepping it; the caller has to run it, for
    /// instance as a coroutine, for the animation to advance.
    /// </summary>
    public IEnumerator PlayHuaHenAnimation(SceneObject anim, UIEventCallback cb) => FestivalPanel.PlayHuaHenAnimation(anim, cb);
    public static List<float> EnergyTagPositions(IReadOnlyList<long> scores, float w) => WatchStarFestivalPanel.EnergyTagPositions(scores, w);
    public void UpdateFixedStarInfo(JsonTree data) => FestivalPanel.UpdateFixedStarInfo(data);
    /// <summary>
    /// The store uses this too: SkyRow.Left calls it for the goods' remaining count.
    /// </summary>
    public static long PurchasesLeft(long limit, long bought) => WatchStarFestivalPanel.PurchasesLeft(limit, bought);
}
