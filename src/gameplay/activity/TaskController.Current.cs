using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

// The current main-line task and the recommended daily task, as the HUD's task line reads them.
public partial class TaskController
{
    /// <summary>The current main-line task {type, id, fn (3 done), desc, progress, rewards}; null when none.</summary>
    public JsonTree m_curTask;

    /// <summary>The recommended daily task {id, type, num, curNum}; null when none.</summary>
    public JsonTree m_recommendedDaily;

    public JsonTree GetCurTask() => m_curTask;

    public JsonTree GetRecommendedDailyTask() => m_recommendedDaily;

    /// <summary>The recommended task is done and its row asks for a mask on the task line.</summary>
    public bool NeedTaskMask() => false;

    public bool NeedTaskEffect() => false;

    public void GetTaskReward(int type, string id) =>
        Request("TaskAction.getReward", JsonTree.Create("type", type, "id", id ?? string.Empty));
}
