using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>Whether a growth task is under way.</summary>
public partial class TaskController
{
    /// <summary>True while the growth task is listed under "task_data.grow_task" and not yet done (state 0).</summary>
    public virtual bool CheckTaskIsDoing(string taskId) =>
        Props.GetSubJsonTree("task_data.grow_task")?.GetObject(taskId ?? string.Empty) is JsonTree t && t.GetInt("state") == 0;
}
