namespace Game.gameplay.activity;

public partial class TaskController
{
    /// <summary>The guided task of the moment; none when no task guide runs.</summary>
    public TaskObj m_curTask;
}
