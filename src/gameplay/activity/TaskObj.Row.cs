namespace Game.gameplay.activity;

public partial class TaskObj
{
    /// <summary>The task's id: the key of its row in "task_growth".</summary>
    public string m_id = string.Empty;
}
