/*
 * Numbers the kinds of task notice explicitly from 0 to 9; an unset field of this type therefore
 * reads as NULL.
 */
namespace Game.gameplay.activity;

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
