namespace Game.gameplay.battle.behavior;

/// <summary>How a skill finds its targets.</summary>
public enum TARGET_TYPE
{
    RANGE_BASE_ON_TARGET = 1,
    RANGE_BASE_ON_MYSELF = 2,
    MYSELF = 3,
    SPOT_FRONT = 6,
    RANDOM_SPOT_AROUND_MYSELF = 7,
    RANGE_AROUND_MYSELF = 8,
}
