/*
 * Passes calls from the alliance code on to the task, activity and rank controllers of the main
 * actor, or to static members and screens. The controllers are asked for again at each call and
 * nothing is kept here in between. Without a controller, a call that needs one does nothing or
 * returns null or false. The bool results tell whether a request was handed over, not how it
 * ended; the callback goes along with the request for that.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.activity.ranks;
using Game.gameplay.activity.tasks;
using Game.gameplay.activity.unionevents;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.activity.facades;

/// <summary>The activities', the tasks' and the ranks' answers to the alliance below them (wired at boot): the main actor's controllers.</summary>
public sealed class ActivitiesForAlliance : IActivitiesForAlliance
{
    private static TaskController Tasks => MainActorResolver.Current<TaskController>();

    private static RynActivityController Activities => MainActorResolver.Current<RynActivityController>();

    public void UpdateDailyProgress(int subType, int num) => Tasks?.UpdateDailyProgress(subType, num);

    public void UpdateThemeActivityProgress(string key, int num) => Activities?.UpdateThemeActivityProgress(key, num);

    /// <summary>
    /// Null means that there is no task controller, which keeps that case apart from a progress of
    /// 0.
    /// </summary>
    public int? GrowTaskProgress(int subType) => Tasks?.GetGrowTaskProcessValue(subType);

    public void StartGrowthTask(int subType, int value)
    {
        // One lookup serves both calls below, so the task and its progress value go to the same
        // controller, the task first.
        var tasks = Tasks;
        if (tasks == null) return;
        tasks.SetGrowthTask(subType);
        tasks.SetGrowTaskProcessValue(subType, value);
    }

    /// <summary>
    /// On false the callback was not passed on, so the caller must not wait for it.
    /// </summary>
    public bool KingdomEventView(Action<JsonTree, string> then)
    {
        var tasks = Tasks;
        if (tasks == null) return false;
        tasks.KingdomEventView(then);
        return true;
    }

    public void GetKingdomEventReward(string id, Action<JsonTree> then) => Tasks?.GetKingdomEventReward(id, then);

    public void AcceptKingdomEvent(string id, Action<JsonTree> then) => Tasks?.AcceptKingdomEvent(id, then);

    public void KingdomTaskGoTo(string id, int kind, JsonTree task, Action close) => Tasks?.KingdomTaskGoTo(id, kind, task, close);

    public void GetRankView(string type, int page, int pageNum, Action<JsonTree> then) =>
        MainActorResolver.Current<RankController>()?.GetRankView(type, page, pageNum, then);

    public void ShowAncientBigEventRank(string taskId, string rankType, JsonTree info) => UIRank.ShowAncientBigEventRank(taskId, rankType, info);

    public void ShowRankRangeReward(string title, JsonTree cfg, float multiply) =>
        UIRankReward.Show(title, cfg, UIRankReward.Type.rank_min_max, multiply);

    public long AncientScore => RynActivityController.GetAncientScore();

    public JsonTree AncientStoreData => RynActivityController.GetAncientStoreData();

    public bool BuyAncientStoreItem(string id, int num, Action<JsonTree> then) => Ask(a => a.BuyAncientStoreItem(id, num, then));

    public long AncientHonorScore => RynActivityController.GetAncientHonorScore();

    public JsonTree AncientHonorStoreData => RynActivityController.GetAncientHonorStoreData();

    public bool AncientHonorStoreView(Action<JsonTree> then) => Ask(a => a.AncientHonorStoreView(then));

    public bool BuyAncientHonorStoreItem(string id, int num, Action<JsonTree> then) => Ask(a => a.BuyAncientHonorStoreItem(id, num, then));

    public string CrossWarCoin => RynActivityController.CrossWarCoin;

    public int CrossWarStoreScore => RynActivityController.CrossWarStoreScore();

    public bool CrossWarStoreView(Action<JsonTree> then) => Ask(a => a.CrossWarStoreView(then));

    public bool CrossWarStoreBuy(string id, int num, Action<JsonTree> then) => Ask(a => a.CrossWarStoreBuy(id, num, then));

    /// <summary>
    /// Can be called again for the same actor: a controller already there is found and no second
    /// one is added. A null actor is ignored.
    /// </summary>
    public void AddStoreController(SceneObject actor)
    {
        if (actor != null && actor.GetComponent<RynActivityController>() == null) actor.AddComponent<RynActivityController>();
    }

    /// <summary>
    /// Shared by the store requests. The controller is looked up once, so the check and the request
    /// see the same one: BuyAncientStoreItem without a controller returns false and its callback
    /// goes nowhere, otherwise it returns true as soon as the request call returns.
    /// </summary>
    private static bool Ask(Action<RynActivityController> request)
    {
        var activities = Activities;
        if (activities == null) return false;
        request(activities);
        return true;
    }

    public void ShowRankMain(string tab) => UIMgr.ShowUI(UIRankMain.UI_NAME, JsonTree.Create("tab", tab ?? string.Empty));

    /// <summary>
    /// A null view is replaced by an empty tree, so the screen gets view data either way.
    /// </summary>
    public void ShowGrowthTask(JsonTree view) => ActorServices.ShowUI(UIUnionGrowthTask.UI_NAME, view ?? new JsonTree());
}
