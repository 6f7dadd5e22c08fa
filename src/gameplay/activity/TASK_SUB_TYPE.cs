namespace Game.gameplay.activity;

/// <summary>Sub-types of task progress named by the pushes.</summary>
public enum TASK_SUB_TYPE
{
    UNION_MEMBER = 25,
    STORED_VALUE = 34,
    Change_Name = 37,
    MONSTER_LV = 51,
    RESOURCE_MINING = 57,
    JOIN_MASS = 61,
    PUBLISH_MASS = 62,
    AUTO_JOIN_MASS = 63,
    Type_Monster = 101,
    Type_Lair = 105,
    Plunder_Resource = 106,
    CTO_CUP = 116,
    CTO_CUSTOM = 117,
}
