using Engine;
using Game.core.data;
using Game.core.root;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>
/// The theme event ("themeActivity"): its view, the task claims and shop purchases of its sub-activities, the
/// progress other features report and the red point of one sub-activity. Handlers patch single values so that
/// screens and red points follow at once; the next view reply overwrites the patches.
/// </summary>
public partial class RynActivityController
{
    public const string ThemePath = "themeActivity";

    public void UpdateThemeActivitiesView(UIEventCallback cb) => Theme.UpdateThemeActivitiesView(cb);
    public void GetThemeActivitiesRewards(string type, string index, XUIEventCallback cb) => Theme.GetThemeActivitiesRewards(type, index, cb);
    public void BuyThemeStoreItem(string type, string index, XUIEventCallback cb, int consumeNum, int buyNum) => Theme.BuyThemeStoreItem(type, index, cb, consumeNum, buyNum);
    public void BuyFestivalSpecialsItem(string type, string index, XUIEventCallback cb, int buyNum) => Theme.BuyFestivalSpecialsItem(type, index, cb, buyNum);
    public virtual void UpdateThemeActivityProgress(string taskId, int deltaNum) => Theme.UpdateThemeActivityProgress(taskId, deltaNum);
    public bool GetThemeActivitiesRedPoint(string taskId) => Theme.GetThemeActivitiesRedPoint(taskId);
    public void UpdatePuzzleItemNum(List<JsonTree> syncItem) => Theme.UpdatePuzzleItemNum(syncItem);
    internal static IEnumerable<(string id, long diff)> SyncEntries(List<JsonTree> syncItem) => ThemeEvents.SyncEntries(syncItem);
}
