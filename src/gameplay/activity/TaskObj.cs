using Game.core;

namespace Game.gameplay.activity;

/// <summary>A growth task: its id keys its row in "task_growth".</summary>
[StandIn("tasks and achievements")]
public class TaskObj
{
    public string m_id = string.Empty;

    /// <summary>The slot a building task points at.</summary>
    public string buildingIdu = string.Empty;

    public TaskObj(string id, string idu = "")
    {
        m_id = id ?? string.Empty;
        buildingIdu = idu ?? string.Empty;
    }
}
