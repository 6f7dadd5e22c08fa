/*
 * Routes the season pass to two places without adding logic: most requests and checks go through
 * the Seasons instance, while the level figures, the share request and the single-task test are
 * static SeasonPasses calls. The red point follows the data: the listener table watches the season
 * view's path and runs CheckBattleSeasonRedPoint.
 */
using Game.core.config;
using Game.core.data;
using Game.core.prefs;

namespace Game.gameplay.activity;

/// <summary>
/// The battle season pass ("battleSeasonView"): its requests, the level reached by points, the claimable level
/// rewards and tasks, the store's opening and the season red points.
/// </summary>
public partial class RynActivityController
{
    /// <summary>
    /// The listener table spells this path out as a literal, so a change here has to be made there
    /// too.
    /// </summary>
    public const string SeasonPath = "battleSeasonView";

    public void ReqBattleSeasonView(UIEventCallback cb) => Seasons.ReqBattleSeasonView(cb);
    public void ReqFinishBattleSeasonTask(string index, string type, int day, UIEventCallback cb) => Seasons.ReqFinishBattleSeasonTask(index, type, day, cb);
    public void ReqGetBattleSeasonReward(UIEventCallback cb) => Seasons.ReqGetBattleSeasonReward(cb);
    public static void ReqShareGame(UIEventCallback cb) => SeasonPasses.ReqShareGame(cb);
    public void ReqFinishShareTask(UIEventCallback cb) => Seasons.ReqFinishShareTask(cb);
    public void ReqBattleSeasonShop(string index, int num, UIEventCallback cb) => Seasons.ReqBattleSeasonShop(index, num, cb);
    public void ReqBattleSeasonBox(UIEventCallback cb) => Seasons.ReqBattleSeasonBox(cb);
    public bool CheckBattleSeasonIsOpen() => Seasons.CheckBattleSeasonIsOpen();
    public string GetBattleSeasonId() => Seasons.GetBattleSeasonId();
    public static int GetBattleSeasonMaxLevel() => SeasonPasses.GetBattleSeasonMaxLevel();
    public static int GetBattleSeasonLevel(int exp) => SeasonPasses.GetBattleSeasonLevel(exp);
    public bool CheckCanReceiveReward() => Seasons.CheckCanReceiveReward();
    public bool CheckBattleSeasonIsUnlockStore() => Seasons.CheckBattleSeasonIsUnlockStore();
    public bool CheckBattleSeasonTaskCanReceive(bool isDayTask) => Seasons.CheckBattleSeasonTaskCanReceive(isDayTask);
    public static bool CheckBattleSeasonTaskIsComplete(JsonTree task, JsonTree taskProgress) => SeasonPasses.CheckBattleSeasonTaskIsComplete(task, taskProgress);
    /// <summary>
    /// Runs from the season view's listener and from CheckActiveRedPoint, so a change to "TaskView"
    /// re-runs it as well.
    /// </summary>
    public virtual void CheckBattleSeasonRedPoint() => Seasons.CheckBattleSeasonRedPoint();
}
