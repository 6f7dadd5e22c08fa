using System.Globalization;
using Game.core.data;

namespace Game.gameplay.activity.tasks;

/// <summary>Kind of task object: the growth tasks are all 3.</summary>
public enum TASK_TYPE
{
    MAIN_TASK = 1,
    GROW_TYPE = 3,
}

/// <summary>State of a task.</summary>
public enum TASK_TYPE_FN
{
    NOT_RECEIVE = 0,
    CAN_RECEIVE = 1,
    DOING = 2,
    CAN_OVER = 3,
    COMPLETE = 4,
}

/// <summary>The group of a growth row; only buildings (1) and research (3) can be busy.</summary>
public enum TASK_KIND
{
    BUILDING = 1,
    WAR = 2,
    INSTITUTE = 3,
    CHALLENGE = 4,
    GROWTH = 5,
    OTHER = 6,
}

/// <summary>One growth task: its "task_growth" row, its state and the progress of its last check.</summary>
public partial class TaskObj
{
    public string id = string.Empty;
    public int taskType = (int)TASK_TYPE.GROW_TYPE;
    public JsonTree task = new();
    public int fn;
    public List<int> curParams = new();
    public bool getState;
    public string buildingIdu = string.Empty;

    public TaskObj() { }

    public TaskObj(string id, JsonTree row)
    {
        this.id = id ?? string.Empty;
        task = row ?? new JsonTree();
    }

    /// <summary>The id under the name other screens use.</summary>
    public string m_id => id;

    /// <summary>The state under the name other screens use.</summary>
    public int m_fn
    {
        get => fn;
        set => fn = value;
    }

    public int type => task.GetInt("type");
    public string target => task.GetString("target");
    public int targetState => task.GetInt("target_state");
    public int targetNum => task.GetInt("target_num");
    public int s_id => task.GetInt("s_id");
    public int npc_a => task.GetInt("npc_a");
    public int npc_b => task.GetInt("npc_b");
    public int lord_lv => task.GetInt("lord_lv");
    public string next_id => task.GetString("next_id");
    public string task_id => task.GetString("task_id");
    public JsonTree reward => task.GetSubJsonTree("reward") ?? new JsonTree();
    public JsonTree res => task.GetSubJsonTree("res") ?? new JsonTree();
    public int lord_exp => task.GetInt("lord_exp");
    public int first => task.GetInt("first");
    public int kind => task.GetInt("kind");

    /// <summary>The number after the first "_" of the id; 0 when there is none.</summary>
    public int idNum
    {
        get
        {
            int cut = id.IndexOf('_');
            return cut >= 0 && int.TryParse(id.AsSpan(cut + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        }
    }

    /// <summary>The number of reward cells a card shows: items, resources and one for lord experience.</summary>
    public int RewardCount => reward.Count + res.Count + (lord_exp > 0 ? 1 : 0);
}
