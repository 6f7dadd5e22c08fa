namespace Game.gameplay.activity;

/// <summary>Sub-types of task progress named by the pushes.</summary>
public enum TASK_SUB_TYPE
{
    STORED_VALUE = 34,
    MONSTER_LV = 51,
    RESOURCE_MINING = 57,
    JOIN_MASS = 61,
    PUBLISH_MASS = 62,
    AUTO_JOIN_MASS = 63,
    Type_Monster = 101,
    Type_Lair = 105,
    Plunder_Resource = 106,
}

/// <summary>What a "task" notice reports.</summary>
public enum TASK_NOTICE_TYPE
{
    NULL = 0,
    TASK_NOTICE_TYPE_COLLECT = 1,
    TASK_NOTICE_TYPE_NPC = 2,
    TASK_NOTICE_TYPE_BOSS = 3,
    TASK_NOTICE_TYPE_COLLECT_ITEM = 4,
    TASK_NOTICE_TYPE_PLUNDER = 5,
    TASK_NOTICE_TYPE_KILL = 6,
    TASK_NOTICE_TYPE_ATTACK = 7,
    TASK_NOTICE_TYPE_DEFEND = 8,
    TASK_NOTICE_TYPE_GROWTH = 9,
}

/// <summary>Theme activities and seven-day tasks.</summary>
public partial class RynActivityController
{
    /// <summary>Raised for progress added to a theme activity ("theme") or to seven-day tasks ("seven").</summary>
    public static event Action<string, string, int> ProgressAdded;

    public static void AddProgress(string counter, string id, int num) => ProgressAdded?.Invoke(counter, id, num);
}
