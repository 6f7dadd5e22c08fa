/*
 * Hands the trial tab's work on this screen to one WatchStarTrialPanel, built on first use with
 * the screen as its argument and then kept. Instance members go through TrialPanel and so may
 * build it; the static row helpers call the panel class directly and need no screen. Selecting the
 * tab enters at UpdateNewStarTrial.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.castle.troop;
using Game.gameplay.hero.events;
using Game.gameplay.world;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.season;

/// <summary>The new star trial: the festival's tasks, open work first, each claimed once and again with the gift.</summary>
public partial class UIWatchStar
{
    /// <summary>
    /// Null until TrialPanel is first read, so reach it through that property.
    /// </summary>
    private WatchStarTrialPanel m_trialPanel;

    /// <summary>The part that keeps this concern's state.</summary>
    public WatchStarTrialPanel TrialPanel => m_trialPanel ??= new WatchStarTrialPanel(this);

    public static List<JsonTree> RowsWithId(string table) => WatchStarTrialPanel.RowsWithId(table);
    internal static string N(long v) => WatchStarTrialPanel.N(v);
    public static List<JsonTree> SortTrialRows(List<JsonTree> rows, JsonTree data, int doubleStatus) => WatchStarTrialPanel.SortTrialRows(rows, data, doubleStatus);
    /// <summary>
    /// Gets the star_task_data sub-tree, or an empty tree when that is absent. Runs again on each
    /// selection and after a payment notice, which replaces m_data first, so a tree kept from an
    /// earlier call can be stale.
    /// </summary>
    public void UpdateNewStarTrial(JsonTree data) => TrialPanel.UpdateNewStarTrial(data);
    internal SceneObject DetailBtn => TrialPanel.DetailBtn;
    public void UpdateNewStarTrialItem(SceneObject cell, JsonTree row, JsonTree data) => TrialPanel.UpdateNewStarTrialItem(cell, row, data);
    internal static void FillBoxes(XList list, JsonTree reward) => WatchStarTrialPanel.FillBoxes(list, reward);
    // a reply callback that is dropped while the screen is hidden
    internal UIEventCallback Bound(UIEventCallback cb) => new XUIEventCallback(this, cb).Callback;
    /// <summary>
    /// Being static, it cannot read m_data, so the caller passes the status in.
    /// </summary>
    public static bool CheckOneClickByNewStarTrial(List<JsonTree> rows, JsonTree data, int doubleStatus) => WatchStarTrialPanel.CheckOneClickByNewStarTrial(rows, data, doubleStatus);
    public void UpdateNewStarTrialOneClickBtn(JsonTree data) => TrialPanel.UpdateNewStarTrialOneClickBtn(data);
    public void JumpNewStarTrialTask(int type) => TrialPanel.JumpNewStarTrialTask(type);
    public string GetBuildingData() => TrialPanel.GetBuildingData();
}
