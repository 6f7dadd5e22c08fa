namespace Game.gameplay.battle.attack;

/// <summary>Where an "execute_fx" entry goes.</summary>
public enum FX_TARGET_TYPE
{
    SELF = 1,
    TARGET = 2,
    AREA_FRONT = 3,
    AREA_CENTER = 4,
    AREA_FAR = 5,
    AREA_SELECTED_POINT = 6,
    TARGET_POINT = 7,
}
