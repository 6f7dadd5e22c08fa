using Game.core;

namespace Game.gameplay.activity;

/// <summary>One growth task: its row's type and target.</summary>
[StandIn("tasks and ranks")]
public partial class TaskObj
{
    public int type;
    public string target = string.Empty;

    /// <summary>The row's "target_state" (the monster level of a hunt).</summary>
    public int targetState;
}
