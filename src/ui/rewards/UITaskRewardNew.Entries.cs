/*
 * Opens rewards on this screen by name, so the config switch in UITaskReward.ScreenName is not
 * asked. The methods hold no logic: they pass UI_NAME and their arguments to the matching On
 * method of UITaskReward, which looks up config rows, builds the message and opens the screen or
 * queues it. A new message key or default therefore belongs there, where both screens get it.
 */
using System.Numerics;
using Game.core.data;

namespace Game.ui.rewards;

/// <summary>
/// Openers of the reward screen itself, whatever the config switch says; they build the same messages as the
/// fly-in screen's entries.
/// </summary>
public partial class UITaskRewardNew
{
    /// <summary>
    /// Takes no title, so the panel falls back to its default heading.
    /// </summary>
    public static void Show(JsonTree items, JsonTree resources, int vipScore, int lordExp, FlowType flowType, Vector3 flowToPos,
        Action tweenOnFinished, Action cb, float flow_delay = 0f) =>
        UITaskReward.ShowOn(UI_NAME, items, resources, vipScore, lordExp, flowType, flowToPos, tweenOnFinished, cb, flow_delay);

    public static void Show2(JsonTree items, JsonTree resources, int vipScore, int lordExp, int stamina, FlowType flowType, Vector3 flowToPos,
        Action tweenOnFinished, Action cb, float flow_delay = 0f) =>
        UITaskReward.Show2On(UI_NAME, items, resources, vipScore, lordExp, stamina, flowType, flowToPos, tweenOnFinished, cb, flow_delay);

    public static void ShowTaskScore(JsonTree items, JsonTree resources, int taskScore, int lordExp, int stamina, FlowType flowType,
        Vector3 flowToPos, Action tweenOnFinished, Action cb) =>
        UITaskReward.ShowTaskScoreOn(UI_NAME, items, resources, taskScore, lordExp, stamina, flowType, flowToPos, tweenOnFinished, cb);

    public static void ShowUnionTech(JsonTree items, JsonTree resources, int vipScore, int lordExp, FlowType flowType, Vector3 flowToPos,
        List<Vector3> flowToPosList, Action tweenOnFinished, Action cb) =>
        UITaskReward.ShowUnionTechOn(UI_NAME, items, resources, vipScore, lordExp, flowType, flowToPos, flowToPosList, tweenOnFinished, cb);

    /// <summary>
    /// Waits its turn in UIShowQueueMgr, unlike the other openers here, which go through
    /// RewardFlow.Open.
    /// </summary>
    public static void ShowInQueue(JsonTree items, JsonTree resources, int vipScore, int lordExp, FlowType flowType, Vector3 flowToPos,
        Action tweenOnFinished, Action cb) =>
        UITaskReward.ShowInQueueOn(UI_NAME, items, resources, vipScore, lordExp, flowType, flowToPos, tweenOnFinished, cb);

    public static void ShowToTargetPos(JsonTree items, JsonTree resources, int vipScore, int lordExp, FlowType flowType, Vector3 flowToPos,
        Action tweenOnFinished, Action cb, JsonTree targetPos) =>
        UITaskReward.ShowToTargetPosOn(UI_NAME, items, resources, vipScore, lordExp, flowType, flowToPos, tweenOnFinished, cb, targetPos);

    /// <summary>
    /// The target is the desktop corner as it stands at the time of the call.
    /// </summary>
    public static void ShowGetRewardsFlowToTopLeft(JsonTree rewards, JsonTree res, Action itemTweenOnFinished, Action cb, int vipScore = 0) =>
        UITaskReward.ShowGetRewardsFlowToTopLeftOn(UI_NAME, rewards, res, itemTweenOnFinished, cb, vipScore);

    /// <summary>
    /// cb is sent as the message's tweenOnFinished, not as its cb.
    /// </summary>
    public static void ShowGetRewardsFlowToPosition(JsonTree rewards, Vector3 pos, JsonTree res, Action cb) =>
        UITaskReward.ShowGetRewardsFlowToPositionOn(UI_NAME, rewards, pos, res, cb);

    /// <summary>
    /// An id without a config row opens nothing; the same goes for the growth, daily and daily box
    /// openers below.
    /// </summary>
    public static void ShowStoredRewards(string payID) => UITaskReward.ShowStoredRewardsOn(UI_NAME, payID);

    public static void ShowTaskGrowthReward(JsonTree task, FlowType flowtype) => UITaskReward.ShowTaskGrowthRewardOn(UI_NAME, task, flowtype);

    public static void ShowTaskDailyReward(string taskID) => UITaskReward.ShowTaskDailyRewardOn(UI_NAME, taskID);

    /// <summary>
    /// A null or empty reward falls back to the items in the config row for this index.
    /// </summary>
    public static void ShowTaskDailyBoxReward(string index, JsonTree reward) => UITaskReward.ShowTaskDailyBoxRewardOn(UI_NAME, index, reward);

    /// <summary>Developer aid: ten growth rewards in a row, to watch the queue.</summary>
    public static new void Test() => UITaskReward.TestOn(UI_NAME);
}
