/*
 * Passes the screen's star bless calls on to a WatchStarBlessPanel, so callers can keep talking to
 * UIWatchStar. Instance calls go through the BlessPanel property, which makes the panel on first
 * use and hands it this screen. The static helpers go to the panel's type and need neither a
 * screen nor a panel.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.season;

/// <summary>The fixed star bless: levels reached by asterisks, claimed once and again with the gift, and extras beyond.</summary>
public partial class UIWatchStar
{
    /// <summary>
    /// Null until BlessPanel is first read; go through the property, as reading the field directly
    /// can find no panel.
    /// </summary>
    private WatchStarBlessPanel m_blessPanel;

    /// <summary>The part that keeps this concern's state.</summary>
    public WatchStarBlessPanel BlessPanel => m_blessPanel ??= new WatchStarBlessPanel(this);

    public void UpdateFixedStarBless(JsonTree data) => BlessPanel.UpdateFixedStarBless(data);
    internal static string ItemName(string id) => WatchStarBlessPanel.ItemName(id);
    public void UpdateFixedStarBlessItem(SceneObject cell, JsonTree previous, JsonTree row, JsonTree data, int id) => BlessPanel.UpdateFixedStarBlessItem(cell, previous, row, data, id);
    public static float BlessProgress(long asterisks, long lo, long need) => WatchStarBlessPanel.BlessProgress(asterisks, lo, need);
    public bool CheckOneClickByFixedStarBless(JsonTree data) => BlessPanel.CheckOneClickByFixedStarBless(data);
    public void UpdateFixedStarBlessOneClickBtn(JsonTree data) => BlessPanel.UpdateFixedStarBlessOneClickBtn(data);
    public static long ExtraAllowed(long asterisks, long lastNeed, long extraScore) => WatchStarBlessPanel.ExtraAllowed(asterisks, lastNeed, extraScore);
    public void UpdateLiBaoBtn() => BlessPanel.UpdateLiBaoBtn();
}
