using Engine;
using Game.core.data;

namespace Game.gameplay.contracts;

/// <summary>
/// What the city and the heroes ask of the activities and tasks above them: the growth task the guide waits on,
/// whether the guide runs, the soldiers a task asks for, the progress they report and the cards bought. The
/// activities provide it at wiring; without them no task waits, no guide runs and no card is bought.
/// </summary>
public interface IActivitiesForCity
{
    // ---------- the tasks and the guide ----------

    /// <summary>The growth task whose target a screen should point at; null when none waits.</summary>
    TaskInfo WaitingTask { get; }

    /// <summary>Forgets the waiting task once its screen pointed at it.</summary>
    void ClearWaitingTask();

    /// <summary>Whether the guide runs now (screens keep their own arrows and pop-ups back).</summary>
    bool Guiding { get; }

    /// <summary>The lord's current growth task; null when none.</summary>
    TaskInfo CurrentTask(SceneObject actor);

    /// <summary>Whether a growth task is the one under way.</summary>
    bool TaskIsDoing(SceneObject actor, string taskId);

    /// <summary>The soldier ids that meet a training task's target: its grade or higher.</summary>
    List<string> SoldiersForTask(string target);

    /// <summary>Counts progress of the daily tasks of a sub-type.</summary>
    void UpdateDailyProgress(SceneObject actor, int subType, int num);

    /// <summary>Counts progress of one daily task by its id.</summary>
    void UpdateDailyProgress(SceneObject actor, string taskId, int num);

    /// <summary>A growth counter of a sub-type; 0 without the tasks.</summary>
    int GrowTaskProgress(SceneObject actor, int subType);

    void SetGrowTaskProgress(SceneObject actor, int subType, int value);

    /// <summary>Adds to a growth counter of a sub-type and target (a soldier, a trap ...).</summary>
    void AddGrowTaskProgress(SceneObject actor, int subType, string target, int num);

    // ---------- the activities ----------

    /// <summary>Counts progress of a seven-day task (set to <paramref name="num"/>, or added with <paramref name="isDelta"/>).</summary>
    void UpdateSevenDayTaskProgress(SceneObject actor, int taskType, int num, bool isDelta);

    /// <summary>Counts progress of the theme activity's key.</summary>
    void UpdateThemeActivityProgress(SceneObject actor, string key, int num);

    /// <summary>Sends a friend roses of the rose event; <paramref name="cb"/> runs on the reply.</summary>
    void SendRose(string friendUid, int num, Action<JsonTree> cb);

    /// <summary>Sends a friend gifts of the Christmas event; <paramref name="cb"/> runs on the reply.</summary>
    void ChristmasSendGift(string friendUid, int num, Action<JsonTree> cb);

    /// <summary>The Christmas event's log of gifts given and got.</summary>
    void GetChristmasLog(Action<JsonTree> cb);

    /// <summary>Calls the celebration's lair with an item of it; false without the activities' controller.</summary>
    bool CallActivityLair(SceneObject actor, string itemId);

    /// <summary>Listens on <paramref name="owner"/> for a change of the compensation waiting for the lord.</summary>
    void OnCompensationChange(Component owner, Action changed);

    /// <summary>The model of an activity's walker in the city ("H3", "GIFT", "H23", "H10"); null when it is not shown.</summary>
    SceneObject ShowCityWalker(string id);

    void HideCityWalker(string id);

    /// <summary>Whether the actor carries the tasks at all.</summary>
    bool HasTasks(SceneObject actor);

    /// <summary>Adds to a growth counter of a sub-type.</summary>
    void AddGrowTaskProgress(SceneObject actor, int subType, int num);

    /// <summary>Makes the growth task of a sub-type the current one.</summary>
    void SetGrowthTask(SceneObject actor, int subType);

    /// <summary>Whether the stamina mini-game is being played.</summary>
    bool PhyGaming { get; }

    // ---------- screens ----------

    /// <summary>The activities' calendar, its arrow on an activity.</summary>
    void ShowCalendar(string showArrow);

    void ShowDarkness();

    void ShowMiniGames(string guideLevel, bool guideReward);

    /// <summary>The carriage's compensation box over the city.</summary>
    void ShowCarriageCompensation();

    void ShowFirstPay();

    /// <summary>The first-payment pack, in the show queue.</summary>
    void ShowFirstPayInQueue();

    /// <summary>The first-recharge offer of a chain ("GIFT"…), in the show queue while that chain is not done.</summary>
    void ShowFirstStoredInQueue(string type);

    /// <summary>The rewards of a castle level, in the show queue, carrying the finished slot on.</summary>
    void ShowCastleUpgradeRewardInQueue(JsonTree items, string completeBuildingIdu);

    bool MonthCardBought(string cardId);

    bool SuperCardBought();

    // ---------- the activities' screens the city's and the lord's screens open or tell ----------

    /// <summary>The mini-game hub at once, without the takeover's data asked first.</summary>
    void ShowMiniGamesNow(string guideLevel, bool guideReward);

    /// <summary>Tells the Christmas event screen, when shown, that a present was used.</summary>
    void PresentUsed();

    /// <summary>The elite month card.</summary>
    void ShowEliteCard();

    // ---------- the offers after the login ----------

    /// <summary>The flash sale of a pack with its pay info, at once or in the show queue.</summary>
    void ShowFlashSale(string id, JsonTree payInfo, bool queued);

    /// <summary>The diamond pass, in the show queue.</summary>
    void ShowDiamondPassInQueue();

    /// <summary>The ice-breaking pack, in the show queue.</summary>
    void ShowIceBreakingPackInQueue();

    /// <summary>The elite month card, in the show queue.</summary>
    void ShowEliteCardInQueue();
}
