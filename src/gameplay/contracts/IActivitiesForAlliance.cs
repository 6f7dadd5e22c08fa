using Engine;
using Game.core.data;

namespace Game.gameplay.contracts;

/// <summary>
/// What the alliance and the kingdom ask of the activities, tasks and ranks above them: the tasks' progress, the
/// kingdom's tasks, the ranking lists, and the ancient kingdom's and the cross-kingdom war's stores. The activities
/// provide it at wiring; without them (a run that wired no activities) nothing is counted or asked for, the stores
/// hold nothing and no rank screen shows.
/// </summary>
public interface IActivitiesForAlliance
{
    /// <summary>The lord's property under which the kingdom's tasks are kept.</summary>
    const string KingdomEventViewKey = "kingdomEventView";

    // ---------- the tasks ----------

    /// <summary>Counts progress of the daily tasks of a sub-type.</summary>
    void UpdateDailyProgress(int subType, int num);

    /// <summary>Counts progress of the theme activity's key.</summary>
    void UpdateThemeActivityProgress(string key, int num);

    /// <summary>A growth counter of a sub-type; null without the tasks.</summary>
    int? GrowTaskProgress(int subType);

    /// <summary>Makes the growth task of a sub-type the current one and sets its counter.</summary>
    void StartGrowthTask(int subType, int value);

    // ---------- the kingdom's tasks ----------

    /// <summary>Asks for the kingdom's tasks; false (and nothing asked) without the tasks.</summary>
    bool KingdomEventView(Action<JsonTree, string> then);

    /// <summary>Takes the reward of a kingdom task ("all" for every one done); <paramref name="then"/> hears the reply.</summary>
    void GetKingdomEventReward(string id, Action<JsonTree> then);

    /// <summary>Accepts a kingdom task; <paramref name="then"/> hears the reply.</summary>
    void AcceptKingdomEvent(string id, Action<JsonTree> then);

    /// <summary>Goes to what a kingdom task of a kind asks for, <paramref name="close"/> closing the asking screens first.</summary>
    void KingdomTaskGoTo(string id, int kind, JsonTree task, Action close);

    // ---------- the ranks ----------

    /// <summary>Asks for a page of a ranking list; nothing without the ranks.</summary>
    void GetRankView(string type, int page, int pageNum, Action<JsonTree> then);

    /// <summary>The ranking screen over an ancient kingdom's big event.</summary>
    void ShowAncientBigEventRank(string taskId, string rankType, JsonTree info);

    /// <summary>The rewards of each rank range, <paramref name="multiply"/> times.</summary>
    void ShowRankRangeReward(string title, JsonTree cfg, float multiply);

    // ---------- the ancient kingdom's stores ----------

    /// <summary>The ancient store's coins held.</summary>
    long AncientScore { get; }

    /// <summary>What the ancient store sold the lord (row to count); null when unknown.</summary>
    JsonTree AncientStoreData { get; }

    /// <summary>Buys from the ancient store; false (and nothing asked) without the activities' controller.</summary>
    bool BuyAncientStoreItem(string id, int num, Action<JsonTree> then);

    /// <summary>The honour store's coins held.</summary>
    long AncientHonorScore { get; }

    /// <summary>The honour store's view; null when unknown.</summary>
    JsonTree AncientHonorStoreData { get; }

    /// <summary>Asks for the honour store's view; false (and nothing asked) without the activities' controller.</summary>
    bool AncientHonorStoreView(Action<JsonTree> then);

    /// <summary>Buys from the honour store; false (and nothing asked) without the activities' controller.</summary>
    bool BuyAncientHonorStoreItem(string id, int num, Action<JsonTree> then);

    // ---------- the cross-kingdom war's store ----------

    /// <summary>The item the war's store is paid in.</summary>
    string CrossWarCoin { get; }

    /// <summary>The war store's coins held.</summary>
    int CrossWarStoreScore { get; }

    /// <summary>Asks for the war store's view; false (and nothing asked) without the activities' controller.</summary>
    bool CrossWarStoreView(Action<JsonTree> then);

    /// <summary>Buys from the war store; false (and nothing asked) without the activities' controller.</summary>
    bool CrossWarStoreBuy(string id, int num, Action<JsonTree> then);

    /// <summary>Gives a demo actor the activities' controller the stores buy through.</summary>
    void AddStoreController(SceneObject actor);

    /// <summary>The ranking hub on a tab ("CrossWar" ...).</summary>
    void ShowRankMain(string tab);

    /// <summary>The alliance's growth tasks over their fresh view.</summary>
    void ShowGrowthTask(JsonTree view);
}
