namespace Game.gameplay.world.scene;

/// <summary>State of an alliance building as the cell record carries it at "info.groupbuildStatus".</summary>
public enum FlagState
{
    FLAG_STATE_NULL = 0,
    FLAG_STATE_BUILDING = 1,
    FLAG_STATE_NORMAL = 2,
    FLAG_STATE_FIRE = 3,
    FLAG_STATE_DAMAGE = 4,
    FLAG_STATE_INVALID = 5,
    FLAG_STATE_CAN_COLLECT = 6,
    FLAG_STATE_COLLECTING = 7,
    FLAG_STATE_REMOVE = 8,
}
