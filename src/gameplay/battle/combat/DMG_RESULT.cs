namespace Game.gameplay.battle.combat;

/// <summary>The kind of a hit's outcome.</summary>
public enum DMG_RESULT
{
    NONE = 0,
    MISS = 1,
    CRITICAL = 2,
    NORMAL = 3,
    HEAL = 4,
}
